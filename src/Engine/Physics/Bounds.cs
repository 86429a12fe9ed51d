/*
 * Stores a box as centre and full size and derives its corners on each read. Contains and
 * Intersects count faces as inside, so boxes that merely touch intersect.
 */
using System.Numerics;

namespace BowAndHook.Engine;

/// <summary>An axis-aligned box in world space.</summary>
public readonly record struct Bounds(Vector3 center, Vector3 size)
{
    public Vector3 extents => size * 0.5f;
    public Vector3 min => center - extents;
    public Vector3 max => center + extents;

    /// <summary>
    /// Expects min not above max: swapped corners give a negative size, and Contains is then false
    /// for any point.
    /// </summary>
    public static Bounds MinMax(Vector3 min, Vector3 max) => new((min + max) * 0.5f, max - min);

    public bool Contains(Vector3 p) =>
        p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y && p.Z >= min.Z && p.Z <= max.Z;

    public bool Intersects(Bounds o) =>
        o.max.X >= min.X && o.min.X <= max.X && o.max.Y >= min.Y && o.min.Y <= max.Y && o.max.Z >= min.Z && o.min.Z <= max.Z;
}
