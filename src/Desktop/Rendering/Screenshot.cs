using Raylib_cs;
using FileKind = BowAndHook.Engine.FileKind;
using FileKinds = BowAndHook.Engine.FileKinds;

namespace BowAndHook.Desktop.Rendering;

/// <summary>Saves what has been drawn so far this frame as a PNG.</summary>
internal static class Screenshot
{
    /// <summary>
    /// Why no picture could be saved at the path, or null; makes its folder when missing. Asked before the window
    /// opens, so that a run does not play every frame only to fail at the end.
    /// </summary>
    public static string? TargetProblem(string path)
    {
        string full, folder;
        try
        {
            full = Path.GetFullPath(path);
            folder = Path.GetDirectoryName(full) ?? "";
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"not a usable file name ({e.Message})";
        }
        if (Directory.Exists(full)) return $"{full} is a folder, not a file";
        if (FileKinds.Of(full, out _) == FileKind.Special) return $"{full} is a device or pipe, not a file";
        if (folder.Length == 0) return $"{full} has no folder to be written in";
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"the folder {folder} cannot be made ({e.Message})";
        }
        string trial = Path.Combine(folder, $".{Path.GetFileName(full)}.{Environment.ProcessId}.check");
        try
        {
            using (new FileStream(trial, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"the folder {folder} cannot be written ({e.Message})";
        }
    }

    /// <summary>Call after drawing and before the frame is shown. Returns what went wrong, or null.</summary>
    public static unsafe string? Save(string path, int width, int height)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
            var folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"screenshot {path}: {e.Message}";
        }

        Rlgl.DrawRenderBatchActive();
        byte* pixels = Rlgl.ReadScreenPixels(width, height);
        if (pixels is null) return $"screenshot {path}: the screen could not be read";
        var image = new Image
        {
            Data = pixels,
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        int size = 0;
        byte* png;
        fixed (byte* type = ".png\0"u8) png = Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
        Raylib.UnloadImage(image);
        if (png is null || size <= 0) return $"screenshot {path}: the picture could not be encoded";
        try
        {
            WriteReplacing(full, new ReadOnlySpan<byte>(png, size));
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"screenshot {path}: {e.Message}";
        }
        finally
        {
            Raylib.MemFree(png);
        }
    }

    /// <summary>
    /// Writes the file through a temporary one beside it and renames that over it, so that a failed write (a full
    /// disk) leaves no half picture and no earlier picture spoiled.
    /// </summary>
    internal static void WriteReplacing(string full, ReadOnlySpan<byte> bytes)
    {
        if (FileKinds.Of(full, out _) == FileKind.Special) throw new IOException($"{full} is a device or pipe, not a file");
        string temp = Path.Combine(Path.GetDirectoryName(full) ?? "", $".{Path.GetFileName(full)}.{Environment.ProcessId}.tmp");
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, full, overwrite: true);
        }
        catch
        {
            try { File.Delete(temp); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            throw;
        }
    }
}
