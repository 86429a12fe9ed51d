using System.Numerics;
using BenchmarkDotNet.Attributes;
using BowAndHook.Engine;
using BowAndHook.Game.Core;
using BowAndHook.Game.Fishing;
using BowAndHook.Game.Scenes;
using BowAndHook.Game.Play;

namespace BowAndHook.Bench;

/// <summary>
/// One frame of level 21 with its pick-ups held on screen: both oysters running their cycle, a bomb, a clock, a
/// speed-up, a snail and a starfish drifting in place, and a clock and a loose pearl riding the reeling hook. The
/// spawner is stopped, so every frame is a steady one and whatever it allocates is the pick-ups' own doing.
/// </summary>
[MemoryDiagnoser]
public class PickupFrameBenchmarks
{
    Runtime runtime = null!;
    Runtime.Scope scope;

    [GlobalSetup]
    public void Setup()
    {
        runtime = PlayLevel.Open(21);
        scope = runtime.Enter();
        PlayLevel.Play(runtime, 60);
        GameObject.Find(ObjectNames.AddLevel(21))!.GetComponent<CAddFishLevel>()!.StopAllCoroutines();

        Still(PickupTemplates.Bomb, new Vector3(3, -2, -1)).GetComponent<BomScript>()!.speed = 0;
        Still(PickupTemplates.Clock, new Vector3(-3, -2, -1)).GetComponent<ClockScript>()!.speed = 0;
        // Below the height where a speed-up rising from the bed is gone (its maxY in pickups.json).
        Still(PickupTemplates.SpeedUp, new Vector3(-5, -2, -1)).GetComponent<CItemSpeed>()!.speed = 0;
        Still(PickupTemplates.SlowDown, new Vector3(5, -1, -1)).GetComponent<ItemGiamVanToc>()!.speed = 0;
        Still(PickupTemplates.Starfish, new Vector3(-6, -3, -1)).GetComponent<CSaoBien>()!.speed = 0;

        // The hook held deep on a reeling line, a clock and a pearl hanging from it.
        var line = GameObject.Find(ObjectNames.DayCau)!.GetComponent<DayCauScript>()!;
        var hook = GameObject.FindWithTag(Tags.LuoiCau)!.GetComponent<LuoiCauScript>()!;
        hook.transform.localPosition = hook.restPosition + new Vector3(0, -2, 0);
        hook.speed = 0;
        line.typeAction = TypeAction.KeoCau;
        var carried = Still(PickupTemplates.Clock, hook.transform.position).GetComponent<ClockScript>()!;
        carried.action = ClockAction.moveLuoiCau;
        Still(PickupTemplates.PearlWhite, hook.transform.position);
        PlayLevel.Play(runtime, 120);
    }

    static GameObject Still(Template template, Vector3 at)
    {
        var go = template.Instantiate(at, Quaternion.Identity);
        Runtime.Current.Tick(1 / 60f);
        return go;
    }

    [Benchmark]
    public void Frame() => runtime.Tick(1 / 60f);

    [GlobalCleanup]
    public void Cleanup()
    {
        scope.Dispose();
        runtime.Dispose();
    }
}
