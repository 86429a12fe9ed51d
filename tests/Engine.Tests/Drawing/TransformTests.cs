/*
 * Checks the mesh that SpriteBuilder produces once moves, turns and scales have been applied to
 * its shapes. A transform call changes the shapes drawn after it, Push and Pop limit how long it
 * lasts, and Build yields the sprite whose bounds and vertices are compared with values worked out
 * by hand. MeshProbe supplies the checks that bounds cannot give: triangle form, area and the
 * colour at a point.
 */
using System.Numerics;
using BowAndHook.Engine;

namespace BowAndHook.Engine.Tests.Drawing;

public class TransformTests
{
    private static Vector2 CentreOf(Sprite sprite) => sprite.bounds.center;

    [Fact]
    public void Transforms_apply_in_the_order_given_and_pop_back()
    {
        // The step given last acts on the point first: (0, 0) moves to (1, 0), turns to (0, 1),
        // then moves to (2, 1).
        var sprite = new SpriteBuilder("moved")
            .Push().Translate(2, 0).Rotate(90).Translate(1, 0).Circle(Vector2.Zero, 0.1f, Color.red).Pop()
            .Circle(new(-5, 0), 0.1f, Color.blue)
            .Build();

        // Halving works because both circles share a radius, so they have equal vertex counts, and
        // red was drawn first.
        var red = sprite.vertices[..(sprite.vertexCount / 2)].ToArray();
        var redCentre = red.Aggregate(Vector2.Zero, (a, p) => a + p) / red.Length;
        Assert.Equal(2, redCentre.X, 4);
        Assert.Equal(1, redCentre.Y, 4);
        Assert.Equal(-5.1f, sprite.bounds.xMin, 4);
    }

    [Fact]
    public void Rotation_turns_counter_clockwise()
    {
        // A quarter turn takes (x, y) to (-y, x), so the far end at x = 1 becomes yMax; turned
        // clockwise, yMax would be 0.
        var sprite = new SpriteBuilder("arm").Rotate(90).Rect(new Rect(0, -0.1f, 1, 0.2f), Color.white).Build();
        Assert.Equal(1, sprite.bounds.yMax, 4);
        Assert.Equal(0.1f, sprite.bounds.xMax, 4);
    }

    [Theory]
    [InlineData(-1f, 1f)]
    [InlineData(1f, -1f)]
    [InlineData(-2f, -0.5f)]
    public void Mirrored_shapes_keep_counter_clockwise_triangles(float x, float y)
    {
        // One negative factor flips the winding, while two, as in (-2, -0.5), amount to a half
        // turn.
        var sprite = new SpriteBuilder("mirror").Scale(x, y)
            .Star(new(0.5f, 0.2f), 5, 1, 0.5f, Fill.Linear(Vector2.Zero, Color.red, Vector2.One, Color.blue), Outline.Default)
            .Polyline([Vector2.Zero, new(1, 1), new(2, 0)], 0.1f, Color.white)
            .Build();

        MeshProbe.AssertWellFormed(sprite);
        // Ten triangles of half * 1 * 0.5 * sin(36°) make up the star; an outline would add area,
        // so it is left off.
        Assert.Equal(5 * 1 * 0.5 * Math.Sin(Math.PI / 5) * Math.Abs(x * y), MeshProbe.Area(new SpriteBuilder("star").Scale(x, y).Star(new(0.5f, 0.2f), 5, 1, 0.5f, Color.white).Build()), 4);
    }

    [Fact]
    public void Gradients_and_outlines_scale_with_the_shape()
    {
        var sprite = new SpriteBuilder("big").Scale(2)
            .Rect(new Rect(0, 0, 1, 1), Fill.Linear(new(0, 0), Color.black, new(1, 0), Color.white), new Outline(0.1f, Color.red))
            .Build();

        // The 0.1 outline doubles to 0.2 and straddles the edge, so half of it lies outside.
        Assert.Equal(-0.1f, sprite.bounds.xMin, 4);
        Assert.Equal(0.5f, MeshProbe.ColorAt(new SpriteBuilder("fill").Scale(2).Rect(new Rect(0, 0, 1, 1),
            Fill.Linear(new(0, 0), Color.black, new(1, 0), Color.white)).Build(), new Vector2(1, 0.5f)).r, 2);
    }

    [Fact]
    public void Pop_without_push_is_a_mistake_in_the_art_code()
    {
        var builder = new SpriteBuilder("unbalanced").Push().Pop();
        var error = Assert.Throws<InvalidOperationException>(() => builder.Pop());
        Assert.Contains("unbalanced", error.Message);
    }

    [Fact]
    public void Transforms_that_are_not_finite_or_flat_draw_nothing_broken()
    {
        // 1e-30 is not zero, but its square underflows to zero in a float.
        var sprite = new SpriteBuilder("bad transforms")
            .Push().Translate(float.NaN, 0).Rotate(float.PositiveInfinity).Circle(Vector2.Zero, 1, Color.white).Pop()
            .Push().Scale(0).Circle(Vector2.Zero, 1, Color.white).Pop()
            .Push().Scale(1e-30f).Circle(Vector2.Zero, 1, Color.white).Pop()
            .Build();

        MeshProbe.AssertWellFormed(sprite);
        // The first circle ignores the bad steps and is drawn in place.
        Assert.Equal(new Rect(-1, -1, 2, 2), sprite.bounds);
    }
}
