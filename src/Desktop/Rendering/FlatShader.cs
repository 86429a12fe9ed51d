using System.Text;
using Raylib_cs;

namespace BowAndHook.Desktop.Rendering;

/// <summary>
/// The shader our own triangles are drawn with: position and vertex colour only. raylib's default shader samples a
/// texture for every pixel, which a software GL pays for in full even when the texture is one white texel.
/// </summary>
internal sealed class FlatShader : IDisposable
{
    const string VertexCode = """
        #version 330
        in vec2 vertexPosition;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec4 fragColor;
        void main()
        {
            fragColor = vertexColor;
            // Midway between the near and far planes of raylib's 2D projection, well clear of clipping.
            gl_Position = mvp * vec4(vertexPosition, -0.5, 1.0);
        }
        """;

    const string FragmentCode = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main() { finalColor = fragColor; }
        """;

    public readonly uint id;
    public readonly int mvpLocation;
    public readonly uint positionLocation;
    public readonly uint colorLocation;
    /// <summary>Whether this is raylib's default shader (our own could not be built): then it needs its white texture and tint.</summary>
    public readonly bool isDefault;
    public readonly int tintLocation;

    public unsafe FlatShader()
    {
        var version = Rlgl.GetVersion();
        uint own = version is GlVersion.OpenGl33 or GlVersion.OpenGl43 ? Load(VertexCode, FragmentCode) : 0;
        if (own != 0 && own != Rlgl.GetShaderIdDefault())
        {
            id = own;
            mvpLocation = Uniform(own, "mvp");
            positionLocation = (uint)Attribute(own, "vertexPosition");
            colorLocation = (uint)Attribute(own, "vertexColor");
            tintLocation = -1;
            return;
        }
        isDefault = true;
        id = Rlgl.GetShaderIdDefault();
        int* locs = Rlgl.GetShaderLocsDefault();
        mvpLocation = locs[(int)ShaderLocationIndex.MatrixMvp];
        positionLocation = (uint)locs[(int)ShaderLocationIndex.VertexPosition];
        colorLocation = (uint)locs[(int)ShaderLocationIndex.VertexColor];
        tintLocation = locs[(int)ShaderLocationIndex.ColorDiffuse];
    }

    static unsafe uint Load(string vertex, string fragment)
    {
        fixed (byte* vs = CString(vertex))
        fixed (byte* fs = CString(fragment))
            return Rlgl.LoadShaderCode((sbyte*)vs, (sbyte*)fs);
    }

    static unsafe int Uniform(uint shader, string name)
    {
        fixed (byte* n = CString(name)) return Rlgl.GetLocationUniform(shader, (sbyte*)n);
    }

    static unsafe int Attribute(uint shader, string name)
    {
        fixed (byte* n = CString(name)) return Rlgl.GetLocationAttrib(shader, (sbyte*)n);
    }

    static byte[] CString(string s) => Encoding.UTF8.GetBytes(s + "\0");

    public void Dispose()
    {
        if (!isDefault && id != 0) Rlgl.UnloadShaderProgram(id);
    }
}
