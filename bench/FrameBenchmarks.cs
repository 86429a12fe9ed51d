using System.Collections;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using BowAndHook.Engine;

namespace BowAndHook.Bench;

/// <summary>
/// One frame of a busy scene: 500 objects with an update each, 100 moving bodies among triggers, 50 routines that
/// wait, tweens of every kind starting and ending, delayed calls and look-ups by name and tag. Allocated bytes per
/// frame must stay 0. <see cref="scale"/> copies the scene that many times, each copy's bodies and triggers in a lane
/// of their own, so that a frame should cost no more than the copies times one.
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    internal sealed class Spinner : Behaviour
    {
        protected override void Update() => transform.Rotate(0, 0, 30 * Time.deltaTime);
    }

    internal sealed class Drifter : Behaviour
    {
        public float phase, lane;
        protected override void Update()
        {
            phase += Time.deltaTime;
            transform.position = new Vector3(lane + MathF.Sin(phase) * 8, MathF.Cos(phase * 0.7f) * 3, 0);
        }

        protected override void OnTriggerEnter2D(Collider2D other) => phase += 0.001f;
        protected override void OnTriggerExit2D(Collider2D other) => phase -= 0.001f;
    }

    internal sealed class Waiter : Behaviour
    {
        public int steps;
        protected override void Start() => StartCoroutine(nameof(Loop));

        /// <summary>
        /// One round is a scaled wait, a single frame and a real-time wait. The count rises at the
        /// head of a round, so a value of 2 proves that all three kinds of wait have resumed once.
        /// </summary>
        IEnumerator Loop()
        {
            while (true)
            {
                steps++;
                yield return WaitForSeconds.Shared(0.1f);
                yield return null;
                yield return WaitForSecondsRealtime.Shared(0.05f);
            }
        }
    }

    /// <summary>Starts a tween of every kind in turn; each ends within a few frames.</summary>
    internal sealed class Tweener : Behaviour
    {
        public GameObject? ui;
        public int frame, completed, delayed;
        public float value;
        Action<float>? onValue;

        /// <summary>
        /// The delegate is made once and kept: a lambda that captures the object, written inside
        /// Update, would allocate each time case 6 runs.
        /// </summary>
        protected override void Awake() => onValue = v => value = v;

        protected override void Update()
        {
            var go = gameObject;
            // The switch takes the old value while the cases see the incremented one: at frame 10,
            // case 0 runs and moves to x = 11 % 7 = 4. Setup numbers the twenty tweeners 0 to 19,
            // so each frame covers all ten cases twice.
            switch (frame++ % 10)
            {
                case 0: Tween.MoveTo(go, new Vector3(frame % 7, 1, 0), 0.05f).SetEase(Ease.EaseInOutQuad).OnComplete(nameof(Done)); break;
                case 1: Tween.MoveLocalTo(go, new Vector3(1, frame % 5, 0), 0.05f).SetEase(Ease.EaseInBack); break;
                case 2: Tween.ScaleTo(go, new Vector3(1 + frame % 3, 1, 1), 0.05f).SetLoop(LoopType.PingPong); break;
                case 3: Tween.RotateBy(go, new Vector3(0, 0, 90), 0.05f).SetEase(Ease.EaseInOutSine); break;
                case 4: Tween.ColorTo(go, Color.white, 0.05f, includeChildren: true); break;
                case 5: Tween.FadeTo(go, frame % 2, 0.05f); break;
                case 6: Tween.ValueTo(go, 0, 1, 0.05f, onValue!).OnComplete(nameof(Done), go); break;
                case 7: Tween.MoveAnchoredTo(ui!, new Vector2(frame % 9, 3), 0.05f).SetDelay(0.02f).SetUnscaled(); break;
                case 8: Tween.Stop(go, includeChildren: true); Invoke(nameof(Later), 0.03f); break;
                // Reaches the object and its "fin" child, but not the label that case 7 moves,
                // which hangs under the canvas. The delayed call is due after about two frames,
                // well before this case returns ten frames later.
                case 9: Tween.MoveTo(go, Vector3.Zero, 0).SetSpeed(40f); break;
            }
        }

        void Done() => completed++;
        void Later() => delayed++;
    }

    /// <summary>Finds by name and by tag every frame, as game code does.</summary>
    internal sealed class Seeker : Behaviour
    {
        /// <summary>
        /// Refilled by each tag search, so the results need no new collection per frame.
        /// </summary>
        readonly List<GameObject> found = new();
        public int hits;

        protected override void Update()
        {
            if (GameObject.Find("zone3") is not null) hits++;
            if (GameObject.FindWithTag("fish") is not null) hits++;
            hits += GameObject.FindGameObjectsWithTag("fish", found);
            // The search that must fail: no object has this name, and the miss counts as a hit.
            if (GameObject.Find("nobody") is null) hits++;
            if (GameObject.Find("tweened3")?.transform.Find("fin") is not null) hits++;
        }
    }

    /// <summary>Lanes of bodies apart: a body swings 8 either side of its lane's middle.</summary>
    const float LaneWidth = 40;

    Runtime runtime = null!;

    [Params(1, 2, 4, 8, 16)]
    public int scale = 1;

    [GlobalSetup]
    public void Setup()
    {
        runtime = new Runtime(new RuntimeOptions { seed = 1, log = new GameLog(writeToStderr: false) });
        runtime.scenes.Register("busy", _ =>
        {
            var canvas = GameObject.CreateUI("Canvas");
            canvas.AddComponent<Canvas>();
            new GameObject("seeker").AddComponent<Seeker>();
            for (int copy = 0; copy < scale; copy++) Build(canvas, copy);
        });
        runtime.LoadSceneNow("busy");
        // Warm up: starts, first contacts, list growth.
        for (int i = 0; i < 120; i++) runtime.Tick(1 / 60f);
        CheckEverythingRuns();
    }

    /// <summary>One copy of the busy scene, its bodies and triggers in lane <paramref name="copy"/>.</summary>
    static void Build(GameObject canvas, int copy)
    {
        float lane = copy * LaneWidth;
        string suffix = copy == 0 ? "" : "-" + copy;
        for (int i = 0; i < 50; i++) new GameObject("waiter" + i + suffix).AddComponent<Waiter>();
        for (int i = 0; i < 20; i++)
        {
            var go = new GameObject("tweened" + i + suffix) { tag = "fish" };
            go.AddComponent<SpriteRenderer>();
            var child = new GameObject("fin");
            child.transform.SetParent(go.transform, false);
            child.AddComponent<SpriteRenderer>();
            child.AddComponent<LineRenderer>();
            var ui = GameObject.CreateUI("label" + i + suffix, canvas.transform);
            ui.AddComponent<Image>();
            var tweener = go.AddComponent<Tweener>();
            tweener.ui = ui;
            tweener.frame = i;
        }
        for (int i = 0; i < 500; i++) new GameObject("spinner" + i + suffix).AddComponent<Spinner>();
        for (int i = 0; i < 100; i++)
        {
            var go = new GameObject("body" + i + suffix);
            var drifter = go.AddComponent<Drifter>();
            drifter.phase = i * 0.37f;
            drifter.lane = lane;
            go.AddComponent<Rigidbody2D>().gravityScale = 0;
            var box = go.AddComponent<BoxCollider2D>();
            box.isTrigger = true;
            box.size = new Vector2(0.5f, 0.5f);
        }
        for (int i = 0; i < 10; i++)
        {
            var zone = new GameObject("zone" + i + suffix);
            zone.transform.position = new Vector3(lane - 8 + i * 1.8f, 0, 0);
            zone.AddComponent<BoxCollider2D>().isTrigger = true;
        }
    }

    /// <summary>A frame that allocates nothing because nothing runs would prove nothing.</summary>
    void CheckEverythingRuns()
    {
        // The static look-ups below need a current runtime, so it is entered until the method
        // returns.
        using var _ = runtime.Enter();
        var tweener = GameObject.Find("tweened0")!.GetComponent<Tweener>()!;
        var waiter = GameObject.Find("waiter0")!.GetComponent<Waiter>()!;
        var seeker = GameObject.Find("seeker")!.GetComponent<Seeker>()!;
        // One object of each kind stands for its group. A finished value tween leaves 1 behind, so
        // zero here means that its callback has not delivered.
        if (tweener.completed == 0 || tweener.delayed == 0 || tweener.value == 0 || waiter.steps < 2 || seeker.hits == 0)
            throw new InvalidOperationException(
                $"the busy scene is idle: {tweener.completed} completions, {tweener.delayed} delayed calls, {waiter.steps} routine steps, {seeker.hits} look-ups");
        if (runtime.log.ErrorCount > 0) throw new InvalidOperationException("the busy scene logs errors: " + runtime.log.Errors[0]);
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
    internal sealed class Marker : Behaviour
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
            // Every tenth object gets a child (o0 has c0, o10 has c10), so a load creates 1100
            // objects and 1000 markers.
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
        // Loaded once up front, so the first measured load also has a full scene to replace.
        runtime.LoadSceneNow("thousand");
    }

    [Benchmark]
    public void LoadScene()
    {
        runtime.LoadSceneNow("thousand");
        // Part of the measured time: the figure includes the new scene's first frame.
        runtime.Tick(1 / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => runtime.Dispose();
}

/// <summary>
/// What starting one piece of timed work costs: a tween or a delayed call reuses a pooled record (0 bytes); a routine
/// allocates its iterator, which the routine method itself creates, and the handle returned to the game.
/// </summary>
[MemoryDiagnoser]
public class StartBenchmarks
{
    internal sealed class Starter : Behaviour
    {
        public int calls;
        /// <summary>
        /// Public, like Ping, because the enclosing class names it through nameof and cannot see a
        /// nested class's private members.
        /// </summary>
        public IEnumerator Once()
        {
            calls++;
            yield return WaitForSeconds.Shared(1f);
        }

        public void Ping() => calls++;
    }

    Runtime runtime = null!;
    /// <summary>
    /// Held open from setup to cleanup, since the benchmarks call the static tween functions
    /// outside a tick.
    /// </summary>
    Runtime.Scope scope;
    Starter starter = null!;

    [GlobalSetup]
    public void Setup()
    {
        runtime = new Runtime(new RuntimeOptions { seed = 1, log = new GameLog(writeToStderr: false) });
        scope = runtime.Enter();
        starter = new GameObject("starter").AddComponent<Starter>();
        runtime.Tick(1 / 60f);
    }

    [Benchmark]
    public void StartAndStopRoutine()
    {
        starter.StartCoroutine(nameof(Starter.Once));
        // Stopped in the same call that started it, so routines do not pile up between
        // invocations; the two benchmarks below cancel for the same reason.
        starter.StopAllCoroutines();
        runtime.Tick(1 / 60f);
    }

    [Benchmark]
    public void StartAndStopTween()
    {
        Tween.MoveTo(starter.gameObject, new Vector3(1, 2, 0), 1f).SetEase(Ease.EaseOutBack);
        Tween.Stop(starter.gameObject);
        runtime.Tick(1 / 60f);
    }

    [Benchmark]
    public void InvokeAndCancel()
    {
        starter.Invoke(nameof(Starter.Ping), 1f);
        starter.CancelInvoke();
        runtime.Tick(1 / 60f);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The scope is left before the runtime it belongs to is disposed.
        scope.Dispose();
        runtime.Dispose();
    }
}
