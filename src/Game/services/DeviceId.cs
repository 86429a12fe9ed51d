using BowAndHook.Game.Core;

namespace BowAndHook.Game.Services;

/// <summary>
/// The desktop's stand-in for the secure device identifier: the system's machine id where there is one, otherwise a
/// random identifier made once and kept in the data folder.
/// </summary>
public static class DeviceId
{
    public const string MachineIdFile = "/etc/machine-id";
    public const string FileName = "device-id";

    public static string Get() => Read(MachineIdFile) ?? Kept(DataFolder.File(FileName));

    static string? Read(string path)
    {
        try
        {
            if (!File.Exists(path)) return null;
            string id = File.ReadAllText(path).Trim();
            return id.Length > 0 ? id : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }

    /// <summary>The identifier kept in a file, made when the file has none; without a file, a fresh one each run.</summary>
    public static string Kept(string? path)
    {
        if (path is not null && Read(path) is { } kept) return kept;
        string fresh = Guid.NewGuid().ToString("N");
        if (path is null) return fresh;
        try { File.WriteAllText(path, fresh); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return fresh;
    }
}
