using System.Text;

namespace BowAndHook.Desktop.Platform;

/// <summary>
/// Whether a path names a device, pipe or socket rather than a plain file. .NET does not say, and a file saved by
/// renaming over one would replace the device itself.
/// </summary>
internal static unsafe class FileKind
{
    const int AtCurrentDirectory = -100;
    const int AtSymlinkNoFollow = 0x100;
    const uint StatxType = 0x1;
    const int ModeOffset = 28;
    const int StatxSize = 256;
    const int TypeMask = 0xF000;
    const int Regular = 0x8000;
    const int Directory = 0x4000;
    const int SymbolicLink = 0xA000;

    // statx's record has one layout on every Linux architecture, unlike stat's.
    static readonly delegate* unmanaged<int, byte*, int, uint, byte*, int> statx =
        OperatingSystem.IsLinux() ? (delegate* unmanaged<int, byte*, int, uint, byte*, int>)CLibrary.Export("statx") : null;

    /// <summary>True when the path exists and is neither a plain file, a folder nor a link; false where unknown.</summary>
    public static bool IsSpecial(string path)
    {
        if (statx is null) return false;
        byte* record = stackalloc byte[StatxSize];
        var name = new byte[Encoding.UTF8.GetByteCount(path) + 1];
        Encoding.UTF8.GetBytes(path, name);
        fixed (byte* p = name)
            if (statx(AtCurrentDirectory, p, AtSymlinkNoFollow, StatxType, record) != 0) return false;
        int type = *(ushort*)(record + ModeOffset) & TypeMask;
        return type is not (Regular or Directory or SymbolicLink);
    }
}
