namespace BowAndHook.Game.Audio;

public enum FilterKind { LowPass, HighPass, BandPass }

/// <summary>
/// A second-order filter (the audio-cookbook biquad). The band-pass peaks at 0 dB, so sweeping it
/// changes the colour of a sound without changing its loudness much.
/// </summary>
public struct Biquad
{
    private double b0, b1, b2, a1, a2;
    private double z1, z2;

    public Biquad(FilterKind kind, double cutoff, double q = 0.707) => Tune(kind, cutoff, q);

    /// <summary>Moves the cut-off (or centre) without clearing the filter's memory, so sweeps stay smooth.</summary>
    public void Tune(FilterKind kind, double cutoff, double q = 0.707)
    {
        double frequency = Math.Clamp(cutoff, 10, Signal.SampleRate * 0.45);
        double w0 = 2 * Math.PI * frequency / Signal.SampleRate;
        double cos = Math.Cos(w0);
        double alpha = Math.Sin(w0) / (2 * Math.Max(q, 0.05));
        double a0 = 1 + alpha;
        (double n0, double n1, double n2) = kind switch
        {
            FilterKind.LowPass => ((1 - cos) / 2, 1 - cos, (1 - cos) / 2),
            FilterKind.HighPass => ((1 + cos) / 2, -(1 + cos), (1 + cos) / 2),
            _ => (alpha, 0.0, -alpha),
        };
        b0 = n0 / a0;
        b1 = n1 / a0;
        b2 = n2 / a0;
        a1 = -2 * cos / a0;
        a2 = (1 - alpha) / a0;
    }

    public double Process(double input)
    {
        double output = b0 * input + z1;
        z1 = b1 * input - a1 * output + z2;
        z2 = b2 * input - a2 * output;
        return output;
    }
}

/// <summary>The gentlest filter: 6 dB per octave, for taking the edge off without any ring.</summary>
public struct OnePole
{
    private double coefficient;
    private double state;

    public OnePole(double cutoff) => Tune(cutoff);

    public void Tune(double cutoff) =>
        coefficient = 1 - Math.Exp(-2 * Math.PI * Math.Clamp(cutoff, 1, Signal.SampleRate * 0.45) / Signal.SampleRate);

    public double LowPass(double input) => state += coefficient * (input - state);

    public double HighPass(double input) => input - LowPass(input);
}
