/*
 * Checks how rigid bodies move: falling, being pushed, hanging from a hinge, pausing with the time
 * scale and coming to rest on the ground. A test creates its own PhysicsGame, builds the scene in
 * Build, changes it in Do and advances it with Run, which ticks in frames of 1/60 s while the
 * physics steps at 0.02 s. Expected values come from simple mechanics, with tolerances for the
 * error of stepping. Disposing the game at the end of the test also fails it if an error line was
 * logged.
 */
using System.Numerics;
using BowAndHook.Engine;
using static BowAndHook.Engine.Tests.Physics.PhysicsGame;

namespace BowAndHook.Engine.Tests.Physics;

public class BodyTests
{
    /// <summary>
    /// A magnitude only; the checks negate it because y points up.
    /// </summary>
    const float G = 9.81f;

    [Fact]
    public void Kinematic_body_holds_and_falls_once_switched_to_dynamic()
    {
        using var game = new PhysicsGame();
        var rb = game.Build(() =>
        {
            var body = Body("arrow", new Vector2(0, 10), type: RigidbodyType2D.Kinematic);
            Box(body.gameObject, new Vector2(0.6f, 0.1f));
            return body;
        });
        // Half a second is long enough for a dynamic body to drop more than a metre, so staying at
        // 10 shows that gravity is not applied.
        game.Run(0.5f);
        Assert.Equal(10f, rb.transform.position.Y, 4);

        game.Do(() => rb.isKinematic = false);
        // Sixty frames have to yield 50 steps. A step adds 0.196 to the speed, so one too many or
        // too few would fail the speed check, which rounds to one decimal.
        game.Run(1f);

        // Free fall for one second, within the error of stepping at 50 Hz.
        Assert.Equal(-G, rb.velocity.Y, 1);
        Assert.InRange(rb.transform.position.Y, 10f - 0.5f * G - 0.15f, 10f - 0.5f * G + 0.15f);
    }

    /// <summary>A kinematic body left at rest is put to sleep for the solver; nothing of that may show.</summary>
    [Fact]
    public void Kinematic_body_at_rest_moves_again_when_given_a_speed_or_a_spin()
    {
        using var game = new PhysicsGame();
        var (rb, gate) = game.Build(() =>
        {
            var body = Body("item", Vector2.Zero, type: RigidbodyType2D.Kinematic);
            Box(body.gameObject, new Vector2(0.2f, 0.2f));
            // The gate starts at x = 2.75 and the item's right edge gets only to about 2.1 under
            // its own speed, so the gate hears nothing until the item is placed on it.
            return (body, Zone("gate", new Vector2(3, 0), new Vector2(0.5f, 0.5f)));
        });
        // The rest comes first so that the speed set next has to wake the body; set at once, it
        // would not test that.
        game.Run(1f);
        Assert.Equal(Vector3.Zero, rb.transform.position);

        game.Do(() => rb.velocity = new Vector2(2, 0));
        game.Run(1f);
        Assert.InRange(rb.transform.position.X, 1.9f, 2.1f);
        // Stopping again makes the spin start from rest too, so it is tested apart from the speed.
        game.Do(() => rb.velocity = Vector2.Zero);
        game.Run(0.5f);

        game.Do(() => rb.angularVelocity = 90);
        game.Run(1f);
        // Angular velocity is in degrees per second, so 90 for one second gives a quarter turn.
        Assert.InRange(rb.rotation, 85f, 95f);

        // Moved by its transform while at rest, it still meets what it lands on.
        game.Do(() => { rb.angularVelocity = 0; rb.transform.position = new Vector3(3, 0, 0); });
        game.Run(0.1f);
        Assert.Equal(new[] { "enter item" }, gate.calls);
    }

    [Fact]
    public void Dynamic_body_hinged_to_a_kinematic_body_at_rest_swings_and_follows_it()
    {
        using var game = new PhysicsGame();
        var (anchor, weight) = game.Build(() =>
        {
            var holder = Body("holder", new Vector2(0, 5), type: RigidbodyType2D.Kinematic);
            Box(holder.gameObject, new Vector2(0.2f, 0.2f), trigger: false);
            var bob = Body("bob", new Vector2(1, 5));
            Box(bob.gameObject, new Vector2(0.2f, 0.2f), trigger: false);
            var hinge = bob.gameObject.AddComponent<HingeJoint2D>();
            hinge.connectedBody = holder;
            // The anchor is local to the bob: (1, 5) plus (-1, 0) is (0, 5), the holder's centre,
            // which gives an arm of length 1.
            hinge.anchor = new Vector2(-1, 0);
            return (holder, bob);
        });
        game.Run(0.5f);
        // Swung down from the side, a metre from the holder it hangs on.
        Assert.True(weight.transform.position.Y < 4.8f, $"the bob stayed at {weight.transform.position}");
        Assert.Equal(1f, Vector2.Distance(weight.transform.position.XY(), new Vector2(0, 5)), 1);

        // Moving the holder after the bob has swung shows that the joint follows a body that was
        // at rest; two units per second for a second lifts it from 5 to 7.
        game.Do(() => anchor.velocity = new Vector2(0, 2));
        game.Run(1f);
        Assert.InRange(anchor.transform.position.Y, 6.9f, 7.1f);
        Assert.Equal(1f, Vector2.Distance(weight.transform.position.XY(), anchor.transform.position.XY()), 1);
    }

    [Fact]
    public void Time_scale_zero_holds_bodies_still_and_one_resumes_them()
    {
        using var game = new PhysicsGame();
        var rb = game.Build(() => Body("ball", new Vector2(0, 5)));
        // The ball falls first so that there is a speed to preserve; a ball at rest would pass the
        // pause check too easily.
        game.Run(0.5f);
        float y = rb.transform.position.Y;
        var v = rb.velocity;

        game.Do(() => Time.timeScale = 0);
        game.Run(1f);
        // Compared without tolerance, since at time scale zero not even one step may run.
        Assert.Equal(y, rb.transform.position.Y);
        Assert.Equal(v, rb.velocity);

        game.Do(() => Time.timeScale = 1);
        game.Run(0.5f);
        Assert.True(rb.transform.position.Y < y - 0.5f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    [InlineData(2f)]
    public void Gravity_scale_sets_how_fast_a_body_falls_whatever_its_mass(float scale)
    {
        using var game = new PhysicsGame();
        var rb = game.Build(() =>
        {
            var body = Body("bird", new Vector2(0, 3), gravityScale: scale);
            // The mass is not 1, and the expected speed below leaves it out, so a fall that
            // depended on mass would show.
            body.mass = 3;
            Box(body.gameObject, Vector2.One, trigger: false);
            return body;
        });
        game.Run(1f);

        Assert.Equal(-G * scale, rb.velocity.Y, 1);
        // With no gravity nothing acts on the body, so its position has to match exactly.
        if (scale == 0) Assert.Equal(new Vector3(0, 3, 0), rb.transform.position);
    }

    /// <summary>
    /// Speeds are impulse over mass: 4 / 2 = 2 for the impulse, and 50 * 0.02 / 2 = 0.5 for the
    /// force. The relative force gives the same 0.5, turned by 90 degrees from x to y.
    /// </summary>
    public static TheoryData<string, float, float, float, float> Pushes => new()
    {
        // name, mass, rotation of the body (deg), expected vx, vy after the push
        { "impulse", 2f, 0f, 2f, 0f },
        { "force for one step", 2f, 0f, 0.5f, 0f },
        { "relative force on a body facing up", 2f, 90f, 0f, 0.5f },
    };

    [Theory]
    [MemberData(nameof(Pushes))]
    public void Push_moves_a_dynamic_body_by_the_expected_amount(string push, float mass, float facing, float vx, float vy)
    {
        using var game = new PhysicsGame();
        var rb = game.Build(() =>
        {
            var body = Body("arrow", Vector2.Zero, gravityScale: 0);
            body.mass = mass;
            body.transform.rotation = Rotation.Euler(0, 0, facing);
            Box(body.gameObject, new Vector2(0.6f, 0.1f));
            return body;
        });
        game.Run(0.1f);

        game.Do(() =>
        {
            switch (push)
            {
                case "impulse": rb.AddForce(new Vector2(4, 0), ForceMode2D.Impulse); break;
                // 50 N over one 0.02 s step is an impulse of 1.
                case "force for one step": rb.AddForce(new Vector2(50, 0)); break;
                // A row whose name matches no case above ends up here, so a new kind of push needs
                // its own case.
                default: rb.AddRelativeForce(new Vector2(50, 0)); break;
            }
        });
        // The force must act for one step only; kept up for the whole second it would give 50 / 2
        // = 25 instead of 0.5.
        game.Run(1f);

        Assert.Equal(vx, rb.velocity.X, 3);
        Assert.Equal(vy, rb.velocity.Y, 3);
        // It kept that speed for the second that followed, less the step on which the push acted.
        Assert.InRange(rb.transform.position.X, vx * 0.95f - 0.01f, vx + 0.01f);
        // The 0.01 margin keeps the range open when the expected speed is 0.
        Assert.InRange(rb.transform.position.Y, vy * 0.95f - 0.01f, vy + 0.01f);
    }

    [Theory]
    [InlineData(1.5f)]
    [InlineData(6f)]
    public void MovePosition_carries_a_kinematic_body_there_in_one_step(float distance)
    {
        using var game = new PhysicsGame();
        var (rb, gate) = game.Build(() =>
        {
            var body = Body("hook", Vector2.Zero, type: RigidbodyType2D.Kinematic);
            Box(body.gameObject, new Vector2(0.2f, 0.2f));
            return (body, Zone("gate", new Vector2(distance, 0), new Vector2(0.5f, 0.5f)));
        });
        game.Run(0.1f);

        game.Do(() => rb.MovePosition(new Vector2(distance, 0)));
        // One tick of exactly a fixed step, because a frame of Run is shorter than a step and
        // might not advance the physics.
        game.runtime.Tick(TimeState.FixedStep);

        Assert.Equal(distance, rb.transform.position.X, 4);
        // The move must leave no speed behind, or the body would drift on in later steps.
        Assert.Equal(Vector2.Zero, rb.velocity);
        Assert.Equal(new[] { "enter hook" }, gate.calls);
    }

    [Fact]
    public void Dynamic_body_lands_on_a_static_box_and_stays_on_it()
    {
        using var game = new PhysicsGame();
        var rb = game.Build(() =>
        {
            var bottom = new GameObject("bottom");
            bottom.transform.position = new Vector3(0, -7, 0);
            // With no rigid body the box is static, so the landing cannot push it down.
            Box(bottom, new Vector2(200, 1), trigger: false);
            var body = Body("bird", new Vector2(0, -4));
            Box(body.gameObject, new Vector2(0.5f, 0.5f), trigger: false);
            return body;
        });
        game.Run(3f);

        // The ground's top is at -7 + 0.5 = -6.5, and half the bird's height puts its centre at
        // -6.25. The fall takes about 0.7 s, which leaves the rest of the three seconds for
        // settling.
        Assert.Equal(-6.25f, rb.transform.position.Y, 1);
        Assert.Equal(0f, rb.velocity.Y, 1);
    }
}
