using System.Numerics;
using BowAndHook.Engine;
using BowAndHook.Game.Archery;
using BowAndHook.Game.Core;
using BowAndHook.Game.Fishing;

using BowAndHook.Game.Tests.Players;

namespace BowAndHook.Desktop.Tests.PlayThrough;

/// <summary>
/// Plays a level with the bow and the hook as a player would, through real presses: casts when the swinging line
/// points at a fish's path; once a fish is caught, drags the bow at a bird (leading it on a ballistic path) whenever
/// the hook is out. It counts what it brought down and what it caught.
/// </summary>
internal sealed class SeaPlayer(HeadlessPlay play)
{
    const int DragFrames = 4;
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
            var bird = fishCaught > 0 && (!resting || birdsDown == 0) ? BowAim.PickBird() : null;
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

    void Shoot(VitTroiScript bird)
    {
        if (!BowAim.Drag(t => BowAim.Lead(bird, t), DragFrames, new Vector2(0.5f, 0.5f), 3, out var press, out var release)) { Step(); return; }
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
        int birds = EngineObject.FindObjectsOfType<VitTroiScript>().Count(b => !b.isDie && BowAim.InView(b.transform.position.XY()));
        int fish = EngineObject.FindObjectsOfType<CFishScript>().Count(f => MathF.Abs(f.transform.position.X) < 8f);
        return birds >= 1 && fish >= 1;
    }
}
