/*
 * Starts a short droplet burst when an object falls through a set height: Start notes which side
 * the object is on, and Update compares sides frame by frame.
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
        new ParticleStyle(speed: (1.5f, 3.6f), life: (0.35f, 0.7f), size: (1f, 0.5f), new Color(1, 1, 1, 0.9f), Color.Hex("#C9F0FF", 0f),
            gravity: -9f, spread: 38f, burst: 16, order: 30).AddTo(go, Droplet);
        go.AddComponent<DestroyAtTime>().time = 1f;
    });

    static readonly Sprite Droplet = new SpriteBuilder("Droplet").Circle(Vector2.Zero, 0.05f, Color.white).Build();

    protected override void Start() => above = transform.position.Y > surface;

    protected override void Update()
    {
        var p = transform.position;
        bool nowAbove = p.Y > surface;
        // Fires on the way down only, and a height equal to surface counts as below. The splash is
        // put at surface, since a fast object may already be deeper.
        if (above && !nowAbove) Splash.Instantiate(new Vector3(p.X, surface, -0.6f), Quaternion.Identity);
        above = nowAbove;
    }
}
