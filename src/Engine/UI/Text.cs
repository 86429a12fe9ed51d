namespace BowAndHook.Engine;

public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

public enum FontStyle { Normal, Bold }

/// <summary>
/// A label. Its size is in canvas units; the desktop shapes and rasterises it from the system's fonts at the pixel
/// size it shows at. A text too big for its box wraps (when asked) and then shrinks, down to its minimum size.
/// </summary>
public sealed class Text : Graphic
{
    public string text = "";

    /// <summary>The size in canvas units, one step up when the player asked for larger text.</summary>
    public float fontSize
    {
        get => size * sizeScale;
        set => size = value;
    }

    float size = 20f, minSize;

    /// <summary>What every label's size is multiplied by in the running game (1 unless the player asked for larger text).</summary>
    public static float sizeScale
    {
        get => Runtime.HasCurrent ? Runtime.Current.textScale : 1f;
        set => Runtime.Current.textScale = value > 0 && float.IsFinite(value) ? value : 1f;
    }
    public FontStyle fontStyle = FontStyle.Normal;
    public TextAnchor alignment = TextAnchor.MiddleCenter;

    /// <summary>A dark drop shadow under the letters, for light backgrounds.</summary>
    public bool shadow = true;
    public Color shadowColor = new(0.105f, 0.165f, 0.227f, 0.6f);

    /// <summary>Width of the outline around the letters, in canvas units; 0 draws none.</summary>
    public float outlineWidth;
    public Color outlineColor = new(0.169f, 0.176f, 0.259f, 1f);

    /// <summary>Breaks lines at the box's width (at spaces, or between characters in scripts written without them).</summary>
    public bool wrap;

    /// <summary>Shrinks the text until it fits its box, down to <see cref="minFontSize"/>.</summary>
    public bool shrinkToFit = true;

    /// <summary>
    /// The smallest size shrinking aims for; 0 means half of <see cref="fontSize"/>. A text that overflows even there
    /// is made smaller still rather than spill out of its box.
    /// </summary>
    public float minFontSize
    {
        get => minSize * sizeScale;
        set => minSize = value;
    }

    /// <summary>Draws every digit as wide as the widest, so a counter does not jitter as it changes.</summary>
    public bool tabularFigures;

    /// <summary>Distance from one line to the next, as a multiple of the font's own line height.</summary>
    public float lineSpacing = 1f;

    public Text() => raycastTarget = false;

    public TextStyle style => new(fontStyle == FontStyle.Bold, tabularFigures);

    /// <summary>How this label fits its box with the measuring the game runs with.</summary>
    public TextFit Fit() => TextMeasure.Fit(this, TextMeasure.measurer);
}
