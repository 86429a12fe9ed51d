using System.Numerics;
using BowAndHook.Engine;
using BowAndHook.Game.Core;

namespace BowAndHook.Game.Art;

/// <summary>
/// The seven hooks, from the bent nail every player starts with (type 0) to the golden treble hook (type 6): about
/// 0.4 units tall, hanging from the eye at the pivot, the bend at the bottom.
/// </summary>
public static class HookArt
{
    public const int Count = 7;

    static readonly Lazy<Sprite>[] hooks = Enumerable.Range(0, Count).Select(t => new Lazy<Sprite>(() => HookPainter.Build(t))).ToArray();

    /// <summary>The hook of a type; a type outside 0 .. 6 gives the nail.</summary>
    public static Sprite Get(int type) => hooks[type is >= 0 and < Count ? type : 0].Value;

    static readonly Lazy<Sprite>[,] lit = Lit();

    static Lazy<Sprite>[,] Lit()
    {
        var themes = Enum.GetValues<BackgroundTheme>();
        var table = new Lazy<Sprite>[Count, themes.Length];
        for (int t = 0; t < Count; t++)
            foreach (var theme in themes)
            {
                int type = t;
                table[t, (int)theme] = new Lazy<Sprite>(() => RimLight.Apply(Get(type), theme));
            }
        return table;
    }

    /// <summary>The hook with the rim that keeps it readable in the sea of a background.</summary>
    public static Sprite Get(int type, BackgroundTheme theme) =>
        lit[type is >= 0 and < Count ? type : 0, (int)RimLight.ThemeOf((int)theme)].Value;

    /// <summary>The middle of the bend, from the eye: where the hook catches.</summary>
    public static Vector2 BendPosition => new(0.06f, -0.3f);
}

internal static class HookPainter
{
    readonly record struct Metal(Color light, Color dark);

    static Color H(string hex) => ArtKit.Hex(hex);

    static Metal For(int type) => type switch
    {
        0 => new(H("#A7A9AC"), H("#5F6368")),
        1 => new(H("#E9ECEF"), H("#868E96")),
        2 => new(H("#F2B880"), H("#A0522D")),
        3 => new(H("#90E0EF"), H("#3A6EA5")),
        4 => new(H("#DEE2E6"), H("#495057")),
        5 => new(H("#F8F9FA"), H("#ADB5BD")),
        _ => new(H("#FFF3B0"), H("#E09F3E")),
    };

    public static Sprite Build(int type)
    {
        var b = new SpriteBuilder("Hook" + type, 0.004f);
        var metal = For(type);
        if (type == 0)
        {
            Nail(b, metal);
            return b.Build();
        }
        float wire = type >= 4 ? 0.028f : 0.024f;
        Eye(b, metal);
        var shank = new Vector2[] { new(0, -0.035f), new(0, -0.26f) };
        Stroke(b, shank, wire, metal);
        if (type == 3) b.Circle(new(0, -0.07f), 0.028f, ArtKit.Vertical(-0.04f, H("#FF6B6B"), -0.1f, H("#C1121F")), ArtKit.FineInk);
        if (type == 4) Fly(b);
        switch (type)
        {
            case 5:
                Bend(b, metal, wire, 1, barb: true);
                Bend(b, metal, wire, -1, barb: true);
                break;
            case 6:
                Bend(b, metal, wire, -1, barb: true, shrink: 0.85f);
                Bend(b, metal, wire, 1, barb: true);
                Bend(b, metal, wire, 1, barb: true, front: true);
                b.Star(new(0.11f, -0.12f), 4, 0.045f, 0.012f, Color.white, ArtKit.FineInk);
                break;
            default:
                Bend(b, metal, wire, 1, barb: type >= 2);
                break;
        }
        return b.Build();
    }

    /// <summary>A metal wire: dark edge, metal, and a glint along it.</summary>
    static void Stroke(SpriteBuilder b, ReadOnlySpan<Vector2> points, float width, Metal metal)
    {
        b.Polyline(points, width + ArtKit.Ink.width, ArtKit.Ink.color, LineJoin.Miter);
        b.Polyline(points, width, ArtKit.Horizontal(-0.02f, metal.light, 0.02f, metal.dark), LineJoin.Miter, LineCap.Butt);
        if (points.Length > 2)
            b.Polyline(points[..(points.Length / 2)], width * 0.3f, Color.white.WithAlpha(0.6f), LineJoin.Miter, LineCap.Butt);
    }

    static void Eye(SpriteBuilder b, Metal metal)
    {
        b.Arc(Vector2.Zero, 0.018f, 0.04f, 0, 360, ArtKit.Vertical(0.04f, metal.light, -0.04f, metal.dark), ArtKit.FineInk);
    }

    /// <summary>The bend from the foot of the shank round to the point, on the given side (+1 opens to +x).</summary>
    static void Bend(SpriteBuilder b, Metal metal, float wire, float side, bool barb, float shrink = 1f, bool front = false)
    {
        float r = 0.065f * shrink;
        // Seen from the front, the third bend of a treble is a narrow loop in front of the shank.
        float width = front ? 0.35f : 1f;
        var points = new List<Vector2>();
        for (int i = 0; i <= 10; i++)
        {
            float a = MathF.PI + MathF.PI * i / 10f;
            points.Add(new Vector2(side * width * r * (1 + MathF.Cos(a)), -0.26f + r * MathF.Sin(a)));
        }
        var end = points[^1];
        var tip = end + new Vector2(side * 0.012f, 0.09f * shrink);
        points.Add(tip);
        Stroke(b, points.ToArray(), wire, metal);
        if (barb)
        {
            Span<Vector2> barbShape = [tip + new Vector2(-side * 0.008f, 0.012f), tip + new Vector2(-side * 0.03f, -0.045f), tip + new Vector2(side * 0.006f, -0.03f)];
            b.Polygon(barbShape, metal.light, ArtKit.FineInk);
        }
    }

    /// <summary>The starter hook: a nail bent into shape by hand, no barb.</summary>
    static void Nail(SpriteBuilder b, Metal metal)
    {
        b.RoundedRect(Rect.MinMax(-0.045f, -0.02f, 0.045f, 0.015f), 0.008f, ArtKit.Vertical(0.015f, metal.light, -0.02f, metal.dark), ArtKit.FineInk);
        Span<Vector2> bent = [new(0, -0.02f), new(0.0f, -0.24f), new(0.02f, -0.32f), new(0.08f, -0.34f), new(0.11f, -0.28f), new(0.11f, -0.2f)];
        Stroke(b, bent, 0.026f, metal);
        b.Circle(new(0.0f, -0.14f), 0.012f, H("#A0522D"));
        b.Circle(new(0.06f, -0.335f), 0.01f, H("#A0522D"));
    }

    /// <summary>A red and white tuft tied to the shank, a fly for the fussy fish.</summary>
    static void Fly(SpriteBuilder b)
    {
        b.Leaf(new(0, -0.1f), new(-0.1f, -0.2f), 0.04f, H("#EF476F"), ArtKit.FineInk);
        b.Leaf(new(0, -0.11f), new(-0.08f, -0.24f), 0.035f, H("#FFFFFF"), ArtKit.FineInk);
        b.Capsule(new(0, -0.09f), new(0, -0.13f), 0.02f, H("#2B2D42"));
    }
}
