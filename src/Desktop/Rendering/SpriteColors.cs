using BowAndHook.Engine;

namespace BowAndHook.Desktop.Rendering;

/// <summary>The one place that reads a sprite's vertex colours, so a change of their storage is a change here only.</summary>
internal static class SpriteColors
{
    /// <summary>The colour of a vertex; white for a vertex the colour list is too short for.</summary>
    public static Color At(Sprite sprite, int vertex)
    {
        var colors = sprite.colors;
        return (uint)vertex < (uint)colors.Length ? VertexColors.Unpack(colors[vertex]) : Color.white;
    }
}
