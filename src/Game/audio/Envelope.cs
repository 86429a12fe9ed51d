namespace BowAndHook.Game.Audio;

/// <summary>Loudness shapes over time, each a <see cref="Curve"/> running from 0 up and back down to 0.</summary>
public static class Envelope
{
    // Natural-log amount by which a level falls over 60 dB.
    private static readonly double Sixty = 3 * Math.Log(10);
    private static readonly double Floor = Math.Exp(-Sixty);

    /// <summary>
    /// Attack, decay to the sustain level, hold until <paramref name="gate"/> seconds, then release to silence.
    /// </summary>
    public static Curve Adsr(double attack, double decay, double sustain, double release, double gate)
    {
        double BeforeRelease(double t)
        {
            if (t < attack) return t / attack;
            double intoDecay = t - attack;
            return intoDecay < decay ? 1 - (1 - sustain) * intoDecay / decay : sustain;
        }

        double atGate = BeforeRelease(gate);
        return t =>
        {
            if (t <= 0) return 0;
            if (t < gate) return BeforeRelease(t);
            double intoRelease = t - gate;
            return intoRelease >= release ? 0 : atGate * (1 - intoRelease / release);
        };
    }

    /// <summary>
    /// A quick linear attack, then an exponential fall of 60 dB over <paramref name="decay60"/> seconds,
    /// bent to land exactly on silence there, so a sound cut at that point does not click.
    /// </summary>
    public static Curve Strike(double attack, double decay60) => t =>
    {
        if (t < 0) return 0;
        if (t < attack) return t / attack;
        double fall = (t - attack) / decay60;
        return fall >= 1 ? 0 : (Math.Exp(-Sixty * fall) - Floor) / (1 - Floor);
    };

    /// <summary>A smooth rise and fall (a raised cosine) over <paramref name="seconds"/>, peaking at its middle.</summary>
    public static Curve Swell(double seconds) => t =>
        t <= 0 || t >= seconds ? 0 : 0.5 - 0.5 * Math.Cos(2 * Math.PI * t / seconds);
}
