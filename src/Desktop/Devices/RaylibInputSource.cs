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

        bool left = Raylib.IsKeyDown(KeyboardKey.Left) || Raylib.IsKeyDown(KeyboardKey.A);
        bool right = Raylib.IsKeyDown(KeyboardKey.Right) || Raylib.IsKeyDown(KeyboardKey.D);
        float stick = Raylib.IsGamepadAvailable(0) ? Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX) : 0f;
        input.acceleration = new Vector3(tilt.Step(left, right, stick, tickSeconds), 0, 0);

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
