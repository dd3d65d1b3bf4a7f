using BenchmarkDotNet.Running;

// Run all benchmarks, or pick some: dotnet run -c Release --project bench/PolarHaul.Benchmarks -- --filter '*Flush*'
BenchmarkSwitcher.FromAssembly(typeof(PolarHaul.Benchmarks.BusSendBench).Assembly).Run(args);
