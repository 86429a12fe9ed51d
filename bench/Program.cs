using System.Diagnostics;
using BenchmarkDotNet.Running;
using BowAndHook.Bench;

// "--ticks N" times N ticks of the busiest level with a stopwatch: a quick look, or a small run for a profiler.
if (args.Length == 2 && args[0] == "--ticks" && int.TryParse(args[1], out int ticks) && ticks > 0)
{
    // The timed run starts afresh at the minute, since the scene grows as play goes on.
    BusiestLevel.WarmCode();
    var runtime = BusiestLevel.Warm();
    long bytes = GC.GetAllocatedBytesForCurrentThread();
    var watch = Stopwatch.StartNew();
    for (int i = 0; i < ticks; i++) runtime.Tick(1 / 60f);
    watch.Stop();
    bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
    Console.WriteLine($"level {BusiestLevel.Level}: {watch.Elapsed.TotalMicroseconds / ticks:F2} us a tick, {(double)bytes / ticks:F1} bytes a tick over {ticks} ticks");
    runtime.Dispose();
    return;
}

// The game runs without profile-guided tiering (see its project); the benchmark processes inherit the same.
Environment.SetEnvironmentVariable("DOTNET_TieredPGO", "0");
BenchmarkSwitcher.FromAssembly(typeof(FrameBenchmarks).Assembly).Run(args);
