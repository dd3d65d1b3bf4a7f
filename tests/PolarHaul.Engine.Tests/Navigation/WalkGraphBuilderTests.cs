using System.Numerics;
using PolarHaul.Engine.Navigation;

namespace PolarHaul.Engine.Tests.Navigation;

/// <summary>A grid must come out link for link, in the same order, as the same cells joined one link at a time.</summary>
public class WalkGraphBuilderTests
{
    private const int Columns = 7;
    private const int Rows = 5;

    // Holes inside and on the edges, so some diagonals are cut and some cells stand alone.
    private static int TagAt(int c, int r) => (c * 3 + r * 5) % 7 == 0 ? -1 : (c + r) % 2;

    [Fact]
    public void A_grid_links_as_the_cells_joined_one_by_one_and_repeated_links_stay_single()
    {
        var grid = new WalkGraphBuilder();
        int first = grid.AddNode(new Vector3(-5, 0, -5), 3);
        var index = grid.AddGrid(new Vector3(1, 0, 2), 0.5f, Columns, Rows, TagAt);

        var plain = new WalkGraphBuilder();
        plain.AddNode(new Vector3(-5, 0, -5), 3);
        var cells = new int[Columns * Rows];
        for (int r = 0; r < Rows; r++)
        for (int c = 0; c < Columns; c++)
        {
            int tag = TagAt(c, r);
            cells[r * Columns + c] = tag < 0 ? -1 : plain.AddNode(new Vector3(1 + c * 0.5f, 0, 2 + r * 0.5f), tag);
        }
        int At(int c, int r) => c < 0 || r < 0 || c >= Columns || r >= Rows ? -1 : cells[r * Columns + c];
        for (int r = 0; r < Rows; r++)
        for (int c = 0; c < Columns; c++)
        {
            int here = At(c, r);
            if (here < 0) continue;
            bool right = At(c + 1, r) >= 0, up = At(c, r + 1) >= 0, left = At(c - 1, r) >= 0;
            if (right) plain.Link(here, At(c + 1, r));
            if (up) plain.Link(here, At(c, r + 1));
            if (right && up && At(c + 1, r + 1) >= 0) plain.Link(here, At(c + 1, r + 1));
            if (left && up && At(c - 1, r + 1) >= 0) plain.Link(here, At(c - 1, r + 1));
        }
        Assert.Equal(cells, index);

        // Links made after the grid: one repeats a grid link (both ways round), one is new.
        int a = index[1], b = index[2];
        foreach (var builder in new[] { grid, plain })
        {
            builder.Link(b, a);
            builder.Link(a, b);
            builder.Link(first, a);
        }

        var built = grid.Build();
        var expected = plain.Build();
        Assert.Equal(expected.NodeCount, built.NodeCount);
        Assert.Equal(expected.LinkCount, built.LinkCount);
        for (int node = 0; node < expected.NodeCount; node++)
            Assert.Equal(expected.Neighbours(node).ToArray(), built.Neighbours(node).ToArray());
    }
}
