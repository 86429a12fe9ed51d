using BowAndHook.Engine;

namespace BowAndHook.Desktop.Platform;

/// <summary>Makes the settings store of a run.</summary>
public static class SettingsStoreFactory
{
    /// <summary>The store backed by the given settings file.</summary>
    public static SettingsStore Open(string path, GameLog log)
    {
        _ = path;
        _ = log;
        // Values live in memory until the file-backed store is in the engine.
        return SettingsStore.InMemory();
    }
}
