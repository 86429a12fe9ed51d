namespace BowAndHook.Engine;

/// <summary>
/// The saved settings: whole numbers and texts under string keys. Every change that alters a value is
/// written through to the backing file at once; reads come from memory.
/// </summary>
public sealed class SettingsStore
{
    /// <summary>The name of the settings file inside the game's data folder.</summary>
    public const string FileName = "settings.json";

    private readonly Dictionary<string, SettingValue> _values;
    private readonly SettingsFile? _file;
    private readonly Action<string>? _log;
    // Keys already reported as holding a value of the wrong type, so that each is said once.
    private readonly HashSet<string> _reportedWrongType = new(StringComparer.Ordinal);

    private SettingsStore(Dictionary<string, SettingValue> values, SettingsFile? file, Action<string>? log)
    {
        _values = values;
        _file = file;
        _log = log;
    }

    /// <summary>
    /// Opens the store kept in the JSON file at <paramref name="path"/>. A missing file (or folder) starts
    /// empty; a damaged file is moved aside and the store starts empty. Never throws for file problems:
    /// they are reported to <paramref name="log"/>, one line each.
    /// </summary>
    public static SettingsStore Open(string path, Action<string>? log = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var file = new SettingsFile(path, log ?? (_ => { }));
        return new SettingsStore(file.Load(), file, log);
    }

    /// <summary>Opens <see cref="FileName"/> inside <paramref name="folder"/>.</summary>
    public static SettingsStore OpenInFolder(string folder, Action<string>? log = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        return Open(Path.Combine(folder, FileName), log);
    }

    /// <summary>A store that lives only in memory.</summary>
    public static SettingsStore InMemory() => new(new Dictionary<string, SettingValue>(StringComparer.Ordinal), null, null);

    /// <summary>The full path of the backing file, or null for an in-memory store.</summary>
    public string? FilePath => _file?.Path;

    /// <summary>
    /// The integer under <paramref name="key"/>; <paramref name="defaultValue"/> when absent or a text (which is
    /// logged once, like a value skipped at load).
    /// </summary>
    public int GetInt(string key, int defaultValue = 0)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!_values.TryGetValue(key, out var value)) return defaultValue;
        if (!value.IsText) return value.Number;
        ReportWrongType(key, value);
        return defaultValue;
    }

    public void SetInt(string key, int value) => Set(key, SettingValue.Of(value));

    /// <summary>The text under <paramref name="key"/>; <paramref name="defaultValue"/> when absent or a number (logged once).</summary>
    public string GetString(string key, string defaultValue = "")
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!_values.TryGetValue(key, out var value)) return defaultValue;
        if (value.IsText) return value.Text!;
        ReportWrongType(key, value);
        return defaultValue;
    }

    // A hand-edited "coin": "lots" would otherwise be rewritten to a default without a word.
    private void ReportWrongType(string key, SettingValue value)
    {
        if (_file is null || _log is null || !_reportedWrongType.Add(key)) return;
        var problem = value.IsText
            ? $"the text \"{LogText.Excerpt(value.Text!)}\", not a whole number"
            : $"the number {value.Number}, not a text";
        _log(_file.SkippedKeyLine(key, problem));
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, SettingValue.Of(value));
    }

    /// <summary>Whether anything, number or text, is stored under <paramref name="key"/>.</summary>
    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.Remove(key))
            Save();
    }

    public void DeleteAll()
    {
        if (_values.Count == 0)
            return;
        _values.Clear();
        Save();
    }

    private void Set(string key, SettingValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.TryGetValue(key, out var old) && old == value)
            return;
        _values[key] = value;
        _reportedWrongType.Remove(key);
        Save();
    }

    private int _batchDepth;
    private bool _unsaved;

    /// <summary>
    /// Until the returned scope ends, changes are kept and then written together, once: for a run of changes that
    /// belong together (the defaults of a fresh player). Scopes may nest; the outermost one writes.
    /// </summary>
    public Batch SaveTogether()
    {
        _batchDepth++;
        return new Batch(this);
    }

    public readonly struct Batch(SettingsStore store) : IDisposable
    {
        public void Dispose() => store.EndBatch();
    }

    private void EndBatch()
    {
        if (_batchDepth == 0) return;
        if (--_batchDepth == 0 && _unsaved) Save();
    }

    private void Save()
    {
        if (_batchDepth > 0)
        {
            _unsaved = true;
            return;
        }
        _unsaved = false;
        _file?.Save(_values);
    }
}
