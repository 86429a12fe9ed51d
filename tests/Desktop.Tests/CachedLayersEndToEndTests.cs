using System.Text.RegularExpressions;
using BowAndHook.Desktop.Tests.Support;

namespace BowAndHook.Desktop.Tests;

/// <summary>
/// The cached layers of still art and interface, with what moves drawn on top, give the picture that drawing every
/// frame in full gives.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed partial class CachedLayersEndToEndTests : IDisposable
{
    /// <summary>
    /// Where translucent parts overlap inside one cached layer, the layer holds their blend rounded to 8 bits, which
    /// the straight draw rounds differently by a level or two; everywhere else the pixels are equal.
    /// </summary>
    const int RoundingLevels = 2;

    readonly string temp = Directory.CreateTempSubdirectory("bowandhook-layers-").FullName;

    public void Dispose() => Directory.Delete(temp, recursive: true);

    [GeneratedRegex(@"last frame (\d+) triangles")]
    private static partial Regex LastFrameTriangles();

    [NeedsXvfbFact]
    public void The_pulsing_gift_and_a_pop_up_mid_fade_look_as_drawn_straight()
    {
        // A fresh player: the daily gift shows, its picture and "Free coins" breathe. Collect closes it; "Free coins"
        // then opens the no-video pop-up, whose dark background fades in over 24 frames.
        string script = Path.Combine(temp, "gift.txt");
        File.WriteAllText(script, "at 40 click 0.5 0.27\nat 70 click 0.13 0.82\n");
        int[] frames = [20, 31, 80, 88, 130];
        string Shot(string run, int frame) => Path.Combine(temp, $"{run}-{frame}.png");

        RunResult Run(string run, params string[] extra) => GameProcess.RunUnderXvfb([
            "--scene", "CBeginScene", "--frames", "130", "--seed", "3", "--mute", "--script", script,
            "--data-dir", Path.Combine(temp, run), .. extra, .. frames.SelectMany(f => new[] { "--screenshot", $"{f}:{Shot(run, f)}" })]);
        var cached = Run("cached");
        var straight = Run("straight", "--draw-straight");

        Assert.True(cached.exitCode == 0, $"exit code {cached.exitCode}\n{cached.stderr}");
        Assert.True(straight.exitCode == 0, $"exit code {straight.exitCode}\n{straight.stderr}");
        // The layers were in use: the cached frame hands the GPU far fewer triangles.
        int Triangles(RunResult r) => int.Parse(LastFrameTriangles().Match(r.stdout + r.stderr).Groups[1].Value);
        Assert.True(Triangles(cached) * 2 < Triangles(straight), $"{Triangles(cached)} triangles cached, {Triangles(straight)} straight");

        foreach (int frame in frames)
        {
            var a = PngImage.Read(Shot("cached", frame));
            var b = PngImage.Read(Shot("straight", frame));
            int worst = 0, worstAt = 0;
            for (int i = 0; i < a.rgba.Length; i++)
            {
                int d = Math.Abs(a.rgba[i] - b.rgba[i]);
                if (d > worst) { worst = d; worstAt = i / 4; }
            }
            Assert.True(worst <= RoundingLevels, $"frame {frame}: {worst} levels apart at ({worstAt % a.width}, {worstAt / a.width})");
        }
    }
}
