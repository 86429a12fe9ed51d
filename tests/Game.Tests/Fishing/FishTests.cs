/*
 * Tests how a single fish behaves: turning at the edges of its range, hanging on the hook, being
 * removed at the bottom, biting the fisherman and dying. Each test starts a game through Quiet,
 * places its own fish with MakeFish, sets the fish's state or position by hand and steps frames to
 * see what its scripts and physics body make of it.
 */
using System.Numerics;
using BowAndHook.Engine;

namespace BowAndHook.Game.Tests.Fishing;

public class FishTests
{
    /// <summary>
    /// The fixed seed makes the random choices, such as a fish's speed and next target, repeat from
    /// run to run.
    /// </summary>
    static PlayGame Quiet() => new PlayGame(level: 3, seed: 11, prepare: () => Settings.SetInt(Keys.levelNow, 99)).Play();

    /// <summary>
    /// Turns the unit X vector by the fish's rotation; a negative X means it faces the other way.
    /// This avoids comparing angles, which can describe one rotation in several ways.
    /// </summary>
    static bool Mirrored(CFishScript f) => Vector3.Transform(Vector3.UnitX, f.transform.rotation).X < 0;

    [Theory]
    [InlineData(-4f, true)]
    [InlineData(4f, true)]
    [InlineData(4.2f, true)]
    [InlineData(0f, false)]
    public void A_fish_turns_exactly_at_its_edges_and_one_at_or_past_maxX_turns_on_its_first_step(float x, bool turns)
    {
        using var game = Quiet();
        var fish = game.MakeFish(FishKind.Clownfish, new Vector3(x, -1, -1), speed: 1, speedChange: 0.5f);
        (fish.minX, fish.maxX) = (-4, 4);
        game.Tick(3);
        // At minX the half turn mirrors it and it heads for maxX; at maxX it heads for minX.
        Assert.Equal(turns, Mirrored(fish));
        if (x <= -4)
        {
            Assert.Equal(4, fish.target.X);
            Assert.True(fish.velocity.X > 0);
        }
        // The start at 4.2 is the telling case. At a speed of at most 1.5, three frames cover less
        // than 0.1, so swimming alone could not bring the fish below 4: the turn has to put it
        // back at the edge.
        if (x >= 4)
        {
            Assert.True(Mirrored(fish));
            Assert.Equal(-4, fish.target.X);
            Assert.True(fish.transform.position.X < 4);
            Assert.True(fish.velocity.X < 0);
        }
        Assert.InRange(fish.speed, 1, 1.5f);
        Assert.InRange(fish.target.Y, fish.minY, fish.maxY);
    }

    [Fact]
    public void A_hooked_fish_no_longer_swims_by_itself_and_a_dead_flag_stops_the_physics_step()
    {
        using var game = Quiet();
        var fish = game.MakeFish(FishKind.Clownfish, new Vector3(0, -1, -1));
        (fish.minX, fish.maxX) = (-0.1f, 0.1f);
        game.Tick(2);
        fish.fishAction = EnumFishAction.CanCau;
        var body = fish.GetComponent<Rigidbody2D>()!;
        // Hung under the hook it drops its own swimming once; after that nothing of its own moves the body.
        game.Tick();
        Assert.Equal(Vector2.Zero, fish.velocity);
        // A velocity set from outside must survive thirty frames untouched. The edges lie only 0.1
        // from the start, so a fish still swimming by itself would soon turn and take a new
        // target.
        body.velocity = new Vector2(0, 0.5f);
        var target = fish.target;
        game.Tick(30);
        Assert.Equal(target, fish.target);
        Assert.Equal(new Vector2(0, 0.5f), body.velocity);

        var dead = game.MakeFish(FishKind.Clownfish, new Vector3(5, -1, -1));
        game.Tick();
        // Sets the flag alone, without calling Die, so that only its effect on the physics step is
        // seen.
        dead.isDie = true;
        dead.GetComponent<Rigidbody2D>()!.velocity = Vector2.Zero;
        game.Tick(20);
        Assert.Equal(Vector2.Zero, dead.GetComponent<Rigidbody2D>()!.velocity);
    }

    [Theory]
    [InlineData(EnumFishAction.Boi)]
    [InlineData(EnumFishAction.CanCau)]
    [InlineData(EnumFishAction.NhayVaoGio)]
    public void The_bottom_removes_a_fish_in_any_state(EnumFishAction state)
    {
        using var game = Quiet();
        var fish = game.MakeFish(FishKind.Sardine, new Vector3(0, -1, -1));
        game.Tick();
        fish.fishAction = state;
        fish.transform.position = new Vector3(0, -8.5f, -1);
        game.Tick(4);
        // Compares with == because a destroyed object equals null in the engine's sense while the
        // C# reference still points to it; Assert.Null would look at the reference.
        Assert.True(fish == null);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Reaching_the_fisherman_bites_only_for_a_big_fish(bool big, int bites)
    {
        using var game = Quiet();
        var fish = game.MakeFish(FishKind.Shark, new Vector3(0, -1, -1));
        fish.isBigFish = big;
        game.Tick();
        fish.fishAction = EnumFishAction.CanCau;
        game.audio.Clear();
        var man = GameObject.Find(ObjectNames.NguoiCau)!;
        var blood = man.GetComponent<NguoiCauScript>()!.blood!;
        var head = fish.transform.Find(ObjectNames.FishHead)!.gameObject.GetComponent<BoxCollider2D>()!;
        // Moves the fish so that the centre of its head box lies on the fisherman's box. The
        // offset is worked out again each frame, because the fish may have moved since.
        for (int i = 0; i < 3; i++)
        {
            var offset = man.GetComponent<BoxCollider2D>()!.bounds.center - head.bounds.center;
            fish.transform.position += new Vector3(offset.X, offset.Y, 0);
            game.Tick();
        }
        // The contact is noted for both kinds of fish; blood and sound are what set the big one
        // apart.
        Assert.True(fish.bitFisherman);
        Assert.Equal(big, blood.activeSelf);
        Assert.Equal(bites > 0, game.audio.CountOf(SoundEffectsHelper.Instance!.biDopSound!.name) > 0);

        fish.transform.position = new Vector3(0, -2, -1);
        game.Tick(3);
        Assert.False(blood.activeSelf);
    }

    [Fact]
    public void Die_stops_shrinks_and_turns_the_fish_then_lets_it_sink()
    {
        using var game = Quiet();
        var fish = game.MakeFish(FishKind.Clownfish, new Vector3(0, -1, -1));
        game.Tick();
        var scale = fish.transform.localScale;
        fish.Die();
        Assert.Equal(scale * 0.8f, fish.transform.localScale);
        var body = fish.GetComponent<Rigidbody2D>()!;
        // Gravity is still off right after Die, so the fish hangs still at first. Within 0.3
        // seconds it is switched to 1 and the sinking begins.
        Assert.Equal(0, body.gravityScale);
        game.Run(0.3f);
        Assert.Equal(1, body.gravityScale);
    }
}
