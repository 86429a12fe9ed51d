/*
 * Lists the sprites as named entries, each with a function that fetches the sprite, the box it
 * must stay inside, a triangle budget and settings for rendering it. Build puts the list together
 * once, looping over the enums so that a new kind gets its entries by itself. ArtSizeTests checks
 * each entry against its box and budget, and ArtGalleryTests renders each to an image named after
 * it. Names must therefore be unique and usable as file names.
 */
using BowAndHook.Engine;

namespace BowAndHook.Game.Tests.Art;

/// <summary>
/// Every sprite the game draws, with the box its documented size allows (local units around the pivot) and its
/// triangle budget.
/// </summary>
public sealed record ArtEntry(string name, Func<Sprite> build, Rect allowed, int budget, float pixelsPerUnit = 200, Color? backdrop = null)
{
    /// <summary>
    /// Replaces the text a record generates, which would print every property, with the bare name.
    /// </summary>
    public override string ToString() => name;
}

public static class ArtCatalog
{
    public const int BirdBudget = 400;
    public const int LayerBudget = 600;

    /// <summary>
    /// Filled when the class is first used and shared by the tests after that. The entries hold
    /// functions, so listing them does not fetch any sprite.
    /// </summary>
    public static IReadOnlyList<ArtEntry> All { get; } = Build();

    static List<ArtEntry> Build()
    {
        var list = new List<ArtEntry>();
        foreach (var kind in Enum.GetValues<TYPE_DUCK>())
        {
            // One box serves the flapping frames and the falling pose, so it has to be large
            // enough for the wings in all of them.
            var box = BirdBox(kind);
            for (int f = 0; f < BirdArt.FlapFrameCount; f++)
            {
                // A for loop has one variable for all its rounds, so each lambda needs a copy;
                // otherwise every entry would ask for the frame number at which the loop stopped.
                // The same copy is made in the loops below.
                int frame = f;
                list.Add(new($"bird-{kind}-{frame}", () => BirdArt.Frame(kind, frame), box, BirdBudget));
            }
            list.Add(new($"bird-{kind}-falling", () => BirdArt.Falling(kind), box, BirdBudget));
        }
        // The last number is pixels per unit. Small sprites get more of them: at 600 a feather box
        // 0.26 wide becomes 156 pixels.
        list.Add(new("feather", () => BirdArt.Feather, Centred(0.26f, 0.12f), 120, 600));
        list.Add(new("feather-light", () => BirdArt.FeatherLight, Centred(0.26f, 0.12f), 120, 600));
        foreach (var bow in Enum.GetValues<Bow>())
            list.Add(new($"bow-{bow}", () => BowArt.Get(bow), Rect.MinMax(-0.3f, -0.76f, 0.25f, 0.76f), 400));
        foreach (var arrow in Enum.GetValues<Arrows>())
            list.Add(new($"arrow-{arrow}", () => ArrowArt.Get(arrow), Rect.MinMax(-0.55f, -0.12f, 0.55f, 0.12f), 200, 300));
        list.Add(new("aim-indicator", () => ArrowArt.AimIndicator, Rect.MinMax(0, -0.1f, 1.02f, 0.1f), 260, 300));
        list.Add(new("balloon", () => BalloonArt.Balloon, Rect.MinMax(-0.37f, -0.8f, 0.37f, 0.45f), 250));
        list.Add(new("arrow-item", () => BalloonArt.ArrowItem, Centred(0.66f, 0.66f), 320));
        list.Add(new("boat", () => BoatArt.Boat, Rect.MinMax(-1.65f, -0.45f, 1.65f, 1.36f), 650, 120));
        list.Add(new("fisherman", () => BoatArt.Fisherman, Rect.MinMax(-0.42f, -0.36f, 2.25f, 1.2f), 700, 150));
        list.Add(new("fisherman-hurt", () => BoatArt.FishermanHurt, Rect.MinMax(-0.62f, -0.36f, 2.25f, 1.25f), 700, 150));
        list.Add(new("basket", () => BoatArt.Basket, Rect.MinMax(-0.37f, -0.27f, 0.37f, 0.3f), 300));
        foreach (var theme in Enum.GetValues<BackgroundTheme>())
        {
            var t = theme;
            string n = "bg-" + theme;
            var backdrop = Color.Hex("#2A2A2A");
            // Fetches the layers only when an entry is built, so listing a theme does not ask for
            // its art.
            BackgroundLayers L() => BackgroundArt.Get(t);
            list.Add(new(n + "-sky", () => L().sky, Wide(0.5f, BackgroundArt.Top), LayerBudget, 20));
            // Only the night theme gets entries for stars and twinkles, and only the storm theme
            // gets rain, bolt and flash further down.
            if (theme == BackgroundTheme.Night)
            {
                // The third argument of Wide lets the stars reach 0.2 past the half width on both
                // sides; the wave below is allowed 1.7 in the same way.
                list.Add(new(n + "-stars", () => L().stars, Wide(1.5f, BackgroundArt.Top + 0.2f, 0.2f), 800, 20, backdrop));
                for (int k = 0; k < 3; k++)
                {
                    int group = k;
                    list.Add(new($"{n}-twinkle{k + 1}", () => L().twinkles[group], Wide(1.5f, BackgroundArt.Top + 0.2f), 200, 20, backdrop));
                }
            }
            // Light or see-through sprites name a backdrop to be rendered on, here a sky blue;
            // entries without one leave the choice to the renderer.
            list.Add(new(n + "-sun", () => L().sun, Centred(4.4f, 4.4f), LayerBudget, 60, Color.Hex("#5EC8F2")));
            for (int c = 0; c < 3; c++)
            {
                int cloud = c;
                list.Add(new($"{n}-cloud{c + 1}", () => L().clouds[cloud], Rect.MinMax(-1.8f, 0, 1.8f, 1.0f), LayerBudget, 80, Color.Hex("#5EC8F2")));
            }
            list.Add(new(n + "-sea", () => L().sea, Wide(BackgroundArt.Depth, 1f), LayerBudget, 20));
            list.Add(new(n + "-rays", () => L().lightRays, Wide(-3.6f, 1f), LayerBudget, 20, Color.Hex("#1C6EA4")));
            // The box reaches 1.7 past the half width on either side, so the wave may be wider
            // than the still layers.
            list.Add(new(n + "-wave", () => L().wave, Wide(0.5f, 1.1f, 1.7f), LayerBudget, 20, Color.Hex("#2EA8E0")));
            // Painted once into the cached still layer, so its width costs nothing per frame.
            list.Add(new(n + "-seabed", () => L().seaBed, Wide(BackgroundArt.Depth, -2.2f), 1400, 20));
            list.Add(new(n + "-bubble", () => L().bubble, Centred(0.16f, 0.16f), 100, 400, Color.Hex("#1C6EA4")));
            if (theme == BackgroundTheme.Storm)
            {
                list.Add(new(n + "-rain", () => L().rain, Rect.MinMax(-13.7f, 0.4f, 13.7f, 10.01f), LayerBudget, 40, backdrop));
                list.Add(new(n + "-bolt", () => L().bolt, Rect.MinMax(-0.6f, -6.7f, 1.1f, 0.2f), 300, 80, backdrop));
                list.Add(new(n + "-flash", () => L().flash, Wide(1f, BackgroundArt.Top), LayerBudget, 10, backdrop));
            }
        }
        foreach (var kind in Enum.GetValues<FishKind>())
        {
            // Fish are about 1 long (big ones 2 .. 2.5), the tail reaching further back than the nose forward.
            var box = FishArt.IsBig(kind) ? Rect.MinMax(-1.3f, -0.95f, 1.25f, 0.95f) : Rect.MinMax(-0.62f, -0.55f, 0.52f, 0.55f);
            // Three frames are listed for each fish; big kinds get both the larger box chosen
            // above and a budget of 500 instead of 400.
            for (int f = 0; f < 3; f++)
            {
                int frame = f;
                list.Add(new($"fish-{kind}-{frame}", () => FishArt.Frame(kind, frame), box, FishArt.IsBig(kind) ? 500 : 400));
            }
        }
        list.Add(new("item-clock", () => ItemArt.Clock, Centred(0.62f, 0.66f), 400, 300));
        list.Add(new("item-speed-up", () => ItemArt.SpeedUp, Centred(0.76f, 0.62f), 300, 300));
        list.Add(new("item-slow-down", () => ItemArt.SlowDown, Centred(0.72f, 0.6f), 400, 300));
        for (int f = 0; f < 2; f++)
        {
            int frame = f;
            // Both bomb frames share a box that reaches further up and to the right than to the
            // left and down.
            list.Add(new($"item-bomb-{frame}", () => ItemArt.BombFrames[frame], Rect.MinMax(-0.31f, -0.33f, 0.36f, 0.45f), 300, 300));
        }
        list.Add(new("item-oyster-closed", () => ItemArt.OysterClosed, Rect.MinMax(-0.44f, -0.2f, 0.44f, 0.3f), 400, 300));
        list.Add(new("item-oyster-open", () => ItemArt.OysterOpen, Rect.MinMax(-0.44f, -0.2f, 0.44f, 0.66f), 400, 300));
        list.Add(new("item-pearl-white", () => ItemArt.PearlWhite, Centred(0.27f, 0.27f), 200, 500));
        list.Add(new("item-pearl-black", () => ItemArt.PearlBlack, Centred(0.27f, 0.27f), 200, 500));
        list.Add(new("item-starfish", () => ItemArt.Starfish, Centred(0.6f, 0.6f), 300, 300));
        for (int t = 0; t < HookArt.Count; t++)
        {
            int type = t;
            list.Add(new($"hook-{type}", () => HookArt.Get(type), Rect.MinMax(-0.18f, -0.42f, 0.18f, 0.05f), 350, 500));
        }
        // Icons and the interface pieces below are sized in far larger units than the world
        // sprites, hence the low pixels per unit: the 400 x 260 panel at 1.33 comes out about 532
        // x 346 pixels.
        foreach (var icon in Enum.GetValues<Icon>())
            list.Add(new($"icon-{icon}", () => IconArt.Get(icon), Centred(IconArt.Size, IconArt.Size), 400, 4, Color.Hex("#FFB703")));
        var ui = Color.Hex("#5EC8F2");
        list.Add(new("ui-panel", () => UiArt.Panel(400, 260), Centred(400, 260), 400, 1.33f, ui));
        list.Add(new("ui-button", () => UiArt.Button(180, 64), Centred(180, 64), 300, 1.33f, ui));
        // The pressed and disabled states keep the box and budget of the normal button, so a
        // change of state may not make it outgrow its place.
        list.Add(new("ui-button-pressed", () => UiArt.Button(180, 64, ButtonStyle.Pressed), Centred(180, 64), 300, 1.33f, ui));
        list.Add(new("ui-button-disabled", () => UiArt.Button(180, 64, ButtonStyle.Disabled), Centred(180, 64), 300, 1.33f, ui));
        list.Add(new("ui-round-button", () => UiArt.RoundButton(64), Centred(64, 64), 300, 2, ui));
        list.Add(new("ui-round-button-pressed", () => UiArt.RoundButton(64, ButtonStyle.Pressed), Centred(64, 64), 300, 2, ui));
        list.Add(new("ui-hud-pill", () => UiArt.HudPill(200, 48), Centred(200, 48), 200, 1.33f, ui));
        list.Add(new("ui-ribbon", () => UiArt.Ribbon(360, 72), Centred(360, 72), 200, 1.33f, ui));
        return list;
    }

    /// <summary>Birds are about 1.1 long (sparrow 0.7, goose and vulture 1.3); wings reach up to 0.7 and down to 0.5 at that size.</summary>
    static Rect BirdBox(TYPE_DUCK kind)
    {
        // Scales the whole box about the pivot. A sparrow at 0.64 gets x within 0.42 either side
        // and y from -0.32 to 0.45; a goose at 1.2 gets x within 0.79 and y from -0.6 to 0.84.
        float scale = kind switch { TYPE_DUCK.Sparrow => 0.64f, TYPE_DUCK.Goose or TYPE_DUCK.Vulture => 1.2f, _ => 1f };
        return Rect.MinMax(-0.66f * scale, -0.5f * scale, 0.66f * scale, 0.7f * scale);
    }

    /// <summary>
    /// Rect takes its lower corner and then its size, unlike MinMax, so half the size is subtracted
    /// to put the pivot in the middle: 0.26 x 0.12 spans x -0.13 to 0.13 and y -0.06 to 0.06.
    /// </summary>
    static Rect Centred(float width, float height) => new(-width / 2, -height / 2, width, height);

    /// <summary>A wide background layer's box: the whole half width (and <paramref name="beyond"/> more) either side.</summary>
    static Rect Wide(float bottom, float top, float beyond = 0) =>
        Rect.MinMax(-BackgroundArt.HalfWidth - beyond - 0.01f, bottom - 0.01f, BackgroundArt.HalfWidth + beyond + 0.01f, top + 0.01f);
}
