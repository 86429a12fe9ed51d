using System.Globalization;
using System.Numerics;
using BowAndHook.Desktop.Tests.PlayThrough;
using BowAndHook.Desktop.Tests.Support;
using BowAndHook.Engine;
using BowAndHook.Game.Archery;
using BowAndHook.Game.Core;
using BowAndHook.Game.Fishing;
using Xunit.Abstractions;

namespace BowAndHook.Desktop.Tests;

/// <summary>Runs only when <see cref="GalleryTests.Variable"/> names the folder to write the pictures to, and Xvfb is there.</summary>
public sealed class ScreenGalleryFactAttribute : FactAttribute
{
    public ScreenGalleryFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable(GalleryTests.Variable)))
            Skip = $"writes the screenshot gallery only when {GalleryTests.Variable} names its folder (tools/gallery.sh)";
        else if (!OperatingSystem.IsLinux() || !GameProcess.HasXvfb) Skip = "the gallery is drawn under Xvfb (apt-get install xvfb xauth)";
    }
}

/// <summary>
/// One current picture of each screen of the game, taken from the real executable at 1280x720: the screens of the
/// first session, the play scene in full swing, a pop-up in Japanese and the four backgrounds.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class GalleryTests(ITestOutputHelper output) : IDisposable
{
    public const string Variable = "BOWANDHOOK_GALLERY";
    /// <summary>Small enough to keep in the repository.</summary>
    const long MaxBytes = 450_000;

    readonly string temp = Directory.CreateTempSubdirectory("bowandhook-gallery-").FullName;

    public void Dispose() => Directory.Delete(temp, recursive: true);

    static string Invariant(int n) => n.ToString(CultureInfo.InvariantCulture);

    [ScreenGalleryFact]
    public void Pictures_of_every_screen()
    {
        string folder = Path.GetFullPath(Environment.GetEnvironmentVariable(Variable)!);
        Directory.CreateDirectory(folder);
        var written = new List<string>();

        // The screens of a first session, from the play-through.
        var plan = PlayThroughScript.Build(Path.Combine(temp, "headless"));
        (string mark, string file)[] session =
        [
            ("menu-gift", "01-main-menu-daily-gift"), ("map", "02-level-map"), ("pause", "04-pause"), ("win", "05-level-won"),
            ("shop-bought", "06-shop"),
        ];
        var args = Script(plan.script, "session", plan.seed, Path.Combine(temp, "session"));
        foreach (var (mark, file) in session)
        {
            int frame = plan.shots.First(s => s.name == mark).frame;
            args.AddRange(["--screenshot", $"{frame}:{Path.Combine(folder, file + ".png")}"]);
            written.Add(file);
        }
        Run(args);

        // The play scene in full swing: birds and fish in view, the bow drawn and the hook on its way down.
        var (script, frame2) = PlayScenePicture(Path.Combine(temp, "play-headless"), seed: 7, level: 3);
        args = Script(script, "play", 7, Path.Combine(temp, "play"));
        args.AddRange(["--level", "3", "--screenshot", $"{frame2}:{Path.Combine(folder, "03-play.png")}"]);
        Run(args);
        written.Add("03-play");

        // The daily gift of a Japanese player.
        Run(["--frames", "50", "--mute", "--data-dir", Path.Combine(temp, "ja"), "--screenshot", $"48:{Path.Combine(folder, "07-popup-japanese.png")}"],
            new Dictionary<string, string?> { ["LANG"] = "ja_JP.UTF-8", ["LC_ALL"] = "ja_JP.UTF-8" });
        written.Add("07-popup-japanese");

        // The four backgrounds, as bought in the shop, in a level past the tutorial.
        for (int screen = 1; screen <= 4; screen++)
        {
            string data = Path.Combine(temp, "background" + screen);
            Directory.CreateDirectory(data);
            File.WriteAllText(Path.Combine(data, "settings.json"), $$"""{ "keyScreenType": {{screen}} }""");
            string file = $"{7 + screen:00}-background-{screen}";
            Run(["--frames", "420", "--seed", "3", "--level", "6", "--mute", "--data-dir", data, "--screenshot", $"420:{Path.Combine(folder, file + ".png")}"]);
            written.Add(file);
        }

        foreach (var file in written)
        {
            var info = new FileInfo(Path.Combine(folder, file + ".png"));
            Assert.True(info.Exists, $"no picture {info.Name}");
            Assert.True(info.Length < MaxBytes, $"{info.Name} is {info.Length} bytes");
            output.WriteLine($"{info.Name}: {info.Length / 1024} KB");
        }
        // Each saved background is the one the level shows.
        var backgrounds = written.Where(f => f.Contains("background", StringComparison.Ordinal))
            .Select(f => File.ReadAllBytes(Path.Combine(folder, f + ".png"))).ToList();
        for (int i = 0; i < backgrounds.Count; i++)
            for (int j = i + 1; j < backgrounds.Count; j++)
                Assert.False(backgrounds[i].AsSpan().SequenceEqual(backgrounds[j]), $"backgrounds {i + 1} and {j + 1} give the same picture");
    }

    List<string> Script(string script, string name, int seed, string data)
    {
        string path = Path.Combine(temp, name + ".txt");
        File.WriteAllText(path, script);
        return ["--script", path, "--seed", Invariant(seed), "--data-dir", data, "--mute"];
    }

    static void Run(List<string> args, IDictionary<string, string?>? environment = null)
    {
        var run = GameProcess.RunUnderXvfb(args, environment, timeout: TimeSpan.FromMinutes(4));
        Assert.True(run.exitCode == 0, $"exit code {run.exitCode}\n{run.stderr}");
    }

    /// <summary>
    /// A level started directly, its tutorial put away and played headless until birds and fish are in view and the
    /// line swings near the vertical; then one press casts the hook and a drag draws the bow, held. Returns the script and the frame to
    /// picture.
    /// </summary>
    static (string script, int frame) PlayScenePicture(string data, int seed, int level)
    {
        using var play = new HeadlessPlay(data, seed, level: level);
        play.StepUntil(() => GameObject.FindWithTag(Tags.Bow) is not null, 2, "the play scene");
        play.Step(15);
        if (play.Shows("btGotIt")) play.Click("btGotIt");
        var line = GameObject.Find(ObjectNames.DayCau)!.GetComponent<DayCauScript>()!;
        play.StepUntil(() =>
            Spread(EngineObject.FindObjectsOfType<VitTroiScript>().Where(b => !b.isDie).Select(b => b.transform.position)) >= 2
            && Spread(EngineObject.FindObjectsOfType<CFishScript>().Select(f => f.transform.position)) >= 2
            && MathF.Abs(line.SwingAngle(Time.time + 1f / 60f)) < 15f,
            60, "birds and fish in view");
        var press = new Vector2(0.56f, 0.52f);
        var pull = new Vector2(0.44f, 0.36f);
        play.Pointer("down", press);
        play.Step();
        for (int i = 1; i <= 6; i++)
        {
            play.Pointer("move", Vector2.Lerp(press, pull, i / 6f));
            play.Step();
        }
        var hook = GameObject.FindWithTag(Tags.LuoiCau)!.transform;
        var rest = hook.position;
        play.StepUntil(() => line.typeAction == TypeAction.ThaCau && Vector3.Distance(hook.position, rest) > 1.5f, 2, "the hook on its way down");
        int frame = play.frame;
        return (play.Script(frame + 2), frame);
    }

    /// <summary>How many of the points are in view and clear of one another.</summary>
    static int Spread(IEnumerable<Vector3> points)
    {
        var kept = new List<Vector3>();
        foreach (var p in points)
            if (MathF.Abs(p.X) < 7f && kept.TrueForAll(k => Vector3.Distance(k, p) > 1.5f)) kept.Add(p);
        return kept.Count;
    }
}
