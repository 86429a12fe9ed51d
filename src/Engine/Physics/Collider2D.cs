namespace BowAndHook.Engine;

/// <summary>A 2D collider; it belongs to the nearest rigid body on its object or above it.</summary>
public abstract class Collider2D : Behaviour
{
    public bool isTrigger;
}
