using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;
using Vector3 = System.Numerics.Vector3;

namespace BowAndHook.Engine;

/// <summary>
/// The 2D physics of one runtime on top of one Aether world. Components only report that they changed; bodies,
/// fixtures and joints are made and removed at the start of the next step, outside the world's step.
/// A step: commit changes, push transforms that code moved, apply forces, step the world, write moving bodies
/// back to their transforms, find trigger overlaps, deliver trigger callbacks.
/// </summary>
internal sealed class PhysicsWorld2D
{
    readonly World world;
    readonly TriggerEvents triggers;
    readonly TriggerContacts triggerContacts;

    readonly List<Rigidbody2D> bodies = new(128);
    readonly List<Collider2D> colliders = new(256);
    readonly List<HingeJoint2D> joints = new(32);
    readonly List<ConstantForce2D> constantForces = new(16);

    readonly List<Rigidbody2D> changedBodies = new(64);
    readonly List<Collider2D> changedColliders = new(128);
    readonly List<HingeJoint2D> changedJoints = new(16);

    /// <summary>Just under the solver's limit on how far a body may travel in one step.</summary>
    static readonly float MaxSweep = nkast.Aether.Physics2D.Settings.MaxTranslation * 0.95f;

    /// <summary>The fixed point that joints without a connected body hang from.</summary>
    Body? ground;

    public PhysicsWorld2D(Runtime runtime)
    {
        world = new World(new AVector2(0f, -9.81f));
        triggers = new TriggerEvents(runtime.lifecycle);
        triggerContacts = new TriggerContacts(triggers);
    }

    public Vector2 gravity
    {
        get => PhysicsMath.ToNumerics(world.Gravity);
        set { if (PhysicsMath.IsFinite(value)) world.Gravity = PhysicsMath.ToAether(value); }
    }

    internal int BodyCount => bodies.Count;
    internal int ColliderCount => colliders.Count;
    internal IReadOnlyList<Collider2D> Colliders => colliders;

    // Reports from components -------------------------------------------------------------------------------

    public void Changed(Rigidbody2D rb)
    {
        if (rb.queued) return;
        rb.queued = true;
        changedBodies.Add(rb);
    }

    public void Changed(Collider2D c)
    {
        if (c.queued) return;
        c.queued = true;
        changedColliders.Add(c);
    }

    public void Changed(HingeJoint2D j)
    {
        if (j.queued) return;
        j.queued = true;
        changedJoints.Add(j);
    }

    public void AddConstantForce(ConstantForce2D f)
    {
        if (!constantForces.Contains(f)) constantForces.Add(f);
    }

    public void RemoveConstantForce(ConstantForce2D f) => constantForces.Remove(f);

    /// <summary>The nearest live rigid body on the collider's object or above it.</summary>
    public static Rigidbody2D? FindBody(Collider2D c)
    {
        for (var t = c.transform; t is not null; t = t.parent)
        {
            var rb = t.gameObject.GetComponent<Rigidbody2D>();
            if (rb is not null && rb.IsLive) return rb;
        }
        return null;
    }

    public Collider2D? OverlapPoint(Vector2 point)
    {
        for (int i = 0; i < colliders.Count; i++)
            if (colliders[i].IsLive && colliders[i].OverlapPoint(point)) return colliders[i];
        return null;
    }

    // The step ----------------------------------------------------------------------------------------------

    /// <summary>One fixed step: transforms into bodies, the world step, bodies into transforms, trigger callbacks.</summary>
    public void Step(float dt)
    {
        Commit();
        PushMovedTransforms();
        ApplyForces(dt);
        world.Step(dt);
        EndMoves();
        WriteBack();
        triggerContacts.Detect(colliders);
        triggers.Dispatch();
    }

    /// <summary>Everything of the old scene is gone: let go of it now; kept objects hear their exits at the next step.</summary>
    public void OnSceneUnloaded() => Commit();

    // Commit ------------------------------------------------------------------------------------------------

    void Commit()
    {
        bool bodiesChanged = changedBodies.Count > 0;
        for (int i = 0; i < changedBodies.Count; i++)
        {
            var rb = changedBodies[i];
            rb.queued = false;
            bool wanted = rb.IsLive;
            if (!wanted && rb.body is not null) RemoveBody(rb);
            else if (wanted && rb.body is null) AddBody(rb);
        }
        changedBodies.Clear();

        if (bodiesChanged)
        {
            // A body came or went: every collider may now belong elsewhere, and waiting joints may be made.
            for (int i = 0; i < colliders.Count; i++) Changed(colliders[i]);
            for (int i = 0; i < joints.Count; i++) Changed(joints[i]);
        }

        for (int i = 0; i < changedColliders.Count; i++)
        {
            var c = changedColliders[i];
            c.queued = false;
            Reattach(c);
        }
        changedColliders.Clear();

        for (int i = 0; i < changedJoints.Count; i++)
        {
            var j = changedJoints[i];
            j.queued = false;
            Rejoin(j);
        }
        changedJoints.Clear();
    }

    void AddBody(Rigidbody2D rb)
    {
        PhysicsMath.PoseOf(rb.transform, out var p, out float angle);
        if (!PhysicsMath.IsFinite(p) || !float.IsFinite(angle)) { p = Vector2.Zero; angle = 0; }
        var body = world.CreateBody(PhysicsMath.ToAether(p), angle, Rigidbody2D.ToAether(rb.bodyType));
        body.Tag = rb;
        rb.body = body;
        rb.ApplySettings();
        rb.TakeStoredMotion();
        rb.syncedPoseVersion = rb.transform.poseVersion;
        rb.syncedPosition = body.Position;
        rb.syncedAngle = body.Rotation;
        rb.massDirty = true;
        bodies.Add(rb);
    }

    void RemoveBody(Rigidbody2D rb)
    {
        var body = rb.body!;
        for (int i = 0; i < joints.Count; i++)
        {
            var j = joints[i];
            if (j.joint is not null && (j.joint.BodyA == body || j.joint.BodyB == body))
            {
                world.Remove(j.joint);
                j.joint = null;
                Changed(j);
            }
        }
        rb.KeepMotion();
        world.Remove(body);
        for (int i = 0; i < rb.colliders.Count; i++)
        {
            var c = rb.colliders[i];
            c.fixture = null;
            c.shape = null;
            c.body = null;
            c.owner = null;
            colliders.Remove(c);
            Changed(c);
        }
        rb.colliders.Clear();
        rb.body = null;
        bodies.Remove(rb);
    }

    void Reattach(Collider2D c)
    {
        bool wanted = c.IsLive;
        var target = wanted ? FindBody(c) : null;
        if (c.body is not null && (!wanted || !ReferenceEquals(c.owner, target) || !c.FixtureMatchesKind)) Detach(c);
        if (!wanted || c.body is not null) return;
        // A live body not yet in the world (enabled since its commit) joins it now, ahead of its colliders.
        if (target is not null && target.body is null) AddBody(target);
        Attach(c, target);
    }

    void Attach(Collider2D c, Rigidbody2D? rb)
    {
        Body body;
        if (rb is not null) body = rb.body!;
        else
        {
            PhysicsMath.PoseOf(c.transform, out var p, out float angle);
            if (!PhysicsMath.IsFinite(p) || !float.IsFinite(angle)) { p = Vector2.Zero; angle = 0; }
            body = world.CreateBody(PhysicsMath.ToAether(p), angle, BodyType.Static);
            body.Tag = c;
            c.staticBody = body;
        }
        var shape = c.CreateShape();
        c.shapePose = ColliderToBody(c, body);
        c.WriteShape(shape, c.shapePose);
        if (!c.isTrigger)
        {
            var fixture = body.CreateFixture(shape);
            fixture.Friction = 0.4f;
            fixture.Tag = c;
            c.fixture = fixture;
            shape = fixture.Shape;
        }
        c.body = body;
        c.shape = shape;
        c.owner = rb;
        c.syncedPoseVersion = c.transform.poseVersion;
        c.shapeDirty = false;
        colliders.Add(c);
        if (rb is not null)
        {
            rb.colliders.Add(c);
            rb.massDirty = true;
        }
    }

    void Detach(Collider2D c)
    {
        // Its trigger pairs end at the next detection, where the other sides hear their exits.
        if (c.staticBody is not null) world.Remove(c.staticBody);
        else if (c.fixture?.Body is not null) c.fixture.Body.Remove(c.fixture);
        if (c.owner is not null)
        {
            c.owner.colliders.Remove(c);
            c.owner.massDirty = true;
        }
        c.staticBody = null;
        c.fixture = null;
        c.shape = null;
        c.body = null;
        c.owner = null;
        colliders.Remove(c);
    }

    void Rejoin(HingeJoint2D j)
    {
        bool wanted = j.IsLive;
        var own = wanted ? j.GetComponent<Rigidbody2D>() : null;
        var connected = j.connectedBody;
        if (connected is not null && connected.destroyed) connected = null;
        var bodyA = connected is null ? Ground() : connected.body;
        var bodyB = own?.body;
        bool ready = wanted && bodyA is not null && bodyB is not null && !ReferenceEquals(bodyA, bodyB);

        if (j.joint is not null)
        {
            // A joint that still links the same two bodies is kept, so it keeps its reference angle.
            if (ready && !j.needsRebuild && j.joint.BodyA == bodyA && j.joint.BodyB == bodyB) return;
            world.Remove(j.joint);
            j.joint = null;
        }
        j.needsRebuild = false;
        if (!wanted) { joints.Remove(j); return; }
        if (!joints.Contains(j)) joints.Add(j);
        if (!ready) return;

        var worldAnchor = j.transform.TransformPoint(new Vector3(j.anchor, 0));
        j.ConfigureConnectedAnchor(worldAnchor);
        var connectedWorld = connected is null
            ? j.connectedAnchor
            : connected.transform.TransformPoint(new Vector3(j.connectedAnchor, 0)).XY();
        var localA = bodyA!.GetLocalPoint(PhysicsMath.ToAether(connectedWorld));
        var localB = bodyB!.GetLocalPoint(PhysicsMath.ToAether(worldAnchor.XY()));
        var joint = new RevoluteJoint(bodyA, bodyB, localA, localB) { CollideConnected = j.enableCollision };
        world.Add(joint);
        j.joint = joint;
        j.ApplyLimitsAndMotor();
    }

    Body Ground()
    {
        ground ??= world.CreateBody(AVector2.Zero, 0f, BodyType.Static);
        return ground;
    }

    // Transforms into bodies --------------------------------------------------------------------------------

    void PushMovedTransforms()
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            var t = rb.transform;
            if (t.poseVersion == rb.syncedPoseVersion) continue;
            rb.syncedPoseVersion = t.poseVersion;
            PhysicsMath.PoseOf(t, out var p, out float planar);
            if (!PhysicsMath.IsFinite(p) || !float.IsFinite(planar)) continue;
            var body = rb.body!;
            // Keep the body's angle continuous, so joint angles do not jump by a turn.
            float angle = body.Rotation + PhysicsMath.WrapPi(planar - body.Rotation);
            var position = PhysicsMath.ToAether(p);
            body.SetTransform(ref position, angle);
            rb.syncedPosition = body.Position;
            rb.syncedAngle = body.Rotation;
        }

        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            var t = c.transform;
            if (t.poseVersion == c.syncedPoseVersion && !c.shapeDirty) continue;
            c.syncedPoseVersion = t.poseVersion;
            bool reshaped = c.shapeDirty;
            c.shapeDirty = false;
            if (!ReferenceEquals(FindBody(c), c.owner)) { Changed(c); continue; } // moved under another body
            if (c.staticBody is not null)
            {
                PhysicsMath.PoseOf(t, out var p, out float angle);
                if (!PhysicsMath.IsFinite(p) || !float.IsFinite(angle)) continue;
                var position = PhysicsMath.ToAether(p);
                Reshape(c, ColliderToWorldPose(c, position, angle), reshaped);
                c.staticBody.SetTransform(ref position, angle);
            }
            else
            {
                var rb = c.owner!;
                // Moved with its body, the shape stays as it is in the body's frame.
                if (!Reshape(c, ColliderToBody(c, rb.body!), reshaped)) continue;
                if (c.fixture is not null) rb.proxiesDirty = true;
                rb.massDirty = true;
            }
        }

        // Colliders that now belong to another body move over here, still outside the world's step.
        for (int i = 0; i < changedColliders.Count; i++)
        {
            var c = changedColliders[i];
            c.queued = false;
            Reattach(c);
        }
        changedColliders.Clear();

        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            if (rb.massDirty) rb.ApplyMass();
            if (rb.proxiesDirty)
            {
                // Reshaped in place: refresh its broad-phase boxes without a new fixture (a new one would re-report contacts).
                rb.proxiesDirty = false;
                var body = rb.body!;
                var position = body.Position;
                body.SetTransform(ref position, body.Rotation);
            }
        }
    }

    /// <summary>
    /// Writes the shape anew when its mapping into the body's frame changed (or it was reshaped); a collider that
    /// only moved along with its body keeps the shape it has. Rounding of the same pose is no change.
    /// </summary>
    static bool Reshape(Collider2D c, in Matrix4x4 toBody, bool reshaped)
    {
        if (!reshaped && SamePose(c.shapePose, toBody)) return false;
        c.shapePose = toBody;
        c.WriteShape(c.shape!, toBody);
        return true;
    }

    const float PoseTolerance = 1e-5f;

    static bool SamePose(in Matrix4x4 a, in Matrix4x4 b) =>
        MathF.Abs(a.M11 - b.M11) <= PoseTolerance && MathF.Abs(a.M12 - b.M12) <= PoseTolerance
        && MathF.Abs(a.M21 - b.M21) <= PoseTolerance && MathF.Abs(a.M22 - b.M22) <= PoseTolerance
        && MathF.Abs(a.M41 - b.M41) <= PoseTolerance && MathF.Abs(a.M42 - b.M42) <= PoseTolerance;

    static Matrix4x4 ColliderToBody(Collider2D c, Body body) =>
        ColliderToWorldPose(c, body.Position, body.Rotation);

    static Matrix4x4 ColliderToWorldPose(Collider2D c, AVector2 position, float angle) =>
        c.transform.localToWorldMatrix * PhysicsMath.WorldToBody(position, angle);

    // Forces ------------------------------------------------------------------------------------------------

    void ApplyForces(float dt)
    {
        for (int i = 0; i < constantForces.Count; i++)
            if (constantForces[i].isActiveAndEnabled) constantForces[i].Apply();

        var g = world.Gravity;
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            var body = rb.body!;
            if (rb.bodyType == RigidbodyType2D.Dynamic)
            {
                var centre = body.WorldCenter;
                float scale = rb.gravityScale;
                if (scale != 0f && scale != 1f) body.ApplyForce(g * (scale * body.Mass), centre);
                if (rb.pendingForce != Vector2.Zero) body.ApplyForce(PhysicsMath.ToAether(rb.pendingForce), centre);
                if (rb.pendingTorque != 0f) body.ApplyTorque(rb.pendingTorque);
                if (rb.pendingImpulse != Vector2.Zero) body.ApplyLinearImpulse(PhysicsMath.ToAether(rb.pendingImpulse), centre);
                if (rb.pendingAngularImpulse != 0f) body.ApplyAngularImpulse(rb.pendingAngularImpulse);
            }
            rb.pendingForce = Vector2.Zero;
            rb.pendingTorque = 0f;
            rb.pendingImpulse = Vector2.Zero;
            rb.pendingAngularImpulse = 0f;

            if ((rb.hasMoveTarget || rb.hasMoveAngle) && rb.bodyType != RigidbodyType2D.Static && dt > 0f)
            {
                // Moved by velocity for this one step, so it sweeps and touches on its way.
                rb.restoreVelocity = true;
                rb.velocityBeforeMove = body.LinearVelocity;
                rb.angularVelocityBeforeMove = body.AngularVelocity;
                if (rb.hasMoveTarget)
                {
                    var delta = PhysicsMath.ToAether(rb.moveTarget) - body.Position;
                    // The solver caps a body's travel per step; a longer move is a jump.
                    if (delta.Length() < MaxSweep) body.LinearVelocity = delta * (1f / dt);
                    else
                    {
                        var target = PhysicsMath.ToAether(rb.moveTarget);
                        body.SetTransform(ref target, body.Rotation);
                        body.LinearVelocity = AVector2.Zero;
                    }
                }
                if (rb.hasMoveAngle) body.AngularVelocity = PhysicsMath.WrapPi(rb.moveAngle - body.Rotation) / dt;
            }
            rb.hasMoveTarget = false;
            rb.hasMoveAngle = false;
        }
    }

    void EndMoves()
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            var body = rb.body!;
            if (rb.restoreVelocity)
            {
                rb.restoreVelocity = false;
                body.LinearVelocity = rb.velocityBeforeMove;
                body.AngularVelocity = rb.angularVelocityBeforeMove;
            }
            // A kinematic body at rest has nothing for the solver to do: asleep, it costs no island of its own.
            // Giving it a speed wakes it, and a joint to a moving body wakes it with that body's island.
            if (rb.bodyType == RigidbodyType2D.Kinematic && body.Awake
                && body.LinearVelocity == default && body.AngularVelocity == 0f)
                body.Awake = false;
        }
    }

    // Bodies into transforms --------------------------------------------------------------------------------

    void WriteBack()
    {
        SortByDepth();
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            if (rb.bodyType == RigidbodyType2D.Static) continue;
            var body = rb.body!;
            var t = rb.transform;
            var p = body.Position;
            float angle = body.Rotation;
            // A parent written just before drags this transform along: put it back where its own body is.
            bool dragged = t.poseVersion != rb.syncedPoseVersion;
            if (dragged || p != rb.syncedPosition || angle != rb.syncedAngle)
            {
                var wp = t.position;
                if (wp.X != p.X || wp.Y != p.Y) t.position = new Vector3(p.X, p.Y, wp.Z);
                var rotation = t.rotation;
                float turn = PhysicsMath.WrapPi(angle - Rotation.PlanarAngle(rotation));
                // Turning about world z keeps a mirror (a half turn about y) as it is.
                if (MathF.Abs(turn) > 1e-6f) t.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, turn) * rotation;
            }
            rb.syncedPosition = p;
            rb.syncedAngle = angle;
        }

        // Only moves made by code from here on count as moves to push. A static body never writes, so whatever
        // moved it (a parent body's write included) is pushed at the next step.
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            if (rb.bodyType == RigidbodyType2D.Static) continue;
            rb.syncedPoseVersion = rb.transform.poseVersion;
            var attached = rb.colliders;
            for (int k = 0; k < attached.Count; k++) attached[k].syncedPoseVersion = attached[k].transform.poseVersion;
        }
    }

    /// <summary>Parents before children, so a child's write is not undone by its parent's. Nearly sorted already.</summary>
    void SortByDepth()
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            int d = 0;
            for (var t = bodies[i].transform.parent; t is not null; t = t.parent) d++;
            bodies[i].depth = d;
        }
        for (int i = 1; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            int k = i - 1;
            while (k >= 0 && bodies[k].depth > rb.depth)
            {
                bodies[k + 1] = bodies[k];
                k--;
            }
            bodies[k + 1] = rb;
        }
    }
}
