using System.Numerics;
using BowAndHook.Engine;
using BowAndHook.Game.Core;
using BowAndHook.Game.Presentation;

namespace BowAndHook.Game.Fishing;

/// <summary>What the hookable items share around <see cref="CatchFlight"/>: where their flight starts and what a catch pays.</summary>
internal static class ItemCatch
{
    public static ILevelPlay? GamePlay => ILevelPlay.Find();

    /// <summary>An item flies from where the hook is to the basket.</summary>
    public static void SetUp(CatchFlight flight, Transform item, FlightStyle style)
    {
        var hook = FishingScene.HookObject;
        var start = hook is not null ? hook.transform.position : item.position;
        flight.SetUp(item, start, FishingScene.BasketPosition, style);
    }

    /// <summary>Points for a catch in the basket, shown there with a sparkle.</summary>
    public static void Score(int points)
    {
        var gamePlay = GamePlay;
        if (gamePlay is not null) gamePlay.score += points;
        var basket = FishingScene.BasketPosition;
        FloatingText.Show("+" + points, basket, 1f);
        CatchSparkle.At(basket);
    }

    /// <summary>A template's copy at a place, removed after its time.</summary>
    public static void Effect(Template? template, Vector3 at, float seconds)
    {
        if (template is null) return;
        EngineObject.Destroy(template.Instantiate(at, Quaternion.Identity), seconds);
    }
}
