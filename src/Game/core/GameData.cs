
/*
 * Supplies the target, time, birds and balloon timing of each level from two embedded JSON tables.
 * A table is read and parsed when its property is first used, then kept for later reads. The parse
 * methods pass their checks to DataFile.Parse as a callback, which tests the row count, level
 * order and value ranges. LevelPlan depends on those checks, since it finds a row in either table
 * by level - 1.
 */
namespace BowAndHook.Game.Core;

/// <summary>The target score and time of one level.</summary>
public sealed record LevelInfo(int level, int target, int time);
public sealed record LevelTable(LevelInfo[] levels);

public sealed record BalloonTiming(float first, float every);
/// <summary>
/// A row without balloons leaves the timing null, and its checks are then skipped.
/// </summary>
public sealed record BirdLevel(int level, string[] birds, BalloonTiming? balloons = null);
public sealed record OtherLevels(string[] birds);
public sealed record BirdLevelTable(BirdLevel[] levels, OtherLevels otherLevels);

/// <summary>The level tables: targets and times, and the birds of each level.</summary>
public static class GameData
{
    public const int LevelCount = 30;

    /// <summary>
    /// Lazy also keeps an exception thrown by its factory, so a table that fails to load fails
    /// again on every later read.
    /// </summary>
    static readonly Lazy<LevelTable> levels = new(() => ParseLevels(DataFile.ReadEmbedded("levels.json")));
    static readonly Lazy<BirdLevelTable> birdLevels = new(() => ParseBirdLevels(DataFile.ReadEmbedded("birdLevels.json")));

    public static LevelTable Levels => levels.Value;
    public static BirdLevelTable BirdLevels => birdLevels.Value;

    /// <summary>The targets by level, index = level - 1.</summary>
    public static int[] ScoreLevels()
    {
        // Each call builds a new array, so a caller may change the result without touching the
        // table.
        var table = Levels.levels;
        var targets = new int[table.Length];
        for (int i = 0; i < table.Length; i++) targets[i] = table[i].target;
        return targets;
    }

    public static LevelTable ParseLevels(string json, string file = "levels.json") =>
        DataFile.Parse(json, file, TableJson.Default.LevelTable, (t, check) =>
        {
            check.Count(t.levels, LevelCount, "levels");
            for (int i = 0; i < t.levels.Length; i++)
            {
                var l = t.levels[i];
                string at = $"levels[{i}]";
                // Lookups go by position, so the row at index 4 must carry level 5; a swapped pair
                // would give two levels each other's target and time.
                check.Equal(l.level, i + 1, at + ".level", " (levels go in order)");
                check.Positive(l.target, at + ".target");
                check.Within(l.time, 1, 3600, at + ".time");
            }
        });

    public static BirdLevelTable ParseBirdLevels(string json, string file = "birdLevels.json") =>
        DataFile.Parse(json, file, TableJson.Default.BirdLevelTable, (t, check) =>
        {
            check.Count(t.levels, LevelCount, "levels");
            for (int i = 0; i < t.levels.Length; i++)
            {
                var row = t.levels[i];
                string at = $"levels[{i}]";
                check.Equal(row.level, i + 1, at + ".level", " (levels go in order)");
                CheckBirds(row.birds, at + ".birds", check);
                if (row.balloons is { } b)
                {
                    check.AtLeast(b.first, 0, at + ".balloons.first");
                    // The first balloon may come at 0, but the interval must be above 0.
                    check.Positive(b.every, at + ".balloons.every");
                }
            }
            CheckBirds(t.otherLevels.birds, "otherLevels.birds", check);
        });

    static void CheckBirds(string[] birds, string field, DataCheck check)
    {
        check.NotEmpty(birds, field);
        // Birds later runs Enum.Parse on these names, which throws on one that TYPE_DUCK lacks;
        // checking here names the field, such as levels[2].birds[0].
        for (int i = 0; i < birds.Length; i++) check.Name<TYPE_DUCK>(birds[i], $"{field}[{i}]");
    }

    /// <summary>The bird kinds of a row, in spawn order.</summary>
    public static TYPE_DUCK[] Birds(string[] names)
    {
        var kinds = new TYPE_DUCK[names.Length];
        // Matching is case-sensitive, and repeated names stay as separate entries in the same
        // order.
        for (int i = 0; i < names.Length; i++) kinds[i] = Enum.Parse<TYPE_DUCK>(names[i]);
        return kinds;
    }
}
