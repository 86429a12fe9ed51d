/*
 * Builds a small HUD in its own runtime and compares the number CanvasSignature.Of gives for it
 * before and after a change. The constructor makes a canvas with a pill, a label on the pill and a
 * button, and xUnit creates the class anew for each test case, so each case starts from the same
 * picture. Tests change the fields left by the constructor and read the signature again through
 * Signature. Others check the element count and the rows the canvas covers, or the memory a call
 * allocates.
 */
using System.Numerics;
using BowAndHook.Desktop.Rendering;
using BowAndHook.Engine;

namespace BowAndHook.Desktop.Tests;

/// <summary>The canvases' cached picture is reused exactly while their signature holds: what changes it, and what not.</summary>
public sealed class CanvasSignatureTests : IDisposable
{
    const int Width = 1280, Height = 720;

    readonly Runtime runtime = new(new RuntimeOptions { screenWidth = Width, screenHeight = Height });
    readonly Runtime.Scope scope;
    readonly Text score;
    readonly Image pill;
    readonly Button button;

    public CanvasSignatureTests()
    {
        // GameObject.CreateUI is given no runtime, so the scope is entered before the first object
        // is created.
        scope = runtime.Enter();
        var canvas = GameObject.CreateUI("Canvas");
        canvas.AddComponent<Canvas>();
        // A HUD pill at the top left with a label on it, and a button at the bottom.
        var pillObject = GameObject.CreateUI("Pill", canvas.transform);
        pillObject.rectTransform!.Place(new Vector2(0, 1), new Vector2(210, 52), new Vector2(120, -40));
        pill = pillObject.AddComponent<Image>();
        pill.sprite = new SpriteBuilder("pill").RoundedRect(new Rect(0, 0, 210, 52), 26, Color.black).Build();
        var labelObject = GameObject.CreateUI("Score", pillObject.transform);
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

    long Signature(int width = Width, int height = Height) => CanvasSignature.Of(runtime, width, height).value;

    public static TheoryData<string> Changes => new()
    {
        "label text", "element moved", "element scaled", "tint", "sprite", "element hidden", "button disabled", "font size",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void What_the_canvas_shows_changes_the_signature_and_going_back_restores_it(string change)
    {
        // The undo must put back exactly what the constructor or the defaults gave; for the font
        // size that is 20, which the constructor doesn't set. The move goes from 120 to 121 and
        // back, which a float holds exactly, so no rounding error is left.
        long before = Signature();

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
        long during = Signature();
        undo();

        Assert.NotEqual(before, during);
        Assert.Equal(before, Signature());
    }

    Action Set(Action apply, Action undo)
    {
        // The change is applied here, while the switch is evaluated, and the undo is handed back
        // unrun, so the next reading sees the changed canvas.
        apply();
        return undo;
    }

    Action Swap()
    {
        // The new sprite has the old one's shape, size and colour, so the signature must tell
        // sprites apart by more than their look.
        var old = pill.sprite;
        pill.sprite = new SpriteBuilder("other").RoundedRect(new Rect(0, 0, 210, 52), 26, Color.black).Build();
        return () => pill.sprite = old;
    }

    [Fact]
    public void An_equal_text_in_a_new_string_and_an_invisible_change_keep_the_signature()
    {
        long before = Signature();

        // Concat builds a new string object at run time, so equality shows that the text counts by
        // content and not by reference.
        score.text = string.Concat("0/", "100");
        Assert.Equal(before, Signature());

        // Fully transparent things are not drawn, whatever they hold.
        score.color = Color.white.WithAlpha(0);
        // Taken after the fade, since hiding the label is itself a visible change; the text edit
        // is compared with this reading.
        long hiddenLabel = Signature();
        score.text = "99/100";

        Assert.NotEqual(before, hiddenLabel);
        Assert.Equal(hiddenLabel, Signature());
    }

    [Fact]
    public void The_window_size_is_part_of_it()
    {
        Assert.NotEqual(Signature(1280, 720), Signature(1600, 720));
    }

    [Fact]
    public void The_blitted_band_holds_every_element_with_room_for_shadows()
    {
        var s = CanvasSignature.Of(runtime, Width, Height);

        // The pill's top is 14 canvas units from the top (40 - 52 / 2), the button's bottom 20 from the bottom.
        float pixels = Height / Canvas.ReferenceHeight;
        // The pill's image, its label and the button's image; the canvas and the Button component
        // add none.
        Assert.Equal(3, s.elementCount);
        Assert.InRange(s.TopRow(Height), 0, (int)(14 * pixels));
        Assert.InRange(s.BottomRow(Height), (int)(Height - 20 * pixels), Height);

        button.gameObject.SetActive(false);
        // With the button hidden the pill is lowest: its bottom lies 40 + 52 / 2 = 66 units from
        // the top, and up to 8 pixels more are allowed.
        Assert.InRange(CanvasSignature.Of(runtime, Width, Height).BottomRow(Height), (int)(66 * pixels), (int)(66 * pixels) + 8);
    }

    [Fact]
    public void Working_it_out_allocates_nothing()
    {
        // One call before measuring keeps first-use costs out of the count, which covers this
        // thread alone.
        Signature();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++) Signature();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
