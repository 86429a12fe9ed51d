using System.Globalization;
using System.Text;

namespace BowAndHook.Engine;

/// <summary>
/// Text from outside the game (a file's content, a link, an exception's message) as a log line may carry it: every
/// line break, control character and direction override written as an escape, so that what a file holds can neither
/// start a forged line nor send escape codes to a terminal.
/// </summary>
public static class LogText
{
    /// <summary>The longest quote of a value read from a file.</summary>
    public const int ShortQuote = 60;

    /// <summary>The longest quote of a link: a share link with its texts is a few hundred characters.</summary>
    public const int LongQuote = 600;

    /// <summary>The text with \n, \r, \t, \\ ... \u001B and the like in place of the characters that cannot be shown.</summary>
    public static string Escape(string text)
    {
        int first = 0;
        while (first < text.Length && Printable(text, first)) first++;
        if (first == text.Length) return text;

        var escaped = new StringBuilder(text.Length + 16);
        escaped.Append(text, 0, first);
        for (int i = first; i < text.Length; i++)
        {
            char c = text[i];
            if (Printable(text, i)) { escaped.Append(c); continue; }
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                escaped.Append(c).Append(text[++i]);
                continue;
            }
            escaped.Append(c switch
            {
                '\n' => "\\n",
                '\r' => "\\r",
                '\t' => "\\t",
                _ => "\\u" + ((int)c).ToString("X4", CultureInfo.InvariantCulture),
            });
        }
        return escaped.ToString();
    }

    /// <summary>The escaped text cut to its start when it is longer than <paramref name="longest"/>.</summary>
    public static string Excerpt(string text, int longest = ShortQuote)
    {
        var line = Escape(text);
        return line.Length <= longest ? line : line[..longest] + $"... ({line.Length} characters)";
    }

    static bool Printable(string text, int i)
    {
        char c = text[i];
        if (c >= ' ' && c < 0x7F) return true;
        if (c < ' ' || c == 0x7F) return false;
        switch (char.GetUnicodeCategory(c))
        {
            case UnicodeCategory.Control:
            case UnicodeCategory.LineSeparator:
            case UnicodeCategory.ParagraphSeparator:
            case UnicodeCategory.Surrogate:
                return false;
        }
        // Direction overrides and isolates turn the rest of a terminal line round.
        return c is not ((>= '\u202A' and <= '\u202E') or (>= '\u2066' and <= '\u2069'));
    }
}
