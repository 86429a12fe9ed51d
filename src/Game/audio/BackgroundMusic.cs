namespace BowAndHook.Game.Audio;

/// <summary>
/// Plays the score into one seamless loop: every note is written into the loop with wrap-around, so a
/// tail that rings past the last bar sounds again at the top, exactly as it would when the loop repeats.
/// </summary>
internal static class BackgroundMusic
{
    public const int Tempo = 120;

    private const int BeatSamples = Signal.SampleRate * 60 / Tempo;
    private const double BeatSeconds = 60.0 / Tempo;

    private static readonly (double Beat, double Length)[] ChordRhythm = [(0, 1), (1.5, 0.5), (2.5, 0.5), (3, 1)];

    public static Signal Compose()
    {
        // One part after another, on the caller's thread: the start makes the music at low priority, beside the game.
        Signal[] parts = [Bass(), Chords(), Lead(), Drums(), Shakers()];
        double[] gains = [0.55, 0.22, 0.42, 0.45, 0.06];
        var song = NewLoop();
        for (int i = 0; i < parts.Length; i++)
            song.Mix(parts[i], 0, gains[i]);
        return song.Squash(2);
    }

    private static Signal NewLoop() => new(MusicScore.TotalBeats * BeatSamples);

    private static int At(double beat) => (int)Math.Round(beat * BeatSamples);

    private static Signal Bass()
    {
        var bass = NewLoop();
        var notes = new NoteCache(Instruments.Bass);
        for (int bar = 0; bar < MusicScore.Bars.Length; bar++)
        {
            var (root, triad) = MusicScore.Chord(bar);
            int low = root - 12;
            (int Note, double Beat, double Length)[] line =
            [
                (low, 0, 1), (low + 7, 1, 0.5), (low + 12, 1.5, 0.5),
                (low, 2, 1), (low + 7, 3, 0.5), (triad[1] - 12, 3.5, 0.5),
            ];
            double barStart = bar * MusicScore.BeatsPerBar;
            foreach (var (note, beat, length) in line)
                bass.MixWrappedAtSample(notes.Get(note, length * BeatSeconds), At(barStart + beat));
        }
        return bass;
    }

    private static Signal Chords()
    {
        var chords = NewLoop();
        var notes = new NoteCache(Instruments.Pluck);
        for (int bar = 0; bar < MusicScore.Bars.Length; bar++)
        {
            var (_, triad) = MusicScore.Chord(bar);
            double barStart = bar * MusicScore.BeatsPerBar;
            foreach (var (beat, length) in ChordRhythm)
                foreach (int note in triad)
                    chords.MixWrappedAtSample(notes.Get(CloseVoicing(note), length * BeatSeconds), At(barStart + beat));
        }
        return chords;
    }

    /// <summary>Folds a chord tone into the octave from A3, so the chords move by small steps.</summary>
    private static int CloseVoicing(int note)
    {
        const int lowest = 57;
        while (note < lowest) note += 12;
        while (note >= lowest + 12) note -= 12;
        return note;
    }

    private static Signal Lead()
    {
        var lead = NewLoop();
        var notes = new NoteCache(Instruments.Lead);
        foreach (var note in MusicScore.Melody())
            lead.MixWrappedAtSample(notes.Get(note.Pitch, note.Beats * BeatSeconds), At(note.Start));
        return WithEcho(lead);
    }

    /// <summary>A soft dotted-eighth echo that gives the lead some room; its repeats wrap like any tail.</summary>
    private static Signal WithEcho(Signal dry)
    {
        var echo = dry.Copy().Soften(2500);
        var wet = dry.Copy();
        double gain = 1;
        for (int repeat = 1; repeat <= 3; repeat++)
        {
            gain *= 0.3;
            wet.MixWrappedAtSample(echo, At(0.75 * repeat), gain);
        }
        return wet;
    }

    private static Signal Drums()
    {
        var drums = NewLoop();
        var kick = Instruments.Kick();
        Signal[] claps = [Instruments.Clap(600), Instruments.Clap(601), Instruments.Clap(602)];
        for (int beat = 0; beat < MusicScore.TotalBeats; beat++)
        {
            if (beat % 2 == 0) drums.MixWrappedAtSample(kick, At(beat));
            else drums.MixWrappedAtSample(claps[beat / 2 % claps.Length], At(beat), 0.5);
        }
        return drums;
    }

    private static Signal Shakers()
    {
        var shakers = NewLoop();
        Signal[] shakes = [Instruments.Shaker(700), Instruments.Shaker(701), Instruments.Shaker(702), Instruments.Shaker(703)];
        for (int eighth = 0; eighth < MusicScore.TotalBeats * 2; eighth++)
            shakers.MixWrappedAtSample(shakes[eighth % shakes.Length], At(eighth * 0.5), eighth % 2 == 1 ? 1 : 0.55);
        return shakers;
    }

    /// <summary>
    /// Renders each distinct note of an instrument once: a tune repeats its notes, and a copy mixed in
    /// sounds the same as a fresh one because these instruments hold no noise.
    /// </summary>
    private sealed class NoteCache(Func<double, double, Signal> instrument)
    {
        private readonly Dictionary<(int Note, double Seconds), Signal> rendered = [];

        public Signal Get(int note, double seconds)
        {
            if (!rendered.TryGetValue((note, seconds), out var signal))
                rendered[(note, seconds)] = signal = instrument(Pitch.Hz(note), seconds);
            return signal;
        }
    }
}
