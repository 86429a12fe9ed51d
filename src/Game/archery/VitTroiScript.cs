/*
 * Flies one bird around its flight area until it is shot. Start begins a loop in which
 * CompleteMove picks a random target, move tweens there, and the tween's completion calls
 * CompleteMove again. Alongside it, FixedUpdate checks the side edges, where the bird turns round
 * and draws a new speed. Shoot ends the loop by stopping the tweens, then hands the bird to
 * physics and schedules its quarter turn and removal.
 */
using System.Numerics;
using BowAndHook.Engine;
using BowAndHook.Game.Core;

namespace BowAndHook.Game.Archery;

/// <summary>
/// A bird of the sky: it wanders from random point to random point of its flight area, turns at the edges, and
/// when shot is kicked up, falls, turns a quarter, fades and is removed 3 s later.
/// </summary>
public sealed class VitTroiScript : Behaviour
{
    public TYPE_DUCK type;
    public Template? featherEffect;
    public float maxX, minX, maxY, minY;
    /// <summary>
    /// Bounds in tenths: a draw of 12 becomes a scale of 1.2 in move().
    /// </summary>
    public int maxScale, minScale;
    public float speed;
    public float speedMin;
    public float speedMax;
    public float speedChange;
    public Vector3 positionPrev;
    public Vector3 target;
    public Vector2 desired_velocity, velocity;
    public float centerDauXXuoi, centerDauXNguoc, centerXXuoi, centerXNguoc;
    public bool isQuayDau;
    public Animator? anim;
    public bool dopmoi;
    public float timeDopMoi;
    public int score;
    public bool isDie;

    const float EdgePush = 0.3f;
    const float RemoveAfterSeconds = 3f;

    protected override void Start()
    {
        anim = GetComponent<Animator>();
        isQuayDau = false;
        var p = transform.position;
        transform.position = new Vector3(p.X, p.Y, -1);
        begin();
    }

    void begin() => CompleteMove();

    /// <summary>The end of a flight leg: choose the next point and fly there.</summary>
    void CompleteMove()
    {
        // Keeps the current Z, so the depth of -1 set in Start lasts from leg to leg.
        target = new Vector3(GameRandom.Range(minX, maxX), GameRandom.Range(minY, maxY), transform.position.Z);
        move();
    }

    void move()
    {
        float d = Vector3.Distance(transform.position, target);
        // A distance of 6 at speed 2 takes 3 s; a speed of zero or less gives 0 instead of
        // dividing by it.
        float seconds = speed > 0 ? d / speed : 0;
        Tween.MoveTo(gameObject, target, seconds).SetEase(Ease.Linear).OnComplete(nameof(CompleteMove));
        int s = GameRandom.Range(minScale, maxScale);
        Tween.ScaleTo(gameObject, new Vector3(s / 10f, s / 10f, 1), seconds).SetEase(Ease.Linear);
    }

    protected override void FixedUpdate() => checkQuayDau();

    void checkQuayDau()
    {
        var p = transform.position;
        if (p.X <= minX)
        {
            TurnAtEdge();
            transform.position = new Vector3(p.X + EdgePush, p.Y, p.Z);
        }
        // Read again because the left-edge push may just have moved the bird.
        p = transform.position;
        if (p.X >= maxX)
        {
            TurnAtEdge();
            transform.position = new Vector3(p.X - EdgePush, p.Y, p.Z);
        }
    }

    void TurnAtEdge()
    {
        transform.Rotate(0, 180, 0);
        // Only move() reads speed, so the new value sets the pace from the next leg, not the tween
        // already running.
        speed = speedMin + GameRandom.Range(0f, speedChange);
        desired_velocity = velocity = Vector2.Zero;
    }

    /// <summary>Hit by an arrow: the bird dies.</summary>
    public void Shoot()
    {
        isDie = true;
        // Must come before the fade below, which is a tween on this same object; it also keeps the
        // flight from steering the falling body.
        Tween.Stop(gameObject);
        var body = GetComponent<Rigidbody2D>();
        if (body is not null)
        {
            body.gravityScale = 1;
            body.AddForce(new Vector2(0, 200), ForceMode2D.Force);
        }
        if (anim is not null) anim.enabled = false;
        GameObject? feathers = null;
        if (featherEffect is not null)
        {
            feathers = featherEffect.Instantiate(transform.position, Quaternion.Identity);
            feathers.transform.localScale = transform.localScale;
        }
        PlaySoundDie();
        Invoke(nameof(ChangeRotation), 0.3f);
        Tween.FadeTo(gameObject, 0.3f, 1f, includeChildren: true).SetEase(Ease.EaseInOutQuad);
        // The feathers are an object of their own, so they need their own timed removal.
        if (feathers is not null) Destroy(feathers, RemoveAfterSeconds);
        Destroy(gameObject, RemoveAfterSeconds);
    }

    public void PlaySoundDie()
    {
        // Heard from where the bird falls.
        var sound = GameServices.Sound?.At(transform.position);
        if (sound is null) return;
        switch (type)
        {
            case TYPE_DUCK.Vit: sound.MakeVitSound(); break;
            case TYPE_DUCK.Duck: sound.MakeDuckDieSound(); break;
            case TYPE_DUCK.Chicken: sound.MakeChickenDieSound(); break;
            case TYPE_DUCK.Goose: sound.MakeGooseDieSound(); break;
            case TYPE_DUCK.Owl: sound.MakeOwlDieSound(); break;
            case TYPE_DUCK.Sparrow: sound.MakeSparrowDieSound(); break;
            case TYPE_DUCK.Vulture: sound.MakeVultureDieSound(); break;
        }
    }

    /// <summary>
    /// Called by name 0.3 s after the hit and lasts 0.5 s, so the turn ends well before the removal
    /// at 3 s.
    /// </summary>
    public void ChangeRotation() => Tween.RotateBy(gameObject, new Vector3(0, 0, 90), 0.5f).SetEase(Ease.Linear).SetLoop(LoopType.None);
}
