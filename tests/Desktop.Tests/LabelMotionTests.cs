/*
 * Checks how LabelMotion picks the scale a label is rasterised at while its shown scale changes.
 * Draw is called once per frame and remembers earlier calls, so a moving label reuses a few
 * rasters and a still one gets its exact size.
 */
using BowAndHook.Desktop.Rendering.Fonts;
using BowAndHook.Desktop.Tests.Support;
using BowAndHook.Engine;

namespace BowAndHook.Desktop.Tests;

public sealed class LabelMotionTests
{
    [Fact]
    public void A_label_popping_in_keeps_a_few_pictures_and_is_exact_once_it_holds_its_size()
    {
        using var game = new RuntimeScope();
        var label = GameObject.CreateUI("Score").AddComponent<Text>();
        var motion = new LabelMotion();

        // A floating score: 0.6 to an overshoot of 1.1 over a quarter second, back to 1, then still.
        var shown = Enumerable.Range(0, 15).Select(i => 0.6f + 0.5f * MathF.Sin(i / 14f * MathF.PI * 0.6f) / MathF.Sin(MathF.PI * 0.6f))
            .Concat([1.05f, 1.02f, 1f, 1f, 1f]).ToArray();
        var rasters = shown.Select(s => motion.Draw(label, s)).ToArray();

        // 20 draws may use at most 6 raster scales, and at least 2, since one would not follow the
        // movement.
        Assert.InRange(rasters.Distinct().Count(), 2, 6);
        for (int i = 0; i < shown.Length; i++)
            Assert.InRange(shown[i] / rasters[i], LabelMotion.MaxShrink, LabelMotion.MaxEnlarge);
        // Held still, it is rasterised at the size it shows at.
        Assert.Equal(1f, rasters[^2]);
        // The scale reaches 1 on the third draw from the end; that draw is left unchecked, and the
        // two after it must be exact.
        Assert.Equal(1f, rasters[^1]);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(1f)]
    [InlineData(1.75f)]
    public void A_label_that_keeps_its_size_is_rasterised_at_it_from_the_first_draw(float scale)
    {
        using var game = new RuntimeScope();
        var label = GameObject.CreateUI("Title").AddComponent<Text>();
        var motion = new LabelMotion();
        Assert.Equal(scale, motion.RasterScale(label, scale));
        for (int i = 0; i < 3; i++) Assert.Equal(scale, motion.Draw(label, scale));
    }
}
