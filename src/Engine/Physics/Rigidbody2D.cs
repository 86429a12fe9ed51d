using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace BowAndHook.Engine;

/// <summary>
/// A 2D rigid body. Its transform is pushed into the physics world before each step when code (or a parent) moved
/// it, and a moving body writes its x, y and z-angle back after the step. Bodies never sleep, so a resting body
/// still meets whatever moves into it. Angles are in degrees.
/// </summary>
public sealed class Rigidbody2D : Component
{
    RigidbodyType2D type = RigidbodyType2D.Dynamic;
    Vector2 storedVelocity;
    float storedAngularVelocity;
    float gravity = 1f;
    float massValue = 1f;
    float linearDrag;
    float angularDragValue = 0.05f;
    bool fixedRotation;
    CollisionDetectionMode2D detection;

    public RigidbodyType2D bodyType
    {
        get => type;
        set
        {
            if (type == value) return;
            if (value == RigidbodyType2D.Static) { storedVelocity = Vector2.Zero; storedAngularVelocity = 0; }
            type = value;
            if (body is null) return;
            body.BodyType = ToAether(value);
            ApplySettings();
            massDirty = true;
        }
    }

    public bool isKinematic
    {
        get => type == RigidbodyType2D.Kinematic;
        set => bodyType = value ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic;
    }

    public Vector2 velocity
    {
        get => body is null ? storedVelocity : PhysicsMath.ToNumerics(body.LinearVelocity);
        set
        {
            if (type == RigidbodyType2D.Static || !PhysicsMath.IsFinite(value)) return;
            storedVelocity = value;
            if (body is not null) body.LinearVelocity = PhysicsMath.ToAether(value);
        }
    }

    public Vector2 linearVelocity
    {
        get => velocity;
        set => velocity = value;
    }

    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float angularVelocity
    {
        get => body is null ? storedAngularVelocity : body.AngularVelocity * Mathf.Rad2Deg;
        set
        {
            if (type == RigidbodyType2D.Static || !float.IsFinite(value)) return;
            storedAngularVelocity = value;
            if (body is not null) body.AngularVelocity = value * Mathf.Deg2Rad;
        }
    }

    /// <summary>How strongly world gravity pulls this body; 0 floats.</summary>
    public float gravityScale
    {
        get => gravity;
        set
        {
            if (!float.IsFinite(value)) return;
            gravity = value;
            if (body is not null) body.IgnoreGravity = value != 1f;
        }
    }

    public float mass
    {
        get => massValue;
        set
        {
            if (!float.IsFinite(value)) return;
            massValue = MathF.Max(value, 0.0001f);
            massDirty = true;
        }
    }

    public float drag
    {
        get => linearDrag;
        set
        {
            linearDrag = float.IsFinite(value) ? MathF.Max(0f, value) : 0f;
            if (body is not null) body.LinearDamping = linearDrag;
        }
    }

    public float linearDamping
    {
        get => drag;
        set => drag = value;
    }

    public float angularDrag
    {
        get => angularDragValue;
        set
        {
            angularDragValue = float.IsFinite(value) ? MathF.Max(0f, value) : 0f;
            if (body is not null) body.AngularDamping = angularDragValue;
        }
    }

    public float angularDamping
    {
        get => angularDrag;
        set => angularDrag = value;
    }

    public bool freezeRotation
    {
        get => fixedRotation;
        set
        {
            fixedRotation = value;
            if (body is null) return;
            body.FixedRotation = value;
            massDirty = true;
        }
    }

    public CollisionDetectionMode2D collisionDetectionMode
    {
        get => detection;
        set
        {
            detection = value;
            if (body is not null) body.IsBullet = value == CollisionDetectionMode2D.Continuous;
        }
    }

    /// <summary>World x/y of the body: where the physics world has it, or where code has just put its transform.</summary>
    public Vector2 position
    {
        get
        {
            if (body is not null && transform.poseVersion == syncedPoseVersion) return PhysicsMath.ToNumerics(body.Position);
            return transform.position.XY();
        }
        set
        {
            if (!PhysicsMath.IsFinite(value)) return;
            transform.position = new Vector3(value, transform.position.Z);
        }
    }

    /// <summary>The body's angle about z, in degrees.</summary>
    public float rotation
    {
        get
        {
            if (body is not null && transform.poseVersion == syncedPoseVersion) return body.Rotation * Mathf.Rad2Deg;
            return Rotation.PlanarAngle(transform.rotation) * Mathf.Rad2Deg;
        }
    }

    /// <summary>Moves the body to the point over the next step, sweeping through what lies between.</summary>
    public void MovePosition(Vector2 target)
    {
        if (!PhysicsMath.IsFinite(target)) return;
        moveTarget = target;
        hasMoveTarget = true;
    }

    /// <summary>Turns the body to the angle (degrees) over the next step.</summary>
    public void MoveRotation(float angle)
    {
        if (!float.IsFinite(angle)) return;
        moveAngle = angle * Mathf.Deg2Rad;
        hasMoveAngle = true;
    }

    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (!PhysicsMath.IsFinite(force)) return;
        if (mode == ForceMode2D.Force) { pendingForce += force; return; }
        if (body is not null && type == RigidbodyType2D.Dynamic) body.ApplyLinearImpulse(PhysicsMath.ToAether(force), body.WorldCenter);
        else pendingImpulse += force;
    }

    /// <summary>A force given in the body's own frame (x along its facing), turned into world space now.</summary>
    public void AddRelativeForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        float a = rotation * Mathf.Deg2Rad;
        float c = MathF.Cos(a), s = MathF.Sin(a);
        AddForce(new Vector2(force.X * c - force.Y * s, force.X * s + force.Y * c), mode);
    }

    /// <summary>Torque in newton-metres (counter-clockwise), or an angular impulse.</summary>
    public void AddTorque(float torque, ForceMode2D mode = ForceMode2D.Force)
    {
        if (!float.IsFinite(torque)) return;
        if (mode == ForceMode2D.Force) { pendingTorque += torque; return; }
        if (body is not null && type == RigidbodyType2D.Dynamic) body.ApplyAngularImpulse(torque);
        else pendingAngularImpulse += torque;
    }

    // Kept by the physics world ----------------------------------------------------------------------------

    internal PhysicsWorld2D? world;
    internal Body? body;
    internal readonly List<Collider2D> colliders = new(2);
    internal int syncedPoseVersion;
    internal nkast.Aether.Physics2D.Common.Vector2 syncedPosition;
    internal float syncedAngle;
    internal bool queued;
    internal bool massDirty;
    internal bool proxiesDirty;
    internal int depth;

    internal Vector2 pendingForce;
    internal float pendingTorque;
    internal Vector2 pendingImpulse;
    internal float pendingAngularImpulse;
    internal bool hasMoveTarget;
    internal Vector2 moveTarget;
    internal bool hasMoveAngle;
    internal float moveAngle;
    internal bool restoreVelocity;
    internal nkast.Aether.Physics2D.Common.Vector2 velocityBeforeMove;
    internal float angularVelocityBeforeMove;

    internal bool IsLive => enableCalled && !destroyed;

    internal static BodyType ToAether(RigidbodyType2D t) => t switch
    {
        RigidbodyType2D.Kinematic => BodyType.Kinematic,
        RigidbodyType2D.Static => BodyType.Static,
        _ => BodyType.Dynamic,
    };

    /// <summary>Puts the component's settings on a fresh body (or one whose type just changed).</summary>
    internal void ApplySettings()
    {
        var b = body!;
        b.SleepingAllowed = false;
        b.IgnoreGravity = gravity != 1f;
        b.LinearDamping = linearDrag;
        b.AngularDamping = angularDragValue;
        b.FixedRotation = fixedRotation;
        b.IsBullet = detection == CollisionDetectionMode2D.Continuous;
    }

    internal void TakeStoredMotion()
    {
        if (type == RigidbodyType2D.Static) return;
        body!.LinearVelocity = PhysicsMath.ToAether(storedVelocity);
        body.AngularVelocity = storedAngularVelocity * Mathf.Deg2Rad;
    }

    internal void KeepMotion()
    {
        storedVelocity = PhysicsMath.ToNumerics(body!.LinearVelocity);
        storedAngularVelocity = body.AngularVelocity * Mathf.Rad2Deg;
    }

    /// <summary>The body keeps the mass it was given; centre and inertia follow its colliders' shapes.</summary>
    internal void ApplyMass()
    {
        massDirty = false;
        var b = body;
        if (b is null || type != RigidbodyType2D.Dynamic) return;
        var sum = new MassSum();
        for (int i = 0; i < colliders.Count; i++)
        {
            var shape = colliders[i].shape;
            if (shape is not null) colliders[i].AddMass(shape, ref sum);
        }
        b.Mass = massValue;
        if (sum.area > 1e-9f)
        {
            var centre = sum.weightedCentre / sum.area;
            b.LocalCenter = PhysicsMath.ToAether(centre);
            if (!fixedRotation) b.Inertia = sum.inertia * (massValue / sum.area);
        }
        else
        {
            // No shape to go by: turn like a unit square.
            b.LocalCenter = default;
            if (!fixedRotation) b.Inertia = massValue / 6f;
        }
    }

    internal override void EngineEnable()
    {
        world = Runtime.Current.physics;
        world.Changed(this);
    }

    internal override void EngineDisable() => world?.Changed(this);
}
