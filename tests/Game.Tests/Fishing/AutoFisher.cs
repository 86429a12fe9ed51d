using System.Numerics;
using BowAndHook.Engine;

namespace BowAndHook.Game.Tests.Fishing;

/// <summary>
/// Fishes as a player would, with real taps: while the line swings it works out where the hook would go if cast
/// now and taps when that path meets a fish's head. Every tap is recorded by frame, so the same play can be
/// scripted for the desktop host.
/// </summary>
public sealed class AutoFisher(PlayGame game)
{
    const float Reach = 0.3f;
    const float LookAhead = 2.0f;
    static readonly Vector2 TapAt = new(0.5f, 0.6f);

    readonly PointerRecorder pointer = new(game);
    public int casts;
    /// <summary>Casts only when the line swings out to the left, so that every catch flies home in view.</summary>
    public bool preferLeft;
    const float LeftOfBasket = 40f;

    /// <summary>Called after every frame the player plays, to watch the play.</summary>
    public Action? afterFrame;

    void Step()
    {
        game.Tick();
        afterFrame?.Invoke();
    }

    void Pointer(string kind, bool held)
    {
        pointer.Set(kind, TapAt, held);
        Step();
    }

    public string ToScript(int quitFrame, string title) => pointer.ToScript(quitFrame, title);

    /// <summary>Casts at fish until the level is over or the time runs out; returns the casts made.</summary>
    public int PlayUntilOver(float seconds)
    {
        int frames = (int)(seconds * 60);
        int start = Time.frameCount;
        while (Time.frameCount - start < frames && CGameManager.Instance!.gameState == EnumStateGame.Play)
        {
            if (!Ready() || !WouldHit())
            {
                Step();
                continue;
            }
            Pointer("down", true);
            Pointer("up", false);
            casts++;
        }
        return casts;
    }

    /// <summary>The line rests and nothing is flying home.</summary>
    bool Ready()
    {
        if (game.Line().typeAction != TypeAction.Nghi) return false;
        foreach (var f in game.Fish())
            if (f.fishAction is EnumFishAction.CanCau or EnumFishAction.NhayVaoGio) return false;
        return true;
    }

    bool WouldHit()
    {
        var line = game.Line();
        var hook = game.Hook();
        var tip = line.transform.position.XY();
        // The cast leaves on the next frame, at the angle the swing has then.
        float degrees = line.SwingAngle(Time.time + PlayGame.Frame);
        // Swung out left of the basket, the catch flies home on a visible arc; from the right it drops straight in.
        if (preferLeft && degrees > -LeftOfBasket) return false;
        float angle = degrees * Mathf.Deg2Rad;
        var dir = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
        float length = -hook.restPosition.Y;
        var bend = tip + dir * (length + 0.3f);
        var heads = new List<(Vector2 at, Vector2 v)>();
        foreach (var f in game.Fish())
        {
            if (f.fishAction != EnumFishAction.Boi || f.isBigFish) continue;
            var head = f.transform.Find(ObjectNames.FishHead)!.gameObject.GetComponent<BoxCollider2D>()!.bounds.center;
            heads.Add((new Vector2(head.X, head.Y), f.velocity));
        }
        for (float t = 0; t < LookAhead; t += PlayGame.Frame)
        {
            var at = bend + dir * hook.speedBegin * t;
            if (at.Y < -3.5f || MathF.Abs(at.X) > 8.8f) return false;
            foreach (var (head, v) in heads)
                if (Vector2.Distance(at, head + v * t) < Reach) return true;
        }
        return false;
    }
}
