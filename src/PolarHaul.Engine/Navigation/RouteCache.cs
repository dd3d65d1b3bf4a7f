namespace PolarHaul.Engine.Navigation;

/// <summary>
/// The routes already searched on one <see cref="WalkGraph"/>, by their two end nodes, tag mask and
/// whether a partial route was allowed. A graph never changes once built, so a search that takes no
/// extra node filter always ends the same way between the same nodes: walkers go back and forth between
/// a few places and ask again every second. Each entry keeps what the search took (node pops and
/// expansions) so a search answered from here spends the same budget in a <see cref="RouteQueue"/>.
/// Its room doubles as routes come in, up to a bound where it stops taking them, so once a deck's routes
/// are known a search allocates nothing (six hours of play keep at most 900 routes, 20,000 route nodes, on
/// the largest deck). Safe to share between threads.
/// </summary>
internal sealed class RouteCache
{
    /// <summary>Distinct routes kept at most.</summary>
    public const int MaxRoutes = 8192;

    /// <summary>Route nodes kept at most, all routes together.</summary>
    public const int MaxNodes = 1 << 18;

    private readonly Dictionary<Key, Entry> _entries = new();
    private int[] _nodes = new int[1024];
    private int _used;

    /// <summary>What the search from <paramref name="start"/> to <paramref name="goal"/> ended with; false when not kept.</summary>
    public bool TryGet(int start, int goal, uint tagMask, bool allowPartial, List<int> nodes, out Outcome outcome)
    {
        lock (_entries)
        {
            if (!_entries.TryGetValue(new Key(start, goal, tagMask, allowPartial), out var entry))
            {
                outcome = default;
                return false;
            }
            Hits++;
            nodes.Clear();
            for (int i = 0; i < entry.Count; i++) nodes.Add(_nodes[entry.Offset + i]);
            outcome = entry.Outcome;
            return true;
        }
    }

    /// <summary>Keeps a finished search's route (nodes start first) while there is room.</summary>
    public void Add(int start, int goal, uint tagMask, bool allowPartial, List<int> nodes, Outcome outcome)
    {
        lock (_entries)
        {
            var key = new Key(start, goal, tagMask, allowPartial);
            if (_entries.Count >= MaxRoutes || _used + nodes.Count > MaxNodes || _entries.ContainsKey(key)) return;
            if (_used + nodes.Count > _nodes.Length) Array.Resize(ref _nodes, Math.Min(MaxNodes, Math.Max(_nodes.Length * 2, _used + nodes.Count)));
            for (int i = 0; i < nodes.Count; i++) _nodes[_used + i] = nodes[i];
            _entries.Add(key, new Entry(_used, nodes.Count, outcome));
            _used += nodes.Count;
        }
    }

    /// <summary>Searches answered from here.</summary>
    public int Hits { get; private set; }

    public int Count
    {
        get
        {
            lock (_entries) return _entries.Count;
        }
    }

    /// <summary>How a search ended: its status, the nodes it popped off its open list and the nodes it expanded.</summary>
    public readonly record struct Outcome(RouteStatus Status, int Pops, int Expanded);

    private readonly record struct Key(int Start, int Goal, uint TagMask, bool AllowPartial);

    private readonly record struct Entry(int Offset, int Count, Outcome Outcome);
}
