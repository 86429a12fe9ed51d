/*
 * Checks buying and choosing hooks in the shop through clickButton, which takes a hook's number
 * from 1 to 6. The first press on a locked hook buys it, and a later press chooses it. Each test
 * stores coins and owned hooks first, opens the page with Open, and then compares labels, settings
 * and the "not enough coins" panel.
 */
using BowAndHook.Engine;

namespace BowAndHook.Game.Tests.Menus;

public class HookShopTests
{
    /// <summary>
    /// The hook page has to be shown before its group is looked up; the ticks let the scene and the
    /// page start.
    /// </summary>
    static CGroupItemLuoiCau Open(MenuGame game)
    {
        game.Load(SceneNames.SceneItem).Tick();
        EngineObject.FindObjectOfType<MenuItemsScript>()!.showLuoiCaus();
        game.Tick();
        return EngineObject.FindObjectOfType<CGroupItemLuoiCau>()!;
    }

    /// <summary>
    /// Ordered by hook number, so index 0 is hook 1.
    /// </summary>
    static string[] Labels(CGroupItemLuoiCau h) =>
        [h.textLuoiCau1!.text, h.textLuoiCau2!.text, h.textLuoiCau3!.text, h.textLuoiCau4!.text, h.textLuoiCau5!.text, h.textLuoiCau6!.text];

    [Fact]
    public void A_fresh_install_offers_every_hook_to_unlock()
    {
        using var game = new MenuGame();
        var hooks = Open(game);

        Assert.All(Labels(hooks), l => Assert.Equal("Unlock", l));
        Assert.False(Settings.HasKey(Keys.typeLuoiCauNow));
        Assert.Equal(ShopData.HookPrices(), new[] { hooks.pireLuoiCau1, hooks.pireLuoiCau2, hooks.pireLuoiCau3, hooks.pireLuoiCau4, hooks.pireLuoiCau5, hooks.pireLuoiCau6 });
    }

    [Fact]
    public void A_hook_is_bought_with_one_press_reading_use_at_once_and_chosen_with_the_next()
    {
        // Prices are indexed from 0 and hooks from 1, so index 2 is hook 3. The player has exactly
        // the price, which must be enough and leave 0.
        int price = ShopData.HookPrices()[2];
        using var game = new MenuGame(() => Settings.SetInt(Keys.coin, price));
        var hooks = Open(game);

        hooks.clickButton(3);
        Assert.Equal(0, Settings.GetInt(Keys.coin));
        Assert.Equal(1, Settings.GetInt(Keys.LuoiCau(3)));
        Assert.Equal("Use", hooks.textLuoiCau3!.text);
        // Buying does not choose the hook: the choice is stored only by the second press, which
        // costs nothing.
        Assert.False(Settings.HasKey(Keys.typeLuoiCauNow));

        hooks.clickButton(3);
        Assert.Equal("Used", hooks.textLuoiCau3.text);
        Assert.Equal(3, Settings.GetInt(Keys.typeLuoiCauNow));
        Assert.Equal(0, Settings.GetInt(Keys.coin));
    }

    /// <summary>
    /// Hooks 1 and 6 are owned and 6 is chosen, so each press must move "Used" to one and put the
    /// other back to "Use".
    /// </summary>
    [Fact]
    public void Only_the_chosen_hook_reads_used_at_the_start_and_after_each_choice_and_choosing_never_takes_coins()
    {
        using var game = new MenuGame(() =>
        {
            Settings.SetInt(Keys.coin, 40);
            Settings.SetInt(Keys.LuoiCau(1), 1);
            Settings.SetInt(Keys.LuoiCau(6), 1);
            Settings.SetInt(Keys.typeLuoiCauNow, 6);
        });
        var hooks = Open(game);
        Assert.Equal(["Use", "Unlock", "Unlock", "Unlock", "Unlock", "Used"], Labels(hooks));

        hooks.clickButton(1);
        Assert.Equal(["Used", "Unlock", "Unlock", "Unlock", "Unlock", "Use"], Labels(hooks));
        Assert.Equal(1, Settings.GetInt(Keys.typeLuoiCauNow));
        hooks.clickButton(6);
        Assert.Equal(["Use", "Unlock", "Unlock", "Unlock", "Unlock", "Used"], Labels(hooks));
        Assert.Equal(6, Settings.GetInt(Keys.typeLuoiCauNow));
        Assert.Equal(1, Settings.GetInt(Keys.LuoiCau(1)));
        Assert.Equal(1, Settings.GetInt(Keys.LuoiCau(6)));
        Assert.Equal(40, Settings.GetInt(Keys.coin));
    }

    /// <summary>
    /// The values just outside the range and a negative one. With 99999 coins, a lack of money
    /// cannot be why nothing is bought.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(-1)]
    public void A_type_outside_one_to_six_changes_nothing(int type)
    {
        using var game = new MenuGame(() => Settings.SetInt(Keys.coin, 99999));
        var hooks = Open(game);

        hooks.clickButton(type);

        Assert.Equal(99999, Settings.GetInt(Keys.coin));
        Assert.False(Settings.HasKey(Keys.typeLuoiCauNow));
        Assert.False(hooks.popupNoHaveEnoughCoin!.activeSelf);
    }

    [Fact]
    public void Too_few_coins_show_the_panel_and_buy_nothing()
    {
        int price = ShopData.HookPrices()[4];
        // One coin short, the closest case that must still be refused.
        using var game = new MenuGame(() => Settings.SetInt(Keys.coin, price - 1));
        var hooks = Open(game);

        hooks.clickButton(5);
        Assert.True(hooks.popupNoHaveEnoughCoin!.activeSelf);
        Assert.Equal(price - 1, Settings.GetInt(Keys.coin));
        // The refused hook must not be marked as owned.
        Assert.Equal(0, Settings.GetInt(Keys.LuoiCau(5)));

        hooks.clickClosePopup();
        Assert.False(hooks.popupNoHaveEnoughCoin.activeSelf);
    }
}
