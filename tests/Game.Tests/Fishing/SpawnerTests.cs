/*
 * Checks how the spawner of a level fills the sea, running whole scenes and reading the fish by
 * name. Play builds the scene, a start signal follows 0.2 s later, and then the level's
 * CAddFishLevel creates fish while the manager's numberFish is below MaxFishPerScene. A fish that
 * lands in the basket or reaches the bottom lowers that count and makes room for another. Tests of
 * the first wave therefore run about 0.3 s, and tests of refilling run much longer. Anything that
 * changes the start conditions is set between Play and the first Run.
 */
using System.Numerics;
using BowAndHook.Engine;
using BowAndHook.Game.Play;

namespace BowAndHook.Game.Tests.Fishing;

public class SpawnerTests
{
    static CAddFishLevel Spawner(int level) => GameObject.Find(ObjectNames.AddLevel(level))!.GetComponent<CAddFishLevel>()!;

    /// <summary>The resting hook catches fish that swim into it; counting spawns needs it out of the water.</summary>
    static PlayGame NoHook(PlayGame game)
    {
        foreach (var hook in GameObject.FindGameObjectsWithTag(Tags.LuoiCau)) hook.SetActive(false);
        return game;
    }

    /// <summary>
    /// Matches the kind names 1001 to 1005 by their prefix, which keeps gold fish out. The list is
    /// a snapshot: call again after ticking, since fish in an old list may have been destroyed.
    /// </summary>
    static List<CFishScript> Spawned(PlayGame game) => game.Fish().Where(f => f.name.StartsWith("100")).ToList();

    [Fact]
    public void The_level_starts_two_tenths_of_a_second_after_the_scene_and_only_its_own_spawner_runs()
    {
        using var game = new PlayGame(level: 5).Play();
        // Both values are deliberately wrong for play, so the later checks show that the start
        // itself sets the state to Play and the time scale to 1.
        Time.timeScale = 0.5f;
        game.Manager.gameState = EnumStateGame.Pause;
        var help = GameObject.Find(ObjectNames.AddLevel(5))!.GetComponent<FishsHelp>()!;
        Assert.Empty(Spawned(game));
        // The first check falls at 0.15 s, before the start, and the second at 0.45 s. Even if the
        // half time scale slows the delay, 0.45 s still gives 0.225 s, which is past the 0.2 s.
        game.Run(0.15f);
        Assert.Empty(Spawned(game));
        game.Run(0.3f);
        Assert.Equal(EnumStateGame.Play, game.State);
        Assert.Equal(1, Time.timeScale);
        Assert.False(help.isStartAddFish);
        Assert.Equal(3, Spawned(game).Count);
        Assert.Null(GameObject.Find(ObjectNames.AddLevel(4)));
        Assert.Equal(LevelPlan.For(5).target, game.GamePlay.scoreMax);
    }

    [Fact]
    public void Without_the_start_signal_the_active_spawner_creates_nothing()
    {
        using var game = new PlayGame(level: 3).Play();
        // Stopping the coroutine before the first frame keeps the start signal from being sent,
        // while the spawner object itself stays active.
        GameObject.Find("MenuPlayFishAble")!.GetComponent<MenuPlayFishAble>()!.StopAllCoroutines();
        game.Run(20f);
        Assert.Empty(Spawned(game));
    }

    [Fact]
    public void Four_fish_at_most_across_kinds_and_no_kind_five_in_level_seventeen()
    {
        using var game = NoHook(new PlayGame(level: 17).Play());
        game.Run(60f);
        var names = Spawned(game).Select(f => f.name).OrderBy(n => n).ToList();
        // Level 17 does have a kind 1005, as the next test shows, but with no hook to take fish
        // out the first four kinds hold the places for the whole minute. The sorted names also
        // prove one fish per kind.
        Assert.Equal(new[] { "1001", "1002", "1003", "1004" }, names);
        Assert.Equal(CGameManager.MaxFishPerScene, game.Manager.numberFish);
    }

    [Fact]
    public void A_fish_that_leaves_the_sea_makes_room_so_every_kind_of_the_level_comes_in_turn()
    {
        using var game = NoHook(new PlayGame(level: 17).Play());
        game.Run(1f);
        Assert.Equal(CGameManager.MaxFishPerScene, game.Manager.numberFish);
        // One is caught and lands in the basket, one sinks to the bottom: each gives its place back.
        var caught = Spawned(game).Single(f => f.name == "1002");
        // Setting the caught state directly sends the fish to the basket without a hook, which
        // NoHook has switched off.
        caught.fishAction = EnumFishAction.CanCau;
        var sunk = Spawned(game).Single(f => f.name == "1001");
        sunk.transform.position = GameObject.Find(ObjectNames.Bottom)!.transform.position;
        game.Until(() => sunk == null && caught == null, 600);
        // Compared with a fresh count, not a fixed number, because replacements may already have
        // come in while the two were leaving.
        Assert.Equal(Spawned(game).Count, game.Manager.numberFish);

        // Sinking every fish as it comes, the fifth kind comes too, and the sea fills up again.
        var seen = new HashSet<string>();
        // Thirty rounds of one second: those present are noted and moved to the bottom, so places
        // keep coming free until the fifth kind gets its turn.
        for (int second = 0; second < 30; second++)
        {
            foreach (var f in Spawned(game))
            {
                seen.Add(f.name);
                f.transform.position = GameObject.Find(ObjectNames.Bottom)!.transform.position;
            }
            game.Run(1f);
        }
        Assert.Equal(new[] { "1001", "1002", "1003", "1004", "1005" }, seen.Order());
        // Nothing is sunk during these ten seconds, so the count can climb back to the cap and
        // stay there.
        game.Run(10f);
        Assert.Equal(CGameManager.MaxFishPerScene, game.Manager.numberFish);
        Assert.Equal(CGameManager.MaxFishPerScene, Spawned(game).Count);
    }

    [Fact]
    public void A_kind_with_no_fish_left_still_makes_one_on_its_first_pass_then_stops()
    {
        using var game = NoHook(new PlayGame(level: 1).Play());
        // Index 1 belongs to kind two, named 1002. The stock goes down after a fish is made, so
        // starting from 0 one fish still appears and leaves the stock at -1, where it stays.
        Spawner(1).numberFish[1] = 0;
        game.Run(30f);
        Assert.Equal(1, Spawned(game).Count(f => f.name == "1002"));
        Assert.Equal(3, Spawned(game).Count(f => f.name == "1001"));
        Assert.Equal(-1, Spawner(1).numberFish[1]);
    }

    [Fact]
    public void Spawns_come_in_at_a_side_edge_and_at_whole_heights_below_the_top()
    {
        var xs = new HashSet<float>();
        var ys = new HashSet<float>();
        for (int seed = 1; seed <= 8; seed++)
        {
            // The game is disposed at the end of each pass, before the next seed starts, because
            // Time and the object lookups are static.
            using var game = new PlayGame(level: 3, seed: seed).Play();
            var manager = game.Manager;
            game.Run(0.25f);
            foreach (var f in Spawned(game))
            {
                // The fish has already swum a little by 0.25 s, so its recorded start is used
                // instead of its present position.
                var start = f.positionStart;
                xs.Add(MathF.Round(start.X, 3));
                ys.Add(start.Y);
                // The casts cut towards zero, so a bound of -3.7 would count as -3. The upper end
                // is exclusive: the highest start is (int)maxY - 1, the same figure
                // RestingHookTests works with.
                Assert.True(start.Y >= (int)manager.minY && start.Y < (int)manager.maxY);
                Assert.Equal(-1, start.Z);
            }
        }
        // Eight seeds are enough for both edges to turn up, and set equality rules out any third
        // x. Rounding keeps float noise from adding near-duplicates.
        Assert.Equal(new HashSet<float> { -9.5f, 9.5f }, xs);
        Assert.Contains(-3f, ys);
        Assert.DoesNotContain(0f, ys);
    }

    /// <summary>
    /// Levels 25 and 15 cover a bigger and a smaller first kind. Levels 26 and 3 both expect plain
    /// size, 26 because its spawner doesn't apply a scale to kind one.
    /// </summary>
    [Theory]
    [InlineData(25, 1.8f)]
    [InlineData(26, 1f)]
    [InlineData(15, 0.8f)]
    [InlineData(3, 1f)]
    public void Kind_one_takes_its_level_scale_except_on_AddLevel26(int level, float scale)
    {
        using var game = new PlayGame(level: level).Play();
        game.Run(0.3f);
        var first = Spawned(game).Single(f => f.name == "1001");
        Assert.Equal(scale, first.transform.localScale.X, 4);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void Kind_three_comes_big_while_kinds_are_locked(int locked, bool big)
    {
        using var game = new PlayGame(level: 6).Play();
        var help = GameObject.Find(ObjectNames.AddLevel(6))!.GetComponent<FishsHelp>()!;
        // Replaced before the start signal, so the first wave already sees it. Repeating 0 times
        // gives an empty list, meaning nothing is locked; one entry is enough to make kind three
        // big.
        help.arrayFishNotAbles = Enumerable.Repeat(11, locked).ToList();
        game.Run(0.3f);
        Assert.Equal(big, Spawned(game).Single(f => f.name == "1003").isBigFish);
        Assert.False(Spawned(game).Single(f => f.name == "1001").isBigFish);
    }

    [Fact]
    public void Pick_ups_keep_coming_after_the_level_ends_and_oysters_are_laid_where_the_rule_says()
    {
        using var game = new PlayGame(level: 9).Play();
        game.Run(0.3f);
        Assert.Equal(2, EngineObject.FindObjectsOfType<CTraiScript>().Count(r => r.gameObject.name == ObjectNames.Oyster));
        game.Manager.gameState = EnumStateGame.Lose;
        // Kept so that clocks made before the loss can be told apart by reference from those made
        // after it.
        var before = EngineObject.FindObjectsOfType<ClockScript>();
        game.Run(40f);
        // Clocks drift off and leave; those about now came after the end.
        Assert.Contains(EngineObject.FindObjectsOfType<ClockScript>(), c => !before.Contains(c));
    }

    [Fact]
    public void Gold_fish_of_level_thirteen_enter_low_and_are_not_counted()
    {
        using var game = new PlayGame(level: 13).Play();
        game.Run(0.3f);
        var gold = game.Fish().Single(f => f.name == ObjectNames.GoldFish);
        Assert.Equal(-6, gold.positionStart.Y);
        // A counted gold fish would make this 4, and one that gave back a place on leaving would
        // make the later check 2.
        Assert.Equal(3, game.Manager.numberFish);
        // Nor does it give a place back when it leaves.
        gold.transform.position = GameObject.Find(ObjectNames.Bottom)!.transform.position;
        game.Until(() => gold == null, 10);
        Assert.Equal(3, game.Manager.numberFish);
    }

    [Theory]
    [InlineData(13, false)]
    [InlineData(14, true)]
    public void From_level_fourteen_the_spawner_sends_the_drifting_bird(int level, bool drifts)
    {
        using var game = new PlayGame(level: level).Play();
        // One frame is enough: the bird is there well before the start signal at 0.2 s, so it
        // doesn't depend on it.
        game.Tick();
        Assert.Equal(drifts, GameObject.Find("vitTroi") is not null);
    }

    /// <summary>
    /// Built from LevelCount, both ends included, so a level added to the data is tested without a
    /// change here.
    /// </summary>
    public static TheoryData<int> AllLevels()
    {
        var data = new TheoryData<int>();
        for (int level = 1; level <= GameData.LevelCount; level++) data.Add(level);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void Every_level_fills_its_sea_from_its_own_data_without_a_fault(int level)
    {
        using var game = NoHook(new PlayGame(level: level).Play());
        game.Run(1f);
        var plan = LevelPlan.For(level);
        // The first pass makes one fish per kind up to the cap of four: three kinds give 3 fish,
        // five kinds give 4.
        Assert.Equal(Math.Min(plan.spawnerRule.kinds, CGameManager.MaxFishPerScene), Spawned(game).Count);
        Assert.Equal(plan.target, game.GamePlay.scoreMax);
        // Failures inside components are looked for in the runtime's log, so a run that reaches
        // this point isn't taken as proof that none occurred.
        Assert.False(game.runtime.log.Contains("Exception"), "a component failed");
        Assert.False(game.runtime.log.Contains("no routine named"), "a routine name did not resolve");
    }
}
