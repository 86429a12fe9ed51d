using System.Runtime.CompilerServices;
using BowAndHook.Engine;

namespace BowAndHook.Desktop.Rendering;

/// <summary>
/// The outer edges of a sprite's shapes: the triangle edges that no other triangle shares, each with the third
/// corner of its triangle (which tells the inside from the outside). Found once per sprite and kept with it.
/// </summary>
internal sealed class SpriteEdges
{
    static readonly ConditionalWeakTable<Sprite, SpriteEdges> cache = new();

    /// <summary>
    /// Fours, in triangle order: edge start, edge end, the opposite corner, and the first index of the edge's
    /// triangle in the sprite's index list.
    /// </summary>
    public readonly int[] edges;

    public const int Stride = 4;

    SpriteEdges(int[] edges) => this.edges = edges;

    public int count => edges.Length / Stride;

    public static SpriteEdges Of(Sprite sprite) => cache.GetValue(sprite, Find);

    static SpriteEdges Find(Sprite sprite)
    {
        var indices = sprite.indices;
        int vertexCount = sprite.vertices.Length;
        int usable = indices.Length - indices.Length % 3;
        var uses = new Dictionary<long, (int count, int a, int b, int opposite, int triangle)>();
        for (int t = 0; t < usable; t += 3)
        {
            int i0 = indices[t], i1 = indices[t + 1], i2 = indices[t + 2];
            if ((uint)i0 >= (uint)vertexCount || (uint)i1 >= (uint)vertexCount || (uint)i2 >= (uint)vertexCount) continue;
            Count(uses, i0, i1, i2, t);
            Count(uses, i1, i2, i0, t);
            Count(uses, i2, i0, i1, t);
        }
        var outer = new List<(int a, int b, int opposite, int triangle)>();
        foreach (var e in uses.Values)
            if (e.count == 1) outer.Add((e.a, e.b, e.opposite, e.triangle));
        outer.Sort((x, y) => x.triangle.CompareTo(y.triangle));
        var flat = new int[outer.Count * Stride];
        for (int i = 0; i < outer.Count; i++)
            (flat[i * Stride], flat[i * Stride + 1], flat[i * Stride + 2], flat[i * Stride + 3]) = outer[i];
        return new SpriteEdges(flat);
    }

    static void Count(Dictionary<long, (int count, int a, int b, int opposite, int triangle)> uses, int a, int b, int opposite, int triangle)
    {
        if (a == b) return;
        long key = a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;
        uses[key] = uses.TryGetValue(key, out var e) ? (e.count + 1, e.a, e.b, e.opposite, e.triangle) : (1, a, b, opposite, triangle);
    }
}
