/*
 * Checks what GameLog keeps in memory and what it does when its file fails. All lines go to Lines,
 * and errors and exceptions also to Errors; the file is an extra that can be lost without stopping
 * either. The failures come from a stream that runs full, from paths that are no ordinary file,
 * and from a full disk, where SettingsStore is tried as well. The last test reaches the log
 * through Debug and SceneManager.
 */
namespace BowAndHook.Engine.Tests.Core;

public class GameLogTests
{
    /// <summary>Takes a few bytes, then fails every write and flush as a full disk does.</summary>
    sealed class DiskFullStream(int room) : Stream
    {
        public int written;
        public override void Write(byte[] buffer, int offset, int count)
        {
            // A write that does not fit is refused whole and not counted, so written stays at what
            // was accepted.
            if (written + count > room) throw new IOException("No space left on device");
            written += count;
        }
        public override void Flush() { }
        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => written;
        public override long Position { get => written; set => throw new NotSupportedException(); }
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
    }

    [Fact]
    public void A_log_file_that_stops_taking_lines_is_given_up_once_and_logging_goes_on()
    {
        var log = new GameLog(writeToStderr: false);
        // Twenty bytes hold the first line, 15 characters and its line end, but not the next one.
        var stream = new DiskFullStream(room: 20);
        log.OpenStream(stream, "/data/game.log");

        log.Log("first line fits");
        Assert.True(log.WritesToFile);
        for (int i = 0; i < 50; i++) log.Warning($"line {i} does not fit");
        log.Error("so does this one");
        log.Dispose();

        Assert.False(log.WritesToFile);
        // Fifty-one lines come after the file is full, yet there is a single notice, and it names
        // both the path and the cause.
        var notice = Assert.Single(log.Lines, l => l.Contains("cannot be written", StringComparison.Ordinal));
        Assert.Contains("/data/game.log", notice);
        Assert.Contains("No space left on device", notice);
        Assert.Contains("so does this one", log.Lines);
        // Nothing after the failure was tried on the file again.
        Assert.Equal("first line fits".Length + Environment.NewLine.Length, stream.written);
        // The notice is about the disk, not a fault of the game.
        Assert.Equal(1, log.ErrorCount);
    }

    [UnixFact]
    public async Task A_log_path_that_is_a_named_pipe_or_a_folder_is_not_opened()
    {
        using var folder = new Settings.TempFolder();
        var pipe = folder.File("game.log");
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [pipe])) mkfifo.WaitForExit();
        var taken = folder.File("taken");
        Directory.CreateDirectory(taken);

        foreach (var (path, wording) in new[] { (pipe, "a named pipe"), (taken, "a folder") })
        {
            var log = new GameLog(writeToStderr: false);
            // Opening a pipe for writing can wait until someone reads from it, and nobody does
            // here. The open runs as a task against a ten-second limit, so a log that blocks fails
            // the test and does not hang it.
            var opening = Task.Run(() => log.OpenFile(path));
            Assert.True(await Task.WhenAny(opening, Task.Delay(TimeSpan.FromSeconds(10))) == opening, $"opening {wording} as the log blocked");
            log.Log("still logging");
            Assert.False(log.WritesToFile);
            var notice = Assert.Single(log.Lines, l => l.Contains("cannot be written", StringComparison.Ordinal));
            Assert.Contains(wording, notice);
        }
    }

    [FullDiskFact]
    public void On_a_full_disk_the_log_gives_up_its_file_and_the_settings_retry_each_change()
    {
        using var disk = new FullDisk();
        var log = new GameLog(writeToStderr: false);
        log.OpenFile(disk.File("game.log"));
        // The store reports through log.Warning, so a failed save becomes a line in the same log
        // and can be counted below.
        var store = SettingsStore.OpenInFolder(disk.Path, log.Warning);

        // One line might still fit in space the file already has, so enough text is written to
        // outgrow it.
        for (int i = 0; i < 200; i++) log.Log($"a line long enough to need a block of its own sooner or later {i}");
        store.SetInt("coin", 1);
        store.SetInt("coin", 2);
        store.SetString("keyDayLastPlay", "12/24/2026");

        Assert.False(log.WritesToFile);
        Assert.Single(log.Lines, l => l.Contains("cannot be written", StringComparison.Ordinal));
        // Three changes could not be saved, but the store warns once.
        Assert.Single(log.Lines, l => l.Contains("could not be saved", StringComparison.Ordinal));
        // The latest value is answered from memory although it has not reached the disk.
        Assert.Equal(2, store.GetInt("coin"));
        Assert.False(File.Exists(disk.File(SettingsStore.FileName + ".tmp")));

        // With room again the next change writes everything kept in memory.
        disk.MakeRoom();
        store.SetInt("coin", 3);
        var reopened = SettingsStore.OpenInFolder(disk.Path);
        Assert.Equal(3, reopened.GetInt("coin"));
        // This was set while the disk was full and not again since, so finding it shows that a
        // save writes the whole store and not just the key that changed.
        Assert.Equal("12/24/2026", reopened.GetString("keyDayLastPlay"));
        Assert.Equal(0, log.ErrorCount);
        log.Dispose();
    }

    [Fact]
    public void Errors_and_exceptions_are_counted_and_kept_apart_from_other_lines()
    {
        var log = new GameLog(writeToStderr: false);
        log.Log("plain");
        log.Warning("careful");
        log.Error("broken");
        log.Exception(new InvalidOperationException("bad state"), "Fish (CFishScript).Update");

        Assert.Equal(2, log.ErrorCount);
        Assert.Equal(2, log.Errors.Count);
        Assert.Equal("broken", log.Errors[0]);
        // The text passed with the exception comes first, then its type and message, so the entry
        // opens with the object at fault.
        Assert.StartsWith("Fish (CFishScript).Update: InvalidOperationException: bad state", log.Errors[1]);
        Assert.Equal(4, log.Lines.Count);
    }

    [Fact]
    public void The_game_facade_and_engine_faults_reach_the_error_list()
    {
        using var game = new TestGame();
        Debug.Log("just saying");
        Debug.LogWarning("hm");
        Debug.LogError("lost the hook");
        // No scene of that name is registered. The call logs an error instead of throwing, and it
        // follows the LogError line in the list.
        SceneManager.LoadScene("nowhere");

        var errors = game.ExpectErrors(2);
        Assert.Equal("lost the hook", errors[0]);
        Assert.Contains("nowhere", errors[1]);
    }
}
