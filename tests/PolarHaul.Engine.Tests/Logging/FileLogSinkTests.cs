/*
 * Tests that the file log sink writes timestamped lines, and that a file it can't use turns it off
 * with a single warning instead of an exception. The warning goes to standard error, so the
 * constructor swaps in a StringWriter and Dispose puts the real one back. A virtual clock makes
 * the timestamps predictable.
 */
using PolarHaul.Engine.Logging;
using PolarHaul.Engine.Timing;

namespace PolarHaul.Engine.Tests.Logging;

public sealed class FileLogSinkTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "polarhaul-log-" + Guid.NewGuid().ToString("N"));
    private readonly TextWriter _console = Console.Error;
    private readonly StringWriter _captured = new();

    public FileLogSinkTests()
    {
        Directory.CreateDirectory(_dir);
        Console.SetError(_captured);
    }

    public void Dispose()
    {
        // Done before the delete, so the console is restored even if removing the folder throws.
        Console.SetError(_console);
        Directory.Delete(_dir, true);
    }

    /// <summary>
    /// Counts only lines that start with the sink's own warning, so other error output does not
    /// matter.
    /// </summary>
    private int Warnings => _captured.ToString().Split('\n').Count(l => l.StartsWith("[warn] The log file", StringComparison.Ordinal));

    [Fact]
    public void A_log_file_that_is_a_directory_turns_file_logging_off_with_one_warning()
    {
        var path = Path.Combine(_dir, "polarhaul.log");
        // A directory already holds the file's name, so it can't be opened for writing.
        Directory.CreateDirectory(path);
        using var sink = new FileLogSink(path, new VirtualClock(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc)));
        sink.Write(LogLevel.Error, "first");
        sink.Write(LogLevel.Info, "second");
        Assert.False(sink.IsWriting);
        Assert.Equal(1, Warnings);
    }

    [DevFullFact]
    public void A_log_file_that_fails_while_writing_turns_off_after_one_warning()
    {
        using var sink = new FileLogSink("/dev/full", new VirtualClock(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc)));
        // Writes after the failure must be dropped silently; five tries would otherwise give up to
        // five warnings.
        for (int i = 0; i < 5; i++) sink.Write(LogLevel.Info, "line " + i);
        Assert.False(sink.IsWriting);
        Assert.Equal(1, Warnings);
    }

    [Fact]
    public void A_writable_log_file_gets_every_line()
    {
        var path = Path.Combine(_dir, "polarhaul.log");
        // The inner block closes the sink before the file is read back.
        using (var sink = new FileLogSink(path, new VirtualClock(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc))))
        {
            sink.Write(LogLevel.Warning, "careful");
            Assert.True(sink.IsWriting);
        }
        Assert.Equal("2026-01-01 00:00:00.000 [warn] careful", File.ReadAllText(path).TrimEnd());
        Assert.Equal(0, Warnings);
    }
}
