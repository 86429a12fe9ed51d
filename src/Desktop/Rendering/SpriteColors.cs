using BowAndHook.Engine;

namespace BowAndHook.Desktop.Rendering;

/// <summary>The one place that reads a sprite's vertex colours, so a change of their storage is a change here only.</summary>
internal static class SpriteColors
{
    public static Color At(Sprite sprite, int vertex) => sprite.colors[vertex];
}
