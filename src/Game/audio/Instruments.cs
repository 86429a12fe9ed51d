namespace BowAndHook.Game.Audio;

/// <summary>The band that plays the background tune.</summary>
internal static class Instruments
{
    /// <summary>A round bass: a triangle with a little softened square for growl on small speakers.</summary>
    public static Signal Bass(double frequency, double seconds)
    {
        const double release = 0.05;
        double gate = seconds * 0.95 - release;
        return Signal.Tone(Waveform.Triangle, gate + release, frequency)
            .Mix(Signal.Tone(Waveform.Square, gate + release, frequency).Soften(700), 0, 0.35)
            .Filter(FilterKind.LowPass, 1200)
            .Shape(Envelope.Adsr(0.004, 0.1, 0.65, release, gate));
    }

    /// <summary>A plucked chord tone: two slightly detuned saws behind a closing low-pass.</summary>
    public static Signal Pluck(double frequency, double seconds)
    {
        // Rings a little past its written length, so the strum never drops out between chords.
        const double release = 0.12;
        double gate = seconds;
        double length = gate + release;
        return Signal.Tone(Waveform.Saw, length, frequency)
            .Mix(Signal.Tone(Waveform.Saw, length, frequency * 1.004), 0, 0.8)
            .Filter(FilterKind.LowPass, Curves.Exponential(4000, 600, 0.3), 1)
            .Shape(Envelope.Strike(0.003, 0.9))
            .Shape(Envelope.Adsr(0.001, 0, 1, release, gate));
    }

    /// <summary>The singing voice: a soft pulse over a triangle, its vibrato growing as the note is held.</summary>
    public static Signal Lead(double frequency, double seconds)
    {
        const double release = 0.06;
        double gate = seconds * 0.92 - release;
        double length = gate + release;
        Curve pitch = t => frequency * Pitch.Ratio(0.15 * Math.Min(1, t / 0.3) * Math.Sin(2 * Math.PI * 5.5 * t));
        return Signal.Tone(Waveform.Square, length, pitch, 0.3).Soften(2800).Gain(0.6)
            .Mix(Signal.Tone(Waveform.Triangle, length, pitch))
            .Filter(FilterKind.LowPass, 5000)
            .Shape(Envelope.Adsr(0.01, 0.08, 0.75, release, gate));
    }

    public static Signal Kick() =>
        Signal.Tone(Waveform.Sine, 0.25, Curves.Exponential(150, 50, 0.12)).Shape(Envelope.Strike(0.002, 0.25));

    public static Signal Clap(int seed) =>
        Signal.Noise(0.12, seed).Filter(FilterKind.BandPass, 1800, 0.8).Shape(Envelope.Strike(0.002, 0.12))
            .Mix(Signal.Tone(Waveform.Triangle, 0.05, 190).Shape(Envelope.Strike(0.001, 0.05)), 0, 0.4);

    public static Signal Shaker(int seed) =>
        Signal.Noise(0.05, seed).Filter(FilterKind.HighPass, 6000).Shape(Envelope.Adsr(0.005, 0.02, 0.3, 0.02, 0.03));
}
