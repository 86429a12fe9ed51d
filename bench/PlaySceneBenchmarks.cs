using BenchmarkDotNet.Attributes;
using BowAndHook.Engine;
using BowAndHook.Game.Core;
using BowAndHook.Game.Scenes;

namespace BowAndHook.Bench;

/// <summary>
/// One headless tick of the play scene of level 14 (birds, balloons, the bow), 10 s into the level. Every iteration
/// starts afresh and times the next second of play, since what the spawners lay piles up as play goes on.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1)]
public class PlaySceneBenchmarks
{
    const int Ticks = 60;
    Runtime? runtime;

    [IterationSetup]
    public void Setup()
    {
        runtime?.Dispose();
        runtime = new Runtime(new RuntimeOptions { seed = 7, log = new GameLog(writeToStderr: false), audio = new NullAudioBackend() });
        GameSetup.Register(runtime);
        GameSetup.PrepareDirectStart(runtime, SceneNames.Play);
        using (runtime.Enter()) Settings.SetInt(Keys.levelNow, 14);
        runtime.LoadSceneNow(SceneNames.Play);
        for (int i = 0; i < 600; i++) runtime.Tick(1 / 60f);
    }

    [Benchmark(OperationsPerInvoke = Ticks)]
    public void Tick()
    {
        var r = runtime!;
        for (int i = 0; i < Ticks; i++) r.Tick(1 / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => runtime?.Dispose();
}
