/*
 * Drives each component through its callbacks, using flags on the component to record how far it
 * has come. Added wakes a component at once, or parks it while a construction scope is open; Wake
 * leads to Enable, which queues a behaviour for Start. Behaviours with per-frame callbacks wait in
 * a joining list until Commit moves them into the update list. RunUpdates skips what has not
 * started, so RunStarts has to come first for a new behaviour to update in the same frame. Queued
 * destructions run in ProcessDestroys, and exceptions from callbacks are logged through Report.
 */
namespace BowAndHook.Engine;

/// <summary>
/// Wakes, enables, starts, updates, disables and destroys components, in the frame order of the engine.
/// Lists change only at fixed points of the frame, so a component added during a callback joins the updates of the
/// next frame and the loops never allocate.
/// </summary>
internal sealed class Lifecycle
{
    readonly Runtime runtime;
    readonly List<Behaviour> behaviours = new(1024);
    readonly List<Behaviour> joining = new(64);
    readonly List<Component> startQueue = new(64);
    readonly List<Component> awaitingAwake = new(256);
    readonly List<EngineObject> destroyQueue = new(64);
    /// <summary>
    /// Number of open scopes; Construct raises it and each Dispose lowers it.
    /// </summary>
    int constructionDepth;

    public Lifecycle(Runtime runtime) => this.runtime = runtime;

    // Creation ----------------------------------------------------------------------------------------------

    /// <summary>Scope in which new components wait; they wake up together when the outermost scope ends.</summary>
    public ConstructionScope Construct()
    {
        constructionDepth++;
        return new ConstructionScope(this);
    }

    internal readonly struct ConstructionScope(Lifecycle owner) : IDisposable
    {
        public void Dispose() => owner.EndConstruction();
    }

    void EndConstruction()
    {
        // With two nested scopes the inner end goes from 2 to 1 and returns; the outer goes from 1
        // to 0 and wakes the list.
        if (--constructionDepth > 0) return;
        // Waking may build more objects (a template instantiated in Awake); those join this same pass.
        for (int i = 0; i < awaitingAwake.Count; i++)
        {
            var c = awaitingAwake[i];
            // Cleared even when the object is inactive, so that ActivationChanged may wake the
            // component later.
            c.awaitingAwake = false;
            // A scope closed inside an Awake runs this loop again from the start; the awoken test
            // skips entries already done, and the inner Clear ends the outer loop.
            if (c.destroyed || c.awoken) continue;
            if (c.gameObject.activeInHierarchy) Wake(c);
        }
        awaitingAwake.Clear();
    }

    public void Added(Component c)
    {
        // Transforms are marked as past every stage and get no callbacks from here.
        if (c is Transform) { c.awoken = true; c.enableCalled = true; c.started = true; return; }
        if (constructionDepth > 0)
        {
            c.awaitingAwake = true;
            awaitingAwake.Add(c);
            return;
        }
        if (c.gameObject.activeInHierarchy) Wake(c);
    }

    void Wake(Component c)
    {
        // Set before the call, so an activation change made inside Awake cannot wake the component
        // twice.
        c.awoken = true;
        if (c is Behaviour b)
        {
            b.callbacks = MethodCache.Callbacks(b.GetType());
            // Behaviours without a per-frame callback stay out of the update list and cost the
            // loops nothing.
            if ((b.callbacks & (CallbackSet.Update | CallbackSet.FixedUpdate | CallbackSet.LateUpdate)) != 0)
                joining.Add(b);
        }
        Call(c, CallKind.Awake);
        // Checked again because Awake may have destroyed, disabled or deactivated the component.
        if (!c.destroyed && c.IsEnabledSelf && c.gameObject.activeInHierarchy) Enable(c);
    }

    // Activation --------------------------------------------------------------------------------------------

    public void ActivationChanged(GameObject go, bool active)
    {
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.destroyed || c is Transform) continue;
            if (active)
            {
                // A parked component is left to EndConstruction, which wakes it when the outermost
                // scope ends.
                if (!c.awoken) { if (!c.awaitingAwake) Wake(c); }
                else if (c.IsEnabledSelf && !c.enableCalled) Enable(c);
            }
            else if (c.enableCalled) Disable(c);
            // A callback may have destroyed the object, in which case its remaining components and
            // children need no change.
            if (go.destroyed) return;
        }
        if (!active) runtime.EndOwnedWork(go);
        var children = go.transform.Children;
        // A child that is itself switched off was inactive before and stays so, hence its whole
        // subtree is skipped.
        for (int i = 0; i < children.Count; i++)
            if (children[i].gameObject.activeSelf) ActivationChanged(children[i].gameObject, active);
    }

    public void Enable(Component c)
    {
        if (c.enableCalled || c.destroyed) return;
        c.enableCalled = true;
        Call(c, CallKind.Enable);
        // Enabling, disabling and enabling again before RunStarts leaves one queue entry, and a
        // started component never queues again.
        if (!c.started && !c.queuedForStart && c is Behaviour)
        {
            c.queuedForStart = true;
            startQueue.Add(c);
        }
    }

    public void Disable(Component c)
    {
        if (!c.enableCalled) return;
        c.enableCalled = false;
        Call(c, CallKind.Disable);
    }

    // Frame phases ------------------------------------------------------------------------------------------

    /// <summary>Adds behaviours that woke up since the last commit and drops destroyed ones.</summary>
    public void Commit()
    {
        // Compacts in place and keeps the order: A, destroyed B, C becomes A, C with write at 2,
        // and the one leftover slot is cut.
        int write = 0;
        for (int read = 0; read < behaviours.Count; read++)
        {
            var b = behaviours[read];
            if (!b.destroyed) behaviours[write++] = b;
        }
        behaviours.RemoveRange(write, behaviours.Count - write);
        for (int i = 0; i < joining.Count; i++)
            if (!joining[i].destroyed) behaviours.Add(joining[i]);
        joining.Clear();
    }

    /// <summary>Runs Start for components enabled since the last pass, once each, before their first update.</summary>
    public void RunStarts()
    {
        // Count is read on each turn, so a component enabled by another's Start is started in this
        // same pass.
        for (int i = 0; i < startQueue.Count; i++)
        {
            var c = startQueue[i];
            c.queuedForStart = false;
            if (c.destroyed || c.started || c.gameObject.markedForDestroy) continue;
            if (!c.enableCalled) continue; // it will queue again when enabled
            // Set before the call, so a Start that throws is logged and not tried again.
            c.started = true;
            Call(c, CallKind.Start);
        }
        startQueue.Clear();
    }

    public void RunUpdates(CallbackSet which)
    {
        int count = behaviours.Count;
        for (int i = 0; i < count; i++)
        {
            var b = behaviours[i];
            // Tested at each behaviour's turn, so one disabled by an earlier callback is already
            // skipped in this phase.
            if ((b.callbacks & which) == 0 || !b.enableCalled || !b.started || b.destroyed) continue;
            try
            {
                // Expects a single flag; a combination would pass the filter above but match no
                // case.
                switch (which)
                {
                    case CallbackSet.Update: b.CallUpdate(); break;
                    case CallbackSet.FixedUpdate: b.CallFixedUpdate(); break;
                    case CallbackSet.LateUpdate: b.CallLateUpdate(); break;
                }
            }
            catch (Exception e) { Report(e, b, which.ToString()); }
        }
    }

    // Destruction -------------------------------------------------------------------------------------------

    public void QueueDestroy(EngineObject o)
    {
        // Keeps an object from being queued twice.
        if (o.markedForDestroy || o.destroyed) return;
        o.markedForDestroy = true;
        destroyQueue.Add(o);
    }

    /// <summary>Destroys what was queued during the frame (and whatever those destructions queue in turn).</summary>
    public void ProcessDestroys()
    {
        for (int i = 0; i < destroyQueue.Count; i++) DestroyNow(destroyQueue[i]);
        destroyQueue.Clear();
    }

    public void DestroyNow(EngineObject o)
    {
        if (o.destroyed) return;
        switch (o)
        {
            case GameObject go: DestroyObject(go, detach: true); break;
            // Destroying a transform takes its whole game object with it.
            case Transform t: DestroyObject(t.gameObject, detach: true); break;
            case Component c: DestroyComponent(c, endOwnedWork: true); c.gameObject.RemoveComponent(c); break;
        }
    }

    void DestroyObject(GameObject go, bool detach)
    {
        if (go.destroyed) return;
        // Children go first, so a parent's OnDestroy still finds a consistent (if emptying) tree.
        var children = go.transform.Children;
        // Children are not detached one by one, since only the root of the subtree has to leave
        // its parent or scene.
        for (int i = children.Count - 1; i >= 0; i--) DestroyObject(children[i].gameObject, detach: false);

        var comps = go.Components;
        // All components are disabled before the first one gets its Destroy callback.
        for (int i = 0; i < comps.Count; i++)
            if (comps[i].enableCalled && comps[i] is not Transform) Disable(comps[i]);
        // Owned work is ended once for the whole object below, not per component.
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is not Transform) DestroyComponent(comps[i], endOwnedWork: false);
        runtime.EndOwnedWork(go);
        go.destroyed = true;
        runtime.objects.Remove(go);
        go.transform.destroyed = true;
        if (detach)
        {
            var parent = go.transform.parent;
            if (parent is not null) parent.DetachChild(go.transform);
            else go.scene.RemoveRoot(go);
        }
    }

    void DestroyComponent(Component c, bool endOwnedWork)
    {
        if (c.destroyed) return;
        if (c.enableCalled) Disable(c);
        // A component that never woke gets no Destroy callback.
        if (c.awoken) Call(c, CallKind.Destroy);
        // Set after the callbacks, so Report can still name the game object if one of them throws.
        c.destroyed = true;
        if (endOwnedWork && c is Behaviour b) runtime.EndOwnedWork(b);
    }

    // Calls with fault isolation ----------------------------------------------------------------------------

    enum CallKind { Awake, Enable, Start, Disable, Destroy }

    /// <summary>
    /// An exception ends only this callback: after a failing Awake, Wake still goes on to Enable.
    /// </summary>
    void Call(Component c, CallKind kind)
    {
        try
        {
            switch (kind)
            {
                case CallKind.Awake: c.EngineAwake(); break;
                case CallKind.Enable: c.EngineEnable(); break;
                case CallKind.Start: c.EngineStart(); break;
                case CallKind.Disable: c.EngineDisable(); break;
                case CallKind.Destroy: c.EngineDestroy(); break;
            }
        }
        catch (Exception e) { Report(e, c, kind.ToString()); }
    }

    public void Report(Exception e, Component c, string callback)
    {
        // Gives, for example, "Player (Mover).Start", or only the type name once the component is
        // destroyed.
        string who = c.destroyed ? c.GetType().Name : $"{c.gameObject.name} ({c.GetType().Name})";
        runtime.log.Exception(e, $"{who}.{callback}");
    }
}
