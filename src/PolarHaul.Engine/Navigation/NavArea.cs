using System.Numerics;

namespace PolarHaul.Engine.Navigation;

/// <summary>
/// A polygon on the xz plane (x, z as <see cref="Vector2"/>) with an area number from 0 to 31, and
/// optionally holes cut out of it (a pier, an island) that may overlap each other. Areas may overlap;
/// an agent may be where any area its mask allows covers the water.
/// </summary>
public sealed class NavArea
{
    private readonly Vector2[] _points;
    private readonly Vector2[][] _holes;

    public NavArea(int area, IEnumerable<Vector2> outline)
        : this(area, outline, Array.Empty<Vector2[]>())
    {
    }

    public NavArea(int area, IEnumerable<Vector2> outline, IEnumerable<IEnumerable<Vector2>> holes)
    {
        if (area is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(area), area, "An area number is from 0 to 31.");
        _points = outline.ToArray();
        if (_points.Length < 3) throw new ArgumentException("An area needs at least three corners.", nameof(outline));
        _holes = holes.Select(h => h.ToArray()).ToArray();
        if (_holes.Any(h => h.Length < 3)) throw new ArgumentException("A hole needs at least three corners.", nameof(holes));
        Area = area;
    }

    public int Area { get; }

    public IReadOnlyList<Vector2> Outline => _points;

    public IReadOnlyList<IReadOnlyList<Vector2>> Holes => _holes;

    /// <summary>The mask bit of one area number, for <see cref="NavAgent.areaMask"/>.</summary>
    public static int MaskOf(int area) => area is >= 0 and <= 31 ? 1 << area : 0;

    /// <summary>Every area allowed.</summary>
    public const int AllAreas = -1;

    /// <summary>Whether the point lies inside the outline and in none of the holes.</summary>
    public bool Contains(Vector2 point)
    {
        if (!Inside(_points, point)) return false;
        foreach (var hole in _holes)
            if (Inside(hole, point)) return false;
        return true;
    }

    /// <summary>
    /// Marks which points (<paramref name="xs"/>[i], <paramref name="y"/>) of one row, x ascending, the
    /// area covers: the answers of <see cref="Contains"/> point by point, from the crossings of the row
    /// with the outline and each hole, found once for the row instead of once for every point.
    /// </summary>
    internal void CoverRow(float y, ReadOnlySpan<float> xs, Span<bool> covered, List<float> crossings)
    {
        Crossings(_points, y, crossings);
        MarkOdd(xs, crossings, covered, outline: true);
        foreach (var hole in _holes)
        {
            Crossings(hole, y, crossings);
            MarkOdd(xs, crossings, covered, outline: false);
        }
    }

    // Where the edges that straddle the row cross it, worked out as Inside works them out for a point.
    private static void Crossings(Vector2[] polygon, float y, List<float> crossings)
    {
        crossings.Clear();
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
        {
            if (Straddles(polygon[i], polygon[j], y)) crossings.Add(CrossingX(polygon[i], polygon[j], y));
        }
        crossings.Sort();
    }

    private static bool Straddles(Vector2 a, Vector2 b, float y) => a.Y > y != b.Y > y;

    // Row and point answers agree only if both use this one expression, to the last bit.
    private static float CrossingX(Vector2 a, Vector2 b, float y) => (b.X - a.X) * (y - a.Y) / (b.Y - a.Y) + a.X;

    // A point is inside when an odd number of crossings lie beyond it (Inside counts x < crossing).
    private static void MarkOdd(ReadOnlySpan<float> xs, List<float> crossings, Span<bool> covered, bool outline)
    {
        int atOrBefore = 0;
        for (int i = 0; i < xs.Length; i++)
        {
            while (atOrBefore < crossings.Count && crossings[atOrBefore] <= xs[i]) atOrBefore++;
            bool inside = ((crossings.Count - atOrBefore) & 1) == 1;
            if (outline) covered[i] = inside;
            else if (inside) covered[i] = false;
        }
    }

    /// <summary>Even-odd rule, so a polygon may wind either way.</summary>
    private static bool Inside(Vector2[] polygon, Vector2 point)
    {
        bool inside = false;
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
        {
            var a = polygon[i];
            var b = polygon[j];
            if (Straddles(a, b, point.Y) && point.X < CrossingX(a, b, point.Y)) inside = !inside;
        }
        return inside;
    }

    /// <summary>A rectangle from its lower (x, z) corner to its upper one.</summary>
    public static NavArea Rectangle(int area, Vector2 min, Vector2 max) =>
        new(area, new[] { min, new Vector2(max.X, min.Y), max, new Vector2(min.X, max.Y) });
}
