/*
 * Plays pick-ups on full levels through recorded pointer input and checks what they bring. A test
 * starts a scene with a fixed level and seed, lets PickupPlayer wait until its forecast says a
 * shot or cast will meet a target, then ticks until the target is destroyed and compares score,
 * time or hook state with PickupData. Save runs last, after the assertions, so a failed play
 * writes no script.
 */
using System.Numerics;
using BowAndHook.Engine;

namespace BowAndHook.Game.Tests.Fishing;

/// <summary>
/// The pick-ups played with real input on the real levels. BOWANDHOOK_SCRIPT_DIR names a folder to write each play
/// to as a script for the desktop host ("level21-bomb.txt" and so on), to be replayed with the same level and seed.
/// </summary>
public class PickupPlayTests
{
    /// <summary>
    /// Without the environment variable this returns at once, so an ordinary run touches no disk.
    /// Callers pass a quitFrame that leaves some frames to watch, such as 90 frames, or 1.5 s,
    /// after a bomb is gone.
    /// </summary>
    static void Save(PickupPlayer player, string name, int quitFrame, string title)
    {
        var dir = Environment.GetEnvironmentVariable("BOWANDHOOK_SCRIPT_DIR");
        if (string.IsNullOrEmpty(dir)) return;
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, name), player.ToScript(quitFrame, title));
    }

    [Theory]
    [InlineData(21, 5)]
    [InlineData(22, 5)]
    public void A_shot_from_the_bow_sets_off_a_bomb(int level, int seed)
    {
        using var game = new PlayGame(level: level, seed: seed).Play();
        var player = new PickupPlayer(game);
        // The aim needs the signed drift: a bomb moves left, hence the minus, while the snail in
        // the next test moves right. The call returns at the bow's release, with the arrow still
        // in flight, or null after 40 s without a shot.
        var bomb = player.ShootFirst<BomScript>(40f, b => new Vector2(-b.speed, 0));
        Assert.NotNull(bomb);
        int before = game.GamePlay.score;
        // Reading the score again before each tick leaves in before the value from just ahead of
        // the frame that destroyed the bomb, so earlier changes don't enter the difference. A
        // destroyed object equals null, which ends the loop.
        for (int i = 0; i < 120 && bomb != null; i++)
        {
            before = game.GamePlay.score;
            game.Tick();
        }
        Assert.True(bomb == null, "the arrow missed");
        Assert.Equal(before - PickupData.Table.bomb.score, game.GamePlay.score);
        Assert.NotNull(GameObject.Find("Explosion(Clone)"));
        Save(player, $"level{level}-bomb.txt", Time.frameCount + 90, $"level {level}: a bomb shot");
    }

    [Theory]
    [InlineData(11, 5)]
    [InlineData(22, 5)]
    public void A_shot_from_the_bow_at_the_snail_bursts_the_blue_ring(int level, int seed)
    {
        using var game = new PlayGame(level: level, seed: seed).Play();
        var player = new PickupPlayer(game);
        var snail = player.ShootFirst<ItemGiamVanToc>(40f, s => new Vector2(s.speed, 0));
        Assert.NotNull(snail);
        game.Until(() => snail == null, 120);
        Assert.NotNull(GameObject.Find("SlowDownBurst(Clone)"));
        Save(player, $"level{level}-slowdown.txt", Time.frameCount + 60, $"level {level}: the slow-down shot");
    }

    [Theory]
    [InlineData(9, 5)]
    [InlineData(11, 5)]
    public void A_cast_at_a_clock_brings_it_home_for_its_seconds(int level, int seed)
    {
        using var game = new PlayGame(level: level, seed: seed).Play();
        var player = new PickupPlayer(game);
        Assert.True(player.CastAtClock(40f), "no clock came in reach");
        var clock = EngineObject.FindObjectsOfType<ClockScript>();
        game.Until(() => clock.Any(c => c.action == ClockAction.moveLuoiCau), 120);
        var hooked = clock.First(c => c.action == ClockAction.moveLuoiCau);
        int onHook = Time.frameCount;
        float before = game.GamePlay.timePlay;
        game.Until(() => hooked == null, 400);
        // The countdown ticks on meanwhile; the clock's seconds come on top.
        float ticked = MathF.Floor((Time.frameCount - onHook) / 60f) + 1;
        // If the clock lands 150 frames after it was hooked, ticked is 2 + 1 = 3: in 2.5 s a
        // one-second countdown can fall two or three times, depending on its phase. The range
        // therefore allows from no tick up to three.
        Assert.InRange(game.GamePlay.timePlay, before + PickupData.Table.clock.time - ticked, before + PickupData.Table.clock.time);
        Save(player, $"level{level}-clock.txt", onHook + 40, $"level {level}: a clock hooked");
    }

    [Fact]
    public void A_cast_at_a_rising_speed_up_brings_it_home_and_the_hook_speeds_up()
    {
        using var game = new PlayGame(level: 6, seed: 5).Play();
        var player = new PickupPlayer(game);
        // An item counts as hooked once it has left moveUp, so one already flying home is found
        // too.
        static CItemSpeed? Hooked() => EngineObject.FindObjectsOfType<CItemSpeed>().FirstOrDefault(i => i.action != ItemSpeedAction.moveUp);
        Assert.True(player.KeepCasting(() => player.CastAtSpeedUp(60f), () => Hooked() is not null), "no speed-up was hooked");
        var hooked = Hooked()!;
        game.Until(() => hooked == null, 400);
        Assert.True(game.Hook().isUpSpeed);
        Save(player, "level6-speedup.txt", Time.frameCount + 60, "level 6: a speed-up hooked");
    }

    [Fact]
    public void A_cast_at_a_pearl_in_an_open_oyster_brings_its_points_home()
    {
        using var game = new PlayGame(level: 9, seed: 5).Play();
        var player = new PickupPlayer(game);
        // The cast aims at a CNgocScript inside an oyster, but success is the appearance of a
        // separate CNgocNew, the loose pearl.
        Assert.True(player.KeepCasting(() => player.CastAtPearl(60f), () => EngineObject.FindObjectsOfType<CNgocNew>().Count > 0),
            "no pearl was taken from an open oyster");
        var loose = EngineObject.FindObjectsOfType<CNgocNew>().Single();
        int before = game.GamePlay.score;
        game.Until(() => loose == null, 400);
        var pearls = PickupData.Table.pearls;
        // The test doesn't look at the pearl's colour, so either value passes.
        Assert.Contains(game.GamePlay.score - before, new[] { pearls.white, pearls.black });
        Save(player, "level9-pearl.txt", Time.frameCount + 60, "level 9: a pearl taken from an oyster");
    }

    [Fact]
    public void A_cast_at_a_rising_starfish_brings_its_points_home()
    {
        using var game = new PlayGame(level: 10, seed: 5).Play();
        var player = new PickupPlayer(game);
        CSaoBien? Hooked() => EngineObject.FindObjectsOfType<CSaoBien>().FirstOrDefault(s => s.action != SaoBienAction.moveUp);
        Assert.True(player.KeepCasting(() => player.CastAtStarfish(60f), () => Hooked() is not null), "no starfish was hooked");
        var hooked = Hooked()!;
        // Read after the hooking, so points landed by earlier casts that a fish took are left out.
        int before = game.GamePlay.score;
        game.Until(() => hooked == null, 400);
        Assert.Equal(PickupData.Table.starfish.score, game.GamePlay.score - before);
        Save(player, "level10-starfish.txt", Time.frameCount + 60, "level 10: a starfish hooked");
    }
}
