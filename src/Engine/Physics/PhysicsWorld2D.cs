namespace BowAndHook.Engine;

/// <summary>The 2D physics of one runtime.</summary>
internal sealed class PhysicsWorld2D
{
    readonly Runtime runtime;

    public PhysicsWorld2D(Runtime runtime) => this.runtime = runtime;

    /// <summary>One fixed step: transforms into bodies, the world step, bodies into transforms, trigger callbacks.</summary>
    public void Step(float dt) { _ = runtime; _ = dt; }

    public void OnSceneUnloaded() { }
}
