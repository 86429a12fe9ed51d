using System.Numerics;
using BowAndHook.Engine;
using BowAndHook.Game.Archery;
using BowAndHook.Game.Core;

namespace BowAndHook.Game.Fishing;

/// <summary>
/// The slow-down snail drifting to the right. A flying arrow that hits it slows every fish in view to 15 % of its
/// speed, until the fish next turns at the edge of its area.
/// </summary>
public sealed class ItemGiamVanToc : Behaviour
{
    public const float SlowFactor = 0.15f;

    public float speed;
    public float maxX;
    /// <summary>The effect shown where the item is hit.</summary>
    public Template? praticleQuarn;

    bool spent;
    readonly List<GameObject> fishFound = new();

    protected override void Update()
    {
        transform.Translate(Time.deltaTime * speed, 0, 0, Space.Self);
        if (transform.position.X > maxX) Destroy(gameObject);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var hit = other.gameObject;
        // Two arrows arriving in one frame would otherwise slow the fish twice for one snail.
        if (spent || !hit.CompareTag(Tags.Player) || hit.GetComponent<Arrow>() is not { isFiring: true }) return;
        spent = true;
        GameServices.Sound?.MakeGiamVanTocSound();
        giamTocDoCaTrongPhamViNhinThay();
        Destroy(hit);
    }

    /// <summary>Slows the fish whose picture is on screen; the effect bursts where the item was.</summary>
    public void giamTocDoCaTrongPhamViNhinThay()
    {
        ItemCatch.Effect(praticleQuarn, transform.position, 1f);
        GameObject.FindGameObjectsWithTag(Tags.Fish, fishFound);
        for (int i = 0; i < fishFound.Count; i++)
        {
            var go = fishFound[i];
            var look = go.GetComponent<Renderer>();
            var fish = go.GetComponent<CFishScript>();
            if (look is null || fish is null || !look.isVisible) continue;
            fish.speed *= SlowFactor;
            fish.velocity = fish.velocity.LengthSquared() > 0 ? Vector2.Normalize(fish.velocity) * fish.speed : Vector2.Zero;
        }
        fishFound.Clear();
        Destroy(gameObject);
    }
}
