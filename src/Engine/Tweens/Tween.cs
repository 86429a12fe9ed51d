using System.Numerics;

namespace BowAndHook.Engine;

public enum LoopType { None, PingPong, Loop }

/// <summary>
/// A tween of one object's position, scale, rotation or colour over a duration (or at a speed), with a named ease,
/// an optional loop and a completion callback by method name. A tween belongs to its object: it ends when the object
/// is destroyed or deactivated. Starting a tween of a kind stops the running tween of the same kind on that object.
/// </summary>
public sealed class Tween
{
    internal enum Kind { Move, MoveLocal, MoveAnchored, Scale, RotateBy, Color, Value }

    internal readonly Kind kind;
    internal readonly GameObject target;
    internal Vector3 from, to;
    internal Color colorTo;
    internal bool alphaOnly;
    internal bool includeChildren;
    internal float duration;
    internal float speed;
    internal float delay;
    internal float elapsed;
    internal bool begun;
    internal bool forward = true;
    internal bool unscaled;
    internal Ease ease = Ease.Linear;
    internal LoopType loop = LoopType.None;
    internal string? completeMethod;
    internal GameObject? completeTarget;
    internal object? completeParam;
    internal Action? completeAction;
    internal Action<float>? valueUpdate;
    internal List<(object holder, Color start)>? colorTargets;
    internal Quaternion rotationStart;

    public bool isDone { get; private set; }

    Tween(Kind kind, GameObject target, float duration)
    {
        this.kind = kind;
        this.target = target;
        this.duration = Math.Max(0f, duration);
    }

    // Factories -----------------------------------------------------------------------------------------------

    /// <summary>Moves the object's world position to the point.</summary>
    public static Tween MoveTo(GameObject go, Vector3 position, float duration) => Add(new Tween(Kind.Move, go, duration) { to = position });

    public static Tween MoveLocalTo(GameObject go, Vector3 localPosition, float duration) =>
        Add(new Tween(Kind.MoveLocal, go, duration) { to = localPosition });

    /// <summary>Moves a UI element's anchored position.</summary>
    public static Tween MoveAnchoredTo(GameObject go, Vector2 anchoredPosition, float duration) =>
        Add(new Tween(Kind.MoveAnchored, go, duration) { to = new Vector3(anchoredPosition, 0) });

    public static Tween ScaleTo(GameObject go, Vector3 scale, float duration) => Add(new Tween(Kind.Scale, go, duration) { to = scale });

    /// <summary>Turns the object by the given Euler angles (degrees) over the duration.</summary>
    public static Tween RotateBy(GameObject go, Vector3 degrees, float duration) => Add(new Tween(Kind.RotateBy, go, duration) { to = degrees });

    /// <summary>Tints the object's renderers (and its children's, if asked) to the colour.</summary>
    public static Tween ColorTo(GameObject go, Color color, float duration, bool includeChildren = false) =>
        Add(new Tween(Kind.Color, go, duration) { colorTo = color, includeChildren = includeChildren });

    /// <summary>Changes only the alpha of the object's renderers (and its children's, if asked).</summary>
    public static Tween FadeTo(GameObject go, float alpha, float duration, bool includeChildren = false) =>
        Add(new Tween(Kind.Color, go, duration) { colorTo = new Color(0, 0, 0, alpha), alphaOnly = true, includeChildren = includeChildren });

    /// <summary>Runs a value from one number to another, handing each step to the callback.</summary>
    public static Tween ValueTo(GameObject owner, float fromValue, float toValue, float duration, Action<float> onUpdate) =>
        Add(new Tween(Kind.Value, owner, duration) { from = new Vector3(fromValue, 0, 0), to = new Vector3(toValue, 0, 0), valueUpdate = onUpdate });

    /// <summary>Stops every tween of the object (and of its children, if asked).</summary>
    public static void Stop(GameObject go, bool includeChildren = false) => Runtime.Current.tweens.Stop(go, includeChildren);

    static Tween Add(Tween t)
    {
        Runtime.Current.tweens.Add(t);
        return t;
    }

    // Options -------------------------------------------------------------------------------------------------

    public Tween SetEase(Ease e) { ease = e; return this; }
    public Tween SetEase(string name) { ease = Eases.Parse(name); return this; }
    public Tween SetLoop(LoopType type) { loop = type; return this; }
    public Tween SetDelay(float seconds) { delay = Math.Max(0f, seconds); return this; }

    /// <summary>Moves at this speed (units per second) instead of over a fixed duration.</summary>
    public Tween SetSpeed(float unitsPerSecond) { speed = unitsPerSecond; return this; }

    /// <summary>Runs in real time, so it plays on while the game is paused.</summary>
    public Tween SetUnscaled() { unscaled = true; return this; }

    /// <summary>Calls the named method (by message) on the target object, or on the tweened one, when the tween ends.</summary>
    public Tween OnComplete(string methodName, GameObject? onTarget = null, object? param = null)
    {
        completeMethod = methodName;
        completeTarget = onTarget;
        completeParam = param;
        return this;
    }

    public Tween OnComplete(Action action) { completeAction = action; return this; }

    public void Stop() => isDone = true;

    internal void Finish() => isDone = true;
}
