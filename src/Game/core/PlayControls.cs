using BowAndHook.Engine;

namespace BowAndHook.Game.Core;

/// <summary>
/// The keys and gamepad controls of play, besides the pointer: hold Space to draw the bow and aim it with the arrows,
/// let go to shoot; the down arrow or S casts the hook. On a gamepad the right stick draws and aims (let it go to
/// shoot), A or the right bumper casts. The left and right arrows tilt the boat while the bow is not drawn.
/// </summary>
public static class PlayControls
{
    public const KeyCode DrawKey = KeyCode.Space;
    public const KeyCode CastKey = KeyCode.DownArrow;
    public const KeyCode CastKeyAlternative = KeyCode.S;
    public const PadButton CastButton = PadButton.A;
    public const PadButton CastButtonAlternative = PadButton.RightBumper;

    /// <summary>The right stick counts as drawn beyond this deflection.</summary>
    public const float StickDeadZone = 0.25f;

    public static bool DrawHeld => Input.GetKey(DrawKey);

    /// <summary>A cast was asked for this frame (the down arrow only while the bow is not being drawn with the keys).</summary>
    public static bool CastDown =>
        (Input.GetKeyDown(CastKey) && !DrawHeld) || Input.GetKeyDown(CastKeyAlternative)
        || Input.GetPadButtonDown(CastButton) || Input.GetPadButtonDown(CastButtonAlternative);
}
