using System.Collections;
using BenchmarkDotNet.Attributes;
using PolarHaul.Core;
using PolarHaul.Engine.Assets;
using PolarHaul.Engine.Hosting;
using PolarHaul.Engine.Logging;
using PolarHaul.RefData;

namespace PolarHaul.Benchmarks;

/// <summary>Start-up table loading and the big-number format that runs for every visible amount.</summary>
[MemoryDiagnoser]
public class RefDataBench
{
    [GlobalSetup]
    public void Setup()
    {
        // Loading logs one line per table; the console would dominate what is measured.
        Log.ReplaceSinks();
        AssetStore.Root = FindAssets();
        if (LoadAllTables() == 0) Console.WriteLine($"RefDataBench: no tables under {AssetStore.Root}; the load figures measure missing files");
    }

    /// <summary>
    /// The benchmark host builds into its own folder, so look beside it first and then up the tree for the
    /// game's asset folder (POLARHAUL_BENCH_ASSETS overrides both).
    /// </summary>
    private static string FindAssets()
    {
        var fromEnvironment = Environment.GetEnvironmentVariable("POLARHAUL_BENCH_ASSETS");
        if (!string.IsNullOrEmpty(fromEnvironment)) return fromEnvironment;
        var beside = Path.Combine(AppContext.BaseDirectory, "assets");
        if (File.Exists(Path.Combine(beside, "refdata", "floor.txt"))) return beside;
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "src", "PolarHaul", "assets");
            if (File.Exists(Path.Combine(candidate, "refdata", "floor.txt"))) return candidate;
        }
        return beside;
    }

    [Benchmark]
    public int LoadAllTables()
    {
        EngineReset.ResetAll();
        RefDataMgr.Instance.InitBasic();
        RunToEnd(RefDataMgr.Instance.Init());
        return RefFloor.cacheMap.Count + RefLanguage.cacheMap.Count;
    }

    [Benchmark]
    [Arguments(742d)]
    [Arguments(1234567.89d)]
    [Arguments(9.87e30d)]
    public string ACNum(double amount) => ToolMgr.ACNum(amount, false, 3);

    [Benchmark]
    public string GetTimeDesc() => ToolMgr.GetTimeDesc(3599.9f, true);

    private static void RunToEnd(IEnumerator routine)
    {
        var stack = new Stack<IEnumerator>();
        stack.Push(routine);
        while (stack.Count > 0)
        {
            var top = stack.Peek();
            if (!top.MoveNext()) stack.Pop();
            else if (top.Current is IEnumerator nested) stack.Push(nested);
        }
    }
}
