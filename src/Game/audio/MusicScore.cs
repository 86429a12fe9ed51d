using System.Globalization;

namespace BowAndHook.Game.Audio;

/// <summary>A note of the score: when it starts and how long it lasts, in beats.</summary>
internal readonly record struct ScoreNote(int Pitch, double Start, double Beats);

/// <summary>
/// The background tune, written the way a musician jots it down: one chord and one line of melody per bar.
/// A melody token is a note name and its length in beats ("E5/.5"); "-" is a rest.
/// </summary>
internal static class MusicScore
{
    public const int BeatsPerBar = 4;

    public static readonly (string Chord, string Melody)[] Bars =
    [
        // A: the tune
        ("C",  "E5/.5 G5/.5 C6/1 G5/1 E5/1"),
        ("G",  "D5/.5 G5/.5 B5/1 A5/.5 G5/.5 D5/1"),
        ("Am", "C5/.5 E5/.5 A5/1 G5/.5 A5/.5 E5/1"),
        ("F",  "F5/1 A5/1 G5/.5 F5/.5 E5/.5 D5/.5"),
        ("C",  "E5/.5 G5/.5 C6/1 D6/.5 C6/.5 G5/1"),
        ("G",  "B5/1 D6/1 B5/.5 A5/.5 G5/1"),
        ("F",  "A5/1 F5/1 G5/1 B5/1"),
        ("C",  "C6/1.5 G5/.5 E5/1 -/1"),
        // B: a calmer answer that leads back to the top
        ("F",  "A5/1.5 G5/.5 F5/1 A5/1"),
        ("C",  "G5/1.5 E5/.5 C5/1 E5/1"),
        ("Dm", "F5/1 A5/1 D6/1 C6/.5 A5/.5"),
        ("G",  "B5/1.5 A5/.5 G5/1 D5/1"),
        ("Em", "G5/1 B5/1 E6/1 D6/.5 B5/.5"),
        ("Am", "C6/1.5 B5/.5 A5/1 E5/1"),
        ("F",  "F5/.5 G5/.5 A5/.5 C6/.5 A5/1 F5/1"),
        ("G",  "G5/1 B5/.5 D6/.5 G5/1 -/1"),
    ];

    public static int TotalBeats => Bars.Length * BeatsPerBar;

    public static IEnumerable<ScoreNote> Melody()
    {
        for (int bar = 0; bar < Bars.Length; bar++)
        {
            double beat = bar * BeatsPerBar;
            double barEnd = beat + BeatsPerBar;
            foreach (string token in Bars[bar].Melody.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                string[] parts = token.Split('/');
                double beats = double.Parse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture);
                if (parts[0] != "-") yield return new ScoreNote(Pitch.Note(parts[0]), beat, beats);
                beat += beats;
            }
            if (Math.Abs(beat - barEnd) > 1e-9)
                throw new InvalidOperationException($"bar {bar + 1} of the melody lasts {beat - barEnd + BeatsPerBar} beats");
        }
    }

    /// <summary>The chord's root (in the octave from C3) and its triad, as note numbers.</summary>
    public static (int Root, int[] Triad) Chord(int bar)
    {
        string name = Bars[bar].Chord;
        bool minor = name.EndsWith('m');
        int root = Pitch.Note(name.TrimEnd('m') + "3");
        return (root, [root, root + (minor ? 3 : 4), root + 7]);
    }
}
