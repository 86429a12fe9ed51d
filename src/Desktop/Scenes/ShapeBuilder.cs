/*
 * Gathers vertices, a colour for each, and triangle indices in three lists that all shape methods
 * append to. Each shape records where its own vertices begin and offsets its indices from there,
 * so shapes can be chained on one builder without disturbing earlier ones. Triangles stay in call
 * order, which is what lets a later shape lie over an earlier one. Build ends the chain by turning
 * the lists into a sprite.
 */
using System.Numerics;
using BowAndHook.Engine;

namespace BowAndHook.Desktop.Scenes;

/// <summary>Builds a sprite from simple filled shapes, each a fan or strip of coloured triangles.</summary>
internal sealed class ShapeBuilder
{
    readonly List<Vector2> vertices = new();
    readonly List<Color> colors = new();
    readonly List<int> indices = new();

    /// <summary>
    /// Positions and colours must grow together, since one index serves both lists; the index
    /// returned counts from the start of the whole sprite, not of the shape.
    /// </summary>
    int Add(Vector2 p, Color c)
    {
        vertices.Add(p);
        colors.Add(c);
        return vertices.Count - 1;
    }

    /// <summary>An axis-aligned rectangle shading from the bottom colour to the top colour.</summary>
    public ShapeBuilder Gradient(Rect r, Color bottom, Color top)
    {
        int a = Add(new Vector2(r.xMin, r.yMin), bottom), b = Add(new Vector2(r.xMax, r.yMin), bottom);
        int c = Add(new Vector2(r.xMax, r.yMax), top), d = Add(new Vector2(r.xMin, r.yMax), top);
        indices.AddRange([a, b, c, a, c, d]);
        return this;
    }

    /// <summary>An ellipse, its centre colour fading to the rim colour.</summary>
    public ShapeBuilder Ellipse(Vector2 center, Vector2 radii, Color inner, Color rim, int segments = 32, float rotationDegrees = 0)
    {
        int mid = Add(center, inner);
        int first = vertices.Count;
        float turn = rotationDegrees * Mathf.Deg2Rad;
        for (int i = 0; i < segments; i++)
        {
            float a = i * MathF.Tau / segments;
            // The radii are applied before the turn, so the ellipse's own axes rotate; the centre
            // is added last and stays put.
            var local = new Vector2(MathF.Cos(a) * radii.X, MathF.Sin(a) * radii.Y);
            Add(center + Vector2.Transform(local, Matrix3x2.CreateRotation(turn)), rim);
        }
        // The modulo closes the fan: with 32 segments, the last triangle joins rim point 31 back
        // to rim point 0.
        for (int i = 0; i < segments; i++) indices.AddRange([mid, first + i, first + (i + 1) % segments]);
        return this;
    }

    /// <summary>A ring around an ellipse (an outline), of the given thickness.</summary>
    public ShapeBuilder EllipseOutline(Vector2 center, Vector2 radii, float thickness, Color color, int segments = 32)
    {
        int first = vertices.Count;
        for (int i = 0; i < segments; i++)
        {
            float a = i * MathF.Tau / segments;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // The thickness straddles the given radii, half outside and half inside: radius 0.08
            // with thickness 0.025 runs from 0.0675 to 0.0925.
            Add(center + dir * (radii + new Vector2(thickness / 2)), color);
            Add(center + dir * (radii - new Vector2(thickness / 2)), color);
        }
        for (int i = 0; i < segments; i++)
        {
            // Outer and inner points alternate, so step i owns vertices 2i and 2i + 1 after first.
            int o0 = first + 2 * i, i0 = o0 + 1;
            int o1 = first + 2 * ((i + 1) % segments), i1 = o1 + 1;
            indices.AddRange([o0, i0, o1, o1, i0, i1]);
        }
        return this;
    }

    /// <summary>A convex polygon in one colour.</summary>
    public ShapeBuilder Polygon(Color color, params Vector2[] points)
    {
        int first = vertices.Count;
        foreach (var p in points) Add(p, color);
        // A fan from the first point covers the shape properly only if it is convex. Four points
        // give two triangles; fewer than three give none.
        for (int i = 1; i + 1 < points.Length; i++) indices.AddRange([first, first + i, first + i + 1]);
        return this;
    }

    /// <summary>A rectangle with rounded corners, shaded bottom to top.</summary>
    public ShapeBuilder RoundedRect(Rect r, float radius, Color bottom, Color top, int cornerSegments = 6)
    {
        // Capped at half the shorter side so that opposite corners cannot overlap.
        radius = MathF.Min(radius, MathF.Min(r.width, r.height) / 2);
        var center = r.center;
        // Shades by height within the whole rectangle, so the fan's centre and rim agree; a zero
        // height takes the bottom colour instead of dividing by zero.
        Color At(Vector2 p) => Color.Lerp(bottom, top, r.height > 0 ? (p.Y - r.yMin) / r.height : 0);
        int mid = Add(center, At(center));
        int first = vertices.Count;
        var corners = new[]
        {
            (new Vector2(r.xMax - radius, r.yMin + radius), -90f),
            (new Vector2(r.xMax - radius, r.yMax - radius), 0f),
            (new Vector2(r.xMin + radius, r.yMax - radius), 90f),
            (new Vector2(r.xMin + radius, r.yMin + radius), 180f),
        };
        // Corners run anticlockwise from the bottom right, each a quarter turn with both ends
        // included. The straight sides come from joining one corner's last point to the next one's
        // first, so this order matters. Six segments give 4 * 7 = 28 rim points.
        foreach (var (c, start) in corners)
            for (int i = 0; i <= cornerSegments; i++)
            {
                float a = (start + 90f * i / cornerSegments) * Mathf.Deg2Rad;
                var p = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
                Add(p, At(p));
            }
        int count = vertices.Count - first;
        for (int i = 0; i < count; i++) indices.AddRange([mid, first + i, first + (i + 1) % count]);
        return this;
    }

    public Sprite Build(string name) => new(name, vertices.ToArray(), colors.ToArray(), indices.ToArray());
}
