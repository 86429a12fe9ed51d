using System.Diagnostics;
using System.Runtime.InteropServices;

namespace BowAndHook.Desktop.Platform;

/// <summary>
/// Tells, before the window library is started, whether there is a display to open a window on: raylib does not
/// survive being started without one.
/// </summary>
public static class DisplayCheck
{
    /// <summary>Whether the window goes through an X server here (the bundled raylib drives X11 only on these systems).</summary>
    public static bool UsesX11 => OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD();

    /// <summary>Why no window can be opened, judged from the environment alone, or null when a display seems to be there.</summary>
    public static string? Problem(Func<string, string?> environment)
    {
        if (!UsesX11) return null;
        if (!string.IsNullOrEmpty(environment("DISPLAY"))) return null;
        string? wayland = environment("WAYLAND_DISPLAY");
        return string.IsNullOrEmpty(wayland)
            ? "no display to open the game window on (neither DISPLAY nor WAYLAND_DISPLAY is set); run it under a desktop session or xvfb-run"
            : $"only a Wayland display ({wayland}) is set and the game window needs an X display: set DISPLAY (XWayland) or run it under xvfb-run";
    }
}

/// <summary>
/// A connection to the X server named by DISPLAY, held until the window library has made its own. An X server on
/// default settings resets when its last client leaves and turns away whoever connects meanwhile; hanging up
/// before the window library connects would leave it exactly that gap.
/// </summary>
public sealed unsafe class X11Hold : IDisposable
{
    // A server that is resetting for a client that has just left is back within milliseconds; one that is not there
    // at all is reported after this.
    static readonly TimeSpan RetryFor = TimeSpan.FromSeconds(1);
    static readonly TimeSpan RetryEvery = TimeSpan.FromMilliseconds(50);

    nint library;
    nint connection;
    readonly delegate* unmanaged<nint, void> disconnect;

    X11Hold(nint library, nint connection, delegate* unmanaged<nint, void> disconnect)
    {
        this.library = library;
        this.connection = connection;
        this.disconnect = disconnect;
    }

    /// <summary>Connects to the display, retrying for a moment; the held connection, or why there is none.</summary>
    public static (X11Hold? hold, string? problem) Connect(string display)
    {
        // The window library needs Xlib; the probe itself talks through XCB, which stays silent when refused.
        if (!NativeLibrary.TryLoad("libX11.so.6", out var xlib))
            return (null, "the X11 library (libX11.so.6) is not installed, so no game window can be opened");
        NativeLibrary.Free(xlib);
        if (!NativeLibrary.TryLoad("libxcb.so.1", out var lib))
            return (null, "the X11 library (libxcb.so.1) is not installed, so no game window can be opened");

        var connect = (delegate* unmanaged<byte*, int*, nint>)NativeLibrary.GetExport(lib, "xcb_connect");
        var hasError = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(lib, "xcb_connection_has_error");
        var disconnect = (delegate* unmanaged<nint, void>)NativeLibrary.GetExport(lib, "xcb_disconnect");
        var clock = Stopwatch.StartNew();
        string refusal = "";
        // XCB writes the server's reason for a refusal straight to stderr: caught, to go into the game's one line.
        using (var said = StderrCapture.Start())
        {
            while (true)
            {
                int screen;
                // Null: the display is taken from DISPLAY, as the window library will take it.
                nint c = connect(null, &screen);
                if (c != 0 && hasError(c) == 0) return (new X11Hold(lib, c, disconnect), null);
                if (c != 0) disconnect(c);
                // A server that answered with a reason has refused for good; silence may be a reset.
                refusal = said.Take();
                if (refusal.Length > 0 || clock.Elapsed >= RetryFor) break;
                Thread.Sleep(RetryEvery);
            }
        }
        NativeLibrary.Free(lib);
        return (null, refusal.Length > 0
            ? $"the display {display} refused the connection ({OneLine(refusal)}); may this user use it?"
            : $"the display {display} cannot be opened; is the X server running and may this user use it?");
    }

    static string OneLine(string text) => string.Join(' ', text.Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));

    public void Dispose()
    {
        if (connection != 0) disconnect(connection);
        connection = 0;
        if (library != 0) NativeLibrary.Free(library);
        library = 0;
    }
}
