using System.Numerics;
using BowAndHook.Engine;

namespace BowAndHook.Game.Presentation;

/// <summary>Bobs an object up and down and rolls it a little, like a boat on a calm sea.</summary>
public sealed class Bobbing : Behaviour
{
    public float height = 0.035f;
    public float rollDegrees = 1.6f;
    public float frequency = 0.5f;
    public float phase;
    Vector3 rest;
    float clock;

    protected override void Start() => rest = transform.localPosition;

    protected override void Update()
    {
        clock += Time.deltaTime;
        float a = 2 * MathF.PI * frequency * clock + phase;
        transform.localPosition = rest + new Vector3(0, MathF.Sin(a) * height, 0);
        transform.localEulerAngles = new Vector3(0, 0, MathF.Sin(a * 0.8f + 1.1f) * rollDegrees);
    }
}
