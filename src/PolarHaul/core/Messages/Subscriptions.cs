using System.Collections;

namespace PolarHaul.Core.Messages;

/// <summary>
/// The handlers an object listens with, declared once: registering and removing go over the same list, so
/// every registration has its matching removal with an equal callback.
/// </summary>
public sealed class Subscriptions : IEnumerable<(SendType Type, BroadcastCallBack Callback)>
{
    private readonly List<(SendType Type, BroadcastCallBack Callback)> _entries = new();

    public void Add(SendType type, BroadcastCallBack callback) => _entries.Add((type, callback));

    /// <summary>Registers every handler, in the order declared.</summary>
    public void RegisterAll()
    {
        foreach (var (type, callback) in _entries) Send.RegisterMsg(type, callback);
    }

    /// <summary>Removes every handler, in the order declared.</summary>
    public void UnregisterAll()
    {
        foreach (var (type, callback) in _entries) Send.UnregisterMsg(type, callback);
    }

    public IEnumerator<(SendType Type, BroadcastCallBack Callback)> GetEnumerator() => _entries.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
