using BowAndHook.Engine;
using BowAndHook.Game.Core;

namespace BowAndHook.Game.Play;

/// <summary>Quits the game while its key is held.</summary>
public sealed class ExitOnKey : Behaviour
{
    public KeyCode key = KeyCode.Escape;

    protected override void Update()
    {
        if (Input.GetKey(key)) Application.Quit();
    }
}
