using System.Numerics;

namespace BowAndHook.Engine;

/// <summary>
/// An orthographic camera looking along +z. Its view height follows the field of view as if the picture plane were
/// 10 units away, so zooming by field of view works as on a perspective camera.
/// </summary>
public sealed class Camera : Behaviour
{
    public const float PlaneDistance = 10f;

    public float fieldOfView = 60f;
    public Color backgroundColor = Color.Hex("#5EC8F2");

    public static Camera? main => Runtime.Current.rendering.MainCamera;

    /// <summary>Height of the view in world units.</summary>
    public float viewHeight => 2f * PlaneDistance * MathF.Tan(fieldOfView * 0.5f * Mathf.Deg2Rad);

    public float aspect => (float)Screen.width / Screen.height;

    public float viewWidth => viewHeight * aspect;

    /// <summary>The world rectangle the camera shows at its current position.</summary>
    public Rect ViewRect()
    {
        var p = transform.position;
        float h = viewHeight, w = h * aspect;
        return new Rect(p.X - w / 2, p.Y - h / 2, w, h);
    }

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var r = ViewRect();
        return new Vector3((world.X - r.xMin) / r.width, (world.Y - r.yMin) / r.height, world.Z - transform.position.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var r = ViewRect();
        return new Vector3(r.xMin + viewport.X * r.width, r.yMin + viewport.Y * r.height, transform.position.Z + viewport.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        return new Vector3(v.X * Screen.width, v.Y * Screen.height, v.Z);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen) =>
        ViewportToWorldPoint(new Vector3(screen.X / Screen.width, screen.Y / Screen.height, screen.Z));

    public Vector3 ScreenToViewportPoint(Vector3 screen) => new(screen.X / Screen.width, screen.Y / Screen.height, screen.Z);

    internal override void EngineEnable()
    {
        Runtime.Current.rendering.AddCamera(this);
        base.EngineEnable();
    }

    internal override void EngineDisable()
    {
        Runtime.Current.rendering.RemoveCamera(this);
        base.EngineDisable();
    }
}
