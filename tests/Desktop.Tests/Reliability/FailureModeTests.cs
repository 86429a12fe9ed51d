/*
 * Starts the built game as a separate process and judges it from outside, by its exit code, its
 * captured output and, in one case, a file it must leave alone. Each test first prepares its
 * condition in a private temp folder through files, environment variables or options, then runs
 * the game for a few frames and reads what it printed. The window tests expect exit code 0 despite
 * the shortage, while a bad option must end the run with code 2. A shared check for stack traces
 * closes every run.
 */
using BowAndHook.Desktop.Tests.Support;

namespace BowAndHook.Desktop.Tests.Reliability;

/// <summary>
/// The executable on a machine short of something: no sound device, no font for the stored language, a data folder
/// it cannot write. Each run ends in a clear line and plays on; none shows a stack trace.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class FailureModeTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so fixed names such as "data" never meet
    /// leftovers of another case.
    /// </summary>
    readonly string temp = Directory.CreateTempSubdirectory("bowandhook-failures-").FullName;

    public void Dispose() => Directory.Delete(temp, recursive: true);

    /// <summary>
    /// .NET indents each stack frame with three spaces before "at", so the pattern with its spaces
    /// matches a trace but not ordinary prose.
    /// </summary>
    static void AssertNoStackTrace(RunResult run)
    {
        Assert.DoesNotContain("   at ", run.stderr);
        Assert.DoesNotContain("Unhandled exception", run.stderr);
        Assert.DoesNotContain("   at ", run.stdout);
    }

    [NeedsXvfbAndAlsaFact]
    public void Without_a_sound_device_it_says_so_once_and_plays_in_silence()
    {
        // ALSA's default device is a sound card that does not exist, and no sound server is there to fall back on.
        string home = Path.Combine(temp, "home");
        Directory.CreateDirectory(home);
        File.WriteAllText(Path.Combine(home, ".asoundrc"), "pcm.!default { type hw card 57 }\nctl.!default { type hw card 57 }\n");
        string script = Path.Combine(temp, "click.txt");
        File.WriteAllText(script, "at 10 click 0.5 0.5\nat 40 click 0.3 0.6\n");

        // HOME leads ALSA to the .asoundrc written above, and the other two variables keep a
        // running sound server from being found. The run goes without --mute, since sound has to
        // be wanted for its absence to be reported.
        var run = GameProcess.RunUnderXvfb(["--script", script, "--frames", "60", "--data-dir", Path.Combine(temp, "data")],
            new Dictionary<string, string?> { ["HOME"] = home, ["PULSE_SERVER"] = "unix:/nonexistent", ["XDG_RUNTIME_DIR"] = home });

        Assert.True(run.exitCode == 0, $"exit code {run.exitCode}\n{run.stderr}");
        Assert.Single(run.stderr.Split('\n'), l => l.Contains("no audio device could be opened: playing without sound", StringComparison.Ordinal));
        AssertNoStackTrace(run);
    }

    [NeedsXvfbFact]
    public void Without_a_font_for_the_stored_language_it_names_the_script_once_and_draws_what_it_can()
    {
        // A machine with one Latin face and the game set to Japanese.
        string latin = new[] { "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf" }
            .FirstOrDefault(File.Exists) ?? "";
        if (latin.Length == 0) return;
        string fonts = Path.Combine(temp, "fonts");
        Directory.CreateDirectory(fonts);
        File.Copy(latin, Path.Combine(fonts, Path.GetFileName(latin)));
        string config = Path.Combine(temp, "latin-only.conf");
        // The raw string drops the indentation of its closing quotes, so the XML declaration
        // starts at the very first character, as XML requires. The cache directory also stays
        // inside the temp folder.
        File.WriteAllText(config, $"""
            <?xml version="1.0"?>
            <fontconfig><dir>{fonts}</dir><cachedir>{Path.Combine(temp, "cache")}</cachedir></fontconfig>
            """);
        string data = Path.Combine(temp, "data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "settings.json"), "{ \"Key_Language\": 9 }");

        var run = GameProcess.RunUnderXvfb(["--frames", "30", "--level", "1", "--mute", "--data-dir", data],
            new Dictionary<string, string?> { ["FONTCONFIG_FILE"] = config });

        Assert.True(run.exitCode == 0, $"exit code {run.exitCode}\n{run.stderr}");
        var missing = run.stderr.Split('\n').Where(l => l.Contains("no font on this machine has", StringComparison.Ordinal)).ToList();
        Assert.True(missing.Count >= 1, run.stderr);
        // Several different lines may appear, but none twice: A, B gives 2 and 2 and passes, while
        // A, B, A gives 3 against 2 and fails.
        Assert.Equal(missing.Count, missing.Distinct().Count());
        AssertNoStackTrace(run);
    }

    [NeedsXvfbFact]
    public void A_data_folder_that_is_a_file_is_said_once_and_the_game_plays_without_saving() => UnwritableDataFolder("a file");

    [NeedsXvfbFact]
    public void A_data_folder_under_a_file_is_said_once_and_the_game_plays_without_saving() => UnwritableDataFolder("under a file");

    void UnwritableDataFolder(string kind)
    {
        string file = Path.Combine(temp, "not-a-folder");
        File.WriteAllText(file, "kept as it is");
        // Both paths defeat folder creation by structure, not by permissions, so the test holds
        // even when run as root.
        string data = kind == "a file" ? file : Path.Combine(file, "BowAndHook");
        string script = Path.Combine(temp, "play.txt");
        // Into the shop and back: changes the game tries to save.
        File.WriteAllText(script, "at 20 click 0.5 0.5\nat 60 key Escape down\nat 61 key Escape up\n");

        var run = GameProcess.RunUnderXvfb(["--script", script, "--frames", "90", "--level", "1", "--mute", "--data-dir", data]);

        Assert.True(run.exitCode == 0, $"exit code {run.exitCode}\n{run.stderr}");
        Assert.Contains($"data folder {data} cannot be made", run.stderr);
        Assert.Contains("logging to stderr only", run.stderr);
        // Each thing that cannot be written is said once, not at every change or event.
        var failures = run.stderr.Split('\n').Where(l => l.Contains("cannot", StringComparison.Ordinal) || l.Contains("could not", StringComparison.Ordinal)).ToList();
        Assert.True(failures.Count == failures.Distinct().Count(), run.stderr);
        Assert.Single(failures, l => l.Contains("analytics", StringComparison.Ordinal));
        // The blocking file must survive untouched: the game may not delete or overwrite it to
        // make room for its folder.
        Assert.Equal("kept as it is", File.ReadAllText(file));
        AssertNoStackTrace(run);
    }

    [Theory]
    [InlineData("--volume", "unknown option --volume")]
    [InlineData("-z", "unknown option -z")]
    public void An_unknown_option_is_named_without_a_window_or_a_stack_trace(string option, string message)
    {
        // Started without Xvfb, so the option has to be rejected before a display is needed.
        var run = GameProcess.RunDirect([option, "--data-dir", Path.Combine(temp, "data")]);

        Assert.Equal(2, run.exitCode);
        Assert.Contains(message, run.stderr);
        AssertNoStackTrace(run);
    }
}
