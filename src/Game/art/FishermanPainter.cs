/*
 * Draws the fisherman as one sprite, in a normal or a hurt version, by adding shapes to a
 * SpriteBuilder from back to front. Build sets the order: the burst if he is hurt, then the rod,
 * legs, shirt, arm and hand, and last Head, which calls Hat itself. Later shapes cover earlier
 * ones, so the order of the calls is part of the picture. Rod, grip and hand hang together through
 * three shared points, while the face and hat are offsets from one head centre and move with it.
 */
using System.Numerics;
using BowAndHook.Engine;

namespace BowAndHook.Game.Art;

/// <summary>
/// The fisherman: sitting with his knees up, a conical leaf hat, a friendly bearded face, both hands on the rod.
/// Pivot at his seat; boots about 0.3 below it, the hat's peak about 1.0 above.
/// </summary>
internal static class FishermanPainter
{
    /// <summary>
    /// The rod's curve ends here in both versions, so one position serves whether he is hurt or
    /// not.
    /// </summary>
    public static readonly Vector2 RodTip = new(2.2f, 1.12f);
    /// <summary>
    /// Must stay near the rod's curve, which is not derived from it: at x = 0.4 the curve runs at a
    /// y of about 0.385, within the hand's circle of radius 0.06.
    /// </summary>
    static readonly Vector2 Hands = new(0.4f, 0.36f);
    static readonly Vector2 RodButt = new(0.12f, 0.2f);

    public static Sprite Build(bool hurt)
    {
        var b = new SpriteBuilder(hurt ? "nguoiCauHurt" : "nguoiCau", 0.006f);
        var skin = hurt ? ArtKit.Hex("#FFB4A2") : ArtKit.Hex("#FFD3B6");
        var skinShade = hurt ? ArtKit.Hex("#E5897A") : ArtKit.Hex("#E8A98A");
        var shirt = ArtKit.Hex("#3A86FF");
        var shirtDark = ArtKit.Hex("#2359B8");
        var trousers = ArtKit.Hex("#3D405B");
        var boots = ArtKit.Hex("#6B3A1E");

        if (hurt) Flash(b);

        // Rod first: the hands close over it.
        var rod = ArtKit.Quadratic(RodButt, new(1.2f, 0.95f), RodTip, 14);
        b.Taper(rod, 0.05f, 0.03f, 0.014f, ArtKit.Hex("#5C3B1E"), ArtKit.FineInk);
        // The grip runs 0.22 from the butt towards the hands, which are about 0.32 away, so it
        // stops some 0.1 short of them. The two points must differ, or Normalize yields NaN.
        b.Capsule(RodButt, RodButt + Vector2.Normalize(Hands - RodButt) * 0.22f, 0.03f, ArtKit.Hex("#D9A86C"), ArtKit.FineInk);
        b.Circle(RodTip, 0.018f, ArtKit.Hex("#EF476F"), ArtKit.FineInk);

        // Legs: thigh forward to the knee, shin down to the boot.
        var knee = new Vector2(0.34f, 0.1f);
        b.Capsule(new(0.02f, 0.0f), knee, 0.1f, ArtKit.Vertical(0.18f, trousers.Shade(0.15f), -0.1f, trousers), ArtKit.Ink);
        b.Capsule(knee, new(0.38f, -0.2f), 0.085f, trousers, ArtKit.Ink);
        b.RoundedRect(Rect.MinMax(0.28f, -0.32f, 0.54f, -0.18f), 0.06f, ArtKit.Vertical(-0.18f, boots.Shade(0.2f), -0.32f, boots), ArtKit.Ink);

        // Body: a striped shirt, a little round.
        var torso = new ShapePath(-0.16f, -0.02f)
            .CubicTo(new(-0.22f, 0.25f), new(-0.16f, 0.52f), new(0.02f, 0.56f))
            .CubicTo(new(0.2f, 0.56f), new(0.26f, 0.3f), new(0.2f, -0.02f));
        b.Path(torso, ArtKit.Horizontal(0.2f, shirt, -0.2f, shirtDark), ArtKit.Ink);
        for (int i = 0; i < 3; i++)
        {
            float y = 0.08f + i * 0.14f;
            // The shirt narrows towards the shoulders, so the top stripe loses 0.05 at each end:
            // it runs from -0.11 to 0.15, the lower two from -0.16 to 0.2.
            float half = 0.17f - (i == 2 ? 0.05f : 0);
            b.Line(new(-half + 0.01f, y), new(half + 0.03f, y), 0.035f, ArtKit.Hex("#FFFFFF", 0.75f), LineCap.Butt);
        }

        // Arm reaching to the rod, hand over it.
        b.Capsule(new(0.0f, 0.44f), new(0.2f, 0.3f), 0.065f, shirtDark, ArtKit.Ink);
        // Ends 0.04 short of the hand's centre, so the hand's circle, drawn next, covers the end
        // of the sleeve.
        b.Capsule(new(0.2f, 0.3f), Hands - new Vector2(0.04f, 0), 0.055f, shirt, ArtKit.Ink);
        b.Circle(Hands, 0.06f, skin, ArtKit.Ink);

        Head(b, new Vector2(0.05f, 0.74f), skin, skinShade, hurt);
        return b.Build();
    }

    static void Head(SpriteBuilder b, Vector2 at, Color skin, Color skinShade, bool hurt)
    {
        float r = 0.19f;
        var beard = ArtKit.Hex("#EDEDED");
        b.Circle(at, r, ArtKit.Vertical(at.Y + r, skin, at.Y - r, skinShade), ArtKit.Ink);
        b.Circle(at + new Vector2(-0.17f, 0.0f), 0.05f, skinShade, ArtKit.FineInk);
        // A short white beard round the chin.
        var beardPath = new ShapePath(at + new Vector2(-0.13f, -0.02f))
            .CubicTo(at + new Vector2(-0.12f, -0.28f), at + new Vector2(0.18f, -0.3f), at + new Vector2(0.19f, -0.04f))
            .QuadraticTo(at + new Vector2(0.06f, -0.1f), at + new Vector2(-0.13f, -0.02f));
        // Has to come before the nose and mouth, which overlap its upper edge.
        b.Path(beardPath, ArtKit.Vertical(at.Y, beard, at.Y - 0.25f, ArtKit.Hex("#C9CED6")), ArtKit.Ink);
        b.Ellipse(at + new Vector2(0.17f, -0.01f), 0.05f, 0.04f, skinShade, ArtKit.FineInk);

        var eye = at + new Vector2(0.09f, 0.04f);
        if (hurt)
        {
            // Squeezed shut: ">".
            b.Polyline([eye + new Vector2(-0.035f, 0.03f), eye + new Vector2(0.01f, 0), eye + new Vector2(-0.035f, -0.03f)],
                0.022f, ArtKit.InkColor);
            b.Ellipse(at + new Vector2(0.09f, -0.1f), 0.04f, 0.05f, ArtKit.Hex("#7A1F2B"), ArtKit.FineInk);
        }
        else
        {
            b.Ellipse(eye, 0.022f, 0.032f, ArtKit.InkColor);
            b.Circle(eye + new Vector2(0.007f, 0.012f), 0.008f, Color.white);
            // The smile, over the beard.
            b.QuadraticCurve(at + new Vector2(0.03f, -0.08f), at + new Vector2(0.1f, -0.14f), at + new Vector2(0.16f, -0.07f), 0.02f,
                ArtKit.InkColor.WithAlpha(0.85f));
        }
        b.Circle(at + new Vector2(0.03f, -0.03f), 0.035f, ArtKit.Hex("#FF8FA3", hurt ? 0.8f : 0.55f));
        b.Line(at + new Vector2(0.05f, 0.11f), at + new Vector2(0.13f, 0.1f), 0.022f, ArtKit.Hex("#BFC5CC"));

        // Goes on after the face to cover the top of the head. With the head at y = 0.74 the brim
        // lies at 0.85 and the peak at 1.12.
        Hat(b, at + new Vector2(-0.01f, 0.11f));
        if (hurt)
        {
            // Crossed sticking plasters on his temple.
            var plaster = at + new Vector2(-0.06f, 0.04f);
            foreach (float angle in new[] { 35f, -35f })
            {
                // Each plaster is drawn round the origin and placed by the transform; without the
                // matching Pop the second would start from the first one's tilt.
                b.Push().Translate(plaster).Rotate(angle);
                b.RoundedRect(Rect.MinMax(-0.085f, -0.025f, 0.085f, 0.025f), 0.02f, ArtKit.Hex("#FFF1E6"), ArtKit.FineInk);
                b.Pop();
            }
        }
    }

    /// <summary>A conical leaf hat, its brim wider than the head.</summary>
    static void Hat(SpriteBuilder b, Vector2 brim)
    {
        var straw = ArtKit.Hex("#F6D78B");
        var strawDark = ArtKit.Hex("#C9A04E");
        Span<Vector2> cone = [brim + new Vector2(-0.36f, 0), brim + new Vector2(0.38f, 0), brim + new Vector2(0.02f, 0.27f)];
        b.Polygon(cone, ArtKit.Horizontal(brim.X + 0.3f, straw, brim.X - 0.36f, strawDark), ArtKit.Ink);
        for (int i = 1; i <= 2; i++)
        {
            float t = i / 3f;
            // The same t on both slopes gives the same height, so the bands are level: 0.09 and
            // 0.18 above the brim, shorter towards the peak.
            var left = Vector2.Lerp(brim + new Vector2(-0.36f, 0), brim + new Vector2(0.02f, 0.27f), t);
            var right = Vector2.Lerp(brim + new Vector2(0.38f, 0), brim + new Vector2(0.02f, 0.27f), t);
            b.Line(left, right, 0.012f, strawDark.WithAlpha(0.8f), LineCap.Butt);
        }
        // At this height the slopes are at about -0.31 and 0.33, so the flat ends stop just inside
        // the cone.
        b.Line(brim + new Vector2(-0.3f, 0.035f), brim + new Vector2(0.32f, 0.035f), 0.03f, ArtKit.Hex("#E63946"), LineCap.Butt);
    }

    /// <summary>The red burst behind him when something hits him.</summary>
    static void Flash(SpriteBuilder b)
    {
        b.Star(new Vector2(0.05f, 0.6f), 10, 0.6f, 0.44f, Fill.Radial(ArtKit.Hex("#FF1F4B", 0.75f), ArtKit.Hex("#EF476F", 0.3f)), null, 10);
        b.Star(new Vector2(0.34f, 0.98f), 4, 0.08f, 0.025f, ArtKit.Hex("#FFD166"), ArtKit.FineInk);
        b.Star(new Vector2(-0.3f, 0.86f), 4, 0.06f, 0.02f, ArtKit.Hex("#FFD166"), ArtKit.FineInk);
    }
}
