namespace BowAndHook.Game.Audio;

/// <summary>The bow, its arrows and what they hit.</summary>
internal static class ArcherySounds
{
    /// <summary>The bow is drawn: a low sawtooth creak, wobbling in pitch, through a rising band-pass.</summary>
    public static Signal Creak()
    {
        const double seconds = 0.3;
        Curve pitch = Curves.Linear(104, 116, seconds).Vibrato(4.5, 0.7);
        // Wood creaks in stick-slip bursts rather than as a steady tone.
        Curve stickSlip = t => 0.55 + 0.45 * Math.Pow(Math.Abs(Math.Sin(Math.PI * 21 * t)), 3);
        return Signal.Tone(Waveform.Saw, seconds, pitch)
            .Filter(FilterKind.BandPass, Curves.Exponential(350, 1700, seconds), 3.5)
            .Shape(stickSlip)
            .Shape(Envelope.Adsr(0.03, 0.08, 0.85, 0.06, seconds - 0.06));
    }

    /// <summary>The arrow is loosed: a whoosh of noise sweeping down from 2 kHz to 500 Hz, and the string's twang.</summary>
    public static Signal Whoosh()
    {
        const double seconds = 0.16;
        var air = Signal.Noise(seconds, 200)
            .Filter(FilterKind.BandPass, Curves.Exponential(2000, 500, 0.15), 1.2)
            .Shape(Envelope.Strike(0.008, 0.17));
        var twang = Signal.Tone(Waveform.Triangle, seconds, Curves.Exponential(240, 200, 0.1))
            .Shape(Envelope.Strike(0.002, 0.1));
        return air.Squash(3).Mix(twang, 0, 0.25);
    }

    /// <summary>The arrow drops into the sea: a low splash and a falling 300 to 120 Hz blip.</summary>
    public static Signal Splash()
    {
        const double seconds = 0.36;
        var water = Signal.Noise(seconds, 210)
            .Filter(FilterKind.LowPass, Curves.Exponential(2800, 450, 0.3))
            .Shape(Envelope.Strike(0.004, 0.32));
        var blip = Signal.Tone(Waveform.Sine, 0.16, Curves.Exponential(300, 120, 0.12))
            .Shape(Envelope.Strike(0.003, 0.16));
        return water.Squash(3).Mix(blip, 0.01, 0.7);
    }

    /// <summary>A plain hit: a thunk and a single chime.</summary>
    public static Signal Hit() =>
        Signal.Silence(0.3)
            .Mix(Thunk(220))
            .Mix(Chime(1320, 0.26), 0.01, 0.8);

    /// <summary>A good hit: the thunk, then two chimes a fourth apart, rising.</summary>
    public static Signal GoodHit() =>
        Signal.Silence(0.36)
            .Mix(Thunk(221))
            .Mix(Chime(1320, 0.2), 0.01, 0.7)
            .Mix(Chime(1760, 0.26), 0.08, 0.8);

    /// <summary>A bird is hit: the thunk, a puff of feathers and a lower pair of chimes, falling.</summary>
    public static Signal BirdHit()
    {
        var feathers = Signal.Noise(0.15, 222).Filter(FilterKind.BandPass, 5000, 0.8).Shape(Envelope.Swell(0.15));
        return Signal.Silence(0.36)
            .Mix(Thunk(223))
            .Mix(feathers, 0.02, 0.15)
            .Mix(Chime(990, 0.2), 0.01, 0.7)
            .Mix(Chime(742, 0.26), 0.09, 0.8);
    }

    /// <summary>The arrow hits an arrow item: a bright pick-up arpeggio climbing to the octave.</summary>
    public static Signal PickUp()
    {
        string[] notes = ["C6", "E6", "G6", "C7"];
        var arpeggio = Signal.Silence(0.32);
        for (int i = 0; i < notes.Length; i++)
        {
            bool last = i == notes.Length - 1;
            arpeggio.Mix(Voices.Chip(Pitch.Hz(notes[i]), last ? 0.09 : 0.035, last ? 0.08 : 0.02, 0.25),
                i * 0.045, 0.8);
        }
        return arpeggio;
    }

    private static Signal Thunk(int seed) =>
        Voices.Knock(0.05, 600, 0.9, seed)
            .Mix(Signal.Tone(Waveform.Sine, 0.05, Curves.Exponential(260, 120, 0.04)).Shape(Envelope.Strike(0.001, 0.05)));

    private static Signal Chime(double frequency, double seconds) =>
        Voices.Bell(frequency, seconds, seconds, (1, 1), (2, 0.3), (3.01, 0.12));
}
