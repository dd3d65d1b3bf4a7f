/*
 * Starts the built game as a child process and turns its standard output into (word, step) pairs
 * that a test reads one at a time. Error output is gathered in the background and shown only if
 * the child ends before the test expects it. A test either reads up to "done" and waits for the
 * exit code, or kills the child midway; disposing kills whatever still runs, so no child keeps the
 * data folder.
 */
using System.Diagnostics;
using System.Text;

namespace PolarHaul.Tests.Saves;

/// <summary>The real game executable running "prefs soak" in a child process, read line by line.</summary>
internal sealed class SoakProcess : IDisposable
{
    private readonly Process _process;
    private readonly StringBuilder _errors = new();

    private SoakProcess(Process process) => _process = process;

    public static SoakProcess Start(string dataDir, double seconds)
    {
        var dll = Path.Combine(AppContext.BaseDirectory, "PolarHaul.dll");
        Assert.True(File.Exists(dll), "the game is not built next to the tests: " + dll);
        // Prefers the host named by the environment; an unset or empty variable falls back to the
        // dotnet found on the path.
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // The invariant culture keeps 1.5 from being written as "1,5" on a machine with another
        // locale.
        foreach (var arg in new[] { dll, "--data-dir", dataDir, "prefs", "soak", "--seconds", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture) })
        {
            info.ArgumentList.Add(arg);
        }
        var process = Process.Start(info)!;
        var soak = new SoakProcess(process);
        // Draining errors in the background keeps the child from blocking on a full pipe while the
        // test reads only standard output. The handler runs on another thread, hence the lock;
        // null marks the end of the stream.
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data == null) return;
            lock (soak._errors) soak._errors.AppendLine(e.Data);
        };
        process.BeginErrorReadLine();
        return soak;
    }

    /// <summary>The next line as (word, step); fails the test with the child's error output if it ended.</summary>
    public (string What, int Step) Next()
    {
        var line = _process.StandardOutput.ReadLine();
        if (line == null)
        {
            // Without a timeout this also waits for the error reader to finish, so the message
            // below holds all of the child's errors.
            _process.WaitForExit();
            string errors;
            lock (_errors) errors = _errors.ToString();
            Assert.Fail($"The soak ended early (exit code {_process.ExitCode}); is \"prefs soak\" wired into Program.cs? Error output:\n{errors}");
        }
        // Splits at the first space: "flushed 12" becomes ("flushed", 12). A line with no word
        // before the space, or no whole number after it, fails the test.
        var space = line.IndexOf(' ');
        Assert.True(space > 0 && int.TryParse(line.AsSpan(space + 1), out _),
            $"unexpected soak line \"{line}\"; is \"prefs soak\" wired into Program.cs?");
        return (line[..space], int.Parse(line.AsSpan(space + 1)));
    }

    /// <summary>SIGKILL on Unix: no handler, no flush, no close.</summary>
    public void Kill()
    {
        _process.Kill();
        _process.WaitForExit();
    }

    public int WaitForExit()
    {
        _process.WaitForExit();
        return _process.ExitCode;
    }

    public void Dispose()
    {
        if (!_process.HasExited) Kill();
        _process.Dispose();
    }
}
