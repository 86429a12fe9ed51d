/*
 * Renders small sprites with SpriteRasterizer and checks the pixels: placement and row order,
 * seams between triangles, smoothed edges, and the PNG written to disk. The PNG test compares the
 * file with a direct render of the same sprite, so ToPng and Render must agree on their default
 * settings. ReadPng decodes the file independently of the engine, and uses Crc32 to verify each
 * chunk it reads.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Numerics;
using System.Text;
using BowAndHook.Engine;

namespace BowAndHook.Engine.Tests.Drawing;

public class RasterizerTests
{
    [Fact]
    public void Pixels_show_the_shapes_in_place_with_y_up()
    {
        var sprite = new SpriteBuilder("flag")
            .Rect(new Rect(0, 0, 2, 1), Color.red)
            .Rect(new Rect(0, 0.5f, 1, 0.5f), Color.blue)
            .Build();
        // The flag is 2 by 1 units at 10 pixels per unit, plus 2 pixels of margin on each side: 20
        // + 4 by 10 + 4.
        var image = SpriteRasterizer.Render(sprite, 10, Color.white, marginPixels: 2);

        Assert.Equal(24, image.width);
        Assert.Equal(14, image.height);
        Assert.Equal(Color.white, image.GetPixel(0, 0));
        // Blue sits on the top left: image rows run downwards.
        Assert.Equal(Color.blue, image.GetPixel(5, 4));
        Assert.Equal(Color.red, image.GetPixel(5, 10));
        Assert.Equal(Color.red, image.GetPixel(18, 4));
    }

    // A seam where two triangles meet would be painted twice (darker) or not at all (lighter).
    [Fact]
    public void Shared_edges_are_painted_once()
    {
        var sprite = new SpriteBuilder("glass").Rect(new Rect(0, 0, 1, 1), Color.black.WithAlpha(0.5f)).Build();
        // With one sample per pixel there is no averaging to hide a seam. Half-transparent black
        // over white gives 127.5, so 127 or 128; a pixel painted twice would be near 64, and a
        // missed one 255.
        var image = SpriteRasterizer.Render(sprite, 40, Color.white, marginPixels: 0, supersample: 1);

        for (int y = 0; y < image.height; y++)
        for (int x = 0; x < image.width; x++)
            Assert.InRange(image.pixels[(y * image.width + x) * 4], 127, 128);
    }

    [Fact]
    public void Edges_are_smoothed_by_supersampling()
    {
        var sprite = new SpriteBuilder("half").Polygon([new(0, 0), new(1, 0), new(0, 1)], Color.black).Build();
        var image = SpriteRasterizer.Render(sprite, 20, Color.white, marginPixels: 0, supersample: 4);

        // A pixel on the diagonal is partly covered.
        var diagonal = image.GetPixel(10, 10);
        // The line x + y = 1 runs from corner to corner of this pixel, so about half of its
        // samples are black.
        Assert.InRange(diagonal.r, 0.2f, 0.8f);
    }

    [Fact]
    public void A_png_file_decodes_to_the_rendered_pixels()
    {
        var sprite = new SpriteBuilder("dot").Circle(Vector2.Zero, 1, Fill.Radial(Color.yellow, Color.red.WithAlpha(0.5f))).Build();
        // The random name keeps test runs that overlap in time from sharing a file.
        string path = Path.Combine(Path.GetTempPath(), $"sprite-{Guid.NewGuid():N}.png");
        try
        {
            SpriteRasterizer.ToPng(sprite, 16, path);
            var expected = SpriteRasterizer.Render(sprite, 16);
            var (width, height, pixels) = ReadPng(path);

            Assert.Equal(expected.width, width);
            Assert.Equal(expected.height, height);
            Assert.Equal(expected.pixels, pixels);
            // Transparent around the disc, nearly the centre's opaque yellow in its middle pixel.
            Assert.Equal(0, pixels[3]);
            int centre = (height / 2 * width + width / 2) * 4;
            Assert.Equal(new byte[] { 255, 235, 4, 255 }, pixels[centre..(centre + 4)], new ByteTolerance(16));
        }
        finally
        {
            // Runs even when an assertion fails, so no file is left behind.
            File.Delete(path);
        }
    }

    private sealed class ByteTolerance(int slack) : IEqualityComparer<byte>
    {
        public bool Equals(byte a, byte b) => Math.Abs(a - b) <= slack;
        /// <summary>
        /// Values within the slack count as equal and must hash alike. Since such closeness chains
        /// from one byte to the next, only a constant hash satisfies that.
        /// </summary>
        public int GetHashCode(byte value) => 0;
    }

    /// <summary>Reads an 8-bit RGBA PNG with unfiltered rows, checking every chunk's CRC.</summary>
    private static (int width, int height, byte[] pixels) ReadPng(string path)
    {
        var bytes = File.ReadAllBytes(path);
        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }, bytes[..8]);
        int at = 8, width = 0, height = 0;
        using var compressed = new MemoryStream();
        while (at < bytes.Length)
        {
            // A chunk is a 4-byte big-endian length, a 4-byte type, the data and a 4-byte CRC,
            // which is why the position advances by 12 + length.
            int length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(at));
            string type = Encoding.ASCII.GetString(bytes, at + 4, 4);
            var data = bytes.AsSpan(at + 8, length);
            uint crc = BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(at + 8 + length));
            // The CRC covers the type and the data but not the length.
            Assert.Equal(Crc32(bytes.AsSpan(at + 4, length + 4)), crc);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                // Bit depth 8 and, in the next byte, colour type 6 (RGBA): the pixel copy below
                // relies on 4 bytes per pixel.
                Assert.Equal(8, data[8]);
                Assert.Equal(6, data[9]);
            }
            else if (type == "IDAT") compressed.Write(data);
            at += 12 + length;
            if (type == "IEND") break;
        }
        // Image data may be split over several IDAT chunks that form one zlib stream, so it is
        // inflated only once all are joined, from the start.
        compressed.Position = 0;
        using var inflated = new MemoryStream();
        using (var zlib = new ZLibStream(compressed, CompressionMode.Decompress)) zlib.CopyTo(inflated);
        var raw = inflated.ToArray();
        var pixels = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            // Each row begins with a filter byte, so rows are width * 4 + 1 bytes apart. Filter 0
            // means the bytes can be copied as they are.
            Assert.Equal(0, raw[y * (width * 4 + 1)]);
            Array.Copy(raw, y * (width * 4 + 1) + 1, pixels, y * width * 4, width * 4);
        }
        return (width, height, pixels);
    }

    /// <summary>
    /// Bitwise CRC-32 as PNG defines it: lowest bit first, starting from all ones and inverted at
    /// the end.
    /// </summary>
    private static uint Crc32(ReadOnlySpan<byte> bytes)
    {
        uint crc = 0xFFFFFFFF;
        foreach (byte b in bytes)
        {
            crc ^= b;
            for (int k = 0; k < 8; k++) crc = (crc & 1) != 0 ? 0xEDB88320 ^ (crc >> 1) : crc >> 1;
        }
        return ~crc;
    }
}
