/*
 * Checks what the engine does over time: coroutines, delayed and repeated calls, tweens and their
 * easing, and methods reached by name. The tests start work on small nested behaviours, let a
 * TestGame run for some seconds and read the counters. Runs often last slightly longer than the
 * time under test, so that the frame in which the work falls due is included. The easing and
 * random number tests need no game and call their subject directly.
 */
using System.Collections;
using System.Numerics;
using BowAndHook.Engine;

namespace BowAndHook.Engine.Tests.Core;

public class TimingTests
{
    internal sealed class Clockwork : Behaviour
    {
        public int ticks, invoked, repeated;
        public bool routineEnded;

        public IEnumerator CountSeconds()
        {
            // Never ends by itself; only a stop by name or the loss of its object ends it.
            while (true)
            {
                yield return new WaitForSeconds(1f);
                ticks++;
            }
        }

        public IEnumerator WaitThenEnd(float seconds)
        {
            yield return new WaitForSeconds(seconds);
            routineEnded = true;
        }

        /// <summary>
        /// Ping and Repeat have no direct callers: the tests reach them through strings, so
        /// renaming one means changing those strings too.
        /// </summary>
        void Ping() => invoked++;
        void Repeat() => repeated++;
    }

    [Fact]
    public void Time_scale_zero_holds_routines_delayed_calls_and_tweens_and_one_resumes_them()
    {
        using var game = new TestGame();
        var go = new GameObject("clock");
        var c = go.AddComponent<Clockwork>();
        c.StartCoroutine("CountSeconds");
        c.Invoke("Ping", 1.5f);
        c.InvokeRepeating("Repeat", 1f, 1f);
        Tween.MoveTo(go, new Vector3(10, 0, 0), 10f);

        game.Run(1.01f);
        // After 1.01 s the one-second routine and the repeat have fired once, and the call due at
        // 1.5 s has not.
        Assert.Equal((1, 0, 1), (c.ticks, c.invoked, c.repeated));
        float x = go.transform.position.X;

        Time.timeScale = 0;
        game.Run(5f);
        Assert.Equal((1, 0, 1), (c.ticks, c.invoked, c.repeated));
        Assert.Equal(x, go.transform.position.X);

        Time.timeScale = 1;
        game.Run(1f);
        // Scaled time is now about 2.01 s, so the 1.5 s call has come and the others have fired
        // twice. Had the five paused seconds counted, the numbers would be far higher.
        Assert.Equal((2, 1, 2), (c.ticks, c.invoked, c.repeated));
        Assert.True(go.transform.position.X > x);
    }

    [Fact]
    public void A_routine_stopped_by_name_never_resumes_while_others_go_on()
    {
        using var game = new TestGame();
        var c = new GameObject("clock").AddComponent<Clockwork>();
        c.StartCoroutine("CountSeconds");
        c.StartCoroutine("WaitThenEnd", 2f);
        game.Run(1.01f);
        c.StopCoroutine("CountSeconds");
        // Left alone, CountSeconds would go on counting during these three seconds, while
        // WaitThenEnd, due at 2 s, must still finish.
        game.Run(3f);
        Assert.Equal(1, c.ticks);
        Assert.True(c.routineEnded);
    }

    [Fact]
    public void Deactivating_an_object_ends_its_routines_delayed_calls_and_tweens()
    {
        using var game = new TestGame();
        var go = new GameObject("clock");
        var c = go.AddComponent<Clockwork>();
        c.StartCoroutine("CountSeconds");
        c.InvokeRepeating("Repeat", 0.5f, 0.5f);
        Tween.MoveTo(go, new Vector3(5, 0, 0), 2f);
        game.Run(0.2f);
        // Off and on again with no frame between: the work has to be dropped at the moment of
        // deactivation, since a check made once per frame would miss it.
        go.SetActive(false);
        go.SetActive(true);
        float x = go.transform.position.X;
        game.Run(3f);
        Assert.Equal((0, 0), (c.ticks, c.repeated));
        Assert.Equal(x, go.transform.position.X);
    }

    [Fact]
    public void Cancel_invoke_by_name_leaves_other_calls()
    {
        using var game = new TestGame();
        var c = new GameObject("clock").AddComponent<Clockwork>();
        c.Invoke("Ping", 0.5f);
        c.InvokeRepeating("Repeat", 0.5f, 0.5f);
        // Cancelled before a frame has run, so even the first of the repeated calls must not come.
        c.CancelInvoke("Repeat");
        Assert.True(c.IsInvoking("Ping"));
        Assert.False(c.IsInvoking("Repeat"));
        game.Run(2f);
        Assert.Equal((1, 0), (c.invoked, c.repeated));
    }

    internal sealed class Receiver : Behaviour
    {
        public float got;
        public int plain;
        void Fire(float force) => got = force;
        void Poke() => plain++;
    }

    [Fact]
    public void Send_message_reaches_every_receiver_and_ignores_objects_without_one()
    {
        using var game = new TestGame();
        var go = new GameObject("arrow");
        var r = go.AddComponent<Receiver>();
        go.SendMessage("Fire", 450f);
        go.SendMessage("Fire", 3); // an int reaches a float parameter
        go.SendMessage("Poke");
        // No receiver here, but also no error, because some behaviour does have a method of this
        // name.
        new GameObject("empty").SendMessage("Fire", 1f);
        // The second call overwrote 450 with the converted int.
        Assert.Equal(3f, r.got);
        Assert.Equal(1, r.plain);
    }

    internal sealed class Caller : Behaviour
    {
        public int calls;
        public void Ring() => calls++;
        public IEnumerator Ringing() { calls++; yield break; }
    }

    /// <summary>
    /// Each string selects a case in the switch below. A name without a case would start nothing,
    /// and the test would then fail for want of an error line.
    /// </summary>
    public static TheoryData<string> MisspeltNames => new() { "StartCoroutine", "Invoke", "InvokeRepeating", "SendMessage", "OnComplete" };

    [Theory]
    [MemberData(nameof(MisspeltNames))]
    public void A_name_that_resolves_to_nothing_is_an_error_line(string how)
    {
        using var game = new TestGame();
        var go = new GameObject("caller");
        var caller = go.AddComponent<Caller>();
        const string misspelt = "Rnig";
        switch (how)
        {
            case "StartCoroutine": Assert.Null(caller.StartCoroutine(misspelt)); break;
            case "Invoke": caller.Invoke(misspelt, 0.1f); break;
            case "InvokeRepeating": caller.InvokeRepeating(misspelt, 0.1f, 0.1f); break;
            case "SendMessage": go.SendMessage(misspelt); break;
            // The name is looked up when the tween ends, so the tween is kept short enough to
            // finish within the run.
            case "OnComplete": Tween.MoveTo(go, Vector3.One, 0.05f).OnComplete(misspelt); break;
        }
        game.Run(0.5f);

        // Exactly one line, even for InvokeRepeating, whose interval would fit several times into
        // the half second.
        Assert.Contains(misspelt, Assert.Single(game.ExpectErrors(1)));
        Assert.Equal(0, caller.calls);
    }

    [Fact]
    public void Names_that_resolve_make_no_error_line_even_where_nobody_receives_them()
    {
        using var game = new TestGame();
        var go = new GameObject("caller");
        var caller = go.AddComponent<Caller>();
        caller.StartCoroutine(nameof(Caller.Ringing));
        caller.Invoke(nameof(Caller.Ring), 0.1f);
        go.SendMessage(nameof(Caller.Ring));
        // A receiver of this name exists, just not on this object.
        new GameObject("bystander").SendMessage(nameof(Caller.Ring));
        game.Run(0.5f);

        // One call each from the routine, the delayed call and the message; the bystander's
        // message adds none.
        Assert.Equal(3, caller.calls);
        Assert.Empty(game.runtime.log.Errors);
    }

    internal sealed class Completer : Behaviour
    {
        public int completed;
        void Done() => completed++;
    }

    /// <summary>
    /// Worked values: easeInOutQuad at 0.25 is 2 * 0.25² = 0.125 and easeInOutCubic is 4 * 0.25³ =
    /// 0.0625. The two Back eases leave the range 0 to 1 on purpose, so results must not be
    /// clamped. An unknown name falls back to linear.
    /// </summary>
    [Theory]
    [InlineData("linear", 0.5f, 0.5f)]
    [InlineData("easeInOutQuad", 0.25f, 0.125f)]
    [InlineData("easeInOutSine", 0.5f, 0.5f)]
    [InlineData("easeInOutCubic", 0.25f, 0.0625f)]
    [InlineData("easeInBack", 0.5f, -0.0876975f)]
    [InlineData("easeOutBack", 0.5f, 1.0876975f)]
    [InlineData("unknownEase", 0.3f, 0.3f)]
    public void Eases_by_name(string name, float t, float expected) =>
        Assert.Equal(expected, Eases.Evaluate(Eases.Parse(name), t), 4);

    [Fact]
    public void A_move_tween_by_speed_arrives_and_calls_back_by_name()
    {
        using var game = new TestGame();
        var go = new GameObject("bird");
        var c = go.AddComponent<Completer>();
        // The speed takes the place of the zero duration: the distance is 5 (sides 3 and 4), so 5
        // units a second takes one second, and X is near 1.5 at half time.
        Tween.MoveTo(go, new Vector3(3, 4, 0), 0).SetSpeed(5f).OnComplete("Done");
        game.Run(0.5f);
        Assert.InRange(go.transform.position.X, 1.3f, 1.7f);
        game.Run(0.6f);
        // Compared without tolerance: the last step must set the target itself and not a sum of
        // small moves.
        Assert.Equal(new Vector3(3, 4, 0), go.transform.position);
        Assert.Equal(1, c.completed);
    }

    [Fact]
    public void A_ping_pong_tween_goes_back_and_forth()
    {
        using var game = new TestGame();
        var go = new GameObject("bob");
        Tween.MoveTo(go, new Vector3(0, 1, 0), 1f).SetLoop(LoopType.PingPong);
        game.Run(1f);
        Assert.Equal(1f, go.transform.position.Y, 2);
        game.Run(1f);
        Assert.Equal(0f, go.transform.position.Y, 2);
        // Halfway through the third leg, which goes up again, so the loop does not end after one
        // return.
        game.Run(0.5f);
        Assert.Equal(0.5f, go.transform.position.Y, 1);
    }

    [Fact]
    public void A_fade_including_children_changes_only_alpha_and_stop_halts_every_tween()
    {
        using var game = new TestGame();
        var bird = new GameObject("bird");
        var body = bird.AddComponent<SpriteRenderer>();
        body.color = new Color(1, 0, 0);
        var wing = new GameObject("wing");
        wing.transform.SetParent(bird.transform);
        var wingRenderer = wing.AddComponent<SpriteRenderer>();
        wingRenderer.color = new Color(0, 0, 1);

        Tween.FadeTo(bird, 0.3f, 1f, includeChildren: true).SetEase("easeInOutQuad");
        // Runs beside the fade on the same object, as the two are of different kinds and neither
        // replaces the other.
        Tween.RotateBy(bird, new Vector3(0, 0, 90), 0.5f);
        game.Run(1.1f);
        Assert.Equal(new Color(1, 0, 0, 0.3f), body.color);
        Assert.Equal(new Color(0, 0, 1, 0.3f), wingRenderer.color);
        Assert.Equal(90f, bird.transform.eulerAngles.Z, 2);

        Tween.MoveTo(bird, new Vector3(9, 0, 0), 1f);
        game.Run(0.25f);
        Tween.Stop(bird);
        // Read after the stop, so any later movement shows as a difference.
        float x = bird.transform.position.X;
        game.Run(1f);
        Assert.Equal(x, bird.transform.position.X);
    }

    [Fact]
    public void Random_ranges_reach_their_bounds_by_the_game_rule()
    {
        // Fixed seeds make the draws repeatable, so the checks on spread below cannot fail by
        // chance from run to run.
        var rnd = new RandomSource(7);
        var ints = new HashSet<int>();
        for (int i = 0; i < 2000; i++) ints.Add(rnd.Range(0, 5));
        // For ints the upper bound is left out: 5 never appears in 2000 draws, and all five
        // smaller values do.
        Assert.Equal(new HashSet<int> { 0, 1, 2, 3, 4 }, ints);
        Assert.Equal(3, rnd.Range(3, 3));
        // An empty or reversed range gives back the lower bound instead of throwing.
        Assert.Equal(3, rnd.Range(3, 2));
        for (int i = 0; i < 2000; i++) Assert.InRange(rnd.Range(-10, 10), -10, 9);

        float lo = float.MaxValue, hi = float.MinValue;
        for (int i = 0; i < 50000; i++)
        {
            float f = rnd.Range(2f, 4f);
            Assert.InRange(f, 2f, 4f);
            lo = MathF.Min(lo, f);
            hi = MathF.Max(hi, f);
        }
        // Of 50000 even draws over a width of 2, about 25 fall within 0.001 of each end, so both
        // limits are met with ease unless the range is cut short.
        Assert.True(lo < 2.001f && hi > 3.999f);
        Assert.Equal(2.5f, rnd.Range(2.5f, 2.5f));

        var a = new RandomSource(42);
        var b = new RandomSource(42);
        // Equal seeds must give equal sequences, number by number.
        for (int i = 0; i < 10; i++) Assert.Equal(a.Range(0, 1000), b.Range(0, 1000));
    }
}
