using System.Numerics;
using BowAndHook.Engine;

namespace BowAndHook.Engine.Tests.Physics;

/// <summary>Records the trigger calls an object receives, and can act on them.</summary>
public sealed class TriggerLog : Behaviour
{
    public readonly List<string> calls = new();
    public Action<TriggerLog, Collider2D>? onEnter;

    public int Enters(string otherName) => calls.Count(c => c == "enter " + otherName);
    public int Exits(string otherName) => calls.Count(c => c == "exit " + otherName);

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        calls.Add("enter " + other.name);
        onEnter?.Invoke(this, other);
    }

    protected override void OnTriggerExit2D(Collider2D other) => calls.Add("exit " + other.name);
}

/// <summary>A headless game to build physics scenes in and run them for a while; an error line fails the test.</summary>
public sealed class PhysicsGame : IDisposable
{
    public const float Frame = 1f / 60f;
    public readonly Runtime runtime = new(new RuntimeOptions { seed = 1, log = new GameLog(writeToStderr: false) });

    public T Build<T>(Func<T> build)
    {
        using (runtime.Enter()) return build();
    }

    public void Do(Action action)
    {
        using (runtime.Enter()) action();
    }

    public void Run(float seconds)
    {
        int frames = (int)MathF.Round(seconds / Frame);
        for (int i = 0; i < frames; i++) runtime.Tick(Frame);
    }

    /// <summary>An object with a rigid body; call inside <see cref="Build{T}"/> or <see cref="Do"/>.</summary>
    public static Rigidbody2D Body(string name, Vector2 at, float gravityScale = 1f, RigidbodyType2D type = RigidbodyType2D.Dynamic)
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(at, 0);
        var rb = go.AddComponent<Rigidbody2D>();
        rb.bodyType = type;
        rb.gravityScale = gravityScale;
        return rb;
    }

    public static BoxCollider2D Box(GameObject go, Vector2 size, bool trigger = true)
    {
        var box = go.AddComponent<BoxCollider2D>();
        box.size = size;
        box.isTrigger = trigger;
        return box;
    }

    /// <summary>A static trigger box, with a log of what enters it.</summary>
    public static TriggerLog Zone(string name, Vector2 at, Vector2 size)
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(at, 0);
        Box(go, size);
        return go.AddComponent<TriggerLog>();
    }

    public static GameObject Child(GameObject parent, string name, Vector3 localPosition)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = localPosition;
        return go;
    }

    public void Dispose()
    {
        var errors = runtime.log.Errors;
        runtime.Dispose();
        Assert.True(errors.Count == 0, $"unexpected error lines:\n{string.Join("\n", errors)}");
    }
}
