using System.Numerics;
using BowAndHook.Engine;

namespace BowAndHook.Desktop.Rendering;

/// <summary>Where lines of text go inside a box (in pixels, y down), by the label's alignment.</summary>
public static class TextLayout
{
    /// <summary>Pixels from one line's top to the next, at a whole font scale.</summary>
    public static int LineAdvance(int scale) => (TextScale.BaseSize + 2) * scale;

    /// <summary>The glyph height of a line, at a whole font scale.</summary>
    public static int LineHeight(int scale) => TextScale.BaseSize * scale;

    /// <summary>Top-left corner of a line, rounded to whole pixels so the bitmap font stays sharp.</summary>
    public static Vector2 LinePosition(TextAnchor alignment, Rect box, float lineWidth, int line, int lineCount, int scale)
    {
        int column = (int)alignment % 3;
        int row = (int)alignment / 3;
        float blockHeight = (lineCount - 1) * LineAdvance(scale) + LineHeight(scale);
        float x = column switch
        {
            0 => box.xMin,
            1 => box.xMin + (box.width - lineWidth) / 2,
            _ => box.xMax - lineWidth,
        };
        float top = row switch
        {
            0 => box.yMin,
            1 => box.yMin + (box.height - blockHeight) / 2,
            _ => box.yMax - blockHeight,
        };
        return new Vector2(MathF.Round(x), MathF.Round(top + line * LineAdvance(scale)));
    }
}
