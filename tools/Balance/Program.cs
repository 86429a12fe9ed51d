/*
 * Turns the command line into a list of runs, one for each level, player and seed, and plays them
 * in parallel. The threads share only two concurrent bags and a counter; once all have finished, a
 * Report is built from the results and written out as a page, a plot and, if asked for, a CSV
 * file. The exit code is 2 for bad options, 1 when a run logged errors and 0 otherwise, so misses
 * against the curve do not fail it.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using BowAndHook.Balance;
using BowAndHook.Game.Core;
using BowAndHook.Game.Tests.Players;

// Plays every level headless with four players and writes docs/balance.md and its plot.
//   dotnet run -c Release --project tools/Balance -- --seeds 20 [--levels 1-30] [--threads N] [--out docs] [--csv runs.csv]
int seeds = 20, first = 1, last = GameData.LevelCount, threads = Environment.ProcessorCount;
string output = "docs";
string? csv = null;
for (int i = 0; i < args.Length; i++)
{
    // Moves i onto the value, so the loop goes on with the next option. When the value is missing,
    // i still points at the option and the message names it.
    string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
    switch (args[i])
    {
        case "--seeds": seeds = int.Parse(Next(), CultureInfo.InvariantCulture); break;
        case "--threads": threads = int.Parse(Next(), CultureInfo.InvariantCulture); break;
        case "--out": output = Next(); break;
        case "--csv": csv = Next(); break;
        case "--levels":
            // A single number works as well: "12" splits into one piece, which is both first and
            // last, while "1-30" gives 1 and 30.
            var range = Next().Split('-');
            first = int.Parse(range[0], CultureInfo.InvariantCulture);
            last = int.Parse(range[^1], CultureInfo.InvariantCulture);
            break;
        default:
            Console.Error.WriteLine($"unknown option {args[i]}; options: --seeds N, --levels A-B, --threads N, --out FOLDER, --csv FILE");
            return 2;
    }
}
if (seeds < 1 || first < 1 || last > GameData.LevelCount || first > last || threads < 1)
{
    Console.Error.WriteLine($"--seeds must be at least 1, --levels within 1-{GameData.LevelCount}, --threads at least 1");
    return 2;
}

// Two levels with 20 seeds make 2 × 4 players × 20 = 160 runs. Seeds count from 1, so the same
// options list the same runs.
var runs = new List<(int level, Skills skills, int seed)>();
for (int level = first; level <= last; level++)
    foreach (var skills in Report.Players)
        for (int seed = 1; seed <= seeds; seed++) runs.Add((level, skills, seed));

// Filled in whatever order the runs end, so readers that need an order must sort.
var results = new ConcurrentBag<LevelResult>();
var errors = new ConcurrentBag<string>();
var clock = Stopwatch.StartNew();
int done = 0;
// The longest levels first, so that the last threads do not wait on one long run.
Parallel.ForEach(runs.OrderByDescending(r => r.level), new ParallelOptions { MaxDegreeOfParallelism = threads }, run =>
{
    // Each run owns its game, and its errors are read before the game is disposed at the end of
    // the body.
    using var game = new LevelRun(run.level, run.seed);
    results.Add(game.Play(run.skills));
    foreach (var e in game.Errors) errors.Add($"level {run.level}, {run.skills}, seed {run.seed}: {e}");
    // The returned number is unique to this run, so each multiple of 200 is printed once,
    // whichever thread reaches it.
    int n = Interlocked.Increment(ref done);
    if (n % 200 == 0) Console.Error.WriteLine($"{n}/{runs.Count} runs, {clock.Elapsed.TotalSeconds:0} s");
});
clock.Stop();

// Must come before the page and the plot are written, as neither creates the folder.
Directory.CreateDirectory(output);
var report = new Report(results.ToList(), seeds, clock.Elapsed, threads);
// The page links the picture by bare name, so both have to be in the same folder.
File.WriteAllText(Path.Combine(output, "balance.md"), report.Markdown("balance.png"));
Plot.Write(report, Path.Combine(output, "balance.png"));
// Every run as a row, for a closer look at the figures.
if (csv is not null)
    File.WriteAllLines(csv, results.OrderBy(r => r.level).ThenBy(r => r.skills).ThenBy(r => r.seed).Select(r => string.Join(',',
        r.level, r.skills, r.seed, r.won ? 1 : 0, r.score, r.timeToWin.ToString("0.0", CultureInfo.InvariantCulture), r.fewestFish,
        r.shots, r.birdsDown, r.casts, r.fishCaught)).Prepend("level,skills,seed,won,score,timeToWin,fewestFish,shots,birdsDown,casts,fishCaught"));
Console.WriteLine($"{runs.Count} runs in {clock.Elapsed.TotalSeconds:0} s on {threads} threads; wrote {Path.Combine(output, "balance.md")}");
foreach (var line in report.Skill()) Console.WriteLine("  " + line);
foreach (var line in report.Misses()) Console.WriteLine("  " + line);
foreach (var e in errors.Take(20)) Console.Error.WriteLine(e);
return errors.IsEmpty ? 0 : 1;
