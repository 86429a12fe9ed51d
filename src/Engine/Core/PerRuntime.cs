namespace BowAndHook.Engine;

/// <summary>
/// A static value that belongs to the running game rather than to the process: each runtime (each test) sees its
/// own. Game code uses it where it would otherwise keep a plain static, such as a single instance.
/// </summary>
public sealed class PerRuntime<T>
{
    readonly Func<T> initial;

    public PerRuntime(Func<T> initial) => this.initial = initial;

    public PerRuntime() : this(() => default!) { }

    public T Value
    {
        get
        {
            var slots = Runtime.Current.statics;
            if (slots.TryGetValue(this, out var v)) return (T)v!;
            var fresh = initial();
            slots[this] = fresh;
            return fresh;
        }
        set => Runtime.Current.statics[this] = value;
    }
}
