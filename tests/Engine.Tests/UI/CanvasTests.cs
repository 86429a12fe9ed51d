/*
 * Checks how pointer presses are divided between the interface and world code, and how canvas
 * rectangles are worked out. Each test opens a TestGame, which keeps its runtime current, and then
 * builds the same canvas and button through BuildCanvas. The pointer tests set a pointer state,
 * tick a frame so that it is processed, and compare the button's state with the counts a
 * WorldPointer keeps. Pointer positions are window pixels, while layout is in canvas units with
 * 540 to the window's height, so a 1280x720 window gives a 960x540 canvas.
 */
using System.Numerics;
using BowAndHook.Engine;

namespace BowAndHook.Engine.Tests.UI;

public class CanvasTests
{
    internal sealed class WorldPointer : Behaviour
    {
        public int downs, ups;
        protected override void Update()
        {
            // Reads Input as world code does: a press that the interface took is not reported
            // here, so both counts stay put.
            if (Input.GetMouseButtonDown(0)) downs++;
            if (Input.GetMouseButtonUp(0)) ups++;
        }
    }

    static (GameObject canvas, Button button) BuildCanvas()
    {
        var canvasGo = GameObject.CreateUI("Canvas");
        canvasGo.AddComponent<Canvas>();
        var buttonGo = GameObject.CreateUI("Pause", canvasGo.transform);
        // Anchored to the top-right corner: on a 960x540 canvas the centre is (920, 500) and the
        // rect runs from (890, 470) to (950, 530).
        buttonGo.rectTransform!.Place(new Vector2(1, 1), new Vector2(60, 60), new Vector2(-40, -40));
        buttonGo.AddComponent<Image>();
        return (canvasGo, buttonGo.AddComponent<Button>());
    }

    [Fact]
    public void A_press_on_a_button_belongs_to_the_ui_and_the_world_sees_presses_elsewhere()
    {
        using var game = new TestGame();
        var (_, button) = BuildCanvas();
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        var world = new GameObject("bow").AddComponent<WorldPointer>();
        game.Tick();

        // 1280x720: 1 canvas unit = 720/540 px; the button's centre is 40 units in from the top-right corner.
        var onButton = new Vector2(1280 - 40 * 720f / 540f, 720 - 40 * 720f / 540f);
        var input = game.runtime.input;
        input.SetPointer(onButton, true); game.Tick();
        Assert.True(button.isPressed);
        input.SetPointer(onButton + new Vector2(-300, -300), true); game.Tick(); // dragged away: no longer pressed
        Assert.False(button.isPressed);
        // The pointer was held throughout, so this is still the first press; coming back before
        // release makes it count as one click.
        input.SetPointer(onButton, true); game.Tick();
        input.SetPointer(onButton, false); game.Tick();
        Assert.Equal(1, clicks);
        Assert.Equal((0, 0), (world.downs, world.ups));

        // Pixel (300, 300) is canvas point (225, 225), well clear of the button.
        input.SetPointer(new Vector2(300, 300), true); game.Tick();
        input.SetPointer(new Vector2(300, 300), false); game.Tick();
        Assert.Equal((1, 1), (world.downs, world.ups));
        Assert.Equal(1, clicks);

        // A greyed-out button does not click, but the press on it is still the interface's, and it hears it was refused.
        int refusals = 0;
        button.onRefused.AddListener(() => refusals++);
        button.interactable = false;
        input.SetPointer(onButton, true); game.Tick();
        Assert.False(button.isPressed);
        input.SetPointer(onButton, false); game.Tick();
        Assert.Equal((1, 1), (clicks, refusals));
        Assert.Equal((1, 1), (world.downs, world.ups));
        button.interactable = true;
        input.SetPointer(onButton, true); game.Tick();
        input.SetPointer(onButton, false); game.Tick();
        Assert.Equal((2, 1), (clicks, refusals));
    }

    [Fact]
    public void A_press_on_a_panel_or_backdrop_that_catches_the_pointer_is_not_the_world_s_but_one_on_a_picture_is()
    {
        using var game = new TestGame();
        var (canvas, button) = BuildCanvas();
        var world = new GameObject("bow").AddComponent<WorldPointer>();
        var panel = GameObject.CreateUI("Panel", canvas.transform);
        panel.rectTransform!.Place(new Vector2(0, 0), new Vector2(200, 100), new Vector2(100, 50));
        var picture = GameObject.CreateUI("Picture", canvas.transform);
        picture.rectTransform!.Place(new Vector2(0, 1), new Vector2(200, 100), new Vector2(100, -50));
        // Drawn but not catching the pointer, unlike the panel's image below, which keeps its
        // default.
        picture.AddComponent<Image>().raycastTarget = false;
        var backdrop = panel.AddComponent<Image>();
        game.Tick();
        float px = 720f / 540f;
        var input = game.runtime.input;
        // Down and up each need their own frame, or the press would be overwritten before a tick
        // sees it.
        void Tap(Vector2 at)
        {
            input.SetPointer(at, true); game.Tick();
            input.SetPointer(at, false); game.Tick();
        }

        Tap(new Vector2(100, 50) * px);
        Assert.Equal((0, 0), (world.downs, world.ups));
        // The picture's centre: anchored top-left with offset (100, -50), so y is 540 - 50 = 490.
        Tap(new Vector2(100, 490) * px);
        Assert.Equal((1, 1), (world.downs, world.ups));

        // Once the panel stops catching the pointer (a pop-up fading out), presses go through it.
        backdrop.raycastTarget = false;
        Tap(new Vector2(100, 50) * px);
        Assert.Equal((2, 2), (world.downs, world.ups));
        Assert.False(button.isPressed);
    }

    [Fact]
    public void Rects_follow_anchors_and_scale_with_the_window_height()
    {
        using var game = new TestGame();
        var (canvas, button) = BuildCanvas();
        var r = ((RectTransform)button.transform).rect;
        // 540 * 1280 / 720 = 960 units wide; the button's left edge is its 40 unit inset plus half
        // its 60 unit width, 70 in from the right.
        float width = 540f * 1280 / 720;
        Assert.Equal(new Rect(width - 70, 470, 60, 60), r);

        // Same height, so the scale holds and only the width grows, to 1200 units; the button
        // moves with its corner to xMin 1130. No tick is needed before reading the rect.
        game.runtime.screen.Resize(1600, 720);
        r = ((RectTransform)button.transform).rect;
        Assert.Equal(540f * 1600 / 720 - 70, r.xMin, 3);

        var panel = GameObject.CreateUI("Panel", canvas.transform);
        panel.rectTransform!.Stretch(10);
        Assert.Equal(new Rect(10, 10, 540f * 1600 / 720 - 20, 520), panel.rectTransform.rect);
        // At half scale the panel still covers its centre, but (20, 20), inside the unscaled rect
        // that starts at (10, 10), now falls outside: hit testing has to honour the scale.
        panel.transform.localScale = new Vector3(0.5f, 0.5f, 1);
        Assert.True(panel.rectTransform.ContainsCanvasPoint(panel.rectTransform.rect.center));
        Assert.False(panel.rectTransform.ContainsCanvasPoint(new Vector2(20, 20)));
    }
}
