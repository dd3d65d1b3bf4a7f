using System.Numerics;

namespace PolarHaul.Engine.Navigation;

/// <summary>
/// Nodes with a position and a tag, joined by links with a length. Links are stored in one flat array
/// (each node's links side by side) so a route search walks them without allocating. Built by
/// <see cref="WalkGraphBuilder"/>, read from text by <see cref="WalkGraphText"/>.
/// </summary>
public sealed class WalkGraph
{
    private readonly Vector3[] _positions;
    private readonly uint[] _tagBits;
    private readonly int[] _linkStart;
    private readonly int[] _linkTarget;
    private readonly float[] _linkCost;
    private NodeGrid? _grid;
    private RouteCache? _routes;

    // Below this many nodes a plain scan is as quick as the cells.
    private const int GRID_FROM_NODES = 64;

    internal WalkGraph(Vector3[] positions, uint[] tagBits, int[] linkStart, int[] linkTarget, float[] linkCost)
    {
        _positions = positions;
        _tagBits = tagBits;
        _linkStart = linkStart;
        _linkTarget = linkTarget;
        _linkCost = linkCost;
    }

    /// <summary>A mask that lets a search use nodes of every tag.</summary>
    public const uint AllTags = uint.MaxValue;

    public int NodeCount => _positions.Length;

    public int LinkCount => _linkTarget.Length;

    public Vector3 Position(int node) => _positions[node];

    /// <summary>The node's tags as bits: a walk node has one (bit = tag number), a water cell one per area covering it.</summary>
    public uint TagBits(int node) => _tagBits[node];

    /// <summary>The lowest tag number of the node, -1 for none.</summary>
    public int Tag(int node) => _tagBits[node] == 0 ? -1 : System.Numerics.BitOperations.TrailingZeroCount(_tagBits[node]);

    public bool Allows(int node, uint tagMask) => (_tagBits[node] & tagMask) != 0;

    public ReadOnlySpan<int> Neighbours(int node) =>
        _linkTarget.AsSpan(_linkStart[node], _linkStart[node + 1] - _linkStart[node]);

    internal int LinkBegin(int node) => _linkStart[node];

    internal int LinkEnd(int node) => _linkStart[node + 1];

    internal int LinkTarget(int link) => _linkTarget[link];

    internal float LinkCost(int link) => _linkCost[link];

    /// <summary>The node nearest to <paramref name="point"/> among those the mask allows, -1 when none does.</summary>
    public int NearestNode(Vector3 point, uint tagMask = AllTags) => NearestNode(point, tagMask, null);

    internal int NearestNode(Vector3 point, uint tagMask, INodeFilter? filter)
    {
        if (_positions.Length < GRID_FROM_NODES) return NearestByScan(point, tagMask, filter);
        // Built on first use; two threads building it at once each get a whole one.
        _grid ??= new NodeGrid(_positions);
        return _grid.Nearest(point, _tagBits, tagMask, filter);
    }

    /// <summary>The routes searched on this graph so far; made on first use.</summary>
    internal RouteCache Routes
    {
        get
        {
            if (_routes == null) Interlocked.CompareExchange(ref _routes, new RouteCache(), null);
            return _routes;
        }
    }

    internal int NearestByScan(Vector3 point, uint tagMask, INodeFilter? filter)
    {
        int best = -1;
        float bestSq = float.MaxValue;
        for (int i = 0; i < _positions.Length; i++)
        {
            if ((_tagBits[i] & tagMask) == 0 || filter != null && !filter.Allows(i)) continue;
            float d = Vector3.DistanceSquared(_positions[i], point);
            if (d < bestSq)
            {
                bestSq = d;
                best = i;
            }
        }
        return best;
    }
}
