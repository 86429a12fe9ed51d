using System.Collections;
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace BowAndHook.Engine;

/// <summary>Which of the game's callbacks a behaviour type overrides; found once per type.</summary>
[Flags]
internal enum CallbackSet
{
    None = 0,
    Update = 1,
    FixedUpdate = 2,
    LateUpdate = 4,
    TriggerEnter = 8,
    TriggerExit = 16,
}

/// <summary>
/// Look-ups of methods by name (routines, delayed calls, messages), resolved once per type and name and compiled
/// into delegates so that calling them later costs no reflection.
/// </summary>
internal static class MethodCache
{
    internal delegate IEnumerator? RoutineFactory(Behaviour target, object? value);
    internal delegate void MessageCall(Behaviour target, object? value);

    static readonly ConcurrentDictionary<Type, CallbackSet> callbackSets = new();
    static readonly ConcurrentDictionary<(Type, string), RoutineFactory?> routines = new();
    static readonly ConcurrentDictionary<(Type, string), MessageCall?> messages = new();

    const BindingFlags InstanceMembers = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public static CallbackSet Callbacks(Type type) => callbackSets.GetOrAdd(type, static t =>
    {
        var set = CallbackSet.None;
        if (Overrides(t, "Update")) set |= CallbackSet.Update;
        if (Overrides(t, "FixedUpdate")) set |= CallbackSet.FixedUpdate;
        if (Overrides(t, "LateUpdate")) set |= CallbackSet.LateUpdate;
        if (Overrides(t, "OnTriggerEnter2D", typeof(Collider2D))) set |= CallbackSet.TriggerEnter;
        if (Overrides(t, "OnTriggerExit2D", typeof(Collider2D))) set |= CallbackSet.TriggerExit;
        return set;
    });

    static bool Overrides(Type t, string method, params Type[] args)
    {
        var m = t.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, null, args, null);
        return m is not null && m.DeclaringType != typeof(Behaviour);
    }

    /// <summary>A routine method: returns IEnumerator and takes no parameter or one.</summary>
    public static RoutineFactory? Routine(Type type, string name) => routines.GetOrAdd((type, name), static key =>
    {
        var m = Find(key.Item1, key.Item2, typeof(IEnumerator));
        return m is null ? null : Compile<RoutineFactory>(m, key.Item1, returnsValue: true);
    });

    /// <summary>Any method of that name taking no parameter or one; its result, if any, is dropped.</summary>
    public static MessageCall? Message(Type type, string name) => messages.GetOrAdd((type, name), static key =>
    {
        var m = Find(key.Item1, key.Item2, null);
        return m is null ? null : Compile<MessageCall>(m, key.Item1, returnsValue: false);
    });

    static readonly ConcurrentDictionary<string, bool> messageNames = new(StringComparer.Ordinal);
    static int assembliesLoaded, assembliesSeen;

    static MethodCache() => AppDomain.CurrentDomain.AssemblyLoad += (_, _) => Interlocked.Increment(ref assembliesLoaded);

    /// <summary>
    /// Whether any behaviour type of the loaded assemblies has a method of this name that a message can call. A
    /// message nobody could ever receive is a misspelling; one that this object merely lacks is not.
    /// </summary>
    public static bool AnyBehaviourReceives(string name)
    {
        // A new assembly may bring the receiver: answers given before it came are asked again.
        int loaded = Volatile.Read(ref assembliesLoaded);
        if (Interlocked.Exchange(ref assembliesSeen, loaded) != loaded) messageNames.Clear();
        return messageNames.GetOrAdd(name, static n =>
        {
            var engine = typeof(Behaviour).Assembly;
            foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
            {
                if (assembly.IsDynamic || (assembly != engine && !References(assembly, engine))) continue;
                foreach (var type in TypesOf(assembly))
                    if (type is not null && typeof(Behaviour).IsAssignableFrom(type) && Find(type, n, null) is not null) return true;
            }
            return false;
        });
    }

    static bool References(Assembly assembly, Assembly engine)
    {
        var name = engine.GetName().Name;
        foreach (var r in assembly.GetReferencedAssemblies())
            if (r.Name == name) return true;
        return false;
    }

    static Type?[] TypesOf(Assembly assembly)
    {
        try { return assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { return e.Types; }
    }

    static MethodInfo? Find(Type type, string name, Type? returnType)
    {
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            MethodInfo? best = null;
            foreach (var m in t.GetMethods(InstanceMembers))
            {
                if (m.Name != name || m.IsGenericMethodDefinition) continue;
                if (returnType is not null && !returnType.IsAssignableFrom(m.ReturnType)) continue;
                int n = m.GetParameters().Length;
                if (n > 1) continue;
                // Prefer the parameterless overload; a one-parameter one takes the argument.
                if (best is null || n == 0) best = m;
            }
            if (best is not null) return best;
        }
        return null;
    }

    static T Compile<T>(MethodInfo m, Type type, bool returnsValue) where T : Delegate
    {
        var target = Expression.Parameter(typeof(Behaviour), "target");
        var value = Expression.Parameter(typeof(object), "value");
        var typed = Expression.Convert(target, type);
        var ps = m.GetParameters();
        Expression call = ps.Length == 0
            ? Expression.Call(typed, m)
            : Expression.Call(typed, m, ConvertArgument(value, ps[0].ParameterType));
        Expression body = returnsValue
            ? Expression.Convert(call, typeof(IEnumerator))
            : call.Type == typeof(void) ? call : Expression.Block(typeof(void), call);
        return Expression.Lambda<T>(body, target, value).Compile();
    }

    /// <summary>Converts a boxed argument, letting numbers change type (an int given to a float parameter).</summary>
    static Expression ConvertArgument(ParameterExpression value, Type parameterType)
    {
        if (!parameterType.IsValueType) return Expression.Convert(value, parameterType);
        var convert = typeof(MethodCache).GetMethod(nameof(ToValue), BindingFlags.NonPublic | BindingFlags.Static)!
            .MakeGenericMethod(parameterType);
        return Expression.Call(convert, value);
    }

    static TValue ToValue<TValue>(object? v) where TValue : struct => v switch
    {
        null => default,
        TValue t => t,
        IConvertible c => (TValue)Convert.ChangeType(c, typeof(TValue), System.Globalization.CultureInfo.InvariantCulture),
        _ => throw new InvalidCastException($"cannot pass {v.GetType().Name} as {typeof(TValue).Name}"),
    };
}
