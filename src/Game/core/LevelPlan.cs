using BowAndHook.Engine;

namespace BowAndHook.Game.Core;

/// <summary>
/// Everything the play scene needs to know of the level it plays, resolved once from the saved "levelNow" when the
/// scene is built. Every reader (rules, label, birds, spawners) takes it from here, so they cannot disagree.
/// </summary>
public sealed class LevelPlan
{
    static readonly PerRuntime<LevelPlan?> current = new();

    public int level { get; }
    public int target { get; }
    public int time { get; }
    public TYPE_DUCK[] birds { get; }
    public BalloonTiming? balloons { get; }

    /// <summary>The level's fishing: its fish, pick-up intervals and catalogue lists.</summary>
    public FishLevel fishing { get; }
    /// <summary>The rule its spawner follows (levels past the last rule use the last).</summary>
    public SpawnerRule spawnerRule { get; }

    /// <summary>The level label of the play menu.</summary>
    public string label => Localization.Get(TextKey.LevelFormat, level);

    LevelPlan(int level)
    {
        this.level = level;
        var info = GameData.Levels.levels[level - 1];
        target = info.target;
        time = info.time;
        var row = GameData.BirdLevels.levels[level - 1];
        birds = GameData.Birds(row.birds);
        balloons = row.balloons;
        fishing = FishingData.Levels.levels[level - 1];
        spawnerRule = FishingData.Rules.rules[fishing.rule - 1];
    }

    /// <summary>The plan of a level of the table.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The level is outside 1..30.</exception>
    public static LevelPlan For(int level)
    {
        if (level < 1 || level > GameData.LevelCount)
            throw new ArgumentOutOfRangeException(nameof(level), level, $"levels are 1..{GameData.LevelCount}");
        return new LevelPlan(level);
    }

    /// <summary>
    /// Resolves the saved "levelNow" into the plan of this play scene. A value outside the table (a hand-edited or
    /// damaged save) plays level 1, stores it and says so in the log.
    /// </summary>
    public static LevelPlan Resolve()
    {
        int saved = Settings.GetInt(Keys.levelNow);
        int level = saved;
        if (level < 1 || level > GameData.LevelCount)
        {
            Debug.Log("levelNow " + saved + " is outside 1.." + GameData.LevelCount + "; playing level 1");
            level = 1;
            Settings.SetInt(Keys.levelNow, level);
        }
        var plan = new LevelPlan(level);
        current.Value = plan;
        return plan;
    }

    /// <summary>The plan of the play scene being played (resolved now if no scene has resolved one).</summary>
    public static LevelPlan Current => current.Value ?? Resolve();
}
