using System.Numerics;
using BowAndHook.Engine;
using BowAndHook.Game.Archery;
using BowAndHook.Game.Core;

namespace BowAndHook.Game.Tests.Players;

/// <summary>
/// How a headless player aims the bow: picks a bird in view, works out where a moving target will be when the arrow
/// gets there, and finds the full drag that sends the loaded arrow on a ballistic path through that point. Shared by
/// the headless players of the game tests and of the desktop play-through.
/// </summary>
internal static class BowAim
{
    public const float FullDraw = 0.5f;

    /// <summary>The closest bird worth shooting (not the chicken) that is in view now and in a moment.</summary>
    public static VitTroiScript? PickBird(Func<VitTroiScript, bool>? only = null)
    {
        var bow = GameObject.FindWithTag(Tags.Bow)!.transform.position.XY();
        return EngineObject.FindObjectsOfType<VitTroiScript>()
            .Where(b => !b.isDie && b.type != TYPE_DUCK.Chicken && b.gameObject.activeInHierarchy)
            .Where(b => InView(b.transform.position.XY()) && InView(Lead(b, 0.6f)) && (only is null || only(b)))
            .OrderBy(b => Vector2.Distance(b.transform.position.XY(), bow))
            .FirstOrDefault();
    }

    public static bool InView(Vector2 p) => p.X is > -7.5f and < 7.5f && p.Y is > 2.2f and < 5.8f;

    /// <summary>Where the bird will be after the given seconds of its current flight leg.</summary>
    public static Vector2 Lead(VitTroiScript bird, float seconds)
    {
        var p = bird.transform.position.XY();
        var to = bird.target.XY() - p;
        float travel = MathF.Min(to.Length(), bird.speed * seconds);
        return to.LengthSquared() < 1e-6f ? p : p + Vector2.Normalize(to) * travel;
    }

    /// <summary>
    /// The press and release points, in screen fractions around <paramref name="centre"/>, of a full drag that sends
    /// the loaded arrow through <paramref name="where"/>(seconds from now). The drag takes a few frames and the flight a
    /// little more, so the aim is refined over a few passes. False with no arrow loaded or the target out of reach.
    /// </summary>
    public static bool Drag(Func<float, Vector2> where, int dragFrames, Vector2 centre, int passes, out Vector2 press, out Vector2 release)
    {
        press = release = default;
        var bowObject = GameObject.FindWithTag(Tags.Bow)!;
        var bow = bowObject.GetComponent<BowManager>()!;
        if (bow.arrow == null) return false;
        var rig = bow.arrow.GetComponent<Rigidbody2D>()!;
        float speed = FullDraw * bow.arrowForce * Time.fixedDeltaTime / rig.mass;
        float gravity = 9.81f * rig.gravityScale;

        var origin = bowObject.transform.position.XY();
        float flight = 0.3f, angle = 0;
        for (int i = 0; i < passes; i++)
            if (!Ballistic(where((dragFrames + 2) / 60f + flight) - origin, speed, gravity, out angle, out flight)) return false;

        // The bow points from the finger back to the press point.
        var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        float length = FullDraw / bow.mulDistaceDrag + 0.02f;
        press = centre + dir * length / 2;
        release = press - dir * length;
        return true;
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
