namespace BowAndHook.Game.Audio;

/// <summary>Buttons and the end of a level.</summary>
internal static class InterfaceSounds
{
    /// <summary>A soft click: 2 ms of noise over a 1 kHz blip.</summary>
    public static Signal Button()
    {
        var tick = Signal.Noise(0.002, 400).Filter(FilterKind.BandPass, 3000, 0.7);
        var blip = Signal.Tone(Waveform.Sine, 0.06, 1000).Shape(Envelope.Strike(0.001, 0.06));
        return Signal.Silence(0.06).Mix(blip).Mix(tick, 0.001, 0.8);
    }

    /// <summary>Level won: four rising notes on a bright square-and-triangle voice, the last one held.</summary>
    public static Signal Win()
    {
        string[] notes = ["C5", "E5", "G5", "C6"];
        var fanfare = Signal.Silence(1.05);
        for (int i = 0; i < 3; i++)
            fanfare.Mix(Voices.Chip(Pitch.Hz(notes[i]), 0.09, 0.04), i * 0.12, 0.8);
        double top = Pitch.Hz(notes[3]);
        var held = Signal.Tone(Waveform.Square, 0.69, Curves.Constant(top).Vibrato(6, 0.15)).Soften(5000).Gain(0.45)
            .Mix(Signal.Tone(Waveform.Triangle, 0.69, top))
            .Shape(Envelope.Adsr(0.005, 0.08, 0.7, 0.25, 0.44));
        return fanfare.Mix(held, 0.36);
    }

    /// <summary>Level lost: three slow, soft notes falling by semitones, the last one sagging.</summary>
    public static Signal Lose()
    {
        string[] notes = ["G4", "F#4", "F4"];
        var lament = Signal.Silence(1.45);
        for (int i = 0; i < notes.Length; i++)
        {
            bool last = i == notes.Length - 1;
            double frequency = Pitch.Hz(notes[i]);
            double gate = last ? 0.5 : 0.28;
            double release = last ? 0.2 : 0.06;
            Curve pitch = last ? Curves.Exponential(frequency, frequency * 0.94, 0.7).Vibrato(5, 0.3) : Curves.Constant(frequency);
            var note = Signal.Tone(Waveform.Triangle, gate + release, pitch)
                .Mix(Signal.Tone(Waveform.Square, gate + release, pitch).Soften(900), 0, 0.25)
                .Shape(Envelope.Adsr(0.03, 0.1, 0.75, release, gate));
            lament.Mix(note, i * 0.37);
        }
        return lament;
    }
}
