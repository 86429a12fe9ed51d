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
/// scale only on a machine without fonts). The picture is kept in a texture and blitted while the
/// canvases' signature stays the same, which is most frames (labels change about once a second); what changes
/// frame after frame (an animation) is drawn straight to the screen until it settles.
/// </summary>
internal sealed class CanvasDrawer : IDisposable
{
    const int ShadowOffset = 2;

    readonly TriangleBatch batch;
    readonly FrameStats stats;
    readonly BitmapTextLines bitmapLines = new();
    readonly Func<byte[], int, float> measure;
    LabelText? labelText;
    readonly LayerTexture layer;
    Font font;
    bool fontReady;
    long cachedKey, lastKey;
    bool cached;
    // The signature taken by Prepare for this frame's Draw, and the labels it found.
    CanvasSignature prepared;
    bool isPrepared;
    readonly List<LabelKey> frameLabels = new(64);

    public CanvasDrawer(TriangleBatch batch, FrameStats stats)
    {
        this.batch = batch;
        this.stats = stats;
        measure = MeasureLine;
        // Point sampling, copied pixel for pixel: text stays as crisp as when drawn straight.
        layer = new LayerTexture(batch, TextureFilter.Point);
    }

    /// <summary>
    /// Before the world is drawn: when the canvases are to be drawn anew with labels that have no picture yet, those
    /// are rasterised on another thread meanwhile. Call inside the runtime's scope; <see cref="Draw"/> follows.
    /// </summary>
    public void Prepare(Runtime runtime, int width, int height)
    {
        EnsureFonts(runtime);
        prepared = CanvasSignature.Of(runtime, width, height);
        isPrepared = true;
        if (labelText is not { available: true } fonts || prepared.elementCount == 0 || (cached && prepared.value == cachedKey)) return;
        frameLabels.Clear();
        var gathering = new LabelGathering(fonts, frameLabels);
        CanvasWalk.Visit(runtime, height, ref gathering);
        fonts.Prepare(frameLabels);
    }

    void EnsureFonts(Runtime runtime)
    {
        if (fontReady) return;
        font = Raylib.GetFontDefault();
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Point);
        fontReady = true;
        labelText = LabelText.Take(runtime.log.Log);
        labelText?.MeasureWithTheseFonts();
    }

    readonly struct LabelGathering(LabelText fonts, List<LabelKey> keys) : ICanvasVisitor
    {
        public void Image(Image image, RectTransform rt, in Matrix3x2 toPixels, EngineColor tint) { }
        public void Text(Text text, RectTransform rt, in Matrix3x2 toPixels, EngineColor color) =>
            keys.Add(fonts.KeyOf(text, rt, toPixels, color));
    }

    public void Draw(Runtime runtime, int width, int height)
    {
        EnsureFonts(runtime);
        var signature = isPrepared ? prepared : CanvasSignature.Of(runtime, width, height);
        isPrepared = false;
        long key = signature.value;
        bool changing = key != lastKey;
        lastKey = key;
        if (signature.elementCount == 0) return;
        stats.renderersDrawn += signature.elementCount;

        if (!cached || key != cachedKey)
        {
            if (changing)
            {
                DrawElements(runtime, height);
                FocusRing.Draw(batch, runtime.focus, height);
                return;
            }
            layer.Begin(width, height);
            DrawElements(runtime, height);
            layer.End();
            cached = true;
            cachedKey = key;
            stats.canvasRedraws++;
        }
        layer.Blit(signature.TopRow(height), signature.BottomRow(height), width, height);
        stats.triangles += 2;
        FocusRing.Draw(batch, runtime.focus, height);
    }

    void DrawElements(Runtime runtime, int height)
    {
        var drawing = new Drawing(this);
        CanvasWalk.Visit(runtime, height, ref drawing);
        labelText?.EndPass();
    }

    readonly struct Drawing(CanvasDrawer drawer) : ICanvasVisitor
    {
        public void Image(Image image, RectTransform rt, in Matrix3x2 toPixels, EngineColor tint) => drawer.DrawImage(image, rt, toPixels, tint);
        public void Text(Text text, RectTransform rt, in Matrix3x2 toPixels, EngineColor color) => drawer.DrawText(text, rt, toPixels, color);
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
            fonts.Draw(batch, text, rt, m, color);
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
        layer.Dispose();
        labelText?.Dispose();
    }
}
