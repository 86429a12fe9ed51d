using BowAndHook.Engine;

namespace BowAndHook.Game.Core;

/// <summary>Reports the level being played to analytics, once per start of the play scene.</summary>
public sealed class LevelStartReport : Behaviour
{
    protected override void Start() => GameServices.Analytics.PlayLevel(LevelPlan.Current.level);
}
