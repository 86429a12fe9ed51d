/*
 * Checks that the level a player has saved leads to one consistent play scene. Settings, target,
 * time, label and birds must agree on the same level, and LevelPlan itself refuses numbers outside
 * 1 to 30.
 */
using BowAndHook.Engine;

using BowAndHook.Game.Tests.Archery;

namespace BowAndHook.Game.Tests.Core;

public class LevelPlanTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(30, 30)]
    [InlineData(0, 1)]
    [InlineData(-4, 1)]
    [InlineData(31, 1)]
    [InlineData(int.MaxValue, 1)]
    public void Every_reader_of_the_play_scene_sees_one_level(int saved, int played)
    {
        using var game = new PlayGame(level: saved).Play();
        var expected = LevelPlan.For(played);
        var info = GameData.Levels.levels[played - 1];

        Assert.Equal(played, Settings.GetInt(Keys.levelNow));
        Assert.Equal(info.target, game.GamePlay.scoreMax);
        Assert.Equal(info.time, game.GamePlay.timePlay, 3);
        Assert.Equal("Level:" + played, GameObject.Find("textLevel")?.GetComponent<Text>()?.text);
        // The bird named vitTroi is not part of the plan and is left out; the others must match it
        // in order.
        var birds = game.Birds().Where(b => b.gameObject.name != "vitTroi").Select(b => b.type).ToArray();
        Assert.Equal(expected.birds, birds);
        // The fallback to level 1 must be logged exactly once, and not at all for a valid level.
        Assert.Equal(saved == played ? 0 : 1, game.runtime.log.Lines.Count(l => l.Contains("outside 1..30; playing level 1")));
    }

    [Fact]
    public void The_plan_of_a_level_outside_the_table_is_refused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => LevelPlan.For(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => LevelPlan.For(31));
    }
}
