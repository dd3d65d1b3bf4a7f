using System.Numerics;
using PolarHaul.Engine.Navigation;

namespace PolarHaul.Engine.Tests.Navigation;

/// <summary>A search answered from the graph's kept routes must end as a plain search does, slice by slice.</summary>
public class RouteCacheTests
{
    private static readonly string SampleDeck = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Navigation", "SampleDeck.walkgraph"));

    // Two rooms joined by one door of tag 0, a wall of tag 2 and a closet of tag 3 a mask may shut off.
    private const string Rooms = """
        walkgraph 1
        grid 0 0 0 1 9 6
        000020000
        000020000
        000000000
        000020033
        000020033
        000020033
        """;

    /// <summary>Everything a walker or a queue can see of one search: each slice's status and expansions, the callback's slice, the route.</summary>
    private static string Run(WalkGraph graph, bool kept, Vector3 from, Vector3 to, uint mask, bool partial, int budget)
    {
        var search = new RouteSearch { AllowPartial = partial, UseKeptRoutes = kept };
        int slice = 0, completedAt = -1;
        search.Completed = _ => completedAt = slice;
        search.Begin(graph, from, to, mask);
        var seen = new List<string>();
        for (slice = 0; slice < 1000 && search.Status == RouteStatus.Searching; slice++)
            seen.Add($"{search.Advance(budget)}/{search.Expanded}");
        return $"{string.Join(",", seen)} done@{completedAt} {search.Status} [{string.Join(" ", search.Nodes)}] [{string.Join(" ", search.Points)}]";
    }

    [Theory]
    [InlineData("sample")]
    [InlineData("rooms")]
    public void Kept_routes_end_as_plain_searches_do(string layout)
    {
        var graph = WalkGraphText.Read(layout == "sample" ? SampleDeck : Rooms);
        var random = new Random(23);
        uint[] masks = { WalkGraph.AllTags, 1u << 0, 1u << 1, (1u << 0) | (1u << 3), 1u << 7 };
        int[] budgets = { int.MaxValue, 2000, 7, 3, 1 };
        // A few ends asked for again and again, as walkers do, in every mix of mask, partial and budget.
        var ends = new Vector3[12];
        for (int i = 0; i < ends.Length; i++) ends[i] = new Vector3(random.NextSingle() * 12 - 3, 0, random.NextSingle() * 8 - 2);
        for (int q = 0; q < 600; q++)
        {
            var from = ends[random.Next(ends.Length)];
            var to = ends[random.Next(ends.Length)];
            uint mask = masks[random.Next(masks.Length)];
            bool partial = random.Next(2) == 0;
            int budget = budgets[random.Next(budgets.Length)];
            Assert.Equal(Run(graph, false, from, to, mask, partial, budget), Run(graph, true, from, to, mask, partial, budget));
        }
        Assert.True(graph.Routes.Hits > 50, $"only {graph.Routes.Hits} searches were answered from kept routes");
    }

    [Fact]
    public void A_search_with_a_node_filter_is_never_kept()
    {
        var graph = WalkGraphText.Read(Rooms);
        var search = new RouteSearch();
        search.Begin(graph, Vector3.Zero, new Vector3(8, 0, 5), WalkGraph.AllTags, new NoOddNodes());
        search.Advance();
        Assert.Equal(RouteStatus.Found, search.Status);
        Assert.Equal(0, graph.Routes.Count);
    }

    private sealed class NoOddNodes : INodeFilter
    {
        public bool Allows(int node) => node % 2 == 0;
    }
}
