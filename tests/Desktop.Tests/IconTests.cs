/*
 * Runs the real executable with --icons and checks its exit code, its error output and the PNG
 * files it leaves on disk. Both tests write only below one temporary folder; xUnit builds a new
 * instance of the class for each test, so each gets a fresh folder, which Dispose deletes with its
 * contents.
 */
using BowAndHook.Desktop.Tests.Support;
using SkiaSharp;

namespace BowAndHook.Desktop.Tests;

/// <summary>The game's icon files, as the release packs them: written without a display, at every size.</summary>
public sealed class IconTests : IDisposable
{
    readonly string temp = Directory.CreateTempSubdirectory("bowandhook-icons-").FullName;

    public void Dispose() => Directory.Delete(temp, recursive: true);

    [Fact]
    public void Icons_are_written_at_every_size_without_a_display_as_a_tile_with_clear_corners()
    {
        string dir = Path.Combine(temp, "hicolor");
        var run = GameProcess.RunDirect(["--icons", dir], new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });

        Assert.True(run.exitCode == 0, run.stderr);
        foreach (int size in new[] { 16, 24, 32, 48, 64, 128, 256, 512 })
        {
            string file = Path.Combine(dir, $"{size}x{size}", "apps", "bowandhook.png");
            using var icon = SKBitmap.Decode(file);
            Assert.True(icon is not null, $"{file} is not a PNG");
            Assert.Equal((size, size), (icon.Width, icon.Height));
            // The tile is rounded or inset: two opposite corners must be fully transparent while
            // the centre is fully opaque.
            Assert.Equal(0, icon.GetPixel(0, 0).Alpha);
            Assert.Equal(0, icon.GetPixel(size - 1, size - 1).Alpha);
            Assert.Equal(255, icon.GetPixel(size / 2, size / 2).Alpha);
            // Light sky at the top, deep sea at the bottom, beside the bow and the fish.
            int x = (int)(size * 0.12f), top = (int)(size * 0.2f), bottom = (int)(size * 0.8f);
            // The casts truncate, so at size 16 the samples are column 1, rows 3 and 12, still on
            // separate rows.
            Assert.True(icon.GetPixel(x, top).Blue > icon.GetPixel(x, bottom).Blue, $"{size}: the tile is upside down");
        }
    }

    [Fact]
    public void A_folder_that_cannot_be_made_is_one_line_and_exit_1()
    {
        string file = Path.Combine(temp, "file");
        File.WriteAllText(file, "a file where the folder would go");
        // A regular file stands where the parent folder would be, so the folder cannot be created
        // whatever rights the user has.
        var run = GameProcess.RunDirect(["--icons", Path.Combine(file, "icons")], null);

        Assert.Equal(1, run.exitCode);
        Assert.StartsWith("error: --icons ", run.stderr.Trim());
    }
}
