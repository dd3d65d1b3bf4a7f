/*
 * Serves as the open list of RouteSearch: Push sifts a new entry up and Pop sifts the last one
 * down, through two parallel arrays where a parent's key never exceeds its children's. A node
 * pushed twice stays in twice, so the search skips the copies it pops after closing that node.
 */
namespace PolarHaul.Engine.Navigation;

/// <summary>Binary min-heap of node indices by priority, with room for every node fixed up front.</summary>
internal sealed class NodeHeap
{
    private int[] _nodes;
    private float[] _keys;

    public NodeHeap(int capacity)
    {
        _nodes = new int[Math.Max(capacity, 1)];
        _keys = new float[Math.Max(capacity, 1)];
    }

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    public void EnsureCapacity(int capacity)
    {
        if (_nodes.Length >= capacity) return;
        Array.Resize(ref _nodes, capacity);
        Array.Resize(ref _keys, capacity);
    }

    public void Push(int node, float key)
    {
        // Repeated pushes of one node can outnumber the graph's nodes, so a full heap doubles its
        // arrays.
        if (Count == _nodes.Length) EnsureCapacity(_nodes.Length * 2);
        int i = Count++;
        while (i > 0)
        {
            int parent = (i - 1) >> 1;
            if (_keys[parent] <= key) break;
            _nodes[i] = _nodes[parent];
            _keys[i] = _keys[parent];
            i = parent;
        }
        _nodes[i] = node;
        _keys[i] = key;
    }

    public int Pop()
    {
        // Needs Count above 0, which the search checks first; on an empty heap the next line would
        // index at -1.
        int top = _nodes[0];
        int lastNode = _nodes[--Count];
        float lastKey = _keys[Count];
        int i = 0;
        while (true)
        {
            int child = 2 * i + 1;
            if (child >= Count) break;
            if (child + 1 < Count && _keys[child + 1] < _keys[child]) child++;
            if (_keys[child] >= lastKey) break;
            _nodes[i] = _nodes[child];
            _keys[i] = _keys[child];
            i = child;
        }
        _nodes[i] = lastNode;
        _keys[i] = lastKey;
        return top;
    }
}
