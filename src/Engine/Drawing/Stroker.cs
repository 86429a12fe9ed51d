/*
 * Builds a stroke in three passes: a unit direction and length per segment, a Corner per point,
 * then two triangles per segment between neighbouring corners. Join needs the directions on both
 * sides of its point, and the last pass needs both corners, so the order is fixed. Cap and Join
 * add their vertices and fans to the mesh themselves and return only vertex indices. Left means
 * the direction turned a quarter counter-clockwise with y up.
 */
using System.Buffers;
using System.Numerics;

namespace BowAndHook.Engine;

/// <summary>
/// Turns a line through points into the triangles of a thick stroke. Each corner gets one shared point on its
/// inner side and a miter, bevel or round fan on its outer side, so a translucent stroke is not painted twice
/// at its corners.
/// </summary>
internal static class Stroker
{
    /// <summary>
    /// Longest miter, in half widths from the point. The miter is half / cos(turn / 2), so 4 allows
    /// turns up to about 151 degrees.
    /// </summary>
    public const float MiterLimit = 4f;

    /// <summary>
    /// Mesh vertex indices on each side of a point: "In" is where the arriving segment ends, "Out"
    /// where the leaving one starts. They are equal where a side needs only one vertex.
    /// </summary>
    private struct Corner
    {
        public int leftIn, leftOut, rightIn, rightOut;
    }

    /// <summary>Points must be finite with no repeats in a row (see <see cref="PolygonMath.CleanPath"/>).</summary>
    public static void Stroke(ReadOnlySpan<Vector2> points, bool closed, float width, LineJoin join, LineCap cap,
        float tolerance, MeshScratch mesh)
    {
        int n = points.Length;
        // Two points cannot enclose anything, so the line is drawn open, with caps.
        if (closed && n < 3) closed = false;
        if (n < 2 || !(width > 0) || !float.IsFinite(width)) return;
        float half = width / 2;
        int segmentCount = closed ? n : n - 1;

        // Rented arrays may be longer than asked and hold old data, so the loops run to
        // segmentCount and n, not to Length.
        var directions = ArrayPool<Vector2>.Shared.Rent(segmentCount);
        var lengths = ArrayPool<float>.Shared.Rent(segmentCount);
        var corners = ArrayPool<Corner>.Shared.Rent(n);
        try
        {
            for (int s = 0; s < segmentCount; s++)
            {
                // The modulo matters only for the closing segment, which leads back to point 0. A
                // repeated point would have length zero and give a NaN direction.
                var delta = points[(s + 1) % n] - points[s];
                lengths[s] = delta.Length();
                directions[s] = delta / lengths[s];
            }

            for (int i = 0; i < n; i++)
            {
                bool start = !closed && i == 0, end = !closed && i == n - 1;
                if (start) corners[i] = Cap(points[i], directions[0], half, cap, tolerance, atStart: true, mesh);
                else if (end) corners[i] = Cap(points[i], directions[segmentCount - 1], half, cap, tolerance, atStart: false, mesh);
                else
                {
                    // Wraps for the first point of a closed path: with 4 segments, corner 0 joins
                    // segment 3 to segment 0.
                    int incoming = (i + segmentCount - 1) % segmentCount;
                    corners[i] = Join(points[i], directions[incoming], directions[i], lengths[incoming], lengths[i], half, join, tolerance, mesh);
                }
            }

            for (int s = 0; s < segmentCount; s++)
            {
                var from = corners[s];
                var to = corners[(s + 1) % n];
                mesh.AddTriangleAnyWinding(from.rightOut, to.rightIn, to.leftIn);
                mesh.AddTriangleAnyWinding(from.rightOut, to.leftIn, from.leftOut);
            }
        }
        finally
        {
            ArrayPool<Vector2>.Shared.Return(directions);
            ArrayPool<float>.Shared.Return(lengths);
            ArrayPool<Corner>.Shared.Return(corners);
        }
    }

    private static Vector2 LeftNormal(Vector2 direction) => new(-direction.Y, direction.X);

    private static Corner Cap(Vector2 point, Vector2 direction, float half, LineCap cap, float tolerance, bool atStart, MeshScratch mesh)
    {
        var normal = LeftNormal(direction);
        int left = mesh.AddVertex(point + normal * half);
        int right = mesh.AddVertex(point - normal * half);
        if (cap == LineCap.Round)
        {
            // Half a circle behind the start or ahead of the end, fanned from the end point.
            int hub = mesh.AddVertex(point);
            // Both sweeps add half a turn counter-clockwise: from the left side round the back at
            // the start, from the right side round the front at the end.
            float from = MathF.Atan2(normal.Y, normal.X) + (atStart ? 0 : MathF.PI);
            // One segment would run straight from side to side and leave the cap flat, hence at
            // least two.
            int segments = Math.Max(2, CurveMath.ArcSegments(half, MathF.PI, tolerance));
            int previous = atStart ? left : right;
            for (int k = 1; k <= segments; k++)
            {
                // The last step reuses the existing side vertex, so the fan closes on the stroke's
                // body without a gap.
                int current = k == segments ? (atStart ? right : left)
                    : mesh.AddVertex(point + half * AngleVector(from + MathF.PI * k / segments));
                mesh.AddTriangleAnyWinding(hub, previous, current);
                previous = current;
            }
        }
        return new Corner { leftIn = left, leftOut = left, rightIn = right, rightOut = right };
    }

    private static Corner Join(Vector2 point, Vector2 dirIn, Vector2 dirOut, float lengthIn, float lengthOut, float half,
        LineJoin join, float tolerance, MeshScratch mesh)
    {
        var normalIn = LeftNormal(dirIn);
        var normalOut = LeftNormal(dirOut);
        // The directions are unit vectors, so cross and dot are the turn's sine and cosine; a
        // positive sine is a left turn.
        float turnSine = PolygonMath.Cross(dirIn, dirOut);
        float turnCosine = Vector2.Dot(dirIn, dirOut);
        // A straight run needs one vertex per side. The cosine check keeps out a fold straight
        // back, whose sine is also near zero.
        if (MathF.Abs(turnSine) < 1e-6f && turnCosine > 0)
        {
            int left = mesh.AddVertex(point + normalIn * half);
            int right = mesh.AddVertex(point - normalIn * half);
            return new Corner { leftIn = left, leftOut = left, rightIn = right, rightOut = right };
        }

        bool turnsLeft = turnSine > 0;
        float innerSide = turnsLeft ? 1 : -1;
        var bisector = normalIn + normalOut;
        float bisectorLength = bisector.Length();
        float miterLength = float.PositiveInfinity;
        if (bisectorLength > 1e-6f)
        {
            bisector /= bisectorLength;
            // The dot product is the cosine of half the turn: a right angle with half = 1 gives a
            // miter of about 1.414.
            miterLength = half / MathF.Max(Vector2.Dot(bisector, normalIn), 1e-6f);
        }
        else
        {
            // The line folds straight back: the inner corner is the point itself.
            bisector = normalIn;
        }

        // The inner corner point must not run past the middle of either segment.
        float innerLength = 0;
        if (float.IsFinite(miterLength))
        {
            // The inner point lies halfAngleSine * miterLength back along each segment. For a
            // right angle with half = 1 that is 1; if the shorter segment is 1 long, the reach is
            // 0.5 and innerLength shrinks to about 0.707.
            float halfAngleSine = MathF.Sqrt(MathF.Max(0, 1 - MathF.Pow(half / miterLength, 2)));
            float innerReach = MathF.Min(lengthIn, lengthOut) / 2;
            innerLength = halfAngleSine * miterLength > innerReach ? innerReach / halfAngleSine : miterLength;
        }
        int inner = mesh.AddVertex(point + bisector * (innerSide * innerLength));

        float outerSide = -innerSide;
        int first, last;
        // A miter over the limit falls through to the other branch and becomes a bevel.
        if (join == LineJoin.Miter && miterLength <= MiterLimit * half)
        {
            first = last = mesh.AddVertex(point + bisector * (outerSide * miterLength));
        }
        else
        {
            first = mesh.AddVertex(point + normalIn * (outerSide * half));
            last = mesh.AddVertex(point + normalOut * (outerSide * half));
            int previous = first;
            if (join == LineJoin.Round)
            {
                // The signed turn sweeps the outer side from the arriving normal to the leaving
                // one. The loop adds only points in between, since first and last exist already; a
                // single segment leaves a bevel.
                float turn = MathF.Atan2(turnSine, turnCosine);
                var startVector = normalIn * outerSide;
                float from = MathF.Atan2(startVector.Y, startVector.X);
                int segments = CurveMath.ArcSegments(half, turn, tolerance);
                for (int k = 1; k < segments; k++)
                {
                    int current = mesh.AddVertex(point + half * AngleVector(from + turn * k / segments));
                    mesh.AddTriangleAnyWinding(inner, previous, current);
                    previous = current;
                }
            }
            mesh.AddTriangleAnyWinding(inner, previous, last);
        }

        return turnsLeft
            ? new Corner { leftIn = inner, leftOut = inner, rightIn = first, rightOut = last }
            : new Corner { rightIn = inner, rightOut = inner, leftIn = first, leftOut = last };
    }

    private static Vector2 AngleVector(float angle)
    {
        var (sin, cos) = MathF.SinCos(angle);
        return new Vector2(cos, sin);
    }
}
