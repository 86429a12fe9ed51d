namespace BowAndHook.Game.Core;

/// <summary>One step of the star rule: the stars of a win that left at least this share of the level's time.</summary>
public sealed record StarStep(int stars, float timeLeft);
public sealed record StarTable(StarStep[] steps);

/// <summary>How many stars a won level earns: the faster the win, the more.</summary>
public static class StarRule
{
    public const int MaxStars = 3;

    static readonly Lazy<StarTable> table = new(() => Parse(DataFile.ReadEmbedded("stars.json")));

    public static StarTable Table => table.Value;

    public static StarTable Parse(string json, string file = "stars.json") =>
        DataFile.Parse(json, file, TableJson.Default.StarTable, (t, check) =>
        {
            check.Count(t.steps, MaxStars, "steps");
            for (int i = 0; i < t.steps.Length; i++)
            {
                var step = t.steps[i];
                string at = $"steps[{i}]";
                check.Equal(step.stars, i + 1, at + ".stars", " (steps go from 1 star to 3)");
                check.Within(step.timeLeft, 0, 1, at + ".timeLeft");
                if (i == 0 && step.timeLeft != 0) throw check.Fail(at + ".timeLeft", $"is {step.timeLeft}, must be 0 (every win earns a star)");
                if (i > 0) check.AtLeast(step.timeLeft, t.steps[i - 1].timeLeft, at + ".timeLeft");
            }
        });

    /// <summary>The stars of a win with <paramref name="timeLeft"/> of the level's <paramref name="levelTime"/> seconds still to go.</summary>
    public static int Stars(float timeLeft, float levelTime) => Stars(Table, timeLeft, levelTime);

    public static int Stars(StarTable rule, float timeLeft, float levelTime)
    {
        float share = levelTime > 0 ? Math.Max(0, timeLeft) / levelTime : 1;
        int stars = 1;
        foreach (var step in rule.steps)
            if (share >= step.timeLeft) stars = Math.Max(stars, step.stars);
        return stars;
    }
}
