using System.Numerics;

namespace BowAndHook.Engine;

/// <summary>The triangles of one shape while it is built, before it joins the sprite.</summary>
internal sealed class MeshScratch
{
    public readonly List<Vector2> vertices = new();
    public readonly List<uint> colors = new();
    public List<int> indices = new();

    /// <summary>A second index list, swapped with <see cref="indices"/> when triangles are cut.</summary>
    public List<int> spareIndices = new();

    public int vertexCount => vertices.Count;

    public void Clear()
    {
        vertices.Clear();
        colors.Clear();
        indices.Clear();
    }

    public int AddVertex(Vector2 position)
    {
        vertices.Add(position);
        return vertices.Count - 1;
    }

    /// <summary>Adds a triangle known to be counter-clockwise, unless it has no area.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        if (TwiceArea(a, b, c) <= 0) return;
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }

    /// <summary>Adds a triangle of either winding, turned counter-clockwise; one with no area is left out.</summary>
    public void AddTriangleAnyWinding(int a, int b, int c)
    {
        float area = TwiceArea(a, b, c);
        if (area > 0) AddTriangle(a, b, c);
        else if (area < 0) AddTriangle(a, c, b);
    }

    public void SwapIndexLists() => (indices, spareIndices) = (spareIndices, indices);

    private float TwiceArea(int a, int b, int c) =>
        PolygonMath.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
}
