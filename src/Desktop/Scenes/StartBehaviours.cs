/*
 * Drives the start scene frame by frame: the swimming fish, the tilted boat, the rolling surface,
 * the swinging line, the bubbles and the menu. Motion advances by Time.deltaTime, so its pace does
 * not depend on the frame rate. Components that need a line or an emitter look it up on their own
 * object in Awake and stay idle when there is none. SwingingLine publishes the hook's position
 * each frame, and StartMenu reads it to place the splash.
 */
using System.Numerics;
using BowAndHook.Engine;

namespace BowAndHook.Desktop.Scenes;

/// <summary>Swims to and fro across the sea, turning round (a half turn about y) at each end.</summary>
internal sealed class Swimmer : Behaviour
{
    public float speed = 1.6f;
    public float minX = -7f, maxX = 7f;
    public float bobHeight = 0.12f;
    float direction = 1;
    /// <summary>
    /// Height at Start; the bob is added to this rather than to the current height, so it cannot
    /// build up into a drift.
    /// </summary>
    float baseY;
    float phase;

    protected override void Start() => baseY = transform.position.Y;

    protected override void Update()
    {
        var p = transform.position;
        p.X += direction * speed * Time.deltaTime;
        // Pulling the fish back to the end as well as turning it means one overshoot causes one
        // turn: 7.02 becomes 7, and the next step already leads inward.
        if (p.X > maxX) { p.X = maxX; direction = -1; }
        if (p.X < minX) { p.X = minX; direction = 1; }
        phase += Time.deltaTime;
        p.Y = baseY + MathF.Sin(phase * 2.2f) * bobHeight;
        transform.position = p;
        transform.localRotation = Rotation.Euler(0, direction > 0 ? 0 : 180, MathF.Sin(phase * 6f) * 4f);
    }
}

/// <summary>Moves the boat with the tilt, within the stretch of sea it may use.</summary>
internal sealed class TiltDrift : Behaviour
{
    public float speed = 3f;
    public float limit = 6f;

    protected override void Update()
    {
        var p = transform.position;
        // The limit applies to world x. A tilt of 0.5 at speed 3 moves the boat 1.5 units a second
        // until it stops at 6 or -6.
        p.X = Math.Clamp(p.X + Input.acceleration.X * speed * Time.deltaTime, -limit, limit);
        transform.position = p;
        transform.localRotation = Rotation.Euler(0, 0, -Input.acceleration.X * 4f);
    }
}

/// <summary>Keeps a line along the sea surface rolling.</summary>
internal sealed class SurfaceWaves : Behaviour
{
    public float fromX = -16f, toX = 16f, level = 1f;
    LineRenderer? line;
    float clock;

    protected override void Awake()
    {
        line = GetComponent<LineRenderer>();
        if (line is not null) line.positionCount = 65;
    }

    protected override void Update()
    {
        if (line is null) return;
        clock += Time.deltaTime;
        int n = line.positionCount;
        for (int i = 0; i < n; i++)
        {
            // The product is a float, so the division keeps its fraction: with 65 points from -16
            // to 16, they lie 0.5 apart and the last falls exactly on toX. At least two points are
            // needed, as n - 1 is the divisor.
            float x = fromX + (toX - fromX) * i / (n - 1);
            // The two ripples travel in opposite directions, so the shape keeps changing; together
            // they stay within 0.08 of level.
            float y = level + 0.05f * MathF.Sin(x * 1.7f + clock * 2.1f) + 0.03f * MathF.Sin(x * 3.1f - clock * 1.3f);
            line.SetPosition(i, new Vector3(x, y, 0));
        }
    }
}

/// <summary>A fishing line hanging from the rod tip, its hook swinging like a pendulum.</summary>
internal sealed class SwingingLine : Behaviour
{
    public Transform? rodTip;
    public Transform? hook;
    public float length = 3.2f;
    public float swingDegrees = 16f;
    LineRenderer? line;
    float clock;

    /// <summary>
    /// Stays at zero until the first LateUpdate that finds both a line and a rod tip.
    /// </summary>
    public Vector3 hookPosition { get; private set; }

    protected override void Awake()
    {
        line = GetComponent<LineRenderer>();
        if (line is not null) line.positionCount = 2;
    }

    /// <summary>
    /// Works in LateUpdate so that the boat's drift from this frame's Update is already in the rod
    /// tip's position.
    /// </summary>
    protected override void LateUpdate()
    {
        if (line is null || rodTip is null) return;
        clock += Time.deltaTime;
        float angle = MathF.Sin(clock * 1.6f) * swingDegrees * Mathf.Deg2Rad;
        var top = rodTip.position;
        // The angle is measured from straight down, so the line keeps its length: at 16 degrees
        // the hook is about 0.88 to the side and 3.08 below the tip.
        hookPosition = top + new Vector3(MathF.Sin(angle), -MathF.Cos(angle), 0) * length;
        line.SetPosition(0, top);
        line.SetPosition(1, hookPosition);
        if (hook is not null)
        {
            hook.position = new Vector3(hookPosition.X, hookPosition.Y, hook.position.Z);
            hook.localRotation = Rotation.Euler(0, 0, angle * Mathf.Rad2Deg);
        }
    }
}

/// <summary>Lets a bubble rise now and then.</summary>
internal sealed class BubbleSource : Behaviour
{
    public float interval = 0.45f;
    ParticleEmitter? emitter;
    float wait;

    protected override void Awake() => emitter = GetComponent<ParticleEmitter>();

    protected override void Update()
    {
        if (emitter is null) return;
        wait -= Time.deltaTime;
        if (wait > 0) return;
        // The wait is reset, not added to, so a long frame releases one bubble rather than a
        // burst. It starts at zero, so the first Update emits.
        wait = interval;
        emitter.Emit(1);
    }
}

/// <summary>The start menu: its button (or Space) makes a splash, counts it and plays a chime.</summary>
internal sealed class StartMenu : Behaviour
{
    public Button? button;
    public Text? counter;
    public ParticleEmitter? splash;
    public SwingingLine? line;
    public AudioClip? chime;
    public AudioClip? waves;
    int splashes;

    protected override void Start()
    {
        button?.onClick.AddListener(Splash);
        if (waves is not null)
        {
            var source = gameObject.AddComponent<AudioSource>();
            source.clip = waves;
            source.loop = true;
            source.volume = 0.35f;
            source.Play();
        }
    }

    protected override void Update()
    {
        // Goes through the button, so the key runs the same listeners as a click.
        if (Input.GetKeyDown(KeyCode.Space)) button?.Click();
    }

    void Splash()
    {
        splashes++;
        if (counter is not null) counter.text = splashes == 1 ? "1 splash" : $"{splashes} splashes";
        if (chime is not null) AudioSource.PlayClipAtPoint(chime, Vector3.Zero);
        if (splash is not null && line is not null) splash.Emit(18, line.hookPosition.XY());
        if (button is not null)
        {
            var go = button.gameObject;
            // The scale is set outright before easing back, so quick repeated presses do not make
            // the button grow.
            go.transform.localScale = new Vector3(1.15f, 1.15f, 1);
            Tween.ScaleTo(go, Vector3.One, 0.25f).SetEase(Ease.EaseOutBack);
        }
    }
}
