/*
 * Translates pad buttons to raylib's through an array indexed by the enum's numeric value.
 */
using BowAndHook.Engine;
using RaylibButton = Raylib_cs.GamepadButton;

namespace BowAndHook.Desktop.Devices;

/// <summary>The raylib gamepad button behind each of the game's pad buttons.</summary>
internal static class PadMap
{
    /// <summary>
    /// Entries must stand in PadButton's order, because position is the only link between the two.
    /// </summary>
    static readonly RaylibButton[] table =
    [
        RaylibButton.RightFaceDown, RaylibButton.RightFaceRight, RaylibButton.RightFaceLeft, RaylibButton.RightFaceUp,
        RaylibButton.LeftTrigger1, RaylibButton.RightTrigger1,
        RaylibButton.MiddleLeft, RaylibButton.MiddleRight,
        RaylibButton.LeftFaceUp, RaylibButton.LeftFaceDown, RaylibButton.LeftFaceLeft, RaylibButton.LeftFaceRight,
        RaylibButton.LeftThumb, RaylibButton.RightThumb,
    ];

    public static RaylibButton ToRaylib(PadButton b) => table[(int)b];

    /// <summary>
    /// Runs after the table is filled; the assertion, present in debug builds, catches a differing
    /// count but not swapped entries.
    /// </summary>
    static PadMap() => System.Diagnostics.Debug.Assert(table.Length == (int)PadButton.Count);
}
