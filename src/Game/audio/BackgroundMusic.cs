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
        var parts = new Signal[5];
        Parallel.Invoke(
            () => parts[0] = Bass(),
            () => parts[1] = Chords(),
            () => parts[2] = Lead(),
            () => parts[3] = Drums(),
            () => parts[4] = Shakers());
        double[] gains = [0.55, 0.22, 0.42, 0.45, 0.06];
        var song = NewLoop();
        for (int i = 0; i < parts.Length; i++)
            song.Mix(parts[i], 0, gains[i]);
        return song;
    }

    private static Signal NewLoop() => new(MusicScore.TotalBeats * BeatSamples);

    private static int At(double beat) => (int)Math.Round(beat * BeatSamples);

    private static Signal Bass()
    {
        var bass = NewLoop();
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
                bass.MixWrapped(Instruments.Bass(Pitch.Hz(note), length * BeatSeconds), At(barStart + beat));
        }
        return bass;
    }

    private static Signal Chords()
    {
        var chords = NewLoop();
        for (int bar = 0; bar < MusicScore.Bars.Length; bar++)
        {
            var (_, triad) = MusicScore.Chord(bar);
            double barStart = bar * MusicScore.BeatsPerBar;
            foreach (var (beat, length) in ChordRhythm)
                foreach (int note in triad)
                    chords.MixWrapped(Instruments.Pluck(Pitch.Hz(CloseVoicing(note)), length * BeatSeconds), At(barStart + beat));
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
        foreach (var note in MusicScore.Melody())
            lead.MixWrapped(Instruments.Lead(Pitch.Hz(note.Pitch), note.Beats * BeatSeconds), At(note.Start));
        return lead;
    }

    private static Signal Drums()
    {
        var drums = NewLoop();
        var kick = Instruments.Kick();
        for (int beat = 0; beat < MusicScore.TotalBeats; beat++)
        {
            if (beat % 2 == 0) drums.MixWrapped(kick, At(beat));
            else drums.MixWrapped(Instruments.Clap(600 + beat), At(beat), 0.5);
        }
        return drums;
    }

    private static Signal Shakers()
    {
        var shakers = NewLoop();
        for (int eighth = 0; eighth < MusicScore.TotalBeats * 2; eighth++)
            shakers.MixWrapped(Instruments.Shaker(700 + eighth), At(eighth * 0.5), eighth % 2 == 1 ? 1 : 0.55);
        return shakers;
    }
}
