/*
 * Plays a scripted run of the game in Russian at three window sizes and leaves screenshots of its
 * main screens in a fixed folder. For each size a headless pass builds the script and the frame of
 * each named moment, then the same script and seed drive the windowed run that takes the pictures.
 * Only the exit code is asserted; the images are there to be looked at.
 */
using BowAndHook.Desktop.Tests.PlayThrough;
using BowAndHook.Desktop.Tests.Support;
namespace BowAndHook.Desktop.Tests;
[Collection(WindowCollection.Name)]
public sealed class TmpShots
{
    [NeedsXvfbFact]
    public void Shots()
    {
        string outDir = "/tmp/i19b/ru";
        Directory.CreateDirectory(outDir);
        foreach (var (w, h) in new[] { (1024, 768), (1280, 800), (2560, 1080) })
        {
            string temp = Directory.CreateTempSubdirectory("i19b-").FullName;
            var plan = PlayThroughScript.Build(Path.Combine(temp, "headless"), w, h);
            string script = Path.Combine(temp, "s.txt");
            File.WriteAllText(script, plan.script);
            var args = new List<string> { "--script", script, "--seed", plan.seed.ToString(), "--data-dir", Path.Combine(temp, "run"), "--mute", "--window", $"{w}x{h}" };
            foreach (var mark in new[] { "menu-gift", "menu", "map", "play", "win", "video-win", "shop", "shop-bought", "pause", "lose", "menu-coins", "quit-panel" })
            {
                // A mark the plan lacks yields a default element with a null name, and is skipped.
                var s = plan.shots.FirstOrDefault(x => x.name == mark);
                if (s.name is null) continue;
                args.AddRange(["--screenshot", $"{s.frame}:{outDir}/{mark}-{w}x{h}.png"]);
            }
            var run = GameProcess.RunUnderXvfb(args, new Dictionary<string, string?> { ["LANG"] = "ru_RU.UTF-8", ["LC_ALL"] = "ru_RU.UTF-8" }, timeout: TimeSpan.FromMinutes(4));
            Assert.True(run.exitCode == 0, run.stderr);
        }
    }
}
