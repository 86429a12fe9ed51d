using System.Numerics;
using BowAndHook.Engine;
using BowAndHook.Game.Archery;
using BowAndHook.Game.Core;
using BowAndHook.Game.Fishing;

namespace BowAndHook.Desktop.Tests.PlayThrough;

/// <summary>
/// Plays a level with the bow and the hook as a player would, through real presses: casts when the swinging line
/// points at a fish's path; once a fish is caught, drags the bow at a bird (leading it on a ballistic path) whenever
/// the hook is out. It counts what it brought down and what it caught.
/// </summary>
internal sealed class SeaPlayer(HeadlessPlay play)
{
    const int DragFrames = 4;
    const float FullDraw = 0.5f;
    const float Reach = 0.3f;
    const float LookAhead = 2.0f;
    static readonly Vector2 TapAt = new(0.5f, 0.6f);

    readonly HashSet<VitTroiScript> downed = new();
    readonly HashSet<CFishScript> caught = new();

    public int shots, casts;
    public int birdsDown => downed.Count;
    public int fishCaught => caught.Count;

    /// <summary>When set, the first frame with a drawn bow, birds and fish in view is marked with this name.</summary>
    public string? markDrawnBow;

    static EnumStateGame State => CGameManager.Instance!.gameState;

    void Step()
    {
        play.Step();
        foreach (var b in EngineObject.FindObjectsOfType<VitTroiScript>())
            if (b.isDie && b.type != TYPE_DUCK.Chicken) downed.Add(b);
        foreach (var f in EngineObject.FindObjectsOfType<CFishScript>())
            if (f.fishAction == EnumFishAction.NhayVaoGio && !f.isBigFish) caught.Add(f);
    }

    /// <summary>Plays until the level is no longer in play or the seconds are up.</summary>
    public void PlayUntilOver(float seconds)
    {
        int limit = play.frame + (int)(seconds * 60);
        while (play.frame < limit && State == EnumStateGame.Play)
        {
            var line = Line();
            bool resting = line.typeAction == TypeAction.Nghi;
            if (resting && !SomethingFlyingHome() && WouldHit())
            {
                play.Pointer("down", TapAt);
                Step();
                play.Pointer("up", TapAt);
                Step();
                casts++;
                continue;
            }
            // The hook first: the bow waits for the first catch, and after it for the hook to be out, since a press
            // casts a resting hook too.
            var bird = fishCaught > 0 && (!resting || birdsDown == 0) ? PickBird() : null;
            if (bird is not null && FlyingArrows() == 0)
            {
                Shoot(bird);
                continue;
            }
            Step();
        }
    }

    static DayCauScript Line() => GameObject.Find(ObjectNames.DayCau)!.GetComponent<DayCauScript>()!;
    static LuoiCauScript Hook() => GameObject.FindWithTag(Tags.LuoiCau)!.GetComponent<LuoiCauScript>()!;
    static int FlyingArrows() => EngineObject.FindObjectsOfType<Arrow>().Count(a => a.isFiring);

    static bool SomethingFlyingHome()
    {
        foreach (var f in EngineObject.FindObjectsOfType<CFishScript>())
            if (f.fishAction is EnumFishAction.CanCau or EnumFishAction.NhayVaoGio) return true;
        return false;
    }

    bool WouldHit()
    {
        var line = Line();
        var hook = Hook();
        var tip = line.transform.position.XY();
        // The cast leaves on the next frame, at the angle the swing has then.
        float angle = line.SwingAngle(Time.time + 1f / 60f) * Mathf.Deg2Rad;
        var dir = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
        var bend = tip + dir * (-hook.restPosition.Y + 0.3f);
        var heads = new List<(Vector2 at, Vector2 v)>();
        foreach (var f in EngineObject.FindObjectsOfType<CFishScript>())
        {
            if (f.fishAction != EnumFishAction.Boi || f.isBigFish) continue;
            var head = f.transform.Find(ObjectNames.FishHead)!.gameObject.GetComponent<BoxCollider2D>()!.bounds.center;
            heads.Add((new Vector2(head.X, head.Y), f.velocity));
        }
        for (float t = 0; t < LookAhead; t += 1f / 60f)
        {
            var at = bend + dir * hook.speedBegin * t;
            if (at.Y < -3.5f || MathF.Abs(at.X) > 8.8f) return false;
            foreach (var (head, v) in heads)
                if (Vector2.Distance(at, head + v * t) < Reach) return true;
        }
        return false;
    }

    static VitTroiScript? PickBird()
    {
        var bow = GameObject.FindWithTag(Tags.Bow)!.transform.position.XY();
        return EngineObject.FindObjectsOfType<VitTroiScript>()
            .Where(b => !b.isDie && b.type != TYPE_DUCK.Chicken && b.gameObject.activeInHierarchy)
            .Where(b => InView(b.transform.position.XY()) && InView(Lead(b, 0.6f)))
            .OrderBy(b => Vector2.Distance(b.transform.position.XY(), bow))
            .FirstOrDefault();
    }

    static bool InView(Vector2 p) => p.X is > -7.5f and < 7.5f && p.Y is > 2.2f and < 5.8f;

    /// <summary>Where the bird will be after the given seconds of its current flight leg.</summary>
    static Vector2 Lead(VitTroiScript bird, float seconds)
    {
        var p = bird.transform.position.XY();
        var to = bird.target.XY() - p;
        float travel = MathF.Min(to.Length(), bird.speed * seconds);
        return to.LengthSquared() < 1e-6f ? p : p + Vector2.Normalize(to) * travel;
    }

    void Shoot(VitTroiScript bird)
    {
        var bowObject = GameObject.FindWithTag(Tags.Bow)!;
        var bow = bowObject.GetComponent<BowManager>()!;
        if (bow.arrow?.GetComponent<Arrow>() is not { } arrow) { Step(); return; }
        var rig = arrow.GetComponent<Rigidbody2D>()!;
        float speed = FullDraw * bow.arrowForce * Time.fixedDeltaTime / rig.mass;
        float gravity = 9.81f * rig.gravityScale;

        var origin = bowObject.transform.position.XY();
        float flight = 0.3f, angle = 0;
        for (int i = 0; i < 3; i++)
        {
            var at = Lead(bird, (DragFrames + 2) / 60f + flight);
            if (!Ballistic(at - origin, speed, gravity, out angle, out flight)) { Step(); return; }
        }

        // The bow points from the finger back to the press point, in screen fractions.
        var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        float length = FullDraw / bow.mulDistaceDrag + 0.02f;
        var press = new Vector2(0.5f, 0.5f) + dir * length / 2;
        var release = press - dir * length;
        play.Pointer("down", press);
        Step();
        for (int i = 1; i <= DragFrames; i++)
        {
            play.Pointer("move", Vector2.Lerp(press, release, i / (float)DragFrames));
            Step();
            if (i == DragFrames && markDrawnBow is not null && ShowsEverything())
            {
                play.Mark(markDrawnBow);
                markDrawnBow = null;
            }
        }
        play.Pointer("up", release);
        Step();
        shots++;
        // Let the arrow land before the next shot.
        for (int i = 0; i < 40 && FlyingArrows() > 0 && State == EnumStateGame.Play; i++) Step();
    }

    /// <summary>Birds and fish in view.</summary>
    static bool ShowsEverything()
    {
        int birds = EngineObject.FindObjectsOfType<VitTroiScript>().Count(b => !b.isDie && InView(b.transform.position.XY()));
        int fish = EngineObject.FindObjectsOfType<CFishScript>().Count(f => MathF.Abs(f.transform.position.X) < 8f);
        return birds >= 1 && fish >= 1;
    }

    /// <summary>The lower launch angle that reaches the offset at the given speed; false when out of reach.</summary>
    static bool Ballistic(Vector2 offset, float v, float g, out float angle, out float time)
    {
        float ax = MathF.Abs(offset.X), y = offset.Y;
        float v2 = v * v;
        float root = v2 * v2 - g * (g * ax * ax + 2 * y * v2);
        angle = 0;
        time = 0;
        if (root < 0 || ax < 0.01f) return false;
        float up = MathF.Atan((v2 - MathF.Sqrt(root)) / (g * ax));
        angle = offset.X >= 0 ? up : MathF.PI - up;
        time = ax / (v * MathF.Cos(up));
        return true;
    }
}
