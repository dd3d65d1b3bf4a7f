using System.Collections.Concurrent;
using System.Globalization;
using PolarHaul.Engine.Logging;
using PolarHaul.Engine.Timing;
using PolarHaul.Core.Messages;

namespace PolarHaul.UI.Developer;

/// <summary>
/// Keeps our warnings and errors for the log panel. A log line can come from any thread and from inside
/// a bus handler, so lines are only queued here and sent as <see cref="Core.SendType.DebugLogWarning"/>
/// by <see cref="Drain"/> on the main thread, once per frame.
/// </summary>
public sealed class DeveloperLogSink : ILogSink
{
    /// <summary>Never more waiting than the panel can show, so a flood before the first frame stays bounded.</summary>
    public const int MaxPending = 100;

    private readonly ConcurrentQueue<string> _pending = new();

    public int PendingCount => _pending.Count;

    public void Write(LogLevel level, string message)
    {
        if (level < LogLevel.Warning) return;
        var tag = level == LogLevel.Error ? "E" : "W";
        var line = string.Create(CultureInfo.InvariantCulture, $"{tag} {Time.UnscaledTime:0.00}  {message}");
        _pending.Enqueue(line);
        while (_pending.Count > MaxPending && _pending.TryDequeue(out _))
        {
        }
    }

    /// <summary>Sends every waiting line to the bus, oldest first.</summary>
    public void Drain()
    {
        while (_pending.TryDequeue(out var line)) Msg.DebugLogWarning.Send(line);
    }
}
