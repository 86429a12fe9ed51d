/*
 * Walks the running game through its menus, shop and play screens in one language per test case
 * and checks the layout of each state it stops at. The three walks, Menus, Shop and Play, share
 * one Findings object, whose Look resizes the window to each listed size and records what
 * LayoutChecker reports. Nothing fails on a layout fault until the walks are over, so one run
 * lists the faults of the whole tour. Within a walk the order of steps matters, because each state
 * is reached from the one before and a panel left open would be measured together with the next.
 */
using System.Globalization;
using BowAndHook.Engine;
using BowAndHook.Game.Tests.Services;
using BowAndHook.Game.Play;

namespace BowAndHook.Game.Tests.Menus;

/// <summary>
/// Every screen of the game, in every language, at every window shape from 4:3 to 21:9 and every size from 1024x768
/// to 3840x2160: nothing cut off by the window, no label over another or over a picture.
/// </summary>
public sealed class ScreenLayoutTests
{
    /// <summary>
    /// Some entries share a shape but not a size: 1024x768 and 1600x1200 are both 4:3, and
    /// 1280x720, 1920x1080 and 3840x2160 are all 16:9. A fault at only one of such a group
    /// therefore comes from scale and not from shape.
    /// </summary>
    static readonly (int width, int height)[] Windows =
        [(1024, 768), (1280, 800), (1280, 720), (1920, 1080), (2560, 1080), (3440, 1440), (3840, 2160), (1600, 1200)];

    /// <summary>The fish panel slides below the window's edge when put away.</summary>
    static readonly string[] Drawers = ["GrFishAble"];

    public static TheoryData<string> Languages() => new(Localization.LanguageCodes);

    /// <summary>
    /// Collects faults instead of asserting, so a bad label on an early screen does not hide the
    /// later ones.
    /// </summary>
    sealed class Findings(string code)
    {
        /// <summary>
        /// Each entry carries language, window and screen, for example "ja-JP 1024x768 shop: ..."
        /// followed by the checker's text, because the assertion at the end has no other way to
        /// tell where a fault was seen.
        /// </summary>
        public readonly List<string> faults = new();

        /// <summary>Looks at the screen as it is now at every window shape.</summary>
        public void Look(Runtime runtime, string screen)
        {
            foreach (var (w, h) in Windows)
            {
                // No frame is run between the resize and the check, so the same game state is
                // measured at all the window sizes.
                runtime.screen.Resize(w, h);
                foreach (var fault in LayoutChecker.Faults(runtime, Drawers))
                    faults.Add($"{code} {w}x{h} {screen}: {fault}");
            }
            // Puts the window back to one known size, so the steps that follow a look do not run
            // at the last size of the table.
            runtime.screen.Resize(1280, 720);
        }
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_screen_lays_out_inside_every_window_with_nothing_over_a_label(string code)
    {
        var findings = new Findings(code);
        // The saved language setting is a zero-based place in this array, 9 for "ja-JP" for
        // instance. The code comes from the same array, so the search finds it.
        int number = Array.IndexOf(Localization.LanguageCodes, code);
        Menus(code, findings);
        Shop(number, findings);
        Play(number, findings);
        // Prints at most 40 faults, one to a line, and then the full count, so a fault repeated at
        // many sizes does not flood the output.
        Assert.True(findings.faults.Count == 0, string.Join('\n', findings.faults.Take(40)) + $"\n({findings.faults.Count} in all)");
    }

    /// <summary>Closes a pop-up as its own button does, with the background it laid behind itself.</summary>
    static void Close(string popup) => GameObject.Find(popup)!.GetComponent<Popup>()!.Close();

    static void Menus(string code, Findings findings)
    {
        using var game = new MenuGame();
        var menu = game.Begin();
        // The menu speaks the device's language; the other languages are switched to as a player would in the settings.
        Localization.Manager.SetLanguage(code);
        findings.Look(game.runtime, "daily gift");
        // The gift panel lies over the menu from the start, so it has to go before the menu itself
        // is measured.
        menu.dayGift!.SetActive(false);
        // A seven-digit amount stands for a rich player; the coins of a new game would leave the
        // label too short to test its room.
        menu.textCoin!.text = "1234567";
        findings.Look(game.runtime, "main menu");
        menu.quitPanel!.SetActive(true);
        findings.Look(game.runtime, "quit panel");
        menu.quitPanel.SetActive(false);
        menu.textLoading!.SetActive(true);
        findings.Look(game.runtime, "loading");

        game.Load(SceneNames.MapLevel).Tick(2);
        findings.Look(game.runtime, "level map");
        var map = EngineObject.FindObjectOfType<CMenuMapLevel>()!;
        map.refuseLevel(30);
        game.Run(0.5f);
        // Proves the hint is really up. Without this the next look could pass by measuring the
        // plain map again.
        Assert.True(MenuGame.Shown(map.textHint?.gameObject));
        findings.Look(game.runtime, "level map: a closed level");
        map.clickCompass();
        game.Run(0.5f);
        findings.Look(game.runtime, "level map: the compass");
        // The scene called MainMenu is the one that holds the settings screen; the start menu was
        // measured above.
        game.Load(SceneNames.MainMenu).Tick(2);
        findings.Look(game.runtime, "settings");
    }

    static void Shop(int language, Findings findings)
    {
        // The language is saved through the set-up callback, not switched later, so the shop is
        // loaded with it already chosen.
        using var game = new MenuGame(() => Settings.SetInt(MyConstant.Key_Language, language));
        game.Load(SceneNames.SceneItem).Tick(2);
        var shop = EngineObject.FindObjectOfType<MenuItemsScript>()!;
        shop.textCoinNow!.text = "1234567";
        findings.Look(game.runtime, "shop");
        shop.showFishs();
        findings.Look(game.runtime, "shop fish");
        // Leaves the fish panel for the shop's start panel, from which the equipment panel is
        // opened.
        shop.back();
        shop.showItems();
        game.Tick();
        findings.Look(game.runtime, "shop equipment");
        // The dearest of each, locked, with its price.
        for (int i = 0; i < 5; i++)
        {
            // Five steps are enough to reach the end: from index 0 the five bows end at 4 and the
            // four backgrounds at 3, and further steps stay there.
            shop.ClickNextBow();
            shop.ClickNextArrow();
            shop.ClickNextScreen();
        }
        game.Tick();
        // Makes sure the cards show their locks, since an owned card would not display the price
        // this look is meant to measure.
        Assert.True(MenuGame.Shown(shop.lockBow) && MenuGame.Shown(shop.lockScreen));
        findings.Look(game.runtime, "shop equipment, locked");
        shop.ShowBuyCoin();
        game.Tick();
        findings.Look(game.runtime, "shop coins pop-up");
        // The clone must be found by this name or the step fails. It is closed before going on so
        // that it does not cover the hook shop.
        Close("PopupShop(Clone)");
        game.Tick();
        shop.back();
        shop.showLuoiCaus();
        game.Tick();
        findings.Look(game.runtime, "hook shop");
        var hooks = EngineObject.FindObjectOfType<CGroupItemLuoiCau>()!;
        hooks.popupNoHaveEnoughCoin!.SetActive(true);
        findings.Look(game.runtime, "hook shop: not enough coins");
    }

    static void Play(int language, Findings findings)
    {
        // The block disposes of this game before the level 9 game below is created. PlayGame runs
        // the callback in its constructor, before Play loads the scene, so the level opens in the
        // chosen language.
        using (var game = new PlayGame(level: 1, prepare: () => Settings.SetInt(MyConstant.Key_Language, language)).Play())
        {
            game.Run(0.5f);
            findings.Look(game.runtime, "level 1 with its tutorial");
            GameObject.Find("btGotIt")!.GetComponent<Button>()!.Click();
            var drawer = EngineObject.FindObjectOfType<CMenuFishAble>()!;
            drawer.btShowHide!.Click();
            // Gives the sliding panel a second to settle; measured in motion, it would give
            // positions that depend on the frame.
            game.Run(1f);
            findings.Look(game.runtime, "fish panel");
            drawer.btShowHide.Click();
            game.Run(1f);
            var menu = EngineObject.FindObjectOfType<CMenuPlayScript>()!;
            menu.clickPause();
            game.Tick();
            findings.Look(game.runtime, "pause");
            menu.clickContinue();
            game.Tick();
            var gamePlay = game.GamePlay;
            // Wins by score, 55 points past the maximum, and lets the game bring up its own win
            // panel, which the assertion below confirms. The panels after it are switched on
            // directly.
            gamePlay.score = gamePlay.scoreMax + 55;
            game.Run(1.2f);
            Assert.True(PlayGame.Shown(gamePlay.BgWin));
            gamePlay.textCoinWin!.text = Localization.Get(TextKey.CoinsWon, 67);
            game.Tick();
            findings.Look(game.runtime, "win");
            // Each panel is put away before the next is shown, otherwise the labels of one would
            // count as lying over the other.
            gamePlay.BgWin!.SetActive(false);
            gamePlay.PopupUnlockItems!.SetActive(true);
            findings.Look(game.runtime, "new item");
            gamePlay.PopupUnlockItems.SetActive(false);
            gamePlay.BgLose!.SetActive(true);
            findings.Look(game.runtime, "lose");
            gamePlay.BgLose.SetActive(false);
            gamePlay.BgLosePrev!.SetActive(true);
            findings.Look(game.runtime, "one more life");
            gamePlay.BgLosePrev.SetActive(false);
            EngineObject.FindObjectOfType<MenuPlayFishAble>()!.popupNotEnoughCoin!.SetActive(true);
            findings.Look(game.runtime, "fish: not enough coins");
            EngineObject.FindObjectOfType<MenuPlayFishAble>()!.popupNotEnoughCoin!.SetActive(false);
            gamePlay.MyAds!.SetActive(false);

            var opener = new GameObject("opener").AddComponent<PopupOpener>();
            // Gives the new opener a frame before it is used.
            game.Tick();
            foreach (var template in new[] { PopupTemplates.ShowVideo, PopupTemplates.CheckInternet, PopupTemplates.VideoWin, PopupTemplates.Shop, PopupTemplates.Rate })
            {
                opener.popupQuarn = template;
                opener.OpenPopup();
                game.Run(1f);
                findings.Look(game.runtime, template.name);
                // The opened copy is named after its template with "(Clone)" added. Closing it and
                // ticking once clears the way for the next pop-up in the list.
                Close(template.name + "(Clone)");
                game.Tick();
            }
        }

        using (var game = new PlayGame(level: 9, prepare: () => Settings.SetInt(MyConstant.Key_Language, language)).Play())
        {
            game.Run(0.5f);
            EngineObject.FindObjectOfType<MenuPlayFishAble>()!.grFishNotAbleBegin!.SetActive(true);
            findings.Look(game.runtime, "level 9");
            AdsFixture.UseHouse(AdMode.Ready, AdMode.Ready);
            AdsFixture.Ads.ShowVideoReward();
            game.Run(1f);
            // Confirms that the ad overlay is up, so the look measures the ad and not the level
            // behind it.
            Assert.True(PlayGame.Shown(AdsFixture.Screen.overlay?.gameObject));
            findings.Look(game.runtime, "reward video");
            game.Run(6f);
            Close("PopupShowVideo(Clone)");
            game.Tick();
            // Between levels the policy skips an ad at random on the early levels: ask until one shows.
            for (int i = 0; i < 20 && !PlayGame.Shown(AdsFixture.Screen.overlay?.gameObject); i++)
            {
                // Asks up to 20 times with a second of play after each, stopping once the overlay
                // is seen. If none came, the assertion after the loop fails instead of measuring a
                // bare level.
                AdsFixture.Ads.ShowAdsFull();
                game.Run(1f);
            }
            Assert.True(PlayGame.Shown(AdsFixture.Screen.overlay?.gameObject));
            findings.Look(game.runtime, "interstitial");
            GameServices.Leaderboard!.showLeaderboard();
            game.Run(0.5f);
            Assert.NotNull(GameObject.Find("Leaderboard(Clone)"));
            findings.Look(game.runtime, "leaderboard");
        }
    }
}
