using BowAndHook.Engine;

namespace BowAndHook.Game.Tests.Art;

/// <summary>
/// Every sprite the game draws, with the box its documented size allows (local units around the pivot) and its
/// triangle budget.
/// </summary>
public sealed record ArtEntry(string name, Func<Sprite> build, Rect allowed, int budget, float pixelsPerUnit = 200, Color? backdrop = null)
{
    public override string ToString() => name;
}

public static class ArtCatalog
{
    public const int BirdBudget = 400;
    public const int LayerBudget = 600;

    public static IReadOnlyList<ArtEntry> All { get; } = Build();

    static List<ArtEntry> Build()
    {
        var list = new List<ArtEntry>();
        foreach (var kind in Enum.GetValues<TYPE_DUCK>())
        {
            var box = BirdBox(kind);
            for (int f = 0; f < BirdArt.FlapFrameCount; f++)
            {
                int frame = f;
                list.Add(new($"bird-{kind}-{frame}", () => BirdArt.Frame(kind, frame), box, BirdBudget));
            }
            list.Add(new($"bird-{kind}-falling", () => BirdArt.Falling(kind), box, BirdBudget));
        }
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
        list.Add(new("basket", () => BoatArt.Basket, Rect.MinMax(-0.37f, -0.27f, 0.37f, 0.3f), 400));
        return list;
    }

    /// <summary>Birds are about 1.1 long (sparrow 0.7, goose and vulture 1.3); wings reach up to 0.7 and down to 0.5 at that size.</summary>
    static Rect BirdBox(TYPE_DUCK kind)
    {
        float scale = kind switch { TYPE_DUCK.Sparrow => 0.64f, TYPE_DUCK.Goose or TYPE_DUCK.Vulture => 1.2f, _ => 1f };
        return Rect.MinMax(-0.66f * scale, -0.5f * scale, 0.66f * scale, 0.7f * scale);
    }

    static Rect Centred(float width, float height) => new(-width / 2, -height / 2, width, height);
}
