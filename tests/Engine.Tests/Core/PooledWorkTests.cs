/*
 * Checks that recycled tweens, delayed calls and shared waits keep their uses apart. The usual
 * pattern is to finish or cancel one use, start another, let a TestGame run, and see that nothing
 * done to the first touches the second. Further tests settle which running tween a new one
 * replaces, and how far down the tree stopping and tinting reach.
 */
using System.Collections;
using System.Numerics;

namespace BowAndHook.Engine.Tests.Core;

/// <summary>Tweens, delayed calls and waits reuse their records; reuse must never leak from one use to the next.</summary>
public class PooledWorkTests
{
    [Fact]
    public void A_handle_kept_past_its_tween_cannot_touch_the_tween_that_reuses_the_record()
    {
        using var game = new TestGame();
        var a = new GameObject("a");
        var b = new GameObject("b");
        var old = Tween.MoveTo(a, new Vector3(1, 0, 0), 0.05f);
        game.Tick(5);
        Assert.True(old.isDone);

        // The next tween takes the finished one's record.
        var fresh = Tween.MoveTo(b, new Vector3(6, 0, 0), 1f);
        // The stale handle has to notice that its record now serves another tween; otherwise this
        // would stop the fresh one.
        old.Stop();
        // A name nobody receives: had it reached the fresh tween, its end would log an error and fail the test.
        old.SetLoop(LoopType.PingPong).SetDelay(5).SetEase(Ease.EaseInBack).OnComplete("NoSuchReceiver");
        Assert.True(old.isDone);
        Assert.False(fresh.isDone);

        // Just over the tween's own second. A leaked delay of 5 s would leave the object at its
        // start.
        game.Run(1.05f);
        Assert.Equal(6f, b.transform.position.X, 3);
        Assert.True(fresh.isDone);
        // A handle that never belonged to a tween counts as finished, so callers can test one
        // without a null check.
        Assert.True(default(Tween).isDone);
    }

    [Fact]
    public void A_new_tween_replaces_only_the_running_one_of_its_kind_on_its_object()
    {
        using var game = new TestGame();
        var go = new GameObject("go");
        var other = new GameObject("other");
        var move = Tween.MoveTo(go, new Vector3(5, 0, 0), 1f);
        var scale = Tween.ScaleTo(go, new Vector3(2, 2, 2), 1f);
        var value = Tween.ValueTo(go, 0, 1, 1f, _ => { });
        var tint = Tween.ColorTo(go, Color.white, 1f);
        var tintAll = Tween.ColorTo(go, Color.white, 1f, includeChildren: true);
        var elsewhere = Tween.MoveTo(other, new Vector3(5, 0, 0), 1f);
        game.Tick();

        // Three more tweens on the same object. The move ends the earlier move, the second value
        // tween leaves the first running, and the fade, which works on the same colour, does not
        // end the tint that includes children.
        var move2 = Tween.MoveTo(go, new Vector3(-5, 0, 0), 1f);
        Tween.ValueTo(go, 0, 1, 1f, _ => { });
        Tween.FadeTo(go, 0.5f, 1f);

        Assert.True(move.isDone);
        Assert.True(tint.isDone);
        Assert.False(move2.isDone);
        Assert.False(scale.isDone);
        Assert.False(value.isDone);
        Assert.False(tintAll.isDone);
        Assert.False(elsewhere.isDone);
        game.Run(1.05f);
        // Had the replaced move gone on, it would have pulled towards +5.
        Assert.Equal(-5f, go.transform.position.X, 3);
    }

    [Fact]
    public void Stopping_with_children_reaches_every_level_below_and_nothing_beside()
    {
        using var game = new TestGame();
        var root = new GameObject("root");
        var child = new GameObject("child");
        child.transform.SetParent(root.transform, false);
        var grandchild = new GameObject("grandchild");
        grandchild.transform.SetParent(child.transform, false);
        var sibling = new GameObject("sibling");
        var tweens = new[] { root, child, grandchild, sibling }.Select(g => Tween.ScaleTo(g, Vector3.One * 3, 1f)).ToArray();
        game.Tick();

        Tween.Stop(child, includeChildren: true);
        // In the order root, child, grandchild, sibling: the call starts at the child, so its
        // parent is left alone as well.
        Assert.Equal([false, true, true, false], tweens.Select(t => t.isDone));
        // Without includeChildren it still stops the object's own tween.
        Tween.Stop(root);
        Assert.True(tweens[0].isDone);
        Assert.False(tweens[3].isDone);
    }

    [Fact]
    public void A_colour_tween_takes_each_tinted_part_below_once_active_or_not()
    {
        using var game = new TestGame();
        var panel = GameObject.CreateUI("panel");
        var image = panel.AddComponent<Image>();
        image.color = new Color(1, 0, 0);
        var label = GameObject.CreateUI("label", panel.transform);
        var text = label.AddComponent<Text>();
        text.color = new Color(0, 1, 0);
        var rope = new GameObject("rope");
        rope.transform.SetParent(label.transform, false);
        var line = rope.AddComponent<LineRenderer>();
        // Switched off before the tween starts, so the search for coloured parts must include
        // inactive objects.
        rope.SetActive(false);

        // One call reaches three kinds of component on three levels: the image, the text below it
        // and the line below that.
        Tween.ColorTo(panel, new Color(0, 0, 1), 0.5f, includeChildren: true);
        game.Run(0.55f);

        Assert.Equal(new Color(0, 0, 1), image.color);
        Assert.Equal(new Color(0, 0, 1), text.color);
        // A line has a colour at each end, and both must arrive.
        Assert.Equal((new Color(0, 0, 1), new Color(0, 0, 1)), (line.startColor, line.endColor));
    }

    internal sealed class Pinger : Behaviour
    {
        public readonly List<string> heard = new();
        public void A() => heard.Add(nameof(A));
        public void B() => heard.Add(nameof(B));
    }

    [Fact]
    public void A_cancelled_delayed_call_stays_cancelled_when_its_entry_serves_the_next_call()
    {
        using var game = new TestGame();
        var p = new GameObject("p").AddComponent<Pinger>();
        p.Invoke(nameof(Pinger.A), 0.1f);
        game.Tick();
        p.CancelInvoke(nameof(Pinger.A));
        // A frame after the cancellation lets the entry be released, so that the next Invoke can
        // take it over.
        game.Tick();
        p.Invoke(nameof(Pinger.B), 0.1f);

        // The entry may be in use again, but for B; asking for A must not find it.
        Assert.False(p.IsInvoking(nameof(Pinger.A)));
        Assert.True(p.IsInvoking(nameof(Pinger.B)));
        game.Run(0.5f);
        Assert.Equal(["B"], p.heard);
    }

    internal sealed class Sleeper : Behaviour
    {
        public readonly List<int> wokeAt = new();
        public IEnumerator Sleep(float seconds)
        {
            for (int i = 0; i < 3; i++)
            {
                // Routines asking for the same length yield the same object, so the time already
                // waited must be kept per routine and not in the wait.
                yield return WaitForSeconds.Shared(seconds);
                wokeAt.Add(Time.frameCount);
            }
        }
    }

    [Fact]
    public void Routines_sharing_one_wait_each_wait_their_own_time()
    {
        using var game = new TestGame();
        Assert.Same(WaitForSeconds.Shared(0.5f), WaitForSeconds.Shared(0.5f));
        Assert.NotSame(WaitForSeconds.Shared(0.5f), WaitForSeconds.Shared(0.25f));
        Assert.Same(WaitForSecondsRealtime.Shared(0.5f), WaitForSecondsRealtime.Shared(0.5f));

        var first = new GameObject("first").AddComponent<Sleeper>();
        first.StartCoroutine(nameof(Sleeper.Sleep), 0.5f);
        // Runs 15 frames, at 60 to the second, so the second routine starts halfway through the
        // first one's wait.
        game.Run(0.25f);
        var second = new GameObject("second").AddComponent<Sleeper>();
        second.StartCoroutine(nameof(Sleeper.Sleep), 0.5f);
        game.Run(2f);

        // Half a second is 30 frames. The second routine starts at frame 15 and wakes at 45, 75
        // and 105; a wait with shared timing would wake both together.
        Assert.Equal([30, 60, 90], first.wokeAt);
        Assert.Equal([45, 75, 105], second.wokeAt);
    }
}
