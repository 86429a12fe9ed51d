/*
 * Turns its object while rotate is set, and on Damage hides it, creates an arrow in its place and
 * fires that arrow from a coroutine. The object destroys itself only after the shot, because the
 * coroutine runs on it.
 */
using System.Collections;
using BowAndHook.Engine;

namespace BowAndHook.Game.Archery;

/// <summary>An arrow dispenser: spins while idle and, when damaged, fires an arrow of its own and goes.</summary>
public sealed class ArrowHelper : Behaviour
{
    public bool rotate;
    public float speedRotate = 50f;
    public float fireForce = 850f;
    public Template? arrow;
    public GameObject? obj;

    protected override void Update()
    {
        if (rotate) transform.Rotate(0, 0, speedRotate * Time.deltaTime);
    }

    public void Damage()
    {
        var circle = GetComponent<CircleCollider2D>();
        if (circle is not null) circle.enabled = false;
        var sprite = GetComponent<SpriteRenderer>();
        if (sprite is not null) sprite.enabled = false;
        if (arrow is null) return;
        // Arrows shoot along their own x axis, so the angle reached by spinning sets the
        // direction.
        obj = arrow.Instantiate(transform.position, transform.localRotation);
        // Arrow.Start makes the body kinematic, so the short wait lets it run before Fire undoes
        // that.
        StartCoroutine(nameof(WaitAndFire), 0.05f);
    }

    IEnumerator WaitAndFire(float time)
    {
        yield return WaitForSeconds.Shared(time);
        obj?.GetComponent<Arrow>()?.Fire(fireForce);
        Destroy(gameObject);
    }
}
