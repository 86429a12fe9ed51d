/*
 * Starts the game in a process of its own and judges it from outside, by exit code, console
 * output, files written and the pixels of its screenshots. Tests that need a picture run under
 * Xvfb, while those that expect an early exit start the program directly. Each test keeps its
 * scripts, pictures and game data in a temporary folder that Dispose deletes. The shared
 * collection keeps these tests from running at the same time as the collection's other window
 * tests.
 */
using BowAndHook.Desktop.Tests.Support;

namespace BowAndHook.Desktop.Tests;

/// <summary>The real executable, run as a player or a script would run it.</summary>
[Collection(WindowCollection.Name)]
public sealed class EndToEndTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so no saved settings or pictures carry over from
    /// one to another.
    /// </summary>
    readonly string temp = Directory.CreateTempSubdirectory("bowandhook-e2e-").FullName;

    public void Dispose() => Directory.Delete(temp, recursive: true);

    [NeedsXvfbFact]
    public void Runs_thirty_frames_and_saves_a_screenshot_of_the_scene()
    {
        string shot = Path.Combine(temp, "shots", "shot.png");
        string data = Path.Combine(temp, "data");

        // The picture is taken at frame 20 and the game runs on to frame 30, so it must also
        // survive saving one.
        var run = GameProcess.RunUnderXvfb(["--frames", "30", "--level", "1", "--screenshot", $"20:{shot}", "--data-dir", data, "--mute"]);

        Assert.True(run.exitCode == 0, $"exit code {run.exitCode}\n{run.stderr}");
        // The missing folder is made; the temporary file the picture is written through is gone.
        Assert.Equal(["shot.png"], Directory.GetFiles(Path.Combine(temp, "shots")).Select(Path.GetFileName));
        var image = PngImage.Read(shot);
        Assert.Equal((1280, 720), (image.width, image.height));
        var colours = new HashSet<uint>();
        // Every fourth pixel each way gives 320 by 180 samples, enough to tell a drawn scene from
        // a window that was merely cleared.
        for (int y = 0; y < image.height; y += 4)
            for (int x = 0; x < image.width; x += 4)
                colours.Add(image.Pixel(x, y));
        Assert.True(colours.Count > 50, $"the screenshot has only {colours.Count} colours");
        // Sky above, sea below: a picture upside down or not drawn at all fails here.
        var top = image.Pixel(image.width / 2, 2);
        // Row 540 of 720, in the sea. A black picture would also have little blue, so the check
        // below asks for more blue than red as well.
        var bottom = image.Pixel(image.width / 2, image.height * 3 / 4);
        Assert.True(Blue(top) > 200 && Blue(bottom) < 200 && Blue(bottom) > Red(bottom),
            $"expected light sky on top and deep sea below, got {top:X8} and {bottom:X8}");
        Assert.True(File.Exists(Path.Combine(data, "game.log")), "no game.log in the data folder");
        AssertHudOnTop(image);
    }

    /// <summary>
    /// The HUD (kept as a cached picture and blitted) shows its translucent pills over the sky at the top, the right
    /// way up, with light label text on them.
    /// </summary>
    static void AssertHudOnTop(PngImage image)
    {
        // Turn shares of the picture into whole pixels, cutting off the fraction: at 1280 by 720,
        // X(0.078) is 99 and Y(0.042) is 30, counted from the top.
        int X(float f) => (int)(f * image.width);
        int Y(float f) => (int)(f * image.height);
        // Inside the score, time and level pills, clear of their icons and text.
        foreach (var (x, y) in new[] { (X(0.078f), Y(0.03f)), (X(0.5f), Y(0.042f)), (X(0.9f), Y(0.097f)) })
        {
            var pill = image.Pixel(x, y);
            // The bare sky has a blue above 200, so less than 180 means something dark lies over
            // it. More blue than red means the sky still shows through; an opaque black pill would
            // fail.
            Assert.True(Blue(pill) < 180 && Blue(pill) > Red(pill), $"expected a translucent pill over the sky at ({x}, {y}), got {pill:X8}");
        }
        int light = 0;
        // Columns 128 to 255 and rows 21 to 71, the part of the score pill that holds its label. A
        // HUD blitted upside down would leave no light text here.
        for (int y = Y(0.03f); y < Y(0.1f); y++)
            for (int x = X(0.1f); x < X(0.2f); x++)
                if (Red(image.Pixel(x, y)) > 200 && Blue(image.Pixel(x, y)) > 200) light++;
        Assert.True(light > 50, $"only {light} light pixels of label text in the score pill");
    }

    [NeedsXvfbFact]
    public void A_scripted_drag_draws_and_turns_the_bow()
    {
        string script = Path.Combine(temp, "drag.txt");
        // Script positions are shares of the window with y counted from the bottom, so going from
        // 0.5 to 0.35 pulls down. No release follows, so the bow is still drawn when the picture
        // is taken at frame 30.
        File.WriteAllText(script, "# press, then pull down and to the left, and hold\nat 10 down 0.6 0.5\nat 12 move 0.55 0.45\nat 14 move 0.45 0.35\n");
        string still = Path.Combine(temp, "still.png"), drawn = Path.Combine(temp, "drawn.png");
        string[] common = ["--frames", "30", "--seed", "3", "--level", "1", "--mute"];

        var plain = GameProcess.RunUnderXvfb([.. common, "--screenshot", $"30:{still}", "--data-dir", Path.Combine(temp, "a")]);
        // Each run has its own data folder, so settings saved by the first cannot change what the
        // second shows.
        var dragged = GameProcess.RunUnderXvfb([.. common, "--script", script, "--screenshot", $"30:{drawn}", "--data-dir", Path.Combine(temp, "b")]);

        Assert.True(plain.exitCode == 0, $"exit code {plain.exitCode}\n{plain.stderr}");
        Assert.True(dragged.exitCode == 0, $"exit code {dragged.exitCode}\n{dragged.stderr}");
        // Same seed, same frames: only the drawn bow (turned, string pulled, aim shown) tells the two apart.
        var a = PngImage.Read(still);
        var b = PngImage.Read(drawn);
        int changed = 0, elsewhere = 0;
        for (int y = 0; y < a.height; y++)
            for (int x = 0; x < a.width; x++)
            {
                if (a.Pixel(x, y) == b.Pixel(x, y)) continue;
                // At 1280 by 720 this is x 513 to 959 and y 145 to 467, with rows counted from the
                // top, unlike in the script.
                bool nearBow = x > a.width * 0.4 && x < a.width * 0.75 && y > a.height * 0.2 && y < a.height * 0.65;
                if (nearBow) changed++;
                else elsewhere++;
            }
        Assert.True(changed > 200, $"only {changed} pixels changed around the bow after the drag");
        // Some change away from the bow is allowed, as long as it stays smaller than the change
        // around it.
        Assert.True(elsewhere < changed, $"{elsewhere} pixels changed away from the bow, {changed} near it");
    }

    /// <summary>
    /// A plain Fact, so it also runs where Xvfb is missing: the refusal has to come before a window
    /// is needed.
    /// </summary>
    [Fact]
    public void An_unknown_option_exits_with_2_and_prints_the_usage()
    {
        var run = GameProcess.RunDirect(["--bogus"]);

        Assert.Equal(2, run.exitCode);
        Assert.Contains("unknown option --bogus", run.stderr);
        Assert.Contains("Usage: BowAndHook", run.stderr);
    }

    [Fact]
    public void Help_prints_the_usage_and_exits_with_0()
    {
        var run = GameProcess.RunDirect(["--help"]);

        Assert.Equal(0, run.exitCode);
        // Help that was asked for goes to standard output, while the usage after a mistake goes to
        // standard error.
        Assert.Contains("--screenshot FRAME:FILE", run.stdout);
    }

    [Fact]
    public void An_unknown_scene_exits_with_2_and_lists_the_known_ones()
    {
        var run = GameProcess.RunDirect(["--scene", "Nowhere"]);

        Assert.Equal(2, run.exitCode);
        Assert.Contains("unknown scene Nowhere", run.stderr);
        // The message checked above does not contain "test", so it cannot satisfy this check by
        // itself; the scene's name has to be listed too.
        Assert.Contains("test", run.stderr);
    }

    [Fact]
    public void A_bad_script_line_exits_with_2_naming_the_line()
    {
        string script = Path.Combine(temp, "bad.txt");
        File.WriteAllText(script, "# fine\nat 3 click 0.5 0.5\nat 4 jump\n");

        var run = GameProcess.RunDirect(["--script", script]);

        Assert.Equal(2, run.exitCode);
        Assert.Contains("line 3", run.stderr);
        Assert.Contains("unknown action jump", run.stderr);
    }

    /// <summary>
    /// A null leaves the variable unset. The three cases are no display at all, an X display that
    /// does not answer, and Wayland without X.
    /// </summary>
    [Theory]
    [InlineData(null, null, "neither DISPLAY nor WAYLAND_DISPLAY is set")]
    [InlineData(":4242", null, "the display :4242 cannot be opened")]
    [InlineData(null, "wayland-7", "only a Wayland display (wayland-7) is set and the game window needs an X display")]
    public void Without_a_usable_display_it_exits_with_1_and_one_clear_line(string? display, string? wayland, string message)
    {
        // Elsewhere the test passes without checking anything, as these variables choose the
        // display only on Linux.
        if (!OperatingSystem.IsLinux()) return;
        var run = GameProcess.RunDirect(["--frames", "1", "--mute", "--data-dir", Path.Combine(temp, "data")],
            new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland });

        Assert.Equal(1, run.exitCode);
        var lines = run.stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Exactly one line, so a stack trace or a second warning fails the test even if the
        // message is right.
        Assert.Single(lines);
        Assert.Contains(message, lines[0]);
    }

    [NeedsXvfbAndAlsaFact]
    public void The_sound_of_a_click_reaches_the_default_audio_device()
    {
        string script = Path.Combine(temp, "click.txt");
        File.WriteAllText(script, "at 10 click 0.5 0.5\n");
        // The option --mute is left out here, unlike in the other window runs. The click comes at
        // frame 10, which leaves 80 frames for its sound to be heard.
        var (run, heard) = AudioCapture.Run(temp, ["--script", script, "--frames", "90", "--data-dir", Path.Combine(temp, "data")]);
        float peak = heard.peak;

        Assert.True(run.exitCode == 0, $"exit code {run.exitCode}\n{run.stderr}");
        // Checked before the peak, so that a missing device is reported as such and not as
        // silence.
        Assert.DoesNotContain("no audio device", run.stderr);
        Assert.True(peak > 0.05f, $"the device heard only silence (peak {peak})");
    }

    /// <summary>
    /// Pixels are packed as red, green, blue, alpha from the highest byte down: 0x4080C0FF has red
    /// 0x40 (64) and blue 0xC0 (192).
    /// </summary>
    static int Red(uint rgba) => (int)(rgba >> 24);
    static int Blue(uint rgba) => (int)((rgba >> 8) & 0xFF);
}
