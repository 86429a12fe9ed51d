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
