using System.Numerics;

namespace BowAndHook.Engine;

/// <summary>
/// Base of scene objects and components. A destroyed object compares equal to null once the frame that destroyed it
/// has ended; until then it still answers, so code running later in the same frame sees a consistent world.
/// </summary>
public abstract class EngineObject
{
    static long nextSerial;

    protected EngineObject() => serial = Interlocked.Increment(ref nextSerial);

    /// <summary>Creation order, used to keep ordering stable.</summary>
    internal readonly long serial;

    /// <summary>Set when <see cref="Destroy(EngineObject)"/> was called; the object goes at the end of the frame.</summary>
    internal bool markedForDestroy;

    /// <summary>Set once the object is really gone.</summary>
    internal bool destroyed;

    public abstract string name { get; set; }

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aNull = a is null || a.destroyed;
        bool bNull = b is null || b.destroyed;
        if (aNull || bNull) return aNull && bNull;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public override bool Equals(object? obj) => obj is EngineObject o ? this == o : obj is null && destroyed;

    public override int GetHashCode() => serial.GetHashCode();

    public override string ToString() => name;

    /// <summary>Destroys the object (or component) at the end of the current frame.</summary>
    public static void Destroy(EngineObject? obj)
    {
        if (obj is null || obj.destroyed) return;
        Runtime.Current.lifecycle.QueueDestroy(obj);
    }

    /// <summary>Destroys the object after the given seconds of scaled game time.</summary>
    public static void Destroy(EngineObject? obj, float seconds)
    {
        if (obj is null || obj.destroyed) return;
        if (seconds <= 0) { Destroy(obj); return; }
        Runtime.Current.delayedDestroys.Add(obj, seconds);
    }

    /// <summary>Destroys the object at once, running its disable and destroy callbacks now.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (obj is null || obj.destroyed) return;
        Runtime.Current.lifecycle.DestroyNow(obj);
    }

    /// <summary>Keeps a root object (or a component's object) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject obj)
    {
        var go = obj as GameObject ?? (obj as Component)?.gameObject;
        if (go is null) return;
        Runtime.Current.KeepAcrossLoads(go.transform.root.gameObject);
    }

    public static GameObject Instantiate(Template template) => template.Instantiate();

    public static GameObject Instantiate(Template template, Vector3 position, Quaternion rotation) =>
        template.Instantiate(position, rotation);

    public static GameObject Instantiate(Template template, Transform parent, bool worldPositionStays = false) =>
        template.Instantiate(parent, worldPositionStays);

    public static T? FindObjectOfType<T>() where T : Component => SceneQueries.FirstOfType<T>(includeInactive: false);

    public static List<T> FindObjectsOfType<T>() where T : Component => SceneQueries.AllOfType<T>(includeInactive: false);
}
