using SkiaSharp;

namespace BowAndHook.Desktop.Tests.Support;

/// <summary>A test that needs faces for every script of the game: skipped, with the reason, where they are missing.</summary>
public sealed class NeedsFontsTheoryAttribute : TheoryAttribute
{
    public NeedsFontsTheoryAttribute()
    {
        if (Fonts.Missing is { } reason) Skip = reason;
    }
}

/// <inheritdoc cref="NeedsFontsTheoryAttribute"/>
public sealed class NeedsFontsFactAttribute : FactAttribute
{
    public NeedsFontsFactAttribute()
    {
        if (Fonts.Missing is { } reason) Skip = reason;
    }
}

static class Fonts
{
    static readonly (string script, int sample)[] Samples =
    [
        ("Thai", 'ด'), ("Devanagari", 'स'), ("Han", '关'), ("Kana", 'レ'), ("Hangul", '레'), ("Cyrillic", 'Ж'), ("Vietnamese", 'ệ'),
    ];

    public static readonly string? Missing = Find();

    static string? Find()
    {
        try
        {
            var lacking = new List<string>();
            foreach (var (script, sample) in Samples)
            {
                using var face = SKFontManager.Default.MatchCharacter(sample);
                if (face is null || !face.ContainsGlyph(sample)) lacking.Add(script);
            }
            return lacking.Count == 0 ? null
                : $"no font for {string.Join(", ", lacking)} on this machine (Debian: apt-get install fonts-noto-core fonts-noto-cjk; .ci/run does this)";
        }
        catch (Exception e) when (e is DllNotFoundException or TypeInitializationException)
        {
            return "SkiaSharp's native library cannot load here: " + e.Message;
        }
    }
}

/// <summary>A window test that reads the labels: skipped where Xvfb or the fonts of the game's scripts are missing.</summary>
public sealed class NeedsXvfbAndFontsFactAttribute : FactAttribute
{
    public NeedsXvfbAndFontsFactAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "the end-to-end tests run the game under Xvfb, which needs Linux";
        else if (!GameProcess.HasXvfb) Skip = "xvfb-run is not installed (apt-get install xvfb xauth; .ci/run does this)";
        else if (Fonts.Missing is { } reason) Skip = reason;
    }
}
