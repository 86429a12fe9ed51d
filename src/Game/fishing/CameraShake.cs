using System.Numerics;
using BowAndHook.Engine;
using BowAndHook.Game.Core;

namespace BowAndHook.Game.Fishing;

/// <summary>
/// Shakes the main camera up and down for a moment, fading out. Only the offset it added is taken back each frame,
/// so whatever else moves the camera keeps its say.
/// </summary>
public sealed class CameraShake : Behaviour
{
    public float duration = 0.35f;
    public float amplitude = 0.12f;
    public float frequency = 22f;

    Transform? view;
    float age, applied;

    protected override void Start() => view = Camera.main?.transform;

    protected override void LateUpdate()
    {
        if (view == null) return;
        age += Time.deltaTime;
        // A player who asked for less motion gets the bang without the shake.
        if (DisplaySettings.reduceMotion) age = duration;
        float fade = 1 - age / duration;
        float offset = fade > 0 ? amplitude * fade * MathF.Sin(age * frequency * 2 * MathF.PI) : 0;
        Move(offset - applied);
        applied = offset;
    }

    protected override void OnDisable()
    {
        if (view != null) Move(-applied);
        applied = 0;
    }

    void Move(float dy)
    {
        if (dy != 0) view!.position += new Vector3(0, dy, 0);
    }
}
