using System.Runtime.InteropServices;

namespace BowAndHook.Desktop.Platform;

/// <summary>
/// Tells, before the window library is started, whether there is a display to open a window on: raylib does not
/// survive being started without one.
/// </summary>
public static class DisplayCheck
{
    /// <summary>Why no window can be opened, or null when a display seems to be there.</summary>
    public static string? Problem(Func<string, string?> environment)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        string? display = environment("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"))
                ? "no display to open the game window on (neither DISPLAY nor WAYLAND_DISPLAY is set); run it under a desktop session or xvfb-run"
                : null;
        return null;
    }

    /// <summary>Connects to the X server named by DISPLAY and hangs up; why that failed, or null.</summary>
    public static unsafe string? ProbeX11(string display)
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var lib))
            return "the X11 library (libX11.so.6) is not installed, so no game window can be opened";
        try
        {
            var open = (delegate* unmanaged<IntPtr, IntPtr>)NativeLibrary.GetExport(lib, "XOpenDisplay");
            var close = (delegate* unmanaged<IntPtr, int>)NativeLibrary.GetExport(lib, "XCloseDisplay");
            var connection = open(IntPtr.Zero);
            if (connection == IntPtr.Zero) return $"the display {display} cannot be opened; is the X server running and may this user use it?";
            close(connection);
            return null;
        }
        finally
        {
            NativeLibrary.Free(lib);
        }
    }
}
