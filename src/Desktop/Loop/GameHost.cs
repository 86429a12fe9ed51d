/*
 * Drives a Runtime frame by frame: each pass of Run follows the window, resizes the game's screen,
 * runs the ticks TickScheduler grants, updates audio, draws once and then checks whether to stop.
 * Input goes into runtime.input just before each tick, from the script when there is one,
 * otherwise from the real devices unless the run is automated. Automated runs end with a logged
 * summary of times and allocations. The renderer belongs to this class and is disposed with it;
 * the runtime and window stay the caller's.
 */
using System.Diagnostics;
using Raylib_cs;
using BowAndHook.Desktop.Automation;
using BowAndHook.Desktop.Cli;
using BowAndHook.Desktop.Devices;
using BowAndHook.Desktop.Platform;
using BowAndHook.Desktop.Rendering;
using BowAndHook.Engine;

namespace BowAndHook.Desktop.Loop;

/// <summary>The frame loop: input, fixed game ticks, audio streams, one draw, screenshots; until the window closes.</summary>
internal sealed class GameHost : IDisposable
{
    readonly Runtime runtime;
    readonly GameOptions options;
    readonly ScriptPlayer? script;
    readonly RaylibInputSource realInput = new();
    readonly GameRenderer renderer = new();
    readonly TickScheduler scheduler;

    readonly WindowFollower window;

    public GameHost(Runtime runtime, GameOptions options, InputScript? script, WindowFollower window)
    {
        this.window = window;
        this.runtime = runtime;
        this.options = options;
        this.script = script is null ? null : new ScriptPlayer(script);
        scheduler = new TickScheduler(Raylib.GetTime, options.automated);
        renderer.drawStraight = options.drawStraight;
    }

    /// <summary>Runs until the window is closed or the automation ends; returns the exit code.</summary>
    public int Run()
    {
        // Raised at the top of each pass, so the first frame is 1; screenshots, the script and the
        // frame limit go by this number. Minimised passes count too.
        int frame = 0;
        int exitCode = 0;
        var clock = Stopwatch.StartNew();
        // Stopwatch units, not game ticks.
        long drawTicks = 0;
        // Allocation in steady frames, counted after the first frames have warmed every cache up.
        // The host's share is what the frame allocates outside the game's ticks.
        const int WarmUpFrames = 10;
        long allocatedAtWarmUp = 0;
        long hostBytes = 0;
        int hostAllocatingFrames = 0;
        double slowestMs = 0;
        int slowestFrame = 0;
        while (!Raylib.WindowShouldClose())
        {
            frame++;
            long frameStartBytes = GC.GetAllocatedBytesForCurrentThread();
            long tickBytes = 0;
            // Read as frame 11 begins, which matches the frame - 10 steady frames the averages
            // divide by.
            if (frame == WarmUpFrames + 1) allocatedAtWarmUp = frameStartBytes;
            window.Update();
            if (!options.automated)
            {
                Application.SetFocused(runtime, Raylib.IsWindowFocused());
                // Minimised, nothing is seen: no ticks, no drawing, only the window's events, a few times a second.
                if (Raylib.IsWindowMinimized())
                {
                    // EndDrawing normally polls the window's events, and this path never reaches
                    // it; without the call a restore or close would go unnoticed.
                    Raylib.PollInputEvents();
                    Thread.Sleep(50);
                    // Otherwise the minimised time would count as owed and the first frame back
                    // would run a burst of up to four ticks; now it runs one.
                    scheduler.Restart();
                    continue;
                }
            }

            // Kept from before the ticks, so a scene change inside them shows as a different
            // reference after the draw.
            var sceneBefore = runtime.ActiveScene;
            long frameStart = Stopwatch.GetTimestamp();
            int width = Math.Max(1, Raylib.GetRenderWidth()), height = Math.Max(1, Raylib.GetRenderHeight());
            runtime.screen.Resize(width, height);

            // Devices are polled once per frame but applied per tick, and a frame may have no tick
            // or as many as four.
            if (!options.automated) realInput.Poll();
            int ticks = scheduler.TicksBeforeDraw();
            for (int t = 0; t < ticks; t++)
            {
                if (script is not null) script.Apply(frame, runtime.input, width, height);
                else if (!options.automated) realInput.Apply(runtime.input, (float)TickScheduler.TickSeconds, width, height);
                long beforeTick = GC.GetAllocatedBytesForCurrentThread();
                runtime.Tick((float)TickScheduler.TickSeconds);
                tickBytes += GC.GetAllocatedBytesForCurrentThread() - beforeTick;
            }
            runtime.audio.Update();

            long drawStart = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            renderer.Draw(runtime, width, height);
            var shots = options.screenshots;
            for (int i = 0; i < shots.Count; i++)
            {
                var shot = shots[i];
                if (shot.frame != frame) continue;
                // Must come before EndDrawing, which swaps the drawn buffer away. A failed save
                // only sets the exit code; the run goes on.
                var problem = Screenshot.Save(shot.file, width, height);
                if (problem is not null) { runtime.log.Error(problem); exitCode = 1; }
            }
            Raylib.EndDrawing();
            drawTicks += Stopwatch.GetTimestamp() - drawStart;
            if (frame == 1) LogFirstFrame();
            else if (!ReferenceEquals(runtime.ActiveScene, sceneBefore))
                runtime.log.Log(FormattableString.Invariant(
                    $"scene {runtime.ActiveScene.name} drawn {Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds:0.0} ms after the frame that loaded it began"));
            if (frame > WarmUpFrames)
            {
                double ms = Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds;
                if (ms > slowestMs) (slowestMs, slowestFrame) = (ms, frame);
                // Whatever the ticks did not allocate: 1000 bytes in the frame with 800 in ticks
                // leaves 200 for the host.
                long host = GC.GetAllocatedBytesForCurrentThread() - frameStartBytes - tickBytes;
                hostBytes += host;
                if (host > 0) hostAllocatingFrames++;
            }

            // Checked after the draw, so the last frame is completed, and a limit of 0 still draws
            // one.
            if (options.frames is int last && frame >= last) break;
            if (script is not null && script.quitRequested) break;
            if (Application.QuitRequested(runtime)) break;
        }

        if (options.automated && frame > 0)
        {
            double seconds = clock.Elapsed.TotalSeconds;
            var s = renderer.stats;
            // 60 frames give 50 steady ones; ten or fewer give 0, and the averages stay 0 instead
            // of dividing by zero. Whole-number division also turns 49 bytes over 50 frames into
            // 0, though the count of allocating frames still shows them.
            int steadyFrames = Math.Max(0, frame - WarmUpFrames);
            long steady = steadyFrames > 0 ? (GC.GetAllocatedBytesForCurrentThread() - allocatedAtWarmUp) / steadyFrames : 0;
            long hostSteady = steadyFrames > 0 ? hostBytes / steadyFrames : 0;
            runtime.log.Log(FormattableString.Invariant(
                $"ran {frame} frames in {seconds:0.00} s: {seconds * 1000 / frame:0.00} ms per frame, drawing {Stopwatch.GetElapsedTime(0, drawTicks).TotalMilliseconds / frame:0.00} ms; last frame {s.triangles} triangles in {s.drawCalls} draw calls ({s.renderersDrawn} drawn, {s.renderersCulled} culled), still layers painted {s.staticRebuilds} times, interface layers {s.canvasRedraws} times; slowest frame after the first {WarmUpFrames} {slowestMs:0.00} ms (frame {slowestFrame}); {steady} bytes allocated per frame, {hostSteady} of them by the host (in {hostAllocatingFrames} of {steadyFrames} frames)"));
        }
        return exitCode;
    }

    /// <summary>How long the start took, from the process's own start (the runtime's included) to the first frame shown.</summary>
    void LogFirstFrame()
    {
        using var self = Process.GetCurrentProcess();
        // StartTime is local time, so it is subtracted from Now, not UtcNow.
        double ms = (DateTime.Now - self.StartTime).TotalMilliseconds;
        runtime.log.Log(FormattableString.Invariant($"first frame drawn {ms:0} ms after the process started"));
    }

    public void Dispose() => renderer.Dispose();
}
