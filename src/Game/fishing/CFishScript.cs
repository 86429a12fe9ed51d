using BowAndHook.Engine;
using BowAndHook.Game.Core;

namespace BowAndHook.Game.Fishing;

/// <summary>A fish of the sea. A big fish does not hold up a win by the timer.</summary>
public sealed class CFishScript : Behaviour, IFish
{
    public bool isBigFish;

    bool IFish.IsBigFish => isBigFish;
}
