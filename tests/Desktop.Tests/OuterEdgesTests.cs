using System.Numerics;
using BowAndHook.Desktop.Rendering;
using BowAndHook.Engine;

namespace BowAndHook.Desktop.Tests;

public sealed class OuterEdgesTests
{
    static Sprite Square(float x) => new SpriteBuilder("square").Rect(new Rect(x, 0, 1, 1), Color.white).Build();

    [Fact]
    public void A_square_of_two_triangles_has_its_four_sides_and_not_the_diagonal()
    {
        var sprite = Square(0);
        var edges = SpriteEdges.Of(sprite, new OuterEdges()).edges;
        var v = sprite.vertices;
        var indices = sprite.indices;

        Assert.Equal(2, sprite.triangleCount);
        Assert.Equal(4 * SpriteEdges.Stride, edges.Length);
        int lastTriangle = -1;
        for (int e = 0; e < edges.Length; e += SpriteEdges.Stride)
        {
            var a = v[edges[e]];
            var b = v[edges[e + 1]];
            // A side of the square runs along x or along y; the diagonal along neither.
            Assert.True(a.X == b.X || a.Y == b.Y, $"edge {a} - {b} is not a side");
            // The third corner is the rest of the edge's own triangle.
            int t = edges[e + 3];
            Assert.Equal(0, t % 3);
            var corners = new[] { indices[t], indices[t + 1], indices[t + 2] };
            Assert.Contains(edges[e], corners);
            Assert.Contains(edges[e + 1], corners);
            Assert.Contains(edges[e + 2], corners);
            Assert.True(t >= lastTriangle, "edges come in triangle order");
            lastTriangle = t;
        }
    }

    [Fact]
    public void Shapes_that_only_touch_keep_their_own_edges_and_the_result_is_kept_with_the_sprite()
    {
        // Two squares side by side share a side in space but not in their vertices: both rims show.
        var pair = Sprite.Combine("pair", (Square(0), Vector2.Zero), (Square(1), Vector2.Zero));

        var first = SpriteEdges.Of(pair, new OuterEdges());

        Assert.Equal(8, first.count);
        Assert.Same(first, SpriteEdges.Of(pair, new OuterEdges()));
    }

    [Fact]
    public void An_empty_sprite_has_no_edges()
    {
        Assert.Equal(0, SpriteEdges.Of(Sprite.Empty("nothing"), new OuterEdges()).count);
    }
}
