using System.Numerics;
using BowAndHook.Engine;
using BowAndHook.Game.Core;
using BowAndHook.Game.Presentation;

namespace BowAndHook.Game.Archery;

/// <summary>
/// An arrow: kinematic while loaded on the bow, then shot free, pointing along its flight, until something it hits
/// decides its end: the sea bottom (a miss, a life lost), a bird (points, or a life for a chicken), an arrow item
/// (a life back) or a balloon (10 points).
/// </summary>
public sealed class Arrow : Behaviour
{
    /// <summary>An arrow that leaves this box around the world (shot far up or sideways) is removed.</summary>
    public static readonly Rect WorldLimits = Rect.MinMax(-120, -40, 120, 200);

    public AudioClip? fireSound, ropeSound, staticSound;
    public bool isFiring;
    public Rigidbody2D? rig;
    public long GirlID;
    public int dam = 1;

    static ILevelPlay? GamePlay => ILevelPlay.Find();

    protected override void Start()
    {
        rig = GetComponent<Rigidbody2D>();
        if (rig is not null) rig.isKinematic = true;
    }

    /// <summary>Shoots the arrow with a force along its own x axis for one physics step.</summary>
    public void Fire(float force)
    {
        GameServices.Sound?.At(transform.position).MakeFireSound();
        rig ??= GetComponent<Rigidbody2D>();
        if (rig is not null) rig.isKinematic = false;
        transform.SetParent(null, true);
        isFiring = true;
        rig?.AddRelativeForce(new Vector2(force, 0), ForceMode2D.Force);
    }

    protected override void Update()
    {
        if (!isFiring || rig is null) return;
        var v = rig.velocity;
        if (v.LengthSquared() > 1e-6f) transform.rotation = Rotation.Euler(0, 0, MathF.Atan2(v.Y, v.X) * Mathf.Rad2Deg);
        if (!WorldLimits.Contains(transform.position.XY())) Destroy(gameObject);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!isFiring) return;
        var hit = other.gameObject;

        if (hit.name == ObjectNames.Bottom)
        {
            GameServices.Sound?.At(transform.position).MakeFailShootSound();
            GamePlay?.SetNumberArrow(-1);
            AddText(Localization.Get(TextKey.SlipIt), Vector3.Zero, 1f);
            Destroy(gameObject);
        }

        if (hit.CompareTag(Tags.Duck) && hit.GetComponent<VitTroiScript>() is { isDie: false } bird)
        {
            var gamePlay = GamePlay;
            if (bird.type == TYPE_DUCK.Chicken)
            {
                gamePlay?.SetNumberArrow(-1);
                AddText(Localization.Get(TextKey.LoseLife), hit, 1f);
            }
            else
            {
                var bow = GameObject.FindWithTag(Tags.Bow);
                float d = bow is null ? 0 : Vector2.Distance(hit.transform.position.XY(), bow.transform.position.XY());
                int points = bird.score + (int)d;
                if (gamePlay is not null) gamePlay.score += points;
                AddTextScore(points, hit);
                var praise = Praise(points);
                if (praise is not null) AddText(praise, gameObject, 1f);
            }
            Destroy(gameObject);
            GameObject.Find(ObjectNames.AddVit)?.GetComponent<AddDucks>()?.AddVit((int)bird.type);
            bird.Shoot();
        }

        if (hit.CompareTag(Tags.ArrowItem))
        {
            GamePlay?.SetNumberArrow(1);
            AddText(Localization.Get(TextKey.GainLife), hit, 1f);
            GameServices.Sound?.At(hit.transform.position).MakeArrowItemSound();
            Destroy(hit);
            Destroy(gameObject);
        }

        if (hit.CompareTag(Tags.Balloon))
        {
            var gamePlay = GamePlay;
            if (gamePlay is not null) gamePlay.score += 10;
            AddTextScore(10, hit);
            Destroy(hit);
            Destroy(gameObject);
        }
    }

    /// <summary>The praise for a bird's points: "Good" from 30, "Very well" from 40, "Great !" from 50.</summary>
    public static string? Praise(int points) => points switch
    {
        >= 50 => Localization.Get(TextKey.PraiseGreat),
        >= 40 => Localization.Get(TextKey.PraiseVeryWell),
        >= 30 => Localization.Get(TextKey.PraiseGood),
        _ => null,
    };

    /// <summary>A floating score over an object: "+N" for a gain, "-N" for a loss.</summary>
    public void AddTextScore(int score, GameObject WorldObject) =>
        AddText(score < 0 ? "-" + (-(long)score) : "+" + score, WorldObject, 1f);

    public void AddText(string text, GameObject WorldObject, float timeDestroy) =>
        FloatingText.Show(text, WorldObject.transform.position, timeDestroy);

    public void AddText(string text, Vector3 Worldposition, float timeDestroy) =>
        FloatingText.Show(text, Worldposition, timeDestroy);
}
