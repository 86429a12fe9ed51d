/*
 * Checks in which order Behaviour callbacks run and at which point of a frame activation,
 * destruction and scene loads take effect. The tests build objects inside a TestGame, advance it
 * with Tick or Run, and then compare a call log, a counter or what GameObject.Find returns.
 * Recorder writes the log; the other small behaviours act or look around from within a frame,
 * where the test method itself cannot.
 */
using BowAndHook.Engine;

namespace BowAndHook.Engine.Tests.Core;

public class LifecycleTests
{
    internal sealed class Recorder : Behaviour
    {
        /// <summary>
        /// Static because Awake and OnEnable can run inside AddComponent, before the caller has an
        /// instance to give a list to. A test must therefore install its own list before it adds a
        /// Recorder.
        /// </summary>
        public static List<string> Log = new();
        public string label = "";
        protected override void Awake() => Log.Add($"{label}.Awake");
        protected override void OnEnable() => Log.Add($"{label}.OnEnable");
        protected override void Start() => Log.Add($"{label}.Start");
        protected override void FixedUpdate() => Log.Add($"{label}.FixedUpdate");
        protected override void Update() => Log.Add($"{label}.Update");
        protected override void LateUpdate() => Log.Add($"{label}.LateUpdate");
        protected override void OnDisable() => Log.Add($"{label}.OnDisable");
        protected override void OnDestroy() => Log.Add($"{label}.OnDestroy");
    }

    [Fact]
    public void Callbacks_run_in_frame_order_with_start_before_the_first_update()
    {
        using var game = new TestGame();
        var log = new List<string>();
        Recorder.Log = log;
        var go = new GameObject("a");
        var r = go.AddComponent<Recorder>();
        // Awake and OnEnable ran on AddComponent with an empty label.
        Assert.Equal(new[] { ".Awake", ".OnEnable" }, log);
        log.Clear();
        // Set only now, so the earlier entries have an empty label and the later ones start with
        // "a".
        r.label = "a";

        game.runtime.Tick(0.02f); // exactly one fixed step
        Assert.Equal(new[] { "a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate" }, log);

        log.Clear();
        game.runtime.Tick(0.001f); // too short for a fixed step
        // No second Start, and no FixedUpdate because 0.001 s does not fill a step; Update and
        // LateUpdate run regardless.
        Assert.Equal(new[] { "a.Update", "a.LateUpdate" }, log);
    }

    [Fact]
    public void Template_components_wake_after_the_whole_tree_is_built()
    {
        using var game = new TestGame();
        var log = new List<string>();
        Recorder.Log = log;
        // The labels are set after AddComponent, yet the log expects "body.Awake" and not
        // ".Awake". That holds only if waking is put off until this builder has returned. The
        // parent then wakes before its child, and Awake and OnEnable run as a pair for one object
        // before the next.
        var template = new Template("Bird", go =>
        {
            go.AddComponent<Recorder>().label = "body";
            var head = new GameObject("head");
            head.transform.SetParent(go.transform, false);
            head.AddComponent<Recorder>().label = "head";
        });
        var clone = template.Instantiate();
        Assert.Equal("Bird(Clone)", clone.name);
        Assert.Equal(new[] { "body.Awake", "body.OnEnable", "head.Awake", "head.OnEnable" }, log);
    }

    [Fact]
    public void Inactive_objects_wake_when_first_activated()
    {
        using var game = new TestGame();
        var log = new List<string>();
        Recorder.Log = log;
        // Switched off while still being built, so the deferred wake-up must be skipped as well
        // and the log stays empty through a whole frame.
        var template = new Template("T", go => { go.AddComponent<Recorder>().label = "x"; go.SetActive(false); });
        var obj = template.Instantiate();
        game.Tick();
        Assert.Empty(log);
        obj.SetActive(true);
        game.Tick();
        Assert.Equal(new[] { "x.Awake", "x.OnEnable", "x.Start", "x.FixedUpdate", "x.Update", "x.LateUpdate" }, log);
        log.Clear();
        obj.SetActive(false);
        // Checked before the next Tick: OnDisable runs inside SetActive, not at the end of the
        // frame.
        Assert.Equal(new[] { "x.OnDisable" }, log);
        game.Tick();
        Assert.Equal(new[] { "x.OnDisable" }, log);
    }

    [Fact]
    public void A_destroyed_object_answers_until_the_frame_ends()
    {
        using var game = new TestGame();
        var go = new GameObject("target") { tag = "Duck" };
        var killer = new GameObject("killer").AddComponent<KillOnUpdate>();
        killer.victim = go;
        var watcher = new GameObject("watcher").AddComponent<LateWatcher>();

        // Within this one frame the victim is destroyed in Update and looked up in LateUpdate.
        game.Tick();
        Assert.True(watcher.sawVictimInLateUpdate);
        // The variable still holds a reference, so this is true only because the engine's own
        // comparison treats a destroyed object as null. Assert.Null(go) would look at the
        // reference and fail.
        Assert.True(go == null);
        Assert.Null(GameObject.Find("target"));
    }

    internal sealed class KillOnUpdate : Behaviour
    {
        public GameObject? victim;
        protected override void Update() => Destroy(victim);
    }

    internal sealed class LateWatcher : Behaviour
    {
        public bool sawVictimInLateUpdate;
        /// <summary>
        /// The pattern checks the reference alone, while v != null asks the engine whether the
        /// object still lives. Both are needed to show that it answers as a live one.
        /// </summary>
        protected override void LateUpdate() =>
            sawVictimInLateUpdate = GameObject.Find("target") is { } v && v != null && v.name == "target";
    }

    [Fact]
    public void Delayed_destroy_counts_scaled_time()
    {
        using var game = new TestGame();
        var go = new GameObject("x");
        EngineObject.Destroy(go, 1f);
        game.Run(0.5f);
        // Unscaled time reaches 5.5 s during the pause, far past the delay of 1 s, but scaled time
        // stands at 0.5 s. The last run brings it to 1.05 s and the object goes.
        Time.timeScale = 0;
        game.Run(5f);
        Assert.True(go != null);
        Time.timeScale = 1;
        game.Run(0.55f);
        Assert.True(go == null);
    }

    [Fact]
    public void A_fault_in_one_callback_is_logged_with_the_object_name_and_the_frame_goes_on()
    {
        using var game = new TestGame();
        new GameObject("broken").AddComponent<Thrower>();
        var counter = new GameObject("fine").AddComponent<Counter>();
        game.Tick(3);
        Assert.Equal(3, counter.updates);
        // One throw in each of three frames gives three lines, and the counter's 3 shows that no
        // frame was cut short. ExpectErrors claims lines that would otherwise fail the test.
        Assert.All(game.ExpectErrors(3), l => Assert.True(l.Contains("broken") && l.Contains("boom"), l));
    }

    internal sealed class Thrower : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }

    internal sealed class Counter : Behaviour
    {
        public int updates;
        protected override void Update() => updates++;
    }

    [Fact]
    public void Kept_objects_survive_a_scene_load_that_happens_at_the_end_of_the_frame()
    {
        using var game = new TestGame();
        game.runtime.scenes.Register("one", _ => new GameObject("inOne"));
        game.runtime.scenes.Register("two", _ => new GameObject("inTwo"));
        // Loads at once, unlike SceneManager.LoadScene, so "inOne" exists before the frame under
        // test begins.
        game.runtime.LoadSceneNow("one");
        var kept = new GameObject("kept");
        EngineObject.DontDestroyOnLoad(kept);

        // Not marked as kept, so the loader belongs to the scene it replaces and must be gone
        // afterwards, while "kept" stays.
        var loader = new GameObject("loader").AddComponent<LoadOnUpdate>();
        loader.sceneName = "two";
        game.Tick();

        Assert.Equal("two", SceneManager.GetActiveScene().name);
        Assert.NotNull(GameObject.Find("kept"));
        Assert.NotNull(GameObject.Find("inTwo"));
        Assert.Null(GameObject.Find("inOne"));
        Assert.True(loader == null);
        // Indexes follow the order of registration, from zero.
        Assert.Equal(1, game.runtime.scenes.IndexOf("two"));
    }

    internal sealed class LoadOnUpdate : Behaviour
    {
        public string sceneName = "";
        protected override void Update()
        {
            SceneManager.LoadScene(sceneName);
            // The load is pending: this frame still sees the old scene.
            if (GameObject.Find("inOne") is null) throw new InvalidOperationException("scene switched too early");
        }
    }

    [Fact]
    public void Find_by_name_tag_and_type_sees_only_active_objects()
    {
        using var game = new TestGame();
        var a = new GameObject("a") { tag = "fish" };
        var b = new GameObject("b") { tag = "fish" };
        var child = new GameObject("child") { tag = "fish" };
        child.transform.SetParent(b.transform);
        b.AddComponent<Counter>();
        Assert.Equal(3, GameObject.FindGameObjectsWithTag("fish").Length);
        // Switching off the parent hides the child too, although the child's own flag is not
        // touched: it is found again as soon as the parent is back on.
        b.SetActive(false);
        Assert.Equal(new[] { a }, GameObject.FindGameObjectsWithTag("fish"));
        Assert.Null(GameObject.Find("child"));
        Assert.Null(EngineObject.FindObjectOfType<Counter>());
        b.SetActive(true);
        Assert.Same(child, GameObject.Find("child"));
        Assert.NotNull(EngineObject.FindObjectOfType<Counter>());
        // Three active objects carry the tag here, and the one created first is returned.
        Assert.Same(a, GameObject.FindWithTag("fish"));
    }
}
