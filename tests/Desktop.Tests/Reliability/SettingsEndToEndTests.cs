/*
 * Starts the built game under Xvfb on a settings.json written beforehand, then judges it from
 * outside by its exit code, its stderr and what it leaves in the data folder. One test gives it
 * JSON that breaks off midway, the other well-formed JSON with unusable values. Each test has its
 * own temporary folder, which Dispose deletes.
 */
using BowAndHook.Desktop.Tests.Support;

namespace BowAndHook.Desktop.Tests.Reliability;

/// <summary>The executable started on a damaged or hand-edited settings file.</summary>
[Collection(WindowCollection.Name)]
public sealed class SettingsEndToEndTests : IDisposable
{
    readonly string temp = Directory.CreateTempSubdirectory("bowandhook-settings-").FullName;

    public void Dispose() => Directory.Delete(temp, recursive: true);

    [NeedsXvfbFact]
    public void A_truncated_file_is_kept_aside_with_one_line_and_the_game_plays_from_the_defaults()
    {
        string data = Path.Combine(temp, "data");
        Directory.CreateDirectory(data);
        // The text stops after a key, with no value or closing brace, so it cannot parse as JSON.
        const string Damaged = "{ \"coin\": 5000, \"levelMax\": 12, \"keyBow3\"";
        File.WriteAllText(Path.Combine(data, "settings.json"), Damaged);

        var run = GameProcess.RunUnderXvfb(["--frames", "60", "--mute", "--data-dir", data]);

        Assert.True(run.exitCode == 0, $"exit code {run.exitCode}\n{run.stderr}");
        var aside = Assert.Single(Directory.GetFiles(data, "settings.json.damaged-*"));
        Assert.Equal(Damaged, File.ReadAllText(aside));
        // Exactly one stderr line may name the file; the next two checks tie that line to the
        // copy's path and to game.log.
        var line = Assert.Single(run.stderr.Split('\n'), l => l.Contains("settings.json", StringComparison.Ordinal));
        Assert.Contains(aside, line);
        Assert.Contains(line, File.ReadAllText(Path.Combine(data, "game.log")));
        Assert.Contains("\"levelMax\": 1", File.ReadAllText(Path.Combine(data, "settings.json")));
        // This indented "at" is how .NET prints stack frames, so finding it would mean an
        // exception trace reached the user.
        Assert.DoesNotContain("   at ", run.stderr);
    }

    [NeedsXvfbFact]
    public void Values_out_of_range_play_on_their_fallbacks_with_nothing_logged_as_an_error()
    {
        string data = Path.Combine(temp, "data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "settings.json"), """
            { "levelNow": 99, "levelMax": -4, "keyBowType": 9, "keyArrowType": -1, "keyScreenType": 0,
              "typeLuoiCauNow": 42, "Key_Language": 300, "keyNumberDayGift": -7, "keyDayLastPlay": "soon",
              "volumeFx": 1000, "volumeMusic": -50, "coin": -2147483648 }
            """);

        var run = GameProcess.RunUnderXvfb(["--frames", "120", "--mute", "--data-dir", data, "--scene", "test"]);

        Assert.True(run.exitCode == 0, $"exit code {run.exitCode}\n{run.stderr}");
        Assert.DoesNotContain("   at ", run.stderr);
        Assert.DoesNotContain("Exception", run.stderr);
        // The JSON itself parses, so no copy may be set aside.
        Assert.Empty(Directory.GetFiles(data, "settings.json.damaged-*"));
        // The play scene played level 1 in place of a level that does not exist, and stored it.
        Assert.Contains("\"levelNow\": 1,", File.ReadAllText(Path.Combine(data, "settings.json")));
    }
}
