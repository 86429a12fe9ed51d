using System.Numerics;
using Raylib_cs;
using BowAndHook.Desktop.Rendering.Fonts;
using BowAndHook.Engine;
using EngineColor = BowAndHook.Engine.Color;
using Image = BowAndHook.Engine.Image;

namespace BowAndHook.Desktop.Rendering;

/// <summary>
/// Draws the canvases: images as their sprite fitted to the element's rectangle (or a plain rectangle of their
/// colour), labels as pictures shaped and rasterised from the system's fonts (the built-in bitmap font at a whole
/// scale only on a machine without fonts). What holds still is kept in cached layers and blitted; what moves (a
/// pulsing button, a fading panel, a ticking counter) is drawn straight between them, in the order of drawing
/// (<see cref="CanvasPlan"/>, <see cref="CanvasLayers"/>; the rules are in docs/rendering.md).
/// </summary>
internal sealed class CanvasDrawer : IDisposable
{
    const int ShadowOffset = 2;

    readonly TriangleBatch batch;
    readonly FrameStats stats;
    readonly BitmapTextLines bitmapLines = new();
    readonly Func<byte[], int, float> measure;
    readonly CanvasPlan plan = new();
    readonly CanvasLayers layers;
    LabelText? labelText;
    Font font;
    bool fontReady;
    // Whether Prepare has planned this frame's Draw, and the labels it found to draw.
    bool isPlanned;
    readonly List<LabelKey> frameLabels = new(64);
    // The layer being painted, whose labels are noted in it; null while drawing to the screen.
    CanvasLayers.Layer? painting;

    public CanvasDrawer(TriangleBatch batch, FrameStats stats)
    {
        this.batch = batch;
        this.stats = stats;
        measure = MeasureLine;
        layers = new CanvasLayers(batch);
    }

    /// <summary>Every element drawn straight, every frame: the picture the layers must reproduce.</summary>
    public bool drawStraight { get; set; }

    /// <summary>
    /// Before the world is drawn: splits the interface into still runs and moving elements, and when labels to be
    /// drawn this frame have no picture yet, starts rasterising them on another thread meanwhile. Call inside the
    /// runtime's scope; <see cref="Draw"/> follows.
    /// </summary>
    public void Prepare(Runtime runtime, int width, int height)
    {
        EnsureFonts(runtime);
        Plan(runtime, width, height);
        if (labelText is not { available: true } fonts) return;
        frameLabels.Clear();
        var spans = plan.Spans;
        for (int s = 0; s < spans.Count; s++)
        {
            if (layers.LayerOf(s) is not null && !layers.Paints(s)) continue;
            for (int i = spans[s].start; i < spans[s].end; i++)
            {
                var e = plan.drawn[i];
                if (e.graphic is Text text) frameLabels.Add(fonts.KeyOf(text, e.rt, e.toPixels, e.tint));
            }
        }
        fonts.Prepare(frameLabels);
    }

    void Plan(Runtime runtime, int width, int height)
    {
        CanvasElement.Collect(runtime, width, height, plan.elements);
        plan.Split(drawStraight);
        if (!layers.Assign(plan, mayPaint: false) || plan.LooseTooCostly())
        {
            plan.Recompose();
            layers.Assign(plan, mayPaint: true);
        }
        isPlanned = true;
    }

    void EnsureFonts(Runtime runtime)
    {
        if (fontReady) return;
        font = Raylib.GetFontDefault();
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Point);
        fontReady = true;
        labelText = FontLoading.Take(runtime.log.Log);
        labelText?.MeasureWithTheseFonts(runtime);
    }

    public void Draw(Runtime runtime, int width, int height)
    {
        EnsureFonts(runtime);
        if (!isPlanned) Plan(runtime, width, height);
        isPlanned = false;
        var elements = plan.drawn;
        if (elements.Count == 0) return;
        stats.renderersDrawn += elements.Count;
        var spans = plan.Spans;

        for (int s = 0; s < spans.Count; s++)
            if (layers.Paints(s)) Paint(layers.LayerOf(s)!, spans[s], width, height);

        bool labelsDrawn = false;
        for (int s = 0; s < spans.Count; s++)
        {
            var span = spans[s];
            if (layers.LayerOf(s) is { } layer)
            {
                layer.texture.Blit(layer.box);
                stats.triangles += 2;
                continue;
            }
            DrawElements(span);
            labelsDrawn = true;
        }
        if (labelsDrawn) EndLabelPass();
        FocusRing.Draw(batch, runtime.focus, height);
    }

    void Paint(CanvasLayers.Layer layer, CanvasPlan.Span span, int width, int height)
    {
        layer.members.Clear();
        layer.labels.Clear();
        layer.box = default;
        layer.texture.Begin(width, height);
        painting = layer;
        DrawElements(span);
        painting = null;
        layer.texture.End();
        for (int i = span.start; i < span.end; i++)
        {
            var e = plan.drawn[i];
            layer.members.Add(e);
            layer.box = layer.box.Union(e.Box());
        }
        layer.painted = true;
        stats.canvasRedraws++;
        EndLabelPass();
    }

    void DrawElements(CanvasPlan.Span span)
    {
        for (int i = span.start; i < span.end; i++)
        {
            var e = plan.drawn[i];
            if (e.graphic is Image image) DrawImage(image, e.rt, e.toPixels, e.tint);
            else if (e.graphic is Text text) DrawText(text, e.rt, e.toPixels, e.tint);
        }
    }

    /// <summary>Ends a drawing of labels; the pictures of labels in cached layers are kept as if drawn.</summary>
    void EndLabelPass()
    {
        if (labelText is not { } fonts) return;
        if (fonts.sweepsNext)
        {
            var all = layers.All;
            for (int l = 0; l < all.Count; l++)
                if (all[l].painted)
                    for (int k = 0; k < all[l].labels.Count; k++) fonts.Keep(all[l].labels[k]);
        }
        fonts.EndPass();
    }

    void DrawImage(Image image, RectTransform rt, in Matrix3x2 m, EngineColor tint)
    {
        var rect = rt.rect;
        if (image.sprite is { } sprite)
        {
            batch.DrawSprite(sprite, Image.Fit(sprite.bounds, rect, image.fit) * m, tint);
            return;
        }
        var a = Vector2.Transform(new Vector2(rect.xMin, rect.yMin), m);
        var b = Vector2.Transform(new Vector2(rect.xMax, rect.yMin), m);
        var c = Vector2.Transform(new Vector2(rect.xMax, rect.yMax), m);
        var d = Vector2.Transform(new Vector2(rect.xMin, rect.yMax), m);
        batch.Quad(a, b, c, d, tint, tint, tint, tint);
    }

    void DrawText(Text text, RectTransform rt, in Matrix3x2 m, EngineColor color)
    {
        if (batch.capture is { } capture && !string.IsNullOrEmpty(text.text))
        {
            var box = ViewMapping.Bounds(rt.rect, m);
            float size = text.fontSize * MathF.Sqrt(MathF.Abs(m.GetDeterminant()));
            capture.labels.Add(new DrawCapture.Label(text.text, new Vector2(box.xMin, box.yMin), size, TriangleBatch.Pack(color)));
        }
        if (labelText is { available: true } fonts)
        {
            var key = fonts.Draw(batch, text, rt, m, color);
            painting?.labels.Add(key);
            stats.triangles += 2;
            return;
        }
        DrawBitmapText(text, rt, m, color);
    }

    unsafe void DrawBitmapText(Text text, RectTransform rt, in Matrix3x2 m, EngineColor color)
    {
        int scale = TextScale.For(text.fontSize, m);
        var box = ViewMapping.Bounds(rt.rect, m);
        var lines = bitmapLines.Get(text, text.text, scale, measure);
        int size = TextScale.BaseSize * scale;
        batch.BeginTextured(font.Texture.Id);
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
            stats.triangles += 2 * lines.Length(i) * (text.shadow ? 2 : 1);
        }
    }

    unsafe float MeasureLine(byte[] line, int scale)
    {
        fixed (byte* p = line) return Raylib.MeasureTextEx(font, (sbyte*)p, TextScale.BaseSize * scale, scale).X;
    }

    static Raylib_cs.Color ToRaylib(EngineColor c) =>
        new(TriangleBatch.Byte(c.r), TriangleBatch.Byte(c.g), TriangleBatch.Byte(c.b), TriangleBatch.Byte(c.a));

    public void Dispose()
    {
        layers.Dispose();
        labelText?.Dispose();
    }
}
