/*
 * Draws the pictures of the menus: the level map, its medallions and pin, the slider parts, cards,
 * badges and shop previews. MenuArt is the way in and MenuPainter does the drawing. Pictures of a
 * fixed size are built on first use and kept in Lazy fields, while those that take a size or
 * colour are built again at each call. The map works in two frames: node, route and island
 * positions count from the chart's bottom left corner, drawing counts from its centre, and Map
 * adds origin to go from one to the other.
 */
using System.Numerics;
using BowAndHook.Engine;
using BowAndHook.Game.Core;

namespace BowAndHook.Game.Art;

/// <summary>
/// The menus' own pictures, in canvas units with the pivot at the centre: the sea chart of the level map with its
/// route, the level medallions, badges, the slider parts and the map pin.
/// </summary>
public static class MenuArt
{
    /// <summary>
    /// The water, the compass and the side of the route's turns follow these, but NodePositions and
    /// the islands use fixed numbers and would have to be moved by hand.
    /// </summary>
    public const float MapWidth = 960f, MapHeight = 540f;

    /// <summary>Where the chart's compass rose sits, from its top right corner.</summary>
    public const float CompassFromRight = 58f, CompassFromTop = 62f;
    /// <summary>
    /// NodePositions puts ten levels in a row. Thirty fill three rows; a fourth would lie around y
    /// = 522, against the chart's top edge at 540.
    /// </summary>
    public const int MapLevels = 30;
    public const float NodeSize = 58f;

    /// <summary>
    /// Map computes its own copy of the positions. The two agree because NodePositions has no
    /// random part, and they must, or the medallions would leave the drawn route.
    /// </summary>
    static readonly Lazy<Vector2[]> nodes = new(MenuPainter.NodePositions);
    static readonly Lazy<Sprite> map = new(MenuPainter.Map);
    static readonly Lazy<Sprite> mapSea = new(MenuPainter.MapSea);
    static readonly Lazy<Sprite> node = new(() => MenuPainter.Node(NodeSize));
    static readonly Lazy<Sprite> pin = new(MenuPainter.Pin);
    static readonly Lazy<Sprite> knob = new(() => MenuPainter.Knob(34));
    static readonly Lazy<Sprite> title = new(MenuPainter.TitleBoard);

    /// <summary>Where each level's medallion sits on the map, from its bottom left corner, level 1 first.</summary>
    public static Vector2 NodePosition(int index) => nodes.Value[index];

    public static Sprite Map => map.Value;

    /// <summary>The chart's open water alone, to fill a window wider or taller than the chart.</summary>
    public static Sprite MapSea => mapSea.Value;

    /// <summary>A light medallion, so a tint of pure blue shows as blue.</summary>
    public static Sprite Node => node.Value;

    public static Sprite Pin => pin.Value;
    public static Sprite Knob => knob.Value;
    public static Sprite TitleBoard => title.Value;

    /// <summary>
    /// This and the three methods below keep nothing: a call builds a new sprite, so hold on to the
    /// result instead of asking for it every frame.
    /// </summary>
    public static Sprite Badge(float w, float h, Color colour) => MenuPainter.Badge(w, h, colour);
    public static Sprite SliderTrack(float w, float h) => MenuPainter.Track(w, h, Color.Hex("#1B2A3A", 0.35f));
    public static Sprite SliderFill(float w, float h) => MenuPainter.Track(w, h, Color.Hex("#06D6A0"));
    public static Sprite Card(float w, float h, Color top, Color bottom) => MenuPainter.Card(w, h, top, bottom);

    /// <summary>
    /// Indexed by the theme's number, so BackgroundTheme must count from 0 without gaps. Preview
    /// turns an undefined theme into Day before it looks here.
    /// </summary>
    static readonly Lazy<Sprite>[] previews =
        Enum.GetValues<BackgroundTheme>().Select(t => new Lazy<Sprite>(() => MenuPainter.Preview(t))).ToArray();

    /// <summary>A small framed picture of a background for the shop, 200 x 120.</summary>
    public static Sprite Preview(BackgroundTheme theme) => previews[(int)(Enum.IsDefined(theme) ? theme : BackgroundTheme.Day)].Value;
}

internal static class MenuPainter
{
    static readonly Outline Ink = UiPainter.InkLine;
    const float Tolerance = 0.3f;

    static SpriteBuilder New(string name) => new(name, Tolerance);

    public static Vector2[] NodePositions()
    {
        // Three rows of ten, winding up the chart; odd rows run right to left.
        var points = new Vector2[MenuArt.MapLevels];
        for (int i = 0; i < points.Length; i++)
        {
            int row = i / 10, k = i % 10;
            // Level 10 (i = 9) is in column 9 at x = 850; level 11 (i = 10) has k = 0 but again
            // column 9, so it sits above level 10 and the path can turn there.
            int column = row % 2 == 0 ? k : 9 - k;
            float x = 112 + column * 82;
            // Rows are 142 apart and the wave moves a node by at most 16, so rows can't run into
            // each other. The row term shifts the wave, so the rows differ in shape.
            float y = 96 + row * 142 + 16 * MathF.Sin(column * 0.95f + row * 1.7f);
            points[i] = new Vector2(x, y);
        }
        return points;
    }

    /// <summary>The route through the levels, with a turn out to the side between rows.</summary>
    static List<Vector2> Route(Vector2[] nodes)
    {
        var route = new List<Vector2>();
        for (int i = 0; i < nodes.Length - 1; i++)
        {
            var a = nodes[i];
            var b = nodes[i + 1];
            // True for i = 9 and i = 19, the last node of a row with another row after it.
            bool turn = (i + 1) % 10 == 0;
            if (turn)
            {
                // The bend goes towards the nearer edge. Control points 70 out carry the curve
                // 0.75 * 70 = 52.5 out, so the first turn reaches x = 902.5 of 960.
                float side = a.X > MenuArt.MapWidth / 2 ? 1 : -1;
                var c1 = a + new Vector2(side * 70, 10);
                var c2 = b + new Vector2(side * 70, -10);
                route.AddRange(ArtKit.Cubic(a, c1, c2, b, 24));
            }
            else
            {
                // The control point is 10 off the straight line, alternately above and below, and
                // a quadratic curve goes half as far: the path sways by 5.
                var mid = (a + b) / 2 + new Vector2(0, (i % 2 == 0 ? 10 : -10));
                route.AddRange(ArtKit.Quadratic(a, mid, b, 10));
            }
        }
        return route;
    }

    /// <summary>
    /// Shared by Map and MapSea, so that the plain water has the same colours at the same heights
    /// as the chart it continues.
    /// </summary>
    static Fill MapWater(float h) => ArtKit.Vertical(h / 2, Color.Hex("#3CB6EA"), -h / 2, Color.Hex("#1A78B8"));

    public static Sprite MapSea()
    {
        float w = MenuArt.MapWidth, h = MenuArt.MapHeight;
        var b = New("LevelMapSea");
        b.Rect(Rect.MinMax(-w / 2, -h / 2, w / 2, h / 2), MapWater(h));
        return b.Build();
    }

    public static Sprite Map()
    {
        float w = MenuArt.MapWidth, h = MenuArt.MapHeight;
        var b = New("LevelMap");
        // Turns a position from the bottom left corner into one from the centre: (0, 0) becomes
        // (-480, -270).
        var origin = new Vector2(-w / 2, -h / 2);
        var box = Rect.MinMax(-w / 2, -h / 2, w / 2, h / 2);
        b.Rect(box, MapWater(h));
        // Lighter shallows in the middle of the chart.
        b.Ellipse(new(0, -10), w * 0.46f, h * 0.42f, Fill.Radial(Color.Hex("#7FD4F5", 0.45f), Color.Hex("#7FD4F5", 0f)));

        // The fixed seed gives the same chart at every run. The waves and then the islands draw
        // from this one sequence, so another number of waves, or another order of islands, changes
        // the islands' outlines.
        var rng = new Random(7);
        // Little wave marks scattered over the water.
        for (int i = 0; i < 70; i++)
        {
            // The 60 taken off the height keeps the waves' centres out of the top strip of the
            // chart.
            var p = new Vector2((float)rng.NextDouble() * w, (float)rng.NextDouble() * (h - 60)) + origin;
            float s = 6 + (float)rng.NextDouble() * 6;
            b.Arc(p, s - 1.6f, s, 30, 120, Color.white.WithAlpha(0.35f));
        }

        // Islands in the gaps between the rows of the route.
        (Vector2 at, float rx, float ry, bool palm)[] islands =
        {
            (new(250, 168), 46, 20, true), (new(560, 178), 34, 15, false), (new(800, 160), 40, 17, true),
            (new(180, 312), 36, 16, false), (new(430, 306), 50, 20, true), (new(700, 318), 32, 14, false),
            (new(38, 190), 22, 34, true),
        };
        foreach (var (at, rx, ry, palm) in islands) Island(b, at + origin, rx, ry, palm, rng);

        // The route: a dashed track of sand-coloured steps.
        var nodes = NodePositions();
        var route = Route(nodes);
        // lengths[i] is the distance along the route from its start to point i, with lengths[0] =
        // 0; At needs it to turn a distance into a point.
        var lengths = new float[route.Count];
        for (int i = 1; i < route.Count; i++) lengths[i] = lengths[i - 1] + Vector2.Distance(route[i - 1], route[i]);
        const float dash = 9, gap = 8;
        // A dash starts every 17 units and is drawn only if it fits whole: on a route 100 long the
        // last would run from 85 to 94.
        for (float d = 0; d + dash <= lengths[^1]; d += dash + gap)
            b.Line(At(route, lengths, d) + origin, At(route, lengths, d + dash) + origin, 5f, Color.Hex("#FFF3C4", 0.9f));

        // A compass rose in the top right corner.
        var compass = new Vector2(w - MenuArt.CompassFromRight, h - MenuArt.CompassFromTop) + origin;
        b.Circle(compass, 30, Color.Hex("#FFF8E7", 0.85f), new Outline(2f, Color.Hex("#2B2D42", 0.7f), LineJoin.Round));
        b.Star(compass, 4, 26, 6, Color.Hex("#EF476F"), new Outline(1.5f, Color.Hex("#2B2D42", 0.8f), LineJoin.Round));
        b.Circle(compass, 3.5f, Color.Hex("#2B2D42"));

        // A soft darker rim, so the chart reads as a sheet under the buttons.
        b.Rect(Rect.MinMax(-w / 2, -h / 2, w / 2, -h / 2 + 18), ArtKit.Vertical(-h / 2 + 18, Color.Hex("#0B3D6B", 0f), -h / 2, Color.Hex("#0B3D6B", 0.35f)));
        b.Rect(Rect.MinMax(-w / 2, h / 2 - 18, w / 2, h / 2), ArtKit.Vertical(h / 2, Color.Hex("#0B3D6B", 0.3f), h / 2 - 18, Color.Hex("#0B3D6B", 0f)));
        return b.Build();
    }

    /// <summary>
    /// Finds the point at distance d along the route by walking to the first segment that ends at
    /// or beyond d. With lengths 0, 10, 25 and d = 16 it stops at i = 2 and goes (16 - 10) / 15 =
    /// 0.4 of the way. The route needs at least two points.
    /// </summary>
    static Vector2 At(List<Vector2> route, float[] lengths, float d)
    {
        int i = 1;
        while (i < lengths.Length - 1 && lengths[i] < d) i++;
        float span = lengths[i] - lengths[i - 1];
        // Two route points at the same place give a span of zero; t = 0 then avoids dividing by
        // it. The clamp keeps a d beyond the end on the last point.
        float t = span > 1e-4f ? Math.Clamp((d - lengths[i - 1]) / span, 0, 1) : 0;
        return Vector2.Lerp(route[i - 1], route[i], t);
    }

    /// <summary>
    /// Expects at from the chart's centre. It takes three numbers from rng, one per blob, with or
    /// without a palm, so switching a palm on leaves the later islands unchanged.
    /// </summary>
    static void Island(SpriteBuilder b, Vector2 at, float rx, float ry, bool palm, Random rng)
    {
        // Surf ring, sand, then the green top.
        b.Polygon(ArtKit.Blob(at, rx + 7, ry + 6, 36, 0.08f, 3, (float)rng.NextDouble() * 6), Color.white.WithAlpha(0.45f));
        b.Polygon(ArtKit.Blob(at, rx, ry, 36, 0.1f, 3, (float)rng.NextDouble() * 6), ArtKit.Vertical(at.Y + ry, Color.Hex("#F3DCA2"), at.Y - ry, Color.Hex("#D9B66E")));
        b.Polygon(ArtKit.Blob(at + new Vector2(-rx * 0.1f, ry * 0.15f), rx * 0.62f, ry * 0.55f, 30, 0.15f, 4, (float)rng.NextDouble() * 6),
            ArtKit.Vertical(at.Y + ry, Color.Hex("#52B788"), at.Y - ry * 0.4f, Color.Hex("#2A9D8F")));
        if (!palm) return;
        var foot = at + new Vector2(rx * 0.2f, 0);
        var top = foot + new Vector2(6, ry + 16);
        b.QuadraticCurve(foot, foot + new Vector2(-4, ry), top, 4f, Color.Hex("#8D5A3B"));
        for (int i = 0; i < 5; i++)
        {
            // The leaves point at -20, 35, 90, 145 and 200 degrees, even about the upright; the
            // 0.6 below flattens the crown.
            float angle = -20 + i * 55;
            var dir = new Vector2(MathF.Cos(angle * MathF.PI / 180), MathF.Sin(angle * MathF.PI / 180) * 0.6f);
            b.Leaf(top, top + dir * 18, 6, Color.Hex("#2D9C5A"));
        }
    }

    public static Sprite Node(float d)
    {
        var b = New("LevelNode");
        float r = d / 2 - 2;
        // The shadow and disc lie unevenly about the pivot: for d = 58 they reach down to -29 but
        // up to about 26. This clear square spans the full d by d.
        b.Rect(Rect.MinMax(-d / 2, -d / 2, d / 2, d / 2), Color.clear);
        b.Circle(new(0, -3), r - 1, Color.Hex("#1B2A3A", 0.3f));
        b.Circle(new(0, 1), r - 2, ArtKit.Vertical(r, Color.white, -r, Color.Hex("#E3ECF2")), Ink);
        b.Arc(new(0, 1), r - 9, r - 6, 0, 360, Color.Hex("#C9D6DF"));
        b.Push().Translate(-r * 0.32f, r * 0.42f).Rotate(25);
        b.Ellipse(Vector2.Zero, r * 0.36f, r * 0.16f, Color.white.WithAlpha(0.8f));
        b.Pop();
        return b.Build();
    }

    /// <summary>
    /// The pole's foot is at (-6, -20), not at the pivot, so placing the pin on a spot has to allow
    /// for that.
    /// </summary>
    public static Sprite Pin()
    {
        var b = New("MapPin");
        // A red pennant on a little pole, standing on its own foot.
        b.Ellipse(new(0, -20), 10, 3.5f, Color.Hex("#1B2A3A", 0.35f));
        b.Line(new(-6, -20), new(-6, 20), 3.5f, Color.Hex("#6C4A2E"));
        Span<Vector2> flag = [new(-5, 20), new(16, 13), new(-5, 5)];
        b.Polygon(flag, ArtKit.Horizontal(-5, Color.Hex("#FF5C8A"), 16, Color.Hex("#E63962")), Ink);
        b.Circle(new(-6, 21), 3, Color.Hex("#FFD166"), Ink);
        return b.Build();
    }

    public static Sprite Badge(float w, float h, Color colour)
    {
        var b = New($"Badge{w}x{h}");
        var box = Rect.MinMax(-w / 2 + 1.5f, -h / 2 + 1.5f, w / 2 - 1.5f, h / 2 - 1.5f);
        // A radius of half the height makes the ends round, giving a pill.
        b.RoundedRect(box, box.height / 2, colour, Ink);
        // The gloss has a positive size only if w is above 13 and h above 10.5, since the box is
        // already 3 smaller each way.
        b.RoundedRect(Rect.MinMax(box.xMin + 5, box.yMax - box.height * 0.4f, box.xMax - 5, box.yMax - 3), box.height * 0.2f, Color.white.WithAlpha(0.3f));
        return b.Build();
    }

    public static Sprite Track(float w, float h, Color colour)
    {
        var b = New($"Track{w}x{h}{colour}");
        // The ends are half circles as long as w is at least h.
        b.RoundedRect(Rect.MinMax(-w / 2, -h / 2, w / 2, h / 2), h / 2, colour);
        return b.Build();
    }

    public static Sprite Knob(float d)
    {
        var b = New("SliderKnob");
        // The 2 taken off leaves room for the shadow, which is dropped by 2: for d = 34, r is 15
        // and the shadow ends at -17.
        float r = d / 2 - 2;
        b.Circle(new(0, -2), r, Color.Hex("#1B2A3A", 0.3f));
        b.Circle(Vector2.Zero, r, Fill.Linear(new(0, r), Color.Hex("#FFD35C"), new(0, -r), Color.Hex("#FFB703")), Ink);
        b.Ellipse(new(-r * 0.25f, r * 0.35f), r * 0.4f, r * 0.2f, Color.white.WithAlpha(0.45f));
        return b.Build();
    }

    public static Sprite Card(float w, float h, Color top, Color bottom)
    {
        var b = New($"Card{w}x{h}{top}");
        var box = Rect.MinMax(-w / 2 + 1.5f, -h / 2 + 1.5f, w / 2 - 1.5f, h / 2 - 1.5f);
        b.RoundedRect(Rect.MinMax(box.xMin, box.yMin - 2, box.xMax, box.yMax - 2), 12, Color.Hex("#1B2A3A", 0.18f));
        b.RoundedRect(box, 12, ArtKit.Vertical(box.yMax, top, box.yMin, bottom), Ink);
        return b.Build();
    }

    public static Sprite Preview(BackgroundTheme theme)
    {
        const float w = 200, h = 120, horizon = 4;
        var p = BackgroundPalette.For(theme);
        var b = New("Preview" + theme);
        var box = Rect.MinMax(-w / 2 + 1.5f, -h / 2 + 1.5f, w / 2 - 1.5f, h / 2 - 1.5f);
        // The sky fills the whole frame and reaches its horizon colour at y = 4; the sea then
        // covers what lies below.
        b.RoundedRect(box, 12, ArtKit.Vertical(box.yMax, p.skyTop, horizon, p.skyHorizon));
        var sea = Rect.MinMax(box.xMin, box.yMin, box.xMax, horizon);
        b.RoundedRect(sea, 12, ArtKit.Vertical(horizon, p.seaTop, box.yMin, p.seaDeep));
        // Squares off the sea's rounded top corners, where the sky would show through. At 14 high
        // it is taller than the corner radius of 12.
        b.Rect(Rect.MinMax(box.xMin, horizon - 14, box.xMax, horizon), ArtKit.Vertical(horizon, p.seaTop, horizon - 14, p.seaTop));
        if (theme == BackgroundTheme.Night)
        {
            var rng = new Random(3);
            for (int i = 0; i < 18; i++)
                b.Circle(new((float)rng.NextDouble() * 180 - 90, horizon + 8 + (float)rng.NextDouble() * 42), 1.1f, Color.white.WithAlpha(0.8f));
        }
        var sunAt = new Vector2(46, 34);
        b.Circle(sunAt, 20, p.sunGlow.WithAlpha(0.35f));
        b.Circle(sunAt, 12, p.sun);
        b.Polygon(ArtKit.Puffs([new(-52, 30, 10), new(-40, 34, 13), new(-27, 30, 9)], 28, 24), p.cloud);
        if (theme == BackgroundTheme.Storm)
            for (int i = 0; i < 12; i++)
            {
                // Twelve streaks from x = -88 to 88, ending just above the horizon.
                float x = -88 + i * 16;
                b.Line(new(x, 52), new(x - 6, horizon + 4), 1.2f, Color.white.WithAlpha(0.35f));
            }
        // The surface line with two crests, and the sand at the bottom.
        for (int i = 0; i < 6; i++)
            b.Arc(new(-80 + i * 32, horizon - 2), 8, 10.5f, 20, 140, p.foam);
        b.RoundedRect(Rect.MinMax(box.xMin, box.yMin, box.xMax, box.yMin + 16), 12, ArtKit.Vertical(box.yMin + 16, p.sandTop, box.yMin, p.sandBottom));
        // The frame comes last, with a clear fill, so its ink lies over the edges of the layers.
        b.RoundedRect(box, 12, Color.clear, Ink);
        return b.Build();
    }

    /// <summary>A wooden sign board for the game's name.</summary>
    public static Sprite TitleBoard()
    {
        float w = 520, h = 120;
        var b = New("TitleBoard");
        // The posts go first so that the board hides their middle. They end 6 below -h / 2, so the
        // picture is taller than h.
        b.Line(new(-w * 0.32f, -h / 2 - 6), new(-w * 0.32f, h / 2 - 10), 10, Color.Hex("#6C4A2E"));
        b.Line(new(w * 0.32f, -h / 2 - 6), new(w * 0.32f, h / 2 - 10), 10, Color.Hex("#6C4A2E"));
        var box = Rect.MinMax(-w / 2 + 2, -h / 2 + 10, w / 2 - 2, h / 2 - 2);
        b.RoundedRect(Rect.MinMax(box.xMin, box.yMin - 5, box.xMax, box.yMax - 5), 22, Color.Hex("#1B2A3A", 0.25f));
        b.RoundedRect(box, 22, ArtKit.Vertical(box.yMax, Color.Hex("#C98B55"), box.yMin, Color.Hex("#9C6236")), Ink);
        for (int i = 1; i < 3; i++)
        {
            // Two grooves at thirds of the board: it runs from -50 to 58, so they lie at -14 and
            // 22.
            float y = box.yMin + box.height * i / 3;
            b.Line(new(box.xMin + 14, y), new(box.xMax - 14, y), 2, Color.Hex("#7A4A28", 0.45f));
        }
        b.RoundedRect(Rect.MinMax(box.xMin + 10, box.yMax - 16, box.xMax - 10, box.yMax - 7), 4, Color.white.WithAlpha(0.18f));
        return b.Build();
    }
}
