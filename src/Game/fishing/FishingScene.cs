using System.Numerics;
using BowAndHook.Engine;
using BowAndHook.Game.Core;

namespace BowAndHook.Game.Fishing;

/// <summary>
/// The fishing objects of the play scene, found by name at the moment of use: the line, the active hook, the boat
/// and the basket. The hook changes with the one bought, so none of them is held.
/// </summary>
public static class FishingScene
{
    public static DayCauScript? Line => GameObject.Find(ObjectNames.DayCau)?.GetComponent<DayCauScript>();

    /// <summary>What the line is doing; at rest when there is no line.</summary>
    public static TypeAction LineState => Line?.typeAction ?? TypeAction.Nghi;

    /// <summary>The active hook's object.</summary>
    public static GameObject? HookObject => GameObject.Find(ObjectNames.LuoiCau);

    public static LuoiCauScript? Hook => HookObject?.GetComponent<LuoiCauScript>();

    public static ThuyenScript? Boat => GameObject.Find(ObjectNames.Thuyen)?.GetComponent<ThuyenScript>();

    /// <summary>Whether the boat may move; free when there is no boat.</summary>
    public static bool BoatFree => Boat?.ableMove ?? true;

    public static void SetBoatFree(bool free)
    {
        var boat = Boat;
        if (boat is not null) boat.ableMove = free;
    }

    public static Vector3 BasketPosition => GameObject.Find(ObjectNames.GioCa)?.transform.position ?? Vector3.Zero;
}
