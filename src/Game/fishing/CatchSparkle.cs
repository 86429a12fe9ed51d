/*
 * Throws a short burst of star particles at a given point: At places a copy of one shared
 * template, and each copy removes itself, so callers keep nothing to clean up.
 */
using System.Numerics;
using BowAndHook.Engine;
using BowAndHook.Game.Core;

namespace BowAndHook.Game.Fishing;

/// <summary>The sparkle thrown up where a catch lands in the basket.</summary>
public static class CatchSparkle
{
    static readonly Sprite Star = new SpriteBuilder("Sparkle").Star(Vector2.Zero, 4, 0.09f, 0.03f, Color.white).Build();

    public static readonly Template Template = new("CatchSparkle", go =>
    {
        new ParticleStyle(speed: (1.2f, 2.6f), life: (0.35f, 0.7f), size: (1f, 0.2f), Color.Hex("#FFF3B0"), Color.Hex("#FFD166", 0f),
            gravity: -3f, spread: 70f, spin: 360f, burst: 12, order: 30).AddTo(go, Star);
        // The longest particle life is 0.7 s, so one second outlasts the burst.
        go.AddComponent<DestroyAtTime>().time = 1f;
    });

    public static void At(Vector3 position) => Template.Instantiate(new Vector3(position.X, position.Y + 0.15f, position.Z - 0.1f), Quaternion.Identity);
}
