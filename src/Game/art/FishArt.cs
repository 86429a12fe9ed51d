using System.Numerics;
using BowAndHook.Engine;
using BowAndHook.Game.Core;

namespace BowAndHook.Game.Art;

/// <summary>
/// The fish, facing +x with the pivot at the middle of the body: about 0.8 .. 1.1 units from tail to nose (the tail
/// reaches up to 0.62 behind the pivot), the big ones (swordfish, shark, piranha) 2 .. 2.5. Each swims with a loop of tail frames (tail one way, straight, the other way, straight);
/// the jellyfish and squid wave their tentacles instead, and the gold fish's glints move.
/// </summary>
public static class FishArt
{
    public const int SwimFrameCount = 4;

    static readonly Lazy<Sprite[]>[] frames = Enum.GetValues<FishKind>().Select(kind => new Lazy<Sprite[]>(() =>
    {
        string name = "Fish" + kind;
        var straight = FishKinds.Build(kind, 1, name + "1");
        return new[] { FishKinds.Build(kind, 0, name + "0"), straight, FishKinds.Build(kind, 2, name + "2"), straight };
    })).ToArray();

    /// <summary>A new array of the swim loop for an animator; the sprites are shared.</summary>
    public static Sprite[] Swim(FishKind kind) => (Sprite[])frames[Index(kind)].Value.Clone();

    static readonly Lazy<Sprite[]>[,] lit = Lit();

    static Lazy<Sprite[]>[,] Lit()
    {
        var kinds = Enum.GetValues<FishKind>();
        var themes = Enum.GetValues<BackgroundTheme>();
        var table = new Lazy<Sprite[]>[kinds.Length, themes.Length];
        foreach (var kind in kinds)
            foreach (var theme in themes)
                table[(int)kind, (int)theme] = new Lazy<Sprite[]>(() =>
                {
                    var plain = frames[(int)kind].Value;
                    var straight = RimLight.Apply(plain[1], theme);
                    return new[] { RimLight.Apply(plain[0], theme), straight, RimLight.Apply(plain[2], theme), straight };
                });
        return table;
    }

    /// <summary>The swim loop with the rim that keeps the fish readable in the sea of a background.</summary>
    public static Sprite[] Swim(FishKind kind, BackgroundTheme theme) =>
        (Sprite[])lit[Index(kind), (int)RimLight.ThemeOf((int)theme)].Value.Clone();

    public static Sprite Frame(FishKind kind, int frame) => frames[Index(kind)].Value[Math.Clamp(frame, 0, SwimFrameCount - 1)];

    /// <summary>The big, dangerous kinds: they bite the fisherman.</summary>
    public static bool IsBig(FishKind kind) => kind is FishKind.Swordfish or FishKind.Shark or FishKind.Piranha;

    /// <summary>Centre of the head ("dau", where the hook catches) from the pivot.</summary>
    public static Vector2 HeadPosition(FishKind kind)
    {
        var k = Known(kind);
        return FishKinds.Head(k).centre * FishKinds.Scale(k);
    }

    public static float HeadRadius(FishKind kind)
    {
        var k = Known(kind);
        return FishKinds.Head(k).radius * FishKinds.Scale(k);
    }

    static FishKind Known(FishKind kind) => Enum.IsDefined(kind) ? kind : FishKind.Clownfish;

    static int Index(FishKind kind) => (int)Known(kind);
}
