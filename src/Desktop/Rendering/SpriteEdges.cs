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
    static readonly ConditionalWeakTable<Sprite, SpriteEdges>.CreateValueCallback find = Find;

    /// <summary>
    /// Fours, in triangle order: edge start, edge end, the opposite corner, and the first index of the edge's
    /// triangle in the sprite's index list.
    /// </summary>
    public readonly int[] edges;

    public const int Stride = 4;

    SpriteEdges(int[] edges) => this.edges = edges;

    public int count => edges.Length / Stride;

    public static SpriteEdges Of(Sprite sprite) => cache.GetValue(sprite, find);

    static SpriteEdges Find(Sprite sprite)
    {
        lock (OuterEdges.Lock) return new SpriteEdges(OuterEdges.Find(sprite));
    }
}
