/*
 * Plays the menus by scripted clicks in the real executable, then reads the settings.json it
 * leaves behind to see where the clicks led. Click positions are fractions of the window with y
 * counted from the bottom, and the frame gaps between them leave time for scenes to change. A
 * moved button or a slower transition therefore breaks these scripts.
 */
using System.Text.Json;
using BowAndHook.Desktop.Tests.Support;

namespace BowAndHook.Desktop.Tests;

/// <summary>The menus played through the real executable from a fresh data folder, by script.</summary>
[Collection(WindowCollection.Name)]
public sealed class MenuFlowTests : IDisposable
{
    readonly string temp = Directory.CreateTempSubdirectory("bowandhook-menus-").FullName;

    public void Dispose() => Directory.Delete(temp, recursive: true);

    /// <summary>
    /// Call it once the process has ended. GetProperty throws on an absent key, so a value that was
    /// never saved fails the test too.
    /// </summary>
    JsonElement Saved(string data) => JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "settings.json"))).RootElement;

    [NeedsXvfbFact]
    public void Main_menu_to_the_map_back_and_on_to_level_one()
    {
        string data = Path.Combine(temp, "a"), script = Path.Combine(temp, "a.txt"), shot = Path.Combine(temp, "play.png");
        File.WriteAllText(script, """
            # close the gift, Play, back, Play, level 1
            at 5 click 0.5 0.27
            at 40 click 0.5 0.51
            at 80 click 0.05 0.926
            at 110 click 0.5 0.51
            at 140 click 0.1167 0.178
            at 200 quit
            """);

        // No --frames here: the script's quit at frame 200 ends the run. Frame 190 comes 50 frames
        // after the level was clicked and before that quit.
        var run = GameProcess.RunUnderXvfb(["--script", script, "--data-dir", data, "--mute", "--screenshot", $"190:{shot}"]);

        Assert.True(run.exitCode == 0, $"exit code {run.exitCode}\n{run.stderr}");
        var saved = Saved(data);
        Assert.Equal(30, saved.GetProperty("numberLevel").GetInt32());
        Assert.Equal(1, saved.GetProperty("levelNow").GetInt32());
        Assert.Equal(0, saved.GetProperty("keyNumberDayGift").GetInt32());
        // The play scene's HUD is up: its pills sit over the sky at the top.
        var image = PngImage.Read(shot);
        // Image rows count from the top, unlike the script's y: at 1280x720 this is pixel (99,
        // 21).
        var pill = image.Pixel((int)(0.078f * image.width), (int)(0.03f * image.height));
        // The shift leaves blue in the low byte, and the pill is told from the sky by having less
        // than 180 of it.
        Assert.True((pill >> 8 & 0xFF) < 180, $"expected the play scene's score pill, got {pill:X8}");
    }

    [NeedsXvfbFact]
    public void Main_menu_to_the_shop_buys_and_equips_a_bow_then_plays()
    {
        string data = Path.Combine(temp, "b"), script = Path.Combine(temp, "b.txt");
        Directory.CreateDirectory(data);
        // Coins are put in before the start, so the unlock click has something to spend.
        File.WriteAllText(Path.Combine(data, "settings.json"), """{ "coin": 1000 }""");
        File.WriteAllText(script, """
            # close the gift, shop, equipment, next bow, unlock, Play
            at 5 click 0.5 0.27
            at 20 click 0.5 0.356
            at 40 click 0.5 0.305
            at 60 click 0.307 0.563
            at 80 click 0.155 0.32
            at 100 click 0.5 0.078
            at 130 quit
            """);

        var run = GameProcess.RunUnderXvfb(["--script", script, "--data-dir", data, "--mute"]);

        Assert.True(run.exitCode == 0, $"exit code {run.exitCode}\n{run.stderr}");
        var saved = Saved(data);
        Assert.Equal(1, saved.GetProperty("keyBow2").GetInt32());
        Assert.Equal(2, saved.GetProperty("keyBowType").GetInt32());
        // The price comes from the game's own table, index 1 for bow 2, so a new price does not
        // break the test as long as 1000 coins cover it.
        Assert.Equal(1000 - BowAndHook.Game.Core.ShopData.BowPrices()[1], saved.GetProperty("coin").GetInt32());
        Assert.Equal(1, saved.GetProperty("keyScreenType").GetInt32());
    }
}
