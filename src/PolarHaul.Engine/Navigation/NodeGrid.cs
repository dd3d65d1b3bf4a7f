using System.Numerics;

namespace PolarHaul.Engine.Navigation;

/// <summary>
/// A walk graph's nodes sorted into square cells over the ground (x and z), so the nearest allowed node
/// is found by looking at the cells around a point ring by ring instead of at every node. It answers
/// exactly as a scan of every node in index order would: the smallest squared distance, and of equal
/// ones the lowest index.
/// </summary>
internal sealed class NodeGrid
{
    // Cells hold about this many nodes: fewer cells to look at against fewer nodes in each.
    private const int NODES_PER_CELL = 4;

    private readonly Vector3[] _positions;
    private readonly float _minX;
    private readonly float _minZ;
    private readonly float _cell;
    private readonly int _columns;
    private readonly int _rows;
    // Nodes of cell c are _nodes[_cellStart[c] .. _cellStart[c + 1]), in index order.
    private readonly int[] _cellStart;
    private readonly int[] _nodes;

    public NodeGrid(Vector3[] positions)
    {
        _positions = positions;
        float minX = float.MaxValue, minZ = float.MaxValue, maxX = float.MinValue, maxZ = float.MinValue;
        foreach (var p in positions)
        {
            minX = MathF.Min(minX, p.X);
            minZ = MathF.Min(minZ, p.Z);
            maxX = MathF.Max(maxX, p.X);
            maxZ = MathF.Max(maxZ, p.Z);
        }
        float width = MathF.Max(maxX - minX, 1e-3f);
        float depth = MathF.Max(maxZ - minZ, 1e-3f);
        float cells = MathF.Max(1f, positions.Length / (float)NODES_PER_CELL);
        _cell = MathF.Max(MathF.Sqrt(width * depth / cells), 1e-3f);
        _minX = minX;
        _minZ = minZ;
        _columns = Math.Clamp((int)(width / _cell) + 1, 1, 1024);
        _rows = Math.Clamp((int)(depth / _cell) + 1, 1, 1024);

        var counts = new int[_columns * _rows + 1];
        var cellOf = new int[positions.Length];
        for (int i = 0; i < positions.Length; i++)
        {
            cellOf[i] = CellIndex(Column(positions[i].X), Row(positions[i].Z));
            counts[cellOf[i] + 1]++;
        }
        for (int c = 1; c < counts.Length; c++) counts[c] += counts[c - 1];
        _cellStart = (int[])counts.Clone();
        _nodes = new int[positions.Length];
        for (int i = 0; i < positions.Length; i++) _nodes[counts[cellOf[i]]++] = i;
    }

    public int Nearest(Vector3 point, uint[] tagBits, uint tagMask, INodeFilter? filter)
    {
        int best = -1;
        float bestSq = float.MaxValue;
        int cx = Column(point.X), cz = Row(point.Z);
        int maxRing = Math.Max(Math.Max(cx, _columns - 1 - cx), Math.Max(cz, _rows - 1 - cz));
        // Guards the ring bound against rounding where a node sits on a cell's edge.
        float slack = _cell * 1e-3f + 1e-4f;
        for (int ring = 0; ring <= maxRing; ring++)
        {
            int x0 = cx - ring, x1 = cx + ring, z0 = cz - ring, z1 = cz + ring;
            for (int z = Math.Max(z0, 0); z <= Math.Min(z1, _rows - 1); z++)
            {
                bool edgeRow = z == z0 || z == z1;
                for (int x = Math.Max(x0, 0); x <= Math.Min(x1, _columns - 1); x++)
                {
                    if (!edgeRow && x != x0 && x != x1) continue;
                    int cell = CellIndex(x, z);
                    for (int k = _cellStart[cell]; k < _cellStart[cell + 1]; k++)
                    {
                        int i = _nodes[k];
                        if ((tagBits[i] & tagMask) == 0 || filter != null && !filter.Allows(i)) continue;
                        float d = Vector3.DistanceSquared(_positions[i], point);
                        if (d < bestSq || d == bestSq && i < best)
                        {
                            bestSq = d;
                            best = i;
                        }
                    }
                }
            }
            if (best < 0) continue;
            // Every node outside the rings looked at so far lies at least this far away on the ground.
            float left = point.X - (_minX + x0 * _cell);
            float right = _minX + (x1 + 1) * _cell - point.X;
            float near = point.Z - (_minZ + z0 * _cell);
            float far = _minZ + (z1 + 1) * _cell - point.Z;
            float bound = MathF.Min(MathF.Min(left, right), MathF.Min(near, far)) - slack;
            if (bound > 0f && bestSq < bound * bound) break;
        }
        return best;
    }

    private int Column(float x) => Math.Clamp((int)MathF.Floor((x - _minX) / _cell), 0, _columns - 1);

    private int Row(float z) => Math.Clamp((int)MathF.Floor((z - _minZ) / _cell), 0, _rows - 1);

    private int CellIndex(int column, int row) => row * _columns + column;
}
