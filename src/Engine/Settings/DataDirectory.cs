namespace BowAndHook.Engine;

/// <summary>Where the game keeps its saved data on this machine.</summary>
public static class DataDirectory
{
    public const string GameFolderName = "BowAndHook";

    /// <summary>
    /// XDG_DATA_HOME (else ~/.local/share) plus "BowAndHook" on Linux; the platform's
    /// application-data folder plus "BowAndHook" elsewhere.
    /// </summary>
    public static string Default()
    {
        if (OperatingSystem.IsLinux())
        {
            return ForLinux(
                Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
                Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
        }

        // On macOS this is ~/Library/Application Support; ApplicationData would be ~/.config there.
        var folder = OperatingSystem.IsMacOS()
            ? Environment.SpecialFolder.LocalApplicationData
            : Environment.SpecialFolder.ApplicationData;
        return Path.Combine(Environment.GetFolderPath(folder), GameFolderName);
    }

    internal static string ForLinux(string? xdgDataHome, string home)
    {
        // Relative values are invalid for XDG variables and must be ignored.
        var dataHome = !string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome)
            ? xdgDataHome
            : Path.Combine(home, ".local", "share");
        return Path.Combine(dataHome, GameFolderName);
    }
}
