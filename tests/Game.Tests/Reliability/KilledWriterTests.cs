using System.Diagnostics;
using BowAndHook.Engine;

namespace BowAndHook.Game.Tests.Reliability;

/// <summary>
/// The game killed outright (SIGKILL) at random moments while it wins levels and buys in the shop: the settings file
/// always reads back whole and holds every change the game had finished before the kill.
/// </summary>
public abstract class KilledWriter : IDisposable
{
    protected readonly string folder = Directory.CreateTempSubdirectory("bowandhook-killed-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    // Keys that only ever go up while the writer plays: a level opened or an item owned is never taken back.
    static readonly string[] OnlyRise =
    [
        Keys.levelMax, "keyBow2", "keyBow3", "keyBow4", "keyBow5", "keyArrow2", "keyArrow3", "keyArrow4", "keyArrow5",
        "keyScreen2", "keyScreen3", "keyScreen4",
    ];

    protected void KilledAtRandomMoments()
    {
        var random = new Random(5);
        int kills = 0, midStep = 0;
        for (int run = 0; run < 16; run++)
        {
            // Every other kill comes straight after a step is reported, in the pause before the next one begins;
            // the others come a few milliseconds into a step.
            bool between = run % 2 == 0;
            var (lines, stderr) = RunAndKill(seed: run, steps: 1 + random.Next(20), between ? "saved " : "begin ", between ? 0 : random.Next(8));
            kills++;
            if (Check(lines, stderr, $"run {run}")) midStep++;
        }
        Assert.True(midStep > 0 && midStep < kills, $"{midStep} of {kills} kills landed inside a step");
    }

    /// <summary>
    /// A kill at random times seldom lands inside the few microseconds of a write, so these kills are placed there:
    /// at the n-th flush to disk or rename, where a store that wrote in place would leave half a file.
    /// </summary>
    protected void KilledWhereSavesReachTheDisk()
    {
        var random = new Random(6);
        for (int run = 0; run < 10; run++)
        {
            int nth = 1 + random.Next(50);
            var (lines, stderr) = RunUnderStrace(nth);
            Check(lines, stderr, $"run {run} (killed at flush or rename {nth})");
        }
    }

    /// <summary>Checks the file after a kill; true when the kill landed inside a step.</summary>
    bool Check(List<string> lines, string stderr, string run)
    {
        var saved = lines.LastOrDefault(l => l.StartsWith("saved ", StringComparison.Ordinal));
        Assert.True(saved is not null, $"{run}: the writer finished no step:\n{stderr}");
        bool begunAfter = lines.FindLastIndex(l => l.StartsWith("begin ", StringComparison.Ordinal)) > lines.LastIndexOf(saved);

        var log = new List<string>();
        var store = SettingsStore.OpenInFolder(folder, log.Add);
        Assert.True(log.Count == 0, $"{run}: {string.Join("\n", log)}");
        Assert.DoesNotContain(Directory.GetFileSystemEntries(folder), e => e.Contains(".damaged-", StringComparison.Ordinal));

        var reported = Values(saved);
        if (begunAfter)
        {
            // Killed inside a step: what it finished stays, whatever part of the next one landed.
            foreach (var key in OnlyRise)
                Assert.True(store.GetInt(key) >= reported[key], $"{run}: {key} is {store.GetInt(key)}, below the {reported[key]} reported");
        }
        else
        {
            foreach (var (key, value) in reported)
                Assert.True(store.GetInt(key) == value, $"{run}: {key} is {store.GetInt(key)}, not the {value} reported");
        }
        return begunAfter;
    }

    (List<string> lines, string stderr) RunUnderStrace(int nth) =>
        RunUnderStrace(folder, nth.ToString(System.Globalization.CultureInfo.InvariantCulture),
            ["-o", "/dev/null", "-e", "trace=fsync,rename", "-e", $"inject=fsync,rename:signal=KILL:when={nth}"], $"at flush or rename {nth}");

    /// <summary>Runs the writer on <paramref name="data"/> under strace with the given options; its lines and stderr.</summary>
    static (List<string> lines, string stderr) RunUnderStrace(string data, string mode, string[] options, string what)
    {
        var start = new ProcessStartInfo("strace")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("-f");
        foreach (var arg in options) start.ArgumentList.Add(arg);
        start.ArgumentList.Add(DotnetHost());
        start.ArgumentList.Add(WriterDll());
        start.ArgumentList.Add(data);
        start.ArgumentList.Add(mode);

        using var writer = Process.Start(start)!;
        var stderr = writer.StandardError.ReadToEndAsync();
        var stdout = writer.StandardOutput.ReadToEndAsync();
        if (!writer.WaitForExit(TimeSpan.FromSeconds(60)))
        {
            writer.Kill(entireProcessTree: true);
            Assert.Fail($"the writer was not killed {what}");
        }
        var all = stdout.Result.Split('\n');
        return (all.Take(all.Length - 1).ToList(), stderr.Result);
    }

    /// <summary>
    /// Every change that spans several saved values (the daily gift, a win with its coins, level and arrow gift, a
    /// bow and a hook bought, clearing all), killed at each rename of a save in turn: the file afterwards holds the
    /// change whole or not at all, so a gift is never counted without its bow nor coins spent without the item.
    /// </summary>
    protected void EveryChangeKilledAtEachRename()
    {
        string reference = Directory.CreateTempSubdirectory("bowandhook-changes-").FullName;
        string trace = Path.Combine(reference, "renames.trace");
        List<string> lines;
        try
        {
            (lines, var stderr) = RunUnderStrace(reference, "changes", ["-o", trace, "-e", "trace=rename"], "(it was not to be)");
            Assert.True(lines.LastOrDefault()?.StartsWith("saved clear", StringComparison.Ordinal) == true, $"the writer did not finish:\n{stderr}");
            int renames = File.ReadLines(trace).Count(l => l.Contains("rename(", StringComparison.Ordinal));
            var snapshots = lines.Where(l => l.StartsWith("begin ", StringComparison.Ordinal) || l.StartsWith("saved ", StringComparison.Ordinal))
                .ToDictionary(l => string.Join(' ', l.Split(' ').Take(2)), Values);

            var killedInside = new System.Collections.Concurrent.ConcurrentDictionary<string, int>();
            Parallel.For(1, renames + 1, new ParallelOptions { MaxDegreeOfParallelism = 4 }, nth =>
            {
                string data = Directory.CreateTempSubdirectory("bowandhook-changes-").FullName;
                try
                {
                    var (killed, stderr) = RunUnderStrace(data, "changes",
                        ["-o", "/dev/null", "-e", "trace=rename", "-e", $"inject=rename:signal=KILL:when={nth}"], $"at rename {nth}");
                    var inside = CheckChange(data, killed, snapshots, $"killed at rename {nth} of {renames}:\n{stderr}");
                    if (inside is not null) killedInside.AddOrUpdate(inside, 1, (_, n) => n + 1);
                }
                finally { Directory.Delete(data, recursive: true); }
            });
            foreach (var change in snapshots.Keys.Where(k => k.StartsWith("begin ", StringComparison.Ordinal)).Select(k => k[6..]))
                Assert.True(killedInside.ContainsKey(change), $"no rename killed the writer inside the change \"{change}\"");
        }
        finally { Directory.Delete(reference, recursive: true); }
    }

    /// <summary>Checks the file after a kill against the uninterrupted run; the change the kill landed in, or null.</summary>
    static string? CheckChange(string data, List<string> lines, Dictionary<string, Dictionary<string, int>> snapshots, string run)
    {
        var log = new List<string>();
        var store = SettingsStore.OpenInFolder(data, log.Add);
        Assert.True(log.Count == 0, $"{run}\n{string.Join("\n", log)}");
        Assert.DoesNotContain(Directory.GetFileSystemEntries(data), e => e.Contains(".damaged-", StringComparison.Ordinal));

        var last = lines.LastOrDefault(l => l.StartsWith("begin ", StringComparison.Ordinal) || l.StartsWith("saved ", StringComparison.Ordinal));
        if (last is null) return null;
        string change = last.Split(' ')[1];
        var before = snapshots["begin " + change];
        var after = snapshots["saved " + change];
        var changed = after.Keys.Where(k => after[k] != before[k]).ToList();
        var file = changed.ToDictionary(k => k, k => store.GetInt(k));
        string Held() => string.Join(", ", changed.Select(k => $"{k}={file[k]}"));

        if (last.StartsWith("saved ", StringComparison.Ordinal))
        {
            // Killed after the change: it stays whole.
            Assert.True(changed.All(k => file[k] == after[k]), $"{run}\nafter \"{change}\" the file holds {Held()}");
            return null;
        }
        bool none = changed.All(k => file[k] == before[k]);
        bool all = changed.All(k => file[k] == after[k]);
        Assert.True(none || all, $"{run}\nthe change \"{change}\" was saved in part: {Held()}");
        return change;
    }

    static Dictionary<string, int> Values(string saved) =>
        saved.Split(' ').Skip(2).Select(p => p.Split('=')).ToDictionary(p => p[0], p => int.Parse(p[1]));

    /// <summary>Starts the writer on the folder and kills it the given milliseconds after its n-th line of a kind.</summary>
    (List<string> lines, string stderr) RunAndKill(int seed, int steps, string kind, int afterMs)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(WriterDll());
        start.ArgumentList.Add(folder);
        start.ArgumentList.Add(seed.ToString(System.Globalization.CultureInfo.InvariantCulture));

        using var writer = Process.Start(start)!;
        var stderr = writer.StandardError.ReadToEndAsync();
        var lines = new List<string>();
        var deadline = Stopwatch.StartNew();
        try
        {
            int seen = 0;
            while (seen < steps && deadline.Elapsed < TimeSpan.FromSeconds(30))
            {
                var line = writer.StandardOutput.ReadLine();
                if (line is null) break;
                lines.Add(line);
                if (line.StartsWith(kind, StringComparison.Ordinal)) seen++;
            }
            if (afterMs > 0) Thread.Sleep(afterMs);
        }
        finally
        {
            // Process.Kill is SIGKILL on Unix: no handler, no flush, no finally of the child's runs.
            writer.Kill();
            writer.WaitForExit();
        }
        // Lines the writer printed before it died count as reported; a line cut off by the kill does not.
        var tail = writer.StandardOutput.ReadToEnd().Split('\n');
        for (int i = 0; i < tail.Length - 1; i++) lines.Add(tail[i]);
        return (lines, stderr.Result);
    }

    static string DotnetHost()
    {
        var host = Environment.ProcessPath;
        return host is not null && Path.GetFileNameWithoutExtension(host) == "dotnet" ? host : "dotnet";
    }

    static string WriterDll()
    {
        var dll = Path.Combine(AppContext.BaseDirectory, "BowAndHook.GameWriter.dll");
        Assert.True(File.Exists(dll), $"writer not built next to the tests: {dll}");
        return dll;
    }
}

public sealed class KilledAtRandomMomentsTests : KilledWriter
{
    [Fact]
    public void Killed_at_random_moments_the_file_reads_whole_and_keeps_every_finished_change() => KilledAtRandomMoments();
}

public sealed class KilledWhereSavesReachTheDiskTests : KilledWriter
{
    [NeedsStraceFact]
    public void Killed_at_the_moment_a_save_reaches_the_disk_the_file_reads_whole_and_keeps_every_finished_change() =>
        KilledWhereSavesReachTheDisk();
}

public sealed class EveryChangeKilledAtEachRenameTests : KilledWriter
{
    [NeedsStraceFact]
    public void Every_change_of_several_values_killed_at_each_rename_is_saved_whole_or_not_at_all() => EveryChangeKilledAtEachRename();
}
