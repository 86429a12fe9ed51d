namespace BowAndHook.Engine;

/// <summary>
/// The plain debug log: every line goes to stderr and, when a data folder is known, to a log file in it.
/// The most recent lines are kept in memory so that tests and the host can read them back, and error lines
/// are counted and kept apart so that a test can fail on any of them.
/// </summary>
public sealed class GameLog : IDisposable
{
    const int KeptLines = 2000;
    readonly Queue<string> recent = new();
    readonly List<string> errors = new();
    readonly object gate = new();
    TextWriter? file;
    string? filePath;
    int errorCount;

    public GameLog(bool writeToStderr = true) => WriteToStderr = writeToStderr;

    public bool WriteToStderr { get; set; }

    /// <summary>Starts writing the given log file afresh; a file that cannot be opened is reported once on stderr.</summary>
    public void OpenFile(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            // Opening a named pipe to write waits for a reader, before the game has a window.
            if (FileKinds.Of(path, out var whyNot) is FileKind.Special or FileKind.Folder) throw new IOException(whyNot);
            var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
            OpenStream(stream, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ReportFileLost(path, e);
        }
    }

    /// <summary>Writes the log to the given stream from now on; <paramref name="path"/> names it in messages.</summary>
    internal void OpenStream(Stream stream, string path)
    {
        lock (gate)
        {
            CloseFile();
            file = new StreamWriter(stream) { AutoFlush = true };
            filePath = path;
        }
    }

    // A line may quote what a file or a link holds: escaped, it stays one line and sends nothing to a terminal.
    public void Log(string message) => Write(LogText.Escape(message), isError: false);
    public void Warning(string message) => Write(LogText.Escape(message), isError: false);
    public void Error(string message) => Write(LogText.Escape(message), isError: true);

    public void Exception(Exception e, string where) =>
        Write($"{LogText.Escape($"{where}: {e.GetType().Name}: {e.Message}")}\n{e.StackTrace}", isError: true);

    void Write(string line, bool isError)
    {
        string? lostPath = null;
        Exception? lostBecause = null;
        lock (gate)
        {
            recent.Enqueue(line);
            if (recent.Count > KeptLines) recent.Dequeue();
            if (isError)
            {
                errorCount++;
                if (errors.Count < KeptLines) errors.Add(line);
            }
            if (file is not null)
            {
                try { file.WriteLine(line); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException or NotSupportedException)
                {
                    // A full disk fails every later line too: give the file up and keep the game running.
                    lostPath = filePath;
                    lostBecause = e;
                    CloseFile();
                }
            }
        }
        if (WriteToStderr) Console.Error.WriteLine(line);
        if (lostBecause is not null) ReportFileLost(lostPath ?? "(log)", lostBecause);
    }

    /// <summary>Says once, on stderr whatever <see cref="WriteToStderr"/> says, that only stderr is left.</summary>
    void ReportFileLost(string path, Exception e)
    {
        var line = LogText.Escape($"log file {path} cannot be written ({e.Message}); logging to stderr only");
        lock (gate)
        {
            recent.Enqueue(line);
            if (recent.Count > KeptLines) recent.Dequeue();
        }
        try { Console.Error.WriteLine(line); }
        catch (IOException) { }
    }

    void CloseFile()
    {
        var old = file;
        file = null;
        filePath = null;
        // Disposing flushes what is buffered, which fails again on a full disk.
        try { old?.Dispose(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException or NotSupportedException) { }
    }

    /// <summary>Whether the log still writes to a file.</summary>
    public bool WritesToFile
    {
        get { lock (gate) return file is not null; }
    }

    /// <summary>A copy of the most recent lines, oldest first.</summary>
    public IReadOnlyList<string> Lines
    {
        get { lock (gate) return recent.ToArray(); }
    }

    /// <summary>How many lines were logged through <see cref="Error"/> and <see cref="Exception"/>.</summary>
    public int ErrorCount
    {
        get { lock (gate) return errorCount; }
    }

    /// <summary>A copy of the error lines, oldest first (the first 2000 of them).</summary>
    public IReadOnlyList<string> Errors
    {
        get { lock (gate) return errors.ToArray(); }
    }

    public bool Contains(string text)
    {
        lock (gate)
            foreach (var l in recent)
                if (l.Contains(text, StringComparison.Ordinal)) return true;
        return false;
    }

    public void Dispose()
    {
        lock (gate) CloseFile();
    }
}

/// <summary>The game's facade to the running log.</summary>
public static class Debug
{
    public static void Log(object? message) => Runtime.Current.log.Log(message?.ToString() ?? "Null");
    public static void LogWarning(object? message) => Runtime.Current.log.Warning(message?.ToString() ?? "Null");
    public static void LogError(object? message) => Runtime.Current.log.Error(message?.ToString() ?? "Null");
}
