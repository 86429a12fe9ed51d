namespace BowAndHook.Game.Audio;

/// <summary>Small building blocks several recipes share.</summary>
internal static class Voices
{
    /// <summary>A struck metal bar or bell: sine partials at the given ratios, the higher ones dying sooner.</summary>
    public static Signal Bell(double frequency, double seconds, double ring, params (double Ratio, double Gain)[] partials)
    {
        var bell = Signal.Silence(seconds);
        foreach (var (ratio, gain) in partials)
        {
            var partial = Signal.Tone(Waveform.Sine, seconds, frequency * ratio)
                .Shape(Envelope.Strike(0.001, ring / Math.Sqrt(ratio)));
            bell.Mix(partial, 0, gain);
        }
        return bell;
    }

    /// <summary>A short bright chip-tune note: a softened square over a triangle.</summary>
    public static Signal Chip(double frequency, double gate, double release, double pulseWidth = 0.5)
    {
        double seconds = gate + release;
        return Signal.Tone(Waveform.Square, seconds, frequency, pulseWidth).Soften(5000).Gain(0.45)
            .Mix(Signal.Tone(Waveform.Triangle, seconds, frequency))
            .Shape(Envelope.Adsr(0.004, 0.04, 0.7, release, gate));
    }

    /// <summary>A knock of filtered noise, the body of a hit or a click.</summary>
    public static Signal Knock(double seconds, double centre, double q, int seed) =>
        Signal.Noise(seconds, seed).Filter(FilterKind.BandPass, centre, q).Shape(Envelope.Strike(0.0008, seconds));
}
