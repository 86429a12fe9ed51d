using BowAndHook.Engine;

namespace BowAndHook.Game.Core;

/// <summary>
/// A saved number that picks an entry of a table. A hand-edited value outside the table falls back to the first
/// entry, with one line in the log, rather than stopping the game.
/// </summary>
public static class SavedIndex
{
    /// <summary><paramref name="index"/> when it lies in 0..count-1, else 0 with a log line naming the key.</summary>
    public static int InRange(int index, int count, string key)
    {
        if (index >= 0 && index < count) return index;
        Debug.LogWarning($"saved {key} points outside its {count} entries; using the first");
        return 0;
    }

    /// <summary>A 1-based saved choice as a 0-based index into <paramref name="count"/> entries.</summary>
    public static int FromSaved(string key, int count) => InRange(Settings.GetInt(key) - 1, count, key);
}
