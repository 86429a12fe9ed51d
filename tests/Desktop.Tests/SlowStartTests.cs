using System.Globalization;
using System.Text.RegularExpressions;
using BowAndHook.Desktop.Platform;
using BowAndHook.Desktop.Tests.Support;

namespace BowAndHook.Desktop.Tests;

/// <summary>The start's tasks, each made slow in turn: the first frame still comes, the same, and each task waits for what it needs.</summary>
[Collection(WindowCollection.Name)]
public sealed partial class SlowStartTests(SlowStartTests.PlainStart plain) : IClassFixture<SlowStartTests.PlainStart>, IDisposable
{
    const int SlowMs = 300;
    readonly string temp = Directory.CreateTempSubdirectory("bowandhook-slow-").FullName;

    public void Dispose() => Directory.Delete(temp, recursive: true);

    /// <summary>One start with nothing slowed, the frame every slowed start is compared with.</summary>
    public sealed class PlainStart : IDisposable
    {
        readonly string dir = Directory.CreateTempSubdirectory("bowandhook-plain-").FullName;
        readonly Lazy<string> shot;

        public PlainStart() => shot = new(() => Start(dir, null).shot);

        public string Shot => shot.Value;

        public void Dispose() => Directory.Delete(dir, recursive: true);
    }

    static readonly string[] TaskNames =
    [
        StartUp.Window, StartUp.AudioDevice, StartUp.Tables, StartUp.Fonts, StartUp.Services, StartUp.FirstScene,
        StartUp.Sounds, StartUp.WindowIcon,
    ];

    public static TheoryData<string> Tasks => new(TaskNames);

    // What each task needs to have ended before it begins.
    static readonly (string task, string[] after)[] Needs =
    [
        (StartUp.Services, [StartUp.AudioDevice]),
        (StartUp.FirstScene, [StartUp.Services, StartUp.Tables]),
        (StartUp.Sounds, [StartUp.AudioDevice]),
    ];

    [NeedsXvfbTheory]
    [MemberData(nameof(Tasks))]
    public void The_first_frame_comes_the_same_whichever_task_is_slow(string slow)
    {
        // Nothing waits for the sounds: made slower than any start, they are still being made at the first frame.
        int ms = slow == StartUp.Sounds ? 5000 : SlowMs;
        var (run, shot) = Start(temp, $"{slow}={ms}");

        Assert.True(run.exitCode == 0, $"exit {run.exitCode}:\n{run.stderr}");
        Assert.Contains("first frame drawn", run.stderr);
        Assert.DoesNotContain("Exception", run.stderr);
        Assert.DoesNotContain("ERROR", run.stdout + run.stderr);

        var tasks = Timeline(run.stderr);
        Assert.Equal(TaskNames.Order(), tasks.Keys.Order());
        if (slow == StartUp.Sounds) Assert.Null(tasks[slow]);
        else
            Assert.InRange(tasks[slow]!.Value.end - tasks[slow]!.Value.start, SlowMs - 1, double.MaxValue);
        foreach (var (task, after) in Needs)
        {
            if (tasks[task] is not { } t) continue;
            foreach (var need in after)
                Assert.True(tasks[need] is { } n && n.end <= t.start, $"{task} began at {t.start} ms, before {need} ended: {run.stderr}");
        }
        Assert.True(File.ReadAllBytes(plain.Shot).AsSpan().SequenceEqual(File.ReadAllBytes(shot)),
            $"the first frames differ with {slow} slow");
    }

    static (RunResult run, string shot) Start(string dir, string? slow)
    {
        string shot = Path.Combine(dir, "frame.png");
        var run = GameProcess.RunUnderXvfb(
            ["--frames", "3", "--seed", "3", "--data-dir", Path.Combine(dir, "data"), "--screenshot", $"3:{shot}"],
            new Dictionary<string, string?> { [StartUp.SlowVariable] = slow });
        return (run, shot);
    }

    /// <summary>The start's timeline from the log: each task's start and end in ms, or null while it still ran.</summary>
    static Dictionary<string, (double start, double end)?> Timeline(string log)
    {
        var line = log.Split('\n').Single(l => l.StartsWith("start tasks (ms):", StringComparison.Ordinal));
        var result = new Dictionary<string, (double, double)?>();
        foreach (Match m in TaskPattern().Matches(line["start tasks (ms):".Length..]))
            result[m.Groups["name"].Value] = m.Groups["start"].Success
                ? (double.Parse(m.Groups["start"].Value, CultureInfo.InvariantCulture), double.Parse(m.Groups["end"].Value, CultureInfo.InvariantCulture))
                : null;
        return result;
    }

    [GeneratedRegex(@"\s*(?<name>[a-z][a-z ]*?) (?:(?<start>\d+)-(?<end>\d+)|running)(?:,|$)")]
    private static partial Regex TaskPattern();
}
