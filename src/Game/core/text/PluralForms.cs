namespace BowAndHook.Game.Core;

/// <summary>
/// A text that changes with a number lists its forms in the resources one after another, split by '|', in the order
/// of its language's rule: English "+{0} coin|+{0} coins", Russian one, few and many. A language whose nouns do not
/// change after a number (Japanese, Turkish ...) has a single form.
/// </summary>
public static class PluralForms
{
    public const char Separator = '|';

    /// <summary>Which form a whole number takes in a language, counted from 0.</summary>
    public static int Index(string language, int number)
    {
        long n = Math.Abs((long)number);
        string code = language.Length > 2 && language[2] == '-' ? language[..2] : language;
        switch (code)
        {
            case "ru":
                long ones = n % 10, tens = n % 100;
                if (ones == 1 && tens != 11) return 0;
                if (ones is >= 2 and <= 4 && tens is < 12 or > 14) return 1;
                return 2;
            // 0 and 1 take the singular.
            case "fr" or "hi" or "pt":
                return n <= 1 ? 0 : 1;
            case "en" or "da" or "de" or "es" or "it" or "nl" or "no":
                return n == 1 ? 0 : 1;
            default:
                return 0;
        }
    }

    /// <summary>The form of the text for the number; a text with fewer forms than asked for gives its last.</summary>
    public static string Pick(string text, string language, int number)
    {
        if (text.IndexOf(Separator) < 0) return text;
        var forms = text.Split(Separator);
        return forms[Math.Min(Index(language, number), forms.Length - 1)];
    }
}
