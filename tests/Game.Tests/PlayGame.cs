using BowAndHook.Engine;

namespace BowAndHook.Game.Tests;

/// <summary>The real game, headless, with a recording audio backend, current on the test's thread.</summary>
public sealed class PlayGame : IDisposable
{
    public const float Frame = 1f / 60f;

    public readonly Runtime runtime;
    public readonly RecordingAudioBackend audio = new();
    readonly Runtime.Scope scope;

    public PlayGame(int level = 1, int seed = 1, Action? prepare = null)
    {
        runtime = new Runtime(new RuntimeOptions { seed = seed, audio = audio, log = new GameLog(writeToStderr: false) });
        scope = runtime.Enter();
        GameSetup.Register(runtime);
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

    public static bool Shown(GameObject? o) => o is not null && o.activeInHierarchy;

    public void Tick(int frames = 1)
    {
        for (int i = 0; i < frames; i++) runtime.Tick(Frame);
    }

    public void Run(float seconds) => Tick((int)MathF.Round(seconds / Frame));

    readonly List<string> expectedErrors = new();

    /// <summary>Lets errors containing this text pass; any other error the game logs fails the test.</summary>
    public void ExpectError(string contains) => expectedErrors.Add(contains);

    public void Dispose()
    {
        var unexpected = runtime.log.Errors.Where(e => !expectedErrors.Any(x => e.Contains(x, StringComparison.Ordinal))).ToList();
        scope.Dispose();
        runtime.Dispose();
        if (unexpected.Count > 0)
            throw new Xunit.Sdk.XunitException("the game logged errors:\n" + string.Join("\n", unexpected));
    }
}
