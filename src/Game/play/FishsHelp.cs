using BowAndHook.Engine;
using BowAndHook.Game.Core;

namespace BowAndHook.Game.Play;

/// <summary>
/// The fish lists of one level's spawner object (catalogue numbers, open and still locked) and the signal that
/// starts its spawning.
/// </summary>
public sealed class FishsHelp : Behaviour
{
    public List<int> arrayFishAbles = new();
    public List<int> arrayFishNotAbles = new();
    public bool isStartAddFish;

    bool enabledBefore;

    protected override void OnEnable()
    {
        if (enabledBefore) return;
        enabledBefore = true;
        isStartAddFish = false;
    }
}
