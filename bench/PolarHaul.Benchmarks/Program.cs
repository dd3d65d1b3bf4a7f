using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Running;

// Run all benchmarks, or pick some: dotnet run -c Release --project bench/PolarHaul.Benchmarks -- --filter '*Flush*'
// Start-up as whole processes: ... -- startup [--window] [--new] [--runs N]; a late save alone: ... -- startup --make-save DIR
// A quick per-frame figure of the late game: ... -- frames [N] [--platform]
if (args.Length > 0 && args[0] == "frames") return PolarHaul.Benchmarks.FrameProbe.Run(args[1..]);
// Whether the late game's managed memory stays flat: ... -- heap [MINUTES]
if (args.Length > 0 && args[0] == "heap") return PolarHaul.Benchmarks.HeapProbe.Run(args[1..]);
// What the late game's frame allocates, by type: ... -- allocations [FRAMES]
if (args.Length > 0 && args[0] == "allocations") return PolarHaul.Benchmarks.AllocationProbe.Run(args[1..]);
if (args.Length > 0 && args[0] == "startup") return PolarHaul.Benchmarks.StartupBench.Run(args[1..]);
// Every figure with its spread: the machines these run on are shared and noisy.
var config = DefaultConfig.Instance.AddColumn(StatisticColumn.Min, StatisticColumn.Median, StatisticColumn.Max);
BenchmarkSwitcher.FromAssembly(typeof(PolarHaul.Benchmarks.BusSendBench).Assembly).Run(args, config);
return 0;
