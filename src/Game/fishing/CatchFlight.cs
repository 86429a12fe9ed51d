using System.Numerics;
using BowAndHook.Engine;
using BowAndHook.Game.Core;

namespace BowAndHook.Game.Fishing;

/// <summary>How one kind of catch flies into the basket: its x step per frame, the rise of the apex and its shrink per step.</summary>
public readonly record struct FlightStyle(float deltaX, float rise, float shrink)
{
    public static readonly FlightStyle Pearl = new(0.2f, 2, 0.989f);
    public static readonly FlightStyle Starfish = new(0.2f, 2, 0.989f);
    public static readonly FlightStyle Clock = new(0.2f, 2, 0.989f);
    public static readonly FlightStyle SpeedUp = new(0.2f, 2, 0.989f);
    public static readonly FlightStyle Bomb = new(0.2f, 2, 0.99f);
    public static readonly FlightStyle Fish = new(0.1f, 1, 0.98f);
    /// <summary>A big fish keeps its size; it jumps out past the basket and swims again.</summary>
    public static readonly FlightStyle BigFish = new(0.07f, 1.5f, 1);
}

/// <summary>
/// The carry and basket flight every catch shares: carried under the hook while the line reels in; when the line
/// rests, a parabola through the start, a raised midpoint and the basket, travelled one x step a frame while the
/// catch shrinks; the boat stands still from the start of a flight to its arrival.
/// </summary>
public sealed class CatchFlight
{
    public Vector3 point1, point2, point3;
    public float a, b, c;
    public float deltaX = 0.5f;

    /// <summary>No parabola reaches the basket from this start: the catch lands at its first step.</summary>
    public bool landsAtOnce;

    /// <summary>Carry step of an item: while the line reels in, it sits where the active hook is.</summary>
    public static void Carry(Transform item, bool carried)
    {
        if (!carried || FishingScene.LineState != TypeAction.KeoCau) return;
        var hook = FishingScene.HookObject;
        if (hook is not null) item.position = hook.transform.position;
    }

    /// <summary>Flight start: true when the line is at rest and the catch is ready; the boat is locked then.</summary>
    public static bool TryStart(bool ready)
    {
        if (!ready || FishingScene.LineState != TypeAction.Nghi) return false;
        FishingScene.SetBoatFree(false);
        return true;
    }

    /// <summary>Flight set-up: the points, the parabola through them (kept as it was when there is none) and the catch put at the start.</summary>
    public void SetUp(Transform catchTransform, Vector3 start, Vector3 end, FlightStyle style)
    {
        deltaX = style.deltaX;
        point1 = start;
        point3 = end;
        point2 = new Vector3(point1.X + (point3.X - point1.X) * 0.5f, point1.Y + style.rise, point1.Z);
        landsAtOnce = !Matrix.SolveParabola(point1, point2, point3, ref a, ref b, ref c);
        catchTransform.position = point1;
    }

    public float CaculatorY(float x) => c + (a * x * x + b * x);

    /// <summary>One flight step; true when the catch has arrived (the caller applies its effect and calls <see cref="Arrive"/>).</summary>
    public bool Step(Transform catchTransform, FlightStyle style, bool spin = false)
    {
        if (style.shrink != 1) catchTransform.localScale *= style.shrink;
        var p = catchTransform.position;
        float x = p.X + deltaX;
        if (point3.X > x && !landsAtOnce)
        {
            if (spin) catchTransform.rotation = Rotation.Euler(0, 0, 5 * Time.deltaTime);
            catchTransform.position = new Vector3(x, CaculatorY(x), p.Z);
            return false;
        }
        return true;
    }

    /// <summary>The end of a flight: the catch is removed (unless it goes on living) and the boat is free again.</summary>
    public static void Arrive(GameObject catchObject, bool remove)
    {
        if (remove) EngineObject.Destroy(catchObject);
        FishingScene.SetBoatFree(true);
    }
}
