/*
 * Measures finished sprites for the drawing tests: area, winding, coverage, colour at a point and
 * cracks between triangles. Almost all of it rests on TwiceSignedArea, whose sign tells the side
 * of an edge a point lies on and whose size gives areas and colour weights. Polygon and segment
 * helpers provide an outline to compare with, and Samples supplies repeatable probe points. The
 * methods keep no state and only read the sprite.
 */
using System.Numerics;
using BowAndHook.Engine;

namespace BowAndHook.Engine.Tests.Drawing;

/// <summary>Measures a sprite's triangles the way a renderer would see them.</summary>
internal static class MeshProbe
{
    /// <summary>
    /// Positive when a, b, c run counter-clockwise: (0,0), (1,0), (0,1) gives 1, twice the area of
    /// 0.5.
    /// </summary>
    public static float TwiceSignedArea(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    public static IEnumerable<(Vector2 a, Vector2 b, Vector2 c)> Triangles(Sprite sprite)
    {
        var list = new List<(Vector2, Vector2, Vector2)>();
        var v = sprite.vertices;
        var idx = sprite.indices;
        for (int t = 0; t < idx.Length; t += 3) list.Add((v[idx[t]], v[idx[t + 1]], v[idx[t + 2]]));
        return list;
    }

    /// <summary>
    /// Signed sum: overlapping triangles count more than once and a clockwise one is subtracted, so
    /// it equals the covered area only for a well-formed mesh without overlaps.
    /// </summary>
    public static double Area(Sprite sprite) => Triangles(sprite).Sum(t => TwiceSignedArea(t.a, t.b, t.c) / 2.0);

    /// <summary>Indices in range, vertices finite, every triangle counter-clockwise with some area.</summary>
    public static void AssertWellFormed(Sprite sprite)
    {
        Assert.Equal(sprite.vertexCount, sprite.colors.Length);
        Assert.Equal(0, sprite.indices.Length % 3);
        foreach (var p in sprite.vertices.ToArray())
            Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y), $"{sprite.name}: vertex {p} is not finite");
        // Has to come before the winding check, which looks vertices up by these indices and would
        // throw on a bad one.
        foreach (int i in sprite.indices.ToArray())
            Assert.InRange(i, 0, sprite.vertexCount - 1);
        foreach (var (a, b, c) in Triangles(sprite))
            Assert.True(TwiceSignedArea(a, b, c) > 0, $"{sprite.name}: triangle {a} {b} {c} is not counter-clockwise");
    }

    /// <summary>How many triangles hold the point (strictly inside, a hair away from their edges).</summary>
    public static int CoverCount(Sprite sprite, Vector2 p, float margin = 1e-5f)
    {
        int count = 0;
        foreach (var (a, b, c) in Triangles(sprite))
            if (Inside(p, a, b, c, margin)) count++;
        return count;
    }

    /// <summary>
    /// Measures to the edge segments themselves, unlike Inside, which measures to the endless lines
    /// through them.
    /// </summary>
    public static bool OnAnyEdge(Sprite sprite, Vector2 p, float margin)
    {
        foreach (var (a, b, c) in Triangles(sprite))
            if (DistanceToSegment(p, a, b) < margin || DistanceToSegment(p, b, c) < margin || DistanceToSegment(p, c, a) < margin)
                return true;
        return false;
    }

    /// <summary>The colour the topmost triangle under the point gives it, by linear interpolation.</summary>
    public static Color ColorAt(Sprite sprite, Vector2 p)
    {
        var v = sprite.vertices;
        var idx = sprite.indices;
        // Goes from last to first, because later triangles are drawn over earlier ones.
        for (int t = idx.Length - 3; t >= 0; t -= 3)
        {
            var (a, b, c) = (v[idx[t]], v[idx[t + 1]], v[idx[t + 2]]);
            // The slightly negative margin accepts points on an edge, so a probe on a seam between
            // two triangles or on the rim still finds a colour.
            if (!Inside(p, a, b, c, -1e-6f)) continue;
            float area = TwiceSignedArea(a, b, c);
            // Each corner's weight is the share of the area opposite it: 1 at that corner and 0 on
            // the far edge. The third follows because the weights add up to 1.
            float wa = TwiceSignedArea(b, c, p) / area, wb = TwiceSignedArea(c, a, p) / area, wc = 1 - wa - wb;
            var ca = sprite.GetColor(idx[t]);
            var cb = sprite.GetColor(idx[t + 1]);
            var cc = sprite.GetColor(idx[t + 2]);
            return new Color(
                ca.r * wa + cb.r * wb + cc.r * wc, ca.g * wa + cb.g * wb + cc.g * wc,
                ca.b * wa + cb.b * wb + cc.b * wc, ca.a * wa + cb.a * wb + cc.a * wc);
        }
        throw new Xunit.Sdk.XunitException($"no triangle of {sprite.name} covers {p}");
    }

    /// <summary>Vertices lying inside another triangle's edge leave hairline cracks when drawn.</summary>
    public static int TJunctions(Sprite sprite)
    {
        var v = sprite.vertices.ToArray();
        var idx = sprite.indices.ToArray();
        // Only vertices that some triangle uses can leave a crack.
        var used = new HashSet<int>(idx);
        int found = 0;
        for (int t = 0; t < idx.Length; t += 3)
        for (int e = 0; e < 3; e++)
        {
            int i = idx[t + e], j = idx[t + (e + 1) % 3];
            var a = v[i];
            var b = v[j];
            float length = Vector2.Distance(a, b);
            foreach (int k in used)
            {
                // Compares positions as well as indices, since separate vertices may share a
                // corner's place without leaving a gap.
                if (k == i || k == j || v[k] == a || v[k] == b) continue;
                float along = Vector2.Dot(v[k] - a, b - a) / (length * length);
                if (along <= 1e-4f || along >= 1 - 1e-4f) continue;
                // The limit grows with the edge, so the result does not depend on the sprite's
                // scale. Edges are visited per triangle, so one vertex can be counted more than
                // once; zero is the result that matters.
                if (DistanceToSegment(v[k], a, b) < 1e-5f * length) found++;
            }
        }
        return found;
    }

    public static bool InPolygon(Vector2 p, IReadOnlyList<Vector2> polygon)
    {
        bool inside = false;
        for (int i = 0, j = polygon.Count - 1; i < polygon.Count; j = i++)
        {
            var a = polygon[i];
            var b = polygon[j];
            // Even-odd rule: a ray towards +x flips the state at each edge it crosses. Counting
            // only one end as above p.Y means a shared corner is not counted twice, and it rules
            // out level edges, so the division never meets zero.
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }

    public static float DistanceToPolygonEdge(Vector2 p, IReadOnlyList<Vector2> polygon, bool closed = true)
    {
        float best = float.MaxValue;
        // An open line has no edge from last to first point. With a single point it has no edges
        // at all, and the result stays at float.MaxValue.
        int edges = closed ? polygon.Count : polygon.Count - 1;
        for (int i = 0; i < edges; i++)
            best = MathF.Min(best, DistanceToSegment(p, polygon[i], polygon[(i + 1) % polygon.Count]));
        return best;
    }

    public static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        // Clamping keeps the nearest point within the segment. A segment of zero length is treated
        // as the point a, which avoids dividing by zero.
        float t = ab.LengthSquared() > 0 ? Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0, 1) : 0;
        return Vector2.Distance(p, a + ab * t);
    }

    /// <summary>A jittered grid over the box, the same every run.</summary>
    public static IEnumerable<Vector2> Samples(Rect box, int perSide, int seed = 7)
    {
        // Created anew for each enumeration, so going through the same sequence twice yields the
        // same points. Each of the perSide * perSide cells gets one point, which spreads them
        // evenly while keeping them off a regular grid.
        var random = new System.Random(seed);
        for (int y = 0; y < perSide; y++)
        for (int x = 0; x < perSide; x++)
            yield return new Vector2(
                box.xMin + (x + (float)random.NextDouble()) * box.width / perSide,
                box.yMin + (y + (float)random.NextDouble()) * box.height / perSide);
    }

    // Inside with the point at least the margin (a negative margin: at most that far outside) from each edge line.
    private static bool Inside(Vector2 p, Vector2 a, Vector2 b, Vector2 c, float margin) =>
        TwiceSignedArea(a, b, c) > 0
        && TwiceSignedArea(a, b, p) / Vector2.Distance(a, b) > margin
        && TwiceSignedArea(b, c, p) / Vector2.Distance(b, c) > margin
        && TwiceSignedArea(c, a, p) / Vector2.Distance(c, a) > margin;
}
