namespace BowAndHook.Game.Tests.Art;

/// <summary>A test that runs only when ART_GALLERY is set: it writes pictures for a person to look at.</summary>
public sealed class GalleryFactAttribute : FactAttribute
{
    public GalleryFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("ART_GALLERY")))
            Skip = "set ART_GALLERY=1 to render the art to /tmp/art";
    }
}
