using BowAndHook.Engine;
using BowAndHook.Game.Core;

namespace BowAndHook.Game.Art;

/// <summary>
/// What keeps the fish, the hooks and the line readable on each background. On the dark waters (sunset, night,
/// storm) the dark outline of the art would sink into the sea, so it becomes a light rim, as if the moon or the
/// low sun caught the edges; on the day sea it is drawn deeper. The line takes a colour that stands off both the
/// sky and the sea.
/// </summary>
public static class RimLight
{
    static readonly Color Ink = ArtKit.InkColor;

    /// <summary>The colour the outline takes: light on the dark waters, a deeper ink on the bright day sea.</summary>
    public static Color For(BackgroundTheme theme) => theme switch
    {
        BackgroundTheme.Sunset => Color.Hex("#FFE8CC"),
        BackgroundTheme.Night => Color.Hex("#D6E6FF"),
        BackgroundTheme.Storm => Color.Hex("#E3ECF2"),
        _ => Color.Hex("#0E1824"),
    };

    /// <summary>The fishing line's colour, chosen to stand off both the theme's sky and its sea.</summary>
    public static Color Line(BackgroundTheme theme) => theme switch
    {
        // A white line vanishes against the pale day sky and the low sun: dark by day, red nylon at sunset.
        BackgroundTheme.Day => Color.Hex("#0E1824", 0.9f),
        BackgroundTheme.Sunset => Color.Hex("#C1121F", 0.9f),
        _ => Color.Hex("#F8F9FA", 0.9f),
    };

    /// <summary>The theme of a background number as the shop saves it (0-based); a number outside the shop's gives the day.</summary>
    public static BackgroundTheme ThemeOf(int index) => Enum.IsDefined((BackgroundTheme)index) ? (BackgroundTheme)index : BackgroundTheme.Day;

    /// <summary>
    /// The art with its outline turned into the theme's rim: the translucent strokes of the ink colour change, the
    /// solid ink of eyes and mouths stays as it is.
    /// </summary>
    public static Sprite Apply(Sprite art, BackgroundTheme theme)
    {
        var rim = For(theme);
        return art.Recoloured(art.name + "-" + theme, c => IsOutline(c) ? rim.WithAlpha(MathF.Min(1f, 0.35f + c.a)) : c);
    }

    static bool IsOutline(Color c) =>
        c.a < 0.95f && MathF.Abs(c.r - Ink.r) < 0.01f && MathF.Abs(c.g - Ink.g) < 0.01f && MathF.Abs(c.b - Ink.b) < 0.01f;
}
