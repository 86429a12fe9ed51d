/*
 * Shows the stored preferences as text and lets buttons change them. Each step or toggle method
 * works out a new value, plays the click, saves it through LanguageChoice, DisplaySettings or
 * Settings, and then calls Refresh, which reads the values back from there. The screen keeps no
 * copy of a chosen value, so saving must come before Refresh or the labels would show the old one.
 */
using System.Globalization;
using BowAndHook.Engine;
using BowAndHook.Game.Core;

namespace BowAndHook.Game.Menus;

/// <summary>
/// The desktop part of the settings screen: the language (the device's by default), the window (fullscreen and its
/// size), vertical sync, a frame cap, reduced motion and larger text. Each row shows its value; its buttons step
/// through the choices and save them at once.
/// </summary>
public sealed class SettingsScreen : Behaviour
{
    public Text? languageValue, displayValue, sizeValue, vsyncValue, frameCapValue, reduceMotionValue, largerTextValue;

    /// <summary>The device's language, which "System" stands for.</summary>
    public CultureInfo deviceCulture = CultureInfo.CurrentUICulture;

    SystemLanguage Device => DeviceLanguage.Of(deviceCulture);

    /// <summary>
    /// Subscribed only while enabled, paired with OnDisable; the Refresh here catches up on changes
    /// made in between.
    /// </summary>
    protected override void OnEnable()
    {
        Localization.Manager.OnChangeLanguage += Refill;
        Refresh();
    }

    protected override void OnDisable() => Localization.Manager.OnChangeLanguage -= Refill;

    void Refill(Localization _) => Refresh();

    /// <summary>Steps the language: "System" first, then the nineteen languages in their table's order.</summary>
    public void StepLanguage(int step)
    {
        int count = Localization.LanguageCodes.Length + 1;
        // "System" is slot 0 and language n is slot n + 1. The second modulo handles negative
        // results, as C# keeps the sign: with 20 slots, a step of -1 from "System" gives -1, then
        // 19, saved as language 18.
        int at = (LanguageChoice.Chosen is int n ? n + 1 : 0) + step;
        at = ((at % count) + count) % count;
        MenuUi.ButtonSound();
        LanguageChoice.Choose(at == 0 ? null : at - 1, Device);
        Refresh();
    }

    public void ToggleFullscreen() => Toggle(DisplaySettings.keyFullscreen, !DisplaySettings.fullscreen);

    /// <summary>
    /// The key holds the "off" flag, so the current on-state is passed unnegated: vsync on now
    /// saves true, which turns it off.
    /// </summary>
    public void ToggleVsync() => Toggle(DisplaySettings.keyVsyncOff, DisplaySettings.vsync);

    public void ToggleReduceMotion() => Toggle(DisplaySettings.keyReduceMotion, !DisplaySettings.reduceMotion);

    public void ToggleLargerText() => Toggle(DisplaySettings.keyLargerText, !DisplaySettings.largerText);

    void Toggle(string key, bool on)
    {
        MenuUi.ButtonSound();
        DisplaySettings.SetFlag(key, on);
        Refresh();
    }

    /// <summary>Steps the windowed size through the table, from the saved size (or the window's own).</summary>
    public void StepWindowSize(int step)
    {
        var sizes = DisplaySettings.WindowSizes;
        var (w, h) = CurrentSize();
        // A size outside the table is matched to its nearest entry, then stepped from there. The
        // ends clamp; they do not wrap as the language does.
        int at = NearestSize(w, h);
        at = Math.Clamp(at + step, 0, sizes.Length - 1);
        MenuUi.ButtonSound();
        Settings.SetInt(DisplaySettings.keyWindowWidth, sizes[at].width);
        Settings.SetInt(DisplaySettings.keyWindowHeight, sizes[at].height);
        Refresh();
    }

    public void StepFrameCap(int step)
    {
        var caps = DisplaySettings.FrameCaps;
        // A cap missing from the table gives index -1, so a step of 1 lands on the first entry and
        // a step of -1 is clamped to it.
        int at = Math.Clamp(Array.IndexOf(caps, DisplaySettings.frameCap) + step, 0, caps.Length - 1);
        MenuUi.ButtonSound();
        Settings.SetInt(DisplaySettings.keyFrameCap, caps[at]);
        Refresh();
    }

    static (int w, int h) CurrentSize() =>
        DisplaySettings.TryWindowSize(out int w, out int h) ? (w, h) : (Screen.width, Screen.height);

    static int NearestSize(int w, int h)
    {
        var sizes = DisplaySettings.WindowSizes;
        int best = 0;
        long bestScore = long.MaxValue;
        for (int i = 0; i < sizes.Length; i++)
        {
            // Squared distance, multiplied as long so that it cannot overflow int: 100 wider and
            // 50 taller scores 12500. A tie keeps the earlier entry.
            long dw = sizes[i].width - w, dh = sizes[i].height - h, score = dw * dw + dh * dh;
            if (score < bestScore) (best, bestScore) = (i, score);
        }
        return best;
    }

    public void Refresh()
    {
        Set(languageValue, LanguageChoice.Chosen is int n ? LanguageChoice.Names[n] : Localization.Get(TextKey.LanguageSystem));
        Set(displayValue, Localization.Get(DisplaySettings.fullscreen ? TextKey.Fullscreen : TextKey.Windowed));
        var (w, h) = CurrentSize();
        Set(sizeValue, string.Create(CultureInfo.InvariantCulture, $"{w} × {h}"));
        Set(vsyncValue, OnOff(DisplaySettings.vsync));
        int cap = DisplaySettings.frameCap;
        // Zero and negative caps are modes shown in words; a positive cap is shown as its number.
        Set(frameCapValue, cap switch
        {
            0 => Localization.Get(TextKey.FrameCapDisplay),
            < 0 => Localization.Get(TextKey.FrameCapNone),
            _ => cap.ToString(CultureInfo.InvariantCulture),
        });
        Set(reduceMotionValue, OnOff(DisplaySettings.reduceMotion));
        Set(largerTextValue, OnOff(DisplaySettings.largerText));
    }

    static string OnOff(bool on) => Localization.Get(on ? TextKey.On : TextKey.Off);

    static void Set(Text? label, string text)
    {
        if (label is not null && label.text != text) label.text = text;
    }
}
