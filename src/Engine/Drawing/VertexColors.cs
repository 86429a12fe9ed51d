namespace BowAndHook.Engine;

/// <summary>Vertex colours are packed 0xRRGGBBAA with straight alpha, as <see cref="Color.ToRgba32"/> packs them.</summary>
public static class VertexColors
{
    public static Color Unpack(uint rgba) => new(
        ((rgba >> 24) & 0xFF) / 255f, ((rgba >> 16) & 0xFF) / 255f, ((rgba >> 8) & 0xFF) / 255f, (rgba & 0xFF) / 255f);

    /// <summary>Component-wise product, as a tint applies.</summary>
    public static uint Multiply(uint rgba, uint tint)
    {
        static uint Channel(uint a, uint b, int shift) => ((((a >> shift) & 0xFF) * ((b >> shift) & 0xFF) + 127) / 255) << shift;
        return Channel(rgba, tint, 24) | Channel(rgba, tint, 16) | Channel(rgba, tint, 8) | Channel(rgba, tint, 0);
    }

    /// <summary>
    /// Blends two gradient stops as light adds up (premultiplied), so fading to a transparent stop keeps the
    /// other stop's hue instead of passing through dark grey.
    /// </summary>
    public static Color Mix(Color from, Color to, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        float wFrom = from.a * (1 - t), wTo = to.a * t;
        float alpha = wFrom + wTo;
        if (alpha <= 1e-6f)
        {
            var hue = from.a >= to.a ? from : to;
            return new Color(hue.r, hue.g, hue.b, 0f);
        }
        return new Color(
            (from.r * wFrom + to.r * wTo) / alpha,
            (from.g * wFrom + to.g * wTo) / alpha,
            (from.b * wFrom + to.b * wTo) / alpha,
            alpha);
    }
}
