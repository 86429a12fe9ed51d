using System.Collections.Concurrent;

namespace BowAndHook.Engine;

/// <summary>
/// Look-ups of methods by name (routines, delayed calls, messages) in the compile-time method tables, resolved
/// once per type and name: the nearest type up the hierarchy that declares the name wins.
/// </summary>
internal static class MethodCache
{
    static readonly ConcurrentDictionary<(Type, string), MethodTables.Routine?> routines = new();
    static readonly ConcurrentDictionary<(Type, string), MethodTables.Message?> messages = new();

    public static CallbackSet Callbacks(Type type) => MethodTables.Of(type).callbacks;

    /// <summary>A routine method: returns IEnumerator and takes no parameter or one.</summary>
    public static MethodTables.Routine? Routine(Type type, string name) =>
        routines.GetOrAdd((type, name), static key => Find(key.Item1, key.Item2, routine: true)?.routine);

    /// <summary>Any method of that name taking no parameter or one; its result, if any, is dropped.</summary>
    public static MethodTables.Message? Message(Type type, string name) =>
        messages.GetOrAdd((type, name), static key => Find(key.Item1, key.Item2, routine: false)?.message);

    /// <summary>
    /// Whether any behaviour type of the loaded assemblies has a method of this name that a message can call. A
    /// message nobody could ever receive is a misspelling; one that this object merely lacks is not.
    /// </summary>
    public static bool AnyBehaviourReceives(string name) => MethodTables.AnyDeclares(name);

    static MethodTables.Entry? Find(Type type, string name, bool routine)
    {
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
            if (MethodTables.Of(t).TryGet(name, out var entry) && (!routine || entry.routine is not null))
                return entry;
        return null;
    }
}
