/*
 * Calls typed listeners with one value, running over a pooled copy of the list so that a listener
 * can add or remove others mid-run.
 */
using System.Buffers;
using PolarHaul.Engine.Logging;

namespace PolarHaul.Engine.UI;

/// <summary>A <see cref="UIEvent"/> that passes a value (a scroll position, a toggle state).</summary>
public class UIEvent<T>
{
    private readonly List<Action<T>> _listeners = new();

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T> listener)
    {
        if (listener != null) _listeners.Add(listener);
    }

    /// <summary>
    /// Drops the first equal delegate only, so a listener added twice still runs once.
    /// </summary>
    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(T value)
    {
        int n = _listeners.Count;
        if (n == 0) return;
        // The rented array may be longer than n, so loops stop at n.
        var snapshot = ArrayPool<Action<T>>.Shared.Rent(n);
        _listeners.CopyTo(snapshot);
        try
        {
            for (int i = 0; i < n; i++)
            {
                try
                {
                    snapshot[i](value);
                }
                catch (Exception ex)
                {
                    Log.Error($"UI listener failed: {ex}");
                }
            }
        }
        finally
        {
            // Otherwise the shared pool would keep listeners and their targets alive.
            Array.Clear(snapshot, 0, n);
            ArrayPool<Action<T>>.Shared.Return(snapshot);
        }
    }

    /// <summary>
    /// Copies the list but shares its delegates, which keep their original targets.
    /// </summary>
    public UIEvent<T> Clone()
    {
        var copy = new UIEvent<T>();
        copy._listeners.AddRange(_listeners);
        return copy;
    }
}
