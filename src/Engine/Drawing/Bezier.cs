using System.Numerics;

namespace BowAndHook.Engine;

/// <summary>Bezier curves sampled into points for polylines; chords stay within the tolerance of the curve.</summary>
public static class Bezier
{
    public static Vector2 Quadratic(Vector2 p0, Vector2 p1, Vector2 p2, float t)
    {
        float u = 1 - t;
        return u * u * p0 + 2 * u * t * p1 + t * t * p2;
    }

    public static Vector2 Cubic(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, float t)
    {
        float u = 1 - t;
        return u * u * u * p0 + 3 * u * u * t * p1 + 3 * u * t * t * p2 + t * t * t * p3;
    }

    /// <summary>Points along the curve, both ends included.</summary>
    public static Vector2[] SampleQuadratic(Vector2 p0, Vector2 p1, Vector2 p2, float tolerance = SpriteBuilder.DefaultTolerance)
    {
        var points = new List<Vector2> { p0 };
        AppendQuadratic(points, p0, p1, p2, SaneTolerance(tolerance));
        return points.ToArray();
    }

    /// <summary>Points along the curve, both ends included.</summary>
    public static Vector2[] SampleCubic(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, float tolerance = SpriteBuilder.DefaultTolerance)
    {
        var points = new List<Vector2> { p0 };
        AppendCubic(points, p0, p1, p2, p3, SaneTolerance(tolerance));
        return points.ToArray();
    }

    /// <summary>Appends the points after <paramref name="p0"/>, ending with <paramref name="p2"/>.</summary>
    internal static void AppendQuadratic(List<Vector2> output, Vector2 p0, Vector2 p1, Vector2 p2, float tolerance)
    {
        int n = CurveMath.QuadraticSegments(p0, p1, p2, tolerance);
        for (int i = 1; i < n; i++) output.Add(Quadratic(p0, p1, p2, (float)i / n));
        output.Add(p2);
    }

    /// <summary>Appends the points after <paramref name="p0"/>, ending with <paramref name="p3"/>.</summary>
    internal static void AppendCubic(List<Vector2> output, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, float tolerance)
    {
        int n = CurveMath.CubicSegments(p0, p1, p2, p3, tolerance);
        for (int i = 1; i < n; i++) output.Add(Cubic(p0, p1, p2, p3, (float)i / n));
        output.Add(p3);
    }

    internal static float SaneTolerance(float tolerance) =>
        float.IsFinite(tolerance) && tolerance > 0 ? tolerance : SpriteBuilder.DefaultTolerance;
}
