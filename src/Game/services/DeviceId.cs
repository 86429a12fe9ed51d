using System.Text;
using BowAndHook.Engine;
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

    const int IdLength = 32;

    public static string Get() => Read(MachineIdFile) ?? Kept(DataFolder.File(FileName));

    static string? Read(string path)
    {
        try
        {
            if (FileKinds.Of(path, out _) != FileKind.Regular || new FileInfo(path).Length > 4096) return null;
            string id = File.ReadAllText(path).Trim();
            return Problem(id) is null ? id : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }

    /// <summary>
    /// The identifier kept in a file, made when the file has none (a damaged one is moved aside, with one line in
    /// <paramref name="log"/>); without a file, a fresh one each run.
    /// </summary>
    public static string Kept(string? path, Action<string>? log = null)
    {
        string fresh = Guid.NewGuid().ToString("N");
        if (path is null) return fresh;
        var file = new DataFolderFile(path, "Device id file", log ?? Debug.LogWarning, maxBytes: 4096);
        if (file.ReadBytes() is { } bytes)
        {
            ReadOnlySpan<byte> text = bytes;
            var problem = StrictJson.TextProblem(ref text);
            string id = problem is null ? Encoding.UTF8.GetString(text).Trim() : "";
            problem ??= Problem(id);
            if (problem is null) return id;
            file.MoveAsideDamaged(problem);
        }
        file.Save(Encoding.UTF8.GetBytes(fresh + "\n"));
        return fresh;
    }

    /// <summary>What is wrong with an identifier, or null: 32 hexadecimal digits, as a machine id or a GUID is written.</summary>
    static string? Problem(string id)
    {
        if (id.Length == 0) return "it holds no identifier";
        if (id.Length != IdLength) return $"its identifier is {id.Length} characters long, not {IdLength}";
        foreach (char c in id)
            if (!char.IsAsciiHexDigit(c))
                return $"its identifier holds '{LogText.Excerpt(c.ToString())}', not only hexadecimal digits";
        return null;
    }
}
