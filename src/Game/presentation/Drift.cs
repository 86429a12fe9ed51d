using System.Numerics;
using BowAndHook.Engine;

namespace BowAndHook.Game;

/// <summary>
/// Moves an object steadily along x and wraps it around a span, for clouds and the rolling wave strips.
/// A wave strip that repeats every <see cref="span"/> units looks endless.
/// </summary>
public sealed class Drift : Behaviour
{
    public float speed = 0.3f;
    /// <summary>The object goes back by this much when it has moved this far from where it started.</summary>
    public float span = 20f;
    float startX;

    protected override void Start() => startX = transform.localPosition.X;

    protected override void Update()
    {
        var p = transform.localPosition;
        float x = p.X + speed * Time.deltaTime;
        float moved = x - startX;
        if (moved > span) x -= span;
        else if (moved < -span) x += span;
        transform.localPosition = new Vector3(x, p.Y, p.Z);
    }
}
