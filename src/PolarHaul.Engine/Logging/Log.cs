namespace PolarHaul.Engine.Logging;

/// <summary>
/// The one log of the process. Messages go to every sink (console, log file, test recorders).
/// Logging never throws: a sink that fails is skipped so the game goes on.
/// </summary>
public static class Log
{
    private static readonly List<ILogSink> Sinks = new() { new ConsoleLogSink() };

    public static IReadOnlyList<ILogSink> CurrentSinks => Sinks;

    public static void AddSink(ILogSink sink)
    {
        lock (Sinks)
        {
            if (!Sinks.Contains(sink)) Sinks.Add(sink);
        }
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (Sinks) Sinks.Remove(sink);
    }

    /// <summary>Keeps only the given sinks; tests use it to silence the console.</summary>
    public static void ReplaceSinks(params ILogSink[] sinks)
    {
        lock (Sinks)
        {
            Sinks.Clear();
            Sinks.AddRange(sinks);
        }
    }

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        lock (Sinks)
        {
            foreach (var sink in Sinks)
            {
                try
                {
                    sink.Write(level, message);
                }
                catch (Exception)
                {
                    // A broken sink must not take the game down with it.
                }
            }
        }
    }
}
