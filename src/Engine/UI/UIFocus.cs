using System.Numerics;

namespace BowAndHook.Engine;

/// <summary>
/// The keyboard and gamepad's way through the interface: one focused button among those a press could reach, moved
/// by the arrows, the d-pad or the left stick to the nearest button that way, pressed with Enter, Space or A. Escape
/// or B presses the reachable button marked as the way back. A key or button the interface used is not seen by the
/// world until it is let go. The focus is shown while the last device used is not the pointer.
/// </summary>
public sealed class UIFocus
{
    const float RepeatDelay = 0.45f, RepeatEvery = 0.14f, StickThreshold = 0.6f;

    readonly UISystem ui;
    readonly InputState input;
    readonly List<(Button button, Vector2 centre)> reachable = new(32);
    Vector2 heldDirection;
    float heldFor, nextRepeat;

    internal UIFocus(UISystem ui, InputState input)
    {
        this.ui = ui;
        this.input = input;
    }

    /// <summary>The focused button, or null.</summary>
    public Button? focused { get; private set; }

    /// <summary>Whether the focus is to be drawn: there is one and the player is on the keyboard or a gamepad.</summary>
    public bool visible => focused is not null && input.lastDevice != InputDevice.Pointer;

    /// <summary>Puts the focus on a button (null clears it).</summary>
    public void Focus(Button? button) => focused = button;

    internal void Process(float deltaSeconds)
    {
        if (input.pointerDown && ui.ButtonAt(input.pointerPosition) is { } pressed) focused = pressed;
        if (input.textEntry) return;

        var direction = Direction(deltaSeconds);
        bool submit = SubmitDown(out var submitKey, out var submitPad);
        bool back = input.GetKeyDown(KeyCode.Escape) || input.GetPadButtonDown(PadButton.B);
        bool keyboardOrPad = input.lastDevice != InputDevice.Pointer;
        bool focusValid = focused is not null && IsReachable(focused, out _);
        // Idle frames cost one reachability test of the focused button, nothing more.
        if (direction == Vector2.Zero && !submit && !back && (focusValid || !keyboardOrPad)) return;

        CollectReachable();
        if (!focusValid) focused = keyboardOrPad ? DefaultButton() : null;
        else if (direction != Vector2.Zero) focused = Neighbour(focused!, direction) ?? focused;

        if (back && BackButton() is { } backButton)
        {
            input.TakeKey(KeyCode.Escape);
            input.TakePadButton(PadButton.B);
            Press(backButton);
            return;
        }
        if (submit && focused is not null)
        {
            if (submitKey != KeyCode.None) input.TakeKey(submitKey);
            if (submitPad) input.TakePadButton(PadButton.A);
            Press(focused);
        }
    }

    /// <summary>A press as the pointer's: a greyed-out button hears that it was refused.</summary>
    void Press(Button button)
    {
        try
        {
            if (button.interactable) button.Click();
            else if (button.isActiveAndEnabled) button.onRefused.Invoke();
        }
        catch (Exception e) { ui.Report(e, button); }
    }

    bool SubmitDown(out KeyCode key, out bool pad)
    {
        key = input.GetKeyDown(KeyCode.Return) ? KeyCode.Return : input.GetKeyDown(KeyCode.Space) ? KeyCode.Space : KeyCode.None;
        pad = input.GetPadButtonDown(PadButton.A);
        return key != KeyCode.None || pad;
    }

    /// <summary>A direction to move this frame (one step at the first press, then repeating while held), or zero.</summary>
    Vector2 Direction(float dt)
    {
        var held = Vector2.Zero;
        if (input.GetKey(KeyCode.UpArrow) || input.GetPadButton(PadButton.DpadUp)) held.Y += 1;
        if (input.GetKey(KeyCode.DownArrow) || input.GetPadButton(PadButton.DpadDown)) held.Y -= 1;
        if (input.GetKey(KeyCode.LeftArrow) || input.GetPadButton(PadButton.DpadLeft)) held.X -= 1;
        if (input.GetKey(KeyCode.RightArrow) || input.GetPadButton(PadButton.DpadRight)) held.X += 1;
        if (held == Vector2.Zero)
        {
            float x = input.GetPadAxis(PadAxis.LeftX), y = input.GetPadAxis(PadAxis.LeftY);
            if (MathF.Abs(x) >= StickThreshold && MathF.Abs(x) >= MathF.Abs(y)) held.X = MathF.Sign(x);
            else if (MathF.Abs(y) >= StickThreshold) held.Y = MathF.Sign(y);
        }
        // Diagonals are ambiguous on a grid of buttons: the later-named axis gives way.
        if (held.X != 0 && held.Y != 0) held.X = 0;
        if (held != heldDirection)
        {
            heldDirection = held;
            heldFor = 0;
            nextRepeat = RepeatDelay;
            return held;
        }
        if (held == Vector2.Zero) return held;
        heldFor += dt;
        if (heldFor < nextRepeat) return Vector2.Zero;
        nextRepeat += RepeatEvery;
        return held;
    }

    bool IsReachable(Button b, out Vector2 centre)
    {
        centre = default;
        // A greyed-out button that says why it does nothing may have the focus too, as the pointer may press it.
        bool answers = b.interactable ? b.onClick.listenerCount > 0 : b.onRefused.listenerCount > 0;
        if (!b.isActiveAndEnabled || !b.focusable || !answers) return false;
        if (b.transform is not RectTransform rt) return false;
        var canvas = CanvasOf(rt);
        if (canvas is null || !canvas.isActiveAndEnabled) return false;
        centre = Vector2.Transform(rt.rect.center, rt.canvasMatrix) * canvas.scaleFactor;
        return ReferenceEquals(ui.ButtonAt(centre, out _), b);
    }

    static Canvas? CanvasOf(Transform t)
    {
        while (t.parent is not null) t = t.parent;
        return t.gameObject.GetComponent<Canvas>();
    }

    void CollectReachable()
    {
        reachable.Clear();
        var canvases = ui.Canvases;
        for (int i = 0; i < canvases.Length; i++) Collect(canvases[i].transform);
    }

    void Collect(Transform t)
    {
        if (!t.gameObject.activeSelf) return;
        var b = t.gameObject.GetComponent<Button>();
        if (b is not null && IsReachable(b, out var centre)) reachable.Add((b, centre));
        for (int i = 0; i < t.childCount; i++) Collect(t.GetChild(i));
    }

    /// <summary>The button marked to take the focus first, else the one nearest the middle of the screen.</summary>
    Button? DefaultButton()
    {
        Button? best = null;
        float bestScore = float.MaxValue;
        var middle = new Vector2(Screen.width, Screen.height) / 2;
        foreach (var (b, c) in reachable)
        {
            float score = Vector2.DistanceSquared(c, middle) - (b.focusFirst ? 1e12f : 0);
            if (score < bestScore) { bestScore = score; best = b; }
        }
        return best;
    }

    /// <summary>
    /// The nearest reachable button in a direction, first within 45 degrees of it, else within 70: distance along it,
    /// with sideways distance counting double.
    /// </summary>
    Button? Neighbour(Button from, Vector2 direction) => Neighbour(from, direction, 1f) ?? Neighbour(from, direction, 3f);

    Button? Neighbour(Button from, Vector2 direction, float widest)
    {
        Vector2 origin = default;
        foreach (var (b, c) in reachable) if (ReferenceEquals(b, from)) origin = c;
        Button? best = null;
        float bestScore = float.MaxValue;
        foreach (var (b, c) in reachable)
        {
            if (ReferenceEquals(b, from)) continue;
            var v = c - origin;
            float along = Vector2.Dot(v, direction);
            float side = MathF.Abs(v.X * direction.Y - v.Y * direction.X);
            if (along < 1f || side > along * widest) continue;
            float score = along + 2f * side;
            if (score < bestScore) { bestScore = score; best = b; }
        }
        return best;
    }

    /// <summary>The topmost reachable button marked as the way back.</summary>
    Button? BackButton()
    {
        Button? found = null;
        foreach (var (b, _) in reachable) if (b.isBack) found = b;
        return found;
    }
}
