using BowAndHook.Engine;
using BowAndHook.Game.Art;

namespace BowAndHook.Game.Fishing;

/// <summary>The blood effect on the fisherman: a spurt of drops and his hurt face while it is switched on.</summary>
public sealed class BloodEffect : Behaviour
{
    public SpriteRenderer? fisherman;
    public int drops = 18;

    protected override void OnEnable()
    {
        if (fisherman is not null) fisherman.sprite = BoatArt.FishermanHurt;
        GetComponent<ParticleEmitter>()?.Emit(drops);
    }

    protected override void OnDisable()
    {
        if (fisherman is not null) fisherman.sprite = BoatArt.Fisherman;
    }
}
