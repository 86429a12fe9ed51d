using System.Numerics;
using BowAndHook.Engine;

namespace BowAndHook.Game.Art;

/// <summary>The tutorial's pictures: a pointing finger, the drag of a bow draw and the tap of a cast. Canvas units.</summary>
public static class TutorialArt
{
    static readonly Lazy<Sprite> finger = new(Finger);
    static readonly Lazy<Sprite> drag = new(Drag);
    static readonly Lazy<Sprite> tap = new(Tap);

    /// <summary>A finger pointing up, 48 x 64.</summary>
    public static Sprite Pointer => finger.Value;
    /// <summary>The press point and the dashed pull back from it, with the shot's way ahead, 200 x 120.</summary>
    public static Sprite DragPath => drag.Value;
    /// <summary>Rings of a tap, 90 x 90.</summary>
    public static Sprite TapRings => tap.Value;

    static Sprite Finger()
    {
        var b = new SpriteBuilder("TutorialFinger", 0.2f);
        var skin = ArtKit.Vertical(30, Color.Hex("#FFE0C2"), -30, Color.Hex("#F4B990"));
        var ink = new Outline(3f, Color.Hex("#2B2D42"), LineJoin.Round);
        b.RoundedRect(Rect.MinMax(-20, -32, 20, 4), 12, skin, ink);
        b.Capsule(new Vector2(-4, 0), new Vector2(-4, 28), 7, skin, ink);
        b.Capsule(new Vector2(8, -2), new Vector2(8, 8), 6, skin, ink);
        b.Capsule(new Vector2(17, -6), new Vector2(17, 2), 5, skin, ink);
        b.RoundedRect(Rect.MinMax(-8, 22, 0, 30), 3, Color.Hex("#FFF4EA"));
        return b.Build();
    }

    static Sprite Drag()
    {
        var b = new SpriteBuilder("TutorialDrag", 0.2f);
        var pull = Color.Hex("#FFFFFF", 0.9f);
        var shot = Color.Hex("#FFD166");
        b.Circle(new Vector2(-30, 10), 12, Color.Hex("#FFFFFF", 0.35f), new Outline(3f, Color.white));
        for (int i = 0; i < 5; i++)
        {
            float t0 = i / 5f, t1 = (i + 0.6f) / 5f;
            var a = Vector2.Lerp(new Vector2(-30, 10), new Vector2(-90, -45), t0);
            var c = Vector2.Lerp(new Vector2(-30, 10), new Vector2(-90, -45), t1);
            b.Capsule(a, c, 3.5f, pull);
        }
        b.Capsule(new Vector2(-14, 24), new Vector2(70, 50), 4, shot);
        b.Polygon(new Vector2[] { new(92, 56), new(66, 60), new(74, 40) }, shot);
        return b.Build();
    }

    static Sprite Tap()
    {
        var b = new SpriteBuilder("TutorialTap", 0.2f);
        b.Circle(Vector2.Zero, 40, Color.clear, new Outline(3f, Color.Hex("#FFFFFF", 0.45f)));
        b.Circle(Vector2.Zero, 26, Color.clear, new Outline(4f, Color.Hex("#FFFFFF", 0.75f)));
        b.Circle(Vector2.Zero, 12, Color.Hex("#FFFFFF", 0.9f));
        return b.Build();
    }
}
