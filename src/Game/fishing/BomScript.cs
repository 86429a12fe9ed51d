using BowAndHook.Engine;
using BowAndHook.Game.Archery;
using BowAndHook.Game.Core;

namespace BowAndHook.Game.Fishing;

/// <summary>
/// A bomb drifting to the left. The hook passes it by; a flying arrow sets it off: a boom, an explosion, and the
/// level loses the bomb's points, shown where it was.
/// </summary>
public sealed class BomScript : Behaviour
{
    public float speed;
    public float minX;
    public int score;
    public BomAction action;
    /// <summary>The explosion.</summary>
    public Template? praticleQuarn;

    bool exploded;

    protected override void Start() => action = BomAction.move;

    protected override void Update()
    {
        if (action != BomAction.move) return;
        transform.Translate(-Time.deltaTime * speed, 0, 0, Space.Self);
        if (transform.position.X < minX) Destroy(gameObject);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var hit = other.gameObject;
        // One bomb goes off once, even when two arrows reach it in the same frame.
        if (exploded || !hit.CompareTag(Tags.Player) || hit.GetComponent<Arrow>() is not { isFiring: true } arrow) return;
        exploded = true;
        GameServices.Sound?.At(transform.position).MakeBomSound();
        ItemCatch.Effect(praticleQuarn, transform.position, 2f);
        var gamePlay = ItemCatch.GamePlay;
        if (gamePlay is not null) gamePlay.score -= score;
        Destroy(gameObject);
        arrow.AddTextScore(-score, gameObject);
        Destroy(hit);
    }
}
