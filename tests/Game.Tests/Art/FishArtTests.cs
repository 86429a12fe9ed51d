/*
 * Checks that the fish differ from one another, that their swimming frames move, and that head
 * position and length fit the drawing. ArtMeasure compares rendered pictures, while lengths come
 * straight from the sprite bounds. Frame 1, the straight pose, is the reference for size and head.
 */
using BowAndHook.Engine;

namespace BowAndHook.Game.Tests.Art;

public class FishArtTests
{
    public static TheoryData<FishKind> Kinds() => new(Enum.GetValues<FishKind>());

    [Fact]
    public void Every_pair_of_fish_differs_in_shape_or_in_colour()
    {
        var kinds = Enum.GetValues<FishKind>();
        // Each fish at the size it swims at, so a big one also differs by its size.
        var area = Rect.MinMax(-1.3f, -1f, 1.3f, 1f);
        // The shared area and scale keep the real proportions, 104 by 80 pixels for each picture.
        // Scaling each fish to fill its picture would lose the difference in size.
        var pictures = kinds.Select(k => ArtMeasure.Render(FishArt.Frame(k, 1), area, 40)).ToArray();
        var colours = pictures.Select(ArtMeasure.ColourHistogram).ToArray();
        for (int i = 0; i < kinds.Length; i++)
        for (int j = i + 1; j < kinds.Length; j++)
        {
            float shape = ArtMeasure.SilhouetteOverlap(pictures[i], pictures[j]);
            float colour = ArtMeasure.ColourDistance(colours[i], colours[j]);
            Assert.True(shape < 0.8f || colour > 0.6f,
                $"{kinds[i]} and {kinds[j]} look alike: silhouettes overlap {shape:0.00}, colour distance {colour:0.00}");
        }
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Fish_swims_with_moving_frames_and_has_its_head_in_front(FishKind kind)
    {
        var swim = FishArt.Swim(kind);
        Assert.Equal(FishArt.SwimFrameCount, swim.Length);
        Assert.Same(swim[1], swim[3]);
        var area = FishArt.Frame(kind, 1).bounds;
        // Scales by height so that the straight frame is 60 pixels tall for a small fish and a big
        // one alike, which makes the shares below comparable between kinds.
        float ppu = 60 / area.height;
        var first = ArtMeasure.Render(swim[0], Inflate(area, 0.3f), ppu);
        var straight = ArtMeasure.Render(swim[1], Inflate(area, 0.3f), ppu);
        var last = ArtMeasure.Render(swim[2], Inflate(area, 0.3f), ppu);
        Assert.True(ArtMeasure.ChangedShare(first, straight) > 0.02f, $"{kind}: the first frame does not move");
        // The first and last frames must also differ from each other, or the tail would swing out
        // to one side and back.
        Assert.True(ArtMeasure.ChangedShare(last, first) > 0.02f, $"{kind}: the swing goes one way only");

        var head = FishArt.HeadPosition(kind);
        Assert.True(ArtMeasure.CoverageAt(swim[1], head) > 0.5f, $"{kind}: nothing drawn at the head {head}");
        // Jellyfish and squid are exempt from having the head in front of the pivot, but still
        // need something drawn at the head position.
        Assert.True(kind is FishKind.Jellyfish or FishKind.Squid || head.X > 0, $"{kind}: the head should lead");
    }

    [Fact]
    public void Big_fish_are_two_to_two_and_a_half_units_long_and_the_rest_about_one()
    {
        foreach (var kind in Enum.GetValues<FishKind>())
        {
            float length = FishArt.Frame(kind, 1).bounds.width;
            // Big fish must be between 1.9 and 2.6 long and the others between 0.7 and 1.15, apart
            // from the jellyfish, which may have any width.
            bool fits = FishArt.IsBig(kind) ? length is > 1.9f and < 2.6f : kind == FishKind.Jellyfish || length is > 0.7f and < 1.15f;
            Assert.True(fits, $"{kind} is {length:0.00} long");
        }
    }

    /// <summary>
    /// Widens the area on all four sides, so a tail that swings beyond the bounds of the straight
    /// frame is not cut off.
    /// </summary>
    static Rect Inflate(Rect r, float by) => Rect.MinMax(r.xMin - by, r.yMin - by, r.xMax + by, r.yMax + by);
}
