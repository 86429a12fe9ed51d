using System.Numerics;
using BowAndHook.Desktop.Rendering.Fonts;
using BowAndHook.Engine;
using EngineColor = BowAndHook.Engine.Color;
using Image = BowAndHook.Engine.Image;

namespace BowAndHook.Desktop.Rendering;

/// <summary>A box of whole target pixels, y down: columns [x0, x1) and rows [y0, y1).</summary>
internal readonly record struct PixelBox(int x0, int y0, int x1, int y1)
{
    public bool isEmpty => x1 <= x0 || y1 <= y0;

    /// <summary>Whether the two share a pixel.</summary>
    public bool Overlaps(PixelBox other) =>
        !isEmpty && !other.isEmpty && x0 < other.x1 && other.x0 < x1 && y0 < other.y1 && other.y0 < y1;

    public PixelBox Union(PixelBox other) =>
        isEmpty ? other : other.isEmpty ? this
        : new(Math.Min(x0, other.x0), Math.Min(y0, other.y0), Math.Max(x1, other.x1), Math.Max(y1, other.y1));

    /// <summary>The pixels a box of fractional pixels touches, grown by <paramref name="reach"/> and clipped to the target.</summary>
    public static PixelBox Around(float xMin, float yMin, float xMax, float yMax, int reach, int width, int height)
    {
        // Broken geometry draws nothing sensible; it must not stretch a layer's box to nothing or everything.
        if (!float.IsFinite(xMin) || !float.IsFinite(yMin) || !float.IsFinite(xMax) || !float.IsFinite(yMax)) return default;
        int x0 = (int)Math.Clamp(MathF.Floor(xMin) - reach, 0, width), x1 = (int)Math.Clamp(MathF.Ceiling(xMax) + reach, 0, width);
        int y0 = (int)Math.Clamp(MathF.Floor(yMin) - reach, 0, height), y1 = (int)Math.Clamp(MathF.Ceiling(yMax) + reach, 0, height);
        return new PixelBox(x0, y0, x1, y1);
    }
}

/// <summary>Everything about a label that its picture depends on, besides its box, matrix and colour.</summary>
internal readonly record struct TextLook(
    string text, float fontSize, TextAnchor alignment, TextStyle style, bool wrap, bool shrinkToFit, float minFontSize,
    float lineSpacing, float outlineWidth, EngineColor outlineColor, bool shadow, EngineColor shadowColor)
{
    public static TextLook Of(Text t) => new(t.text, t.fontSize, t.alignment, t.style, t.wrap, t.shrinkToFit, t.minFontSize,
        t.lineSpacing, t.outlineWidth, t.outlineColor, t.shadow, t.shadowColor);
}

/// <summary>
/// One visible element of the interface as drawn this frame: the graphic, and every value its pixels depend on.
/// Two equal elements draw the same pixels, so a cached picture is reused only while each of its elements is equal
/// to the one it was painted from: values compared, not hashed.
/// </summary>
internal readonly record struct CanvasElement(
    Graphic graphic, RectTransform rt, Sprite? sprite, ImageFit fit, Rect rect, Matrix3x2 toPixels, EngineColor tint, TextLook look,
    int targetWidth, int targetHeight)
{
    /// <summary>How far drawing may reach outside an element's box: a shape's soft rim.</summary>
    const int Reach = 3;

    public bool isText => graphic is Text;

    public static CanvasElement OfImage(Image image, RectTransform rt, in Matrix3x2 toPixels, EngineColor tint, int width, int height) =>
        new(image, rt, image.sprite, image.fit, rt.rect, toPixels, tint, default, width, height);

    public static CanvasElement OfText(Text text, RectTransform rt, in Matrix3x2 toPixels, EngineColor color, int width, int height) =>
        new(text, rt, null, default, rt.rect, toPixels, color, TextLook.Of(text), width, height);

    /// <summary>Fills the list with the visible elements of the runtime's canvases, in drawing order, on a target of that size.</summary>
    public static void Collect(Runtime runtime, int width, int height, List<CanvasElement> into)
    {
        into.Clear();
        var collecting = new Collecting(into, width, height);
        CanvasWalk.Visit(runtime, height, ref collecting);
    }

    readonly struct Collecting(List<CanvasElement> into, int width, int height) : ICanvasVisitor
    {
        public void Image(Image image, RectTransform rt, in Matrix3x2 toPixels, EngineColor tint) =>
            into.Add(OfImage(image, rt, toPixels, tint, width, height));
        public void Text(Text text, RectTransform rt, in Matrix3x2 toPixels, EngineColor color) =>
            into.Add(OfText(text, rt, toPixels, color, width, height));
    }

    /// <summary>A guess at the triangles it costs to draw straight: what decides whether it is worth caching.</summary>
    public int cost => sprite is { } s ? s.indices.Length / 3 * 2 : 2;

    /// <summary>The target pixels the element may draw on.</summary>
    public PixelBox Box()
    {
        var box = ViewMapping.Bounds(rect, toPixels);
        if (!isText) return PixelBox.Around(box.xMin, box.yMin, box.xMax, box.yMax, Reach, targetWidth, targetHeight);
        // A text that does not shrink, or has no box, may reach past it: sideways to the edges, up or down by its lines.
        float size = look.fontSize * LabelPlacement.PixelScale(toPixels);
        float s = LabelPlacement.PixelScale(toPixels);
        float reach = (MathF.Max(0, look.outlineWidth) + (look.shadow ? LabelPlacement.ShadowUnits : 0)) * s + 1;
        bool bounded = look.shrinkToFit && box.height > 0 && box.width > 0;
        float block = bounded ? box.height : MathF.Max(box.height, (look.text.AsSpan().Count('\n') + 1) * size * 1.5f);
        int row = (int)look.alignment / 3;
        float top = row switch { 0 => box.yMin, 1 => box.center.Y - block / 2, _ => box.yMax - block };
        float left = bounded ? box.xMin - reach : 0, right = bounded ? box.xMax + reach : targetWidth;
        return PixelBox.Around(left, top - reach, right, top + block + reach, Reach, targetWidth, targetHeight);
    }
}
