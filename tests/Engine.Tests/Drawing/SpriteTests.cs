/*
 * Checks what can be done with finished sprites: combining them at offsets, making a tinted copy,
 * drawing one inside another, and reading back packed vertex colours. Most tests build small
 * sprites, derive a new one, and probe its colour at chosen points, where the part drawn last must
 * show. Several also confirm that the derived sprite is well formed or that its source has not
 * changed.
 */
using System.Numerics;
using BowAndHook.Engine;

namespace BowAndHook.Engine.Tests.Drawing;

public class SpriteTests
{
    private static Sprite Square(string name, Color color) => new SpriteBuilder(name).Rect(new Rect(0, 0, 1, 1), color).Build();

    [Fact]
    public void Combine_stacks_parts_in_order_at_their_offsets()
    {
        var red = Square("red", Color.red);
        var blue = Square("blue", Color.blue);
        // Blue moves to x 0.5 to 1.5 and y 2 to 3, so the joint bounds run from (0, 0) to (1.5,
        // 3).
        var both = Sprite.Combine("both", (red, Vector2.Zero), (blue, new Vector2(0.5f, 2)));

        Assert.Equal("both", both.name);
        Assert.Equal(red.triangleCount + blue.triangleCount, both.triangleCount);
        Assert.Equal(new Rect(0, 0, 1.5f, 3), both.bounds);
        Assert.Equal(Color.red.ToRgba32(), MeshProbe.ColorAt(both, new Vector2(0.2f, 0.5f)).ToRgba32());
        Assert.Equal(Color.blue.ToRgba32(), MeshProbe.ColorAt(both, new Vector2(1.2f, 2.5f)).ToRgba32());
        MeshProbe.AssertWellFormed(both);
        // The parts are untouched.
        Assert.Equal(new Rect(0, 0, 1, 1), blue.bounds);
    }

    [Fact]
    public void Overlapping_parts_show_the_later_one_on_top()
    {
        var both = Sprite.Combine("overlap", (Square("under", Color.red), Vector2.Zero), (Square("over", Color.green), new Vector2(0.5f, 0)));
        // At x = 0.75 both squares are present: the lower spans 0 to 1, the upper 0.5 to 1.5.
        Assert.Equal(Color.green.ToRgba32(), MeshProbe.ColorAt(both, new Vector2(0.75f, 0.5f)).ToRgba32());
    }

    [Fact]
    public void Combining_nothing_or_empty_sprites_gives_an_empty_sprite()
    {
        Assert.True(Sprite.Combine("none").isEmpty);
        // The offset (1, 1) must not leak into the bounds, as an empty part has no place of its
        // own.
        var empty = Sprite.Combine("empties", (Sprite.Empty("a"), Vector2.One), (Sprite.Empty("b"), Vector2.Zero));
        Assert.True(empty.isEmpty);
        Assert.Equal(default, empty.bounds);
    }

    [Fact]
    public void A_tinted_copy_multiplies_colours_and_shares_the_shape()
    {
        var original = new SpriteBuilder("duck").Rect(new Rect(0, 0, 1, 1), Fill.Linear(Vector2.Zero, Color.white, Vector2.UnitX, Color.grey)).Build();
        var tinted = original.Tinted(new Color(1, 0.5f, 0, 0.5f), "duck hit");

        Assert.Equal("duck hit", tinted.name);
        Assert.Equal(original.bounds, tinted.bounds);
        // This compares the storage, not the contents, so a copy with equal vertices would fail.
        Assert.True(original.vertices == tinted.vertices, "geometry should be shared");
        for (int i = 0; i < original.vertexCount; i++)
        {
            var before = original.GetColor(i);
            var after = tinted.GetColor(i);
            // Two decimals leave room for the rounding of 8-bit channels, whose steps are about
            // 0.004.
            Assert.Equal(before.r, after.r, 2);
            Assert.Equal(before.g * 0.5f, after.g, 2);
            Assert.Equal(0, after.b, 2);
            Assert.Equal(before.a * 0.5f, after.a, 2);
        }
        Assert.Equal(Color.white.ToRgba32(), original.colors[0]);
    }

    [Fact]
    public void A_sprite_can_be_drawn_into_another_under_the_transform()
    {
        var eye = new SpriteBuilder("eye").Circle(Vector2.Zero, 0.1f, Color.black).Build();
        // The eye's centre lands on (0.4, 0.3) only if the mirroring applies before the
        // translation; the other way round it would be at (-0.4, 0.3). Mirroring also reverses the
        // winding of the eye's triangles.
        var face = new SpriteBuilder("face")
            .Circle(Vector2.Zero, 1, Color.yellow)
            .Push().Translate(0.4f, 0.3f).Scale(-1, 1).Add(eye).Pop()
            .Build();

        Assert.Equal(Color.black.ToRgba32(), MeshProbe.ColorAt(face, new Vector2(0.4f, 0.3f)).ToRgba32());
        MeshProbe.AssertWellFormed(face);
    }

    [Fact]
    public void Vertex_colours_pack_as_rgba_with_straight_alpha()
    {
        var color = new Color(1, 0.5f, 0.25f, 0.5f);
        var sprite = Square("packed", color);

        // From the highest byte down this is alpha, blue, green, red: 0.5 becomes 0x80 and 0.25
        // becomes 0x40. Red stays 0xFF; multiplied by alpha it would be 0x80.
        Assert.Equal(0xFF804080u, sprite.colors[0]);
        var back = sprite.GetColor(0);
        Assert.Equal(color.g, back.g, 2);
        Assert.Equal(color.a, back.a, 2);
    }
}
