using System.Text;
using BowAndHook.Engine;
using HarfBuzzSharp;
using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace BowAndHook.Desktop.Rendering.Fonts;

/// <summary>A run of glyphs in one face, placed from the line's start.</summary>
internal sealed class GlyphRun
{
    public SKTypeface face = null!;
    public ushort[] glyphs = [];
    public SKPoint[] positions = [];
}

/// <summary>
/// Shapes lines with HarfBuzz, splitting them into runs by the face that has their letters, so Thai marks,
/// Devanagari conjuncts and stacked Vietnamese accents come out as the fonts mean them. Widths are in pixels at the
/// size asked for; it measures for the layout rules, and shapes again for drawing.
/// </summary>
internal sealed class TextShaper : ITextMeasurer, IDisposable
{
    readonly FontFaces faces;
    readonly Dictionary<SKTypeface, SKShaper> shapers = new();
    readonly HarfBuzzSharp.Buffer buffer = new();
    readonly List<GlyphRun> scratch = new();
    readonly SKFont font = new();

    public TextShaper(FontFaces faces)
    {
        this.faces = faces;
        font.Edging = SKFontEdging.Antialias;
        font.Subpixel = true;
        font.Hinting = SKFontHinting.Slight;
    }

    public FontFaces fontFaces => faces;

    public float LineWidth(ReadOnlySpan<char> line, float fontSize, TextStyle style)
    {
        scratch.Clear();
        return Shape(line, fontSize, style, scratch);
    }

    public float LineHeight(float fontSize, TextStyle style)
    {
        var m = Metrics(fontSize, style);
        return Math.Clamp(m.descent - m.ascent + m.leading, fontSize * 1.15f, fontSize * 1.5f);
    }

    /// <summary>Ascent (negative, above the baseline) and descent of the display face at the size.</summary>
    public (float ascent, float descent, float leading) Metrics(float fontSize, TextStyle style)
    {
        font.Typeface = faces.Primary(style.bold);
        font.Size = fontSize;
        font.GetFontMetrics(out var m);
        return (m.Ascent, m.Descent, m.Leading);
    }

    /// <summary>Shapes one line into runs appended to the list; returns its advance width.</summary>
    public float Shape(ReadOnlySpan<char> line, float fontSize, TextStyle style, List<GlyphRun> runs)
    {
        var languages = FontFaces.LanguagesOf(line);
        float x = 0;
        int runStart = 0;
        SKTypeface? runFace = null;
        int i = 0;
        while (i < line.Length)
        {
            if (line[i] == '\r')
            {
                x = ShapeRun(line[runStart..i], runFace, fontSize, style, x, runs);
                runStart = ++i;
                continue;
            }
            Rune.DecodeFromUtf16(line[i..], out var rune, out int used);
            var face = faces.FaceFor(rune.Value, style.bold, runFace, languages);
            if (runFace is not null && !ReferenceEquals(face, runFace))
            {
                x = ShapeRun(line[runStart..i], runFace, fontSize, style, x, runs);
                runStart = i;
            }
            runFace = face;
            i += Math.Max(1, used);
        }
        return ShapeRun(line[runStart..], runFace, fontSize, style, x, runs);
    }

    float ShapeRun(ReadOnlySpan<char> text, SKTypeface? face, float fontSize, TextStyle style, float x, List<GlyphRun> runs)
    {
        if (text.IsEmpty || face is null) return x;
        if (!shapers.TryGetValue(face, out var shaper)) shapers[face] = shaper = new SKShaper(face);
        buffer.ClearContents();
        buffer.AddUtf16(text);
        buffer.GuessSegmentProperties();
        font.Typeface = face;
        font.Size = fontSize;
        font.Embolden = style.bold && !face.IsBold;
        var result = shaper.Shape(buffer, x, 0, font);
        int n = result.Codepoints.Length;
        var run = new GlyphRun { face = face, glyphs = new ushort[n], positions = result.Points };
        for (int g = 0; g < n; g++) run.glyphs[g] = (ushort)result.Codepoints[g];
        float end = x + result.Width;
        if (style.tabularFigures) end = Tabulate(text, result, run, x, fontSize);
        runs.Add(run);
        return end;
    }

    /// <summary>Gives every digit the width of the widest, centred in it, and moves what follows along.</summary>
    float Tabulate(ReadOnlySpan<char> text, SKShaper.Result result, GlyphRun run, float x, float fontSize)
    {
        float cell = DigitWidth();
        int n = run.glyphs.Length;
        float shift = 0;
        for (int g = 0; g < n; g++)
        {
            float start = result.Points[g].X;
            float next = g + 1 < n ? result.Points[g + 1].X : x + result.Width;
            int cluster = (int)result.Clusters[g];
            bool digit = cluster < text.Length && text[cluster] is >= '0' and <= '9';
            float advance = next - start;
            run.positions[g].X = start + shift + (digit ? (cell - advance) / 2 : 0);
            if (digit) shift += cell - advance;
        }
        return x + result.Width + shift;
    }

    float DigitWidth()
    {
        Span<ushort> glyphs = stackalloc ushort[10];
        Span<float> widths = stackalloc float[10];
        font.GetGlyphs("0123456789", glyphs);
        font.GetGlyphWidths(glyphs, widths, Span<SKRect>.Empty);
        float max = 0;
        foreach (var w in widths) max = MathF.Max(max, w);
        return max;
    }

    public void Dispose()
    {
        foreach (var s in shapers.Values) s.Dispose();
        shapers.Clear();
        buffer.Dispose();
        font.Dispose();
    }
}
