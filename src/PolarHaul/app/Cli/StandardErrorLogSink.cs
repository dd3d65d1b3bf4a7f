using PolarHaul.Engine.Logging;

namespace PolarHaul.App.Cli;

/// <summary>Sends every log line to the error stream, keeping standard output for a command's result.</summary>
internal sealed class StandardErrorLogSink : ILogSink
{
    private readonly TextWriter _error;

    public StandardErrorLogSink(TextWriter error) => _error = error;

    public void Write(LogLevel level, string message)
    {
        var tag = level switch
        {
            LogLevel.Info => "info",
            LogLevel.Warning => "warn",
            _ => "error",
        };
        _error.WriteLine($"[{tag}] {message}");
    }
}
