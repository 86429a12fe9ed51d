using System.Numerics;
using BowAndHook.Engine;

namespace BowAndHook.Game.Art;

/// <summary>The shared vocabulary of the game's drawings: colours, outlines, gradients and a few shapes.</summary>
internal static class ArtKit
{
    /// <summary>The dark line around everything the player must read.</summary>
    public static readonly Outline Ink = Outline.Default;

    /// <summary>A lighter line for small inner details (feather edges, eyes) so they do not turn into blobs.</summary>
    public static readonly Outline FineInk = Outline.Default.WithWidth(Outline.StandardWidth * 0.6f);

    public static readonly Color InkColor = Color.Hex("#1B2A3A");

    public static Color Hex(string hex, float alpha = 1f) => Color.Hex(hex, alpha);

    /// <summary>A gradient from the top colour at <paramref name="top"/> to the bottom colour at <paramref name="bottom"/>.</summary>
    public static Fill Vertical(float top, Color topColor, float bottom, Color bottomColor) =>
        Fill.Linear(new Vector2(0, top), topColor, new Vector2(0, bottom), bottomColor);

    public static Fill Horizontal(float left, Color leftColor, float right, Color rightColor) =>
        Fill.Linear(new Vector2(left, 0), leftColor, new Vector2(right, 0), rightColor);

    /// <summary>Points along a cubic curve, both ends included, in a fixed number of steps.</summary>
    public static Vector2[] Cubic(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, int steps)
    {
        var points = new Vector2[steps + 1];
        for (int i = 0; i <= steps; i++) points[i] = Bezier.Cubic(p0, p1, p2, p3, (float)i / steps);
        return points;
    }

    public static Vector2[] Quadratic(Vector2 p0, Vector2 control, Vector2 p2, int steps)
    {
        var points = new Vector2[steps + 1];
        for (int i = 0; i <= steps; i++) points[i] = Bezier.Quadratic(p0, control, p2, (float)i / steps);
        return points;
    }

    /// <summary>
    /// A filled stroke along the spine whose width runs from <paramref name="startWidth"/> through
    /// <paramref name="middleWidth"/> (halfway along) to <paramref name="endWidth"/>: bow limbs, necks, fronds, quills.
    /// </summary>
    public static SpriteBuilder Taper(this SpriteBuilder b, ReadOnlySpan<Vector2> spine, float startWidth, float middleWidth,
        float endWidth, Fill fill, Outline? outline = null)
    {
        if (spine.Length < 2) return b;
        var lengths = new float[spine.Length];
        for (int i = 1; i < spine.Length; i++) lengths[i] = lengths[i - 1] + Vector2.Distance(spine[i - 1], spine[i]);
        float total = lengths[^1];
        if (!(total > 0)) return b;

        var loop = new Vector2[spine.Length * 2];
        for (int i = 0; i < spine.Length; i++)
        {
            var before = spine[Math.Max(0, i - 1)];
            var after = spine[Math.Min(spine.Length - 1, i + 1)];
            var along = Vector2.Normalize(after - before);
            var normal = new Vector2(-along.Y, along.X);
            float t = lengths[i] / total;
            float half = WidthAt(t, startWidth, middleWidth, endWidth) / 2;
            loop[i] = spine[i] + normal * half;
            loop[loop.Length - 1 - i] = spine[i] - normal * half;
        }
        return b.Polygon(loop, fill, outline);
    }

    /// <summary>The quadratic through the three widths at 0, 0.5 and 1.</summary>
    private static float WidthAt(float t, float start, float middle, float end)
    {
        float a = 2 * start - 4 * middle + 2 * end;
        float c = -3 * start + 4 * middle - end;
        return MathF.Max(0, a * t * t + c * t + start);
    }

    /// <summary>A leaf or feather: pointed at both ends, widest a little behind the middle.</summary>
    public static SpriteBuilder Leaf(this SpriteBuilder b, Vector2 from, Vector2 to, float width, Fill fill, Outline? outline = null)
    {
        var axis = to - from;
        var normal = Vector2.Normalize(new Vector2(-axis.Y, axis.X)) * width;
        var path = new ShapePath(from)
            .CubicTo(from + axis * 0.3f + normal * 0.75f, from + axis * 0.75f + normal * 0.45f, to)
            .CubicTo(from + axis * 0.75f - normal * 0.45f, from + axis * 0.3f - normal * 0.75f, from);
        return b.Path(path, fill, outline);
    }

    /// <summary>
    /// The top edge of a row of overlapping circles over a flat base, as one loop, so a translucent cloud or bush has
    /// no darker seams where its puffs overlap.
    /// </summary>
    public static Vector2[] Puffs(ReadOnlySpan<Vector3> circles, float baseY, int steps)
    {
        float left = float.MaxValue, right = float.MinValue;
        foreach (var c in circles)
        {
            left = MathF.Min(left, c.X - c.Z);
            right = MathF.Max(right, c.X + c.Z);
        }
        var points = new List<Vector2>(steps + 3);
        for (int i = 0; i <= steps; i++)
        {
            float x = left + (right - left) * i / steps;
            float top = baseY;
            foreach (var c in circles)
            {
                float dx = x - c.X;
                if (MathF.Abs(dx) <= c.Z) top = MathF.Max(top, c.Y + MathF.Sqrt(c.Z * c.Z - dx * dx));
            }
            points.Add(new Vector2(x, top));
        }
        points.Reverse();
        // The base, left to right, closes the loop under the puffs.
        points.Insert(0, new Vector2(right, baseY));
        points.Insert(0, new Vector2(left, baseY));
        return points.ToArray();
    }

    /// <summary>Points of a closed blob around the centre whose radius wobbles by the given harmonics.</summary>
    public static Vector2[] Blob(Vector2 centre, float radiusX, float radiusY, int points, float wobble, int lobes, float phase = 0)
    {
        var loop = new Vector2[points];
        for (int i = 0; i < points; i++)
        {
            float angle = 2 * MathF.PI * i / points;
            float r = 1 + wobble * MathF.Sin(lobes * angle + phase);
            loop[i] = centre + new Vector2(MathF.Cos(angle) * radiusX * r, MathF.Sin(angle) * radiusY * r);
        }
        return loop;
    }

    /// <summary>A straight thick line: legs, hands of a clock, rain (flat ends are two triangles only).</summary>
    public static SpriteBuilder Line(this SpriteBuilder b, Vector2 from, Vector2 to, float width, Fill fill, LineCap cap = LineCap.Round)
    {
        Span<Vector2> points = [from, to];
        return b.Polyline(points, width, fill, LineJoin.Round, cap);
    }

    /// <summary>A cartoon eye: white, a pupil looking forward (+x) and a glint.</summary>
    public static SpriteBuilder Eye(this SpriteBuilder b, Vector2 centre, float radius, Color? iris = null, Outline? outline = null)
    {
        b.Circle(centre, radius, Color.white, outline ?? FineInk);
        var pupilAt = centre + new Vector2(radius * 0.3f, 0);
        if (iris is { } irisColor) b.Circle(pupilAt, radius * 0.72f, irisColor);
        b.Circle(pupilAt, radius * (iris is null ? 0.6f : 0.42f), InkColor);
        return b.Circle(pupilAt + new Vector2(radius * 0.15f, radius * 0.2f), radius * 0.2f, Color.white);
    }

    /// <summary>Eyes crossed out, for something knocked out of the sky.</summary>
    public static SpriteBuilder CrossEye(this SpriteBuilder b, Vector2 centre, float radius)
    {
        float r = radius * 0.8f, w = MathF.Max(radius * 0.35f, 0.014f);
        b.Line(centre + new Vector2(-r, -r), centre + new Vector2(r, r), w, InkColor);
        return b.Line(centre + new Vector2(-r, r), centre + new Vector2(r, -r), w, InkColor);
    }
}
