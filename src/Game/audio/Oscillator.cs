namespace BowAndHook.Game.Audio;

public enum Waveform { Sine, Square, Saw, Triangle }

/// <summary>
/// A phase-accumulating tone generator. Square and saw correct their jumps with PolyBLEP so high notes
/// and fast sweeps do not fold back into harsh aliases; the triangle's harmonics fall fast enough as they are.
/// </summary>
public struct Oscillator
{
    private readonly Waveform waveform;
    private readonly double pulseWidth;
    private double phase;

    /// <param name="pulseWidth">Share of the cycle a square spends high; below 0.5 it turns nasal.</param>
    public Oscillator(Waveform waveform, double pulseWidth = 0.5, double startPhase = 0)
    {
        this.waveform = waveform;
        this.pulseWidth = Math.Clamp(pulseWidth, 0.05, 0.95);
        phase = startPhase - Math.Floor(startPhase);
    }

    /// <summary>The next sample in -1..1 at the given frequency in Hz.</summary>
    public double Next(double frequency)
    {
        double step = Math.Clamp(frequency / Signal.SampleRate, 0, 0.49);
        double value = waveform switch
        {
            Waveform.Sine => Math.Sin(2 * Math.PI * phase),
            Waveform.Saw => 2 * phase - 1 - PolyBlep(phase, step),
            Waveform.Square => Square(step),
            _ => 1 - 4 * Math.Abs(Wrap(phase + 0.25) - 0.5),
        };
        phase = Wrap(phase + step);
        return value;
    }

    private readonly double Square(double step)
    {
        double naive = phase < pulseWidth ? 1 : -1;
        double corrected = naive + PolyBlep(phase, step) - PolyBlep(Wrap(phase - pulseWidth), step);
        // A pulse narrower than half a cycle carries a DC offset; remove it so mixes stay centred.
        return corrected - (2 * pulseWidth - 1);
    }

    private static double Wrap(double value) => value - Math.Floor(value);

    /// <summary>Smooths a unit jump at phase 0 over one sample either side of it.</summary>
    private static double PolyBlep(double t, double step)
    {
        if (step <= 0) return 0;
        if (t < step)
        {
            t /= step;
            return t + t - t * t - 1;
        }
        if (t > 1 - step)
        {
            t = (t - 1) / step;
            return t * t + t + t + 1;
        }
        return 0;
    }
}
