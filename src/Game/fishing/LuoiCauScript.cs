using System.Collections;
using System.Numerics;
using BowAndHook.Engine;
using BowAndHook.Game.Core;

namespace BowAndHook.Game.Fishing;

/// <summary>
/// A hook at the end of the line. A tap while the line rests casts it along the line; a fish head, a hookable item
/// or the edge of the screen turns it back; at its home height it snaps back to rest. Each catch slows it, unless a
/// speed-up is running.
/// </summary>
public sealed class LuoiCauScript : Behaviour
{
    public float speed;
    public float speedMin;
    public float speedBegin;
    public Vector2 velocity;
    public float maxX, minX, minY;
    public float maxY;
    public Transform? target;
    Vector3 prePosition;
    public int type;
    public bool isUpSpeed;
    public float timeUpSpeed;

    Rigidbody2D? body;
    Renderer? look;

    public Vector3 restPosition => prePosition;

    static DayCauScript? Line => FishingScene.Line;

    static bool Playing => CGameManager.Instance?.gameState == EnumStateGame.Play;

    protected override void Start()
    {
        isUpSpeed = false;
        prePosition = transform.localPosition;
        StartCoroutine(nameof(TimeUpSpeed));
        body = GetComponent<Rigidbody2D>();
        look = GetComponent<Renderer>();
        if (body is not null) body.collisionDetectionMode = CollisionDetectionMode2D.Continuous;
    }

    /// <summary>The speed-up countdown, one beat a second for the life of the hook.</summary>
    public IEnumerator TimeUpSpeed()
    {
        while (true)
        {
            if (isUpSpeed)
            {
                timeUpSpeed -= 1;
                if (timeUpSpeed <= 0) isUpSpeed = false;
            }
            yield return WaitForSeconds.Shared(1f);
        }
    }

    protected override void Update()
    {
        checkKeoCauXong();
        if (!Playing) return;
        checkTouchScene();
        checkMoveOutCameraView();
    }

    protected override void FixedUpdate()
    {
        if (!Playing || body is null) return;
        var state = Line?.typeAction ?? TypeAction.Nghi;
        if (state is TypeAction.ThaCau or TypeAction.KeoCau) body.velocity = velocity * speed;
    }

    void checkTouchScene()
    {
        var line = Line;
        if (!(Input.GetMouseButtonDown(0) || PlayControls.CastDown) || line is null || line.typeAction != TypeAction.Nghi) return;
        line.typeAction = TypeAction.ThaCau;
        var from = target is not null ? target.position : transform.parent?.position ?? Vector3.Zero;
        var d = new Vector2(transform.position.X - from.X, transform.position.Y - from.Y);
        velocity = d.LengthSquared() > 0 ? Vector2.Normalize(d) : new Vector2(0, -1);
        speed = speedBegin;
        GameServices.Sound?.At(transform.position).MakeThaCaXuongNuocSound();
    }

    void checkMoveOutCameraView()
    {
        var line = Line;
        if (line is null || line.typeAction != TypeAction.ThaCau || checkPositionOutBound()) return;
        TurnBack(line);
    }

    void checkKeoCauXong()
    {
        var line = Line;
        if (line is null || transform.localPosition.Y <= maxY || line.typeAction != TypeAction.KeoCau) return;
        if (body is not null) body.velocity = Vector2.Zero;
        line.typeAction = TypeAction.Nghi;
        transform.localPosition = prePosition;
        GameServices.Sound?.MakeFinishKeoCauSound();
    }

    /// <summary>Whether the hook can be seen on screen.</summary>
    public bool checkPositionOutBound() => look is not null && look.isVisible;

    /// <summary>A casting hook turns back: the line reels in along the way it went out, at the same speed.</summary>
    public void TurnBackFromItem()
    {
        var line = Line;
        if (line is not null && line.typeAction == TypeAction.ThaCau) TurnBack(line);
    }

    void TurnBack(DayCauScript line)
    {
        line.typeAction = TypeAction.KeoCau;
        velocity = -velocity;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var head = other.gameObject;
        if (head.name != ObjectNames.FishHead) return;
        var fish = head.transform.parent?.gameObject.GetComponent<CFishScript>();
        // A fish already hanging from the hook swings its head in and out of it: that is not a new catch.
        if (fish is not null && fish.fishAction is EnumFishAction.CanCau or EnumFishAction.NhayVaoGio) return;
        if (fish is not null && fish.backToBand) return;
        var sound = GameServices.Sound;
        var at = transform.position;
        sound?.At(at).MakeCatchFishSound();
        sound?.At(at).MakeCatchFishSound();
        sound?.At(at).MakeCatchFishSound();
        if (fish is null) return;
        fish.fishAction = EnumFishAction.CanCau;
        if (!isUpSpeed)
        {
            if (speed > fish.reduceSpeed)
            {
                speed -= fish.reduceSpeed;
                if (speed < speedMin) speed = speedMin;
            }
            else speed = speedMin;
        }
        var line = Line;
        if (line is not null && line.typeAction == TypeAction.ThaCau) TurnBack(line);
    }
}
