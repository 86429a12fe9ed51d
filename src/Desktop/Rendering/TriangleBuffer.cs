using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace BowAndHook.Desktop.Rendering;

/// <summary>
/// Coloured vertices and triangle indices gathered on the CPU, then drawn with one upload and one indexed draw.
/// Vertices shared by triangles are sent and shaded once, which is most of the work a software GL does for small
/// triangles; rlgl's immediate mode would send three per triangle, one call each.
/// </summary>
internal sealed class TriangleBuffer : IDisposable
{
    /// <summary>
    /// Indices are 16-bit (what rlgl draws elements with), so at most 65536; a quarter of that keeps the buffers, and
    /// what a software GL holds of one batch, small, for a few more draw calls a frame.
    /// </summary>
    public const int MaxVertices = 16384;
    public const int MaxIndices = 3 * MaxVertices;

    [StructLayout(LayoutKind.Sequential, Pack = 1)]
    struct Vertex
    {
        public Vector2 position;
        public uint rgba;
    }

    static readonly int VertexSize = Marshal.SizeOf<Vertex>();

    readonly Vertex[] vertices = new Vertex[MaxVertices];
    readonly ushort[] indices = new ushort[MaxIndices];
    int vertexCount, indexCount;

    FlatShader? shader;
    uint vao, vbo, ebo;
    bool loaded;

    /// <summary>While set, every flushed triangle is also copied here.</summary>
    public DrawCapture? capture;

    public int vertexTotal => vertexCount;
    public bool isEmpty => indexCount == 0;

    /// <summary>Whether that many more vertices and indices fit before a flush is needed.</summary>
    public bool Fits(int moreVertices, int moreIndices) =>
        vertexCount + moreVertices <= MaxVertices && indexCount + moreIndices <= MaxIndices;

    /// <summary>Adds a vertex (colour as bytes r, g, b, a in memory order, see <see cref="TriangleBatch.Pack"/>) and returns its index.</summary>
    public int Add(Vector2 position, uint rgba)
    {
        vertices[vertexCount] = new Vertex { position = position, rgba = rgba };
        return vertexCount++;
    }

    public void Triangle(int a, int b, int c)
    {
        indices[indexCount] = (ushort)a;
        indices[indexCount + 1] = (ushort)b;
        indices[indexCount + 2] = (ushort)c;
        indexCount += 3;
    }

    /// <summary>Draws what has been gathered with the current blend mode and target, and empties the buffer.</summary>
    public unsafe void Flush()
    {
        if (indexCount == 0)
        {
            vertexCount = 0;
            return;
        }
        if (capture is { } into)
            for (int i = 0; i < indexCount; i++)
                into.triangles.Add(new DrawCapture.Vertex(vertices[indices[i]].position, vertices[indices[i]].rgba));
        var s = shader ??= new FlatShader();
        if (!loaded) Load(s);

        Rlgl.EnableShader(s.id);
        var mvp = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        Rlgl.SetUniformMatrix(s.mvpLocation, mvp);
        if (s.isDefault)
        {
            var white = Vector4.One;
            Rlgl.SetUniform(s.tintLocation, &white, (int)ShaderUniformDataType.Vec4, 1);
            Rlgl.ActiveTextureSlot(0);
            Rlgl.EnableTexture(Rlgl.GetTextureIdDefault());
        }

        bool hasVao = Rlgl.EnableVertexArray(vao);
        fixed (Vertex* v = vertices) Rlgl.UpdateVertexBuffer(vbo, v, vertexCount * VertexSize, 0);
        if (!hasVao) BindAttributes(s);
        else Rlgl.EnableVertexBufferElement(ebo);
        fixed (ushort* i = indices) Rlgl.UpdateVertexBufferElements(ebo, i, indexCount * sizeof(ushort), 0);
        Rlgl.DrawVertexArrayElements(0, indexCount, null);
        GlFlush.Now();

        if (hasVao) Rlgl.DisableVertexArray();
        else
        {
            Rlgl.DisableVertexBuffer();
            Rlgl.DisableVertexBufferElement();
        }
        if (s.isDefault) Rlgl.DisableTexture();
        Rlgl.DisableShader();
        vertexCount = 0;
        indexCount = 0;
    }

    unsafe void Load(FlatShader s)
    {
        loaded = true;
        vao = Rlgl.LoadVertexArray();
        bool hasVao = Rlgl.EnableVertexArray(vao);
        vbo = Rlgl.LoadVertexBuffer(null, MaxVertices * VertexSize, true);
        ebo = Rlgl.LoadVertexBufferElement(null, MaxIndices * sizeof(ushort), true);
        if (hasVao)
        {
            BindAttributes(s);
            Rlgl.DisableVertexArray();
        }
    }

    void BindAttributes(FlatShader s)
    {
        Rlgl.EnableVertexBuffer(vbo);
        Rlgl.SetVertexAttribute(s.positionLocation, 2, Rlgl.FLOAT, false, VertexSize, 0);
        Rlgl.EnableVertexAttribute(s.positionLocation);
        Rlgl.SetVertexAttribute(s.colorLocation, 4, Rlgl.UNSIGNED_BYTE, true, VertexSize, 8);
        Rlgl.EnableVertexAttribute(s.colorLocation);
        Rlgl.EnableVertexBufferElement(ebo);
    }

    public void Dispose()
    {
        if (vao != 0) Rlgl.UnloadVertexArray(vao);
        if (vbo != 0) Rlgl.UnloadVertexBuffer(vbo);
        if (ebo != 0) Rlgl.UnloadVertexBuffer(ebo);
        vao = vbo = ebo = 0;
        loaded = false;
        shader?.Dispose();
        shader = null;
    }
}
