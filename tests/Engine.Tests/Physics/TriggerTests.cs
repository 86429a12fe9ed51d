/*
 * Checks which objects hear trigger enters and exits, how often, and under what name. TriggerLog
 * components record the calls on both sides of a contact as text, and the tests compare those
 * lists after running the game for a set time. Movement comes from velocity, a tween or no motion
 * at all, and contacts end by passing through, by removal or by a scene unloading. Where the order
 * of calls between pairs is not part of the rule, the lists are sorted before they are compared.
 */
using System.Numerics;
using BowAndHook.Engine;
using static BowAndHook.Engine.Tests.Physics.PhysicsGame;

namespace BowAndHook.Engine.Tests.Physics;

public class TriggerTests
{
    [Fact]
    public void Child_collider_of_a_moving_body_enters_and_exits_once_on_every_side()
    {
        using var game = new PhysicsGame();
        var (bird, head, zone) = game.Build(() =>
        {
            var rb = Body("bird", new Vector2(-4, 0), gravityScale: 0);
            // At 4 units per second the head's front edge goes from -3.3 to the zone's edge at
            // -0.5 in 0.7 s, and its back edge leaves after about 1.05 s, well within the run.
            rb.velocity = new Vector2(4, 0);
            var headObject = Child(rb.gameObject, "head", new Vector3(0.5f, 0, 0));
            Box(headObject, new Vector2(0.4f, 0.4f));
            // Only the head has a collider, yet the bird gets a log too, because the object that
            // holds the body must hear its child's contacts.
            return (rb.gameObject.AddComponent<TriggerLog>(), headObject.AddComponent<TriggerLog>(), Zone("zone", Vector2.Zero, new Vector2(1, 1)));
        });

        game.Run(2.5f);

        Assert.Equal(new[] { "enter zone", "exit zone" }, head.calls);
        Assert.Equal(new[] { "enter zone", "exit zone" }, bird.calls);
        // The zone is told of the collider's own object, so it hears "head" and not "bird".
        Assert.Equal(new[] { "enter head", "exit head" }, zone.calls);
    }

    [Fact]
    public void Tween_moved_body_meets_a_static_trigger()
    {
        using var game = new PhysicsGame();
        var (bird, zone) = game.Build(() =>
        {
            var rb = Body("bird", new Vector2(-5, 2), gravityScale: 0);
            // The bird's box is solid; one trigger in the pair, here the zone, is enough for both
            // sides to be called.
            Box(rb.gameObject, new Vector2(0.5f, 0.5f), trigger: false);
            // Linear easing puts the bird at x = 0 after one second, in the middle of the zone, so
            // the first check falls between enter and exit.
            Tween.MoveTo(rb.gameObject, new Vector3(5, 2, 0), 2f).SetEase("linear");
            return (rb.gameObject.AddComponent<TriggerLog>(), Zone("zone", new Vector2(0, 2), new Vector2(1, 1)));
        });

        game.Run(1f);
        Assert.Equal(new[] { "enter bird" }, zone.calls);
        Assert.Equal(new[] { "enter zone" }, bird.calls);

        // Runs half a second past the tween's end, so the position checks also show that the body
        // stays where the tween left it.
        game.Run(1.5f);
        Assert.Equal(new[] { "enter bird", "exit bird" }, zone.calls);
        Assert.Equal(5f, bird.transform.position.X, 2);
        Assert.Equal(2f, bird.transform.position.Y, 2);
    }

    [Theory]
    [InlineData(RigidbodyType2D.Kinematic, true)]
    [InlineData(RigidbodyType2D.Kinematic, false)]
    [InlineData(RigidbodyType2D.Dynamic, false)]
    public void Hook_moved_by_velocity_meets_an_item_whatever_its_body_type(RigidbodyType2D hookType, bool itemIsTrigger)
    {
        using var game = new PhysicsGame();
        var (hook, item) = game.Build(() =>
        {
            var rb = Body("luoiCau", new Vector2(0, 1), gravityScale: 0, type: hookType);
            rb.collisionDetectionMode = CollisionDetectionMode2D.Continuous;
            rb.velocity = new Vector2(0, -3);
            // The hook's box is a trigger in all rows, so the contact counts as a trigger contact
            // even when the item is solid.
            Box(rb.gameObject, new Vector2(0.2f, 0.2f));
            // The item gets no rigid body, so in the kinematic rows neither side of the pair is
            // dynamic and the contact must still be reported.
            var itemObject = new GameObject("clock");
            itemObject.transform.position = new Vector3(0, -2, 0);
            itemObject.AddComponent<CircleCollider2D>().isTrigger = itemIsTrigger;
            return (rb.gameObject.AddComponent<TriggerLog>(), itemObject.AddComponent<TriggerLog>());
        });
        game.Run(2f);

        Assert.Equal(new[] { "enter clock", "exit clock" }, hook.calls);
        Assert.Equal(new[] { "enter luoiCau", "exit luoiCau" }, item.calls);
        // A trigger pushes nothing: the hook went straight through at its own speed.
        Assert.Equal(1f - 3f * 2f, hook.transform.position.Y, 1);
    }

    [Fact]
    public void Colliders_of_one_body_never_trigger_each_other_and_two_statics_never_meet()
    {
        using var game = new PhysicsGame();
        var (bird, rock) = game.Build(() =>
        {
            var rb = Body("bird", Vector2.Zero, gravityScale: 0);
            Box(rb.gameObject, Vector2.One);
            Box(Child(rb.gameObject, "head", Vector3.Zero), Vector2.One);
            // Cloud, rock and both of the bird's boxes cover the same square, so a pair missing
            // from the logs was left out by rule and not by distance.
            Zone("cloud", Vector2.Zero, Vector2.One);
            return (rb.gameObject.AddComponent<TriggerLog>(), Zone("rock", Vector2.Zero, Vector2.One));
        });
        game.Run(0.2f);

        // The body hears the zones once through its own box and once through the head's; never the head itself.
        Assert.Equal(new[] { "enter cloud", "enter cloud", "enter rock", "enter rock" }, bird.calls.Order());
        // The rock hears both boxes of the bird but not the cloud, since two static colliders do
        // not meet.
        Assert.Equal(new[] { "enter bird", "enter head" }, rock.calls.Order());
    }

    /// <summary>
    /// A new value needs a case in the switch below and a row of its own; without the case nothing
    /// is removed and the exit check fails.
    /// </summary>
    public enum Removal { Destroy, DestroyImmediate, DisableCollider, Deactivate }

    [Theory]
    [InlineData(Removal.Destroy)]
    [InlineData(Removal.DestroyImmediate)]
    [InlineData(Removal.DisableCollider)]
    [InlineData(Removal.Deactivate)]
    public void Collider_removed_while_touching_gives_the_other_side_one_exit_and_itself_nothing(Removal removal)
    {
        using var game = new PhysicsGame();
        var (visitor, zone) = game.Build(() =>
        {
            var rb = Body("visitor", Vector2.Zero, gravityScale: 0);
            Box(rb.gameObject, new Vector2(0.5f, 0.5f));
            // The visitor rests well inside the zone and has no speed, so an exit can come only
            // from its removal.
            return (rb.gameObject.AddComponent<TriggerLog>(), Zone("zone", Vector2.Zero, new Vector2(2, 2)));
        });
        game.Run(0.2f);
        Assert.Equal(new[] { "enter visitor" }, zone.calls);

        game.Do(() =>
        {
            switch (removal)
            {
                case Removal.Destroy: EngineObject.Destroy(visitor.gameObject); break;
                case Removal.DestroyImmediate: EngineObject.DestroyImmediate(visitor.gameObject); break;
                case Removal.DisableCollider: visitor.GetComponent<BoxCollider2D>()!.enabled = false; break;
                case Removal.Deactivate: visitor.gameObject.SetActive(false); break;
            }
        });
        game.Run(0.5f);

        Assert.Equal(new[] { "enter visitor", "exit visitor" }, zone.calls);
        // The log is an ordinary list, so it can still be read after its object is destroyed. When
        // only the collider is disabled the object lives on, and even then it hears no exit.
        Assert.Equal(new[] { "enter zone" }, visitor.calls);
    }

    [Fact]
    public void Callback_that_destroys_the_other_object_and_spawns_a_body_is_safe()
    {
        using var game = new PhysicsGame();
        var (arrow, zone) = game.Build(() =>
        {
            var rb = Body("arrow", new Vector2(-2, 0), gravityScale: 0);
            rb.velocity = new Vector2(5, 0);
            Box(rb.gameObject, new Vector2(0.5f, 0.1f));
            var arrowLog = rb.gameObject.AddComponent<TriggerLog>();
            var zoneLog = Zone("bottom", Vector2.Zero, new Vector2(1, 1));
            return (arrowLog, zoneLog);
        });
        // Filled in by the callback during Run, when the arrow arrives after about 0.25 s; the
        // checks after the run rely on that having happened.
        TriggerLog? spawned = null;
        zone.onEnter = (self, other) =>
        {
            // The replacement also enters the zone and calls this again. Without the name check it
            // would be destroyed and replaced in its turn, over and over.
            if (other.name != "arrow") return;
            // The arrow goes while its own contact is still being reported, so the engine must
            // cope with one side vanishing between the two calls.
            EngineObject.DestroyImmediate(other.gameObject);
            // A replacement made inside the callback lands in the zone and is met at the next steps.
            var rb = Body("next", Vector2.Zero, gravityScale: 0);
            Box(rb.gameObject, new Vector2(0.5f, 0.5f));
            spawned = rb.gameObject.AddComponent<TriggerLog>();
        };

        game.Run(1.5f);

        // The zone hears the destroyed arrow leave, then meets the replacement.
        Assert.Equal(new[] { "enter arrow", "exit arrow", "enter next" }, zone.calls);
        Assert.True(arrow.destroyed);
        // Whether the arrow heard its enter depends on which side is called first; it hears nothing once gone.
        Assert.True(arrow.calls.SequenceEqual(new[] { "enter bottom" }) || arrow.calls.Count == 0, string.Join(", ", arrow.calls));
        Assert.Equal(new[] { "enter bottom" }, spawned!.calls);
        // Searches all log lines, which is wider than the check for error lines made when the game
        // is disposed.
        Assert.DoesNotContain(game.runtime.log.Lines, l => l.Contains("OnTrigger"));
    }

    [Fact]
    public void Kept_object_hears_its_exit_when_the_scene_it_touched_unloads()
    {
        using var game = new PhysicsGame();
        // The zone is created by the scene's own builder, so it belongs to "a" and goes when "b"
        // is loaded.
        game.runtime.scenes.Register("a", _ => Zone("zone", Vector2.Zero, new Vector2(2, 2)));
        game.runtime.scenes.Register("b", _ => { });
        game.runtime.LoadSceneNow("a");
        var kept = game.Build(() =>
        {
            var rb = Body("kept", Vector2.Zero, gravityScale: 0);
            Box(rb.gameObject, new Vector2(0.5f, 0.5f));
            // Built while "a" is loaded, the object would go with that scene if it were not marked
            // to be kept.
            EngineObject.DontDestroyOnLoad(rb.gameObject);
            return rb.gameObject.AddComponent<TriggerLog>();
        });
        // The contact has to be reported before the scene changes, or there would be no enter for
        // the exit to follow.
        game.Run(0.1f);

        game.runtime.LoadSceneNow("b");
        game.Run(0.1f);

        // Losing the other side through an unload counts as an ordinary exit, heard once by the
        // object that remains.
        Assert.Equal(new[] { "enter zone", "exit zone" }, kept.calls);
    }
}
