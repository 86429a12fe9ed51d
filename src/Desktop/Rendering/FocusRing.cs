using System.Numerics;
using BowAndHook.Engine;
using EngineColor = BowAndHook.Engine.Color;

namespace BowAndHook.Desktop.Rendering;

/// <summary>
/// The keyboard and gamepad focus, drawn over the interface (never into its cached picture): a bright band with a
/// dark rim just outside the focused button, so it shows on light and dark backgrounds alike.
/// </summary>
internal static class FocusRing
{
    static readonly EngineColor Bright = EngineColor.white, Rim = EngineColor.Hex("#2B2D42", 0.95f);
    const float Gap = 2f, Band = 4f, RimWidth = 2.5f;

    public static void Draw(TriangleBatch batch, UIFocus focus, int targetHeight)
    {
        if (!focus.visible || focus.focused is not { } button || button.transform is not RectTransform rt) return;
        Transform root = rt;
        while (root.parent is not null) root = root.parent;
        if (root.gameObject.GetComponent<Canvas>() is not { } canvas) return;

        var m = rt.canvasMatrix * Rendering.ViewMapping.CanvasToPixels(canvas.scaleFactor, targetHeight);
        var box = Rendering.ViewMapping.Bounds(rt.rect, m);
        float outer = Gap + Band + 2 * RimWidth, inner = Gap + RimWidth + Band;
        Frame(batch, box.xMin - outer, box.yMin - outer, box.xMax + outer, box.yMax + outer, Band + 2 * RimWidth, Rim);
        Frame(batch, box.xMin - inner, box.yMin - inner, box.xMax + inner, box.yMax + inner, Band, Bright);
    }

    /// <summary>Four bands inside the rectangle from (x0, y0) to (x1, y1), in pixels.</summary>
    static void Frame(TriangleBatch batch, float x0, float y0, float x1, float y1, float width, EngineColor c)
    {
        Band4(batch, x0, y0, x1, y0 + width, c);
        Band4(batch, x0, y1 - width, x1, y1, c);
        Band4(batch, x0, y0 + width, x0 + width, y1 - width, c);
        Band4(batch, x1 - width, y0 + width, x1, y1 - width, c);
    }

    static void Band4(TriangleBatch batch, float x0, float y0, float x1, float y1, EngineColor c) =>
        batch.Quad(new Vector2(x0, y0), new Vector2(x1, y0), new Vector2(x1, y1), new Vector2(x0, y1), c, c, c, c);
}
