namespace BowAndHook.Desktop.Loop;

/// <summary>
/// Decides how many fixed game ticks run before each draw. A tick is 1/60 s of real time whatever the refresh rate;
/// after a stall at most <see cref="MaxTicksPerDraw"/> run and the rest of the debt is dropped, so the game slows
/// down rather than jumps. Automated runs take exactly one tick per draw, so they repeat frame for frame.
/// </summary>
public sealed class TickScheduler
{
    public const double TickSeconds = 1.0 / 60.0;
    public const int MaxTicksPerDraw = 4;

    readonly Func<double> clock;
    readonly bool oneTickPerDraw;
    double last;
    double owed;
    bool started;

    /// <param name="clock">Seconds from any fixed origin.</param>
    public TickScheduler(Func<double> clock, bool oneTickPerDraw = false)
    {
        this.clock = clock;
        this.oneTickPerDraw = oneTickPerDraw;
    }

    /// <summary>Game time that real time has asked for but no tick has run yet.</summary>
    public double owedSeconds => owed;

    /// <summary>Forgets the time since the last draw (a minimised spell), so none of it is made up for afterwards.</summary>
    public void Restart()
    {
        started = false;
        owed = 0;
    }

    /// <summary>The ticks to run before the next draw.</summary>
    public int TicksBeforeDraw()
    {
        if (oneTickPerDraw) return 1;
        double now = clock();
        if (!started)
        {
            // The first frame runs one tick so the scene is alive before it is first drawn.
            started = true;
            last = now;
            return 1;
        }
        double elapsed = now - last;
        last = now;
        if (elapsed > 0) owed += elapsed;

        // Slack so a clock that lands a hair short of a tick boundary (vsync jitter) does not drop a tick.
        int ticks = (int)Math.Floor((owed + 1e-4) / TickSeconds);
        if (ticks > MaxTicksPerDraw)
        {
            owed = 0;
            return MaxTicksPerDraw;
        }
        // May dip a hair below zero after the slack; kept, so game time does not drift ahead of real time.
        owed -= ticks * TickSeconds;
        return ticks;
    }
}
