/*
 * Eases turns a tween's progress t into an eased fraction, where 0 is the start and 1 the end.
 * Parse picks the curve from a name, Evaluate computes it, and Bounce holds the piecewise one.
 * Nothing keeps state.
 */
namespace BowAndHook.Engine;

/// <summary>
/// Parse matches these member names, ignoring case, so renaming one silently turns its old name
/// into Linear.
/// </summary>
public enum Ease
{
    Linear,
    EaseInQuad, EaseOutQuad, EaseInOutQuad,
    EaseInCubic, EaseOutCubic, EaseInOutCubic,
    EaseInSine, EaseOutSine, EaseInOutSine,
    EaseInBack, EaseOutBack, EaseInOutBack,
    EaseOutBounce,
    EaseOutElastic,
    Spring,
}

public static class Eases
{
    /// <summary>The ease of a name such as "linear" or "easeInOutQuad"; an unknown name is linear.</summary>
    public static Ease Parse(string name) =>
        Enum.TryParse<Ease>(name, ignoreCase: true, out var e) ? e : Ease.Linear;

    /// <summary>
    /// Expects t from 0 to 1 and does not clamp it; above 1, Spring raises a negative base to 2.2
    /// and yields NaN. Back, elastic and spring results can leave 0 to 1.
    /// </summary>
    public static float Evaluate(Ease ease, float t)
    {
        // Sets the overshoot: EaseInBack dips to about -0.1 near t = 0.42.
        const float back = 1.70158f;
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.EaseInQuad: return t * t;
            case Ease.EaseOutQuad: return 1 - (1 - t) * (1 - t);
            case Ease.EaseInOutQuad: return t < 0.5f ? 2 * t * t : 1 - MathF.Pow(-2 * t + 2, 2) / 2;
            case Ease.EaseInCubic: return t * t * t;
            case Ease.EaseOutCubic: return 1 - MathF.Pow(1 - t, 3);
            case Ease.EaseInOutCubic: return t < 0.5f ? 4 * t * t * t : 1 - MathF.Pow(-2 * t + 2, 3) / 2;
            case Ease.EaseInSine: return 1 - MathF.Cos(t * MathF.PI / 2);
            case Ease.EaseOutSine: return MathF.Sin(t * MathF.PI / 2);
            case Ease.EaseInOutSine: return -(MathF.Cos(MathF.PI * t) - 1) / 2;
            case Ease.EaseInBack: return (back + 1) * t * t * t - back * t * t;
            case Ease.EaseOutBack: { float u = t - 1; return 1 + (back + 1) * u * u * u + back * u * u; }
            case Ease.EaseInOutBack:
            {
                // Each half is scaled by 1/2, so the larger factor keeps the overshoot near 0.1.
                const float c = back * 1.525f;
                return t < 0.5f
                    ? MathF.Pow(2 * t, 2) * ((c + 1) * 2 * t - c) / 2
                    : (MathF.Pow(2 * t - 2, 2) * ((c + 1) * (t * 2 - 2) + c) + 2) / 2;
            }
            case Ease.EaseOutBounce: return Bounce(t);
            case Ease.EaseOutElastic:
                // Without the check, t = 1 would give about 1.0005.
                return t is 0 or 1 ? t : MathF.Pow(2, -10 * t) * MathF.Sin((t * 10 - 0.75f) * (2 * MathF.PI / 3)) + 1;
            case Ease.Spring:
                return (MathF.Sin(t * MathF.PI * (0.2f + 2.5f * t * t * t)) * MathF.Pow(1f - t, 2.2f) + t) * (1f + 1.2f * (1f - t));
            // Reached by undefined values, such as Parse("99").
            default: return t;
        }
    }

    static float Bounce(float t)
    {
        const float n = 7.5625f, d = 2.75f;
        if (t < 1 / d) return n * t * t;
        // Recentres t on this arc's low point: 0.5 becomes -0.045, giving 0.766.
        if (t < 2 / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
