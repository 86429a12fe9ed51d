using BowAndHook.Engine;

namespace BowAndHook.Game.Tests;

/// <summary>
/// The real game, headless, with a recording audio backend, current on the test's thread. Any error the game logs
/// that the test did not expect fails it when the game is disposed.
/// </summary>
public abstract class HeadlessGame : IDisposable
{
    public const float Frame = 1f / 60f;

    public readonly Runtime runtime;
    public readonly RecordingAudioBackend audio = new();
    readonly Runtime.Scope scope;
    readonly List<string> expectedErrors = new();

    /// <param name="settings">A store of the player's own (a data folder, to start again over); in memory when null.</param>
    protected HeadlessGame(int seed, SettingsStore? settings = null)
    {
        runtime = new Runtime(new RuntimeOptions { seed = seed, audio = audio, log = new GameLog(writeToStderr: false), settings = settings });
        scope = runtime.Enter();
        GameSetup.Register(runtime);
    }

    public static bool Shown(GameObject? o) => o is not null && o.activeInHierarchy;

    public void Tick(int frames = 1)
    {
        for (int i = 0; i < frames; i++) runtime.Tick(Frame);
    }

    public void Run(float seconds) => Tick((int)MathF.Round(seconds / Frame));

    /// <summary>Lets errors containing this text pass; any other error the game logs fails the test.</summary>
    public void ExpectError(string contains) => expectedErrors.Add(contains);

    public void Dispose()
    {
        var unexpected = runtime.log.Errors.Where(e => !expectedErrors.Any(x => e.Contains(x, StringComparison.Ordinal))).ToList();
        scope.Dispose();
        runtime.Dispose();
        GC.SuppressFinalize(this);
        if (unexpected.Count > 0)
            throw new Xunit.Sdk.XunitException("the game logged errors:\n" + string.Join("\n", unexpected));
    }
}
