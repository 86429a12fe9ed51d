namespace BowAndHook.Desktop.Platform;

/// <summary>Tells, before the window library is started, whether there is a display to open a window on.</summary>
public static class DisplayCheck
{
    /// <summary>Why no window can be opened, or null when a display seems to be there.</summary>
    public static string? Problem(Func<string, string?> environment)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        if (!string.IsNullOrEmpty(environment("DISPLAY")) || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"))) return null;
        return "no display to open the game window on (neither DISPLAY nor WAYLAND_DISPLAY is set); run it under a desktop session or xvfb-run";
    }
}
