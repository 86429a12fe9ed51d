/*
 * Turns the command line into one run of the game and its exit code. Requests and mistakes that
 * need no window (help, icons, a bad option, script, scene or screenshot target) are settled
 * first. After that StartUp tasks work on other threads while the main thread probes the display,
 * reads the settings and opens the window. GameStart.Finish then hands over the runtime and the
 * audio device, and a benchmark or GameHost runs on them. Once GameStart.Begin has been called, a
 * window that fails to open has to leave through LeaveWithoutWindow.
 */
using Raylib_cs;
using BowAndHook.Desktop.Automation;
using BowAndHook.Desktop.Cli;
using BowAndHook.Desktop.Loop;
using BowAndHook.Desktop.Platform;
using BowAndHook.Desktop.Rendering;
using BowAndHook.Desktop.Rendering.Fonts;
using BowAndHook.Desktop.Scenes;
using BowAndHook.Engine;
using BowAndHook.Game.Scenes;

namespace BowAndHook.Desktop;

public static class Program
{
    public const string WindowTitle = "Bow and Hook";
    const string LogFile = "game.log";
    const int ExitUsage = 2;
    /// <summary>
    /// Also returned when the icons cannot be written and when the game's data is damaged, so 1
    /// alone does not prove a window problem.
    /// </summary>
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

        if (options.iconsDir is { } iconsDir)
        {
            try
            {
                // The paths are printed only after WriteAll has returned, so a failure halfway
                // prints none of them although smaller or larger sizes may already be on disk.
                foreach (var file in WindowIcon.WriteAll(iconsDir)) Console.Out.WriteLine(file);
                return 0;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"error: --icons {iconsDir}: {e.Message}");
                return ExitNoWindow;
            }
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
        // Checked before any task begins, so a mistyped scene name costs no start-up work and ends
        // with exit code 2.
        if (known.IndexOf(firstScene) < 0)
            return UsageError($"unknown scene {firstScene}; the scenes are: {string.Join(", ", known.Names)}");

        for (int i = 0; i < options.screenshots.Count; i++)
        {
            var shot = options.screenshots[i];
            // Tested now because the file is only written at its frame: a target that cannot be
            // written would otherwise show up well into the run. The first bad one ends the start.
            if (Screenshot.TargetProblem(shot.file) is { } unwritable) return UsageError($"--screenshot {shot.frame}:{shot.file}: {unwritable}");
        }

        // The clock behind Timeline starts in this constructor, so its milliseconds count from
        // here and leave out the option checks above.
        var start = new StartUp(Environment.GetEnvironmentVariable(StartUp.SlowVariable));
        var tables = GameStart.BeginTables(start);
        var noDisplay = DisplayCheck.Problem(Environment.GetEnvironmentVariable);
        X11Hold? x11 = null;
        // The connection is tried only when the first check found no problem. It sets both
        // variables, so a refused connection is reported by the same block below; elsewhere x11
        // stays null, which the later using accepts.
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
            // Only a warning: the game stays playable without a data folder.
            log.Warning($"data folder {dataDir} cannot be made ({e.Message}); nothing will be saved");
        }
        log.OpenFile(Path.Combine(dataDir, LogFile));
        var settings = SettingsStore.OpenInFolder(dataDir, log.Warning);
        // Read before the game's start uses the store on its own thread.
        var savedWindow = SavedWindow.Read(settings, options.windowWidth, options.windowHeight, options.windowGiven, options.fullscreen);

        // raylib's log is set up here, once, before the audio device opens on another thread.
        WindowStart.SetUpLog();
        var game = GameStart.Begin(start, tables, options, settings, log, firstScene);
        // Filled in by the task's thread. The task keeps the default beforeFirstFrame, so
        // WaitForFirstFrame waits for it and rethrows its failure.
        RgbaImage? icon = null;
        start.Begin(StartUp.WindowIcon, () => icon = WindowIcon.Render());

        // No multisampling: shapes bring their own soft rim, which smooths edges on every GL alike. A software GL
        // (Xvfb) would fill, clear and resolve four samples a pixel for no visible gain.
        var flags = ConfigFlags.ResizableWindow;
        // Automated runs go as fast as they can; played ones keep to the display.
        if (!options.automated) flags |= ConfigFlags.VSyncHint;
        // raylib reads these flags inside InitWindow, so they must be set before the window task
        // runs.
        Raylib.SetConfigFlags(flags);
        bool ready = false;
        // The probe's connection goes only once the window library holds its own, so the X server never sits
        // without a client (and resets) in between.
        using (x11)
        {
            // RunHere keeps this on the main thread. On a failure seen in raylib's log the
            // callback runs inside InitWindow and the process exits straight after it, so nothing
            // below is reached.
            start.RunHere(StartUp.Window, () => ready = WindowStart.Open(savedWindow.width, savedWindow.height, WindowTitle, reason =>
            {
                Console.Error.WriteLine($"error: the game window could not be opened: {reason}");
                LeaveWithoutWindow(game, log);
            }, ExitNoWindow));
        }
        // Reached when InitWindow returned without a failure that Judge recognised, yet raylib has
        // no usable window.
        if (!ready)
        {
            Console.Error.WriteLine("error: the game window could not be opened (no usable display or OpenGL driver)");
            LeaveWithoutWindow(game, log);
            return ExitNoWindow;
        }

        int exitCode;
        IAudioBackend? audio = null;
        try
        {
            Raylib.SetExitKey(KeyboardKey.Null);
            // The same lower bounds SavedWindow.Read accepts, so a size the player can drag to is
            // also one that is restored.
            Raylib.SetWindowMinSize(320, 180);
            // Without vsync this caps a free-running loop; with it, the display paces the frames.
            if (!options.automated) Raylib.SetTargetFPS(Math.Max(60, Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor())));
            var window = new WindowFollower(settings, options.automated);
            window.Restore(savedWindow);

            (var built, audio) = game.Finish(out var damaged);
            if (icon is not null) WindowIcon.Set(icon);
            if (built is null)
            {
                Console.Error.WriteLine($"error: the game's data is damaged: {damaged!.Message}");
                return ExitNoWindow;
            }
            log.Log(start.Timeline());
            using var runtime = built;
            // Measured after Restore, which may have changed the window's size; a reported 0
            // becomes 1.
            runtime.screen.Resize(Math.Max(1, Raylib.GetRenderWidth()), Math.Max(1, Raylib.GetRenderHeight()));
            // Wins over benchDraw when both are given. Neither benchmark uses the script or the
            // WindowFollower.
            if (options.benchInterface is int interfaceFrames)
            {
                var result = DrawBench.RunInterface(runtime, interfaceFrames);
                Console.Out.WriteLine(DrawBench.Report(result, runtime.ActiveScene.name, interfaceFrames));
                exitCode = 0;
            }
            else if (options.benchDraw is int benchFrames)
            {
                var result = DrawBench.Run(runtime, benchFrames);
                Console.Out.WriteLine(DrawBench.Report(result, benchFrames));
                exitCode = 0;
            }
            else
            {
                using var host = new GameHost(runtime, options, script, window);
                exitCode = host.Run();
            }
        }
        finally
        {
            // The host and the runtime are disposed on leaving the try block, then the audio
            // device, and the window last. The damaged-data return passes here too.
            audio?.Dispose();
            Raylib.CloseWindow();
        }
        return exitCode;
    }

    /// <summary>What a start without a window leaves: the game's side finished (it may be saving), and the log closed.</summary>
    static void LeaveWithoutWindow(GameStart game, GameLog log)
    {
        try
        {
            game.Finish(out _).audio?.Dispose();
            FontLoading.AbandonLoading();
        }
        catch (Exception e) { log.Exception(e, "the start"); }
        // Outside the try, so the log is closed even when finishing the game's side failed and
        // that failure has just been written to it.
        log.Dispose();
    }

    static int UsageError(string message)
    {
        Console.Error.WriteLine($"error: {message}");
        Console.Error.WriteLine();
        Console.Error.WriteLine(OptionParser.Usage);
        return ExitUsage;
    }
}
