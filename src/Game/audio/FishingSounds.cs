namespace BowAndHook.Game.Audio;

/// <summary>The line, the hook and the water.</summary>
internal static class FishingSounds
{
    /// <summary>The hook goes in: a "plop" falling from 900 to 300 Hz, then a little spray.</summary>
    public static Signal Cast()
    {
        var plop = Signal.Tone(Waveform.Sine, 0.075, Curves.Exponential(900, 300, 0.06))
            .Shape(Envelope.Adsr(0.002, 0.04, 0.6, 0.02, 0.055));
        var spray = Signal.Noise(0.15, 101)
            .Filter(FilterKind.LowPass, Curves.Exponential(2500, 500, 0.15))
            .Shape(Envelope.Strike(0.004, 0.15));
        return Signal.Silence(0.22).Mix(plop).Mix(spray, 0.05, 0.3);
    }

    /// <summary>Something is on the hook: two quick rising blips.</summary>
    public static Signal Catch()
    {
        static Signal Blip(double frequency) => Voices.Chip(frequency, 0.05, 0.03)
            .Mix(Signal.Tone(Waveform.Sine, 0.08, frequency * 2).Shape(Envelope.Strike(0.002, 0.08)), 0, 0.3);
        return Signal.Silence(0.18).Mix(Blip(600)).Mix(Blip(900), 0.085);
    }

    /// <summary>The hook comes home: a reel ratchet of ten clicks and a soft clunk as it locks.</summary>
    public static Signal ReelHome()
    {
        var reel = Signal.Silence(0.33);
        for (int click = 0; click < 10; click++)
        {
            double at = click * 0.025;
            var tick = Voices.Knock(0.012, 3200, 1.8, 110 + click)
                .Mix(Signal.Tone(Waveform.Sine, 0.012, 1900).Shape(Envelope.Strike(0.0005, 0.01)), 0, 0.5);
            reel.Mix(tick, at, 0.6 + 0.04 * click);
        }
        var clunk = Signal.Tone(Waveform.Sine, 0.07, Curves.Exponential(320, 160, 0.05))
            .Shape(Envelope.Strike(0.002, 0.07));
        return reel.Mix(clunk, 0.255, 0.8);
    }

    /// <summary>A fish nibbles the bait: two small tugs.</summary>
    public static Signal Bite()
    {
        static Signal Tug(int seed) => Signal.Tone(Waveform.Sine, 0.06, Curves.Exponential(200, 380, 0.045))
            .Shape(Envelope.Strike(0.002, 0.06))
            .Mix(Signal.Noise(0.03, seed).Filter(FilterKind.LowPass, 1200).Shape(Envelope.Strike(0.001, 0.03)), 0, 0.25);
        return Signal.Silence(0.17).Mix(Tug(120)).Mix(Tug(121), 0.085, 0.8);
    }

    /// <summary>A big fish bites the fisherman: a crunchy, overdriven low growl.</summary>
    public static Signal Growl()
    {
        const double seconds = 0.24;
        Curve pitch = Curves.Exponential(92, 72, seconds).Vibrato(17, 1.2);
        var growl = Signal.Tone(Waveform.Square, seconds, pitch)
            .Mix(Signal.Tone(Waveform.Saw, seconds, pitch.Times(0.5)), 0, 0.5)
            .Drive(4)
            .Filter(FilterKind.LowPass, 1800);
        var crunch = Signal.Noise(seconds, 130).Filter(FilterKind.BandPass, 700, 1.2)
            .Shape(t => 0.5 + 0.5 * Math.Sin(2 * Math.PI * 34 * t));
        return growl.Mix(crunch, 0, 0.35).Shape(Envelope.Adsr(0.008, 0.06, 0.75, 0.07, seconds - 0.07));
    }

    /// <summary>A bubble rises and pops, its pitch climbing as it nears the surface; a smaller one follows.</summary>
    public static Signal Bubble()
    {
        static Signal One(double from, double to) => Signal.Tone(Waveform.Sine, 0.07, Curves.Exponential(from, to, 0.05))
            .Shape(Envelope.Strike(0.002, 0.07));
        return Signal.Silence(0.14).Mix(One(350, 1100)).Mix(One(650, 1700), 0.06, 0.6);
    }

    /// <summary>A wave rolls in and breaks: noise whose colour swells brighter and falls back.</summary>
    public static Signal Wave()
    {
        const double seconds = 0.4;
        Curve centre = t => 350 + 1300 * Envelope.Swell(seconds)(t * 0.8);
        return Signal.Noise(seconds, 140)
            .Filter(FilterKind.BandPass, centre, 0.7)
            .Filter(FilterKind.LowPass, 2500)
            .Squash(2)
            .Shape(Envelope.Adsr(0.14, 0.1, 0.6, 0.16, seconds - 0.16));
    }
}
