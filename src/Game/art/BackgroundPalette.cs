/*
 * Maps a background theme to a fixed set of colours, given as hex strings and, for see-through
 * layers, an alpha. The colours are passed by position and share one type, so swapping two still
 * compiles and just paints the wrong layer. Each arm therefore keeps the line breaks of the
 * parameter list: sky, sun, cloud, sea with ray, wave with foam, ground, bubble.
 */
using BowAndHook.Engine;
using BowAndHook.Game.Core;

namespace BowAndHook.Game.Art;

/// <summary>The colours of one background theme.</summary>
internal sealed record BackgroundPalette(
    Color skyTop, Color skyHorizon,
    Color sun, Color sunGlow,
    Color cloud, Color cloudShade,
    Color seaTop, Color seaDeep, Color ray,
    Color waveTop, Color foam,
    Color sandTop, Color sandBottom, Color rock, Color weed,
    Color bubble)
{
    /// <summary>
    /// Leaving out alpha gives an opaque colour; the clouds, ray, wave top, foam and bubble pass
    /// their own in all four palettes.
    /// </summary>
    static Color H(string hex, float alpha = 1f) => Color.Hex(hex, alpha);

    /// <summary>
    /// Builds a new palette on every call. A theme without its own arm gets the last, light blue
    /// one instead of an exception.
    /// </summary>
    public static BackgroundPalette For(BackgroundTheme theme) => theme switch
    {
        BackgroundTheme.Sunset => new(
            H("#FF9A5A"), H("#FFD6A5"),
            H("#FFC46B"), H("#FF8E4F"),
            H("#FFE1D0", 0.85f), H("#F2A7A0", 0.85f),
            H("#1E6091"), H("#0A2540"), H("#FFD6A5", 0.06f),
            H("#F2A27E", 0.75f), H("#FFE8D2", 0.85f),
            H("#D9B27E"), H("#A9824F"), H("#5A6475"), H("#23867A"),
            H("#FFE9D6", 0.35f)),
        BackgroundTheme.Night => new(
            H("#0B132B"), H("#1C2541"),
            H("#F5F3CE"), H("#F5F3CE"),
            H("#3A4A6B", 0.6f), H("#27314D", 0.6f),
            H("#0B2545"), H("#030B18"), H("#CFE3FF", 0.04f),
            H("#23487A", 0.8f), H("#C9D6EA", 0.6f),
            H("#77705E"), H("#4B463A"), H("#3D4656"), H("#1D5E58"),
            H("#CFE3FF", 0.3f)),
        BackgroundTheme.Storm => new(
            H("#5C677D"), H("#979DAC"),
            H("#E3E8EE"), H("#DDE3EA"),
            H("#737B8C", 0.92f), H("#4E5566", 0.92f),
            H("#1B3A4B"), H("#0A1A24"), H("#FFFFFF", 0.03f),
            H("#3C5D6E", 0.85f), H("#E9EEF2", 0.75f),
            H("#A6977A"), H("#7D6F55"), H("#556170"), H("#24756C"),
            H("#E9EEF2", 0.35f)),
        _ => new(
            H("#5EC8F2"), H("#C9F0FF"),
            H("#FFE066"), H("#FFE066"),
            H("#FFFFFF", 0.85f), H("#D6EEFB", 0.85f),
            H("#2EA8E0"), H("#0B3D6B"), H("#FFFFFF", 0.06f),
            H("#7FD6F7", 0.85f), H("#FFFFFF", 0.8f),
            H("#E8C98A"), H("#C9A25E"), H("#6C7A89"), H("#2A9D8F"),
            H("#FFFFFF", 0.4f)),
    };
}
