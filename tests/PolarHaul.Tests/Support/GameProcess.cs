/*
 * Starts the game's DLL under dotnet with the given arguments and returns its exit code with all
 * of stdout followed by all of stderr, or throws when the timeout passes.
 */
using System.Diagnostics;

namespace PolarHaul.Tests.Support;

/// <summary>Runs the real game executable in a child process (picture tests, long replays).</summary>
public static class GameProcess
{
    public static string GameDll => Path.Combine(AppContext.BaseDirectory, "PolarHaul.dll");

    public static (int ExitCode, string Output) Run(TimeSpan timeout, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(GameDll);
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        // Both pipes are read while the child runs; a full pipe would block the child and end in a
        // false timeout.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(true);
            throw new TimeoutException("The game did not finish in " + timeout + ": " + string.Join(' ', args));
        }
        return (process.ExitCode, stdout.Result + stderr.Result);
    }
}
