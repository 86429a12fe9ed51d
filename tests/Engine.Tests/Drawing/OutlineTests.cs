/*
 * Checks the outlines that SpriteBuilder adds around filled shapes: their default look, how far
 * they push out the bounds, and that they paint the band along the boundary once. The band test
 * builds a shape with and without an outline, separates the outline's triangles from the fill's,
 * and probes sample points against the fill's boundary edges. It relies on the fill's triangles
 * coming first in the index list and being the same in number in both builds.
 */
using System.Numerics;
using BowAndHook.Engine;

namespace BowAndHook.Engine.Tests.Drawing;

public class OutlineTests
{
    [Fact]
    public void The_default_outline_follows_the_look()
    {
        Assert.Equal(0.028f, Outline.Default.width);
        Assert.Equal(Color.Hex("#1B2A3A", 0.6f), Outline.Default.color);
    }

    [Theory]
    [InlineData("rect", 0.1f, 1e-5f)]
    [InlineData("rect", 0.028f, 1e-5f)]
    [InlineData("rounded rect", 0.1f, 1e-4f)]
    [InlineData("circle", 0.1f, 0.005f)]
    [InlineData("capsule", 0.05f, 0.005f)]
    public void An_outline_widens_the_bounds_by_half_its_width(string shape, float width, float slack)
    {
        var c = ShapeCase.All[shape];
        var plain = c.Build(Color.white).bounds;
        var outlined = c.Build(Color.white, new Outline(width, Color.black)).bounds;

        // The stroke is centred on the boundary, so half of it lies outside: a rect with xMin -1
        // and width 0.1 must start at -1.05.
        float half = width / 2;
        Assert.Equal(plain.xMin - half, outlined.xMin, slack);
        Assert.Equal(plain.yMin - half, outlined.yMin, slack);
        Assert.Equal(plain.xMax + half, outlined.xMax, slack);
        Assert.Equal(plain.yMax + half, outlined.yMax, slack);
    }

    // A translucent outline painted twice anywhere shows a dark blot there.
    [Theory]
    [InlineData("star", LineJoin.Miter)]
    [InlineData("star", LineJoin.Round)]
    [InlineData("concave L", LineJoin.Miter)]
    [InlineData("concave L", LineJoin.Bevel)]
    [InlineData("rounded rect", LineJoin.Miter)]
    [InlineData("ring", LineJoin.Miter)]
    public void An_outline_covers_the_band_along_the_boundary_once(string shape, LineJoin join)
    {
        const float width = 0.08f;
        var c = ShapeCase.All[shape];
        var fillOnly = c.Build(Color.white);
        // The clear fill must still emit its triangles, because the next step skips as many as the
        // plain build has.
        var outlined = c.Build(Color.clear, new Outline(width, Color.black, join));
        // Keep only the outline's triangles: those after the fill's.
        var outline = OutlineOf(outlined, fillOnly.triangleCount);
        var boundary = Boundary(fillOnly);

        // Counts the samples that really tested the band, so that the loop cannot pass by skipping
        // them all.
        int inBand = 0;
        foreach (var p in MeshProbe.Samples(outlined.bounds, 120))
        {
            if (MeshProbe.OnAnyEdge(outline, p, 1e-4f)) continue;
            float distance = boundary.Min(edge => MeshProbe.DistanceToSegment(p, edge.a, edge.b));
            int cover = MeshProbe.CoverCount(outline, p);
            Assert.True(cover <= 1, $"{p} painted {cover} times");
            // Round corners are chords within the tolerance of the arc; bevels cut corners off on purpose.
            bool nearCorner = boundary.Any(edge => Vector2.Distance(p, edge.a) < width || Vector2.Distance(p, edge.b) < width);
            if (distance < width / 2 - SpriteBuilder.DefaultTolerance && !(join == LineJoin.Bevel && nearCorner))
            {
                Assert.True(cover == 1, $"{p} at {distance} from the boundary painted {cover} times");
                inBand++;
            }
        }
        Assert.True(inBand > 50);
    }

    private static Sprite OutlineOf(Sprite sprite, int skipTriangles)
    {
        // Three indices make a triangle. The vertices stay complete so that the remaining indices
        // still point at the right ones.
        var indices = sprite.indices[(skipTriangles * 3)..].ToArray();
        return new Sprite("outline", sprite.vertices.ToArray(), sprite.colors.ToArray(), indices);
    }

    // Edges used by one triangle only.
    private static List<(Vector2 a, Vector2 b)> Boundary(Sprite fill)
    {
        // The key puts the smaller index first, so neighbours that run along an edge in opposite
        // directions count as one. Triangles (0,1,2) and (0,2,3) give edge (0,2) a count of 2,
        // which makes it interior; the other four edges stay at 1. This needs neighbours to share
        // vertices by index, not just by position.
        var count = new Dictionary<(int, int), int>();
        var idx = fill.indices.ToArray();
        for (int t = 0; t < idx.Length; t += 3)
        for (int e = 0; e < 3; e++)
        {
            int i = idx[t + e], j = idx[t + (e + 1) % 3];
            var key = (Math.Min(i, j), Math.Max(i, j));
            count[key] = count.GetValueOrDefault(key) + 1;
        }
        var v = fill.vertices.ToArray();
        return count.Where(kv => kv.Value == 1).Select(kv => (v[kv.Key.Item1], v[kv.Key.Item2])).ToList();
    }
}
