using BowAndHook.Engine;

namespace BowAndHook.Game.Core;

/// <summary>The local date and time as the rules read it; a test puts its own clock in.</summary>
public static class GameClock
{
    static readonly PerRuntime<Func<DateTime>?> source = new();

    public static DateTime Now => source.Value?.Invoke() ?? DateTime.Now;

    /// <summary>Reads time from <paramref name="now"/> from here on; null goes back to the system clock.</summary>
    public static void Use(Func<DateTime>? now) => source.Value = now;
}
