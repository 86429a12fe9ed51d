using System.Numerics;
using System.Runtime.InteropServices;

namespace BowAndHook.Engine;

/// <summary>
/// Draws vector shapes into a <see cref="Sprite"/>. Shapes are tessellated as they are added, under the current
/// transform, and stack in the order drawn. Curves are cut so that no chord strays from the true curve by more
/// than the tolerance at the sprite's own scale: keep the default for sprites drawn at about one local unit per
/// world unit, pass a larger one for art built in pixels.
/// <code>
/// var fish = new SpriteBuilder("Clownfish")
///     .Ellipse(Vector2.Zero, 0.5f, 0.3f, Fill.Linear(new(0, 0.3f), orange, new(0, -0.3f), deepOrange), Outline.Default)
///     .Push().Translate(-0.5f, 0).Rotate(10).Star(Vector2.Zero, 3, 0.2f, 0.1f, orange, Outline.Default).Pop()
///     .Build();
/// </code>
/// </summary>
public sealed class SpriteBuilder
{
    /// <summary>About a third of a pixel when the view is 10 units tall at 720 px.</summary>
    public const float DefaultTolerance = 0.005f;

    /// <summary>Rings of a radial gradient whose falloff is not linear.</summary>
    private const int CurvedRadialRings = 8;

    private readonly List<Vector2> _vertices = new();
    private readonly List<uint> _colors = new();
    private readonly List<int> _indices = new();
    private readonly Stack<Matrix3x2> _saved = new();
    private readonly MeshScratch _mesh = new();
    private readonly FillPainter _painter = new();
    private readonly List<Vector2> _points = new();
    private readonly List<Vector2> _innerPoints = new();
    private Matrix3x2 _transform = Matrix3x2.Identity;

    public SpriteBuilder(string name, float tolerance = DefaultTolerance)
    {
        this.name = name;
        this.tolerance = Bezier.SaneTolerance(tolerance);
    }

    public string name { get; }

    /// <summary>The largest distance, in sprite units, between a drawn chord and the curve it stands for.</summary>
    public float tolerance { get; }

    public Matrix3x2 transform => _transform;
    public int triangleCount => _indices.Count / 3;

    // ----- transform -----

    /// <summary>Saves the current transform, to be restored by <see cref="Pop"/>.</summary>
    public SpriteBuilder Push()
    {
        _saved.Push(_transform);
        return this;
    }

    public SpriteBuilder Pop()
    {
        if (_saved.Count == 0) throw new InvalidOperationException($"sprite '{name}': Pop without a matching Push");
        _transform = _saved.Pop();
        return this;
    }

    public SpriteBuilder Translate(float x, float y) => Apply(Matrix3x2.CreateTranslation(x, y));

    public SpriteBuilder Translate(Vector2 offset) => Translate(offset.X, offset.Y);

    /// <summary>Turns what is drawn next counter-clockwise.</summary>
    public SpriteBuilder Rotate(float degrees) => Apply(Matrix3x2.CreateRotation(CurveMath.ToRadians(degrees)));

    public SpriteBuilder Scale(float scale) => Scale(scale, scale);

    /// <summary>A negative factor mirrors what is drawn next; its triangles stay counter-clockwise.</summary>
    public SpriteBuilder Scale(float x, float y) => Apply(Matrix3x2.CreateScale(x, y));

    private SpriteBuilder Apply(Matrix3x2 local)
    {
        var combined = local * _transform;
        if (IsFinite(combined)) _transform = combined;
        return this;
    }

    // ----- closed shapes -----

    public SpriteBuilder Circle(Vector2 centre, float radius, Fill fill, Outline? outline = null) =>
        Ellipse(centre, radius, radius, fill, outline);

    public SpriteBuilder Ellipse(Vector2 centre, float radiusX, float radiusY, Fill fill, Outline? outline = null)
    {
        if (!IsPositive(radiusX) || !IsPositive(radiusY)) return this;
        _points.Clear();
        int segments = CurveMath.EllipseSegments(radiusX, radiusY, ShapeTolerance());
        CurveMath.AppendArc(_points, centre, radiusX, radiusY, 0, 2 * MathF.PI, segments, includeStart: true, includeEnd: false);
        return FillLoop(centre, fill, outline);
    }

    public SpriteBuilder Rect(Rect rect, Fill fill, Outline? outline = null)
    {
        _points.Clear();
        _points.Add(new Vector2(rect.xMin, rect.yMin));
        _points.Add(new Vector2(rect.xMax, rect.yMin));
        _points.Add(new Vector2(rect.xMax, rect.yMax));
        _points.Add(new Vector2(rect.xMin, rect.yMax));
        return FillLoop(rect.center, fill, outline);
    }

    /// <summary>A rectangle with quarter-circle corners; the radius is held to half the shorter side.</summary>
    public SpriteBuilder RoundedRect(Rect rect, float cornerRadius, Fill fill, Outline? outline = null)
    {
        float xMin = MathF.Min(rect.xMin, rect.xMax), xMax = MathF.Max(rect.xMin, rect.xMax);
        float yMin = MathF.Min(rect.yMin, rect.yMax), yMax = MathF.Max(rect.yMin, rect.yMax);
        float radius = MathF.Min(cornerRadius, MathF.Min(xMax - xMin, yMax - yMin) / 2);
        if (!IsPositive(radius)) return Rect(rect, fill, outline);

        _points.Clear();
        int segments = CurveMath.ArcSegments(radius, MathF.PI / 2, ShapeTolerance());
        const float quarter = MathF.PI / 2;
        CurveMath.AppendArc(_points, new(xMax - radius, yMin + radius), radius, radius, -quarter, quarter, segments, true, true);
        CurveMath.AppendArc(_points, new(xMax - radius, yMax - radius), radius, radius, 0, quarter, segments, true, true);
        CurveMath.AppendArc(_points, new(xMin + radius, yMax - radius), radius, radius, quarter, quarter, segments, true, true);
        CurveMath.AppendArc(_points, new(xMin + radius, yMin + radius), radius, radius, 2 * quarter, quarter, segments, true, true);
        return FillLoop(new Vector2((xMin + xMax) / 2, (yMin + yMax) / 2), fill, outline);
    }

    /// <summary>A stadium: the shape swept by a circle of the radius moving from one centre to the other.</summary>
    public SpriteBuilder Capsule(Vector2 from, Vector2 to, float radius, Fill fill, Outline? outline = null)
    {
        if (!IsPositive(radius)) return this;
        var axis = to - from;
        if (!(axis.Length() > radius * 1e-4f)) return Circle((from + to) / 2, radius, fill, outline);

        float angle = MathF.Atan2(axis.Y, axis.X);
        int segments = CurveMath.ArcSegments(radius, MathF.PI, ShapeTolerance());
        _points.Clear();
        CurveMath.AppendArc(_points, to, radius, radius, angle - MathF.PI / 2, MathF.PI, segments, true, true);
        CurveMath.AppendArc(_points, from, radius, radius, angle + MathF.PI / 2, MathF.PI, segments, true, true);
        return FillLoop((from + to) / 2, fill, outline);
    }

    /// <summary>
    /// A ring segment between two radii, from <paramref name="startDegrees"/> (0 points along +x) turning
    /// counter-clockwise through <paramref name="sweepDegrees"/>. An inner radius of 0 gives a pie slice; a sweep of
    /// 360 a full ring.
    /// </summary>
    public SpriteBuilder Arc(Vector2 centre, float innerRadius, float outerRadius, float startDegrees, float sweepDegrees,
        Fill fill, Outline? outline = null)
    {
        if (!IsPositive(outerRadius) || !float.IsFinite(startDegrees) || !float.IsFinite(sweepDegrees)) return this;
        if (!(innerRadius > 0)) innerRadius = 0;
        if (innerRadius >= outerRadius) return this;
        if (sweepDegrees < 0)
        {
            startDegrees += sweepDegrees;
            sweepDegrees = -sweepDegrees;
        }
        if (sweepDegrees < 1e-3f) return this;

        bool full = sweepDegrees >= 360;
        if (full && innerRadius == 0) return Circle(centre, outerRadius, fill, outline);
        if (full) return Annulus(centre, innerRadius, outerRadius, fill, outline);

        float start = CurveMath.ToRadians(startDegrees), sweep = CurveMath.ToRadians(sweepDegrees);
        int segments = CurveMath.ArcSegments(outerRadius, sweep, ShapeTolerance());
        _points.Clear();
        CurveMath.AppendArc(_points, centre, outerRadius, outerRadius, start, sweep, segments, true, true);
        if (innerRadius == 0) _points.Add(centre);
        else CurveMath.AppendArc(_points, centre, innerRadius, innerRadius, start + sweep, -sweep, segments, true, true);
        return FillLoop(centre, fill, outline);
    }

    /// <summary>A star whose first point is straight up, turned by <paramref name="rotationDegrees"/>.</summary>
    public SpriteBuilder Star(Vector2 centre, int points, float outerRadius, float innerRadius, Fill fill,
        Outline? outline = null, float rotationDegrees = 0)
    {
        if (points < 2 || points > 1000 || !IsPositive(outerRadius) || !IsPositive(innerRadius)) return this;
        _points.Clear();
        float first = MathF.PI / 2 + CurveMath.ToRadians(rotationDegrees);
        for (int k = 0; k < 2 * points; k++)
        {
            var (sin, cos) = MathF.SinCos(first + k * MathF.PI / points);
            float radius = k % 2 == 0 ? outerRadius : innerRadius;
            _points.Add(centre + radius * new Vector2(cos, sin));
        }
        return FillLoop(centre, fill, outline);
    }

    /// <summary>Any simple polygon, in either winding; one that crosses itself is filled as well as it goes.</summary>
    public SpriteBuilder Polygon(ReadOnlySpan<Vector2> points, Fill fill, Outline? outline = null)
    {
        _points.Clear();
        foreach (var p in points) _points.Add(p);
        return FillLoop(null, fill, outline);
    }

    /// <summary>Fills a path as a closed shape.</summary>
    public SpriteBuilder Path(ShapePath path, Fill fill, Outline? outline = null)
    {
        _points.Clear();
        path.Flatten(_points, ShapeTolerance());
        return FillLoop(null, fill, outline);
    }

    // ----- lines -----

    /// <summary>A thick line through the points; a closed one also runs from the last point back to the first.</summary>
    public SpriteBuilder Polyline(ReadOnlySpan<Vector2> points, float width, Fill fill, LineJoin join = LineJoin.Round,
        LineCap cap = LineCap.Round, bool closed = false)
    {
        _points.Clear();
        foreach (var p in points) _points.Add(p);
        return StrokePoints(width, fill, join, cap, closed);
    }

    /// <summary>A thick line along a path; it is closed when the path is.</summary>
    public SpriteBuilder Polyline(ShapePath path, float width, Fill fill, LineJoin join = LineJoin.Round, LineCap cap = LineCap.Round)
    {
        _points.Clear();
        path.Flatten(_points, ShapeTolerance());
        return StrokePoints(width, fill, join, cap, path.closed);
    }

    public SpriteBuilder QuadraticCurve(Vector2 p0, Vector2 control, Vector2 p2, float width, Fill fill, LineCap cap = LineCap.Round)
    {
        _points.Clear();
        _points.Add(p0);
        Bezier.AppendQuadratic(_points, p0, control, p2, ShapeTolerance());
        return StrokePoints(width, fill, LineJoin.Round, cap, closed: false);
    }

    public SpriteBuilder CubicCurve(Vector2 p0, Vector2 control1, Vector2 control2, Vector2 p3, float width, Fill fill,
        LineCap cap = LineCap.Round)
    {
        _points.Clear();
        _points.Add(p0);
        Bezier.AppendCubic(_points, p0, control1, control2, p3, ShapeTolerance());
        return StrokePoints(width, fill, LineJoin.Round, cap, closed: false);
    }

    // ----- other sprites -----

    /// <summary>Draws another sprite's triangles here, under the current transform.</summary>
    public SpriteBuilder Add(Sprite sprite)
    {
        _mesh.Clear();
        foreach (var v in sprite.vertices) _mesh.vertices.Add(v);
        foreach (var c in sprite.colors) _mesh.colors.Add(c);
        foreach (var i in sprite.indices) _mesh.indices.Add(i);
        AppendMesh();
        return this;
    }

    public Sprite Build() => new(name, _vertices.ToArray(), _colors.ToArray(), _indices.ToArray());

    // ----- tessellation -----

    /// <summary>Fills <see cref="_points"/> as one closed loop, then strokes its outline.</summary>
    private SpriteBuilder FillLoop(Vector2? centre, Fill fill, Outline? outline)
    {
        if (!PolygonMath.CleanLoop(_points)) return this;
        var loop = CollectionsMarshal.AsSpan(_points);
        var gradientCentre = fill.kind == FillKind.Radial && fill.hasCentre ? fill.start : centre ?? PolygonMath.Centroid(loop);

        _mesh.Clear();
        if (fill.kind == FillKind.Radial && PolygonMath.IsInKernel(loop, gradientCentre))
            BuildRadialRings(loop, gradientCentre, fill);
        else
        {
            foreach (var p in loop) _mesh.AddVertex(p);
            if (PolygonMath.IsConvex(loop))
                for (int i = 1; i + 1 < loop.Length; i++) _mesh.AddTriangle(0, i, i + 1);
            else
                EarClipper.Triangulate(loop, _mesh.indices, 0);
            _painter.Paint(_mesh, fill, gradientCentre, ShapeTolerance());
        }
        AppendMesh();

        if (outline is { } o) StrokeOutline(loop, o);
        return this;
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

    private SpriteBuilder Annulus(Vector2 centre, float innerRadius, float outerRadius, Fill fill, Outline? outline)
    {
        int segments = CurveMath.EllipseSegments(outerRadius, outerRadius, ShapeTolerance());
        _points.Clear();
        _innerPoints.Clear();
        CurveMath.AppendArc(_points, centre, outerRadius, outerRadius, 0, 2 * MathF.PI, segments, true, false);
        CurveMath.AppendArc(_innerPoints, centre, innerRadius, innerRadius, 0, 2 * MathF.PI, segments, true, false);

        _mesh.Clear();
        foreach (var p in _points) _mesh.AddVertex(p);
        foreach (var p in _innerPoints) _mesh.AddVertex(p);
        for (int i = 0; i < segments; i++)
        {
            int j = (i + 1) % segments;
            _mesh.AddTriangle(i, j, segments + j);
            _mesh.AddTriangle(i, segments + j, segments + i);
        }
        _painter.Paint(_mesh, fill, fill.hasCentre ? fill.start : centre, ShapeTolerance());
        AppendMesh();

        if (outline is { } o)
        {
            StrokeOutline(CollectionsMarshal.AsSpan(_points), o);
            StrokeOutline(CollectionsMarshal.AsSpan(_innerPoints), o);
        }
        return this;
    }

    private void StrokeOutline(ReadOnlySpan<Vector2> loop, Outline outline)
    {
        _mesh.Clear();
        Stroker.Stroke(loop, closed: true, outline.width, outline.join, LineCap.Butt, ShapeTolerance(), _mesh);
        uint color = outline.color.ToRgba32();
        for (int i = 0; i < _mesh.vertexCount; i++) _mesh.colors.Add(color);
        AppendMesh();
    }

    /// <summary>Strokes <see cref="_points"/>.</summary>
    private SpriteBuilder StrokePoints(float width, Fill fill, LineJoin join, LineCap cap, bool closed)
    {
        PolygonMath.CleanPath(_points, closed);
        _mesh.Clear();
        var line = CollectionsMarshal.AsSpan(_points);
        Stroker.Stroke(line, closed, width, join, cap, ShapeTolerance(), _mesh);
        _painter.Paint(_mesh, fill, fill.hasCentre ? fill.start : PolygonMath.Centroid(line), ShapeTolerance());
        AppendMesh();
        return this;
    }

    /// <summary>Moves the shape in <see cref="_mesh"/> into the sprite under the current transform.</summary>
    private void AppendMesh()
    {
        // A transform squashed flat leaves nothing to see.
        float determinant = _transform.GetDeterminant();
        if (MathF.Abs(determinant) < 1e-12f) return;
        int first = _vertices.Count;
        for (int i = 0; i < _mesh.vertexCount; i++)
        {
            var p = Vector2.Transform(_mesh.vertices[i], _transform);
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

    /// <summary>The tolerance in the units the next shape is given in, so it is smooth at its drawn size.</summary>
    private float ShapeTolerance()
    {
        float scale = MathF.Max(new Vector2(_transform.M11, _transform.M12).Length(), new Vector2(_transform.M21, _transform.M22).Length());
        return scale > 1e-9f ? tolerance / scale : tolerance;
    }

    private static bool IsPositive(float value) => value > 0 && float.IsFinite(value);

    private static bool IsFinite(Matrix3x2 m) =>
        float.IsFinite(m.M11) && float.IsFinite(m.M12) && float.IsFinite(m.M21) && float.IsFinite(m.M22)
        && float.IsFinite(m.M31) && float.IsFinite(m.M32);
}
