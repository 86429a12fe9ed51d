using System.Collections;
using System.Collections.Concurrent;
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

    // Typed open delegates to the method, wrapped once per method. Over reference types the wrappers share one
    // compiled body, so a new routine name costs a delegate, not a compilation.
    static T Compile<T>(MethodInfo m, Type type, bool returnsValue) where T : Delegate
    {
        var ps = m.GetParameters();
        var result = m.ReturnType == typeof(void) ? null : m.ReturnType;
        string factory = (returnsValue, ps.Length, result is null) switch
        {
            (true, 0, _) => nameof(RoutineOf),
            (true, _, _) => nameof(RoutineWithArgumentOf),
            (false, 0, true) => nameof(ActionOf),
            (false, 0, false) => nameof(FunctionOf),
            (false, _, true) => nameof(ActionWithArgumentOf),
            (false, _, false) => nameof(FunctionWithArgumentOf),
        };
        var types = new List<Type>(3) { m.DeclaringType ?? type };
        if (ps.Length == 1) types.Add(ps[0].ParameterType);
        if (result is not null) types.Add(result);
        var make = typeof(MethodCache).GetMethod(factory, BindingFlags.NonPublic | BindingFlags.Static)!.MakeGenericMethod([.. types]);
        return (T)make.Invoke(null, [m])!;
    }

    static RoutineFactory RoutineOf<TTarget, TResult>(MethodInfo m)
    {
        var call = m.CreateDelegate<Func<TTarget, TResult>>();
        return (target, _) => (IEnumerator?)(object?)call((TTarget)(object)target);
    }

    static RoutineFactory RoutineWithArgumentOf<TTarget, TArgument, TResult>(MethodInfo m)
    {
        var call = m.CreateDelegate<Func<TTarget, TArgument, TResult>>();
        return (target, value) => (IEnumerator?)(object?)call((TTarget)(object)target, Argument<TArgument>(value));
    }

    static MessageCall ActionOf<TTarget>(MethodInfo m)
    {
        var call = m.CreateDelegate<Action<TTarget>>();
        return (target, _) => call((TTarget)(object)target);
    }

    static MessageCall FunctionOf<TTarget, TResult>(MethodInfo m)
    {
        var call = m.CreateDelegate<Func<TTarget, TResult>>();
        return (target, _) => call((TTarget)(object)target);
    }

    static MessageCall ActionWithArgumentOf<TTarget, TArgument>(MethodInfo m)
    {
        var call = m.CreateDelegate<Action<TTarget, TArgument>>();
        return (target, value) => call((TTarget)(object)target, Argument<TArgument>(value));
    }

    static MessageCall FunctionWithArgumentOf<TTarget, TArgument, TResult>(MethodInfo m)
    {
        var call = m.CreateDelegate<Func<TTarget, TArgument, TResult>>();
        return (target, value) => call((TTarget)(object)target, Argument<TArgument>(value));
    }

    /// <summary>Converts a boxed argument, letting numbers change type (an int given to a float parameter).</summary>
    static TArgument Argument<TArgument>(object? value) => value switch
    {
        TArgument same => same,
        null => default!,
        IConvertible c when typeof(TArgument).IsValueType =>
            (TArgument)Convert.ChangeType(c, typeof(TArgument), System.Globalization.CultureInfo.InvariantCulture),
        _ => throw new InvalidCastException($"cannot pass {value.GetType().Name} as {typeof(TArgument).Name}"),
    };
}
