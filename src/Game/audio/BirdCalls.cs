namespace BowAndHook.Game.Audio;

/// <summary>One death squawk per bird kind, each told apart by its pitch and the colour of its voice.</summary>
internal static class BirdCalls
{
    /// <summary>The white duck: a single nasal quack around 400 Hz.</summary>
    public static Signal WhiteDuck() =>
        Quack(0.2, Curves.Exponential(440, 360, 0.2).Vibrato(28, 0.3), 0.2, formant: 1050, secondFormant: 2400, seed: 500);

    /// <summary>The mallard: a lower, raspier double quack.</summary>
    public static Signal Mallard()
    {
        Signal One(int seed) =>
            Quack(0.13, Curves.Exponential(300, 245, 0.13).Vibrato(34, 0.5), 0.14, formant: 800, secondFormant: 1800, seed);
        return Signal.Silence(0.32).Mix(One(510)).Mix(One(511), 0.17, 0.9);
    }

    /// <summary>The chicken: two short clucks and a rising "ba-gawk".</summary>
    public static Signal Chicken()
    {
        Signal Cluck(int seed) =>
            Quack(0.045, Curves.Exponential(560, 470, 0.045), 0.3, formant: 1400, secondFormant: 2900, seed);
        Curve gawk = t => 620 + 330 * Math.Sin(Math.PI * Math.Min(t / 0.16, 1));
        return Signal.Silence(0.36)
            .Mix(Cluck(520))
            .Mix(Cluck(521), 0.08, 0.9)
            .Mix(Quack(0.18, gawk.Vibrato(30, 0.4), 0.3, formant: 1500, secondFormant: 3100, seed: 522), 0.17);
    }

    /// <summary>The goose: a low honk that rises and breaks.</summary>
    public static Signal Goose()
    {
        Curve pitch = t => (t < 0.08 ? 225 + 40 * t / 0.08 : 265 - 60 * (t - 0.08) / 0.22);
        return Quack(0.3, pitch.Vibrato(22, 0.4), 0.35, formant: 650, secondFormant: 1500, seed: 530).Drive(1.8);
    }

    /// <summary>The owl: two soft sine hoots near 350 Hz, the second lower and longer, with a little breath.</summary>
    public static Signal Owl()
    {
        static Signal Hoot(double frequency, double seconds, int seed)
        {
            var tone = Signal.Tone(Waveform.Sine, seconds, Curves.Exponential(frequency * 0.92, frequency, 0.04).Vibrato(5, 0.1));
            var breath = Signal.Noise(seconds, seed).Filter(FilterKind.LowPass, 700);
            return tone.Mix(breath, 0, 0.12).Shape(Envelope.Adsr(0.035, 0.05, 0.8, 0.06, seconds - 0.06));
        }
        return Signal.Silence(0.39).Mix(Hoot(350, 0.14, 540)).Mix(Hoot(300, 0.2, 541), 0.18, 0.9);
    }

    /// <summary>The sparrow: four fast chirps sweeping down from high up.</summary>
    public static Signal Sparrow()
    {
        var chirps = Signal.Silence(0.2);
        for (int i = 0; i < 4; i++)
        {
            double top = 5200 - 250 * i;
            var chirp = Signal.Tone(Waveform.Sine, 0.04, Curves.Exponential(top, top * 0.58, 0.035))
                .Shape(Envelope.Adsr(0.004, 0.01, 0.8, 0.015, 0.025));
            chirps.Mix(chirp, i * 0.05, 1 - 0.1 * i);
        }
        return chirps;
    }

    /// <summary>The vulture: a noisy, rasping screech that falls away.</summary>
    public static Signal Vulture()
    {
        const double seconds = 0.4;
        Curve pitch = Curves.Exponential(1300, 500, seconds).Vibrato(26, 0.8);
        var voice = Signal.Tone(Waveform.Saw, seconds, pitch).Filter(FilterKind.BandPass, pitch.Times(2), 2);
        var rasp = Signal.Noise(seconds, 550).Filter(FilterKind.BandPass, pitch.Times(2), 3);
        return voice.Mix(rasp, 0, 1.2).Drive(2.5)
            .Shape(Envelope.Adsr(0.02, 0.05, 0.85, 0.08, seconds - 0.08));
    }

    /// <summary>
    /// A reedy pulse through two vocal resonances: narrow pulses sound nasal, the formants say which bird it is.
    /// </summary>
    private static Signal Quack(double seconds, Curve pitch, double pulseWidth, double formant, double secondFormant, int seed)
    {
        var reed = Signal.Tone(Waveform.Square, seconds, pitch, pulseWidth)
            .Mix(Signal.Noise(seconds, seed).Filter(FilterKind.LowPass, 3000), 0, 0.15);
        var first = reed.Copy().Filter(FilterKind.BandPass, formant, 5);
        var second = reed.Copy().Filter(FilterKind.BandPass, secondFormant, 6);
        return reed.Soften(1200).Gain(0.35)
            .Mix(first)
            .Mix(second, 0, 0.6)
            .Shape(Envelope.Adsr(0.008, 0.04, 0.8, Math.Min(0.05, seconds / 3), seconds - Math.Min(0.05, seconds / 3)));
    }
}
