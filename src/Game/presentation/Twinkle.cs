/*
 * Drives the alpha of the sprite on the same object with a sine wave, and does nothing if there is
 * no sprite.
 */
using BowAndHook.Engine;

namespace BowAndHook.Game.Presentation;

/// <summary>Fades a sprite in and out slowly, like a star through moving air.</summary>
public sealed class Twinkle : Behaviour
{
    public float frequency = 0.45f;
    public float phase;
    public float minAlpha = 0.25f, maxAlpha = 1f;
    SpriteRenderer? sprite;
    float clock;

    protected override void Start() => sprite = GetComponent<SpriteRenderer>();

    protected override void Update()
    {
        if (sprite is null) return;
        clock += Time.deltaTime;
        float wave = 0.5f + 0.5f * MathF.Sin(2 * MathF.PI * frequency * clock + phase);
        // Squaring keeps the sprite dim for longer: with the default limits a wave of 0.5 gives
        // alpha 0.4375, not 0.625.
        sprite.color = sprite.color.WithAlpha(minAlpha + (maxAlpha - minAlpha) * wave * wave);
    }
}
