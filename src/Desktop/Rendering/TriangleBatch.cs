using System.Numerics;
using Raylib_cs;
using EngineColor = BowAndHook.Engine.Color;
using Sprite = BowAndHook.Engine.Sprite;

namespace BowAndHook.Desktop.Rendering;

/// <summary>
/// Feeds coloured triangles, transformed on the CPU, to an indexed vertex buffer. Consecutive triangles share one
/// draw call; the run is split only when the buffer is full or something textured (text, a cached layer) comes
/// between. Shapes get a one-pixel fringe that fades out along their outer edges: smooth edges with no
/// multisampling, on every GL alike (a software GL under Xvfb has none to give).
/// </summary>
internal sealed class TriangleBatch : IDisposable
{
    const uint None = uint.MaxValue;
    const uint Triangles = uint.MaxValue - 1;
    const float FringePixels = 1f;
    // One triangle of a sprite with the fringe of its three edges, at most.
    const int TriangleVertices = 3 + 3 * 2, TriangleIndices = 3 + 3 * 6;
    // A disc must fit the buffer in one go.
    const int MaxDiscSegments = 1024;

    readonly FrameStats stats;
    readonly TriangleBuffer buffer = new();
    readonly OuterEdges outerEdges = new();

    Vector2[] points = new Vector2[256];
    Vector2[] offsets = new Vector2[256];
    uint[] colors = new uint[256];
    byte[] edgeCounts = new byte[256];
    // Where each sprite vertex (and its faded twin on the fringe) sits in the buffer, valid while its stamp is the
    // current generation: a new sprite or a flush starts a new one.
    int[] solidSlot = new int[256], solidStamp = new int[256];
    int[] outerSlot = new int[256], outerStamp = new int[256];
    int generation;
    // What the current run draws: our triangles, a texture id through rlgl, or nothing yet.
    uint openTexture = None;

    public TriangleBatch(FrameStats stats) => this.stats = stats;

    /// <summary>While set, what is drawn is also copied here.</summary>
    public DrawCapture? capture
    {
        get => buffer.capture;
        set => buffer.capture = value;
    }

    /// <summary>A textured draw (text, a cached layer) follows: it starts a new run unless one with that texture is open.</summary>
    public void BeginTextured(uint textureId)
    {
        if (openTexture == textureId) return;
        FlushTriangles();
        openTexture = textureId;
        stats.drawCalls++;
    }

    /// <summary>Call when a target (screen or texture) is finished, and before the blend mode changes.</summary>
    public void EndTarget()
    {
        FlushTriangles();
        openTexture = None;
    }

    /// <summary>Makes room for that much geometry in the open run of triangles, starting one if needed.</summary>
    void Reserve(int vertexCount, int indexCount)
    {
        if (openTexture != Triangles)
        {
            // Whatever rlgl holds (text, blits) was drawn first.
            Rlgl.DrawRenderBatchActive();
            openTexture = Triangles;
        }
        if (!buffer.Fits(vertexCount, indexCount)) FlushTriangles();
    }

    void FlushTriangles()
    {
        if (buffer.isEmpty) return;
        buffer.Flush();
        stats.drawCalls++;
        NextGeneration();
    }

    void NextGeneration()
    {
        if (++generation == int.MaxValue)
        {
            Array.Clear(solidStamp);
            Array.Clear(outerStamp);
            generation = 1;
        }
    }

    /// <summary>
    /// Draws a sprite through the matrix (local units to target pixels), its colours multiplied by the tint. Each
    /// triangle is followed by the fringe of its outer edges, so a shape's fringe lies under the shapes after it.
    /// </summary>
    public void DrawSprite(Sprite sprite, in Matrix3x2 toPixels, EngineColor tint)
    {
        var verts = sprite.vertices;
        var indices = sprite.indices;
        if (indices.Length < 3 || verts.Length == 0 || tint.a <= 0) return;
        EnsureScratch(verts.Length);
        for (int i = 0; i < verts.Length; i++)
        {
            points[i] = Vector2.Transform(verts[i], toPixels);
            colors[i] = Pack(SpriteColors.At(sprite, i) * tint);
        }
        var edges = SpriteEdges.Of(sprite, outerEdges).edges;
        FringeOffsets(edges);

        NextGeneration();
        int usable = indices.Length - indices.Length % 3;
        int edge = 0;
        int triangles = 0;
        for (int t = 0; t < usable; t += 3)
        {
            Reserve(TriangleVertices, TriangleIndices);
            buffer.Triangle(Solid(Valid(indices[t], verts.Length)), Solid(Valid(indices[t + 1], verts.Length)), Solid(Valid(indices[t + 2], verts.Length)));
            triangles++;
            for (; edge < edges.Length && edges[edge + 3] == t; edge += SpriteEdges.Stride)
            {
                int a = edges[edge], b = edges[edge + 1];
                int sa = Solid(a), sb = Solid(b), oa = Outer(a), ob = Outer(b);
                buffer.Triangle(sa, sb, ob);
                buffer.Triangle(sa, ob, oa);
                triangles += 2;
            }
        }
        stats.triangles += triangles;
    }

    static int Valid(int v, int count) => (uint)v < (uint)count ? v : 0;

    int Solid(int v)
    {
        if (solidStamp[v] == generation) return solidSlot[v];
        solidStamp[v] = generation;
        return solidSlot[v] = buffer.Add(points[v], colors[v]);
    }

    /// <summary>The fringe's outer corner beside a vertex: the same colour, faded out.</summary>
    int Outer(int v)
    {
        if (outerStamp[v] == generation) return outerSlot[v];
        outerStamp[v] = generation;
        return outerSlot[v] = buffer.Add(points[v] + offsets[v], colors[v] & 0x00FFFFFFu);
    }

    void EnsureScratch(int vertexCount)
    {
        if (points.Length >= vertexCount) return;
        int size = Math.Max(vertexCount, points.Length * 2);
        points = new Vector2[size];
        offsets = new Vector2[size];
        colors = new uint[size];
        edgeCounts = new byte[size];
        solidSlot = new int[size];
        solidStamp = new int[size];
        outerSlot = new int[size];
        outerStamp = new int[size];
    }

    /// <summary>
    /// How far the fringe reaches out from each outer corner: along the mean of its edges' outward normals, in
    /// pixels. Moves those corners half of it inwards.
    /// </summary>
    void FringeOffsets(int[] edges)
    {
        const int s = SpriteEdges.Stride;
        for (int e = 0; e < edges.Length; e += s)
        {
            offsets[edges[e]] = offsets[edges[e + 1]] = Vector2.Zero;
            edgeCounts[edges[e]] = edgeCounts[edges[e + 1]] = 0;
        }
        for (int e = 0; e < edges.Length; e += s)
        {
            var n = OutwardNormal(points[edges[e]], points[edges[e + 1]], points[edges[e + 2]]);
            offsets[edges[e]] += n;
            offsets[edges[e + 1]] += n;
            if (edgeCounts[edges[e]] < 255) edgeCounts[edges[e]]++;
            if (edgeCounts[edges[e + 1]] < 255) edgeCounts[edges[e + 1]]++;
        }
        for (int e = 0; e < edges.Length; e += s)
            for (int k = 0; k < 2; k++)
            {
                int v = edges[e + k];
                if (edgeCounts[v] == 0) continue;
                var sum = offsets[v];
                float len = sum.Length();
                // Mitred where two edges meet, so the fringe keeps its width round a corner (within reason).
                float miter = edgeCounts[v] == 2 && len > 1e-3f ? MathF.Min(2f, 2f / len) : 1f;
                offsets[v] = len > 1e-6f ? sum / len * (FringePixels * miter) : Vector2.Zero;
                // The fringe straddles the true edge: the solid shape stops half a pixel inside it.
                points[v] -= offsets[v] / 2;
                edgeCounts[v] = 0;
            }
    }

    static Vector2 OutwardNormal(Vector2 a, Vector2 b, Vector2 inside)
    {
        var d = b - a;
        var n = new Vector2(-d.Y, d.X);
        float len = n.Length();
        if (len < 1e-6f) return Vector2.Zero;
        n /= len;
        return Vector2.Dot(n, inside - a) > 0 ? -n : n;
    }

    /// <summary>A quad a-b-c-d (in order around it) with a colour per corner.</summary>
    public void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, EngineColor ca, EngineColor cb, EngineColor cc, EngineColor cd)
    {
        Reserve(4, 6);
        QuadVertices(a, b, c, d, Pack(ca), Pack(cb), Pack(cc), Pack(cd));
        stats.triangles += 2;
    }

    /// <summary>A filled disc as a fan of the given number of segments, with a soft rim.</summary>
    public void Disc(Vector2 center, float radius, EngineColor color, int segments)
    {
        if (segments < 3) return;
        segments = Math.Min(segments, MaxDiscSegments);
        float inner = MathF.Max(0, radius - FringePixels / 2), outer = radius + FringePixels / 2;
        uint solid = Pack(color), clear = solid & 0x00FFFFFFu;
        Reserve(1 + 2 * segments, 9 * segments);
        int middle = buffer.Add(center, solid);
        // Ring vertices in pairs: inner (solid), outer (clear).
        int first = buffer.Add(center + new Vector2(inner, 0), solid);
        buffer.Add(center + new Vector2(outer, 0), clear);
        for (int i = 1; i <= segments; i++)
        {
            int prev = first + 2 * (i - 1);
            int next;
            if (i == segments) next = first;
            else
            {
                float a = i * MathF.Tau / segments;
                var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
                next = buffer.Add(center + dir * inner, solid);
                buffer.Add(center + dir * outer, clear);
            }
            buffer.Triangle(middle, prev, next);
            buffer.Triangle(prev, prev + 1, next + 1);
            buffer.Triangle(prev, next + 1, next);
        }
        stats.triangles += segments * 3;
    }

    /// <summary>
    /// One segment of a thick line from a to b: half widths and normals at each end, a colour per end, and a
    /// fringe on both sides.
    /// </summary>
    public void Strip(Vector2 a, Vector2 b, Vector2 normalA, Vector2 normalB, float halfA, float halfB, EngineColor ca, EngineColor cb)
    {
        float f = FringePixels / 2;
        float ia = MathF.Max(0, halfA - f), ib = MathF.Max(0, halfB - f);
        float oa = halfA + f, ob = halfB + f;
        // A line thinner than the fringe is drawn fainter rather than thicker.
        if (halfA < f) ca = ca.WithAlpha(ca.a * halfA / f);
        if (halfB < f) cb = cb.WithAlpha(cb.a * halfB / f);
        uint pa = Pack(ca), pb = Pack(cb);
        uint clearA = pa & 0x00FFFFFFu, clearB = pb & 0x00FFFFFFu;
        Reserve(8, 18);
        // Across the line at each end: outer left, inner left, inner right, outer right.
        int a0 = buffer.Add(a + normalA * oa, clearA);
        int a1 = buffer.Add(a + normalA * ia, pa);
        int a2 = buffer.Add(a - normalA * ia, pa);
        int a3 = buffer.Add(a - normalA * oa, clearA);
        int b0 = buffer.Add(b + normalB * ob, clearB);
        int b1 = buffer.Add(b + normalB * ib, pb);
        int b2 = buffer.Add(b - normalB * ib, pb);
        int b3 = buffer.Add(b - normalB * ob, clearB);
        QuadIndices(a1, b1, b2, a2);
        QuadIndices(a0, b0, b1, a1);
        QuadIndices(a2, b2, b3, a3);
        stats.triangles += 6;
    }

    void QuadVertices(Vector2 a, Vector2 b, Vector2 c, Vector2 d, uint ca, uint cb, uint cc, uint cd)
    {
        int ia = buffer.Add(a, ca), ib = buffer.Add(b, cb), ic = buffer.Add(c, cc), id = buffer.Add(d, cd);
        QuadIndices(ia, ib, ic, id);
    }

    void QuadIndices(int a, int b, int c, int d)
    {
        buffer.Triangle(a, b, c);
        buffer.Triangle(a, c, d);
    }

    /// <summary>A colour as the four bytes r, g, b, a in memory order (on the little-endian machines raylib runs on).</summary>
    public static uint Pack(EngineColor c) =>
        Byte(c.r) | (uint)Byte(c.g) << 8 | (uint)Byte(c.b) << 16 | (uint)Byte(c.a) << 24;

    public static byte Byte(float v) => v >= 1 ? (byte)255 : v <= 0 ? (byte)0 : (byte)(v * 255f + 0.5f);

    public void Dispose() => buffer.Dispose();
}
