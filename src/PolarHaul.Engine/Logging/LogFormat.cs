/*
 * Gives the text sinks one shared set of level tags; any level not listed reads "error".
 */
namespace PolarHaul.Engine.Logging;

internal static class LogFormat
{
    public static string Tag(LogLevel level) => level switch
    {
        LogLevel.Info => "info",
        LogLevel.Warning => "warn",
        _ => "error",
    };
}
