using System.Numerics;
using BowAndHook.Engine;

namespace BowAndHook.Game.Art;

/// <summary>A single curved feather, about 0.2 units long along x, centred on the pivot.</summary>
internal static class FeatherPainter
{
    public static Sprite Build(string name, Color vane, Color edge)
    {
        var b = new SpriteBuilder(name, 0.003f);
        var path = new ShapePath(-0.085f, -0.005f)
            .CubicTo(new(-0.05f, 0.06f), new(0.05f, 0.065f), new(0.1f, 0.02f))
            .CubicTo(new(0.06f, -0.02f), new(-0.02f, -0.05f), new(-0.085f, -0.005f));
        b.Path(path, Fill.Linear(new(0, 0.05f), vane, new(0, -0.03f), edge), ArtKit.FineInk);
        // The quill runs through the vane and sticks out at the root.
        var quill = ArtKit.Quadratic(new(-0.11f, -0.02f), new(0.0f, 0.03f), new(0.095f, 0.018f), 6);
        b.Polyline(quill, 0.008f, ArtKit.InkColor.WithAlpha(0.55f));
        return b.Build();
    }
}
