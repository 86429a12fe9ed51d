using System.Runtime.InteropServices;

namespace BowAndHook.Desktop.Audio;

/// <summary>
/// Keeps ALSA's own error lines off the terminal while the audio device is opened: without a sound card it prints
/// a dozen of them, where the game has one clear line of its own to say.
/// </summary>
internal static class AlsaQuiet
{
    [DllImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    static extern unsafe int SetErrorHandler(delegate* unmanaged<nint, int, nint, int, nint, void> handler);

    // ALSA's handler is variadic; on the x86-64 and arm64 Linux calling conventions a callee may ignore the
    // trailing arguments, so a fixed signature that reads none of them is safe.
    [UnmanagedCallersOnly]
    static void Ignore(nint file, int line, nint function, int error, nint format) { }

    public static unsafe void Apply()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { SetErrorHandler(&Ignore); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }
}
