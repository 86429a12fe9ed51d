using BowAndHook.Engine;

namespace BowAndHook.Game.Tests.Menus;

/// <summary>A fresh player's way from the main menu into a level and back out, with the keys alone.</summary>
public class KeyboardMenuTests
{
    static void Tap(MenuGame game, KeyCode key, int settle = 20)
    {
        game.runtime.input.SetKey(key, true);
        game.Tick();
        game.runtime.input.SetKey(key, false);
        game.Tick(settle);
    }

    static string? Focused(MenuGame game) => game.runtime.focus.focused?.gameObject.name;

    [Fact]
    public void The_keys_take_a_fresh_player_from_the_gift_through_the_map_into_level_one_and_escape_leads_back()
    {
        using var game = new MenuGame();
        game.Begin();
        game.Run(1f);
        var menu = game.Menu;
        Assert.True(MenuGame.Shown(menu.dayGift));

        Tap(game, KeyCode.Return); // the gift's Collect has the focus
        Assert.False(MenuGame.Shown(menu.dayGift));
        Assert.Equal("btPlay", Focused(game));
        Tap(game, KeyCode.DownArrow);
        Assert.Equal("btShop", Focused(game));
        Tap(game, KeyCode.UpArrow);

        // Escape asks before quitting; Escape again is "stay".
        Tap(game, KeyCode.Escape);
        Assert.True(MenuGame.Shown(menu.quitPanel));
        Assert.Equal("btStay", Focused(game));
        Tap(game, KeyCode.Escape);
        Assert.False(MenuGame.Shown(menu.quitPanel));
        Assert.False(Application.isQuitRequested);

        Tap(game, KeyCode.Space, settle: 60);
        Assert.Equal(SceneNames.MapLevel, game.Scene);
        Assert.Equal("Level1", Focused(game)); // the highest level reached
        Tap(game, KeyCode.RightArrow);
        Assert.Equal("Level2", Focused(game));
        Tap(game, KeyCode.Return); // closed: it says so, and the map stays
        Assert.Equal(SceneNames.MapLevel, game.Scene);
        Tap(game, KeyCode.LeftArrow);
        Assert.Equal("Level1", Focused(game));
        Tap(game, KeyCode.Escape, settle: 60);
        Assert.Equal(SceneNames.CBeginScene, game.Scene);

        Tap(game, KeyCode.Return, settle: 60);
        Assert.Equal(SceneNames.MapLevel, game.Scene);
        Tap(game, KeyCode.Return, settle: 60);
        Assert.Equal(SceneNames.Play, game.Scene);
        Assert.Equal(1, Settings.GetInt(Keys.levelNow));
    }
}
