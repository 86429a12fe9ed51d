using System.Numerics;
using System.Runtime.CompilerServices;
using BowAndHook.Desktop.Rendering.Fonts;
using BowAndHook.Engine;
using EngineColor = BowAndHook.Engine.Color;
using Image = BowAndHook.Engine.Image;

namespace BowAndHook.Desktop.Rendering;

/// <summary>
/// A cheap summary of what the canvases show: every visible element's identity, sprite, rectangle, matrix, tint,
/// text and scale, hashed in drawing order; and the band of pixel rows they cover. Two frames with the same
/// signature draw the same picture.
/// </summary>
internal struct CanvasSignature : ICanvasVisitor
{
    /// <summary>How far drawing may reach outside an element's box: a text shadow, a shape's soft rim.</summary>
    const int Reach = 3;

    HashCode hash;
    int elements;
    float top, bottom;

    public static CanvasSignature Of(Runtime runtime, int width, int height)
    {
        var s = new CanvasSignature { top = float.MaxValue, bottom = float.MinValue };
        s.hash.Add(width);
        s.hash.Add(height);
        CanvasWalk.Visit(runtime, height, ref s);
        return s;
    }

    /// <summary>The hash, with the number of elements folded in so that a hash collision alone cannot match.</summary>
    public readonly long value => ((long)hash.ToHashCode() << 32) | (uint)elements;

    public readonly int elementCount => elements;

    /// <summary>The first pixel row drawn on (y down), clamped to the target.</summary>
    public readonly int TopRow(int height) => elements == 0 ? 0 : Math.Clamp((int)MathF.Floor(top) - Reach, 0, height);

    /// <summary>The row after the last one drawn on, clamped to the target.</summary>
    public readonly int BottomRow(int height) => elements == 0 ? 0 : Math.Clamp((int)MathF.Ceiling(bottom) + Reach, 0, height);

    public void Image(Image image, RectTransform rt, in Matrix3x2 toPixels, EngineColor tint)
    {
        var rect = rt.rect;
        hash.Add(RuntimeHelpers.GetHashCode(image));
        hash.Add(image.sprite is null ? 0 : RuntimeHelpers.GetHashCode(image.sprite));
        hash.Add(image.fit);
        hash.Add(rect);
        hash.Add(toPixels);
        hash.Add(tint);
        Cover(ViewMapping.Bounds(rect, toPixels));
    }

    public void Text(Text text, RectTransform rt, in Matrix3x2 toPixels, EngineColor color)
    {
        var box = ViewMapping.Bounds(rt.rect, toPixels);
        float size = text.fontSize * LabelPlacement.PixelScale(toPixels);
        hash.Add(RuntimeHelpers.GetHashCode(text));
        hash.Add(text.text);
        hash.Add(size);
        hash.Add(box);
        hash.Add(text.alignment);
        hash.Add(color);
        hash.Add(text.style);
        hash.Add(text.wrap);
        hash.Add(text.shrinkToFit);
        hash.Add(text.minFontSize);
        hash.Add(text.lineSpacing);
        hash.Add(text.outlineWidth);
        hash.Add(text.outlineColor);
        hash.Add(text.shadow);
        hash.Add(text.shadowColor);
        // A text that does not shrink, or has no box, may reach past it up or down; sideways the band spans the whole
        // width anyway.
        float s = LabelPlacement.PixelScale(toPixels);
        float reach = (MathF.Max(0, text.outlineWidth) + (text.shadow ? LabelPlacement.ShadowUnits : 0)) * s + 1;
        bool bounded = text.shrinkToFit && box.height > 0 && box.width > 0;
        float block = bounded ? box.height : MathF.Max(box.height, (text.text.AsSpan().Count('\n') + 1) * size * 1.5f);
        int row = (int)text.alignment / 3;
        float top = row switch { 0 => box.yMin, 1 => box.center.Y - block / 2, _ => box.yMax - block };
        Cover(Rect.MinMax(box.xMin, top - reach, box.xMax, top + block + reach));
    }

    void Cover(Rect box)
    {
        elements++;
        // Broken geometry draws nothing sensible; it must not stretch the band of the rest to nothing.
        if (!float.IsFinite(box.yMin) || !float.IsFinite(box.yMax)) return;
        top = MathF.Min(top, box.yMin);
        bottom = MathF.Max(bottom, box.yMax);
    }
}
