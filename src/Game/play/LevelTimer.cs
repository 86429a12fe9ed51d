using BowAndHook.Engine;
using BowAndHook.Game.Core;

namespace BowAndHook.Game.Play;

/// <summary>Drives the play controller's timer step once per second of game time from the start of the level.</summary>
public sealed class LevelTimer : Behaviour
{
    public GamePlayScript? gamePlay;

    protected override void Start()
    {
        gamePlay ??= GetComponent<GamePlayScript>();
        InvokeRepeating(nameof(Step), 1f, 1f);
    }

    void Step() => gamePlay?.changeTextTime();
}
