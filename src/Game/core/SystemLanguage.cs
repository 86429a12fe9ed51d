/*
 * Turns a device culture into a stored language number in two steps: Of reduces the culture to an
 * enum member by its language code, and Number maps that member to an index into
 * Localization.LanguageCodes. Both are pure functions without shared state. A culture Of does not
 * recognise becomes Unknown, which Number turns into English.
 */
using System.Globalization;

namespace BowAndHook.Game.Core;

/// <summary>The device languages the main menu tells apart; plain Chinese stands apart from its two scripts.</summary>
public enum SystemLanguage
{
    /// <summary>
    /// The order here is not the stored numbering: Danish has the enum value 4 but the stored
    /// number 1, so convert through Number, never by a cast.
    /// </summary>
    Unknown, Chinese, ChineseSimplified, ChineseTraditional, Danish, Dutch, English, French, German, Hindi, Indonesian,
    Italian, Japanese, Korean, Malay, Norwegian, Portuguese, Russian, Spanish, Thai, Turkish, Vietnamese,
}

/// <summary>The device language from a culture, and the stored language number it gives.</summary>
public static class DeviceLanguage
{
    /// <summary>
    /// Matches on the language code alone, so pt-BR and pt-PT both give Portuguese; only Chinese
    /// also looks at the full name.
    /// </summary>
    public static SystemLanguage Of(CultureInfo culture)
    {
        string name = culture.Name;
        switch (culture.TwoLetterISOLanguageName)
        {
            case "zh":
                // A bare "zh" names neither script nor region, so it must leave before the tests
                // below, whose fallback is Simplified.
                if (name.Length <= 2) return SystemLanguage.Chinese;
                // Either the script tag or the region is enough: zh-Hant and zh-TW both match,
                // while zh-CN falls through.
                if (name.Contains("Hant", StringComparison.OrdinalIgnoreCase) || name.EndsWith("-TW", StringComparison.OrdinalIgnoreCase)
                    || name.EndsWith("-HK", StringComparison.OrdinalIgnoreCase) || name.EndsWith("-MO", StringComparison.OrdinalIgnoreCase))
                    return SystemLanguage.ChineseTraditional;
                return SystemLanguage.ChineseSimplified;
            case "da": return SystemLanguage.Danish;
            case "nl": return SystemLanguage.Dutch;
            case "en": return SystemLanguage.English;
            case "fr": return SystemLanguage.French;
            case "de": return SystemLanguage.German;
            case "hi": return SystemLanguage.Hindi;
            case "id": return SystemLanguage.Indonesian;
            case "it": return SystemLanguage.Italian;
            case "ja": return SystemLanguage.Japanese;
            case "ko": return SystemLanguage.Korean;
            case "ms": return SystemLanguage.Malay;
            // Bokmål, Nynorsk and the general code share one member, hence one stored number, 12.
            case "nb": case "nn": case "no": return SystemLanguage.Norwegian;
            case "pt": return SystemLanguage.Portuguese;
            case "ru": return SystemLanguage.Russian;
            case "es": return SystemLanguage.Spanish;
            case "th": return SystemLanguage.Thai;
            case "tr": return SystemLanguage.Turkish;
            case "vi": return SystemLanguage.Vietnamese;
            default: return SystemLanguage.Unknown;
        }
    }

    /// <summary>The stored language number of a device language; any language outside the table, English too, gives 3.</summary>
    public static int Number(SystemLanguage language) => language switch
    {
        SystemLanguage.Chinese => 0,
        SystemLanguage.Danish => 1,
        SystemLanguage.Dutch => 2,
        SystemLanguage.French => 4,
        SystemLanguage.German => 5,
        SystemLanguage.Indonesian => 7,
        SystemLanguage.Italian => 8,
        SystemLanguage.Japanese => 9,
        SystemLanguage.Korean => 10,
        SystemLanguage.Norwegian => 12,
        SystemLanguage.Portuguese => 13,
        SystemLanguage.Russian => 14,
        SystemLanguage.Spanish => 15,
        SystemLanguage.Thai => 16,
        SystemLanguage.Turkish => 17,
        SystemLanguage.Vietnamese => 18,
        _ => Localization.English,
    };
}
