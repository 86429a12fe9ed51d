using System.Numerics;

namespace BowAndHook.Engine;

/// <summary>
/// The transform of a user-interface object: a rectangle placed inside its parent's by anchors (fractions of the
/// parent), a pivot, an offset of the pivot from the anchors and a size beyond the anchors' span. Units are canvas
/// units (the canvas is 540 units tall, or taller in a window narrower than 16:9). Scale and z rotation apply about the pivot.
/// </summary>
public sealed class RectTransform : Transform
{
    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);
    public Vector2 pivot = new(0.5f, 0.5f);
    public Vector2 anchoredPosition;
    public Vector2 sizeDelta = new(100, 100);

    /// <summary>Anchors both corners at one point of the parent, with the given size and offset.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 size, Vector2 offset = default, Vector2? pivotAt = null)
    {
        anchorMin = anchorMax = anchor;
        sizeDelta = size;
        anchoredPosition = offset;
        pivot = pivotAt ?? new Vector2(0.5f, 0.5f);
        return this;
    }

    /// <summary>Fills the parent, inset by the given margin.</summary>
    public RectTransform Stretch(float margin = 0)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        pivot = new Vector2(0.5f, 0.5f);
        anchoredPosition = Vector2.Zero;
        sizeDelta = new Vector2(-2 * margin, -2 * margin);
        return this;
    }

    /// <summary>The rectangle in canvas units, before scale and rotation.</summary>
    public Rect rect
    {
        get
        {
            var canvas = parent is null ? gameObject.GetComponent<Canvas>() : null;
            if (canvas is not null) return canvas.canvasRect;
            var parentRect = parent is RectTransform p ? p.rect : new Rect(0, 0, Canvas.ReferenceWidth, Canvas.ReferenceHeight);
            var aMin = new Vector2(parentRect.xMin + anchorMin.X * parentRect.width, parentRect.yMin + anchorMin.Y * parentRect.height);
            var aMax = new Vector2(parentRect.xMin + anchorMax.X * parentRect.width, parentRect.yMin + anchorMax.Y * parentRect.height);
            var size = aMax - aMin + sizeDelta;
            var pivotPoint = aMin + (aMax - aMin) * pivot + anchoredPosition;
            var corner = pivotPoint - size * pivot;
            return new Rect(corner.X, corner.Y, size.X, size.Y);
        }
    }

    /// <summary>Where the pivot lies, in canvas units.</summary>
    public Vector2 pivotPosition
    {
        get
        {
            var r = rect;
            return new Vector2(r.xMin + pivot.X * r.width, r.yMin + pivot.Y * r.height);
        }
    }

    /// <summary>Canvas-space matrix: applies this element's and its parents' scale and rotation about their pivots.</summary>
    public Matrix3x2 canvasMatrix
    {
        get
        {
            var own = Matrix3x2.Identity;
            var s = localScale;
            float angle = Rotation.PlanarAngle(localRotation);
            if (s.X != 1 || s.Y != 1 || angle != 0)
            {
                var p = pivotPosition;
                own = Matrix3x2.CreateTranslation(-p) * Matrix3x2.CreateScale(s.X, s.Y) * Matrix3x2.CreateRotation(angle) * Matrix3x2.CreateTranslation(p);
            }
            return parent is RectTransform pr ? own * pr.canvasMatrix : own;
        }
    }

    /// <summary>Whether a canvas point lies inside the drawn rectangle.</summary>
    public bool ContainsCanvasPoint(Vector2 point)
    {
        if (!Matrix3x2.Invert(canvasMatrix, out var inv)) return false;
        return rect.Contains(Vector2.Transform(point, inv));
    }
}
