/*
 * Tests how the play menu moves between levels and what a freshly loaded play scene resets. Each
 * test stores the highest open level, presses a button or calls its handler, then lets two frames
 * pass so that the new scene is loaded and running before levelNow and the label are read.
 */
using BowAndHook.Engine;
using BowAndHook.Game.Play;

namespace BowAndHook.Game.Tests.Core;

public class PlayMenuTests
{
    static CMenuPlayScript Menu() => EngineObject.FindObjectOfType<CMenuPlayScript>()!;

    [Fact]
    public void The_play_scene_shows_its_level_and_resets_the_spawned_fish()
    {
        using var game = new PlayGame(level: 12, prepare: () => Settings.SetInt(Keys.levelMax, 12)).Play();
        Assert.Equal("Level:12", Menu().textLevel!.text);
        // Stands for a count left over from the last level; loading the scene must clear it.
        game.Manager.numberFish = 3;
        SceneManager.LoadScene(SceneNames.Play);
        game.Tick(2);
        Assert.Equal(0, game.Manager.numberFish);
    }

    /// <summary>
    /// Winning raises levelMax before the button is used, so 9 of 9 can go on to 10, while 30 stays
    /// at 30.
    /// </summary>
    [Theory]
    // level, levelMax, button -> level played next
    [InlineData(5, 9, "btNext", 6)]
    [InlineData(9, 9, "btNext", 10)] // the win opened level 10 first
    [InlineData(30, 30, "btNext", 30)]
    [InlineData(5, 9, "btRestartWin", 5)]
    public void The_win_panel_buttons_move_on_or_replay(int level, int max, string button, int next)
    {
        using var game = new PlayGame(level, prepare: () => Settings.SetInt(Keys.levelMax, max)).Play();
        var g = game.GamePlay;
        g.score = g.scoreMax;
        game.Run(1f);
        Time.timeScale = 0.5f;
        GameObject.Find(button)!.GetComponent<Button>()!.Click();
        game.Tick(2);
        Assert.Equal(next, Settings.GetInt(Keys.levelNow));
        Assert.Equal("Level:" + next, Menu().textLevel!.text);
        Assert.Equal(EnumStateGame.Play, game.State);
        // Replaying sets the scale back to 1; moving on leaves the 0.5 set above.
        Assert.Equal(button == "btRestartWin" ? 1f : 0.5f, Time.timeScale);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(4, 3)]
    public void The_previous_level_never_goes_below_one(int level, int after)
    {
        using var game = new PlayGame(level, prepare: () => Settings.SetInt(Keys.levelMax, 9)).Play();
        Menu().clickBackLevel();
        game.Tick(2);
        Assert.Equal(after, Settings.GetInt(Keys.levelNow));
    }

    [Fact]
    public void The_next_level_never_goes_past_the_highest_open_one()
    {
        // The level is not won here, so nothing opens level 8 and the call stays at 7.
        using var game = new PlayGame(7, prepare: () => Settings.SetInt(Keys.levelMax, 7)).Play();
        Menu().clickNextLevel();
        game.Tick(2);
        Assert.Equal(7, Settings.GetInt(Keys.levelNow));
    }
}
