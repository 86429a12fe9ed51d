using System.Runtime.ExceptionServices;
using BowAndHook.Desktop.Audio;
using BowAndHook.Desktop.Cli;
using BowAndHook.Engine;
using BowAndHook.Game.Core;
using BowAndHook.Game.Scenes;
using BowAndHook.Game.Services;

namespace BowAndHook.Desktop.Platform;

/// <summary>
/// The game's side of the start, on a thread of its own while the main thread opens the window (which takes as
/// long as all the rest): the audio device, the runtime with the game's tables and services, and the first scene.
/// None of it draws, so none of it needs the window; the main thread takes the result before the first frame.
/// </summary>
internal sealed class GameStart
{
    readonly Thread thread;
    readonly GameOptions options;
    readonly SettingsStore settings;
    readonly GameLog log;
    readonly string firstScene;
    Runtime? runtime;
    IAudioBackend? audio;
    GameDataException? damage;
    ExceptionDispatchInfo? failure;

    GameStart(GameOptions options, SettingsStore settings, GameLog log, string firstScene)
    {
        this.options = options;
        this.settings = settings;
        this.log = log;
        this.firstScene = firstScene;
        thread = new Thread(Build) { Name = "Game start", IsBackground = true };
    }

    /// <summary>Starts building the game for a window of the size the options ask for.</summary>
    public static GameStart Begin(GameOptions options, SettingsStore settings, GameLog log, string firstScene)
    {
        var start = new GameStart(options, settings, log, firstScene);
        start.thread.Start();
        return start;
    }

    void Build()
    {
        try
        {
            audio = options.mute ? new NullAudioBackend() : RaylibAudioBackend.Open(log);
            if (audio is RaylibAudioBackend) StartUpWork.SynthesiseSounds();
            runtime = new Runtime(new RuntimeOptions
            {
                seed = options.seed ?? Environment.TickCount,
                settings = settings,
                audio = audio,
                log = log,
                screenWidth = options.windowWidth,
                screenHeight = options.windowHeight,
            });
            GameSetup.Register(runtime);
            GameSetup.PrepareDirectStart(runtime, firstScene);
            // The level asked for goes over the fresh player's default.
            if (options.level is int level) settings.SetInt(Keys.levelNow, level);
            using (runtime.Enter()) GameServices.Links = new SystemBrowser();
            runtime.LoadSceneNow(firstScene);
            // Reading the tables and building the scene leave megabytes of garbage: collected here, beside the
            // opening window, the first frames reuse that memory instead of adding to it.
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        }
        catch (GameDataException e) { damage = e; }
        catch (Exception e) { failure = ExceptionDispatchInfo.Capture(e); }
    }

    /// <summary>
    /// The runtime with its first scene loaded, once the start has ended; null when the game's data is damaged
    /// (<paramref name="damaged"/> says how). Any other failure of the start is thrown here, on the main thread.
    /// </summary>
    public (Runtime? runtime, IAudioBackend? audio) Finish(out GameDataException? damaged)
    {
        thread.Join();
        damaged = damage;
        if (failure is null && damage is null) return (runtime, audio);
        runtime?.Dispose();
        failure?.Throw();
        return (null, audio);
    }
}
