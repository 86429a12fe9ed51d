using System.Numerics;
using BowAndHook.Engine;

namespace BowAndHook.Engine.Tests.Drawing;

public class ShapeTessellationTests
{
    private const float Tolerance = SpriteBuilder.DefaultTolerance;

    // Each fill takes its own path through the tessellator: a fan or ear clipping, cuts along stop lines, rings.
    public static TheoryData<string, string> ShapesAndFills()
    {
        var data = new TheoryData<string, string>();
        foreach (var name in ShapeCase.All.Keys)
        foreach (var fill in Fills.Keys)
            data.Add(name, fill);
        return data;
    }

    private static readonly Dictionary<string, Fill> Fills = new()
    {
        ["solid"] = Color.red,
        // Stops inside every shape, so triangles are cut along both stop lines.
        ["linear"] = Fill.Linear(new(0.2f, 0.1f), Color.red, new(0.6f, 0.5f), Color.blue),
        ["radial"] = Fill.Radial(Color.white, Color.black),
        ["radial glow"] = Fill.Radial(new Vector2(0.3f, 0.2f), Color.white, Color.clear, falloff: 0.5f),
    };

    [Theory]
    [MemberData(nameof(ShapesAndFills))]
    public void Triangles_cover_exactly_the_shape_s_area(string shape, string fill)
    {
        var c = ShapeCase.All[shape];
        var sprite = c.Build(Fills[fill]);

        MeshProbe.AssertWellFormed(sprite);
        // Chords lie inside the curve, so at most a strip of the tolerance along the perimeter is lost.
        double area = MeshProbe.Area(sprite);
        Assert.InRange(area, c.area - c.perimeter * Tolerance, c.area + 1e-4);
    }

    [Theory]
    [MemberData(nameof(ShapesAndFills))]
    public void Cut_and_refined_triangles_leave_no_cracks(string shape, string fill)
    {
        var sprite = ShapeCase.All[shape].Build(Fills[fill]);
        Assert.Equal(0, MeshProbe.TJunctions(sprite));
    }

    [Theory]
    [MemberData(nameof(ShapeNames))]
    public void Bounds_match_the_true_shape(string shape)
    {
        var c = ShapeCase.All[shape];
        var bounds = c.Build(Color.white).bounds;

        Assert.InRange(bounds.xMin, c.bounds.xMin - 1e-4f, c.bounds.xMin + Tolerance);
        Assert.InRange(bounds.yMin, c.bounds.yMin - 1e-4f, c.bounds.yMin + Tolerance);
        Assert.InRange(bounds.xMax, c.bounds.xMax - Tolerance, c.bounds.xMax + 1e-4f);
        Assert.InRange(bounds.yMax, c.bounds.yMax - Tolerance, c.bounds.yMax + 1e-4f);
    }

    public static TheoryData<string> ShapeNames() => ShapeCase.Names();

    [Theory]
    [MemberData(nameof(ShapeNames))]
    public void Outlined_shapes_stay_well_formed(string shape)
    {
        var sprite = ShapeCase.All[shape].Build(Fill.Linear(Vector2.Zero, Color.red, Vector2.One, Color.blue), Outline.Default);
        MeshProbe.AssertWellFormed(sprite);
    }

    // Upper bounds guard the drawing budget (a busy scene has a few thousand triangles in all).
    [Theory]
    [InlineData("circle", false, 32)]
    [InlineData("circle", true, 80)]
    [InlineData("rounded rect", false, 32)]
    [InlineData("rounded rect", true, 80)]
    [InlineData("capsule", true, 100)]
    [InlineData("star", false, 10)]
    [InlineData("star", true, 35)]
    public void Standard_shapes_stay_within_the_triangle_budget(string shape, bool outlined, int budget)
    {
        var sprite = ShapeCase.All[shape].Build(Color.white, outlined ? Outline.Default : null);
        Assert.InRange(sprite.triangleCount, 1, budget);
    }

    [Fact]
    public void A_linear_gradient_across_a_circle_cuts_few_triangles()
    {
        var solid = ShapeCase.All["circle"].Build(Color.white);
        var graded = ShapeCase.All["circle"].Build(Fill.Linear(new(1, 1.8f), Color.white, new(1, 2.2f), Color.black));
        Assert.InRange(graded.triangleCount, solid.triangleCount, solid.triangleCount + 12);
    }

    [Theory]
    [InlineData(0.5f, 1f)]
    [InlineData(0.05f, 1f)]
    [InlineData(0.5f, 4f)] // drawn four times larger: needs more chords to stay smooth
    public void Circle_chords_stay_within_the_tolerance_at_the_drawn_size(float radius, float scale)
    {
        var sprite = new SpriteBuilder("round").Scale(scale).Circle(Vector2.Zero, radius, Color.white).Build();
        var rim = sprite.vertices.ToArray();
        float drawnRadius = radius * scale;

        foreach (var p in rim) Assert.Equal(drawnRadius, p.Length(), 3);
        // Neighbouring rim points in angle order: the chord's middle is where it strays most.
        var byAngle = rim.OrderBy(p => MathF.Atan2(p.Y, p.X)).ToArray();
        for (int i = 0; i < byAngle.Length; i++)
        {
            var middle = (byAngle[i] + byAngle[(i + 1) % byAngle.Length]) / 2;
            Assert.True(drawnRadius - middle.Length() <= Tolerance + 1e-5f, $"chord strays {drawnRadius - middle.Length()}");
        }
    }

    [Fact]
    public void Shapes_stack_in_drawing_order_with_the_outline_over_the_fill()
    {
        var sprite = new SpriteBuilder("stack")
            .Rect(new Rect(0, 0, 1, 1), Color.red, Outline.Default)
            .Circle(new(0.5f, 0.5f), 0.2f, Color.green)
            .Build();

        Assert.Equal(Color.red.ToRgba32(), sprite.colors[sprite.indices[0]]);
        var last = sprite.GetColor(sprite.indices[^1]);
        Assert.Equal(Color.green.ToRgba32(), last.ToRgba32());
        // Right on the rectangle's edge, the outline is what shows.
        Assert.Equal(Outline.Default.color.ToRgba32(), MeshProbe.ColorAt(sprite, new Vector2(0.5f, 0.005f)).ToRgba32());
    }
}
