using System.Numerics;

namespace BowAndHook.Engine;

/// <summary>Pushes the rigid body on its object every physics step: a world force, a force in the body's own frame and a torque.</summary>
public sealed class ConstantForce2D : Behaviour
{
    public Vector2 force;
    public Vector2 relativeForce;
    public float torque;

    PhysicsWorld2D? world;

    internal void Apply()
    {
        var rb = GetComponent<Rigidbody2D>();
        if (rb is null || rb.bodyType != RigidbodyType2D.Dynamic) return;
        if (force != Vector2.Zero) rb.AddForce(force);
        if (relativeForce != Vector2.Zero) rb.AddRelativeForce(relativeForce);
        if (torque != 0) rb.AddTorque(torque);
    }

    internal override void EngineEnable()
    {
        world = Runtime.Current.physics;
        world.AddConstantForce(this);
        base.EngineEnable();
    }

    internal override void EngineDisable()
    {
        world?.RemoveConstantForce(this);
        base.EngineDisable();
    }
}
