using BowAndHook.Engine;

namespace BowAndHook.Game.Menus;

/// <summary>
/// Slides the fish panel towards the side its button chose, and fills its rows the first time it opens. F or a
/// gamepad's Y shows and hides it too; while it is shown, the keys' and gamepad's focus may land on its locked fish.
/// </summary>
public sealed class FishPanelSlide : Behaviour
{
    public const KeyCode ToggleKey = KeyCode.F;
    public const PadButton ToggleButton = PadButton.Y;

    public CMenuFishAble? panel;
    public MenuPlayFishAble? menu;
    bool filled;
    bool? focusable;

    protected override void Update()
    {
        if (panel is null) return;
        if (Input.GetKeyDown(ToggleKey) || Input.GetPadButtonDown(ToggleButton)) panel.clickButtonShow();
        if (focusable != panel.isUp) LetTheFocusIn(panel.isUp);
        if (panel.isUp)
        {
            if (!filled && menu is not null)
            {
                filled = true;
                menu.showFishAble();
                menu.showFishNotAble();
            }
            panel.moveUp();
        }
        else panel.moveDown();
    }

    /// <summary>Hidden, the panel's fish leave the keys to play; shown, they can be reached and opened.</summary>
    void LetTheFocusIn(bool shown)
    {
        focusable = shown;
        if (menu is null) return;
        foreach (var image in menu.imagesFishNotAble)
            if (image?.gameObject.GetComponent<Button>() is { } unlock) unlock.focusable = shown;
    }
}
