namespace PolarHaul.Core;

/// <summary>
/// Publish/subscribe by message type. Handlers run at once, in registration order, over a copy of the
/// list, so a handler may register or remove handlers without affecting the dispatch in progress.
/// A handler that throws ends that dispatch and the exception reaches the sender.
/// </summary>
public abstract class BaseSend<T, K> : Singleton<K> where T : struct, Enum where K : BaseSend<T, K>, new()
{
    public static readonly object[] EmptyPayload = Array.Empty<object>();

    protected readonly Dictionary<T, List<BroadcastCallBack>> broadcastTable = new();

    public static void BaseRegisterMsg(T _type, BroadcastCallBack _callback)
    {
        var table = Instance.broadcastTable;
        if (!table.TryGetValue(_type, out var list))
        {
            list = new List<BroadcastCallBack>();
            table[_type] = list;
        }
        // Delegate equality is "same method on the same target", which is what registration needs.
        if (!list.Contains(_callback)) list.Add(_callback);
    }

    public static void BaseUnregisterMsg(T _type, BroadcastCallBack _callback)
    {
        if (Instance.broadcastTable.TryGetValue(_type, out var list)) list.Remove(_callback);
    }

    public static void BaseSendMsg(T _type, object[] _objs)
    {
        if (!Instance.broadcastTable.TryGetValue(_type, out var list)) return;
        if (list.Count == 0) return;
        var copy = list.ToArray();
        for (int i = 0; i < copy.Length; i++) copy[i](_objs);
    }

    /// <summary>How many handlers listen to a type (tests and diagnostics).</summary>
    public static int HandlerCount(T _type) => Instance.broadcastTable.TryGetValue(_type, out var list) ? list.Count : 0;
}
