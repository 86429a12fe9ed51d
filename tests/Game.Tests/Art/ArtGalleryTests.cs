/*
 * Draws pictures for a person to look at; the assertions only catch output that is missing, nearly
 * empty or of the wrong height. One test renders each catalogue entry by itself, and the others
 * arrange sprites on sheets or render the composed play view. The sheets are put together in a
 * SpriteBuilder through Place, then built into a single sprite and written by Save. Several are
 * saved at two scales, one near play size and one enlarged for detail.
 */
using System.Numerics;
using BowAndHook.Engine;

namespace BowAndHook.Game.Tests.Art;

/// <summary>Renders every sprite, a few contact sheets at play size and the whole play view to /tmp/art.</summary>
public class ArtGalleryTests
{
    const string Folder = "/tmp/art";
    /// <summary>
    /// Used wherever a catalogue entry or a caller of Save names no background.
    /// </summary>
    static readonly Color Backdrop = Color.Hex("#9FDCF5");

    [GalleryFact]
    public void Renders_every_sprite()
    {
        Directory.CreateDirectory(Folder);
        foreach (var entry in ArtCatalog.All)
        {
            var sprite = entry.build();
            float ppu = entry.pixelsPerUnit;
            string path = Path.Combine(Folder, entry.name + ".png");
            SpriteRasterizer.ToPng(sprite, ppu, path, entry.backdrop ?? Backdrop);
            // Length throws if the file was not written, so this covers both a missing image and
            // one too small to hold a picture.
            Assert.True(new FileInfo(path).Length > 100, path);
        }
    }

    [GalleryFact]
    public void Renders_bird_sheet_at_play_size()
    {
        var b = new SpriteBuilder("sheet");
        int row = 0;
        foreach (var kind in Enum.GetValues<TYPE_DUCK>())
        {
            // Flap frames stand in columns at x -3.5, -2, -0.5 and 1, with the falling pose next
            // at 2.5; each kind starts a new row 1.3 lower.
            for (int f = 0; f < 4; f++) Place(b, BirdArt.Frame(kind, f), new(-3.5f + f * 1.5f, -row * 1.3f), 0.8f);
            Place(b, BirdArt.Falling(kind), new(2.5f, -row * 1.3f), 0.8f);
            row++;
        }
        Save(b.Build(), "sheet-birds", 72);
    }

    [GalleryFact]
    public void Renders_bows_and_arrows_at_play_size()
    {
        var b = new SpriteBuilder("sheet");
        foreach (var bow in Enum.GetValues<Bow>())
        {
            // The bow's number sets its column and also picks the arrow drawn beneath it, so the
            // two enums are paired by value.
            int i = (int)bow;
            var at = new Vector2(i * 1.3f, 0);
            Place(b, BowArt.Get(bow), at);
            var (top, bottom) = BowArt.Tips(bow);
            // Tips are relative to the bow's pivot, so the bow's place on the sheet is added to
            // draw the string where the bow stands.
            b.Line(at + top, at + bottom, 0.02f, Color.Hex("#F8F9FA"));
            Place(b, ArrowArt.Get((Arrows)i), at + new Vector2(0.3f, -1.2f));
        }
        Place(b, ArrowArt.AimIndicator, new(0, -1.7f));
        Save(b.Build(), "sheet-bows", 72);
        Save(b.Build(), "sheet-bows-big", 200);
    }

    [GalleryFact]
    public void Renders_boat_with_fisherman_and_basket()
    {
        foreach (var hurt in new[] { false, true })
        {
            var b = new SpriteBuilder("boat");
            Place(b, hurt ? BoatArt.FishermanHurt : BoatArt.Fisherman, BoatArt.SeatPosition);
            Place(b, BoatArt.Boat, Vector2.Zero);
            Place(b, BoatArt.Basket, BoatArt.BasketPosition);
            // The rod tip is relative to the fisherman, who sits at SeatPosition; adding the two
            // gives the point in boat units. The line then drops straight down to y -1.
            var tip = BoatArt.SeatPosition + BoatArt.RodTip;
            b.Line(tip, new Vector2(tip.X, -1f), 0.015f, Color.Hex("#F8F9FA", 0.8f));
            Save(b.Build(), hurt ? "sheet-boat-hurt" : "sheet-boat", 120);
        }
    }

    [GalleryFact]
    public void Renders_the_play_view_in_every_theme()
    {
        foreach (var theme in Enum.GetValues<BackgroundTheme>())
        {
            // Rendered through the fixed view rectangle instead of the sprite's own bounds, so the
            // image size depends only on the view and the scale; the height is checked below.
            var image = SpriteRasterizer.Render(PlayView.Compose(theme), PlayView.View, PlayView.PixelsPerUnit, Color.black, supersample: 2);
            string path = Path.Combine(Folder, $"play-{theme}.png");
            image.SavePng(path);
            Assert.Equal(720, image.height);
        }
    }

    [GalleryFact]
    public void Renders_the_ui_kit()
    {
        var b = new SpriteBuilder("ui");
        Place(b, UiArt.Panel(620, 360), Vector2.Zero);
        Place(b, UiArt.Ribbon(360, 70), new(0, 175));
        var icons = Enum.GetValues<Icon>();
        for (int i = 0; i < icons.Length; i++)
        {
            // Ten icons to a row, 55 apart, with rows 62 apart: icon 13 lands in column 3 of the
            // second row, at (-85, 28).
            var at = new Vector2(-250 + (i % 10) * 55, 90 - (i / 10) * 62);
            // The fourth button is shown pressed and the eighth disabled, so the sheet holds all
            // three styles.
            Place(b, UiArt.RoundButton(56, i == 3 ? ButtonStyle.Pressed : i == 7 ? ButtonStyle.Disabled : ButtonStyle.Normal), at);
            Place(b, IconArt.Get(icons[i]), at + new Vector2(0, 2), 0.8f);
        }
        Place(b, UiArt.Button(180, 64), new(-200, -60));
        Place(b, UiArt.Button(180, 64, ButtonStyle.Pressed), new(0, -60));
        Place(b, UiArt.Button(180, 64, ButtonStyle.Disabled), new(200, -60));
        Place(b, UiArt.HudPill(200, 48), new(-150, -140));
        Place(b, IconArt.Get(Icon.Coin), new(-220, -140), 0.8f);
        Place(b, UiArt.HudPill(200, 48), new(120, -140));
        Place(b, IconArt.Get(Icon.Clock), new(50, -140), 0.8f);
        for (int i = 0; i < 3; i++) Place(b, IconArt.Get(Icon.Arrow), new(170 + i * 30, -140), 0.6f);
        var ui = b.Build();
        Save(ui, "sheet-ui", 1.33f, Color.Hex("#5EC8F2"));
        Save(ui, "sheet-ui-big", 2.2f, Color.Hex("#5EC8F2"));
    }

    [GalleryFact]
    public void Renders_fish_sheet()
    {
        var b = new SpriteBuilder("sheet");
        var kinds = Enum.GetValues<FishKind>();
        for (int i = 0; i < kinds.Length; i++)
        {
            bool big = FishArt.IsBig(kinds[i]);
            // Small fish go four to a row, so index 5 lands at (0.1, -1.2). Big ones take a row
            // each below them, and the row is counted from index 8: index 9 lands at y -4.4. The
            // layout relies on the big kinds coming last, from index 8 on.
            var at = big ? new Vector2(-3f, -3.2f - (i - 8) * 1.2f) : new Vector2(-3f + (i % 4) * 3.1f, -(i / 4) * 1.2f);
            for (int f = 0; f < 3; f++) Place(b, FishArt.Frame(kinds[i], f), at + new Vector2(f * (big ? 2.8f : 1.0f), 0), big ? 1 : 0.9f);
            if (big) at.Y -= 0.2f;
        }
        Save(b.Build(), "sheet-fish", 72, Color.Hex("#2E8FC9"));
        Save(b.Build(), "sheet-fish-big", 110, Color.Hex("#2E8FC9"));
    }

    [GalleryFact]
    public void Renders_items_and_hooks_at_play_size()
    {
        var b = new SpriteBuilder("sheet");
        Sprite[] items = [ItemArt.Clock, ItemArt.SpeedUp, ItemArt.SlowDown, ItemArt.BombFrames[0], ItemArt.BombFrames[1],
            ItemArt.OysterClosed, ItemArt.OysterOpen, ItemArt.PearlWhite, ItemArt.PearlBlack, ItemArt.Starfish];
        for (int i = 0; i < items.Length; i++) Place(b, items[i], new(i * 0.95f, 0));
        // The 6 is the place of OysterOpen in the items array, so the pearl lands inside that
        // oyster. Reordering the array means changing this number too.
        Place(b, ItemArt.PearlWhite, new Vector2(6 * 0.95f, 0) + ItemArt.OysterPearlPosition);
        for (int t = 0; t < HookArt.Count; t++) Place(b, HookArt.Get(t), new(t * 0.6f, -0.8f));
        Save(b.Build(), "sheet-items", 72, Color.Hex("#2E8FC9"));
        Save(b.Build(), "sheet-items-big", 200, Color.Hex("#2E8FC9"));
    }

    /// <summary>
    /// Push and Pop enclose the transform, so one sprite's position, turn and scale do not carry
    /// over to the next one placed.
    /// </summary>
    internal static void Place(SpriteBuilder b, Sprite sprite, Vector2 at, float scale = 1, float rotation = 0) =>
        b.Push().Translate(at).Rotate(rotation).Scale(scale).Add(sprite).Pop();

    internal static void Save(Sprite sprite, string name, float pixelsPerUnit, Color? background = null)
    {
        // Does nothing when the folder already exists, so sheets can be saved in any order.
        Directory.CreateDirectory(Folder);
        string path = Path.Combine(Folder, name + ".png");
        SpriteRasterizer.ToPng(sprite, pixelsPerUnit, path, background ?? Backdrop);
        Assert.True(new FileInfo(path).Length > 100, path);
    }
}
