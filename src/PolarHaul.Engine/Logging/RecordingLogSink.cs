/*
 * Collects messages in a list under a lock, with views that filter it by level.
 */
namespace PolarHaul.Engine.Logging;

/// <summary>Keeps every message in memory; tests read what was logged.</summary>
public sealed class RecordingLogSink : ILogSink
{
    private readonly List<(LogLevel Level, string Message)> _entries = new();

    /// <summary>
    /// A live view, not a copy: it grows with later writes and empties on Clear.
    /// </summary>
    public IReadOnlyList<(LogLevel Level, string Message)> Entries => _entries;

    /// <summary>
    /// Evaluated lazily, so each enumeration filters the entries present at that time.
    /// </summary>
    public IEnumerable<string> Errors => _entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message);

    public IEnumerable<string> Warnings => _entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message);

    public void Write(LogLevel level, string message)
    {
        lock (_entries) _entries.Add((level, message));
    }

    public void Clear()
    {
        lock (_entries) _entries.Clear();
    }
}
