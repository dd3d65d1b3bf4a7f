using System.Numerics;
using BenchmarkDotNet.Attributes;
using PolarHaul.Content.Scene.Platform;
using PolarHaul.Engine.Navigation;
using PolarHaul.Scene.Platform;

namespace PolarHaul.Benchmarks;

/// <summary>
/// The two routes of a worker's round on the largest shipped walk graph (the top stage): from where the
/// workers appear to the farthest stockpile place, and from there to the apron. Each is one whole search,
/// as a worker's first search of a route costs; the route queue spreads such searches over frames. A
/// re-path of a route the graph has seen is answered from its kept routes (<c>KeptRoute</c>).
/// </summary>
[MemoryDiagnoser]
public class WorkerRouteBench
{
    private const int TopStage = 4;

    private readonly RouteSearch _search = new() { UseKeptRoutes = false };
    private readonly RouteSearch _kept = new();
    private WalkGraph _graph = null!;
    private Vector3 _birth;
    private Vector3 _stockpile;
    private Vector3 _apron;

    [GlobalSetup]
    public void Setup()
    {
        _graph = WalkGraphText.Read(PlatformWalkGraphs.Text(TopStage));
        var points = EmployeeInfo.PointsOf(TopStage)!;
        _birth = points[EmployeeInfo.BIRTH] + new Vector3(0, EmployeeView.BIRTH_HEIGHT, 0);
        _stockpile = points[EmployeeInfo.STOCKPILE] + EmployeeView.PileOffsetOf(4);
        _apron = points[EmployeeInfo.APRON];
        Console.WriteLine($"// Top-stage walk graph: {_graph.NodeCount} nodes, {_graph.LinkCount} links; "
            + $"to the stockpile {Expanded(_birth, _stockpile)} expansions, to the apron {Expanded(_stockpile, _apron)}");
    }

    [Benchmark(Baseline = true)]
    public int BirthToStockpile() => Route(_birth, _stockpile);

    [Benchmark]
    public int StockpileToApron() => Route(_stockpile, _apron);

    [Benchmark]
    public int KeptRoute()
    {
        _kept.Begin(_graph, _birth, _stockpile, PlatformNavMgr.WorkerMask);
        _kept.Advance();
        return _kept.Points.Count;
    }

    private int Route(Vector3 from, Vector3 to)
    {
        _search.Begin(_graph, from, to, PlatformNavMgr.WorkerMask);
        _search.Advance();
        return _search.Points.Count;
    }

    private int Expanded(Vector3 from, Vector3 to)
    {
        Route(from, to);
        return _search.Expanded;
    }
}
