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

    /// <summary>True between <see cref="Listen"/> and <see cref="StopListening"/>.</summary>
    public bool IsListening { get; private set; }

    /// <summary>Registers every handler unless they already are: a view set up twice still hears each message once.</summary>
    public void Listen()
    {
        if (IsListening) return;
        IsListening = true;
        RegisterAll();
    }

    /// <summary>Removes the handlers registered by <see cref="Listen"/>, if they are.</summary>
    public void StopListening()
    {
        if (!IsListening) return;
        IsListening = false;
        UnregisterAll();
    }

    public IEnumerator<(SendType Type, BroadcastCallBack Callback)> GetEnumerator() => _entries.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
