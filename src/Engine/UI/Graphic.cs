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

public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

/// <summary>A label in the built-in font. Its size is in canvas units and is drawn at the nearest whole font scale.</summary>
public sealed class Text : Graphic
{
    public string text = "";
    public float fontSize = 20f;
    public TextAnchor alignment = TextAnchor.MiddleCenter;
    /// <summary>A dark drop shadow under the letters, for light backgrounds.</summary>
    public bool shadow = true;
    public Color shadowColor = new(0.105f, 0.165f, 0.227f, 0.6f);

    public Text() => raycastTarget = false;
}
