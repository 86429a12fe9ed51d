using System.Numerics;
using BowAndHook.Engine;

namespace BowAndHook.Game.Tests.Archery;

/// <summary>
/// Plays the bow as a player would, with real drags: picks a bird in view, works out where it will be when the
/// arrow gets there, and drags so that the release sends the arrow on a ballistic path through that point.
/// Every pointer event it makes is recorded by frame, so the same play can be scripted for the desktop host.
/// </summary>
public sealed class AutoArcher(PlayGame game)
{
    const int DragFrames = 4;
    const float FullDraw = 0.5f;

    readonly PointerRecorder pointer = new(game);
    public int shots;

    void Pointer(string kind, Vector2 fraction, bool held)
    {
        pointer.Set(kind, fraction, held);
        game.Tick();
    }

    public string ToScript(int quitFrame) => pointer.ToScript(quitFrame, "level 1 played with the bow alone");

    /// <summary>Shoots at birds until the level is over or the time runs out; returns the shots taken.</summary>
    public int PlayUntilOver(float seconds)
    {
        int frames = (int)(seconds * 60);
        int start = Time.frameCount;
        while (Time.frameCount - start < frames && CGameManager.Instance!.gameState == EnumStateGame.Play)
        {
            var target = PickBird();
            if (target is null) { game.Tick(); continue; }
            Shoot(target);
            // Let the arrow land before the next shot.
            for (int i = 0; i < 40 && FlyingArrows() > 0; i++) game.Tick();
        }
        return shots;
    }

    static int FlyingArrows() => EngineObject.FindObjectsOfType<Arrow>().Count(a => a.isFiring);

    VitTroiScript? PickBird()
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
        var arrow = bow.arrow!.GetComponent<Arrow>()!;
        var rig = arrow.GetComponent<Rigidbody2D>()!;
        float speed = FullDraw * bow.arrowForce * Time.fixedDeltaTime / rig.mass;
        float gravity = 9.81f * rig.gravityScale;

        // Aim at where the bird will be: the drag takes a few frames, the flight a little more.
        var origin = bowObject.transform.position.XY();
        float flight = 0.3f;
        float angle = 0;
        for (int i = 0; i < 3; i++)
        {
            var at = Lead(bird, (DragFrames + 2) / 60f + flight);
            if (!Ballistic(at - origin, speed, gravity, out angle, out flight)) return;
        }

        // The bow points from the finger to the press point, in screen fractions.
        var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        float length = FullDraw / bow.mulDistaceDrag + 0.02f;
        var press = new Vector2(0.5f, 0.5f) + dir * length / 2;
        var release = press - dir * length;
        Pointer("down", press, true);
        for (int i = 1; i <= DragFrames; i++) Pointer("move", Vector2.Lerp(press, release, i / (float)DragFrames), true);
        Pointer("up", release, false);
        shots++;
    }

    /// <summary>The lower launch angle that reaches the offset at the given speed; false when out of reach.</summary>
    static bool Ballistic(Vector2 offset, float v, float g, out float angle, out float time)
    {
        float x = offset.X, y = offset.Y;
        float ax = MathF.Abs(x);
        float v2 = v * v;
        float root = v2 * v2 - g * (g * ax * ax + 2 * y * v2);
        angle = 0;
        time = 0;
        if (root < 0 || ax < 0.01f) return false;
        float up = MathF.Atan((v2 - MathF.Sqrt(root)) / (g * ax));
        angle = x >= 0 ? up : MathF.PI - up;
        time = ax / (v * MathF.Cos(up));
        return true;
    }
}
