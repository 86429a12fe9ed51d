using System.Numerics;
using BowAndHook.Engine;

namespace BowAndHook.Game.Tests.Art;

/// <summary>The line, the hooks and every fish kind stand out from the sea of every background.</summary>
public class ReadabilityTests
{
    // The share of a thing's edge that must stand off the water, and how different a pixel must look to count.
    const float EdgeShare = 0.72f, Plain = 0.12f, LinePlain = 0.25f;
    static readonly float[] Depths = { -0.5f, -1.5f, -2.6f };

    static Color Behind(BackgroundTheme theme, Vector2 at)
    {
        var image = SpriteRasterizer.Render(PlayView.Background(theme), new Rect(at.X - 0.01f, at.Y - 0.01f, 0.02f, 0.02f), 100, Color.black, 1);
        return image.GetPixel(image.width / 2, image.height / 2);
    }

    static readonly Dictionary<BackgroundTheme, Color[]> waters = new();

    static Color[] Waters(BackgroundTheme theme)
    {
        lock (waters)
        {
            if (!waters.TryGetValue(theme, out var found))
                waters[theme] = found = Depths.Select(y => Behind(theme, new(1.5f, y))).ToArray();
            return found;
        }
    }

    /// <summary>
    /// The share of the pixels along the thing's edge (within 2 px of its outside, at the play scene's 72 px a unit)
    /// that look plainly different from the water: the edge is what shows its shape.
    /// </summary>
    static float EdgeStandingOut(Sprite sprite, Color water)
    {
        var drawn = SpriteRasterizer.Render(sprite, PlayView.PixelsPerUnit, water, 4, 2);
        var mask = SpriteRasterizer.Render(sprite, PlayView.PixelsPerUnit, null, 4, 2);
        bool Inside(int x, int y) => x >= 0 && y >= 0 && x < mask.width && y < mask.height && mask.GetPixel(x, y).a >= 0.5f;
        int edge = 0, seen = 0;
        for (int y = 0; y < mask.height; y++)
            for (int x = 0; x < mask.width; x++)
            {
                if (!Inside(x, y)) continue;
                bool nearOutside = false;
                for (int dy = -2; dy <= 2 && !nearOutside; dy++)
                    for (int dx = -2; dx <= 2 && !nearOutside; dx++)
                        nearOutside = !Inside(x + dx, y + dy);
                if (!nearOutside) continue;
                edge++;
                if (ArtMeasure.LookDifference(drawn.GetPixel(x, y), water) >= Plain) seen++;
            }
        return (float)seen / edge;
    }

    public static TheoryData<BackgroundTheme> Themes() => new(Enum.GetValues<BackgroundTheme>());

    [Theory]
    [MemberData(nameof(Themes))]
    public void Every_fish_kind_and_hook_shows_its_edge_against_the_water(BackgroundTheme theme)
    {
        var things = Enum.GetValues<FishKind>().Select(k => (k.ToString(), FishArt.Swim(k, theme)[1]))
            .Concat(Enumerable.Range(0, HookArt.Count).Select(t => ("hook " + t, HookArt.Get(t, theme))));
        var faint = new List<string>();
        foreach (var (name, sprite) in things)
            for (int d = 0; d < Depths.Length; d++)
            {
                float share = EdgeStandingOut(sprite, Waters(theme)[d]);
                if (share < EdgeShare) faint.Add($"{name} at y {Depths[d]}: {share:0.00}");
            }
        Assert.True(faint.Count == 0, $"{theme}: edges that sink into the sea: {string.Join("; ", faint)}");
    }

    [Theory]
    [MemberData(nameof(Themes))]
    public void The_line_stands_off_the_sky_and_the_sea(BackgroundTheme theme)
    {
        var line = RimLight.Line(theme);
        var behind = Waters(theme).Append(Behind(theme, new(1.5f, 2f))).ToArray();
        foreach (var back in behind)
            Assert.True(ArtMeasure.LookDifference(ArtMeasure.Over(line, back), back) >= LinePlain, $"{theme}: the line vanishes against {back}");
    }

    [Fact]
    public void The_measure_finds_the_plain_art_faint_at_night()
    {
        // Without its rim the nail hook and the swordfish sink into the night sea: the measure above is not blind.
        var night = Waters(BackgroundTheme.Night)[1];
        Assert.True(EdgeStandingOut(HookArt.Get(4), night) < EdgeShare);
        Assert.True(EdgeStandingOut(FishArt.Frame(FishKind.Swordfish, 1), night) < EdgeShare);
        Assert.True(EdgeStandingOut(FishArt.Swim(FishKind.Swordfish, BackgroundTheme.Night)[1], night) >= EdgeShare);
    }

    [Fact]
    public void The_night_play_scene_draws_its_line_hooks_and_fish_with_the_nights_rim()
    {
        using var game = new PlayGame(level: 3, prepare: () => Settings.SetInt(MyConstant.keyScreenType, 3)).Play();
        game.Run(6f);
        var line = GameObject.Find(ObjectNames.DayCau)!.GetComponent<LineRenderer>()!;
        Assert.Equal(RimLight.Line(BackgroundTheme.Night), line.startColor);
        var hooks = GameObject.Find("GroupLuoiCau")!.GetComponent<GroupLuoiCauScript>()!.luoiCaus;
        for (int t = 0; t < hooks.Length; t++)
            Assert.Same(HookArt.Get(t, BackgroundTheme.Night), hooks[t].GetComponent<SpriteRenderer>()!.sprite);
        var fish = new List<GameObject>();
        GameObject.FindGameObjectsWithTag(Tags.Fish, fish);
        Assert.NotEmpty(fish);
        foreach (var f in fish)
            Assert.EndsWith("-" + BackgroundTheme.Night, f.GetComponent<SpriteRenderer>()!.sprite!.name);
    }
}
