/*
 * Checks that the rate popup takes its text from the language number in the settings and rewrites
 * it when the language changes. Each test starts a headless PlayGame, stores a number in its
 * prepare step, builds a popup with Popup and ticks once before reading the label. The play scene
 * is not loaded here. Later changes arrive by three routes: the popup's own SetLanguage, the
 * shared Localization.Manager, and a fresh activation.
 */
using System.Numerics;
using BowAndHook.Engine;
using BowAndHook.Game.Core;
using BowAndHook.Game.Menus;

namespace BowAndHook.Game.Tests.Menus;

public class TextRatePopupTests
{
    /// <summary>
    /// The label and the popup sit on one object, so deactivating or destroying it affects both.
    /// The label is assigned before the caller's first tick.
    /// </summary>
    static TextRatePopup Popup(out Text label)
    {
        var go = GameObject.CreateUI("RateText");
        go.rectTransform!.Place(new Vector2(0.5f, 0.5f), new Vector2(300, 120));
        label = go.AddComponent<Text>();
        var popup = go.AddComponent<TextRatePopup>();
        popup.text = label;
        return popup;
    }

    [Fact]
    public void At_start_the_rate_text_is_in_the_stored_language()
    {
        using var game = new PlayGame(prepare: () => Settings.SetInt(MyConstant.Key_Language, 14));
        Popup(out var label);
        game.Tick();
        Assert.Equal("ru", Localization.Manager.language);
        Assert.StartsWith("Если вам нравится эта игра", label.text);
    }

    [Fact]
    public void A_language_change_rewrites_the_text_and_an_unknown_number_changes_nothing()
    {
        using var game = new PlayGame(prepare: () => Settings.SetInt(MyConstant.Key_Language, 3));
        var popup = Popup(out var label);
        game.Tick();
        Assert.Equal(MyConstant.rateText, label.text);

        popup.SetLanguage(11);
        Assert.Equal("ms", Localization.Manager.language);
        var malay = label.text;
        Assert.StartsWith("Jika anda seronok", malay);

        popup.SetLanguage(19);
        popup.SetLanguage(-1);
        Assert.Equal("ms", Localization.Manager.language);
        Assert.Equal(malay, label.text);

        // Another part of the game switching the language is heard too.
        Localization.Manager.SetLanguage("vi");
        Assert.StartsWith("Nếu bạn thích", label.text);
    }

    [Fact]
    public void Each_activation_reads_the_stored_language_again_and_a_destroyed_popup_stops_listening()
    {
        using var game = new PlayGame(prepare: () => Settings.SetInt(MyConstant.Key_Language, 3));
        var popup = Popup(out var label);
        game.Tick();
        popup.gameObject.SetActive(false);
        // Stored while the popup is inactive and without calling SetLanguage, so only the
        // activation below can bring in number 9.
        Settings.SetInt(MyConstant.Key_Language, 9);
        popup.gameObject.SetActive(true);
        Assert.Equal("ja-JP", Localization.Manager.language);
        Assert.StartsWith("このゲームを楽しんで", label.text);

        EngineObject.Destroy(popup.gameObject);
        game.Tick();
        Localization.Manager.SetLanguage("de");
        // The label was destroyed with the popup, but the held reference can still be read. Text
        // that is still Japanese shows the switch to "de" did not reach it.
        Assert.StartsWith("このゲームを楽しんで", label.text);
    }
}
