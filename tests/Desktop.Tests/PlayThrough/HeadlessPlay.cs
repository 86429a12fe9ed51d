using System.Globalization;
using System.Numerics;
using BowAndHook.Engine;
using BowAndHook.Game.Core;
using BowAndHook.Game.Scenes;

namespace BowAndHook.Desktop.Tests.PlayThrough;

/// <summary>
/// The game started headless the way the executable starts it (same seed, screen, settings in a data folder, main
/// menu first, one tick per frame), driven by inputs that are written down as a desktop script while they are
/// played. Run again in the window with the same seed, the script gives the same run frame for frame, so buttons
/// are found by their RectTransforms here and shots aimed at the birds and fish this run really shows.
/// </summary>
internal sealed class HeadlessPlay : IDisposable
{
    const float Tick = 1f / 60f;

    public readonly Runtime runtime;
    readonly Runtime.Scope scope;
    readonly List<string> lines = new();
    readonly List<(string name, int frame)> marks = new();
    Vector2 pointer = new(0.5f, 0.5f);
    bool held;
    readonly HashSet<KeyCode> keys = new();

    /// <summary>Frames played so far; the next input lands on frame + 1.</summary>
    public int frame { get; private set; }

    /// <param name="level">As the --level option: that level's play scene at once, over a fresh player's defaults.</param>
    public HeadlessPlay(string dataDir, int seed, int width = 1280, int height = 720, int? level = null)
    {
        Directory.CreateDirectory(dataDir);
        var log = new GameLog(writeToStderr: false);
        runtime = new Runtime(new RuntimeOptions
        {
            seed = seed,
            settings = SettingsStore.OpenInFolder(dataDir, log.Warning),
            audio = new NullAudioBackend(),
            log = log,
            screenWidth = width,
            screenHeight = height,
        });
        GameSetup.Register(runtime);
        string first = level is null ? GameSetup.FirstScene : SceneNames.Play;
        GameSetup.PrepareDirectStart(runtime, first);
        if (level is int n) runtime.settings.SetInt(Keys.levelNow, n);
        scope = runtime.Enter();
        runtime.LoadSceneNow(first);
    }

    Vector2 Size => new(runtime.screen.width, runtime.screen.height);

    public void Dispose()
    {
        scope.Dispose();
        runtime.Dispose();
    }

    /// <summary>Plays frames with the current input held, as the desktop host does between script lines.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            frame++;
            runtime.input.SetPointer(pointer * Size, held);
            runtime.input.acceleration = Vector3.Zero;
            runtime.input.SetTouches(ReadOnlySpan<(int, Vector2)>.Empty);
            runtime.Tick(Tick);
        }
    }

    /// <summary>Between-levels ads closed on the way, by their close button once it shows.</summary>
    public int adsClosed { get; private set; }

    const string InterstitialClose = "HouseInterstitial(Clone)/Panel/Close/btClose";

    /// <summary>
    /// Plays frames until the condition holds, closing any between-levels ad that comes up meanwhile (as a player
    /// would, by its close button once its countdown is over); fails naming what was awaited.
    /// </summary>
    public void StepUntil(Func<bool> done, float seconds, string what)
    {
        int limit = frame + (int)(seconds * 60);
        while (!done())
        {
            if (frame >= limit) throw new Xunit.Sdk.XunitException($"after {seconds} s (frame {frame}) still waiting for {what}");
            if (Shows(InterstitialClose))
            {
                Step(10);
                Click(InterstitialClose);
                adsClosed++;
                limit += 10;
                continue;
            }
            Step();
        }
    }

    /// <summary>Moves the pointer for the next frame, pressed or not; the fraction is kept as the script writes it.</summary>
    public void Pointer(string kind, Vector2 fraction)
    {
        string x = fraction.X.ToString("0.####", CultureInfo.InvariantCulture), y = fraction.Y.ToString("0.####", CultureInfo.InvariantCulture);
        lines.Add($"at {frame + 1} {kind} {x} {y}");
        pointer = new Vector2(float.Parse(x, CultureInfo.InvariantCulture), float.Parse(y, CultureInfo.InvariantCulture));
        held = kind != "up" && (kind == "down" || held);
    }

    /// <summary>Presses and releases a key over two frames.</summary>
    public void Press(KeyCode key)
    {
        lines.Add($"at {frame + 1} key {key} down");
        runtime.input.SetKey(key, true);
        Step();
        lines.Add($"at {frame + 1} key {key} up");
        runtime.input.SetKey(key, false);
        Step();
    }

    /// <summary>
    /// Clicks the active button at the end of the given path of object names ("items/btPlay"), at its centre, after
    /// checking that a press there reaches that button and nothing above it.
    /// </summary>
    public void Click(string path)
    {
        var button = FindButton(path) ?? throw new Xunit.Sdk.XunitException($"frame {frame}: no active button {path} in {Scene()}");
        var at = CentreOf(button);
        // What the script will press, with its rounding.
        Pointer("down", at);
        var hit = ButtonAt(pointer * Size);
        if (!ReferenceEquals(hit, button))
            throw new Xunit.Sdk.XunitException($"frame {frame}: a press at {pointer} meets {(hit is null ? "no button" : PathOf(hit.transform))}, not {path}");
        Step();
        Pointer("up", at);
        Step();
    }

    public bool Shows(string path) => FindButton(path) is not null;

    public static string Scene() => SceneManager.GetActiveScene().name;

    /// <summary>Names the current frame for a screenshot.</summary>
    public void Mark(string name) => marks.Add((name, frame));

    public IReadOnlyList<(string name, int frame)> Marks => marks;

    /// <summary>The play so far as a desktop script that quits after the given frame.</summary>
    public string Script(int quitFrame)
    {
        var all = new List<string> { "# the play-through, recorded from a headless run with the same seed" };
        all.AddRange(lines);
        all.Add($"at {quitFrame} quit");
        return string.Join('\n', all) + "\n";
    }

    static Button? FindButton(string path)
    {
        var found = EngineObject.FindObjectsOfType<Button>();
        for (int i = 0; i < found.Count; i++)
        {
            var b = found[i];
            if (b.isActiveAndEnabled && b.interactable && PathOf(b.transform).EndsWith("/" + path, StringComparison.Ordinal)) return b;
        }
        return null;
    }

    static string PathOf(Transform t)
    {
        var names = new List<string>();
        for (Transform? at = t; at is not null; at = at.parent) names.Insert(0, at.gameObject.name);
        return "/" + string.Join('/', names);
    }

    Vector2 CentreOf(Button button)
    {
        var rt = (RectTransform)button.transform;
        var canvas = CanvasOf(rt);
        var centre = Vector2.Transform(rt.rect.center, rt.canvasMatrix);
        return centre * canvas.scaleFactor / Size;
    }

    static Canvas CanvasOf(Transform t)
    {
        for (Transform? at = t; at is not null; at = at.parent)
            if (at.gameObject.GetComponent<Canvas>() is { } c) return c;
        throw new InvalidOperationException($"{PathOf(t)} is on no canvas");
    }

    /// <summary>The object path of the graphic drawn topmost at a point of the window (fractions).</summary>
    public string? TopmostAt(Vector2 fraction)
    {
        var canvases = runtime.Canvases;
        for (int i = canvases.Length - 1; i >= 0; i--)
        {
            Graphic? top = null;
            Topmost(canvases[i].transform, canvases[i].ScreenToCanvas(fraction * Size), ref top, drawn: true);
            if (top is not null) return PathOf(top.transform);
        }
        return null;
    }

    /// <summary>The button a press at this pixel reaches: the topmost pointer target of the topmost canvas that has one.</summary>
    Button? ButtonAt(Vector2 pixels)
    {
        var canvases = runtime.Canvases;
        for (int i = canvases.Length - 1; i >= 0; i--)
        {
            var canvas = canvases[i];
            Graphic? top = null;
            Topmost(canvas.transform, canvas.ScreenToCanvas(pixels), ref top);
            if (top is null) continue;
            for (Transform? t = top.transform; t is not null; t = t.parent)
                if (t.gameObject.GetComponent<Button>() is { isActiveAndEnabled: true } b) return b.interactable ? b : null;
            return null;
        }
        return null;
    }

    /// <summary>The last graphic in drawing order under the point: among pointer targets, or among all that draw.</summary>
    static void Topmost(Transform t, Vector2 point, ref Graphic? top, bool drawn = false)
    {
        if (!t.gameObject.activeSelf) return;
        foreach (var g in t.gameObject.GetComponents<Graphic>())
            if ((drawn || g.raycastTarget) && g.isActiveAndEnabled && t is RectTransform rt && rt.ContainsCanvasPoint(point)) top = g;
        for (int i = 0; i < t.childCount; i++) Topmost(t.GetChild(i), point, ref top, drawn);
    }
}
