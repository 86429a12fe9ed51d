/*
 * Checks that a box collider stays in line with its object as that is scaled, mirrored or given a
 * new offset, and that it is assigned to the right rigid body. Bird builds the scene shared by the
 * first two tests, in which the zones' logs show where the head really is in the physics while its
 * bounds show what the engine reports. Both have to agree after a change. The last test asks the
 * colliders directly and runs no frames.
 */
using System.Numerics;
using BowAndHook.Engine;
using static BowAndHook.Engine.Tests.Physics.PhysicsGame;

namespace BowAndHook.Engine.Tests.Physics;

public class ColliderTests
{
    /// <summary>A bird at the origin with a head collider one unit ahead of it, and zones on both sides.</summary>
    static (Rigidbody2D bird, BoxCollider2D head, TriggerLog ahead, TriggerLog behind) Bird(PhysicsGame game) => game.Build(() =>
    {
        var rb = Body("bird", Vector2.Zero, gravityScale: 0);
        var headObject = Child(rb.gameObject, "head", Vector3.Zero);
        var head = Box(headObject, new Vector2(0.5f, 0.5f));
        // The child sits on the bird's origin, so the distance comes from the collider's offset
        // alone. The head spans x from 0.75 to 1.25, clear of the zones, whose near edges are 1.9
        // from the origin.
        head.offset = new Vector2(1, 0);
        return (rb, head, Zone("ahead", new Vector2(2, 0), new Vector2(0.2f, 0.2f)), Zone("behind", new Vector2(-2, 0), new Vector2(0.2f, 0.2f)));
    });

    [Fact]
    public void Head_collider_follows_a_mirrored_and_scaled_parent()
    {
        using var game = new PhysicsGame();
        var (bird, head, ahead, behind) = Bird(game);
        game.Run(0.1f);
        Assert.Empty(ahead.calls);
        Assert.Empty(behind.calls);

        // Twice the size, and turned half round about y so it faces the other way.
        game.Do(() =>
        {
            bird.transform.localScale = new Vector3(2, 2, 1);
            bird.transform.rotation = Rotation.Euler(0, 180, 0);
        });
        game.Run(0.1f);

        var b = head.bounds;
        // The offset of 1 doubles to 2 and the half turn makes it -2; the width doubles from 0.5
        // to 1. The head now spans -2.5 to -1.5 and covers the zone behind.
        Assert.Equal(-2f, b.center.X, 4);
        Assert.Equal(1f, b.size.X, 4);
        Assert.Equal(new[] { "enter head" }, behind.calls);
        Assert.Empty(ahead.calls);

        // Back to facing right at the normal size: the head reaches only halfway, so it leaves and touches nothing.
        game.Do(() =>
        {
            bird.transform.localScale = Vector3.One;
            bird.transform.rotation = Quaternion.Identity;
        });
        game.Run(0.1f);
        Assert.Equal(new[] { "enter head", "exit head" }, behind.calls);
        Assert.Empty(ahead.calls);
    }

    [Fact]
    public void Offset_set_on_turning_moves_the_collider()
    {
        using var game = new PhysicsGame();
        var (_, head, ahead, _) = Bird(game);
        // Set before the first frame, so the first step must already use the new offset, which
        // centres the head on the zone ahead.
        game.Do(() => head.offset = new Vector2(2, 0));
        game.Run(0.1f);

        Assert.Equal(new[] { "enter head" }, ahead.calls);
        Assert.Equal(2f, head.bounds.center.X, 4);
    }

    [Fact]
    public void Reshaping_every_frame_while_inside_a_trigger_reports_the_contact_once()
    {
        using var game = new PhysicsGame();
        var (bird, zone) = game.Build(() =>
        {
            var rb = Body("bird", Vector2.Zero, gravityScale: 0);
            Box(rb.gameObject, new Vector2(1, 1));
            var log = rb.gameObject.AddComponent<TriggerLog>();
            // The box swings between 1 and 3 wide, within the zone's 4, so contact never really
            // ends. A second enter, or an exit, could come only from the reshaping itself. Two
            // seconds cover four legs of the tween.
            Tween.ScaleTo(rb.gameObject, new Vector3(3, 3, 1), 0.5f).SetLoop(LoopType.PingPong);
            return (log, Zone("sky", Vector2.Zero, new Vector2(4, 4)));
        });
        game.Run(2f);

        Assert.Equal(new[] { "enter bird" }, zone.calls);
        Assert.Equal(new[] { "enter sky" }, bird.calls);
    }

    [Fact]
    public void Collider_without_a_body_is_static_and_one_on_a_child_belongs_to_the_body_above()
    {
        using var game = new PhysicsGame();
        var (loose, child, body) = game.Build(() =>
        {
            var rb = Body("bird", Vector2.Zero, gravityScale: 0);
            // The wing between them has no body, so the search for an owner has to climb two
            // levels to reach the bird.
            var grandchild = Child(Child(rb.gameObject, "wing", Vector3.Zero), "tip", Vector3.One);
            var looseObject = new GameObject("rock");
            return (Box(looseObject, Vector2.One), Box(grandchild, Vector2.One), rb);
        });

        // No frame has run, so owner, bounds and point test must be right as soon as the objects
        // are built.
        Assert.Null(loose.attachedRigidbody);
        Assert.Same(body, child.attachedRigidbody);
        Assert.Equal(new Vector3(1, 1, 1), child.bounds.center);
        // The box is centred on (1, 1) and reaches from 0.5 to 1.5, so x = 1.4 is inside and 1.6
        // is outside.
        Assert.True(child.OverlapPoint(new Vector2(1.4f, 0.6f)));
        Assert.False(child.OverlapPoint(new Vector2(1.6f, 0.6f)));
    }
}
