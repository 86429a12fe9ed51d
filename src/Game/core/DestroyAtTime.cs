using BowAndHook.Engine;

namespace BowAndHook.Game.Core;

/// <summary>Removes its own object a number of seconds of game time after it first becomes active.</summary>
public sealed class DestroyAtTime : Behaviour
{
    public float time = 1f;

    protected override void Start() => Destroy(gameObject, time);
}
