using BowAndHook.Engine;

namespace BowAndHook.Engine.Tests;

/// <summary>A headless runtime for one test, current on the test's thread while it lives.</summary>
public sealed class TestGame : IDisposable
{
    public const float Frame = 1f / 60f;

    public readonly Runtime runtime;
    readonly Runtime.Scope scope;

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

    public void Dispose()
    {
        scope.Dispose();
        runtime.Dispose();
    }
}
