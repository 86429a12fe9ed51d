using System.Numerics;
using BowAndHook.Engine;

namespace BowAndHook.Game.Tests.Fishing;

/// <summary>Helpers to reach the fishing objects of the real play scene and to drive them.</summary>
public static class FishingFixture
{
    public static DayCauScript Line(this PlayGame _) => GameObject.Find(ObjectNames.DayCau)!.GetComponent<DayCauScript>()!;

    public static LuoiCauScript Hook(this PlayGame _) => GameObject.FindWithTag(Tags.LuoiCau)!.GetComponent<LuoiCauScript>()!;

    public static ThuyenScript Boat(this PlayGame _) => GameObject.Find(ObjectNames.Thuyen)!.GetComponent<ThuyenScript>()!;

    public static List<CFishScript> Fish(this PlayGame _) => EngineObject.FindObjectsOfType<CFishScript>();

    /// <summary>A press and release at a point of the screen (fractions), as a tap.</summary>
    public static void Tap(this PlayGame game, float x = 0.5f, float y = 0.5f)
    {
        var size = new Vector2(game.runtime.screen.width, game.runtime.screen.height);
        game.runtime.input.SetPointer(new Vector2(x, y) * size, true);
        game.Tick();
        game.runtime.input.SetPointer(new Vector2(x, y) * size, false);
        game.Tick();
    }

    /// <summary>A fish of a kind made from its template, placed and swimming in a wide area unless told otherwise.</summary>
    public static CFishScript MakeFish(this PlayGame game, FishKind kind, Vector3 at, float speed = 1, float speedChange = 0)
    {
        var go = FishTemplates.For(kind).Instantiate();
        go.transform.position = at;
        var fish = go.GetComponent<CFishScript>()!;
        ((IFish)fish).SetSpeeds(speed, speedChange);
        return fish;
    }
}
