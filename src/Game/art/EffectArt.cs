using System.Numerics;
using BowAndHook.Engine;

namespace BowAndHook.Game.Art;

/// <summary>
/// The pieces of the pick-ups' effects. Particle pieces are drawn light so that their emitter's colours tint them;
/// the flash and the ring carry their own colours.
/// </summary>
public static class EffectArt
{
    static readonly Lazy<Sprite> puff = new(() => new SpriteBuilder("SmokePuff")
        .Circle(Vector2.Zero, 0.28f, Fill.Radial(Color.white, Color.white.WithAlpha(0f), 1.4f)).Build());
    static readonly Lazy<Sprite> spark = new(() => new SpriteBuilder("Spark")
        .Star(Vector2.Zero, 4, 0.08f, 0.022f, Color.white).Build());
    static readonly Lazy<Sprite> flash = new(() => new SpriteBuilder("Flash")
        .Circle(Vector2.Zero, 0.75f, Fill.Radial(Color.Hex("#FFF3B0", 0.95f), Color.Hex("#FF9F1C", 0f)))
        .Circle(Vector2.Zero, 0.3f, Fill.Radial(Color.white, Color.Hex("#FFD166", 0f))).Build());
    static readonly Lazy<Sprite> ring = new(() => new SpriteBuilder("SlowRing")
        .Arc(Vector2.Zero, 0.86f, 1f, 0, 360, Fill.Radial(Color.Hex("#CAF0F8"), Color.Hex("#4895EF")))
        .Arc(Vector2.Zero, 0.7f, 0.86f, 0, 360, Color.Hex("#90E0EF", 0.35f)).Build());
    static readonly Lazy<Sprite> dot = new(() => new SpriteBuilder("Dot")
        .Circle(Vector2.Zero, 0.06f, Fill.Radial(Color.white, Color.white.WithAlpha(0.2f))).Build());

    /// <summary>A soft round puff of smoke, 0.56 across.</summary>
    public static Sprite SmokePuff => puff.Value;
    /// <summary>A small four-pointed spark.</summary>
    public static Sprite Spark => spark.Value;
    /// <summary>The bright core of an explosion, 1.5 across.</summary>
    public static Sprite Flash => flash.Value;
    /// <summary>A blue ring of radius 1.</summary>
    public static Sprite Ring => ring.Value;
    /// <summary>A soft dot.</summary>
    public static Sprite Dot => dot.Value;
}
