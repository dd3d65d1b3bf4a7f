namespace PolarHaul.Content.Sprites;

/// <summary>
/// Places rectangles in the smallest power-of-two texture that holds them (skyline, bottom-left
/// first, tallest first), with transparent padding so filtering never bleeds a neighbour in; the
/// texture is then cut off below the last picture.
/// </summary>
public static class ShelfPacker
{
    public const int MaxSize = 2048;

    /// <summary>Returns the texture size and one (x, y) per input size, in input order; null when nothing up to MaxSize fits.</summary>
    public static (int Width, int Height, (int X, int Y)[] Places)? Pack(IReadOnlyList<(int W, int H)> sizes, int padding)
    {
        var order = Enumerable.Range(0, sizes.Count)
            .OrderByDescending(i => sizes[i].H).ThenByDescending(i => sizes[i].W).ThenBy(i => i)
            .ToArray();
        long area = 0;
        foreach (var s in sizes) area += (long)(s.W + padding) * (s.H + padding);
        // Smallest texture first; among equal areas the squarer one.
        var candidates = new List<(int W, int H)>();
        for (var w = 64; w <= MaxSize; w *= 2)
        {
            for (var h = Math.Max(64, w / 4); h <= w; h *= 2) candidates.Add((w, h));
        }
        foreach (var (w, h) in candidates.OrderBy(c => (long)c.W * c.H).ThenBy(c => c.W / c.H))
        {
            if ((long)w * h < area) continue;
            var places = TryPlace(sizes, order, w, h, padding);
            if (places != null) return (w, UsedHeight(sizes, places, h, padding), places);
        }
        return null;
    }

    /// <summary>
    /// The texture ends below the lowest picture (and its padding, in whole rows of four): a software
    /// renderer keeps every texture in main memory, and the rows the power of two left empty are wasted.
    /// </summary>
    private static int UsedHeight(IReadOnlyList<(int W, int H)> sizes, (int X, int Y)[] places, int height, int padding)
    {
        int used = 0;
        for (var i = 0; i < sizes.Count; i++) used = Math.Max(used, places[i].Y + sizes[i].H + padding);
        return Math.Min(height, (used + 3) & ~3);
    }

    private static (int X, int Y)[]? TryPlace(IReadOnlyList<(int W, int H)> sizes, int[] order, int width, int height, int padding)
    {
        var places = new (int X, int Y)[sizes.Count];
        // The skyline: runs of columns (x, run width) whose free space starts at y.
        var sky = new List<(int X, int W, int Y)> { (0, width, 0) };
        foreach (var i in order)
        {
            var w = sizes[i].W + padding;
            var h = sizes[i].H + padding;
            int bestY = int.MaxValue, bestX = 0, bestIndex = -1;
            for (var k = 0; k < sky.Count; k++)
            {
                var x = sky[k].X;
                if (x + w + padding > width) break;
                int y = 0, covered = 0, j = k;
                while (covered < w && j < sky.Count)
                {
                    y = Math.Max(y, sky[j].Y);
                    covered += sky[j].W;
                    j++;
                }
                if (covered < w || y + h + padding > height) continue;
                if (y < bestY)
                {
                    bestY = y;
                    bestX = x;
                    bestIndex = k;
                }
            }
            if (bestIndex < 0) return null;
            places[i] = (bestX + padding, bestY + padding);
            Raise(sky, bestX, w, bestY + h);
        }
        return places;
    }

    private static void Raise(List<(int X, int W, int Y)> sky, int x, int w, int y)
    {
        var end = x + w;
        var result = new List<(int X, int W, int Y)>();
        foreach (var (sx, sw, sy) in sky)
        {
            var se = sx + sw;
            if (se <= x || sx >= end)
            {
                result.Add((sx, sw, sy));
                continue;
            }
            if (sx < x) result.Add((sx, x - sx, sy));
            if (se > end) result.Add((end, se - end, sy));
        }
        result.Add((x, w, y));
        result.Sort((a, b) => a.X.CompareTo(b.X));
        sky.Clear();
        foreach (var seg in result)
        {
            if (sky.Count > 0 && sky[^1].Y == seg.Y && sky[^1].X + sky[^1].W == seg.X) sky[^1] = (sky[^1].X, sky[^1].W + seg.W, seg.Y);
            else sky.Add(seg);
        }
    }
}
