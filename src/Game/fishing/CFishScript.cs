using BowAndHook.Engine;

namespace BowAndHook.Game;

/// <summary>A fish of the sea. A big fish does not hold up a win by the timer.</summary>
public sealed class CFishScript : Behaviour
{
    public bool isBigFish;
}
