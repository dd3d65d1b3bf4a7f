/*
 * Registers one handler per requested message type, appends what arrives to a single list in order
 * of arrival, and unregisters the handlers on Dispose.
 */
using PolarHaul.Core;

namespace PolarHaul.Tests.Support;

/// <summary>Counts and keeps the payloads of the bus messages a test listens to.</summary>
public sealed class BusRecorder : IDisposable
{
    private readonly List<(SendType Type, BroadcastCallBack Handler)> _handlers = new();

    public List<(SendType Type, object[] Payload)> Messages { get; } = new();

    public BusRecorder(params SendType[] types)
    {
        foreach (var type in types)
        {
            BroadcastCallBack handler = objs => Messages.Add((type, objs));
            // Dispose must pass the very delegate that was registered; a newly written lambda
            // would not compare equal.
            _handlers.Add((type, handler));
            Send.RegisterMsg(type, handler);
        }
    }

    public int Count(SendType type) => Messages.Count(m => m.Type == type);

    public void Dispose()
    {
        foreach (var (type, handler) in _handlers) Send.UnregisterMsg(type, handler);
    }
}
