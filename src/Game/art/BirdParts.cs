using System.Numerics;
using BowAndHook.Engine;

namespace BowAndHook.Game.Art;

/// <summary>Where a bird's near wing is in its flap.</summary>
internal enum WingPose { Up, Mid, Down, Spread }

/// <summary>
/// Draws the parts birds share, in a frame where a standard bird is about 1.1 units long and faces +x. The whole
/// bird is scaled as one, with the outline widened to match, so a small sparrow keeps a 2 px line.
/// </summary>
internal sealed class BirdParts(SpriteBuilder builder, float scale) : ScaledParts(builder, scale)
{

    /// <summary>The angle (degrees) of a wing that points back along -x when at rest.</summary>
    public static float WingAngle(WingPose pose, bool far) => pose switch
    {
        WingPose.Up => far ? -84 : -68,
        WingPose.Mid => far ? -30 : -12,
        WingPose.Down => far ? 20 : 38,
        _ => far ? -105 : -78,
    };

    /// <summary>
    /// A wing from the shoulder, pointing back when its angle is 0: a rounded leading edge on top and
    /// <paramref name="feathers"/> rounded flight feathers along the trailing edge.
    /// </summary>
    public void Wing(Vector2 shoulder, float angle, float length, float width, Color top, Color bottom, int feathers = 4,
        Color? featherLines = null, Color? band = null)
    {
        b.Push().Translate(shoulder).Rotate(angle);
        float L = length, W = width;
        var path = new ShapePath(0.06f * L, 0.42f * W)
            .CubicTo(new(-0.3f * L, 0.8f * W), new(-0.78f * L, 0.52f * W), new(-L, 0.02f * W));
        // Trailing edge: feather tips from the wing tip back towards the body, each rounded off.
        for (int i = 0; i < feathers; i++)
        {
            float t0 = (float)i / feathers, t1 = (float)(i + 1) / feathers;
            float x0 = -L + t0 * 0.92f * L, x1 = -L + t1 * 0.92f * L;
            float depth = -W * (0.38f + 0.4f * MathF.Sin(MathF.PI * (0.25f + 0.6f * t1)));
            var notch = new Vector2(x1, depth * 0.55f);
            var tip = new Vector2((x0 + x1) / 2 - 0.02f * L, depth - 0.06f * W);
            path.QuadraticTo(tip, notch);
        }
        path.CubicTo(new(0, -0.5f * W), new(0.12f * L, -0.25f * W), new(0.06f * L, 0.42f * W));
        b.Path(path, ArtKit.Vertical(0.8f * W, top, -0.8f * W, bottom), ink);

        if (band is { } bandColor)
        {
            // A coloured patch on the secondaries (the mallard's blue speculum).
            var patch = new ShapePath(-0.44f * L, 0.02f * W)
                .LineTo(-0.2f * L, 0.08f * W).LineTo(-0.2f * L, -0.28f * W).LineTo(-0.44f * L, -0.3f * W);
            b.Path(patch, bandColor, fine);
        }
        if (featherLines is { } lines)
        {
            for (int i = 1; i < feathers; i++)
            {
                float x = -L + (float)i / feathers * 0.92f * L;
                b.Line(new Vector2(x + 0.14f * L, 0.18f * W), new Vector2(x, -0.22f * W), 0.016f / scale, lines, LineCap.Butt);
            }
        }
        b.Pop();
    }

    /// <summary>Long separate primaries spread like fingers, for the big gliders.</summary>
    public void FingeredWing(Vector2 shoulder, float angle, float length, float width, Color top, Color bottom, Color fingers, int count)
    {
        b.Push().Translate(shoulder).Rotate(angle);
        float L = length, W = width;
        for (int i = 0; i < count; i++)
        {
            float spread = -18 + i * 39f / Math.Max(1, count - 1);
            var root = new Vector2(-0.62f * L, (0.1f - 0.12f * i) * W);
            var dir = new Vector2(-MathF.Cos(ToRadians(spread)), MathF.Sin(ToRadians(spread)));
            b.Leaf(root, root + dir * (0.42f * L), 0.22f * W, fingers, ink);
        }
        var path = new ShapePath(0.06f * L, 0.42f * W)
            .CubicTo(new(-0.3f * L, 0.75f * W), new(-0.6f * L, 0.45f * W), new(-0.78f * L, 0.12f * W))
            .QuadraticTo(new(-0.7f * L, -0.35f * W), new(-0.55f * L, -0.35f * W))
            .QuadraticTo(new(-0.45f * L, -0.7f * W), new(-0.33f * L, -0.45f * W))
            .QuadraticTo(new(-0.22f * L, -0.72f * W), new(-0.1f * L, -0.45f * W))
            .CubicTo(new(0, -0.5f * W), new(0.12f * L, -0.25f * W), new(0.06f * L, 0.42f * W));
        b.Path(path, ArtKit.Vertical(0.8f * W, top, -0.75f * W, bottom), ink);
        b.Pop();
    }

    static float ToRadians(float degrees) => degrees * MathF.PI / 180f;

    public void Body(Vector2 centre, float radiusX, float radiusY, Color top, Color bottom) =>
        b.Ellipse(centre, radiusX, radiusY, ArtKit.Vertical(centre.Y + radiusY, top, centre.Y - radiusY, bottom), ink);

    /// <summary>A fan of tail feathers behind the body, ending at <paramref name="tip"/>.</summary>
    public void Tail(Vector2 root, Vector2 tip, float width, Color color, Color? tipColor = null)
    {
        var axis = tip - root;
        var normal = Vector2.Normalize(new Vector2(-axis.Y, axis.X)) * width / 2;
        var path = new ShapePath(root + normal * 0.5f)
            .LineTo(tip + normal)
            .QuadraticTo(tip + axis * 0.12f, tip - normal)
            .LineTo(root - normal * 0.5f);
        var fill = tipColor is { } tc ? Fill.Linear(root, color, tip, tc) : Fill.Solid(color);
        b.Path(path, fill, ink);
    }

    public void Eye(Vector2 centre, float radius, bool knockedOut, Color? iris = null)
    {
        if (knockedOut)
        {
            b.Circle(centre, radius, Color.white, fine);
            b.CrossEye(centre, radius * 0.75f);
        }
        else b.Eye(centre, radius, iris, fine);
    }

    /// <summary>A flat duck bill from the face forward.</summary>
    public void DuckBill(Vector2 root, float length, float height, Color color)
    {
        var path = new ShapePath(root + new Vector2(0, height * 0.55f))
            .CubicTo(root + new Vector2(length * 0.5f, height * 0.6f), root + new Vector2(length, height * 0.5f),
                root + new Vector2(length, 0))
            .CubicTo(root + new Vector2(length, -height * 0.5f), root + new Vector2(length * 0.4f, -height * 0.5f),
                root + new Vector2(0, -height * 0.45f));
        b.Path(path, ArtKit.Vertical(root.Y + height * 0.5f, color.Shade(0.25f), root.Y - height * 0.5f, color.Shade(-0.15f)), ink);
        // The line between the two halves of the bill.
        b.Line(root + new Vector2(length * 0.15f, -height * 0.05f), root + new Vector2(length * 0.8f, -height * 0.02f),
            0.014f / scale, ArtKit.InkColor.WithAlpha(0.5f), LineCap.Butt);
    }

    /// <summary>A short pointed beak.</summary>
    public void Beak(Vector2 root, float length, float height, Color color, float hook = 0)
    {
        var tip = root + new Vector2(length, -hook);
        var path = new ShapePath(root + new Vector2(0, height / 2))
            .QuadraticTo(root + new Vector2(length * 0.7f, height * 0.45f), tip)
            .QuadraticTo(root + new Vector2(length * 0.45f, -height * 0.45f), root + new Vector2(0, -height / 2));
        b.Path(path, ArtKit.Vertical(root.Y + height / 2, color.Shade(0.2f), root.Y - height / 2, color.Shade(-0.2f)), ink);
    }

    /// <summary>A thin leg hanging down with three toes.</summary>
    public void Leg(Vector2 hip, Vector2 foot, Color color)
    {
        float w = 0.036f, edge = ink.width;
        Span<Vector2> toes = [new(0.075f, -0.02f), new(0.045f, -0.06f), new(-0.04f, -0.03f)];
        // Dark strokes first and the colour over them: one clean outline around the whole foot.
        b.Line(hip, foot, w + edge, ink.color);
        foreach (var toe in toes) b.Line(foot, foot + toe, w * 0.8f + edge, ink.color);
        b.Line(hip, foot, w, color, LineCap.Butt);
        foreach (var toe in toes) b.Line(foot, foot + toe, w * 0.8f, color, LineCap.Butt);
    }
}
