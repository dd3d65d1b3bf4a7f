using System.Numerics;
using PolarHaul.Engine.Navigation;

namespace PolarHaul.Engine.Tests.Navigation;

/// <summary>
/// Surfaces of the same shapes share their cells and walk graph: each must still answer as a surface of
/// its own, keep its own obstacles and agents, and never be handed the cells of a shape that differs.
/// </summary>
public class SharedLayoutTests
{
    private static readonly int Water = NavArea.MaskOf(3);

    // A bay of area 3 with a pier cut out of it and a block of area 5 on the near shore, made anew each time.
    private static NavArea[] Bay(float blockEnd = 12f, int blockArea = 5, float pierX = 14f) => new[]
    {
        new NavArea(3, new[] { new Vector2(0, 0), new Vector2(20, 0), new Vector2(20, 10), new Vector2(0, 10) },
            new[] { new[] { new Vector2(pierX, 4), new Vector2(pierX + 1, 4), new Vector2(pierX + 1, 10), new Vector2(pierX, 10) } }),
        NavArea.Rectangle(blockArea, new Vector2(8, 0), new Vector2(blockEnd, 7)),
    };

    private static bool[] Cells(NavSurface surface, int mask)
    {
        var cells = new bool[surface.Columns * surface.Rows];
        for (int r = 0; r < surface.Rows; r++)
        for (int c = 0; c < surface.Columns; c++)
        {
            var centre = surface.Origin + new Vector2((c + 0.5f) * surface.CellSize, (r + 0.5f) * surface.CellSize);
            cells[r * surface.Columns + c] = surface.IsNavigable(centre, mask);
        }
        return cells;
    }

    private static List<Vector3> Path(NavSurface surface, Vector2 from, Vector2 to)
    {
        var corners = new List<Vector3>();
        surface.FindPath(from, to, Water, 0.5f, corners);
        return corners;
    }

    [Fact]
    public void A_surface_of_the_same_shapes_answers_alike_and_keeps_its_own_obstacles_and_agents()
    {
        var first = new NavSurface(Bay(), 0.25f);
        var twin = new NavSurface(Bay(), 0.25f);
        Assert.Equal(Cells(first, Water), Cells(twin, Water));
        Assert.Equal(Cells(first, NavArea.MaskOf(5)), Cells(twin, NavArea.MaskOf(5)));
        var from = new Vector2(2, 2);
        var to = new Vector2(18, 2);
        var open = Path(first, from, to);
        Assert.Equal(open, Path(twin, from, to));

        // An obstacle and an agent on one surface are not on the other.
        var corner = open[open.Count / 2];
        first.AddObstacle(new Vector2(corner.X, corner.Z), 1f);
        first.Avoidance.Add(new AvoidanceAgent());
        Assert.Empty(twin.Obstacles);
        Assert.Empty(twin.Avoidance.Agents);
        Assert.NotEqual(open, Path(first, from, to));
        Assert.Equal(open, Path(twin, from, to));
    }

    [Theory]
    [InlineData(12.5f, 5, 14f)]
    [InlineData(12f, 6, 14f)]
    [InlineData(12f, 5, 13f)]
    public void A_surface_whose_shapes_differ_anywhere_gets_cells_of_its_own(float blockEnd, int blockArea, float pierX)
    {
        var bay = new NavSurface(Bay(), 0.25f);
        var other = new NavSurface(Bay(blockEnd, blockArea, pierX), 0.25f);
        var mask = Water | NavArea.MaskOf(5) | NavArea.MaskOf(6);
        Assert.NotEqual(Cells(bay, NavArea.MaskOf(blockArea)).Concat(Cells(bay, mask)), Cells(other, NavArea.MaskOf(blockArea)).Concat(Cells(other, mask)));
    }
}
