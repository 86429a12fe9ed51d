namespace BowAndHook.Engine;

/// <summary>
/// A file of the game's data folder, read and written the one way all of them are. Its kind is checked before it is
/// opened (a pipe would wait for a writer, a device might never end), its size is capped, and its bytes go to the
/// file's own strict reader. A file that cannot be used is moved aside (kept, never deleted) with one line in the log,
/// and the game goes on from the defaults. A save replaces the file atomically: a temporary file, flushed to disk,
/// renamed over the old one.
/// </summary>
public sealed class DataFolderFile
{
    /// <summary>
    /// The largest file read. The game's own files are a few kilobytes; a far larger one was not written by it, and
    /// reading it would hold the start (and keeping it would rewrite all of it on every change).
    /// </summary>
    public const long DefaultMaxBytes = 1024 * 1024;

    readonly Action<string> log;
    readonly HashSet<string> reportedFailures = [];

    /// <param name="title">How the log names the file, as in "Settings file".</param>
    public DataFolderFile(string path, string title, Action<string> log, long maxBytes = DefaultMaxBytes)
    {
        Path = System.IO.Path.GetFullPath(path);
        Title = title;
        MaxBytes = maxBytes;
        this.log = log;
    }

    public string Path { get; }
    public string Title { get; }
    public long MaxBytes { get; }
    public string TemporaryPath => Path + ".tmp";

    /// <summary>
    /// True once a file that could not be used could not be moved aside either: saving would overwrite the only copy
    /// of what the player had, so nothing is written.
    /// </summary>
    public bool WritesDisabled { get; private set; }

    /// <summary>
    /// The file's bytes: null when there is no file, or when it could not be used (then it is moved aside and
    /// logged). A temporary file left by a save that was cut short is removed first: the file itself is still whole.
    /// </summary>
    public byte[]? ReadBytes()
    {
        if (File.Exists(TemporaryPath)) TryDelete(TemporaryPath);
        try
        {
            var kind = FileKinds.Of(Path, out var whyNot);
            if (kind == FileKind.Missing) return null;
            if (kind != FileKind.Regular)
            {
                MoveAside(kind, $"cannot be used ({whyNot})");
                return null;
            }
            var length = new FileInfo(Path).Length;
            if (length > MaxBytes)
            {
                MoveAside(FileKind.Regular, $"was too large ({length} bytes, where it may hold at most {MaxBytes})");
                return null;
            }
            return File.ReadAllBytes(Path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            MoveAside(FileKind.Regular, $"could not be read ({e.Message})");
            return null;
        }
    }

    /// <summary>Moves aside a file whose bytes its reader refused, saying why in one line.</summary>
    /// <param name="reason">What is wrong, as in "was damaged (reason)".</param>
    public void MoveAsideDamaged(string reason) => MoveAside(FileKind.Regular, $"was damaged ({reason})");

    /// <summary>Replaces the file with <paramref name="bytes"/>, whole or not at all; false when it could not be saved.</summary>
    public bool Save(ReadOnlySpan<byte> bytes)
    {
        if (WritesDisabled) return false;
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
            using (var stream = new FileStream(TemporaryPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(TemporaryPath, Path, overwrite: true);
            // Said again if it fails again later, after a save that worked.
            reportedFailures.Clear();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(TemporaryPath);
            ReportFailure(e, "could not be saved", "changes are kept in memory");
            return false;
        }
    }

    /// <summary>Adds <paramref name="bytes"/> at the end of the file; false when they could not be written.</summary>
    public bool Append(ReadOnlySpan<byte> bytes)
    {
        if (WritesDisabled) return false;
        try
        {
            // Something put in the file's place while the game runs is refused, not opened.
            if (FileKinds.Of(Path, out var whyNot) is FileKind.Folder or FileKind.Special) throw new IOException(whyNot);
            using (var stream = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.Read))
                stream.Write(bytes);
            reportedFailures.Clear();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ReportFailure(e, "could not be written", "what it would hold is only logged");
            return false;
        }
    }

    // A read-only folder or a full disk fails on every change; say so once per kind of failure.
    void ReportFailure(Exception e, string what, string consequence)
    {
        if (reportedFailures.Add($"{e.GetType().Name}:{e.HResult}"))
            Say($"{Title} {Path} {what} ({e.Message}); {consequence}.");
    }

    /// <param name="problem">What is wrong, as in "Settings file X {problem}".</param>
    void MoveAside(FileKind kind, string problem)
    {
        var folder = System.IO.Path.GetDirectoryName(Path)!;
        var stem = $"{System.IO.Path.GetFileName(Path)}.damaged-{DateTime.Now:yyyyMMdd-HHmmss}";
        try
        {
            for (var attempt = 1; ; attempt++)
            {
                var aside = System.IO.Path.Combine(folder, attempt == 1 ? stem : $"{stem}-{attempt}");
                if (File.Exists(aside) || Directory.Exists(aside))
                    continue;
                if (kind == FileKind.Folder)
                    Directory.Move(Path, aside);
                else
                    File.Move(Path, aside, overwrite: false);
                Say($"{Title} {Path} {problem}; moved it to {aside} and started from the defaults.");
                return;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            WritesDisabled = true;
            Say($"{Title} {Path} {problem} and could not be moved aside ({e.Message}); "
                + "started from the defaults and will not save.");
        }
    }

    // Whoever listens, the line stays one line: a reason may quote what the file holds.
    void Say(string line) => log(LogText.Escape(line));

    static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
