using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

namespace BowAndHook.Engine;

/// <summary>
/// A 2D collider. It belongs to the nearest rigid body on its object or above it; with no body above it, it is
/// static. Its shape follows its transform relative to that body, including scale and mirroring.
/// </summary>
public abstract class Collider2D : PhysicsPart
{
    bool trigger;
    Vector2 offsetValue;

    /// <summary>A trigger reports contacts to scripts and pushes nothing.</summary>
    public bool isTrigger
    {
        get => trigger;
        set
        {
            if (trigger == value) return;
            trigger = value;
            // A trigger has no solver fixture and a solid collider needs one: it is placed afresh at the next step.
            if (body is not null) world?.Changed(this);
        }
    }

    /// <summary>Centre of the shape in the collider's own local space.</summary>
    public Vector2 offset
    {
        get => offsetValue;
        set { offsetValue = value; shapeDirty = true; }
    }

    /// <summary>The collider's world box, as its transform places it now.</summary>
    public Bounds bounds
    {
        get
        {
            var m = transform.localToWorldMatrix;
            ComputeWorldRect(m, out var min, out var max);
            float z = m.M43;
            return Bounds.MinMax(new Vector3(min, z), new Vector3(max, z));
        }
    }

    /// <summary>The rigid body this collider moves with, or null for a static collider.</summary>
    public Rigidbody2D? attachedRigidbody => PhysicsWorld2D.FindBody(this);

    /// <summary>Whether the world point lies inside the shape.</summary>
    public abstract bool OverlapPoint(Vector2 point);

    // Kept by the physics world ----------------------------------------------------------------------------

    /// <summary>The body the shape is placed on, while the collider is in the world.</summary>
    internal Body? body;
    /// <summary>The shape in the body's frame; a solid collider's fixture holds it.</summary>
    internal Shape? shape;
    /// <summary>The solver's fixture of a solid collider. Triggers have none: their overlaps are found apart.</summary>
    internal Fixture? fixture;
    /// <summary>The local-to-body mapping the shape was last written with.</summary>
    internal Matrix4x4 shapePose;
    /// <summary>The body the fixture sits on: the owner's, or a static body of this collider alone.</summary>
    internal Rigidbody2D? owner;
    internal Body? staticBody;
    internal int syncedPoseVersion;
    internal bool shapeDirty;

    /// <summary>Whether the placed collider has the fixture its kind needs (a trigger none, a solid one one).</summary>
    internal bool FixtureMatchesKind => (fixture is null) == trigger;

    internal abstract Shape CreateShape();

    /// <summary>Writes the shape in place, in the frame that <paramref name="toBody"/> maps local points into.</summary>
    internal abstract void WriteShape(Shape shape, in Matrix4x4 toBody);

    internal abstract void AddMass(Shape shape, ref MassSum sum);

    internal abstract void ComputeWorldRect(in Matrix4x4 localToWorld, out Vector2 min, out Vector2 max);

    internal override void QueueIn(PhysicsWorld2D physics) => physics.Changed(this);
}
