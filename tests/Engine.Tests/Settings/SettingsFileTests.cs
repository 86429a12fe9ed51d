/*
 * Checks what SettingsStore writes to disk and how it copes with files it did not write itself.
 * Most tests put a file in place or change values through one store, then open a second store on
 * the same path to see what really reached the disk. The shared _log collects the store's
 * messages, so its count shows whether a problem was reported once, repeatedly or not at all.
 * Damaged files and paths that are not regular files are moved aside, whereas single bad values
 * are skipped and the file stays.
 */
using System.Text;

namespace BowAndHook.Engine.Tests.Settings;

public sealed class SettingsFileTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for every test case, so folder and log start empty
    /// each time.
    /// </summary>
    private readonly TempFolder _folder = new();
    private readonly List<string> _log = [];

    public void Dispose() => _folder.Dispose();

    private string SettingsPath => _folder.File(SettingsStore.FileName);

    /// <summary>
    /// Reads the file anew on each call; nothing is carried over from an earlier store except the
    /// lines in _log.
    /// </summary>
    private SettingsStore Open() => SettingsStore.Open(SettingsPath, _log.Add);

    [Fact]
    public void Values_survive_reopening_the_file()
    {
        // There is no save call between the changes and the reopening: each change has to reach
        // the file by itself.
        var store = Open();
        store.SetInt("coin", 120);
        store.SetInt("min", int.MinValue);
        store.SetInt("max", int.MaxValue);
        store.SetString("keyDayLastPlay", "12/23/2026 10:00:00");
        store.SetString("odd", "quote \" backslash \\ newline \n accent é emoji 🎣");
        store.SetString("empty", "");
        store.SetInt("gone", 5);
        store.DeleteKey("gone");

        var reopened = Open();

        Assert.Equal(120, reopened.GetInt("coin"));
        Assert.Equal(int.MinValue, reopened.GetInt("min"));
        Assert.Equal(int.MaxValue, reopened.GetInt("max"));
        Assert.Equal("12/23/2026 10:00:00", reopened.GetString("keyDayLastPlay"));
        Assert.Equal("quote \" backslash \\ newline \n accent é emoji 🎣", reopened.GetString("odd"));
        Assert.True(reopened.HasKey("empty"));
        Assert.False(reopened.HasKey("gone"));
        Assert.Empty(_log);
    }

    [Fact]
    public void DeleteAll_is_written_through()
    {
        var store = Open();
        store.SetInt("a", 1);
        store.DeleteAll();

        Assert.False(Open().HasKey("a"));
    }

    [Fact]
    public void File_is_one_flat_object_in_key_order_readable_by_a_person()
    {
        var store = Open();
        store.SetString("keyDayLastPlay", "12/23/2026 10:00:00");
        store.SetInt("coin", 120);
        store.SetInt("Rate", -1);
        store.SetString("name", "Cá vàng + 1");

        var text = File.ReadAllText(SettingsPath);

        // Keys are in ordinal order, which puts the capital R of "Rate" before the lower-case c of
        // "coin". Accents and the plus sign must appear as typed; the default System.Text.Json
        // encoder would escape both.
        Assert.Equal(
            "{\n  \"Rate\": -1,\n  \"coin\": 120,\n  \"keyDayLastPlay\": \"12/23/2026 10:00:00\",\n  \"name\": \"Cá vàng + 1\"\n}\n",
            text.ReplaceLineEndings("\n"));
    }

    [Fact]
    public void Missing_folder_is_created_on_the_first_change()
    {
        var path = Path.Combine(_folder.Path, "a", "b", SettingsStore.FileName);
        // Opening alone must not touch the disk; the folders a and b appear only with the first
        // change.
        var store = SettingsStore.Open(path, _log.Add);
        Assert.False(File.Exists(path));

        store.SetInt("coin", 1);

        Assert.True(File.Exists(path));
        Assert.Equal(path, store.FilePath);
        Assert.Empty(_log);
    }

    [Fact]
    public void A_change_that_keeps_the_value_writes_nothing()
    {
        var store = Open();
        store.SetInt("coin", 5);
        store.SetString("day", "today");
        store.DeleteKey("absent");
        // With the file deleted, any write would bring it back, so its absence shows that the
        // three repeated calls wrote nothing.
        File.Delete(SettingsPath);

        store.SetInt("coin", 5);
        store.SetString("day", "today");
        store.DeleteKey("absent");
        Assert.False(File.Exists(SettingsPath));

        store.SetInt("coin", 6);
        Assert.True(File.Exists(SettingsPath));

        var empty = SettingsStore.Open(_folder.File("other.json"), _log.Add);
        empty.DeleteAll();
        Assert.False(File.Exists(_folder.File("other.json")));
    }

    [Fact]
    public void A_stale_temporary_file_is_ignored_and_removed()
    {
        Open().SetInt("coin", 7);
        // The leftover holds 99 and the real file 7, so the value read tells which of the two was
        // used.
        File.WriteAllText(SettingsPath + ".tmp", "{\"coin\": 99, \"half");

        var store = Open();

        Assert.Equal(7, store.GetInt("coin"));
        Assert.False(File.Exists(SettingsPath + ".tmp"));
        Assert.Empty(_log);
    }

    /// <summary>
    /// Covers broken syntax, missing content, and valid JSON whose top level is not an object. Two
    /// objects in a row also count as damage, so the first one's coin must not be used.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedFiles => new()
    {
        { "truncated", Encoding.UTF8.GetBytes("{\"coin\": 120, \"levelMax\": 1") },
        { "not JSON", Encoding.UTF8.GetBytes("coin=120\nlevelMax=3\n") },
        { "binary junk", [0x00, 0xFF, 0x13, 0x37, 0xC3, 0x28, 0x7B, 0x00] },
        { "empty", [] },
        { "only whitespace", Encoding.UTF8.GetBytes(" \n\t ") },
        { "top-level array", Encoding.UTF8.GetBytes("[{\"coin\": 120}]") },
        { "top-level number", Encoding.UTF8.GetBytes("120") },
        { "top-level null", Encoding.UTF8.GetBytes("null") },
        { "two objects", Encoding.UTF8.GetBytes("{\"coin\": 1} {\"coin\": 2}") },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_moved_aside_logged_once_and_the_store_starts_empty(string damage, byte[] content)
    {
        File.WriteAllBytes(SettingsPath, content);

        var store = Open();

        Assert.False(store.HasKey("coin"), damage);
        // A single entry means the file was renamed rather than copied: nothing is left under the
        // settings name.
        var aside = Assert.Single(_folder.Entries());
        Assert.StartsWith(SettingsStore.FileName + ".damaged-", aside);
        Assert.Equal(content, File.ReadAllBytes(_folder.File(aside)));
        var line = Assert.Single(_log);
        Assert.Contains(SettingsPath, line);
        Assert.Contains(_folder.File(aside), line);
        Assert.DoesNotContain('\n', line);

        // The next change starts a fresh file and leaves the damaged one alone.
        store.SetInt("coin", 3);
        Assert.Equal(3, Open().GetInt("coin"));
        Assert.Equal(content, File.ReadAllBytes(_folder.File(aside)));
    }

    [Fact]
    public void A_second_damaged_file_does_not_overwrite_the_first_one_moved_aside()
    {
        File.WriteAllText(SettingsPath, "first {");
        Open();
        File.WriteAllText(SettingsPath, "second {");
        Open();

        var asides = _folder.Entries();
        Assert.Equal(2, asides.Length);
        // The names given to the moved files are not fixed here, so the contents are sorted before
        // they are compared.
        Assert.Equal(
            ["first {", "second {"],
            asides.Select(name => File.ReadAllText(_folder.File(name))).Order(StringComparer.Ordinal));
        Assert.Equal(2, _log.Count);
    }

    [Fact]
    public void A_hand_edited_file_keeps_its_good_values_and_names_each_bad_key()
    {
        // The comment and the comma after the last value are accepted, as a person may well leave
        // them. 2147483648 is one above int.MaxValue and is skipped, while -2147483648 is exactly
        // int.MinValue and is kept.
        File.WriteAllText(SettingsPath, """
            {
              // edited by hand
              "coin": 120,
              "half": 3.5,
              "huge": 1e12,
              "tooBig": 2147483648,
              "flag": true,
              "nothing": null,
              "list": [1, 2],
              "nested": {"a": 1},
              "keyDayLastPlay": "12/23/2026 10:00:00",
              "lowest": -2147483648,
            }
            """);

        var store = Open();

        Assert.Equal(120, store.GetInt("coin"));
        Assert.Equal(int.MinValue, store.GetInt("lowest"));
        Assert.Equal("12/23/2026 10:00:00", store.GetString("keyDayLastPlay"));
        string[] bad = ["half", "huge", "tooBig", "flag", "nothing", "list", "nested"];
        Assert.All(bad, key => Assert.False(store.HasKey(key), key));
        Assert.Equal(bad.Length, _log.Count);
        // The key is searched for with its quotes, and each of the seven must appear in exactly
        // one line.
        Assert.All(bad, key => Assert.Single(_log, line => line.Contains($"\"{key}\"")));
        Assert.Equal([SettingsStore.FileName], _folder.Entries());
    }

    [Fact]
    public void A_file_starting_with_a_byte_order_mark_is_read()
    {
        // The mark is not part of the JSON text, so it has to be skipped before parsing; otherwise
        // a good file would be moved aside as damaged.
        File.WriteAllBytes(SettingsPath, [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes("{\"coin\": 4}")]);

        Assert.Equal(4, Open().GetInt("coin"));
        Assert.Empty(_log);
    }

    [Fact]
    public void An_unwritable_folder_keeps_values_in_memory_and_logs_each_failure_kind_once()
    {
        // A plain file where the folder should be: creating the folder fails even for root.
        var blocker = _folder.File("blocker");
        File.WriteAllText(blocker, "not a folder");
        var store = SettingsStore.Open(Path.Combine(blocker, SettingsStore.FileName), _log.Add);

        // Five changes fail to be saved for the same reason and give one line, yet the values in
        // memory follow each change.
        store.SetInt("coin", 1);
        store.SetInt("coin", 2);
        store.SetString("day", "today");
        store.DeleteKey("coin");
        store.SetInt("level", 3);

        Assert.Equal(3, store.GetInt("level"));
        Assert.Equal("today", store.GetString("day"));
        var line = Assert.Single(_log);
        Assert.Contains(blocker, line);
        Assert.Equal("not a folder", File.ReadAllText(blocker));
    }

    /// <summary>
    /// The first text selects a case in MakeNotRegular, the second is what the log must call it.
    /// </summary>
    public static TheoryData<string, string> NotRegularFiles => new()
    {
        { "folder", "a folder" },
        { "named pipe", "a named pipe" },
        { "link to a device", "a character device" },
        { "socket", "a socket" },
    };

    [UnixTheory]
    [MemberData(nameof(NotRegularFiles))]
    public async Task A_settings_path_that_is_not_a_regular_file_is_moved_aside_at_once(string kind, string wording)
    {
        // Keeps the socket open until the test ends; the other kinds return null, which a using
        // declaration accepts.
        using var cleanup = MakeNotRegular(kind);

        // Reading a pipe would wait for a writer and a device might never end: opening must not wait for either.
        var opening = Task.Run(Open);
        // The task that finishes first decides: if the ten-second delay wins, Open is stuck and
        // the test fails instead of hanging.
        Assert.True(await Task.WhenAny(opening, Task.Delay(TimeSpan.FromSeconds(10))) == opening, $"opening a {kind} as settings blocked");
        var store = await opening;

        var line = Assert.Single(_log);
        Assert.Contains(SettingsPath, line);
        Assert.Contains(wording, line);
        // The line must name the kind of thing found, not pass on a system error about access or a
        // missing file.
        Assert.DoesNotContain("denied", line);
        Assert.DoesNotContain("Could not find", line);
        var aside = Assert.Single(_folder.Entries(), e => e != SettingsStore.FileName);
        Assert.Contains(_folder.File(aside), line);
        // Path.Exists also sees folders, which File.Exists would report as missing.
        Assert.False(Path.Exists(SettingsPath));
        if (kind == "folder") Assert.Equal("player data", File.ReadAllText(Path.Combine(_folder.File(aside), "keep.txt")));

        // Defaults, then a fresh regular file on the next change.
        Assert.False(store.HasKey("coin"));
        store.SetInt("coin", 10);
        Assert.Equal(10, Open().GetInt("coin"));
        Assert.Single(_log);
    }

    /// <summary>
    /// Puts the given kind of entry at the settings path. The caller owns the returned socket and
    /// must dispose it. A kind without its own case falls through to the socket.
    /// </summary>
    private IDisposable? MakeNotRegular(string kind)
    {
        switch (kind)
        {
            case "folder":
                Directory.CreateDirectory(SettingsPath);
                File.WriteAllText(Path.Combine(SettingsPath, "keep.txt"), "player data");
                return null;
            case "named pipe":
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [SettingsPath]))
                    mkfifo.WaitForExit();
                // File.Exists is true for a pipe on Unix, so this catches a failed mkfifo before
                // it can distort the test.
                Assert.True(File.Exists(SettingsPath), "mkfifo made no pipe");
                return null;
            case "link to a device":
                File.CreateSymbolicLink(SettingsPath, "/dev/zero");
                return null;
            default:
                var socket = new System.Net.Sockets.Socket(
                    System.Net.Sockets.AddressFamily.Unix, System.Net.Sockets.SocketType.Stream, System.Net.Sockets.ProtocolType.Unspecified);
                socket.Bind(new System.Net.Sockets.UnixDomainSocketEndPoint(SettingsPath));
                return socket;
        }
    }

    /// <summary>
    /// The digits "3" in quotes remain a text: GetInt does not convert them, just as GetString does
    /// not turn a number into text.
    /// </summary>
    public static TheoryData<string, string, string> WrongTypes => new()
    {
        { "{\"coin\": \"lots\"}", "coin", "the text \"lots\", not a whole number" },
        { "{\"levelMax\": \"3\"}", "levelMax", "the text \"3\", not a whole number" },
        { "{\"keyDayLastPlay\": 20261224}", "keyDayLastPlay", "the number 20261224, not a text" },
    };

    [Theory]
    [MemberData(nameof(WrongTypes))]
    public void A_value_of_the_wrong_type_is_logged_once_as_a_skipped_key_like_one_out_of_range(
        string content, string key, string problem)
    {
        File.WriteAllText(SettingsPath, content);
        var store = Open();

        // The problem text tells which type is stored, and the test reads the key as the other
        // one. Three reads in a row must add a single log line.
        bool isText = problem.StartsWith("the text", StringComparison.Ordinal);
        for (int i = 0; i < 3; i++)
        {
            if (isText) Assert.Equal(-1, store.GetInt(key, -1));
            else Assert.Equal("none", store.GetString(key, "none"));
        }

        Assert.Equal($"Settings file {SettingsPath}: skipped key \"{key}\": its value is {problem}.", Assert.Single(_log));
        // The same wording as a number out of range, which is skipped as the file loads.
        File.WriteAllText(SettingsPath, $"{{\"{key}\": 1e12}}");
        Open();
        Assert.StartsWith($"Settings file {SettingsPath}: skipped key \"{key}\": its value is ", _log[1]);

        // Once rewritten the key is of the right type and says nothing more.
        if (isText) store.SetInt(key, 5); else store.SetString(key, "5");
        if (isText) Assert.Equal(5, store.GetInt(key)); else Assert.Equal("5", store.GetString(key));
        // Still the two earlier lines: replacing the value ends the complaints about it.
        Assert.Equal(2, _log.Count);
    }
}
