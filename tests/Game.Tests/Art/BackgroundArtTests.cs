/*
 * Checks the layers that BackgroundArt.Get returns for a theme: their colours, how far they reach,
 * and whether the wave and the rain repeat, so that they can slide by one period and start again
 * unseen. The tests look at rendered pixels as well as at bounds, because bounds alone would not
 * show a hole or a wrong colour. Sample reads one spot, which AssertColour compares with a hex
 * value, while Window renders a larger patch for ArtMeasure to compare with another patch.
 */
using System.Numerics;
using BowAndHook.Engine;

namespace BowAndHook.Game.Tests.Art;

public class BackgroundArtTests
{
    /// <summary>
    /// The three colours follow the order of the test's parameters: top of the sky, horizon, top of
    /// the sea.
    /// </summary>
    public static TheoryData<BackgroundTheme, string, string, string> Palettes() => new()
    {
        { BackgroundTheme.Day, "#5EC8F2", "#C9F0FF", "#2EA8E0" },
        { BackgroundTheme.Sunset, "#FF9A5A", "#FFD6A5", "#1E6091" },
        { BackgroundTheme.Night, "#0B132B", "#1C2541", "#0B2545" },
        { BackgroundTheme.Storm, "#5C677D", "#979DAC", "#1B3A4B" },
    };

    [Theory]
    [MemberData(nameof(Palettes))]
    public void Sky_and_sea_carry_the_theme_colours(BackgroundTheme theme, string skyTop, string horizon, string seaTop)
    {
        var layers = BackgroundArt.Get(theme);
        AssertColour(skyTop, Sample(layers.sky, new(0, 7.98f)));
        // This height and the next lie just above and just below y = 1. Staying within 0.02 of
        // that line keeps a gradient close to its end colour, well inside the tolerance of
        // AssertColour.
        AssertColour(horizon, Sample(layers.sky, new(0, 1.02f)));
        AssertColour(seaTop, Sample(layers.sea, new(0, 0.98f)));
    }

    [Theory]
    [InlineData(BackgroundTheme.Day)]
    [InlineData(BackgroundTheme.Sunset)]
    [InlineData(BackgroundTheme.Night)]
    [InlineData(BackgroundTheme.Storm)]
    public void Wide_layers_cover_wide_windows(BackgroundTheme theme)
    {
        var layers = BackgroundArt.Get(theme);
        foreach (var (name, sprite) in new[] { ("sky", layers.sky), ("sea", layers.sea), ("sea bed", layers.seaBed), ("wave", layers.wave) })
        {
            Assert.True(sprite.bounds.xMin <= -BackgroundArt.HalfWidth && sprite.bounds.xMax >= BackgroundArt.HalfWidth,
                $"{theme} {name} spans only x {sprite.bounds.xMin} .. {sprite.bounds.xMax}");
            // No holes: the middle of the view and both far edges are painted, and the widest zoom (y -8.6 .. 11.4)
            // finds sky at its top and sea and sand at its bottom.
            float edge = BackgroundArt.HalfWidth - 0.1f;
            foreach (float x in new[] { -edge, 0f, edge })
            {
                // The wave is a thin strip, so it takes the default arm and is tried at one height
                // only. An alpha above 0.2 counts as painted, which lets a translucent layer pass.
                float[] heights = name switch { "sky" => [4f, 11.4f], "sea" => [-2f, -8.6f], "sea bed" => [-4f, -8.6f], _ => [0.95f] };
                foreach (float y in heights)
                    Assert.True(Sample(sprite, new(x, y)).a > 0.2f, $"{theme} {name} has nothing at ({x}, {y})");
            }
        }
        // The rain hangs in front of the camera; at the usual zoom it covers a 21:9 window with the camera at rest.
        if (!layers.rain.isEmpty) Assert.True(layers.rain.bounds.xMin <= -11.7f && layers.rain.bounds.xMax >= 11.7f);
        Assert.Equal(3, layers.clouds.Count);
        Assert.Equal(3, layers.cloudPositions.Count);
        // Comparing two bools tests both directions: the night must have stars, and the other
        // themes must have none.
        Assert.Equal(theme == BackgroundTheme.Night, !layers.stars.isEmpty);
        Assert.Equal(theme == BackgroundTheme.Storm, !layers.rain.isEmpty);
        Assert.Equal(theme == BackgroundTheme.Storm, !layers.bolt.isEmpty && !layers.flash.isEmpty);
        Assert.Equal(theme == BackgroundTheme.Night ? 3 : 0, layers.twinkles.Count);
    }

    [Theory]
    [InlineData(BackgroundTheme.Day)]
    [InlineData(BackgroundTheme.Storm)]
    public void Wave_strip_looks_the_same_one_period_along(BackgroundTheme theme)
    {
        var layers = BackgroundArt.Get(theme);
        float period = layers.wavePeriod;
        // A period near zero would make the two windows below coincide, and the comparison would
        // then pass for any picture.
        Assert.InRange(period, 0.5f, 4f);
        // Moving the strip by up to a period either way still covers the half width.
        Assert.True(layers.wave.bounds.xMin <= -BackgroundArt.HalfWidth - period + 1e-3f);
        Assert.True(layers.wave.bounds.xMax >= BackgroundArt.HalfWidth + period - 1e-3f);
        foreach (float x in new[] { -12.5f, -3f, 9f })
        {
            // The window keeps its size and moves by exactly one period, so a repeating strip
            // gives the same picture twice. At 40 pixels per unit it is 88 by 28 pixels.
            var here = Window(layers.wave, new(x, 0.5f), new(2.2f, 0.7f));
            var along = Window(layers.wave, new(x + period, 0.5f), new(2.2f, 0.7f));
            Assert.True(ArtMeasure.ChangedShare(here, along) < 0.01f, $"{theme}: the wave at x {x} and one period on differ");
        }
        // Half a period on, the picture has to change. Without this a plain flat band would pass
        // the loop above, since it repeats at every distance.
        var halfway = Window(layers.wave, new(-3f + period / 2, 0.5f), new(2.2f, 0.7f));
        Assert.True(ArtMeasure.ChangedShare(Window(layers.wave, new(-3f, 0.5f), new(2.2f, 0.7f)), halfway) > 0.02f, "a flat strip has no crests to roll");
    }

    [Fact]
    public void Rain_looks_the_same_one_period_down()
    {
        var layers = BackgroundArt.Get(BackgroundTheme.Storm);
        float period = layers.rainPeriod;
        // The two windows are stacked without a gap: this one runs from y 5 up to 5 + period, the
        // next from 5 - period up to 5.
        var upper = Window(layers.rain, new(-4, 5), new(8, period));
        var lower = Window(layers.rain, new(-4, 5 - period), new(8, period));
        Assert.True(ArtMeasure.ChangedShare(upper, lower) < 0.01f);
        // After a period's slide the top of the view (6.4) still has rain above it.
        Assert.True(layers.rain.bounds.yMax >= 6.4f + period);
    }

    [Fact]
    public void A_background_number_outside_the_shop_gives_the_day()
    {
        // Assert.Same compares references, so repeated calls must return one shared object per
        // theme, and -1 and 17 must both end at the very object that Day gives.
        Assert.Same(BackgroundArt.Get(BackgroundTheme.Day), BackgroundArt.Get(-1));
        Assert.Same(BackgroundArt.Get(BackgroundTheme.Day), BackgroundArt.Get(17));
        Assert.Same(BackgroundArt.Get(BackgroundTheme.Night), BackgroundArt.Get(2));
    }

    /// <summary>
    /// The corner is the lower left one, in world units. A clear background leaves unpainted pixels
    /// transparent, so holes count in a comparison too.
    /// </summary>
    static RgbaImage Window(Sprite sprite, Vector2 corner, Vector2 size) =>
        SpriteRasterizer.Render(sprite, new Rect(corner.X, corner.Y, size.X, size.Y), 40, Color.clear, supersample: 2);

    /// <summary>
    /// Renders a square of 0.02 units around the point at 100 pixels per unit, about 2 by 2 pixels,
    /// and reads the middle one. Where the sprite paints nothing the result stays clear, with alpha
    /// 0.
    /// </summary>
    static Color Sample(Sprite sprite, Vector2 point)
    {
        var image = SpriteRasterizer.Render(sprite, new Rect(point.X - 0.01f, point.Y - 0.01f, 0.02f, 0.02f), 100, Color.clear, 1);
        return image.GetPixel(image.width / 2, image.height / 2);
    }

    /// <summary>
    /// The largest difference among red, green and blue decides, so one wrong channel can't hide
    /// behind two good ones. The limit of 0.03 is about 7 steps out of 255. Alpha is not compared.
    /// </summary>
    static void AssertColour(string expected, Color actual)
    {
        var e = Color.Hex(expected);
        float difference = MathF.Max(MathF.Abs(e.r - actual.r), MathF.Max(MathF.Abs(e.g - actual.g), MathF.Abs(e.b - actual.b)));
        Assert.True(difference < 0.03f, $"expected {expected}, found {actual}");
    }
}
