using System.Numerics;
using BenchmarkDotNet.Attributes;
using PolarHaul.Engine.Hosting;
using PolarHaul.Engine.Logging;
using PolarHaul.Engine.Mathematics;
using PolarHaul.Engine.Particles;
using PolarHaul.Engine.Raylib.Rendering;
using PolarHaul.Engine.Rendering;
using PolarHaul.Engine.SceneGraph;

namespace PolarHaul.Benchmarks;

/// <summary>
/// The scene renderer's work per frame that needs no graphics card, for 2,000 mesh renderers: culling
/// against the view, sorting (opaque by shader and depth, see-through back to front) and the matrices.
/// About one in ten is see-through and about half lies outside the view. "Moving" also turns a
/// quarter of the objects first, so their world matrices are rebuilt as in a busy frame. Allocated
/// bytes per frame should stay at zero.
/// </summary>
[MemoryDiagnoser]
public class SceneFrameBench
{
    private const int MeshCount = 2000;

    private readonly SceneFramePlan _plan = new();
    private readonly List<Transform> _movers = new();
    private SceneView _view;
    private float _angle;

    [GlobalSetup]
    public void Setup()
    {
        EngineReset.ResetAll();
        Log.ReplaceSinks();
        Engine.SceneGraph.Scene.CreateNew();
        _view = MeshField.Build(MeshCount, _movers);
        for (int i = 0; i < 3; i++) Plan();
    }

    [Benchmark(Baseline = true)]
    public int Plan()
    {
        _plan.Build(MeshRenderer.All, ParticleSystem.ActiveSystems, _view, 9f / 16f);
        return _plan.OpaqueOrder.Length + _plan.TransparentOrder.Length;
    }

    [Benchmark]
    public int Moving()
    {
        _angle += 1f;
        var turn = Euler.ToQuaternion(0f, _angle, 0f);
        for (int i = 0; i < _movers.Count; i++) _movers[i].localRotation = turn;
        return Plan();
    }

    [GlobalCleanup]
    public void Cleanup() => EngineReset.ResetAll();
}
