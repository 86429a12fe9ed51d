using System.Numerics;
using BowAndHook.Engine;
using BowAndHook.Game.Core;

namespace BowAndHook.Game.Art;

/// <summary>
/// One background as separate layers, so each can move on its own. The wide layers (sky, stars, sea, light rays,
/// wave, sea bed, rain) are drawn in world units around the world origin: place them at (0, 0). They reach at least
/// x = +-13 so wide windows see no edge. Backgrounds have no outline, so the targets stand out.
/// </summary>
/// <param name="sky">Gradient from the top (y 8) to the horizon (y 1).</param>
/// <param name="stars">Stars over the sky at night; empty for the other themes.</param>
/// <param name="sun">The sun (the moon at night) with its soft glow, pivot at its centre, about 3 units across with the glow.</param>
/// <param name="sunPosition">Where the sun looks best, in world units.</param>
/// <param name="clouds">Three clouds to drift, pivot at the middle of the flat base, 1.6 to 3 units wide.</param>
/// <param name="cloudPositions">A starting place for each cloud, in world units.</param>
/// <param name="sea">The sea body, y -7 .. 1, surface colour at the top to deep colour at the bottom.</param>
/// <param name="lightRays">Faint slanting beams under the surface, y about -3.5 .. 1.</param>
/// <param name="wave">The surface strip, y about 0.55 .. 1.1, to draw in front of the boat: its crests repeat every <paramref name="wavePeriod"/> along x
/// and it reaches one period beyond x = +-13, so moving it by up to a period either way and snapping back loops it.</param>
/// <param name="seaBed">Sand, rocks and weed, y -4.5 .. -2.9.</param>
/// <param name="bubble">One bubble about 0.15 across, pivot at its centre.</param>
/// <param name="rain">Rain streaks over the sky in a storm (empty otherwise), y about 0.5 .. 9: they repeat every
/// <paramref name="rainPeriod"/> along y, so moving the layer down by a period and snapping back loops it. Draw it
/// between the sky and the sea, so the streaks that slide below the surface are hidden.</param>
public sealed record BackgroundLayers(
    BackgroundTheme theme,
    Sprite sky,
    Sprite stars,
    Sprite sun,
    Vector2 sunPosition,
    IReadOnlyList<Sprite> clouds,
    IReadOnlyList<Vector2> cloudPositions,
    Sprite sea,
    Sprite lightRays,
    Sprite wave,
    float wavePeriod,
    Sprite seaBed,
    Sprite bubble,
    Sprite rain,
    float rainPeriod);

public static class BackgroundArt
{
    /// <summary>How far the wide layers reach either side of x = 0.</summary>
    public const float HalfWidth = 13f;
    public const float SeaSurface = 1f;

    static readonly Lazy<BackgroundLayers>[] themes =
        Enum.GetValues<BackgroundTheme>().Select(t => new Lazy<BackgroundLayers>(() => BackgroundPainter.Build(t))).ToArray();

    /// <summary>The layers of a theme; a number outside 0..3 gives the day.</summary>
    public static BackgroundLayers Get(BackgroundTheme theme) =>
        themes[(int)(Enum.IsDefined(theme) ? theme : BackgroundTheme.Day)].Value;

    /// <summary>The layers by the background number the shop saves (0-based).</summary>
    public static BackgroundLayers Get(int index) => Get((BackgroundTheme)index);
}
