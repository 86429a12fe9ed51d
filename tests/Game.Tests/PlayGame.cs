using BowAndHook.Engine;
using BowAndHook.Game.Play;

namespace BowAndHook.Game.Tests;

/// <summary>The real game, headless, set to play a level as a start with <c>--level</c> would.</summary>
public sealed class PlayGame : HeadlessGame
{
    public PlayGame(int level = 1, int seed = 1, Action? prepare = null) : base(seed)
    {
        GameSetup.PrepareDirectStart(runtime, SceneNames.Play);
        Settings.SetInt(Keys.levelNow, level);
        prepare?.Invoke();
    }

    /// <summary>Loads the play scene and runs its first frame (every Start).</summary>
    public PlayGame Play()
    {
        runtime.LoadSceneNow(SceneNames.Play);
        Tick();
        return this;
    }

    public GamePlayScript GamePlay => GameObject.Find(ObjectNames.GamePlay)!.GetComponent<GamePlayScript>()!;
    public CGameManager Manager => CGameManager.Instance!;
    public EnumStateGame State => Manager.gameState;
}
