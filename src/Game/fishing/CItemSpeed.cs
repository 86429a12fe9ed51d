using BowAndHook.Engine;
using BowAndHook.Game.Core;

namespace BowAndHook.Game.Fishing;

/// <summary>
/// A speed-up rising from the sea bed. The hook picks it up (a casting hook turns back with it); brought home, it
/// flies into the basket and gives the hook a spell of speed-up, during which catches do not slow it.
/// </summary>
public sealed class CItemSpeed : Behaviour
{
    public float speed;
    public float timeUpSpeed;
    public float maxY;
    public ItemSpeedAction action;
    /// <summary>The flight into the basket: its points, parabola and step.</summary>
    public readonly CatchFlight flight = new();
    /// <summary>The effect shown at the fisherman when the speed-up lands.</summary>
    public Template? praticleQuarn;

    protected override void Start() => action = ItemSpeedAction.moveUp;

    protected override void Update()
    {
        if (action == ItemSpeedAction.moveUp)
        {
            transform.Translate(0, Time.deltaTime * speed, 0, Space.Self);
            if (transform.position.Y > maxY) Destroy(gameObject);
            return;
        }
        moveFollowLuoiCau();
        moveGioCa();
    }

    void moveFollowLuoiCau() => CatchFlight.Carry(transform, action == ItemSpeedAction.moveLuoiCau);

    void moveGioCa()
    {
        if (CatchFlight.TryStart(action == ItemSpeedAction.moveLuoiCau))
        {
            action = ItemSpeedAction.moveGioCa;
            setUpStartMoveGio();
        }
        if (action != ItemSpeedAction.moveGioCa || !flight.Step(transform, FlightStyle.SpeedUp)) return;
        var fisherman = GameObject.Find(ObjectNames.NguoiCau);
        if (fisherman is not null) ItemCatch.Effect(praticleQuarn, fisherman.transform.position, 2f);
        var hook = FishingScene.Hook;
        if (hook is not null)
        {
            hook.isUpSpeed = true;
            hook.timeUpSpeed = timeUpSpeed;
        }
        CatchFlight.Arrive(gameObject, remove: true);
        GameServices.Sound?.MakeSamSetSound();
    }

    public void setUpStartMoveGio() => ItemCatch.SetUp(flight, transform, FlightStyle.SpeedUp);

    /// <summary>The hook stops it; a casting hook turns back with it, its speed unchanged, and no sound plays.</summary>
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var hook = other.gameObject;
        // On its way to the basket it may pass the swinging hook again: that is no new catch.
        if (hook.name != ObjectNames.LuoiCau || action == ItemSpeedAction.moveGioCa) return;
        action = ItemSpeedAction.moveLuoiCau;
        hook.GetComponent<LuoiCauScript>()?.TurnBackFromItem();
    }
}
