using System.Buffers;
using System.Numerics;

namespace BowAndHook.Engine;

/// <summary>Triangulates a simple polygon, convex or not, by cutting off ears.</summary>
internal static class EarClipper
{
    /// <summary>
    /// Writes triangles of a counter-clockwise loop (see <see cref="PolygonMath.CleanLoop"/>) as indices into it plus
    /// <paramref name="baseIndex"/>. A loop that crosses itself gets a best-effort cover, never an exception.
    /// </summary>
    public static void Triangulate(ReadOnlySpan<Vector2> loop, List<int> output, int baseIndex)
    {
        int n = loop.Length;
        if (n < 3) return;
        float eps = PolygonMath.Epsilon(loop);
        int[] links = ArrayPool<int>.Shared.Rent(2 * n);
        try
        {
            var prev = links.AsSpan(0, n);
            var next = links.AsSpan(n, n);
            for (int i = 0; i < n; i++)
            {
                prev[i] = (i + n - 1) % n;
                next[i] = (i + 1) % n;
            }

            int remaining = n, at = 0, misses = 0;
            while (remaining > 3)
            {
                int p = prev[at], q = next[at];
                var a = loop[p];
                var b = loop[at];
                var c = loop[q];
                bool flat = PolygonMath.IsStraight(a, b, c, eps);
                bool convex = !flat && PolygonMath.Cross(b - a, c - b) > 0;
                bool ear = convex && !AnyReflexInside(loop, prev, next, p, at, q, eps);

                // A full lap without an ear means the loop crosses itself: first accept any convex corner,
                // then drop corners outright, so the loop always shrinks.
                bool cut = ear || flat || (convex && misses >= remaining) || misses >= 2 * remaining;
                if (!cut)
                {
                    at = q;
                    misses++;
                    continue;
                }
                if (convex) Emit(output, baseIndex, p, at, q);
                next[p] = q;
                prev[q] = p;
                remaining--;
                at = p;
                misses = 0;
            }
            int last = at, before = prev[last], after = next[last];
            if (PolygonMath.Cross(loop[last] - loop[before], loop[after] - loop[last]) > 0
                && !PolygonMath.IsStraight(loop[before], loop[last], loop[after], eps))
                Emit(output, baseIndex, before, last, after);
        }
        finally
        {
            ArrayPool<int>.Shared.Return(links);
        }
    }

    private static void Emit(List<int> output, int baseIndex, int a, int b, int c)
    {
        output.Add(baseIndex + a);
        output.Add(baseIndex + b);
        output.Add(baseIndex + c);
    }

    private static bool AnyReflexInside(ReadOnlySpan<Vector2> loop, Span<int> prev, Span<int> next, int p, int at, int q, float eps)
    {
        var a = loop[p];
        var b = loop[at];
        var c = loop[q];
        for (int v = next[q]; v != p; v = next[v])
        {
            var point = loop[v];
            // Points where the loop touches itself sit on a corner of the ear without blocking it.
            if (Near(point, a, eps) || Near(point, b, eps) || Near(point, c, eps)) continue;
            var before = loop[prev[v]];
            var after = loop[next[v]];
            if (PolygonMath.Cross(point - before, after - point) > 0) continue;
            if (InsideOrOn(point, a, b, c)) return true;
        }
        return false;
    }

    private static bool Near(Vector2 p, Vector2 q, float eps) => Vector2.DistanceSquared(p, q) <= eps * eps;

    private static bool InsideOrOn(Vector2 p, Vector2 a, Vector2 b, Vector2 c) =>
        PolygonMath.Cross(b - a, p - a) >= 0 && PolygonMath.Cross(c - b, p - b) >= 0 && PolygonMath.Cross(a - c, p - c) >= 0;
}
