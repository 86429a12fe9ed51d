/*
 * Watches a bird's x from frame to frame and spins it half a turn when its direction changes,
 * setting the x offsets of the body and head colliders at the same time. Awake caches the
 * components and Start prepares the offsets, before Update does the comparing. quayDau is true
 * while the bird faces left, so a turn happens once per change of direction and not on each frame.
 */
using System.Numerics;
using BowAndHook.Engine;
using BowAndHook.Game.Core;

namespace BowAndHook.Game.Archery;

/// <summary>Turns a bird to face the way it flies: left at once, back to the right no sooner than 1 s later.</summary>
public sealed class VitScript : Behaviour
{
    public Vector3 positionPrev;
    public bool quayDau;
    public float centerDauXXuoi, centerDauXNguoc;
    public float centerXXuoi, centerXNguoc;
    public bool stopMove;
    public float timeQuayDau;
    public float timeStop;
    public Transform? dauTransform;
    public Transform? myTransform;
    public Vector2 myVelocity;

    VitTroiScript? bird;
    BoxCollider2D? bodyBox;
    BoxCollider2D? headBox;

    protected override void Awake()
    {
        myTransform = transform;
        // Start from where the bird appears, so its first frame does not read as a turn.
        positionPrev = transform.position;
        myVelocity = GetComponent<Rigidbody2D>()?.velocity ?? Vector2.Zero;
        dauTransform = transform.Find(ObjectNames.FishHead);
        bird = GetComponent<VitTroiScript>();
        bodyBox = GetComponent<BoxCollider2D>();
        headBox = dauTransform?.gameObject.GetComponent<BoxCollider2D>();
    }

    protected override void Start()
    {
        timeQuayDau = 0;
        // Both directions start with equal offsets, because the Nguoc values are overwritten by
        // the Xuoi ones here.
        centerDauXNguoc = centerDauXXuoi;
        centerXNguoc = centerXXuoi;
    }

    protected override void Update()
    {
        if (bird is not null && bird.isDie) return;
        if (timeStop > 0) timeStop -= Time.deltaTime;
        else stopMove = false;
        if (timeQuayDau > 0) timeQuayDau -= Time.deltaTime;

        var p = transform.position;
        if (p.X < positionPrev.X && !quayDau)
        {
            transform.Rotate(0, 180, 0);
            quayDau = true;
            SetOffsets(centerXNguoc, centerDauXNguoc);
        }
        // The wait runs from the last turn to the right: after one at t = 0, a left turn at t =
        // 0.4 can be undone only from about t = 1.
        if (p.X > positionPrev.X && quayDau && timeQuayDau <= 0)
        {
            timeQuayDau = 1;
            transform.Rotate(0, 180, 0);
            quayDau = false;
            SetOffsets(centerXXuoi, centerDauXXuoi);
        }
        positionPrev = p;
    }

    void SetOffsets(float body, float head)
    {
        if (bodyBox is not null) bodyBox.offset = new Vector2(body, bodyBox.offset.Y);
        if (headBox is not null) headBox.offset = new Vector2(head, headBox.offset.Y);
    }
}
