using System.Numerics;

namespace BowAndHook.Engine;

/// <summary>
/// Vector art tessellated into coloured triangles, in local units with y up and the origin as pivot.
/// Triangles are counter-clockwise and listed in drawing order (later ones on top).
/// Colours are per vertex, packed 0xRRGGBBAA with straight alpha (see <see cref="VertexColors"/>).
/// A sprite never changes; its arrays may be shared with tinted copies.
/// </summary>
public sealed class Sprite
{
    private readonly Vector2[] _vertices;
    private readonly uint[] _colors;
    private readonly int[] _indices;

    /// <summary>Takes the arrays as they are: callers hand over arrays nobody else writes to.</summary>
    internal Sprite(string name, Vector2[] vertices, uint[] colors, int[] indices)
    {
        if (colors.Length != vertices.Length)
            throw new ArgumentException("one colour per vertex is needed", nameof(colors));
        if (indices.Length % 3 != 0)
            throw new ArgumentException("indices must come in threes", nameof(indices));
        this.name = name;
        _vertices = vertices;
        _colors = colors;
        _indices = indices;
        bounds = BoundsOf(vertices);
    }

    private Sprite(string name, Sprite geometry, uint[] colors)
    {
        this.name = name;
        _vertices = geometry._vertices;
        _indices = geometry._indices;
        _colors = colors;
        bounds = geometry.bounds;
    }

    public static Sprite Empty(string name) => new(name, [], [], []);

    public string name { get; }
    public ReadOnlySpan<Vector2> vertices => _vertices;
    public ReadOnlySpan<uint> colors => _colors;
    public ReadOnlySpan<int> indices => _indices;
    public int vertexCount => _vertices.Length;
    public int triangleCount => _indices.Length / 3;
    public bool isEmpty => _indices.Length == 0;

    /// <summary>The box around every vertex, in local units; an empty sprite has a zero box at the origin.</summary>
    public Rect bounds { get; }

    public Color GetColor(int vertex) => VertexColors.Unpack(_colors[vertex]);

    /// <summary>A copy with every vertex colour multiplied by the tint; the geometry is shared, not copied.</summary>
    public Sprite Tinted(Color tint, string? newName = null)
    {
        uint packedTint = tint.ToRgba32();
        var tinted = new uint[_colors.Length];
        for (int i = 0; i < tinted.Length; i++)
            tinted[i] = VertexColors.Multiply(_colors[i], packedTint);
        return new Sprite(newName ?? name, this, tinted);
    }

    /// <summary>A copy with every vertex colour passed through <paramref name="map"/>; the geometry is shared, not copied.</summary>
    public Sprite Recoloured(string newName, Func<Color, Color> map)
    {
        var colours = new uint[_colors.Length];
        for (int i = 0; i < colours.Length; i++)
            colours[i] = map(VertexColors.Unpack(_colors[i])).ToRgba32();
        return new Sprite(newName, this, colours);
    }

    /// <summary>One sprite holding the parts in the order given (later parts on top), each moved by its offset.</summary>
    public static Sprite Combine(string name, params ReadOnlySpan<(Sprite sprite, Vector2 offset)> parts)
    {
        int vertexTotal = 0, indexTotal = 0;
        foreach (var (sprite, _) in parts)
        {
            vertexTotal += sprite._vertices.Length;
            indexTotal += sprite._indices.Length;
        }
        var vertices = new Vector2[vertexTotal];
        var colors = new uint[vertexTotal];
        var indices = new int[indexTotal];
        int vertexAt = 0, indexAt = 0;
        foreach (var (sprite, offset) in parts)
        {
            for (int i = 0; i < sprite._vertices.Length; i++)
                vertices[vertexAt + i] = sprite._vertices[i] + offset;
            sprite._colors.CopyTo(colors, vertexAt);
            for (int i = 0; i < sprite._indices.Length; i++)
                indices[indexAt + i] = sprite._indices[i] + vertexAt;
            vertexAt += sprite._vertices.Length;
            indexAt += sprite._indices.Length;
        }
        return new Sprite(name, vertices, colors, indices);
    }

    public override string ToString() => $"{name} ({triangleCount} triangles)";

    private static Rect BoundsOf(Vector2[] vertices)
    {
        if (vertices.Length == 0) return default;
        var min = vertices[0];
        var max = vertices[0];
        for (int i = 1; i < vertices.Length; i++)
        {
            min = Vector2.Min(min, vertices[i]);
            max = Vector2.Max(max, vertices[i]);
        }
        return Rect.MinMax(min.X, min.Y, max.X, max.Y);
    }
}
