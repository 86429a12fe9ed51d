/*
 * Paints the sea-bed items as vector shapes in code and keeps each finished picture for reuse.
 * Reading a property of ItemArt forces its Lazy field, which runs the matching ItemPainter method
 * once and then hands out the same Sprite. Each painter method starts a SpriteBuilder, adds shapes
 * from back to front and ends with Build, so the order of the calls is the stacking order.
 * Coordinates are small units around the pivot at the origin, with y upwards. A Push must be
 * matched by a Pop, or later shapes inherit its shift and turn.
 */
using System.Numerics;
using BowAndHook.Engine;

namespace BowAndHook.Game.Art;

/// <summary>
/// The pick-ups and creatures of the sea bed, each with its pivot at its middle: alarm clock, speed-up bolt and
/// slow-down snail about 0.6 across; the bomb 0.45 across (0.55 with its halo, 0.75 tall with fuse and spark); the
/// oyster 0.85 wide; pearls 0.2 (0.26 with their sheen); the starfish 0.55.
/// </summary>
public static class ItemArt
{
    static readonly Lazy<Sprite> clock = new(ItemPainter.Clock);
    static readonly Lazy<Sprite> speedUp = new(ItemPainter.SpeedUp);
    static readonly Lazy<Sprite> slowDown = new(ItemPainter.Snail);
    /// <summary>
    /// Both frames are painted together on the first read of either Bomb or BombFrames, so the
    /// still picture is the same sprite as the first frame.
    /// </summary>
    static readonly Lazy<Sprite[]> bomb = new(() => [ItemPainter.Bomb(0), ItemPainter.Bomb(1)]);
    static readonly Lazy<Sprite> oysterClosed = new(() => ItemPainter.Oyster(open: false));
    static readonly Lazy<Sprite> oysterOpen = new(() => ItemPainter.Oyster(open: true));
    static readonly Lazy<Sprite> pearlWhite = new(() => ItemPainter.Pearl(black: false));
    static readonly Lazy<Sprite> pearlBlack = new(() => ItemPainter.Pearl(black: true));
    static readonly Lazy<Sprite> starfish = new(ItemPainter.Starfish);

    public static Sprite Clock => clock.Value;
    public static Sprite SpeedUp => speedUp.Value;
    public static Sprite SlowDown => slowDown.Value;

    /// <summary>The bomb with its fuse spark at its first size.</summary>
    public static Sprite Bomb => bomb.Value[0];

    /// <summary>A new array of two frames whose spark flickers; the sprites are shared.</summary>
    public static Sprite[] BombFrames => (Sprite[])bomb.Value.Clone();

    /// <summary>Where the fuse burns, from the bomb's pivot: sparks and smoke start here.</summary>
    public static Vector2 BombFuseTip => ItemPainter.FuseTip;

    /// <summary>The oyster shut; pivot at the middle of its lower shell, which lies flat on the sea bed.</summary>
    public static Sprite OysterClosed => oysterClosed.Value;

    /// <summary>The oyster with its lid up; the pearl sits at <see cref="OysterPearlPosition"/>.</summary>
    public static Sprite OysterOpen => oysterOpen.Value;

    /// <summary>
    /// Shares its x of 0.04 with the dark hollow painted in ItemPainter.Oyster and lies 0.04 above
    /// it. The pearl is a separate sprite, so this point and the hollow must be moved together.
    /// </summary>
    public static Vector2 OysterPearlPosition => new(0.04f, 0.06f);

    public static Sprite PearlWhite => pearlWhite.Value;
    public static Sprite PearlBlack => pearlBlack.Value;
    public static Sprite Starfish => starfish.Value;
}

internal static class ItemPainter
{
    /// <summary>
    /// Ends the fuse curve, centres the spark and is handed out as ItemArt.BombFuseTip, so a change
    /// here moves all three together.
    /// </summary>
    public static readonly Vector2 FuseTip = new(0.2f, 0.3f);
    static readonly Outline Ink = ArtKit.Ink;

    static Color H(string hex, float alpha = 1f) => ArtKit.Hex(hex, alpha);

    public static Sprite Clock()
    {
        var b = new SpriteBuilder("ItemClock");
        var rim = ArtKit.Vertical(0.3f, H("#FF6B8B"), -0.3f, H("#C9184A"));
        // The feet are bare lines without an outline, so each is drawn twice: first wider by
        // Ink.width in ink, then at 0.05 in red, leaving half of Ink.width showing on each side.
        // They come before the body, which covers their inner ends.
        b.Line(new(-0.16f, -0.18f), new(-0.22f, -0.29f), 0.05f + Ink.width, Ink.color);
        b.Line(new(0.16f, -0.18f), new(0.22f, -0.29f), 0.05f + Ink.width, Ink.color);
        b.Line(new(-0.16f, -0.18f), new(-0.22f, -0.29f), 0.05f, H("#C9184A"));
        b.Line(new(0.16f, -0.18f), new(0.22f, -0.29f), 0.05f, H("#C9184A"));
        // An inner radius of 0 makes each bell a filled half disc, and the start angles 20 and -20
        // lean the pair outwards as mirror images.
        b.Arc(new(-0.17f, 0.19f), 0, 0.1f, 20, 180, rim, Ink);
        b.Arc(new(0.17f, 0.19f), 0, 0.1f, -20, 180, rim, Ink);
        b.Line(new(-0.12f, 0.25f), new(0.12f, 0.25f), 0.025f, H("#ADB5BD"));
        b.Circle(new(0, 0.27f), 0.03f, H("#FFD166"), ArtKit.FineInk);
        b.Circle(Vector2.Zero, 0.24f, rim, Ink);
        b.Circle(Vector2.Zero, 0.18f, ArtKit.Vertical(0.18f, H("#FFFFFF"), -0.18f, H("#E9ECEF")), ArtKit.FineInk);
        // Ticks stand 30 degrees apart, starting at three o'clock. Those with i of 0, 3, 6 and 9
        // run in from 0.145 to 0.115 and are 0.03 long; the rest are 0.015.
        for (int i = 0; i < 12; i++)
        {
            var (sin, cos) = MathF.SinCos(i * MathF.PI / 6);
            var dir = new Vector2(cos, sin);
            b.Line(dir * 0.145f, dir * (i % 3 == 0 ? 0.115f : 0.13f), 0.014f, ArtKit.InkColor, LineCap.Butt);
        }
        b.Line(Vector2.Zero, new(0, 0.11f), 0.025f, ArtKit.InkColor);
        b.Line(Vector2.Zero, new(0.08f, -0.04f), 0.025f, ArtKit.InkColor);
        b.Circle(Vector2.Zero, 0.022f, H("#EF476F"));
        // Moving the origin first lets the glint turn about its own middle instead of swinging
        // round the clock's centre.
        b.Push().Translate(-0.1f, 0.12f).Rotate(40);
        b.Ellipse(Vector2.Zero, 0.05f, 0.02f, Color.white.WithAlpha(0.7f));
        b.Pop();
        return b.Build();
    }

    public static Sprite SpeedUp()
    {
        var b = new SpriteBuilder("ItemSpeedUp");
        b.Circle(Vector2.Zero, 0.3f, Fill.Radial(H("#9BF6FF", 0.55f), H("#4CC9F0", 0f)));
        b.Circle(Vector2.Zero, 0.22f, ArtKit.Vertical(0.22f, H("#4CC9F0"), -0.22f, H("#3A0CA3")), Ink);
        // The corners run down the left side and back up the right. Keep that order, since
        // swapping two would make the outline cross itself. The tips at y 0.27 and -0.27 stick out
        // beyond the 0.22 disc on purpose of shape, so the bolt must follow the disc.
        Span<Vector2> bolt = [new(0.05f, 0.27f), new(-0.12f, -0.02f), new(0.0f, -0.02f), new(-0.06f, -0.27f), new(0.13f, 0.05f), new(0.01f, 0.05f)];
        b.Polygon(bolt, ArtKit.Vertical(0.27f, H("#FFF3B0"), -0.27f, H("#FFB703")), Ink);
        // Speed lines trail behind.
        for (int i = 0; i < 3; i++)
            b.Line(new(-0.36f, 0.1f - i * 0.1f), new(-0.26f + 0.02f * (i % 2), 0.1f - i * 0.1f), 0.025f, Color.white.WithAlpha(0.8f));
        return b.Build();
    }

    public static Sprite Snail()
    {
        var b = new SpriteBuilder("ItemSlowDown");
        var body = ArtKit.Vertical(0.0f, H("#B5E48C"), -0.2f, H("#76C893"));
        // Body with its head up front and eye stalks.
        var foot = new ShapePath(-0.3f, -0.2f).LineTo(0.2f, -0.2f).CubicTo(new(0.32f, -0.2f), new(0.32f, 0.0f), new(0.24f, 0.06f))
            .CubicTo(new(0.2f, 0.08f), new(0.16f, 0.02f), new(0.14f, -0.08f)).LineTo(-0.3f, -0.12f);
        b.Line(new(0.22f, 0.04f), new(0.2f, 0.22f), 0.03f + Ink.width, Ink.color);
        b.Line(new(0.26f, 0.04f), new(0.3f, 0.2f), 0.03f + Ink.width, Ink.color);
        b.Line(new(0.22f, 0.04f), new(0.2f, 0.22f), 0.03f, H("#76C893"));
        b.Line(new(0.26f, 0.04f), new(0.3f, 0.2f), 0.03f, H("#76C893"));
        b.Eye(new(0.2f, 0.23f), 0.035f, null, ArtKit.FineInk);
        b.Eye(new(0.3f, 0.21f), 0.035f, null, ArtKit.FineInk);
        // The body is painted after the stalks so that it hides their lower ends at y 0.04.
        b.Path(foot, body, Ink);
        // The shell: a spiral on a round shell.
        var shellCentre = new Vector2(-0.06f, 0.02f);
        // The gradient ends are absolute heights, the shell's centre y of 0.02 plus and minus its
        // radius of 0.2. Moving shellCentre means moving them too.
        b.Circle(shellCentre, 0.2f, ArtKit.Vertical(0.22f, H("#E0AAFF"), -0.18f, H("#9D4EDD")), Ink);
        var spiral = new Vector2[22];
        // Dividing by Length - 1 lets t reach exactly 1 at the last point. The 21 steps turn 36
        // degrees each, 2.1 turns in all, while the radius grows from 0.015 to 0.165 and so stays
        // inside the 0.2 shell.
        for (int i = 0; i < spiral.Length; i++)
        {
            float t = i / (spiral.Length - 1f);
            float a = t * 4.2f * MathF.PI;
            spiral[i] = shellCentre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * (0.015f + 0.15f * t);
        }
        b.Polyline(spiral, 0.022f, H("#5A189A", 0.8f));
        // The point given is the left corner, so the mouth spans x 0.2 to 0.27. Its control point
        // lies 0.035 lower, and a quadratic curve reaches half of that, a dip of 0.0175.
        b.Smile(new(0.2f, -0.06f), 0.07f);
        return b.Build();
    }

    /// <summary>A little smile for the friendly critters.</summary>
    static SpriteBuilder Smile(this SpriteBuilder b, Vector2 corner, float width) =>
        b.QuadraticCurve(corner, corner + new Vector2(width / 2, -width * 0.5f), corner + new Vector2(width, 0), 0.016f, ArtKit.InkColor);

    public static Sprite Bomb(int frame)
    {
        var b = new SpriteBuilder("ItemBomb" + frame);
        var centre = new Vector2(-0.02f, -0.04f);
        var fuse = ArtKit.Quadratic(new(0.1f, 0.16f), new(0.14f, 0.3f), FuseTip, 6);
        // Ink first, then the cord on top at its own width. Both go under the body, which is
        // painted later.
        b.Polyline(fuse, 0.03f + Ink.width, Ink.color);
        b.Polyline(fuse, 0.03f, H("#D4A373"));
        // A faint halo keeps the black bomb readable in a dark sea.
        b.Circle(centre, 0.27f, Fill.Radial(H("#FFFFFF", 0.25f), H("#FFFFFF", 0f)));
        b.Circle(centre, 0.22f, Fill.Radial(centre + new Vector2(-0.07f, 0.08f), H("#5C677D"), H("#11151C")), Ink);
        b.Push().Translate(centre).Rotate(35);
        b.RoundedRect(Rect.MinMax(-0.06f, 0.17f, 0.06f, 0.25f), 0.015f, ArtKit.Horizontal(-0.06f, H("#ADB5BD"), 0.06f, H("#6C757D")), Ink);
        b.Pop();
        b.Push().Translate(centre + new Vector2(-0.09f, 0.09f)).Rotate(40);
        b.Ellipse(Vector2.Zero, 0.06f, 0.03f, Color.white.WithAlpha(0.55f));
        b.Pop();
        // The spark: a bright burst that changes size and turn between frames.
        float size = frame == 0 ? 0.09f : 0.065f;
        b.Circle(FuseTip, size * 1.4f, Fill.Radial(H("#FFD166", 0.7f), H("#FF9F1C", 0f)));
        // Frame 0 gives a radius of 0.09 and no turn, frame 1 gives 0.065 and 30 degrees. Six
        // points repeat every 60 degrees, so the turn puts the points of one frame into the gaps
        // of the other. The gradient follows the size to shade the star from tip to tip.
        b.Star(FuseTip, 6, size, size * 0.45f, ArtKit.Vertical(FuseTip.Y + size, H("#FFF3B0"), FuseTip.Y - size, H("#FF9F1C")),
            ArtKit.FineInk, frame * 30);
        return b.Build();
    }

    public static Sprite Oyster(bool open)
    {
        var b = new SpriteBuilder(open ? "OysterOpen" : "OysterClosed");
        var shell = ArtKit.Vertical(0.15f, H("#C77DFF"), -0.15f, H("#7B2CBF"));
        var inside = ArtKit.Vertical(0.1f, H("#FFD6E8"), -0.1f, H("#F7A1C4"));
        // LidPath is drawn relative to this point. Its ends at x -0.02 and 0.76 land on -0.38 and
        // 0.40, exactly the ends of the lower shell, so the shut oyster closes without a gap.
        // Change the hinge, the lid and the lower shell together.
        var hinge = new Vector2(-0.36f, 0.02f);
        if (open)
        {
            // The lid, swung up about its hinge at the back, shows its pink inside.
            b.Push().Translate(hinge).Rotate(48);
            var lid = LidPath();
            b.Path(lid, inside, Ink);
            b.Pop();
        }
        var lower = new ShapePath(-0.38f, 0.02f).CubicTo(new(-0.36f, -0.14f), new(0.3f, -0.18f), new(0.4f, 0.0f))
            .QuadraticTo(new(0.02f, 0.06f), new(-0.38f, 0.02f));
        b.Path(lower, shell, Ink);
        // The lower shell lies between the two cases: an open lid was painted before it and stands
        // behind, while a shut lid is painted now and overlaps its upper edge.
        if (open)
        {
            b.Ellipse(new(0.03f, 0.02f), 0.3f, 0.045f, inside, ArtKit.FineInk);
            b.Ellipse(new(0.04f, 0.02f), 0.12f, 0.025f, H("#E56B9F", 0.5f));
        }
        else
        {
            b.Push().Translate(hinge);
            b.Path(LidPath(), shell, Ink);
            Ridges(b, Vector2.Zero, 0.02f);
            b.Pop();
            // A pearly glint at the seam says something is inside.
            b.Star(new(0.25f, 0.05f), 4, 0.05f, 0.014f, Color.white, ArtKit.FineInk);
        }
        for (int i = 0; i < 4; i++)
        {
            float x = -0.2f + i * 0.13f;
            b.QuadraticCurve(new(x, -0.04f), new(x + 0.02f, -0.1f), new(x + 0.05f, -0.12f), 0.014f, H("#5A189A", 0.6f), LineCap.Butt);
        }
        return b.Build();
    }

    /// <summary>The upper shell, from its hinge at the origin forward along +x.</summary>
    static ShapePath LidPath() =>
        new ShapePath(-0.02f, 0).CubicTo(new(0.08f, 0.27f), new(0.62f, 0.25f), new(0.76f, -0.02f))
            .QuadraticTo(new(0.38f, 0.03f), new(-0.02f, 0));

    static void Ridges(SpriteBuilder b, Vector2 origin, float y)
    {
        var ridge = H("#E0AAFF", 0.8f);
        // Three ridges fan out from near the hinge. Dividing by 4 gives t of 0.25, 0.5 and 0.75,
        // which keeps them off both ends of the lid; for i = 2 the ridge ends at (0.42, 0.17) from
        // the origin passed in.
        for (int i = 1; i <= 3; i++)
        {
            float t = i / 4f;
            var p0 = origin + new Vector2(0.02f, y);
            var p1 = origin + new Vector2(0.76f * t + 0.04f, 0.14f * MathF.Sin(MathF.PI * t) + 0.03f);
            b.QuadraticCurve(p0, (p0 + p1) / 2 + new Vector2(0, 0.03f), p1, 0.014f, ridge, LineCap.Butt);
        }
    }

    public static Sprite Pearl(bool black)
    {
        var b = new SpriteBuilder(black ? "PearlBlack" : "PearlWhite", 0.003f);
        var centre = black ? H("#6C6F93") : H("#FFFFFF");
        var edge = black ? H("#15151F") : H("#CFC6E6");
        // The sheen reaches 0.04 past the pearl's own radius of 0.09 and fades to nothing, which
        // makes the picture 0.26 across without a visible edge.
        b.Circle(Vector2.Zero, 0.13f, Fill.Radial(black ? H("#B8A4FF", 0.35f) : H("#FFFFFF", 0.4f), H("#FFFFFF", 0f)));
        b.Circle(Vector2.Zero, 0.09f, Fill.Radial(new Vector2(-0.03f, 0.03f), centre, edge), ArtKit.FineInk);
        b.Circle(new(-0.032f, 0.034f), 0.022f, Color.white.WithAlpha(0.9f));
        b.Arc(Vector2.Zero, 0.06f, 0.075f, 200, 90, (black ? H("#9D8CFF") : H("#FFE3F1")).WithAlpha(0.7f));
        return b.Build();
    }

    public static Sprite Starfish()
    {
        var b = new SpriteBuilder("Starfish");
        const int arms = 5;
        // The handles lie at reach, but the curve does not get that far. At its middle it is at
        // 0.75 * 0.34 + 0.25 * 0.1 * cos 36°, about 0.275, so the starfish is roughly 0.55 across.
        const float valley = 0.1f, reach = 0.34f, spread = 0.075f;
        static Vector2 At(float angle, float radius) => new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
        float first = MathF.PI / 2;
        // Starts in the valley at 54 degrees, half an arm before the top one. The fifth arm ends
        // at 414 degrees, the same valley, which closes the shape.
        var path = new ShapePath(At(first - MathF.PI / arms, valley));
        // One cubic per arm, valley to valley, its handles beyond the tip for a rounded end.
        for (int i = 0; i < arms; i++)
        {
            float a = first + i * 2 * MathF.PI / arms;
            var dir = At(a, 1);
            var side = new Vector2(-dir.Y, dir.X);
            path.CubicTo(dir * reach - side * spread, dir * reach + side * spread, At(a + MathF.PI / arms, valley));
        }
        b.Path(path, Fill.Radial(H("#FFB26B"), H("#F3722C")), Ink);
        // The fixed seed repeats the same dot sizes, between 0.016 and 0.020, whenever the picture
        // is painted. The dots sit at 0.14 and 0.21 along each arm, so their angle must match the
        // one used for the outline.
        var rng = new Random(5);
        for (int i = 0; i < arms; i++)
        {
            float a = MathF.PI / 2 + i * 2 * MathF.PI / arms;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            for (int k = 1; k <= 2; k++) b.Circle(dir * (0.07f + 0.07f * k), 0.016f + 0.004f * (float)rng.NextDouble(), H("#FFE0B2"));
        }
        b.Eye(new(-0.04f, 0.03f), 0.03f, null, ArtKit.FineInk);
        b.Eye(new(0.05f, 0.03f), 0.03f, null, ArtKit.FineInk);
        b.Smile(new(-0.03f, -0.04f), 0.07f);
        return b.Build();
    }
}
