using System.Text.Json;
using Xunit.Abstractions;
using BowAndHook.Desktop.Tests.PlayThrough;
using BowAndHook.Desktop.Tests.Support;

namespace BowAndHook.Desktop.Tests;

/// <summary>
/// A fresh player's first session played through the real executable by one script: menus, two levels, the shop, a
/// pause, two reward videos and quitting. The script is recorded from a headless run with the same seed, so the
/// window run must end exactly where the headless one did.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class PlayThroughTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>Names a folder to keep the screenshots of the run in.</summary>
    public const string ShotsVariable = "BOWANDHOOK_PLAYTHROUGH_SHOTS";

    readonly string temp = Directory.CreateTempSubdirectory("bowandhook-playthrough-").FullName;

    public void Dispose() => Directory.Delete(temp, recursive: true);

    [NeedsXvfbFact]
    public void A_first_session_from_the_main_menu_to_quitting()
    {
        var plan = PlayThroughScript.Build(Path.Combine(temp, "headless"));
        string script = Path.Combine(temp, "playthrough.txt"), data = Path.Combine(temp, "data");
        string shots = Environment.GetEnvironmentVariable(ShotsVariable) is { Length: > 0 } keep ? Path.GetFullPath(keep) : Path.Combine(temp, "shots");
        File.WriteAllText(script, plan.script);
        var args = new List<string> { "--script", script, "--seed", plan.seed.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--data-dir", data, "--mute" };
        foreach (var (name, frame) in plan.shots) args.AddRange(["--screenshot", $"{frame}:{Path.Combine(shots, name + ".png")}"]);

        output.WriteLine($"seed {plan.seed}, {plan.quitFrame} frames; {plan.birdsDown} birds and {plan.fishCaught} fish in level 1; screenshots in {shots}:");
        foreach (var (name, frame) in plan.shots) output.WriteLine($"  {frame}: {name}");
        var run = GameProcess.RunUnderXvfb(args, timeout: TimeSpan.FromMinutes(4));

        Assert.True(run.exitCode == 0, $"exit code {run.exitCode}\n{Tail(run.stderr)}");
        string log = File.ReadAllText(Path.Combine(data, "game.log"));
        Assert.DoesNotContain("Exception", log);
        Assert.DoesNotContain("Video failed", log);
        // The Quit button ended the run, on the very frame it did headless, before the script's own end.
        var ran = System.Text.RegularExpressions.Regex.Match(log, @"ran (\d+) frames");
        Assert.True(ran.Success, "the log does not say how many frames ran");
        Assert.Equal(plan.quitButtonFrame, int.Parse(ran.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture));

        // The window run ended where the headless one did: level 2 open, the coins of the win and the two videos less
        // the bow, the bow equipped, the first arrow still in use.
        var saved = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "settings.json"))).RootElement;
        int Saved(string key) => saved.TryGetProperty(key, out var v) ? v.GetInt32() : 0;
        Assert.Equal(2, Saved("levelMax"));
        Assert.Equal(2, Saved("levelNow"));
        int bow = BowAndHook.Game.Core.ShopData.BowPrices()[1];
        Assert.Equal(plan.coinsWonInLevelOne + 2 * BowAndHook.Game.Core.MyConstant.coinVideo - bow, Saved("coin"));
        Assert.Equal(plan.coins, Saved("coin"));
        Assert.Equal(1, Saved("keyBow2"));
        Assert.Equal(2, Saved("keyBowType"));
        Assert.Equal(1, Saved("keyArrowType"));
        Assert.Equal(1, Saved("keyScreenType"));

        // One session: started once, each level reported as it opened, each video shown.
        var events = File.ReadAllLines(Path.Combine(data, "analytics.jsonl"))
            .Select(l => JsonDocument.Parse(l).RootElement.GetProperty("event").GetString() ?? "").ToList();
        Assert.Equal(["Start section", "Level1", "show ads video", "Level2", "show ads video"], events.Where(e => e != "show ads full"));
        Assert.Equal(plan.analytics, events);

        CheckPictures(shots, plan.shots.Select(s => s.name).ToList());
    }

    /// <summary>Every screen was pictured, none is blank, and no two are the same picture.</summary>
    static void CheckPictures(string folder, List<string> names)
    {
        var images = new List<(string name, PngImage image)>();
        foreach (var name in names)
        {
            string file = Path.Combine(folder, name + ".png");
            Assert.True(File.Exists(file), $"no screenshot {name}");
            var image = PngImage.Read(file);
            Assert.Equal((1280, 720), (image.width, image.height));
            var colours = new HashSet<uint>();
            for (int y = 0; y < image.height; y += 8)
                for (int x = 0; x < image.width; x += 8)
                    colours.Add(image.Pixel(x, y));
            Assert.True(colours.Count > 40, $"{name} has only {colours.Count} colours");
            images.Add((name, image));
        }
        for (int i = 0; i < images.Count; i++)
            for (int j = i + 1; j < images.Count; j++)
            {
                double share = ChangedShare(images[i].image, images[j].image);
                Assert.True(share > 0.01, $"{images[i].name} and {images[j].name} differ in only {share:P2} of their pixels");
            }
    }

    static double ChangedShare(PngImage a, PngImage b)
    {
        int changed = 0, all = 0;
        for (int y = 0; y < a.height; y += 4)
            for (int x = 0; x < a.width; x += 4)
            {
                all++;
                uint p = a.Pixel(x, y), q = b.Pixel(x, y);
                int d = Math.Abs((int)(p >> 24) - (int)(q >> 24)) + Math.Abs((int)(p >> 16 & 0xFF) - (int)(q >> 16 & 0xFF))
                    + Math.Abs((int)(p >> 8 & 0xFF) - (int)(q >> 8 & 0xFF));
                if (d > 24) changed++;
            }
        return (double)changed / all;
    }

    static string Tail(string text) => text.Length <= 4000 ? text : text[^4000..];
}
