using BowAndHook.Engine;
using BowAndHook.Game.Core;

namespace BowAndHook.Game.Fishing;

/// <summary>
/// A pearl taken from an oyster. It rides the hook while the line reels in; once the line rests and the boat is free
/// it flies into the basket for its points. A flight still under way starts over from the hook when another catch
/// lands and frees the boat.
/// </summary>
public sealed class CNgocNew : Behaviour
{
    public int score;
    TraiAction action = TraiAction.moveLuoiCau;
    /// <summary>The flight into the basket: its points, parabola and step.</summary>
    public readonly CatchFlight flight = new();

    public TraiAction state => action;

    protected override void Update()
    {
        moveFollowLuoiCau();
        moveGioCa();
    }

    void moveFollowLuoiCau() => CatchFlight.Carry(transform, action == TraiAction.moveLuoiCau);

    void moveGioCa()
    {
        if (CatchFlight.TryStart(FishingScene.BoatFree))
        {
            action = TraiAction.moveGioCa;
            setUpStartMoveGio();
        }
        if (action != TraiAction.moveGioCa || !flight.Step(transform, FlightStyle.Pearl)) return;
        ItemCatch.Score(score);
        CatchFlight.Arrive(gameObject, remove: true);
        GameServices.Sound?.MakeDopMoiItemSound();
    }

    public void setUpStartMoveGio() => ItemCatch.SetUp(flight, transform, FlightStyle.Pearl);
}
