using BowAndHook.Engine;
using BowAndHook.Game.Core;
using BowAndHook.Game.Scenes;

namespace BowAndHook.Bench;

/// <summary>The play scene of one level opened headless as a start straight into play opens it: what every play benchmark times from.</summary>
public static class PlayLevel
{
    public static Runtime Open(int level)
    {
        var runtime = new Runtime(new RuntimeOptions { seed = 7, log = new GameLog(writeToStderr: false), audio = new NullAudioBackend() });
        GameSetup.Register(runtime);
        GameSetup.PrepareDirectStart(runtime, SceneNames.Play);
        using (runtime.Enter()) Settings.SetInt(Keys.levelNow, level);
        runtime.LoadSceneNow(SceneNames.Play);
        return runtime;
    }

    /// <summary>Plays on for a number of 60 Hz ticks.</summary>
    public static void Play(Runtime runtime, int ticks)
    {
        for (int i = 0; i < ticks; i++) runtime.Tick(1 / 60f);
    }
}
