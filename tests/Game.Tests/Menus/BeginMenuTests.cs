/*
 * Starts the main menu on a headless game and checks what the start-up and each button leave in
 * the stored settings, on the labels and in the loaded scene. Many tests pass MenuGame a callback
 * that stores a player's earlier settings, call Begin, and then read Settings, the menu's own
 * fields and the recorders for ads, links and sounds. Where the date matters, the game's clock is
 * set before Begin, because the daily gift is worked out during the start-up. DirectStartTests
 * builds a bare Runtime instead, to check the defaults when the main menu is not the first scene.
 */
using System.Globalization;
using BowAndHook.Engine;

namespace BowAndHook.Game.Tests.Menus;

/// <summary>The main menu's start-up, its daily gift and its buttons.</summary>
public class BeginMenuTests
{
    /// <summary>
    /// Writes a time as the menu stores it. The invariant culture keeps the separators the same on
    /// a machine with other regional settings.
    /// </summary>
    static string Stamp(DateTime t) => t.ToString(CMenuBeginScript.DayFormat, CultureInfo.InvariantCulture);

    /// <summary>
    /// Goes through the menu's field, so the panel is found even while it is closed. It needs a
    /// loaded main menu and is looked up again at each use.
    /// </summary>
    static GiftDays Gift => EngineObject.FindObjectOfType<CMenuBeginScript>()!.dayGift!.GetComponent<GiftDays>()!;

    [Fact]
    public void First_start_writes_the_defaults_opens_the_gift_on_day_zero_and_gives_no_bow()
    {
        using var game = new MenuGame();
        var menu = game.Begin();

        Assert.Equal(30, Settings.GetInt(Keys.numberLevel));
        Assert.Equal(1, Settings.GetInt(Keys.levelMax));
        Assert.Equal(1, Settings.GetInt(Keys.levelNow));
        // GetInt gives 0 for an absent key as well, so only HasKey proves that the zero was really
        // written; the gift count below needs the same pair.
        Assert.True(Settings.HasKey(Keys.coin));
        Assert.Equal(0, Settings.GetInt(Keys.coin));
        Assert.Equal(1, Settings.GetInt(MyConstant.keySoundBg));
        Assert.Equal(1, Settings.GetInt(MyConstant.keySoundFx));
        Assert.Equal(0, Settings.GetInt(MyConstant.keyNumberDayGift));
        Assert.True(Settings.HasKey(MyConstant.keyNumberDayGift));
        Assert.Equal("03/14/2026 09:30:00", Settings.GetString(MyConstant.keyDayLastPlay));
        Assert.Equal("0", menu.textCoin!.text);

        var gift = Gift;
        Assert.True(MenuGame.Shown(gift.gameObject));
        Assert.Equal(0, gift.shownDay);
        // The lists are indexed by day: on day 0 the first lock is off and the first "new" text is
        // on, while day 1 is still locked.
        Assert.False(gift.lockgiftDays[0].activeSelf);
        Assert.True(gift.lockgiftDays[1].activeSelf);
        Assert.True(gift.NewTextGiftDays[0].activeSelf);
        Assert.False(gift.NewTextGiftDays[1].activeSelf);
        game.Run(0.5f);
        // Half a second in, the current day's gift is caught in mid-animation, away from scale 1;
        // the next day's gift must not move at all.
        Assert.NotEqual(1f, gift.gifts[0].transform.localScale.X);
        Assert.Equal(1f, gift.gifts[1].transform.localScale.X);

        // Bows 2 to 5 must have no key at all. The player starts with bow 1 selected, and no gift
        // is needed for it.
        for (int bow = 2; bow <= 5; bow++) Assert.False(Settings.HasKey(MyConstant.KeyBow(bow)));
        Assert.Equal(1, Settings.GetInt(MyConstant.keyBowType));
        Assert.Equal(Bow.Bow1, CGameManager.Instance!.bowType);

        gift.ClickUse();
        Assert.False(gift.gameObject.activeSelf);
    }

    /// <summary>
    /// Zero levels or a highest level of zero cannot be played, so both become the defaults 30 and
    /// 1. A sound setting of 0 means "off" and must survive, or the player's choice would be lost
    /// at each start.
    /// </summary>
    [Fact]
    public void A_stored_zero_is_replaced_like_an_absent_key_and_a_stored_sound_setting_is_kept()
    {
        using var game = new MenuGame(() =>
        {
            Settings.SetInt(Keys.numberLevel, 0);
            Settings.SetInt(Keys.levelMax, 0);
            Settings.SetInt(MyConstant.keySoundBg, 0);
            Settings.SetInt(Keys.coin, 70);
        });
        var menu = game.Begin();

        Assert.Equal(30, Settings.GetInt(Keys.numberLevel));
        Assert.Equal(1, Settings.GetInt(Keys.levelMax));
        Assert.Equal(0, Settings.GetInt(MyConstant.keySoundBg));
        Assert.Equal("70", menu.textCoin!.text);
        // Same compares references: the icon must hold the menu's own "off" picture.
        Assert.Same(menu.spriteSoundBgOff, menu.btSoundBg!.transform.Find("Icon")!.gameObject.GetComponent<Image>()!.sprite);
    }

    /// <summary>
    /// The day is the elapsed hours divided by 24, rounded down: 23 gives 0, 49 gives 2, 75 gives
    /// 3. The panel opens only when that day is above the stored count, so 30 hours with count 1
    /// stays shut. A day's bow is the day plus one, so day 3 gives bow 4 even if days 1 and 2 were
    /// skipped; an owned bow is not selected again. Day 7 has no bow and shows entry 4, the last.
    /// An entry of -1 means the shown day is not checked.
    /// </summary>
    public static TheoryData<string, double, int, int[], bool, int, int, Bow, int> GiftDaysCases() => new()
    {
        // case, hours since the first start, stored count, bows owned, panel shown, count after, "keyBowType", bowType, entry shown
        { "23 h: still day 0", 23, 0, [], false, 0, 1, Bow.Bow1, -1 },
        { "24 h: day 1 gives bow 2", 24, 0, [], true, 1, 2, Bow.Bow2, 1 },
        { "a second start on day 1", 30, 1, [2], false, 1, 1, Bow.Bow1, -1 },
        { "day 2 with bow 3 owned", 49, 1, [2, 3], true, 2, 1, Bow.Bow1, 2 },
        { "skipped days: day 3 gives bow 4", 75, 0, [], true, 3, 4, Bow.Bow4, 3 },
        { "day 7 gives nothing and shows the last entry", 7 * 24 + 1, 4, [2, 3, 4, 5], true, 7, 1, Bow.Bow1, 4 },
    };

    [Theory]
    [MemberData(nameof(GiftDaysCases))]
    public void The_gift_counts_whole_days_since_the_first_start(string name, double hours, int stored, int[] owned, bool shown,
        int countAfter, int bowType, Bow selected, int entry)
    {
        using var game = new MenuGame(() =>
        {
            Settings.SetInt(MyConstant.keyNumberDayGift, stored);
            // This key holds the time of the first start, and the days are counted from it.
            Settings.SetString(MyConstant.keyDayLastPlay, Stamp(MenuGame.FirstStart));
            Settings.SetInt(MyConstant.keyBowType, 1);
            foreach (int bow in owned) Settings.SetInt(MyConstant.KeyBow(bow), 1);
        });
        game.now = MenuGame.FirstStart.AddHours(hours);
        game.Begin();

        // True is used because it takes a message, which names the failing case.
        Assert.True(shown == MenuGame.Shown(Gift.gameObject), name);
        Assert.Equal(countAfter, Settings.GetInt(MyConstant.keyNumberDayGift));
        Assert.Equal(bowType, Settings.GetInt(MyConstant.keyBowType));
        Assert.Equal(selected, CGameManager.Instance!.bowType);
        // In these cases a type above 1 means the gift has just selected a new bow, which must
        // then be stored as owned too.
        if (bowType > 1) Assert.Equal(1, Settings.GetInt(MyConstant.KeyBow(bowType)));
        if (entry >= 0) Assert.Equal(entry, Gift.shownDay);
        // The first start's time is never moved on.
        Assert.Equal(Stamp(MenuGame.FirstStart), Settings.GetString(MyConstant.keyDayLastPlay));
    }

    /// <summary>
    /// The last text is a valid ISO date that a lenient parser would accept, so the check is held
    /// to the stored format. None of the three may stop the start-up or be overwritten.
    /// </summary>
    [Theory]
    [InlineData("yesterday")]
    [InlineData("14.03.2026 09:30:00")]
    [InlineData("2026-03-14T09:30:00")]
    public void An_unreadable_first_day_ends_the_gift_check_after_the_rest_of_the_start_up(string stored)
    {
        using var game = new MenuGame(() =>
        {
            Settings.SetInt(MyConstant.keyNumberDayGift, 0);
            Settings.SetString(MyConstant.keyDayLastPlay, stored);
            Settings.SetInt(Keys.coin, 40);
        });
        // Three days on, a readable date would open the panel and give bow 4, so the absent bow
        // below shows that the check really ended.
        game.now = MenuGame.FirstStart.AddDays(3);
        var menu = game.Begin("ko-KR");

        Assert.False(MenuGame.Shown(Gift.gameObject));
        Assert.Equal(0, Settings.GetInt(MyConstant.keyNumberDayGift));
        Assert.Equal(stored, Settings.GetString(MyConstant.keyDayLastPlay));
        Assert.False(Settings.HasKey(MyConstant.keyBow4));
        Assert.Equal("40", menu.textCoin!.text);
        // 10 is the number stored for Korean: the language step ran although the date could not be
        // read.
        Assert.Equal(10, Settings.GetInt(MyConstant.Key_Language));
    }

    /// <summary>
    /// Three days before the first start the elapsed time is negative, which must neither open the
    /// panel nor lower the stored count.
    /// </summary>
    [Fact]
    public void A_clock_set_back_before_the_first_start_gives_no_gift()
    {
        using var game = new MenuGame(() =>
        {
            Settings.SetInt(MyConstant.keyNumberDayGift, 0);
            Settings.SetString(MyConstant.keyDayLastPlay, Stamp(MenuGame.FirstStart));
        });
        game.now = MenuGame.FirstStart.AddDays(-3);
        game.Begin();

        Assert.False(MenuGame.Shown(Gift.gameObject));
        Assert.Equal(0, Settings.GetInt(MyConstant.keyNumberDayGift));
        Assert.False(Settings.HasKey(MyConstant.keyBow2));
    }

    /// <summary>
    /// The region is dropped for Korean and Vietnamese, and nb-NO becomes "no". Only a bare "zh"
    /// picks Chinese; zh-TW and zh-CN fall back to English, number 3, as does hi-IN, which has no
    /// entry of its own here.
    /// </summary>
    [Theory]
    [InlineData("ko-KR", 10, "ko")]
    [InlineData("en-US", 3, "en")]
    [InlineData("zh-TW", 3, "en")]
    [InlineData("zh-CN", 3, "en")]
    [InlineData("zh", 0, "zh-CN")]
    [InlineData("nb-NO", 12, "no")]
    [InlineData("hi-IN", 3, "en")]
    [InlineData("vi-VN", 18, "vi")]
    public void The_device_language_picks_the_stored_number_and_the_menu_s_language(string culture, int number, string code)
    {
        using var game = new MenuGame();
        game.Begin(culture);

        Assert.Equal(number, Settings.GetInt(MyConstant.Key_Language));
        Assert.Equal(code, Localization.Manager.language);
        var play = MenuGame.Find("btPlay").transform.Find("Label")!.gameObject.GetComponent<Text>()!;
        // This only proves that label and table agree; the Korean literal below also pins the
        // language itself.
        Assert.Equal(Localization.Get(TextKey.Play), play.text);
        if (code == "ko") Assert.Equal("플레이", play.text);
    }

    [Fact]
    public void Free_coins_start_the_video_and_hide_the_button_but_only_with_a_video_and_show_no_coins_before_they_are_paid()
    {
        using var game = new MenuGame(() => Settings.SetInt(Keys.coin, 120));
        var menu = game.Begin();
        Assert.True(menu.btGetCoin!.GetComponent<ButtonPulse>()!.GetBool(ButtonPulse.Run));

        // Without a video the press must change nothing: no video is counted, and the button stays
        // for a later try.
        game.ads.available = false;
        menu.btGetCoin!.Click();
        Assert.Equal(0, game.ads.coinVideos);
        Assert.Equal("120", menu.textCoin!.text);
        Assert.True(menu.btGetCoin.gameObject.activeSelf);

        game.ads.available = true;
        menu.btGetCoin.Click();
        game.Tick();
        Assert.Equal(1, game.ads.coinVideos);
        // The ads recorder only counts the video and pays nothing, so a changed label here would
        // mean the menu had shown coins too early.
        Assert.Equal("120", menu.textCoin.text);
        Assert.False(menu.btGetCoin.gameObject.activeSelf);

        // The service pays: the label follows within a frame.
        CoinBalance.Pay(ShopData.Shop.videoCoins);
        game.Tick();
        Assert.Equal((120 + ShopData.Shop.videoCoins).ToString(CultureInfo.InvariantCulture), menu.textCoin.text);
    }

    [Fact]
    public void A_coin_video_closed_early_leaves_the_shown_balance_as_it_was_and_one_watched_to_the_end_shows_the_new_one()
    {
        using var game = new MenuGame(() => Settings.SetInt(Keys.coin, 120));
        var menu = game.Begin();
        // Replaces the recorder with the advertising service on house networks, so that closing
        // and paying go through the real overlay.
        GameServices.Ads = Services.AdsFixture.UseHouse(AdMode.Ready, AdMode.Ready);
        // Reads the screen afresh at each call, since the overlay comes and goes during the test.
        AdOverlay? Overlay() => Services.AdsFixture.Screen.overlay;

        menu.btGetCoin!.Click();
        game.Run(2f);
        Assert.Equal("120", menu.textCoin!.text);
        Overlay()!.closeButton!.Click();
        // Running on after the close would reveal a payment that arrived late.
        game.Run(4f);
        Assert.Null(Overlay());
        Assert.Equal(120, Settings.GetInt(Keys.coin));
        Assert.Equal("120", menu.textCoin.text);

        // A press hides the button, so it is shown again by hand for the second video.
        menu.btGetCoin.gameObject.SetActive(true);
        menu.btGetCoin.Click();
        game.Run(1f);
        Assert.Equal("120", menu.textCoin.text);
        game.Run(4.5f);
        // 120 and the 500 paid for a finished video. One second in, the balance was still the old
        // one.
        Assert.Equal(620, Settings.GetInt(Keys.coin));
        Assert.Equal("620", menu.textCoin.text);
    }

    [Fact]
    public void One_press_on_share_opens_the_link_logs_the_press_and_pays_the_reward()
    {
        using var game = new MenuGame(() =>
        {
            Settings.SetInt(Keys.levelMax, 12);
            Settings.SetInt(Keys.coin, 50);
        });
        var menu = game.Begin();

        // No tick follows: the link, both log entries, the payment and the new label must all come
        // from this one call.
        menu.btShareFace!.Click();

        var link = Assert.Single(game.outside.links);
        Assert.StartsWith(GameServices.Publisher.shareDialog + menu.AppID + "&link=", link);
        // The caption carries the stored highest level, 12, and each space is written as %20; a
        // raw space would break the link.
        Assert.Contains("&caption=I%20just%20pass%20level%2012%20%20in%20game%20Ravuzaz%20uzez!%20Can%20you%20beat%20it?&description=", link);
        Assert.Contains("&name=Funny%20Game%20!!!%20very%20cool&", link);
        Assert.DoesNotContain(" ", link);
        Assert.Equal(["shareFacebook click", "shareFacebook success"], game.outside.events);
        // The 50 stored coins and a reward of 200.
        Assert.Equal(250, Settings.GetInt(Keys.coin));
        Assert.Equal("250", menu.textCoin!.text);
        Assert.False(menu.btShareFace.gameObject.activeSelf);
    }

    [Fact]
    public void The_sound_switches_flip_their_settings_and_pictures()
    {
        using var game = new MenuGame();
        var menu = game.Begin();
        Image Icon(Button b) => b.transform.Find("Icon")!.gameObject.GetComponent<Image>()!;
        Assert.Same(menu.spriteSoundBgOn, Icon(menu.btSoundBg!).sprite);

        // Two presses go from 1 to 0 and back to 1, so the switch toggles and does not merely turn
        // off.
        menu.btSoundBg!.Click();
        Assert.Equal(0, Settings.GetInt(MyConstant.keySoundBg));
        Assert.Same(menu.spriteSoundBgOff, Icon(menu.btSoundBg).sprite);
        menu.btSoundBg.Click();
        Assert.Equal(1, Settings.GetInt(MyConstant.keySoundBg));

        menu.btSoundFx!.Click();
        Assert.Equal(0, Settings.GetInt(MyConstant.keySoundFx));
        Assert.Same(menu.spriteSoundFxOff, Icon(menu.btSoundFx).sprite);
        // The effects switch is read by the sound service itself: no click sound now.
        game.audio.Clear();
        GameServices.Sound!.MakeButtonSound();
        Assert.Empty(game.audio.OneShots);
    }

    [Fact]
    public void The_leaderboard_step_opens_the_leaderboard_screen_of_the_one_service()
    {
        using var game = new MenuGame();
        var menu = game.Begin();
        Assert.Empty(EngineObject.FindObjectsOfType<LeaderboardOverlay>());
        menu.ShowGameCenter();
        game.Tick();
        // The menu must reach the one shared instance; a second service would keep a state of its
        // own.
        Assert.Same(GameCenter.instance, GameServices.Leaderboard);
        Assert.Single(EngineObject.FindObjectsOfType<LeaderboardOverlay>());
    }

    [Fact]
    public void The_developer_buttons_show_only_with_the_developer_option_and_do_what_they_say()
    {
        // The first game is disposed before the second is made, because each one makes its runtime
        // current on this thread.
        using (var plain = new MenuGame())
        {
            var menu = plain.Begin();
            Assert.False(menu.btClear!.gameObject.activeSelf);
            Assert.False(menu.btAddCoin!.gameObject.activeSelf);
            Assert.False(menu.btGameCenter!.gameObject.activeSelf);
            Assert.False(menu.btGoogleLeaderboard!.gameObject.activeSelf);
        }

        using var game = new MenuGame();
        // Loading and ticking are separate here so that the developer flag is set before the tick
        // after which the buttons are checked.
        game.Load(SceneNames.CBeginScene);
        var dev = game.Menu;
        dev.developer = true;
        game.Tick();
        Assert.True(dev.btAddCoin!.gameObject.activeSelf);
        dev.btAddCoin.Click();
        Assert.Equal(100000, Settings.GetInt(Keys.coin));
        Assert.Equal(30, Settings.GetInt(Keys.levelMax));
        dev.btClear!.Click();
        // Clearing removes the keys and does not set them to zero, so the next start finds no
        // first-start time.
        Assert.False(Settings.HasKey(Keys.coin));
        Assert.False(Settings.HasKey(MyConstant.keyDayLastPlay));
    }

    [Fact]
    public void Escape_asks_before_quitting_and_only_the_quit_button_quits()
    {
        using var game = new MenuGame();
        var menu = game.Begin();
        Gift.ClickUse();

        // The key is down for exactly one tick, then released, so one press is seen.
        game.runtime.input.SetKey(KeyCode.Escape, true);
        game.Tick();
        game.runtime.input.SetKey(KeyCode.Escape, false);
        Assert.True(menu.quitPanel!.activeSelf);
        Assert.False(Application.isQuitRequested);

        MenuGame.Under(menu.quitPanel, "Panel/btStay").GetComponent<Button>()!.Click();
        Assert.False(menu.quitPanel.activeSelf);
        Assert.False(Application.isQuitRequested);

        // Opens the panel directly, since the way through Escape is already covered above.
        menu.quitPanel.SetActive(true);
        MenuGame.Under(menu.quitPanel, "Panel/btQuit").GetComponent<Button>()!.Click();
        Assert.True(Application.isQuitRequested);
    }

    /// <summary>
    /// A press only asks for the scene; the change is checked after the next tick.
    /// </summary>
    [Theory]
    [InlineData("btPlay", SceneNames.MapLevel)]
    [InlineData("btShop", SceneNames.SceneItem)]
    [InlineData("btSettings", SceneNames.MainMenu)]
    public void The_menu_buttons_lead_to_their_scenes(string button, string scene)
    {
        using var game = new MenuGame();
        game.Begin();
        MenuGame.Find(button).GetComponent<Button>()!.Click();
        game.Tick();
        Assert.Equal(scene, game.Scene);
    }
}

/// <summary>
/// Uses no HeadlessGame, because the defaults must be written before the runtime is entered and
/// before any scene is loaded.
/// </summary>
public class DirectStartTests
{
    /// <summary>
    /// A start at the main menu gets nothing here, since that menu writes the defaults itself when
    /// it starts.
    /// </summary>
    [Theory]
    [InlineData(SceneNames.Play, true)]
    [InlineData(SceneNames.SceneItem, true)]
    [InlineData(SceneNames.CBeginScene, false)]
    public void A_start_that_skips_the_main_menu_still_gets_the_fresh_player_s_defaults(string first, bool written)
    {
        var runtime = new Runtime(new RuntimeOptions { log = new GameLog(writeToStderr: false) });
        GameSetup.Register(runtime);
        GameSetup.PrepareDirectStart(runtime, first);
        // The scope ends before the runtime is disposed, the same order as in HeadlessGame.
        using (runtime.Enter())
        {
            // An absent number reads as 0, which is what the main menu case expects.
            Assert.Equal(written ? 30 : 0, Settings.GetInt(Keys.numberLevel));
            Assert.Equal(written ? 1 : 0, Settings.GetInt(Keys.levelMax));
            Assert.Equal(written, Settings.HasKey(MyConstant.keySoundFx));
        }
        runtime.Dispose();
    }
}
