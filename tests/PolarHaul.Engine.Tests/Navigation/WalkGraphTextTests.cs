/*
 * Checks the text form of a walk graph: a sample deck is read and searched, a built graph is
 * written and read back, and malformed texts must fail naming the line. The deck test goes on into
 * RouteSearch, because the tags read from the text take effect through the mask that Begin is
 * given.
 */
using System.Numerics;
using PolarHaul.Engine.Navigation;

namespace PolarHaul.Engine.Tests.Navigation;

public class WalkGraphTextTests
{
    [Fact]
    public void The_sample_deck_reads_with_its_tags_holes_and_extra_node()
    {
        var graph = WalkGraphText.Read(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Navigation", "SampleDeck.walkgraph")));
        // The grid has 12 by 6 cells less 8 holes, plus one extra node: 65 nodes. The extra one
        // comes last, at index 64.
        Assert.Equal(12 * 6 - 8 + 1, graph.NodeCount);
        Assert.Equal(new Vector3(-3, 4.3f, -2), graph.Position(0));
        Assert.Equal(2, graph.Tag(0));
        Assert.Equal(1, graph.Tag(6));
        int ladder = graph.NodeCount - 1;
        Assert.Equal(new[] { 0 }, graph.Neighbours(ladder).ToArray());

        var search = new RouteSearch();
        search.Begin(graph, new Vector3(-4, 4.3f, -2), new Vector3(2.5f, 4.3f, 0.5f), 1u << 1);
        search.Advance();
        // The ladder meets the deck on the gangway: kept off tag 2, a walker cannot leave the ladder.
        Assert.Equal(RouteStatus.NoRoute, search.Status);
        // Bit n of the mask admits tag n. Node 0, the ladder's only neighbour, has tag 2, so only
        // this second mask opens the way.
        search.Begin(graph, new Vector3(-4, 4.3f, -2), new Vector3(2.5f, 4.3f, 0.5f), (1u << 1) | (1u << 2));
        search.Advance();
        Assert.Equal(RouteStatus.Found, search.Status);
    }

    [Fact]
    public void A_written_graph_reads_back_the_same()
    {
        var builder = new WalkGraphBuilder();
        builder.AddGrid(new Vector3(0.25f, 1, 0.1f), 0.5f, 4, 3, (c, r) => c == 1 && r == 1 ? -1 : r);
        int extra = builder.AddNode(new Vector3(-1, 1, -1), 5);
        builder.Link(extra, 0);
        var graph = builder.Build();
        var copy = WalkGraphText.Read(WalkGraphText.Write(graph));
        Assert.Equal(graph.NodeCount, copy.NodeCount);
        for (int i = 0; i < graph.NodeCount; i++)
        {
            Assert.Equal(graph.Position(i), copy.Position(i));
            Assert.Equal(graph.Tag(i), copy.Tag(i));
            // Sorted on both sides, so the order in which links come back does not matter.
            Assert.Equal(graph.Neighbours(i).ToArray().Order(), copy.Neighbours(i).ToArray().Order());
        }
    }

    /// <summary>
    /// A grid of 3 by 2 needs two rows of three marks. A short row is blamed on its own line, 4,
    /// but a missing row on the grid's line, 2.
    /// </summary>
    [Theory]
    [InlineData("", "line 1")]
    [InlineData("graph 2", "line 1")]
    [InlineData("walkgraph 1\nnode 0 0 zero 1", "line 2")]
    [InlineData("walkgraph 1\nnode 0 0 0 40", "line 2: tag 40")]
    [InlineData("walkgraph 1\nnode 0 0 0 1\nlink 0 1", "line 3")]
    [InlineData("walkgraph 1\ngrid 0 0 0 1 3 2\n000\n00", "line 4")]
    [InlineData("walkgraph 1\ngrid 0 0 0 1 3 2\n000", "line 2")]
    [InlineData("walkgraph 1\ngrid 0 0 0 1 3 1\n0x0", "line 3")]
    [InlineData("walkgraph 1\nstairs 1 2", "line 2")]
    public void A_malformed_text_names_the_line_at_fault(string text, string expected)
    {
        var fault = Assert.Throws<FormatException>(() => WalkGraphText.Read(text));
        Assert.Contains(expected, fault.Message);
    }
}
