using Raylib_cs;
using BowAndHook.Desktop.Audio;
using BowAndHook.Desktop.Automation;
using BowAndHook.Desktop.Cli;
using BowAndHook.Desktop.Loop;
using BowAndHook.Desktop.Platform;
using BowAndHook.Desktop.Rendering;
using BowAndHook.Desktop.Scenes;
using BowAndHook.Engine;
using BowAndHook.Game.Core;
using BowAndHook.Game.Scenes;
using BowAndHook.Game.Services;

namespace BowAndHook.Desktop;

public static class Program
{
    public const string WindowTitle = "Bow and Hook";
    const string LogFile = "game.log";
    const int ExitUsage = 2;
    const int ExitNoWindow = 1;

    public static int Main(string[] args)
    {
        var parsed = OptionParser.Parse(args);
        if (!parsed.ok) return UsageError(parsed.error!);
        var options = parsed.options!;
        if (options.help)
        {
            Console.Out.WriteLine(OptionParser.Usage);
            return 0;
        }

        InputScript? script = null;
        if (options.script is not null)
        {
            try { script = InputScript.Load(options.script); }
            catch (ScriptException e)
            {
                Console.Error.WriteLine($"error: {e.Message}");
                return ExitUsage;
            }
        }

        var known = new SceneRegistry();
        GameSetup.RegisterScenes(known);
        string firstScene = SceneSetup.FirstScene(known, options);
        if (known.IndexOf(firstScene) < 0)
            return UsageError($"unknown scene {firstScene}; the scenes are: {string.Join(", ", known.Names)}");

        for (int i = 0; i < options.screenshots.Count; i++)
        {
            var shot = options.screenshots[i];
            if (Screenshot.TargetProblem(shot.file) is { } unwritable) return UsageError($"--screenshot {shot.frame}:{shot.file}: {unwritable}");
        }

        StartUpWork.Begin();
        var noDisplay = DisplayCheck.Problem(Environment.GetEnvironmentVariable);
        X11Hold? x11 = null;
        if (noDisplay is null && DisplayCheck.UsesX11 && Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } display)
            (x11, noDisplay) = X11Hold.Connect(display);
        if (noDisplay is not null)
        {
            Console.Error.WriteLine($"error: {noDisplay}");
            return ExitNoWindow;
        }

        string dataDir = Path.GetFullPath(string.IsNullOrWhiteSpace(options.dataDir) ? DataDirectory.Default() : options.dataDir);
        var log = new GameLog();
        try { Directory.CreateDirectory(dataDir); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"data folder {dataDir} cannot be made ({e.Message}); nothing will be saved");
        }
        log.OpenFile(Path.Combine(dataDir, LogFile));
        var settings = SettingsStore.OpenInFolder(dataDir, log.Warning);

        // No multisampling: shapes bring their own soft rim, which smooths edges on every GL alike. A software GL
        // (Xvfb) would fill, clear and resolve four samples a pixel for no visible gain.
        var flags = ConfigFlags.ResizableWindow;
        // Automated runs go as fast as they can; played ones keep to the display.
        if (!options.automated) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        bool ready;
        // The probe's connection goes only once the window library holds its own, so the X server never sits
        // without a client (and resets) in between.
        using (x11)
        {
            ready = WindowStart.Open(options.windowWidth, options.windowHeight, WindowTitle, reason =>
            {
                Console.Error.WriteLine($"error: the game window could not be opened: {reason}");
                log.Dispose();
            }, ExitNoWindow);
        }
        if (!ready)
        {
            Console.Error.WriteLine("error: the game window could not be opened (no usable display or OpenGL driver)");
            log.Dispose();
            return ExitNoWindow;
        }

        int exitCode;
        try
        {
            Raylib.SetExitKey(KeyboardKey.Null);
            Raylib.SetWindowMinSize(320, 180);
            // Without vsync this caps a free-running loop; with it, the display paces the frames.
            if (!options.automated) Raylib.SetTargetFPS(Math.Max(60, Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor())));
            if (options.fullscreen) Raylib.ToggleBorderlessWindowed();

            var audio = options.mute ? new NullAudioBackend() : RaylibAudioBackend.Open(log);
            using var runtime = new Runtime(new RuntimeOptions
            {
                seed = options.seed ?? Environment.TickCount,
                settings = settings,
                audio = audio,
                log = log,
                screenWidth = Math.Max(1, Raylib.GetRenderWidth()),
                screenHeight = Math.Max(1, Raylib.GetRenderHeight()),
            });
            try { GameSetup.Register(runtime); }
            catch (GameDataException e)
            {
                Console.Error.WriteLine($"error: the game's data is damaged: {e.Message}");
                return ExitNoWindow;
            }
            GameSetup.PrepareDirectStart(runtime, firstScene);
            // The level asked for goes over the fresh player's default.
            if (options.level is int level) settings.SetInt(Keys.levelNow, level);
            using (runtime.Enter()) GameServices.Links = new SystemBrowser();
            runtime.LoadSceneNow(firstScene);
            if (options.benchDraw is int benchFrames)
            {
                var result = DrawBench.Run(runtime, benchFrames);
                Console.Out.WriteLine(DrawBench.Report(result, benchFrames));
                exitCode = 0;
            }
            else
            {
                using var host = new GameHost(runtime, options, script);
                exitCode = host.Run();
            }
            audio.Dispose();
        }
        finally
        {
            Raylib.CloseWindow();
        }
        return exitCode;
    }

    static int UsageError(string message)
    {
        Console.Error.WriteLine($"error: {message}");
        Console.Error.WriteLine();
        Console.Error.WriteLine(OptionParser.Usage);
        return ExitUsage;
    }
}
