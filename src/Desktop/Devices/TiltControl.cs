using BowAndHook.Engine;
using BowAndHook.Game.Core;

namespace BowAndHook.Desktop.Devices;

/// <summary>
/// Turns keys and a stick into the tilt a phone would give: a value from -1 to 1 that follows its target smoothly
/// instead of jumping, as a tilted device does.
/// </summary>
public sealed class TiltControl
{
    /// <summary>Seconds to cover about two thirds of the way to a new target.</summary>
    public const float Smoothing = 0.15f;
    public const float StickDeadZone = 0.15f;

    public float value { get; private set; }

    /// <summary>
    /// The tilt from the keys and the left stick in the input: A and D always, the left and right arrows while the bow
    /// is not being drawn with the keys (then they aim it).
    /// </summary>
    public float Step(InputState input, float deltaSeconds)
    {
        bool arrows = !input.GetKey(PlayControls.DrawKey);
        bool left = input.GetKey(KeyCode.A) || (arrows && input.GetKey(KeyCode.LeftArrow));
        bool right = input.GetKey(KeyCode.D) || (arrows && input.GetKey(KeyCode.RightArrow));
        return Step(left, right, input.GetPadAxis(PadAxis.LeftX), deltaSeconds);
    }

    /// <param name="left">A key for left is held.</param>
    /// <param name="right">A key for right is held.</param>
    /// <param name="stick">The gamepad's left stick, -1 to 1 (0 without a pad).</param>
    public float Step(bool left, bool right, float stick, float deltaSeconds)
    {
        float target = (right ? 1f : 0f) - (left ? 1f : 0f);
        if (float.IsFinite(stick) && MathF.Abs(stick) > StickDeadZone) target += stick;
        target = Math.Clamp(target, -1f, 1f);
        if (deltaSeconds > 0 && float.IsFinite(deltaSeconds))
            value += (target - value) * (1f - MathF.Exp(-deltaSeconds / Smoothing));
        value = Math.Clamp(value, -1f, 1f);
        return value;
    }
}
