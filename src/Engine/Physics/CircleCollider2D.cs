/*
 * Supplies a circle to the physics solver and to point and box queries. Circle works out centre
 * and radius under a matrix, in world space for OverlapPoint and ComputeWorldRect and in the
 * body's frame for WriteShape. AddMass reads the values WriteShape last stored, so it must run
 * after it.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using Vector2 = System.Numerics.Vector2;
using Vector3 = System.Numerics.Vector3;

namespace BowAndHook.Engine;

/// <summary>A circle of <see cref="radius"/> around <see cref="Collider2D.offset"/>; uneven scale takes the larger axis.</summary>
public sealed class CircleCollider2D : Collider2D
{
    float radiusValue = 0.5f;

    const float MinimumRadius = 0.0005f;

    public float radius
    {
        get => radiusValue;
        set { radiusValue = MathF.Abs(value); shapeDirty = true; }
    }

    public override bool OverlapPoint(Vector2 point)
    {
        Circle(transform.localToWorldMatrix, out var centre, out var r);
        // Comparing squares avoids a square root; the rim counts as inside.
        return Vector2.DistanceSquared(point, centre) <= r * r;
    }

    internal void Circle(in Matrix4x4 m, out Vector2 centre, out float r)
    {
        centre = PhysicsMath.Apply(offset, m);
        // A radius of 0.5 under planar scales 2 and 3 becomes 1.5. The minimum keeps a circle
        // scaled to zero from losing its radius.
        r = MathF.Max(MinimumRadius, radiusValue * MathF.Max(PhysicsMath.PlanarScaleX(m), PhysicsMath.PlanarScaleY(m)));
    }

    internal override Shape CreateShape() => new CircleShape(radiusValue, 0f);

    internal override void WriteShape(Shape shape, in Matrix4x4 toBody)
    {
        var circle = (CircleShape)shape;
        Circle(toBody, out var centre, out var r);
        circle.Radius = r;
        circle.Position = PhysicsMath.ToAether(centre);
    }

    internal override void AddMass(Shape shape, ref MassSum sum)
    {
        var circle = (CircleShape)shape;
        sum.AddCircle(PhysicsMath.ToNumerics(circle.Position), circle.Radius);
    }

    internal override void ComputeWorldRect(in Matrix4x4 localToWorld, out Vector2 min, out Vector2 max)
    {
        Circle(localToWorld, out var centre, out var r);
        min = centre - new Vector2(r);
        max = centre + new Vector2(r);
    }
}
