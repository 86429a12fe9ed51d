using System.Globalization;
using System.Text;
using BowAndHook.Engine;

namespace BowAndHook.Game.Core;

/// <summary>
/// The name on the player's own scores: the one typed on the settings screen, else the system's user name, else
/// the game's default; an account that is no person's name ("root") counts as none.
/// </summary>
public static class PlayerName
{
    /// <summary>The saved string of the chosen name; absent or empty means the system's.</summary>
    public const string Key = "playerName";
    public const int MaxLength = 16;

    static readonly string[] Accounts = { "root", "admin", "administrator", "user", "guest", "nobody" };

    public static string Current => Clean(Settings.GetString(Key)) is { Length: > 0 } chosen ? chosen : FromSystem(Environment.UserName);

    /// <summary>The name a system user name gives: capitalised, or the game's default for an account of no person.</summary>
    public static string FromSystem(string? userName)
    {
        string name = Clean(userName);
        if (name.Length == 0 || Array.IndexOf(Accounts, name.ToLowerInvariant()) >= 0) return Localization.Get(TextKey.DefaultName);
        return char.ToUpper(name[0], CultureInfo.InvariantCulture) + name[1..];
    }

    /// <summary>Stores a typed name, cleaned; an empty one gives the system's name back.</summary>
    public static void Set(string name) => Settings.SetString(Key, Clean(name));

    /// <summary>The name without control characters or surrounding spaces, at most <see cref="MaxLength"/> characters.</summary>
    public static string Clean(string? name)
    {
        if (string.IsNullOrEmpty(name)) return "";
        var kept = new StringBuilder(name.Length);
        foreach (var rune in name.EnumerateRunes())
        {
            if (Rune.IsControl(rune)) continue;
            if (kept.Length + rune.Utf16SequenceLength > MaxLength) break;
            kept.Append(rune.ToString());
        }
        return kept.ToString().Trim();
    }
}
