using System.Numerics;

namespace BowAndHook.Engine;

/// <summary>
/// The input of one runtime. The host (or a test) writes the raw state before each frame; the frame samples it into
/// presses and releases. A press that begins on an interactive UI control belongs to the UI: the world's pointer
/// queries do not see it, nor its drag or release.
/// </summary>
public sealed class InputState
{
    readonly bool[] keys = new bool[(int)KeyCode.Count];
    readonly bool[] keysBefore = new bool[(int)KeyCode.Count];
    readonly bool[] keysOwnedByUI = new bool[(int)KeyCode.Count];
    readonly bool[] pad = new bool[(int)PadButton.Count];
    readonly bool[] padBefore = new bool[(int)PadButton.Count];
    readonly bool[] padOwnedByUI = new bool[(int)PadButton.Count];
    readonly float[] padAxes = new float[(int)PadAxis.Count];
    readonly List<(int id, Vector2 position)> rawTouches = new(10);
    readonly List<Touch> touches = new(10);
    readonly List<Touch> previousTouches = new(10);

    bool rawHeld, heldBefore;
    Vector2 rawPointer;
    float rawScroll;
    readonly char[] rawTyped = new char[32], typedChars = new char[32];
    int rawTypedCount, typedCount;

    // Raw state, written by the host --------------------------------------------------------------------------

    /// <summary>The pointer in pixels (y up) and whether the primary button is held.</summary>
    public void SetPointer(Vector2 positionPixels, bool primaryHeld)
    {
        rawPointer = positionPixels;
        rawHeld = primaryHeld;
    }

    public void SetKey(KeyCode key, bool held) => keys[(int)key] = held;

    public void SetPadButton(PadButton button, bool held) => pad[(int)button] = held;

    /// <summary>A stick axis (-1 to 1, y up) or a trigger (0 to 1); what is not a finite number reads as 0.</summary>
    public void SetPadAxis(PadAxis axis, float value) =>
        padAxes[(int)axis] = float.IsFinite(value) ? Math.Clamp(value, -1f, 1f) : 0f;

    /// <summary>Wheel notches turned since the last frame, positive away from the user. A frame consumes them.</summary>
    public void AddScroll(float notches)
    {
        if (float.IsFinite(notches)) rawScroll += notches;
    }

    /// <summary>A character typed since the last frame (its text, as the keyboard layout gives it). A frame consumes them.</summary>
    public void AddTyped(int codepoint)
    {
        if (codepoint < 0x20 || codepoint is >= 0x7F and < 0xA0 || codepoint > 0x10FFFF) return;
        Span<char> units = stackalloc char[2];
        if (!new System.Text.Rune(codepoint).TryEncodeToUtf16(units, out int n)) return;
        if (rawTypedCount + n > rawTyped.Length) return;
        units[..n].CopyTo(rawTyped.AsSpan(rawTypedCount));
        rawTypedCount += n;
    }

    /// <summary>The fingers down this frame; give each the same id for as long as it stays down.</summary>
    public void SetTouches(ReadOnlySpan<(int id, Vector2 position)> fingers)
    {
        rawTouches.Clear();
        foreach (var f in fingers) rawTouches.Add(f);
    }

    /// <summary>The device tilt; x is left (-1) to right (+1).</summary>
    public Vector3 acceleration { get; set; }

    // Sampled state ----------------------------------------------------------------------------------------

    public Vector2 pointerPosition => rawPointer;
    public bool pointerHeld { get; private set; }
    public bool pointerDown { get; private set; }
    public bool pointerUp { get; private set; }

    /// <summary>Wheel notches this frame, positive away from the user.</summary>
    public float scroll { get; private set; }

    /// <summary>The text typed this frame.</summary>
    public ReadOnlySpan<char> typed => typedChars.AsSpan(0, typedCount);

    /// <summary>The current press began on an interactive UI control.</summary>
    public bool pointerOwnedByUI { get; internal set; }

    public IReadOnlyList<Touch> Touches => touches;

    /// <summary>A text field is taking the keys: the interface's focus leaves them alone meanwhile.</summary>
    public bool textEntry { get; set; }

    /// <summary>The device that gave the latest press or movement.</summary>
    public InputDevice lastDevice { get; private set; }

    const float PadActiveAxis = 0.5f;
    Vector2 pointerBefore;

    internal void Sample(float deltaTime)
    {
        var device = lastDevice;
        for (int k = 0; k < keys.Length; k++) if (keys[k] && !keysBefore[k]) { device = InputDevice.Keyboard; break; }
        for (int b = 0; b < pad.Length; b++) if (pad[b] && !padBefore[b]) { device = InputDevice.Gamepad; break; }
        // The sticks only: some pads report a trigger half pulled until it is first touched.
        for (int a = 0; a <= (int)PadAxis.RightY; a++) if (MathF.Abs(padAxes[a]) > PadActiveAxis) { device = InputDevice.Gamepad; break; }
        if ((rawHeld && !heldBefore) || Vector2.DistanceSquared(rawPointer, pointerBefore) > 4 || rawTouches.Count > 0) device = InputDevice.Pointer;
        pointerBefore = rawPointer;
        lastDevice = device;

        pointerHeld = rawHeld;
        pointerDown = rawHeld && !heldBefore;
        pointerUp = !rawHeld && heldBefore;
        heldBefore = rawHeld;
        scroll = rawScroll;
        rawScroll = 0;
        rawTyped.AsSpan(0, rawTypedCount).CopyTo(typedChars);
        typedCount = rawTypedCount;
        rawTypedCount = 0;

        previousTouches.Clear();
        previousTouches.AddRange(touches);
        touches.Clear();
        foreach (var (id, pos) in rawTouches)
        {
            int prev = FindTouch(previousTouches, id);
            if (prev < 0) touches.Add(new Touch(id, pos, Vector2.Zero, deltaTime, TouchPhase.Began));
            else
            {
                var delta = pos - previousTouches[prev].position;
                touches.Add(new Touch(id, pos, delta, deltaTime, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved));
            }
        }
        foreach (var p in previousTouches)
            if (p.phase != TouchPhase.Ended && FindTouch(rawTouches, p.fingerId) < 0)
                touches.Add(new Touch(p.fingerId, p.position, Vector2.Zero, deltaTime, TouchPhase.Ended));
    }

    static int FindTouch(List<Touch> list, int id)
    {
        for (int i = 0; i < list.Count; i++) if (list[i].fingerId == id) return i;
        return -1;
    }

    static int FindTouch(List<(int id, Vector2 position)> list, int id)
    {
        for (int i = 0; i < list.Count; i++) if (list[i].id == id) return i;
        return -1;
    }

    internal void EndFrame()
    {
        Array.Copy(keys, keysBefore, keys.Length);
        Array.Copy(pad, padBefore, pad.Length);
        for (int k = 0; k < keys.Length; k++) if (!keys[k]) keysOwnedByUI[k] = false;
        for (int b = 0; b < pad.Length; b++) if (!pad[b]) padOwnedByUI[b] = false;
        if (pointerUp) pointerOwnedByUI = false;
    }

    /// <summary>The interface used this press: the game does not see the key until it is let go.</summary>
    internal void TakeKey(KeyCode k) => keysOwnedByUI[(int)k] = true;

    internal void TakePadButton(PadButton b) => padOwnedByUI[(int)b] = true;

    // Queries ------------------------------------------------------------------------------------------------

    public bool GetKey(KeyCode k) => keys[(int)k];
    public bool GetKeyDown(KeyCode k) => keys[(int)k] && !keysBefore[(int)k];
    public bool GetKeyUp(KeyCode k) => !keys[(int)k] && keysBefore[(int)k];

    public bool GetPadButton(PadButton b) => pad[(int)b];
    public bool GetPadButtonDown(PadButton b) => pad[(int)b] && !padBefore[(int)b];
    public bool GetPadButtonUp(PadButton b) => !pad[(int)b] && padBefore[(int)b];
    public float GetPadAxis(PadAxis a) => padAxes[(int)a];

    // What the world sees: keys and buttons the interface took this press are left out until let go.
    public bool WorldKey(KeyCode k) => !keysOwnedByUI[(int)k] && GetKey(k);
    public bool WorldKeyDown(KeyCode k) => !keysOwnedByUI[(int)k] && GetKeyDown(k);
    public bool WorldKeyUp(KeyCode k) => !keysOwnedByUI[(int)k] && GetKeyUp(k);
    public bool WorldPadButton(PadButton b) => !padOwnedByUI[(int)b] && GetPadButton(b);
    public bool WorldPadButtonDown(PadButton b) => !padOwnedByUI[(int)b] && GetPadButtonDown(b);
    public bool WorldPadButtonUp(PadButton b) => !padOwnedByUI[(int)b] && GetPadButtonUp(b);

    public bool WorldPointerDown => pointerDown && !pointerOwnedByUI;
    public bool WorldPointerHeld => pointerHeld && !pointerOwnedByUI;
    public bool WorldPointerUp => pointerUp && !pointerOwnedByUI;
}

/// <summary>The game's facade to the running input. Pointer queries leave out presses that belong to the UI.</summary>
public static class Input
{
    static InputState State => Runtime.Current.input;

    public static bool GetMouseButtonDown(int button) => button == 0 && State.WorldPointerDown;
    public static bool GetMouseButton(int button) => button == 0 && State.WorldPointerHeld;
    public static bool GetMouseButtonUp(int button) => button == 0 && State.WorldPointerUp;

    /// <summary>"Fire1" is the primary button or a touch.</summary>
    public static bool GetButtonDown(string button) => button == "Fire1" && State.WorldPointerDown;
    public static bool GetButton(string button) => button == "Fire1" && State.WorldPointerHeld;
    public static bool GetButtonUp(string button) => button == "Fire1" && State.WorldPointerUp;

    public static Vector3 mousePosition => new(State.pointerPosition.X, State.pointerPosition.Y, 0);

    public static int touchCount => State.pointerOwnedByUI ? 0 : State.Touches.Count;
    public static Touch GetTouch(int index) => State.Touches[index];

    public static Vector3 acceleration => State.acceleration;

    /// <summary>The mouse wheel this frame: y in notches, positive away from the user.</summary>
    public static Vector2 mouseScrollDelta => new(0, State.scroll);

    /// <summary>The text typed this frame.</summary>
    public static ReadOnlySpan<char> typed => State.typed;

    /// <summary>Set while a text field takes the keys, so that Space, Return and Escape are its and not the focus's.</summary>
    public static bool textEntry
    {
        get => State.textEntry;
        set => State.textEntry = value;
    }

    /// <summary>The primary button went down this frame, on the interface or on the world.</summary>
    public static bool pointerPressedAnywhere => State.pointerDown;

    public static bool GetKey(KeyCode key) => State.WorldKey(key);
    public static bool GetKeyDown(KeyCode key) => State.WorldKeyDown(key);
    public static bool GetKeyUp(KeyCode key) => State.WorldKeyUp(key);

    public static bool GetPadButton(PadButton button) => State.WorldPadButton(button);
    public static bool GetPadButtonDown(PadButton button) => State.WorldPadButtonDown(button);
    public static bool GetPadButtonUp(PadButton button) => State.WorldPadButtonUp(button);
    public static float GetPadAxis(PadAxis axis) => State.GetPadAxis(axis);

    public static InputDevice lastDevice => State.lastDevice;

    /// <summary>Escape or the pad's B, when no element of the interface took it to go back.</summary>
    public static bool backDown => GetKeyDown(KeyCode.Escape) || GetPadButtonDown(PadButton.B);
}
