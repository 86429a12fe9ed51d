using System.Runtime.InteropServices;
using BowAndHook.Engine;
using SkiaSharp;

namespace BowAndHook.Desktop.Rendering.Fonts;

/// <summary>
/// Everything that decides a label's picture, in pixels at the size it shows at: two labels with equal keys share
/// one texture. Colours are packed RGBA; the fill is kept opaque, since fading is done when the texture is drawn.
/// </summary>
internal readonly record struct LabelKey(
    string text, float fontSize, float minFontSize, float boxWidth, float boxHeight, TextStyle style, bool wrap, bool shrinkToFit,
    float lineSpacing, int column, uint fill, float outlineWidth, uint outline, bool shadow, float shadowOffset, uint shadowColor)
{
    /// <summary>The layout frame; a box with no width or height leaves the text unbounded that way.</summary>
    public TextFrame frame => new(boxWidth > 0 ? boxWidth : float.PositiveInfinity, boxHeight > 0 ? boxHeight : float.PositiveInfinity,
        fontSize, minFontSize, style, wrap, shrinkToFit, lineSpacing);
}

/// <summary>A label drawn into straight-alpha RGBA pixels, with where its block of lines sits in them.</summary>
internal sealed class LabelBitmap
{
    /// <summary>Rows of RGBA, top first; the rasteriser's scratch, valid until it draws the next label.</summary>
    public IntPtr pixels;
    public int width, height;
    /// <summary>Where the block of lines starts inside the bitmap: the room left for outline and shadow.</summary>
    public float padding;
    public float blockWidth, blockHeight;
    public float fontSize;
}

/// <summary>Lays a label out with the shared rules, shapes its lines and rasterises them with anti-aliasing.</summary>
internal sealed class LabelRasterizer : IDisposable
{
    const int MaxSide = 4096;

    readonly TextShaper shaper;
    readonly TextLines lines = new();
    readonly List<GlyphRun> runs = new();
    readonly SKFont font = new() { Edging = SKFontEdging.Antialias, Subpixel = true, Hinting = SKFontHinting.Slight };
    readonly SKPaint paint = new() { IsAntialias = true };
    readonly SKTextBlobBuilder builder = new();
    IntPtr scratch;
    int scratchBytes;
    SKSurface? surface;
    SKImageInfo surfaceInfo;
    IntPtr surfacePixels;

    public LabelRasterizer(TextShaper shaper) => this.shaper = shaper;

    public LabelBitmap Render(in LabelKey key)
    {
        TextMeasure.Layout(key.text, key.frame, shaper, lines);
        float size = lines.fontSize;
        float scale = key.fontSize > 0 ? size / key.fontSize : 1;
        float outline = key.outlineWidth * scale;
        float shadowOffset = key.shadow ? key.shadowOffset * scale : 0;
        float padding = MathF.Ceiling(outline + shadowOffset + 2);
        var result = new LabelBitmap
        {
            padding = padding,
            blockWidth = lines.width,
            blockHeight = lines.height,
            fontSize = size,
            width = Math.Clamp((int)MathF.Ceiling(lines.width + 2 * padding), 1, MaxSide),
            height = Math.Clamp((int)MathF.Ceiling(lines.height + 2 * padding), 1, MaxSide),
        };

        var premul = new SKImageInfo(result.width, result.height, SKColorType.Rgba8888, SKAlphaType.Premul);
        result.pixels = Scratch(premul.BytesSize);
        var surface = Surface(premul, result.pixels);
        if (surface is null) return result;
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        var (ascent, descent, _) = shaper.Metrics(size, key.style);
        float glyphHeight = descent - ascent;

        for (int i = 0; i < lines.count; i++)
        {
            ref readonly var line = ref lines[i];
            runs.Clear();
            shaper.Shape(key.text.AsSpan(line.start, line.length), size, key.style, runs);
            using var blob = Build(size, key.style);
            if (blob is null) continue;
            float x = padding + key.column switch
            {
                0 => 0,
                1 => (lines.width - line.width) / 2,
                _ => lines.width - line.width,
            };
            float baseline = padding + i * lines.lineHeight + (lines.lineHeight - glyphHeight) / 2 - ascent;
            if (shadowOffset > 0)
            {
                if (outline > 0) Stroke(canvas, blob, x + shadowOffset, baseline + shadowOffset, outline, key.shadowColor);
                Fill(canvas, blob, x + shadowOffset, baseline + shadowOffset, key.shadowColor);
            }
            if (outline > 0) Stroke(canvas, blob, x, baseline, outline, key.outline);
            Fill(canvas, blob, x, baseline, key.fill);
        }

        canvas.Flush();
        Unpremultiply(result.pixels, premul.BytesSize);
        return result;
    }

    SKTextBlob? Build(float size, TextStyle style)
    {
        if (runs.Count == 0) return null;
        for (int r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            if (run.count == 0) continue;
            font.Typeface = run.face;
            font.Size = size;
            font.Embolden = style.bold && !run.face.IsBold;
            builder.AddPositionedRun(run.Glyphs, font, run.Positions);
        }
        return builder.Build();
    }

    void Fill(SKCanvas canvas, SKTextBlob blob, float x, float y, uint rgba)
    {
        paint.Style = SKPaintStyle.Fill;
        paint.Color = Color(rgba);
        canvas.DrawText(blob, x, y, paint);
    }

    void Stroke(SKCanvas canvas, SKTextBlob blob, float x, float y, float width, uint rgba)
    {
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = 2 * width;
        paint.StrokeJoin = SKStrokeJoin.Round;
        paint.Color = Color(rgba);
        canvas.DrawText(blob, x, y, paint);
    }

    static SKColor Color(uint rgba) => new((byte)(rgba >> 24), (byte)(rgba >> 16), (byte)(rgba >> 8), (byte)rgba);

    public static uint Pack(BowAndHook.Engine.Color c, float alpha) =>
        (uint)TriangleBatch.Byte(c.r) << 24 | (uint)TriangleBatch.Byte(c.g) << 16 | (uint)TriangleBatch.Byte(c.b) << 8 | TriangleBatch.Byte(alpha);

    /// <summary>A surface over the scratch, kept while labels come in the same size (a ticking counter does).</summary>
    SKSurface? Surface(SKImageInfo info, IntPtr pixels)
    {
        if (surface is not null && surfaceInfo == info && surfacePixels == pixels) return surface;
        surface?.Dispose();
        surface = SKSurface.Create(info, pixels, info.RowBytes);
        surfaceInfo = info;
        surfacePixels = pixels;
        return surface;
    }

    IntPtr Scratch(int bytes)
    {
        if (bytes > scratchBytes)
        {
            if (scratch != IntPtr.Zero) Marshal.FreeHGlobal(scratch);
            // The surface drew into the old block.
            surface?.Dispose();
            surface = null;
            scratchBytes = Math.Max(bytes, scratchBytes * 2);
            scratch = Marshal.AllocHGlobal(scratchBytes);
        }
        unsafe { new Span<byte>((void*)scratch, bytes).Clear(); }
        return scratch;
    }

    /// <summary>Skia draws premultiplied colour; textures here are blended as straight alpha.</summary>
    static unsafe void Unpremultiply(IntPtr pixels, int bytes)
    {
        var p = new Span<byte>((void*)pixels, bytes);
        for (int i = 0; i + 3 < p.Length; i += 4)
        {
            int a = p[i + 3];
            if (a is 0 or 255) continue;
            p[i] = (byte)Math.Min(255, (p[i] * 255 + a / 2) / a);
            p[i + 1] = (byte)Math.Min(255, (p[i + 1] * 255 + a / 2) / a);
            p[i + 2] = (byte)Math.Min(255, (p[i + 2] * 255 + a / 2) / a);
        }
    }

    public void Dispose()
    {
        surface?.Dispose();
        surface = null;
        builder.Dispose();
        font.Dispose();
        paint.Dispose();
        if (scratch != IntPtr.Zero) Marshal.FreeHGlobal(scratch);
        scratch = IntPtr.Zero;
        scratchBytes = 0;
    }
}
