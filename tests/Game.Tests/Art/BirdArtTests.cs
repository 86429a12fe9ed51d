/*
 * Checks that birds can be told apart and that their frames and head data fit what is drawn. Most
 * checks render frames through Picture, which gives them the same area and scale, and then let
 * ArtMeasure compare outlines, colours or changed pixels. Frame 1 serves as the glide, the
 * reference for the other poses. The limits are measured shares and distances, so a redrawn bird
 * may pass or fail without any change in its code.
 */
using BowAndHook.Engine;

namespace BowAndHook.Game.Tests.Art;

public class BirdArtTests
{
    /// <summary>
    /// One fixed area for the birds gives pictures of equal size, 96 by 90 pixels at 60 pixels per
    /// unit, with the pivot at the same pixel. Fitting the area to each bird would hide differences
    /// in size and position.
    /// </summary>
    static readonly Rect Area = Rect.MinMax(-0.8f, -0.6f, 0.8f, 0.9f);
    const float PixelsPerUnit = 60;

    static RgbaImage Picture(Sprite sprite) => ArtMeasure.Render(sprite, Area, PixelsPerUnit);

    [Fact]
    public void Every_pair_of_birds_differs_in_shape_or_in_colour()
    {
        var kinds = Enum.GetValues<TYPE_DUCK>();
        var pictures = kinds.Select(k => Picture(BirdArt.Frame(k, 1))).ToArray();
        var colours = pictures.Select(ArtMeasure.ColourHistogram).ToArray();
        // Starting j at i + 1 visits each pair once and never sets a bird against itself.
        for (int i = 0; i < kinds.Length; i++)
        for (int j = i + 1; j < kinds.Length; j++)
        {
            float shape = ArtMeasure.SilhouetteOverlap(pictures[i], pictures[j]);
            float colour = ArtMeasure.ColourDistance(colours[i], colours[j]);
            // One clear difference is enough. A pair with outlines overlapping by 0.85 passes at a
            // colour distance of 0.7 but fails at 0.5.
            Assert.True(shape < 0.8f || colour > 0.6f,
                $"{kinds[i]} and {kinds[j]} look alike: silhouettes overlap {shape:0.00}, colour distance {colour:0.00}");
        }
    }

    [Fact]
    public void The_chicken_has_a_silhouette_of_its_own()
    {
        // Shooting it costs a life, so it must not pass for a duck in a hurry, in any frame.
        foreach (var kind in Enum.GetValues<TYPE_DUCK>().Where(k => k != TYPE_DUCK.Chicken))
            for (int frame = 0; frame < BirdArt.FlapFrameCount; frame++)
            {
                // Only the outline counts here, so a different colour does not help the chicken.
                // Frames with the same number are compared, which sets like wing poses against
                // each other.
                float overlap = ArtMeasure.SilhouetteOverlap(Picture(BirdArt.Frame(TYPE_DUCK.Chicken, frame)), Picture(BirdArt.Frame(kind, frame)));
                Assert.True(overlap < 0.7f, $"frame {frame}: the chicken's outline overlaps the {kind}'s by {overlap:0.00}");
            }
    }

    [Theory]
    [InlineData(TYPE_DUCK.Vit)]
    [InlineData(TYPE_DUCK.Duck)]
    [InlineData(TYPE_DUCK.Chicken)]
    [InlineData(TYPE_DUCK.Goose)]
    [InlineData(TYPE_DUCK.Owl)]
    [InlineData(TYPE_DUCK.Sparrow)]
    [InlineData(TYPE_DUCK.Vulture)]
    public void Wing_beat_and_fall_frames_are_different_pictures(TYPE_DUCK kind)
    {
        var flap = BirdArt.Flap(kind);
        Assert.Equal(BirdArt.FlapFrameCount, flap.Length);
        // The beat runs up, glide, down, glide. The second glide must be the same object as the
        // first, not a copy.
        Assert.Same(flap[1], flap[3]);
        var up = Picture(flap[0]);
        var mid = Picture(flap[1]);
        var down = Picture(flap[2]);
        var falling = Picture(BirdArt.Falling(kind));
        // Wings up show above the gliding outline.
        Assert.True(ArtMeasure.SilhouetteOverlap(up, mid) < 0.92f, $"{kind}: the wings-up frame hardly differs from the glide");
        // The wings-down frame is judged by changed pixels, not by its outline, because lowered
        // wings can lie in front of the body and leave the outline almost as it was.
        Assert.True(ArtMeasure.ChangedShare(down, mid) > 0.05f, $"{kind}: the wings-down frame is the glide again");
        Assert.True(ArtMeasure.ChangedShare(down, up) > 0.05f, $"{kind}: the wings-down frame is the wings-up frame again");
        Assert.True(ArtMeasure.SilhouetteOverlap(falling, mid) < 0.92f, $"{kind}: the falling frame looks like the glide");
    }

    [Theory]
    [InlineData(TYPE_DUCK.Vit)]
    [InlineData(TYPE_DUCK.Duck)]
    [InlineData(TYPE_DUCK.Chicken)]
    [InlineData(TYPE_DUCK.Goose)]
    [InlineData(TYPE_DUCK.Owl)]
    [InlineData(TYPE_DUCK.Sparrow)]
    [InlineData(TYPE_DUCK.Vulture)]
    public void Head_position_is_on_the_head_in_front_of_the_pivot(TYPE_DUCK kind)
    {
        var head = BirdArt.HeadPosition(kind);
        float radius = BirdArt.HeadRadius(kind);
        // Both coordinates are relative to the bird's pivot, so positive values mean in front of
        // it and above it.
        Assert.True(head.X > 0 && head.Y > 0, $"{kind}: head at {head}, birds face +x with the head up front");
        Assert.InRange(radius, 0.05f, 0.25f);
        // The head has one position for the whole beat, so each flap frame must be painted,
        // practically opaque, at that same point. A frame that bobs the head away from it fails.
        for (int frame = 0; frame < BirdArt.FlapFrameCount; frame++)
            Assert.True(ArtMeasure.CoverageAt(BirdArt.Frame(kind, frame), head) > 0.99f, $"{kind} frame {frame}: nothing drawn at the head position");
        // The head sits at the front: nothing of the bird lies far beyond it.
        Assert.True(BirdArt.Frame(kind, 1).bounds.xMax < head.X + radius + 0.25f);
    }

    [Fact]
    public void Feathers_are_small_and_match_the_plumage()
    {
        foreach (var feather in new[] { BirdArt.Feather, BirdArt.FeatherLight })
            Assert.InRange(feather.bounds.width, 0.15f, 0.26f);
        Assert.Same(BirdArt.FeatherLight, BirdArt.FeatherFor(TYPE_DUCK.Chicken));
        Assert.Same(BirdArt.Feather, BirdArt.FeatherFor(TYPE_DUCK.Owl));
        // A feather is at most 0.26 units long, so it gets its own tight area at 400 pixels per
        // unit, 104 by 48 pixels. At the scale used for birds it would cover too few pixels for a
        // useful histogram.
        var light = ArtMeasure.ColourHistogram(ArtMeasure.Render(BirdArt.FeatherLight, Rect.MinMax(-0.13f, -0.06f, 0.13f, 0.06f), 400));
        var brown = ArtMeasure.ColourHistogram(ArtMeasure.Render(BirdArt.Feather, Rect.MinMax(-0.13f, -0.06f, 0.13f, 0.06f), 400));
        Assert.True(ArtMeasure.ColourDistance(light, brown) > 1f);
    }
}
