using System.Diagnostics;
using System.Globalization;
using System.Reflection.PortableExecutable;
using System.Text.RegularExpressions;

namespace PolarHaul.Benchmarks;

/// <summary>
/// Times the game's start as whole processes: from process start to the first main-screen frame, on a
/// new data folder or on a late save, headless or in a window (run that under a display). Each run is
/// the release game with <c>--quit-on-main</c>; the figures are the wall time of the whole process and
/// the game's own log line of the time to its first main-screen frame. By default it times the Release
/// build beside the benchmarks (compiled on the fly); <c>--game PATH</c> times another, such as the
/// published player build, and the report says which kind of build it timed.
/// </summary>
public static partial class StartupBench
{
    public static int Run(string[] args)
    {
        int runs = 5;
        bool windowed = args.Contains("--window");
        bool newSave = args.Contains("--new");
        int at = Array.IndexOf(args, "--runs");
        if (at >= 0 && at + 1 < args.Length) runs = int.Parse(args[at + 1], CultureInfo.InvariantCulture);
        string? keep = Option(args, "--data-dir");
        if (Option(args, "--make-save") is { } saveDir)
        {
            LateSave.Write(saveDir);
            Console.WriteLine($"Late save written to {saveDir}");
            return 0;
        }

        var game = Option(args, "--game") is { } chosen ? Path.GetFullPath(chosen) : GamePath();
        if (!File.Exists(game)) throw new FileNotFoundException("No game executable here: " + game);
        var root = keep ?? Path.Combine(Path.GetTempPath(), "polarhaul-startup-" + Environment.ProcessId);
        string saveFolder = Path.Combine(root, "late");
        if (!newSave && !Directory.Exists(saveFolder)) LateSave.Write(saveFolder);
        // One start unmeasured: it fills the atlas cache of the save and warms the disk cache.
        RunOnce(game, newSave ? Fresh(root, -1) : saveFolder, windowed);
        var wall = new List<double>();
        var main = new List<double>();
        for (int i = 0; i < runs; i++)
        {
            var (w, m) = RunOnce(game, newSave ? Fresh(root, i) : saveFolder, windowed);
            wall.Add(w);
            if (m is double ms) main.Add(ms);
        }
        string what = (windowed ? "window" : "headless") + ", " + (newSave ? "new player" : "late save");
        Console.WriteLine($"Start-up, {what}, {runs} runs after one warm-up (load average {LoadAverage()}):");
        Console.WriteLine($"  build: {BuildKind(game)}, {game}");
        Console.WriteLine("  to first main-screen frame (game's log): " + Summary(main));
        Console.WriteLine("  whole process, start to exit:           " + Summary(wall));
        if (keep == null) TryDelete(root);
        return 0;
    }

    private static (double WallMs, double? MainMs) RunOnce(string game, string dataDir, bool windowed)
    {
        var info = new ProcessStartInfo(game)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { "--data-dir", dataDir, "--quit-on-main" }) info.ArgumentList.Add(a);
        if (!windowed) info.ArgumentList.Add("--headless");
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(info) ?? throw new InvalidOperationException("The game could not be started: " + game);
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        double wall = clock.Elapsed.TotalMilliseconds;
        var text = output.Result + errors.Result;
        var match = MainLine().Match(text);
        double? main = match.Success ? double.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture) : null;
        if (!match.Success) Console.Error.WriteLine("No main-screen line in this run's output:\n" + text);
        return (wall, main);
    }

    private static string Fresh(string root, int run)
    {
        var dir = Path.Combine(root, "new-" + (run < 0 ? "warm" : run.ToString(CultureInfo.InvariantCulture)));
        TryDelete(dir);
        return dir;
    }

    private static string GamePath()
    {
        var here = AppContext.BaseDirectory;
        var host = Path.Combine(here, OperatingSystem.IsWindows() ? "PolarHaul.exe" : "PolarHaul");
        if (File.Exists(host)) return host;
        throw new FileNotFoundException("The game's executable is not beside the benchmarks: " + host);
    }

    /// <summary>Whether the game's own assembly carries code compiled ahead of time (a ReadyToRun publish).</summary>
    private static string BuildKind(string game)
    {
        var assembly = Path.ChangeExtension(game, ".dll");
        if (!File.Exists(assembly)) return "unknown build";
        using var stream = File.OpenRead(assembly);
        using var reader = new PEReader(stream);
        bool ahead = reader.PEHeaders.CorHeader is { ManagedNativeHeaderDirectory.Size: > 0 };
        return ahead ? "ReadyToRun (compiled ahead of time, as published for players)" : "compiled on the fly (dotnet build)";
    }

    private static string Summary(List<double> ms)
    {
        if (ms.Count == 0) return "no figure";
        ms.Sort();
        double median = ms.Count % 2 == 1 ? ms[ms.Count / 2] : (ms[ms.Count / 2 - 1] + ms[ms.Count / 2]) / 2;
        return string.Create(CultureInfo.InvariantCulture, $"min {ms[0]:0} / median {median:0} / max {ms[^1]:0} ms");
    }

    private static string LoadAverage()
    {
        try
        {
            return string.Join(" ", File.ReadAllText("/proc/loadavg").Split(' ').Take(3));
        }
        catch (IOException)
        {
            return "unknown";
        }
    }

    private static string? Option(string[] args, string name)
    {
        int at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
    }

    private static void TryDelete(string dir)
    {
        try
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
        catch (IOException)
        {
            // A folder still in use; the temp folder is cleaned by the system.
        }
    }

    [GeneratedRegex(@"First main-screen frame (\d+) ms")]
    private static partial Regex MainLine();
}
