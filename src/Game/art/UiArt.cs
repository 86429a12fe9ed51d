using System.Collections.Concurrent;
using System.Numerics;
using BowAndHook.Engine;

namespace BowAndHook.Game.Art;

public enum ButtonStyle { Normal, Pressed, Disabled }

/// <summary>
/// The user-interface kit, in canvas units (the canvas is 540 units tall). Each piece is built for the size asked,
/// so its corners and outline keep their shape at any size; the sprite fills exactly width x height around its
/// pivot at the centre, shadow included, so an image of that size shows it 1:1. Sizes are held to 4 .. 4000. Each size
/// asked for is built once and kept for the run: ask for the layout's fixed sizes (animate with scale, not size).
/// </summary>
public static class UiArt
{
    public const float MinSize = 4f, MaxSize = 4000f;

    enum Piece { Panel, Button, RoundButton, Pill, Ribbon }

    static readonly ConcurrentDictionary<(Piece, float, float, ButtonStyle), Sprite> cache = new();

    /// <summary>A cream panel with a dark outline, rounded corners and a soft shadow under it.</summary>
    public static Sprite Panel(float width, float height) => Get(Piece.Panel, width, height, ButtonStyle.Normal);

    /// <summary>A raised button: a warm face over a darker bottom edge; pressed it sinks, disabled it greys.</summary>
    public static Sprite Button(float width, float height, ButtonStyle style = ButtonStyle.Normal) => Get(Piece.Button, width, height, style);

    /// <summary>A small round button for an icon, <paramref name="diameter"/> across.</summary>
    public static Sprite RoundButton(float diameter, ButtonStyle style = ButtonStyle.Normal) => Get(Piece.RoundButton, diameter, diameter, style);

    /// <summary>The see-through dark backing of the score and time readouts: a capsule.</summary>
    public static Sprite HudPill(float width, float height) => Get(Piece.Pill, width, height, ButtonStyle.Normal);

    /// <summary>A title ribbon: a band for the text with folded tails at both ends, lower than the band.</summary>
    public static Sprite Ribbon(float width, float height) => Get(Piece.Ribbon, width, height, ButtonStyle.Normal);

    static Sprite Get(Piece piece, float width, float height, ButtonStyle style)
    {
        width = Sane(width);
        height = Sane(height);
        if (!Enum.IsDefined(style)) style = ButtonStyle.Normal;
        return cache.GetOrAdd((piece, width, height, style), key => Build(key.Item1, key.Item2, key.Item3, key.Item4));
    }

    static Sprite Build(Piece piece, float width, float height, ButtonStyle style) => piece switch
    {
        Piece.Panel => UiPainter.Panel(width, height),
        Piece.Button => UiPainter.Button(width, height, style),
        Piece.RoundButton => UiPainter.RoundButton(width, style),
        Piece.Pill => UiPainter.Pill(width, height),
        _ => UiPainter.Ribbon(width, height),
    };

    static float Sane(float size) => float.IsFinite(size) ? Math.Clamp(size, MinSize, MaxSize) : MinSize;
}

internal static class UiPainter
{
    public const float Tolerance = 0.3f;
    public const float OutlineWidth = 3f;
    public static readonly Color Ink = Color.Hex("#2B2D42");
    public static readonly Outline InkLine = new(OutlineWidth, Ink, LineJoin.Round);
    const float Edge = OutlineWidth / 2;

    static SpriteBuilder New(string name) => new(name, Tolerance);

    /// <summary>Pins the sprite's bounds to the whole box with an invisible rectangle, so every state is the same size.</summary>
    static void Frame(SpriteBuilder b, float w, float h) => b.Rect(Rect.MinMax(-w / 2, -h / 2, w / 2, h / 2), Color.clear);

    public static Sprite Panel(float w, float h)
    {
        var b = New($"Panel{w}x{h}");
        float shadow = MathF.Min(8f, h * 0.06f);
        float radius = MathF.Min(18f, MathF.Min(w, h) * 0.25f);
        var shadowColor = Color.Hex("#1B2A3A");
        // Two shadows, the outer one fainter, for a soft edge.
        b.RoundedRect(Rect.MinMax(-w / 2, -h / 2, w / 2, h / 2 - shadow), radius + Edge, shadowColor.WithAlpha(0.12f));
        b.RoundedRect(Rect.MinMax(-w / 2 + 2, -h / 2 + 2, w / 2 - 2, h / 2 - shadow), radius, shadowColor.WithAlpha(0.14f));
        var face = Rect.MinMax(-w / 2 + Edge, -h / 2 + shadow + Edge, w / 2 - Edge, h / 2 - Edge);
        b.RoundedRect(face, radius, ArtKit.Vertical(face.yMax, Color.Hex("#FFFDF6"), face.yMin, Color.Hex("#FBEFD3")), InkLine);
        float inset = MathF.Min(7f, MathF.Min(face.width, face.height) * 0.15f);
        if (face.width > 4 * inset && face.height > 4 * inset)
        {
            var inner = Rect.MinMax(face.xMin + inset, face.yMin + inset, face.xMax - inset, face.yMax - inset);
            b.RoundedRect(inner, MathF.Max(1, radius - inset), Color.clear, new Outline(2f, Color.Hex("#E9D8B4"), LineJoin.Round));
        }
        return b.Build();
    }

    static (Color top, Color bottom, Color lip) ButtonColors(ButtonStyle style) => style switch
    {
        ButtonStyle.Pressed => (Color.Hex("#FFA53D"), Color.Hex("#FB8500"), Color.Hex("#B35F00")),
        ButtonStyle.Disabled => (Color.Hex("#C9CED3"), Color.Hex("#ADB5BD"), Color.Hex("#7D858D")),
        _ => (Color.Hex("#FFD35C"), Color.Hex("#FFB703"), Color.Hex("#CC7A00")),
    };

    public static Sprite Button(float w, float h, ButtonStyle style)
    {
        var b = New($"Button{w}x{h}{style}");
        var (top, bottom, lipColor) = ButtonColors(style);
        float lip = MathF.Min(7f, h * 0.14f);
        // Pressed, the face sinks most of the way onto its edge.
        float sink = style == ButtonStyle.Pressed ? lip * 0.65f : 0;
        float radius = MathF.Min(14f, MathF.Min(w, h) * 0.3f);
        Frame(b, w, h);
        var edgeRect = Rect.MinMax(-w / 2 + Edge, -h / 2 + Edge, w / 2 - Edge, h / 2 - Edge - lip);
        b.RoundedRect(edgeRect, radius, lipColor, InkLine);
        var face = Rect.MinMax(-w / 2 + Edge, -h / 2 + Edge + lip - sink, w / 2 - Edge, h / 2 - Edge - sink);
        b.RoundedRect(face, radius, ArtKit.Vertical(face.yMax, top, face.yMin, bottom), InkLine);
        if (style != ButtonStyle.Disabled && face.height > 12 && face.width > 20)
        {
            // A gloss across the top of the face.
            float inset = MathF.Min(6f, face.height * 0.18f);
            var gloss = Rect.MinMax(face.xMin + inset * 1.5f, face.yMax - inset - face.height * 0.28f, face.xMax - inset * 1.5f, face.yMax - inset);
            b.RoundedRect(gloss, gloss.height / 2, Color.white.WithAlpha(0.35f));
        }
        return b.Build();
    }

    public static Sprite RoundButton(float d, ButtonStyle style)
    {
        var b = New($"RoundButton{d}{style}");
        var (top, bottom, lipColor) = ButtonColors(style);
        float lip = MathF.Min(6f, d * 0.1f);
        float sink = style == ButtonStyle.Pressed ? lip * 0.65f : 0;
        float r = (d - lip) / 2 - Edge;
        Frame(b, d, d);
        b.Circle(new(0, -lip / 2), r, lipColor, InkLine);
        var centre = new Vector2(0, lip / 2 - sink);
        b.Circle(centre, r, Fill.Linear(centre + new Vector2(0, r), top, centre - new Vector2(0, r), bottom), InkLine);
        if (style != ButtonStyle.Disabled)
        {
            b.Push().Translate(centre + new Vector2(-r * 0.3f, r * 0.45f)).Rotate(20);
            b.Ellipse(Vector2.Zero, r * 0.42f, r * 0.2f, Color.white.WithAlpha(0.4f));
            b.Pop();
        }
        return b.Build();
    }

    public static Sprite Pill(float w, float h)
    {
        var b = New($"Pill{w}x{h}");
        var box = Rect.MinMax(-w / 2, -h / 2, w / 2, h / 2);
        float radius = MathF.Min(w, h) / 2;
        b.RoundedRect(box, radius, Color.Hex("#1B2A3A", 0.55f));
        float rim = 1.5f;
        var inner = Rect.MinMax(box.xMin + rim, box.yMin + rim, box.xMax - rim, box.yMax - rim);
        b.RoundedRect(inner, MathF.Max(0.5f, radius - rim), Color.clear, new Outline(2f, Color.white.WithAlpha(0.22f), LineJoin.Round));
        return b.Build();
    }

    public static Sprite Ribbon(float w, float h)
    {
        var b = New($"Ribbon{w}x{h}");
        float drop = h * 0.22f;
        float tail = MathF.Min(h * 0.6f, w * 0.18f);
        float notch = tail * 0.45f;
        float bandLeft = -w / 2 + tail, bandRight = w / 2 - tail;
        float bandBottom = -h / 2 + drop + Edge, tailTop = h / 2 - drop - Edge, bottom = -h / 2 + Edge;
        var tailColor = Color.Hex("#C9184A");
        var foldColor = Color.Hex("#800F2F");
        // The outline's round corners fall a hair short of the box; pin it.
        Frame(b, w, h);
        foreach (float side in new[] { -1f, 1f })
        {
            float bandEdge = side > 0 ? bandRight : bandLeft;
            // The tail hangs lower than the band and tucks under its end.
            float outer = side * (w / 2 - Edge), inner = bandEdge - side * tail * 0.4f;
            Span<Vector2> tailShape =
            [
                new(inner, tailTop), new(outer, tailTop), new(outer - side * notch, (tailTop + bottom) / 2),
                new(outer, bottom), new(inner, bottom),
            ];
            b.Polygon(tailShape, tailColor, InkLine);
            // The fold, where the band turns under into the tail.
            Span<Vector2> fold = [new(inner, bandBottom), new(bandEdge, bandBottom), new(bandEdge, bottom)];
            b.Polygon(fold, foldColor, InkLine);
        }
        var band = Rect.MinMax(bandLeft, bandBottom, bandRight, h / 2 - Edge);
        b.Rect(band, ArtKit.Vertical(band.yMax, Color.Hex("#FF5C8A"), band.yMin, Color.Hex("#E63962")), InkLine);
        b.Rect(Rect.MinMax(band.xMin + 4, band.yMax - band.height * 0.3f, band.xMax - 4, band.yMax - 4), Color.white.WithAlpha(0.25f));
        return b.Build();
    }
}
