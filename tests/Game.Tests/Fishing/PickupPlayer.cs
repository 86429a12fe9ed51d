using System.Numerics;
using BowAndHook.Engine;

using BowAndHook.Game.Tests.Players;

namespace BowAndHook.Game.Tests.Fishing;

/// <summary>
/// Goes for the pick-ups as a player would, with real input: casts when the swinging line points where a clock will
/// be, and shoots the bow along a ballistic path through where a bomb or a snail will be. Every pointer event is
/// recorded by frame, so the play can be scripted for the desktop host.
/// </summary>
public sealed class PickupPlayer(PlayGame game)
{
    const int DragFrames = 4;
    static readonly Vector2 TapAt = new(0.5f, 0.6f);

    readonly PointerRecorder pointer = new(game);

    void Pointer(string kind, Vector2 fraction, bool held)
    {
        pointer.Set(kind, fraction, held);
        game.Tick();
    }

    public string ToScript(int quitFrame, string title) => pointer.ToScript(quitFrame, title);

    /// <summary>Waits for a moment when a cast now would meet a drifting clock, and casts; false if none came in time.</summary>
    public bool CastAtClock(float seconds) => CastAt(seconds, t => Drifting<ClockScript>(c => c.action == ClockAction.move, c => new Vector2(c.speed, 0), t));

    /// <summary>The same for a speed-up rising from the sea bed.</summary>
    public bool CastAtSpeedUp(float seconds) => CastAt(seconds, t =>
        Drifting<CItemSpeed>(s => s.action == ItemSpeedAction.moveUp && s.transform.position.Y + s.speed * t < s.maxY, s => new Vector2(0, s.speed), t));

    /// <summary>The same for a rising starfish.</summary>
    public bool CastAtStarfish(float seconds) =>
        CastAt(seconds, t => Drifting<CSaoBien>(s => s.action == SaoBienAction.moveUp, s => s.transform.up.XY() * s.speed, t));

    /// <summary>
    /// Casts as <paramref name="cast"/> does until <paramref name="caught"/> holds once the hook is back: a fish that
    /// swims across the line first takes the cast, as it would a player's. False when no try caught it.
    /// </summary>
    public bool KeepCasting(Func<bool> cast, Func<bool> caught, int tries = 6)
    {
        for (int i = 0; i < tries; i++)
        {
            if (!cast()) return false;
            game.Until(() => caught() || game.Line().typeAction == TypeAction.Nghi, 400);
            if (caught()) return true;
        }
        return false;
    }

    /// <summary>The same for a pearl in an open oyster that will still be open when the hook gets there.</summary>
    public bool CastAtPearl(float seconds) => CastAt(seconds, PearlsStillOpen);

    static IEnumerable<Vector2> Drifting<T>(Func<T, bool> free, Func<T, Vector2> velocity, float t) where T : Component
    {
        foreach (var item in EngineObject.FindObjectsOfType<T>())
            if (free(item)) yield return item.transform.position.XY() + velocity(item) * t;
    }

    static IEnumerable<Vector2> PearlsStillOpen(float t)
    {
        foreach (var pearl in EngineObject.FindObjectsOfType<CNgocScript>())
        {
            var oyster = pearl.trai?.GetComponent<CTraiScript>();
            if (!pearl.gameObject.activeInHierarchy || oyster is null || oyster.dong) continue;
            if (oyster.timeDelayStop - oyster.time > t + 0.4f) yield return pearl.transform.position.XY();
        }
    }

    /// <summary>Waits for a moment when a cast now would meet one of the targets (where each will be t seconds on), and casts.</summary>
    bool CastAt(float seconds, Func<float, IEnumerable<Vector2>> targetsAt)
    {
        for (int frame = 0; frame < seconds * 60; frame++)
        {
            if (game.Line().typeAction == TypeAction.Nghi && CastWouldMeet(targetsAt))
            {
                Pointer("down", TapAt, true);
                Pointer("up", TapAt, false);
                return true;
            }
            game.Tick();
        }
        return false;
    }

    bool CastWouldMeet(Func<float, IEnumerable<Vector2>> targetsAt)
    {
        var line = game.Line();
        var hook = game.Hook();
        float angle = line.SwingAngle(Time.time + PlayGame.Frame) * Mathf.Deg2Rad;
        var dir = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
        var bend = line.transform.position.XY() + dir * (-hook.restPosition.Y + 0.3f);
        for (float t = 0; t < 2f; t += PlayGame.Frame)
        {
            var at = bend + dir * hook.speedBegin * t;
            if (MathF.Abs(at.X) > 8.5f || at.Y < -3.5f) return false;
            foreach (var p in targetsAt(t))
                if (Vector2.Distance(at, p) < 0.2f) return true;
        }
        return false;
    }

    /// <summary>Waits for a target of the kind in reach and shoots at it; the shot target, or null if none came in time.</summary>
    public GameObject? ShootFirst<T>(float seconds, Func<T, Vector2> velocity) where T : Component
    {
        for (int frame = 0; frame < seconds * 60; frame++)
        {
            foreach (var t in EngineObject.FindObjectsOfType<T>())
            {
                var p = t.transform.position.XY();
                if (p.X is < -6f or > 6f || p.Y is < -3.2f or > 0.3f) continue;
                if (Shoot(t.gameObject, velocity(t))) return t.gameObject;
            }
            game.Tick();
        }
        return null;
    }

    bool Shoot(GameObject target, Vector2 velocity)
    {
        var from = target.transform.position.XY();
        if (!BowAim.Drag(t => from + velocity * t, DragFrames, new Vector2(0.5f, 0.6f), 4, out var press, out var release)) return false;
        if (release.X is < 0.02f or > 0.98f || release.Y is < 0.02f or > 0.98f || press.Y > 0.98f) return false;
        Pointer("down", press, true);
        for (int i = 1; i <= DragFrames; i++) Pointer("move", Vector2.Lerp(press, release, i / (float)DragFrames), true);
        Pointer("up", release, false);
        return true;
    }
}
