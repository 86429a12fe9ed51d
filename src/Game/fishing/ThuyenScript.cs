using System.Numerics;
using BowAndHook.Engine;

namespace BowAndHook.Game.Fishing;

/// <summary>The boat "thuyen": slides along the surface with the tilt, within its limits, unless a catch is flying home.</summary>
public sealed class ThuyenScript : Behaviour
{
    public float speedAcceleration = 30;
    public float speedMax = 100;
    public float speed = 20;
    public float smooth = 2;
    public float tiltAngle = 60;
    public float maxX, minX;
    public Vector3 dir;
    public bool isBorder;
    public bool ableMove = true;

    protected override void Update()
    {
        if (ableMove) move();
    }

    void move()
    {
        dir.X = Input.acceleration.X;
        // The fixed step, not the frame time: one step per rendered frame, as a phone's tilt loop does it.
        dir *= Time.fixedDeltaTime;
        transform.Translate(dir * speedAcceleration, Space.Self);
        var p = transform.position;
        if (p.X <= minX) transform.position = new Vector3(minX, p.Y, p.Z);
        p = transform.position;
        if (p.X >= maxX) transform.position = new Vector3(maxX, p.Y, p.Z);
    }
}
