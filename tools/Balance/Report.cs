/*
 * Computes win rates, medians and fish counts from the raw results of a balance run and renders
 * them as a Markdown page. The small queries at the top filter the result list anew on each call;
 * Misses compares their figures with fixed thresholds, Skill sums up shots and casts per player,
 * and Markdown puts all of it together. Program prints Misses and Skill to the console too, and
 * Plot draws from Levels, Players and WinRate.
 */
using System.Globalization;
using System.Text;
using BowAndHook.Game.Core;
using BowAndHook.Game.Tests.Players;

namespace BowAndHook.Balance;

/// <summary>The figures of a balance run per level and player, the table of them and the checks against the curve.</summary>
internal sealed class Report(List<LevelResult> results, int seeds, TimeSpan took, int threads)
{
    /// <summary>
    /// This order sets the runs that are played, the table's columns and the plot's legend.
    /// </summary>
    public static readonly Skills[] Players = { Skills.Idle, Skills.Bow, Skills.Hook, Skills.Both };

    public static string Name(Skills s) => s switch
    {
        Skills.Idle => "Idle",
        Skills.Bow => "Archer",
        Skills.Hook => "Fisher",
        _ => "Both",
    };

    /// <summary>
    /// Sorted, since the results arrive in the order the threads finished; the table and the plot's
    /// x axis depend on it.
    /// </summary>
    public IEnumerable<int> Levels => results.Select(r => r.level).Distinct().Order();

    IEnumerable<LevelResult> Of(int level, Skills skills) => results.Where(r => r.level == level && r.skills == skills);

    /// <summary>
    /// A win counts 1 and a loss 0, so 17 wins in 20 runs give 0.85. Throws if the player has no
    /// run on that level.
    /// </summary>
    public double WinRate(int level, Skills skills) => Of(level, skills).Average(r => r.won ? 1.0 : 0.0);

    public double MedianScore(int level, Skills skills) => Median(Of(level, skills).Select(r => (double)r.score));

    /// <summary>
    /// Only won runs count, so the result is NaN when there was no win.
    /// </summary>
    public double MedianWinTime(int level, Skills skills) => Median(Of(level, skills).Where(r => r.won).Select(r => (double)r.timeToWin));

    /// <summary>
    /// A negative fewestFish marks a run without a count and is skipped; -1 comes back when no run
    /// of the level has one.
    /// </summary>
    public int FewestFish(int level) => results.Where(r => r.level == level && r.fewestFish >= 0).Select(r => r.fewestFish).DefaultIfEmpty(-1).Min();

    static double Median(IEnumerable<double> values)
    {
        var v = values.Order().ToArray();
        if (v.Length == 0) return double.NaN;
        // The middle value, or the mean of the middle two: 3, 5, 9 gives 5 and 3, 5, 9, 11 gives
        // 7.
        return v.Length % 2 == 1 ? v[v.Length / 2] : (v[v.Length / 2 - 1] + v[v.Length / 2]) / 2;
    }

    /// <summary>
    /// NaN stands for "no figure" throughout and is printed as a dash.
    /// </summary>
    static string F(double v, string format) => double.IsNaN(v) ? "–" : v.ToString(format, CultureInfo.InvariantCulture);

    /// <summary>Where the run falls short of the curve the levels are tuned to, one line each; empty when it holds.</summary>
    public List<string> Misses()
    {
        var misses = new List<string>();
        var levels = Levels.ToList();
        foreach (int level in levels)
        {
            var plan = LevelPlan.For(level);
            // A single idle win among all the seeds is enough for a miss.
            if (WinRate(level, Skills.Idle) > 0) misses.Add($"level {level}: idle play won {WinRate(level, Skills.Idle):P0}");
            int idleBest = Of(level, Skills.Idle).Max(r => r.score);
            // The best idle run must stay below a quarter of the target: with a target of 400, 100
            // is a miss and 99 is not.
            if (idleBest * 4 >= plan.target) misses.Add($"level {level}: idle play reached {idleBest} of {plan.target}");
            if (WinRate(level, Skills.Both) < 0.8) misses.Add($"level {level}: both skills won only {WinRate(level, Skills.Both):P0}");
            // The lower bound leaves out -1, a level without any count.
            if (FewestFish(level) is >= 0 and < 2)
            {
                // Tells a rare dip from a constant one by counting the runs that fell below two,
                // out of those that have a count.
                var all = results.Where(r => r.level == level && r.fewestFish >= 0).ToList();
                misses.Add($"level {level}: the sea held only {FewestFish(level)} fish at one time, in {all.Count(r => r.fewestFish < 2)} of {all.Count} runs");
            }
        }
        // Either group can be empty, as with --levels 6-20; the Count checks below then skip it,
        // because Average throws on an empty list.
        var late = levels.Where(l => l > 20).ToList();
        var early = levels.Where(l => l <= 5).ToList();
        foreach (var one in new[] { Skills.Bow, Skills.Hook })
        {
            // Averages the levels' rates, not single runs: rates of 1, 0.6 and 0.2 give 0.6, which
            // passes.
            if (early.Count > 0 && early.Average(l => WinRate(l, one)) < 0.5)
                misses.Add($"{Name(one)} alone wins levels 1-5 only {early.Average(l => WinRate(l, one)):P0} of the time");
            if (late.Count > 0 && late.Average(l => WinRate(l, one)) > 0.2)
                misses.Add($"{Name(one)} alone still wins levels 21-30 {late.Average(l => WinRate(l, one)):P0} of the time");
        }
        return misses;
    }

    /// <summary>Each player's aim with the bow and luck with the hook, over all its runs.</summary>
    public IEnumerable<string> Skill()
    {
        foreach (var p in Players)
        {
            var mine = results.Where(r => r.skills == p).ToList();
            int shots = mine.Sum(r => r.shots), down = mine.Sum(r => r.birdsDown), casts = mine.Sum(r => r.casts), caught = mine.Sum(r => r.fishCaught);
            // A player that neither shot nor cast, such as Idle, gets no line.
            if (shots + casts == 0) continue;
            // 30 birds from 120 arrows give 25 %. A player who only cast has no shots to divide
            // by, so NaN is passed on and shows as a dash.
            yield return $"{Name(p)}: {shots} arrows shot, {F(shots == 0 ? double.NaN : 100.0 * down / shots, "0")} % of them brought a bird down; " +
                $"{casts} casts, {caught} fish hooked.";
        }
    }

    /// <summary>
    /// Returns the page as text and writes nothing itself; plotFile goes into the image link
    /// unchanged.
    /// </summary>
    public string Markdown(string plotFile)
    {
        var s = new StringBuilder();
        s.AppendLine("# Balance of the levels");
        s.AppendLine();
        s.AppendLine("Made by `dotnet run -c Release --project tools/Balance -- --seeds " + seeds + "`, which plays every level headless on the");
        s.AppendLine("real play scene and writes this page and its plot again. " +
            $"{results.Count} runs, {seeds} seeds a level and player, took {took.TotalSeconds:0} s on {threads} threads.");
        s.AppendLine();
        s.AppendLine("The players play as people do, through real presses and drags: they judge how things move from how they moved a");
        // Reads the figures from HumanPlayer, so the text follows when those are tuned.
        s.AppendLine($"moment ago, act no sooner than {HumanPlayer.Reaction:0.0} s after they decide, tap a cast with a spread of " +
            $"{HumanPlayer.TapSpread * 1000:0} ms and shoot with a spread of {HumanPlayer.AimSpread:0.0}°, and never read the game's next random draw.");
        s.AppendLine("**Idle** makes no input at all. **Archer** shoots the nearest bird or balloon (never a chicken); every press also");
        s.AppendLine("casts a resting hook, as it does for anyone. **Fisher** casts when the swinging line will meet a fish's path, a");
        s.AppendLine("clock, a pearl or a starfish, and leaves the big (locked) kinds alone. **Both** fishes so and draws the bow while");
        s.AppendLine("the hook is out. Each plays with the arrow its progress has given and the first bow and hook, and turns down the");
        s.AppendLine("reward video when its arrows run out, so that ends the level.");
        s.AppendLine();
        s.AppendLine($"![Win rate against level]({plotFile})");
        s.AppendLine();
        s.AppendLine("Each player's cell: win rate · median score at the end · median time to a win.");
        s.AppendLine("Fewest fish: the fewest fish in the sea at one time after the first 5 s, over every run of the level (a caught fish counts");
        s.AppendLine("until it lands in the basket, as the cap of four counts it).");
        s.AppendLine();
        s.Append("| Level | Target | Time |");
        // Heading, alignment row and level rows must have the same number of cells: three, one per
        // player, then the fewest fish.
        foreach (var p in Players) s.Append(' ').Append(Name(p)).Append(" |");
        s.AppendLine(" Fewest fish |");
        s.Append("|---:|---:|---:|");
        foreach (var _ in Players) s.Append("---|");
        s.AppendLine("---:|");
        foreach (int level in Levels)
        {
            var plan = LevelPlan.For(level);
            s.Append($"| {level} | {plan.target} | {plan.time} s |");
            foreach (var p in Players)
            {
                // Left out when the player never won the level, so a cell reads "85 % · 1240 · 42
                // s" or just "0 % · 310".
                string time = double.IsNaN(MedianWinTime(level, p)) ? "" : " · " + F(MedianWinTime(level, p), "0") + " s";
                s.Append($" {F(WinRate(level, p) * 100, "0")} % · {F(MedianScore(level, p), "0")}{time} |");
            }
            s.AppendLine(FewestFish(level) < 0 ? " – |" : $" {FewestFish(level)} |");
        }
        s.AppendLine();
        s.AppendLine("How well they play, over every level:");
        s.AppendLine();
        foreach (var line in Skill()) s.AppendLine("- " + line);
        s.AppendLine();
        var misses = Misses();
        s.AppendLine("## Against the curve");
        s.AppendLine();
        // States in words the thresholds that Misses checks, so a change to one needs the same
        // change in the other.
        s.AppendLine("The aim: idle play wins no level and ends below a quarter of the target; both skills win every level in at least");
        s.AppendLine("80 % of the seeds, falling gently; archery alone and fishing alone win the early levels (1-5) but not the late");
        s.AppendLine("ones (21-30); at least two fish swim in the sea after the first 5 s.");
        s.AppendLine();
        if (misses.Count == 0) s.AppendLine("Every row meets it.");
        foreach (var m in misses) s.AppendLine("- " + m);
        return s.ToString();
    }
}
