/*
 * Builds a sprite for each bow and reports where its string is tied. BowArt is the entry point:
 * Get draws a bow on first use and keeps the sprite, while Tips reads the same LimbShape without
 * drawing, so string and limb agree. In BowPainter, Build takes the shape, expands it into a
 * centre line through Spine, and stacks the limb, bindings, grip, gem and tip caps on one
 * SpriteBuilder. Later calls paint over earlier ones, so their order decides what shows.
 */
using System.Numerics;
using BowAndHook.Engine;
using BowAndHook.Game.Core;

namespace BowAndHook.Game.Art;

/// <summary>
/// The five bows, drawn as the limb alone: the string is a line between the two tips. Each points +x (the arrow
/// leaves towards +x) with the grip at the pivot, about 1.3 units tall, its tips near (-0.2, +-0.65).
/// </summary>
public static class BowArt
{
    /// <summary>
    /// Index uses the enum value itself as the array position, so the Bow values must run from 0
    /// upwards without gaps. Lazy delays drawing until a bow is first asked for.
    /// </summary>
    static readonly Lazy<Sprite>[] bows = Enum.GetValues<Bow>().Select(bow => new Lazy<Sprite>(() => BowPainter.Build(bow))).ToArray();

    public static Sprite Get(Bow bow) => bows[Index(bow)].Value;

    /// <summary>Where the string is tied, upper tip first.</summary>
    public static (Vector2 top, Vector2 bottom) Tips(Bow bow)
    {
        // The lower half of the limb is a mirror image, so the bottom tip is the top one with Y
        // negated: Bow1 gives (-0.2, 0.65) and (-0.2, -0.65).
        var top = BowPainter.Shape(Known(bow)).tip;
        return (top, new Vector2(top.X, -top.Y));
    }

    /// <summary>
    /// Get and Tips both pass through here. Without it an undefined value would index outside the
    /// array in Get, and in Tips would fall to the last shape.
    /// </summary>
    static Bow Known(Bow bow) => Enum.IsDefined(bow) ? bow : Bow.Bow1;

    static int Index(Bow bow) => (int)Known(bow);
}

/// <summary>Draws a bow limb from the shape and colours of each bow.</summary>
internal static class BowPainter
{
    /// <summary>The upper half of a limb as a cubic from the grip to the tip; the lower half mirrors it.</summary>
    internal readonly record struct LimbShape(Vector2 control1, Vector2 control2, Vector2 tip, float gripWidth, float tipWidth);

    /// <summary>
    /// The curve starts at the grip, (0, 0), so only the other three points are stored. A recurve
    /// has control2 further back than its tip: Bow3 pulls towards x -0.3 but ends at -0.2.
    /// </summary>
    public static LimbShape Shape(Bow bow) => bow switch
    {
        // A plain longbow: one smooth curve.
        Bow.Bow1 => new(new(0.0f, 0.32f), new(-0.08f, 0.56f), new(-0.2f, 0.65f), 0.085f, 0.035f),
        Bow.Bow2 => new(new(0.02f, 0.3f), new(-0.14f, 0.52f), new(-0.2f, 0.65f), 0.095f, 0.04f),
        // Recurves: the limb runs back, then the tip flicks forward.
        Bow.Bow3 => new(new(0.04f, 0.34f), new(-0.3f, 0.5f), new(-0.2f, 0.66f), 0.1f, 0.035f),
        Bow.Bow4 => new(new(0.07f, 0.36f), new(-0.33f, 0.46f), new(-0.19f, 0.66f), 0.105f, 0.035f),
        _ => new(new(0.08f, 0.36f), new(-0.34f, 0.44f), new(-0.19f, 0.66f), 0.11f, 0.04f),
    };

    public static Sprite Build(Bow bow)
    {
        var b = new SpriteBuilder(bow.ToString(), 0.006f);
        var shape = Shape(bow);
        var spine = Spine(shape);
        switch (bow)
        {
            case Bow.Bow1:
                Limb(b, spine, shape, ArtKit.Hex("#D9A066"), ArtKit.Hex("#9C6A3A"), ArtKit.Hex("#F0C890"));
                Grip(b, ArtKit.Hex("#6B4226"), ArtKit.Hex("#4A2C18"));
                TipCaps(b, shape, ArtKit.Hex("#6B4226"));
                break;
            case Bow.Bow2:
                Limb(b, spine, shape, ArtKit.Hex("#9C5B2E"), ArtKit.Hex("#5E3418"), ArtKit.Hex("#C98652"));
                Bindings(b, spine, ArtKit.Hex("#2A9D8F"), 0.2f, 0.8f);
                Grip(b, ArtKit.Hex("#2A9D8F"), ArtKit.Hex("#1B6B61"));
                TipCaps(b, shape, ArtKit.Hex("#F1E3C6"));
                break;
            case Bow.Bow3:
                Limb(b, spine, shape, ArtKit.Hex("#E63946"), ArtKit.Hex("#9D0208"), ArtKit.Hex("#FF8A8A"));
                Bindings(b, spine, ArtKit.Hex("#FFD166"), 0.28f, 0.72f);
                Grip(b, ArtKit.Hex("#2B2D42"), ArtKit.Hex("#14151F"));
                TipCaps(b, shape, ArtKit.Hex("#D9DDE3"));
                break;
            case Bow.Bow4:
                Limb(b, spine, shape, ArtKit.Hex("#9D4EDD"), ArtKit.Hex("#5A189A"), ArtKit.Hex("#D6B0FF"));
                Bindings(b, spine, ArtKit.Hex("#E9ECEF"), 0.25f, 0.75f);
                Grip(b, ArtKit.Hex("#E9ECEF"), ArtKit.Hex("#ADB5BD"));
                Gem(b, ArtKit.Hex("#4CC9F0"), 0.05f);
                TipCaps(b, shape, ArtKit.Hex("#E9ECEF"));
                break;
            // The glow and tip feathers go down first, so the limb covers the feathers' roots.
            // This bow gets no tip caps.
            default:
                Glow(b);
                TipWings(b, shape);
                Limb(b, spine, shape, ArtKit.Hex("#FFE28A"), ArtKit.Hex("#D4920B"), ArtKit.Hex("#FFF6D5"));
                Bindings(b, spine, ArtKit.Hex("#FFFFFF"), 0.22f, 0.78f);
                Grip(b, ArtKit.Hex("#9D0208"), ArtKit.Hex("#6A040F"));
                Gem(b, ArtKit.Hex("#EF476F"), 0.055f);
                break;
        }
        return b.Build();
    }

    /// <summary>The limb's centre line, bottom tip to top tip.</summary>
    static Vector2[] Spine(LimbShape s)
    {
        // Both halves share the grip point, hence length * 2 - 1. With 11 upper points the spine
        // has 21: i = 0 writes the grip to index 10 twice, and i = 10 fills indices 0 and 20.
        var upper = ArtKit.Cubic(Vector2.Zero, s.control1, s.control2, s.tip, 10);
        var spine = new Vector2[upper.Length * 2 - 1];
        for (int i = 0; i < upper.Length; i++)
        {
            spine[upper.Length - 1 - i] = new Vector2(upper[i].X, -upper[i].Y);
            spine[upper.Length - 1 + i] = upper[i];
        }
        return spine;
    }

    static void Limb(SpriteBuilder b, Vector2[] spine, LimbShape s, Color front, Color back, Color shine)
    {
        // The widths run tip, grip, tip, matching the spine's order from one tip to the other.
        b.Taper(spine, s.tipWidth, s.gripWidth, s.tipWidth, ArtKit.Horizontal(0.06f, front, -0.25f, back), ArtKit.Ink);
        // A streak of light along the belly of the limb.
        var streak = new Vector2[spine.Length - 8];
        // Skipping four points at either end stops the streak short of the tips; the shift of
        // 0.016 moves it towards the front of the limb. The spine must have more than 8 points.
        for (int i = 0; i < streak.Length; i++) streak[i] = spine[i + 4] + new Vector2(0.016f, 0);
        b.Polyline(streak, 0.014f, shine.WithAlpha(0.8f), LineJoin.Miter, LineCap.Butt);
    }

    static void Grip(SpriteBuilder b, Color wrap, Color shade)
    {
        b.RoundedRect(Rect.MinMax(-0.06f, -0.12f, 0.06f, 0.12f), 0.03f, ArtKit.Horizontal(0.06f, wrap, -0.06f, shade), ArtKit.Ink);
        // Three slanted turns of wrap, at y -0.06, 0 and 0.06, with the right end 0.024 higher
        // than the left.
        for (int i = -1; i <= 1; i++)
            b.Line(new Vector2(-0.05f, i * 0.06f - 0.012f), new Vector2(0.05f, i * 0.06f + 0.012f), 0.012f, shade, LineCap.Butt);
    }

    /// <summary>Cord wound round the limb at the given fractions along it.</summary>
    static void Bindings(SpriteBuilder b, Vector2[] spine, Color color, params float[] at)
    {
        foreach (float t in at)
        {
            // The clamp keeps a neighbour on both sides for the direction below. On a 21-point
            // spine, 0.2 and 0.8 give indices 4 and 16, equally far from the ends.
            int i = Math.Clamp((int)MathF.Round(t * (spine.Length - 1)), 1, spine.Length - 2);
            var along = Vector2.Normalize(spine[i + 1] - spine[i - 1]);
            // Half the cord's length at right angles to the limb. The full 0.12 overhangs even the
            // widest grip, 0.11.
            var across = new Vector2(-along.Y, along.X) * 0.06f;
            b.Capsule(spine[i] - across, spine[i] + across, 0.018f, color, ArtKit.FineInk);
        }
    }

    static void TipCaps(SpriteBuilder b, LimbShape s, Color color)
    {
        var top = s.tip;
        var bottom = new Vector2(top.X, -top.Y);
        // The radius of 0.7 tip widths makes the cap 1.4 times as wide as the limb's end, so it
        // covers it.
        b.Circle(top, s.tipWidth * 0.7f, color, ArtKit.FineInk);
        b.Circle(bottom, s.tipWidth * 0.7f, color, ArtKit.FineInk);
    }

    static void Gem(SpriteBuilder b, Color color, float radius)
    {
        // Centred on the pivot, so it must be drawn after Grip or the wrap would hide it.
        Span<Vector2> diamond = [new(radius, 0), new(0, radius * 1.3f), new(-radius, 0), new(0, -radius * 1.3f)];
        b.Polygon(diamond, ArtKit.Vertical(radius * 1.3f, color.Shade(0.5f), -radius * 1.3f, color.Shade(-0.2f)), ArtKit.Ink);
        b.Circle(new Vector2(-radius * 0.25f, radius * 0.4f), radius * 0.22f, Color.white.WithAlpha(0.9f));
    }

    /// <summary>The golden bow's feathered tips.</summary>
    static void TipWings(SpriteBuilder b, LimbShape s)
    {
        var gold = ArtKit.Vertical(0.7f, ArtKit.Hex("#FFF3C4"), 0.45f, ArtKit.Hex("#F4B400"));
        foreach (float side in new[] { 1f, -1f })
        {
            var root = new Vector2(s.tip.X - 0.02f, side * (s.tip.Y - 0.06f));
            for (int i = 0; i < 2; i++)
            {
                // The first feather points slightly outwards, the second is longer and leans back
                // towards the grip: from a root at y 0.6 the tips are at 0.63 and 0.55.
                var tip = root + new Vector2(0.11f + 0.05f * i, side * (0.03f - 0.08f * i));
                // The lower gradient swaps its colours as well as its limits, so the pale end
                // stays furthest from the grip on both sides.
                var fill = side > 0 ? gold : ArtKit.Vertical(-0.45f, ArtKit.Hex("#F4B400"), -0.7f, ArtKit.Hex("#FFF3C4"));
                b.Leaf(root, tip, 0.05f, fill, ArtKit.FineInk);
            }
        }
    }

    static void Glow(SpriteBuilder b) =>
        b.Ellipse(new Vector2(-0.04f, 0), 0.24f, 0.74f, Fill.Radial(ArtKit.Hex("#FFE28A", 0.45f), ArtKit.Hex("#FFE28A", 0f)));
}
