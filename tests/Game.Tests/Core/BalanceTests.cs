using System.Collections.Concurrent;
using BowAndHook.Engine;
using BowAndHook.Game.Tests.Players;

namespace BowAndHook.Game.Tests.Core;

/// <summary>
/// A few rows of the balance report, played as the report plays them: idle play never wins and scores next to
/// nothing, a player with the bow and the hook wins, and the sea never runs dry.
/// </summary>
public class BalanceTests
{
    static readonly int[] Levels = { 1, 5, 10, 15, 20, 25, 30 };
    const int Seeds = 3;

    static readonly Lazy<(List<LevelResult> runs, List<string> errors)> played = new(() =>
    {
        var runs = new ConcurrentBag<LevelResult>();
        var errors = new ConcurrentBag<string>();
        var all = from level in Levels from skills in new[] { Skills.Idle, Skills.Both } from seed in Enumerable.Range(1, Seeds) select (level, skills, seed);
        Parallel.ForEach(all, run =>
        {
            using var game = new LevelRun(run.level, run.seed);
            runs.Add(game.Play(run.skills));
            foreach (var e in game.Errors) errors.Add($"level {run.level}, {run.skills}, seed {run.seed}: {e}");
        });
        return (runs.ToList(), errors.ToList());
    });

    static IEnumerable<LevelResult> Runs(Skills skills) => played.Value.runs.Where(r => r.skills == skills);

    [Fact]
    public void Idle_play_wins_no_level_and_ends_below_a_quarter_of_the_target()
    {
        foreach (var run in Runs(Skills.Idle))
        {
            Assert.False(run.won, $"idle play won level {run.level} (seed {run.seed})");
            Assert.True(run.score * 4 < LevelPlan.For(run.level).target, $"idle play reached {run.score} on level {run.level} (seed {run.seed})");
        }
        Assert.Equal(Levels.Length * Seeds, Runs(Skills.Idle).Count());
    }

    [Fact]
    public void A_player_with_the_bow_and_the_hook_wins_each_level_in_two_seeds_of_three()
    {
        foreach (int level in Levels)
        {
            var mine = Runs(Skills.Both).Where(r => r.level == level).ToList();
            Assert.Equal(Seeds, mine.Count);
            Assert.True(mine.Count(r => r.won) >= 2, $"level {level} won in {mine.Count(r => r.won)} of {Seeds} seeds, scores {string.Join(", ", mine.Select(r => r.score))}");
        }
    }

    [Fact]
    public void The_sea_is_never_empty_after_the_first_five_seconds_and_nothing_fails()
    {
        foreach (var run in played.Value.runs.Where(r => r.fewestFish >= 0))
            Assert.True(run.fewestFish >= 1, $"no fish in the sea on level {run.level} ({run.skills}, seed {run.seed})");
        Assert.Empty(played.Value.errors);
    }

    [Theory]
    [InlineData(16, Skills.Hook)]
    [InlineData(25, Skills.Idle)]
    public void A_lost_level_keeps_its_score_and_clock_for_a_minute_after(int level, Skills skills)
    {
        using var game = new LevelRun(level, seed: 1);
        // The fisher casts up to the last second, so a catch may still be on its way home; idle play leaves the clocks
        // drifting past the resting hook.
        var result = game.Play(skills);
        Assert.False(result.won);
        Assert.Equal(EnumStateGame.Lose, CGameManager.Instance!.gameState);
        var gamePlay = game.GamePlay;
        var shown = (gamePlay.score, gamePlay.timePlay, gamePlay.textTime!.text, gamePlay.textScore!.text);
        game.Run(60f);
        Assert.Equal(EnumStateGame.Lose, CGameManager.Instance!.gameState);
        Assert.Equal(shown, (gamePlay.score, gamePlay.timePlay, gamePlay.textTime!.text, gamePlay.textScore!.text));
    }
}
