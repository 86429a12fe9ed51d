using System.Numerics;
using BowAndHook.Engine;

namespace BowAndHook.Game.Art;

internal enum TailShape { Round, Forked, Crescent }

/// <summary>
/// Parts fish share, drawn in a frame where a standard fish is about 1 unit long and faces +x. The fish is scaled
/// as one with its outline widened to match, like the birds.
/// </summary>
internal sealed class FishParts(SpriteBuilder builder, float scale) : ScaledParts(builder, scale)
{

    /// <summary>The swing of the tail in each frame of the loop, degrees.</summary>
    public static float TailAngle(int frame) => frame switch { 0 => 16f, 2 => -16f, _ => 0f };

    public void Tail(Vector2 root, float length, float height, float angle, Fill fill, TailShape shape)
    {
        b.Push().Translate(root).Rotate(angle);
        float h = height / 2, L = length;
        var path = new ShapePath(0.04f, 0.12f * h);
        switch (shape)
        {
            case TailShape.Forked:
                path.QuadraticTo(new(-0.5f * L, 0.4f * h), new(-L, h))
                    .QuadraticTo(new(-0.75f * L, 0.2f * h), new(-0.62f * L, 0))
                    .QuadraticTo(new(-0.75f * L, -0.2f * h), new(-L, -h))
                    .QuadraticTo(new(-0.5f * L, -0.4f * h), new(0.04f, -0.12f * h));
                break;
            case TailShape.Crescent:
                path.CubicTo(new(-0.4f * L, 0.3f * h), new(-0.7f * L, 0.7f * h), new(-L, 1.1f * h))
                    .CubicTo(new(-0.72f * L, 0.45f * h), new(-0.72f * L, -0.45f * h), new(-L, -1.1f * h))
                    .CubicTo(new(-0.7f * L, -0.7f * h), new(-0.4f * L, -0.3f * h), new(0.04f, -0.12f * h));
                break;
            default:
                path.CubicTo(new(-0.4f * L, 0.5f * h), new(-0.8f * L, 1.1f * h), new(-L, 0.7f * h))
                    .QuadraticTo(new(-1.12f * L, 0), new(-L, -0.7f * h))
                    .CubicTo(new(-0.8f * L, -1.1f * h), new(-0.4f * L, -0.5f * h), new(0.04f, -0.12f * h));
                break;
        }
        b.Path(path, fill, ink);
        b.Pop();
    }

    /// <summary>A fin as a curved flap from <paramref name="from"/> to <paramref name="to"/>, bulging to the left of that line.</summary>
    public void Fin(Vector2 from, Vector2 to, float bulge, Fill fill, Vector2? tipBack = null)
    {
        var mid = (from + to) / 2;
        var axis = to - from;
        var normal = Vector2.Normalize(new Vector2(-axis.Y, axis.X)) * bulge;
        var path = new ShapePath(from);
        if (tipBack is { } tip) path.QuadraticTo(mid + normal, tip).LineTo(to);
        else path.QuadraticTo(mid + normal * 2, to);
        b.Path(path, fill, ink);
    }

    public void Body(Vector2 centre, float radiusX, float radiusY, Color top, Color bottom) =>
        b.Ellipse(centre, radiusX, radiusY, ArtKit.Vertical(centre.Y + radiusY, top, centre.Y - radiusY, bottom), ink);

    /// <summary>A band across an elliptical body between x0 and x1, kept inside its outline.</summary>
    public void Band(Vector2 centre, float radiusX, float radiusY, float x0, float x1, Fill fill, Outline? edge = null)
    {
        const int steps = 6;
        float inset = ink.width / 2;
        float rx = radiusX - inset, ry = radiusY - inset;
        var loop = new List<Vector2>();
        for (int side = 0; side < 2; side++)
        {
            for (int i = 0; i <= steps; i++)
            {
                float t = side == 0 ? (float)i / steps : 1 - (float)i / steps;
                float x = x0 + (x1 - x0) * t;
                float dx = (x - centre.X) / rx;
                float y = ry * MathF.Sqrt(MathF.Max(0, 1 - dx * dx));
                loop.Add(new Vector2(x, centre.Y + (side == 0 ? -y : y)));
            }
        }
        b.Polygon(loop.ToArray(), fill, edge);
    }

    public void Eye(Vector2 centre, float radius, Color? iris = null, bool angry = false)
    {
        b.Eye(centre, radius, iris, fine);
        if (angry)
            b.Line(centre + new Vector2(-radius * 1.1f, radius * 1.25f), centre + new Vector2(radius * 1.1f, radius * 0.55f), radius * 0.55f, ArtKit.InkColor);
    }

    /// <summary>A row of white triangular teeth along a jaw line.</summary>
    public void Teeth(Vector2 from, Vector2 to, int count, float size, bool pointingDown)
    {
        float sign = pointingDown ? -1 : 1;
        for (int i = 0; i < count; i++)
        {
            var a = Vector2.Lerp(from, to, (float)i / count);
            var c = Vector2.Lerp(from, to, (float)(i + 1) / count);
            var tip = (a + c) / 2 + new Vector2(0, sign * size);
            b.Polygon([a, c, tip], Color.white, fine);
        }
    }

    /// <summary>A mouth line curving down from the corner forwards.</summary>
    public void Mouth(Vector2 corner, float width, float curve = 0.35f) =>
        b.QuadraticCurve(corner, corner + new Vector2(width * 0.5f, -width * curve), corner + new Vector2(width, 0), 0.018f / scale,
            ArtKit.InkColor.WithAlpha(0.85f));
}
