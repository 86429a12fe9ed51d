/*
 * Opens the new-item pop-up inside a running play scene and checks which row it shows and what its
 * two buttons do. The row depends on the stored highest level, and the pop-up must be activated
 * and ticked before its row is read.
 */
using BowAndHook.Engine;

namespace BowAndHook.Game.Tests.Menus;

public class NewItemPopupTests
{
    [Theory]
    [InlineData(3, 0)]
    [InlineData(8, 1)]
    [InlineData(15, 2)]
    [InlineData(25, 3)]
    public void The_row_follows_the_level_reached(int levelMax, int row)
    {
        // Plays the level just below the highest, as after a first win: for levelMax 8 that is
        // level 7.
        using var game = new PlayGame(level: levelMax - 1, prepare: () => Settings.SetInt(Keys.levelMax, levelMax));
        game.Play();
        var popup = game.GamePlay.PopupUnlockItems!;
        popup.SetActive(true);
        game.Tick();

        var rows = popup.GetComponent<PopupNewItemUnlock>()!.rowsItem;
        // Exactly one row may be active, so the other rows are checked as hidden too.
        for (int i = 0; i < rows.Length; i++) Assert.Equal(i == row, rows[i].activeSelf);
    }

    [Fact]
    public void Use_after_the_first_win_of_level_7_plays_level_8()
    {
        using var game = new PlayGame(level: 7, prepare: () => Settings.SetInt(Keys.levelMax, 8));
        game.Play();
        var popup = game.GamePlay.PopupUnlockItems!;
        popup.SetActive(true);
        game.Tick();
        var unlock = popup.GetComponent<PopupNewItemUnlock>()!;
        Assert.Equal(1, unlock.indexRow);

        MenuGame.Under(popup, "Panel/btUse").GetComponent<Button>()!.Click();
        Assert.False(popup.activeSelf);
        // The setting moves from 7 to 8 on the click itself; the scene reload needs the following
        // tick.
        Assert.Equal(8, Settings.GetInt(Keys.levelNow));
        game.Tick();
        Assert.Equal(8, LevelPlan.Resolve().level);
        Assert.Equal(SceneNames.Play, game.runtime.ActiveScene.name);
    }

    [Fact]
    public void Use_at_the_highest_level_replays_it_and_later_only_closes()
    {
        using var game = new PlayGame(level: 8, prepare: () => Settings.SetInt(Keys.levelMax, 8));
        game.Play();
        var popup = game.GamePlay.PopupUnlockItems!;
        popup.SetActive(true);
        game.Tick();

        MenuGame.Under(popup, "Panel/btLater").GetComponent<Button>()!.Click();
        Assert.False(popup.activeSelf);
        Assert.Equal(8, Settings.GetInt(Keys.levelNow));

        // Called directly because the pop-up is already closed. Level 8 is the highest reached, so
        // the stored level stays 8 and does not become 9.
        popup.GetComponent<PopupNewItemUnlock>()!.ClickUse();
        Assert.Equal(8, Settings.GetInt(Keys.levelNow));
    }
}
