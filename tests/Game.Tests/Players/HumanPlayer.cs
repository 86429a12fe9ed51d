using System.Numerics;
using BowAndHook.Engine;
using BowAndHook.Game.Archery;
using BowAndHook.Game.Core;
using BowAndHook.Game.Fishing;
using BowAndHook.Game.Play;

namespace BowAndHook.Game.Tests.Players;

/// <summary>What a player uses: nothing, the bow, the hook, or both.</summary>
[Flags]
public enum Skills
{
    Idle = 0,
    Bow = 1,
    Hook = 2,
    Both = Bow | Hook,
}

/// <summary>
/// A headless player who plays as a person does, through real presses and drags. It looks at what is on screen, judges
/// how things move from how they moved a moment ago, decides, and acts no sooner than a reaction time later, and not
/// quite on time: a cast is tapped a little early or late, an arrow leaves a little off its line. It never reads what
/// the game will draw next. A fisher casts when the swinging line will point at a fish's path (or a clock, a pearl, a
/// starfish); an archer shoots the nearest bird or balloon; with both, the bow is drawn while the hook is out.
/// </summary>
internal sealed class HumanPlayer
{
    public const float Reaction = 0.3f;
    /// <summary>Spread of a tap's timing, seconds.</summary>
    public const float TapSpread = 0.03f;
    /// <summary>Spread of a shot's direction, degrees.</summary>
    public const float AimSpread = 2.5f;

    const float Frame = 1f / 60f;
    const int ReactionFrames = 18;
    const int DragFrames = 6;
    /// <summary>How close a cast must pass to count as aimed at a thing.</summary>
    const float Reach = 0.3f;
    /// <summary>How far ahead, after the reaction, a fisher looks for a cast: about one swing.</summary>
    const int CastHorizon = 80;
    /// <summary>With the bow at hand too, only a cast that comes soon is waited for.</summary>
    const int CastHorizonWithBow = 40;
    /// <summary>With both skills, how long the line may rest without a good cast before the bow is used anyway.</summary>
    const int RestBeforeBow = 20;
    /// <summary>The farthest bird a careful archer shoots at, world units from the bow.</summary>
    const float SureShot = 6f;
    const float SurerShot = 4f;
    static readonly Vector2 TapAt = new(0.5f, 0.6f);
    static readonly Vector2 DragCentre = new(0.5f, 0.5f);

    readonly Runtime runtime;
    readonly Skills skills;
    readonly Random random;
    readonly Sight sight = new();
    readonly Queue<(int frame, Vector2 at, bool held)> pointer = new();
    readonly List<(Vector2 at, Vector2 velocity, bool avoid, float reach)> castTargets = new();
    int frame;
    int busyUntil;
    int restingSince = -1;

    public int casts, shots, birdsDown, fishCaught;
    readonly HashSet<GameObject> counted = new(ReferenceEqualityComparer.Instance);

    public HumanPlayer(Runtime runtime, Skills skills, int seed)
    {
        this.runtime = runtime;
        this.skills = skills;
        random = new Random(seed);
    }

    /// <summary>Looks, decides and sets the pointer for the frame about to be played.</summary>
    public void BeforeFrame()
    {
        frame++;
        if (skills == Skills.Idle) return;
        Look();
        if (pointer.Count == 0 && frame >= busyUntil && CGameManager.Instance?.gameState == EnumStateGame.Play) Decide();
        if (pointer.Count > 0 && pointer.Peek().frame <= frame)
        {
            var (_, at, held) = pointer.Dequeue();
            runtime.input.SetPointer(at * new Vector2(runtime.screen.width, runtime.screen.height), held);
        }
    }

    void Look()
    {
        foreach (var fish in EngineObject.FindObjectsOfType<CFishScript>())
        {
            if (HeadOf(fish) is { } head) sight.Note(head.gameObject, head.bounds.center.XY(), frame);
            if (fish.fishAction == EnumFishAction.CanCau && !fish.isBigFish && counted.Add(fish.gameObject)) fishCaught++;
        }
        if (skills.HasFlag(Skills.Hook))
        {
            foreach (var clock in EngineObject.FindObjectsOfType<ClockScript>()) sight.Note(clock.gameObject, clock.transform.position.XY(), frame);
            foreach (var star in EngineObject.FindObjectsOfType<CSaoBien>()) sight.Note(star.gameObject, star.transform.position.XY(), frame);
            foreach (var pearl in EngineObject.FindObjectsOfType<CNgocScript>()) sight.Note(pearl.gameObject, pearl.transform.position.XY(), frame);
        }
        if (skills.HasFlag(Skills.Bow))
        {
            foreach (var bird in EngineObject.FindObjectsOfType<VitTroiScript>())
            {
                sight.Note(bird.gameObject, bird.transform.position.XY(), frame);
                if (bird.isDie && counted.Add(bird.gameObject)) birdsDown++;
            }
            foreach (var balloon in GameObject.FindGameObjectsWithTag(Tags.Balloon)) sight.Note(balloon, balloon.transform.position.XY(), frame);
        }
        if (frame % 30 == 0) sight.Forget(frame);
    }

    void Decide()
    {
        var line = GameObject.Find(ObjectNames.DayCau)?.GetComponent<DayCauScript>();
        if (line is null) return;
        bool resting = line.typeAction == TypeAction.Nghi && !CatchOnItsWayHome();
        if (!resting) restingSince = -1;
        else if (restingSince < 0) restingSince = frame;
        if (skills.HasFlag(Skills.Hook) && resting && PlanCast(line)) return;
        bool bowFree = skills == Skills.Bow || line.typeAction != TypeAction.Nghi || frame - restingSince > RestBeforeBow;
        if (skills.HasFlag(Skills.Bow) && bowFree && ArrowReady()) PlanShot();
    }

    static BoxCollider2D? HeadOf(CFishScript fish) => fish.transform.Find(ObjectNames.FishHead)?.gameObject.GetComponent<BoxCollider2D>();

    /// <summary>A catch hangs on the hook or flies into the basket: a player waits for it before casting again.</summary>
    static bool CatchOnItsWayHome()
    {
        foreach (var f in EngineObject.FindObjectsOfType<CFishScript>())
            if (f.fishAction is EnumFishAction.CanCau or EnumFishAction.NhayVaoGio) return true;
        return false;
    }

    // The hook --------------------------------------------------------------------------------------------------

    bool PlanCast(DayCauScript line)
    {
        var hook = GameObject.FindWithTag(Tags.LuoiCau)?.GetComponent<LuoiCauScript>();
        if (hook is null) return false;
        CastTargets();
        if (!castTargets.Exists(t => !t.avoid)) return false;
        var tip = line.transform.position.XY();
        float length = -hook.restPosition.Y + 0.3f;
        int horizon = skills.HasFlag(Skills.Bow) ? CastHorizonWithBow : CastHorizon;
        for (int k = ReactionFrames; k < ReactionFrames + horizon; k++)
        {
            // A tap k frames from now casts along the line as it hangs on that frame, one frame after the last one seen.
            float lead = (k + 1) * Frame;
            float angle = line.SwingAngle(Time.time + lead) * Mathf.Deg2Rad;
            var dir = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
            if (!CastMeets(tip + dir * length, dir * hook.speedBegin, lead)) continue;
            int tap = Math.Max(ReactionFrames, k + (int)MathF.Round(Gauss(TapSpread) / Frame));
            pointer.Enqueue((frame + tap, TapAt, true));
            pointer.Enqueue((frame + tap + 1, TapAt, false));
            busyUntil = frame + tap + 3;
            casts++;
            return true;
        }
        return false;
    }

    void CastTargets()
    {
        castTargets.Clear();
        foreach (var fish in EngineObject.FindObjectsOfType<CFishScript>())
        {
            // The kinds the catalogue shows locked come as big fish, and a player soon learns to cast past them.
            if (fish.fishAction != EnumFishAction.Boi) continue;
            // A big head is given a wide berth: the hook takes it on a near miss.
            if (HeadOf(fish) is { } head) Aim(head.gameObject, fish.isBigFish ? head.bounds.size.X / 2 + 0.3f : Reach, fish.isBigFish);
        }
        foreach (var clock in EngineObject.FindObjectsOfType<ClockScript>())
            if (clock.action == ClockAction.move) Aim(clock.gameObject);
        foreach (var star in EngineObject.FindObjectsOfType<CSaoBien>())
            if (star.action == SaoBienAction.moveUp) Aim(star.gameObject);
        foreach (var pearl in EngineObject.FindObjectsOfType<CNgocScript>()) Aim(pearl.gameObject);
    }

    void Aim(GameObject thing, float reach = Reach, bool avoid = false)
    {
        if (sight.Judge(thing, out var at, out var velocity) && InSea(at)) castTargets.Add((at, velocity, avoid, reach));
    }

    static bool InSea(Vector2 p) => p.X is > -8.8f and < 8.8f && p.Y is > -3.6f and < 1f;

    /// <summary>
    /// Whether a hook leaving from a point at a velocity, a lead time from now, meets a target, with nothing to avoid in
    /// its way out or on its way back (a catch slows it, so the way back takes longer).
    /// </summary>
    bool CastMeets(Vector2 from, Vector2 velocity, float lead)
    {
        for (float t = 0; t < 2f; t += 2 * Frame)
        {
            var at = from + velocity * t;
            if (!InSea(at)) return false;
            int met = Meets(at, lead + t);
            if (met < 0) continue;
            if (castTargets[met].avoid) return false;
            for (float back = 0; back < t * 1.6f; back += 2 * Frame)
            {
                int later = Meets(at - velocity * (back / 1.6f), lead + t + back);
                if (later >= 0 && castTargets[later].avoid) return false;
            }
            return true;
        }
        return false;
    }

    /// <summary>The first target within reach of a point at a time from now, or -1.</summary>
    int Meets(Vector2 at, float time)
    {
        for (int i = 0; i < castTargets.Count; i++)
        {
            var (p, v, _, reach) = castTargets[i];
            if (Vector2.DistanceSquared(at, p + v * time) < reach * reach) return i;
        }
        return -1;
    }

    // The bow ---------------------------------------------------------------------------------------------------

    static bool ArrowReady()
    {
        var bow = GameObject.FindWithTag(Tags.Bow)?.GetComponent<BowManager>();
        if (bow is null || bow.arrow == null) return false;
        foreach (var a in EngineObject.FindObjectsOfType<Arrow>())
            if (a.isFiring) return false;
        return true;
    }

    void PlanShot()
    {
        var bow = GameObject.FindWithTag(Tags.Bow)!.transform.position.XY();
        GameObject? best = null;
        Vector2 bestAt = default, bestVelocity = default;
        float bestDistance = float.MaxValue;
        // One who can also fish takes only the sure shots once an arrow is lost, and puts the bow down at the last one:
        // a miss then would end the level.
        int arrows = GameObject.Find(ObjectNames.GamePlay)?.GetComponent<GamePlayScript>()?.numberArrow ?? 3;
        if (skills.HasFlag(Skills.Hook) && arrows <= 1) return;
        float within = !skills.HasFlag(Skills.Hook) ? float.MaxValue : arrows >= 3 ? SureShot : SurerShot;
        foreach (var bird in EngineObject.FindObjectsOfType<VitTroiScript>())
        {
            // A chicken costs a life: it is known by its look.
            if (bird.isDie || bird.type == TYPE_DUCK.Chicken) continue;
            Consider(bird.gameObject, within);
        }
        foreach (var balloon in GameObject.FindGameObjectsWithTag(Tags.Balloon)) Consider(balloon, float.MaxValue);
        if (best is null) return;

        var (at, velocity) = (bestAt, bestVelocity);
        float lead = ReactionFrames * Frame;
        if (!BowAim.Drag(s => at + velocity * (lead + s), DragFrames, DragCentre, 3, out var press, out var release)) return;
        float off = Gauss(AimSpread) * Mathf.Deg2Rad;
        var pull = release - press;
        release = press + new Vector2(pull.X * MathF.Cos(off) - pull.Y * MathF.Sin(off), pull.X * MathF.Sin(off) + pull.Y * MathF.Cos(off));
        int start = frame + ReactionFrames;
        pointer.Enqueue((start, press, true));
        for (int i = 1; i <= DragFrames; i++) pointer.Enqueue((start + i, Vector2.Lerp(press, release, i / (float)DragFrames), true));
        pointer.Enqueue((start + DragFrames + 1, release, false));
        busyUntil = start + DragFrames + 3;
        shots++;

        void Consider(GameObject target, float within)
        {
            if (!sight.Judge(target, out var p, out var v)) return;
            if (!BowAim.InView(p) || !BowAim.InView(p + v * (Reaction + 0.6f))) return;
            float d = Vector2.Distance(p, bow);
            if (d >= bestDistance || d > within) return;
            (best, bestAt, bestVelocity, bestDistance) = (target, p, v, d);
        }
    }

    /// <summary>A normal draw with the given spread.</summary>
    float Gauss(float spread)
    {
        double u = 1 - random.NextDouble(), w = random.NextDouble();
        return (float)(Math.Sqrt(-2 * Math.Log(u)) * Math.Cos(2 * Math.PI * w)) * spread;
    }
}
