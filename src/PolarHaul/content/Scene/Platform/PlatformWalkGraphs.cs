using System.Globalization;
using System.Numerics;
using System.Text;
using PolarHaul.Scene.Platform;

namespace PolarHaul.Content.Scene.Platform;

/// <summary>
/// The workers' walk graph of each built stage, drawn from the same layout as its deck: a grid of
/// half-metre cells over the main deck, floor (tag <see cref="PlatformNavMgr.WORKER_TAG"/>) wherever a
/// worker fits between the rails and clear of the machines, the line, the box grid, the hall, the
/// tanks and the helicopter. The shipped assets "WalkGraphs/Lv{0}_Employee" are this text; a test
/// keeps them equal.
/// </summary>
internal static class PlatformWalkGraphs
{
    public const float Cell = 0.5f;

    /// <summary>Room a worker needs around itself: its radius and a little air.</summary>
    public const float Clearance = 0.45f;

    /// <summary>The helicopter's reach on its pad: the rest of the pad is deck to walk on.</summary>
    public const float HelicopterRadius = 2f;

    /// <summary>The rails stand this far in from the deck's edge.</summary>
    public const float Rail = 0.6f;

    /// <summary>The graph text of built stage <paramref name="level"/> (1 to 4); asset "Lv{level − 1}_Employee".</summary>
    public static string Text(int level)
    {
        var stage = PlatformStage.All[level];
        var min = stage.MainMin;
        var max = stage.MainMax;
        int columns = (int)MathF.Floor((max.X - min.X) / Cell) + 1;
        int rows = (int)MathF.Floor((max.Y - min.Y) / Cell) + 1;
        var blocks = Blocks(stage);
        var text = new StringBuilder();
        text.Append("walkgraph 1\n");
        text.Append(CultureInfo.InvariantCulture, $"# Platform stage {level}: the main deck; '1' floor, '.' rails, machines, line, box grid, hall, tanks and the helicopter.\n");
        text.Append(CultureInfo.InvariantCulture, $"grid {F(min.X)} {F(PlatformStage.DeckTop)} {F(min.Y)} {F(Cell)} {columns} {rows}\n");
        for (int row = rows - 1; row >= 0; row--)
        {
            for (int column = 0; column < columns; column++)
            {
                var p = new Vector2(min.X + column * Cell, min.Y + row * Cell);
                bool inside = p.X >= min.X + Rail && p.X <= max.X - Rail && p.Y >= min.Y + Rail && p.Y <= max.Y - Rail;
                text.Append(inside && !blocks.Any(b => b(p)) ? (char)('0' + PlatformNavMgr.WORKER_TAG) : '.');
            }
            text.Append('\n');
        }
        return text.ToString();
    }

    private static List<Func<Vector2, bool>> Blocks(PlatformStage stage)
    {
        const float c = Clearance;
        var blocks = new List<Func<Vector2, bool>>
        {
            Box(stage.BoxGrid, PlatformBoxGrid.Of(stage.Level).PalletHalf),
            Box(stage.Intake, new Vector2(1.7f, 1.7f)),
            Disc(stage.Pad, HelicopterRadius),
        };
        var (cellsMin, cellsMax) = GridCells(stage);
        blocks.Add(Box((cellsMin + cellsMax) / 2f, (cellsMax - cellsMin) / 2f + new Vector2(0.5f)));
        var line = ProductPath.Of(stage.Level);
        if (line != null)
        {
            foreach (var segment in line)
            {
                for (int i = 1; i < segment.Length; i++)
                {
                    var a = Flat(segment[i - 1]);
                    var b = Flat(segment[i]);
                    var d = Vector2.Normalize(b - a);
                    // The belts run on a little past their end points.
                    var from = a - d * 0.8f;
                    var to = b + d * 0.8f;
                    blocks.Add(p => DistanceToSegment(p, from, to) < 0.7f + c);
                }
            }
            var first = line[0];
            blocks.Add(Disc(Flat(first[0]) - Vector2.Normalize(Flat(first[1]) - Flat(first[0])) * 1.6f, 1.6f));
            var last = line[^1];
            blocks.Add(Disc(Flat(last[^1]) + Vector2.Normalize(Flat(last[^1]) - Flat(last[^2])) * 0.6f, 1.6f));
            for (int n = 1; n < line.Count; n++)
                blocks.Add(Disc((Flat(line[n - 1][^1]) + Flat(line[n][0])) / 2f, (2.6f + n * 0.3f) / 2f + 0.2f));
        }
        if (stage.Level >= 2)
        {
            blocks.Add(Box(stage.Hall, new Vector2(3.3f, (8f + stage.Level) / 2f)));
            blocks.Add(Disc(stage.MainMax - new Vector2(2.5f, 2.5f), 0.8f));
        }
        if (stage.Level >= 3)
        {
            var tanks = new Vector2(stage.MainMin.X + 2.5f, stage.MainMax.Y - 3f);
            for (int i = 0; i < 3; i++) blocks.Add(Disc(tanks + new Vector2(i * 2.6f, 0f), 1.2f));
        }
        return blocks;

        Func<Vector2, bool> Box(Vector2 centre, Vector2 half) => p => MathF.Abs(p.X - centre.X) < half.X + c && MathF.Abs(p.Y - centre.Y) < half.Y + c;
        Func<Vector2, bool> Disc(Vector2 centre, float radius) => p => Vector2.Distance(p, centre) < radius + c;
    }

    /// <summary>The corners of the cells the stage's box grid fills, in the platform's frame.</summary>
    private static (Vector2 Min, Vector2 Max) GridCells(PlatformStage stage)
    {
        var grid = PlatformBoxGrid.Of(stage.Level);
        var a = new Vector2(grid.FirstCell.X, grid.FirstCell.Z);
        var b = a + new Vector2(grid.Offset.X * (grid.Size.X - 1), grid.Offset.Z * (grid.Size.Z - 1));
        return (stage.BoxGrid + Vector2.Min(a, b), stage.BoxGrid + Vector2.Max(a, b));
    }

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Z);

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(1e-6f, ab.LengthSquared()), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    private static string F(float v) => v.ToString("0.###", CultureInfo.InvariantCulture);
}
