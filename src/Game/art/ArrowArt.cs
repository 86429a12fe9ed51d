/*
 * Draws the arrow sprites and the aim indicator in code and hands them out from a cache. ArrowArt
 * keeps one Lazy per arrow, so ArrowPainter.Build runs at the first Get of that arrow and later
 * calls share the same sprite. Build looks up a Look, which holds the colours and head sizes, and
 * then paints from back to front: glow, vanes, shaft, bands, nock, head. What is painted later
 * covers what came before, so the order matters.
 */
using System.Numerics;
using BowAndHook.Engine;
using BowAndHook.Game.Core;

namespace BowAndHook.Game.Art;

/// <summary>
/// The five arrows, from plain wood to a glowing golden one: tip towards +x, pivot at the middle of the arrow,
/// 1.0 unit from nock to tip. And the aim indicator the bow stretches while it is drawn.
/// </summary>
public static class ArrowArt
{
    public const float Length = 1f;

    /// <summary>
    /// Get uses the enum value as the index, so the values of Arrows must run from 0 without gaps.
    /// </summary>
    static readonly Lazy<Sprite>[] arrows = Enum.GetValues<Arrows>().Select(a => new Lazy<Sprite>(() => ArrowPainter.Build(a))).ToArray();
    static readonly Lazy<Sprite> aim = new(ArrowPainter.AimIndicator);

    /// <summary>
    /// An undefined number, such as one beyond the last arrow, gives Arrow1 instead of an index
    /// error.
    /// </summary>
    public static Sprite Get(Arrows arrow) => arrows[(int)(Enum.IsDefined(arrow) ? arrow : Arrows.Arrow1)].Value;

    /// <summary>The notch that sits on the string.</summary>
    public static Vector2 Nock => new(-Length / 2, 0);

    public static Vector2 Tip => new(Length / 2, 0);

    /// <summary>
    /// A pale, see-through dashed arrow from the pivot along +x, 1 unit long at scale 1 and about 0.16 tall:
    /// stretch it along x to show the strength of the draw.
    /// </summary>
    public static Sprite AimIndicator => aim.Value;
}

internal static class ArrowPainter
{
    /// <summary>
    /// These ends must agree with ArrowArt.Length, from which the public Nock and Tip are worked
    /// out as -1 / 2 and 1 / 2.
    /// </summary>
    const float Nock = -0.5f, HeadTip = 0.5f;

    /// <summary>
    /// A null band or glow makes Build leave that part out.
    /// </summary>
    readonly record struct Look(Color shaft, Color shaftShade, Color head, Color headShade, Color vane, Color vaneShade,
        Color? band, float headLength, float headWidth, Color? glow);

    /// <summary>
    /// The last arm serves Arrow5 and would also catch an arrow added to the enum without a look of
    /// its own.
    /// </summary>
    static Look For(Arrows arrow) => arrow switch
    {
        Arrows.Arrow1 => new(ArtKit.Hex("#D4A373"), ArtKit.Hex("#A47148"), ArtKit.Hex("#ADB5BD"), ArtKit.Hex("#6C757D"),
            ArtKit.Hex("#FFFFFF"), ArtKit.Hex("#CED4DA"), null, 0.13f, 0.1f, null),
        Arrows.Arrow2 => new(ArtKit.Hex("#4895EF"), ArtKit.Hex("#3A0CA3"), ArtKit.Hex("#E9ECEF"), ArtKit.Hex("#868E96"),
            ArtKit.Hex("#EF476F"), ArtKit.Hex("#B5179E"), ArtKit.Hex("#FFFFFF"), 0.14f, 0.11f, null),
        Arrows.Arrow3 => new(ArtKit.Hex("#495057"), ArtKit.Hex("#212529"), ArtKit.Hex("#F8F9FA"), ArtKit.Hex("#868E96"),
            ArtKit.Hex("#06D6A0"), ArtKit.Hex("#118A7E"), ArtKit.Hex("#06D6A0"), 0.17f, 0.15f, null),
        Arrows.Arrow4 => new(ArtKit.Hex("#F8F9FA"), ArtKit.Hex("#ADB5BD"), ArtKit.Hex("#C77DFF"), ArtKit.Hex("#7B2CBF"),
            ArtKit.Hex("#E0AAFF"), ArtKit.Hex("#9D4EDD"), ArtKit.Hex("#FFD166"), 0.17f, 0.14f, ArtKit.Hex("#C77DFF")),
        _ => new(ArtKit.Hex("#FFD166"), ArtKit.Hex("#E09F3E"), ArtKit.Hex("#FFF7D6"), ArtKit.Hex("#FF9F1C"),
            ArtKit.Hex("#FFB703"), ArtKit.Hex("#FB5607"), ArtKit.Hex("#FFFFFF"), 0.18f, 0.15f, ArtKit.Hex("#FFD166")),
    };

    public static Sprite Build(Arrows arrow)
    {
        var look = For(arrow);
        var b = new SpriteBuilder(arrow.ToString(), 0.004f);
        if (look.glow is { } glow)
        {
            float strength = arrow == Arrows.Arrow5 ? 0.55f : 0.35f;
            b.Ellipse(new Vector2(HeadTip - 0.1f, 0), 0.14f, 0.11f, Fill.Radial(glow.WithAlpha(strength), glow.WithAlpha(0)));
            if (arrow == Arrows.Arrow5)
                b.Ellipse(new Vector2(0, 0), 0.5f, 0.075f, Fill.Radial(glow.WithAlpha(0.35f), glow.WithAlpha(0)));
        }
        Vanes(b, look);
        // The shaft ends at the notch in the back of the head: for Arrow1, 0.5 - 0.13 + 0.02 =
        // 0.39, the same x as baseX + 0.02 in Head.
        float shaftEnd = HeadTip - look.headLength + 0.02f;
        b.Rect(Rect.MinMax(Nock + 0.02f, -0.016f, shaftEnd, 0.016f), ArtKit.Vertical(0.016f, look.shaft, -0.016f, look.shaftShade), ArtKit.FineInk);
        if (look.band is { } band)
            for (int i = 0; i < 2; i++)
            {
                // Two rings, from x -0.2 to -0.182 and from -0.165 to -0.147, a hair taller than
                // the shaft so they cover its full height.
                float x = -0.2f + i * 0.035f;
                b.Rect(Rect.MinMax(x, -0.017f, x + 0.018f, 0.017f), band);
            }
        // The nock: a little fork that sits on the string.
        b.Polygon([new(Nock + 0.03f, -0.022f), new(Nock + 0.03f, 0.022f), new(Nock, 0.028f), new(Nock + 0.014f, 0), new(Nock, -0.028f)],
            look.shaftShade, ArtKit.FineInk);
        Head(b, look, arrow);
        return b.Build();
    }

    static void Vanes(SpriteBuilder b, Look look)
    {
        // One vane above the shaft and its mirror image below: side only flips the sign of y.
        foreach (float side in new[] { 1f, -1f })
        {
            var path = new ShapePath(-0.22f, side * 0.012f)
                .QuadraticTo(new(-0.3f, side * 0.07f), new(-0.44f, side * 0.085f))
                .LineTo(-0.47f, side * 0.012f);
            b.Path(path, ArtKit.Horizontal(-0.22f, look.vane, -0.47f, look.vaneShade), ArtKit.FineInk);
        }
    }

    static void Head(SpriteBuilder b, Look look, Arrows arrow)
    {
        // For Arrow1 baseX is 0.37 and half is 0.05, so the barbs sit at x 0.35, y +-0.05.
        float baseX = HeadTip - look.headLength, half = look.headWidth / 2;
        // Barbed point: the back corners sweep behind the base.
        Span<Vector2> head = [new(HeadTip, 0), new(baseX - 0.02f, half), new(baseX + 0.02f, 0.012f), new(baseX + 0.02f, -0.012f), new(baseX - 0.02f, -half)];
        b.Polygon(head, ArtKit.Vertical(half, look.head, -half, look.headShade), ArtKit.FineInk);
        // A bright facet along the upper edge.
        b.Polygon([new(HeadTip - 0.02f, 0.004f), new(baseX + 0.01f, half * 0.7f), new(baseX + 0.04f, 0.01f)], Color.white.WithAlpha(0.55f));
        if (arrow == Arrows.Arrow5)
            b.Circle(new Vector2(baseX + 0.05f, 0), 0.018f, Color.white);
    }

    public static Sprite AimIndicator()
    {
        var b = new SpriteBuilder("AimIndicator", 0.004f);
        var pale = Color.white.WithAlpha(0.55f);
        var edge = ArtKit.InkColor.WithAlpha(0.18f);
        const int dashes = 6;
        for (int i = 0; i < dashes; i++)
        {
            // Dashes start 0.135 apart and are 0.08 long; the sixth runs from 0.695 to 0.775 and
            // so stays clear of the chevron, which begins at 0.86.
            float from = 0.02f + i * 0.135f, to = from + 0.08f;
            // Half the height shrinks from 0.02 to 0.0125 while the alpha below grows from 0.35 to
            // 0.6, so the dashes get thinner but stronger towards the tip.
            float half = 0.02f - 0.0015f * i;
            var rect = Rect.MinMax(from, -half, to, half);
            b.RoundedRect(rect, half, edge, new Outline(0.012f, edge));
            b.RoundedRect(rect, half, pale.WithAlpha(0.35f + 0.05f * i));
        }
        Span<Vector2> chevron = [new(1f, 0), new(0.86f, 0.08f), new(0.86f, -0.08f)];
        b.Polygon(chevron, Color.white.WithAlpha(0.7f), new Outline(0.012f, edge));
        return b.Build();
    }
}
