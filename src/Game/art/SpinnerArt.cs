using System.Numerics;
using BowAndHook.Engine;

namespace BowAndHook.Game.Art;

/// <summary>A ring three quarters round, white on a dark rim, 48 canvas units across: something is on its way.</summary>
public static class SpinnerArt
{
    static readonly Lazy<Sprite> ring = new(() => new SpriteBuilder("Spinner")
        .Arc(Vector2.Zero, 11f, 17f, 90, 270, Color.white, new Outline(2f, Color.Hex("#2B2D42", 0.85f), LineJoin.Round))
        .Circle(new Vector2(0, 14f), 3.6f, Color.white)
        .Build());

    public static Sprite Ring => ring.Value;
}
