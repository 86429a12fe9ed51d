using System.Collections;
using System.Collections.Concurrent;
using System.ComponentModel;
using System.Globalization;

namespace BowAndHook.Engine;

/// <summary>
/// Which of the per-frame callbacks a behaviour type overrides. Written into each type's method table at compile
/// time; the engine calls only these.
/// </summary>
[Flags]
[EditorBrowsable(EditorBrowsableState.Never)]
public enum CallbackSet
{
    None = 0,
    Update = 1,
    FixedUpdate = 2,
    LateUpdate = 4,
    TriggerEnter = 8,
    TriggerExit = 16,
}

/// <summary>
/// The method tables of behaviour types, written at compile time by the project's generator and registered when
/// their assembly loads: for each type, the methods it declares that a routine, a delayed call or a message can
/// name, as typed calls. Game code never calls this; it names its methods with nameof.
/// </summary>
[EditorBrowsable(EditorBrowsableState.Never)]
public static class MethodTables
{
    public delegate IEnumerator? Routine(Behaviour target, object? value);
    public delegate void Message(Behaviour target, object? value);

    /// <summary>
    /// The methods of one name on one type: the one a message or delayed call takes (the parameterless overload
    /// first), and the one a routine takes (returning IEnumerator), if any.
    /// </summary>
    public readonly record struct Entry(string name, Message message, Routine? routine);

    internal sealed class Table(CallbackSet callbacks, Dictionary<string, Entry> methods)
    {
        public readonly CallbackSet callbacks = callbacks;
        public readonly Dictionary<string, Entry> methods = methods;
    }

    static readonly ConcurrentDictionary<Type, Table> tables = new();
    static readonly ConcurrentDictionary<string, bool> names = new(StringComparer.Ordinal);

    /// <summary>Registers the table of a type; a second registration of the same type (a generic base written by two projects) is ignored.</summary>
    public static void Register(Type type, CallbackSet callbacks, Entry[] methods)
    {
        var byName = new Dictionary<string, Entry>(methods.Length, StringComparer.Ordinal);
        foreach (var m in methods)
        {
            byName[m.name] = m;
            names.TryAdd(m.name, true);
        }
        tables.TryAdd(type, new Table(callbacks, byName));
    }

    internal static Table Of(Type type) => tables.TryGetValue(type, out var table) ? table
        : throw new InvalidOperationException(
            $"{type.FullName} has no method table: its project must run the engine's method-table generator (see Directory.Build.targets)");

    internal static bool AnyDeclares(string name) => names.ContainsKey(name);

    /// <summary>Converts a boxed argument, letting numbers change type (an int given to a float parameter).</summary>
    public static TArgument Argument<TArgument>(object? value) => value switch
    {
        TArgument same => same,
        null => default!,
        IConvertible c when typeof(TArgument).IsValueType =>
            (TArgument)Convert.ChangeType(c, typeof(TArgument), CultureInfo.InvariantCulture),
        _ => throw new InvalidCastException($"cannot pass {value.GetType().Name} as {typeof(TArgument).Name}"),
    };
}
