/*
 * Checks how the remembered window size and place are read, fitted to the monitors present and
 * used at start-up. Two of the tests call SavedWindow directly, with a made-up monitor list or an
 * in-memory settings store. The last one starts the game itself twice under Xvfb and measures the
 * screenshots it leaves. Files go into a temporary directory that lives as long as the test
 * instance.
 */
using BowAndHook.Desktop.Platform;
using BowAndHook.Desktop.Tests.Support;
using BowAndHook.Engine;
using BowAndHook.Game.Core;

namespace BowAndHook.Desktop.Tests;

[Collection(WindowCollection.Name)]
public sealed class WindowMemoryTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so no case sees files left by another;
    /// Dispose removes the directory with its contents.
    /// </summary>
    readonly string temp = Directory.CreateTempSubdirectory("bowandhook-window-").FullName;

    public void Dispose() => Directory.Delete(temp, recursive: true);

    /// <summary>
    /// As x, y, width, height. The monitors share the edge x = 1920 and differ in height, so a
    /// place can fit one and not the other. A window at 1500, 900 of 1280x720 covers 420x180 of the
    /// first and 860x124 of the second; the second holds more, and 1024 - 720 gives y = 304.
    /// </summary>
    static readonly (int, int, int, int)[] TwoMonitors = [(0, 0, 1920, 1080), (1920, 0, 1280, 1024)];

    [Theory]
    // saved x, y, width, height, place known -> placed x, y, width, height
    [InlineData(100, 80, 1280, 720, true, 100, 80, 1280, 720)] // on the first monitor: kept
    [InlineData(2100, 100, 1024, 768, true, 2100, 100, 1024, 768)] // on the second: kept
    [InlineData(5000, 100, 1024, 768, true, 448, 156, 1024, 768)] // on a monitor that is gone: the first one's middle
    [InlineData(1500, 900, 1280, 720, true, 1920, 304, 1280, 720)] // across two: onto the one holding most of it, wholly
    [InlineData(-300, -200, 1280, 720, true, 0, 0, 1280, 720)] // hanging off the first one's corner: pulled in
    [InlineData(2000, 50, 2560, 1440, true, 1920, 0, 1280, 1024)] // larger than its monitor: made to fit
    [InlineData(0, 0, 1280, 720, false, 320, 180, 1280, 720)] // never placed: the middle of the first monitor
    public void The_saved_place_is_kept_on_a_monitor_that_exists(int x, int y, int w, int h, bool placed, int px, int py, int pw, int ph)
    {
        var saved = new SavedWindow(w, h, x, y, placed, false, w, h, 0);
        Assert.Equal((px, py, pw, ph), SavedWindow.Place(saved, TwoMonitors));
    }

    [Fact]
    public void A_size_given_on_the_command_line_wins_and_a_senseless_saved_size_is_ignored()
    {
        var store = SettingsStore.InMemory();
        store.SetInt(DisplaySettings.keyWindowWidth, 1600);
        store.SetInt(DisplaySettings.keyWindowHeight, 900);
        store.SetInt(DisplaySettings.keyFullscreen, 1);
        var saved = SavedWindow.Read(store, 1280, 720, sizeGiven: false, fullscreenAsked: false);
        Assert.Equal((1600, 900, true), (saved.width, saved.height, saved.fullscreen));
        // The store still holds 1600x900, so this shows that the given size wins; the saved place
        // is dropped along with the saved size.
        saved = SavedWindow.Read(store, 1024, 768, sizeGiven: true, fullscreenAsked: false);
        Assert.Equal((1024, 768, false), (saved.width, saved.height, saved.hasPlace));

        // Only the width is out of range and the height is still 900, yet both fall back: the
        // saved size is taken or refused as a pair.
        store.SetInt(DisplaySettings.keyWindowWidth, 99999);
        saved = SavedWindow.Read(store, 1280, 720, sizeGiven: false, fullscreenAsked: false);
        Assert.Equal((1280, 720), (saved.width, saved.height));
    }

    [NeedsXvfbFact]
    public void The_window_opens_at_the_saved_size_unless_one_is_given()
    {
        string data = Path.Combine(temp, "data");
        Directory.CreateDirectory(data);
        // The size differs from the 1280x720 asked for in the second run, so the two screenshots
        // cannot pass for each other.
        File.WriteAllText(Path.Combine(data, "settings.json"), "{\"windowWidth\": 1100, \"windowHeight\": 620}");
        string remembered = Path.Combine(temp, "remembered.png"), given = Path.Combine(temp, "given.png");

        var run = GameProcess.RunUnderXvfb(["--frames", "12", "--mute", "--data-dir", data, "--screenshot", $"10:{remembered}"]);
        Assert.True(run.exitCode == 0, $"exit code {run.exitCode}\n{run.stderr}");
        // Same data directory as before, so only the --window argument can account for a different
        // size.
        run = GameProcess.RunUnderXvfb(["--frames", "12", "--mute", "--data-dir", data, "--window", "1280x720", "--screenshot", $"10:{given}"]);
        Assert.True(run.exitCode == 0, $"exit code {run.exitCode}\n{run.stderr}");

        var a = PngImage.Read(remembered);
        var b = PngImage.Read(given);
        Assert.Equal((1100, 620), (a.width, a.height));
        Assert.Equal((1280, 720), (b.width, b.height));
    }
}
