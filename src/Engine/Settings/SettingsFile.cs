namespace BowAndHook.Engine;

/// <summary>
/// The JSON file behind a <see cref="SettingsStore"/>: loads it once, moving a damaged file aside,
/// and replaces it atomically on every save.
/// </summary>
internal sealed class SettingsFile
{
    /// <summary>
    /// The largest file read as settings. The game's own file is a few kilobytes; a far larger one was not written by
    /// it, and keeping it would rewrite all of it, flushed to disk, on every change the player makes.
    /// </summary>
    public const long MaxBytes = 1024 * 1024;

    private readonly Action<string> _log;
    private readonly HashSet<string> _reportedFailures = [];
    private bool _writesDisabled;

    public string Path { get; }
    public string TemporaryPath => Path + ".tmp";

    public SettingsFile(string path, Action<string> log)
    {
        Path = System.IO.Path.GetFullPath(path);
        _log = log;
    }

    public Dictionary<string, SettingValue> Load()
    {
        var values = new Dictionary<string, SettingValue>(StringComparer.Ordinal);
        RemoveStaleTemporaryFile();

        byte[] bytes;
        try
        {
            var kind = FileKinds.Of(Path, out var whyNot);
            if (kind == FileKind.Missing)
                return values;
            if (kind != FileKind.Regular)
            {
                // Reading a pipe would wait for a writer, a device might never end, a folder has no bytes at all.
                MoveAside(kind, $"cannot be used ({whyNot})");
                return values;
            }
            var length = new FileInfo(Path).Length;
            if (length > MaxBytes)
            {
                MoveAside(FileKind.Regular, $"was too large ({length} bytes, where a settings file holds at most {MaxBytes})");
                return values;
            }
            bytes = File.ReadAllBytes(Path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            MoveAside(FileKind.Regular, $"could not be read ({OneLine(e.Message)})");
            return values;
        }

        var skipped = new List<(string Key, string Problem)>();
        if (!SettingsJson.TryRead(bytes, values, skipped, out var reason))
        {
            values.Clear();
            MoveAside(FileKind.Regular, $"was damaged ({reason})");
            return values;
        }

        foreach (var (key, problem) in skipped)
            _log(SkippedKeyLine(key, problem));
        return values;
    }

    public void Save(IReadOnlyDictionary<string, SettingValue> values)
    {
        if (_writesDisabled)
            return;

        var bytes = SettingsJson.Write(values);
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
            _reportedFailures.Clear();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(TemporaryPath);
            // A read-only folder or a full disk fails on every change; say so once per kind of failure.
            if (_reportedFailures.Add($"{e.GetType().Name}:{e.HResult}"))
                _log($"Settings file {Path} could not be saved ({OneLine(e.Message)}); changes are kept in memory.");
        }
    }

    /// <param name="problem">What is wrong, as in "Settings file X {problem}".</param>
    private void MoveAside(FileKind kind, string problem)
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
                _log($"Settings file {Path} {problem}; moved it to {aside} and started from the defaults.");
                return;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Saving now would overwrite the only copy of the player's data, so keep everything in memory.
            _writesDisabled = true;
            _log($"Settings file {Path} {problem} and could not be moved aside ({OneLine(e.Message)}); "
                + "started from the defaults and will not save.");
        }
    }

    private void RemoveStaleTemporaryFile()
    {
        // Left by a crash between writing and renaming; the main file is still whole.
        if (File.Exists(TemporaryPath))
            TryDelete(TemporaryPath);
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    /// <summary>The line for a key whose stored value is not of the type it is read as; the same as for one skipped at load.</summary>
    public string SkippedKeyLine(string key, string problem) =>
        $"Settings file {Path}: skipped key \"{Excerpt(key)}\": its value is {problem}.";

    internal static string OneLine(string text) => text.ReplaceLineEndings(" ");

    /// <summary>A hand-edited key or value as the log quotes it: on one line, and a page of it cut to its start.</summary>
    internal static string Excerpt(string text)
    {
        const int Longest = 60;
        var line = OneLine(text);
        return line.Length <= Longest ? line : line[..Longest] + $"... ({line.Length} characters)";
    }
}
