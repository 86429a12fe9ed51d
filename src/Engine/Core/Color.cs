/*
 * Holds an immutable RGBA colour and the arithmetic on it: parsing from hex, blending, tinting,
 * shading and packing into 32 bits. Each operation returns a new value, and only Lerp's t and the
 * packing step clamp, so components may leave 0 to 1 in between.
 */
using System.Globalization;

namespace BowAndHook.Engine;

/// <summary>An RGBA colour with components from 0 to 1.</summary>
public readonly record struct Color(float r, float g, float b, float a = 1f)
{
    public static readonly Color white = new(1, 1, 1);
    public static readonly Color black = new(0, 0, 0);
    public static readonly Color clear = new(0, 0, 0, 0);
    public static readonly Color red = new(1, 0, 0);
    public static readonly Color green = new(0, 1, 0);
    public static readonly Color blue = new(0, 0, 1);
    public static readonly Color yellow = new(1, 0.92f, 0.016f);
    public static readonly Color grey = new(0.5f, 0.5f, 0.5f);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Color Hex(string hex, float alpha = 1f)
    {
        var s = hex.StartsWith('#') ? hex[1..] : hex;
        if (s.Length != 6 && s.Length != 8)
            throw new FormatException($"colour '{hex}' is not #RRGGBB or #RRGGBBAA");
        // Six hex digits fit in an int without reaching the sign bit; each byte is then shifted
        // out and divided by 255, so "5E" gives 94 / 255, about 0.369.
        int v = int.Parse(s[..6], NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        // Digits seven and eight win over the alpha argument, which counts only for the six-digit
        // form.
        float a = s.Length == 8 ? int.Parse(s[6..], NumberStyles.HexNumber, CultureInfo.InvariantCulture) / 255f : alpha;
        return new Color(((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f, a);
    }

    public Color WithAlpha(float alpha) => new(r, g, b, alpha);

    public static Color Lerp(Color a, Color b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return LerpUnclamped(a, b, t);
    }

    public static Color LerpUnclamped(Color a, Color b, float t) =>
        new(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t, a.a + (b.a - a.a) * t);

    /// <summary>
    /// Tints component by component, alpha included, so multiplying by white changes nothing.
    /// </summary>
    public static Color operator *(Color a, Color b) => new(a.r * b.r, a.g * b.g, a.b * b.b, a.a * b.a);

    /// <summary>Lighter (amount &gt; 0) or darker (amount &lt; 0) copy, alpha kept.</summary>
    public Color Shade(float amount) => amount >= 0
        ? new(r + (1 - r) * amount, g + (1 - g) * amount, b + (1 - b) * amount, a)
        : new(r * (1 + amount), g * (1 + amount), b * (1 + amount), a);

    public uint ToRgba32()
    {
        // Rounds to the nearest step before clamping, so 0.5 becomes 128 and 1.2 becomes 255
        // instead of spilling into the neighbouring byte.
        static uint B(float v) => (uint)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
        return (B(r) << 24) | (B(g) << 16) | (B(b) << 8) | B(a);
    }
}
