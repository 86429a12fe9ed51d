using System.Numerics;
using Raylib_cs;
using BowAndHook.Engine;

namespace BowAndHook.Desktop.Devices;

/// <summary>
/// Reads the mouse, keyboard, touches and gamepad from raylib into the game's input. Presses are latched between
/// ticks, so a click shorter than a frame, or one that lands on a frame with no tick, is still seen.
/// </summary>
internal sealed class RaylibInputSource
{
    readonly TiltControl tilt = new();
    readonly bool[] keyLatched = new bool[(int)KeyCode.Count];
    readonly bool[] padLatched = new bool[(int)PadButton.Count];
    readonly (int id, Vector2 position)[] touches = new (int, Vector2)[10];
    bool pressLatched;
    float wheelLatched;
    readonly List<int> typedLatched = new(8);

    /// <summary>Call once per drawn frame, after raylib has polled its events.</summary>
    public void Poll()
    {
        if (Raylib.IsMouseButtonPressed(MouseButton.Left)) pressLatched = true;
        wheelLatched += Raylib.GetMouseWheelMove();
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed()) typedLatched.Add(c);
        for (int k = 1; k < (int)KeyCode.Count; k++)
        {
            var key = KeyMap.ToRaylib((KeyCode)k);
            if (key != KeyboardKey.Null && Raylib.IsKeyPressed(key)) keyLatched[k] = true;
        }
        if (!Raylib.IsGamepadAvailable(0)) return;
        for (int b = 0; b < (int)PadButton.Count; b++)
            if (Raylib.IsGamepadButtonPressed(0, PadMap.ToRaylib((PadButton)b))) padLatched[b] = true;
    }

    void ApplyPad(InputState input)
    {
        bool pad = Raylib.IsGamepadAvailable(0);
        for (int b = 0; b < (int)PadButton.Count; b++)
        {
            input.SetPadButton((PadButton)b, pad && (Raylib.IsGamepadButtonDown(0, PadMap.ToRaylib((PadButton)b)) || padLatched[b]));
            padLatched[b] = false;
        }
        float Axis(GamepadAxis a) => pad ? Raylib.GetGamepadAxisMovement(0, a) : 0f;
        // raylib's sticks count y downwards and its triggers from -1 at rest; the game's y is up, triggers 0 to 1.
        input.SetPadAxis(PadAxis.LeftX, Axis(GamepadAxis.LeftX));
        input.SetPadAxis(PadAxis.LeftY, -Axis(GamepadAxis.LeftY));
        input.SetPadAxis(PadAxis.RightX, Axis(GamepadAxis.RightX));
        input.SetPadAxis(PadAxis.RightY, -Axis(GamepadAxis.RightY));
        input.SetPadAxis(PadAxis.LeftTrigger, pad ? (Axis(GamepadAxis.LeftTrigger) + 1) / 2 : 0);
        input.SetPadAxis(PadAxis.RightTrigger, pad ? (Axis(GamepadAxis.RightTrigger) + 1) / 2 : 0);
    }

    /// <summary>Writes the current input into the game's input state before a tick.</summary>
    public void Apply(InputState input, float tickSeconds, int gameWidth, int gameHeight)
    {
        // The mouse is in window coordinates; the game counts framebuffer pixels (they differ on scaled displays).
        int sw = Math.Max(1, Raylib.GetScreenWidth()), sh = Math.Max(1, Raylib.GetScreenHeight());
        var scale = new Vector2((float)gameWidth / sw, (float)gameHeight / sh);
        var mouse = Raylib.GetMousePosition() * scale;
        bool held = Raylib.IsMouseButtonDown(MouseButton.Left) || pressLatched;
        pressLatched = false;
        input.SetPointer(new Vector2(mouse.X, gameHeight - mouse.Y), held);
        // The wheel turned during a frame goes to its first tick only.
        input.AddScroll(wheelLatched);
        wheelLatched = 0;
        foreach (int c in typedLatched) input.AddTyped(c);
        typedLatched.Clear();

        for (int k = 1; k < (int)KeyCode.Count; k++)
        {
            var key = KeyMap.ToRaylib((KeyCode)k);
            if (key == KeyboardKey.Null) continue;
            input.SetKey((KeyCode)k, Raylib.IsKeyDown(key) || keyLatched[k]);
            keyLatched[k] = false;
        }

        ApplyPad(input);
        input.acceleration = new Vector3(tilt.Step(input, tickSeconds), 0, 0);

        // On the desktop raylib reports the held mouse as one touch; the game already has it as the pointer.
        int count = Math.Min(touches.Length, Raylib.GetTouchPointCount());
        if (count == 1 && Raylib.IsMouseButtonDown(MouseButton.Left)) count = 0;
        for (int i = 0; i < count; i++)
        {
            var p = Raylib.GetTouchPosition(i) * scale;
            touches[i] = (Raylib.GetTouchPointId(i), new Vector2(p.X, gameHeight - p.Y));
        }
        input.SetTouches(touches.AsSpan(0, count));
    }
}
