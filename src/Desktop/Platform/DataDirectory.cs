namespace BowAndHook.Desktop.Platform;

/// <summary>Where the game keeps its settings and log: the user's data folder, or the one given on the command line.</summary>
public static class DataDirectory
{
    public const string AppFolder = "BowAndHook";
    public const string SettingsFile = "settings.json";
    public const string LogFile = "game.log";

    /// <summary>XDG data home on Linux (~/.local/share when unset), the application-data folder elsewhere.</summary>
    public static string Default() => Default(Environment.GetEnvironmentVariable);

    public static string Default(Func<string, string?> environment)
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), AppFolder);

        string? xdg = environment("XDG_DATA_HOME");
        // The XDG rules say a relative value is to be ignored.
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, AppFolder);
        string? home = environment("HOME");
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", AppFolder);
    }

    public static string Resolve(string? overridden) => Path.GetFullPath(string.IsNullOrWhiteSpace(overridden) ? Default() : overridden);
}
