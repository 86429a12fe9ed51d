using BenchmarkDotNet.Running;

BenchmarkSwitcher.FromAssembly(typeof(BowAndHook.Bench.FrameBenchmarks).Assembly).Run(args);
