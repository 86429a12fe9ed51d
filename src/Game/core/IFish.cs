namespace BowAndHook.Game.Core;

/// <summary>What the level rules need to know of a fish in the sea.</summary>
public interface IFish
{
    /// <summary>A big fish does not hold up a win by the timer.</summary>
    bool IsBigFish { get; }
}
