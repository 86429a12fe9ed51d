/*
 * Moves, rotates, scales and recolours objects over time, or feeds a changing number to a
 * callback. A caller takes a pooled record from Rent, sets it up and passes it to Add, which links
 * it into its target's list and queues it in added. Tick moves queued records to running, advances
 * each through Advance, then sweeps out the finished ones. A stopped record stays linked until
 * that sweep, the one place where records are unlinked and returned to the pool.
 */
using System.Numerics;

namespace BowAndHook.Engine;

/// <summary>
/// Advances the tweens of one runtime once per frame, after routines and delayed calls. Records are pooled and each
/// object keeps a list of its own, so starting, replacing and stopping tweens neither allocates nor scans them all.
/// </summary>
internal sealed class TweenSystem
{
    readonly Runtime runtime;
    readonly List<TweenRecord> running = new(128);
    readonly List<TweenRecord> added = new(32);
    readonly Stack<TweenRecord> spare = new(64);

    public TweenSystem(Runtime runtime) => this.runtime = runtime;

    public TweenRecord Rent(TweenRecord.Kind kind, GameObject target, float duration)
    {
        var r = spare.Count > 0 ? spare.Pop() : new TweenRecord();
        r.Reset(kind, target, duration);
        return r;
    }

    public void Add(TweenRecord t)
    {
        // A new tween of a kind takes over from the running one of the same kind on that object.
        var target = t.target;
        // The scan runs before t is linked, so t cannot stop itself. Records stopped here stay in
        // the list until the sweep in Tick, hence the isDone test in Conflicts.
        for (var other = target.firstTween; other is not null; other = other.nextOnTarget)
            if (Conflicts(other, t)) other.Stop();
        t.nextOnTarget = target.firstTween;
        if (target.firstTween is not null) target.firstTween.previousOnTarget = t;
        target.firstTween = t;
        added.Add(t);
    }

    /// <summary>
    /// Value tweens never conflict, so several can run on one object. Colour tweens conflict only
    /// if both or neither include children.
    /// </summary>
    static bool Conflicts(TweenRecord a, TweenRecord b) =>
        !a.isDone && a.kind == b.kind && a.kind != TweenRecord.Kind.Value
        && (a.kind != TweenRecord.Kind.Color || a.includeChildren == b.includeChildren);

    public void Stop(GameObject go, bool includeChildren)
    {
        StopAllOf(go);
        if (!includeChildren) return;
        var t = go.transform;
        for (int i = 0; i < t.childCount; i++) Stop(t.GetChild(i).gameObject, includeChildren: true);
    }

    public void StopAllOf(GameObject go)
    {
        for (var t = go.firstTween; t is not null; t = t.nextOnTarget) t.Stop();
    }

    public void Tick(float scaledDelta)
    {
        // Tweens started by a callback during the loop below land in added, so running keeps its
        // length while it is walked, and they first advance in the next Tick.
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
            // A tween on a destroyed or inactive object is ended rather than paused, and Complete
            // is not called for it.
            if (t.target.destroyed || !t.target.activeInHierarchy) { t.Stop(); continue; }
            try { Advance(t, t.unscaled ? realDelta : scaledDelta); }
            catch (Exception e)
            {
                runtime.log.Exception(e, $"{t.target.name} tween");
                t.Stop();
            }
        }
        // Compacts in place, keeping the order: of 5 records with 2 done, the 3 live ones move to
        // the front and RemoveRange(3, 2) cuts the tail.
        int write = 0;
        for (int read = 0; read < running.Count; read++)
        {
            var t = running[read];
            if (!t.isDone) { running[write++] = t; continue; }
            // Unlink reads the record's target and neighbours, so it must come before Release and
            // reuse.
            Unlink(t);
            t.Release();
            spare.Push(t);
        }
        running.RemoveRange(write, running.Count - write);
    }

    static void Unlink(TweenRecord t)
    {
        if (t.previousOnTarget is not null) t.previousOnTarget.nextOnTarget = t.nextOnTarget;
        else if (ReferenceEquals(t.target.firstTween, t)) t.target.firstTween = t.nextOnTarget;
        if (t.nextOnTarget is not null) t.nextOnTarget.previousOnTarget = t.previousOnTarget;
    }

    void Advance(TweenRecord t, float dt)
    {
        // While time stands still a begun tween has nothing to do, but a new one without a delay
        // goes on, so its start is captured and applied at once.
        if (dt <= 0 && t.begun) return;
        if (t.delay > 0)
        {
            t.delay -= dt;
            if (t.delay > 0) return;
            // Time left over from the delay counts as motion: a delay of 0.1 and a step of 0.25
            // leave -0.15, so the tween starts 0.15 in.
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
                // Overshoot carries into the next pass: 1.05 elapsed of 1 leaves 0.05. The
                // tolerance above can end a pass early, so Max prevents a negative rest.
                t.elapsed = MathF.Max(0, t.elapsed - t.duration);
                break;
            case LoopType.Loop:
                t.elapsed = MathF.Max(0, t.elapsed - t.duration);
                // Each pass turns on from where the last one ended, so rotation adds up, while
                // other kinds jump back to their first start value.
                if (t.kind == TweenRecord.Kind.RotateBy) t.rotationStart = t.target.transform.localRotation;
                break;
            default:
                t.Stop();
                break;
        }
        // Looping tweens get here at the end of every pass. A one-shot is stopped first, so a
        // callback can start a follow-up on the same object.
        Complete(t);
    }

    /// <summary>
    /// Runs once the delay is over, so the motion sets off from wherever the object is by then, not
    /// where it was at Add.
    /// </summary>
    static void Begin(TweenRecord t)
    {
        t.begun = true;
        var tr = t.target.transform;
        switch (t.kind)
        {
            case TweenRecord.Kind.Move: t.from = tr.position; break;
            case TweenRecord.Kind.MoveLocal: t.from = tr.localPosition; break;
            case TweenRecord.Kind.MoveAnchored: t.from = new Vector3(((RectTransform)tr).anchoredPosition, 0); break;
            case TweenRecord.Kind.Scale: t.from = tr.localScale; break;
            case TweenRecord.Kind.RotateBy: t.rotationStart = tr.localRotation; t.from = Vector3.Zero; break;
            case TweenRecord.Kind.Color:
                t.colorTargets.Clear();
                CollectColors(t.target, t.includeChildren, t.colorTargets);
                break;
        }
        // A speed overrides the duration: a distance of 6 at speed 3 gives 2. No distance gives 0,
        // which Advance finishes in one step.
        if (t.speed > 0)
        {
            float distance = t.kind == TweenRecord.Kind.RotateBy ? t.to.Length() : Vector3.Distance(t.from, t.to);
            t.duration = distance / t.speed;
        }
    }

    static void Apply(TweenRecord t, float k)
    {
        var tr = t.target.transform;
        switch (t.kind)
        {
            case TweenRecord.Kind.Move: tr.position = Vector3.Lerp(t.from, t.to, k); break;
            case TweenRecord.Kind.MoveLocal: tr.localPosition = Vector3.Lerp(t.from, t.to, k); break;
            case TweenRecord.Kind.MoveAnchored:
                ((RectTransform)tr).anchoredPosition = Vector2.Lerp(new Vector2(t.from.X, t.from.Y), new Vector2(t.to.X, t.to.Y), k);
                break;
            case TweenRecord.Kind.Scale: tr.localScale = Vector3.Lerp(t.from, t.to, k); break;
            case TweenRecord.Kind.RotateBy: tr.localRotation = t.rotationStart * Rotation.Euler(t.to * k); break;
            case TweenRecord.Kind.Color:
                var targets = t.colorTargets;
                for (int i = 0; i < targets.Count; i++)
                {
                    var (holder, start) = targets[i];
                    // An alpha-only fade keeps each component's own start colour and changes just
                    // its alpha.
                    var goal = t.alphaOnly ? start.WithAlpha(t.colorTo.a) : t.colorTo;
                    SetColor(holder, Color.LerpUnclamped(start, goal, k));
                }
                break;
            case TweenRecord.Kind.Value: t.valueUpdate?.Invoke(Mathf.LerpUnclamped(t.from.X, t.to.X, k)); break;
        }
    }

    static void Complete(TweenRecord t)
    {
        t.completeAction?.Invoke();
        if (t.completeMethod is not null)
        {
            var receiver = t.completeTarget ?? t.target;
            // Tested after completeAction, which may itself have destroyed the receiver.
            if (!receiver.destroyed) receiver.SendMessage(t.completeMethod, t.completeParam);
        }
    }

    /// <summary>The tinted components of the object (and of all its children, active or not, if asked).</summary>
    static void CollectColors(GameObject go, bool includeChildren, List<(Component, Color)> into)
    {
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
            switch (comps[i])
            {
                case SpriteRenderer s: into.Add((s, s.color)); break;
                case Graphic g: into.Add((g, g.color)); break;
                case LineRenderer l: into.Add((l, l.startColor)); break;
            }
        if (!includeChildren) return;
        var t = go.transform;
        for (int i = 0; i < t.childCount; i++) CollectColors(t.GetChild(i).gameObject, true, into);
    }

    static void SetColor(Component holder, Color c)
    {
        switch (holder)
        {
            case SpriteRenderer s: s.color = c; break;
            case Graphic g: g.color = c; break;
            case LineRenderer l: l.startColor = c; l.endColor = c; break;
        }
    }
}
