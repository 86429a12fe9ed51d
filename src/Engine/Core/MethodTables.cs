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

    internal sealed class Table(CallbackSet callbacks, Func<Entry[]> make)
    {
        public readonly CallbackSet callbacks = callbacks;
        Dictionary<string, Entry>? methods;

        public bool TryGet(string name, out Entry entry)
        {
            var byName = Volatile.Read(ref methods);
            if (byName is null)
            {
                var made = make();
                byName = new Dictionary<string, Entry>(made.Length, StringComparer.Ordinal);
                foreach (var m in made) byName[m.name] = m;
                // Two threads may make it at once; both make the same table.
                Volatile.Write(ref methods, byName);
            }
            return byName.TryGetValue(name, out entry);
        }
    }

    static readonly ConcurrentDictionary<Type, Table> tables = new();
    // Both under the lock of pendingNames: asked only when a message finds no receiver on its object.
    static readonly List<Func<string[]>> pendingNames = new();
    static readonly HashSet<string> names = new(StringComparer.Ordinal);

    /// <summary>
    /// Registers the table of a type, made by <paramref name="methods"/> when first looked up; a second registration
    /// of the same type (a generic base written by two projects) is ignored.
    /// </summary>
    public static void Register(Type type, CallbackSet callbacks, Func<Entry[]> methods) =>
        tables.TryAdd(type, new Table(callbacks, methods));

    /// <summary>Registers every method name an assembly's tables hold, listed when first asked for.</summary>
    public static void RegisterNames(Func<string[]> list)
    {
        lock (pendingNames) pendingNames.Add(list);
    }

    internal static Table Of(Type type) => tables.TryGetValue(type, out var table) ? table
        : throw new InvalidOperationException(
            $"{type.FullName} has no method table: its project must run the engine's method-table generator (see Directory.Build.targets)");

    internal static bool AnyDeclares(string name)
    {
        lock (pendingNames)
        {
            foreach (var list in pendingNames) names.UnionWith(list());
            pendingNames.Clear();
            return names.Contains(name);
        }
    }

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
