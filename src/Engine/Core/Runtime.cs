namespace BowAndHook.Engine;

/// <summary>What a runtime is made with; everything has a headless default.</summary>
public sealed class RuntimeOptions
{
    public int seed { get; init; } = Environment.TickCount;
    public SettingsStore? settings { get; init; }
    public IAudioBackend? audio { get; init; }
    public GameLog? log { get; init; }
    public int screenWidth { get; init; } = 1280;
    public int screenHeight { get; init; } = 720;
}

/// <summary>
/// One running game: scenes, kept objects, time, input, settings, audio, log and random source. The static facades
/// (<see cref="Time"/>, <see cref="Input"/>, <see cref="Settings"/> ...) resolve to the runtime that is current on
/// the calling thread, so each test can run its own game in parallel.
/// </summary>
public sealed class Runtime : IDisposable
{
    [ThreadStatic] static Runtime? current;

    public static Runtime Current => current ?? throw new InvalidOperationException("no game runtime is current on this thread");
    public static bool HasCurrent => current is not null;

    public readonly TimeState time = new();
    public readonly InputState input = new();
    public readonly ScreenState screen;
    public readonly SettingsStore settings;
    public readonly IAudioBackend audio;
    public readonly GameLog log;
    public readonly RandomSource random;
    /// <summary>A second source for looks only (particles, animation phases), so that effects never shift the game's draws.</summary>
    public readonly RandomSource effectsRandom;
    public readonly SceneRegistry scenes = new();
    public readonly ResourceRegistry resources = new();
    /// <summary>How this runtime's game code measures text: the estimate until a window gives it its fonts.</summary>
    public ITextMeasurer textMeasurer = EstimatedTextMeasurer.Instance;

    internal readonly ObjectIndex objects;
    internal readonly Lifecycle lifecycle;
    internal readonly RoutineRunner routines;
    internal readonly InvokeScheduler invokes;
    internal readonly DelayedDestroys delayedDestroys;
    internal readonly TweenSystem tweens;
    internal readonly PhysicsWorld2D physics;
    internal readonly RenderRegistry rendering = new();
    internal readonly UISystem ui;
    internal float textScale = 1f;

    internal readonly Dictionary<object, object?> statics = new(ReferenceEqualityComparer.Instance);

    internal Scene activeScene;
    internal readonly Scene keptScene = new("DontDestroyOnLoad", -1);
    int pendingSceneIndex = -1;

    public Runtime(RuntimeOptions? options = null)
    {
        options ??= new RuntimeOptions();
        screen = new ScreenState(options.screenWidth, options.screenHeight);
        settings = options.settings ?? SettingsStore.InMemory();
        audio = options.audio ?? new NullAudioBackend();
        log = options.log ?? new GameLog();
        random = new RandomSource(options.seed);
        effectsRandom = new RandomSource(options.seed ^ 0x5EED);
        objects = new ObjectIndex(this);
        lifecycle = new Lifecycle(this);
        routines = new RoutineRunner(this);
        invokes = new InvokeScheduler(this);
        delayedDestroys = new DelayedDestroys(this);
        tweens = new TweenSystem(this);
        physics = new PhysicsWorld2D(this);
        ui = new UISystem(this);
        activeScene = new Scene("Untitled", -1);
    }

    /// <summary>Makes this runtime current on the calling thread until the returned scope is disposed.</summary>
    public Scope Enter()
    {
        var previous = current;
        current = this;
        return new Scope(previous);
    }

    public readonly struct Scope(Runtime? previous) : IDisposable
    {
        public void Dispose() => current = previous;
    }

    public Scene ActiveScene => activeScene;
    public Scene KeptScene => keptScene;

    // What the host draws, read-only ------------------------------------------------------------------------

    /// <summary>The camera tagged "MainCamera", else the first enabled camera, else null.</summary>
    public Camera? MainCamera => rendering.MainCamera;

    /// <summary>Fills the list with the enabled renderers in drawing order (far to near), without allocating.</summary>
    public void GetRenderersInDrawOrder(List<Renderer> into) => rendering.SortedForDrawing(into);

    /// <summary>The enabled canvases, lowest sorting order first (drawn first).</summary>
    public ReadOnlySpan<Canvas> Canvases => ui.Canvases;

    /// <summary>The keyboard and gamepad focus of the interface.</summary>
    public UIFocus focus => ui.focus;

    // Scenes ------------------------------------------------------------------------------------------------

    internal void RequestSceneLoad(string name)
    {
        int index = scenes.IndexOf(name);
        if (index < 0) { log.Error($"Scene '{name}' couldn't be loaded because it has not been registered"); return; }
        pendingSceneIndex = index;
    }

    internal void RequestSceneLoad(int index)
    {
        if (index < 0 || index >= scenes.Count) { log.Error($"Scene with build index {index} couldn't be loaded: there is no such scene"); return; }
        pendingSceneIndex = index;
    }

    /// <summary>Replaces the active scene at once (start-up and tests); during a frame, use <see cref="SceneManager"/>.</summary>
    public void LoadSceneNow(string name)
    {
        int index = scenes.IndexOf(name);
        if (index < 0) throw new ArgumentException($"scene {name} is not registered", nameof(name));
        using (Enter())
        {
            SwitchScene(index);
            lifecycle.ProcessDestroys();
        }
    }

    void SwitchScene(int index)
    {
        var old = activeScene;
        var roots = old.rootObjects;
        for (int i = roots.Count - 1; i >= 0; i--) lifecycle.DestroyNow(roots[i]);
        physics.OnSceneUnloaded();
        objects.Trim();
        activeScene = new Scene(scenes.NameOf(index), index);
        using (lifecycle.Construct()) scenes.BuilderOf(index)(activeScene);
    }

    internal void KeepAcrossLoads(GameObject root)
    {
        if (ReferenceEquals(root.scene, keptScene)) return;
        root.scene.RemoveRoot(root);
        SetScene(root.transform, keptScene);
        keptScene.AddRoot(root);
    }

    static void SetScene(Transform t, Scene s)
    {
        t.gameObject.scene = s;
        foreach (var c in t.Children) SetScene(c, s);
    }

    // The frame ---------------------------------------------------------------------------------------------

    /// <summary>
    /// Runs one frame: input, fixed steps (FixedUpdate, physics, triggers), Update, routines and delayed calls,
    /// tweens, LateUpdate, deferred destroys, then a scene switch if one was asked for.
    /// </summary>
    public void Tick(float realDeltaSeconds)
    {
        using var _ = Enter();
        time.BeginFrame(realDeltaSeconds);
        input.Sample(time.unscaledDeltaTime);
        ui.ProcessPointer();

        lifecycle.Commit();
        lifecycle.RunStarts();
        // After the Starts, so that a screen that marks where its focus begins has done so by its first frame.
        ui.focus.Process(time.unscaledDeltaTime);

        time.fixedAccumulator += time.deltaTime;
        int steps = 0;
        while (time.fixedAccumulator + 1e-7 >= time.fixedDeltaTime && steps < 8)
        {
            time.fixedAccumulator -= time.fixedDeltaTime;
            steps++;
            time.inFixedStep = true;
            try
            {
                lifecycle.RunUpdates(CallbackSet.FixedUpdate);
                physics.Step(time.fixedDeltaTime);
            }
            finally { time.inFixedStep = false; }
            lifecycle.RunStarts();
        }
        if (steps == 8) time.fixedAccumulator = 0;

        lifecycle.RunStarts();
        lifecycle.RunUpdates(CallbackSet.Update);
        routines.Tick();
        invokes.Tick();
        delayedDestroys.Tick();
        tweens.Tick(time.deltaTime);
        rendering.TickParticles(time.deltaTime);
        lifecycle.RunUpdates(CallbackSet.LateUpdate);
        lifecycle.ProcessDestroys();

        if (pendingSceneIndex >= 0)
        {
            int index = pendingSceneIndex;
            pendingSceneIndex = -1;
            SwitchScene(index);
            // Copies that removed themselves while the new scene woke up go before its first frame.
            lifecycle.ProcessDestroys();
        }
        lifecycle.Commit();
        input.EndFrame();
    }

    /// <summary>Stops the routines, delayed calls and tweens that belong to an object that went away or inactive.</summary>
    internal void EndOwnedWork(GameObject go)
    {
        routines.StopAllOf(go);
        invokes.CancelAllOf(go);
        tweens.StopAllOf(go);
    }

    internal void EndOwnedWork(Behaviour b)
    {
        routines.StopAll(b);
        invokes.Cancel(b, null);
    }

    public void Dispose()
    {
        using (Enter())
        {
            var roots = activeScene.rootObjects;
            for (int i = roots.Count - 1; i >= 0; i--) lifecycle.DestroyNow(roots[i]);
            var kept = keptScene.rootObjects;
            for (int i = kept.Count - 1; i >= 0; i--) lifecycle.DestroyNow(kept[i]);
        }
        log.Dispose();
    }
}
