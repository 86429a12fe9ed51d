using BowAndHook.Engine;

namespace BowAndHook.Game.Tests.Art;

public class ArtSizeTests
{
    public static TheoryData<string> Names()
    {
        var data = new TheoryData<string>();
        foreach (var entry in ArtCatalog.All) data.Add(entry.name);
        return data;
    }

    static ArtEntry Entry(string name) => ArtCatalog.All.Single(e => e.name == name);

    [Theory]
    [MemberData(nameof(Names))]
    public void Sprite_is_drawn_within_its_documented_box_and_budget(string name)
    {
        var entry = Entry(name);
        var sprite = entry.build();

        Assert.False(sprite.isEmpty, $"{name} is empty");
        var bounds = sprite.bounds;
        var allowed = entry.allowed;
        Assert.True(bounds.xMin >= allowed.xMin - 1e-4f && bounds.xMax <= allowed.xMax + 1e-4f
            && bounds.yMin >= allowed.yMin - 1e-4f && bounds.yMax <= allowed.yMax + 1e-4f,
            $"{name}: bounds {Describe(bounds)} leave the documented box {Describe(allowed)}");
        // Not a speck inside a generous box either: it fills most of the documented size.
        Assert.True(bounds.width >= allowed.width * 0.6f || bounds.height >= allowed.height * 0.6f,
            $"{name}: bounds {Describe(bounds)} are far smaller than the documented box {Describe(allowed)}");
        Assert.True(sprite.triangleCount <= entry.budget, $"{name}: {sprite.triangleCount} triangles, budget {entry.budget}");
    }

    [Theory]
    [InlineData(BackgroundTheme.Day)]
    [InlineData(BackgroundTheme.Night)]
    [InlineData(BackgroundTheme.Storm)]
    public void A_busy_play_view_stays_within_a_few_thousand_triangles(BackgroundTheme theme)
    {
        // The still layers are drawn once and reused; what moves is drawn every frame: the boat party, a drawn bow,
        // four birds, a balloon with its item, four fish, the hook, items and oysters.
        int still = PlayView.Background(theme).triangleCount;
        int moving = PlayView.Actors(theme).triangleCount;
        Assert.InRange(still, 500, 2500);
        Assert.InRange(moving, 2000, 7000);
    }

    static string Describe(Rect r) => $"x {r.xMin:0.###}..{r.xMax:0.###}, y {r.yMin:0.###}..{r.yMax:0.###}";
}
