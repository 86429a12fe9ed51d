namespace BowAndHook.Engine;

/// <summary>
/// How an emitter's particles fly, live, grow and fade, given in one value so each effect reads as one line of
/// numbers. Left out, a setting keeps the emitter's default.
/// </summary>
public readonly record struct ParticleStyle(
    (float min, float max) speed,
    (float min, float max) life,
    (float start, float end) size,
    Color start,
    Color end,
    float gravity = -4f,
    float direction = 90f,
    float spread = 180f,
    float damping = 1f,
    float spin = 180f,
    int burst = 0,
    int order = 0)
{
    /// <summary>A new emitter on <paramref name="go"/> drawing <paramref name="sprite"/> (a dot when null) in this style.</summary>
    public ParticleEmitter AddTo(GameObject go, Sprite? sprite)
    {
        var e = go.AddComponent<ParticleEmitter>();
        e.sprite = sprite;
        (e.minSpeed, e.maxSpeed) = speed;
        (e.minLife, e.maxLife) = life;
        (e.startSize, e.endSize) = size;
        (e.startColor, e.endColor) = (start, end);
        (e.gravity, e.direction, e.spread, e.damping, e.maxSpin) = (gravity, direction, spread, damping, spin);
        e.burstOnEnable = burst;
        e.sortingOrder = order;
        return e;
    }
}
