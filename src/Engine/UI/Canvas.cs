using System.Numerics;

namespace BowAndHook.Engine;

/// <summary>
/// The root of a screen-space user interface. It is 540 canvas units tall and as wide as the window's aspect asks,
/// so the layout scales with the window height and never stretches. Children draw in sibling order, the last on top.
/// </summary>
public sealed class Canvas : Behaviour
{
    public const float ReferenceWidth = 960f;
    public const float ReferenceHeight = 540f;

    public int sortingOrder;

    /// <summary>Pixels per canvas unit.</summary>
    public float scaleFactor => Screen.height / ReferenceHeight;

    public Rect canvasRect => new(0, 0, Screen.width / scaleFactor, ReferenceHeight);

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
