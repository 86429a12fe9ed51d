/*
 * Tests the shop's equipment panel by calling its click methods and reading back the cards, the
 * saved settings and the scene. Each test seeds coins and owned items through the MenuGame
 * callback, calls Open to reach the panel, and ticks or runs the game where a result needs frames
 * to appear. Two numberings meet throughout: the carousel indexes and price tables start at 0,
 * while the saved types and the item keys start at 1, so index 2 is bow 3.
 */
using System.Globalization;
using BowAndHook.Engine;

namespace BowAndHook.Game.Tests.Menus;

/// <summary>The equipment panel of the shop: browsing, buying and starting a level.</summary>
public class ShopTests
{
    /// <summary>
    /// Returns with the equipment panel open but no frame run since, so a test that depends on
    /// per-frame updates has to tick first.
    /// </summary>
    static MenuItemsScript Open(MenuGame game)
    {
        game.Load(SceneNames.SceneItem).Tick();
        var shop = EngineObject.FindObjectOfType<MenuItemsScript>()!;
        shop.showItems();
        return shop;
    }

    /// <summary>
    /// Gives the index of the active card, or -1 when none is. It also fails the test when two are
    /// active: with cards 1 and 2 on, shown is already 1 when 2 is reached, and the assertion stops
    /// there.
    /// </summary>
    static int Shown(GameObject[] items)
    {
        int shown = -1;
        for (int i = 0; i < items.Length; i++)
            if (items[i].activeSelf) { Assert.Equal(-1, shown); shown = i; }
        return shown;
    }

    static bool PopupOpen => GameObject.Find("PopupShop(Clone)") is not null;

    [Fact]
    public void A_fresh_install_shows_the_first_bow_arrow_and_background_all_owned()
    {
        using var game = new MenuGame();
        var shop = Open(game);

        Assert.Equal(EnumStateSceneItem.ShowItems, shop.state);
        // Index 0 in all three carousels; the ownership keys checked next hold 1 for an owned
        // item.
        Assert.Equal((0, 0, 0), (Shown(shop.bows), Shown(shop.arrows), Shown(shop.screens)));
        Assert.Equal(1, Settings.GetInt(MyConstant.keyBow1));
        Assert.Equal(1, Settings.GetInt(MyConstant.keyArrow1));
        Assert.Equal(1, Settings.GetInt(MyConstant.keyScreen1));
        Assert.False(shop.lockBow!.activeSelf);
        Assert.False(shop.lockArrow!.activeSelf);
        Assert.False(shop.lockScreen!.activeSelf);
        Assert.Equal(5, shop.priceBows.Length);
        Assert.Equal(4, shop.priceScreens.Length);
    }

    [Fact]
    public void Browsing_to_a_locked_bow_shows_its_lock_and_price_and_keeps_the_selection()
    {
        using var game = new MenuGame();
        var shop = Open(game);

        shop.ClickNextBow();
        shop.ClickNextBow();

        Assert.Equal(2, Shown(shop.bows));
        Assert.True(shop.lockBow!.activeSelf);
        Assert.Equal(shop.priceBows[2].ToString(CultureInfo.InvariantCulture), shop.textPriceBow!.text);
        // Looking at a locked bow must not equip it: the card shown is index 2 while the saved
        // type is still 1.
        Assert.Equal(Bow.Bow1, CGameManager.Instance!.bowType);
        Assert.Equal(1, Settings.GetInt(MyConstant.keyBowType));
    }

    [Fact]
    public void Browsing_to_an_owned_bow_or_arrow_selects_it_at_once()
    {
        using var game = new MenuGame(() =>
        {
            // Bow 4 is index 3, so the three steps below pass the locked bows 2 and 3 on the way,
            // and only the owned one may be selected.
            Settings.SetInt(MyConstant.keyBow4, 1);
            Settings.SetInt(MyConstant.keyArrow2, 1);
        });
        var shop = Open(game);

        for (int i = 0; i < 3; i++) shop.ClickNextBow();
        shop.ClickNextArrow();

        Assert.Equal(4, Settings.GetInt(MyConstant.keyBowType));
        Assert.Equal(Bow.Bow4, CGameManager.Instance!.bowType);
        Assert.Equal(2, Settings.GetInt(MyConstant.keyArrowType));
        Assert.Equal(Arrows.Arrow2, CGameManager.Instance.arrowType);
        Assert.False(shop.lockBow!.activeSelf);
    }

    [Fact]
    public void The_carousels_stop_at_their_ends()
    {
        // Saved type 5 opens the carousel on index 4, the last of the five bows.
        using var game = new MenuGame(() => Settings.SetInt(MyConstant.keyBowType, 5));
        var shop = Open(game);
        Assert.Equal(4, shop.indexBow);

        shop.ClickNextBow();
        shop.ClickPrevScreen();
        // Nine steps are more than the carousels hold, so those past the end must leave the index
        // where it is instead of wrapping round or running out of the array.
        for (int i = 0; i < 9; i++) shop.ClickNextScreen();
        for (int i = 0; i < 9; i++) shop.ClickPrevArrow();

        Assert.Equal(4, shop.indexBow);
        Assert.Equal(4, Shown(shop.bows));
        Assert.Equal(3, shop.indexScreen);
        Assert.Equal(3, Shown(shop.screens));
        Assert.Equal(0, shop.indexArrow);

        // An arrow with nowhere to go is dimmed, so it does not take a press and do nothing.
        game.Tick();
        // The three cards are siblings, so they are found by name under the parent of the bow
        // card, and then their arrow button by name.
        bool Live(string card, string arrow) =>
            shop.grBow!.transform.parent!.Find(card)!.Find(arrow)!.gameObject.GetComponent<Button>()!.interactable;
        Assert.Equal((true, false), (Live("grBow", "btPrev"), Live("grBow", "btNext")));
        Assert.Equal((false, true), (Live("grArrow", "btPrev"), Live("grArrow", "btNext")));
        Assert.Equal((true, false), (Live("grScreen", "btPrev"), Live("grScreen", "btNext")));
        // One step back from the end, at index 3, there is a bow on either side and both arrows
        // must come alive again.
        shop.ClickPrevBow();
        game.Tick();
        Assert.Equal((true, true), (Live("grBow", "btPrev"), Live("grBow", "btNext")));
    }

    /// <summary>
    /// The extra is what the player has beyond the price: 0 buys and leaves 0, 500 buys and leaves
    /// 500, and -1 is one coin short, so nothing is taken and the pop-up opens.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, false)]
    [InlineData(500, true)]
    public void Buying_takes_exactly_the_price_and_too_few_coins_open_the_coins_pop_up(int extra, bool bought)
    {
        // The second bow's price is read from the shop's own table, so the test keeps working when
        // prices change.
        int price = ShopData.BowPrices()[1];
        using var game = new MenuGame(() => Settings.SetInt(Keys.coin, price + extra));
        var shop = Open(game);
        shop.ClickNextBow();

        shop.UnlockBow();
        game.Tick();

        Assert.Equal(bought, Settings.GetInt(MyConstant.keyBow2) == 1);
        Assert.Equal(bought ? extra : price + extra, Settings.GetInt(Keys.coin));
        // A bought bow is also selected, so the saved type becomes 2 without another click.
        Assert.Equal(bought ? 2 : 1, Settings.GetInt(MyConstant.keyBowType));
        Assert.Equal(!bought, shop.lockBow!.activeSelf);
        Assert.Equal(!bought, PopupOpen);
        Assert.Equal(Settings.GetInt(Keys.coin).ToString(CultureInfo.InvariantCulture), shop.textCoinNow!.text);
    }

    [Fact]
    public void The_coins_pop_up_is_the_dimmed_shop_pop_up_whose_video_button_starts_the_coin_video()
    {
        using var game = new MenuGame(() => Settings.SetInt(Keys.coin, 0));
        var shop = Open(game);
        shop.ClickNextArrow();
        shop.UnlockArrow();
        game.Tick();

        var popup = GameObject.Find("PopupShop(Clone)")!.GetComponent<Popup>()!;
        // The dimming background is a separate object that the pop-up holds; it has to disappear
        // along with it, which the end of the test checks.
        Assert.NotNull(popup.m_background);
        Assert.Equal(Popup.BackgroundName, popup.m_background!.name);
        popup.transform.Find("Panel")!.Find("btVideo")!.gameObject.GetComponent<Button>()!.Click();
        game.Tick();
        // Counts the request on the game's ads object, so no video has to play.
        Assert.Equal(1, game.ads.coinVideos);
        Assert.False(PopupOpen);
        Assert.Null(GameObject.Find(Popup.BackgroundName));
    }

    [Fact]
    public void Buying_an_owned_or_the_free_item_takes_nothing()
    {
        using var game = new MenuGame(() =>
        {
            Settings.SetInt(Keys.coin, 5000);
            Settings.SetInt(MyConstant.keyScreen2, 1);
        });
        var shop = Open(game);

        // The carousel is still at index 0 here, the free arrow; the background unlocked two lines
        // further down is the one already owned.
        shop.UnlockArrow();
        shop.ClickNextScreen();
        shop.UnlockScreen();

        Assert.Equal(5000, Settings.GetInt(Keys.coin));
        // Stays 1 although background 2 is owned and on show. Unlike a bow or an arrow, a
        // background is not saved by browsing to it; PlayClick does that.
        Assert.Equal(1, Settings.GetInt(MyConstant.keyScreenType));
    }

    [Fact]
    public void Play_with_a_locked_arrow_and_background_pulses_both_buttons_says_why_and_stays()
    {
        using var game = new MenuGame();
        var shop = Open(game);
        shop.ClickNextArrow();
        shop.ClickNextScreen();
        Assert.False(shop.textLockedHint!.activeSelf);

        shop.PlayClick();
        // Stops in the middle of the pulse, where the scale differs from 1. The bow is owned, so
        // its button must stay at exactly 1.
        game.Run(0.3f);

        Assert.Equal(SceneNames.SceneItem, game.Scene);
        Assert.True(shop.textLockedHint.activeSelf);
        Assert.Equal("Unlock the locked items first", shop.textLockedHint.GetComponentInChildren<Text>()!.text);
        Assert.NotEqual(1f, shop.buttonArrow!.transform.localScale.X);
        Assert.NotEqual(1f, shop.buttonSceen!.transform.localScale.X);
        Assert.Equal(1f, shop.buttonBow!.transform.localScale.X);

        // Moving the carousel ends its pulse.
        shop.ClickPrevArrow();
        game.Run(0.3f);
        Assert.Equal(1f, shop.buttonArrow.transform.localScale.X);
        Assert.NotEqual(1f, shop.buttonSceen.transform.localScale.X);
        // Together with the 0.6 seconds already run this is past the hint's full time, counted
        // from the click.
        game.Run(MenuItemsScript.LockedHintSeconds);
        Assert.False(shop.textLockedHint.activeSelf);
    }

    [Fact]
    public void The_background_card_reads_used_for_the_background_in_use_and_owned_for_another()
    {
        using var game = new MenuGame(() => Settings.SetInt(MyConstant.keyScreen3, 1));
        var shop = Open(game);
        Assert.Equal("Used", shop.textOwnedScreen!.text);
        // Two steps pass the locked background 2 and stop at background 3, which is owned but not
        // in use.
        shop.ClickNextScreen();
        shop.ClickNextScreen();
        Assert.False(shop.lockScreen!.activeSelf);
        Assert.Equal("Owned", shop.textOwnedScreen.text);
        shop.ClickPrevScreen();
        shop.ClickPrevScreen();
        Assert.Equal("Used", shop.textOwnedScreen.text);
    }

    [Fact]
    public void Play_with_everything_owned_stores_the_background_and_opens_the_level()
    {
        using var game = new MenuGame(() => Settings.SetInt(MyConstant.keyScreen3, 1));
        var shop = Open(game);
        shop.ClickNextScreen();
        shop.ClickNextScreen();

        shop.PlayClick();
        Assert.Equal(3, Settings.GetInt(MyConstant.keyScreenType));
        // The same choice in both numberings: saved type 3, background index 2.
        Assert.Equal(2, CGameManager.Instance!.indexBg);
        // The loading text is up as soon as the click returns, while the scene changes only with
        // the next tick.
        Assert.True(shop.textLoading!.activeSelf);
        game.Tick();
        Assert.Equal(SceneNames.Play, game.Scene);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Buy_and_play_buys_the_shown_arrow_selects_it_and_plays_or_opens_the_coins_pop_up(bool enough)
    {
        int price = ShopData.ArrowPrices()[3];
        // Either exactly the price of the fourth arrow, which leaves 0, or one coin less, which
        // must stay untouched.
        using var game = new MenuGame(() => Settings.SetInt(Keys.coin, enough ? price : price - 1));
        var shop = Open(game);
        for (int i = 0; i < 3; i++) shop.ClickNextArrow();

        shop.PlayArrow();
        game.Tick();

        Assert.Equal(enough, MenuGame.Shown(shop.textLoading) || game.Scene == SceneNames.Play);
        Assert.Equal(enough ? SceneNames.Play : SceneNames.SceneItem, game.Scene);
        Assert.Equal(enough ? 4 : 1, Settings.GetInt(MyConstant.keyArrowType));
        Assert.Equal(enough ? Arrows.Arrow4 : Arrows.Arrow1, CGameManager.Instance!.arrowType);
        Assert.Equal(enough ? 0 : price - 1, Settings.GetInt(Keys.coin));
        Assert.Equal(!enough, PopupOpen);
    }

    [Fact]
    public void The_coin_label_catches_up_within_a_second()
    {
        using var game = new MenuGame(() => Settings.SetInt(Keys.coin, 10));
        var shop = Open(game);
        // Changes the coins without going through the shop, so the label can only learn of it by
        // looking again on its own.
        Settings.SetInt(Keys.coin, 510);

        game.Run(0.5f);
        Assert.Equal("10", shop.textCoinNow!.text);
        // Brings the total to 1.1 seconds, just past the second allowed; at 0.5 the old amount was
        // still showing.
        game.Run(0.6f);
        Assert.Equal("510", shop.textCoinNow.text);
    }

    [Fact]
    public void Back_returns_to_the_start_panel_then_to_the_main_menu()
    {
        using var game = new MenuGame();
        var shop = Open(game);

        shop.back();
        Assert.Equal(EnumStateSceneItem.Begin, shop.state);
        Assert.True(shop.begin!.activeSelf);
        Assert.False(shop.items!.activeSelf);
        // A frame is run to show that the first back only changed the panel and did not ask for a
        // scene.
        game.Tick();
        Assert.Equal(SceneNames.SceneItem, game.Scene);

        shop.back();
        game.Tick();
        Assert.Equal(SceneNames.CBeginScene, game.Scene);
    }

    /// <summary>
    /// Valid types run from 1 to 5: 9 and -2 fall back to index 0, while 3 is kept as index 2 to
    /// show that good values are left alone.
    /// </summary>
    [Theory]
    [InlineData(9, 0)]
    [InlineData(-2, 0)]
    [InlineData(3, 2)]
    public void A_hand_edited_bow_outside_the_table_falls_back_to_the_first(int saved, int shown)
    {
        using var game = new MenuGame(() => Settings.SetInt(MyConstant.keyBowType, saved));
        var shop = Open(game);

        Assert.Equal(shown, shop.indexBow);
        Assert.Equal(shown, Shown(shop.bows));
        // The log must mention the bad value exactly when there was one: 9 differs from 0 + 1, so
        // a line is expected, while 3 equals 2 + 1, so none is.
        Assert.Equal(saved != shown + 1, game.runtime.log.Lines.Any(l => l.Contains("saved keyBowType points outside", StringComparison.Ordinal)));
    }
}
