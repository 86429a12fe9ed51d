using BenchmarkDotNet.Attributes;
using BowAndHook.Engine;
using BowAndHook.Game.Core;
using BowAndHook.Game.Scenes;

namespace BowAndHook.Bench;

/// <summary>
/// The busiest play scene: level 25 a minute into play. Birds fly, the line swings, the pick-ups, bombs and oysters
/// of the spawner lie in the sea; the four fish one play spawns have swum into the bottom by then.
/// </summary>
public static class BusiestLevel
{
    public const int Level = 25;
    public const int WarmTicks = 60 * 60;

    public static Runtime Open()
    {
        var runtime = new Runtime(new RuntimeOptions { seed = 7, log = new GameLog(writeToStderr: false), audio = new NullAudioBackend() });
        GameSetup.Register(runtime);
        GameSetup.PrepareDirectStart(runtime, SceneNames.Play);
        using (runtime.Enter()) Settings.SetInt(Keys.levelNow, Level);
        runtime.LoadSceneNow(SceneNames.Play);
        return runtime;
    }

    public static Runtime Warm()
    {
        var runtime = Open();
        for (int i = 0; i < WarmTicks; i++) runtime.Tick(1 / 60f);
        CheckBusy(runtime);
        return runtime;
    }

    /// <summary>
    /// Plays the level's first minute a few times over, pausing between, so that the hot methods reach their final
    /// compilation (the runtime promotes them on a background thread) before anything is timed, as they would a few
    /// seconds into play. Without it, the first ten or so timed minutes run partly unoptimised code: a third slower.
    /// </summary>
    public static void WarmCode()
    {
        for (int round = 0; round < 3; round++)
        {
            Warm().Dispose();
            Thread.Sleep(200);
        }
    }

    /// <summary>A cheap tick because the level has ended or the sea is empty would prove nothing.</summary>
    public static void CheckBusy(Runtime runtime)
    {
        using var _ = runtime.Enter();
        int birds = GameObject.FindGameObjectsWithTag(Tags.Duck).Length;
        int colliders = EngineObject.FindObjectsOfType<Collider2D>().Count;
        var state = CGameManager.Instance?.gameState;
        if (birds < 1 || colliders < 20 || state != EnumStateGame.Play)
            throw new InvalidOperationException($"level {Level} is not busy after {WarmTicks} ticks: {birds} birds, {colliders} colliders, state {state}");
        if (runtime.log.ErrorCount > 0) throw new InvalidOperationException("the play scene logs errors: " + runtime.log.Errors[0]);
    }
}

/// <summary>
/// One headless tick of the busiest level; it must stay under 8.3 us (2000 times real time) with 0 bytes. The
/// spawner keeps laying pick-ups, so the scene grows as play goes on: every iteration starts afresh at the
/// minute and times the ten seconds of play after it, with the code warmed as `--ticks` warms it.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1)]
public class BusiestLevelBenchmarks
{
    const int Ticks = 600;
    Runtime? runtime;

    [GlobalSetup]
    public void WarmCode() => BusiestLevel.WarmCode();

    [IterationSetup]
    public void Setup()
    {
        runtime?.Dispose();
        runtime = BusiestLevel.Warm();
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

/// <summary>Loading the play scene of the busiest level over the one before, as a replay does; under 20 ms.</summary>
[MemoryDiagnoser]
public class PlaySceneLoadBenchmarks
{
    Runtime runtime = null!;

    [GlobalSetup]
    public void Setup() => runtime = BusiestLevel.Open();

    [Benchmark]
    public void LoadPlayScene()
    {
        runtime.LoadSceneNow(SceneNames.Play);
        runtime.Tick(1 / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => runtime.Dispose();
}
