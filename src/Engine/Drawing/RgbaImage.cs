namespace BowAndHook.Engine;

/// <summary>An 8-bit RGBA picture with straight alpha, top row first.</summary>
public sealed class RgbaImage
{
    public RgbaImage(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "an image needs at least one pixel");
        this.width = width;
        this.height = height;
        pixels = new byte[width * height * 4];
    }

    public int width { get; }
    public int height { get; }

    /// <summary>R, G, B, A for each pixel, row by row from the top.</summary>
    public byte[] pixels { get; }

    public Color GetPixel(int x, int y)
    {
        int at = (y * width + x) * 4;
        return new Color(pixels[at] / 255f, pixels[at + 1] / 255f, pixels[at + 2] / 255f, pixels[at + 3] / 255f);
    }

    public void SavePng(string path) => PngWriter.Write(this, path);
}
