/*
 * Builds a still of the play scene out of the separate art pieces. Background gathers the layers
 * that stay put and Actors the things that move, each into one sprite, and Compose joins the two
 * with the actors second. Place does the positioning for both. Within a builder the order of the
 * calls is the order of the layers, so moving a line can change what covers what.
 */
using System.Numerics;
using BowAndHook.Engine;

namespace BowAndHook.Game.Tests.Art;

/// <summary>One picture of the play scene put together from the art, laid out as the scene places things.</summary>
public static class PlayView
{
    /// <summary>
    /// 17.8 by 10 world units, which at 72 pixels per unit makes a picture 720 pixels high.
    /// </summary>
    public static readonly Rect View = Rect.MinMax(-8.9f, -3.6f, 8.9f, 6.4f);
    public const float PixelsPerUnit = 72f;

    public static Sprite Compose(BackgroundTheme theme) =>
        Sprite.Combine("play-" + theme, (Background(theme), Vector2.Zero), (Actors(theme), Vector2.Zero));

    /// <summary>The layers that stay put: a scene draws them once and reuses the picture.</summary>
    public static Sprite Background(BackgroundTheme theme)
    {
        var layers = BackgroundArt.Get(theme);
        var b = new SpriteBuilder("background-" + theme);
        Place(b, layers.sky, Vector2.Zero);
        Place(b, layers.stars, Vector2.Zero);
        Place(b, layers.sun, layers.sunPosition);
        // Clouds and positions are paired by index, so the second list must be at least as long as
        // the first.
        for (int i = 0; i < layers.clouds.Count; i++) Place(b, layers.clouds[i], layers.cloudPositions[i]);
        Place(b, layers.rain, Vector2.Zero);
        Place(b, layers.sea, Vector2.Zero);
        Place(b, layers.lightRays, Vector2.Zero);
        Place(b, layers.seaBed, Vector2.Zero);
        return b.Build();
    }

    /// <summary>What moves and is drawn every frame: a busy moment of play.</summary>
    public static Sprite Actors(BackgroundTheme theme)
    {
        var layers = BackgroundArt.Get(theme);
        var b = new SpriteBuilder("actors-" + theme);
        Place(b, ItemArt.OysterOpen, new(-2f, -2.8f));
        // The pearl's offset is relative to the oyster, so both lines must use the same oyster
        // position.
        Place(b, ItemArt.PearlWhite, new Vector2(-2f, -2.8f) + ItemArt.OysterPearlPosition);
        Place(b, ItemArt.OysterClosed, new(5f, -2.8f));
        Place(b, ItemArt.Starfish, new(2.2f, -3.1f), 0.9f, 15);
        foreach (var at in new Vector2[] { new(-3.2f, -1.2f), new(-3.0f, -0.6f), new(-3.35f, -0.1f), new(4.4f, -2.0f), new(4.6f, -1.1f) })
            Place(b, layers.bubble, at);

        var boat = new Vector2(-1.0f, BackgroundArt.SeaSurface);
        Place(b, BoatArt.Fisherman, boat + BoatArt.SeatPosition);
        Place(b, BoatArt.Boat, boat);
        Place(b, BoatArt.Basket, boat + BoatArt.BasketPosition);
        // The offsets add up along the chain from boat to seat to rod tip. Moving the boat carries
        // the angler, the rod and the sideways position of the hook with it; the depth of the hook
        // is fixed at -1.6.
        var rodTip = boat + BoatArt.SeatPosition + BoatArt.RodTip;
        var hookAt = new Vector2(rodTip.X + 0.35f, -1.6f);
        b.Line(rodTip, hookAt, 0.02f, Color.Hex("#F8F9FA", 0.85f));
        Place(b, HookArt.Get(3), hookAt, 1, 8);
        Place(b, FishArt.Frame(FishKind.Clownfish, 0), new(-5.5f, -0.8f));
        Place(b, FishArt.Frame(FishKind.BlueTang, 1), new(3.4f, -1.2f), 1, 0);
        Place(b, FishArt.Frame(FishKind.GoldFish, 2), new(-3.6f, -2.2f));
        Place(b, FishArt.Frame(FishKind.Shark, 0), new(6.6f, -0.4f));
        Place(b, ItemArt.Clock, new(-7.6f, -1.9f));
        Place(b, ItemArt.Bomb, new(0.2f, -0.6f));
        // The wave comes after the boat, the fish and the sea items, so it lies over them. It
        // belongs here and not in Background because it moves.
        Place(b, layers.wave, Vector2.Zero);

        // The bow, drawn and aiming up to the right, an arrow on the string.
        var bowAt = new Vector2(-6.6f, 2.4f);
        const float aim = 35f;
        // CreateRotation wants radians, while Place takes the same angle in degrees. Both must
        // come from aim, or the string would no longer meet the bow.
        var turn = Matrix3x2.CreateRotation(aim * MathF.PI / 180f);
        var (top, bottom) = BowArt.Tips(Bow.Bow3);
        // The string is pulled 0.55 back along the bow's own axis, then turned and moved with the
        // bow. At 35 degrees the offset becomes about (-0.45, -0.32), so the string is held near
        // (-7.05, 2.08).
        var pull = Vector2.Transform(new Vector2(-0.55f, 0), turn) + bowAt;
        b.Line(Vector2.Transform(top, turn) + bowAt, pull, 0.02f, Color.Hex("#F8F9FA"));
        b.Line(Vector2.Transform(bottom, turn) + bowAt, pull, 0.02f, Color.Hex("#F8F9FA"));
        Place(b, ArrowArt.AimIndicator, bowAt, 1, aim, new Vector2(2.2f, 1));
        Place(b, BowArt.Get(Bow.Bow3), bowAt, 1, aim);
        // Place puts the arrow's pivot at the given point. Subtracting the turned nock offset
        // shifts the arrow so that its nock, not its pivot, sits on the pulled string.
        Place(b, ArrowArt.Get(Arrows.Arrow3), pull + Vector2.Transform(-ArrowArt.Nock, turn), 1, aim);

        Place(b, BirdArt.Frame(TYPE_DUCK.Duck, 0), new(-2.0f, 4.6f), 0.9f);
        Place(b, BirdArt.Frame(TYPE_DUCK.Chicken, 1), new(2.6f, 3.4f), 0.8f);
        Place(b, BirdArt.Frame(TYPE_DUCK.Vulture, 2), new(6.0f, 5.2f), 0.9f);
        Place(b, BirdArt.Frame(TYPE_DUCK.Sparrow, 0), new(-4.2f, 3.4f), 0.8f);
        var balloon = new Vector2(4.6f, 2.4f);
        Place(b, BalloonArt.Balloon, balloon);
        Place(b, BalloonArt.ArrowItem, balloon + BalloonArt.StringEnd + new Vector2(0, -0.3f));
        return b.Build();
    }

    /// <summary>
    /// Moves, turns and then scales, so that a stretch follows the sprite's own axes: the aim
    /// indicator grows along its length and not along the screen. A given stretch replaces scale
    /// altogether. Push and Pop keep the transform from carrying over to the next piece.
    /// </summary>
    static void Place(SpriteBuilder b, Sprite sprite, Vector2 at, float scale = 1, float rotation = 0, Vector2? stretch = null)
    {
        b.Push().Translate(at).Rotate(rotation);
        if (stretch is { } s) b.Scale(s.X, s.Y);
        else b.Scale(scale);
        b.Add(sprite).Pop();
    }
}
