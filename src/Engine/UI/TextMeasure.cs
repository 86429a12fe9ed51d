using System.Globalization;

namespace BowAndHook.Engine;

/// <summary>What changes the width of a run of letters besides its size.</summary>
public readonly record struct TextStyle(bool bold, bool tabularFigures);

/// <summary>Measures lines of text. Widths and heights are in the units of the size asked for.</summary>
public interface ITextMeasurer
{
    /// <summary>The advance width of one line ('\r' counts for nothing).</summary>
    float LineWidth(ReadOnlySpan<char> line, float fontSize, TextStyle style);

    /// <summary>The distance from one line's top to the next one's at a line spacing of 1.</summary>
    float LineHeight(float fontSize, TextStyle style);
}

/// <summary>One line of a laid-out text: a range of the text and its width.</summary>
public struct TextLine
{
    public int start;
    public int length;
    public float width;
}

/// <summary>How a text fits its box: the size it is drawn at, its lines and the block they make.</summary>
public readonly record struct TextFit(float fontSize, int lineCount, float width, float height, bool fits);

/// <summary>What laying out a text needs besides the text: its box, size limits and style.</summary>
public readonly record struct TextFrame(float width, float height, float fontSize, float minFontSize, TextStyle style,
    bool wrap, bool shrinkToFit, float lineSpacing)
{
    public static TextFrame Of(Text t, float boxWidth, float boxHeight, float scale = 1f) =>
        new(boxWidth, boxHeight, t.fontSize * scale, (t.minFontSize > 0 ? t.minFontSize : t.fontSize * 0.5f) * scale, t.style,
            t.wrap, t.shrinkToFit, t.lineSpacing > 0 ? t.lineSpacing : 1f);
}

/// <summary>
/// The lines of a laid-out text, kept for reuse: laying out again into the same instance allocates nothing unless
/// the text has more lines than ever before.
/// </summary>
public sealed class TextLines
{
    TextLine[] lines = new TextLine[4];

    public int count { get; private set; }
    public float fontSize { get; private set; }
    public float lineHeight { get; private set; }
    public float width { get; private set; }
    public float height => count * lineHeight;
    public bool fits { get; private set; }

    public ref readonly TextLine this[int i] => ref lines[i];

    public TextFit fit => new(fontSize, count, width, height, fits);

    internal void Clear(float size, float advance)
    {
        count = 0;
        width = 0;
        fontSize = size;
        lineHeight = advance;
    }

    internal void Add(int start, int length, float lineWidth)
    {
        if (count == lines.Length) Array.Resize(ref lines, count * 2);
        lines[count++] = new TextLine { start = start, length = length, width = lineWidth };
        if (lineWidth > width) width = lineWidth;
    }

    internal void SetFits(bool value) => fits = value;
}

/// <summary>
/// Line breaking and shrinking to fit, the same for every measurer: the desktop runs it with its shaped fonts, tests
/// and headless runs with <see cref="EstimatedTextMeasurer"/>.
/// </summary>
public static class TextMeasure
{
    const int MaxShrinkSteps = 16;
    // Room for rounding: a width a hair over the box still fits.
    const float Slack = 0.01f;

    /// <summary>
    /// The measurer game code lays out with: the current runtime's (the desktop gives its runtime the fonts' measurer
    /// when the labels are first drawn), else the estimate.
    /// </summary>
    public static ITextMeasurer measurer => Runtime.HasCurrent ? Runtime.Current.textMeasurer : EstimatedTextMeasurer.Instance;

    /// <summary>How a label fits its rectangle.</summary>
    public static TextFit Fit(Text text, ITextMeasurer with)
    {
        var rect = text.rectTransform.rect;
        var lines = new TextLines();
        Layout(text.text, TextFrame.Of(text, rect.width, rect.height), with, lines);
        return lines.fit;
    }

    /// <summary>
    /// Breaks the text into lines and shrinks it until it fits the frame. A text that still overflows at the smallest
    /// size is made smaller still: a translation never spills out of its box unless shrinking is turned off.
    /// </summary>
    public static void Layout(ReadOnlySpan<char> text, in TextFrame frame, ITextMeasurer with, TextLines into)
    {
        float size = frame.fontSize > 0 && float.IsFinite(frame.fontSize) ? frame.fontSize : 1f;
        float min = MathF.Min(size, frame.minFontSize > 0 ? frame.minFontSize : size * 0.5f);
        for (int step = 0; ; step++)
        {
            Break(text, size, frame, with, into);
            bool fits = into.width <= frame.width * (1 + Slack) + Slack && into.height <= frame.height * (1 + Slack) + Slack;
            into.SetFits(fits);
            if (fits || !frame.shrinkToFit || step == MaxShrinkSteps) return;
            float ratio = MathF.Min(into.width > 0 ? frame.width / into.width : 1, into.height > 0 ? frame.height / into.height : 1);
            if (!float.IsFinite(ratio) || ratio <= 0) ratio = 0.5f;
            if (size <= min)
            {
                // Even the smallest size overflows: go below it rather than spill out of the box.
                Break(text, size * ratio * 0.98f, frame, with, into);
                into.SetFits(true);
                return;
            }
            size = MathF.Max(min, size * MathF.Min(0.95f, ratio));
        }
    }

    static void Break(ReadOnlySpan<char> text, float size, in TextFrame frame, ITextMeasurer with, TextLines into)
    {
        into.Clear(size, with.LineHeight(size, frame.style) * frame.lineSpacing);
        int at = 0;
        while (true)
        {
            int end = text[at..].IndexOf('\n');
            int stop = end < 0 ? text.Length : at + end;
            BreakParagraph(text, at, stop, size, frame, with, into);
            if (end < 0) return;
            at = stop + 1;
        }
    }

    static void BreakParagraph(ReadOnlySpan<char> text, int start, int stop, float size, in TextFrame frame, ITextMeasurer with, TextLines into)
    {
        var style = frame.style;
        float whole = with.LineWidth(text[start..stop], size, style);
        if (!frame.wrap || whole <= frame.width || stop - start <= 1)
        {
            into.Add(start, stop - start, whole);
            return;
        }
        int lineStart = start;
        while (lineStart < stop)
        {
            int fitEnd = -1;
            float fitWidth = 0;
            for (int p = NextBreak(text, lineStart, stop); ; p = NextBreak(text, p, stop))
            {
                int trimmed = TrimEnd(text, lineStart, p);
                float w = with.LineWidth(text[lineStart..trimmed], size, style);
                if (w > frame.width && fitEnd >= 0) break;
                if (w > frame.width)
                {
                    // One word wider than the box: break it between clusters, keeping at least one.
                    (fitEnd, fitWidth) = ForcedBreak(text, lineStart, trimmed, size, frame, with);
                    break;
                }
                fitEnd = p;
                fitWidth = w;
                if (p >= stop) break;
            }
            int lineEnd = TrimEnd(text, lineStart, fitEnd);
            into.Add(lineStart, lineEnd - lineStart, fitWidth);
            lineStart = fitEnd;
            while (lineStart < stop && text[lineStart] == ' ') lineStart++;
        }
    }

    static (int end, float width) ForcedBreak(ReadOnlySpan<char> text, int start, int stop, float size, in TextFrame frame, ITextMeasurer with)
    {
        int best = NextCluster(text, start, stop);
        float bestWidth = with.LineWidth(text[start..best], size, frame.style);
        for (int p = NextCluster(text, best, stop); p <= stop && p > best; p = NextCluster(text, p, stop))
        {
            float w = with.LineWidth(text[start..p], size, frame.style);
            if (w > frame.width) break;
            best = p;
            bestWidth = w;
            if (p == stop) break;
        }
        return (best, bestWidth);
    }

    static int TrimEnd(ReadOnlySpan<char> text, int start, int end)
    {
        while (end > start && (text[end - 1] == ' ' || text[end - 1] == '\r')) end--;
        return end;
    }

    /// <summary>The next place after <paramref name="from"/> where a line may end: after spaces, or around ideographs.</summary>
    static int NextBreak(ReadOnlySpan<char> text, int from, int stop)
    {
        int i = NextCluster(text, from, stop);
        while (i < stop)
        {
            char before = text[i - 1], after = text[i];
            if (before == ' ' && after != ' ') return i;
            if ((IsIdeographic(before) || IsIdeographic(after)) && !IsClosing(after) && !IsOpening(before) && after != ' ')
                return i;
            i = NextCluster(text, i, stop);
        }
        return stop;
    }

    /// <summary>The start of the next cluster: marks, joiners and the letters a virama binds stay with their base.</summary>
    public static int NextCluster(ReadOnlySpan<char> text, int from, int stop)
    {
        int i = from + 1;
        while (i < stop && !IsClusterStart(text, i)) i++;
        return Math.Min(i, stop);
    }

    static bool IsClusterStart(ReadOnlySpan<char> text, int i)
    {
        char c = text[i], prev = text[i - 1];
        if (char.IsLowSurrogate(c)) return false;
        if (c is '\u200D' or '\u200C' || c is >= '\uFE00' and <= '\uFE0F') return false;
        if (prev is '\u200D' or '\u094D' or '\u09CD') return false;
        // Thai vowels written before their consonant belong to it.
        if (prev is >= '\u0E40' and <= '\u0E44') return false;
        var category = CharUnicodeInfo.GetUnicodeCategory(c);
        return category is not (UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark or UnicodeCategory.EnclosingMark);
    }

    static bool IsIdeographic(char c) =>
        c is >= '\u2E80' and <= '\u9FFF' or >= '\uF900' and <= '\uFAFF' or >= '\uFF00' and <= '\uFFEF' || char.IsSurrogate(c);

    static bool IsClosing(char c) => c is '、' or '。' or '，' or '！' or '？' or '）' or '」' or '』' or '：' or '；' or 'ー' or '…' or '!' or '?' or '.' or ',';

    static bool IsOpening(char c) => c is '（' or '「' or '『';
}

/// <summary>
/// A measurer without fonts, for headless runs: every character gets an advance typical of a sans face (wide for
/// ideographs and Hangul, nothing for combining marks), so layout rules can be checked without a window.
/// </summary>
public sealed class EstimatedTextMeasurer : ITextMeasurer
{
    public static readonly EstimatedTextMeasurer Instance = new();

    public float LineWidth(ReadOnlySpan<char> line, float fontSize, TextStyle style)
    {
        float em = 0;
        for (int i = 0; i < line.Length; i++) em += Advance(line[i], style);
        return em * fontSize * (style.bold ? 1.06f : 1f);
    }

    public float LineHeight(float fontSize, TextStyle style) => fontSize * 1.25f;

    static float Advance(char c, TextStyle style)
    {
        if (c is '\r' or '\u200D' or '\u200C' || char.IsLowSurrogate(c)) return 0;
        if (char.IsHighSurrogate(c)) return 1f;
        if (c is >= '0' and <= '9') return style.tabularFigures ? 0.58f : c == '1' ? 0.45f : 0.56f;
        if (c == ' ') return 0.28f;
        if (c is >= '\u1100' and <= '\u11FF' or >= '\u2E80' and <= '\uA4CF' or >= '\uAC00' and <= '\uD7AF' or >= '\uF900' and <= '\uFAFF' or >= '\uFF00' and <= '\uFF60')
            return 1f;
        var category = CharUnicodeInfo.GetUnicodeCategory(c);
        if (category is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark) return 0;
        if (char.IsUpper(c) || c is 'm' or 'w' or 'W' or 'M') return 0.68f;
        if (c is 'i' or 'l' or 'j' or '!' or '.' or ',' or ':' or '\'' or '|') return 0.26f;
        return 0.54f;
    }
}
