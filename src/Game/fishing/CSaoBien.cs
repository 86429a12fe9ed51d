using BowAndHook.Engine;
using BowAndHook.Game.Core;

namespace BowAndHook.Game.Fishing;

/// <summary>
/// A starfish rising through the water. The hook picks it up: a casting hook turns back with it, a reeling one takes
/// it along without a sound; when the line rests it flies into the basket for its points.
/// </summary>
public sealed class CSaoBien : Behaviour
{
    public float speed;
    public int score;
    public float maxY;
    public SaoBienAction action;
    /// <summary>The flight into the basket: its points, parabola and step.</summary>
    public readonly CatchFlight flight = new();

    protected override void Start() => action = SaoBienAction.moveUp;

    protected override void Update()
    {
        if (action == SaoBienAction.moveUp)
        {
            transform.Translate(0, Time.deltaTime * speed, 0, Space.Self);
            if (transform.position.Y > maxY)
            {
                Destroy(gameObject);
                return;
            }
        }
        moveFollowLuoiCau();
        moveGioCa();
    }

    void moveFollowLuoiCau() => CatchFlight.Carry(transform, action == SaoBienAction.moveLuoiCau);

    void moveGioCa()
    {
        if (CatchFlight.TryStart(action == SaoBienAction.moveLuoiCau))
        {
            action = SaoBienAction.moveGioCa;
            setUpStartMoveGio();
        }
        if (action != SaoBienAction.moveGioCa || !flight.Step(transform, FlightStyle.Starfish)) return;
        ItemCatch.Score(score);
        CatchFlight.Arrive(gameObject, remove: true);
        GameServices.Sound?.MakeDopMoiItemSound();
    }

    public void setUpStartMoveGio() => ItemCatch.SetUp(flight, transform, FlightStyle.Starfish);

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var hook = other.gameObject;
        // On its way to the basket it may pass the swinging hook again: that is no new catch.
        if (hook.name != ObjectNames.LuoiCau || action == SaoBienAction.moveGioCa) return;
        action = SaoBienAction.moveLuoiCau;
        if (FishingScene.LineState != TypeAction.ThaCau) return;
        hook.GetComponent<LuoiCauScript>()?.TurnBackFromItem();
        GameServices.Sound?.MakeCatchFishSound();
    }
}
