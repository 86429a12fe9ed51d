using BowAndHook.Engine;

namespace BowAndHook.Game.Core;

/// <summary>Quits the game while its key is held.</summary>
public sealed class ExitOnKey : Behaviour
{
    public KeyCode key = KeyCode.Escape;

    protected override void Update()
    {
        if (Input.GetKey(key)) Application.Quit();
    }
}
