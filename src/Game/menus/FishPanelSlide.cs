using BowAndHook.Engine;

namespace BowAndHook.Game.Menus;

/// <summary>Slides the fish panel towards the side its button chose, and fills its rows the first time it opens.</summary>
public sealed class FishPanelSlide : Behaviour
{
    public CMenuFishAble? panel;
    public MenuPlayFishAble? menu;
    bool filled;

    protected override void Update()
    {
        if (panel is null) return;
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
}
