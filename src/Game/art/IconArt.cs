/*
 * Draws the game's icons as vector sprites and hands them out by Icon value. IconArt.Get finds the
 * Lazy for a value; its first use runs IconPainter.Build, and later calls return the same sprite.
 * Build sends the coloured icons to their own painters, which draw straight on the SpriteBuilder,
 * and the rest through Glyph, which gathers shapes in a GlyphPen for Build to draw in white.
 * Points are fixed numbers around the centre with y pointing up, and a later shape covers an
 * earlier one, so the order of calls within a painter is part of the picture.
 */
using System.Numerics;
using BowAndHook.Engine;

namespace BowAndHook.Game.Art;

/// <summary>
/// The numbers serve as positions in IconArt.icons, so they must run from 0 without gaps. A new
/// value also needs a case in IconPainter.Build or in Glyph; without one it comes out as an empty
/// glyph.
/// </summary>
public enum Icon
{
    Arrow, Coin, Clock, Pause, Play, Restart, Next, Back, Home, Cart, Share,
    MusicOn, MusicOff, SoundOn, SoundOff, Close, Video, Star, Lock, Gift, Trophy, Gear,
}

/// <summary>
/// Icons 48 x 48 canvas units, pivot at the centre. Control icons are white with a dark outline and shadow, to sit
/// on the buttons; the arrow (a life), coin, clock, star, lock, gift and trophy are in colour. The star is the rating,
/// the trophy the leaderboard.
/// </summary>
public static class IconArt
{
    /// <summary>
    /// The painters below don't read this, so a change here would not scale the icons.
    /// </summary>
    public const float Size = 48f;

    /// <summary>
    /// Enum.GetValues returns the values in ascending order, which is what lets Get use the value
    /// itself as the index.
    /// </summary>
    static readonly Lazy<Sprite>[] icons = Enum.GetValues<Icon>().Select(i => new Lazy<Sprite>(() => IconPainter.Build(i))).ToArray();

    /// <summary>
    /// An undefined number such as (Icon)99 gives the star instead of running past the array.
    /// </summary>
    public static Sprite Get(Icon icon) => icons[(int)(Enum.IsDefined(icon) ? icon : Icon.Star)].Value;
}

internal static class IconPainter
{
    static readonly Outline Ink = UiPainter.InkLine;
    static readonly Color Red = Color.Hex("#EF476F");

    public static Sprite Build(Icon icon)
    {
        var b = new SpriteBuilder("Icon" + icon, 0.2f);
        switch (icon)
        {
            case Icon.Arrow: LifeArrow(b); break;
            case Icon.Coin: Coin(b); break;
            case Icon.Clock: Clock(b); break;
            case Icon.Star: Star(b); break;
            case Icon.Lock: Lock(b); break;
            case Icon.Gift: Gift(b); break;
            case Icon.Trophy: Trophy(b); break;
            default: Glyph(icon).Draw(b, Color.white); break;
        }
        // The off icons share the glyph of their on icons, so the slash is what tells them apart;
        // it must follow the glyph to lie over it.
        if (icon is Icon.MusicOff or Icon.SoundOff) Slash(b);
        if (icon == Icon.Video) b.Circle(new(-9, 3), 2.8f, Red);
        return b.Build();
    }

    static GlyphPen Glyph(Icon icon)
    {
        var pen = new GlyphPen();
        switch (icon)
        {
            case Icon.Pause:
                pen.Polygon(new(-11, -13), new(-3, -13), new(-3, 13), new(-11, 13));
                pen.Polygon(new(3, -13), new(11, -13), new(11, 13), new(3, 13));
                break;
            case Icon.Play:
                // The triangle reaches 14 to the right but 9 to the left, because its weight lies
                // near the upright edge: the centroid is at x = (-9 - 9 + 14) / 3, about -1.3.
                pen.Polygon(new(-9, -14), new(14, 0), new(-9, 14));
                break;
            case Icon.Gear:
            {
                // A ring with six square teeth: the settings.
                pen.Arc(Vector2.Zero, 5f, 11.5f, 0, 360);
                for (int i = 0; i < 6; i++)
                {
                    var (sin, cos) = MathF.SinCos(i * MathF.PI / 3f);
                    var radial = new Vector2(cos, sin);
                    var side = new Vector2(-sin, cos) * 4f;
                    // For i = 0 the corners are (10, -4), (16, -4), (16, 4) and (10, 4). The tooth
                    // starts at 10, inside the ring's outer radius of 11.5, so no gap opens
                    // between them.
                    pen.Polygon(radial * 10f - side, radial * 16f - side, radial * 16f + side, radial * 10f + side);
                }
                break;
            }
            case Icon.Restart:
            {
                // A ring three quarters round, the arrowhead at its end pointing on round.
                const float start = 70, sweep = 270, mid = 11.5f;
                // The ring runs counter-clockwise from 70 to 340 degrees. The constant mid is
                // halfway between the two radii and has to move with them, or the arrowhead leaves
                // the stroke.
                pen.Arc(Vector2.Zero, 8.5f, 14.5f, start, sweep);
                var (sin, cos) = MathF.SinCos((start + sweep) * MathF.PI / 180f);
                var radial = new Vector2(cos, sin);
                var onward = new Vector2(-sin, cos);
                var at = radial * mid;
                // The base crosses the ring from radius 3 to 20, which is 5.5 beyond the stroke on
                // either side, and the tip lies 9 further along the tangent.
                pen.Polygon(at + radial * 8.5f, at - radial * 8.5f, at + onward * 9f);
                break;
            }
            case Icon.Next:
                pen.Polygon(new(-14, -4.5f), new(1, -4.5f), new(1, -12), new(15, 0), new(1, 12), new(1, 4.5f), new(-14, 4.5f));
                break;
            case Icon.Back:
                // Next turned half round: both signs of every point are flipped, so change the two
                // together.
                pen.Polygon(new(14, 4.5f), new(-1, 4.5f), new(-1, 12), new(-15, 0), new(-1, -12), new(-1, -4.5f), new(14, -4.5f));
                break;
            case Icon.Home:
                // The door is a notch in the one outline, 7 wide and 9 high, because the pen's
                // shapes share a single colour and a door drawn on top would not show.
                pen.Polygon(new(-16, 0), new(0, 15), new(16, 0), new(11, 0), new(11, -14), new(3.5f, -14), new(3.5f, -5),
                    new(-3.5f, -5), new(-3.5f, -14), new(-11, -14), new(-11, 0));
                break;
            case Icon.Cart:
                pen.Polygon(new(-11, 7), new(15, 7), new(11, -5), new(-8, -5));
                pen.Line(3.5f, new(-11, 7), new(-13.5f, 13), new(-18, 13));
                pen.Line(3f, new(-8, -5), new(-9.5f, -8), new(11, -8));
                pen.Circle(new(-5, -12.5f), 3.5f);
                pen.Circle(new(8.5f, -12.5f), 3.5f);
                break;
            case Icon.Share:
                // The links end inside the discs of radius 5.5, which hide their ends.
                pen.Line(3.5f, new(9, 10), new(-9, 0), new(9, -10));
                pen.Circle(new(10, 10), 5.5f);
                pen.Circle(new(-10, 0), 5.5f);
                pen.Circle(new(10, -10), 5.5f);
                break;
            case Icon.MusicOn:
            case Icon.MusicOff:
                pen.Circle(new(-8, -9), 5.5f);
                pen.Circle(new(9, -6), 5.5f);
                pen.FlatLine(3.5f, new(-3.5f, -9), new(-3.5f, 11));
                pen.FlatLine(3.5f, new(13.5f, -6), new(13.5f, 14));
                // The beam's ends follow from the stems: -3.5 - 3.5 / 2 = -5.25 and 13.5 + 3.5 / 2
                // = 15.25. The stems stop just below its sloping top edge, so their flat ends stay
                // hidden.
                pen.Polygon(new(-5.25f, 6), new(15.25f, 9), new(15.25f, 15), new(-5.25f, 12));
                break;
            case Icon.SoundOn:
            case Icon.SoundOff:
                pen.Polygon(new(-16, -5), new(-8, -5), new(1, -13), new(1, 13), new(-8, 5), new(-16, 5));
                pen.Arc(new(2, 0), 6.5f, 9.5f, -48, 96);
                pen.Arc(new(2, 0), 12.5f, 15.5f, -48, 96);
                break;
            case Icon.Close:
                pen.Line(7f, new(-11, -11), new(11, 11));
                pen.Line(7f, new(-11, 11), new(11, -11));
                break;
            case Icon.Video:
                pen.Polygon(new(-16, -9), new(5, -9), new(5, 9), new(-16, 9));
                pen.Polygon(new(7, -3.5f), new(16, -10), new(16, 10), new(7, 3.5f));
                break;
        }
        return pen;
    }

    /// <summary>The red line through a switched-off sound.</summary>
    static void Slash(SpriteBuilder b)
    {
        // The ink goes down first and wider by one outline width on either side, so the red stroke
        // over it keeps a dark edge. LifeArrow's shaft is outlined the same way.
        b.Line(new(-15, 15), new(15, -15), 6f + 2 * UiPainter.OutlineWidth, UiPainter.Ink);
        b.Line(new(-15, 15), new(15, -15), 6f, Red);
    }

    static void LifeArrow(SpriteBuilder b)
    {
        var tail = new Vector2(-14, -14);
        var head = new Vector2(12, 12);
        b.Line(tail, head, 5f + 2 * UiPainter.OutlineWidth, UiPainter.Ink);
        b.Line(tail, head, 5f, Color.Hex("#D4A373"));
        foreach (float side in new[] { 1f, -1f })
        {
            // The sign of side mirrors the vane across the arrow's diagonal: the second point is
            // (-14.5, -5.5) for 1 and (-5.5, -14.5) for -1, while the first and last stay on the
            // shaft.
            var vane = new Vector2[] { new(-5, -5), new(-10 - side * 4.5f, -10 + side * 4.5f), new(-17 - side * 4.5f, -17 + side * 4.5f), new(-14.5f, -14.5f) };
            b.Polygon(vane, Color.Hex("#EF476F"), Ink);
        }
        // The middle of the head's base is at (8.5, 8.5), so the head covers the shaft's end at
        // (12, 12).
        b.Polygon([new(19, 19), new(3.5f, 13.5f), new(13.5f, 3.5f)], ArtKit.Vertical(20, Color.Hex("#F1F3F5"), 4, Color.Hex("#8D99AE")), Ink);
    }

    static void Coin(SpriteBuilder b)
    {
        b.Circle(Vector2.Zero, 19.5f, ArtKit.Vertical(19.5f, Color.Hex("#FFE28A"), -19.5f, Color.Hex("#E09F3E")), Ink);
        b.Circle(Vector2.Zero, 14f, ArtKit.Vertical(14, Color.Hex("#FFC93C"), -14, Color.Hex("#FFD166")),
            new Outline(2f, Color.Hex("#C77D00"), LineJoin.Round));
        b.Star(Vector2.Zero, 5, 9f, 4f, Color.Hex("#FFF3C4"), new Outline(2f, Color.Hex("#C77D00")));
        // The move and turn apply to the glint alone; Pop has to follow, or later shapes would be
        // shifted too.
        b.Push().Translate(-8, 10).Rotate(40);
        b.Ellipse(Vector2.Zero, 5, 2.2f, Color.white.WithAlpha(0.6f));
        b.Pop();
    }

    static void Clock(SpriteBuilder b)
    {
        var rim = ArtKit.Vertical(18, Color.Hex("#FF6B8B"), -18, Color.Hex("#C9184A"));
        // Bells and legs of an alarm clock, behind the face.
        b.Circle(new(-12, 14), 6, rim, Ink);
        b.Circle(new(12, 14), 6, rim, Ink);
        b.Line(new(-9, -13), new(-13, -19), 4f + 2 * UiPainter.OutlineWidth, UiPainter.Ink);
        b.Line(new(9, -13), new(13, -19), 4f + 2 * UiPainter.OutlineWidth, UiPainter.Ink);
        // Drawn after the bells and legs to hide their inner ends: a leg starts 15 from this
        // centre, within the radius of 17.
        b.Circle(new(0, -1), 17, rim, Ink);
        b.Circle(new(0, -1), 12.5f, Color.Hex("#FFFDF6"), new Outline(2f, UiPainter.Ink, LineJoin.Round));
        for (int i = 0; i < 4; i++)
        {
            var (sin, cos) = MathF.SinCos(i * MathF.PI / 2);
            // Gives the marks at 3, 12, 9 and 6 o'clock in that order; the -1 matches the centre
            // of the face.
            b.Circle(new Vector2(cos * 9.5f, sin * 9.5f - 1), 1.3f, UiPainter.Ink);
        }
        b.Line(new(0, -1), new(0, 7), 2.8f, UiPainter.Ink);
        // The shorter hand, pointing to about 4 o'clock.
        b.Line(new(0, -1), new(5.5f, -4), 2.8f, UiPainter.Ink);
        b.Circle(new(0, -1), 2f, Red);
    }

    static void Star(SpriteBuilder b)
    {
        // The gradient's ends are the star's own top and bottom: -1 + 21 = 20, and -1 - 21 * cos
        // 36°, about -18.
        b.Star(new(0, -1), 5, 21f, 9.5f, ArtKit.Vertical(20, Color.Hex("#FFE28A"), -18, Color.Hex("#FFB703")), Ink);
        b.Star(new(0, -1), 5, 12f, 5.5f, Color.white.WithAlpha(0.3f));
    }

    static void Lock(SpriteBuilder b)
    {
        b.Arc(new(0, 2), 6.5f, 11.5f, 0, 180, ArtKit.Vertical(14, Color.Hex("#E9ECEF"), 2, Color.Hex("#ADB5BD")), Ink);
        // The legs continue the shackle's ring, whose radii are the same 6.5 and 11.5. Their lower
        // ends vanish under the body, which is drawn later and reaches up to 3.
        b.Rect(Rect.MinMax(-11.5f, 0, -6.5f, 4), Color.Hex("#ADB5BD"), Ink);
        b.Rect(Rect.MinMax(6.5f, 0, 11.5f, 4), Color.Hex("#ADB5BD"), Ink);
        b.RoundedRect(Rect.MinMax(-15, -19, 15, 3), 4, ArtKit.Vertical(3, Color.Hex("#FFD166"), -19, Color.Hex("#E09F3E")), Ink);
        b.Circle(new(0, -6), 3.5f, UiPainter.Ink);
        b.Polygon([new(-2, -7), new(2, -7), new(2.8f, -14), new(-2.8f, -14)], UiPainter.Ink);
    }

    static void Gift(SpriteBuilder b)
    {
        var ribbon = ArtKit.Vertical(20, Color.Hex("#FFE28A"), -18, Color.Hex("#FFB703"));
        // The bow: two loops over the lid.
        b.Leaf(new(0, 8), new(-12, 18), 6, ribbon, Ink);
        b.Leaf(new(0, 8), new(12, 18), 6, ribbon, Ink);
        b.Rect(Rect.MinMax(-15, -19, 15, 3), ArtKit.Vertical(3, Color.Hex("#FF5C8A"), -19, Color.Hex("#C9184A")), Ink);
        // The lid overlaps the box by 1 and stands out 3 on either side. It also covers the lower
        // ends of the bow, which start at y = 8.
        b.Rect(Rect.MinMax(-18, 2, 18, 10), ArtKit.Vertical(10, Color.Hex("#FF7AA0"), 2, Color.Hex("#E63962")), Ink);
        b.Rect(Rect.MinMax(-3.5f, -19, 3.5f, 10), ribbon, Ink);
        b.Circle(new(0, 9), 3.5f, ribbon, Ink);
    }

    static void Trophy(SpriteBuilder b)
    {
        // One gradient over the full height, shared by the handles, cup and stem, so the shading
        // runs on from part to part.
        var gold = ArtKit.Vertical(18, Color.Hex("#FFE28A"), -19, Color.Hex("#E09F3E"));
        // Handles behind the cup, then the cup, its stem and its foot.
        b.Arc(new(-11, 8), 4.5f, 8.5f, 90, 270, gold, Ink);
        b.Arc(new(11, 8), 4.5f, 8.5f, -90, 90, gold, Ink);
        b.Polygon([new(-13, 18), new(13, 18), new(11, 5), new(5, -3), new(-5, -3), new(-11, 5)], gold, Ink);
        b.Rect(Rect.MinMax(-3, -12, 3, -3), gold, Ink);
        // The foot's top at -11 overlaps the stem's end at -12, so no gap shows between them.
        b.RoundedRect(Rect.MinMax(-12, -19, 12, -11), 2.5f, ArtKit.Vertical(-11, Color.Hex("#8D5A2B"), -19, Color.Hex("#5C3A1A")), Ink);
        b.Star(new(0, 9), 5, 5.5f, 2.5f, Color.white.WithAlpha(0.85f));
        b.Push().Translate(-7, 12).Rotate(70);
        b.Ellipse(Vector2.Zero, 4, 1.6f, Color.white.WithAlpha(0.5f));
        b.Pop();
    }
}
