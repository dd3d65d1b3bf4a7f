using System.Numerics;

namespace PolarHaul.Engine.Navigation;

/// <summary>
/// One A* route search over a <see cref="WalkGraph"/> that runs in slices: <see cref="Advance"/> expands
/// at most a given number of nodes and returns, so a frame never waits on a long search. The buffers are
/// kept between searches; after the first search on a graph, searching allocates nothing. A search with
/// no node filter is answered from the graph's <see cref="RouteCache"/> when the same search ended there
/// before and the slice's budget covers all it took then: the same route, status and expansions, in the
/// same <see cref="Advance"/> call.
/// </summary>
public sealed class RouteSearch
{
    private WalkGraph? _graph;
    private float[] _cost = Array.Empty<float>();
    private int[] _from = Array.Empty<int>();
    private int[] _seenStamp = Array.Empty<int>();
    private int[] _closedStamp = Array.Empty<int>();
    private int _stamp;
    private readonly NodeHeap _open = new(64);
    private readonly List<int> _nodes = new();
    private readonly List<Vector3> _points = new();
    private uint _tagMask;
    private INodeFilter? _filter;
    private int _start;
    private int _goal;
    private int _pops;
    private Vector3 _goalPosition;
    private int _closest;
    private float _closestDistance;

    public RouteStatus Status { get; private set; }

    /// <summary>With partial routes allowed, a goal that cannot be reached gives a route to the node nearest it.</summary>
    public bool AllowPartial { get; set; }

    /// <summary>Whether a search with no node filter is answered from, and kept in, the graph's routes (on by default).</summary>
    public bool UseKeptRoutes { get; set; } = true;

    /// <summary>Nodes expanded since <see cref="Begin"/>: the work the search took.</summary>
    public int Expanded { get; private set; }

    /// <summary>The route's nodes, start first; empty until the search ends with a route.</summary>
    public IReadOnlyList<int> Nodes => _nodes;

    /// <summary>The route's node positions, start first; empty until the search ends with a route.</summary>
    public IReadOnlyList<Vector3> Points => _points;

    public bool IsDone => Status is RouteStatus.Found or RouteStatus.Partial or RouteStatus.NoRoute;

    /// <summary>Called once when the search ends (found, partial or no route), from inside <see cref="Advance"/>.</summary>
    public Action<RouteSearch>? Completed { get; set; }

    /// <summary>The route's length along its points; 0 without a route.</summary>
    public float Length
    {
        get
        {
            float length = 0;
            for (int i = 1; i < _points.Count; i++) length += Vector3.Distance(_points[i - 1], _points[i]);
            return length;
        }
    }

    /// <summary>
    /// Starts a search from the allowed node nearest <paramref name="from"/> to the allowed node nearest
    /// <paramref name="to"/>, using only nodes whose tags meet <paramref name="tagMask"/> (and the filter).
    /// </summary>
    public void Begin(WalkGraph graph, Vector3 from, Vector3 to, uint tagMask = WalkGraph.AllTags, INodeFilter? filter = null)
    {
        int start = graph.NearestNode(from, tagMask, filter);
        int goal = graph.NearestNode(to, tagMask, filter);
        BeginAt(graph, start, goal, tagMask, filter);
    }

    /// <summary>Starts a search between two given nodes; -1 for either ends the search with no route.</summary>
    public void BeginAt(WalkGraph graph, int start, int goal, uint tagMask = WalkGraph.AllTags, INodeFilter? filter = null)
    {
        Prepare(graph);
        _tagMask = tagMask;
        _filter = filter;
        _nodes.Clear();
        _points.Clear();
        Expanded = 0;
        _pops = 0;
        _start = start;
        _goal = goal;
        Status = RouteStatus.Searching;
        if (start < 0 || goal < 0 || !Usable(start) || !Usable(goal) && !AllowPartial)
        {
            Finish(RouteStatus.NoRoute);
            return;
        }
        _goalPosition = graph.Position(goal);
        _closest = start;
        _closestDistance = Vector3.Distance(graph.Position(start), _goalPosition);
        Touch(start, 0f, -1);
        _open.Push(start, _closestDistance);
    }

    /// <summary>Stops a running search; its status becomes <see cref="RouteStatus.Idle"/> and no callback runs.</summary>
    public void Cancel()
    {
        _open.Clear();
        _nodes.Clear();
        _points.Clear();
        Status = RouteStatus.Idle;
    }

    /// <summary>Expands up to <paramref name="maxExpansions"/> nodes; returns the status after the slice.</summary>
    public RouteStatus Advance(int maxExpansions = int.MaxValue)
    {
        if (Status != RouteStatus.Searching || _graph == null) return Status;
        if (_pops == 0 && _filter == null && UseKeptRoutes && FromCache(maxExpansions)) return Status;
        var graph = _graph;
        var closed = _closedStamp;
        var seen = _seenStamp;
        var costs = _cost;
        int stamp = _stamp;
        var goalPosition = _goalPosition;
        int budget = maxExpansions;
        while (_open.Count > 0)
        {
            if (budget-- <= 0) return Status;
            int node = _open.Pop();
            _pops++;
            if (closed[node] == stamp) continue;
            closed[node] = stamp;
            Expanded++;
            if (node == _goal)
            {
                Trace(node);
                Finish(RouteStatus.Found);
                return Status;
            }
            float toGoal = Vector3.Distance(graph.Position(node), goalPosition);
            if (toGoal < _closestDistance)
            {
                _closestDistance = toGoal;
                _closest = node;
            }
            float here = costs[node];
            for (int link = graph.LinkBegin(node), end = graph.LinkEnd(node); link < end; link++)
            {
                int next = graph.LinkTarget(link);
                if (closed[next] == stamp || !Usable(next)) continue;
                float cost = here + graph.LinkCost(link);
                if (seen[next] == stamp && costs[next] <= cost) continue;
                Touch(next, cost, node);
                _open.Push(next, cost + Vector3.Distance(graph.Position(next), goalPosition));
            }
        }
        if (AllowPartial)
        {
            Trace(_closest);
            Finish(RouteStatus.Partial);
        }
        else
        {
            Finish(RouteStatus.NoRoute);
        }
        return Status;
    }

    private bool FromCache(int budget)
    {
        if (!_graph!.Routes.TryGet(_start, _goal, _tagMask, AllowPartial, _nodes, out var outcome)) return false;
        if (outcome.Pops > budget)
        {
            _nodes.Clear();
            return false;
        }
        _points.Clear();
        foreach (int node in _nodes) _points.Add(_graph.Position(node));
        Expanded = outcome.Expanded;
        _pops = outcome.Pops;
        Finish(outcome.Status, cached: true);
        return true;
    }

    private bool Usable(int node) => _graph!.Allows(node, _tagMask) && (_filter == null || _filter.Allows(node));

    private void Prepare(WalkGraph graph)
    {
        _graph = graph;
        int n = graph.NodeCount;
        if (_cost.Length < n)
        {
            // Room for a quarter more: the boats' water is remade a few per cent larger as the ice opens, a deck's graph grows by a sixth.
            int size = n + n / 4;
            _cost = new float[size];
            _from = new int[size];
            _seenStamp = new int[size];
            _closedStamp = new int[size];
            _stamp = 0;
        }
        _open.EnsureCapacity(Math.Max(64, _cost.Length * 2));
        _open.Clear();
        if (++_stamp == int.MaxValue)
        {
            Array.Clear(_seenStamp);
            Array.Clear(_closedStamp);
            _stamp = 1;
        }
    }

    private void Touch(int node, float cost, int from)
    {
        _seenStamp[node] = _stamp;
        _cost[node] = cost;
        _from[node] = from;
    }

    private void Trace(int last)
    {
        _nodes.Clear();
        for (int node = last; node >= 0; node = _from[node]) _nodes.Add(node);
        _nodes.Reverse();
        _points.Clear();
        foreach (int node in _nodes) _points.Add(_graph!.Position(node));
    }

    private void Finish(RouteStatus status, bool cached = false)
    {
        _open.Clear();
        if (!cached && _filter == null && UseKeptRoutes && _pops > 0) _graph!.Routes.Add(_start, _goal, _tagMask, AllowPartial, _nodes, new RouteCache.Outcome(status, _pops, Expanded));
        Status = status;
        Completed?.Invoke(this);
    }
}
