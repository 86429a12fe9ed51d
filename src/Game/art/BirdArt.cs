using System.Numerics;
using BowAndHook.Engine;
using BowAndHook.Game.Core;

namespace BowAndHook.Game.Art;

/// <summary>
/// The birds. Each faces +x with its pivot at the middle of its body and is about 1.1 units long at scale 1
/// (the sparrow about 0.7, the goose and the vulture about 1.3); the wings reach up to about 0.6 above the
/// pivot and 0.45 below. Sprites are built on first use and shared.
/// </summary>
public static class BirdArt
{
    /// <summary>Frames of one wing beat: wings up, mid, down, mid.</summary>
    public const int FlapFrameCount = 4;

    static readonly Lazy<Sprite[]>[] frames = PerKind(kind =>
    {
        string name = "Bird" + kind;
        var mid = BirdKinds.Build(kind, WingPose.Mid, name + "Mid");
        return [BirdKinds.Build(kind, WingPose.Up, name + "Up"), mid, BirdKinds.Build(kind, WingPose.Down, name + "Down"), mid];
    });

    static readonly Lazy<Sprite[]>[] falling = PerKind(kind => [BirdKinds.Build(kind, WingPose.Spread, "Bird" + kind + "Falling")]);

    static readonly Lazy<Sprite> feather = new(() => FeatherPainter.Build("Feather", ArtKit.Hex("#A0673D"), ArtKit.Hex("#6B3F26")));
    static readonly Lazy<Sprite> featherLight = new(() => FeatherPainter.Build("FeatherLight", ArtKit.Hex("#FFFFFF"), ArtKit.Hex("#B9C3CE")));

    /// <summary>A new array of the flap loop (up, mid, down, mid) for an animator; the sprites are shared.</summary>
    public static Sprite[] Flap(TYPE_DUCK kind) => (Sprite[])frames[Index(kind)].Value.Clone();

    /// <summary>One frame of the flap loop.</summary>
    public static Sprite Frame(TYPE_DUCK kind, int frame) => frames[Index(kind)].Value[Math.Clamp(frame, 0, FlapFrameCount - 1)];

    /// <summary>The shot bird: wings flung up and eyes crossed out.</summary>
    public static Sprite Falling(TYPE_DUCK kind) => falling[Index(kind)].Value[0];

    /// <summary>Centre of the head from the pivot, for the head collider.</summary>
    public static Vector2 HeadPosition(TYPE_DUCK kind)
    {
        var k = Kind(kind);
        return BirdKinds.Head(k).centre * BirdKinds.Scale(k);
    }

    public static float HeadRadius(TYPE_DUCK kind)
    {
        var k = Kind(kind);
        return BirdKinds.Head(k).radius * BirdKinds.Scale(k);
    }

    /// <summary>A brown feather about 0.2 units long, quill at the pivot end (-x), for the burst of a shot bird.</summary>
    public static Sprite Feather => feather.Value;

    /// <summary>The white and grey feather.</summary>
    public static Sprite FeatherLight => featherLight.Value;

    /// <summary>The feather that matches the bird's plumage.</summary>
    public static Sprite FeatherFor(TYPE_DUCK kind) =>
        Kind(kind) is TYPE_DUCK.Vit or TYPE_DUCK.Chicken or TYPE_DUCK.Goose ? FeatherLight : Feather;

    /// <summary>A kind the game does not know is drawn as the white duck rather than failing.</summary>
    static TYPE_DUCK Kind(TYPE_DUCK kind) => Enum.IsDefined(kind) ? kind : TYPE_DUCK.Vit;

    static int Index(TYPE_DUCK kind) => (int)Kind(kind);

    static Lazy<Sprite[]>[] PerKind(Func<TYPE_DUCK, Sprite[]> build)
    {
        var kinds = Enum.GetValues<TYPE_DUCK>();
        var table = new Lazy<Sprite[]>[kinds.Length];
        foreach (var kind in kinds) table[(int)kind] = new Lazy<Sprite[]>(() => build(kind));
        return table;
    }
}
