using BowAndHook.Engine;

namespace BowAndHook.Game.Menus;

/// <summary>The price and the fish kind of an unlock button.</summary>
public sealed class ButtonUnlockScript : Behaviour
{
    public int pire;
    public int index;
}
