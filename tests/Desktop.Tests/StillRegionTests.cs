/*
 * Checks the rules for caching a still background as a picture. StillRegion.Region chooses the
 * piece of art to cache, which is the view plus a margin, clipped to the art. StillRegion.Holds
 * then decides whether that piece still serves after the camera has moved or zoomed. The tests
 * build views by shifting and scaling one base view of 17.8 by 10 units.
 */
using BowAndHook.Desktop.Rendering;
using BowAndHook.Engine;

namespace BowAndHook.Desktop.Tests;

public sealed class StillRegionTests
{
    // The play view at 16:9 and 72 pixels a unit, over a background 26 units wide.
    static readonly Rect View = Rect.MinMax(-8.9f, -3.6f, 8.9f, 6.4f);
    static readonly Rect Art = Rect.MinMax(-13f, -7f, 13f, 8f);
    const float Density = 72f;

    static Rect Moved(Rect r, float dx) => new(r.x + dx, r.y, r.width, r.height);

    /// <summary>
    /// The centre stays put and the size is divided by the factor, so 2 halves the view (zooming
    /// in) and 0.5 doubles it.
    /// </summary>
    static Rect Zoomed(Rect r, float factor) =>
        Rect.MinMax(r.center.X - r.width / 2 / factor, r.center.Y - r.height / 2 / factor, r.center.X + r.width / 2 / factor, r.center.Y + r.height / 2 / factor);

    [Fact]
    public void The_cached_piece_is_the_view_with_a_margin_clipped_to_the_art()
    {
        // Sideways the margin would pass the art's edges at -13 and 13, so the piece stops there.
        // Above and below, the art is tall enough for the whole margin.
        var region = StillRegion.Region(View, Art, Density);
        Assert.Equal(-13f, region.xMin, 4);
        Assert.Equal(13f, region.xMax, 4);
        Assert.Equal(View.yMin - View.height * StillRegion.MarginY, region.yMin, 4);
        Assert.Equal(View.yMax + View.height * StillRegion.MarginY, region.yMax, 4);

        var wideArt = Rect.MinMax(-100, -7, 100, 8);
        var wide = StillRegion.Region(View, wideArt, Density);
        Assert.Equal(View.xMin - View.width * StillRegion.MarginX, wide.xMin, 4);
        Assert.Equal(View.xMax + View.width * StillRegion.MarginX, wide.xMax, 4);

        // Far apart: nothing to cache.
        var away = StillRegion.Region(Moved(View, 60), Art, Density);
        // The view now starts at 51.1 while the art ends at 13, so the clipped rectangle may come
        // out with a negative size, not just zero.
        Assert.True(away.width <= 0 || away.height <= 0);
    }

    [Fact]
    public void A_dense_view_gets_a_smaller_margin_so_the_picture_stays_within_the_texture_limit()
    {
        var wideArt = Rect.MinMax(-100, -100, 100, 100);
        // At this density the view alone is 3500 pixels wide, which leaves little room for a
        // margin under MaxPixels.
        float density = 3500 / View.width;
        var region = StillRegion.Region(View, wideArt, density);
        // Half a pixel is allowed for float rounding. The next check makes sure that only the
        // margin was cut, never the view's own width.
        Assert.True(region.width * density <= StillRegion.MaxPixels + 0.5f);
        Assert.True(region.xMin <= View.xMin && region.xMax >= View.xMax);
    }

    /// <summary>
    /// A zoom of 1.1 serves while the zoom is moving but not once it rests. At 0.82 the view is 10
    /// / 0.82, about 12.2 units high, and reaches some 1.1 units past the old one above and below.
    /// </summary>
    public static TheoryData<string, float, float, bool, bool> Views() => new()
    {
        // what happened, camera moved by, zoom factor, zoom resting, still serves
        { "nothing", 0f, 1f, true, true },
        { "moved within the margin", 3f, 1f, true, true },
        { "moved to the far limit", -4f, 1f, true, true },
        { "moved beyond the cached piece", 5f, 1f, true, false },
        { "zooming in a little", 0f, 1.1f, false, true },
        { "zooming in a lot", 0f, 1.4f, false, false },
        { "zoom resting a little in", 0f, 1.1f, true, false },
        { "zooming out a little", 0f, 0.9f, false, true },
        { "zooming out past the piece", 0f, 0.82f, false, false },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void The_picture_serves_a_moved_or_zoomed_view_until_it_no_longer_covers_it_at_a_fair_density(
        string what, float dx, float zoom, bool resting, bool serves)
    {
        // The piece is cached once for the unmoved view. The art is 200 units wide here, so its
        // sides never limit the sideways moves.
        var region = StillRegion.Region(View, Rect.MinMax(-100, -7, 100, 8), Density);
        var view = Zoomed(Moved(View, dx), zoom);
        Assert.True(serves == StillRegion.Holds(region, Density, view, Rect.MinMax(-100, -7, 100, 8), Density * zoom, resting), what);
    }

    [Fact]
    public void Art_the_view_does_not_reach_needs_no_picture()
    {
        var region = StillRegion.Region(View, Art, Density);
        // The cached piece does not cover this view, yet it holds, because no art is visible there
        // to be drawn.
        Assert.True(StillRegion.Holds(region, Density, Moved(View, 60), Art, Density, zoomSteady: true));
    }
}
