/*
 * Prints messages at or above a minimum level to the console, errors to standard error and others
 * to standard output.
 */
namespace PolarHaul.Engine.Logging;

public sealed class ConsoleLogSink : ILogSink
{
    public LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    public void Write(LogLevel level, string message)
    {
        if (level < MinimumLevel) return;
        var writer = level == LogLevel.Error ? Console.Error : Console.Out;
        writer.WriteLine($"[{LogFormat.Tag(level)}] {message}");
    }
}
