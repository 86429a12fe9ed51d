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
}
