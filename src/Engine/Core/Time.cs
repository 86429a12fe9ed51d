namespace BowAndHook.Engine;

/// <summary>The clock of one runtime: scaled game time, real time, the fixed step and the time scale.</summary>
public sealed class TimeState
{
    public const float FixedStep = 0.02f;

    /// <summary>A single frame never advances game time by more than this, so a stall does not make a leap.</summary>
    public float maximumDeltaTime = 0.1f;

    float scale = 1f;

    public float deltaTime { get; private set; }
    public float unscaledDeltaTime { get; private set; }
    public double timeAsDouble { get; private set; }
    public double unscaledTimeAsDouble { get; private set; }
    public int frameCount { get; private set; }
    public float fixedDeltaTime { get; set; } = FixedStep;
    internal bool inFixedStep;
    internal double fixedAccumulator;

    public float time => (float)timeAsDouble;
    public float unscaledTime => (float)unscaledTimeAsDouble;

    public float timeScale
    {
        get => scale;
        set => scale = value < 0 || float.IsNaN(value) ? 0 : value;
    }

    internal void BeginFrame(float realDelta)
    {
        if (realDelta < 0 || float.IsNaN(realDelta)) realDelta = 0;
        unscaledDeltaTime = realDelta;
        deltaTime = MathF.Min(realDelta, maximumDeltaTime) * scale;
        timeAsDouble += deltaTime;
        unscaledTimeAsDouble += realDelta;
        frameCount++;
    }
}

/// <summary>The game's facade to the running clock.</summary>
public static class Time
{
    static TimeState State => Runtime.Current.time;

    /// <summary>Scaled seconds of this frame; inside a physics step, the fixed step.</summary>
    public static float deltaTime => State.inFixedStep ? State.fixedDeltaTime : State.deltaTime;
    public static float unscaledDeltaTime => State.unscaledDeltaTime;
    public static float fixedDeltaTime => State.fixedDeltaTime;
    public static float time => State.time;
    public static float unscaledTime => State.unscaledTime;
    public static float realtimeSinceStartup => State.unscaledTime;
    public static int frameCount => State.frameCount;

    public static float timeScale
    {
        get => State.timeScale;
        set => State.timeScale = value;
    }
}
