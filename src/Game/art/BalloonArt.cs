using System.Numerics;
using BowAndHook.Engine;

namespace BowAndHook.Game.Art;

/// <summary>The balloon that drifts across the sky and the arrow item it carries.</summary>
public static class BalloonArt
{
    static readonly Lazy<Sprite> balloon = new(BuildBalloon);
    static readonly Lazy<Sprite> arrowItem = new(BuildArrowItem);

    /// <summary>
    /// A red balloon 0.7 wide and 0.85 tall, pivot at the middle of the balloon, its knot at about (0, -0.45) and a
    /// short string hanging to <see cref="StringEnd"/>.
    /// </summary>
    public static Sprite Balloon => balloon.Value;

    /// <summary>Where the string ends, below the pivot: hang the arrow item here.</summary>
    public static Vector2 StringEnd => new(0.02f, -0.78f);

    /// <summary>A quiver of arrows in a golden ring, 0.64 across, pivot at its centre.</summary>
    public static Sprite ArrowItem => arrowItem.Value;

    static Sprite BuildBalloon()
    {
        var b = new SpriteBuilder("Balloon");
        var red = ArtKit.Hex("#EF233C");
        var redDark = ArtKit.Hex("#A4161A");
        var redLight = ArtKit.Hex("#FF6B6B");
        var tail = ArtKit.Quadratic(new(0, -0.46f), new(0.09f, -0.6f), StringEnd, 8);
        b.Polyline(tail, 0.012f, ArtKit.Hex("#F8F9FA"));
        b.Polyline(tail, 0.012f, ArtKit.InkColor.WithAlpha(0.35f));
        var body = new ShapePath(0, 0.43f)
            .CubicTo(new(0.24f, 0.43f), new(0.35f, 0.24f), new(0.35f, 0.05f))
            .CubicTo(new(0.35f, -0.18f), new(0.16f, -0.37f), new(0, -0.42f))
            .CubicTo(new(-0.16f, -0.37f), new(-0.35f, -0.18f), new(-0.35f, 0.05f))
            .CubicTo(new(-0.35f, 0.24f), new(-0.24f, 0.43f), new(0, 0.43f));
        b.Path(body, Fill.Radial(new Vector2(-0.1f, 0.14f), redLight, redDark), ArtKit.Ink);
        b.Polygon([new(0, -0.415f), new(0.05f, -0.47f), new(-0.05f, -0.47f)], red, ArtKit.FineInk);
        // Shine: a soft oval and a small dot.
        b.Push().Translate(-0.15f, 0.2f).Rotate(35);
        b.Ellipse(Vector2.Zero, 0.06f, 0.12f, Color.white.WithAlpha(0.6f));
        b.Pop();
        b.Circle(new(-0.2f, 0.02f), 0.025f, Color.white.WithAlpha(0.5f));
        return b.Build();
    }

    static Sprite BuildArrowItem()
    {
        var b = new SpriteBuilder("ArrowItem");
        var gold = ArtKit.Hex("#FFD166");
        var goldDark = ArtKit.Hex("#E09F3E");
        b.Circle(Vector2.Zero, 0.31f, Fill.Radial(ArtKit.Hex("#FFF3B0", 0.55f), ArtKit.Hex("#FFF3B0", 0f)));
        b.Arc(Vector2.Zero, 0.235f, 0.3f, 0, 360, ArtKit.Vertical(0.3f, gold.Shade(0.3f), -0.3f, goldDark), ArtKit.Ink);
        b.Circle(Vector2.Zero, 0.235f, ArtKit.Vertical(0.235f, ArtKit.Hex("#E0F7FF"), -0.235f, ArtKit.Hex("#8ED6F5")));

        b.Push().Rotate(-20);
        // Three arrows standing in the quiver, heads up.
        for (int i = -1; i <= 1; i++)
        {
            float x = i * 0.055f;
            float top = 0.24f - 0.025f * MathF.Abs(i);
            b.Rect(Rect.MinMax(x - 0.014f, -0.05f, x + 0.014f, top - 0.08f), ArtKit.Hex("#D4A373"), ArtKit.FineInk);
            b.Polygon([new(x, top), new(x - 0.04f, top - 0.09f), new(x + 0.04f, top - 0.09f)],
                ArtKit.Vertical(0.22f, ArtKit.Hex("#E9ECEF"), 0.16f, ArtKit.Hex("#868E96")), ArtKit.FineInk);
        }
        b.RoundedRect(Rect.MinMax(-0.09f, -0.2f, 0.09f, 0.05f), 0.04f,
            ArtKit.Horizontal(-0.09f, ArtKit.Hex("#B5651D"), 0.09f, ArtKit.Hex("#7F4212")), ArtKit.Ink);
        b.Rect(Rect.MinMax(-0.09f, -0.005f, 0.09f, 0.025f), ArtKit.Hex("#EF476F"));
        b.Line(new(-0.05f, -0.16f), new(-0.05f, -0.03f), 0.012f, ArtKit.Hex("#5E3012"), LineCap.Butt);
        b.Pop();
        // Glints on the ring say "take me".
        b.Star(new(0.2f, 0.22f), 4, 0.07f, 0.02f, Color.white, ArtKit.FineInk);
        b.Star(new(-0.24f, -0.17f), 4, 0.05f, 0.015f, Color.white, ArtKit.FineInk);
        return b.Build();
    }
}
