using System.Globalization;

namespace BowAndHook.Game.Audio;

/// <summary>Note names and numbers (MIDI numbering: C4 = 60, A4 = 69 = 440 Hz) to frequencies.</summary>
public static class Pitch
{
    private static readonly int[] SemitonesFromC = [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G

    public static double Hz(int note) => 440 * Ratio(note - 69);

    /// <summary>The frequency ratio of an interval: 12 semitones double the frequency.</summary>
    public static double Ratio(double semitones) => Math.Exp(semitones * (Math.Log(2) / 12));

    public static double Hz(string name) => Hz(Note(name));

    /// <summary>Reads a note name such as "C5", "F#4" or "Bb3".</summary>
    public static int Note(string name)
    {
        if (name.Length < 2 || name[0] is < 'A' or > 'G')
            throw new FormatException($"\"{name}\" is not a note name");
        int semitone = SemitonesFromC[name[0] - 'A'];
        int index = 1;
        if (name[index] == '#') { semitone++; index++; }
        else if (name[index] == 'b') { semitone--; index++; }
        if (!int.TryParse(name.AsSpan(index), NumberStyles.Integer, CultureInfo.InvariantCulture, out int octave))
            throw new FormatException($"\"{name}\" has no octave");
        return (octave + 1) * 12 + semitone;
    }
}
