/*
 * Counts a wait down by frame time and emits a burst at a random x along the bed when it runs out.
 */
using System.Numerics;
using BowAndHook.Engine;

namespace BowAndHook.Game.Presentation;

/// <summary>Lets a few bubbles rise from the sea bed now and then.</summary>
public sealed class Bubbles : Behaviour
{
    public float minX = -9f, maxX = 9f, bedY = -3f;
    public float every = 0.7f;
    ParticleEmitter? emitter;
    float wait;

    protected override void Start() => emitter = GetComponent<ParticleEmitter>();

    protected override void Update()
    {
        if (emitter is null) return;
        wait -= Time.deltaTime;
        if (wait > 0) return;
        var rnd = Runtime.Current.effectsRandom;
        // At the default 0.7 the gap is about 0.35 to 1.05 seconds; wait begins at zero, so the
        // first update already emits.
        wait = every * rnd.Range(0.5f, 1.5f);
        emitter.Emit(rnd.Range(1, 4), new Vector2(rnd.Range(minX, maxX), bedY));
    }
}
