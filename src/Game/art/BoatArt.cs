using System.Numerics;
using BowAndHook.Engine;
using BowAndHook.Game.Core;

namespace BowAndHook.Game.Art;

/// <summary>The boat "thuyen", the fisherman "nguoiCau" who sits in it, and the fish basket "gioCa".</summary>
public static class BoatArt
{
    static readonly Lazy<Sprite> boat = new(BoatPainter.Boat);
    static readonly Lazy<Sprite> fisherman = new(() => FishermanPainter.Build(hurt: false));
    static readonly Lazy<Sprite> fishermanHurt = new(() => FishermanPainter.Build(hurt: true));
    static readonly Lazy<Sprite> basket = new(BoatPainter.Basket);

    /// <summary>
    /// A cheerful wooden boat 3.2 units long (x -1.6 .. 1.6), its waterline at the pivot: the hull reaches 0.42
    /// below it, the gunwale about 0.5 above and the little mast at the stern (-x) about 1.3 above.
    /// </summary>
    public static Sprite Boat => boat.Value;

    /// <summary>Where the fisherman's seat is, from the boat's pivot. Draw him behind the boat: he sits inside it.</summary>
    public static Vector2 SeatPosition => new(-0.45f, 0.36f);

    /// <summary>Where the basket stands, from the boat's pivot (in front of the fisherman, on the deck).</summary>
    public static Vector2 BasketPosition => new(0.55f, 0.62f);

    /// <summary>
    /// The fisherman sitting, facing +x, about 1.3 units tall from his boots to the top of his hat, pivot at his
    /// seat; he holds his rod out to <see cref="RodTip"/>.
    /// </summary>
    public static Sprite Fisherman => fisherman.Value;

    /// <summary>The fisherman just hit: a red flash, a bandage, squeezed eyes. Same size and pivot.</summary>
    public static Sprite FishermanHurt => fishermanHurt.Value;

    /// <summary>The end of the rod, from the fisherman's pivot, where the line hangs.</summary>
    public static Vector2 RodTip => FishermanPainter.RodTip;

    /// <summary>A woven basket about 0.6 units wide and 0.5 tall, pivot at its middle.</summary>
    public static Sprite Basket => basket.Value;

    /// <summary>The middle of the basket's open top, from its pivot: where a catch drops in.</summary>
    public static Vector2 BasketMouth => new(0, 0.2f);
}

internal static class BoatPainter
{
    const float Stern = -1.6f, Bow = 1.6f, Keel = -0.42f;

    /// <summary>The line of the gunwale, stern to bow, dipping a little amidships.</summary>
    static Vector2[] Sheer(float drop) =>
        ArtKit.Quadratic(new(Stern + 0.06f, 0.5f - drop), new(0, 0.3f - drop), new(Bow, 0.64f - drop), 16);

    public static Sprite Boat()
    {
        var b = new SpriteBuilder("thuyen", 0.008f);
        var wood = ArtKit.Hex("#D08C52");
        var woodDark = ArtKit.Hex("#8A4B24");
        var rail = ArtKit.Hex("#7A3F1D");

        // The mast and its pennant stand behind the hull.
        b.Rect(Rect.MinMax(-1.3f, 0.3f, -1.25f, 1.28f), ArtKit.Horizontal(-1.3f, ArtKit.Hex("#A0522D"), -1.25f, ArtKit.Hex("#6B3A1E")), ArtKit.Ink);
        var flag = new ShapePath(-1.25f, 1.26f).QuadraticTo(new(-1.0f, 1.22f), new(-0.82f, 1.14f))
            .QuadraticTo(new(-1.0f, 1.08f), new(-1.25f, 1.02f));
        b.Path(flag, ArtKit.Horizontal(-1.25f, ArtKit.Hex("#FFB703"), -0.82f, ArtKit.Hex("#FB8500")), ArtKit.Ink);
        b.Circle(new(-1.275f, 1.3f), 0.04f, ArtKit.Hex("#FFD166"), ArtKit.FineInk);

        // The hull: the far side of the gunwale first, so the boat looks open.
        var sheer = Sheer(0);
        var inside = new List<Vector2>(sheer);
        var farRail = Sheer(-0.1f);
        for (int i = farRail.Length - 1; i >= 0; i--) inside.Add(farRail[i]);
        b.Polygon(inside.ToArray(), ArtKit.Hex("#6B3A1E"), ArtKit.Ink);

        var hull = new ShapePath(sheer[0]);
        for (int i = 1; i < sheer.Length; i++) hull.LineTo(sheer[i]);
        hull.CubicTo(new(1.5f, 0.25f), new(1.15f, Keel), new(0.55f, Keel))
            .LineTo(-0.9f, Keel)
            .CubicTo(new(-1.3f, Keel), new(-1.5f, 0.05f), sheer[0]);
        b.Path(hull, ArtKit.Vertical(0.6f, wood, Keel, woodDark));

        // Below the waterline the hull is painted, so the boat sits in the sea rather than on it: the same outline,
        // clear above the line and red below it.
        var red = ArtKit.Hex("#E5484D");
        b.Path(hull, Fill.Linear(new(0, 0.012f), red.WithAlpha(0), new(0, -0.004f), red));
        // The hull's outline goes over the paint.
        b.Path(hull, Color.clear, ArtKit.Ink);

        // Planks follow the sheer.
        var plankColor = ArtKit.Hex("#7A3F1D", 0.45f);
        foreach (float drop in new[] { 0.2f, 0.36f })
        {
            var plank = Sheer(drop);
            int from = drop > 0.3f ? 2 : 1, to = plank.Length - (drop > 0.3f ? 3 : 1);
            b.Polyline(plank.AsSpan(from, to - from), 0.018f, plankColor, LineJoin.Miter, LineCap.Butt);
        }
        // A bright painted stripe under the rail, and the rail itself.
        var stripe = Sheer(0.1f);
        b.Polyline(stripe.AsSpan(1, stripe.Length - 2), 0.07f, ArtKit.Hex("#2EC4B6"), LineJoin.Miter, LineCap.Butt);
        b.Taper(sheer, 0.075f, 0.075f, 0.075f, ArtKit.Vertical(0.6f, rail.Shade(0.2f), 0.3f, rail), ArtKit.Ink);

        // A life ring on the side.
        var ringAt = new Vector2(0.95f, 0.22f);
        b.Arc(ringAt, 0.075f, 0.15f, 0, 360, Color.white, ArtKit.Ink);
        for (int i = 0; i < 4; i++)
            b.Arc(ringAt, 0.075f, 0.15f, 45 + 90 * i - 20, 40, ArtKit.Hex("#EF476F"));
        return b.Build();
    }

    public static Sprite Basket()
    {
        var b = new SpriteBuilder("gioCa", 0.006f);
        var straw = ArtKit.Hex("#E2B66F");
        var strawDark = ArtKit.Hex("#A9773A");
        var rim = ArtKit.Hex("#8E5B2A");
        // Side handles.
        b.Arc(new(-0.29f, 0.12f), 0.03f, 0.065f, 90, 180, rim, ArtKit.FineInk);
        b.Arc(new(0.29f, 0.12f), 0.03f, 0.065f, -90, 180, rim, ArtKit.FineInk);
        Span<Vector2> body = [new(-0.3f, 0.2f), new(-0.23f, -0.24f), new(0.23f, -0.24f), new(0.3f, 0.2f)];
        b.Polygon(body, ArtKit.Horizontal(-0.3f, straw, 0.3f, strawDark), ArtKit.Ink);
        // Weave: strands that pass over and under the upright stakes, offset from row to row.
        for (int row = 0; row < 5; row++)
        {
            float y = 0.14f - row * 0.085f;
            float half = 0.29f - (0.14f - y) * 0.16f;
            int strands = 4;
            float step = 2 * half / strands;
            for (int col = 0; col < strands; col++)
            {
                float x = -half + (col + (row % 2 == 0 ? 0.3f : 0.7f)) * step;
                b.Ellipse(new(x, y), step * 0.36f, 0.028f, ArtKit.Vertical(y + 0.028f, ArtKit.Hex("#F6DDA8"), y - 0.028f, ArtKit.Hex("#D6A55C")));
            }
            b.Line(new(-half + 0.015f, y - 0.042f), new(half - 0.015f, y - 0.042f), 0.01f, strawDark.WithAlpha(0.6f), LineCap.Butt);
        }
        // The rim seen a little from above, round the dark opening.
        b.Ellipse(new(0, 0.2f), 0.325f, 0.08f, ArtKit.Vertical(0.28f, rim.Shade(0.25f), 0.12f, rim), ArtKit.Ink);
        b.Ellipse(new(0, 0.205f), 0.265f, 0.045f, ArtKit.Vertical(0.25f, ArtKit.Hex("#3B2412"), 0.16f, ArtKit.Hex("#6B4423")));
        return b.Build();
    }
}
