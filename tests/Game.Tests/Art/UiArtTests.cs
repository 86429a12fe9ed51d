/*
 * Checks that interface pieces fill the size asked for, keep their corners, survive unusable sizes
 * and look different from one another. The Pieces table maps a name to the function that makes the
 * piece, so theories pass a readable name and look the function up, and a new entry joins the size
 * tests by itself. Sizes are checked on the sprite bounds, looks on pictures rendered through
 * ArtMeasure.
 */
using System.Numerics;
using BowAndHook.Engine;

namespace BowAndHook.Game.Tests.Art;

public class UiArtTests
{
    /// <summary>
    /// Crosses the six pieces with five sizes into 30 cases, among them a small square, a long bar
    /// and a tall column, where corners and borders have the least room.
    /// </summary>
    public static TheoryData<string, float, float> Sizes()
    {
        var data = new TheoryData<string, float, float>();
        foreach (var piece in Pieces.Keys)
            foreach (var (w, h) in new[] { (300f, 200f), (96f, 40f), (24f, 24f), (900f, 120f), (60f, 300f) })
                data.Add(piece, w, h);
        return data;
    }

    /// <summary>
    /// Functions with only width and height go in directly. Button also takes a style, so it is
    /// wrapped in a lambda, once for each state.
    /// </summary>
    static readonly Dictionary<string, Func<float, float, Sprite>> Pieces = new()
    {
        ["panel"] = UiArt.Panel,
        ["button"] = (w, h) => UiArt.Button(w, h),
        ["button pressed"] = (w, h) => UiArt.Button(w, h, ButtonStyle.Pressed),
        ["button disabled"] = (w, h) => UiArt.Button(w, h, ButtonStyle.Disabled),
        ["hud pill"] = UiArt.HudPill,
        ["ribbon"] = UiArt.Ribbon,
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Piece_fills_exactly_the_size_asked(string piece, float width, float height)
    {
        var bounds = Pieces[piece](width, height).bounds;
        // Pieces are centred on the origin: a width of 300 must run from -150 to 150. The last
        // argument compares to two decimal places.
        Assert.Equal(-width / 2, bounds.xMin, 2);
        Assert.Equal(width / 2, bounds.xMax, 2);
        Assert.Equal(-height / 2, bounds.yMin, 2);
        Assert.Equal(height / 2, bounds.yMax, 2);
    }

    [Theory]
    [InlineData(64f)]
    [InlineData(20f)]
    public void Round_button_fills_its_square_in_every_state(float diameter)
    {
        foreach (var style in Enum.GetValues<ButtonStyle>())
        {
            var bounds = UiArt.RoundButton(diameter, style).bounds;
            Assert.Equal(diameter, bounds.width, 2);
            Assert.Equal(diameter, bounds.height, 2);
            // A pressed button must not shift its bounds either, so that its centre stays put when
            // the state changes.
            Assert.Equal(Vector2.Zero, bounds.center);
        }
    }

    [Theory]
    [InlineData("panel")]
    [InlineData("button")]
    [InlineData("hud pill")]
    public void Corners_keep_their_shape_at_any_size(string piece)
    {
        // The top-left corner of a small and a large piece, drawn at the same scale, is the same picture.
        var small = Pieces[piece](160, 64);
        // Only the width differs. A piece made by stretching one picture would have corners more
        // than three times as wide here.
        var large = Pieces[piece](520, 64);
        var cornerSmall = Corner(small, 160, 64);
        var cornerLarge = Corner(large, 520, 64);
        Assert.True(ArtMeasure.ChangedShare(cornerSmall, cornerLarge) < 0.02f, $"{piece}: the corner stretches with the width");
    }

    [Fact]
    public void Pressed_and_disabled_buttons_look_different_from_a_normal_one()
    {
        var area = Rect.MinMax(-90, -32, 90, 32);
        var normal = ArtMeasure.Render(UiArt.Button(180, 64), area, 1);
        var pressed = ArtMeasure.Render(UiArt.Button(180, 64, ButtonStyle.Pressed), area, 1);
        var disabled = ArtMeasure.Render(UiArt.Button(180, 64, ButtonStyle.Disabled), area, 1);
        Assert.True(ArtMeasure.ChangedShare(normal, pressed) > 0.3f);
        Assert.True(ArtMeasure.ChangedShare(normal, disabled) > 0.3f);
        // The face of a normal button is the warm yellow of the palette.
        var face = normal.GetPixel(normal.width / 2, normal.height / 2 + 8);
        Assert.True(face.r > 0.95f && face.g > 0.7f && face.b < 0.2f, $"button face is {face}");
    }

    [Theory]
    [InlineData(float.NaN, 50f)]
    [InlineData(-20f, 50f)]
    [InlineData(0f, 0f)]
    [InlineData(float.PositiveInfinity, 10f)]
    [InlineData(1e9f, 1e9f)]
    public void Bad_sizes_give_a_small_or_capped_piece_instead_of_failing(float width, float height)
    {
        foreach (var make in Pieces.Values)
        {
            var sprite = make(width, height);
            Assert.False(sprite.isEmpty);
            // Each side is limited by itself, so a usable height next to a bad width has to stay
            // in range as well. The 0.01 allows for rounding.
            Assert.InRange(sprite.bounds.width, UiArt.MinSize - 0.01f, UiArt.MaxSize + 0.01f);
            Assert.InRange(sprite.bounds.height, UiArt.MinSize - 0.01f, UiArt.MaxSize + 0.01f);
        }
        // The style is undefined on purpose: an unknown state must still draw something, even
        // together with a bad diameter.
        Assert.False(UiArt.RoundButton(width, (ButtonStyle)42).isEmpty);
    }

    [Fact]
    public void Icons_are_distinct_pictures()
    {
        var area = Rect.MinMax(-24, -24, 24, 24);
        var icons = Enum.GetValues<Icon>();
        // One unit is one pixel here, so the icons are compared at 48 by 48 pixels.
        var pictures = icons.Select(i => ArtMeasure.Render(IconArt.Get(i), area, 1)).ToArray();
        for (int i = 0; i < icons.Length; i++)
        for (int j = i + 1; j < icons.Length; j++)
            Assert.True(ArtMeasure.ChangedShare(pictures[i], pictures[j]) > 0.1f, $"{icons[i]} and {icons[j]} look alike");
    }

    /// <summary>
    /// Cuts out the 30 by 30 units at the top left, measured from the piece's own edges. For 160 by
    /// 64 that is x -80 to -50 and y 2 to 32; for a width of 520 it is x -260 to -230. Both give
    /// pictures of 60 by 60 pixels.
    /// </summary>
    static RgbaImage Corner(Sprite sprite, float width, float height) =>
        ArtMeasure.Render(sprite, new Rect(-width / 2, height / 2 - 30, 30, 30), 2);
}
