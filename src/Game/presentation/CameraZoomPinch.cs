using System.Numerics;
using BowAndHook.Engine;

namespace BowAndHook.Game.Presentation;

/// <summary>
/// Two fingers moving apart zoom the camera in and moving together zoom it out, a few degrees of field of view
/// per frame; the mouse wheel does the same on the desktop, one step per notch.
/// </summary>
public sealed class CameraZoomPinch : Behaviour
{
    public const float MinFieldOfView = 15f, MaxFieldOfView = 90f;

    public int speed = 4;
    /// <summary>The zoom's limits in degrees; a scene narrows the widest to what its art covers.</summary>
    public float minFieldOfView = MinFieldOfView, maxFieldOfView = MaxFieldOfView;
    public Camera? selectedCamera;
    public float MINSCALE = 2f, MAXSCALE = 5f;
    public float minPinchSpeed = 5f;
    public float varianceInDistances = 5f;
    public float touchDelta;
    public Vector2 prevDist, curDist;
    public float speedTouch0, speedTouch1;

    protected override void Update()
    {
        Pinch();
        Wheel();
    }

    void Pinch()
    {
        if (Input.touchCount != 2) return;
        var t0 = Input.GetTouch(0);
        var t1 = Input.GetTouch(1);
        if (t0.phase != TouchPhase.Moved || t1.phase != TouchPhase.Moved) return;
        Debug.Log("touch");

        curDist = t0.position - t1.position;
        prevDist = (t0.position - t0.deltaPosition) - (t1.position - t1.deltaPosition);
        touchDelta = curDist.Length() - prevDist.Length();
        speedTouch0 = t0.deltaPosition.Length() / t0.deltaTime;
        speedTouch1 = t1.deltaPosition.Length() / t1.deltaTime;

        bool bothFast = speedTouch0 > minPinchSpeed && speedTouch1 > minPinchSpeed;
        if (!bothFast) return;
        if (touchDelta + varianceInDistances <= 1) Zoom(speed);
        else Zoom(-speed);
    }

    // Away from the user zooms in, as spreading the fingers does.
    void Wheel()
    {
        float notches = Input.mouseScrollDelta.Y;
        if (notches != 0) Zoom(-speed * notches);
    }

    void Zoom(float degrees)
    {
        if (selectedCamera is null) return;
        selectedCamera.fieldOfView = Mathf.Clamp(selectedCamera.fieldOfView + degrees, minFieldOfView, maxFieldOfView);
    }
}
