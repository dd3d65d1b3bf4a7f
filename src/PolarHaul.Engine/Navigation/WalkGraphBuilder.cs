using System.Numerics;

namespace PolarHaul.Engine.Navigation;

/// <summary>
/// Builds a <see cref="WalkGraph"/> from code: single nodes and links, or a grid of cells where each
/// walkable cell becomes a node linked to its eight neighbours (diagonals only where both side cells are
/// walkable, so a route never cuts a corner).
/// </summary>
public sealed class WalkGraphBuilder
{
    private readonly List<Vector3> _positions = new();
    private readonly List<uint> _tagBits = new();
    private readonly List<(int A, int B)> _links = new();
    private readonly HashSet<(int, int)> _linkSet = new();

    // Links before this index are in _linkSet. A grid's own links cannot repeat (its nodes are new and
    // each pair is made once), so they skip the set until a later Link call needs to check against them.
    private int _linksInSet;

    public int NodeCount => _positions.Count;

    /// <summary>Adds a node with one tag (0 to 31) and returns its index.</summary>
    public int AddNode(Vector3 position, int tag = 0)
    {
        if (tag is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(tag), tag, "A tag is a number from 0 to 31.");
        return AddNodeWithTagBits(position, 1u << tag);
    }

    internal int AddNodeWithTagBits(Vector3 position, uint tagBits)
    {
        _positions.Add(position);
        _tagBits.Add(tagBits);
        return _positions.Count - 1;
    }

    /// <summary>Joins two nodes both ways; a repeated or self link is ignored.</summary>
    public void Link(int a, int b)
    {
        if ((uint)a >= (uint)_positions.Count) throw new ArgumentOutOfRangeException(nameof(a), a, "No such node.");
        if ((uint)b >= (uint)_positions.Count) throw new ArgumentOutOfRangeException(nameof(b), b, "No such node.");
        if (a == b) return;
        for (; _linksInSet < _links.Count; _linksInSet++) _linkSet.Add(_links[_linksInSet]);
        var key = a < b ? (a, b) : (b, a);
        if (!_linkSet.Add(key)) return;
        _links.Add(key);
        _linksInSet = _links.Count;
    }

    /// <summary>
    /// Adds a grid on the xz plane: cell (column, row) sits at <paramref name="origin"/> +
    /// (column × cellSize, 0, row × cellSize). <paramref name="tagAt"/> gives each cell's tag, or -1 for a
    /// cell nobody walks on. Returns the node index of every cell (-1 where none), row by row.
    /// </summary>
    public int[] AddGrid(Vector3 origin, float cellSize, int columns, int rows, Func<int, int, int> tagAt)
    {
        var tags = new uint[columns * rows];
        for (int r = 0; r < rows; r++)
        for (int c = 0; c < columns; c++)
        {
            int tag = tagAt(c, r);
            if (tag > 31) throw new ArgumentOutOfRangeException(nameof(tagAt), tag, "A tag is a number from 0 to 31.");
            tags[r * columns + c] = tag < 0 ? 0u : 1u << tag;
        }
        return AddGridWithTagBits(origin, cellSize, columns, rows, tags);
    }

    internal int[] AddGridWithTagBits(Vector3 origin, float cellSize, int columns, int rows, uint[] cellTagBits)
    {
        var index = new int[columns * rows];
        for (int r = 0; r < rows; r++)
        for (int c = 0; c < columns; c++)
        {
            int cell = r * columns + c;
            index[cell] = cellTagBits[cell] == 0
                ? -1
                : AddNodeWithTagBits(origin + new Vector3(c * cellSize, 0, r * cellSize), cellTagBits[cell]);
        }
        int At(int c, int r) => c < 0 || r < 0 || c >= columns || r >= rows ? -1 : index[r * columns + c];
        for (int r = 0; r < rows; r++)
        for (int c = 0; c < columns; c++)
        {
            int here = At(c, r);
            if (here < 0) continue;
            if (At(c + 1, r) >= 0) AddNewLink(here, At(c + 1, r));
            if (At(c, r + 1) >= 0) AddNewLink(here, At(c, r + 1));
            bool right = At(c + 1, r) >= 0, up = At(c, r + 1) >= 0, left = At(c - 1, r) >= 0;
            if (right && up && At(c + 1, r + 1) >= 0) AddNewLink(here, At(c + 1, r + 1));
            if (left && up && At(c - 1, r + 1) >= 0) AddNewLink(here, At(c - 1, r + 1));
        }
        return index;
    }

    private void AddNewLink(int a, int b) => _links.Add(a < b ? (a, b) : (b, a));

    public WalkGraph Build()
    {
        int n = _positions.Count;
        var degree = new int[n + 1];
        foreach (var (a, b) in _links)
        {
            degree[a]++;
            degree[b]++;
        }
        var start = new int[n + 1];
        for (int i = 0; i < n; i++) start[i + 1] = start[i] + degree[i];
        var fill = (int[])start.Clone();
        var target = new int[_links.Count * 2];
        var cost = new float[_links.Count * 2];
        foreach (var (a, b) in _links)
        {
            float length = Vector3.Distance(_positions[a], _positions[b]);
            target[fill[a]] = b;
            cost[fill[a]++] = length;
            target[fill[b]] = a;
            cost[fill[b]++] = length;
        }
        return new WalkGraph(_positions.ToArray(), _tagBits.ToArray(), start, target, cost);
    }
}
