namespace BowAndHook.Game.Core;

/// <summary>What the level rules and the spawners need of a fish in the sea.</summary>
public interface IFish
{
    /// <summary>A big fish does not hold up a win by the timer, and costs points when brought home.</summary>
    bool IsBigFish { get; set; }

    /// <summary>The base speed and the width of the random extra speed, set right after the fish is made.</summary>
    void SetSpeeds(float speed, float speedChange);

    /// <summary>Set on a fish the spawners count towards the cap of fish in the sea; it gives its place back when it leaves.</summary>
    bool CountsInSea { get; set; }
}
