using BowAndHook.Engine;

namespace BowAndHook.Desktop.Rendering;

/// <summary>
/// Where a cached picture of still art is kept in the world, and when it must be drawn again. The picture covers
/// the view with a margin (clipped to the art), at the view's pixel density, so a camera that moves or zooms a
/// little draws the same picture through the camera instead of painting it again.
/// </summary>
public static class StillRegion
{
    /// <summary>Margin either side of the view, as a share of its width (x) and height (y).</summary>
    public const float MarginX = 0.25f, MarginY = 0.1f;
    /// <summary>The longest side of a cached picture, in pixels.</summary>
    public const int MaxPixels = 4096;
    /// <summary>While the zoom changes, a picture drawn at up to this factor off the view's density still serves.</summary>
    public const float ZoomSlack = 1.25f;

    const float Epsilon = 1e-4f;

    /// <summary>
    /// The world rectangle to cache: the view grown by the margins, but no further than <see cref="MaxPixels"/>
    /// allows at <paramref name="pixelsPerUnit"/>, and clipped to the art's bounds. Empty when the art lies outside it.
    /// </summary>
    public static Rect Region(Rect view, Rect content, float pixelsPerUnit)
    {
        float maxUnits = MaxPixels / pixelsPerUnit;
        float mx = Math.Clamp((maxUnits - view.width) / 2, 0, view.width * MarginX);
        float my = Math.Clamp((maxUnits - view.height) / 2, 0, view.height * MarginY);
        var grown = Rect.MinMax(view.xMin - mx, view.yMin - my, view.xMax + mx, view.yMax + my);
        return Intersect(grown, content);
    }

    /// <summary>
    /// Whether a picture of <paramref name="region"/> drawn at <paramref name="drawnPixelsPerUnit"/> still serves
    /// the view: it holds all of the art the view shows, and its density is the view's, or near it while the zoom is
    /// still changing (<paramref name="zoomSteady"/> false). Once the zoom rests, only the exact density serves, so
    /// the picture is sharp again.
    /// </summary>
    public static bool Holds(Rect region, float drawnPixelsPerUnit, Rect view, Rect content, float pixelsPerUnit, bool zoomSteady)
    {
        float ratio = pixelsPerUnit / drawnPixelsPerUnit;
        bool sameDensity = MathF.Abs(ratio - 1) < Epsilon;
        if (!sameDensity && (zoomSteady || ratio > ZoomSlack || ratio < 1 / ZoomSlack)) return false;
        var needed = Intersect(view, content);
        if (needed.width <= 0 || needed.height <= 0) return true;
        float slack = Epsilon * MathF.Max(1, MathF.Max(view.width, view.height));
        return needed.xMin >= region.xMin - slack && needed.xMax <= region.xMax + slack
            && needed.yMin >= region.yMin - slack && needed.yMax <= region.yMax + slack;
    }

    /// <summary>The overlap of two rectangles; zero-sized when they do not overlap.</summary>
    public static Rect Intersect(Rect a, Rect b)
    {
        float x0 = MathF.Max(a.xMin, b.xMin), y0 = MathF.Max(a.yMin, b.yMin);
        float x1 = MathF.Min(a.xMax, b.xMax), y1 = MathF.Min(a.yMax, b.yMax);
        return x1 > x0 && y1 > y0 ? Rect.MinMax(x0, y0, x1, y1) : new Rect(x0, y0, 0, 0);
    }
}
