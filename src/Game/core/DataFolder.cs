using BowAndHook.Engine;

namespace BowAndHook.Game.Core;

/// <summary>The folder the saved settings live in, where the services keep their own files too.</summary>
public static class DataFolder
{
    /// <summary>The data folder of the running game, or null when its settings live only in memory.</summary>
    public static string? Path
    {
        get
        {
            var file = Runtime.Current.settings.FilePath;
            return file is null ? null : System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(file));
        }
    }

    /// <summary>A file of the data folder, or null when there is none.</summary>
    public static string? File(string name) => Path is { } folder ? System.IO.Path.Combine(folder, name) : null;
}
