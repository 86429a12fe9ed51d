using System.Collections;
using System.Numerics;
using BowAndHook.Engine;
using BowAndHook.Game.Core;
using BowAndHook.Game.Presentation;

namespace BowAndHook.Game.Fishing;

/// <summary>
/// A fish of the sea. It swims straight for a point on the far edge of its area and turns there for a fresh point
/// on the other side. Once the hook has it by the head it hangs under the hook while the line reels in, and when
/// the line comes to rest it jumps into the basket for its points; a big fish jumps out past the basket, swims
/// off again and costs its points. The sea bottom removes a fish in any state.
/// </summary>
public sealed class CFishScript : Behaviour, IFish
{
    const float EdgePush = 0.3f;

    public float maxX, minX, maxY, minY;
    public float speed;
    public float speedMin;
    public float speedChange;
    Vector3 positionPrev;
    public Vector3 target;
    Vector2 desired_velocity;
    public Vector2 velocity;
    public float centerDauXXuoi, centerDauXNguoc, centerXXuoi, centerXNguoc;
    public bool isQuayDau;
    public EnumFishAction fishAction;
    public float smoothTime = 0.02f;
    /// <summary>The flight into the basket: its points, parabola and step.</summary>
    public readonly CatchFlight flight = new();
    public int score;
    public float reduceSpeed;
    public bool isBigFish;
    Animator? anim;
    bool dopmoi;
    public bool isDie;
    public int dam = 1;
    /// <summary>
    /// A big fish that jumped out past the basket lands above its band, inside the resting hook's swing, and on its
    /// way down it would be taken again and again. It cannot be hooked until it is back down in its band.
    /// </summary>
    public bool backToBand;

    Rigidbody2D? body;
    BoxCollider2D? box;

    bool IFish.IsBigFish { get => isBigFish; set => isBigFish = value; }

    bool IFish.CountsInSea { get => countsInSea; set => countsInSea = value; }
    bool countsInSea;

    void IFish.SetSpeeds(float speed, float speedChange)
    {
        speedMin = this.speed = speed;
        this.speedChange = speedChange;
    }

    public Vector3 positionStart => positionPrev;
    public bool bitFisherman => dopmoi;
    public Animator? animator => anim;

    Rigidbody2D? Body => body ??= GetComponent<Rigidbody2D>();

    protected override void Start()
    {
        anim = GetComponent<Animator>();
        box = GetComponent<BoxCollider2D>();
        isQuayDau = false;
        var p = transform.position;
        transform.position = new Vector3(p.X, p.Y, -1);
        begin();
    }

    /// <summary>(Re)starts swimming: a fresh speed and a target on the right edge.</summary>
    public void begin()
    {
        positionPrev = transform.position;
        speed = DrawSpeed();
        var p = transform.position;
        target = new Vector3(maxX, GameRandom.Range(minY, maxY), p.Z);
        Aim();
        fishAction = EnumFishAction.Boi;
    }

    float DrawSpeed() => speedMin + GameRandom.Range(0f, speedChange);

    void Aim()
    {
        var p = transform.position;
        var to = new Vector2(target.X - p.X, target.Y - p.Y);
        desired_velocity = to.LengthSquared() > 0 ? Vector2.Normalize(to) : Vector2.Zero;
        velocity = desired_velocity * speed;
    }

    protected override void FixedUpdate()
    {
        if (backToBand && transform.position.Y <= maxY) backToBand = false;
        if (isDie) return;
        checkQuayDau();
        move();
    }

    public void checkQuayDau()
    {
        if (fishAction != EnumFishAction.Boi) return;
        var p = transform.position;
        if (p.X <= minX) Turn(p.X + EdgePush, maxX);
        p = transform.position;
        if (p.X >= maxX) Turn(p.X - EdgePush, minX);
    }

    void Turn(float x, float targetX)
    {
        transform.Rotate(0, 180, 0);
        speed = DrawSpeed();
        var p = transform.position;
        transform.position = new Vector3(x, p.Y, p.Z);
        target = new Vector3(targetX, GameRandom.Range(minY, maxY), p.Z);
        Aim();
    }

    public void move()
    {
        if (fishAction != EnumFishAction.Boi) return;
        var b = Body;
        if (b is not null) b.velocity = velocity;
    }

    protected override void Update()
    {
        checkDopMoi();
        // A hooked fish hangs under the active hook, then jumps into the basket once the line rests.
        if (fishAction == EnumFishAction.CanCau)
        {
            var hook = FishingScene.Line?.luoiCau;
            if (hook != null) moveFllowTarget(hook);
        }
        if (fishAction is EnumFishAction.CanCau or EnumFishAction.NhayVaoGio) moveGioCa();
    }

    void checkDopMoi() { }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        string name = other.gameObject.name;
        if (name == ObjectNames.NguoiCau)
        {
            dopmoi = true;
            if (isBigFish) GameServices.Sound?.MakeBiDopSound();
        }
        if (name == ObjectNames.Bottom) Leave();
    }

    /// <summary>The fish leaves the sea for good and gives its place to the next spawn.</summary>
    void Leave()
    {
        if (countsInSea) CGameManager.Instance?.FishLeft();
        countsInSea = false;
        Destroy(gameObject);
    }

    /// <summary>Keeps a hooked fish hanging by its head under the hook.</summary>
    void moveFllowTarget(Transform target)
    {
        if (fishAction != EnumFishAction.CanCau) return;
        if (velocity.X != 0)
        {
            velocity = Vector2.Zero;
            var b = Body;
            if (b is not null) b.velocity = Vector2.Zero;
        }
        if (CGameManager.Instance?.gameState != EnumStateGame.Play) return;
        var q = target.parent?.rotation ?? target.rotation;
        var hang = Rotation.Euler(q.X, q.Y, q.Z + 90);
        transform.rotation = Quaternion.Slerp(transform.rotation, hang, 0.5f);
        float half = box is not null ? box.bounds.size.Y / 2 : 0;
        var at = target.position;
        transform.position = new Vector3(at.X, at.Y - half, transform.position.Z);
    }

    /// <summary>Flight start when the line rests with the fish on it, then one flight step a frame.</summary>
    void moveGioCa()
    {
        if (fishAction == EnumFishAction.CanCau && CatchFlight.TryStart(true))
        {
            fishAction = EnumFishAction.NhayVaoGio;
            setUpStartMoveGio();
        }
        if (fishAction != EnumFishAction.NhayVaoGio) return;
        var style = isBigFish ? FlightStyle.BigFish : FlightStyle.Fish;
        if (!flight.Step(transform, style, spin: true)) return;

        var gamePlay = ILevelPlay.Find();
        if (isBigFish)
        {
            // It hung by the head and spun in flight; it swims off to the right, so it faces right again.
            transform.rotation = Quaternion.Identity;
            begin();
            backToBand = true;
            if (gamePlay is not null) gamePlay.score -= score;
            FloatingText.Show("-" + score, transform.position, 1f);
            CatchFlight.Arrive(gameObject, remove: false);
        }
        else
        {
            if (gamePlay is not null) gamePlay.score += score;
            FloatingText.Show("+" + score, FishingScene.BasketPosition, 1f);
            CatchSparkle.At(FishingScene.BasketPosition);
            CatchFlight.Arrive(gameObject, remove: false);
            Leave();
        }
    }

    public void setUpStartMoveGio()
    {
        var basket = FishingScene.BasketPosition;
        var p = transform.position;
        var start = new Vector3(p.X, basket.Y, p.Z);
        var end = isBigFish ? new Vector3(basket.X + 1, start.Y - 1, start.Z) : basket;
        flight.SetUp(transform, start, end, isBigFish ? FlightStyle.BigFish : FlightStyle.Fish);
    }

    float CaculatorY(float x) => flight.CaculatorY(x);

    /// <summary>Stops, shrinks and turns belly-up; a quarter second later it starts to sink.</summary>
    public void Die()
    {
        var b = Body;
        if (b is not null) b.velocity = Vector2.Zero;
        transform.localScale *= 0.8f;
        transform.Rotate(0, 0, 180);
        StartCoroutine(nameof(waitDie));
    }

    IEnumerator waitDie()
    {
        yield return WaitForSeconds.Shared(0.25f);
        var b = Body;
        if (b is not null) b.gravityScale = 1;
    }
}
