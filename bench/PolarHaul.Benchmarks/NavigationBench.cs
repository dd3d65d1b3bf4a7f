using System.Numerics;
using BenchmarkDotNet.Attributes;
using PolarHaul.Engine.Navigation;

namespace PolarHaul.Benchmarks;

/// <summary>
/// The navigation layer's per-frame costs: one walk route across a deck-sized graph (a 24 × 16 unit deck
/// at half-unit cells with crates in the way), one water path across open water and one round a long breakwater in a 120 × 120 bay, and one avoidance step of
/// sixteen walkers crossing each other.
/// </summary>
[MemoryDiagnoser]
public class NavigationBench
{
    private WalkGraph _deck = null!;
    private readonly RouteSearch _search = new();
    private NavSurface _bay = null!;
    private readonly List<Vector3> _corners = new();
    private AvoidanceSimulation _crowd = null!;
    private Vector2[] _goals = null!;

    [GlobalSetup]
    public void Setup()
    {
        var builder = new WalkGraphBuilder();
        // Crate rows across the deck with gaps at alternating ends, so a route has to wind.
        builder.AddGrid(Vector3.Zero, 0.5f, 48, 32, (c, r) => r % 8 == 4 && (r % 16 == 4 ? c < 40 : c > 7) ? -1 : 1);
        _deck = builder.Build();
        _search.Begin(_deck, Vector3.Zero, new Vector3(23.5f, 0, 15.5f), 1u << 1);
        _search.Advance();

        _bay = new NavSurface(new[]
        {
            NavArea.Rectangle(3, new Vector2(-60, -60), new Vector2(-10, 60)),
            NavArea.Rectangle(3, new Vector2(10, -60), new Vector2(60, 60)),
            NavArea.Rectangle(3, new Vector2(-10, 40), new Vector2(10, 60)),
        });
        _bay.FindPath(new Vector2(-50, -50), new Vector2(50, -50), NavArea.MaskOf(3), 1f, _corners);

        _crowd = new AvoidanceSimulation();
        _goals = new Vector2[16];
        for (int i = 0; i < 16; i++)
        {
            float angle = i * MathF.Tau / 16;
            var p = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 6f;
            _crowd.Add(p, 0.35f, 2f);
            _goals[i] = -p;
        }
        // Half-way through the crossing, where every walker has neighbours to give way to.
        for (int step = 0; step < 90; step++) CrowdStep();
    }

    [Benchmark]
    public int DeckRoute()
    {
        _search.Begin(_deck, Vector3.Zero, new Vector3(23.5f, 0, 15.5f), 1u << 1);
        _search.Advance();
        return _search.Points.Count;
    }

    [Benchmark]
    public NavPathStatus WaterPathOpen() => _bay.FindPath(new Vector2(-50, -50), new Vector2(-15, 50), NavArea.MaskOf(3), 1f, _corners);

    [Benchmark]
    public NavPathStatus WaterPath() => _bay.FindPath(new Vector2(-50, -50), new Vector2(50, -50), NavArea.MaskOf(3), 1f, _corners);

    [Benchmark]
    public Vector2 AvoidanceStep16()
    {
        // All sixteen velocities chosen without moving anyone, so every run measures the same crowd.
        var sum = Vector2.Zero;
        var agents = _crowd.Agents;
        for (int i = 0; i < agents.Count; i++) sum += _crowd.ChooseVelocity(agents[i], 1f / 60f);
        return sum;
    }

    private void CrowdStep()
    {
        var agents = _crowd.Agents;
        for (int i = 0; i < agents.Count; i++) agents[i].SetTarget(_goals[i], 2f);
        _crowd.Step(1f / 60f);
    }
}
