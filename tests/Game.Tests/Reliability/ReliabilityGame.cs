using BowAndHook.Engine;

namespace BowAndHook.Game.Tests.Reliability;

/// <summary>
/// The real game, headless, started on any scene as the executable would start it: the main menu writes its own
/// defaults, any other scene gets a fresh player's defaults first. The settings may be a real file.
/// </summary>
public sealed class ReliabilityGame : IDisposable
{
    public readonly Runtime runtime;
    public readonly RecordingAudioBackend audio = new();
    readonly Runtime.Scope scope;

    public ReliabilityGame(int seed = 1, SettingsStore? settings = null, GameLog? log = null)
    {
        runtime = new Runtime(new RuntimeOptions
        {
            seed = seed,
            audio = audio,
            settings = settings,
            log = log ?? new GameLog(writeToStderr: false),
        });
        scope = runtime.Enter();
        GameSetup.Register(runtime);
        GameClock.Use(() => new DateTime(2026, 3, 14, 9, 30, 0));
    }

    /// <summary>Opens <paramref name="scene"/> as a start on it would; a level, when given, is the one "test" plays.</summary>
    public ReliabilityGame Open(string scene, int? level = null)
    {
        GameSetup.PrepareDirectStart(runtime, scene);
        if (level is int n) Settings.SetInt(Keys.levelNow, n);
        runtime.LoadSceneNow(scene);
        return this;
    }

    public string Scene => runtime.ActiveScene.name;

    public void Tick(int frames = 1)
    {
        for (int i = 0; i < frames; i++) runtime.Tick(PlayGame.Frame);
    }

    // Errors the game logs by design, as its diagnostics of an outside service, not faults of its own.
    static readonly string[] Diagnostics = ["Video failed to show."];

    /// <summary>The errors logged, but for the diagnostics the game logs as errors by design.</summary>
    public IReadOnlyList<string> Errors
    {
        get
        {
            var errors = new List<string>();
            foreach (var e in runtime.log.Errors)
                if (Array.IndexOf(Diagnostics, e) < 0) errors.Add(e);
            return errors;
        }
    }

    public void Dispose()
    {
        scope.Dispose();
        runtime.Dispose();
    }
}

/// <summary>What is alive in a game at one moment: the things that would pile up if something forgot to end them.</summary>
public readonly record struct Census(string scene, int objects, int bodies, int arrows, int texts, int particles, int voices)
{
    public static Census Of(ReliabilityGame game)
    {
        var runtime = game.runtime;
        int objects = 0;
        Count(runtime.ActiveScene.rootObjects, ref objects);
        Count(runtime.KeptScene.rootObjects, ref objects);
        int particles = 0;
        foreach (var emitter in All<ParticleEmitter>(runtime)) particles += emitter.liveCount;
        int voices = 0;
        foreach (var voice in game.audio.Voices) if (!voice.disposed) voices++;
        // Each level has its own cast, so the play scene is counted per level.
        string scene = runtime.ActiveScene.name == SceneNames.Play
            ? $"{SceneNames.Play} at level {Settings.GetInt(Keys.levelNow)}"
            : runtime.ActiveScene.name;
        return new Census(
            scene,
            objects,
            All<Rigidbody2D>(runtime).Count,
            All<Arrow>(runtime).Count,
            All<Text>(runtime).Count,
            particles,
            voices);
    }

    /// <summary>Every component of a type in the open scene and among the kept objects, active or not.</summary>
    public static List<T> All<T>(Runtime runtime) where T : Component
    {
        var list = new List<T>();
        foreach (var root in runtime.ActiveScene.rootObjects) list.AddRange(root.GetComponentsInChildren<T>(true));
        foreach (var root in runtime.KeptScene.rootObjects) list.AddRange(root.GetComponentsInChildren<T>(true));
        return list;
    }

    static void Count(IReadOnlyList<GameObject> roots, ref int n)
    {
        for (int i = 0; i < roots.Count; i++) Count(roots[i].transform, ref n);
    }

    static void Count(Transform t, ref int n)
    {
        n++;
        for (int i = 0; i < t.childCount; i++) Count(t.GetChild(i), ref n);
    }

    /// <summary>
    /// Each measure, per scene: what the later half of the run reached stays within a margin of what the earlier half
    /// reached, so a steady leak shows while the ups and downs of play do not.
    /// </summary>
    public static void AssertBounded(IReadOnlyList<Census> samples, string what)
    {
        foreach (var scene in samples.Select(s => s.scene).Distinct())
        {
            var inScene = samples.Where(s => s.scene == scene).ToList();
            if (inScene.Count < 4) continue;
            var early = inScene.Take(inScene.Count / 2).ToList();
            var late = inScene.Skip(inScene.Count / 2).ToList();
            Check(early, late, c => c.objects, "objects", scene, what);
            Check(early, late, c => c.bodies, "physics bodies", scene, what);
            Check(early, late, c => c.arrows, "arrows", scene, what);
            Check(early, late, c => c.texts, "texts", scene, what);
            Check(early, late, c => c.particles, "particles", scene, what, burst: true);
            Check(early, late, c => c.voices, "voices", scene, what);
        }
    }

    static void Check(List<Census> early, List<Census> late, Func<Census, int> measure, string name, string scene, string what,
        bool burst = false)
    {
        int before = early.Max(measure), after = late.Max(measure);
        // Particles come in bursts and die of age, so one sample says little; only a run-away count matters.
        int allowed = burst ? 2 * before + 50 : before + before / 4 + 10;
        Assert.True(after <= allowed,
            $"{what}: {name} in {scene} grew from at most {before} to {after}: "
            + string.Join(", ", early.Concat(late).Select(measure)));
    }
}
