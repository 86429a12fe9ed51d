/*
 * Checks the arithmetic that places views, sprites, canvas units and text on screen, with figures
 * small enough to work out by hand. No window is opened: each test calls a mapping or layout
 * function and compares the points or scales it returns. World and canvas coordinates have y going
 * up while pixels have y going down, so several expected values are flipped.
 */
using System.Numerics;
using BowAndHook.Desktop.Rendering;
using BowAndHook.Engine;

namespace BowAndHook.Desktop.Tests;

public sealed class RenderMathTests
{
    [Fact]
    public void The_view_fills_the_target_with_y_up_in_the_world_and_down_on_screen()
    {
        // The view is 16 by 9 units, so 1280 by 720 gives 80 pixels a unit; the centre's y of 2.5
        // lands at (7 - 2.5) * 80 = 360.
        var view = Rect.MinMax(-8, -2, 8, 7);
        var m = ViewMapping.WorldToPixels(view, 1280, 720);

        Assert.Equal(new Vector2(0, 0), Vector2.Transform(new Vector2(-8, 7), m));
        Assert.Equal(new Vector2(1280, 720), Vector2.Transform(new Vector2(8, -2), m));
        Assert.Equal(new Vector2(640, 360), Vector2.Transform(new Vector2(0, 2.5f), m));
    }

    [Fact]
    public void A_half_turn_about_y_mirrors_a_sprite_and_keeps_it_upright()
    {
        using var runtime = new Runtime();
        using var _ = runtime.Enter();
        var go = new GameObject("fish");
        go.transform.position = new Vector3(3, 1, 0);
        go.transform.localRotation = Rotation.Euler(0, 180, 0);

        var planar = ViewMapping.Planar(go.transform.localToWorldMatrix);

        // The turn sends local x = 1 to -1, and the position adds 3, giving 2; the fin lies on the
        // axis and only moves with the object.
        var nose = Vector2.Transform(new Vector2(1, 0), planar);
        var fin = Vector2.Transform(new Vector2(0, 1), planar);
        Assert.Equal(2f, nose.X, 4);
        Assert.Equal(1f, nose.Y, 4);
        Assert.Equal(3f, fin.X, 4);
        Assert.Equal(2f, fin.Y, 4);
    }

    [Fact]
    public void Canvas_units_scale_with_the_window_height_from_the_bottom_left()
    {
        // At 720 pixels high a canvas unit is 4/3 of a pixel, so 960 units reach 1280.
        var m = ViewMapping.CanvasToPixels(720f / 540f, 720);

        Assert.Equal(new Vector2(0, 720), Vector2.Transform(Vector2.Zero, m));
        var topRight = Vector2.Transform(new Vector2(960, 540), m);
        Assert.Equal(1280f, topRight.X, 3);
        Assert.Equal(0f, topRight.Y, 3);
    }

    /// <summary>
    /// Stretch scales by 100 across and 25 down; PreserveAspect takes the smaller, 25, for both,
    /// leaving a 50 pixel sprite centred between 75 and 125.
    /// </summary>
    [Theory]
    [InlineData(ImageFit.Stretch, 0, 0, 200, 50)]
    [InlineData(ImageFit.PreserveAspect, 75, 0, 125, 50)]
    public void A_sprite_is_fitted_to_its_rectangle(ImageFit fit, float x0, float y0, float x1, float y1)
    {
        // A sprite 2 by 2 units around its centre, into a wide 200 by 50 rectangle.
        var m = Image.Fit(Rect.MinMax(-1, -1, 1, 1), new Rect(0, 0, 200, 50), fit);

        Assert.Equal(new Vector2(x0, y0), Vector2.Transform(new Vector2(-1, -1), m));
        Assert.Equal(new Vector2(x1, y1), Vector2.Transform(new Vector2(1, 1), m));
    }

    /// <summary>
    /// The rows imply a 10 pixel font: 15 is 1.5 times and rounds up to 2, while 3 would round to 0
    /// but is held at 1, as are negative and non-finite sizes.
    /// </summary>
    [Theory]
    [InlineData(20f, 2)]
    [InlineData(14.9f, 1)]
    [InlineData(15f, 2)]
    [InlineData(40f, 4)]
    [InlineData(36f, 4)]
    [InlineData(3f, 1)]
    [InlineData(0f, 1)]
    [InlineData(-10f, 1)]
    [InlineData(float.NaN, 1)]
    [InlineData(float.PositiveInfinity, 1)]
    public void Text_is_drawn_at_the_nearest_whole_multiple_of_the_font(float pixels, int scale) =>
        Assert.Equal(scale, TextScale.For(pixels));

    /// <summary>
    /// Centred, the line starts at 100 + (200 - 80) / 2 = 160 and 50 + (100 - 20) / 2 = 90.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 100, 50)]
    [InlineData(TextAnchor.MiddleCenter, 160, 90)]
    [InlineData(TextAnchor.LowerRight, 220, 130)]
    public void Lines_are_placed_by_the_alignment_in_whole_pixels(TextAnchor alignment, float x, float y)
    {
        // A 200 by 100 box; one line 80 pixels wide and 20 high (scale 2).
        var at = TextLayout.LinePosition(alignment, new Rect(100, 50, 200, 100), 80, 0, 1, 2);

        Assert.Equal(new Vector2(x, y), at);
    }

    [Fact]
    public void Following_lines_go_down_by_the_line_advance()
    {
        var box = new Rect(0, 0, 100, 100);
        var first = TextLayout.LinePosition(TextAnchor.MiddleCenter, box, 40, 0, 2, 1);
        var second = TextLayout.LinePosition(TextAnchor.MiddleCenter, box, 40, 1, 2, 1);

        Assert.Equal(TextLayout.LineAdvance(1), second.Y - first.Y);
        // The pair is centred as a block: 12 + 10 pixels tall in a 100 pixel box.
        Assert.Equal(39, first.Y);
    }
}
