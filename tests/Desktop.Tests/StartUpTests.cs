using System.Collections.Concurrent;
using BowAndHook.Desktop.Tests.Support;

namespace BowAndHook.Desktop.Tests;

/// <summary>The executable's start: many at once on busy X servers, displays it cannot use, and bad screenshot targets.</summary>
[Collection(WindowCollection.Name)]
public sealed class StartUpTests : IDisposable
{
    readonly string temp = Directory.CreateTempSubdirectory("bowandhook-start-").FullName;

    public void Dispose() => Directory.Delete(temp, recursive: true);

    /// <summary>
    /// Each start gets its own fresh X server, whose first client is the game. A server on default settings resets
    /// when its last client leaves, so a start that let go of the display before the window library took it crashed
    /// in one or two starts of a hundred under this load; this many starts catch that most times.
    /// </summary>
    [NeedsXvfbFact]
    public void Many_starts_at_once_each_under_its_own_X_server_all_succeed()
    {
        const int Starts = 120, AtOnce = 8;
        var failures = new ConcurrentBag<string>();
        // Display numbers of their own for each worker, away from xvfb-run -a's usual ones: two xvfb-run -a picking
        // one display at once would fail for reasons of their own.
        int area = 1000 + Environment.ProcessId % 1500 * 32;
        Parallel.For(0, Starts, new ParallelOptions { MaxDegreeOfParallelism = AtOnce }, i =>
        {
            string data = Path.Combine(temp, $"data{i}");
            var run = GameProcess.RunUnderXvfb(["--frames", "2", "--mute", "--data-dir", data], firstDisplay: area + i % AtOnce * 4);
            if (run.exitCode != 0)
                failures.Add($"start {i}: exit {run.exitCode}: {FirstLine(run.stderr)}");
        });

        Assert.True(failures.IsEmpty, $"{failures.Count} of {Starts} starts failed:\n{string.Join('\n', failures)}");
    }

    [NeedsXvfbFact]
    public void A_display_without_OpenGL_gives_one_line_and_exit_1()
    {
        var run = GameProcess.RunUnderXvfb(["--frames", "2", "--mute", "--data-dir", Path.Combine(temp, "data")],
            serverArgs: "-extension GLX");

        Assert.Equal(1, run.exitCode);
        var line = Assert.Single(run.stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("the game window could not be opened: GLX: GLX extension not found", line);
    }

    public static TheoryData<string, string> UnwritableTargets()
    {
        var data = new TheoryData<string, string>
        {
            { "folder", "is a folder, not a file" },
            { "file.txt/shot.png", "cannot be made" },
        };
        if (OperatingSystem.IsLinux()) data.Add("/dev/full", "is a device or pipe, not a file");
        return data;
    }

    [Theory]
    [MemberData(nameof(UnwritableTargets))]
    public void A_screenshot_that_cannot_be_written_is_refused_before_the_window_opens(string target, string message)
    {
        Directory.CreateDirectory(Path.Combine(temp, "folder"));
        File.WriteAllText(Path.Combine(temp, "file.txt"), "a file where a folder would have to be");
        string path = Path.IsPathRooted(target) ? target : Path.Combine(temp, target);

        // No display at all: the refusal must come before the game looks for one.
        var run = GameProcess.RunDirect(["--frames", "3", "--screenshot", $"2:{path}", "--data-dir", Path.Combine(temp, "data")],
            new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });

        Assert.Equal(2, run.exitCode);
        Assert.Contains($"error: --screenshot 2:{path}: ", run.stderr);
        Assert.Contains(message, run.stderr);
        Assert.Contains("Usage: BowAndHook", run.stderr);
        Assert.False(Directory.Exists(Path.Combine(temp, "data")), "the data folder was made before the refusal");
    }

    static string FirstLine(string text)
    {
        var lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        return lines.Length > 0 ? lines[0] : "(nothing on stderr)";
    }
}
