using System.Numerics;
using BowAndHook.Engine;
using BowAndHook.Game.Core;

namespace BowAndHook.Game.Art;

/// <summary>
/// One background as separate layers, so each can move on its own. The wide layers (sky, stars, sea, light rays,
/// wave, sea bed, rain) are drawn in world units around the world origin: place them at (0, 0). They reach
/// x = +-<see cref="BackgroundArt.HalfWidth"/> and y <see cref="BackgroundArt.Depth"/> .. <see cref="BackgroundArt.Top"/>,
/// so neither a wide window, nor a camera at its follow limit, nor the widest zoom sees an edge. Backgrounds have
/// no outline, so the targets stand out.
/// </summary>
/// <param name="sky">Gradient from y 8 (and above, up to the top) to the horizon (y 1).</param>
/// <param name="stars">Stars over the sky at night; empty for the other themes.</param>
/// <param name="sun">The sun (the moon at night) with its soft glow, pivot at its centre, about 3 units across with the glow.</param>
/// <param name="sunPosition">Where the sun looks best, in world units.</param>
/// <param name="clouds">Three clouds to drift, pivot at the middle of the flat base, 1.6 to 3 units wide.</param>
/// <param name="cloudPositions">A starting place for each cloud, in world units.</param>
/// <param name="sea">The sea body, from the depth up to y 1, surface colour at the top to deep colour at y -7 and below.</param>
/// <param name="lightRays">Faint slanting beams under the surface, y about -3.5 .. 1.</param>
/// <param name="wave">The surface strip, y about 0.55 .. 1.1, to draw in front of the boat: its crests repeat every <paramref name="wavePeriod"/> along x
/// and it reaches one period beyond the half width, so moving it by up to a period either way and snapping back loops it.</param>
/// <param name="seaBed">Sand, rocks and weed from y -2.9 down to the depth.</param>
/// <param name="bubble">One bubble about 0.15 across, pivot at its centre.</param>
/// <param name="rain">Rain streaks in a storm (empty otherwise), x +-<see cref="BackgroundArt.RainHalfWidth"/>, y about 0.5 .. 9, to
/// hang in front of the camera at its usual view (y -3.6 .. 6.4) and to scale with its zoom: they repeat every
/// <paramref name="rainPeriod"/> along y, so moving the layer down by a period and snapping back loops it. Draw it
/// between the sky and the sea, so the streaks that slide below the surface are hidden.</param>
/// <param name="twinkles">Bright stars that twinkle at night, in a few groups to fade in and out out of step; empty otherwise.</param>
/// <param name="bolt">A lightning bolt in a storm, pivot at its top, 6.5 units long; empty otherwise.</param>
/// <param name="flash">The sky lit up by lightning: a white veil over the whole sky, to show for a moment; empty otherwise.</param>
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
    float rainPeriod,
    IReadOnlyList<Sprite> twinkles,
    Sprite bolt,
    Sprite flash);

public static class BackgroundArt
{
    /// <summary>How far the wide layers reach either side of x = 0.</summary>
    public const float HalfWidth = 24f;
    /// <summary>How high the sky reaches and how deep the sea and its bed go: the widest zoom sees y -8.6 .. 11.4.</summary>
    public const float Top = 11.6f, Depth = -8.8f;
    /// <summary>How far the rain reaches either side of the camera at its usual zoom.</summary>
    public const float RainHalfWidth = 13.6f;
    public const float SeaSurface = 1f;
    /// <summary>Below this the sea bed has no rocks, weed or ripples left: plain sand, which no view should dwell on.</summary>
    public const float SeaBedDetailBottom = -4.4f;

    static readonly Lazy<BackgroundLayers>[] themes =
        Enum.GetValues<BackgroundTheme>().Select(t => new Lazy<BackgroundLayers>(() => BackgroundPainter.Build(t))).ToArray();

    /// <summary>The layers of a theme; a number outside 0..3 gives the day.</summary>
    public static BackgroundLayers Get(BackgroundTheme theme) =>
        themes[(int)(Enum.IsDefined(theme) ? theme : BackgroundTheme.Day)].Value;

    /// <summary>The layers by the background number the shop saves (0-based).</summary>
    public static BackgroundLayers Get(int index) => Get((BackgroundTheme)index);
}
