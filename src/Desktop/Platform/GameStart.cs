using BowAndHook.Desktop.Audio;
using BowAndHook.Desktop.Cli;
using BowAndHook.Desktop.Rendering.Fonts;
using BowAndHook.Engine;
using BowAndHook.Game.Audio;
using BowAndHook.Game.Core;
using BowAndHook.Game.Scenes;
using BowAndHook.Game.Services;

namespace BowAndHook.Desktop.Platform;

/// <summary>
/// The game's side of the start, as tasks beside the opening window (which takes as long as all the rest): the
/// tables, the fonts, the audio device, the runtime with its services, the first scene, and the sounds. None of it
/// draws, so none of it needs the window; the main thread takes the result before the first frame.
/// </summary>
internal sealed class GameStart
{
    readonly StartUp start;
    readonly GameOptions options;
    readonly SettingsStore settings;
    readonly GameLog log;
    readonly string firstScene;
    Runtime? runtime;
    IAudioBackend? audio;

    GameStart(StartUp start, GameOptions options, SettingsStore settings, GameLog log, string firstScene)
    {
        this.start = start;
        this.options = options;
        this.settings = settings;
        this.log = log;
        this.firstScene = firstScene;
    }

    /// <summary>Reads the game's tables: the first task, begun before anything else is known.</summary>
    public static StartUp.Task BeginTables(StartUp start) => start.Begin(StartUp.Tables, GameSetup.CheckData);

    /// <summary>Begins every other task of the game's side; raylib's log must be set up already (the audio device logs).</summary>
    public static GameStart Begin(StartUp start, StartUp.Task tables, GameOptions options, SettingsStore settings, GameLog log, string firstScene)
    {
        var game = new GameStart(start, options, settings, log, firstScene);
        start.Begin(StartUp.Fonts, static () => FontLoading.BeginLoading().Wait());
        var device = start.Begin(StartUp.AudioDevice, game.OpenAudio);
        // Sounds are made on first use, by whoever asks first; made here beforehand, at low priority, once a device
        // can play them. The first frame does not wait for them.
        start.Begin(StartUp.Sounds, game.SynthesiseSounds, after: [device], beforeFirstFrame: false);
        var services = start.Begin(StartUp.Services, game.MakeRuntime, after: [device]);
        start.Begin(StartUp.FirstScene, game.LoadFirstScene, after: [services, tables]);
        return game;
    }

    void OpenAudio() => audio = options.mute ? new NullAudioBackend() : RaylibAudioBackend.Open(log);

    void SynthesiseSounds()
    {
        if (audio is not RaylibAudioBackend) return;
        var library = SoundLibrary.Shared;
        // The music, the longest, is made on a second thread of the same low priority beside the rest.
        var music = new Thread(() => _ = library.bgSound.samples)
        {
            Name = "Start: music",
            IsBackground = true,
            Priority = ThreadPriority.Lowest,
        };
        music.Start();
        _ = library.botNuocBgSound.samples;
        for (int i = 0; i < library.Effects.Count; i++) _ = library.Effects[i].samples;
        music.Join();
        // Synthesis leaves megabytes of scratch signals behind, most on the large-object heap, which only a full
        // collection frees: one in the background, which barely pauses the game, gives them back.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false);
    }

    void MakeRuntime()
    {
        runtime = new Runtime(new RuntimeOptions
        {
            seed = options.seed ?? Environment.TickCount,
            settings = settings,
            audio = audio!,
            log = log,
            screenWidth = options.windowWidth,
            screenHeight = options.windowHeight,
        });
        GameSetup.Register(runtime);
        GameSetup.PrepareDirectStart(runtime, firstScene);
        // The level asked for goes over the fresh player's default.
        if (options.level is int level) settings.SetInt(Keys.levelNow, level);
        using (runtime.Enter()) GameServices.Links = new SystemBrowser();
    }

    void LoadFirstScene()
    {
        runtime!.LoadSceneNow(firstScene);
        // Reading the tables and building the scene leave megabytes of garbage: collected here, beside the
        // opening window, the first frames reuse that memory instead of adding to it.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }

    /// <summary>
    /// Waits for the start's tasks (the one wait before the first frame) and gives the runtime with its first scene
    /// loaded; null when the game's data is damaged (<paramref name="damaged"/> says how). Any other failure of
    /// the start is thrown here, on the main thread.
    /// </summary>
    public (Runtime? runtime, IAudioBackend? audio) Finish(out GameDataException? damaged)
    {
        damaged = null;
        try { start.WaitForFirstFrame(); }
        catch (GameDataException e) { damaged = e; }
        catch
        {
            runtime?.Dispose();
            throw;
        }
        if (damaged is null) return (runtime, audio);
        runtime?.Dispose();
        return (null, audio);
    }
}
