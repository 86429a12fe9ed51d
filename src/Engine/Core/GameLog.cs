namespace BowAndHook.Engine;

/// <summary>
/// The plain debug log: every line goes to stderr and, when a data folder is known, to a log file in it.
/// The most recent lines are kept in memory so that tests and the host can read them back.
/// </summary>
public sealed class GameLog : IDisposable
{
    const int KeptLines = 2000;
    readonly Queue<string> recent = new();
    readonly object gate = new();
    TextWriter? file;

    public GameLog(bool writeToStderr = true) => WriteToStderr = writeToStderr;

    public bool WriteToStderr { get; set; }

    /// <summary>Starts appending to the given log file; a file that cannot be opened is reported once on stderr.</summary>
    public void OpenFile(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
            lock (gate) file = new StreamWriter(stream) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"log file {path} cannot be written ({e.Message}); logging to stderr only");
        }
    }

    public void Log(string message) => Write(message);
    public void Warning(string message) => Write(message);
    public void Error(string message) => Write(message);

    public void Exception(Exception e, string where) => Write($"{where}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");

    void Write(string line)
    {
        lock (gate)
        {
            recent.Enqueue(line);
            if (recent.Count > KeptLines) recent.Dequeue();
            file?.WriteLine(line);
        }
        if (WriteToStderr) Console.Error.WriteLine(line);
    }

    /// <summary>A copy of the most recent lines, oldest first.</summary>
    public IReadOnlyList<string> Lines
    {
        get { lock (gate) return recent.ToArray(); }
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
        lock (gate)
        {
            file?.Dispose();
            file = null;
        }
    }
}

/// <summary>The game's facade to the running log.</summary>
public static class Debug
{
    public static void Log(object? message) => Runtime.Current.log.Log(message?.ToString() ?? "Null");
    public static void LogWarning(object? message) => Runtime.Current.log.Warning(message?.ToString() ?? "Null");
    public static void LogError(object? message) => Runtime.Current.log.Error(message?.ToString() ?? "Null");
}
