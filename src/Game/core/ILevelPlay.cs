using BowAndHook.Engine;

namespace BowAndHook.Game.Core;

/// <summary>
/// What the bow, the arrows and the catches change in the level being played: its score, its time left and its
/// arrows left.
/// </summary>
public interface ILevelPlay
{
    int score { get; set; }
    float timePlay { get; set; }

    /// <summary>Adds to the arrows left, kept within 0..3.</summary>
    void SetNumberArrow(int i);

    /// <summary>The level on the loaded scenes, none outside play.</summary>
    static ILevelPlay? Find() => GameObject.Find(ObjectNames.GamePlay)?.GetComponent<ILevelPlay>();
}
