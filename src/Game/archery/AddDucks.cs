using System.Numerics;
using BowAndHook.Engine;
using BowAndHook.Game.Core;

namespace BowAndHook.Game.Archery;

/// <summary>
/// The bird spawner "AddVit": puts the level's birds into the sky at start, brings in a new bird of the same kind
/// for every one shot, and on some levels sends balloons carrying arrow items across the sky.
/// </summary>
public sealed class AddDucks : Behaviour
{
    static readonly Vector3 BalloonStart = new(15, 4.5f, -8);
    static readonly Vector3 BalloonEnd = new(-15, 4.5f, -8);
    const float BalloonCrossingSeconds = 9f;
    const float BalloonLifeSeconds = 10f;

    public Template? vitQuarn, duckQuarn, gooseQuarn, chickenQuarn, owlQuarn, sparrowQuarn, vultureQuarn;
    public Template? balloonArrowQuarn;
    public Vector3 positionAdd;

    protected override void Start() => AddBegin();

    void AddBegin()
    {
        var plan = LevelPlan.Current;
        foreach (var kind in plan.birds) AddVit((int)kind);
        if (plan.balloons is { } balloons) AddBalloonArrowRepeat(balloons.first, balloons.every);
    }

    Template? TemplateOf(int type) => (TYPE_DUCK)type switch
    {
        TYPE_DUCK.Vit => vitQuarn,
        TYPE_DUCK.Duck => duckQuarn,
        TYPE_DUCK.Chicken => chickenQuarn,
        TYPE_DUCK.Goose => gooseQuarn,
        TYPE_DUCK.Owl => owlQuarn,
        TYPE_DUCK.Sparrow => sparrowQuarn,
        TYPE_DUCK.Vulture => vultureQuarn,
        _ => null,
    };

    /// <summary>Brings in a bird of the given kind at a fresh spawn point; a value outside the kinds makes nothing.</summary>
    public void AddVit(int type)
    {
        if (type < 0 || type > 6) return;
        GetPositionAdd();
        TemplateOf(type)?.Instantiate(positionAdd, Quaternion.Identity);
    }

    public void AddVit() => AddVit((int)TYPE_DUCK.Vit);
    public void AddDuck() => AddVit((int)TYPE_DUCK.Duck);
    public void AddChicken() => AddVit((int)TYPE_DUCK.Chicken);
    public void AddGoose() => AddVit((int)TYPE_DUCK.Goose);
    public void AddOwl() => AddVit((int)TYPE_DUCK.Owl);
    public void AddSparrow() => AddVit((int)TYPE_DUCK.Sparrow);
    public void AddVulture() => AddVit((int)TYPE_DUCK.Vulture);

    /// <summary>A spawn point off the right, the left or the top of the sky.</summary>
    void GetPositionAdd()
    {
        int k = GameRandom.Range(0, 5);
        positionAdd = k switch
        {
            0 or 2 => new Vector3(10, GameRandom.Range(0, 6), -1),
            1 => new Vector3(-12, GameRandom.Range(0, 6), -1),
            3 => new Vector3(GameRandom.Range(-10, 10), 9, -1),
            _ => new Vector3(GameRandom.Range(-10, 10), 9, -2),
        };
    }

    public void AddBalloonArrowRepeat(float time, float rate) => InvokeRepeating(nameof(AddBalloonArrow), time, rate);

    void AddBalloonArrow()
    {
        if (balloonArrowQuarn is null) return;
        var balloon = balloonArrowQuarn.Instantiate(BalloonStart, Quaternion.Identity);
        Tween.MoveTo(balloon, BalloonEnd, BalloonCrossingSeconds).SetEase(Ease.Linear)
            .OnComplete(nameof(CompleteMoveBalloonArrow), gameObject);
        Destroy(balloon, BalloonLifeSeconds);
    }

    void CompleteMoveBalloonArrow() { }
}
