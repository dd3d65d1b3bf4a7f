using BenchmarkDotNet.Running;

// Run all benchmarks, or pick some: dotnet run -c Release --project bench/PolarHaul.Benchmarks -- --filter '*Flush*'
// Start-up as whole processes: ... -- startup [--window] [--new] [--runs N]; a late save alone: ... -- startup --make-save DIR
if (args.Length > 0 && args[0] == "startup") return PolarHaul.Benchmarks.StartupBench.Run(args[1..]);
BenchmarkSwitcher.FromAssembly(typeof(PolarHaul.Benchmarks.BusSendBench).Assembly).Run(args);
return 0;
