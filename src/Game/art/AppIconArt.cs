using System.Numerics;
using BowAndHook.Engine;
using BowAndHook.Game.Core;

namespace BowAndHook.Game.Art;

/// <summary>
/// The game's own icon, for the window and the desktop: the bow over a clownfish on a rounded tile of sky and
/// sea. One unit square, centred on the origin.
/// </summary>
public static class AppIconArt
{
    /// <summary>The sizes a desktop looks for, in pixels.</summary>
    public static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 256, 512];

    static readonly Lazy<Sprite> icon = new(Build);

    public static Sprite Get() => icon.Value;

    /// <summary>The icon as pixels, <paramref name="size"/> square, on a clear background.</summary>
    public static RgbaImage Render(int size) =>
        SpriteRasterizer.Render(Get(), Rect.MinMax(-0.5f, -0.5f, 0.5f, 0.5f), size, Color.clear, supersample: size <= 64 ? 8 : 4);

    static Sprite Build()
    {
        var b = new SpriteBuilder("AppIcon", 0.002f);
        var tile = Rect.MinMax(-0.47f, -0.47f, 0.47f, 0.47f);
        b.RoundedRect(tile, 0.16f, Fill.Linear(new Vector2(0, 0.47f), Color.Hex("#8FD8FF"), new Vector2(0, -0.47f), Color.Hex("#0B5D8F")),
            new Outline(0.025f, Color.Hex("#083B5C")));
        // The sea's surface across the tile, a little above the middle.
        b.Polyline([new(-0.44f, 0.06f), new(-0.22f, 0.1f), new(0f, 0.06f), new(0.22f, 0.1f), new(0.44f, 0.06f)], 0.03f, Color.Hex("#E8F7FF"));
        Place(b, FishArt.Frame(FishKind.Clownfish, 0), new Vector2(0.02f, -0.2f), 0.58f, 0f);
        Place(b, BowArt.Get(Bow.Bow1), new Vector2(0f, 0.25f), 0.6f, 90f);
        return b.Build();
    }

    /// <summary>Draws a sprite scaled so that its longer side is <paramref name="extent"/>, turned, centred on a point.</summary>
    static void Place(SpriteBuilder b, Sprite sprite, Vector2 at, float extent, float degrees)
    {
        var bounds = sprite.bounds;
        float scale = extent / MathF.Max(bounds.width, bounds.height);
        b.Push().Translate(at).Rotate(degrees).Scale(scale).Translate(-bounds.center).Add(sprite).Pop();
    }
}
