/*
 * Runs the game under Xvfb to frame 30 of level 1 and judges its labels by the log on stderr and
 * by a crop of the screenshot. Run prepares a data folder, starts the process and returns both;
 * LevelPill cuts out the pixels that the tests compare. Each run has its own subfolder of temp,
 * which Dispose deletes.
 */
using BowAndHook.Desktop.Tests.Support;

namespace BowAndHook.Desktop.Tests;

/// <summary>The labels as the executable draws them, in the stored language and on a machine without fonts.</summary>
[Collection(WindowCollection.Name)]
public sealed class LabelEndToEndTests : IDisposable
{
    readonly string temp = Directory.CreateTempSubdirectory("bowandhook-labels-").FullName;

    public void Dispose() => Directory.Delete(temp, recursive: true);

    (RunResult run, PngImage shot) Run(string name, int? language, IDictionary<string, string?>? environment = null)
    {
        string data = Path.Combine(temp, name), shot = Path.Combine(temp, name + ".png");
        Directory.CreateDirectory(data);
        // With null no settings file is written, so the game starts without a stored language.
        if (language is { } n) File.WriteAllText(Path.Combine(data, "settings.json"), "{ \"Key_Language\": " + n + " }");
        var run = GameProcess.RunUnderXvfb(["--frames", "30", "--seed", "7", "--level", "1", "--mute", "--data-dir", data, "--screenshot", $"30:{shot}"], environment);
        // Checked before the screenshot is read, so a crash shows its stderr and not a missing
        // file.
        Assert.True(run.exitCode == 0, $"exit code {run.exitCode}\n{run.stderr}");
        return (run, PngImage.Read(shot));
    }

    /// <summary>The level label's pill, top right at 1280x720.</summary>
    static uint[] LevelPill(PngImage image)
    {
        // 130 by 36 pixels, 4680 in all. The coordinates hold only while Run leaves the window at
        // its default size.
        var pixels = new List<uint>();
        for (int y = 30; y < 66; y++)
            for (int x = 1090; x < 1220; x++) pixels.Add(image.Pixel(x, y));
        return pixels.ToArray();
    }

    [NeedsXvfbAndFontsFact]
    public void The_hud_speaks_the_stored_language_with_every_glyph_found()
    {
        var (english, englishShot) = Run("en", null);
        var (thai, thaiShot) = Run("th", 16);

        Assert.Contains("labels use the font", english.stderr);
        Assert.DoesNotContain("no font on this machine", english.stderr + thai.stderr);
        // Compares the arrays pixel by pixel; equal crops would mean the stored language had no
        // effect on the label.
        Assert.NotEqual(LevelPill(englishShot), LevelPill(thaiShot));
        // Anti-aliased text has edge pixels between the pill's colour and the letters' white.
        Assert.True(LevelPill(thaiShot).Distinct().Count() > 40, "the Thai level label shows no smooth letters");
    }

    [NeedsXvfbFact]
    public void A_machine_without_fonts_draws_its_labels_in_the_built_in_font()
    {
        string config = Path.Combine(temp, "no-fonts.conf");
        // The font folder named here is never created, so fontconfig finds nothing in it.
        File.WriteAllText(config, $"""
            <?xml version="1.0"?>
            <fontconfig><dir>{Path.Combine(temp, "no-fonts")}</dir><cachedir>{Path.Combine(temp, "cache")}</cachedir></fontconfig>
            """);
        var (run, shot) = Run("bare", 9, new Dictionary<string, string?> { ["FONTCONFIG_FILE"] = config });

        Assert.Contains("no usable font found", run.stderr);
        // Pixels are RGBA with alpha in the low byte; the shift drops it, so opaque white
        // 0xFFFFFFFF becomes 0xFFFFFF.
        Assert.Contains(LevelPill(shot), p => (p >> 8) == 0xFFFFFF);
    }
}
