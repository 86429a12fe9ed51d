using BowAndHook.Engine;

namespace BowAndHook.Game.Art;

/// <summary>
/// A builder scaled as one piece (a small sparrow, a big shark), with the outlines widened to match so that every
/// creature keeps the same line on screen.
/// </summary>
internal abstract class ScaledParts
{
    protected ScaledParts(SpriteBuilder builder, float scale)
    {
        b = builder;
        this.scale = scale;
        ink = ArtKit.Ink.WithWidth(Outline.StandardWidth / scale);
        fine = ArtKit.FineInk.WithWidth(ArtKit.FineInk.width / scale);
        b.Scale(scale);
    }

    public SpriteBuilder b { get; }
    public float scale { get; }
    public Outline ink { get; }
    public Outline fine { get; }
}
