using System.Numerics;
using PolarHaul.Engine.Navigation;

namespace PolarHaul.Engine.Tests.Navigation;

/// <summary>The cell lookup must name the very node a scan of every node names, ties and masks included.</summary>
public class NearestNodeTests
{
    private sealed class EveryThird : INodeFilter
    {
        public bool Allows(int node) => node % 3 != 0;
    }

    public static TheoryData<string> Layouts => new() { "grid", "scattered", "strip", "clustered" };

    private static WalkGraph Build(string layout, Random random)
    {
        var builder = new WalkGraphBuilder();
        switch (layout)
        {
            case "grid":
                // Whole-number spacing puts many nodes at equal distances from whole-number points.
                builder.AddGrid(new Vector3(-10, 0, -6), 1f, 21, 13, (x, z) => (x + z) % 3);
                break;
            case "scattered":
                for (int i = 0; i < 400; i++) builder.AddNode(new Vector3(random.NextSingle() * 40 - 20, random.NextSingle() * 2, random.NextSingle() * 30 - 15), random.Next(3));
                break;
            case "strip":
                // Long and thin, with nodes on top of each other.
                for (int i = 0; i < 300; i++) builder.AddNode(new Vector3(i * 0.5f, 0, (i % 2) * 0.25f), i % 2);
                for (int i = 0; i < 50; i++) builder.AddNode(new Vector3(i * 3f, 0, 0), 2);
                break;
            default:
                for (int c = 0; c < 3; c++)
                {
                    var centre = new Vector3(c * 25 - 25, 0, c * 7);
                    for (int i = 0; i < 100; i++) builder.AddNode(centre + new Vector3(random.NextSingle() * 2, 0, random.NextSingle() * 2), c);
                }
                break;
        }
        return builder.Build();
    }

    [Theory]
    [MemberData(nameof(Layouts))]
    public void The_cells_name_the_same_node_as_a_scan(string layout)
    {
        var random = new Random(17);
        var graph = Build(layout, random);
        var filter = new EveryThird();
        uint[] masks = { WalkGraph.AllTags, 1u << 0, 1u << 2, 1u << 7 };
        for (int q = 0; q < 2000; q++)
        {
            // Points on the nodes' ground and well outside it, some on whole numbers.
            var point = q % 4 == 0
                ? new Vector3(MathF.Round(random.NextSingle() * 80 - 40), 0, MathF.Round(random.NextSingle() * 60 - 30))
                : new Vector3(random.NextSingle() * 120 - 60, random.NextSingle() * 4 - 2, random.NextSingle() * 90 - 45);
            uint mask = masks[q % masks.Length];
            var useFilter = q % 5 == 0 ? filter : null;
            Assert.Equal(graph.NearestByScan(point, mask, useFilter), graph.NearestNode(point, mask, useFilter));
        }
    }
}
