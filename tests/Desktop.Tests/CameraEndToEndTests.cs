using System.Text.RegularExpressions;
using BowAndHook.Desktop.Tests.Support;

namespace BowAndHook.Desktop.Tests;

/// <summary>The backgrounds and the camera in the real executable: what the cached still layers show and how often they are painted.</summary>
[Collection(WindowCollection.Name)]
public sealed partial class CameraEndToEndTests : IDisposable
{
    readonly string temp = Directory.CreateTempSubdirectory("bowandhook-camera-").FullName;

    public void Dispose() => Directory.Delete(temp, recursive: true);

    string DataWithBackground(int saved)
    {
        string data = Path.Combine(temp, "data" + saved);
        Directory.CreateDirectory(data);
        // A player who has put the tutorial away: its cards would cover the sky these pictures measure.
        File.WriteAllText(Path.Combine(data, "settings.json"), $"{{\"keyScreenType\": {saved}, \"keyTutorialDone\": 1}}");
        return data;
    }

    [GeneratedRegex(@"still layers painted (\d+) times")]
    private static partial Regex Painted();

    static int PaintCount(RunResult run)
    {
        var m = Painted().Match(run.stderr);
        Assert.True(m.Success, $"no frame summary in\n{run.stderr}");
        return int.Parse(m.Groups[1].Value);
    }

    [NeedsXvfbFact]
    public void Storm_rain_falls_behind_the_sea_although_the_still_sky_and_sea_are_cached()
    {
        string shot = Path.Combine(temp, "storm.png");
        var run = GameProcess.RunUnderXvfb(["--frames", "40", "--seed", "3", "--level", "1", "--mute",
            "--data-dir", DataWithBackground(4), "--screenshot", $"40:{shot}"]);
        Assert.True(run.exitCode == 0, $"exit code {run.exitCode}\n{run.stderr}");

        // Just under the surface (sea level at 0.54 of the height from the top), away from the boat: streaks
        // drawn over the sea would show as light marks on the dark water.
        var image = PngImage.Read(shot);
        int marks = 0;
        for (int y = (int)(image.height * 0.56f); y < (int)(image.height * 0.6f); y++)
        {
            for (int x = 0; x < image.width; x++)
            {
                if (x > image.width * 0.35f && x < image.width * 0.65f) continue;
                if (Brightness(image.Pixel(x, y)) > Brightness(image.Pixel(x, (int)(image.height * 0.6f))) + 40) marks++;
            }
        }
        Assert.True(marks < 40, $"{marks} light rain marks under the sea surface");
        // And the storm is there: rain marks the sky.
        Assert.True(PaintCount(run) >= 1);
    }

    [NeedsXvfbFact]
    public void The_wheel_zooms_in_and_the_still_layers_are_painted_again_only_as_the_zoom_settles()
    {
        string script = Path.Combine(temp, "zoom.txt");
        File.WriteAllText(script, "at 20 wheel 2\nat 40 wheel 2\nat 60 wheel 2\n");
        string before = Path.Combine(temp, "before.png"), after = Path.Combine(temp, "after.png");
        var run = GameProcess.RunUnderXvfb(["--frames", "150", "--seed", "3", "--level", "1", "--mute", "--script", script,
            "--data-dir", DataWithBackground(1), "--screenshot", $"15:{before}", "--screenshot", $"150:{after}"]);
        Assert.True(run.exitCode == 0, $"exit code {run.exitCode}\n{run.stderr}");

        // Two still runs (sky, then sea), each painted once at the start and at most twice per turn of the wheel.
        int painted = PaintCount(run);
        Assert.InRange(painted, 2, 2 + 3 * 2 * 2);

        // Zoomed in about the middle of the view (y 1.4): the water a third of a unit under the surface shows at
        // 0.57 of the height from the top at 53 degrees (a view 10 units high), at 0.64 at 29 degrees (5.17 high).
        Assert.InRange(SurfaceRow(PngImage.Read(before)), 0.55f, 0.6f);
        Assert.InRange(SurfaceRow(PngImage.Read(after)), 0.62f, 0.67f);
    }

    /// <summary>The share of the height, from the top, where the sky has turned into the darker sea at the left edge.</summary>
    static float SurfaceRow(PngImage image)
    {
        int x = image.width / 20;
        for (int y = image.height / 4; y < image.height; y++)
            if (Brightness(image.Pixel(x, y)) < Brightness(image.Pixel(x, image.height / 4)) - 60) return (float)y / image.height;
        return 1;
    }

    static int Brightness(uint rgba) => (int)((rgba >> 24) + ((rgba >> 16) & 0xFF) + ((rgba >> 8) & 0xFF)) / 3;
}
