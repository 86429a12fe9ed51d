using BowAndHook.Engine;

namespace BowAndHook.Game.Core;

/// <summary>
/// The rule of the run-long services: the first instance made keeps its place and survives scene loads; a copy that
/// arrives with a later scene removes its object at once, before anything else of it runs.
/// </summary>
public static class RunLong
{
    /// <summary>Whether another live instance already holds the slot.</summary>
    public static bool IsTaken<T>(PerRuntime<T?> slot, T self) where T : Behaviour
    {
        EngineObject? held = slot.Value;
        return held != null && !ReferenceEquals(held, self);
    }

    /// <summary>Claims the slot for <paramref name="self"/>, or removes its object when the slot is taken.</summary>
    /// <returns>True when <paramref name="self"/> is now the run's instance.</returns>
    public static bool Claim<T>(PerRuntime<T?> slot, T self) where T : Behaviour
    {
        if (IsTaken(slot, self))
        {
            EngineObject.DestroyImmediate(self.gameObject);
            return false;
        }
        slot.Value = self;
        EngineObject.DontDestroyOnLoad(self.gameObject);
        return true;
    }
}
