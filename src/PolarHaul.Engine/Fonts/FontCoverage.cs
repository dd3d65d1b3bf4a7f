/*
 * Turns a font's character map into a sorted array of codepoint ranges that can be searched
 * quickly. File bytes go through Parse, which lets ReadCharacterMap choose a subtable and hand it
 * to the format 12 or format 4 reader. These readers yield plain codepoint lists, as do Restrict
 * and FromRanges, and Merge packs every such list into the ranges the private constructor takes.
 * Contains depends on that order, so new ways of building a coverage must go through Merge too.
 * Loading failures are logged and come back as null.
 */
using PolarHaul.Engine.Logging;

namespace PolarHaul.Engine.Fonts;

/// <summary>
/// Which codepoints a font file has a glyph for, read from its character map. The glyph atlas asks this
/// before rasterising, because a font asked for a codepoint it lacks silently gives an empty glyph.
/// </summary>
public sealed class FontCoverage
{
    // Sorted, non-overlapping, non-adjacent inclusive ranges: [first0, last0, first1, last1, ...].
    private readonly int[] _ranges;

    private FontCoverage(string name, int[] ranges)
    {
        Name = name;
        _ranges = ranges;
        long count = 0;
        // Both ends are inclusive, hence the + 1: [65, 90, 97, 122] counts 26 + 26 = 52.
        for (int i = 0; i < ranges.Length; i += 2) count += ranges[i + 1] - ranges[i] + 1;
        Count = (int)count;
    }

    public string Name { get; }

    /// <summary>Number of codepoints covered.</summary>
    public int Count { get; }

    /// <summary>
    /// Binary search over range pairs, not single array entries: pair mid occupies slots mid * 2
    /// and mid * 2 + 1. With no ranges hi starts at -1, so the loop is skipped and the answer is
    /// false.
    /// </summary>
    public bool Contains(int codepoint)
    {
        int lo = 0;
        int hi = _ranges.Length / 2 - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >> 1;
            if (codepoint < _ranges[mid * 2]) hi = mid - 1;
            else if (codepoint > _ranges[mid * 2 + 1]) lo = mid + 1;
            else return true;
        }
        return false;
    }

    /// <summary>The part of this coverage inside the given inclusive ranges.</summary>
    public FontCoverage Restrict(IEnumerable<(int First, int Last)> allowed)
    {
        var kept = new List<int>();
        foreach (var (first, last) in allowed)
        {
            // Intersects each allowed range with each stored one; where they don't meet, from
            // exceeds to and nothing is added. Overlapping allowed ranges add a codepoint twice,
            // which Merge absorbs.
            for (int i = 0; i < _ranges.Length; i += 2)
            {
                int from = Math.Max(first, _ranges[i]);
                int to = Math.Min(last, _ranges[i + 1]);
                for (int cp = from; cp <= to; cp++) kept.Add(cp);
            }
        }
        return new FontCoverage(Name, Merge(kept));
    }

    /// <summary>A coverage made of inclusive ranges; handy for fonts described by hand.</summary>
    public static FontCoverage FromRanges(string name, params (int First, int Last)[] ranges)
    {
        var codepoints = new List<int>();
        foreach (var (first, last) in ranges)
        {
            for (int cp = first; cp <= last; cp++) codepoints.Add(cp);
        }
        return new FontCoverage(name, Merge(codepoints));
    }

    /// <summary>Reads the coverage of a .ttf/.otf file, or logs why it cannot and returns null.</summary>
    public static FontCoverage? FromFile(string path)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Font {path} could not be read: {ex.Message}");
            return null;
        }
        return Parse(Path.GetFileNameWithoutExtension(path), data);
    }

    /// <summary>
    /// The table readers do no bounds checks of their own. An offset or count leading past the end
    /// of the data surfaces as an out-of-range exception, caught here so that a damaged font gives
    /// null instead of a partial coverage.
    /// </summary>
    public static FontCoverage? Parse(string name, ReadOnlySpan<byte> font)
    {
        try
        {
            var codepoints = ReadCharacterMap(name, font);
            return codepoints == null ? null : new FontCoverage(name, Merge(codepoints));
        }
        catch (Exception ex) when (ex is ArgumentOutOfRangeException or IndexOutOfRangeException)
        {
            Log.Error($"Font {name} has a damaged character map");
            return null;
        }
    }

    private static List<int>? ReadCharacterMap(string name, ReadOnlySpan<byte> font)
    {
        if (font.Length < 12)
        {
            Log.Error($"Font {name} is too short to be a font file");
            return null;
        }
        if (U32(font, 0) == SfntReader.CollectionTag)
        {
            Log.Error($"Font {name} is a font collection; only single .ttf/.otf fonts can be loaded");
            return null;
        }
        int cmap = SfntReader.FindTable(font, "cmap");
        if (cmap < 0)
        {
            Log.Error($"Font {name} has no character map");
            return null;
        }

        // Prefer a full-Unicode map (format 12) and fall back to the Basic Multilingual Plane (format 4).
        int best = -1;
        int bestRank = 0;
        int subtableCount = U16(font, cmap + 2);
        for (int i = 0; i < subtableCount; i++)
        {
            // Encoding records are 8 bytes each and follow a 4-byte header; their subtable offset
            // counts from the start of the cmap table, not of the file.
            int record = cmap + 4 + i * 8;
            int platform = U16(font, record);
            int encoding = U16(font, record + 2);
            int offset = cmap + (int)U32(font, record + 4);
            int format = U16(font, offset);
            bool unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            if (!unicode) continue;
            int rank = format switch { 12 => 2, 4 => 1, _ => 0 };
            // The strict comparison keeps the first of equally ranked subtables and never selects
            // rank 0, so a font with only other formats ends with best at -1.
            if (rank > bestRank)
            {
                bestRank = rank;
                best = offset;
            }
        }
        if (best < 0)
        {
            Log.Error($"Font {name} has no Unicode character map");
            return null;
        }
        return bestRank == 2 ? ReadFormat12(font, best) : ReadFormat4(font, best);
    }

    private static List<int> ReadFormat12(ReadOnlySpan<byte> font, int table)
    {
        var codepoints = new List<int>();
        uint groups = U32(font, table + 12);
        for (uint g = 0; g < groups; g++)
        {
            int record = table + 16 + (int)g * 12;
            int first = (int)U32(font, record);
            // Capping at the last Unicode codepoint also keeps the cast to int from turning
            // negative.
            int last = (int)Math.Min(U32(font, record + 4), 0x10FFFF);
            uint firstGlyph = U32(font, record + 8);
            for (int cp = first; cp <= last; cp++)
            {
                // Glyph 0 means "missing", so a codepoint mapped to it doesn't count as covered: a
                // group 65 to 67 starting at glyph 0 adds only 66 and 67.
                if (firstGlyph + (uint)(cp - first) != 0) codepoints.Add(cp);
            }
        }
        return codepoints;
    }

    private static List<int> ReadFormat4(ReadOnlySpan<byte> font, int table)
    {
        var codepoints = new List<int>();
        int segments = U16(font, table + 6) / 2;
        int ends = table + 14;
        // The extra 2 skips a padding field between the end and start arrays. With 3 segments,
        // ends lie at table + 14, starts at + 22, deltas at + 28 and range offsets at + 34.
        int starts = ends + segments * 2 + 2;
        int deltas = starts + segments * 2;
        int rangeOffsets = deltas + segments * 2;
        for (int s = 0; s < segments; s++)
        {
            int end = U16(font, ends + s * 2);
            int start = U16(font, starts + s * 2);
            int delta = (short)U16(font, deltas + s * 2);
            int rangeOffsetAt = rangeOffsets + s * 2;
            int rangeOffset = U16(font, rangeOffsetAt);
            // 0xFFFF is left out because it only marks the closing segment.
            for (int cp = start; cp <= end && cp != 0xFFFF; cp++)
            {
                int glyph;
                if (rangeOffset == 0)
                {
                    // Glyph numbers wrap at 16 bits: codepoint 65 with delta -29 gives glyph 36.
                    glyph = (cp + delta) & 0xFFFF;
                }
                else
                {
                    // The range offset counts in bytes from its own slot, so an offset of 4 for
                    // the segment's second codepoint reads 6 bytes past that slot.
                    int glyphAt = rangeOffsetAt + rangeOffset + (cp - start) * 2;
                    glyph = U16(font, glyphAt);
                    // A stored 0 must stay 0; adding the delta would make a missing glyph look
                    // covered.
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0) codepoints.Add(cp);
            }
        }
        return codepoints;
    }

    /// <summary>
    /// Sorts the caller's list in place, then grows the last range while codepoints repeat or
    /// follow on directly: 65, 66, 66, 70 becomes [65, 66, 70, 70].
    /// </summary>
    private static int[] Merge(List<int> codepoints)
    {
        codepoints.Sort();
        var ranges = new List<int>();
        foreach (int cp in codepoints)
        {
            if (ranges.Count > 0 && cp <= ranges[^1] + 1)
            {
                ranges[^1] = Math.Max(ranges[^1], cp);
                continue;
            }
            ranges.Add(cp);
            ranges.Add(cp);
        }
        return ranges.ToArray();
    }

    private static int U16(ReadOnlySpan<byte> data, int offset) => SfntReader.U16(data, offset);

    private static uint U32(ReadOnlySpan<byte> data, int offset) => SfntReader.U32(data, offset);
}
