using System.Numerics;
using BowAndHook.Engine;
using EngineColor = BowAndHook.Engine.Color;

namespace BowAndHook.Desktop.Rendering.Fonts;

/// <summary>
/// From a label and the matrix it is drawn under to the key of its picture (everything in pixels at the size it
/// shows at), and from the picture back to where its corners go on the target.
/// </summary>
internal static class LabelPlacement
{
    /// <summary>The drop shadow's offset in canvas units: 2 pixels at 720 rows.</summary>
    public const float ShadowUnits = 1.5f;

    /// <summary>Pixels per canvas unit along the label's x axis (its own scale included).</summary>
    public static float PixelScale(in Matrix3x2 toPixels) => new Vector2(toPixels.M11, toPixels.M12).Length();

    /// <summary>The label's pixels per canvas unit under the matrix; 1 where the matrix gives none.</summary>
    public static float ShownScale(in Matrix3x2 toPixels)
    {
        float s = PixelScale(toPixels);
        return float.IsFinite(s) && s > 0 ? s : 1;
    }

    public static LabelKey Key(Text text, Rect rect, in Matrix3x2 toPixels, EngineColor color) =>
        Key(text, rect, ShownScale(toPixels), color);

    /// <summary>The key of the label's picture rasterised at <paramref name="s"/> pixels per canvas unit.</summary>
    public static LabelKey Key(Text text, Rect rect, float s, EngineColor color)
    {
        float size = Quarter(text.fontSize * s);
        float min = text.minFontSize > 0 ? text.minFontSize : text.fontSize * 0.5f;
        return new LabelKey(
            text.text, size, Quarter(min * s), Half(rect.width * s), Half(rect.height * s), text.style, text.wrap, text.shrinkToFit,
            text.lineSpacing > 0 ? text.lineSpacing : 1f, (int)text.alignment % 3,
            LabelRasterizer.Pack(color, 1f), Quarter(MathF.Max(0, text.outlineWidth) * s), LabelRasterizer.Pack(text.outlineColor, text.outlineColor.a),
            text.shadow, Quarter(ShadowUnits * s), LabelRasterizer.Pack(text.shadowColor, text.shadowColor.a));
    }

    /// <summary>
    /// The target-pixel corners of the picture (top left, bottom left, bottom right, top right), its block placed in
    /// the box by the label's alignment, for a picture rasterised at <paramref name="s"/> pixels per canvas unit. An
    /// upright label shown at that scale lands on whole pixels, so it stays crisp.
    /// </summary>
    public static void Corners(Text text, Rect rect, in Matrix3x2 m, float s, in LabelKey key, LabelBitmap bitmap, Span<Vector2> corners)
    {
        int column = (int)text.alignment % 3, row = (int)text.alignment / 3;
        float bx = column switch { 0 => 0, 1 => (key.boxWidth - bitmap.blockWidth) / 2, _ => key.boxWidth - bitmap.blockWidth };
        float by = row switch { 0 => 0, 1 => (key.boxHeight - bitmap.blockHeight) / 2, _ => key.boxHeight - bitmap.blockHeight };
        float u0 = bx - bitmap.padding, v0 = by - bitmap.padding;
        bool upright = m.M12 == 0 && m.M21 == 0 && m.M11 > 0 && m.M22 < 0 && s == ShownScale(m);
        var topLeft = Vector2.Transform(new Vector2(rect.xMin + u0 / s, rect.yMax - v0 / s), m);
        if (upright)
        {
            topLeft = new Vector2(MathF.Round(topLeft.X), MathF.Round(topLeft.Y));
            corners[0] = topLeft;
            corners[1] = topLeft + new Vector2(0, bitmap.height);
            corners[2] = topLeft + new Vector2(bitmap.width, bitmap.height);
            corners[3] = topLeft + new Vector2(bitmap.width, 0);
            return;
        }
        float u1 = u0 + bitmap.width, v1 = v0 + bitmap.height;
        corners[0] = topLeft;
        corners[1] = Vector2.Transform(new Vector2(rect.xMin + u0 / s, rect.yMax - v1 / s), m);
        corners[2] = Vector2.Transform(new Vector2(rect.xMin + u1 / s, rect.yMax - v1 / s), m);
        corners[3] = Vector2.Transform(new Vector2(rect.xMin + u1 / s, rect.yMax - v0 / s), m);
    }

    static float Quarter(float v) => float.IsFinite(v) ? MathF.Round(v * 4) / 4 : 0;
    static float Half(float v) => float.IsFinite(v) ? MathF.Round(v * 2) / 2 : 0;
}
