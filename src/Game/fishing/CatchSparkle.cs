/*
 * Builds one particle template once and places a copy of it at each landing; the copy bursts when
 * enabled and is timed to go by itself, so At returns nothing to clean up.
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
        var burst = go.AddComponent<ParticleEmitter>();
        burst.sprite = Star;
        burst.burstOnEnable = 12;
        (burst.minSpeed, burst.maxSpeed) = (1.2f, 2.6f);
        (burst.direction, burst.spread) = (90f, 70f);
        (burst.minLife, burst.maxLife) = (0.35f, 0.7f);
        (burst.startSize, burst.endSize) = (1f, 0.2f);
        burst.gravity = -3f;
        burst.maxSpin = 360f;
        burst.startColor = Color.Hex("#FFF3B0");
        burst.endColor = Color.Hex("#FFD166", 0f);
        burst.sortingOrder = 30;
        // Outlasts the longest particle life, 0.7 s, so the burst is not cut short.
        go.AddComponent<DestroyAtTime>().time = 1f;
    });

    /// <summary>
    /// A basket at (3, 2, 0) gives a burst at (3, 2.15, -0.1).
    /// </summary>
    public static void At(Vector3 position) => Template.Instantiate(new Vector3(position.X, position.Y + 0.15f, position.Z - 0.1f), Quaternion.Identity);
}
