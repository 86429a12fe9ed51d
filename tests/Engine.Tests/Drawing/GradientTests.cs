/*
 * Checks the colours that linear and radial fills give to built sprites. Each test builds a shape,
 * then reads colours back, either interpolated at a point through MeshProbe.ColorAt or directly
 * from the vertices, and compares them with the gradient formula worked out in the test. The slack
 * passed to AssertColor covers 8-bit storage and, where larger, the error of approximating a
 * curved shape or gradient with flat triangles.
 */
using System.Numerics;
using BowAndHook.Engine;

namespace BowAndHook.Engine.Tests.Drawing;

public class GradientTests
{
    // Vertex colours are stored in 8 bits per channel.
    private const float ColorSlack = 1.5f / 255f;

    private static void AssertColor(Color expected, Color actual, float slack = ColorSlack)
    {
        Assert.True(Math.Abs(expected.r - actual.r) <= slack && Math.Abs(expected.g - actual.g) <= slack
            && Math.Abs(expected.b - actual.b) <= slack && Math.Abs(expected.a - actual.a) <= slack,
            $"expected {expected}, got {actual}");
    }

    [Theory]
    [InlineData(-0.9f, 1f, 0f)] // before the first stop: held at its colour
    [InlineData(-0.01f, 1f, 0f)]
    [InlineData(0f, 1f, 0f)]
    [InlineData(0.25f, 0.75f, 0.25f)]
    [InlineData(0.5f, 0.5f, 0.5f)]
    [InlineData(1f, 0f, 1f)]
    [InlineData(1.5f, 0f, 1f)] // past the last stop
    public void A_linear_gradient_ending_inside_a_shape_is_held_beyond_its_stops(float x, float red, float blue)
    {
        // The stops lie at x = 0 and 1 while the bar runs from -1 to 2, so x serves directly as
        // the gradient position: 0.25 gives 0.75 red and 0.25 blue. Probing at y = 0.3, off the
        // stops' 0.5, shows that position across the gradient has no effect.
        var sprite = new SpriteBuilder("bar")
            .Rect(new Rect(-1, 0, 3, 1), Fill.Linear(new(0, 0.5f), Color.red, new(1, 0.5f), Color.blue))
            .Build();

        AssertColor(new Color(red, 0, blue), MeshProbe.ColorAt(sprite, new Vector2(x, 0.3f)));
    }

    // Cut along its stop lines, every triangle interpolates the gradient exactly.
    [Theory]
    [InlineData("circle")]
    [InlineData("star")]
    [InlineData("concave L")]
    [InlineData("ring")]
    [InlineData("capsule")]
    public void A_linear_gradient_is_exact_everywhere_in_the_shape(string shape)
    {
        var from = new Vector2(0.3f, 0.1f);
        var to = new Vector2(1.1f, 1.9f);
        var fill = Fill.Linear(from, Color.Hex("#FFD166"), to, Color.Hex("#118AB2"));
        var sprite = ShapeCase.All[shape].Build(fill);

        int probed = 0;
        foreach (var p in MeshProbe.Samples(sprite.bounds, 40))
        {
            // Skips samples outside the shape, which ColorAt would answer with an exception.
            if (MeshProbe.CoverCount(sprite, p, 0) == 0) continue;
            // Position along the gradient: the point projected onto the line between the stops, 0
            // at the first and 1 at the second.
            float t = Vector2.Dot(p - from, to - from) / (to - from).LengthSquared();
            AssertColor(VertexColors.Mix(fill.color, fill.endColor, t), MeshProbe.ColorAt(sprite, p), 2.5f / 255f);
            probed++;
        }
        // Without this the test would pass even if no sample hit the shape.
        Assert.True(probed > 100);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.2f)]
    [InlineData(0.5f)]
    [InlineData(0.8f)]
    [InlineData(0.99f)]
    public void A_radial_gradient_runs_from_the_centre_to_the_edge(float fraction)
    {
        var sprite = new SpriteBuilder("ball").Circle(new(2, 1), 0.5f, Fill.Radial(Color.white, Color.black)).Build();

        foreach (float angle in new[] { 0.1f, 1.3f, 2.9f, 4.4f })
        {
            var p = new Vector2(2, 1) + 0.5f * fraction * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            // White is 1 and black 0, so 0.8 of the way out the grey is 0.2.
            float grey = 1 - fraction;
            AssertColor(new Color(grey, grey, grey), MeshProbe.ColorAt(sprite, p), 0.01f);
        }
    }

    [Theory]
    [InlineData("star")]
    [InlineData("rounded rect")]
    [InlineData("pie")]
    public void A_radial_gradient_meets_the_edge_colour_all_along_the_boundary(string shape)
    {
        var sprite = ShapeCase.All[shape].Build(Fill.Radial(Color.white, Color.red));
        var box = sprite.bounds;
        int onBoundary = 0;
        for (int i = 0; i < sprite.vertexCount; i++)
        {
            // Rim vertices are the ones farthest out along their own ray; test those on the bounding box.
            var p = sprite.vertices[i];
            bool onBox = MathF.Abs(p.X - box.xMin) < 1e-5f || MathF.Abs(p.X - box.xMax) < 1e-5f
                || MathF.Abs(p.Y - box.yMin) < 1e-5f || MathF.Abs(p.Y - box.yMax) < 1e-5f;
            if (!onBox) continue;
            // The edge colour is expected whatever the distance from the centre, so the gradient
            // stretches to the outline along each ray instead of ending on a circle.
            AssertColor(Color.red, sprite.GetColor(i));
            onBoundary++;
        }
        Assert.True(onBoundary >= 2);
    }

    [Fact]
    public void A_glow_with_a_curved_falloff_follows_its_curve_through_rings()
    {
        var glow = Fill.Radial(Color.white, Color.white.WithAlpha(0), falloff: 0.5f);
        var sprite = new SpriteBuilder("glow").Circle(Vector2.Zero, 1, glow).Build();

        foreach (float fraction in new[] { 0.05f, 0.25f, 0.5f, 0.9f })
        {
            // The falloff is an exponent on the distance: at 0.25 the root is 0.5 and alpha 0.5,
            // where a straight gradient would give 0.75.
            float alpha = 1 - MathF.Sqrt(fraction);
            AssertColor(new Color(1, 1, 1, alpha), MeshProbe.ColorAt(sprite, new Vector2(fraction, 0.001f)), 0.03f);
        }
    }

    [Fact]
    public void A_radial_gradient_can_be_centred_off_the_middle()
    {
        var fill = Fill.Radial(new Vector2(-0.2f, 0.1f), Color.white, Color.black);
        var sprite = new SpriteBuilder("lit").Ellipse(Vector2.Zero, 0.8f, 0.5f, fill).Build();

        AssertColor(Color.white, MeshProbe.ColorAt(sprite, new Vector2(-0.2f, 0.1f)));
        // Just inside the rim, which lies at x = 0.8. The edge has to be black although the centre
        // sits off the middle.
        AssertColor(Color.black, MeshProbe.ColorAt(sprite, new Vector2(0.799f, 0)), 0.02f);
    }

    // The L cannot be seen whole from its centre, so it is coloured by distance and its triangles refined.
    [Fact]
    public void A_radial_gradient_on_a_concave_shape_follows_the_distance_from_the_centre()
    {
        var centre = new Vector2(1.5f, 0.5f);
        var sprite = new SpriteBuilder("L").Polygon(ShapeCase.LShape, Fill.Radial(centre, Color.white, Color.black)).Build();
        // The gradient ends at the vertex farthest from the centre, so nearer parts of the outline
        // do not reach black.
        float farthest = ShapeCase.LShape.Max(v => Vector2.Distance(v, centre));

        foreach (var p in MeshProbe.Samples(sprite.bounds, 30))
        {
            if (MeshProbe.CoverCount(sprite, p, 0) == 0) continue;
            float grey = 1 - Vector2.Distance(p, centre) / farthest;
            AssertColor(new Color(grey, grey, grey), MeshProbe.ColorAt(sprite, p), 0.03f);
        }
        // Refining splits edges, and a split not shared by the neighbouring triangle would leave a
        // vertex in the middle of its edge.
        Assert.Equal(0, MeshProbe.TJunctions(sprite));
    }

    // Blending straight colours towards transparent black would darken the middle of every fade.
    [Fact]
    public void Fading_to_transparent_keeps_the_hue()
    {
        var orange = Color.Hex("#FF8C1A");
        var sprite = new SpriteBuilder("fade")
            .Rect(new Rect(0, 0, 1, 1), Fill.Linear(new(0, 0), orange, new(1, 0), Color.clear))
            .Circle(new(3, 0), 1, Fill.Radial(orange, Color.clear, falloff: 0.5f))
            .Build();

        // Each vertex is compared with orange at that vertex's own alpha, so only a change of hue
        // can fail here.
        for (int i = 0; i < sprite.vertexCount; i++)
            AssertColor(orange with { a = sprite.GetColor(i).a }, sprite.GetColor(i));
        Assert.Equal(0.5f, MeshProbe.ColorAt(sprite, new Vector2(0.5f, 0.5f)).a, 0.01f);
    }

    [Fact]
    public void A_thick_line_takes_a_gradient_along_it()
    {
        var fill = Fill.Linear(new(0, 0), Color.red, new(2, 0), Color.blue);
        var sprite = new SpriteBuilder("rod").Polyline([new(0, 0), new(1, 0.1f), new(2, 0)], 0.1f, fill).Build();

        // Lies before the line's first point, so it is covered by the cap. It also comes before
        // the first stop and keeps that colour.
        AssertColor(Color.red, MeshProbe.ColorAt(sprite, new Vector2(-0.03f, 0)));
        // The stops run along x from 0 to 2, so x = 1 is halfway whatever the bend in the line.
        AssertColor(new Color(0.5f, 0, 0.5f), MeshProbe.ColorAt(sprite, new Vector2(1, 0.1f)));
        AssertColor(Color.blue, MeshProbe.ColorAt(sprite, new Vector2(2.03f, 0)));
    }

    [Fact]
    public void Coincident_linear_stops_paint_the_first_colour()
    {
        // Both stops share one point, so the gradient has no length or direction to measure along.
        var sprite = new SpriteBuilder("flat").Rect(new Rect(0, 0, 1, 1), Fill.Linear(Vector2.One, Color.green, Vector2.One, Color.red)).Build();
        // Compared as stored bytes with no slack, since nothing is blended.
        Assert.All(sprite.colors.ToArray(), c => Assert.Equal(Color.green.ToRgba32(), c));
    }
}
