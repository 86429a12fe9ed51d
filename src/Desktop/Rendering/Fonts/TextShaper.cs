using System.Text;
using BowAndHook.Engine;
using HarfBuzzSharp;
using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace BowAndHook.Desktop.Rendering.Fonts;

/// <summary>A run of glyphs in one face, placed from the line's start. Its buffers are reused from line to line.</summary>
internal sealed class GlyphRun
{
    public SKTypeface face = null!;
    public ushort[] glyphs = new ushort[16];
    public SKPoint[] positions = new SKPoint[16];
    public int count;

    public ReadOnlySpan<ushort> Glyphs => glyphs.AsSpan(0, count);
    public ReadOnlySpan<SKPoint> Positions => positions.AsSpan(0, count);

    public void Reserve(int n)
    {
        if (glyphs.Length >= n) return;
        int size = Math.Max(n, glyphs.Length * 2);
        glyphs = new ushort[size];
        positions = new SKPoint[size];
    }
}

/// <summary>A face as HarfBuzz shapes with it, at a fixed scale that positions are scaled from.</summary>
internal sealed class ShapingFace : IDisposable
{
    public const int Scale = 512;
    public readonly HarfBuzzSharp.Font font;

    public ShapingFace(SKTypeface typeface)
    {
        // The blob owns the stream from here and lets it go with itself.
        using var blob = typeface.OpenStream(out int index).ToHarfBuzzBlob();
        using var face = new Face(blob, index) { Index = index, UnitsPerEm = typeface.UnitsPerEm };
        font = new HarfBuzzSharp.Font(face);
        font.SetScale(Scale, Scale);
        font.SetFunctionsOpenType();
    }

    public void Dispose() => font.Dispose();
}

/// <summary>
/// Shapes lines with HarfBuzz, splitting them into runs by the face that has their letters, so Thai marks,
/// Devanagari conjuncts and stacked Vietnamese accents come out as the fonts mean them. Widths are in pixels at the
/// size asked for; it measures for the layout rules, and shapes again for drawing. One per thread that shapes: its
/// buffers are its own; the faces are shared.
/// </summary>
internal sealed class TextShaper : ITextMeasurer, IDisposable
{
    readonly FontFaces faces;
    // Runs handed out since the current line began; reused, so shaping allocates nothing once warm.
    readonly List<GlyphRun> pool = new();
    readonly Dictionary<string, HarfBuzzSharp.Language> tags = new();
    int pooled;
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
        // The runs of the previous line were the caller's until now.
        pooled = 0;
        var languages = FontFaces.LanguagesOf(line);
        float x = 0;
        int runStart = 0;
        SKTypeface? runFace = null;
        int i = 0;
        while (i < line.Length)
        {
            if (line[i] == '\r')
            {
                x = ShapeRun(line[runStart..i], runFace, fontSize, style, languages, x, runs);
                runStart = ++i;
                continue;
            }
            Rune.DecodeFromUtf16(line[i..], out var rune, out int used);
            var face = faces.FaceFor(rune.Value, style.bold, runFace, languages);
            if (runFace is not null && !ReferenceEquals(face, runFace))
            {
                x = ShapeRun(line[runStart..i], runFace, fontSize, style, languages, x, runs);
                runStart = i;
            }
            runFace = face;
            i += Math.Max(1, used);
        }
        return ShapeRun(line[runStart..], runFace, fontSize, style, languages, x, runs);
    }

    float ShapeRun(ReadOnlySpan<char> text, SKTypeface? face, float fontSize, TextStyle style, string[] languages, float x, List<GlyphRun> runs)
    {
        if (text.IsEmpty || face is null) return x;
        var shaper = faces.Shaping(face);
        buffer.ClearContents();
        buffer.AddUtf16(text);
        // Han takes its Japanese, Korean or Chinese forms from the language (a pan-CJK face holds them all).
        if (languages.Length > 0) buffer.Language = LanguageTag(languages[0]);
        buffer.GuessSegmentProperties();
        shaper.font.Shape(buffer);
        var infos = buffer.GetGlyphInfoSpan();
        var placed = buffer.GetGlyphPositionSpan();
        int n = infos.Length;
        var run = NextRun();
        run.face = face;
        run.Reserve(n);
        run.count = n;
        float scale = fontSize / ShapingFace.Scale;
        float pen = x;
        float cell = style.tabularFigures ? DigitWidth(face, fontSize) : 0;
        for (int g = 0; g < n; g++)
        {
            uint cluster = infos[g].Cluster;
            run.glyphs[g] = (ushort)infos[g].Codepoint;
            float advance = placed[g].XAdvance * scale;
            bool digit = cell > 0 && cluster < text.Length && text[(int)cluster] is >= '0' and <= '9';
            // A digit sits centred in a cell as wide as the widest digit, so counters hold still.
            float nudge = digit ? (cell - advance) / 2 : 0;
            run.positions[g] = new SKPoint(pen + placed[g].XOffset * scale + nudge, -placed[g].YOffset * scale);
            pen += digit ? cell : advance;
        }
        runs.Add(run);
        return pen;
    }

    HarfBuzzSharp.Language LanguageTag(string code)
    {
        if (!tags.TryGetValue(code, out var tag)) tags[code] = tag = new HarfBuzzSharp.Language(code);
        return tag;
    }

    GlyphRun NextRun()
    {
        if (pooled == pool.Count) pool.Add(new GlyphRun());
        return pool[pooled++];
    }

    float DigitWidth(SKTypeface face, float fontSize)
    {
        font.Typeface = face;
        font.Size = fontSize;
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
        buffer.Dispose();
        font.Dispose();
    }
}
