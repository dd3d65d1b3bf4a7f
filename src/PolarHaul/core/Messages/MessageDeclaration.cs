using PolarHaul.Engine.Logging;

namespace PolarHaul.Core.Messages;

/// <summary>
/// What every declared message shares: its type on the bus, the layout of its payload in words, and what a
/// reader does with a payload of another layout: it says which message and what arrived, and lets the
/// handler go on with default values, so the handlers after it still run.
/// </summary>
public abstract class MessageDeclaration
{
    protected MessageDeclaration(SendType type, string layout)
    {
        Type = type;
        Layout = layout;
    }

    public SendType Type { get; }

    /// <summary>The payload's items in order, as "int floorID, double gain".</summary>
    public string Layout { get; }

    protected bool Mismatch(object[] objs)
    {
        var got = objs.Length == 0 ? "nothing" : string.Join(", ", objs.Select(o => o?.GetType().Name ?? "null"));
        Log.Error(Type + " expects [" + Layout + "], got [" + got + "]");
        return false;
    }
}
