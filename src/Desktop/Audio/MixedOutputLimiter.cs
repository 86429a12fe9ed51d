using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using BowAndHook.Engine;

namespace BowAndHook.Desktop.Audio;

/// <summary>
/// Runs the game's limiter over raylib's mixed output, just before the device turns it into its own samples (where
/// anything past full scale would be cut flat). Called on the audio thread, which alone touches the limiter.
/// </summary>
internal static unsafe class MixedOutputLimiter
{
    // raylib mixes in 32-bit float stereo; the device's rate is not reported, and the release time barely depends on it.
    const int Channels = 2, AssumedRate = 48000;

    static readonly MixLimiter limiter = new(Channels, AssumedRate);
    static bool attached;

    public static void Attach()
    {
        if (attached) return;
        Raylib.AttachAudioMixedProcessor(&Process);
        attached = true;
    }

    public static void Detach()
    {
        if (!attached) return;
        Raylib.DetachAudioMixedProcessor(&Process);
        attached = false;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Process(void* buffer, uint frames)
    {
        if (buffer is null || frames == 0) return;
        limiter.Process(new Span<float>(buffer, (int)frames * Channels));
    }
}
