/*
 * Checks the level map: which levels are open for a stored highest level, what pressing an open or
 * a closed one does, and where the compass points. The highest level is written to Settings in the
 * prepare step, before the scene loads, because the map is built from it. Open levels are pressed
 * with Button.Click, while closed ones and the compass are tapped through the pointer, so the
 * press takes the player's path through the input.
 */
using BowAndHook.Engine;

namespace BowAndHook.Game.Tests.Menus;

public class MapLevelTests
{
    /// <summary>
    /// The last case stores 45, more than the map's thirty levels: all the buttons open and nothing
    /// runs past the end of the arrays.
    /// </summary>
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
            // Button i stands for level i + 1. With 7 reached, indexes 0 to 6 work and index 7,
            // level 8, is closed.
            bool works = i < open;
            Assert.Equal(works, b.interactable);
            Assert.Equal(works ? Color.white : new Color(0, 0, 1, 1), b.targetGraphic!.color);
            Assert.Equal(!works, map.locks[i].activeSelf);
            // Stars mark the levels below the highest reached. With 7 reached, level 6 has them
            // and level 7, though open, does not. A stored 45 gives them to all thirty.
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

        // Index 3 is level 4, the number that must be stored and then resolved by the play scene.
        map.buttons[3].Click();
        Assert.Equal(4, Settings.GetInt(Keys.levelNow));
        // The loading text must be up straight after the click, because the next tick already
        // replaces the scene.
        Assert.True(map.textLoading!.gameObject.activeInHierarchy);
        game.Tick();
        Assert.Equal(SceneNames.Play, game.Scene);
        Assert.Equal(4, LevelPlan.Resolve().level);
    }

    /// <summary>
    /// Turns the element's canvas position into pixels, then presses for one tick and releases for
    /// another. The element's pivot must lie within it, or the tap lands elsewhere.
    /// </summary>
    static void TapAt(MenuGame game, RectTransform element)
    {
        var at = element.pivotPosition * (game.runtime.screen.height / Canvas.ReferenceHeight);
        game.runtime.input.SetPointer(at, true);
        game.Tick();
        game.runtime.input.SetPointer(at, false);
        game.Tick();
    }

    [Fact]
    public void A_closed_level_opens_nothing_but_shakes_sounds_and_says_which_level_opens_it()
    {
        using var game = new MenuGame(() =>
        {
            // Level 3 is then the first closed level, which is why the hint names level 2. Effects
            // are switched on below so that the tap's sound can be recorded.
            Settings.SetInt(Keys.levelMax, 2);
            Settings.SetInt(MyConstant.keySoundFx, 1);
        });
        game.Load(SceneNames.MapLevel).Tick();
        var map = EngineObject.FindObjectOfType<CMenuMapLevel>()!;
        var hint = map.textHint!;
        Assert.False(hint.gameObject.activeInHierarchy);

        game.audio.Clear();
        var level3 = map.buttons[2].rectTransform();
        // Taken before the tap, since the shake moves the button and must bring it back to exactly
        // this place.
        var home = level3.anchoredPosition;
        TapAt(game, level3);
        game.Tick(2);
        Assert.Equal(SceneNames.MapLevel, game.Scene);
        Assert.False(Settings.HasKey(Keys.levelNow));
        Assert.True(game.audio.CountOf("buttonSound") > 0);
        Assert.NotEqual(home, level3.anchoredPosition);
        Assert.True(hint.gameObject.activeInHierarchy);
        Assert.Equal("Win level 2 first", hint.text);

        // The shake ends first and the hint outlasts it, so the two waits together run past the
        // hint's time, counted from the tap.
        game.Run(Shake.Seconds + 0.1f);
        Assert.Equal(home, level3.anchoredPosition);
        game.Run(CMenuMapLevel.HintSeconds);
        Assert.False(hint.gameObject.activeInHierarchy);

        MenuGame.Find("btBack").GetComponent<Button>()!.Click();
        game.Tick();
        Assert.Equal(SceneNames.CBeginScene, game.Scene);
    }

    [Fact]
    public void The_compass_points_to_the_highest_level_reached()
    {
        using var game = new MenuGame(() => Settings.SetInt(Keys.levelMax, 6));
        game.Load(SceneNames.MapLevel).Tick();
        var map = EngineObject.FindObjectOfType<CMenuMapLevel>()!;

        TapAt(game, MenuGame.Find("Compass").rectTransform!);
        Assert.True(map.marker!.GetComponent<Shake>()!.isShaking);
        Assert.Equal("Next stop: level 6", map.textHint!.text);
        Assert.True(map.textHint.gameObject.activeInHierarchy);
        Assert.Equal(SceneNames.MapLevel, game.Scene);
    }
}

static class RectExtensions
{
    /// <summary>
    /// Throws when the component sits on an object whose transform is not a RectTransform.
    /// </summary>
    public static RectTransform rectTransform(this Component c) => (RectTransform)c.transform;
}
