using System.Runtime.InteropServices;

namespace BowAndHook.Engine;

/// <summary>What stands at a path: nothing, a regular file, a folder, or something else (a pipe, a device, a socket).</summary>
public enum FileKind { Missing, Regular, Folder, Special }

public static class FileKinds
{
    /// <summary>
    /// Finds the kind without opening the entry: opening a named pipe to read it waits for a writer, and a
    /// device may never end.
    /// </summary>
    /// <param name="reason">For anything but a regular file or nothing, why it cannot be read, for the log.</param>
    public static FileKind Of(string path, out string reason)
    {
        reason = "";
        if (Directory.Exists(path)) { reason = "it is a folder, not a file"; return FileKind.Folder; }
        if (!File.Exists(path)) return FileKind.Missing;
        if (OperatingSystem.IsWindows()) return FileKind.Regular;

        int mode;
        try
        {
            if (Native.Stat(path, out var status) != 0) return FileKind.Regular; // gone meanwhile: reading says why
            mode = status.Mode & TypeMask;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the runtime's stat, an entry of no length is the only kind that is sure not to block.
            if (new FileInfo(path).Length > 0) return FileKind.Regular;
            reason = "it is empty or not a regular file";
            return FileKind.Special;
        }

        if (mode == RegularType) return FileKind.Regular;
        if (mode == FolderType) { reason = "it is a folder, not a file"; return FileKind.Folder; }
        var what = mode switch
        {
            PipeType => "a named pipe",
            CharacterDeviceType => "a character device",
            BlockDeviceType => "a block device",
            SocketType => "a socket",
            _ => "something special",
        };
        reason = $"it is {what}, not a regular file";
        return FileKind.Special;
    }

    // File type bits of a stat mode, the same on every Unix the runtime supports.
    const int TypeMask = 0xF000;
    const int PipeType = 0x1000;
    const int CharacterDeviceType = 0x2000;
    const int FolderType = 0x4000;
    const int BlockDeviceType = 0x6000;
    const int RegularType = 0x8000;
    const int SocketType = 0xC000;

    static class Native
    {
        // The runtime's own portable stat (what FileInfo uses on Unix): the same layout on every platform, and it
        // follows links as opening would. Only the first two fields are read; the rest of the buffer is room.
        [StructLayout(LayoutKind.Sequential, Size = 256)]
        public struct Status
        {
            public int Flags;
            public int Mode;
        }

        [DllImport("libSystem.Native", EntryPoint = "SystemNative_Stat")]
        public static extern int Stat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, out Status status);
    }
}
