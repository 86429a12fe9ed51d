using System.Numerics;

namespace BowAndHook.Engine;

internal static class PolygonMath
{
    /// <summary>Below this sine of the turn angle a corner counts as straight.</summary>
    private const float StraightSine = 1e-5f;

    public static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    public static bool IsFinite(Vector2 p) => float.IsFinite(p.X) && float.IsFinite(p.Y);

    /// <summary>Positive for counter-clockwise loops.</summary>
    public static float SignedArea(ReadOnlySpan<Vector2> loop)
    {
        double twice = 0;
        for (int i = 0, j = loop.Length - 1; i < loop.Length; j = i++)
            twice += (double)loop[j].X * loop[i].Y - (double)loop[i].X * loop[j].Y;
        return (float)(twice / 2);
    }

    /// <summary>The centre of mass of a loop's area; the mean of its points when it has none.</summary>
    public static Vector2 Centroid(ReadOnlySpan<Vector2> loop)
    {
        double cx = 0, cy = 0, twice = 0;
        for (int i = 0, j = loop.Length - 1; i < loop.Length; j = i++)
        {
            double cross = (double)loop[j].X * loop[i].Y - (double)loop[i].X * loop[j].Y;
            twice += cross;
            cx += (loop[j].X + loop[i].X) * cross;
            cy += (loop[j].Y + loop[i].Y) * cross;
        }
        if (Math.Abs(twice) > 1e-12) return new Vector2((float)(cx / (3 * twice)), (float)(cy / (3 * twice)));
        var sum = Vector2.Zero;
        foreach (var p in loop) sum += p;
        return loop.Length > 0 ? sum / loop.Length : Vector2.Zero;
    }

    /// <summary>The distance under which two points are the same, for a shape of this size.</summary>
    public static float Epsilon(ReadOnlySpan<Vector2> points)
    {
        float extent = 0;
        foreach (var p in points)
            if (IsFinite(p)) extent = MathF.Max(extent, MathF.Max(MathF.Abs(p.X), MathF.Abs(p.Y)));
        return MathF.Max(extent, 1e-3f) * 1e-6f;
    }

    /// <summary>True when b barely turns the path a-b-c (or folds straight back on it).</summary>
    public static bool IsStraight(Vector2 a, Vector2 b, Vector2 c, float epsilon)
    {
        var u = b - a;
        var v = c - b;
        return MathF.Abs(Cross(u, v)) <= StraightSine * u.Length() * v.Length() + epsilon * epsilon;
    }

    /// <summary>
    /// Makes a closed loop fit to fill: drops points that are not finite, repeated or on a straight run, and turns it
    /// counter-clockwise. Returns false, leaving the list empty, when no area is left.
    /// </summary>
    public static bool CleanLoop(List<Vector2> loop)
    {
        float eps = Epsilon(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(loop));
        float epsSquared = eps * eps;
        int kept = 0;
        for (int read = 0; read < loop.Count; read++)
        {
            var p = loop[read];
            if (!IsFinite(p)) continue;
            if (kept > 0 && Vector2.DistanceSquared(loop[kept - 1], p) <= epsSquared) continue;
            while (kept >= 2 && IsStraight(loop[kept - 2], loop[kept - 1], p, eps)) kept--;
            loop[kept++] = p;
        }
        loop.RemoveRange(kept, loop.Count - kept);

        while (loop.Count >= 3)
        {
            int last = loop.Count - 1;
            if (Vector2.DistanceSquared(loop[last], loop[0]) <= epsSquared || IsStraight(loop[last - 1], loop[last], loop[0], eps))
                loop.RemoveAt(last);
            else if (IsStraight(loop[last], loop[0], loop[1], eps))
                loop.RemoveAt(0);
            else
                break;
        }

        if (loop.Count < 3)
        {
            loop.Clear();
            return false;
        }
        float area = SignedArea(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(loop));
        if (MathF.Abs(area) <= epsSquared || !float.IsFinite(area))
        {
            loop.Clear();
            return false;
        }
        if (area < 0) loop.Reverse();
        return true;
    }

    /// <summary>Drops points that are not finite or repeat the one before, for a line through them.</summary>
    public static void CleanPath(List<Vector2> points, bool closed)
    {
        float eps = Epsilon(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(points));
        float epsSquared = eps * eps;
        int kept = 0;
        for (int read = 0; read < points.Count; read++)
        {
            var p = points[read];
            if (!IsFinite(p)) continue;
            if (kept > 0 && Vector2.DistanceSquared(points[kept - 1], p) <= epsSquared) continue;
            points[kept++] = p;
        }
        points.RemoveRange(kept, points.Count - kept);
        if (closed && points.Count > 1 && Vector2.DistanceSquared(points[^1], points[0]) <= epsSquared)
            points.RemoveAt(points.Count - 1);
    }

    /// <summary>True when every edge of a counter-clockwise loop sees the point on its inner side (or on it).</summary>
    public static bool IsInKernel(ReadOnlySpan<Vector2> loop, Vector2 point)
    {
        for (int i = 0, j = loop.Length - 1; i < loop.Length; j = i++)
        {
            var edge = loop[i] - loop[j];
            if (Cross(edge, point - loop[j]) < -1e-6f * edge.LengthSquared()) return false;
        }
        return true;
    }

    /// <summary>True when a counter-clockwise loop turns left (or goes straight) at every point.</summary>
    public static bool IsConvex(ReadOnlySpan<Vector2> loop)
    {
        int n = loop.Length;
        for (int i = 0; i < n; i++)
        {
            var a = loop[(i + n - 1) % n];
            var b = loop[i];
            var c = loop[(i + 1) % n];
            if (Cross(b - a, c - b) < 0) return false;
        }
        return true;
    }
}
