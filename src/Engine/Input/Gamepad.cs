namespace BowAndHook.Engine;

/// <summary>The buttons of a gamepad laid out like the common console pads (A at the bottom of the face buttons).</summary>
public enum PadButton
{
    A, B, X, Y,
    LeftBumper, RightBumper,
    Back, Start,
    DpadUp, DpadDown, DpadLeft, DpadRight,
    LeftStick, RightStick,
    Count,
}

/// <summary>The sticks (-1 to 1, y up) and the triggers (0 to 1) of a gamepad.</summary>
public enum PadAxis { LeftX, LeftY, RightX, RightY, LeftTrigger, RightTrigger, Count }

/// <summary>The kind of device the player touched last, so prompts can show its keys or buttons.</summary>
public enum InputDevice { Pointer, Keyboard, Gamepad }
