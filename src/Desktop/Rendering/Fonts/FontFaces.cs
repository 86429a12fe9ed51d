using System.Globalization;
using SkiaSharp;

namespace BowAndHook.Desktop.Rendering.Fonts;

/// <summary>
/// The faces labels are set in: a display face picked from a preference list (rounded families first), in regular
/// and bold, and per character a fallback face from the system for scripts the display face lacks. A script for
/// which the machine has no face at all is logged once, naming the languages of the game written in it. Shared by
/// the shapers of the game's thread and of the label worker: what it learns as it goes is kept under a lock.
/// </summary>
internal sealed class FontFaces : IDisposable
{
    /// <summary>Friendly rounded families first, then common sans families of Linux, Windows and macOS.</summary>
    public static readonly string[] Preferred =
    [
        "Nunito", "Varela Round", "M PLUS Rounded 1c", "Comfortaa", "Quicksand", "Fredoka", "Baloo 2", "Arial Rounded MT Bold",
        "Noto Sans", "Open Sans", "Ubuntu", "Cantarell", "DejaVu Sans", "Liberation Sans", "Segoe UI", "Helvetica Neue", "Arial", "Verdana",
    ];

    static readonly string[] NoLanguage = [];
    static readonly string[] Japanese = ["ja"], Korean = ["ko"], Chinese = ["zh-Hans", "zh-CN"];

    readonly IFontSource source;
    readonly Action<string> log;
    readonly SKTypeface? regular, bold;
    readonly Dictionary<(int, bool, int), SKTypeface?> fallbacks = new();
    readonly HashSet<string> reported = new();
    readonly List<SKTypeface> owned = new();
    readonly Dictionary<(string, int, SKFontStyleSlant), SKTypeface> distinct = new();
    readonly Dictionary<SKTypeface, ShapingFace> shaping = new();
    readonly Lock gate = new();

    public FontFaces(IFontSource source, Action<string> log, string[]? preferred = null)
    {
        this.source = source;
        this.log = log;
        foreach (var name in preferred ?? Preferred)
        {
            regular ??= Own(source.Family(name, false));
            if (regular is not null) break;
        }
        // Bold from the same family when it has one (the manager may synthesise it), else the first bold at all.
        if (regular is not null) bold = Own(source.Family(regular.FamilyName, true));
        foreach (var name in preferred ?? Preferred)
        {
            if (bold is not null) break;
            bold = Own(source.Family(name, true));
        }
        regular ??= bold;
        bold ??= regular;
        if (regular is null) log("no usable font found on this machine; labels use the built-in bitmap font");
    }

    public bool available => regular is not null;

    public string familyName => regular?.FamilyName ?? "";

    public SKTypeface Primary(bool wantBold) => (wantBold ? bold : regular) ?? throw new InvalidOperationException("no font");

    /// <summary>The languages to prefer for a text's ideographs: Han reads differently in Japanese, Korean and Chinese.</summary>
    public static string[] LanguagesOf(ReadOnlySpan<char> text)
    {
        bool han = false;
        foreach (char c in text)
        {
            if (c is >= '\u3040' and <= '\u30FF') return Japanese;
            if (c is >= '\uAC00' and <= '\uD7AF' or >= '\u1100' and <= '\u11FF') return Korean;
            if (c is >= '\u4E00' and <= '\u9FFF') han = true;
        }
        return han ? Chinese : NoLanguage;
    }

    /// <summary>
    /// The face for a character: the current run's face when it has the glyph and the character belongs to no script
    /// of its own (marks, spaces, punctuation, digits), else the display face, else a fallback.
    /// </summary>
    public SKTypeface FaceFor(int codepoint, bool wantBold, SKTypeface? current, string[] languages)
    {
        var primary = Primary(wantBold);
        if (current is not null && !ReferenceEquals(current, primary) && Sticks(codepoint) && current.ContainsGlyph(codepoint)) return current;
        if (primary.ContainsGlyph(codepoint)) return primary;
        if (current is not null && current.ContainsGlyph(codepoint)) return current;
        if (IsInvisible(codepoint)) return current ?? primary;
        var key = (codepoint, wantBold, languages.Length == 0 ? 0 : languages[0][0]);
        SKTypeface? face;
        lock (gate)
        {
            if (!fallbacks.TryGetValue(key, out face))
            {
                face = Shared(source.ForCharacter(codepoint, wantBold, languages));
                if (face is not null && !face.ContainsGlyph(codepoint)) face = null;
                fallbacks[key] = face;
                if (face is null) ReportMissing(codepoint);
            }
        }
        return face ?? current ?? primary;
    }

    /// <summary>
    /// The face as HarfBuzz shapes with it, one per face for every shaper: a shaping font holds its font file, and
    /// shaping with it changes nothing in it.
    /// </summary>
    public ShapingFace Shaping(SKTypeface face)
    {
        lock (gate)
        {
            if (!shaping.TryGetValue(face, out var s)) shaping[face] = s = new ShapingFace(face);
            return s;
        }
    }

    /// <summary>Characters that go with the letters around them rather than choosing a face of their own.</summary>
    static bool Sticks(int codepoint)
    {
        if (codepoint is 0x200C or 0x200D || codepoint is >= 0xFE00 and <= 0xFE0F) return true;
        var category = CharUnicodeInfo.GetUnicodeCategory(codepoint);
        return category is UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark or UnicodeCategory.EnclosingMark
            or UnicodeCategory.SpaceSeparator or UnicodeCategory.OtherPunctuation or UnicodeCategory.DecimalDigitNumber
            or UnicodeCategory.DashPunctuation or UnicodeCategory.OpenPunctuation or UnicodeCategory.ClosePunctuation;
    }

    static bool IsInvisible(int codepoint) =>
        codepoint is '\r' or '\n' or 0x200B or 0x200C or 0x200D or 0xFEFF || codepoint is >= 0xFE00 and <= 0xFE0F;

    void ReportMissing(int codepoint)
    {
        var script = ScriptOf(codepoint);
        if (!reported.Add(script.name)) return;
        log($"no font on this machine has {script.name} letters ({script.languages}, first missing U+{codepoint:X4}); drawing what it can");
    }

    /// <summary>The script of a character and the game's languages written in it.</summary>
    public static (string name, string languages) ScriptOf(int codepoint) => codepoint switch
    {
        >= 0x0E00 and <= 0x0E7F => ("Thai", "Thai"),
        >= 0x0900 and <= 0x097F => ("Devanagari", "Hindi"),
        >= 0x0400 and <= 0x04FF => ("Cyrillic", "Russian"),
        >= 0xAC00 and <= 0xD7AF or >= 0x1100 and <= 0x11FF or >= 0x3130 and <= 0x318F => ("Hangul", "Korean"),
        >= 0x3040 and <= 0x30FF => ("Kana", "Japanese"),
        >= 0x4E00 and <= 0x9FFF or >= 0x3400 and <= 0x4DBF or >= 0x3000 and <= 0x303F or >= 0xFF00 and <= 0xFFEF => ("Han", "Chinese, Japanese"),
        >= 0x1E00 and <= 0x1EFF or >= 0x0300 and <= 0x036F => ("Vietnamese Latin", "Vietnamese"),
        _ => ("U+" + (codepoint >> 8).ToString("X2", CultureInfo.InvariantCulture) + "xx", "some text"),
    };

    /// <summary>
    /// One instance per face: the manager hands out a new one per question, and each instance would load its font
    /// file again for shaping (a CJK face is tens of megabytes).
    /// </summary>
    SKTypeface? Shared(SKTypeface? face)
    {
        if (face is null) return null;
        var key = (face.FamilyName, face.FontWeight, face.FontSlant);
        if (distinct.TryGetValue(key, out var known))
        {
            if (!ReferenceEquals(known, face)) face.Dispose();
            return known;
        }
        distinct[key] = face;
        return Own(face);
    }

    SKTypeface? Own(SKTypeface? face)
    {
        if (face is not null) owned.Add(face);
        return face;
    }

    public void Dispose()
    {
        foreach (var s in shaping.Values) s.Dispose();
        shaping.Clear();
        foreach (var f in owned) f.Dispose();
        owned.Clear();
    }
}
