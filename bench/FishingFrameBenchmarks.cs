using BenchmarkDotNet.Attributes;
using BowAndHook.Engine;
using BowAndHook.Game.Core;

namespace BowAndHook.Bench;

/// <summary>
/// One frame of the real play scene on a fishing level once the sea is full: fish swimming, the line swinging,
/// birds in the sky. A second case has a fish hanging from a reeling hook, the carry step every frame. The spawner
/// keeps laying pick-ups, so every iteration starts afresh and times the next second of play.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1)]
public class FishingFrameBenchmarks
{
    const int Ticks = 60;
    Runtime? runtime;
    Runtime.Scope scope;

    [Params(false, true)]
    public bool fishOnHook;

    [IterationSetup]
    public void Setup()
    {
        Cleanup();
        runtime = PlayLevel.Open(17);
        scope = runtime.Enter();
        // Out of the water, the hook catches nothing by itself and the sea stays as it is.
        foreach (var hook in GameObject.FindGameObjectsWithTag(Tags.LuoiCau)) hook.SetActive(false);
        PlayLevel.Play(runtime, 120);
        if (fishOnHook)
        {
            var line = GameObject.Find(ObjectNames.DayCau)!.GetComponent<BowAndHook.Game.Fishing.DayCauScript>()!;
            var hook = GameObject.Find("GroupLuoiCau")!.GetComponent<BowAndHook.Game.Fishing.GroupLuoiCauScript>()!.luoiCaus[0];
            hook.SetActive(true);
            line.luoiCau = hook.transform;
            line.typeAction = TypeAction.KeoCau;
            // Held where it is: the line reels in for ever and the fish hangs from it.
            hook.GetComponent<BowAndHook.Game.Fishing.LuoiCauScript>()!.speed = 0;
            var fish = EngineObject.FindObjectOfType<BowAndHook.Game.Fishing.CFishScript>()!;
            fish.fishAction = EnumFishAction.CanCau;
        }
        PlayLevel.Play(runtime, 120);
    }

    [Benchmark(OperationsPerInvoke = Ticks)]
    public void Frame() => PlayLevel.Play(runtime!, Ticks);

    [GlobalCleanup]
    public void Cleanup()
    {
        if (runtime is null) return;
        scope.Dispose();
        runtime.Dispose();
        runtime = null;
    }
}
