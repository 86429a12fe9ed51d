using System.Numerics;
using BowAndHook.Engine;

namespace BowAndHook.Game.Tests.Menus;

/// <summary>
/// Looks at what the canvases show now, as a player would: every visible picture and label by the box its ink
/// covers, in drawing order. Finds what is cut off by the window's edge, labels over labels, and labels over pictures
/// that are not their own background.
/// </summary>
public static class LayoutChecker
{
    /// <summary>Overlaps and overhangs smaller than this (canvas units) are rounding, not faults.</summary>
    const float Tolerance = 1.5f;

    sealed record Element(Transform transform, Rect box, bool label, float alpha, int order)
    {
        public string path
        {
            get
            {
                var names = new List<string>();
                for (var t = transform; t is not null && t.parent is not null; t = t.parent) names.Add(t.gameObject.name);
                names.Reverse();
                return string.Join('/', names);
            }
        }
    }

    /// <summary>The faults of what is on screen; <paramref name="putAway"/> names objects that may lie wholly outside (drawers).</summary>
    public static List<string> Faults(Runtime runtime, params string[] putAway)
    {
        var all = new List<Element>();
        Rect window = default;
        foreach (var canvas in runtime.Canvases)
        {
            if (!canvas.isActiveAndEnabled) continue;
            window = canvas.canvasRect;
            Walk(canvas.transform, all);
        }

        // A full-window veil (a pop-up's backdrop) hides what is under it from the player's reading.
        int from = 0;
        for (int i = 0; i < all.Count; i++)
            if (!all[i].label && all[i].alpha >= 0.3f && Covers(all[i].box, window)) from = i + 1;
        var shown = all.GetRange(from, all.Count - from).FindAll(e => !Covers(e.box, window));

        var faults = new List<string>();
        if (!shown.Exists(e => e.label)) faults.Add("no label on screen");
        foreach (var e in shown)
        {
            if (Inside(e.box, window)) continue;
            bool outside = e.box.xMax <= window.xMin || e.box.xMin >= window.xMax || e.box.yMax <= window.yMin || e.box.yMin >= window.yMax;
            if (outside && Within(e.transform, putAway)) continue;
            faults.Add($"{e.path} {Show(e.box)} is cut off by the window {Show(window)}");
        }

        var labels = shown.FindAll(e => e.label && !Hidden(e, shown));
        foreach (var e in labels)
        {
            var text = e.transform.gameObject.GetComponent<Text>()!;
            var fit = text.Fit();
            float smallest = text.minFontSize > 0 ? text.minFontSize : text.fontSize / 2;
            if (fit.fontSize < smallest - 0.01f)
                faults.Add(FormattableString.Invariant($"label {e.path} \"{text.text}\" is shrunk to {fit.fontSize:0.#} of {text.fontSize:0.#}, past its smallest size"));
        }
        foreach (var e in labels)
        {
            // Written on a card or a button, the text keeps off its frame.
            var own = NearestPicture(e, shown);
            if (own is not null && !Inside(e.box, Inset(own.box, FrameWidth)))
                faults.Add($"label {e.path} {Show(e.box)} runs over the frame of {own.path} {Show(own.box)}");
        }
        for (int i = 0; i < labels.Count; i++)
        {
            for (int j = i + 1; j < labels.Count; j++)
                if (Overlap(labels[i].box, labels[j].box))
                    faults.Add($"label {labels[i].path} {Show(labels[i].box)} overlaps label {labels[j].path} {Show(labels[j].box)}");
            var plate = OwnPlate(labels[i], shown);
            foreach (var picture in shown)
            {
                if (picture.label || labels[i].transform.IsChildOf(picture.transform) || Plate(picture, labels[i])) continue;
                // Under the picture the label is written on, it is hidden by that picture, not crowding the label.
                if (plate is not null && picture.order < plate.order) continue;
                if (Overlap(labels[i].box, picture.box))
                    faults.Add($"label {labels[i].path} {Show(labels[i].box)} overlaps picture {picture.path} {Show(picture.box)}");
            }
        }
        return faults;
    }

    /// <summary>A label wholly under an opaque picture drawn after it is not seen, so it crowds nothing.</summary>
    static bool Hidden(Element label, List<Element> shown)
    {
        foreach (var e in shown)
            if (!e.label && e.order > label.order && e.alpha >= 0.95f && !label.transform.IsChildOf(e.transform)
                && e.box.xMin <= label.box.xMin && e.box.xMax >= label.box.xMax && e.box.yMin <= label.box.yMin && e.box.yMax >= label.box.yMax)
                return true;
        return false;
    }

    /// <summary>A picture drawn before a label and holding all of it is the plate the label is written on.</summary>
    static bool Plate(Element picture, Element label) =>
        picture.order < label.order && picture.box.xMin <= label.box.xMin + Tolerance && picture.box.xMax >= label.box.xMax - Tolerance
        && picture.box.yMin <= label.box.yMin + Tolerance && picture.box.yMax >= label.box.yMax - Tolerance;

    /// <summary>How far in from a card's or a button's edge its frame reaches.</summary>
    const float FrameWidth = 5;

    static Rect Inset(Rect r, float by) => Rect.MinMax(r.xMin + by, r.yMin + by, r.xMax - by, r.yMax - by);

    /// <summary>The picture nearest above the label in the tree, whatever it holds.</summary>
    static Element? NearestPicture(Element label, List<Element> shown)
    {
        Element? best = null;
        foreach (var e in shown)
            if (!e.label && label.transform.IsChildOf(e.transform) && e.transform != label.transform && (best is null || e.order > best.order))
                best = e;
        return best;
    }

    /// <summary>The nearest picture above the label in the tree that holds all of the label's block.</summary>
    static Element? OwnPlate(Element label, List<Element> shown)
    {
        Element? best = null;
        foreach (var e in shown)
            if (!e.label && label.transform.IsChildOf(e.transform) && e.transform != label.transform && Plate(e, label)
                && (best is null || e.order > best.order))
                best = e;
        return best;
    }

    static bool Within(Transform t, string[] names)
    {
        for (var at = t; at is not null; at = at.parent)
            if (Array.IndexOf(names, at.gameObject.name) >= 0) return true;
        return false;
    }

    static void Walk(Transform t, List<Element> into)
    {
        var go = t.gameObject;
        if (!go.activeSelf) return;
        if (t is RectTransform rt)
        {
            for (int i = 0; i < go.GetComponentCount(); i++)
            {
                var component = go.GetComponentAtIndex(i);
                if (component is Image image && image.isActiveAndEnabled && image.color.a > 0.02f)
                {
                    if (PictureBox(image, rt) is Rect box) into.Add(new Element(t, box, false, image.color.a, into.Count));
                }
                else if (component is Text text && text.isActiveAndEnabled && text.color.a > 0.02f && !string.IsNullOrWhiteSpace(text.text))
                    into.Add(new Element(t, LabelBox(text, rt), true, text.color.a, into.Count));
            }
        }
        for (int i = 0; i < t.childCount; i++) Walk(t.GetChild(i), into);
    }

    /// <summary>The box of a picture's triangles as drawn (fitted to its rectangle, scaled and turned), or of its plain rectangle.</summary>
    static Rect? PictureBox(Image image, RectTransform rt)
    {
        var rect = rt.rect;
        var m = rt.canvasMatrix;
        var sprite = image.sprite;
        if (sprite is null) return Bounds(rect, m);
        if (sprite.isEmpty) return null;
        var fit = Image.Fit(sprite.bounds, rect, image.fit) * m;
        var vertices = sprite.vertices;
        var first = Vector2.Transform(vertices[0], fit);
        float x0 = first.X, x1 = first.X, y0 = first.Y, y1 = first.Y;
        for (int i = 1; i < vertices.Length; i++)
        {
            var p = Vector2.Transform(vertices[i], fit);
            (x0, x1, y0, y1) = (MathF.Min(x0, p.X), MathF.Max(x1, p.X), MathF.Min(y0, p.Y), MathF.Max(y1, p.Y));
        }
        return Rect.MinMax(x0, y0, x1, y1);
    }

    /// <summary>
    /// The block the label's lines fill, placed in its rectangle by its alignment, as the game lays it out; without the
    /// line gap above the first line and below the last, where no ink is.
    /// </summary>
    static Rect LabelBox(Text text, RectTransform rt)
    {
        var rect = rt.rect;
        var lines = new TextLines();
        TextMeasure.Layout(text.text, TextFrame.Of(text, rect.width, rect.height), TextMeasure.measurer, lines);
        int column = (int)text.alignment % 3, row = (int)text.alignment / 3;
        float x = column switch { 0 => rect.xMin, 1 => rect.xMin + (rect.width - lines.width) / 2, _ => rect.xMax - lines.width };
        float top = row switch { 0 => rect.yMax, 1 => rect.yMax - (rect.height - lines.height) / 2, _ => rect.yMin + lines.height };
        float gap = MathF.Max(0, lines.lineHeight - lines.fontSize) / 2;
        return Bounds(new Rect(x, top - lines.height + gap, lines.width, lines.height - 2 * gap), rt.canvasMatrix);
    }

    /// <summary>The box an element's rectangle covers on the canvas, with its own and its parents' scale.</summary>
    public static Rect Box(RectTransform rt) => Bounds(rt.rect, rt.canvasMatrix);

    /// <summary>The box a label's text covers on the canvas.</summary>
    public static Rect Box(Text text) => LabelBox(text, text.rectTransform);

    static Rect Bounds(Rect r, Matrix3x2 m)
    {
        Span<Vector2> c = [new(r.xMin, r.yMin), new(r.xMax, r.yMin), new(r.xMin, r.yMax), new(r.xMax, r.yMax)];
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var corner in c)
        {
            var p = Vector2.Transform(corner, m);
            (x0, x1, y0, y1) = (MathF.Min(x0, p.X), MathF.Max(x1, p.X), MathF.Min(y0, p.Y), MathF.Max(y1, p.Y));
        }
        return Rect.MinMax(x0, y0, x1, y1);
    }

    static bool Covers(Rect box, Rect window) =>
        box.xMin <= window.xMin + Tolerance && box.yMin <= window.yMin + Tolerance && box.xMax >= window.xMax - Tolerance && box.yMax >= window.yMax - Tolerance;

    static bool Inside(Rect box, Rect window) =>
        box.xMin >= window.xMin - Tolerance && box.yMin >= window.yMin - Tolerance && box.xMax <= window.xMax + Tolerance && box.yMax <= window.yMax + Tolerance;

    static bool Overlap(Rect a, Rect b) =>
        MathF.Min(a.xMax, b.xMax) - MathF.Max(a.xMin, b.xMin) > Tolerance && MathF.Min(a.yMax, b.yMax) - MathF.Max(a.yMin, b.yMin) > Tolerance;

    static string Show(Rect r) => FormattableString.Invariant($"[{r.xMin:0},{r.yMin:0} .. {r.xMax:0},{r.yMax:0}]");
}
