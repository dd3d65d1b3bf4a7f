using PolarHaul.Engine.Logging;

namespace PolarHaul.Core.Messages;

/// <summary>
/// What a message reader does with a payload that lacks its message's layout: it says which message and
/// what arrived, and lets the handler go on with default values, so the handlers after it still run.
/// </summary>
public static class MessageLayout
{
    public static bool Mismatch(SendType type, string layout, object[] objs)
    {
        var got = objs.Length == 0 ? "nothing" : string.Join(", ", objs.Select(o => o?.GetType().Name ?? "null"));
        Log.Error(type + " expects [" + layout + "], got [" + got + "]");
        return false;
    }
}
