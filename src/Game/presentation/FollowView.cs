using System.Numerics;
using BowAndHook.Engine;

namespace BowAndHook.Game.Presentation;

/// <summary>
/// Keeps an object in front of the main camera and scaled with its zoom, for weather that belongs to the view
/// rather than to a place: rain looks the same on screen wherever the camera goes and however far it zooms. Children are
/// laid out for the camera at <see cref="referencePosition"/> with a view <see cref="referenceViewHeight"/> high.
/// </summary>
public sealed class FollowView : Behaviour
{
    public Vector2 referencePosition = new(0, 1.4f);
    public float referenceViewHeight = 10f;

    protected override void LateUpdate()
    {
        var camera = Camera.main;
        if (camera is null || referenceViewHeight <= 0) return;
        float scale = camera.viewHeight / referenceViewHeight;
        var at = camera.transform.position;
        var z = transform.position.Z;
        // The point of the layer that sat at the reference centre stays at the view's centre.
        transform.position = new Vector3(at.X - referencePosition.X * scale, at.Y - referencePosition.Y * scale, z);
        transform.localScale = new Vector3(scale, scale, 1);
    }
}
