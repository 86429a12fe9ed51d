using BowAndHook.Engine;
using BowAndHook.Game.Core;

namespace BowAndHook.Game.Play;

/// <summary>The desktop's pause key (and a gamepad's Start or B): opens the pause panel in play and closes it again.</summary>
public sealed class PauseOnKey : Behaviour
{
    public KeyCode key = KeyCode.Escape;
    public CMenuPlayScript? menu;

    protected override void Update()
    {
        bool pressed = Input.GetKeyDown(key) || Input.GetPadButtonDown(PadButton.Start) || Input.GetPadButtonDown(PadButton.B);
        if (menu is null || ModalOverlays.isOpen || !pressed) return;
        if (menu.isPaused) menu.clickContinue();
        else menu.clickPause();
    }
}
