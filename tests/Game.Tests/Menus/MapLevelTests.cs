/*
 * Tests the level map: which of its 30 buttons are open for a given highest level, and where a
 * press leads. The highest level is stored before the scene loads, since the map sets up its
 * buttons from it at start. Pressing an open level stores its number and the next tick switches to
 * the play scene, which resolves the level from that setting.
 */
using BowAndHook.Engine;

namespace BowAndHook.Game.Tests.Menus;

public class MapLevelTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(7, 7)]
    [InlineData(30, 30)]
    [InlineData(45, 30)]
    public void Levels_up_to_the_highest_reached_work_and_the_rest_are_disabled_and_blue(int levelMax, int open)
    {
        using var game = new MenuGame(() => Settings.SetInt(Keys.levelMax, levelMax));
        game.Load(SceneNames.MapLevel).Tick();
        var map = EngineObject.FindObjectOfType<CMenuMapLevel>()!;

        Assert.Equal(30, map.buttons.Length);
        for (int i = 0; i < map.buttons.Length; i++)
        {
            var b = map.buttons[i];
            // Indices count from 0 and levels from 1. With levelMax 7, indices 0 to 6 are open,
            // and 45 is capped at all 30.
            bool works = i < open;
            Assert.Equal(works, b.interactable);
            Assert.Equal(works ? Color.white : new Color(0, 0, 1, 1), b.targetGraphic!.color);
            Assert.Equal(!works, map.locks[i].activeSelf);
            // A star marks a level below the highest reached: with levelMax 7, levels 1 to 6 have
            // one, while level 7 is open without it.
            Assert.Equal(i + 1 < levelMax, map.stars[i].activeSelf);
            Assert.Equal(works, map.faces[i].activeSelf);
        }
        // A closed level keeps its blue: the button's own tint is not laid over it.
        Assert.Equal(Color.white, map.buttons[^1].currentTint);
    }

    [Fact]
    public void Pressing_a_level_stores_it_and_opens_the_play_scene_on_it()
    {
        using var game = new MenuGame(() => Settings.SetInt(Keys.levelMax, 5));
        game.Load(SceneNames.MapLevel).Tick();
        var map = EngineObject.FindObjectOfType<CMenuMapLevel>()!;

        // Index 3 is level 4.
        map.buttons[3].Click();
        Assert.Equal(4, Settings.GetInt(Keys.levelNow));
        Assert.True(map.textLoading!.gameObject.activeInHierarchy);
        game.Tick();
        Assert.Equal(SceneNames.Play, game.Scene);
        Assert.Equal(4, LevelPlan.Resolve().level);
    }

    [Fact]
    public void A_closed_level_does_not_react_and_back_returns_to_the_main_menu()
    {
        using var game = new MenuGame(() => Settings.SetInt(Keys.levelMax, 2));
        game.Load(SceneNames.MapLevel).Tick();
        var map = EngineObject.FindObjectOfType<CMenuMapLevel>()!;

        // A press through the pointer on level 3 goes nowhere.
        var at = map.buttons[2].rectTransform().pivotPosition * (game.runtime.screen.height / Canvas.ReferenceHeight);
        game.runtime.input.SetPointer(at, true);
        game.Tick();
        game.runtime.input.SetPointer(at, false);
        // A click changes scene on a later tick, so the extra frame gives a wrong switch time to
        // show.
        game.Tick(2);
        Assert.Equal(SceneNames.MapLevel, game.Scene);
        Assert.False(Settings.HasKey(Keys.levelNow));

        MenuGame.Find("btBack").GetComponent<Button>()!.Click();
        game.Tick();
        Assert.Equal(SceneNames.CBeginScene, game.Scene);
    }
}

static class RectExtensions
{
    public static RectTransform rectTransform(this Component c) => (RectTransform)c.transform;
}
