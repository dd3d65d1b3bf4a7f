using System.Numerics;

namespace PolarHaul.Engine.Navigation;

/// <summary>
/// The water agents sail on: navigation areas laid over a fine grid of cells, each cell marked with the
/// areas covering its centre. A path is an A* route over the cells an agent's area mask allows, kept one
/// hull radius off forbidden water and round the obstacles, then pulled straight between corners that see
/// each other. Agents on the same surface also avoid each other as they move (<see cref="Avoidance"/>).
/// </summary>
public sealed class NavSurface
{
    private readonly WalkGraph _graph;
    private readonly int[] _nodeOfCell;
    private readonly int[] _cellOfNode;
    private readonly uint[] _cellBits;
    private readonly GridLayout _layout;
    private readonly List<NavObstacle> _obstacles = new();
    private readonly PathPlan _plan;
    private MaskClearance? _lastClearance;

    public NavSurface(IEnumerable<NavArea> areas, float cellSize = 0.5f)
    {
        if (cellSize <= 0) throw new ArgumentOutOfRangeException(nameof(cellSize), cellSize, "The cell size must be above 0.");
        var list = areas.ToArray();
        Areas = list;
        var layout = GridLayout.For(list, cellSize);
        CellSize = cellSize;
        Origin = layout.Origin;
        Columns = layout.Columns;
        Rows = layout.Rows;
        _cellBits = layout.CellBits;
        _graph = layout.Graph;
        _nodeOfCell = layout.NodeOfCell;
        _cellOfNode = layout.CellOfNode;
        _layout = layout;
        _plan = NewPlan();
    }

    public IReadOnlyList<NavArea> Areas { get; }

    public float CellSize { get; }

    /// <summary>The lower (x, z) corner of the grid.</summary>
    public Vector2 Origin { get; }

    public int Columns { get; }

    public int Rows { get; }

    public IReadOnlyList<NavObstacle> Obstacles => _obstacles;

    /// <summary>The agents on this surface, steering round each other.</summary>
    public AvoidanceSimulation Avoidance { get; } = new();

    public NavObstacle AddObstacle(Vector2 center, float radius)
    {
        var obstacle = new NavObstacle(center, radius);
        _obstacles.Add(obstacle);
        return obstacle;
    }

    public bool RemoveObstacle(NavObstacle obstacle) => _obstacles.Remove(obstacle);

    /// <summary>Whether a point lies on water the mask allows (ignoring obstacles).</summary>
    public bool IsNavigable(Vector2 point, int areaMask)
    {
        int cell = CellAt(point);
        return cell >= 0 && (_cellBits[cell] & (uint)areaMask) != 0;
    }

    /// <summary>
    /// Finds a path for a hull of <paramref name="radius"/> and writes its corners (start first) into
    /// <paramref name="corners"/>. An unreachable destination gives the path to the nearest reachable point.
    /// </summary>
    public NavPathStatus FindPath(Vector2 from, Vector2 to, int areaMask, float radius, List<Vector3> corners)
    {
        if (!BeginPlan(_plan, from, to, areaMask, radius, corners)) AdvancePlan(_plan, int.MaxValue, corners);
        return _plan.Result;
    }

    /// <summary>Whether a hull of <paramref name="radius"/> sailing straight from a to b keeps to the mask's water and off the obstacles.</summary>
    public bool IsClear(Vector2 a, Vector2 b, int areaMask, float radius)
    {
        _plan.Filter.Use((uint)areaMask, radius, ClearanceFor((uint)areaMask));
        return Clear(a, b, _plan.Filter);
    }

    /// <summary>The layout's clearances for a mask, the last mask's kept at hand: boats ask with their one mask every frame.</summary>
    private float[] ClearanceFor(uint mask)
    {
        var last = _lastClearance;
        if (last != null && last.Mask == mask) return last.Clearance;
        var clearance = _layout.ClearanceFor(mask);
        _lastClearance = new MaskClearance(mask, clearance);
        return clearance;
    }

    private sealed record MaskClearance(uint Mask, float[] Clearance);

    /// <summary>
    /// A planner of its own for an agent that plans over several frames; given the search of its plan on
    /// another surface, it keeps that search's buffers (sized for every node of a surface as big).
    /// </summary>
    internal PathPlan NewPlan(RouteSearch? search = null) => new(new SurfaceFilter(this), search);

    /// <summary>Starts planning; true when the path is already known (open water, or no water at all).</summary>
    internal bool BeginPlan(PathPlan plan, Vector2 from, Vector2 to, int areaMask, float radius, List<Vector3> corners)
    {
        corners.Clear();
        plan.From = from;
        plan.To = to;
        var filter = plan.Filter;
        filter.Use((uint)areaMask, radius, ClearanceFor((uint)areaMask));
        int start = UsableNodeAt(from, filter), goal = UsableNodeAt(to, filter);
        if (start >= 0 && goal >= 0 && Clear(from, to, filter))
        {
            // Open water between the two: the common trip needs no search at all.
            corners.Add(ToWorld(from));
            corners.Add(ToWorld(to));
            plan.Result = NavPathStatus.Complete;
            return true;
        }
        if (start < 0) start = _graph.NearestNode(ToWorld(from), (uint)areaMask, filter);
        if (goal < 0) goal = _graph.NearestNode(ToWorld(to), (uint)areaMask, filter);
        plan.Search.BeginAt(_graph, start, goal, (uint)areaMask, filter);
        plan.Result = NavPathStatus.Invalid;
        return plan.Search.IsDone;
    }

    /// <summary>Searches on within <paramref name="budget"/> node expansions; true once the corners are written.</summary>
    internal bool AdvancePlan(PathPlan plan, int budget, List<Vector3> corners)
    {
        var search = plan.Search;
        if (search.Advance(budget) == RouteStatus.Searching) return false;
        plan.Result = search.Status is RouteStatus.Found or RouteStatus.Partial ? PullCorners(plan, corners) : NavPathStatus.Invalid;
        return true;
    }

    private NavPathStatus PullCorners(PathPlan plan, List<Vector3> corners)
    {
        var filter = plan.Filter;
        var points = plan.Search.Points;
        var from = plan.From;
        var to = plan.To;
        var last = points[^1];
        bool reached = plan.Search.Status == RouteStatus.Found && Vector2.Distance(Flat(last), to) <= CellSize * 0.75f
                       && Clear(Flat(last), to, filter);
        corners.Clear();
        corners.Add(ToWorld(from));
        var anchor = from;
        for (int i = 1; i < points.Count; i++)
        {
            if (Clear(anchor, Flat(points[i]), filter)) continue;
            anchor = Flat(points[i - 1]);
            corners.Add(points[i - 1]);
        }
        var end = reached ? to : Flat(last);
        if (!Clear(anchor, end, filter) && corners[^1] != last) corners.Add(last);
        if (corners.Count == 1 || Vector2.Distance(Flat(corners[^1]), end) > 1e-4f) corners.Add(ToWorld(end));
        return reached ? NavPathStatus.Complete : NavPathStatus.Partial;
    }

    private bool Clear(Vector2 a, Vector2 b, SurfaceFilter filter)
    {
        float length = Vector2.Distance(a, b);
        int steps = (int)MathF.Ceiling(length / (CellSize * 0.5f));
        int startCell = CellAt(a);
        // Steps are half a cell apart, so most cells come twice in a row: the one just passed passes again.
        int passed = startCell;
        for (int s = 1; s <= steps; s++)
        {
            var p = Vector2.Lerp(a, b, (float)s / steps);
            int cell = CellAt(p);
            if (cell == startCell || cell == passed) continue;
            if (cell < 0 || _nodeOfCell[cell] < 0 || !filter.Allows(_nodeOfCell[cell])) return false;
            passed = cell;
        }
        return true;
    }

    private int UsableNodeAt(Vector2 point, SurfaceFilter filter)
    {
        int cell = CellAt(point);
        int node = cell < 0 ? -1 : _nodeOfCell[cell];
        return node >= 0 && filter.Allows(node) ? node : -1;
    }

    internal int CellAt(Vector2 point)
    {
        int c = (int)MathF.Floor((point.X - Origin.X) / CellSize);
        int r = (int)MathF.Floor((point.Y - Origin.Y) / CellSize);
        return c < 0 || r < 0 || c >= Columns || r >= Rows ? -1 : r * Columns + c;
    }

    internal int CellOfNode(int node) => _cellOfNode[node];

    internal Vector2 NodePosition(int node) => Flat(_graph.Position(node));

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    private static Vector3 ToWorld(Vector2 v) => new(v.X, 0, v.Y);

    /// <summary>Keeps a search on cells with room for the hull and clear of every obstacle.</summary>
    internal sealed class SurfaceFilter : INodeFilter
    {
        private readonly NavSurface _surface;
        private float[] _clearance = Array.Empty<float>();
        private float _radius;
        private uint _mask;

        public SurfaceFilter(NavSurface surface) => _surface = surface;

        public void Use(uint mask, float radius, float[] clearance)
        {
            _mask = mask;
            _radius = radius;
            _clearance = clearance;
        }

        public bool Allows(int node)
        {
            int cell = _surface.CellOfNode(node);
            if ((_surface._cellBits[cell] & _mask) == 0 || _clearance[cell] < _radius) return false;
            var obstacles = _surface._obstacles;
            if (obstacles.Count == 0) return true;
            var p = _surface.NodePosition(node);
            for (int i = 0; i < obstacles.Count; i++)
            {
                float reach = obstacles[i].Radius + _radius;
                if (Vector2.DistanceSquared(p, obstacles[i].Center) < reach * reach) return false;
            }
            return true;
        }
    }

    /// <summary>One path being planned: its search, its filter and the two ends asked for.</summary>
    internal sealed class PathPlan
    {
        public PathPlan(SurfaceFilter filter, RouteSearch? search = null)
        {
            Filter = filter;
            Search = search ?? new RouteSearch();
            Search.AllowPartial = true;
        }

        public RouteSearch Search { get; }

        public SurfaceFilter Filter { get; }

        public Vector2 From { get; set; }

        public Vector2 To { get; set; }

        public NavPathStatus Result { get; set; } = NavPathStatus.Invalid;
    }
}
