using Raylib_cs;
using BowAndHook.Engine;
using BowAndHook.Game.Core;

namespace BowAndHook.Desktop.Platform;

/// <summary>The window as the settings last saw it: size, place and fullscreen state.</summary>
/// <param name="storedWidth">The saved width as stored (0 when none), to tell a later change on the settings screen by.</param>
internal readonly record struct SavedWindow(int width, int height, int x, int y, bool hasPlace, bool fullscreen, int storedWidth, int storedHeight, int storedFullscreen)
{
    /// <summary>
    /// What the settings hold, read before anything else uses the store. A size given on the command line wins over the
    /// saved one; a saved size that makes no sense is ignored.
    /// </summary>
    public static SavedWindow Read(SettingsStore settings, int optionWidth, int optionHeight, bool sizeGiven, bool fullscreenAsked)
    {
        int w = settings.GetInt(DisplaySettings.keyWindowWidth), h = settings.GetInt(DisplaySettings.keyWindowHeight);
        bool sensible = !sizeGiven && w is >= 320 and <= 16384 && h is >= 180 and <= 16384;
        bool hasPlace = !sizeGiven && settings.HasKey(DisplaySettings.keyWindowX) && settings.HasKey(DisplaySettings.keyWindowY);
        return new SavedWindow(sensible ? w : optionWidth, sensible ? h : optionHeight,
            settings.GetInt(DisplaySettings.keyWindowX), settings.GetInt(DisplaySettings.keyWindowY), hasPlace,
            fullscreenAsked || settings.GetInt(DisplaySettings.keyFullscreen) == 1, w, h, settings.GetInt(DisplaySettings.keyFullscreen));
    }

    /// <summary>
    /// Where the window goes: on the monitor that holds most of it at its saved place, pulled in to lie wholly on it;
    /// on none of the monitors there are now (or never placed), in the middle of the first; never larger than its monitor.
    /// </summary>
    public static (int x, int y, int width, int height) Place(SavedWindow saved, ReadOnlySpan<(int x, int y, int width, int height)> monitors)
    {
        if (monitors.Length == 0) return (saved.x, saved.y, saved.width, saved.height);
        int on = -1;
        long most = 0;
        for (int i = 0; i < monitors.Length && saved.hasPlace; i++)
        {
            var m = monitors[i];
            long across = Math.Min(saved.x + saved.width, m.x + m.width) - Math.Max(saved.x, m.x);
            long down = Math.Min(saved.y + saved.height, m.y + m.height) - Math.Max(saved.y, m.y);
            if (across > 0 && down > 0 && across * down > most) (on, most) = (i, across * down);
        }
        var monitor = monitors[Math.Max(0, on)];
        int w = Math.Min(saved.width, monitor.width), h = Math.Min(saved.height, monitor.height);
        if (on < 0) return (monitor.x + (monitor.width - w) / 2, monitor.y + (monitor.height - h) / 2, w, h);
        int x = Math.Clamp(saved.x, monitor.x, monitor.x + monitor.width - w);
        int y = Math.Clamp(saved.y, monitor.y, monitor.y + monitor.height - h);
        return (x, y, w, h);
    }
}

/// <summary>
/// Keeps the window and the display settings in step while the game runs: a change made on the settings screen
/// (fullscreen, size, vertical sync, frame cap) is applied to the window, and what the player does to the window
/// (F11, resizing, moving it) is saved, once it has held still for half a second.
/// </summary>
internal sealed class WindowFollower(SettingsStore settings, bool automated)
{
    const int SettleFrames = 30;

    bool fullscreen;
    int fullscreenKey;
    int savedWidth, savedHeight, vsyncOff = -1, frameCap = int.MinValue;
    (int w, int h, int x, int y) seen, pending;
    int stillFor;

    /// <summary>After the window has opened: puts it where the settings say, on a monitor that exists.</summary>
    public void Restore(in SavedWindow saved)
    {
        int count = Math.Max(0, Raylib.GetMonitorCount());
        Span<(int, int, int, int)> monitors = stackalloc (int, int, int, int)[Math.Min(count, 16)];
        for (int i = 0; i < monitors.Length; i++)
        {
            var p = Raylib.GetMonitorPosition(i);
            monitors[i] = ((int)p.X, (int)p.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i));
        }
        var (x, y, w, h) = SavedWindow.Place(saved, monitors);
        if (w != Raylib.GetScreenWidth() || h != Raylib.GetScreenHeight()) Raylib.SetWindowSize(w, h);
        if (saved.hasPlace) Raylib.SetWindowPosition(x, y);
        if (saved.fullscreen) Raylib.ToggleBorderlessWindowed();
        fullscreen = saved.fullscreen;
        // The game's start may be using the store on its own thread meanwhile: only what was read before it began.
        (savedWidth, savedHeight, fullscreenKey) = (saved.storedWidth, saved.storedHeight, saved.storedFullscreen);
        seen = pending = Now();
    }

    static (int w, int h, int x, int y) Now()
    {
        var p = Raylib.GetWindowPosition();
        return (Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), (int)p.X, (int)p.Y);
    }

    /// <summary>Once a drawn frame, before the game's ticks.</summary>
    public void Update()
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11))
        {
            SetFullscreen(!fullscreen);
            fullscreenKey = fullscreen ? 1 : 0;
            settings.SetInt(DisplaySettings.keyFullscreen, fullscreenKey);
        }
        // A change of the setting (on the settings screen) is followed; --fullscreen is not undone by an old setting.
        int key = settings.GetInt(DisplaySettings.keyFullscreen);
        if (key != fullscreenKey)
        {
            fullscreenKey = key;
            SetFullscreen(key == 1);
        }

        int w = settings.GetInt(DisplaySettings.keyWindowWidth), h = settings.GetInt(DisplaySettings.keyWindowHeight);
        if ((w, h) != (savedWidth, savedHeight))
        {
            (savedWidth, savedHeight) = (w, h);
            if (!fullscreen && DisplaySettings.WindowSizes.Contains((w, h))) Raylib.SetWindowSize(w, h);
            seen = Now();
        }

        if (!automated) ApplyPacing();
        RememberWhatThePlayerDid();
    }

    void SetFullscreen(bool on)
    {
        if (on == fullscreen) return;
        Raylib.ToggleBorderlessWindowed();
        fullscreen = on;
        seen = pending = Now();
    }

    void ApplyPacing()
    {
        int off = settings.GetInt(DisplaySettings.keyVsyncOff) == 1 ? 1 : 0;
        if (off != vsyncOff)
        {
            vsyncOff = off;
            if (off == 1) Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            else Raylib.SetWindowState(ConfigFlags.VSyncHint);
        }
        int saved = settings.GetInt(DisplaySettings.keyFrameCap);
        int cap = Array.IndexOf(DisplaySettings.FrameCaps, saved) >= 0 ? saved : 0;
        if (cap == frameCap) return;
        frameCap = cap;
        // The display's own rate (at least 60) by default; 0 tells raylib to run free.
        Raylib.SetTargetFPS(cap switch { 0 => Math.Max(60, Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor())), < 0 => 0, _ => cap });
    }

    void RememberWhatThePlayerDid()
    {
        if (fullscreen || Raylib.IsWindowMinimized() || Raylib.IsWindowMaximized()) return;
        var now = Now();
        if (now != pending)
        {
            pending = now;
            stillFor = 0;
            return;
        }
        if (now == seen || ++stillFor < SettleFrames) return;
        // Held still long enough after a change: that is where the player wants it.
        var before = seen;
        seen = now;
        using (settings.SaveTogether())
        {
            if ((now.w, now.h) != (before.w, before.h))
            {
                settings.SetInt(DisplaySettings.keyWindowWidth, now.w);
                settings.SetInt(DisplaySettings.keyWindowHeight, now.h);
                (savedWidth, savedHeight) = (now.w, now.h);
            }
            settings.SetInt(DisplaySettings.keyWindowX, now.x);
            settings.SetInt(DisplaySettings.keyWindowY, now.y);
        }
    }
}
