using System.Numerics;

namespace BowAndHook.Engine;

/// <summary>Advances the tweens of one runtime once per frame, after routines and delayed calls.</summary>
internal sealed class TweenSystem
{
    readonly Runtime runtime;
    readonly List<Tween> running = new(128);
    readonly List<Tween> added = new(32);

    public TweenSystem(Runtime runtime) => this.runtime = runtime;

    public void Add(Tween t)
    {
        // A new tween of a kind takes over from the running one of the same kind on that object.
        foreach (var other in running) if (Conflicts(other, t)) other.Stop();
        foreach (var other in added) if (Conflicts(other, t)) other.Stop();
        added.Add(t);
    }

    static bool Conflicts(Tween a, Tween b) =>
        !a.isDone && ReferenceEquals(a.target, b.target) && a.kind == b.kind && a.kind != Tween.Kind.Value
        && (a.kind != Tween.Kind.Color || a.includeChildren == b.includeChildren);

    public void Stop(GameObject go, bool includeChildren)
    {
        foreach (var t in running) if (Owns(go, t.target, includeChildren)) t.Stop();
        foreach (var t in added) if (Owns(go, t.target, includeChildren)) t.Stop();
    }

    static bool Owns(GameObject go, GameObject target, bool includeChildren) =>
        ReferenceEquals(go, target) || (includeChildren && !target.destroyed && target.transform.IsChildOf(go.transform));

    public void StopAllOf(GameObject go) => Stop(go, includeChildren: false);

    public void Tick(float scaledDelta)
    {
        if (added.Count > 0)
        {
            running.AddRange(added);
            added.Clear();
        }
        float realDelta = runtime.time.unscaledDeltaTime;
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var t = running[i];
            if (t.isDone) continue;
            if (t.target.destroyed || !t.target.activeInHierarchy) { t.Stop(); continue; }
            try { Advance(t, t.unscaled ? realDelta : scaledDelta); }
            catch (Exception e)
            {
                runtime.log.Exception(e, $"{t.target.name} tween");
                t.Stop();
            }
        }
        int write = 0;
        for (int read = 0; read < running.Count; read++)
            if (!running[read].isDone) running[write++] = running[read];
        running.RemoveRange(write, running.Count - write);
    }

    void Advance(Tween t, float dt)
    {
        if (dt <= 0 && t.begun) return;
        if (t.delay > 0)
        {
            t.delay -= dt;
            if (t.delay > 0) return;
            dt = -t.delay;
            t.delay = 0;
        }
        if (!t.begun) Begin(t);

        t.elapsed += dt;
        // A tolerance keeps frame-sized steps from ending a tween one frame late through rounding.
        float p = t.duration <= 0 || t.elapsed >= t.duration - 1e-5f ? 1f : Mathf.Clamp01(t.elapsed / t.duration);
        float eased = Eases.Evaluate(t.ease, t.forward ? p : 1f - p);
        Apply(t, eased);
        if (p < 1f) return;

        switch (t.loop)
        {
            case LoopType.PingPong:
                t.forward = !t.forward;
                t.elapsed = MathF.Max(0, t.elapsed - t.duration);
                break;
            case LoopType.Loop:
                t.elapsed = MathF.Max(0, t.elapsed - t.duration);
                if (t.kind == Tween.Kind.RotateBy) t.rotationStart = t.target.transform.localRotation;
                break;
            default:
                t.Finish();
                break;
        }
        Complete(t);
    }

    static void Begin(Tween t)
    {
        t.begun = true;
        var tr = t.target.transform;
        switch (t.kind)
        {
            case Tween.Kind.Move: t.from = tr.position; break;
            case Tween.Kind.MoveLocal: t.from = tr.localPosition; break;
            case Tween.Kind.MoveAnchored: t.from = new Vector3(((RectTransform)tr).anchoredPosition, 0); break;
            case Tween.Kind.Scale: t.from = tr.localScale; break;
            case Tween.Kind.RotateBy: t.rotationStart = tr.localRotation; t.from = Vector3.Zero; break;
            case Tween.Kind.Color: t.colorTargets = CollectColors(t.target, t.includeChildren); break;
        }
        if (t.speed > 0)
        {
            float distance = t.kind == Tween.Kind.RotateBy ? t.to.Length() : Vector3.Distance(t.from, t.to);
            t.duration = distance / t.speed;
        }
    }

    static void Apply(Tween t, float k)
    {
        var tr = t.target.transform;
        switch (t.kind)
        {
            case Tween.Kind.Move: tr.position = Vector3.Lerp(t.from, t.to, k); break;
            case Tween.Kind.MoveLocal: tr.localPosition = Vector3.Lerp(t.from, t.to, k); break;
            case Tween.Kind.MoveAnchored:
                ((RectTransform)tr).anchoredPosition = Vector2.Lerp(new Vector2(t.from.X, t.from.Y), new Vector2(t.to.X, t.to.Y), k);
                break;
            case Tween.Kind.Scale: tr.localScale = Vector3.Lerp(t.from, t.to, k); break;
            case Tween.Kind.RotateBy: tr.localRotation = t.rotationStart * Rotation.Euler(t.to * k); break;
            case Tween.Kind.Color:
                foreach (var (holder, start) in t.colorTargets!)
                {
                    var goal = t.alphaOnly ? start.WithAlpha(t.colorTo.a) : t.colorTo;
                    SetColor(holder, Color.LerpUnclamped(start, goal, k));
                }
                break;
            case Tween.Kind.Value: t.valueUpdate?.Invoke(Mathf.LerpUnclamped(t.from.X, t.to.X, k)); break;
        }
    }

    void Complete(Tween t)
    {
        t.completeAction?.Invoke();
        if (t.completeMethod is not null)
        {
            var receiver = t.completeTarget ?? t.target;
            if (!receiver.destroyed) receiver.SendMessage(t.completeMethod, t.completeParam);
        }
    }

    static List<(object, Color)> CollectColors(GameObject go, bool includeChildren)
    {
        var list = new List<(object, Color)>();
        void Take(GameObject g)
        {
            foreach (var c in g.Components)
                switch (c)
                {
                    case SpriteRenderer s: list.Add((s, s.color)); break;
                    case Graphic gr: list.Add((gr, gr.color)); break;
                    case LineRenderer l: list.Add((l, l.startColor)); break;
                }
        }
        if (includeChildren) foreach (var t in go.GetComponentsInChildren<Transform>(includeInactive: true)) Take(t.gameObject);
        else Take(go);
        return list;
    }

    static void SetColor(object holder, Color c)
    {
        switch (holder)
        {
            case SpriteRenderer s: s.color = c; break;
            case Graphic g: g.color = c; break;
            case LineRenderer l: l.startColor = c; l.endColor = c; break;
        }
    }
}
