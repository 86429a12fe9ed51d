using System.Diagnostics;

namespace BowAndHook.Engine.Tests;

/// <summary>A small tmpfs mounted on a fresh folder and filled to the last byte; unmounted with the test.</summary>
public sealed class FullDisk : IDisposable
{
    const string Size = "256k";
    public string Path { get; }
    readonly string filler;

    public FullDisk()
    {
        Path = NewFolder();
        var failure = Mount(Path);
        if (failure is not null) throw new InvalidOperationException(failure);
        filler = System.IO.Path.Combine(Path, "filler");
        Fill();
    }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>Frees the space again, as a player clearing their disk would.</summary>
    public void MakeRoom() => System.IO.File.Delete(filler);

    void Fill()
    {
        var block = new byte[4096];
        using var stream = new FileStream(filler, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.None);
        try
        {
            while (true) stream.Write(block);
        }
        catch (IOException)
        {
        }
        // What is left is smaller than a page; take it byte by byte.
        try
        {
            while (true) stream.Write(block, 0, 1);
        }
        catch (IOException)
        {
        }
    }

    public void Dispose()
    {
        Run("umount", "-l", Path);
        try { Directory.Delete(Path, recursive: true); } catch (IOException) { }
    }

    static string NewFolder()
    {
        var path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "bowandhook-full-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
        return path;
    }

    /// <returns>Why mounting failed, or null.</returns>
    static string? Mount(string path)
    {
        var (code, output) = Run("mount", "-t", "tmpfs", "-o", "size=" + Size, "tmpfs", path);
        return code == 0 ? null : $"mounting a small tmpfs failed (exit {code}: {output.Trim()})";
    }

    static (int code, string output) Run(string program, params string[] args)
    {
        try
        {
            var start = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var a in args) start.ArgumentList.Add(a);
            using var p = Process.Start(start)!;
            var output = p.StandardError.ReadToEnd() + p.StandardOutput.ReadToEnd();
            p.WaitForExit();
            return (p.ExitCode, output);
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            return (-1, e.Message);
        }
    }

    /// <summary>Why a full disk cannot be made here, or null when it can; tried once per test run.</summary>
    public static readonly Lazy<string?> Unavailable = new(() =>
    {
        if (!OperatingSystem.IsLinux()) return "a full disk is made with a tmpfs mount, which needs Linux";
        if (Environment.UserName != "root") return "mounting a tmpfs needs root";
        var path = NewFolder();
        try
        {
            var failure = Mount(path);
            if (failure is null) Run("umount", "-l", path);
            return failure;
        }
        finally
        {
            try { Directory.Delete(path); } catch (IOException) { }
        }
    });
}

/// <summary>A fact that needs a full disk; skipped with the reason where one cannot be mounted.</summary>
public sealed class FullDiskFactAttribute : FactAttribute
{
    public FullDiskFactAttribute()
    {
        if (FullDisk.Unavailable.Value is { } reason) Skip = reason;
    }
}
