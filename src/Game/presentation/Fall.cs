using System.Numerics;
using BowAndHook.Engine;

namespace BowAndHook.Game;

/// <summary>Moves an object steadily down and snaps it back up by a span, for a layer of rain that repeats.</summary>
public sealed class Fall : Behaviour
{
    public float speed = 8f;
    public float span = 4f;
    float startY;

    protected override void Start() => startY = transform.localPosition.Y;

    protected override void Update()
    {
        var p = transform.localPosition;
        float y = p.Y - speed * Time.deltaTime;
        if (startY - y > span) y += span;
        transform.localPosition = new Vector3(p.X, y, p.Z);
    }
}
