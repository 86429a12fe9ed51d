/*
 * Holds an indexed triangle mesh and computes its bounds once, in the constructor. The arrays are
 * kept by reference, so bounds do not follow later vertex changes.
 */
using System.Numerics;

namespace BowAndHook.Engine;

/// <summary>Vector art tessellated into coloured triangles, in local units.</summary>
public sealed class Sprite
{
    public Sprite(string name, Vector2[] vertices, Color[] colors, int[] indices)
    {
        this.name = name;
        this.vertices = vertices;
        this.colors = colors;
        this.indices = indices;
        // Starts at the first vertex, not the origin, which would otherwise stretch the bounds.
        var b = vertices.Length == 0 ? new Rect() : new Rect(vertices[0].X, vertices[0].Y, 0, 0);
        foreach (var v in vertices) b = b.Encapsulate(v);
        bounds = b;
    }

    public string name { get; }
    public Vector2[] vertices { get; }
    public Color[] colors { get; }
    public int[] indices { get; }
    public int triangleCount => indices.Length / 3;
    public Rect bounds { get; }
}
