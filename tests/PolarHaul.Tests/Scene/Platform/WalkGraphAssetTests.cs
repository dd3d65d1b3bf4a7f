/*
 * Holds the walk graph text that PlatformWalkGraphs draws for levels 1 to 4 against the assets,
 * and tests that the graph parsed from it is usable by workers. The first theory compares text
 * with text; the second parses the drawn text and puts floor and route checks on the worker
 * points. The last test goes through PlatformNavMgr instead, to see that a stage's graph is kept
 * between loads and equals a fresh parse. With the write variable set, the first theory changes
 * the source tree.
 */
using System.Numerics;
using PolarHaul.Content.Scene.Platform;
using PolarHaul.Engine.Assets;
using PolarHaul.Engine.Navigation;
using PolarHaul.Scene.Platform;

namespace PolarHaul.Tests.Scene.Platform;

/// <summary>The workers' walk graphs: shipped as the decks draw them, and every place a worker goes to on floor and reachable.</summary>
public sealed class WalkGraphAssetTests
{
    /// <summary>Set to 1 to write the graphs the decks draw over the shipped assets.</summary>
    private const string WriteVariable = "POLARHAUL_WRITE_WALKGRAPHS";

    public static TheoryData<int> Levels => new() { 1, 2, 3, 4 };

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_shipped_walk_graph_is_the_one_the_deck_draws(int level)
    {
        // Levels count from 1 and asset names from 0, so level 1 compares with the name formatted
        // from 0.
        string name = string.Format(System.Globalization.CultureInfo.InvariantCulture, PlatformNavMgr.WALK_GRAPH_NAME, level - 1);
        string drawn = PlatformWalkGraphs.Text(level);
        // The write goes into the source tree found by SourceAssets, not into the test's output
        // folder.
        if (Environment.GetEnvironmentVariable(WriteVariable) == "1")
            File.WriteAllText(Path.Combine(SourceAssets(), PlatformNavMgr.WALK_GRAPH_FOLDER, name + ".txt"), drawn);
        var shipped = AssetStore.LoadText(PlatformNavMgr.WALK_GRAPH_FOLDER + "/" + name);
        Assert.True(shipped == drawn, $"{name} differs from the deck's layout; run the tests with {WriteVariable}=1 to write it again.");
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_worker_reaches_its_stockpile_place_and_the_apron_from_where_it_appears(int level)
    {
        var graph = WalkGraphText.Read(PlatformWalkGraphs.Text(level));
        var points = EmployeeInfo.PointsOf(level)!;
        // The route starts from the raised point where a worker appears. The height does not enter
        // the distance in AssertOnFloor, which uses X and Z.
        var birth = points[EmployeeInfo.BIRTH] + new Vector3(0, EmployeeView.BIRTH_HEIGHT, 0);
        var apron = points[EmployeeInfo.APRON];
        for (int index = 0; index < 5; index++)
        {
            var place = points[EmployeeInfo.STOCKPILE] + EmployeeView.PileOffsetOf(index);
            AssertOnFloor(graph, place, EmployeeView.STOCKPILE_DISTANCE, $"stockpile place {index}");
            AssertRoute(graph, birth, place);
            // Both directions are searched, so a route to the apron is not taken as proof of the
            // way back.
            AssertRoute(graph, place, apron);
            AssertRoute(graph, apron, place);
        }
        AssertOnFloor(graph, birth, 0.75f, "Birth");
        AssertOnFloor(graph, apron, EmployeeView.APRON_DISTANCE, "Apron");
    }

    [Fact]
    public void A_stage_loaded_again_walks_the_graph_read_the_first_time_which_is_the_one_its_text_gives()
    {
        var nav = new PlatformNavMgr();
        nav.ScanOrLoadWalkGraph(0);
        var first = nav.graph!;
        // Loading another stage in between replaces nav.graph. Without it the later Assert.Same
        // would pass even if loading stage 0 again did nothing.
        nav.ScanOrLoadWalkGraph(1);
        Assert.NotSame(first, nav.graph);
        nav.ScanOrLoadWalkGraph(0);
        Assert.Same(first, nav.graph);

        string name = string.Format(System.Globalization.CultureInfo.InvariantCulture, PlatformNavMgr.WALK_GRAPH_NAME, 0);
        var fresh = WalkGraphText.Read(AssetStore.LoadText(PlatformNavMgr.WALK_GRAPH_FOLDER + "/" + name)!);
        // Equal counts come first because the loop indexes both graphs with the same node numbers.
        Assert.Equal(fresh.NodeCount, first.NodeCount);
        for (int node = 0; node < fresh.NodeCount; node++)
        {
            Assert.Equal(fresh.Position(node), first.Position(node));
            Assert.Equal(fresh.TagBits(node), first.TagBits(node));
            Assert.Equal(fresh.Neighbours(node).ToArray(), first.Neighbours(node).ToArray());
        }
    }

    private static void AssertOnFloor(WalkGraph graph, Vector3 point, float within, string what)
    {
        // A negative index means that no node matches the worker mask, so it has to be ruled out
        // before Position is asked for it.
        int node = graph.NearestNode(point, PlatformNavMgr.WorkerMask);
        Assert.True(node >= 0, what + ": no floor at all");
        var p = graph.Position(node);
        // Height is left out: a node at (0, 0, 0) and a point at (3, 9, 4) are 5 apart.
        float d = new Vector2(p.X - point.X, p.Z - point.Z).Length();
        Assert.True(d < within, $"{what} at {point} is {d:0.00} from the nearest floor");
    }

    private static void AssertRoute(WalkGraph graph, Vector3 from, Vector3 to)
    {
        var search = new RouteSearch();
        search.Begin(graph, from, to, PlatformNavMgr.WorkerMask);
        // A single Advance call has to finish the search; a status other than Found fails,
        // including one for a search still under way.
        Assert.Equal(RouteStatus.Found, search.Advance());
    }

    private static string SourceAssets()
    {
        // Climbs from the output folder until a folder holds the solution file. Parent is null
        // above the drive root, which ends the loop and leads to the exception.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "PolarHaul.slnx"))) return Path.Combine(dir.FullName, "src", "PolarHaul", "assets");
        throw new InvalidOperationException("the repository root was not found");
    }
}
