/*
 * Holds the points and styling of a line and works out its world box from them. WorldPoint applies
 * the object's transform only when useWorldSpace is off, and the box is built through it, so both
 * modes give world coordinates.
 */
using System.Numerics;

namespace BowAndHook.Engine;

/// <summary>A strip of points drawn with a width, in world space or in the object's space.</summary>
public sealed class LineRenderer : Renderer
{
    Vector3[] points = new Vector3[2];

    public float startWidth = 0.05f;
    public float endWidth = 0.05f;
    public Color startColor = Color.white;
    public Color endColor = Color.white;
    public bool useWorldSpace = true;

    public int positionCount
    {
        get => points.Length;
        // Resizing keeps the leading points and leaves added ones at zero; a negative count
        // empties the strip.
        set { if (value != points.Length) Array.Resize(ref points, Math.Max(0, value)); }
    }

    public void SetPosition(int index, Vector3 p) => points[index] = p;
    public Vector3 GetPosition(int index) => points[index];

    public void SetWidth(float start, float end) { startWidth = start; endWidth = end; }

    /// <summary>The point in world space.</summary>
    public Vector3 WorldPoint(int index) => useWorldSpace ? points[index] : transform.TransformPoint(points[index]);

    public override Rect worldBounds
    {
        get
        {
            if (points.Length == 0) return new Rect(transform.position.X, transform.position.Y, 0, 0);
            var p0 = WorldPoint(0);
            var r = new Rect(p0.X, p0.Y, 0, 0);
            for (int i = 1; i < points.Length; i++) r = r.Encapsulate(WorldPoint(i).XY());
            // Half the wider end pads every side: widths 0.05 and 0.2 add 0.1, so a flat line
            // still gets a box with height.
            float w = MathF.Max(startWidth, endWidth) / 2;
            return Rect.MinMax(r.xMin - w, r.yMin - w, r.xMax + w, r.yMax + w);
        }
    }
}
