/*
 * Drives a TickScheduler with a fake clock, a local variable that its delegate reads, so a test
 * decides how much time passes between draws and nothing has to sleep. TicksBeforeDraw is called
 * once per simulated draw and returns how many game ticks to run first. The tests draw once before
 * they move the clock, because the first draw runs a tick of its own.
 */
using BowAndHook.Desktop.Loop;

namespace BowAndHook.Desktop.Tests;

public sealed class TickSchedulerTests
{
    /// <summary>Game seconds after drawing for the given real seconds at a steady refresh rate.</summary>
    static (double gameSeconds, int maxTicksPerDraw) Run(double refreshHz, double seconds)
    {
        double now = 0;
        var scheduler = new TickScheduler(() => now);
        int ticks = 0, most = 0;
        int draws = (int)Math.Round(seconds * refreshHz);
        // The loop includes its end, so ten seconds at 60 Hz are 601 draws: one at time zero and
        // 600 that each follow a step of the clock.
        for (int i = 0; i <= draws; i++)
        {
            int t = scheduler.TicksBeforeDraw();
            ticks += t;
            most = Math.Max(most, t);
            now += 1.0 / refreshHz;
        }
        return (ticks * TickScheduler.TickSeconds, most);
    }

    [Theory]
    [InlineData(144.0, 1)]
    [InlineData(60.0, 1)]
    [InlineData(30.0, 2)]
    public void Game_time_keeps_pace_with_real_time_at_any_refresh_rate(double hz, int ticksPerDraw)
    {
        var (game, most) = Run(hz, 10);

        // Within a tick of the ten seconds that passed (the first draw runs one tick of its own).
        Assert.InRange(game, 10 - TickScheduler.TickSeconds, 10 + 2 * TickScheduler.TickSeconds);
        Assert.Equal(ticksPerDraw, most);
    }

    [Fact]
    public void After_a_stall_at_most_four_ticks_run_and_the_rest_is_dropped()
    {
        double now = 0;
        var scheduler = new TickScheduler(() => now);
        scheduler.TicksBeforeDraw();

        // Two seconds are worth 120 ticks at sixty a second, yet only the cap runs. The draw 1/60
        // s later gets a single tick, which it could not if the others were still owed.
        now += 2.0;
        Assert.Equal(TickScheduler.MaxTicksPerDraw, scheduler.TicksBeforeDraw());
        now += 1.0 / 60;
        Assert.Equal(1, scheduler.TicksBeforeDraw());
    }

    [Fact]
    public void A_clock_that_goes_back_runs_no_ticks_and_loses_no_time_after()
    {
        double now = 10;
        var scheduler = new TickScheduler(() => now);
        scheduler.TicksBeforeDraw();

        now = 9;
        Assert.Equal(0, scheduler.TicksBeforeDraw());
        // Three sixtieths are counted from the clock's new reading of 9. Measured from 10, the
        // game would stand still for almost a second.
        now = 9 + 3.0 / 60;
        Assert.Equal(3, scheduler.TicksBeforeDraw());
    }

    [Fact]
    public void Automated_runs_take_one_tick_per_draw_whatever_the_clock_says()
    {
        double now = 0;
        var scheduler = new TickScheduler(() => now, oneTickPerDraw: true);
        var ticks = new List<int>();
        // The steps are nothing, thirty ticks' worth, less than one tick and far more than the
        // cap.
        foreach (double step in new[] { 0.0, 0.5, 0.001, 3.0 })
        {
            now += step;
            ticks.Add(scheduler.TicksBeforeDraw());
        }
        Assert.Equal([1, 1, 1, 1], ticks);
    }
}
