using System.Numerics;
using BenchmarkDotNet.Attributes;
using BowAndHook.Engine;

namespace BowAndHook.Bench;

/// <summary>One frame of a busy scene: 500 objects with an update each, 100 moving bodies among triggers.</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    sealed class Spinner : Behaviour
    {
        protected override void Update() => transform.Rotate(0, 0, 30 * Time.deltaTime);
    }

    sealed class Drifter : Behaviour
    {
        public float phase;
        protected override void Update()
        {
            phase += Time.deltaTime;
            transform.position = new Vector3(MathF.Sin(phase) * 8, MathF.Cos(phase * 0.7f) * 3, 0);
        }

        protected override void OnTriggerEnter2D(Collider2D other) => phase += 0.001f;
        protected override void OnTriggerExit2D(Collider2D other) => phase -= 0.001f;
    }

    Runtime runtime = null!;

    [GlobalSetup]
    public void Setup()
    {
        runtime = new Runtime(new RuntimeOptions { seed = 1, log = new GameLog(writeToStderr: false) });
        runtime.scenes.Register("busy", _ =>
        {
            for (int i = 0; i < 500; i++) new GameObject("spinner" + i).AddComponent<Spinner>();
            for (int i = 0; i < 100; i++)
            {
                var go = new GameObject("body" + i);
                go.AddComponent<Drifter>().phase = i * 0.37f;
                go.AddComponent<Rigidbody2D>().gravityScale = 0;
                var box = go.AddComponent<BoxCollider2D>();
                box.isTrigger = true;
                box.size = new Vector2(0.5f, 0.5f);
            }
            for (int i = 0; i < 10; i++)
            {
                var zone = new GameObject("zone" + i);
                zone.transform.position = new Vector3(-8 + i * 1.8f, 0, 0);
                zone.AddComponent<BoxCollider2D>().isTrigger = true;
            }
        });
        runtime.LoadSceneNow("busy");
        // Warm up: starts, first contacts, list growth.
        for (int i = 0; i < 120; i++) runtime.Tick(1 / 60f);
    }

    [Benchmark]
    public void Frame() => runtime.Tick(1 / 60f);

    [GlobalCleanup]
    public void Cleanup() => runtime.Dispose();
}

/// <summary>Loading a scene of 1000 objects, each with a component, and unloading the one before.</summary>
[MemoryDiagnoser]
public class SceneLoadBenchmarks
{
    sealed class Marker : Behaviour
    {
        public int value;
        protected override void Awake() => value = 1;
    }

    Runtime runtime = null!;

    [GlobalSetup]
    public void Setup()
    {
        runtime = new Runtime(new RuntimeOptions { seed = 1, log = new GameLog(writeToStderr: false) });
        runtime.scenes.Register("thousand", _ =>
        {
            for (int i = 0; i < 1000; i++)
            {
                var go = new GameObject("o" + i);
                go.AddComponent<Marker>();
                if (i % 10 == 0)
                {
                    var child = new GameObject("c" + i);
                    child.transform.SetParent(go.transform, false);
                }
            }
        });
        runtime.LoadSceneNow("thousand");
    }

    [Benchmark]
    public void LoadScene()
    {
        runtime.LoadSceneNow("thousand");
        runtime.Tick(1 / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => runtime.Dispose();
}
