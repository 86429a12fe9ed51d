using System.Numerics;
using BowAndHook.Engine;

namespace BowAndHook.Game.Art;

/// <summary>
/// Collects the shapes of a white icon glyph, then draws them three times: a soft shadow, a dark outline grown
/// around every piece, and the white face. So a glyph made of several pieces gets one clean outline.
/// </summary>
internal sealed class GlyphPen
{
    abstract record Op;
    sealed record Shape(Vector2[] points) : Op;
    sealed record Dot(Vector2 centre, float radius) : Op;
    sealed record Stroke(Vector2[] points, float width, bool closed, LineCap cap) : Op;
    sealed record Ring(Vector2 centre, float inner, float outer, float start, float sweep) : Op;

    readonly List<Op> ops = new();

    public GlyphPen Polygon(params Vector2[] points)
    {
        ops.Add(new Shape(points));
        return this;
    }

    public GlyphPen Circle(Vector2 centre, float radius)
    {
        ops.Add(new Dot(centre, radius));
        return this;
    }

    public GlyphPen Line(float width, params Vector2[] points)
    {
        ops.Add(new Stroke(points, width, false, LineCap.Round));
        return this;
    }

    /// <summary>A line whose white face ends flat, for stems that meet another piece.</summary>
    public GlyphPen FlatLine(float width, params Vector2[] points)
    {
        ops.Add(new Stroke(points, width, false, LineCap.Butt));
        return this;
    }

    public GlyphPen Loop(float width, params Vector2[] points)
    {
        ops.Add(new Stroke(points, width, true, LineCap.Butt));
        return this;
    }

    public GlyphPen Arc(Vector2 centre, float inner, float outer, float startDegrees, float sweepDegrees)
    {
        ops.Add(new Ring(centre, inner, outer, startDegrees, sweepDegrees));
        return this;
    }

    public void Draw(SpriteBuilder b, Color face, float outline = UiPainter.OutlineWidth)
    {
        var shadowOffset = new Vector2(0, -2.5f);
        b.Push().Translate(shadowOffset);
        DrawAll(b, UiPainter.Ink.WithAlpha(0.35f), outline);
        b.Pop();
        DrawAll(b, UiPainter.Ink, outline);
        DrawAll(b, face, 0);
    }

    /// <summary>Draws every piece grown by <paramref name="grow"/> on each side.</summary>
    void DrawAll(SpriteBuilder b, Color color, float grow)
    {
        var edge = grow > 0 ? new Outline(grow * 2, color, LineJoin.Round) : (Outline?)null;
        foreach (var op in ops)
        {
            switch (op)
            {
                case Shape s:
                    b.Polygon(s.points, color, edge);
                    break;
                case Dot d:
                    b.Circle(d.centre, d.radius + grow, color);
                    break;
                case Stroke s:
                    var cap = grow > 0 ? LineCap.Round : s.cap;
                    if (s.closed) b.Polyline(s.points, s.width + 2 * grow, color, LineJoin.Round, cap, closed: true);
                    else b.Polyline(s.points, s.width + 2 * grow, color, LineJoin.Round, cap);
                    break;
                case Ring r:
                    // Grown at both ends too, by the angle the outline's width spans there.
                    float extra = grow / ((r.inner + r.outer) / 2) * 180f / MathF.PI;
                    b.Arc(r.centre, MathF.Max(0, r.inner - grow), r.outer + grow, r.start - extra, r.sweep + 2 * extra, color);
                    break;
            }
        }
    }
}
