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
            if (Input.GetMouseButtonDown(0)) downs++;
            if (Input.GetMouseButtonUp(0)) ups++;
        }
    }

    static (GameObject canvas, Button button) BuildCanvas()
    {
        var canvasGo = GameObject.CreateUI("Canvas");
        canvasGo.AddComponent<Canvas>();
        var buttonGo = GameObject.CreateUI("Pause", canvasGo.transform);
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
        input.SetPointer(onButton, true); game.Tick();
        input.SetPointer(onButton, false); game.Tick();
        Assert.Equal(1, clicks);
        Assert.Equal((0, 0), (world.downs, world.ups));

        input.SetPointer(new Vector2(300, 300), true); game.Tick();
        input.SetPointer(new Vector2(300, 300), false); game.Tick();
        Assert.Equal((1, 1), (world.downs, world.ups));
        Assert.Equal(1, clicks);

        button.interactable = false;
        input.SetPointer(onButton, true); game.Tick();
        input.SetPointer(onButton, false); game.Tick();
        Assert.Equal(1, clicks);
        Assert.Equal((2, 2), (world.downs, world.ups));
    }

    [Fact]
    public void Rects_follow_anchors_and_scale_with_the_window_height()
    {
        using var game = new TestGame();
        var (canvas, button) = BuildCanvas();
        var r = ((RectTransform)button.transform).rect;
        float width = 540f * 1280 / 720;
        Assert.Equal(new Rect(width - 70, 470, 60, 60), r);

        game.runtime.screen.Resize(1600, 720);
        r = ((RectTransform)button.transform).rect;
        Assert.Equal(540f * 1600 / 720 - 70, r.xMin, 3);

        var panel = GameObject.CreateUI("Panel", canvas.transform);
        panel.rectTransform!.Stretch(10);
        Assert.Equal(new Rect(10, 10, 540f * 1600 / 720 - 20, 520), panel.rectTransform.rect);
        panel.transform.localScale = new Vector3(0.5f, 0.5f, 1);
        Assert.True(panel.rectTransform.ContainsCanvasPoint(panel.rectTransform.rect.center));
        Assert.False(panel.rectTransform.ContainsCanvasPoint(new Vector2(20, 20)));
    }
}
