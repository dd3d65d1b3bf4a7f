namespace PolarHaul.Engine.SceneGraph;

/// <summary>
/// The components one frame phase calls, in the order they joined, and the copy of that list a phase
/// walks so components added or removed by the calls themselves do not disturb the walk.
/// </summary>
internal sealed class FrameList
{
    private readonly List<Component> _items = new();
    private Component[] _snapshot = Array.Empty<Component>();
    private int _snapshotCount;

    public int Count => _items.Count;

    public void Add(Component c) => _items.Add(c);

    public void Remove(Component c) => _items.Remove(c);

    public void MoveFirst(Component c)
    {
        if (_items.Remove(c)) _items.Insert(0, c);
    }

    /// <summary>Copies the list for this phase; <see cref="ReleaseSnapshot"/> lets the copies go.</summary>
    public ReadOnlySpan<Component> TakeSnapshot()
    {
        if (_snapshot.Length < _items.Count) _snapshot = new Component[Math.Max(16, _items.Count * 2)];
        _items.CopyTo(_snapshot);
        _snapshotCount = _items.Count;
        return _snapshot.AsSpan(0, _snapshotCount);
    }

    public void ReleaseSnapshot()
    {
        Array.Clear(_snapshot, 0, _snapshotCount);
        _snapshotCount = 0;
    }
}
