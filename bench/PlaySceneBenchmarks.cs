using BenchmarkDotNet.Attributes;
using BowAndHook.Engine;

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
        runtime = PlayLevel.Open(14);
        PlayLevel.Play(runtime, 600);
    }

    [Benchmark(OperationsPerInvoke = Ticks)]
    public void Tick() => PlayLevel.Play(runtime!, Ticks);

    [GlobalCleanup]
    public void Cleanup() => runtime?.Dispose();
}
