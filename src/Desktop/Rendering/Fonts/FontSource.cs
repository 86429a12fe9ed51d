using SkiaSharp;

namespace BowAndHook.Desktop.Rendering.Fonts;

/// <summary>Where typefaces come from: the system's font manager, or a stand-in in tests.</summary>
internal interface IFontSource
{
    /// <summary>The face of that family, or null when the system has no such family.</summary>
    SKTypeface? Family(string name, bool bold);

    /// <summary>A face that has the character, preferring the languages given; null when none has it.</summary>
    SKTypeface? ForCharacter(int codepoint, bool bold, string[] languages);
}

/// <summary>The platform's font manager: fontconfig on Linux, DirectWrite on Windows, Core Text on macOS.</summary>
internal sealed class SystemFontSource : IFontSource
{
    readonly SKFontManager manager;

    public SystemFontSource(SKFontManager? manager = null) => this.manager = manager ?? SKFontManager.Default;

    public SKTypeface? Family(string name, bool bold)
    {
        var face = manager.MatchFamily(name, bold ? SKFontStyle.Bold : SKFontStyle.Normal);
        // Font managers answer any name with their default face; only a real match counts.
        if (face is null || !string.Equals(face.FamilyName, name, StringComparison.OrdinalIgnoreCase))
        {
            face?.Dispose();
            return null;
        }
        return face;
    }

    public SKTypeface? ForCharacter(int codepoint, bool bold, string[] languages) =>
        manager.MatchCharacter(null, bold ? SKFontStyle.Bold : SKFontStyle.Normal, languages, codepoint);
}
