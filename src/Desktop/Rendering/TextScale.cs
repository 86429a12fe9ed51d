using System.Numerics;

namespace BowAndHook.Desktop.Rendering;

/// <summary>The built-in font is a 10-pixel bitmap font, drawn only at whole multiples so it stays crisp.</summary>
public static class TextScale
{
    public const int BaseSize = 10;

    /// <summary>The whole multiple of the base size nearest to the wanted size in pixels, at least 1.</summary>
    public static int For(float pixelSize) =>
        float.IsFinite(pixelSize) ? Math.Max(1, (int)MathF.Round(pixelSize / BaseSize, MidpointRounding.AwayFromZero)) : 1;

    /// <summary>The scale for a font size in canvas units under a label's matrix, by its pixels per unit along x.</summary>
    public static int For(float fontSize, in Matrix3x2 toPixels) => For(fontSize * new Vector2(toPixels.M11, toPixels.M12).Length());
}
