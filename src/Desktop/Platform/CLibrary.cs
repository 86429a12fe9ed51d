using System.Runtime.InteropServices;

namespace BowAndHook.Desktop.Platform;

/// <summary>The C library of the system, for the few calls .NET has no word for; zero where it is not found.</summary>
internal static class CLibrary
{
    public static readonly nint Handle = Load();

    static nint Load()
    {
        string[] names = OperatingSystem.IsWindows() ? ["msvcrt.dll"]
            : OperatingSystem.IsMacOS() ? ["/usr/lib/libSystem.B.dylib"]
            : ["libc.so.6", "libc.so.7"];
        foreach (var name in names)
            if (NativeLibrary.TryLoad(name, out var lib)) return lib;
        return 0;
    }

    public static nint Export(string name) =>
        Handle != 0 && NativeLibrary.TryGetExport(Handle, name, out var f) ? f : 0;
}

/// <summary>
/// Catches what native code writes straight to the process's stderr for a while, so that the game can say it in
/// its own one line instead.
/// </summary>
internal sealed unsafe class StderrCapture : IDisposable
{
    const int StderrFd = 2;
    static readonly delegate* unmanaged<int, int> dup = (delegate* unmanaged<int, int>)CLibrary.Export("dup");
    static readonly delegate* unmanaged<int, int, int> dup2 = (delegate* unmanaged<int, int, int>)CLibrary.Export("dup2");
    static readonly delegate* unmanaged<int, int> close = (delegate* unmanaged<int, int>)CLibrary.Export("close");

    readonly FileStream? sink;
    int saved = -1;
    long taken;

    StderrCapture(FileStream? sink, int saved)
    {
        this.sink = sink;
        this.saved = saved;
    }

    /// <summary>Starts catching; where that cannot be done, the lines simply go on to stderr.</summary>
    public static StderrCapture Start()
    {
        if (OperatingSystem.IsWindows() || dup is null || dup2 is null || close is null) return new StderrCapture(null, -1);
        FileStream? sink = null;
        try
        {
            sink = new FileStream(Path.Combine(Path.GetTempPath(), $"bowandhook-stderr-{Environment.ProcessId}-{Guid.NewGuid():N}"),
                FileMode.CreateNew, FileAccess.ReadWrite, FileShare.None, 1, FileOptions.DeleteOnClose);
            Console.Error.Flush();
            int saved = dup(StderrFd);
            if (saved < 0) throw new IOException("stderr cannot be duplicated");
            if (dup2((int)sink.SafeFileHandle.DangerousGetHandle(), StderrFd) < 0)
            {
                close(saved);
                throw new IOException("stderr cannot be redirected");
            }
            return new StderrCapture(sink, saved);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            sink?.Dispose();
            return new StderrCapture(null, -1);
        }
    }

    /// <summary>What was written since the start (or the last call), trimmed.</summary>
    public string Take()
    {
        if (sink is null) return "";
        long length = RandomAccess.GetLength(sink.SafeFileHandle);
        if (length <= taken) return "";
        var bytes = new byte[Math.Min(length - taken, 4096)];
        int n = RandomAccess.Read(sink.SafeFileHandle, bytes, taken);
        taken = length;
        return System.Text.Encoding.UTF8.GetString(bytes, 0, n).Trim();
    }

    public void Dispose()
    {
        if (saved >= 0)
        {
            dup2(saved, StderrFd);
            close(saved);
            saved = -1;
        }
        sink?.Dispose();
    }
}
