using BowAndHook.Engine;
using BowAndHook.Game.Core;
using BowAndHook.Game.Presentation;

namespace BowAndHook.Game.Fishing;

/// <summary>
/// An alarm clock drifting to the right. The hook picks it up (a casting hook turns back with it); brought home, it
/// flies into the basket and adds its seconds to the level's countdown.
/// </summary>
public sealed class ClockScript : Behaviour
{
    public float speed;
    public float time;
    public float maxX;
    public ClockAction action;
    /// <summary>The flight into the basket: its points, parabola and step.</summary>
    public readonly CatchFlight flight = new();

    protected override void Start() => action = ClockAction.move;

    protected override void Update()
    {
        if (action == ClockAction.move)
        {
            transform.Translate(Time.deltaTime * speed, 0, 0, Space.Self);
            if (transform.position.X > maxX) Destroy(gameObject);
            return;
        }
        moveFollowLuoiCau();
        moveGioCa();
    }

    void moveFollowLuoiCau() => CatchFlight.Carry(transform, action == ClockAction.moveLuoiCau);

    void moveGioCa()
    {
        if (CatchFlight.TryStart(action == ClockAction.moveLuoiCau))
        {
            action = ClockAction.moveGioCa;
            setUpStartMoveGio();
        }
        if (action != ClockAction.moveGioCa || !flight.Step(transform, FlightStyle.Clock)) return;
        var gamePlay = ItemCatch.GamePlay;
        if (gamePlay is not null) gamePlay.timePlay += time;
        // The seconds show where they land, as points do.
        FloatingText.Show(Localization.Get(TextKey.TimeBonus, (int)MathF.Round(time)), FishingScene.BasketPosition, 1f);
        CatchSparkle.At(FishingScene.BasketPosition);
        CatchFlight.Arrive(gameObject, remove: true);
        GameServices.Sound?.MakeClockSound();
    }

    public void setUpStartMoveGio() => ItemCatch.SetUp(flight, transform, FlightStyle.Clock);

    /// <summary>The hook stops it; a casting hook turns back with it, its speed unchanged, and no sound plays.</summary>
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var hook = other.gameObject;
        // On its way to the basket it may pass the swinging hook again: that is no new catch.
        if (hook.name != ObjectNames.LuoiCau || action == ClockAction.moveGioCa) return;
        action = ClockAction.moveLuoiCau;
        hook.GetComponent<LuoiCauScript>()?.TurnBackFromItem();
    }
}
