using System.Globalization;
using System.Resources;
using BowAndHook.Engine;

namespace BowAndHook.Game.Core;

/// <summary>
/// The game's texts in its nineteen languages, from .resx resources (English in the main assembly, the others in
/// satellite assemblies). One manager per running game: switching its language raises <see cref="OnChangeLanguage"/>.
/// </summary>
public sealed class Localization
{
    /// <summary>The language codes by stored language number ("Key_Language").</summary>
    public static readonly string[] LanguageCodes =
    [
        "zh-CN", "da", "nl", "en", "fr", "de", "hi-IN", "id", "it-IT", "ja-JP",
        "ko", "ms", "no", "pt", "ru", "es", "th-TH", "tr", "vi",
    ];

    public const int English = 3;

    static readonly ResourceManager Resources = new("BowAndHook.Game.core.text.Strings", typeof(Localization).Assembly);
    static readonly PerRuntime<Localization> Current = new(() => new Localization(StoredLanguageCode()));

    CultureInfo culture;

    Localization(string code)
    {
        language = code;
        culture = CultureOf(code);
    }

    // Outside a running game (a rule checked on its own) texts are English.
    static readonly Localization Outside = new(LanguageCodes[English]);

    /// <summary>The running game's manager, set at first use to the stored language.</summary>
    public static Localization Manager => Runtime.HasCurrent ? Current.Value : Outside;

    /// <summary>The code of the language texts are looked up in.</summary>
    public string language { get; private set; }

    /// <summary>Raised on every switch, to the same language too, so a listener can fill its text at once.</summary>
    public event Action<Localization>? OnChangeLanguage;

    /// <summary>Switches to a language by its code; a code the game has no texts for falls back to English texts.</summary>
    public void SetLanguage(string code)
    {
        language = code;
        culture = CultureOf(code);
        OnChangeLanguage?.Invoke(this);
    }

    /// <summary>The text of the key in the current language (English where a language lacks it; the key itself if none has it).</summary>
    public string GetText(string key) => Resources.GetString(key, culture) ?? key;

    /// <summary>A text with a number in it, as the language writes it, in the plural form the number takes.</summary>
    public string Format(string key, int number) =>
        string.Format(CultureInfo.InvariantCulture, PluralForms.Pick(GetText(key), language, number), number.ToString(CultureInfo.InvariantCulture));

    /// <summary>A text with a word in it, such as a player's name.</summary>
    public string Format(string key, string word) => string.Format(CultureInfo.InvariantCulture, GetText(key), word);

    /// <summary>The text of the key in the running game's language.</summary>
    public static string Get(string key) => Manager.GetText(key);

    public static string Get(string key, int number) => Manager.Format(key, number);

    public static string Get(string key, string word) => Manager.Format(key, word);

    /// <summary>The code of a language number, or null outside the table.</summary>
    public static string? CodeOf(int number) => number >= 0 && number < LanguageCodes.Length ? LanguageCodes[number] : null;

    /// <summary>
    /// The stored language number. Before the main menu has ever stored one the player gets English, the language
    /// the menu picks for any device language it does not know.
    /// </summary>
    public static int StoredLanguage() => Settings.HasKey(MyConstant.Key_Language) ? Settings.GetInt(MyConstant.Key_Language) : English;

    static string StoredLanguageCode() => CodeOf(StoredLanguage()) ?? LanguageCodes[English];

    static CultureInfo CultureOf(string code)
    {
        try { return CultureInfo.GetCultureInfo(code); }
        catch (CultureNotFoundException) { return CultureInfo.InvariantCulture; }
    }
}
