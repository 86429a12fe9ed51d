/*
 * Feeds polygons to SpriteBuilder and checks the triangles that come out. Simple concave polygons
 * must be covered once inside and not at all outside, with the area of the shoelace formula;
 * broken, self-crossing or extreme ones must still give a well-formed sprite. Other tests mix
 * redundant points into a real triangle, or pass shape arguments that have nothing to draw. The
 * theories pass names only and look the points up in the static dictionaries.
 */
using System.Numerics;
using BowAndHook.Engine;

namespace BowAndHook.Engine.Tests.Drawing;

public class PolygonTests
{
    /// <summary>
    /// Each name must be a key of the dictionary below, or the lookup in the test throws.
    /// </summary>
    public static TheoryData<string> ConcaveNames() => new() { "L", "comb", "spiral", "arrowhead", "L clockwise" };

    private static readonly Dictionary<string, Vector2[]> Concave = new()
    {
        ["L"] = ShapeCase.LShape,
        ["L clockwise"] = ShapeCase.LShape.Reverse().ToArray(),
        ["comb"] = [new(0, 0), new(5, 0), new(5, 3), new(4, 3), new(4, 1), new(3, 1), new(3, 3), new(2, 3), new(2, 1), new(1, 1), new(1, 3), new(0, 3)],
        ["spiral"] = [new(0, 0), new(4, 0), new(4, 4), new(1, 4), new(1, 2), new(2.5f, 2), new(2.5f, 3), new(3, 3), new(3, 1), new(0.5f, 1), new(0.5f, 4.5f), new(0, 4.5f)],
        // Reflex corner right on the line between two other corners.
        ["arrowhead"] = [new(0, 0), new(2, 1), new(0, 2), new(1, 1)],
    };

    [Theory]
    [MemberData(nameof(ConcaveNames))]
    public void Ear_clipping_covers_a_concave_polygon_once_everywhere(string name)
    {
        var polygon = Concave[name];
        var sprite = new SpriteBuilder(name).Polygon(polygon, Color.white).Build();
        MeshProbe.AssertWellFormed(sprite);

        var box = sprite.bounds;
        int checkedInside = 0;
        // The sampled box is half a unit larger on each side, so that points outside the polygon
        // are tested for zero cover too.
        foreach (var p in MeshProbe.Samples(Rect.MinMax(box.xMin - 0.5f, box.yMin - 0.5f, box.xMax + 0.5f, box.yMax + 0.5f), 60))
        {
            // Points right on an edge could fall either way.
            if (MeshProbe.DistanceToPolygonEdge(p, polygon) < 1e-3f || MeshProbe.OnAnyEdge(sprite, p, 1e-4f)) continue;
            bool inside = MeshProbe.InPolygon(p, polygon);
            Assert.Equal(inside ? 1 : 0, MeshProbe.CoverCount(sprite, p));
            if (inside) checkedInside++;
        }
        Assert.True(checkedInside > 100);
        // The clockwise L has a negative signed area, hence the absolute value. Comparing totals
        // also catches slivers that fall between the samples.
        Assert.Equal(Math.Abs(Area(polygon)), MeshProbe.Area(sprite), 4);
    }

    public static TheoryData<string> DegenerateNames() => new(Degenerate.Keys);

    /// <summary>
    /// Each entry strains a different step. The bow tie's two lobes wind opposite ways, so its
    /// signed area is -1 + 1 = 0 although it encloses something. In "huge", a product of two
    /// coordinates is 1e60, which overflows a float to infinity; in "tiny" it is only 1e-14.
    /// </summary>
    private static readonly Dictionary<string, Vector2[]> Degenerate = new()
    {
        ["no points"] = [],
        ["one point"] = [new(1, 1)],
        ["two points"] = [new(0, 0), new(1, 1)],
        ["collinear"] = [new(0, 0), new(1, 1), new(2, 2), new(3, 3)],
        ["collinear folding back"] = [new(0, 0), new(3, 0), new(1, 0)],
        ["one point repeated"] = [new(2, 2), new(2, 2), new(2, 2), new(2, 2)],
        ["triangle with repeats"] = [new(0, 0), new(0, 0), new(1, 0), new(1, 0), new(0, 1), new(0, 0)],
        ["not a number"] = [new(0, 0), new(float.NaN, 1), new(1, 0), new(float.PositiveInfinity, 0), new(0, 1)],
        ["bow tie (crosses itself)"] = [new(0, 0), new(1, 1), new(1, 0), new(0, 1)],
        ["pentagram (winds twice)"] = Enumerable.Range(0, 5).Select(k => new Vector2(MathF.Cos(k * 4 * MathF.PI / 5), MathF.Sin(k * 4 * MathF.PI / 5))).ToArray(),
        ["figure eight with a spike"] = [new(0, 0), new(2, 0), new(2, 1), new(3, 1), new(2, 1), new(0, 2), new(1, -1), new(0, 2)],
        ["tiny"] = [new(0, 0), new(1e-7f, 0), new(0, 1e-7f)],
        ["huge"] = [new(0, 0), new(1e30f, 0), new(0, 1e30f)],
    };

    [Theory]
    [MemberData(nameof(DegenerateNames))]
    public void Degenerate_polygons_give_a_valid_sprite_without_throwing(string name)
    {
        var points = Degenerate[name];
        // The same points go through solid, linear and radial fills, an outline, and closed and
        // open strokes, since each may meet the bad points in its own way.
        var sprite = new SpriteBuilder(name)
            .Polygon(points, Color.white, Outline.Default)
            .Polygon(points, Fill.Linear(Vector2.Zero, Color.red, Vector2.One, Color.blue))
            .Polygon(points, Fill.Radial(Color.red, Color.blue))
            .Polyline(points, 0.1f, Color.white, LineJoin.Miter, closed: true)
            .Polyline(points, 0.1f, Color.white, LineJoin.Round, LineCap.Round)
            .Build();

        MeshProbe.AssertWellFormed(sprite);
    }

    [Fact]
    public void Collinear_and_repeated_points_add_nothing_to_a_real_triangle()
    {
        // Without repeats and points in the middle of a side, only (0,0), (1,0) and (0,1) remain:
        // one triangle of area 0.5.
        Vector2[] messy = [new(0, 0), new(0, 0), new(0.5f, 0), new(1, 0), new(1, 0), new(0.5f, 0.5f), new(0, 1), new(0, 0.5f)];
        var sprite = new SpriteBuilder("messy").Polygon(messy, Color.white).Build();
        Assert.Equal(1, sprite.triangleCount);
        Assert.Equal(0.5, MeshProbe.Area(sprite), 5);
    }

    [Fact]
    public void Degenerate_shape_arguments_are_skipped()
    {
        // Each call has one argument that leaves nothing to draw, such as a zero, negative or NaN
        // size, a star with one point, an inner radius above the outer one, or a sweep of 0
        // degrees. A single triangle from any of them would make the sprite non-empty.
        var sprite = new SpriteBuilder("nothing")
            .Circle(Vector2.Zero, 0, Color.white, Outline.Default)
            .Circle(Vector2.Zero, -1, Color.white)
            .Circle(new(float.NaN, 0), 1, Color.white, Outline.Default)
            .Ellipse(Vector2.Zero, float.NaN, 1, Color.white)
            .Rect(new Rect(0, 0, 0, 1), Color.white, Outline.Default)
            .RoundedRect(new Rect(0, 0, 1, float.NaN), 0.2f, Color.white)
            .Capsule(Vector2.Zero, Vector2.One, float.PositiveInfinity, Color.white)
            .Star(Vector2.Zero, 1, 1, 0.5f, Color.white)
            .Arc(Vector2.Zero, 1, 0.5f, 0, 90, Color.white)
            .Arc(Vector2.Zero, 0, 1, 0, 0, Color.white)
            .Polyline([Vector2.Zero, Vector2.One], 0, Color.white)
            .Polyline([Vector2.Zero, Vector2.One], float.NaN, Color.white)
            .Build();

        Assert.True(sprite.isEmpty);
        Assert.Equal(default, sprite.bounds);
    }

    /// <summary>
    /// Shoelace formula, with j trailing i and starting at the last point to close the loop. The
    /// result is positive for counterclockwise points with y up, negative for clockwise ones and 0
    /// for an empty list. The L's terms sum to 6, so its area is 3.
    /// </summary>
    private static double Area(IReadOnlyList<Vector2> polygon)
    {
        double twice = 0;
        for (int i = 0, j = polygon.Count - 1; i < polygon.Count; j = i++)
            twice += (double)polygon[j].X * polygon[i].Y - (double)polygon[i].X * polygon[j].Y;
        return twice / 2;
    }
}
