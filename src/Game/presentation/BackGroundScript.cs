using BowAndHook.Engine;
using BowAndHook.Game.Core;

namespace BowAndHook.Game.Presentation;

/// <summary>Shows the play scene's background for the equipped background number.</summary>
public sealed class BackGroundScript : Behaviour
{
    public GameObject?[] bgs = [];

    protected override void Start() => showBg(CGameManager.Instance?.indexBg ?? 0);

    /// <summary>Activates background <paramref name="i"/>, leaving the others as they are.</summary>
    public void showBg(int i)
    {
        // A hand-edited save can hold any number: show the first background rather than fail.
        if (i < 0 || i >= bgs.Length || bgs[i] is null)
        {
            Debug.Log($"background {i} does not exist; showing background 1");
            i = 0;
        }
        bgs[i]?.SetActive(true);
    }
}
