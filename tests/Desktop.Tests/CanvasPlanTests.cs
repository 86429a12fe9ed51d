/*
 * Feeds a CanvasPlan with three overlapping squares frame by frame and checks which elements it
 * puts in still runs and which it draws straight. Frame collects the canvas into the plan's own
 * list and splits it; Shape spells the resulting spans as letters. The plan remembers earlier
 * frames, so the number of Frame calls before a check is part of each test: three unchanged frames
 * settle a new element.
 */
using System.Numerics;
using BowAndHook.Desktop.Rendering;
using BowAndHook.Engine;

namespace BowAndHook.Desktop.Tests;

/// <summary>How the interface is split, frame by frame, into still runs to cache and moving elements to draw straight.</summary>
public sealed class CanvasPlanTests : IDisposable
{
    const int Width = 1280, Height = 720;

    readonly Runtime runtime = new(new RuntimeOptions { screenWidth = Width, screenHeight = Height });
    readonly Runtime.Scope scope;
    readonly Image back, icon, front;
    readonly CanvasPlan plan = new();

    public CanvasPlanTests()
    {
        scope = runtime.Enter();
        var canvas = GameObject.CreateUI("Canvas");
        canvas.AddComponent<Canvas>();
        // Three squares in a row, each overlapping the next.
        back = Element(canvas, "Back", new Vector2(0, 0));
        // The squares are 40 wide and 30 apart: Back covers -20 to 20, Icon 10 to 50 and Front 40
        // to 80. Icon overlaps both neighbours by 10, while Back and Front do not touch.
        icon = Element(canvas, "Icon", new Vector2(30, 0));
        front = Element(canvas, "Front", new Vector2(60, 0));
    }

    static Image Element(GameObject canvas, string name, Vector2 at)
    {
        var go = GameObject.CreateUI(name, canvas.transform);
        go.rectTransform!.Place(new Vector2(0.5f, 0.5f), new Vector2(40, 40), at);
        return go.AddComponent<Image>();
    }

    public void Dispose()
    {
        scope.Dispose();
        runtime.Dispose();
    }

    /// <summary>One frame's split, as "S" for a still run and "m" for moving elements, one letter per element.</summary>
    string Frame(bool straight = false)
    {
        CanvasElement.Collect(runtime, Width, Height, plan.elements);
        plan.Split(straight);
        return Shape();
    }

    /// <summary>
    /// The end of a span is exclusive, so spans 0-1 still, 1-2 moving and 2-3 still give "SmS".
    /// Letters follow the order in which the plan draws, which can differ from the canvas order.
    /// </summary>
    string Shape() => string.Concat(plan.Spans.Select(s => new string(s.still ? 'S' : 'm', s.end - s.start)));

    /// <summary>
    /// The scale runs from 1.01 to 1.07 and starts over, so it is never 1 and differs between
    /// consecutive frames.
    /// </summary>
    void Pulse(int frame) => icon.transform.localScale = new Vector3(1 + 0.01f * (frame % 7 + 1), 1, 1);

    [Fact]
    public void New_elements_are_drawn_straight_until_they_settle_then_form_one_run()
    {
        Assert.Equal("mmm", Frame());
        Assert.Equal("mmm", Frame());
        Assert.Equal("SSS", Frame());
        // Three still spans of one element would also read "SSS"; a single span proves they were
        // joined.
        Assert.Single(plan.Spans);
    }

    [Fact]
    public void A_pulsing_element_splits_the_still_ones_around_it_in_drawing_order()
    {
        for (int f = 0; f < 3; f++) Frame();

        for (int f = 0; f < 5; f++)
        {
            Pulse(f);
            Assert.Equal("SmS", Frame());
        }
        Assert.Equal(["Back", "Icon", "Front"], plan.drawn.Select(e => e.graphic.gameObject.name));
    }

    [Fact]
    public void A_moving_element_is_drawn_after_the_still_ones_that_share_none_of_its_pixels()
    {
        // Front now covers 280 to 320, clear of Icon, so drawing Icon last alters no pixel and
        // lets Back and Front share one run.
        front.rectTransform.anchoredPosition = new Vector2(300, 0);
        for (int f = 0; f < 3; f++) Frame();

        Pulse(1);

        Assert.Equal("SSm", Frame());
        Assert.Equal(["Back", "Front", "Icon"], plan.drawn.Select(e => e.graphic.gameObject.name));
    }

    [Fact]
    public void A_pulse_that_once_reached_a_neighbour_keeps_its_place_before_it_as_it_shrinks()
    {
        // Front now covers 80 to 120. Icon's right edge lies at 51 when scaled by 1.05 and at 80
        // when scaled by 2.5, where it meets Front.
        front.rectTransform.anchoredPosition = new Vector2(100, 0);
        for (int f = 0; f < 3; f++) Frame();

        icon.transform.localScale = new Vector3(1.05f, 1, 1);
        Assert.Equal("SSm", Frame());
        icon.transform.localScale = new Vector3(2.5f, 1, 1);
        Assert.Equal("SmS", Frame());
        icon.transform.localScale = new Vector3(1.05f, 1, 1);

        // Moving it back past the neighbour would paint both runs again, and again at the next swell.
        Assert.Equal("SmS", Frame());
    }

    [Fact]
    public void A_settled_element_stays_loose_while_cheap_and_rejoins_when_the_runs_are_recomposed()
    {
        for (int f = 0; f < 3; f++) Frame();
        Pulse(1);
        Frame();
        // Icon no longer changes, but taking it back into a run would mean painting the runs
        // again, so it goes on being drawn straight.
        for (int f = 0; f < 5; f++) Assert.Equal("SmS", Frame());
        Assert.False(plan.LooseTooCostly());

        plan.Recompose();

        // Shape is read without a new Frame: Recompose itself changes the split, and the next
        // frame keeps it.
        Assert.Equal("SSS", Shape());
        Assert.Equal("SSS", Frame());
    }

    [Fact]
    public void A_costly_settled_element_asks_for_the_runs_to_be_recomposed()
    {
        var many = new SpriteBuilder("many");
        for (int i = 0; i < 40; i++) many.Circle(new Vector2(i * 3, 0), 10, Color.white);
        icon.sprite = many.Build();
        // Guards the test's own premise: a triangle takes three indices, and twice the sprite's
        // triangles must exceed the budget, or the last check would prove nothing.
        Assert.True(icon.sprite.indices.Length / 3 * 2 > CanvasPlan.LooseBudget);
        for (int f = 0; f < 3; f++) Frame();
        Pulse(1);
        Frame();
        // Icon has only just moved. It must first settle over the two unchanged frames below
        // before its cost counts against the budget.
        Assert.False(plan.LooseTooCostly());

        Frame();
        Frame();

        Assert.True(plan.LooseTooCostly());
    }

    [Fact]
    public void Hidden_and_shown_again_unchanged_is_no_motion_and_straight_drawing_caches_nothing()
    {
        for (int f = 0; f < 3; f++) Frame();
        front.gameObject.SetActive(false);
        // A hidden element is not collected at all, so only two letters remain.
        Assert.Equal("SS", Frame());
        front.gameObject.SetActive(true);
        Assert.Equal("SSS", Frame());
        // Shown again changed, it is new to the eye: it settles before it is cached, but is not counted as motion.
        front.gameObject.SetActive(false);
        Frame();
        front.color = Color.red;
        front.gameObject.SetActive(true);
        // This is the first frame with the new colour; the two calls after it bring Front to its
        // third unchanged frame, where it is cached.
        Assert.Equal("SSm", Frame());
        Frame();
        Assert.Equal("SSS", Frame());

        // Everything has settled by now, so only the straight flag can make all three moving.
        Assert.Equal("mmm", Frame(straight: true));
    }
}
