namespace PolarHaul.Content.Sprites;

/// <summary>
/// Places rectangles on shelves in the smallest power-of-two square-ish texture that holds them,
/// with transparent padding so filtering never bleeds a neighbour in.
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
        for (var w = 64; w <= MaxSize; w *= 2)
        {
            for (var h = w / 2; h <= w; h *= 2)
            {
                if ((long)w * h < area) continue;
                var places = TryPlace(sizes, order, w, h, padding);
                if (places != null) return (w, h, places);
            }
        }
        return null;
    }

    private static (int X, int Y)[]? TryPlace(IReadOnlyList<(int W, int H)> sizes, int[] order, int width, int height, int padding)
    {
        var places = new (int X, int Y)[sizes.Count];
        int x = padding, y = padding, shelf = 0;
        foreach (var i in order)
        {
            var (w, h) = sizes[i];
            if (w + 2 * padding > width) return null;
            if (x + w + padding > width)
            {
                x = padding;
                y += shelf + padding;
                shelf = 0;
            }
            if (y + h + padding > height) return null;
            places[i] = (x, y);
            x += w + padding;
            shelf = Math.Max(shelf, h);
        }
        return places;
    }
}
