using System.Globalization;
using System.Text.RegularExpressions;
using BowAndHook.Desktop.Tests.Support;

namespace BowAndHook.Desktop.Tests;

/// <summary>The draw bench in the window: it plays the busiest level, draws it, and the bare loop draws the same.</summary>
[Collection(WindowCollection.Name)]
public sealed class DrawBenchTests : IDisposable
{
    readonly string temp = Directory.CreateTempSubdirectory("bowandhook-bench-").FullName;

    public void Dispose() => Directory.Delete(temp, recursive: true);

    [NeedsXvfbFact]
    public void The_draw_bench_prints_both_loops_times_and_what_they_drew()
    {
        var run = GameProcess.RunUnderXvfb(["--bench-draw", "5", "--mute", "--data-dir", temp]);

        Assert.True(run.exitCode == 0, run.stderr);
        var line = Regex.Match(run.stdout,
            @"bench-draw: 5 frames, ours (?<ours>[0-9.]+) ms per frame, bare raylib (?<bare>[0-9.]+) ms per frame \((?<tris>\d+) triangles, (?<texts>\d+) texts a frame\)");
        Assert.True(line.Success, run.stdout);
        Assert.True(double.Parse(line.Groups["ours"].Value, CultureInfo.InvariantCulture) > 0);
        Assert.True(double.Parse(line.Groups["bare"].Value, CultureInfo.InvariantCulture) > 0);
        // The sea, the sky, the boat and the birds of a level in play: thousands of triangles and the HUD's texts.
        Assert.True(int.Parse(line.Groups["tris"].Value, CultureInfo.InvariantCulture) > 1000, line.Value);
        Assert.True(int.Parse(line.Groups["texts"].Value, CultureInfo.InvariantCulture) > 0, line.Value);
        Assert.Matches("\"levelNow\": *25\\b", File.ReadAllText(Path.Combine(temp, "settings.json")));
    }
}
