/*
 * Places arrows on bombs and slow-down pickups and checks the score, sounds, effects and fish
 * speeds that follow. MakeArrow creates an arrow far from everything, the test sets isFiring, and
 * Hold then moves the arrow onto the target frame by frame until the target is gone. ArrowOn joins
 * these steps for a single arrow, and Still supplies a pickup that does not drift. The order
 * matters: an arrow must be flying before it touches anything, or the contact is spent.
 */
using System.Numerics;
using BowAndHook.Engine;

namespace BowAndHook.Game.Tests.Fishing;

public class ArrowPickupTests
{
    /// <summary>An arrow of the game, flying or not, held on a target until the target is gone or a few steps have passed.</summary>
    static Arrow ArrowOn(PlayGame game, GameObject target, bool firing)
    {
        var arrow = MakeArrow(game);
        arrow.isFiring = firing;
        Hold(game, target, arrow);
        return arrow;
    }

    /// <summary>An arrow away from everything (a contact begun before it flies would be spent).</summary>
    static Arrow MakeArrow(PlayGame game)
    {
        var arrow = ArcheryTemplates.Arrows[0].Instantiate(new Vector3(0, 30, -1), Quaternion.Identity).GetComponent<Arrow>()!;
        game.Tick();
        return arrow;
    }

    /// <summary>Keeps the arrows' tips on the target until it is gone or six frames have passed.</summary>
    static void Hold(PlayGame game, GameObject target, params Arrow[] arrows)
    {
        // A destroyed engine object compares equal to null, which ends the loop as soon as the hit
        // removes the target.
        for (int i = 0; i < 6 && target != null; i++)
        {
            foreach (var arrow in arrows)
            {
                // An arrow may be used up by the hit while others are still being held.
                if (arrow == null) continue;
                var tip = arrow.GetComponent<BoxCollider2D>()!.bounds.center;
                // Moves the arrow by the gap between its tip and the target. With the tip at (0.4,
                // 30) and the target at (-3, -1.5) the shift is (-3.4, -31.5). Putting the arrow's
                // own Z in the subtracted vector brings it to the target's depth.
                arrow.transform.position += target.transform.position - new Vector3(tip.X, tip.Y, arrow.transform.position.Z);
            }
            game.Tick();
        }
    }

    static GameObject Still(PlayGame game, Template template, Vector3 at)
    {
        // One frame is run before the speed is set to 0, so the pickup has started by then.
        var go = game.Make(template, at);
        game.Tick();
        // Held in place: the tests watch what a hit does, not the drift.
        if (go.GetComponent<BomScript>() is { } bomb) bomb.speed = 0;
        if (go.GetComponent<ItemGiamVanToc>() is { } slow) slow.speed = 0;
        return go;
    }

    [Fact]
    public void A_bomb_hit_costs_its_points_below_zero_shows_the_loss_explodes_and_removes_bomb_and_arrow_once()
    {
        using var game = PickupFixture.Sea();
        var bomb = Still(game, PickupTemplates.Bomb, new Vector3(-3, -1.5f, -1));
        game.GamePlay.score = 10;
        var first = MakeArrow(game);
        var second = MakeArrow(game);
        first.isFiring = second.isFiring = true;
        game.audio.Clear();
        Hold(game, bomb, first, second);

        // Compared with == because the local variable still holds a reference; the engine's
        // operator reports the destroyed object as null.
        Assert.True(bomb == null);
        Assert.Equal(10 - PickupData.Table.bomb.score, game.GamePlay.score);
        // The two arrows reached it together: one set it off and went with it, the other flies on.
        Assert.Equal(1, new[] { first, second }.Count(a => a == null));
        Assert.Equal(3, game.Sounds(s => s.bomSound));
        Assert.Contains(EngineObject.FindObjectsOfType<Text>(), t => t.text == "-" + PickupData.Table.bomb.score);
        var blast = GameObject.Find("Explosion(Clone)");
        Assert.NotNull(blast);
        Assert.True(blast!.GetComponent<ParticleEmitter>()!.liveCount > 0);

        // A short shake of the view, which then rests where it was.
        var view = Camera.main!.transform;
        // Keeps the largest vertical distance of the camera from its resting place over 30 frames,
        // since any single frame of a shake may lie close to the middle.
        float shake = 0;
        for (int i = 0; i < 30; i++)
        {
            game.Tick();
            shake = MathF.Max(shake, MathF.Abs(view.position.Y - PlayScene.CameraPosition.Y));
        }
        Assert.InRange(shake, 0.03f, 0.2f);
        game.Run(1.7f);
        Assert.True(blast == null);
        Assert.Equal(PlayScene.CameraPosition.Y, view.position.Y, 4);
    }

    [Fact]
    public void An_arrow_that_is_not_flying_passes_the_bomb_and_the_slow_down()
    {
        using var game = PickupFixture.Sea();
        var bomb = Still(game, PickupTemplates.Bomb, new Vector3(-3, -1.5f, -1));
        var slow = Still(game, PickupTemplates.SlowDown, new Vector3(3, -1.5f, -1));
        int score = game.GamePlay.score;
        game.audio.Clear();
        var a = ArrowOn(game, bomb, firing: false);
        var b = ArrowOn(game, slow, firing: false);
        // With isFiring false the arrows are held on the pickups for the full six frames, and all
        // four objects must survive.
        Assert.True(bomb != null && slow != null && a != null && b != null);
        Assert.Equal(score, game.GamePlay.score);
        Assert.Equal(0, game.Sounds(s => s.bomSound) + game.Sounds(s => s.giamTocDoSound));
    }

    [Fact]
    public void The_slow_down_slows_only_fish_in_view_and_twice_is_the_product_of_both()
    {
        using var game = PickupFixture.Sea();
        var seen = game.MakeFish(FishKind.Clownfish, new Vector3(-2, -1, -1), speed: 2);
        var unseen = game.MakeFish(FishKind.Clownfish, new Vector3(40, -1, -1), speed: 2);
        // The limits are widened to 100 on both sides so that the far fish at X 40 lies within its
        // own range.
        foreach (var f in new[] { seen, unseen }) (f.minX, f.maxX) = (-100, 100);
        game.Tick();
        game.audio.Clear();

        var slow = Still(game, PickupTemplates.SlowDown, new Vector3(3, 2.5f, -1));
        var arrow = ArrowOn(game, slow, firing: true);
        Assert.True(slow == null && arrow == null);
        Assert.Equal(2 * ItemGiamVanToc.SlowFactor, seen.speed, 5);
        Assert.Equal(2 * ItemGiamVanToc.SlowFactor, seen.velocity.Length(), 4);
        // The fish out of view keeps its speed exactly, so no tolerance is needed.
        Assert.Equal(2, unseen.speed);
        Assert.Equal(3, game.Sounds(s => s.giamTocDoSound));
        var burst = GameObject.Find("SlowDownBurst(Clone)");
        Assert.NotNull(burst);

        ArrowOn(game, Still(game, PickupTemplates.SlowDown, new Vector3(-3, 2.5f, -1)), firing: true);
        // The second pickup multiplies the already reduced speed by the factor again, instead of
        // starting over from 2.
        float twice = 2 * ItemGiamVanToc.SlowFactor * ItemGiamVanToc.SlowFactor;
        Assert.Equal(twice, seen.speed, 5);
        // A few more frames show that the slower speed lasts in the physics body and is not
        // overwritten by the fish's own movement.
        game.Tick(3);
        Assert.Equal(twice, seen.GetComponent<Rigidbody2D>()!.velocity.Length(), 4);
        Assert.Equal(2, unseen.GetComponent<Rigidbody2D>()!.velocity.Length(), 4);

        game.Run(1.1f);
        Assert.True(burst == null);
    }
}
