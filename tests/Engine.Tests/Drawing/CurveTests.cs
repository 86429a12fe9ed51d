/*
 * Checks that Bezier curves are cut into chords closely enough, and that paths built from such
 * curves fill and stroke correctly. Curve gives the exact point at t and Sample the chords for the
 * same named shape, so a theory can hold one against the other. Built sprites are measured through
 * MeshProbe.
 */
using System.Numerics;
using BowAndHook.Engine;

namespace BowAndHook.Engine.Tests.Drawing;

public class CurveTests
{
    public static TheoryData<string> CurveNames() => new() { "quadratic arch", "cubic s-bend", "cubic loop", "straight", "one point" };

    /// <summary>
    /// The control points here must stay equal to those in Sample, or the test would compare two
    /// different curves. The last arm serves "one point", where all control points coincide.
    /// </summary>
    private static Func<float, Vector2> Curve(string name) => name switch
    {
        "quadratic arch" => t => Bezier.Quadratic(new(0, 0), new(1, 2), new(2, 0), t),
        "cubic s-bend" => t => Bezier.Cubic(new(0, 0), new(1, 2), new(1, -2), new(2, 0), t),
        "cubic loop" => t => Bezier.Cubic(new(0, 0), new(3, 1), new(-1, 1), new(2, 0), t),
        "straight" => t => Bezier.Cubic(new(0, 0), new(1, 1), new(2, 2), new(3, 3), t),
        _ => t => Bezier.Quadratic(new(1, 1), new(1, 1), new(1, 1), t),
    };

    private static Vector2[] Sample(string name, float tolerance) => name switch
    {
        "quadratic arch" => Bezier.SampleQuadratic(new(0, 0), new(1, 2), new(2, 0), tolerance),
        "cubic s-bend" => Bezier.SampleCubic(new(0, 0), new(1, 2), new(1, -2), new(2, 0), tolerance),
        "cubic loop" => Bezier.SampleCubic(new(0, 0), new(3, 1), new(-1, 1), new(2, 0), tolerance),
        "straight" => Bezier.SampleCubic(new(0, 0), new(1, 1), new(2, 2), new(3, 3), tolerance),
        _ => Bezier.SampleQuadratic(new(1, 1), new(1, 1), new(1, 1), tolerance),
    };

    [Theory]
    [MemberData(nameof(CurveNames))]
    public void Sampled_curves_start_and_end_on_the_curve_and_stray_less_than_the_tolerance(string name)
    {
        foreach (float tolerance in new[] { 0.05f, 0.005f })
        {
            var points = Sample(name, tolerance);
            var curve = Curve(name);
            // The ends are compared exactly, so neighbouring pieces of a path can meet without a
            // gap.
            Assert.Equal(curve(0), points[0]);
            Assert.Equal(curve(1), points[^1]);
            for (int i = 0; i <= 400; i++)
            {
                var p = curve(i / 400f);
                // The chords are taken as an open line; a closing edge from last to first point
                // could hide a stray. One percent and a millionth are allowed for rounding.
                Assert.True(MeshProbe.DistanceToPolygonEdge(p, points, closed: false) <= tolerance * 1.01f + 1e-6f, $"{p} is off the chords");
            }
        }
    }

    [Fact]
    public void A_finer_tolerance_takes_more_points_and_a_straight_curve_takes_one_chord()
    {
        var coarse = Bezier.SampleCubic(new(0, 0), new(1, 2), new(1, -2), new(2, 0), 0.05f);
        var fine = Bezier.SampleCubic(new(0, 0), new(1, 2), new(1, -2), new(2, 0), 0.005f);
        Assert.True(fine.Length > coarse.Length);
        // The control points lie evenly on a line, so the two end points are enough.
        Assert.Equal(2, Bezier.SampleCubic(new(0, 0), new(1, 1), new(2, 2), new(3, 3)).Length);
    }

    [Fact]
    public void A_path_fills_the_area_of_its_curves()
    {
        // Two quarter-circle-like cubic arcs and a straight back: a half-lens of known shape.
        var path = new ShapePath(0, 0)
            .CubicTo(new(0, 1), new(2, 1), new(2, 0))
            .LineTo(1, -0.5f)
            .QuadraticTo(new(0.5f, -0.5f), new(0, 0));
        var sprite = new SpriteBuilder("lens").Path(path, Color.white, Outline.Default).Build();
        MeshProbe.AssertWellFormed(sprite);

        var reference = new List<Vector2>();
        // Flattened far finer than the sprite, so this outline can stand for the true curve.
        path.Flatten(reference, 1e-5f);
        double area = 0;
        // Shoelace sum; starting j at the last point includes the closing edge. The sign depends
        // on the winding, hence the absolute value below.
        for (int i = 0, j = reference.Count - 1; i < reference.Count; j = i++)
            area += ((double)reference[j].X * reference[i].Y - (double)reference[i].X * reference[j].Y) / 2;

        var fill = new SpriteBuilder("lens fill").Path(path, Color.white).Build();
        // The curves bulge outward, so their chords can only cut area off. The loss is at most the
        // tolerance in depth along an outline shorter than 6 units, and the upper bound leaves
        // room for rounding alone.
        Assert.InRange(MeshProbe.Area(fill), Math.Abs(area) - 6 * SpriteBuilder.DefaultTolerance, Math.Abs(area) + 1e-4);
    }

    [Fact]
    public void A_closed_path_strokes_back_to_its_start_and_an_open_one_does_not()
    {
        // Builds a new path on each call, so closing one leaves the other open.
        ShapePath Triangle() => new ShapePath(0, 0).LineTo(1, 0).LineTo(0, 1);
        var open = new SpriteBuilder("open").Polyline(Triangle(), 0.1f, Color.white, cap: LineCap.Butt).Build();
        var closed = new SpriteBuilder("closed").Polyline(Triangle().Close(), 0.1f, Color.white).Build();

        var onClosingEdge = new Vector2(0, 0.5f);
        // The point lies 0.03 outside the triangle's left edge, within the half width of 0.05, so
        // only a stroke along the closing edge can cover it.
        Assert.Equal(0, MeshProbe.CoverCount(open, onClosingEdge + new Vector2(-0.03f, 0)));
        Assert.Equal(1, MeshProbe.CoverCount(closed, onClosingEdge + new Vector2(-0.03f, 0)));
    }
}
