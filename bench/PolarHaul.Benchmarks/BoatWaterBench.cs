using System.Numerics;
using BenchmarkDotNet.Attributes;
using PolarHaul.Content.Scene;
using PolarHaul.Content.Scene.Platform;
using PolarHaul.Engine.Navigation;
using PolarHaul.Scene;
using PolarHaul.Scene.Platform;

namespace PolarHaul.Benchmarks;

/// <summary>
/// The platform boats' water at the widest ice (every ring but the last broken): making its surface for
/// the four platform levels, which happens once when the ice opens, and the longest trip a boat plans on
/// it, home to the top stage's mooring from the far side of the platform.
/// </summary>
[MemoryDiagnoser]
public class BoatWaterBench
{
    private const int TopIce = 4;
    private readonly List<NavArea> _areas = new();
    private readonly List<Vector3> _corners = new();
    private NavSurface _water = null!;
    private Vector2 _farSide;
    private Vector2 _mooring;

    [GlobalSetup]
    public void Setup()
    {
        for (int level = 1; level <= 4; level++) _areas.Add(BoatWater.Area(level, TopIce));
        _water = BackGroundView.NewBoatWater(_areas);
        float reach = IceLayout.Inner(TopIce + 1) - 6f;
        _farSide = new Vector2(-reach * 0.3f, reach);
        _mooring = PlatformStage.All[4].Mooring * PlatformTemplate.Scale;
        _water.FindPath(_farSide, _mooring, NavArea.MaskOf(4 + FishBoatView.NAV_AREA_OFFSET), FishBoatView.HULL_RADIUS, _corners);
    }

    [Benchmark]
    public int BuildSurface() => BackGroundView.NewBoatWater(_areas).Columns;

    [Benchmark]
    public int HomeRoundThePlatform() =>
        (int)_water.FindPath(_farSide, _mooring, NavArea.MaskOf(4 + FishBoatView.NAV_AREA_OFFSET), FishBoatView.HULL_RADIUS, _corners) + _corners.Count;
}
