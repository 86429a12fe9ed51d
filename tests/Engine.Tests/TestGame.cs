using BowAndHook.Engine;

namespace BowAndHook.Engine.Tests;

/// <summary>
/// A headless runtime for one test, current on the test's thread while it lives. An error line that the test did
/// not expect fails it when the game is disposed.
/// </summary>
public sealed class TestGame : IDisposable
{
    public const float Frame = 1f / 60f;

    public readonly Runtime runtime;
    readonly Runtime.Scope scope;
    int expectedErrors;

    public TestGame(int seed = 1, RecordingAudioBackend? audio = null)
    {
        runtime = new Runtime(new RuntimeOptions { seed = seed, audio = audio, log = new GameLog(writeToStderr: false) });
        scope = runtime.Enter();
    }

    public void Tick(int frames = 1)
    {
        for (int i = 0; i < frames; i++) runtime.Tick(Frame);
    }

    /// <summary>Runs frames until the given seconds of real time have passed.</summary>
    public void Run(float seconds) => Tick((int)MathF.Round(seconds / Frame));

    /// <summary>Asserts that exactly this many error lines came since the last call, and returns them.</summary>
    public IReadOnlyList<string> ExpectErrors(int count)
    {
        var all = runtime.log.Errors;
        var fresh = all.Skip(expectedErrors).ToArray();
        Assert.True(fresh.Length == count, $"expected {count} error lines, got {fresh.Length}:\n{string.Join("\n", fresh)}");
        expectedErrors = all.Count;
        return fresh;
    }

    public void Dispose()
    {
        scope.Dispose();
        var errors = runtime.log.Errors;
        int unexpected = runtime.log.ErrorCount - expectedErrors;
        runtime.Dispose();
        Assert.True(unexpected == 0, $"unexpected error lines:\n{string.Join("\n", errors.Skip(expectedErrors))}");
    }
}
