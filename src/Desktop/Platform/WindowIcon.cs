using Raylib_cs;
using BowAndHook.Engine;
using BowAndHook.Game.Art;

namespace BowAndHook.Desktop.Platform;

/// <summary>The game's icon on its window, and as the files a desktop installs.</summary>
internal static unsafe class WindowIcon
{
    /// <summary>The window's icon size: the window manager scales it for title bars and task switchers.</summary>
    public const int Size = 64;

    public static RgbaImage Render() => AppIconArt.Render(Size);

    /// <summary>Gives the open window its icon (raylib copies the pixels).</summary>
    public static void Set(RgbaImage icon)
    {
        fixed (byte* pixels = icon.pixels)
        {
            Raylib.SetWindowIcon(new Raylib_cs.Image
            {
                Data = pixels,
                Width = icon.width,
                Height = icon.height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            });
        }
    }

    /// <summary>Writes the icon at every desktop size as FOLDER/NxN/apps/bowandhook.png (the icon theme's layout); the files written.</summary>
    public static List<string> WriteAll(string folder)
    {
        var written = new List<string>();
        foreach (int size in AppIconArt.Sizes)
        {
            string dir = Path.Combine(folder, $"{size}x{size}", "apps");
            Directory.CreateDirectory(dir);
            string file = Path.Combine(dir, "bowandhook.png");
            AppIconArt.Render(size).SavePng(file);
            written.Add(file);
        }
        return written;
    }
}
