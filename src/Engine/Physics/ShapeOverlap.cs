/*
 * Copies a collider's shape into world coordinates so that pairs can be tested without going back
 * to the physics body. TryOf takes the snapshot; Extent then gives the box that TriggerContacts
 * uses to narrow down pairs, and Overlaps gives the exact answer. Overlaps picks its test by the
 * two kinds: distance for two circles, TouchesCircle for a mixed pair, HasSeparatingEdge for two
 * quadrilaterals. A snapshot does not follow its body, so it must be taken again after the body
 * moves.
 */
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace BowAndHook.Engine;

/// <summary>
/// A collider's shape placed in the world: a circle, or a convex quadrilateral wound counter-clockwise.
/// Overlap tests between them are exact and allocate nothing.
/// </summary>
internal struct WorldShape
{
    public bool isCircle;
    public Vector2 centre;
    public float radius;
    public Vector2 v0, v1, v2, v3;

    public static bool TryOf(Collider2D c, out WorldShape s)
    {
        s = default;
        var body = c.body;
        var placed = c.shape;
        if (body is null || placed is null) return false;
        body.GetTransform(out var xf);
        if (placed is CircleShape circle)
        {
            s.isCircle = true;
            s.centre = PhysicsMath.ToNumerics(nkast.Aether.Physics2D.Common.Transform.Multiply(circle.Position, ref xf));
            s.radius = circle.Radius;
            return true;
        }
        // Vertex and the loops below assume four corners, so a polygon with any other count is
        // refused and the caller must skip the collider.
        if (placed is not PolygonShape polygon || polygon.Vertices.Count != 4) return false;
        var v = polygon.Vertices;
        s.v0 = ToWorld(v[0], ref xf);
        s.v1 = ToWorld(v[1], ref xf);
        s.v2 = ToWorld(v[2], ref xf);
        s.v3 = ToWorld(v[3], ref xf);
        return true;
    }

    static Vector2 ToWorld(AVector2 local, ref nkast.Aether.Physics2D.Common.Transform xf) =>
        PhysicsMath.ToNumerics(nkast.Aether.Physics2D.Common.Transform.Multiply(local, ref xf));

    /// <summary>The corners of the shape's world box.</summary>
    public readonly void Extent(out Vector2 min, out Vector2 max)
    {
        if (isCircle)
        {
            min = centre - new Vector2(radius);
            max = centre + new Vector2(radius);
        }
        else
        {
            min = Vector2.Min(Vector2.Min(v0, v1), Vector2.Min(v2, v3));
            max = Vector2.Max(Vector2.Max(v0, v1), Vector2.Max(v2, v3));
        }
    }

    readonly Vector2 Vertex(int i) => i switch { 0 => v0, 1 => v1, 2 => v2, _ => v3 };

    /// <summary>Whether the shapes share any point (touching counts).</summary>
    public readonly bool Overlaps(in WorldShape other)
    {
        if (isCircle && other.isCircle)
        {
            float r = radius + other.radius;
            return Vector2.DistanceSquared(centre, other.centre) <= r * r;
        }
        if (isCircle) return other.TouchesCircle(centre, radius);
        if (other.isCircle) return TouchesCircle(other.centre, other.radius);
        // Each call tries only its own polygon's normals, and the gap may show only along the
        // other's, so both directions are needed.
        return !HasSeparatingEdge(other) && !other.HasSeparatingEdge(this);
    }

    /// <summary>Separating-axis test over this polygon's edge normals.</summary>
    readonly bool HasSeparatingEdge(in WorldShape other)
    {
        for (int i = 0; i < 4; i++)
        {
            var a = Vertex(i);
            var edge = Vertex((i + 1) & 3) - a;
            // An edge (1, 0) along the bottom gives (0, -1), pointing out. The test below is
            // strict, so a corner lying exactly on the edge line does not separate the shapes.
            var normal = new Vector2(edge.Y, -edge.X);
            // Every vertex of the other lies beyond this edge: the outward side of a counter-clockwise polygon.
            if (Vector2.Dot(normal, other.v0 - a) > 0 && Vector2.Dot(normal, other.v1 - a) > 0
                && Vector2.Dot(normal, other.v2 - a) > 0 && Vector2.Dot(normal, other.v3 - a) > 0)
                return true;
        }
        return false;
    }

    readonly bool TouchesCircle(Vector2 c, float r)
    {
        bool inside = true;
        float nearest = float.MaxValue;
        for (int i = 0; i < 4; i++)
        {
            var a = Vertex(i);
            var b = Vertex((i + 1) & 3);
            var edge = b - a;
            if (edge.X * (c.Y - a.Y) - edge.Y * (c.X - a.X) < 0) inside = false;
            // Clamping keeps the nearest point on the edge: from (0, 0) to (2, 0) with c at (3,
            // 1), 6 / 4 = 1.5 becomes 1, the end corner, at squared distance 2. The floor on the
            // length avoids 0 / 0 when two corners coincide.
            float t = Math.Clamp(Vector2.Dot(c - a, edge) / MathF.Max(edge.LengthSquared(), 1e-12f), 0f, 1f);
            nearest = MathF.Min(nearest, Vector2.DistanceSquared(c, a + t * edge));
        }
        // A small circle deep inside is far from every edge, so distance alone would miss it.
        return inside || nearest <= r * r;
    }
}
