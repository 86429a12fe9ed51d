using System.Numerics;

namespace BowAndHook.Engine;

/// <summary>
/// An outline made of lines and curves, such as a fish body or a wing. Filled, it is closed from its last point
/// back to its start; stroked, it is closed only after <see cref="Close"/>. Curves are cut into chords when a
/// <see cref="SpriteBuilder"/> draws the path, at the size it is drawn.
/// </summary>
public sealed class ShapePath
{
    private enum SegmentKind { Line, Quadratic, Cubic }

    private readonly record struct Segment(SegmentKind kind, Vector2 a, Vector2 b, Vector2 end);

    private readonly List<Segment> _segments = new();

    public ShapePath(Vector2 start) => this.start = start;

    public ShapePath(float x, float y) : this(new Vector2(x, y)) { }

    public Vector2 start { get; }
    public bool closed { get; private set; }
    public int segmentCount => _segments.Count;
    public Vector2 current => _segments.Count == 0 ? start : _segments[^1].end;

    public ShapePath LineTo(Vector2 end)
    {
        _segments.Add(new Segment(SegmentKind.Line, default, default, end));
        return this;
    }

    public ShapePath LineTo(float x, float y) => LineTo(new Vector2(x, y));

    public ShapePath QuadraticTo(Vector2 control, Vector2 end)
    {
        _segments.Add(new Segment(SegmentKind.Quadratic, control, default, end));
        return this;
    }

    public ShapePath CubicTo(Vector2 control1, Vector2 control2, Vector2 end)
    {
        _segments.Add(new Segment(SegmentKind.Cubic, control1, control2, end));
        return this;
    }

    /// <summary>Marks the path as a loop, so a stroke of it also runs from the last point back to the start.</summary>
    public ShapePath Close()
    {
        closed = true;
        return this;
    }

    /// <summary>Appends the path's points, curves cut to the tolerance.</summary>
    public void Flatten(List<Vector2> output, float tolerance)
    {
        tolerance = Bezier.SaneTolerance(tolerance);
        output.Add(start);
        var from = start;
        foreach (var segment in _segments)
        {
            switch (segment.kind)
            {
                case SegmentKind.Line:
                    output.Add(segment.end);
                    break;
                case SegmentKind.Quadratic:
                    Bezier.AppendQuadratic(output, from, segment.a, segment.end, tolerance);
                    break;
                default:
                    Bezier.AppendCubic(output, from, segment.a, segment.b, segment.end, tolerance);
                    break;
            }
            from = segment.end;
        }
    }
}
