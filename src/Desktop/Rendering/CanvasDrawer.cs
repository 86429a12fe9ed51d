using System.Numerics;
using Raylib_cs;
using BowAndHook.Engine;
using EngineColor = BowAndHook.Engine.Color;
using Transform = BowAndHook.Engine.Transform;
using Image = BowAndHook.Engine.Image;

namespace BowAndHook.Desktop.Rendering;

/// <summary>
/// Draws the canvases in order, each element depth-first in sibling order: images as their sprite fitted to the
/// element's rectangle (or a plain rectangle of their colour), labels in the built-in font at a whole scale.
/// </summary>
internal sealed class CanvasDrawer
{
    const int ShadowOffset = 2;

    readonly TriangleBatch batch;
    readonly FrameStats stats;
    readonly LabelCache labels = new();
    readonly Func<byte[], int, float> measure;
    Font font;
    bool fontReady;

    public CanvasDrawer(TriangleBatch batch, FrameStats stats)
    {
        this.batch = batch;
        this.stats = stats;
        measure = MeasureLine;
    }

    public void Draw(Runtime runtime, int width, int height)
    {
        if (!fontReady)
        {
            font = Raylib.GetFontDefault();
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Point);
            fontReady = true;
        }
        var canvases = runtime.ui.Canvases;
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!canvas.isActiveAndEnabled) continue;
            var toPixels = ViewMapping.CanvasToPixels(canvas.scaleFactor, height);
            Walk(canvas.transform, toPixels);
        }
    }

    void Walk(Transform t, in Matrix3x2 toPixels)
    {
        var go = t.gameObject;
        if (!go.activeSelf) return;
        if (t is RectTransform rt)
        {
            var comps = go.Components;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is Image image && image.isActiveAndEnabled) DrawImage(image, rt, toPixels);
                else if (comps[i] is Text text && text.isActiveAndEnabled) DrawText(text, rt, toPixels);
            }
        }
        var children = t.Children;
        for (int i = 0; i < children.Count; i++) Walk(children[i], toPixels);
    }

    void DrawImage(Image image, RectTransform rt, in Matrix3x2 toPixels)
    {
        var tint = image.color * ButtonTint(image);
        if (tint.a <= 0) return;
        var rect = rt.rect;
        var m = rt.canvasMatrix * toPixels;
        stats.renderersDrawn++;
        if (image.sprite is { } sprite)
        {
            batch.DrawSprite(sprite, ViewMapping.Fit(sprite.bounds, rect, image.fit) * m, tint);
            return;
        }
        var a = Vector2.Transform(new Vector2(rect.xMin, rect.yMin), m);
        var b = Vector2.Transform(new Vector2(rect.xMax, rect.yMin), m);
        var c = Vector2.Transform(new Vector2(rect.xMax, rect.yMax), m);
        var d = Vector2.Transform(new Vector2(rect.xMin, rect.yMax), m);
        batch.Quad(a, b, c, d, tint, tint, tint, tint);
    }

    unsafe void DrawText(Text text, RectTransform rt, in Matrix3x2 toPixels)
    {
        if (string.IsNullOrEmpty(text.text)) return;
        var color = text.color * ButtonTint(text);
        if (color.a <= 0) return;
        var m = rt.canvasMatrix * toPixels;
        // Pixels per canvas unit along the label's x axis, with every scale above it.
        float unit = new Vector2(m.M11, m.M12).Length();
        int scale = TextScale.For(text.fontSize * unit);
        var box = PixelBox(rt.rect, m);
        var lines = labels.Get(text, text.text, scale, measure);
        int size = TextScale.BaseSize * scale;
        batch.BeginTextured(font.Texture.Id);
        stats.renderersDrawn++;
        for (int i = 0; i < lines.Count; i++)
        {
            var at = TextLayout.LinePosition(text.alignment, box, lines.Width(i), i, lines.Count, scale);
            fixed (byte* p = lines[i])
            {
                if (text.shadow)
                {
                    var shadow = text.shadowColor.WithAlpha(text.shadowColor.a * color.a);
                    Raylib.DrawTextEx(font, (sbyte*)p, at + new Vector2(ShadowOffset, ShadowOffset), size, scale, ToRaylib(shadow));
                }
                Raylib.DrawTextEx(font, (sbyte*)p, at, size, scale, ToRaylib(color));
            }
            stats.triangles += 2 * lines[i].Length * (text.shadow ? 2 : 1);
        }
    }

    unsafe float MeasureLine(byte[] line, int scale)
    {
        fixed (byte* p = line) return Raylib.MeasureTextEx(font, (sbyte*)p, TextScale.BaseSize * scale, scale).X;
    }

    /// <summary>The box a rectangle covers on screen (text is not drawn rotated).</summary>
    static Rect PixelBox(Rect r, in Matrix3x2 m)
    {
        var a = Vector2.Transform(new Vector2(r.xMin, r.yMin), m);
        var box = new Rect(a.X, a.Y, 0, 0);
        box = box.Encapsulate(Vector2.Transform(new Vector2(r.xMax, r.yMin), m));
        box = box.Encapsulate(Vector2.Transform(new Vector2(r.xMin, r.yMax), m));
        return box.Encapsulate(Vector2.Transform(new Vector2(r.xMax, r.yMax), m));
    }

    /// <summary>The tint of the button whose target graphic this is (on the same object or its parent), else white.</summary>
    static EngineColor ButtonTint(Graphic g)
    {
        var own = g.gameObject.GetComponent<Button>();
        if (own is not null && ReferenceEquals(own.targetGraphic, g)) return own.currentTint;
        var parent = g.transform.parent?.gameObject.GetComponent<Button>();
        if (parent is not null && ReferenceEquals(parent.targetGraphic, g)) return parent.currentTint;
        return EngineColor.white;
    }

    static Raylib_cs.Color ToRaylib(EngineColor c) =>
        new(TriangleBatch.Byte(c.r), TriangleBatch.Byte(c.g), TriangleBatch.Byte(c.b), TriangleBatch.Byte(c.a));
}
