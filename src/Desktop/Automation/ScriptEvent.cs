using System.Numerics;
using BowAndHook.Engine;

namespace BowAndHook.Desktop.Automation;

public enum ScriptAction { PointerDown, PointerMove, PointerUp, Key, Tilt, Touch, Lift, Wheel, Quit }

/// <summary>
/// One timed input. Positions are fractions of the window (0..1, y up), so a script works at any window size.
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
    int line = 0);
