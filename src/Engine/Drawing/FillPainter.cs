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

    /// <param name="tolerance">The size below which triangles are not cut further.</param>
    public void Paint(MeshScratch mesh, Fill fill, Vector2 radialCentre, float tolerance)
    {
        mesh.colors.Clear();
        switch (fill.kind)
        {
            case FillKind.Linear:
                PaintLinear(mesh, fill);
                break;
            case FillKind.Radial:
                PaintRadialByDistance(mesh, fill, fill.hasCentre ? fill.start : radialCentre, tolerance);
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
            Paint(mesh, Fill.Solid(fill.color), default, 0);
            return;
        }
        CutAlong(mesh, fill, 0f);
        CutAlong(mesh, fill, 1f);
        for (int i = 0; i < mesh.vertexCount; i++)
            mesh.colors.Add(VertexColors.Mix(fill.color, fill.endColor, LinearPosition(fill, mesh.vertices[i])).ToRgba32());
    }

    /// <summary>
    /// For shapes that cannot be seen whole from the centre (and for strokes): colour by distance from the centre,
    /// reaching the edge colour at the farthest vertex. Distance is not linear across a triangle, so edges are
    /// halved until the colour drawn between their ends stays within a step or two of 8-bit colour.
    /// </summary>
    private void PaintRadialByDistance(MeshScratch mesh, Fill fill, Vector2 centre, float tolerance)
    {
        float farthest = 0;
        for (int i = 0; i < mesh.vertexCount; i++)
            farthest = MathF.Max(farthest, Vector2.Distance(mesh.vertices[i], centre));
        if (farthest > 0) Refine(mesh, fill, centre, farthest, tolerance);
        for (int i = 0; i < mesh.vertexCount; i++)
            mesh.colors.Add(RadialColor(fill, DistanceFraction(mesh.vertices[i], centre, farthest)).ToRgba32());
    }

    private static float DistanceFraction(Vector2 p, Vector2 centre, float farthest) =>
        farthest > 0 ? Vector2.Distance(p, centre) / farthest : 0;

    private void Refine(MeshScratch mesh, Fill fill, Vector2 centre, float farthest, float tolerance)
    {
        const int maxPasses = 6;
        const float allowedStep = 3f / 255f;
        float contrast = MathF.Max(MathF.Max(MathF.Abs(fill.color.r - fill.endColor.r), MathF.Abs(fill.color.g - fill.endColor.g)),
            MathF.Max(MathF.Abs(fill.color.b - fill.endColor.b), MathF.Abs(fill.color.a - fill.endColor.a)));
        if (contrast <= allowedStep) return;
        float allowedWeightError = allowedStep / contrast;
        float shortest = MathF.Max(tolerance, 1e-6f);

        for (int pass = 0; pass < maxPasses; pass++)
        {
            _cuts.Clear();
            var source = mesh.indices;
            var output = mesh.spareIndices;
            output.Clear();
            bool anySplit = false;
            for (int t = 0; t < source.Count; t += 3)
            {
                int a = source[t], b = source[t + 1], c = source[t + 2];
                int ab = Midpoint(mesh, a, b), bc = Midpoint(mesh, b, c), ca = Midpoint(mesh, c, a);
                int splits = (ab >= 0 ? 1 : 0) + (bc >= 0 ? 1 : 0) + (ca >= 0 ? 1 : 0);
                if (splits == 0)
                {
                    Add(output, a, b, c);
                    continue;
                }
                anySplit = true;
                if (splits == 3)
                {
                    Add(output, a, ab, ca);
                    Add(output, ab, b, bc);
                    Add(output, ca, bc, c);
                    Add(output, ab, bc, ca);
                    continue;
                }
                // Turn the triangle so that a-b is split and, with two splits, b-c too.
                if (splits == 1 ? bc >= 0 : ab < 0) (a, b, c, ab, bc, ca) = (b, c, a, bc, ca, ab);
                else if (splits == 1 ? ca >= 0 : bc < 0) (a, b, c, ab, bc, ca) = (c, a, b, ca, ab, bc);
                if (splits == 1)
                {
                    Add(output, a, ab, c);
                    Add(output, ab, b, c);
                }
                else
                {
                    Add(output, ab, b, bc);
                    Add(output, a, ab, bc);
                    Add(output, a, bc, c);
                }
            }
            mesh.SwapIndexLists();
            if (!anySplit) return;
        }

        // An edge is halved when the colour halfway along it strays from what drawing would blend there. The
        // answer depends on the edge alone, so both triangles beside it agree and no cracks open.
        int Midpoint(MeshScratch m, int i, int j)
        {
            int low = Math.Min(i, j), high = Math.Max(i, j);
            long key = ((long)low << 32) | (uint)high;
            if (_cuts.TryGetValue(key, out int made)) return made;
            var p = m.vertices[low];
            var q = m.vertices[high];
            var middle = (p + q) / 2;
            made = -1;
            if (Vector2.Distance(p, q) > 4 * shortest)
            {
                float wp = Weight(p), wq = Weight(q), wm = Weight(middle);
                if (MathF.Abs(wm - (wp + wq) / 2) > allowedWeightError) made = m.AddVertex(middle);
            }
            _cuts.Add(key, made);
            return made;
        }

        float Weight(Vector2 p) => MathF.Pow(Math.Clamp(DistanceFraction(p, centre, farthest), 0f, 1f), fill.falloff);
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
