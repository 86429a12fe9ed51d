using System.Numerics;

namespace BowAndHook.Engine;

/// <summary>
/// The root of a screen-space user interface. It is 540 canvas units tall and as wide as the window's aspect asks,
/// but never narrower than 960: a window narrower than 16:9 (4:3, 16:10) makes it taller instead, so what is laid out
/// for 960 x 540 fits across every window and the layout never stretches. Children draw in sibling order, the last
/// on top.
/// </summary>
public sealed class Canvas : Behaviour
{
    public const float ReferenceWidth = 960f;
    public const float ReferenceHeight = 540f;

    public int sortingOrder;

    /// <summary>Pixels per canvas unit.</summary>
    public float scaleFactor => ScaleFor(Screen.width, Screen.height);

    public Rect canvasRect
    {
        get
        {
            float scale = scaleFactor;
            return new Rect(0, 0, Screen.width / scale, Screen.height / scale);
        }
    }

    /// <summary>Pixels per canvas unit in a window of the given size.</summary>
    public static float ScaleFor(float width, float height) => MathF.Min(height / ReferenceHeight, width / ReferenceWidth);

    public Vector2 ScreenToCanvas(Vector2 screenPixels) => screenPixels / scaleFactor;

    internal override void EngineEnable()
    {
        Runtime.Current.ui.AddCanvas(this);
        base.EngineEnable();
    }

    internal override void EngineDisable()
    {
        Runtime.Current.ui.RemoveCanvas(this);
        base.EngineDisable();
    }
}
