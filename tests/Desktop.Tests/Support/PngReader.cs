/*
 * Turns a PNG file into plain RGBA bytes so that tests can compare pixels. Read walks the chunks,
 * takes size and format from IHDR, gathers the IDAT data, inflates it and undoes the row filters
 * before widening each pixel to four bytes. Formats other than 8-bit, non-interlaced RGB or RGBA
 * throw InvalidDataException.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace BowAndHook.Desktop.Tests.Support;

/// <summary>Decodes the 8-bit RGB and RGBA PNGs the game writes, enough to look at their pixels.</summary>
internal sealed class PngImage
{
    public required int width { get; init; }
    public required int height { get; init; }
    /// <summary>RGBA, row by row from the top.</summary>
    public required byte[] rgba { get; init; }

    /// <summary>
    /// Packs the pixel with red in the highest byte and alpha in the lowest, so opaque red is
    /// 0xFF0000FF. An x of width or more would read from a later row.
    /// </summary>
    public uint Pixel(int x, int y)
    {
        int i = (y * width + x) * 4;
        return BinaryPrimitives.ReadUInt32BigEndian(rgba.AsSpan(i, 4));
    }

    public static PngImage Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        ReadOnlySpan<byte> signature = [137, 80, 78, 71, 13, 10, 26, 10];
        if (!bytes.AsSpan(0, 8).SequenceEqual(signature)) throw new InvalidDataException("not a PNG file");

        int width = 0, height = 0, colorType = 0;
        // A PNG may split its image over several IDAT chunks that form one zlib stream, so they
        // are joined before inflating.
        using var compressed = new MemoryStream();
        int at = 8;
        while (at + 8 <= bytes.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(at));
            string type = System.Text.Encoding.ASCII.GetString(bytes, at + 4, 4);
            var data = bytes.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                int depth = data[8];
                colorType = data[9];
                if (depth != 8 || (colorType != 2 && colorType != 6) || data[12] != 0)
                    throw new InvalidDataException($"unsupported PNG: depth {depth}, colour type {colorType}, interlace {data[12]}");
            }
            else if (type == "IDAT") compressed.Write(data);
            else if (type == "IEND") break;
            // Besides its data, a chunk has 4 bytes each of length, type and checksum. The
            // checksum is stepped over without being verified.
            at += 12 + length;
        }

        int channels = colorType == 6 ? 4 : 3;
        int stride = width * channels;
        compressed.Position = 0;
        using var inflater = new ZLibStream(compressed, CompressionMode.Decompress);
        // Each row starts with one byte naming its filter: an RGB image 3 pixels wide has 9 + 1 =
        // 10 bytes a row.
        var raw = new byte[(stride + 1) * height];
        inflater.ReadExactly(raw);

        var rgba = new byte[width * height * 4];
        // Starts as zeros, which the format prescribes as the row above the first. The two buffers
        // then swap after each row, so this one holds the decoded row above.
        var previous = new byte[stride];
        var line = new byte[stride];
        for (int y = 0; y < height; y++)
        {
            int filter = raw[y * (stride + 1)];
            raw.AsSpan(y * (stride + 1) + 1, stride).CopyTo(line);
            Unfilter(filter, line, previous, channels);
            for (int x = 0; x < width; x++)
            {
                int o = (y * width + x) * 4;
                rgba[o] = line[x * channels];
                rgba[o + 1] = line[x * channels + 1];
                rgba[o + 2] = line[x * channels + 2];
                rgba[o + 3] = channels == 4 ? line[x * channels + 3] : (byte)255;
            }
            (previous, line) = (line, previous);
        }
        return new PngImage { width = width, height = height, rgba = rgba };
    }

    static void Unfilter(int filter, byte[] line, byte[] up, int bpp)
    {
        // Works in place from left to right, because the left neighbour must already be decoded.
        // That neighbour is one pixel back, bpp bytes, and counts as 0 for the first pixel.
        for (int i = 0; i < line.Length; i++)
        {
            int left = i >= bpp ? line[i - bpp] : 0;
            int above = up[i];
            int corner = i >= bpp ? up[i - bpp] : 0;
            int add = filter switch
            {
                0 => 0,
                1 => left,
                2 => above,
                3 => (left + above) / 2,
                4 => Paeth(left, above, corner),
                _ => throw new InvalidDataException($"bad PNG filter {filter}"),
            };
            // The sum wraps at 256 as the format requires: 200 + 100 = 300 is stored as 44.
            line[i] = (byte)(line[i] + add);
        }
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, with ties going to a, then b. For a = 50, b = 60,
    /// c = 50 the estimate is 60, the distances are 10, 0 and 10, and b is returned.
    /// </summary>
    static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
