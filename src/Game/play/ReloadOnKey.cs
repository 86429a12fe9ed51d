using BowAndHook.Engine;
using BowAndHook.Game.Core;

namespace BowAndHook.Game.Play;

/// <summary>Loads the active scene again while its key is held: a developer's shortcut.</summary>
public sealed class ReloadOnKey : Behaviour
{
    public KeyCode key = KeyCode.R;

    protected override void Update()
    {
        if (Input.GetKey(key)) SceneManager.LoadScene(SceneManager.GetActiveScene().buildIndex);
    }
}
