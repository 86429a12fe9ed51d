using System.Numerics;

namespace BowAndHook.Engine;

/// <summary>How finely curves are cut so that no chord strays from the curve by more than the tolerance.</summary>
internal static class CurveMath
{
    private const int MinSegmentsPerTurn = 8;
    private const int MaxSegments = 1024;

    /// <summary>Chords for an arc of this radius and sweep (radians).</summary>
    public static int ArcSegments(float radius, float sweep, float tolerance)
    {
        sweep = MathF.Abs(sweep);
        if (!(radius > 0) || !(sweep > 0) || !float.IsFinite(radius) || !float.IsFinite(sweep)) return 1;
        float step = tolerance >= radius ? MathF.PI / 2 : 2 * MathF.Acos(1 - tolerance / radius);
        float byTolerance = MathF.Ceiling(sweep / MathF.Max(step, 1e-4f));
        float byTurn = MathF.Ceiling(MinSegmentsPerTurn * sweep / (2 * MathF.PI));
        return (int)Math.Clamp(MathF.Max(byTolerance, byTurn), 1, MaxSegments);
    }

    /// <summary>Chords for a whole ellipse, a multiple of four so that it keeps its symmetry and exact extremes.</summary>
    public static int EllipseSegments(float radiusX, float radiusY, float tolerance)
    {
        int n = ArcSegments(MathF.Max(MathF.Abs(radiusX), MathF.Abs(radiusY)), 2 * MathF.PI, tolerance);
        return (n + 3) / 4 * 4;
    }

    /// <summary>Appends points along an elliptical arc from <paramref name="start"/> through <paramref name="sweep"/> radians.</summary>
    public static void AppendArc(List<Vector2> output, Vector2 centre, float radiusX, float radiusY, float start, float sweep,
        int segments, bool includeStart, bool includeEnd)
    {
        int first = includeStart ? 0 : 1;
        int last = includeEnd ? segments : segments - 1;
        for (int i = first; i <= last; i++)
        {
            float angle = start + sweep * i / segments;
            var (sin, cos) = MathF.SinCos(angle);
            output.Add(new Vector2(centre.X + radiusX * cos, centre.Y + radiusY * sin));
        }
    }

    public static float ToRadians(float degrees) => degrees * (MathF.PI / 180f);

    /// <summary>Chords for a quadratic curve: its second derivative is constant, so the error of n even steps is known.</summary>
    public static int QuadraticSegments(Vector2 p0, Vector2 p1, Vector2 p2, float tolerance)
    {
        float bend = (p0 - 2 * p1 + p2).Length();
        return SegmentsFor(bend / 4, tolerance);
    }

    /// <summary>Chords for a cubic curve, from the larger of its second derivatives at the ends.</summary>
    public static int CubicSegments(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, float tolerance)
    {
        float bend = MathF.Max((p0 - 2 * p1 + p2).Length(), (p1 - 2 * p2 + p3).Length());
        return SegmentsFor(0.75f * bend, tolerance);
    }

    // With n even steps the chord error is at most errorAtOneStep / n^2.
    private static int SegmentsFor(float errorAtOneStep, float tolerance)
    {
        if (!float.IsFinite(errorAtOneStep) || errorAtOneStep <= 0) return 1;
        float n = MathF.Ceiling(MathF.Sqrt(errorAtOneStep / tolerance));
        return (int)Math.Clamp(n, 1, MaxSegments);
    }
}
