using System.Numerics;
using BowAndHook.Engine;

namespace BowAndHook.Game.Presentation;

/// <summary>
/// Moves an object steadily and snaps it back by a span once it has gone that far, for clouds, the rolling wave
/// strip and falling rain: a layer that repeats every span looks endless.
/// </summary>
public sealed class Drift : Behaviour
{
    public Vector2 velocity = new(0.3f, 0);
    public float span = 20f;
    Vector3 start;

    protected override void Start() => start = transform.localPosition;

    protected override void Update()
    {
        var p = transform.localPosition + new Vector3(velocity * Time.deltaTime, 0);
        var moved = new Vector2(p.X - start.X, p.Y - start.Y);
        if (moved.Length() > span && velocity != Vector2.Zero)
            p -= new Vector3(Vector2.Normalize(velocity) * span, 0);
        transform.localPosition = p;
    }
}
