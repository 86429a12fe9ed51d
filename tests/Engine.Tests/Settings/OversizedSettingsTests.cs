/*
 * Checks that unusual file sizes and lengths stay harmless to the settings store and its log. The
 * first class writes files at and far above SettingsFile.MaxBytes and looks at what Open reads,
 * moves aside and reports. The second writes one huge key or value and checks that the log line
 * stays short.
 */
namespace BowAndHook.Engine.Tests.Settings;

/// <summary>A settings file far larger than the game ever writes: kept aside, not read and rewritten on every change.</summary>
public sealed class OversizedSettingsTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly List<string> _log = [];
    private string SettingsPath => _folder.File(SettingsStore.FileName);

    public void Dispose() => _folder.Dispose();

    /// <summary>Valid JSON of the given size in bytes: a coin count and one long text.</summary>
    private static byte[] ValidJsonOfSize(long size)
    {
        var head = "{\"coin\": 5, \"note\": \""u8.ToArray();
        var tail = "\"}"u8.ToArray();
        var bytes = new byte[size];
        head.CopyTo(bytes, 0);
        bytes.AsSpan(head.Length, (int)(size - head.Length - tail.Length)).Fill((byte)'x');
        tail.CopyTo(bytes, size - tail.Length);
        return bytes;
    }

    [Fact]
    public void A_fifty_megabyte_file_is_moved_aside_whole_and_the_next_save_is_small()
    {
        var content = ValidJsonOfSize(50L * 1024 * 1024);
        File.WriteAllBytes(SettingsPath, content);

        var store = SettingsStore.Open(SettingsPath, _log.Add);

        // The file does hold a coin count of 5, so an absent key shows that nothing was taken from
        // it.
        Assert.False(store.HasKey("coin"));
        var line = Assert.Single(_log);
        Assert.Contains("too large", line);
        var aside = Assert.Single(_folder.Entries());
        Assert.StartsWith(SettingsStore.FileName + ".damaged-", aside);
        Assert.Contains(_folder.File(aside), line);
        Assert.Equal(content.Length, new FileInfo(_folder.File(aside)).Length);

        store.SetInt("coin", 7);
        // The size proves that the old content is not carried into the new file.
        Assert.True(new FileInfo(SettingsPath).Length < 100);
        Assert.Equal(7, SettingsStore.Open(SettingsPath).GetInt("coin"));
    }

    [Fact]
    public void A_file_of_the_largest_size_read_is_still_read()
    {
        // The limit is inclusive: a file of exactly MaxBytes loads normally and stays in place.
        File.WriteAllBytes(SettingsPath, ValidJsonOfSize(SettingsFile.MaxBytes));

        var store = SettingsStore.Open(SettingsPath, _log.Add);

        Assert.Equal(5, store.GetInt("coin"));
        Assert.Empty(_log);
        Assert.Equal([SettingsStore.FileName], _folder.Entries());
    }
}

/// <summary>Hand-edited keys and values of a page or more: the log quotes their start, on one short line.</summary>
public sealed class LongHandEditsTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly List<string> _log = [];

    public void Dispose() => _folder.Dispose();

    private static string Content(string edit) => edit switch
    {
        "a long text" => "{ \"coin\": \"" + new string('9', 200_000) + "\" }",
        "a long number" => "{ \"coin\": " + new string('9', 200_000) + " }",
        "a long key" => "{ \"" + new string('k', 200_000) + "\": true }",
        _ => throw new ArgumentException(edit),
    };

    [Theory]
    [InlineData("a long text")]
    [InlineData("a long number")]
    [InlineData("a long key")]
    public void A_long_key_or_value_is_quoted_by_its_start(string edit)
    {
        var path = _folder.File(SettingsStore.FileName);
        File.WriteAllText(path, Content(edit));

        var store = SettingsStore.Open(path, _log.Add);
        // This read must come before the log is checked: a text under "coin" is reported only when
        // it is asked for as a number. The other two edits are skipped while loading.
        Assert.Equal(0, store.GetInt("coin"));

        var line = Assert.Single(_log);
        Assert.Contains("skipped key", line);
        Assert.Contains("200000 characters", line);
        // The message quotes the path, whose length varies by machine, so only the rest is limited
        // to 300 characters.
        Assert.True(line.Length < path.Length + 300, $"a line of {line.Length} characters");
    }
}
