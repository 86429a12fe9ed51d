namespace BowAndHook.Engine;

/// <summary>
/// The JSON file behind a <see cref="SettingsStore"/>: loads it once, moving a damaged file aside,
/// and replaces it atomically on every save.
/// </summary>
internal sealed class SettingsFile
{
    /// <summary>The largest file read as settings.</summary>
    public const long MaxBytes = DataFolderFile.DefaultMaxBytes;

    private readonly Action<string> _log;
    private readonly DataFolderFile _file;

    public string Path => _file.Path;

    public SettingsFile(string path, Action<string> log)
    {
        _log = log;
        _file = new DataFolderFile(path, "Settings file", log, MaxBytes);
    }

    public Dictionary<string, SettingValue> Load()
    {
        var values = new Dictionary<string, SettingValue>(StringComparer.Ordinal);
        if (_file.ReadBytes() is not { } bytes)
            return values;

        var skipped = new List<(string Key, string Problem)>();
        if (!SettingsJson.TryRead(bytes, values, skipped, out var reason))
        {
            values.Clear();
            _file.MoveAsideDamaged(reason);
            return values;
        }

        foreach (var (key, problem) in skipped)
            _log(SkippedKeyLine(key, problem));
        return values;
    }

    public void Save(IReadOnlyDictionary<string, SettingValue> values) => _file.Save(SettingsJson.Write(values));

    /// <summary>The line for a key whose stored value is not of the type it is read as; the same as for one skipped at load.</summary>
    public string SkippedKeyLine(string key, string problem) =>
        $"Settings file {Path}: skipped key \"{LogText.Excerpt(key)}\": its value is {problem}.";
}
