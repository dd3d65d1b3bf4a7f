/*
 * Turns walk-graph text into a WalkGraph and back. Reading is one pass down the lines that feeds a
 * WalkGraphBuilder, so nodes are numbered in the order they appear, a grid's walkable cells among
 * them, and a link can only name nodes from earlier lines. The small parsers at the end check each
 * field and throw through Fault, so a bad one stops the read with its line number. Writing lists
 * the nodes in index order before the links, which keeps the numbers valid when the text is read
 * again.
 */
using System.Globalization;
using System.Numerics;
using System.Text;

namespace PolarHaul.Engine.Navigation;

/// <summary>
/// Reads and writes the walk-graph text format (described in docs/navigation.md): "grid" blocks of
/// tag characters, single "node" lines and "link" lines, with "#" comments.
/// </summary>
public static class WalkGraphText
{
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>Reads a graph; a malformed line throws a <see cref="FormatException"/> naming its line number.</summary>
    public static WalkGraph Read(string text)
    {
        var builder = new WalkGraphBuilder();
        var lines = text.Replace("\r\n", "\n").Split('\n');
        bool sawHeader = false;
        for (int i = 0; i < lines.Length; i++)
        {
            string line = StripComment(lines[i]);
            if (line.Length == 0) continue;
            var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            int lineNo = i + 1;
            if (!sawHeader)
            {
                if (parts.Length != 2 || parts[0] != "walkgraph" || parts[1] != "1")
                    throw Fault(lineNo, "the first line must be \"walkgraph 1\"");
                sawHeader = true;
                continue;
            }
            switch (parts[0])
            {
                case "node":
                    Expect(parts, 5, lineNo, "node x y z tag");
                    builder.AddNode(Vec(parts, 1, lineNo), Tag(parts[4], lineNo));
                    break;
                case "link":
                    Expect(parts, 3, lineNo, "link a b");
                    int a = Int(parts[1], lineNo), b = Int(parts[2], lineNo);
                    // The builder would also throw on a bad index, but without the line number. A
                    // repeated or self link passes here and the builder ignores it.
                    if (a < 0 || b < 0 || a >= builder.NodeCount || b >= builder.NodeCount)
                        throw Fault(lineNo, $"link {a} {b} names a node not yet defined");
                    builder.Link(a, b);
                    break;
                case "grid":
                    Expect(parts, 7, lineNo, "grid x y z cellSize columns rows");
                    var origin = Vec(parts, 1, lineNo);
                    float cell = Float(parts[4], lineNo);
                    int columns = Int(parts[5], lineNo), rows = Int(parts[6], lineNo);
                    if (cell <= 0 || columns <= 0 || rows <= 0) throw Fault(lineNo, "cell size, columns and rows must be above 0");
                    // The last row sits at index i + rows: a grid line at index 1 with 3 rows
                    // needs index 4, so at least 5 lines.
                    if (i + rows >= lines.Length) throw Fault(lineNo, $"the grid needs {rows} rows below it");
                    var rowText = new string[rows];
                    for (int r = 0; r < rows; r++)
                    {
                        // Rows bypass StripComment and the blank-line skip, so a '#' counts as a
                        // cell character and an empty line as a row of length 0; both are refused.
                        rowText[r] = lines[i + 1 + r].Trim();
                        if (rowText[r].Length != columns)
                            throw Fault(i + 2 + r, $"a grid row must have {columns} characters, it has {rowText[r].Length}");
                    }
                    // Rows are written top first, as the deck looks from above: the first row is the far (+z) one.
                    int[] tags = new int[columns * rows];
                    for (int r = 0; r < rows; r++)
                    for (int c = 0; c < columns; c++)
                    {
                        // With 3 rows, r = 0 (the lowest z) reads rowText[2], the bottom line.
                        char ch = rowText[rows - 1 - r][c];
                        // Letters carry on from the digits: 'a' is 10 and 'v' is 31, the highest
                        // tag the builder takes.
                        tags[r * columns + c] = ch switch
                        {
                            '.' => -1,
                            >= '0' and <= '9' => ch - '0',
                            >= 'a' and <= 'v' => ch - 'a' + 10,
                            _ => throw Fault(i + 2 + (rows - 1 - r), $"'{ch}' is not a grid cell ('.', 0-9 or a-v)"),
                        };
                    }
                    // Nodes are numbered from the bottom text row up, left to right, passing over
                    // '.' cells; later link lines must count them that way.
                    builder.AddGrid(origin, cell, columns, rows, (c, r) => tags[r * columns + c]);
                    // Steps over the rows just read; the loop's own i++ then reaches the line
                    // after them.
                    i += rows;
                    break;
                default:
                    throw Fault(lineNo, $"unknown entry \"{parts[0]}\"");
            }
        }
        if (!sawHeader) throw Fault(1, "the text is empty; it must start with \"walkgraph 1\"");
        return builder.Build();
    }

    /// <summary>Writes any graph as node and link lines; reading the text back gives the same graph.</summary>
    public static string Write(WalkGraph graph)
    {
        var text = new StringBuilder();
        text.Append("walkgraph 1\n");
        for (int i = 0; i < graph.NodeCount; i++)
        {
            var p = graph.Position(i);
            text.Append(Invariant, $"node {p.X:R} {p.Y:R} {p.Z:R} {graph.Tag(i)}\n");
        }
        // Each link is stored at both of its ends, so only the end with the lower index writes it.
        for (int i = 0; i < graph.NodeCount; i++)
            foreach (int next in graph.Neighbours(i))
                if (next > i) text.Append(Invariant, $"link {i} {next}\n");
        return text.ToString();
    }

    private static string StripComment(string line)
    {
        int hash = line.IndexOf('#');
        return (hash >= 0 ? line[..hash] : line).Trim();
    }

    private static void Expect(string[] parts, int count, int lineNo, string form)
    {
        if (parts.Length != count) throw Fault(lineNo, $"expected \"{form}\"");
    }

    private static Vector3 Vec(string[] parts, int at, int lineNo) =>
        new(Float(parts[at], lineNo), Float(parts[at + 1], lineNo), Float(parts[at + 2], lineNo));

    /// <summary>
    /// TryParse also accepts "NaN" and "Infinity", so IsFinite is needed to keep them out of
    /// positions and cell sizes.
    /// </summary>
    private static float Float(string s, int lineNo) =>
        float.TryParse(s, NumberStyles.Float, Invariant, out float v) && float.IsFinite(v)
            ? v
            : throw Fault(lineNo, $"\"{s}\" is not a number");

    private static int Int(string s, int lineNo) =>
        int.TryParse(s, NumberStyles.Integer, Invariant, out int v) ? v : throw Fault(lineNo, $"\"{s}\" is not a whole number");

    private static int Tag(string s, int lineNo)
    {
        int tag = Int(s, lineNo);
        return tag is >= 0 and <= 31 ? tag : throw Fault(lineNo, $"tag {tag} is outside 0-31");
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can use it in throw expressions.
    /// </summary>
    private static FormatException Fault(int lineNo, string what) => new($"Walk graph line {lineNo}: {what}.");
}
