
namespace BowAndHook.Game.Core;

/// <summary>The clock: drift speed to the right, where it leaves, and the seconds it adds to the countdown.</summary>
public sealed record ClockTuning(float speed, float maxX, float time);
/// <summary>The speed-up: rising speed, the height where it leaves, and the seconds of hook speed-up it grants.</summary>
public sealed record SpeedUpTuning(float speed, float maxY, float timeUpSpeed);
/// <summary>The slow-down: drift speed to the right and where it leaves.</summary>
public sealed record SlowDownTuning(float speed, float maxX);
/// <summary>The bomb: drift speed to the left, where it leaves, and the points it costs.</summary>
public sealed record BombTuning(float speed, float minX, int score);
/// <summary>Points of a white and of a black pearl in the basket.</summary>
public sealed record PearlTuning(int white, int black);
/// <summary>The starfish: rising speed, the height where it leaves, and its points in the basket.</summary>
public sealed record StarfishTuning(float speed, float maxY, int score);
/// <summary>Seconds an oyster stays shut, and open.</summary>
public sealed record OysterTuning(float timeDelay, float timeDelayStop);
public sealed record PickupTable(ClockTuning clock, SpeedUpTuning speedUp, SlowDownTuning slowDown, BombTuning bomb,
    PearlTuning pearls, StarfishTuning starfish, OysterTuning oyster);

/// <summary>The tuning of the sea's pick-ups, oysters, pearls and starfish.</summary>
public static class PickupData
{
    /// <summary>Where the spawners let the pick-ups in: clocks and slow-downs at the left, bombs at the right, speed-ups below.</summary>
    public const float DriftEntryX = 20, RiseEntryY = -6;

    static readonly Lazy<PickupTable> table = new(() => Parse(DataFile.ReadEmbedded("pickups.json")));

    public static PickupTable Table => table.Value;

    public static PickupTable Parse(string json, string file = "pickups.json") =>
        DataFile.Parse(json, file, TableJson.Default.PickupTable, (t, check) =>
        {
            check.Positive(t.clock.speed, "clock.speed");
            // A limit short of the entry point would remove every item the frame it arrives.
            Beyond(check, t.clock.maxX, -DriftEntryX, 1, "clock.maxX", "where clocks enter");
            check.AtLeast(t.clock.time, 0, "clock.time");
            check.Positive(t.speedUp.speed, "speedUp.speed");
            Beyond(check, t.speedUp.maxY, RiseEntryY, 1, "speedUp.maxY", "where speed-ups enter");
            check.AtLeast(t.speedUp.timeUpSpeed, 0, "speedUp.timeUpSpeed");
            check.Positive(t.slowDown.speed, "slowDown.speed");
            Beyond(check, t.slowDown.maxX, -DriftEntryX, 1, "slowDown.maxX", "where slow-downs enter");
            check.Positive(t.bomb.speed, "bomb.speed");
            Beyond(check, t.bomb.minX, DriftEntryX, -1, "bomb.minX", "where bombs enter");
            check.AtLeast(t.bomb.score, 0, "bomb.score");
            check.AtLeast(t.pearls.white, 0, "pearls.white");
            check.AtLeast(t.pearls.black, 0, "pearls.black");
            check.Positive(t.starfish.speed, "starfish.speed");
            check.AtLeast(t.starfish.score, 0, "starfish.score");
            check.Positive(t.oyster.timeDelay, "oyster.timeDelay");
            // The last half second of the open phase is its warning; a shorter phase would be all warning.
            check.AtLeast(t.oyster.timeDelayStop, 0.5f, "oyster.timeDelayStop");
        });

    /// <summary>A limit must lie past the entry point in the way the item moves (+1 up or right, -1 left).</summary>
    static void Beyond(DataCheck check, float limit, float entry, int way, string field, string where)
    {
        if (!((limit - entry) * way > 0))
            throw check.Fail(field, $"is {limit}, must be {(way > 0 ? "above" : "below")} {entry}, {where}");
    }
}
