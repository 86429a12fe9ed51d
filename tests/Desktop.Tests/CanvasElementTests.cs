/*
 * Builds a small canvas in a runtime of its own, a pill with a label on it and a button, and
 * compares the lists of elements that CanvasElement.Collect gives for it before and after a
 * change. Equal lists mean a cached picture may be used again. The constructor enters the
 * runtime's scope and Dispose leaves it; xUnit makes a new instance for each test, so no change
 * reaches the next one. Tests take their lists through Elements, or call Collect directly where
 * allocation is measured.
 */
using System.Numerics;
using BowAndHook.Desktop.Rendering;
using BowAndHook.Desktop.Rendering.Fonts;
using BowAndHook.Engine;

namespace BowAndHook.Desktop.Tests;

/// <summary>A cached picture of the interface is reused only while its elements are equal: what changes one, and what not.</summary>
public sealed class CanvasElementTests : IDisposable
{
    const int Width = 1280, Height = 720;

    readonly Runtime runtime = new(new RuntimeOptions { screenWidth = Width, screenHeight = Height });
    readonly Runtime.Scope scope;
    readonly Text score;
    readonly Image pill;
    readonly Button button;

    public CanvasElementTests()
    {
        // The objects below are created without naming a runtime, so the scope has to be entered
        // first.
        scope = runtime.Enter();
        var canvas = GameObject.CreateUI("Canvas");
        canvas.AddComponent<Canvas>();
        // A HUD pill at the top left with a label on it, and a button at the bottom.
        var pillObject = GameObject.CreateUI("Pill", canvas.transform);
        pillObject.rectTransform!.Place(new Vector2(0, 1), new Vector2(210, 52), new Vector2(120, -40));
        pill = pillObject.AddComponent<Image>();
        // A radius of 26 is half the height of 52, so both ends are full half circles.
        pill.sprite = new SpriteBuilder("pill").RoundedRect(new Rect(0, 0, 210, 52), 26, Color.black).Build();
        var labelObject = GameObject.CreateUI("Score", pillObject.transform);
        // The label follows the pill's rectangle, so moving or scaling the pill changes the
        // label's element too.
        labelObject.rectTransform!.Stretch();
        score = labelObject.AddComponent<Text>();
        score.text = "0/100";
        var buttonObject = GameObject.CreateUI("Play", canvas.transform);
        buttonObject.rectTransform!.Place(new Vector2(0.5f, 0), new Vector2(200, 60), new Vector2(0, 50));
        buttonObject.AddComponent<Image>();
        button = buttonObject.AddComponent<Button>();
    }

    public void Dispose()
    {
        scope.Dispose();
        runtime.Dispose();
    }

    readonly List<CanvasElement> collected = new();

    CanvasElement[] Elements(int width = Width, int height = Height)
    {
        CanvasElement.Collect(runtime, width, height, collected);
        // The next Collect refills the same list; the copy keeps an earlier capture intact for
        // comparison.
        return collected.ToArray();
    }

    /// <summary>
    /// Each name must have an arm in the switch of the test below, which throws for one it does not
    /// know.
    /// </summary>
    public static TheoryData<string> Changes => new()
    {
        "label text", "element moved", "element scaled", "tint", "sprite", "element hidden", "button disabled", "font size",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void What_the_canvas_shows_changes_its_elements_and_going_back_restores_them(string change)
    {
        var before = Elements();

        // Each arm applies its change at once and yields only the undo. The undo must restore the
        // exact starting state: the constructor sets no font size or tint, so 20 and white have to
        // be the values a new Text and Image start with.
        Action undo = change switch
        {
            "label text" => Set(() => score.text = "5/100", () => score.text = "0/100"),
            "element moved" => Set(() => pill.rectTransform.anchoredPosition += new Vector2(1, 0), () => pill.rectTransform.anchoredPosition -= new Vector2(1, 0)),
            "element scaled" => Set(() => pill.transform.localScale = new Vector3(1.1f, 1.1f, 1), () => pill.transform.localScale = Vector3.One),
            "tint" => Set(() => pill.color = new Color(1, 1, 1, 0.5f), () => pill.color = Color.white),
            "sprite" => Swap(),
            "element hidden" => Set(() => pill.gameObject.SetActive(false), () => pill.gameObject.SetActive(true)),
            "button disabled" => Set(() => button.interactable = false, () => button.interactable = true),
            "font size" => Set(() => score.fontSize = 40, () => score.fontSize = 20),
            _ => throw new ArgumentOutOfRangeException(nameof(change)),
        };
        var during = Elements();
        undo();

        // Both checks are needed: the first shows that the change is noticed, the second that the
        // elements hold nothing that merely counts changes.
        Assert.NotEqual(before, during);
        Assert.Equal(before, Elements());
    }

    Action Set(Action apply, Action undo)
    {
        apply();
        return undo;
    }

    /// <summary>
    /// The new sprite has the same shape and colour as the old one, yet must count as a change. The
    /// undo puts the old object itself back, not a copy.
    /// </summary>
    Action Swap()
    {
        var old = pill.sprite;
        pill.sprite = new SpriteBuilder("other").RoundedRect(new Rect(0, 0, 210, 52), 26, Color.black).Build();
        return () => pill.sprite = old;
    }

    [Fact]
    public void An_equal_text_in_a_new_string_and_an_invisible_change_keep_the_elements()
    {
        var before = Elements();

        // Concat builds a new string object at run time, so comparing the text by reference would
        // fail here.
        score.text = string.Concat("0/", "100");
        Assert.Equal(before, Elements());

        // Fully transparent things are not drawn, whatever they hold.
        score.color = Color.white.WithAlpha(0);
        var hiddenLabel = Elements();
        score.text = "99/100";

        Assert.NotEqual(before, hiddenLabel);
        Assert.Equal(hiddenLabel, Elements());
    }

    [Fact]
    public void The_window_size_is_part_of_it()
    {
        // Only the width passed to Collect differs; the runtime's own screen size stays the same.
        Assert.NotEqual(Elements(1280, 720), Elements(1600, 720));
    }

    [Fact]
    public void Each_box_holds_its_element_with_room_for_rims_and_shadows()
    {
        var elements = Elements();

        // The pill's top is 14 canvas units from the top (40 - 52 / 2), its bottom 66; the button's bottom 20 from the
        // bottom. The label fills the pill.
        float pixels = Height / Canvas.ReferenceHeight;
        // The elements come in drawing order: pill, label, button. The canvas itself adds none.
        Assert.Equal(3, elements.Length);
        var pillBox = elements[0].Box();
        // A box may reach up to 4 pixels beyond the shape but must not cut into it.
        Assert.InRange(pillBox.y0, (int)(14 * pixels) - 4, (int)(14 * pixels));
        Assert.InRange(pillBox.y1, (int)(66 * pixels), (int)(66 * pixels) + 4);
        var labelBox = elements[1].Box();
        Assert.True(labelBox.y0 <= pillBox.y0 + 3 && labelBox.y1 >= pillBox.y1 - 3 + (int)(LabelPlacement.ShadowUnits * pixels));
        Assert.InRange(elements[2].Box().y1, (int)(Height - 20 * pixels), Height);
    }

    [Fact]
    public void Collecting_them_allocates_nothing_once_warm()
    {
        var into = new List<CanvasElement>();
        // The first call grows the list and is left out of the measurement.
        CanvasElement.Collect(runtime, Width, Height, into);

        // This counter covers the current thread only, so tests running on other threads do not
        // disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++) CanvasElement.Collect(runtime, Width, Height, into);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
