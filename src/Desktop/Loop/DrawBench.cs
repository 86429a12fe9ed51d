using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using BowAndHook.Desktop.Rendering;
using BowAndHook.Engine;

namespace BowAndHook.Desktop.Loop;

/// <summary>
/// Times the game's frames against a bare raylib loop in the same window: first N frames of the running scene (a
/// tick and a draw each, unthrottled), then N frames that draw the same triangles and texts the plain raylib way,
/// every triangle through rlgl's immediate mode and every text with the default font.
/// </summary>
internal static class DrawBench
{
    /// <summary>The busiest level, which the bench plays unless another is asked for.</summary>
    public const int BusiestLevel = 25;
    /// <summary>Ticks run before drawing: birds in the sky, fish in the sea, the line swinging.</summary>
    const int SettleTicks = 10 * 60;
    const int WarmFrames = 30;
    const float TickSeconds = (float)TickScheduler.TickSeconds;

    public readonly record struct Result(double oursMs, double bareMs, int triangles, int labels);

    public static Result Run(Runtime runtime, int frames)
    {
        for (int i = 0; i < SettleTicks; i++) runtime.Tick(TickSeconds);
        using var renderer = new GameRenderer();

        // The first frame draws everything, cached layers included: that frame's geometry is what the bare loop draws.
        var capture = new DrawCapture();
        renderer.capture = capture;
        OurFrame(runtime, renderer);
        renderer.capture = null;
        for (int i = 0; i < WarmFrames; i++) OurFrame(runtime, renderer);

        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < frames && !Raylib.WindowShouldClose(); i++) OurFrame(runtime, renderer);
        double ours = Stopwatch.GetElapsedTime(start).TotalMilliseconds / frames;

        for (int i = 0; i < WarmFrames; i++) BareFrame(capture);
        start = Stopwatch.GetTimestamp();
        for (int i = 0; i < frames && !Raylib.WindowShouldClose(); i++) BareFrame(capture);
        double bare = Stopwatch.GetElapsedTime(start).TotalMilliseconds / frames;
        return new Result(ours, bare, capture.TriangleCount, capture.labels.Count);
    }

    public readonly record struct InterfaceResult(double animatedMs, long animatedBytes, double stillMs, long stillBytes);

    /// <summary>
    /// Times the scene as it opened, settled for two seconds: N frames with its animations running (a tick and a draw
    /// each), then N frames of the same scene held still (drawn without ticks), with the bytes each frame allocates.
    /// </summary>
    public static InterfaceResult RunInterface(Runtime runtime, int frames)
    {
        const int SettleFrames = 120;
        using var renderer = new GameRenderer();
        for (int i = 0; i < SettleFrames; i++) OurFrame(runtime, renderer);
        var (animatedMs, animatedBytes) = Time(frames, () => OurFrame(runtime, renderer));
        for (int i = 0; i < WarmFrames; i++) StillFrame(runtime, renderer);
        var (stillMs, stillBytes) = Time(frames, () => StillFrame(runtime, renderer));
        return new InterfaceResult(animatedMs, animatedBytes, stillMs, stillBytes);
    }

    static (double ms, long bytes) Time(int frames, Action frame)
    {
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < frames && !Raylib.WindowShouldClose(); i++) frame();
        double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds / frames;
        return (ms, (GC.GetAllocatedBytesForCurrentThread() - bytes) / frames);
    }

    public static string Report(InterfaceResult r, string scene, int frames) => string.Format(CultureInfo.InvariantCulture,
        "bench-interface: {0}, {1} frames: animated {2:0.000} ms and {3} bytes per frame, held still {4:0.000} ms and {5} bytes per frame",
        scene, frames, r.animatedMs, r.animatedBytes, r.stillMs, r.stillBytes);

    static void StillFrame(Runtime runtime, GameRenderer renderer)
    {
        int width = Math.Max(1, Raylib.GetRenderWidth()), height = Math.Max(1, Raylib.GetRenderHeight());
        Raylib.BeginDrawing();
        renderer.Draw(runtime, width, height);
        Raylib.EndDrawing();
    }

    public static string Report(Result r, int frames) => string.Format(CultureInfo.InvariantCulture,
        "bench-draw: {0} frames, ours {1:0.000} ms per frame, bare raylib {2:0.000} ms per frame ({3} triangles, {4} texts a frame)",
        frames, r.oursMs, r.bareMs, r.triangles, r.labels);

    static void OurFrame(Runtime runtime, GameRenderer renderer)
    {
        int width = Math.Max(1, Raylib.GetRenderWidth()), height = Math.Max(1, Raylib.GetRenderHeight());
        runtime.screen.Resize(width, height);
        runtime.Tick(TickSeconds);
        Raylib.BeginDrawing();
        renderer.Draw(runtime, width, height);
        Raylib.EndDrawing();
    }

    static void BareFrame(DrawCapture capture)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        Rlgl.DisableBackfaceCulling();
        var triangles = capture.triangles;
        Rlgl.Begin(DrawMode.Triangles);
        for (int i = 0; i < triangles.Count; i++)
        {
            var v = triangles[i];
            uint c = v.rgba;
            Rlgl.Color4ub((byte)c, (byte)(c >> 8), (byte)(c >> 16), (byte)(c >> 24));
            Rlgl.Vertex2f(v.position.X, v.position.Y);
        }
        Rlgl.End();
        var labels = capture.labels;
        for (int i = 0; i < labels.Count; i++)
        {
            var l = labels[i];
            uint c = l.rgba;
            Raylib.DrawText(l.text, (int)l.topLeft.X, (int)l.topLeft.Y, Math.Max(1, (int)l.size), new Raylib_cs.Color((byte)c, (byte)(c >> 8), (byte)(c >> 16), (byte)(c >> 24)));
        }
        Raylib.EndDrawing();
    }
}
