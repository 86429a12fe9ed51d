using BowAndHook.Engine;

namespace BowAndHook.Game.Core;

/// <summary>The desktop's pause key: opens the pause panel in play and closes it again.</summary>
public sealed class PauseOnKey : Behaviour
{
    public KeyCode key = KeyCode.Escape;
    public CMenuPlayScript? menu;

    protected override void Update()
    {
        if (menu is null || ModalOverlays.isOpen || !Input.GetKeyDown(key)) return;
        if (menu.isPaused) menu.clickContinue();
        else menu.clickPause();
    }
}
