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

    /// <summary>The sprite's edges, found with the caller's scratch the first time any caller asks.</summary>
    public static SpriteEdges Of(Sprite sprite, OuterEdges finder)
    {
        return cache.TryGetValue(sprite, out var known) ? known : Find(sprite, finder);
    }

    static SpriteEdges Find(Sprite sprite, OuterEdges finder)
    {
        // Two batches asking at once both find the same edges; the first kept is the one all get.
        var found = new SpriteEdges(finder.Find(sprite));
        return cache.GetValue(sprite, _ => found);
    }
}
