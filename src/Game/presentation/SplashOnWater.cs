/*
 * Compares the object's height with the surface each frame and spawns a short-lived particle burst
 * when it passes from above to below. Start records the side it begins on, Update keeps that
 * current, and the Splash template supplies the effect.
 */
using System.Numerics;
using BowAndHook.Engine;
using BowAndHook.Game.Core;

namespace BowAndHook.Game.Presentation;

/// <summary>Throws up a splash where the object drops through the sea surface.</summary>
public sealed class SplashOnWater : Behaviour
{
    public float surface = 1.0f;
    bool above;

    public static readonly Template Splash = new("Splash", go =>
    {
        var drops = go.AddComponent<ParticleEmitter>();
        drops.sprite = Droplet;
        drops.burstOnEnable = 16;
        (drops.minSpeed, drops.maxSpeed) = (1.5f, 3.6f);
        (drops.direction, drops.spread) = (90f, 38f);
        (drops.minLife, drops.maxLife) = (0.35f, 0.7f);
        (drops.startSize, drops.endSize) = (1f, 0.5f);
        drops.gravity = -9f;
        drops.startColor = new Color(1, 1, 1, 0.9f);
        drops.endColor = Color.Hex("#C9F0FF", 0f);
        drops.sortingOrder = 30;
        go.AddComponent<DestroyAtTime>().time = 1f;
    });

    static readonly Sprite Droplet = new SpriteBuilder("Droplet").Circle(Vector2.Zero, 0.05f, Color.white).Build();

    /// <summary>
    /// An object that starts below the surface has to rise above it before it can splash.
    /// </summary>
    protected override void Start() => above = transform.position.Y > surface;

    protected override void Update()
    {
        var p = transform.position;
        bool nowAbove = p.Y > surface;
        // Spawns at the surface height, not at p.Y, which may already be well below it after a
        // long frame.
        if (above && !nowAbove) Splash.Instantiate(new Vector3(p.X, surface, -0.6f), Quaternion.Identity);
        above = nowAbove;
    }
}
