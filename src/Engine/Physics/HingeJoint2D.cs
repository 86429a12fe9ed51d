using System.Numerics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace BowAndHook.Engine;

/// <summary>
/// Pins this object's rigid body to <see cref="connectedBody"/> (or to a fixed point of the world when there is
/// none) at a shared point, leaving it free to turn about it. Links of these make a rope.
/// </summary>
public sealed class HingeJoint2D : PhysicsPart
{
    Rigidbody2D? connected;
    Vector2 anchorValue;
    Vector2 connectedAnchorValue;
    bool autoConfigure = true;
    bool collide;
    bool limitsOn;
    JointAngleLimits2D limitValues;
    bool motorOn;
    JointMotor2D motorValues;

    /// <summary>The other body; null pins this one to the world.</summary>
    public Rigidbody2D? connectedBody
    {
        get => connected;
        set { connected = value; Rebuild(); }
    }

    /// <summary>The pin in this object's local space.</summary>
    public Vector2 anchor
    {
        get => anchorValue;
        set { anchorValue = value; Rebuild(); }
    }

    /// <summary>The pin in the connected object's local space, or in world space with no connected body.</summary>
    public Vector2 connectedAnchor
    {
        get => connectedAnchorValue;
        set { connectedAnchorValue = value; autoConfigure = false; Rebuild(); }
    }

    /// <summary>When set, the connected anchor is taken from where the anchor lies at the moment the joint is made.</summary>
    public bool autoConfigureConnectedAnchor
    {
        get => autoConfigure;
        set { autoConfigure = value; Rebuild(); }
    }

    /// <summary>Whether the two joined bodies still collide with each other.</summary>
    public bool enableCollision
    {
        get => collide;
        set { collide = value; if (joint is not null) joint.CollideConnected = value; }
    }

    public bool useLimits
    {
        get => limitsOn;
        set { limitsOn = value; ApplyLimitsAndMotor(); }
    }

    public JointAngleLimits2D limits
    {
        get => limitValues;
        set { limitValues = value; ApplyLimitsAndMotor(); }
    }

    public bool useMotor
    {
        get => motorOn;
        set { motorOn = value; ApplyLimitsAndMotor(); }
    }

    public JointMotor2D motor
    {
        get => motorValues;
        set { motorValues = value; ApplyLimitsAndMotor(); }
    }

    /// <summary>The angle turned since the joint was made, in degrees.</summary>
    public float jointAngle => joint is null ? 0f : joint.JointAngle * Mathf.Rad2Deg;

    // Kept by the physics world ----------------------------------------------------------------------------

    internal RevoluteJoint? joint;
    internal bool needsRebuild;

    void Rebuild()
    {
        needsRebuild = true;
        if (world is not null && IsLive) world.Changed(this);
    }

    internal void ApplyLimitsAndMotor()
    {
        if (joint is null) return;
        float lower = MathF.Min(limitValues.min, limitValues.max) * Mathf.Deg2Rad;
        float upper = MathF.Max(limitValues.min, limitValues.max) * Mathf.Deg2Rad;
        joint.SetLimits(lower, upper);
        joint.LimitEnabled = limitsOn;
        joint.MotorSpeed = motorValues.motorSpeed * Mathf.Deg2Rad;
        joint.MaxMotorTorque = MathF.Max(0f, motorValues.maxMotorTorque);
        joint.MotorEnabled = motorOn;
    }

    /// <summary>Fills in the connected anchor from the anchor's present world position.</summary>
    internal void ConfigureConnectedAnchor(Vector3 worldAnchor)
    {
        if (!autoConfigure) return;
        connectedAnchorValue = connected is null ? worldAnchor.XY() : connected.transform.InverseTransformPoint(worldAnchor).XY();
    }

    internal override void QueueIn(PhysicsWorld2D physics) => physics.Changed(this);
}
