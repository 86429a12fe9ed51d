using System.Numerics;

namespace BowAndHook.Engine;

/// <summary>
/// Bakes a fill into the vertex colours of one shape's triangles. Colours are interpolated linearly across each
/// triangle when drawn, so a linear gradient is exact only where it is not clamped: triangles are cut along both
/// stop lines first.
/// </summary>
internal sealed class FillPainter
{
    private readonly Dictionary<long, int> _cuts = new();
    private readonly List<float> _levels = new();

    public void Paint(MeshScratch mesh, Fill fill, Vector2 radialCentre)
    {
        mesh.colors.Clear();
        switch (fill.kind)
        {
            case FillKind.Linear:
                PaintLinear(mesh, fill);
                break;
            case FillKind.Radial:
                PaintRadialByDistance(mesh, fill, fill.hasCentre ? fill.start : radialCentre);
                break;
            default:
                uint packed = fill.color.ToRgba32();
                for (int i = 0; i < mesh.vertexCount; i++) mesh.colors.Add(packed);
                break;
        }
    }

    /// <summary>Where a vertex lies between the stops: 0 at the start point, 1 at the end point.</summary>
    public static float LinearPosition(Fill fill, Vector2 point)
    {
        var axis = fill.end - fill.start;
        return Vector2.Dot(point - fill.start, axis) / axis.LengthSquared();
    }

    private void PaintLinear(MeshScratch mesh, Fill fill)
    {
        var axis = fill.end - fill.start;
        if (!(axis.LengthSquared() > 1e-12f) || !PolygonMath.IsFinite(axis))
        {
            Paint(mesh, Fill.Solid(fill.color), default);
            return;
        }
        CutAlong(mesh, fill, 0f);
        CutAlong(mesh, fill, 1f);
        for (int i = 0; i < mesh.vertexCount; i++)
            mesh.colors.Add(VertexColors.Mix(fill.color, fill.endColor, LinearPosition(fill, mesh.vertices[i])).ToRgba32());
    }

    /// <summary>
    /// For shapes that cannot be seen whole from the centre (and for strokes): the edge colour at the farthest vertex.
    /// </summary>
    private static void PaintRadialByDistance(MeshScratch mesh, Fill fill, Vector2 centre)
    {
        float farthest = 0;
        for (int i = 0; i < mesh.vertexCount; i++)
            farthest = MathF.Max(farthest, Vector2.Distance(mesh.vertices[i], centre));
        for (int i = 0; i < mesh.vertexCount; i++)
        {
            float fraction = farthest > 0 ? Vector2.Distance(mesh.vertices[i], centre) / farthest : 0;
            mesh.colors.Add(RadialColor(fill, fraction).ToRgba32());
        }
    }

    public static Color RadialColor(Fill fill, float fraction) =>
        VertexColors.Mix(fill.color, fill.endColor, MathF.Pow(Math.Clamp(fraction, 0f, 1f), fill.falloff));

    /// <summary>
    /// Cuts every triangle that the stop line crosses. A cut point is made once per edge and shared by both
    /// triangles on that edge, so the cut leaves no cracks.
    /// </summary>
    private void CutAlong(MeshScratch mesh, Fill fill, float stop)
    {
        const float onLine = 1e-6f;
        _cuts.Clear();
        _levels.Clear();
        for (int i = 0; i < mesh.vertexCount; i++) _levels.Add(LinearPosition(fill, mesh.vertices[i]) - stop);

        var source = mesh.indices;
        var output = mesh.spareIndices;
        output.Clear();
        for (int t = 0; t < source.Count; t += 3)
        {
            int a = source[t], b = source[t + 1], c = source[t + 2];
            int sa = Side(_levels[a], onLine), sb = Side(_levels[b], onLine), sc = Side(_levels[c], onLine);
            bool above = sa > 0 || sb > 0 || sc > 0, below = sa < 0 || sb < 0 || sc < 0;
            if (!above || !below)
            {
                Add(output, a, b, c);
                continue;
            }
            // Turn the triangle so that its first corner is the odd one out: on the line, or alone on its side.
            if (sb == 0 || (sa != 0 && sc != 0 && sb != sa && sb != sc)) (a, b, c, sa, sb, sc) = (b, c, a, sb, sc, sa);
            else if (sc == 0 || (sa != 0 && sb != 0 && sc != sa && sc != sb)) (a, b, c, sa, sb, sc) = (c, a, b, sc, sa, sb);

            if (sa == 0)
            {
                int x = Cut(mesh, b, c);
                Add(output, a, b, x);
                Add(output, a, x, c);
            }
            else
            {
                int x = Cut(mesh, a, b), y = Cut(mesh, a, c);
                Add(output, a, x, y);
                Add(output, x, b, c);
                Add(output, x, c, y);
            }
        }
        mesh.SwapIndexLists();
    }

    private static int Side(float level, float onLine) => level > onLine ? 1 : level < -onLine ? -1 : 0;

    private static void Add(List<int> output, int a, int b, int c)
    {
        output.Add(a);
        output.Add(b);
        output.Add(c);
    }

    private int Cut(MeshScratch mesh, int i, int j)
    {
        int low = Math.Min(i, j), high = Math.Max(i, j);
        long key = ((long)low << 32) | (uint)high;
        if (_cuts.TryGetValue(key, out int made)) return made;
        float fLow = _levels[low], fHigh = _levels[high];
        float t = fLow / (fLow - fHigh);
        var point = Vector2.Lerp(mesh.vertices[low], mesh.vertices[high], t);
        made = mesh.AddVertex(point);
        _levels.Add(0f);
        _cuts.Add(key, made);
        return made;
    }
}
