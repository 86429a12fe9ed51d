namespace BowAndHook.Game.Audio;

/// <summary>Pick-ups, power-ups and the bomb.</summary>
internal static class ItemSounds
{
    /// <summary>A pearl or starfish lands in the basket: three high bell notes of a major arpeggio.</summary>
    public static Signal Sparkle()
    {
        string[] notes = ["G6", "B6", "D7"];
        var sparkle = Signal.Silence(0.4);
        for (int i = 0; i < notes.Length; i++)
            sparkle.Mix(Voices.Bell(Pitch.Hz(notes[i]), 0.4 - i * 0.07, 0.3, (1, 1), (2.76, 0.25)), i * 0.07, 0.8);
        return sparkle;
    }

    /// <summary>A clock: the striker hits the twin bells of an alarm clock, one after the other.</summary>
    public static Signal Clock()
    {
        (double Ratio, double Gain)[] bellPartials = [(1, 1), (2.32, 0.5), (4.25, 0.25), (6.63, 0.12)];
        static Signal Strike(int seed) => Voices.Knock(0.01, 5000, 1, seed);
        return Signal.Silence(1.3)
            .Mix(Voices.Bell(880, 1.0, 1.0, bellPartials))
            .Mix(Strike(300), 0, 0.4)
            .Mix(Voices.Bell(740, 0.95, 1.0, bellPartials), 0.34)
            .Mix(Strike(301), 0.34, 0.4);
    }

    /// <summary>The speed-up: a bright sweep rising from 300 to 1500 Hz.</summary>
    public static Signal SpeedUp()
    {
        const double seconds = 0.36;
        Curve pitch = Curves.Exponential(300, 1500, seconds);
        return Signal.Tone(Waveform.Square, seconds, pitch).Soften(3500).Gain(0.5)
            .Mix(Signal.Tone(Waveform.Triangle, seconds, pitch))
            .Shape(Envelope.Adsr(0.01, 0.05, 0.9, 0.06, seconds - 0.06));
    }

    /// <summary>The slow-down is hit: a sweep falling from 1200 to 220 Hz with a wide vibrato.</summary>
    public static Signal SlowDown()
    {
        const double seconds = 0.4;
        Curve pitch = Curves.Exponential(1200, 220, seconds).Vibrato(9, 1.5);
        return Signal.Tone(Waveform.Triangle, seconds, pitch)
            .Mix(Signal.Tone(Waveform.Saw, seconds, pitch).Soften(1500), 0, 0.3)
            .Filter(FilterKind.LowPass, 7000)
            .Shape(Envelope.Adsr(0.01, 0.05, 0.85, 0.1, seconds - 0.1));
    }

    /// <summary>The bomb: a crack, a boom of noise low-passed at 200 Hz with a long decay, and a 60 Hz thump.</summary>
    public static Signal Boom()
    {
        const double seconds = 0.8;
        var boom = Signal.Noise(seconds, 310).Filter(FilterKind.LowPass, 200, 0.9)
            .Shape(Envelope.Strike(0.006, 0.8));
        var thump = Signal.Tone(Waveform.Sine, 0.45, Curves.Exponential(110, 60, 0.1))
            .Shape(Envelope.Strike(0.003, 0.3));
        // The crack is what small speakers can play, so the boom still reads on a laptop.
        var crack = Signal.Noise(0.15, 311).Filter(FilterKind.LowPass, Curves.Exponential(3000, 400, 0.12))
            .Shape(Envelope.Strike(0.001, 0.15));
        return boom.Gain(3).Mix(thump, 0, 0.9).Mix(crack, 0, 0.6).Drive(1.5);
    }

    /// <summary>A lit fuse: hiss, crackling sparks and three ticks.</summary>
    public static Signal Fuse()
    {
        const double seconds = 0.38;
        var sparks = new WhiteNoise(320);
        var crackle = new double[Signal.ToSamples(seconds)];
        for (int i = 0; i < crackle.Length; i++)
            crackle[i] = sparks.NextUnit() < 0.004 ? 1 : 0;
        var hiss = Signal.Noise(seconds, 321).Filter(FilterKind.HighPass, 3000).Filter(FilterKind.LowPass, 9000);
        Span<float> samples = hiss.Samples;
        double spark = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            spark = Math.Max(spark * 0.995, crackle[i]);
            samples[i] *= (float)(0.15 + spark);
        }
        var fuse = hiss.Squash(4).Gain(0.45).Shape(Envelope.Adsr(0.02, 0.05, 1, 0.04, seconds - 0.04));
        for (int tick = 0; tick < 3; tick++)
        {
            var knock = Voices.Knock(0.03, 2400, 3, 322 + tick).Squash(0)
                .Mix(Signal.Tone(Waveform.Sine, 0.03, 1600).Shape(Envelope.Strike(0.0005, 0.03)), 0, 0.6);
            fuse.Mix(knock, 0.02 + tick * 0.12);
        }
        return fuse;
    }

    /// <summary>Something transforms: a shimmering major chord gliding up a fifth.</summary>
    public static Signal Shimmer()
    {
        const double seconds = 0.4;
        string[] notes = ["C6", "E6", "G6", "C7"];
        var shimmer = Signal.Silence(seconds);
        for (int i = 0; i < notes.Length; i++)
        {
            double from = Pitch.Hz(notes[i]);
            double at = i * 0.03;
            var voice = Signal.Tone(Waveform.Sine, seconds - at, Curves.Exponential(from, from * 1.5, 0.3).Vibrato(7, 0.2))
                .Shape(Envelope.Adsr(0.04, 0.1, 0.7, 0.12, seconds - at - 0.12));
            shimmer.Mix(voice, at, 0.5);
        }
        return shimmer.Shape(t => 0.65 + 0.35 * Math.Sin(2 * Math.PI * 16 * t));
    }
}
