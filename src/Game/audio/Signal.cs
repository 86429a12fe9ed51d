using BowAndHook.Engine;

namespace BowAndHook.Game.Audio;

/// <summary>
/// A mono sound being built, as floating-point samples at 44.1 kHz. Every operation changes it in place
/// and returns it, so a recipe reads top to bottom.
/// </summary>
public sealed class Signal
{
    public const int SampleRate = AudioClip.DefaultSampleRate;

    // Sweeping filters are retuned this often; finer steps are inaudible and cost trigonometry.
    private const int RetuneInterval = 8;

    private readonly float[] samples;

    public Signal(int length) => samples = new float[Math.Max(0, length)];

    public static Signal Silence(double seconds) => new(ToSamples(seconds));

    public static int ToSamples(double seconds) => (int)Math.Round(Math.Max(0, seconds) * SampleRate);

    public int Length => samples.Length;
    public double Duration => (double)samples.Length / SampleRate;
    public Span<float> Samples => samples;

    public Signal Copy()
    {
        var copy = new Signal(samples.Length);
        samples.CopyTo(copy.samples, 0);
        return copy;
    }

    public static Signal Tone(Waveform waveform, double seconds, double frequency, double pulseWidth = 0.5) =>
        Tone(waveform, seconds, Curves.Constant(frequency), pulseWidth);

    public static Signal Tone(Waveform waveform, double seconds, Curve frequency, double pulseWidth = 0.5)
    {
        var signal = Silence(seconds);
        var oscillator = new Oscillator(waveform, pulseWidth);
        for (int i = 0; i < signal.samples.Length; i++)
            signal.samples[i] = (float)oscillator.Next(frequency((double)i / SampleRate));
        return signal;
    }

    public static Signal Noise(double seconds, int seed)
    {
        var signal = Silence(seconds);
        var noise = new WhiteNoise(seed);
        for (int i = 0; i < signal.samples.Length; i++)
            signal.samples[i] = (float)noise.Next();
        return signal;
    }

    /// <summary>Multiplies by a gain that moves over time, usually an <see cref="Envelope"/>.</summary>
    public Signal Shape(Curve gain)
    {
        for (int i = 0; i < samples.Length; i++)
            samples[i] *= (float)gain((double)i / SampleRate);
        return this;
    }

    public Signal Gain(double factor)
    {
        for (int i = 0; i < samples.Length; i++)
            samples[i] *= (float)factor;
        return this;
    }

    /// <summary>Adds <paramref name="other"/> starting at <paramref name="atSeconds"/>; what runs past the end is cut.</summary>
    public Signal Mix(Signal other, double atSeconds = 0, double gain = 1)
    {
        int start = ToSamples(atSeconds);
        int count = Math.Min(other.samples.Length, samples.Length - start);
        for (int i = 0; i < count; i++)
            samples[start + i] += (float)(other.samples[i] * gain);
        return this;
    }

    /// <summary>Adds <paramref name="other"/> as into a loop: what runs past the end comes back in at the start.</summary>
    public Signal MixWrapped(Signal other, double atSeconds, double gain = 1) =>
        MixWrappedAtSample(other, ToSamples(atSeconds), gain);

    public Signal MixWrappedAtSample(Signal other, int atSample, double gain = 1)
    {
        if (samples.Length == 0) return this;
        int position = ((atSample % samples.Length) + samples.Length) % samples.Length;
        for (int i = 0; i < other.samples.Length; i++)
        {
            samples[position] += (float)(other.samples[i] * gain);
            if (++position == samples.Length) position = 0;
        }
        return this;
    }

    public Signal Filter(FilterKind kind, double cutoff, double q = 0.707) =>
        Filter(kind, Curves.Constant(cutoff), q);

    /// <summary>Runs a biquad over the sound, its cut-off following <paramref name="cutoff"/>.</summary>
    public Signal Filter(FilterKind kind, Curve cutoff, double q = 0.707)
    {
        var filter = new Biquad(kind, cutoff(0), q);
        RunFilter(ref filter, kind, cutoff, q);
        return this;
    }

    /// <summary>
    /// Filters a loop so that it stays seamless: a first pass over the loop warms the filter up with the
    /// loop's own end, and the second pass, which is kept, starts from exactly that state.
    /// <paramref name="cutoff"/> must itself repeat over the loop's length.
    /// </summary>
    public Signal FilterLooped(FilterKind kind, Curve cutoff, double q = 0.707)
    {
        var filter = new Biquad(kind, cutoff(0), q);
        var original = (float[])samples.Clone();
        RunFilter(ref filter, kind, cutoff, q);
        original.CopyTo(samples, 0);
        RunFilter(ref filter, kind, cutoff, q);
        return this;
    }

    private void RunFilter(ref Biquad filter, FilterKind kind, Curve cutoff, double q)
    {
        for (int i = 0; i < samples.Length; i++)
        {
            if (i % RetuneInterval == 0) filter.Tune(kind, cutoff((double)i / SampleRate), q);
            samples[i] = (float)filter.Process(samples[i]);
        }
    }

    /// <summary>A gentle one-pole low-pass, for rounding off a bright tone.</summary>
    public Signal Soften(double cutoff)
    {
        var filter = new OnePole(cutoff);
        for (int i = 0; i < samples.Length; i++)
            samples[i] = (float)filter.LowPass(samples[i]);
        return this;
    }

    /// <summary>Saturates like an overdriven amplifier: more <paramref name="amount"/>, more grit.</summary>
    public Signal Drive(double amount)
    {
        double scale = 1 / Math.Tanh(amount);
        for (int i = 0; i < samples.Length; i++)
            samples[i] = (float)(Math.Tanh(samples[i] * amount) * scale);
        return this;
    }

    public double Peak()
    {
        double peak = 0;
        foreach (float sample in samples)
            peak = Math.Max(peak, Math.Abs(sample));
        return peak;
    }
}
