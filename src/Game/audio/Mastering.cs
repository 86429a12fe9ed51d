using BowAndHook.Engine;

namespace BowAndHook.Game.Audio;

/// <summary>The last steps from a built <see cref="Signal"/> to a clip the game can play.</summary>
public static class Mastering
{
    /// <summary>Every clip peaks here: three copies of a clip often start together, so louder would clip.</summary>
    public const double PeakDb = -3;

    private const double DefaultFadeIn = 0.002;
    private const double DefaultFadeOut = 0.010;

    /// <summary>Fades both ends to exactly zero (no clicks) and sets the peak to <see cref="PeakDb"/>.</summary>
    public static AudioClip ToClip(this Signal signal, string name,
        double fadeIn = DefaultFadeIn, double fadeOut = DefaultFadeOut) =>
        new(name, signal.MasterPcm(fadeIn, fadeOut));

    /// <summary>The samples <see cref="ToClip"/> makes.</summary>
    public static short[] MasterPcm(this Signal signal, double fadeIn = DefaultFadeIn, double fadeOut = DefaultFadeOut) =>
        signal.FadeEdges(fadeIn, fadeOut).Normalize(PeakDb).ToPcm();

    /// <summary>The samples of a loop: no fades, which would dip at every turn, and the same peak as a clip's.</summary>
    public static short[] MasterLoopPcm(this Signal signal) => signal.Normalize(PeakDb).ToPcm();

    /// <summary>
    /// Pushes the peak <paramref name="driveDb"/> above full scale into the soft limiter, so a few spikes
    /// in noise stop setting the loudness of the whole sound. Tonal sounds skip this: bending a pure
    /// tone adds a buzz.
    /// </summary>
    public static Signal Squash(this Signal signal, double driveDb, double knee = 0.7) =>
        signal.Normalize(driveDb).SoftLimit(knee);

    /// <summary>Scales so the loudest sample sits at <paramref name="peakDb"/> dB below full scale.</summary>
    public static Signal Normalize(this Signal signal, double peakDb)
    {
        double peak = signal.Peak();
        if (peak <= 0) return signal;
        return signal.Gain(Math.Pow(10, peakDb / 20) / peak);
    }

    /// <summary>Leaves everything below <paramref name="knee"/> alone and bends the rest smoothly under full scale.</summary>
    public static Signal SoftLimit(this Signal signal, double knee)
    {
        double room = 1 - knee;
        Span<float> samples = signal.Samples;
        for (int i = 0; i < samples.Length; i++)
        {
            double magnitude = Math.Abs(samples[i]);
            if (magnitude <= knee) continue;
            double bent = knee + room * Math.Tanh((magnitude - knee) / room);
            samples[i] = (float)(Math.Sign(samples[i]) * bent);
        }
        return signal;
    }

    /// <summary>Raised-cosine ramps at both ends; the first and last samples become exactly zero.</summary>
    public static Signal FadeEdges(this Signal signal, double fadeIn, double fadeOut)
    {
        Span<float> samples = signal.Samples;
        int length = samples.Length;
        if (length == 0) return signal;
        int inCount = Math.Clamp(Signal.ToSamples(fadeIn), 1, length);
        int outCount = Math.Clamp(Signal.ToSamples(fadeOut), 1, length);
        for (int i = 0; i < inCount; i++)
            samples[i] *= (float)Ramp(i, inCount);
        for (int i = 0; i < outCount; i++)
            samples[length - 1 - i] *= (float)Ramp(i, outCount);
        return signal;
    }

    private static double Ramp(int index, int count) => 0.5 - 0.5 * Math.Cos(Math.PI * index / count);

    public static short[] ToPcm(this Signal signal)
    {
        ReadOnlySpan<float> samples = signal.Samples;
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++)
            pcm[i] = (short)Math.Clamp(Math.Round(samples[i] * short.MaxValue), -short.MaxValue, short.MaxValue);
        return pcm;
    }
}
