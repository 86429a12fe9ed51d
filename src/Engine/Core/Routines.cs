using System.Collections;

namespace BowAndHook.Engine;

/// <summary>Waits the given seconds of scaled game time (a time scale of 0 holds it).</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float seconds { get; } = seconds;

    /// <summary>
    /// One shared wait per length, so that a routine which waits in a loop allocates nothing:
    /// <c>yield return WaitForSeconds.Shared(0.5f)</c> in place of <c>yield return new WaitForSeconds(0.5f)</c>.
    /// </summary>
    public static WaitForSeconds Shared(float seconds) => SharedWaits<WaitForSeconds>.Get(seconds, static s => new WaitForSeconds(s));
}

/// <summary>Waits the given seconds of real time, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float seconds { get; } = seconds;

    /// <summary>One shared wait per length, as <see cref="WaitForSeconds.Shared"/>.</summary>
    public static WaitForSecondsRealtime Shared(float seconds) =>
        SharedWaits<WaitForSecondsRealtime>.Get(seconds, static s => new WaitForSecondsRealtime(s));
}

/// <summary>The shared waits of one kind, per thread (each runtime steps on one thread); they are never changed.</summary>
static class SharedWaits<T> where T : class
{
    // Lengths drawn at random would fill the table; past this many, waits are made fresh.
    const int MaxLengths = 256;
    [ThreadStatic] static Dictionary<float, T>? table;

    public static T Get(float seconds, Func<float, T> make)
    {
        var waits = table ??= new Dictionary<float, T>();
        if (waits.TryGetValue(seconds, out var wait)) return wait;
        wait = make(seconds);
        if (waits.Count < MaxLengths) waits.Add(seconds, wait);
        return wait;
    }
}

/// <summary>A running routine. Yielding one from another routine waits until it ends.</summary>
public sealed class Coroutine
{
    internal Coroutine(Behaviour owner, IEnumerator body, string? methodName)
    {
        this.owner = owner;
        this.body = body;
        this.methodName = methodName;
    }

    internal readonly Behaviour owner;
    internal readonly IEnumerator body;
    internal readonly string? methodName;
    internal double resumeAtScaled = double.NegativeInfinity;
    internal double resumeAtReal = double.NegativeInfinity;
    internal Coroutine? waitingFor;
    internal int lastStepFrame;

    public bool isDone { get; private set; }

    internal void Stop() => isDone = true;
}

/// <summary>Steps the routines of one runtime once per frame, after the updates.</summary>
internal sealed class RoutineRunner
{
    const double Tolerance = 1e-6;
    readonly Runtime runtime;
    readonly List<Coroutine> running = new(128);

    public RoutineRunner(Runtime runtime) => this.runtime = runtime;

    public Coroutine Start(Behaviour owner, IEnumerator body, string? methodName)
    {
        var c = new Coroutine(owner, body, methodName);
        if (owner.destroyed || !owner.gameObject.activeInHierarchy)
        {
            runtime.log.Error($"{owner.name}: routine {methodName ?? "(iterator)"} cannot start while the object is inactive");
            c.Stop();
            return c;
        }
        running.Add(c);
        // The first step runs at once, up to the first yield.
        Step(c);
        return c;
    }

    public void Stop(Behaviour owner, string methodName)
    {
        for (int i = 0; i < running.Count; i++)
        {
            var c = running[i];
            if (ReferenceEquals(c.owner, owner) && c.methodName == methodName) c.Stop();
        }
    }

    public void StopAll(Behaviour owner)
    {
        for (int i = 0; i < running.Count; i++)
            if (ReferenceEquals(running[i].owner, owner)) running[i].Stop();
    }

    public void StopAllOf(GameObject go)
    {
        for (int i = 0; i < running.Count; i++)
            if (ReferenceEquals(running[i].owner.gameObject, go)) running[i].Stop();
    }

    public void Tick()
    {
        var time = runtime.time;
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var c = running[i];
            if (c.isDone || c.lastStepFrame == time.frameCount) continue;
            if (time.timeAsDouble + Tolerance < c.resumeAtScaled) continue;
            if (time.unscaledTimeAsDouble + Tolerance < c.resumeAtReal) continue;
            if (c.waitingFor is { isDone: false }) continue;
            Step(c);
        }
        int write = 0;
        for (int read = 0; read < running.Count; read++)
            if (!running[read].isDone) running[write++] = running[read];
        running.RemoveRange(write, running.Count - write);
    }

    void Step(Coroutine c)
    {
        var time = runtime.time;
        c.lastStepFrame = time.frameCount;
        c.resumeAtScaled = double.NegativeInfinity;
        c.resumeAtReal = double.NegativeInfinity;
        c.waitingFor = null;
        bool more;
        try { more = c.body.MoveNext(); }
        catch (Exception e)
        {
            runtime.lifecycle.Report(e, c.owner, c.methodName ?? "routine");
            c.Stop();
            return;
        }
        if (!more) { c.Stop(); return; }
        switch (c.body.Current)
        {
            case WaitForSeconds w: c.resumeAtScaled = time.timeAsDouble + w.seconds; break;
            case WaitForSecondsRealtime w: c.resumeAtReal = time.unscaledTimeAsDouble + w.seconds; break;
            case Coroutine other: c.waitingFor = other; break;
            case IEnumerator nested: c.waitingFor = Start(c.owner, nested, null); break;
        }
    }
}
