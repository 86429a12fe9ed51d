using System.Numerics;

namespace BowAndHook.Engine;

/// <summary>A drawn element of the user interface.</summary>
public abstract class Graphic : Behaviour
{
    public Color color = Color.white;

    /// <summary>Whether pointer presses over it stop at it (and at its button, if any).</summary>
    public bool raycastTarget = true;

    public RectTransform rectTransform => (RectTransform)transform;
}

public enum ImageFit { Stretch, PreserveAspect }

/// <summary>A sprite fitted to the element's rectangle, tinted; a plain rectangle of the colour when it has none.</summary>
public sealed class Image : Graphic
{
    public Sprite? sprite;
    public ImageFit fit = ImageFit.Stretch;

    /// <summary>Places a sprite's bounds into a rectangle, stretched or keeping its aspect (then centred).</summary>
    public static Matrix3x2 Fit(Rect bounds, Rect into, ImageFit fit)
    {
        float sx = bounds.width > 0 ? into.width / bounds.width : 1;
        float sy = bounds.height > 0 ? into.height / bounds.height : 1;
        var offset = new Vector2(into.xMin, into.yMin);
        if (fit == ImageFit.PreserveAspect)
        {
            float k = MathF.Min(sx, sy);
            offset += (into.size - bounds.size * k) / 2;
            sx = sy = k;
        }
        return Matrix3x2.CreateTranslation(-bounds.xMin, -bounds.yMin) * Matrix3x2.CreateScale(sx, sy) * Matrix3x2.CreateTranslation(offset);
    }
}
