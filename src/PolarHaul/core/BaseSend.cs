namespace PolarHaul.Core;

/// <summary>
/// Publish/subscribe by message type. Handlers run at once, in registration order, over the list as it
/// stood when the send began, so a handler may register or remove handlers without affecting the
/// dispatch in progress. A handler that throws ends that dispatch and the exception reaches the sender.
/// </summary>
public abstract class BaseSend<T, K> : Singleton<K> where T : struct, Enum where K : BaseSend<T, K>, new()
{
    public static readonly object[] EmptyPayload = Array.Empty<object>();

    // Each type's handlers are an array that is replaced, never changed, when one registers or leaves:
    // sends far outnumber registrations, and a send then walks the array it found without copying it.
    private readonly Dictionary<T, BroadcastCallBack[]> broadcastTable = new();

    public static void BaseRegisterMsg(T _type, BroadcastCallBack _callback)
    {
        var table = Instance.broadcastTable;
        var handlers = table.GetValueOrDefault(_type, []);
        // Delegate equality is "same method on the same target", which is what registration needs.
        if (Array.IndexOf(handlers, _callback) >= 0) return;
        var grown = new BroadcastCallBack[handlers.Length + 1];
        handlers.CopyTo(grown, 0);
        grown[^1] = _callback;
        table[_type] = grown;
    }

    public static void BaseUnregisterMsg(T _type, BroadcastCallBack _callback)
    {
        var table = Instance.broadcastTable;
        if (!table.TryGetValue(_type, out var handlers)) return;
        int index = Array.IndexOf(handlers, _callback);
        if (index < 0) return;
        var shrunk = new BroadcastCallBack[handlers.Length - 1];
        Array.Copy(handlers, 0, shrunk, 0, index);
        Array.Copy(handlers, index + 1, shrunk, index, shrunk.Length - index);
        table[_type] = shrunk;
    }

    public static void BaseSendMsg(T _type, object[] _objs)
    {
        if (!Instance.broadcastTable.TryGetValue(_type, out var handlers)) return;
        for (int i = 0; i < handlers.Length; i++) handlers[i](_objs);
    }

    /// <summary>How many handlers listen to a type (tests and diagnostics).</summary>
    public static int HandlerCount(T _type) => Instance.broadcastTable.TryGetValue(_type, out var handlers) ? handlers.Length : 0;
}
