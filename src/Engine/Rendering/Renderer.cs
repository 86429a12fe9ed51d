using System.Numerics;

namespace BowAndHook.Engine;

/// <summary>
/// Something drawn in the world. Drawing order: larger z first (farther), then lower sorting order, then creation.
/// </summary>
public abstract class Renderer : Behaviour
{
    public int sortingOrder;

    /// <summary>Set for art that never changes or moves (backgrounds): the host may cache it in a texture.</summary>
    public bool isStill;

    internal int registryIndex = -1;

    /// <summary>The renderer's extent in world units.</summary>
    public abstract Rect worldBounds { get; }

    /// <summary>Whether any part of it lies inside the main camera's view.</summary>
    public bool isVisible
    {
        get
        {
            var cam = Camera.main;
            return cam is not null && enableCalled && cam.ViewRect().Overlaps(worldBounds);
        }
    }

    internal float SortDepth => transform.position.Z;

    internal override void EngineEnable()
    {
        Runtime.Current.rendering.Add(this);
        base.EngineEnable();
    }

    internal override void EngineDisable()
    {
        Runtime.Current.rendering.Remove(this);
        base.EngineDisable();
    }

    /// <summary>The axis-aligned box of a local rectangle under a world matrix.</summary>
    protected static Rect TransformRect(Rect local, Matrix4x4 m)
    {
        var a = Vector2.Transform(new Vector2(local.xMin, local.yMin), m);
        var r = new Rect(a.X, a.Y, 0, 0);
        r = r.Encapsulate(Vector2.Transform(new Vector2(local.xMax, local.yMin), m));
        r = r.Encapsulate(Vector2.Transform(new Vector2(local.xMin, local.yMax), m));
        return r.Encapsulate(Vector2.Transform(new Vector2(local.xMax, local.yMax), m));
    }
}
