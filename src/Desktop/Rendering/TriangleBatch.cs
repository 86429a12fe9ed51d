using System.Numerics;
using Raylib_cs;
using EngineColor = BowAndHook.Engine.Color;
using Sprite = BowAndHook.Engine.Sprite;

namespace BowAndHook.Desktop.Rendering;

/// <summary>
/// Feeds coloured triangles to rlgl's batch, transformed on the CPU. Consecutive triangles share one draw call;
/// the batch is split only when its vertex buffer is full or something textured (text, a cached layer) comes between.
/// </summary>
internal sealed class TriangleBatch
{
    // Well under rlgl's default buffer of 8192 quads, so one chunk always fits after a flush.
    const int ChunkVertices = 3 * 2000;

    readonly FrameStats stats;
    const uint None = uint.MaxValue;
    const uint Triangles = uint.MaxValue - 1;

    Vector2[] points = new Vector2[256];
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

    /// <summary>Draws a sprite through the matrix (local units to target pixels), its colours multiplied by the tint.</summary>
    public void DrawSprite(Sprite sprite, in Matrix3x2 toPixels, EngineColor tint)
    {
        var verts = sprite.vertices;
        var indices = sprite.indices;
        if (indices.Length < 3 || tint.a <= 0) return;
        if (points.Length < verts.Length) points = new Vector2[Math.Max(verts.Length, points.Length * 2)];
        for (int i = 0; i < verts.Length; i++) points[i] = Vector2.Transform(verts[i], toPixels);

        int usable = indices.Length - indices.Length % 3;
        for (int start = 0; start < usable; start += ChunkVertices)
        {
            int end = Math.Min(usable, start + ChunkVertices);
            Reserve(end - start);
            Rlgl.Begin(DrawMode.Triangles);
            for (int k = start; k < end; k++)
            {
                int v = indices[k];
                if ((uint)v >= (uint)verts.Length) v = 0;
                var c = SpriteColors.At(sprite, v) * tint;
                Emit(points[v], c);
            }
            Rlgl.End();
        }
        stats.triangles += usable / 3;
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

    /// <summary>A filled disc as a fan of the given number of segments.</summary>
    public void Disc(Vector2 center, float radius, EngineColor color, int segments)
    {
        Reserve(segments * 3);
        Rlgl.Begin(DrawMode.Triangles);
        var prev = center + new Vector2(radius, 0);
        for (int i = 1; i <= segments; i++)
        {
            float a = i * MathF.Tau / segments;
            var next = center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
            Emit(center, color); Emit(prev, color); Emit(next, color);
            prev = next;
        }
        Rlgl.End();
        stats.triangles += segments;
    }

    static void Emit(Vector2 p, EngineColor c)
    {
        Rlgl.Color4ub(Byte(c.r), Byte(c.g), Byte(c.b), Byte(c.a));
        Rlgl.Vertex2f(p.X, p.Y);
    }

    public static byte Byte(float v) => v >= 1 ? (byte)255 : v <= 0 ? (byte)0 : (byte)(v * 255f + 0.5f);
}
