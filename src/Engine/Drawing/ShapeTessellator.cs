using System.Numerics;
using System.Runtime.InteropServices;

namespace BowAndHook.Engine;

/// <summary>
/// Turns shapes, given as loops or lines of points, into a sprite's coloured triangles: triangulates, bakes the
/// fill, strokes outlines and applies the transform.
/// </summary>
internal sealed class ShapeTessellator
{
    /// <summary>Rings of a radial gradient whose falloff is not linear.</summary>
    private const int CurvedRadialRings = 8;

    private readonly List<Vector2> _vertices = new();
    private readonly List<uint> _colors = new();
    private readonly List<int> _indices = new();
    private readonly MeshScratch _mesh = new();
    private readonly FillPainter _painter = new();
    private readonly List<Vector2> _outerRing = new();
    private readonly List<Vector2> _innerRing = new();

    public ShapeTessellator(float tolerance) => this.tolerance = tolerance;

    /// <summary>In sprite units.</summary>
    public float tolerance { get; }

    public Matrix3x2 transform { get; set; } = Matrix3x2.Identity;

    public int triangleCount => _indices.Count / 3;

    /// <summary>The tolerance in the units shapes are given in, so that they are smooth at their drawn size.</summary>
    public float shapeTolerance
    {
        get
        {
            float scale = MathF.Max(new Vector2(transform.M11, transform.M12).Length(), new Vector2(transform.M21, transform.M22).Length());
            return scale > 1e-9f ? tolerance / scale : tolerance;
        }
    }

    /// <summary>Fills a closed loop (cleaned here, so it may be any list of points), then strokes its outline.</summary>
    public void FillLoop(List<Vector2> points, Vector2? centre, Fill fill, Outline? outline)
    {
        if (!PolygonMath.CleanLoop(points)) return;
        var loop = CollectionsMarshal.AsSpan(points);
        var gradientCentre = fill.kind == FillKind.Radial && fill.hasCentre ? fill.start : centre ?? PolygonMath.Centroid(loop);

        _mesh.Clear();
        if (fill.kind == FillKind.Radial && PolygonMath.IsInKernel(loop, gradientCentre))
            BuildRadialRings(loop, gradientCentre, fill);
        else
        {
            foreach (var p in loop) _mesh.AddVertex(p);
            if (PolygonMath.IsConvex(loop))
                TriangulateConvex(loop, fill);
            else
                EarClipper.Triangulate(loop, _mesh.indices, 0);
            _painter.Paint(_mesh, fill, gradientCentre, shapeTolerance);
        }
        AppendMesh();

        if (outline is { } o) StrokeOutline(loop, o);
    }

    /// <summary>
    /// A zig-zag strip across a convex loop. Run along a linear gradient, its stop lines cross only a triangle or
    /// two, so few are cut.
    /// </summary>
    private void TriangulateConvex(ReadOnlySpan<Vector2> loop, Fill fill)
    {
        int n = loop.Length;
        int start = 0;
        if (fill.kind == FillKind.Linear)
        {
            var axis = fill.end - fill.start;
            for (int i = 1; i < n; i++)
                if (Vector2.Dot(loop[i], axis) < Vector2.Dot(loop[start], axis)) start = i;
        }
        int forward = (start + 1) % n, backward = (start + n - 1) % n;
        _mesh.AddTriangle(start, forward, backward);
        for (int made = 1, side = 0; made < n - 2; made++, side ^= 1)
        {
            if (side == 0)
            {
                int ahead = (forward + 1) % n;
                _mesh.AddTriangle(forward, ahead, backward);
                forward = ahead;
            }
            else
            {
                int behind = (backward + n - 1) % n;
                _mesh.AddTriangle(forward, behind, backward);
                backward = behind;
            }
        }
    }

    /// <summary>
    /// Rings of vertices shrunk towards the centre, so the gradient follows the shape's own boundary. A linear
    /// falloff needs only the centre and the boundary; a curved one gets rings spaced for equal colour steps.
    /// </summary>
    private void BuildRadialRings(ReadOnlySpan<Vector2> loop, Vector2 centre, Fill fill)
    {
        int n = loop.Length;
        int rings = fill.falloff == 1f ? 1 : CurvedRadialRings;
        _mesh.AddVertex(centre);
        _mesh.colors.Add(FillPainter.RadialColor(fill, 0).ToRgba32());
        for (int k = 1; k <= rings; k++)
        {
            float weight = (float)k / rings;
            float fraction = k == rings ? 1 : MathF.Pow(weight, 1 / fill.falloff);
            uint color = VertexColors.Mix(fill.color, fill.endColor, weight).ToRgba32();
            foreach (var p in loop)
            {
                _mesh.AddVertex(centre + (p - centre) * fraction);
                _mesh.colors.Add(color);
            }
        }
        for (int i = 0; i < n; i++)
        {
            int j = (i + 1) % n;
            _mesh.AddTriangle(0, 1 + i, 1 + j);
            for (int k = 1; k < rings; k++)
            {
                int inner = 1 + (k - 1) * n, outer = 1 + k * n;
                _mesh.AddTriangle(outer + i, outer + j, inner + j);
                _mesh.AddTriangle(outer + i, inner + j, inner + i);
            }
        }
    }

    /// <summary>A full ring: a strip between two circles, outlined along both.</summary>
    public void FillAnnulus(Vector2 centre, float innerRadius, float outerRadius, Fill fill, Outline? outline)
    {
        int segments = CurveMath.EllipseSegments(outerRadius, outerRadius, shapeTolerance);
        _outerRing.Clear();
        _innerRing.Clear();
        CurveMath.AppendArc(_outerRing, centre, outerRadius, outerRadius, 0, 2 * MathF.PI, segments, true, false);
        CurveMath.AppendArc(_innerRing, centre, innerRadius, innerRadius, 0, 2 * MathF.PI, segments, true, false);

        _mesh.Clear();
        foreach (var p in _outerRing) _mesh.AddVertex(p);
        foreach (var p in _innerRing) _mesh.AddVertex(p);
        for (int i = 0; i < segments; i++)
        {
            int j = (i + 1) % segments;
            _mesh.AddTriangle(i, j, segments + j);
            _mesh.AddTriangle(i, segments + j, segments + i);
        }
        _painter.Paint(_mesh, fill, fill.hasCentre ? fill.start : centre, shapeTolerance);
        AppendMesh();

        if (outline is { } o)
        {
            StrokeOutline(CollectionsMarshal.AsSpan(_outerRing), o);
            StrokeOutline(CollectionsMarshal.AsSpan(_innerRing), o);
        }
    }

    private void StrokeOutline(ReadOnlySpan<Vector2> loop, Outline outline)
    {
        _mesh.Clear();
        Stroker.Stroke(loop, closed: true, outline.width, outline.join, LineCap.Butt, shapeTolerance, _mesh);
        uint color = outline.color.ToRgba32();
        for (int i = 0; i < _mesh.vertexCount; i++) _mesh.colors.Add(color);
        AppendMesh();
    }

    /// <summary>A thick line through the points (cleaned here).</summary>
    public void Stroke(List<Vector2> points, float width, Fill fill, LineJoin join, LineCap cap, bool closed)
    {
        PolygonMath.CleanPath(points, closed);
        _mesh.Clear();
        var line = CollectionsMarshal.AsSpan(points);
        Stroker.Stroke(line, closed, width, join, cap, shapeTolerance, _mesh);
        _painter.Paint(_mesh, fill, fill.hasCentre ? fill.start : PolygonMath.Centroid(line), shapeTolerance);
        AppendMesh();
    }

    public void AddSprite(Sprite sprite)
    {
        _mesh.Clear();
        foreach (var v in sprite.vertices) _mesh.vertices.Add(v);
        foreach (var c in sprite.colors) _mesh.colors.Add(c);
        foreach (var i in sprite.indices) _mesh.indices.Add(i);
        AppendMesh();
    }

    public Sprite Build(string name) => new(name, _vertices.ToArray(), _colors.ToArray(), _indices.ToArray());

    /// <summary>Moves the shape in <see cref="_mesh"/> into the sprite under the current transform.</summary>
    private void AppendMesh()
    {
        // A transform squashed flat leaves nothing to see.
        float determinant = transform.GetDeterminant();
        if (MathF.Abs(determinant) < 1e-12f) return;
        int first = _vertices.Count;
        for (int i = 0; i < _mesh.vertexCount; i++)
        {
            var p = Vector2.Transform(_mesh.vertices[i], transform);
            if (!PolygonMath.IsFinite(p))
            {
                _vertices.RemoveRange(first, _vertices.Count - first);
                _colors.RemoveRange(first, _colors.Count - first);
                return;
            }
            _vertices.Add(p);
            _colors.Add(_mesh.colors[i]);
        }
        // A mirroring transform turns the triangles over; swap two corners to keep them counter-clockwise.
        bool mirrored = determinant < 0;
        var indices = _mesh.indices;
        for (int t = 0; t + 2 < indices.Count; t += 3)
        {
            _indices.Add(first + indices[t]);
            _indices.Add(first + indices[mirrored ? t + 2 : t + 1]);
            _indices.Add(first + indices[mirrored ? t + 1 : t + 2]);
        }
    }
}
