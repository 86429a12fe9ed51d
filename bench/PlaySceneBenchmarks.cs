using BenchmarkDotNet.Attributes;
using BowAndHook.Engine;
using BowAndHook.Game.Core;
using BowAndHook.Game.Scenes;

namespace BowAndHook.Bench;

/// <summary>One headless tick of the play scene of level 14 (birds, balloons, the bow), 10 s into the level.</summary>
[MemoryDiagnoser]
public class PlaySceneBenchmarks
{
    Runtime runtime = null!;

    [GlobalSetup]
    public void Setup()
    {
        runtime = new Runtime(new RuntimeOptions { seed = 7, log = new GameLog(writeToStderr: false), audio = new NullAudioBackend() });
        GameSetup.Register(runtime);
        GameSetup.PrepareDirectStart(runtime, SceneNames.Play);
        using (runtime.Enter()) Settings.SetInt(Keys.levelNow, 14);
        runtime.LoadSceneNow(SceneNames.Play);
        for (int i = 0; i < 600; i++) runtime.Tick(1 / 60f);
    }

    [Benchmark]
    public void Tick() => runtime.Tick(1 / 60f);

    [GlobalCleanup]
    public void Cleanup() => runtime.Dispose();
}
