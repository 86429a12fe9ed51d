using BowAndHook.Engine;

namespace BowAndHook.Game.Menus;

/// <summary>A fish panel that slides between two heights, with a button that shows or hides it.</summary>
public sealed class CMenuFishAble : Behaviour
{
    /// <summary>The limits are given for a screen this many pixels high.</summary>
    public const float DesignHeight = 320;

    public Button? GrFishAble;
    public Button? btShowHide;
    public float maxY, minY;
    public bool isUp = true;
    public float speed;

    protected override void Start()
    {
        // As many pixels as a design pixel covers: the canvas's 540 units span the design's 320.
        float f = PixelsPerUnit * Canvas.ReferenceHeight / DesignHeight;
        maxY *= f;
        minY *= f;
    }

    // The limits and the speed are in screen pixels; the panel's place is in canvas units.
    float PixelsPerUnit => GrFishAble?.GetComponentInParent<Canvas>()?.scaleFactor ?? Canvas.ScaleFor(Screen.width, Screen.height);

    public void moveUp()
    {
        var rt = GrFishAble?.transform as RectTransform;
        if (rt is null) return;
        float scale = PixelsPerUnit;
        if (rt.anchoredPosition.Y * scale >= maxY) return;
        rt.anchoredPosition += new System.Numerics.Vector2(0, Time.deltaTime * speed / scale);
    }

    public void moveDown()
    {
        var rt = GrFishAble?.transform as RectTransform;
        if (rt is null) return;
        float scale = PixelsPerUnit;
        if (rt.anchoredPosition.Y * scale <= minY) return;
        rt.anchoredPosition -= new System.Numerics.Vector2(0, Time.deltaTime * speed / scale);
    }

    public void clickButtonShow()
    {
        isUp = !isUp;
        btShowHide?.transform.Rotate(0, 180, 0);
    }
}
