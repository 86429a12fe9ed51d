/*
 * Pins down how the art classes hand out their sprites: repeated requests return the same
 * instance, even from many threads, and callers cannot alter the shared frames through an array
 * they were given. Values outside the known kinds and frames must return a defined fallback.
 * Nearly all checks compare references with Assert.Same, so an equal-looking second copy would
 * fail.
 */
using BowAndHook.Engine;

namespace BowAndHook.Game.Tests.Art;

public class ArtCacheTests
{
    [Fact]
    public void Sprites_are_built_once_and_shared_between_threads()
    {
        // Scenes are built on many test threads at once; each must get the very same sprites.
        Func<Sprite>[] getters =
        [
            () => BirdArt.Frame(TYPE_DUCK.Goose, 2),
            () => BirdArt.Falling(TYPE_DUCK.Owl),
            () => BowArt.Get(Bow.Bow4),
            () => ArrowArt.Get(Arrows.Arrow2),
            () => BoatArt.Fisherman,
            () => BackgroundArt.Get(BackgroundTheme.Sunset).wave,
            () => UiArt.Panel(333, 222),
            () => UiArt.Button(120, 48, ButtonStyle.Pressed),
            () => IconArt.Get(Icon.Gift),
            () => FishArt.Frame(FishKind.Shark, 0),
            () => ItemArt.OysterOpen,
            () => HookArt.Get(6),
        ];
        var seen = new Sprite[64][];
        // Each iteration writes only its own slot of seen, so no lock is needed. The later loops
        // compare every row with row 0.
        Parallel.For(0, seen.Length, i => seen[i] = getters.Select(get => get()).ToArray());
        for (int i = 1; i < seen.Length; i++)
            for (int g = 0; g < getters.Length; g++)
                Assert.Same(seen[0][g], seen[i][g]);
    }

    [Fact]
    public void A_flap_array_handed_out_cannot_change_the_shared_frames()
    {
        var flap = BirdArt.Flap(TYPE_DUCK.Vit);
        var first = flap[0];
        // Overwrites a slot in the returned array only; a fresh Flap call and Frame must both
        // still give the old first frame.
        flap[0] = BirdArt.Falling(TYPE_DUCK.Vit);
        Assert.Same(first, BirdArt.Flap(TYPE_DUCK.Vit)[0]);
        Assert.Same(first, BirdArt.Frame(TYPE_DUCK.Vit, 0));
    }

    [Fact]
    public void Unknown_kinds_and_frames_fall_back_instead_of_failing()
    {
        // Unknown kinds fall back to one fixed kind, while frame numbers are clamped to the
        // nearest valid one: -3 gives frame 0 and 40 gives frame 3. Hook types are not clamped: 7
        // and -1 both give type 0.
        Assert.Same(BirdArt.Frame(TYPE_DUCK.Vit, 0), BirdArt.Frame((TYPE_DUCK)99, 0));
        Assert.Same(BirdArt.Frame(TYPE_DUCK.Duck, 0), BirdArt.Frame(TYPE_DUCK.Duck, -3));
        Assert.Same(BirdArt.Frame(TYPE_DUCK.Duck, 3), BirdArt.Frame(TYPE_DUCK.Duck, 40));
        Assert.Equal(BirdArt.HeadPosition(TYPE_DUCK.Vit), BirdArt.HeadPosition((TYPE_DUCK)(-1)));
        Assert.Same(BowArt.Get(Bow.Bow1), BowArt.Get((Bow)7));
        Assert.Equal(BowArt.Tips(Bow.Bow1), BowArt.Tips((Bow)(-2)));
        Assert.Same(ArrowArt.Get(Arrows.Arrow1), ArrowArt.Get((Arrows)5));
        Assert.Same(IconArt.Get(Icon.Star), IconArt.Get((Icon)500));
        Assert.Same(FishArt.Frame(FishKind.Clownfish, 1), FishArt.Frame((FishKind)12, 1));
        Assert.Same(HookArt.Get(0), HookArt.Get(7));
        Assert.Same(HookArt.Get(0), HookArt.Get(-1));
    }
}
