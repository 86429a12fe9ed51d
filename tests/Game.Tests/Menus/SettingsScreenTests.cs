/*
 * Drives the settings screen in a headless menu game and checks both what its labels show and what
 * is saved. Each test starts a game with Begin, goes to the screen through OpenSettings and then
 * calls the screen's step and toggle methods or sends keys. The restart test builds three games
 * one after another on the same settings folder, so only what was written there carries over. The
 * others get by with a single game, seeding bad or chosen values through the set-up callback where
 * they need them.
 */
using System.Globalization;
using BowAndHook.Engine;
using BowAndHook.Game.Tests.Core;

namespace BowAndHook.Game.Tests.Menus;

public sealed class SettingsScreenTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no two cases share a
    /// folder, and Dispose removes it with its contents afterwards.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("bowandhook-settings-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Expects a game that has already begun. The device culture is set between loading and
    /// ticking, so it is in place for the frame run here, and it is fixed to Russian so that the
    /// language of the machine running the tests has no influence.
    /// </summary>
    static SettingsScreen OpenSettings(MenuGame game)
    {
        game.Load(SceneNames.MainMenu);
        var screen = EngineObject.FindObjectOfType<SettingsScreen>()!;
        screen.deviceCulture = CultureInfo.GetCultureInfo("ru-RU");
        game.Tick();
        return screen;
    }

    /// <summary>
    /// Reads the play button of the start menu, so it works only while that scene is loaded.
    /// </summary>
    static string PlayCaption() => MenuGame.Under(GameObject.Find(ObjectNames.Canvas)!, "btPlay/Label").GetComponent<Text>()!.text;

    [Fact]
    public void A_language_chosen_on_the_settings_screen_is_used_after_a_restart_on_a_system_in_another_language()
    {
        // The block ends the first game before the second opens the same folder, which is what
        // makes this a restart.
        using (var first = new MenuGame(settings: SettingsStore.OpenInFolder(folder)))
        {
            first.Begin("ru-RU");
            Assert.Equal("ru", Localization.Manager.language);
            var screen = OpenSettings(first);
            Assert.Equal(Localization.Get(TextKey.LanguageSystem), screen.languageValue!.text);
            // From "System" ten steps on: the tenth language of the table.
            for (int i = 0; i < 10; i++) screen.StepLanguage(1);
            // "System" sits before index 0, so the first step lands on 0 and the tenth on 9.
            Assert.Equal("ja-JP", Localization.Manager.language);
            Assert.Equal("日本語", screen.languageValue.text);
            // No frame has run since the last step, so the title must have been translated by the
            // step itself.
            Assert.Equal("設定", MenuGame.Under(GameObject.Find(ObjectNames.Canvas)!, "levelPanel/Ribbon/Title").GetComponent<Text>()!.text);
        }

        using (var again = new MenuGame(settings: SettingsStore.OpenInFolder(folder)))
        {
            again.Begin("ru-RU");
            Assert.Equal("ja-JP", Localization.Manager.language);
            Assert.Equal(9, Settings.GetInt(MyConstant.Key_Language));
            Assert.Equal(Localization.Get(TextKey.Play), PlayCaption());
            // Guards the line above, which would also pass if the caption and the looked-up text
            // were both still English.
            Assert.NotEqual("Play", PlayCaption());

            // Back to "System", one step before the first language: the device's language again.
            var screen = OpenSettings(again);
            // Nine steps go from index 9 to 0 and the tenth to "System", which resolves to the
            // culture OpenSettings put in place.
            for (int i = 0; i < 10; i++) screen.StepLanguage(-1);
            Assert.Equal("ru", Localization.Manager.language);
        }
        using var third = new MenuGame(settings: SettingsStore.OpenInFolder(folder));
        // A different device culture tells the two possible saves apart: had "ru" been stored
        // instead of "System", this game would come up in Russian.
        third.Begin("de-DE");
        Assert.Equal("de", Localization.Manager.language);
    }

    [Fact]
    public void A_hand_edited_language_or_frame_cap_falls_back_to_the_defaults()
    {
        using var game = new MenuGame(() =>
        {
            // Three values the screen itself could not produce: an unknown language code, a frame
            // cap that is not offered and a negative width.
            Settings.SetString(LanguageChoice.keyLanguage, "xx-YY");
            Settings.SetInt(DisplaySettings.keyFrameCap, 77);
            Settings.SetInt(DisplaySettings.keyWindowWidth, -5);
        });
        game.Begin("fr-FR");
        Assert.Equal("fr", Localization.Manager.language);
        Assert.Equal(0, DisplaySettings.frameCap);
        Assert.False(DisplaySettings.TryWindowSize(out _, out _));
        var screen = OpenSettings(game);
        // With no usable size saved, one step must still land on an entry of the table and store
        // it.
        screen.StepWindowSize(1);
        Assert.True(DisplaySettings.TryWindowSize(out int w, out int h));
        Assert.Contains((w, h), DisplaySettings.WindowSizes);
    }

    [Fact]
    public void The_switches_and_steps_save_at_once_and_stop_at_the_ends_of_their_tables()
    {
        using var game = new MenuGame();
        game.Begin();
        var screen = OpenSettings(game);
        Assert.Equal(Localization.Get(TextKey.Windowed), screen.displayValue!.text);
        screen.ToggleFullscreen();
        screen.ToggleVsync();
        Assert.Equal(1, Settings.GetInt(DisplaySettings.keyFullscreen));
        // The setting is stored inverted: 1 means vsync is off, so a toggle from the default
        // writes 1 and the label reads Off.
        Assert.Equal(1, Settings.GetInt(DisplaySettings.keyVsyncOff));
        Assert.Equal(Localization.Get(TextKey.Fullscreen), screen.displayValue.text);
        Assert.Equal(Localization.Get(TextKey.Off), screen.vsyncValue!.text);

        // Steps on past the end of the table; the last entry is -1, shown as no cap.
        for (int i = 0; i < 12; i++) screen.StepFrameCap(1);
        Assert.Equal(-1, DisplaySettings.frameCap);
        Assert.Equal(Localization.Get(TextKey.FrameCapNone), screen.frameCapValue!.text);
        for (int i = 0; i < 12; i++) screen.StepWindowSize(-1);
        Assert.Equal("1024 × 768", screen.sizeValue!.text);
    }

    [Theory]
    [MemberData(nameof(LocalizationTests.Languages), MemberType = typeof(LocalizationTests))]
    public void With_larger_text_every_label_of_the_settings_screen_is_a_step_up_and_still_fits(int number, string code)
    {
        using var game = new MenuGame(() => Settings.SetString(LanguageChoice.keyLanguage, Localization.LanguageCodes[number]));
        game.Begin();
        var screen = OpenSettings(game);
        var canvas = GameObject.Find(ObjectNames.Canvas)!;
        var title = MenuGame.Under(canvas, "levelPanel/" + TextKey.ReduceMotion).GetComponent<Text>()!;
        // Read before the toggle, because the label's own size changes with it.
        float before = title.fontSize;
        screen.ToggleLargerText();
        game.Tick();

        Assert.Equal(before * DisplaySettings.LargerTextScale, title.fontSize, 3);
        foreach (var label in canvas.GetComponentsInChildren<Text>(includeInactive: true))
        {
            // An empty label has no text to fit.
            if (label.text.Length == 0) continue;
            var fit = label.Fit();
            // A label may shrink to its own minimum, or to half its size when it sets none: one of
            // size 30 may go down to 15. The 0.01 below absorbs rounding.
            float smallest = label.minFontSize > 0 ? label.minFontSize : label.fontSize / 2;
            Assert.True(fit.fits && fit.fontSize >= smallest - 0.01f, $"{code}: \"{label.text}\" ({label.gameObject.name}) needs size {fit.fontSize} of {label.fontSize}");
        }
    }

    [Fact]
    public void While_the_name_is_typed_Space_Return_and_Escape_are_the_field_s_not_the_focus_s()
    {
        using var game = new MenuGame();
        game.Begin();
        OpenSettings(game);
        var input = game.runtime.input;
        // Down and up each get a frame, so a second tap of the same key counts as a new press.
        void Tap(KeyCode key)
        {
            input.SetKey(key, true);
            game.Tick();
            input.SetKey(key, false);
            game.Tick();
        }
        var field = EngineObject.FindObjectOfType<PlayerNameField>()!;
        game.runtime.focus.Focus(field.button);
        Tap(KeyCode.Return);
        Assert.True(field.editing);

        // Space is held while the typed text, itself containing a space, arrives in the same
        // frame, as from a real keyboard. If the focused button took the key as a press, the field
        // would not simply stay in editing with the full name.
        input.SetKey(KeyCode.Space, true);
        foreach (char c in "Ann Bo") input.AddTyped(c);
        game.Tick();
        input.SetKey(KeyCode.Space, false);
        game.Tick();
        Assert.True(field.editing);
        Tap(KeyCode.Return);
        Assert.False(field.editing);
        Assert.Equal("Ann Bo", Settings.GetString(PlayerName.Key));

        // Escape while typing gives up the typing only; the screen stays.
        Tap(KeyCode.Return);
        Tap(KeyCode.Escape);
        Assert.False(field.editing);
        Assert.Equal(SceneNames.MainMenu, game.Scene);
        Assert.Equal("Ann Bo", Settings.GetString(PlayerName.Key));
    }
}
