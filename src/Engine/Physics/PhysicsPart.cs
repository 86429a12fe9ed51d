namespace BowAndHook.Engine;

/// <summary>
/// A behaviour that the physics world places or removes at its next step: enabling and disabling it only queue
/// the change, since bodies cannot be touched while the world steps.
/// </summary>
public abstract class PhysicsPart : Behaviour
{
    internal PhysicsWorld2D? world;
    internal bool queued;

    internal bool IsLive => enableCalled && !destroyed;

    /// <summary>Puts this part on the world's list of changes (once, however often it changes before the step).</summary>
    internal abstract void QueueIn(PhysicsWorld2D physics);

    internal override void EngineEnable()
    {
        world = Runtime.Current.physics;
        QueueIn(world);
        base.EngineEnable();
    }

    internal override void EngineDisable()
    {
        if (world is not null) QueueIn(world);
        base.EngineDisable();
    }
}
