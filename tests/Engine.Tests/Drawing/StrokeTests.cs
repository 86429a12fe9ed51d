/*
 * Checks the strokes that Polyline and QuadraticCurve produce, by area, bounds and the number of
 * times sample points are painted. Straight lines and square frames have exact areas to compare
 * with. Bent lines are sampled over their bounds with each join style, with exceptions where flat
 * joins, butt ends or tight folds make gaps or overlaps legitimate. Corners supplies the places
 * where such gaps are allowed.
 */
using System.Numerics;
using BowAndHook.Engine;

namespace BowAndHook.Engine.Tests.Drawing;

public class StrokeTests
{
    private const float Tolerance = SpriteBuilder.DefaultTolerance;

    [Fact]
    public void A_straight_line_covers_its_length_times_its_width_plus_the_caps()
    {
        Vector2[] line = [new(0, 0), new(3, 4)];
        var butt = new SpriteBuilder("butt").Polyline(line, 0.2f, Color.white, cap: LineCap.Butt).Build();
        var round = new SpriteBuilder("round").Polyline(line, 0.2f, Color.white, cap: LineCap.Round).Build();

        Assert.Equal(5 * 0.2, MeshProbe.Area(butt), 4);
        // The line is 5 long, so its body has area 5 * 0.2 = 1. The two round caps together make a
        // disc of radius 0.1, and chords may lose at most a strip of the tolerance along its
        // circumference, pi * 0.2.
        double caps = Math.PI * 0.01;
        Assert.InRange(MeshProbe.Area(round), 1 + caps - Math.PI * 0.2 * Tolerance, 1 + caps + 1e-4);
    }

    [Theory]
    [InlineData(LineJoin.Miter)]
    [InlineData(LineJoin.Bevel)]
    public void A_closed_square_with_square_corners_is_a_frame(LineJoin join)
    {
        Vector2[] square = [new(0, 0), new(2, 0), new(2, 2), new(0, 2)];
        var sprite = new SpriteBuilder("frame").Polyline(square, 0.2f, Color.white, join, closed: true).Build();

        // Miter corners are full squares, bevel corners lose a triangle of half the width squared.
        double frame = 2.2 * 2.2 - 1.8 * 1.8;
        // The frame is 4.84 - 3.24 = 1.6. Each bevel cuts off a triangle with legs of 0.1, area
        // 0.005, leaving 1.58.
        double expected = join == LineJoin.Miter ? frame : frame - 4 * 0.5 * 0.1 * 0.1;
        Assert.Equal(expected, MeshProbe.Area(sprite), 4);
        MeshProbe.AssertWellFormed(sprite);
    }

    public static TheoryData<string, LineJoin, LineCap> LinesAndStyles()
    {
        var data = new TheoryData<string, LineJoin, LineCap>();
        // Bevel goes with butt caps and the other joins with round ones, so three lines give nine
        // cases instead of eighteen.
        foreach (var line in Lines.Keys)
        foreach (var join in new[] { LineJoin.Miter, LineJoin.Bevel, LineJoin.Round })
            data.Add(line, join, join == LineJoin.Bevel ? LineCap.Butt : LineCap.Round);
        return data;
    }

    private static readonly Dictionary<string, Vector2[]> Lines = new()
    {
        ["zig-zag"] = [new(-0.8f, -0.4f), new(-0.4f, 0.4f), new(0f, -0.4f), new(0.3f, 0.4f), new(0.5f, -0.2f), new(0.8f, 0.3f)],
        // Turns far sharper than the miter limit, one each way.
        ["hairpins"] = [new(0, 0), new(1, 0.05f), new(0, 0.3f), new(1, 0.45f)],
        ["gentle curve"] = Bezier.SampleCubic(new(0, 0), new(0.5f, 1), new(1.5f, -1), new(2, 0)),
    };

    // Translucent lines show every place they are painted twice.
    [Theory]
    [MemberData(nameof(LinesAndStyles))]
    public void A_thick_line_covers_its_band_once(string name, LineJoin join, LineCap cap)
    {
        const float width = 0.1f;
        var points = Lines[name];
        var sprite = new SpriteBuilder(name).Polyline(points, width, Color.white.WithAlpha(0.5f), join, cap).Build();
        MeshProbe.AssertWellFormed(sprite);

        int inBand = 0;
        foreach (var p in MeshProbe.Samples(sprite.bounds, 150))
        {
            if (MeshProbe.OnAnyEdge(sprite, p, 1e-4f)) continue;
            int cover = MeshProbe.CoverCount(sprite, p);
            // An open line has no segment from its last point back to the first, so that gap must
            // not count as part of the band.
            float distance = MeshProbe.DistanceToPolygonEdge(p, points, closed: false);
            // Tight folds overlap themselves whatever the joins do; elsewhere nothing is painted twice.
            bool nearFold = name == "hairpins" && points.Any(v => Vector2.Distance(p, v) < 4 * width);
            if (!nearFold) Assert.True(cover <= 1, $"{p} painted {cover} times");

            // Flat joins and butt ends leave out a little of the band around sharp corners and the ends.
            bool mayBeCut = (join != LineJoin.Round || cap == LineCap.Butt) && Corners(points).Any(v => Vector2.Distance(p, v) < width);
            // Only samples clearly inside the band must be painted. The margin of one tolerance
            // allows for round joins and caps being made of chords.
            if (distance < width / 2 - Tolerance && !mayBeCut)
            {
                Assert.True(cover >= 1, $"{p} at {distance} from the line is not painted");
                inBand++;
            }
        }
        Assert.True(inBand > 50);
    }

    [Fact]
    public void A_miter_past_the_limit_is_cut_flat()
    {
        // An uncut miter would reach about 0.05 / 0.02 = 2.5 beyond the tip at x = 1; the limit
        // caps that distance at MiterLimit times half the width.
        Vector2[] spike = [new(0, 0), new(1, 0.02f), new(0, 0.04f)];
        var sprite = new SpriteBuilder("spike").Polyline(spike, 0.1f, Color.white, LineJoin.Miter, LineCap.Butt).Build();
        Assert.InRange(sprite.bounds.xMax, 1, 1 + Stroker.MiterLimit * 0.05f);
    }

    [Fact]
    public void A_line_that_folds_straight_back_stays_well_formed()
    {
        // A turn of 180 degrees has no finite miter point and no clear outer side. Whatever the
        // join, the stroke may reach at most half its width, 0.05, past the fold at x = 1.
        Vector2[] fold = [new(0, 0), new(1, 0), new(0.5f, 0)];
        foreach (var join in new[] { LineJoin.Miter, LineJoin.Bevel, LineJoin.Round })
        {
            var sprite = new SpriteBuilder("fold").Polyline(fold, 0.1f, Color.white, join).Build();
            MeshProbe.AssertWellFormed(sprite);
            Assert.InRange(sprite.bounds.xMax, 1 - 1e-4f, 1.05f + 1e-4f);
        }
    }

    [Fact]
    public void A_curve_is_drawn_through_its_end_points()
    {
        var sprite = new SpriteBuilder("curve")
            .QuadraticCurve(new(0, 0), new(1, 2), new(2, 0), 0.1f, Color.white, LineCap.Butt)
            .Build();

        // The curve peaks at y = 1; the stroke adds half its width above that.
        Assert.Equal(1.05f, sprite.bounds.yMax, 0.01f);
        // Both points lie about 0.01 inside the butt ends, measured along the curve, and well
        // within half the width of its centre line.
        Assert.Equal(1, MeshProbe.CoverCount(sprite, new Vector2(0.002f, 0.01f)));
        Assert.Equal(1, MeshProbe.CoverCount(sprite, new Vector2(1.998f, 0.01f)));
    }

    /// <summary>
    /// Yields both end points and each inner point where the line turns by more than 20 degrees,
    /// that is, where the dot product of the unit directions is below about 0.94. The first bend of
    /// the zig-zag gives -0.6 and counts; the small steps of a sampled curve should not. The array
    /// must not be empty.
    /// </summary>
    private static IEnumerable<Vector2> Corners(Vector2[] points)
    {
        yield return points[0];
        yield return points[^1];
        for (int i = 1; i + 1 < points.Length; i++)
        {
            var dirIn = Vector2.Normalize(points[i] - points[i - 1]);
            var dirOut = Vector2.Normalize(points[i + 1] - points[i]);
            if (Vector2.Dot(dirIn, dirOut) < MathF.Cos(20 * MathF.PI / 180)) yield return points[i];
        }
    }
}
