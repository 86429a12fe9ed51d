using System.Globalization;
using System.Text;

namespace BowAndHook.Game.Core;

/// <summary>What the fish catalogue tells of a kind: its points and the levels it swims in, from the fishing tables.</summary>
public static class FishFacts
{
    public static int Points(FishKind kind) => FishingData.Kind(kind).score;

    /// <summary>The levels whose spawner sends this kind, in order; the gold fish swims where a level plans it.</summary>
    public static int[] LevelsOf(FishKind kind)
    {
        var levels = new List<int>();
        foreach (var level in FishingData.Levels.levels)
        {
            bool swims = kind == FishKind.GoldFish ? level.goldFish is not null : Array.IndexOf(FishingData.FishOf(level), kind) >= 0;
            if (swims && !levels.Contains(level.level)) levels.Add(level.level);
        }
        levels.Sort();
        return levels.ToArray();
    }

    /// <summary>Sorted levels written as runs: "1–4, 9, 22–30".</summary>
    public static string Ranges(IReadOnlyList<int> sorted)
    {
        var text = new StringBuilder();
        for (int i = 0; i < sorted.Count;)
        {
            int first = sorted[i], last = first;
            while (i + 1 < sorted.Count && sorted[i + 1] == last + 1) last = sorted[++i];
            i++;
            if (text.Length > 0) text.Append(", ");
            text.Append(first.ToString(CultureInfo.InvariantCulture));
            if (last > first) text.Append(last == first + 1 ? ", " : "\u2013").Append(last.ToString(CultureInfo.InvariantCulture));
        }
        return text.ToString();
    }
}
