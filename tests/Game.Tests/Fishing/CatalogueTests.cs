/*
 * Checks the fish menu of the play scene: buying a locked kind with coins, laying out open and
 * locked kinds when play starts, and scaling a sliding panel's limits to the screen. The menu
 * tests start a PlayGame, look the menu up in the loaded scene, and edit or read the lists on the
 * object from LevelFish(), which the menu uses too. Coins live in Settings, so they outlast a
 * scene load, while the lists do not.
 */
using BowAndHook.Engine;

namespace BowAndHook.Game.Tests.Fishing;

public class CatalogueTests
{
    static MenuPlayFishAble Menu() => GameObject.Find("MenuPlayFishAble")!.GetComponent<MenuPlayFishAble>()!;

    [Fact]
    public void An_unlock_takes_the_price_and_moves_the_kind_for_this_play_only()
    {
        using var game = new PlayGame(level: 6).Play();
        var menu = Menu();
        var help = MenuPlayFishAble.LevelFish()!;
        int kind = help.arrayFishNotAbles[0];
        // Kinds count from 1 and the price array from 0, so kind 3 costs pireFishs[2].
        int price = menu.pireFishs[kind - 1];
        Settings.SetInt(Keys.coin, price + 50);
        menu.clickUnlock(kind);
        Assert.Equal(50, Settings.GetInt(Keys.coin));
        Assert.Contains(kind, help.arrayFishAbles);
        Assert.DoesNotContain(kind, help.arrayFishNotAbles);

        // The spawner sees one locked kind fewer: kind 3 comes as a normal fish.
        game.Run(0.3f);
        // Single throws unless exactly one fish named 1003 exists, so this also checks that it has
        // spawned by now.
        Assert.False(game.Fish().Single(f => f.name == "1003").isBigFish);

        // Loading the scene again locks the kind once more, but the coins stay spent.
        game.runtime.LoadSceneNow(SceneNames.Play);
        game.Tick();
        Assert.Contains(kind, MenuPlayFishAble.LevelFish()!.arrayFishNotAbles);
        Assert.Equal(50, Settings.GetInt(Keys.coin));
    }

    [Fact]
    public void An_unlock_short_of_coins_shows_the_panel_and_changes_nothing()
    {
        using var game = new PlayGame(level: 6).Play();
        var menu = Menu();
        var help = MenuPlayFishAble.LevelFish()!;
        int kind = help.arrayFishNotAbles[0];
        // One coin short is the closest balance that must still be refused.
        Settings.SetInt(Keys.coin, menu.pireFishs[kind - 1] - 1);
        menu.clickUnlock(kind);
        Assert.True(menu.popupNotEnoughCoin!.activeSelf);
        Assert.Equal(menu.pireFishs[kind - 1] - 1, Settings.GetInt(Keys.coin));
        Assert.Contains(kind, help.arrayFishNotAbles);
        menu.clickClosePopup();
        Assert.False(menu.popupNotEnoughCoin.activeSelf);
    }

    [Fact]
    public void The_start_button_starts_at_once_and_lays_out_the_rows_with_locked_kinds_from_the_end()
    {
        using var game = new PlayGame(level: 18).Play();
        var menu = Menu();
        // No coroutine left on the menu may move pictures or change the time scale while the test
        // compares them.
        menu.StopAllCoroutines();
        Time.timeScale = 0;
        var button = new GameObject("start");
        var help = MenuPlayFishAble.LevelFish()!;
        // Out of number order on purpose: kind 2 must take slot 0, kind 3 slot 1 and kind 1 slot
        // 2.
        help.arrayFishAbles = new List<int> { 2, 3, 1 };
        // ToArray copies the positions before the click; a lazy query would read them after the
        // pictures had moved.
        var slots = menu.imagesFishAble.Select(i => i!.rectTransform.anchoredPosition).ToArray();
        menu.clickStartGame(button);
        Assert.Equal(help.arrayFishAbles.Count, menu.vitri);
        // Each open kind takes its own slot, in list order, even when a slot's own picture has moved away.
        for (int i = 0; i < help.arrayFishAbles.Count; i++)
            Assert.Equal(slots[i], menu.imagesFishAble[help.arrayFishAbles[i] - 1]!.rectTransform.anchoredPosition);
        Assert.Equal(help.arrayFishNotAbles.Count, menu.vitri1);
        // Locked kinds fill from the far end, so the first in the list stands where the last
        // picture does.
        var last = menu.imagesFishNotAble[^1]!.rectTransform.anchoredPosition;
        Assert.Equal(last, menu.imagesFishNotAble[help.arrayFishNotAbles[0] - 1]!.rectTransform.anchoredPosition);
        Assert.True(menu.imagesFishAble[help.arrayFishAbles[0] - 1]!.gameObject.activeSelf);
        Assert.Equal(1, Time.timeScale);
        Assert.False(button.activeSelf);

        // From level 17 on the level-start panel shows one locked kind.
        menu.showFishNotAbleBegin();
        Assert.Equal(1, menu.vitri2);
    }

    [Fact]
    public void The_sliding_panel_scales_its_limits_to_the_screen_height()
    {
        using var game = new PlayGame(level: 3).Play();
        var go = new GameObject("panel");
        var panel = go.AddComponent<CMenuFishAble>();
        (panel.maxY, panel.minY) = (100, -20);
        // The limits are set before the panel's first frame, because that is when it scales them.
        game.Tick();
        float f = Screen.height / CMenuFishAble.DesignHeight;
        Assert.Equal(100 * f, panel.maxY, 3);
        Assert.Equal(-20 * f, panel.minY, 3);
    }
}
