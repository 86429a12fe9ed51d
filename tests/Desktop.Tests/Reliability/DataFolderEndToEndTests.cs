/*
 * Starts the real executable under Xvfb on a data folder prepared with hostile files, then judges
 * the run by its exit code, its stderr and what is left in the folder. One test puts named pipes
 * where the files should be, the other writes damaged contents. Both build the folder inside a
 * temporary directory of their own, before the game starts, and Dispose removes it with everything
 * the game wrote there.
 */
using System.Diagnostics;
using BowAndHook.Desktop.Tests.Support;

namespace BowAndHook.Desktop.Tests.Reliability;

/// <summary>
/// The executable started on a data folder whose files are hostile: pipes where the files should be, damaged files that
/// would forge log lines or send escape codes to the terminal. It starts as usual, with one clean line per file.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class DataFolderEndToEndTests : IDisposable
{
    readonly string temp = Directory.CreateTempSubdirectory("bowandhook-datafolder-").FullName;

    public void Dispose() => Directory.Delete(temp, recursive: true);

    static readonly string[] ReadAtStart = ["settings.json", "services.json", "leaderboard.json", "analytics.jsonl"];

    [NeedsXvfbFact]
    public void Pipes_in_place_of_the_files_are_moved_aside_and_the_game_starts_as_usual()
    {
        string data = Path.Combine(temp, "data");
        Directory.CreateDirectory(data);
        // Opening a pipe for reading blocks until a writer comes, and none ever does here, so a
        // plain read at start would hang until the timeout.
        foreach (var file in ReadAtStart)
            using (var mkfifo = Process.Start("mkfifo", [Path.Combine(data, file)])) mkfifo.WaitForExit();

        var run = GameProcess.RunUnderXvfb(["--frames", "30", "--mute", "--data-dir", data], timeout: TimeSpan.FromSeconds(60));

        Assert.True(run.exitCode == 0, $"exit code {run.exitCode}\n{run.stderr}");
        Assert.Contains("first frame drawn", run.stderr);
        foreach (var file in ReadAtStart)
        {
            // The space after the path keeps a longer name, such as settings.json.damaged-1, from
            // counting as a mention of the file itself.
            var line = Assert.Single(run.stderr.Split('\n'), l => l.Contains(Path.Combine(data, file) + " ", StringComparison.Ordinal));
            Assert.Contains("named pipe", line);
            Assert.Single(Directory.GetFiles(data, file + ".damaged-*"));
        }
        Assert.DoesNotContain("   at ", run.stderr);
    }

    [NeedsXvfbFact]
    public void What_a_damaged_file_holds_never_forges_a_log_line_nor_reaches_the_terminal_raw()
    {
        string data = Path.Combine(temp, "data");
        Directory.CreateDirectory(data);
        // Echoed as it stands, the text after the newline would begin a log line of its own.
        File.WriteAllText(Path.Combine(data, "leaderboard.json"), "tru\nforged log line");
        File.WriteAllBytes(Path.Combine(data, "services.json"), [.. "{\"ids\": \"\u001b[2J\u001b]0;owned\u0007\n"u8, 0xFF, 0xFE, 0x00, 0x9B]);
        File.WriteAllText(Path.Combine(data, "analytics.jsonl"), "{\"time\": \"\u202Enow\", \"event\": [\u001b[31m\n");

        var run = GameProcess.RunUnderXvfb(["--frames", "30", "--mute", "--data-dir", data], timeout: TimeSpan.FromSeconds(60));

        Assert.True(run.exitCode == 0, $"exit code {run.exitCode}\n{run.stderr}");
        foreach (var output in new[] { run.stderr, File.ReadAllText(Path.Combine(data, "game.log")) })
        {
            var lines = output.Split('\n');
            Assert.DoesNotContain(lines, l => l.StartsWith("forged", StringComparison.Ordinal));
            // U+202E reverses the text direction but is a format character, which char.IsControl
            // does not report, so it is tested separately.
            Assert.DoesNotContain(output, c => char.IsControl(c) && c != '\n' || c == '\u202E');
            foreach (var file in new[] { "leaderboard.json", "services.json", "analytics.jsonl" })
                Assert.Single(lines, l => l.Contains(Path.Combine(data, file) + " ", StringComparison.Ordinal));
        }
    }
}
