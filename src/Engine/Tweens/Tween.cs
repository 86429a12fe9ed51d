using System.Numerics;

namespace BowAndHook.Engine;

public enum LoopType { None, PingPong, Loop }

/// <summary>
/// A tween of one object's position, scale, rotation or colour over a duration (or at a speed), with a named ease,
/// an optional loop and a completion callback by method name. A tween belongs to its object: it ends when the object
/// is destroyed or deactivated. Starting a tween of a kind stops the running tween of the same kind on that object.
/// </summary>
/// <remarks>
/// A handle to a pooled record: once the tween has ended and its record serves another tween, the handle reads as done
/// and its setters do nothing, so a handle kept too long can never change someone else's tween.
/// </remarks>
public readonly struct Tween
{
    readonly TweenRecord? record;
    readonly int generation;

    Tween(TweenRecord record)
    {
        this.record = record;
        generation = record.generation;
    }

    /// <summary>The record while this handle's tween still holds it, else null.</summary>
    TweenRecord? Live => record is not null && record.generation == generation ? record : null;

    public bool isDone => Live is not { isDone: false };

    // Factories -----------------------------------------------------------------------------------------------

    /// <summary>Moves the object's world position to the point.</summary>
    public static Tween MoveTo(GameObject go, Vector3 position, float duration) =>
        Add(TweenRecord.Kind.Move, go, duration, position);

    public static Tween MoveLocalTo(GameObject go, Vector3 localPosition, float duration) =>
        Add(TweenRecord.Kind.MoveLocal, go, duration, localPosition);

    /// <summary>Moves a UI element's anchored position.</summary>
    public static Tween MoveAnchoredTo(GameObject go, Vector2 anchoredPosition, float duration) =>
        Add(TweenRecord.Kind.MoveAnchored, go, duration, new Vector3(anchoredPosition, 0));

    public static Tween ScaleTo(GameObject go, Vector3 scale, float duration) => Add(TweenRecord.Kind.Scale, go, duration, scale);

    /// <summary>Turns the object by the given Euler angles (degrees) over the duration.</summary>
    public static Tween RotateBy(GameObject go, Vector3 degrees, float duration) => Add(TweenRecord.Kind.RotateBy, go, duration, degrees);

    /// <summary>Tints the object's renderers (and its children's, if asked) to the colour.</summary>
    public static Tween ColorTo(GameObject go, Color color, float duration, bool includeChildren = false)
    {
        var rt = Runtime.Current;
        var r = rt.tweens.Rent(TweenRecord.Kind.Color, go, duration);
        r.colorTo = color;
        r.includeChildren = includeChildren;
        return Start(rt, r);
    }

    /// <summary>Changes only the alpha of the object's renderers (and its children's, if asked).</summary>
    public static Tween FadeTo(GameObject go, float alpha, float duration, bool includeChildren = false)
    {
        var rt = Runtime.Current;
        var r = rt.tweens.Rent(TweenRecord.Kind.Color, go, duration);
        r.colorTo = new Color(0, 0, 0, alpha);
        r.alphaOnly = true;
        r.includeChildren = includeChildren;
        return Start(rt, r);
    }

    /// <summary>Runs a value from one number to another, handing each step to the callback.</summary>
    public static Tween ValueTo(GameObject owner, float fromValue, float toValue, float duration, Action<float> onUpdate)
    {
        var rt = Runtime.Current;
        var r = rt.tweens.Rent(TweenRecord.Kind.Value, owner, duration);
        r.from = new Vector3(fromValue, 0, 0);
        r.to = new Vector3(toValue, 0, 0);
        r.valueUpdate = onUpdate;
        return Start(rt, r);
    }

    /// <summary>Stops every tween of the object (and of its children, if asked).</summary>
    public static void Stop(GameObject go, bool includeChildren = false) => Runtime.Current.tweens.Stop(go, includeChildren);

    static Tween Add(TweenRecord.Kind kind, GameObject go, float duration, Vector3 to)
    {
        var rt = Runtime.Current;
        var r = rt.tweens.Rent(kind, go, duration);
        r.to = to;
        return Start(rt, r);
    }

    static Tween Start(Runtime rt, TweenRecord r)
    {
        rt.tweens.Add(r);
        return new Tween(r);
    }

    // Options -------------------------------------------------------------------------------------------------

    public Tween SetEase(Ease e) { if (Live is { } r) r.ease = e; return this; }
    public Tween SetEase(string name) { if (Live is { } r) r.ease = Eases.Parse(name); return this; }
    public Tween SetLoop(LoopType type) { if (Live is { } r) r.loop = type; return this; }
    public Tween SetDelay(float seconds) { if (Live is { } r) r.delay = Math.Max(0f, seconds); return this; }

    /// <summary>Moves at this speed (units per second) instead of over a fixed duration.</summary>
    public Tween SetSpeed(float unitsPerSecond) { if (Live is { } r) r.speed = unitsPerSecond; return this; }

    /// <summary>Runs in real time, so it plays on while the game is paused.</summary>
    public Tween SetUnscaled() { if (Live is { } r) r.unscaled = true; return this; }

    /// <summary>Calls the named method (by message) on the target object, or on the tweened one, when the tween ends.</summary>
    public Tween OnComplete(string methodName, GameObject? onTarget = null, object? param = null)
    {
        if (Live is { } r)
        {
            r.completeMethod = methodName;
            r.completeTarget = onTarget;
            r.completeParam = param;
        }
        return this;
    }

    public Tween OnComplete(Action action) { if (Live is { } r) r.completeAction = action; return this; }

    public void Stop() => Live?.Stop();
}

/// <summary>The state of one running tween; records are pooled by the runtime's <see cref="TweenSystem"/>.</summary>
internal sealed class TweenRecord
{
    internal enum Kind { Move, MoveLocal, MoveAnchored, Scale, RotateBy, Color, Value }

    /// <summary>Grows each time the record is handed back to the pool, which ends every handle to it.</summary>
    public int generation;

    public Kind kind;
    public GameObject target = null!;
    public Vector3 from, to;
    public Color colorTo;
    public bool alphaOnly;
    public bool includeChildren;
    public float duration;
    public float speed;
    public float delay;
    public float elapsed;
    public bool begun;
    public bool forward = true;
    public bool unscaled;
    public Ease ease = Ease.Linear;
    public LoopType loop = LoopType.None;
    public string? completeMethod;
    public GameObject? completeTarget;
    public object? completeParam;
    public Action? completeAction;
    public Action<float>? valueUpdate;
    /// <summary>The tinted components and their colours when the tween began; the list is kept with the record.</summary>
    public readonly List<(Component holder, Color start)> colorTargets = new(4);
    public Quaternion rotationStart;

    /// <summary>The other tweens of the same target, so that a new tween finds the one it replaces at once.</summary>
    public TweenRecord? previousOnTarget, nextOnTarget;

    public bool isDone;

    public void Stop() => isDone = true;

    /// <summary>Readies a fresh or returned record for a new tween.</summary>
    public void Reset(Kind kind, GameObject target, float duration)
    {
        this.kind = kind;
        this.target = target;
        this.duration = Math.Max(0f, duration);
        from = to = default;
        colorTo = default;
        alphaOnly = includeChildren = begun = unscaled = isDone = false;
        forward = true;
        speed = delay = elapsed = 0;
        ease = Ease.Linear;
        loop = LoopType.None;
        rotationStart = Quaternion.Identity;
    }

    /// <summary>Lets go of everything the finished tween referred to.</summary>
    public void Release()
    {
        generation++;
        target = null!;
        completeMethod = null;
        completeTarget = null;
        completeParam = null;
        completeAction = null;
        valueUpdate = null;
        colorTargets.Clear();
        previousOnTarget = nextOnTarget = null;
    }
}
