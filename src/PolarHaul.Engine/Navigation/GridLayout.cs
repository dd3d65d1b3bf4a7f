using System.Numerics;

namespace PolarHaul.Engine.Navigation;

/// <summary>
/// What a <see cref="NavSurface"/> works out from its areas alone and never changes: the cells, the areas
/// marked on each, the walk graph over them and each mask's clearances. The scene makes a new surface for
/// the same water again and again (every ice stage of every factory has its twin), so the last few layouts
/// are kept and a surface of areas with the same shapes and numbers, at the same cell size, shares one.
/// </summary>
internal sealed class GridLayout
{
    // The boats' water has six ice stages, each its own shape, and a factory's stages come round again
    // in the next one: with fewer kept, each is built anew every time (about 1 MB a layout).
    private const int KEPT = 6;

    private static readonly List<GridLayout> s_kept = new();

    private readonly NavArea[] _areas;
    private readonly Dictionary<uint, float[]> _clearanceByMask = new();

    private GridLayout(NavArea[] areas, float cellSize)
    {
        _areas = areas;
        CellSize = cellSize;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var area in areas)
        foreach (var p in area.Outline)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        if (areas.Length == 0) min = max = Vector2.Zero;
        Origin = min;
        Columns = Math.Max(1, (int)MathF.Ceiling((max.X - min.X) / cellSize));
        Rows = Math.Max(1, (int)MathF.Ceiling((max.Y - min.Y) / cellSize));
        CellBits = new uint[Columns * Rows];
        // Each area marks the cells whose centres it covers, a row at a time.
        var xs = new float[Columns];
        for (int c = 0; c < Columns; c++) xs[c] = CellCentre(c, 0).X;
        var covered = new bool[Columns];
        var crossings = new List<float>();
        for (int r = 0; r < Rows; r++)
        {
            float y = CellCentre(0, r).Y;
            foreach (var area in areas)
            {
                area.CoverRow(y, xs, covered, crossings);
                uint bit = 1u << area.Area;
                for (int c = 0; c < Columns; c++)
                    if (covered[c]) CellBits[r * Columns + c] |= bit;
            }
        }
        var builder = new WalkGraphBuilder();
        NodeOfCell = builder.AddGridWithTagBits(new Vector3(Origin.X + cellSize / 2, 0, Origin.Y + cellSize / 2), cellSize, Columns, Rows, CellBits);
        Graph = builder.Build();
        CellOfNode = new int[Graph.NodeCount];
        for (int cell = 0; cell < NodeOfCell.Length; cell++)
            if (NodeOfCell[cell] >= 0) CellOfNode[NodeOfCell[cell]] = cell;
    }

    public float CellSize { get; }

    public Vector2 Origin { get; }

    public int Columns { get; }

    public int Rows { get; }

    public uint[] CellBits { get; }

    public WalkGraph Graph { get; }

    public int[] NodeOfCell { get; }

    public int[] CellOfNode { get; }

    /// <summary>
    /// For every cell, how far its centre lies from water the mask forbids (less half a cell, so it
    /// measures to the forbidden cell's edge); worked out once per mask by a two-pass distance sweep.
    /// </summary>
    public float[] ClearanceFor(uint mask)
    {
        // Layouts are kept for the whole process, so surfaces on more than one thread may ask at once.
        lock (_clearanceByMask)
        {
            if (_clearanceByMask.TryGetValue(mask, out var known)) return known;
        }
        int n = Columns * Rows;
        var d = new float[n];
        float diagonal = CellSize * MathF.Sqrt(2);
        for (int i = 0; i < n; i++) d[i] = (CellBits[i] & mask) != 0 ? float.MaxValue : 0f;
        float At(int c, int r) => c < 0 || r < 0 || c >= Columns || r >= Rows ? 0f : d[r * Columns + c];
        for (int r = 0; r < Rows; r++)
        for (int c = 0; c < Columns; c++)
        {
            ref float v = ref d[r * Columns + c];
            if (v == 0f) continue;
            v = MathF.Min(v, MathF.Min(At(c - 1, r), At(c, r - 1)) + CellSize);
            v = MathF.Min(v, MathF.Min(At(c - 1, r - 1), At(c + 1, r - 1)) + diagonal);
        }
        for (int r = Rows - 1; r >= 0; r--)
        for (int c = Columns - 1; c >= 0; c--)
        {
            ref float v = ref d[r * Columns + c];
            if (v == 0f) continue;
            v = MathF.Min(v, MathF.Min(At(c + 1, r), At(c, r + 1)) + CellSize);
            v = MathF.Min(v, MathF.Min(At(c + 1, r + 1), At(c - 1, r + 1)) + diagonal);
        }
        for (int i = 0; i < n; i++) d[i] = MathF.Max(0f, d[i] - CellSize * 0.5f);
        lock (_clearanceByMask) _clearanceByMask[mask] = d;
        return d;
    }

    /// <summary>A kept layout for areas of these shapes and numbers at this cell size, or a new one.</summary>
    public static GridLayout For(NavArea[] areas, float cellSize)
    {
        lock (s_kept)
        {
            for (int i = 0; i < s_kept.Count; i++)
            {
                var kept = s_kept[i];
                if (!kept.Fits(areas, cellSize)) continue;
                s_kept.RemoveAt(i);
                s_kept.Add(kept);
                return kept;
            }
        }
        var layout = new GridLayout(areas, cellSize);
        lock (s_kept)
        {
            if (s_kept.Count >= KEPT) s_kept.RemoveAt(0);
            s_kept.Add(layout);
        }
        return layout;
    }

    private bool Fits(NavArea[] areas, float cellSize)
    {
        if (BitConverter.SingleToInt32Bits(CellSize) != BitConverter.SingleToInt32Bits(cellSize) || _areas.Length != areas.Length) return false;
        for (int i = 0; i < areas.Length; i++)
            if (!SameShape(_areas[i], areas[i])) return false;
        return true;
    }

    private static bool SameShape(NavArea a, NavArea b)
    {
        if (ReferenceEquals(a, b)) return true;
        if (a.Area != b.Area || !SamePoints(a.Outline, b.Outline) || a.Holes.Count != b.Holes.Count) return false;
        for (int i = 0; i < a.Holes.Count; i++)
            if (!SamePoints(a.Holes[i], b.Holes[i])) return false;
        return true;
    }

    private static bool SamePoints(IReadOnlyList<Vector2> a, IReadOnlyList<Vector2> b)
    {
        if (a.Count != b.Count) return false;
        // Bit for bit: a shape is the same only if every corner is the very same number.
        for (int i = 0; i < a.Count; i++)
        {
            if (BitConverter.SingleToInt32Bits(a[i].X) != BitConverter.SingleToInt32Bits(b[i].X)
                || BitConverter.SingleToInt32Bits(a[i].Y) != BitConverter.SingleToInt32Bits(b[i].Y)) return false;
        }
        return true;
    }

    private Vector2 CellCentre(int c, int r) => Origin + new Vector2((c + 0.5f) * CellSize, (r + 0.5f) * CellSize);
}
