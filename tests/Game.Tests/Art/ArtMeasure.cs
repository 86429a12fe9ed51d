using System.Numerics;
using BowAndHook.Engine;

namespace BowAndHook.Game.Tests.Art;

/// <summary>Looks at rendered sprites the way a player's eye would: what colours, what shape.</summary>
public static class ArtMeasure
{
    /// <summary>Renders a fixed square of local space so pictures of different sprites line up pixel for pixel.</summary>
    public static RgbaImage Render(Sprite sprite, Rect area, float pixelsPerUnit) =>
        SpriteRasterizer.Render(sprite, area, pixelsPerUnit, Color.clear, supersample: 2);

    /// <summary>Share of the drawn area in each of 4 x 4 x 4 colour bins, weighted by coverage.</summary>
    public static float[] ColourHistogram(RgbaImage image)
    {
        var bins = new float[64];
        float total = 0;
        for (int i = 0; i < image.pixels.Length; i += 4)
        {
            float alpha = image.pixels[i + 3] / 255f;
            if (alpha <= 0) continue;
            int bin = (image.pixels[i] >> 6) * 16 + (image.pixels[i + 1] >> 6) * 4 + (image.pixels[i + 2] >> 6);
            bins[bin] += alpha;
            total += alpha;
        }
        if (total > 0) for (int i = 0; i < bins.Length; i++) bins[i] /= total;
        return bins;
    }

    /// <summary>0 for the same mix of colours, 2 for no colour in common.</summary>
    public static float ColourDistance(float[] a, float[] b)
    {
        float sum = 0;
        for (int i = 0; i < a.Length; i++) sum += MathF.Abs(a[i] - b[i]);
        return sum;
    }

    /// <summary>Overlap of the two silhouettes over their union: 1 for the same shape.</summary>
    public static float SilhouetteOverlap(RgbaImage a, RgbaImage b)
    {
        int both = 0, either = 0;
        for (int i = 3; i < a.pixels.Length; i += 4)
        {
            bool inA = a.pixels[i] > 127, inB = b.pixels[i] > 127;
            if (inA && inB) both++;
            if (inA || inB) either++;
        }
        return either == 0 ? 1 : (float)both / either;
    }

    /// <summary>Share of the pixels drawn in either picture whose colour or coverage differs visibly between them.</summary>
    public static float ChangedShare(RgbaImage a, RgbaImage b)
    {
        int changed = 0, drawn = 0;
        for (int i = 0; i < a.pixels.Length; i += 4)
        {
            if (a.pixels[i + 3] == 0 && b.pixels[i + 3] == 0) continue;
            drawn++;
            int difference = 0;
            for (int c = 0; c < 4; c++) difference = Math.Max(difference, Math.Abs(a.pixels[i + c] - b.pixels[i + c]));
            if (difference > 40) changed++;
        }
        return drawn == 0 ? 0 : (float)changed / drawn;
    }

    /// <summary>Whether the sprite covers the point (local units), looking at the pixel that holds it.</summary>
    public static float CoverageAt(Sprite sprite, Vector2 point)
    {
        const float ppu = 200;
        var area = new Rect(point.X - 0.05f, point.Y - 0.05f, 0.1f, 0.1f);
        var image = SpriteRasterizer.Render(sprite, area, ppu, Color.clear, supersample: 2);
        return image.GetPixel(image.width / 2, image.height / 2).a;
    }

    /// <summary>How different two colours look: the distance in the Oklab space, 0 for the same, about 0.1 just plain to see.</summary>
    public static float LookDifference(Color a, Color b) => Vector3.Distance(Oklab(a), Oklab(b));

    static Vector3 Oklab(Color c)
    {
        static float Linear(float v) => v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
        float r = Linear(c.r), g = Linear(c.g), b = Linear(c.b);
        float l = MathF.Cbrt(0.4122214708f * r + 0.5363325363f * g + 0.0514459929f * b);
        float m = MathF.Cbrt(0.2119034982f * r + 0.6806995451f * g + 0.1073969566f * b);
        float s = MathF.Cbrt(0.0883024619f * r + 0.2817188376f * g + 0.6299787005f * b);
        return new(0.2104542553f * l + 0.7936177850f * m - 0.0040720468f * s,
            1.9779984951f * l - 2.4285922050f * m + 0.4505937099f * s,
            0.0259040371f * l + 0.7827717662f * m - 0.8086757660f * s);
    }

    /// <summary>A colour laid over a solid one.</summary>
    public static Color Over(Color top, Color below) => Color.Lerp(below, top.WithAlpha(1), top.a).WithAlpha(1);
}
