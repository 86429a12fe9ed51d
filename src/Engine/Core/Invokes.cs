/*
 * Runs work that falls due on the scaled game clock: method calls on behaviours, and destruction
 * of objects. Each scheduler stores an absolute due time when work is added, and its Tick acts on
 * what is due, then compacts its list in place, keeping the order. Cancelling a call only marks
 * its entry, which the next Tick removes.
 */
namespace BowAndHook.Engine;

/// <summary>Delayed and repeating calls by method name, in scaled game time.</summary>
internal sealed class InvokeScheduler
{
    /// <summary>
    /// Lets a call run when rounding leaves the clock a hair short of its due time.
    /// </summary>
    const double Tolerance = 1e-6;
    // A repeating call catches up at most this many times in one frame.
    const int MaxCatchUp = 4;

    sealed class Entry
    {
        public Behaviour owner = null!;
        public string methodName = "";
        public MethodTables.Message call = null!;
        public double due;
        /// <summary>
        /// Seconds between calls; zero or less means a single call, and Behaviour.Invoke passes -1.
        /// </summary>
        public float rate;
        public bool cancelled;
    }

    readonly Runtime runtime;
    readonly List<Entry> entries = new(64);
    /// <summary>
    /// New calls wait here until the next Tick, so a callback can schedule more without growing the
    /// list being walked.
    /// </summary>
    readonly List<Entry> added = new(16);
    // Finished entries, reused so that a delayed call allocates nothing; they never leave this class.
    readonly Stack<Entry> spare = new(64);

    public InvokeScheduler(Runtime runtime) => this.runtime = runtime;

    public void Add(Behaviour owner, string methodName, float delay, float rate)
    {
        // Resolving the name now reports a misspelling at once and schedules nothing.
        var call = MethodCache.Message(owner.GetType(), methodName);
        if (call is null)
        {
            runtime.log.Error($"{owner.name}: no method named {methodName} on {owner.GetType().Name} to invoke");
            return;
        }
        var entry = spare.Count > 0 ? spare.Pop() : new Entry();
        entry.owner = owner;
        entry.methodName = methodName;
        entry.call = call;
        entry.due = runtime.time.timeAsDouble + Math.Max(0f, delay);
        entry.rate = rate;
        entry.cancelled = false;
        added.Add(entry);
    }

    public void Cancel(Behaviour owner, string? methodName)
    {
        Cancel(entries, owner, methodName);
        Cancel(added, owner, methodName);
    }

    static void Cancel(List<Entry> list, Behaviour owner, string? methodName)
    {
        // Only marks, because a callback may cancel while Tick is walking the list by index.
        foreach (var e in list)
            if (ReferenceEquals(e.owner, owner) && (methodName is null || e.methodName == methodName)) e.cancelled = true;
    }

    public void CancelAllOf(GameObject go)
    {
        foreach (var e in entries) if (ReferenceEquals(e.owner.gameObject, go)) e.cancelled = true;
        foreach (var e in added) if (ReferenceEquals(e.owner.gameObject, go)) e.cancelled = true;
    }

    public bool IsPending(Behaviour owner, string methodName)
    {
        foreach (var e in entries) if (!e.cancelled && ReferenceEquals(e.owner, owner) && e.methodName == methodName) return true;
        foreach (var e in added) if (!e.cancelled && ReferenceEquals(e.owner, owner) && e.methodName == methodName) return true;
        return false;
    }

    public void Tick()
    {
        if (added.Count > 0)
        {
            entries.AddRange(added);
            added.Clear();
        }
        double now = runtime.time.timeAsDouble;
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            // With rate 0.1, due 1.0 and now 2.0, four calls run and due reaches 1.4; the check
            // after the loop then moves it to 2.1, dropping the missed rest.
            for (int n = 0; n < MaxCatchUp && !e.cancelled && now + Tolerance >= e.due; n++)
            {
                // Settled before the call, so a single call no longer counts as pending inside its
                // own callback, and an exception cannot make it repeat.
                if (e.rate > 0) e.due += e.rate;
                else e.cancelled = true;
                try { e.call(e.owner, null); }
                catch (Exception ex) { runtime.lifecycle.Report(ex, e.owner, e.methodName); }
            }
            if (e.rate > 0 && now + Tolerance >= e.due) e.due = now + e.rate;
        }
        int write = 0;
        for (int read = 0; read < entries.Count; read++)
        {
            var e = entries[read];
            if (!e.cancelled) { entries[write++] = e; continue; }
            // Cleared so that a spare entry does not keep its behaviour in memory.
            e.owner = null!;
            e.call = null!;
            spare.Push(e);
        }
        entries.RemoveRange(write, entries.Count - write);
    }
}

/// <summary>Objects to destroy after a number of seconds of scaled game time.</summary>
internal sealed class DelayedDestroys
{
    readonly Runtime runtime;
    readonly List<(EngineObject target, double due)> pending = new(64);

    public DelayedDestroys(Runtime runtime) => this.runtime = runtime;

    public void Add(EngineObject target, float seconds) => pending.Add((target, runtime.time.timeAsDouble + seconds));

    public void Tick()
    {
        double now = runtime.time.timeAsDouble;
        int write = 0;
        for (int read = 0; read < pending.Count; read++)
        {
            var p = pending[read];
            // Something else destroyed the object before its time came, so the entry is simply
            // dropped.
            if (p.target.destroyed) continue;
            if (now + 1e-6 >= p.due) { runtime.lifecycle.QueueDestroy(p.target); continue; }
            pending[write++] = p;
        }
        pending.RemoveRange(write, pending.Count - write);
    }
}
