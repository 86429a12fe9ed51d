using System.Numerics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace BowAndHook.Engine;

/// <summary>Conversions between the engine's placement and the physics world's bodies.</summary>
internal static class PhysicsMath
{
    public static AVector2 ToAether(Vector2 v) => new(v.X, v.Y);
    public static Vector2 ToNumerics(AVector2 v) => new(v.X, v.Y);

    /// <summary>An angle brought into [-pi, pi].</summary>
    public static float WrapPi(float radians) => MathF.IEEERemainder(radians, 2 * MathF.PI);

    public static bool IsFinite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);

    /// <summary>The x/y position and z-angle a body takes from a transform.</summary>
    public static void PoseOf(Transform t, out Vector2 position, out float angle)
    {
        var p = t.position;
        position = new Vector2(p.X, p.Y);
        angle = Rotation.PlanarAngle(t.rotation);
    }

    /// <summary>Maps world points into the frame of a body at this position and angle.</summary>
    public static Matrix4x4 WorldToBody(AVector2 position, float angle) =>
        Matrix4x4.CreateTranslation(-position.X, -position.Y, 0) * Matrix4x4.CreateRotationZ(-angle);

    public static Vector2 Apply(Vector2 local, in Matrix4x4 m) =>
        new(local.X * m.M11 + local.Y * m.M21 + m.M41, local.X * m.M12 + local.Y * m.M22 + m.M42);

    /// <summary>Ignores a tilt out of the x-y plane, as the flat physics world must.</summary>
    public static float PlanarScaleX(in Matrix4x4 m) => MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
    public static float PlanarScaleY(in Matrix4x4 m) => MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
}

/// <summary>Area, centre and rotational inertia about the body origin, summed over a body's colliders.</summary>
internal struct MassSum
{
    public float area;
    public Vector2 weightedCentre;
    public float inertia;

    public void AddPolygon(ReadOnlySpan<Vector2> points)
    {
        // Triangle fan around the mean point; the same integrals a solid polygon of unit density has.
        var s = Vector2.Zero;
        for (int i = 0; i < points.Length; i++) s += points[i];
        s /= points.Length;
        float a = 0, inertiaAboutS = 0;
        var c = Vector2.Zero;
        for (int i = 0; i < points.Length; i++)
        {
            var e1 = points[i] - s;
            var e2 = points[(i + 1) % points.Length] - s;
            float d = e1.X * e2.Y - e1.Y * e2.X;
            float triangle = 0.5f * d;
            a += triangle;
            c += triangle / 3f * (e1 + e2);
            float intx2 = e1.X * e1.X + e2.X * e1.X + e2.X * e2.X;
            float inty2 = e1.Y * e1.Y + e2.Y * e1.Y + e2.Y * e2.Y;
            inertiaAboutS += 0.25f / 3f * d * (intx2 + inty2);
        }
        if (a <= 1e-12f) return;
        var centroid = c / a + s;
        // Parallel-axis shifts: from s to the centroid, then to the body origin.
        float aboutCentroid = inertiaAboutS - a * (c / a).LengthSquared();
        area += a;
        weightedCentre += a * centroid;
        inertia += aboutCentroid + a * centroid.LengthSquared();
    }

    public void AddCircle(Vector2 centre, float radius)
    {
        float a = MathF.PI * radius * radius;
        area += a;
        weightedCentre += a * centre;
        inertia += a * (0.5f * radius * radius + centre.LengthSquared());
    }
}
