using System.Numerics;

namespace BowAndHook.Desktop.Rendering;

/// <summary>
/// The geometry of one drawn frame as plain data: every triangle the batcher sent (to the screen or into a cached
/// layer) with its vertex colours, and every label with its place and size. A bare loop can draw it again.
/// </summary>
internal sealed class DrawCapture
{
    public readonly record struct Vertex(Vector2 position, uint rgba);
    public readonly record struct Label(string text, Vector2 topLeft, float size, uint rgba);

    public readonly List<Vertex> triangles = new();
    public readonly List<Label> labels = new();

    public int TriangleCount => triangles.Count / 3;
}
