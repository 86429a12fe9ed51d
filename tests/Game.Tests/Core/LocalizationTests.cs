/*
 * Checks the game's texts on two levels: the resource sets behind them and what the running game
 * shows once a language is stored. The resource tests read the sets directly and hold the
 * translations to English for keys, placeholders and plural forms. The scene tests store a
 * language number under Key_Language in the prepare step of PlayGame, so that it is there when the
 * game starts, then read the labels back. TextsUnder gathers labels for exact comparison,
 * AssertEveryTextFits measures them against their boxes, and Languages feeds the theories that run
 * once per language.
 */
using System.Globalization;
using System.Resources;
using System.Xml.Linq;
using BowAndHook.Engine;
using BowAndHook.Game.Core;
using BowAndHook.Game.Play;

namespace BowAndHook.Game.Tests.Core;

public class LocalizationTests
{
    /// <summary>
    /// Reads the resources without going through Localization, so a test decides for itself whether
    /// falling back to a parent culture is allowed.
    /// </summary>
    static readonly ResourceManager Strings = new("BowAndHook.Game.core.text.Strings", typeof(Localization).Assembly);

    /// <summary>
    /// Pairs each index of LanguageCodes with its code. The index is the number the game stores as
    /// its language, so reordering the table would change what a stored number means.
    /// </summary>
    public static TheoryData<int, string> Languages()
    {
        var data = new TheoryData<int, string>();
        for (int i = 0; i < Localization.LanguageCodes.Length; i++) data.Add(i, Localization.LanguageCodes[i]);
        return data;
    }

    [Fact]
    public void The_language_numbers_give_the_codes_of_the_table()
    {
        Assert.Equal(
            ["zh-CN", "da", "nl", "en", "fr", "de", "hi-IN", "id", "it-IT", "ja-JP", "ko", "ms", "no", "pt", "ru", "es", "th-TH", "tr", "vi"],
            Localization.LanguageCodes);
        // The table has 19 codes, numbered 0 to 18, so 19 is the first number past the end.
        // Numbers outside the table give null and do not throw.
        Assert.Null(Localization.CodeOf(19));
        Assert.Null(Localization.CodeOf(-1));
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_language_has_every_text_in_its_own_resource(int number, string code)
    {
        // English has no set under its own culture name here: its texts are the neutral ones,
        // which is why it is fetched with the invariant culture. The last argument, false, turns
        // the parent lookup off, so a missing translation shows up as a null set.
        var culture = CultureInfo.GetCultureInfo(code);
        // Only the language's own set, without falling back to English.
        var own = number == Localization.English
            ? Strings.GetResourceSet(CultureInfo.InvariantCulture, true, false)
            : Strings.GetResourceSet(culture, true, false);
        Assert.NotNull(own);
        var english = Strings.GetResourceSet(CultureInfo.InvariantCulture, true, false)!;
        foreach (var key in TextKey.All)
        {
            var text = own!.GetString(key);
            Assert.False(string.IsNullOrWhiteSpace(text), $"{code} lacks {key}");
            // Text equal to the English counts as untranslated, except for the listed keys.
            // English itself is left out, as it would be compared with itself.
            if (number != Localization.English && key is not (TextKey.Ok or TextKey.LevelFormat or TextKey.WatchVideo or TextKey.Retry or TextKey.Next
                    // Words and signs that are the same as in English there.
                    or TextKey.FishSardine or TextKey.FishPiranha or TextKey.FishPoints or TextKey.TimeBonus))
                Assert.NotEqual(english.GetString(key), text);
            // A number or a name goes into the translation where the English has it, and nowhere else.
            bool takesValue = english.GetString(key)!.Contains("{0}");
            Assert.True(takesValue == text!.Contains("{0}"), $"{code} {key}: \"{text}\"");
            // The circled one serves as a marker that the texts are not expected to contain
            // themselves, so finding it after formatting shows that the value was really put in.
            // Malformed braces make string.Format throw, which fails the test too.
            var filled = string.Format(CultureInfo.InvariantCulture, text, "\u2460");
            Assert.True(takesValue == filled.Contains('\u2460'), $"{code} {key}: \"{filled}\"");
            // Each plural form takes the number, and no language has more forms than its rule counts.
            var forms = text.Split(PluralForms.Separator);
            Assert.All(forms, f => Assert.True(takesValue == f.Contains("{0}"), $"{code} {key}: \"{f}\""));
            // Index gives a zero-based form, so one more than its highest result is the number of
            // forms the language can use: a highest index of 2 allows three. Trying 0 to 199 takes
            // in numbers such as 111 and 112, which can follow other rules than 1 and 2.
            Assert.True(forms.Length <= 1 + Enumerable.Range(0, 200).Max(n => PluralForms.Index(code, n)), $"{code} {key} has {forms.Length} forms");
        }
    }

    [Fact]
    public void Every_resource_file_holds_exactly_the_keys_the_game_looks_up()
    {
        // Climbs five folders from the test's output folder to the root of the repository, so the
        // test depends on the build output lying at that depth.
        var folder = Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", "..", "src", "Game", "core", "text");
        var files = Directory.GetFiles(folder, "Strings*.resx");
        Assert.Equal(19, files.Length);
        foreach (var file in files)
        {
            // Both sides are sorted, so the order within a file does not matter. A missing,
            // surplus or repeated key makes the arrays differ.
            var keys = XDocument.Load(file).Root!.Elements("data").Select(d => (string)d.Attribute("name")!).Order().ToArray();
            Assert.Equal(TextKey.All.Order().ToArray(), keys);
        }
    }

    [Fact]
    public void English_texts_and_formats_are_the_games_own()
    {
        using var game = new PlayGame();
        Assert.Equal(MyConstant.rateText, Localization.Get(TextKey.textRatePopup));
        Assert.Equal("Level:12", Localization.Get(TextKey.LevelFormat, 12));
        Assert.Equal("+53 coins", Localization.Get(TextKey.CoinsWon, 53));
        Assert.Equal("+ 7 coins", Localization.Get(TextKey.CoinsWonSpaced, 7));
        Assert.Equal("Slip it !", Localization.Get(TextKey.SlipIt));
    }

    /// <summary>
    /// The first number is an index into LanguageCodes: 3 is en, 4 fr, 9 ja-JP, 14 ru and 17 tr.
    /// French uses the singular for 0 where English uses the plural. Russian picks by the last
    /// digits, so 21 goes with 1 and 24 with 3, while 11, 12 and 112 take the third form.
    /// </summary>
    [Theory]
    [InlineData(3, 1, "+1 coin")]
    [InlineData(3, 0, "+0 coins")]
    [InlineData(3, 67, "+67 coins")]
    [InlineData(4, 0, "+0 pièce")]
    [InlineData(4, 2, "+2 pièces")]
    [InlineData(14, 1, "+1 монета")]
    [InlineData(14, 21, "+21 монета")]
    [InlineData(14, 3, "+3 монеты")]
    [InlineData(14, 24, "+24 монеты")]
    [InlineData(14, 11, "+11 монет")]
    [InlineData(14, 12, "+12 монет")]
    [InlineData(14, 67, "+67 монет")]
    [InlineData(14, 112, "+112 монет")]
    [InlineData(9, 1, "+1 コイン")]
    [InlineData(17, 67, "+67 altın")]
    public void A_number_of_coins_takes_the_plural_form_its_language_gives_it(int language, int coins, string expected)
    {
        using var game = new PlayGame(prepare: () => Settings.SetInt(MyConstant.Key_Language, language));
        Assert.Equal(expected, Localization.Get(TextKey.CoinsWon, coins));
    }

    /// <summary>
    /// In German the level label reads the same as in English, so there it is the title that proves
    /// the language.
    /// </summary>
    [Theory]
    [InlineData(9, "レベル:14", "レベルクリア！")]
    [InlineData(16, "ด่าน:14", "ผ่านด่านแล้ว!")]
    [InlineData(5, "Level:14", "Level geschafft!")]
    public void The_play_scene_speaks_the_stored_language(int language, string levelLabel, string title)
    {
        using var game = new PlayGame(level: 14, prepare: () => Settings.SetInt(MyConstant.Key_Language, language)).Play();
        Assert.Equal(levelLabel, EngineObject.FindObjectOfType<CMenuPlayScript>()!.textLevel!.text);
        // Inactive objects are included because the title belongs to a panel that need not be
        // showing during play.
        var titles = GameObject.Find(ObjectNames.Canvas)!.GetComponentsInChildren<Text>(includeInactive: true).Select(t => t.text).ToArray();
        Assert.Contains(title, titles);
        Assert.DoesNotContain("Level complete!", titles);
    }

    static string[] TextsUnder(GameObject root) => root.GetComponentsInChildren<Text>(includeInactive: true).Select(t => t.text).ToArray();

    [Fact]
    public void The_pause_panel_an_ad_and_its_pop_up_speak_the_stored_language()
    {
        using var game = new PlayGame(prepare: () => Settings.SetInt(MyConstant.Key_Language, 14)).Play();
        var menu = EngineObject.FindObjectOfType<CMenuPlayScript>()!;
        menu.clickPause();
        var pause = TextsUnder(menu.BgPause!);
        // Labels without text are dropped first. The comparison is by position, so it also fixes
        // the order of the labels in the panel.
        Assert.Equal(["Пауза", "Продолжить", "Оценить", "Ещё"], pause.Where(t => t.Length > 0).ToArray());
        menu.clickContinue();

        Services.AdsFixture.UseHouse(AdMode.Ready, AdMode.Ready);
        Services.AdsFixture.Ads.ShowVideoReward();
        var video = Services.AdsFixture.Screen.overlay!;
        Assert.Contains("Видео с наградой", TextsUnder(video.gameObject));
        Assert.Equal("Награда через 5", video.countdown!.text);
        game.Run(1.1f);
        Assert.Equal("Награда через 4", video.countdown!.text);

        // With the 1.1 seconds already run this makes 5.3, just past the five-second countdown, so
        // the reward has been given and its pop-up is open.
        game.Run(4.2f);
        var popup = TextsUnder(GameObject.Find("PopupShowVideo(Clone)")!);
        Assert.Equal(["Спасибо!", "+500", "Монеты уже в вашем кошельке.", "ОК"], popup);
    }

    [Fact]
    public void A_pop_up_with_a_number_puts_it_into_the_translation()
    {
        using var game = new PlayGame(prepare: () => Settings.SetInt(MyConstant.Key_Language, 9)).Play();
        var opener = new GameObject("opener").AddComponent<PopupOpener>();
        opener.popupQuarn = PopupTemplates.Shop;
        game.Tick();
        opener.OpenPopup();
        var texts = TextsUnder(GameObject.Find("PopupShop(Clone)")!);
        // The 500 stands in the middle of the Japanese sentence, which shows that the translation
        // decides where the number goes.
        Assert.Equal(["コインをもっと？", "短い動画を見て 500 コインをもらおう。", "見る", "あとで"], texts);
    }

    [Fact]
    public void Floating_words_speak_the_stored_language_and_keep_english_outside_a_game()
    {
        // Asked before this test has started a game, when no stored language applies. The later
        // calls pin the lower limit of praise: 30 still earns a word, 29 gives null.
        Assert.Equal("Great !", Arrow.Praise(50));
        using var game = new PlayGame(prepare: () => Settings.SetInt(MyConstant.Key_Language, 10));
        Assert.Equal("최고예요!", Arrow.Praise(50));
        Assert.Equal("좋아요", Arrow.Praise(30));
        Assert.Null(Arrow.Praise(29));
    }

    /// <summary>
    /// Fails when a label under root does not fit its box, or fits only below its smallest size.
    /// That size is minFontSize when set and otherwise half the font size, so a label of size 40
    /// without a minimum may shrink to 20.
    /// </summary>
    static void AssertEveryTextFits(GameObject root, string code)
    {
        foreach (var label in root.GetComponentsInChildren<Text>(includeInactive: true))
        {
            // An empty label has nothing to measure, so callers must fill their labels first or
            // the check passes without testing them.
            if (label.text.Length == 0) continue;
            var fit = label.Fit();
            float smallest = label.minFontSize > 0 ? label.minFontSize : label.fontSize / 2;
            Assert.True(fit.fits && fit.fontSize >= smallest, $"{code}: \"{label.text}\" ({label.gameObject.name}) needs size {fit.fontSize} of {label.fontSize}");
        }
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_text_of_the_play_scene_fits_its_box_without_shrinking_past_its_smallest_size(int number, string code)
    {
        using var game = new PlayGame(level: 27, prepare: () => Settings.SetInt(MyConstant.Key_Language, number)).Play();
        // Makes sure the language really took effect; otherwise the fit would be measured on the
        // wrong texts.
        Assert.Equal(code, Localization.Manager.language);
        AssertEveryTextFits(GameObject.Find(ObjectNames.Canvas)!, code);
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_text_of_the_pop_ups_and_the_house_ads_fits_its_box(int number, string code)
    {
        using var game = new PlayGame(prepare: () => Settings.SetInt(MyConstant.Key_Language, number)).Play();
        foreach (var template in new[] { PopupTemplates.ShowVideo, PopupTemplates.CheckInternet, PopupTemplates.VideoWin, PopupTemplates.Shop,
                     PopupTemplates.Rate, ServiceViews.Leaderboard })
            AssertEveryTextFits(template.Instantiate(), code);
        foreach (var (template, kind) in new[] { (ServiceViews.Interstitial, AdKind.Interstitial), (ServiceViews.Video, AdKind.Video) })
        {
            var overlay = template.Instantiate().GetComponent<AdOverlay>()!;
            overlay.Open(kind, 5, null);
            // AssertEveryTextFits skips empty labels, so this guards against a countdown that Open
            // left blank and that would then pass unmeasured.
            Assert.NotEqual("", overlay.countdown!.text);
            AssertEveryTextFits(overlay.gameObject, code);
        }
        AssertEveryTextFits(ServiceViews.Banner(GameObject.Find(ObjectNames.Canvas)!.transform), code);
    }

    [Fact]
    public void Before_the_menu_has_stored_a_language_the_game_speaks_english()
    {
        // No prepare step here, so no language is stored by the test and the default has to come
        // from the game.
        using var game = new PlayGame(level: 3).Play();
        Assert.Equal("en", Localization.Manager.language);
        Assert.Equal("Level:3", EngineObject.FindObjectOfType<CMenuPlayScript>()!.textLevel!.text);
    }
}
