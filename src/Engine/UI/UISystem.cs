using System.Numerics;

namespace BowAndHook.Engine;

/// <summary>
/// Routes the pointer to the canvases: a press that starts on any element that catches the pointer (a button, a
/// greyed-out one, a panel or a pop-up's backdrop) belongs to the interface and the world does not see it; a
/// release over the same button clicks it, or, for a greyed-out one, tells it the press was refused.
/// </summary>
internal sealed class UISystem
{
    readonly Runtime runtime;
    readonly List<Canvas> canvases = new(4);
    Button? pressed;
    bool pressedGreyed;

    public UISystem(Runtime runtime)
    {
        this.runtime = runtime;
        focus = new UIFocus(this, runtime.input);
    }

    public readonly UIFocus focus;

    internal void Report(Exception e, Button b) => runtime.lifecycle.Report(e, b, "onClick");

    public ReadOnlySpan<Canvas> Canvases => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(canvases);

    public void AddCanvas(Canvas c)
    {
        if (canvases.Contains(c)) return;
        // Keeps sortingOrder ascending, equals in order of arrival: adding 5 to 0, 5, 10 inserts
        // at index 2. A later change of sortingOrder does not move the canvas.
        int i = 0;
        while (i < canvases.Count && canvases[i].sortingOrder <= c.sortingOrder) i++;
        canvases.Insert(i, c);
    }

    public void RemoveCanvas(Canvas c) => canvases.Remove(c);

    public void ProcessPointer()
    {
        var input = runtime.input;
        if (input.pointerDown)
        {
            // Whatever the press lands on, if it is the interface's it is not also a cast or a bow draw.
            pressed = ButtonAt(input.pointerPosition, out bool caught);
            input.pointerOwnedByUI = caught;
            pressedGreyed = pressed is not null && !pressed.interactable;
            if (pressed is not null && !pressedGreyed) pressed.isPressed = true;
        }
        if (pressed is null) return;

        // A button that turns interactable or greyed-out while held ends the press.
        bool alive = pressed.isActiveAndEnabled && pressed.interactable != pressedGreyed;
        bool over = alive && ReferenceEquals(ButtonAt(input.pointerPosition, out _), pressed);
        pressed.isPressed = over && input.pointerHeld && !pressedGreyed;
        if (!input.pointerUp && alive) return;

        var clicked = pressed;
        pressed.isPressed = false;
        pressed = null;
        if (over && input.pointerUp)
        {
            var listeners = pressedGreyed ? clicked.onRefused : clicked.onClick;
            try { listeners.Invoke(); }
            catch (Exception e) { runtime.lifecycle.Report(e, clicked, pressedGreyed ? "onRefused" : "onClick"); }
        }
    }

    /// <summary>The interactive button under a screen point, looking from the topmost element down.</summary>
    public Button? ButtonAt(Vector2 screenPixels)
    {
        var b = ButtonAt(screenPixels, out _);
        return b is not null && b.interactable ? b : null;
    }

    /// <summary>
    /// The button, interactive or greyed-out, that the topmost element under a screen point belongs to, and whether
    /// any element of the interface catches a press there.
    /// </summary>
    public Button? ButtonAt(Vector2 screenPixels, out bool caught)
    {
        caught = false;
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            var canvas = canvases[i];
            var point = canvas.ScreenToCanvas(screenPixels);
            Graphic? top = null;
            TopmostGraphic(canvas.transform, point, ref top);
            if (top is null) continue;
            caught = true;
            for (var t = top.transform; t is not null; t = t.parent)
            {
                var b = t.gameObject.GetComponent<Button>();
                if (b is not null && b.isActiveAndEnabled) return b;
            }
            return null; // something opaque to the pointer is on top
        }
        return null;
    }

    static void TopmostGraphic(Transform t, Vector2 point, ref Graphic? top)
    {
        if (!t.gameObject.activeSelf) return;
        var comps = t.gameObject.Components;
        // Later hits overwrite earlier ones, so children win over parents and later siblings over
        // earlier ones, matching the draw order.
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Graphic g && g.raycastTarget && g.isActiveAndEnabled
                && t is RectTransform rt && rt.ContainsCanvasPoint(point))
                top = g;
        var children = t.Children;
        for (int i = 0; i < children.Count; i++) TopmostGraphic(children[i], point, ref top);
    }
}
