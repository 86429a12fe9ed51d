using System.Numerics;
using BowAndHook.Engine;

namespace BowAndHook.Desktop.Automation;

public enum ScriptAction { PointerDown, PointerMove, PointerUp, Key, Tilt, Touch, Lift, Wheel, Pad, Stick, Trigger, Quit }

/// <summary>
/// One timed input. Positions are fractions of the window (0..1, y up), so a script works at any window size; a
/// stick's position is its lean from -1 to 1 on each axis (y up), in <see cref="position"/>, a trigger's pull in
/// <see cref="tilt"/>.
/// </summary>
public readonly record struct ScriptEvent(
    int frame,
    ScriptAction action,
    Vector2 position = default,
    KeyCode key = KeyCode.None,
    bool held = false,
    float tilt = 0,
    float wheel = 0,
    int finger = 0,
    PadButton padButton = PadButton.A,
    PadAxis axis = PadAxis.LeftX,
    int line = 0);
