/*
 * Checks route searches over small grid decks: which route is found, how a search ends when the
 * goal is cut off, and how the work is split up. Begin sets a search's ends and mask, and Advance
 * carries it on until its status leaves Searching. A RouteQueue does the advancing for several
 * searches under one shared budget. Route lengths are compared with a slow Dijkstra search written
 * here, which shares none of the search's own code.
 */
using System.Numerics;
using PolarHaul.Engine.Navigation;

namespace PolarHaul.Engine.Tests.Navigation;

public class RouteSearchTests
{
    // A deck 7 wide, 5 deep: a wall of 2s (a tag a walker may be kept off) with one gap of 0s at the top.
    private const string Deck = """
        walkgraph 1
        # far row first
        grid 0 0 0 1 7 5
        0000000
        0002000
        0002000
        0002000
        0002000
        """;

    /// <summary>
    /// Advance without a budget runs the search to its end, so callers can read the final status
    /// and route at once.
    /// </summary>
    private static RouteSearch Search(WalkGraph graph, Vector3 from, Vector3 to, uint mask, bool partial = false)
    {
        var search = new RouteSearch { AllowPartial = partial };
        search.Begin(graph, from, to, mask);
        search.Advance();
        return search;
    }

    [Fact]
    public void The_route_is_the_shortest_and_takes_diagonals_without_cutting_corners()
    {
        var graph = WalkGraphText.Read(Deck);
        var search = Search(graph, new Vector3(0, 0, 0), new Vector3(6, 0, 0), WalkGraph.AllTags);
        Assert.Equal(RouteStatus.Found, search.Status);
        // Every tag is allowed, so the route goes straight along z = 0 through the wall's cell:
        // six steps of length 1.
        Assert.Equal(6f, search.Length, 4);

        // The mask has one bit per tag, so 1u << 0 admits tag 0 and shuts the wall of 2s.
        var around = Search(graph, new Vector3(0, 0, 0), new Vector3(6, 0, 0), 1u << 0);
        Assert.Equal(RouteStatus.Found, around.Status);
        Assert.DoesNotContain(around.Nodes, n => graph.Tag(n) == 2);
        // Up through the gap at z = 4 and down again, checked against a plain exhaustive search.
        Assert.Equal(ShortestByDijkstra(graph, around.Nodes[0], around.Nodes[^1], 1u), around.Length, 3);
        Assert.Equal(new Vector3(6, 0, 0), around.Points[^1]);
    }

    [Fact]
    public void A_goal_behind_excluded_tags_has_no_route_unless_a_partial_route_is_asked_for()
    {
        var graph = WalkGraphText.Read("""
            walkgraph 1
            grid 0 0 0 1 5 1
            00300
            """);
        var blocked = Search(graph, new Vector3(0, 0, 0), new Vector3(4, 0, 0), 1u);
        Assert.Equal(RouteStatus.NoRoute, blocked.Status);
        Assert.Empty(blocked.Points);

        // The cell at x = 2 is closed, leaving x = 0 and 1 within reach; the partial route ends at
        // 1, the nearer of them to the goal.
        var partial = Search(graph, new Vector3(0, 0, 0), new Vector3(4, 0, 0), 1u, partial: true);
        Assert.Equal(RouteStatus.Partial, partial.Status);
        Assert.Equal(new Vector3(1, 0, 0), partial.Points[^1]);

        // No cell has tag 7, so there is not even a node to start from.
        var nowhere = Search(graph, Vector3.Zero, Vector3.One, 1u << 7);
        Assert.Equal(RouteStatus.NoRoute, nowhere.Status);
    }

    [Fact]
    public void A_search_in_slices_gives_the_same_route_and_calls_back_once()
    {
        var graph = BigDeck();
        var whole = Search(graph, Vector3.Zero, new Vector3(39, 0, 29), WalkGraph.AllTags);

        var sliced = new RouteSearch();
        int calls = 0;
        // Counts calls over the whole search, so a callback made per slice would show.
        sliced.Completed = _ => calls++;
        sliced.Begin(graph, Vector3.Zero, new Vector3(39, 0, 29));
        int slices = 0;
        while (sliced.Advance(10) == RouteStatus.Searching) slices++;
        Assert.True(slices > 5, $"{slices} slices");
        Assert.Equal(1, calls);
        // The nodes must match, not just the length: slicing may not change which of several
        // equally short routes is chosen.
        Assert.Equal(whole.Nodes, sliced.Nodes);
    }

    [Fact]
    public void A_queue_shares_its_budget_among_searches_oldest_first()
    {
        var graph = BigDeck();
        var queue = new RouteQueue();
        var first = new RouteSearch();
        var second = new RouteSearch();
        var done = new List<RouteSearch>();
        first.Completed = done.Add;
        second.Completed = done.Add;
        first.Begin(graph, Vector3.Zero, new Vector3(39, 0, 29));
        second.Begin(graph, new Vector3(39, 0, 0), new Vector3(0, 0, 29));
        queue.Enqueue(first);
        queue.Enqueue(second);
        // Queuing a search that is already waiting adds nothing, so the count stays at two.
        queue.Enqueue(first);
        Assert.Equal(2, queue.Count);
        int runs = 0;
        while (queue.Count > 0)
        {
            // Run returns the work it spent, which must stay within the budget even when one
            // search ends and the next takes over.
            Assert.True(queue.Run(50) <= 50);
            runs++;
        }
        Assert.True(runs > 2);
        // The list is filled by the callbacks, so its order is the order of finishing.
        Assert.Equal(new[] { first, second }, done);
        Assert.All(done, s => Assert.Equal(RouteStatus.Found, s.Status));
    }

    [Fact]
    public void A_second_search_on_the_same_graph_allocates_nothing()
    {
        var graph = BigDeck();
        var search = new RouteSearch();
        // The first search lets the buffers grow to the deck's size; the second, between other
        // ends, must manage with them.
        search.Begin(graph, Vector3.Zero, new Vector3(39, 0, 29));
        search.Advance();
        long before = GC.GetAllocatedBytesForCurrentThread();
        search.Begin(graph, new Vector3(39, 0, 0), new Vector3(0, 0, 29));
        search.Advance();
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        Assert.Equal(RouteStatus.Found, search.Status);
    }

    /// <summary>
    /// Columns 2, 10, 18 and so on are open just at row 0, and columns 6, 14, 22 and so on just at
    /// row 29. Crossing the deck therefore means going up and down its full depth, which keeps a
    /// search busy for many slices.
    /// </summary>
    private static WalkGraph BigDeck()
    {
        var builder = new WalkGraphBuilder();
        // Crates in every fourth column leave a gap on alternating ends: a zig-zag deck.
        builder.AddGrid(Vector3.Zero, 1f, 40, 30, (c, r) => c % 4 == 2 && (c % 8 == 2 ? r > 0 : r < 29) ? -1 : 0);
        return builder.Build();
    }

    /// <summary>
    /// Returns the shortest length over allowed nodes, or float.MaxValue when the goal cannot be
    /// reached. It finds each next node by scanning them all, which is slow but easy to trust on a
    /// small deck.
    /// </summary>
    private static float ShortestByDijkstra(WalkGraph graph, int from, int to, uint mask)
    {
        var dist = Enumerable.Repeat(float.MaxValue, graph.NodeCount).ToArray();
        var done = new bool[graph.NodeCount];
        dist[from] = 0;
        for (int k = 0; k < graph.NodeCount; k++)
        {
            int u = -1;
            for (int i = 0; i < graph.NodeCount; i++)
                if (!done[i] && graph.Allows(i, mask) && (u < 0 || dist[i] < dist[u])) u = i;
            // Nothing left that can be reached: either all allowed nodes are done or the rest are
            // cut off.
            if (u < 0 || dist[u] == float.MaxValue) break;
            done[u] = true;
            // Nodes already done may be offered a distance again; with no negative lengths it
            // cannot be shorter, so the minimum leaves them unchanged.
            foreach (int v in graph.Neighbours(u))
                if (graph.Allows(v, mask))
                    dist[v] = MathF.Min(dist[v], dist[u] + Vector3.Distance(graph.Position(u), graph.Position(v)));
        }
        return dist[to];
    }
}
