using System.Numerics;
using Raylib_cs;
using EngineColor = BowAndHook.Engine.Color;
using Sprite = BowAndHook.Engine.Sprite;

namespace BowAndHook.Desktop.Rendering;

/// <summary>
/// Feeds coloured triangles to rlgl's batch, transformed on the CPU. Consecutive triangles share one draw call;
/// the batch is split only when its vertex buffer is full or something textured (text, a cached layer) comes between.
/// Shapes get a one-pixel fringe that fades out along their outer edges: smooth edges even where the GL has no
/// multisampling (software GL under Xvfb has none).
/// </summary>
internal sealed class TriangleBatch
{
    // Well under rlgl's default buffer of 8192 quads, so one chunk always fits after a flush.
    const int ChunkVertices = 3 * 2000;

    readonly FrameStats stats;
    const uint None = uint.MaxValue;
    const uint Triangles = uint.MaxValue - 1;

    const float FringePixels = 1f;

    Vector2[] points = new Vector2[256];
    Vector2[] offsets = new Vector2[256];
    byte[] edgeCounts = new byte[256];
    // What the current run of the batch draws: our untextured triangles, a texture id, or nothing yet.
    uint openTexture = None;

    public TriangleBatch(FrameStats stats) => this.stats = stats;

    /// <summary>A textured draw (text, a cached layer) follows: it starts a new run unless one with that texture is open.</summary>
    public void BeginTextured(uint textureId)
    {
        if (openTexture == textureId) return;
        openTexture = textureId;
        stats.drawCalls++;
    }

    /// <summary>Call when a target (screen or texture) is finished: rlgl flushes there.</summary>
    public void EndTarget() => openTexture = None;

    void Reserve(int vertexCount)
    {
        bool flushed = Rlgl.CheckRenderBatchLimit(vertexCount);
        if (openTexture != Triangles || flushed) stats.drawCalls++;
        openTexture = Triangles;
    }

    /// <summary>
    /// Draws a sprite through the matrix (local units to target pixels), its colours multiplied by the tint. Each
    /// triangle is followed by the fringe of its outer edges, so a shape's fringe lies under the shapes after it.
    /// </summary>
    public void DrawSprite(Sprite sprite, in Matrix3x2 toPixels, EngineColor tint)
    {
        var verts = sprite.vertices;
        var indices = sprite.indices;
        if (indices.Length < 3 || tint.a <= 0) return;
        if (points.Length < verts.Length)
        {
            int size = Math.Max(verts.Length, points.Length * 2);
            points = new Vector2[size];
            offsets = new Vector2[size];
            edgeCounts = new byte[size];
        }
        for (int i = 0; i < verts.Length; i++) points[i] = Vector2.Transform(verts[i], toPixels);
        var edges = SpriteEdges.Of(sprite).edges;
        FringeOffsets(edges);

        int usable = indices.Length - indices.Length % 3;
        int edge = 0;
        int emitted = 0;
        int triangles = 0;
        // A triangle brings at most three edges: 3 + 3 * 6 vertices beyond the chunk.
        Reserve(ChunkVertices + 21);
        Rlgl.Begin(DrawMode.Triangles);
        for (int t = 0; t < usable; t += 3)
        {
            if (emitted >= ChunkVertices)
            {
                Rlgl.End();
                Reserve(ChunkVertices + 21);
                Rlgl.Begin(DrawMode.Triangles);
                emitted = 0;
            }
            for (int k = t; k < t + 3; k++)
            {
                int v = indices[k];
                if ((uint)v >= (uint)verts.Length) v = 0;
                Emit(points[v], SpriteColors.At(sprite, v) * tint);
            }
            emitted += 3;
            triangles++;
            for (; edge < edges.Length && edges[edge + 3] == t; edge += SpriteEdges.Stride)
            {
                int a = edges[edge], b = edges[edge + 1];
                var ca = SpriteColors.At(sprite, a) * tint;
                var cb = SpriteColors.At(sprite, b) * tint;
                var pa = points[a];
                var pb = points[b];
                var oa = pa + offsets[a];
                var ob = pb + offsets[b];
                Emit(pa, ca); Emit(pb, cb); Emit(ob, cb.WithAlpha(0));
                Emit(pa, ca); Emit(ob, cb.WithAlpha(0)); Emit(oa, ca.WithAlpha(0));
                emitted += 6;
                triangles += 2;
            }
        }
        Rlgl.End();
        stats.triangles += triangles;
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

    public void Triangle(Vector2 a, Vector2 b, Vector2 c, EngineColor ca, EngineColor cb, EngineColor cc)
    {
        Reserve(3);
        Rlgl.Begin(DrawMode.Triangles);
        Emit(a, ca);
        Emit(b, cb);
        Emit(c, cc);
        Rlgl.End();
        stats.triangles++;
    }

    /// <summary>A quad a-b-c-d (in order around it) with a colour per corner.</summary>
    public void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, EngineColor ca, EngineColor cb, EngineColor cc, EngineColor cd)
    {
        Reserve(6);
        Rlgl.Begin(DrawMode.Triangles);
        Emit(a, ca); Emit(b, cb); Emit(c, cc);
        Emit(a, ca); Emit(c, cc); Emit(d, cd);
        Rlgl.End();
        stats.triangles += 2;
    }

    /// <summary>A filled disc as a fan of the given number of segments, with a soft rim.</summary>
    public void Disc(Vector2 center, float radius, EngineColor color, int segments)
    {
        float inner = MathF.Max(0, radius - FringePixels / 2), outer = radius + FringePixels / 2;
        var clear = color.WithAlpha(0);
        Reserve(segments * 9);
        Rlgl.Begin(DrawMode.Triangles);
        var prevDir = Vector2.UnitX;
        for (int i = 1; i <= segments; i++)
        {
            float a = i * MathF.Tau / segments;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            Emit(center, color); Emit(center + prevDir * inner, color); Emit(center + dir * inner, color);
            Emit(center + prevDir * inner, color); Emit(center + prevDir * outer, clear); Emit(center + dir * outer, clear);
            Emit(center + prevDir * inner, color); Emit(center + dir * outer, clear); Emit(center + dir * inner, color);
            prevDir = dir;
        }
        Rlgl.End();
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
        var clearA = ca.WithAlpha(0);
        var clearB = cb.WithAlpha(0);
        // A line thinner than the fringe is drawn fainter rather than thicker.
        if (halfA < f) ca = ca.WithAlpha(ca.a * halfA / f);
        if (halfB < f) cb = cb.WithAlpha(cb.a * halfB / f);
        Reserve(18);
        Rlgl.Begin(DrawMode.Triangles);
        QuadVertices(a + normalA * ia, b + normalB * ib, b - normalB * ib, a - normalA * ia, ca, cb, cb, ca);
        QuadVertices(a + normalA * oa, b + normalB * ob, b + normalB * ib, a + normalA * ia, clearA, clearB, cb, ca);
        QuadVertices(a - normalA * ia, b - normalB * ib, b - normalB * ob, a - normalA * oa, ca, cb, clearB, clearA);
        Rlgl.End();
        stats.triangles += 6;
    }

    static void QuadVertices(Vector2 a, Vector2 b, Vector2 c, Vector2 d, EngineColor ca, EngineColor cb, EngineColor cc, EngineColor cd)
    {
        Emit(a, ca); Emit(b, cb); Emit(c, cc);
        Emit(a, ca); Emit(c, cc); Emit(d, cd);
    }

    static void Emit(Vector2 p, EngineColor c)
    {
        Rlgl.Color4ub(Byte(c.r), Byte(c.g), Byte(c.b), Byte(c.a));
        Rlgl.Vertex2f(p.X, p.Y);
    }

    public static byte Byte(float v) => v >= 1 ? (byte)255 : v <= 0 ? (byte)0 : (byte)(v * 255f + 0.5f);
}
