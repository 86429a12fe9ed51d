using System.Diagnostics;
using System.Text;
using BowAndHook.Engine;
using BowAndHook.Game.Services;

namespace BowAndHook.Game.Tests.Reliability;

/// <summary>
/// Every file of the data folder, each replaced by something hostile: read by the game's own code for that file, it
/// never blocks or throws, says what is wrong in one line naming the file, keeps the file aside, and the game goes on
/// from the defaults with a file that works again.
/// </summary>
public sealed class HostileDataFilesTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("bowandhook-hostile-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    static readonly string[] Files =
        [SettingsStore.FileName, ServiceConfig.FileName, LocalLeaderboard.FileName, KestroAnalyticsManager.FileName, DeviceId.FileName];

    static readonly string[] Kinds =
        ["missing", "empty", "truncated", "random bytes", "nulls", "wrong types", "huge", "deeply nested", "folder", "fifo", "device", "unreadable"];

    public static TheoryData<string, string> Cases()
    {
        var cases = new TheoryData<string, string>();
        foreach (var file in Files)
            foreach (var kind in Kinds)
                cases.Add(file, kind);
        return cases;
    }

    const string Id = "0123456789abcdef0123456789abcdef";

    /// <summary>A file as the game would have written it.</summary>
    static string Valid(string file) => file switch
    {
        SettingsStore.FileName => """{ "coin": 120, "levelMax": 4 }""",
        ServiceConfig.FileName => """{ "mobileAds": "Ready", "loadSeconds": 1.5, "ids": { "appId": "house-app-0002" } }""",
        LocalLeaderboard.FileName => """{ "scores": [{ "board": "arcade", "player": "Ann", "score": 900 }], "achievements": [] }""",
        KestroAnalyticsManager.FileName => KestroAnalyticsManager.Line(new DateTime(2026, 3, 14), "Start section") + "\n"
            + KestroAnalyticsManager.Line(new DateTime(2026, 3, 14), "Level1") + "\n",
        _ => Id + "\n",
    };

    static string Nulls(string file) => file switch
    {
        SettingsStore.FileName => """{ "coin": null }""",
        ServiceConfig.FileName => """{ "ids": null }""",
        LocalLeaderboard.FileName => """{ "scores": [null], "achievements": [] }""",
        KestroAnalyticsManager.FileName => """{"time": null, "event": "Level1"}""" + "\n",
        _ => "\0\0\0\0",
    };

    static string WrongTypes(string file) => file switch
    {
        SettingsStore.FileName => """{ "coin": true }""",
        ServiceConfig.FileName => """{ "loadSeconds": "soon" }""",
        LocalLeaderboard.FileName => """{ "scores": [{ "board": "arcade", "player": "Ann", "score": "lots" }], "achievements": [] }""",
        KestroAnalyticsManager.FileName => """{"time": "2026-03-14T00:00:00.000Z", "event": 5}""" + "\n",
        _ => """{ "id": 5 }""",
    };

    /// <summary>Well formed, and far larger than the game ever writes.</summary>
    static string Huge(string file)
    {
        string page = new('7', 2 * 1024 * 1024);
        return file switch
        {
            SettingsStore.FileName => $$"""{ "coin": 5, "note": "{{page}}" }""",
            ServiceConfig.FileName => $$"""{ "ids": { "appId": "{{page}}" } }""",
            LocalLeaderboard.FileName => $$"""{ "scores": [{ "board": "arcade", "player": "{{page}}", "score": 1 }], "achievements": [] }""",
            KestroAnalyticsManager.FileName => string.Concat(Enumerable.Repeat(Valid(file), 20_000)),
            _ => page,
        };
    }

    static byte[] Content(string file, string kind) => kind switch
    {
        "empty" => [],
        "truncated" => Encoding.UTF8.GetBytes(Valid(file)[..(Valid(file).Length / 2)]),
        "random bytes" => RandomBytes(),
        "nulls" => Encoding.UTF8.GetBytes(Nulls(file)),
        "wrong types" => Encoding.UTF8.GetBytes(WrongTypes(file)),
        "huge" => Encoding.UTF8.GetBytes(Huge(file)),
        "deeply nested" => Encoding.UTF8.GetBytes(new string('[', 5000) + new string(']', 5000) + "\n"),
        _ => Encoding.UTF8.GetBytes(Valid(file)),
    };

    // Bytes that are not UTF-8, with a terminal escape and a line break among them.
    static byte[] RandomBytes()
    {
        var bytes = new byte[512];
        new Random(23).NextBytes(bytes);
        bytes[0] = 0xFF;
        "\u001b[31m\nforged line"u8.CopyTo(bytes.AsSpan(100));
        return bytes;
    }

    [LinuxTheory]
    [MemberData(nameof(Cases))]
    public async Task A_hostile_file_is_kept_aside_with_one_line_and_the_game_goes_on_from_the_defaults(string file, string kind)
    {
        string path = Path.Combine(folder, file);
        byte[] content = Content(file, kind);
        Make(path, kind, content);

        // Reading a pipe would wait for a writer and a device might never end: the game must wait for neither.
        var reading = Task.Run(() => ReadAndUse(file));
        Assert.True(await Task.WhenAny(reading, Task.Delay(TimeSpan.FromSeconds(20))) == reading, $"reading a {kind} {file} blocked");
        var lines = (await reading).Where(l => l.Contains(path, StringComparison.Ordinal)).ToList();

        var asides = Directory.GetFileSystemEntries(folder, file + ".damaged-*");
        if (kind == "missing")
        {
            Assert.Empty(lines);
            Assert.Empty(asides);
            return;
        }

        var line = Assert.Single(lines);
        Assert.DoesNotContain('\n', line);
        Assert.DoesNotContain('\u001b', line);
        Assert.True(line.Length < 600, line);
        // A hand-edited settings value of a wrong type is skipped alone; the player's other values stay.
        if (file == SettingsStore.FileName && kind is "nulls" or "wrong types")
        {
            Assert.Contains("\"coin\"", line);
            Assert.Empty(asides);
            return;
        }

        var aside = Assert.Single(asides);
        Assert.Contains(aside, line);
        if (kind is not ("folder" or "fifo" or "device" or "unreadable"))
            Assert.Equal(content, File.ReadAllBytes(aside));
        if (kind is "nulls" or "wrong types")
            Assert.Contains(Field(file, kind), line);
    }

    /// <summary>The field that the line of a file with a null or a wrong type must name.</summary>
    static string Field(string file, string kind) => file switch
    {
        ServiceConfig.FileName => kind == "nulls" ? "'ids'" : "'loadSeconds'",
        LocalLeaderboard.FileName => "scores[0]",
        KestroAnalyticsManager.FileName => "line 1",
        _ => "identifier",
    };

    void Make(string path, string kind, byte[] content)
    {
        switch (kind)
        {
            case "missing":
                return;
            case "folder":
                Directory.CreateDirectory(path);
                File.WriteAllText(Path.Combine(path, "keep.txt"), "player data");
                return;
            case "fifo":
                using (var mkfifo = Process.Start("mkfifo", [path])) mkfifo.WaitForExit();
                Assert.True(File.Exists(path), "mkfifo made no pipe");
                return;
            case "device":
                File.CreateSymbolicLink(path, "/dev/zero");
                return;
            case "unreadable":
                // Even root cannot read the memory of a process through its own file: reading fails at once.
                File.CreateSymbolicLink(path, "/proc/self/mem");
                return;
            default:
                File.WriteAllBytes(path, content);
                return;
        }
    }

    /// <summary>Opens the file as the game does, then uses it once more as the game would; the lines logged.</summary>
    IReadOnlyList<string> ReadAndUse(string file)
    {
        var log = new GameLog(writeToStderr: false);
        var store = SettingsStore.OpenInFolder(folder, log.Warning);
        using var runtime = new Runtime(new RuntimeOptions { settings = store, log = log, audio = new NullAudioBackend() });
        using (runtime.Enter())
        {
            string path = Path.Combine(folder, file);
            switch (file)
            {
                case SettingsStore.FileName:
                    store.SetInt("coin", 3);
                    Assert.Equal(3, SettingsStore.OpenInFolder(folder).GetInt("coin"));
                    break;
                case ServiceConfig.FileName:
                    ServiceConfig.Load();
                    Assert.True(FileKinds.Of(path, out _) == FileKind.Regular, "no fresh services file was written");
                    Assert.Equal(AdMode.Simulated, ServiceConfig.Load().mobileAds);
                    break;
                case LocalLeaderboard.FileName:
                    new LocalLeaderboard(path).Report("arcade", "Bea", 700);
                    Assert.Contains(new LocalLeaderboard(path).Top("arcade", 10), e => e.player == "Bea" && e.score == 700);
                    break;
                case KestroAnalyticsManager.FileName:
                    new GameObject("analytics").AddComponent<KestroAnalyticsManager>().PlayLevel(12);
                    Assert.Contains("\"Level12\"", File.ReadAllLines(path).Last());
                    Assert.Null(KestroAnalyticsManager.Problem(File.ReadAllBytes(path)));
                    break;
                default:
                    string id = DeviceId.Kept(path);
                    Assert.Equal(id, DeviceId.Kept(path));
                    break;
            }
        }
        return log.Lines;
    }
}

/// <summary>A theory whose cases make Linux file-system entries (pipes, device links, /proc).</summary>
public sealed class LinuxTheoryAttribute : TheoryAttribute
{
    public LinuxTheoryAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "named pipes, device links and /proc are Linux entries";
    }
}
