using System.Numerics;
using BowAndHook.Engine;

namespace BowAndHook.Game.Presentation;

/// <summary>Keeps the camera over its target along x, easing after it and staying within its limits; y and z stay put.</summary>
public sealed class CameraFollow : Behaviour
{
    public Transform? target;
    public float smoothTime = 0.3f;
    public Vector2 velocity;
    public Transform? thisTransform;
    public float maxX, minX;
    public float maxY, minY;

    protected override void Start() => thisTransform = transform;

    protected override void Update()
    {
        if (target is null || thisTransform is null) return;
        var p = thisTransform.position;
        float x = SmoothDamp(p.X, target.position.X, ref velocity.X, smoothTime, Time.deltaTime);
        thisTransform.position = new Vector3(x, p.Y, p.Z);
        // Lower limit first, then the upper one: crossed limits leave the camera at maxX.
        if (thisTransform.position.X <= minX) thisTransform.position = new Vector3(minX, p.Y, p.Z);
        if (thisTransform.position.X >= maxX) thisTransform.position = new Vector3(maxX, p.Y, p.Z);
    }

    /// <summary>
    /// One step of a critically damped spring from <paramref name="current"/> towards <paramref name="target"/>,
    /// with no speed limit; it never overshoots the target.
    /// </summary>
    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float deltaTime)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float k = omega * deltaTime;
        float decay = 1f / (1f + k + 0.48f * k * k + 0.235f * k * k * k);
        float change = current - target;
        float temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * decay;
        float output = target + (change + temp) * decay;
        if (target - current > 0 == output > target)
        {
            output = target;
            velocity = deltaTime > 0 ? (output - target) / deltaTime : 0;
        }
        return output;
    }
}
