using BowAndHook.Engine;

namespace BowAndHook.Game.Core;

/// <summary>
/// How the game shows itself on a desktop, kept in the settings under keys of their own (absent means the default):
/// the window's place, size and fullscreen state, vertical sync, a frame cap, reduced motion and larger text. The
/// settings screen writes them; the window follows them and writes back what the player does to it.
/// </summary>
public static class DisplaySettings
{
    public const string keyFullscreen = "windowFullscreen";
    public const string keyWindowWidth = "windowWidth";
    public const string keyWindowHeight = "windowHeight";
    public const string keyWindowX = "windowX";
    public const string keyWindowY = "windowY";
    /// <summary>1 turns vertical sync off; absent or 0 leaves it on.</summary>
    public const string keyVsyncOff = "vsyncOff";
    /// <summary>An entry of <see cref="FrameCaps"/>.</summary>
    public const string keyFrameCap = "frameCap";
    public const string keyReduceMotion = "reduceMotion";
    public const string keyLargerText = "largerText";

    /// <summary>Frames a second: 0 keeps to the display's rate, -1 sets no cap.</summary>
    public static readonly int[] FrameCaps = [0, 30, 60, 120, 144, 240, -1];

    /// <summary>Window sizes the settings screen offers, smallest first.</summary>
    public static readonly (int width, int height)[] WindowSizes =
        [(1024, 768), (1280, 720), (1280, 800), (1600, 900), (1920, 1080), (2560, 1080), (2560, 1440)];

    /// <summary>Labels one step up in size.</summary>
    public const float LargerTextScale = 1.15f;

    public static bool fullscreen => Settings.GetInt(keyFullscreen) == 1;
    public static bool vsync => Settings.GetInt(keyVsyncOff) != 1;
    public static bool reduceMotion => Settings.GetInt(keyReduceMotion) == 1;
    public static bool largerText => Settings.GetInt(keyLargerText) == 1;

    /// <summary>The saved frame cap, or the display's rate for a value outside the table.</summary>
    public static int frameCap
    {
        get
        {
            int saved = Settings.GetInt(keyFrameCap);
            return Array.IndexOf(FrameCaps, saved) >= 0 ? saved : 0;
        }
    }

    /// <summary>The saved window size, when there is a sensible one.</summary>
    public static bool TryWindowSize(out int width, out int height)
    {
        width = Settings.GetInt(keyWindowWidth);
        height = Settings.GetInt(keyWindowHeight);
        return width is >= 320 and <= 16384 && height is >= 180 and <= 16384;
    }

    public static void SetFlag(string key, bool on)
    {
        Settings.SetInt(key, on ? 1 : 0);
        Apply();
    }

    /// <summary>Puts the label size into the running game.</summary>
    public static void Apply() => Text.sizeScale = largerText ? LargerTextScale : 1f;
}

/// <summary>
/// The language the player chose on the settings screen, saved by its code; none (the default) follows the device.
/// </summary>
public static class LanguageChoice
{
    public const string keyLanguage = "language";

    /// <summary>The chosen language number, or null to follow the device (also for a code the game does not have).</summary>
    public static int? Chosen
    {
        get
        {
            int i = Array.IndexOf(Localization.LanguageCodes, Settings.GetString(keyLanguage));
            return i >= 0 ? i : null;
        }
    }

    /// <summary>Chooses a language by number (null follows the device again) and shows it at once.</summary>
    public static void Choose(int? number, SystemLanguage device)
    {
        string? code = number is int n ? Localization.CodeOf(n) : null;
        Settings.SetString(keyLanguage, code ?? "");
        Use(device);
    }

    /// <summary>Stores and shows the language to use: the chosen one, else the device's.</summary>
    public static void Use(SystemLanguage device)
    {
        int number = Chosen ?? DeviceLanguage.Number(device);
        Settings.SetInt(MyConstant.Key_Language, number);
        Localization.Manager.SetLanguage(Localization.CodeOf(number) ?? Localization.LanguageCodes[Localization.English]);
    }

    /// <summary>Each language's name in itself, by language number.</summary>
    public static readonly string[] Names =
    [
        "中文", "Dansk", "Nederlands", "English", "Français", "Deutsch", "हिन्दी", "Bahasa Indonesia", "Italiano", "日本語",
        "한국어", "Bahasa Melayu", "Norsk", "Português", "Русский", "Español", "ไทย", "Türkçe", "Tiếng Việt",
    ];
}
