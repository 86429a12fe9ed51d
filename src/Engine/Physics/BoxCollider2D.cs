/*
 * Supplies a rectangle to the physics solver and to point and box queries. Corners maps the local
 * rectangle through a matrix: WriteShape passes the mapping into the body's frame,
 * ComputeWorldRect the one into the world. CreateShape makes only a unit square, which WriteShape
 * overwrites with the real corners and normals. AddMass reads the corners last written, so
 * WriteShape must run first.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;
using Vector3 = System.Numerics.Vector3;

namespace BowAndHook.Engine;

/// <summary>A rectangle of <see cref="size"/> around <see cref="Collider2D.offset"/>.</summary>
public sealed class BoxCollider2D : Collider2D
{
    Vector2 sizeValue = Vector2.One;

    /// <summary>A shape thinner than this would have no area for the solver.</summary>
    const float MinimumSide = 0.001f;

    public Vector2 size
    {
        get => sizeValue;
        // Magnitudes keep the half extents from going negative: (-2, 3) is stored as (2, 3). The
        // shape itself is not rewritten here, only marked.
        set { sizeValue = new Vector2(MathF.Abs(value.X), MathF.Abs(value.Y)); shapeDirty = true; }
    }

    public override bool OverlapPoint(Vector2 point)
    {
        // Testing in local space leaves rotation and scale to the transform, so two axis
        // comparisons suffice. Points on the edge count as inside.
        var local = transform.InverseTransformPoint(new Vector3(point, transform.position.Z));
        var half = sizeValue * 0.5f;
        return MathF.Abs(local.X - offset.X) <= half.X && MathF.Abs(local.Y - offset.Y) <= half.Y;
    }

    /// <summary>The four corners under the matrix, counter-clockwise whatever mirroring the matrix holds.</summary>
    internal void Corners(in Matrix4x4 m, Span<Vector2> corners)
    {
        // The minimum applies before the matrix, so a small scale can still shrink the result; the
        // area check below handles that.
        var half = Vector2.Max(sizeValue, new Vector2(MinimumSide)) * 0.5f;
        var o = offset;
        corners[0] = PhysicsMath.Apply(new Vector2(o.X - half.X, o.Y - half.Y), m);
        corners[1] = PhysicsMath.Apply(new Vector2(o.X + half.X, o.Y - half.Y), m);
        corners[2] = PhysicsMath.Apply(new Vector2(o.X + half.X, o.Y + half.Y), m);
        corners[3] = PhysicsMath.Apply(new Vector2(o.X - half.X, o.Y + half.Y), m);

        // The shoelace sum: twice the signed area, positive when counter-clockwise. A unit square
        // gives 2.
        float twiceArea = 0;
        for (int i = 0; i < 4; i++)
        {
            var a = corners[i];
            var b = corners[(i + 1) & 3];
            twiceArea += a.X * b.Y - b.X * a.Y;
        }
        if (MathF.Abs(twiceArea) < MinimumSide * MinimumSide)
        {
            // Scaled to nothing (a scale tween starting at zero): keep a tiny square so the solver stays sound.
            var c = (corners[0] + corners[2]) * 0.5f;
            float h = MinimumSide * 0.5f;
            corners[0] = c + new Vector2(-h, -h);
            corners[1] = c + new Vector2(h, -h);
            corners[2] = c + new Vector2(h, h);
            corners[3] = c + new Vector2(-h, h);
        }
        else if (twiceArea < 0)
        {
            // A mirror turns the winding round; the solver needs it counter-clockwise.
            (corners[1], corners[3]) = (corners[3], corners[1]);
        }
    }

    internal override Shape CreateShape()
    {
        // The zero is the density; AddMass feeds the mass calculation from the corners instead.
        var square = new Vertices(4) { new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f) };
        return new PolygonShape(square, 0f);
    }

    internal override void WriteShape(Shape shape, in Matrix4x4 toBody)
    {
        var polygon = (PolygonShape)shape;
        Span<Vector2> c = stackalloc Vector2[4];
        Corners(toBody, c);
        var vertices = polygon.Vertices;
        var normals = polygon.Normals;
        // The lists are edited in place and refilled only if they do not already hold four
        // entries, which the indexed writes below need.
        if (vertices.Count != 4) { vertices.Clear(); for (int i = 0; i < 4; i++) vertices.Add(default); }
        if (normals.Count != 4) { normals.Clear(); for (int i = 0; i < 4; i++) normals.Add(default); }
        for (int i = 0; i < 4; i++)
        {
            vertices[i] = PhysicsMath.ToAether(c[i]);
            var edge = c[(i + 1) & 3] - c[i];
            // On a counter-clockwise outline (y, -x) points outwards: the bottom edge (1, 0) gives
            // (0, -1). Corners leaves no zero-area outline, so the edge has a length to normalize
            // by.
            var n = Vector2.Normalize(new Vector2(edge.Y, -edge.X));
            normals[i] = new AVector2(n.X, n.Y);
        }
    }

    internal override void AddMass(Shape shape, ref MassSum sum)
    {
        var vertices = ((PolygonShape)shape).Vertices;
        Span<Vector2> points = stackalloc Vector2[vertices.Count];
        for (int i = 0; i < points.Length; i++) points[i] = PhysicsMath.ToNumerics(vertices[i]);
        sum.AddPolygon(points);
    }

    internal override void ComputeWorldRect(in Matrix4x4 localToWorld, out Vector2 min, out Vector2 max)
    {
        // A rotated box needs all four corners: a unit square turned by 45 degrees spans about
        // 1.414 on each axis.
        Span<Vector2> c = stackalloc Vector2[4];
        Corners(localToWorld, c);
        min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
        max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
    }
}
