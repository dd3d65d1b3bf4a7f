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
/// About one in ten is see-through and about a fifth lies outside the view. "Moving" also turns a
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
        var builder = new MeshBuilder();
        builder.Box(Vector3.Zero, Vector3.One);
        var box = builder.Build("box");
        builder.Clear();
        builder.Cylinder(Vector3.Zero, 0.5f, 0.5f, 1f);
        var drum = builder.Build("drum");
        var opaque = new Material("Paint", Color.white);
        var water = new Material("Water", Color.white);

        for (int i = 0; i < MeshCount; i++)
        {
            // A 50 x 40 field; the view sees about four fifths of it.
            var go = new GameObject("Mesh" + i);
            go.transform.localPosition = new Vector3(i % 50 - 25f, 0f, i / 50 - 20f);
            go.transform.localEulerAngles = new Vector3(0f, i * 13 % 360, 0f);
            var renderer = go.AddComponent<MeshRenderer>();
            renderer.mesh = i % 3 == 0 ? drum : box;
            renderer.material = i % 10 == 0
                ? new Material("Glass" + i, Color.white.WithAlpha(0.5f), transparent: true) { RenderQueue = i % 3 }
                : i % 97 == 0 ? water : opaque;
            if (i % 4 == 0) _movers.Add(go.transform);
        }

        var look = Euler.ToQuaternion(55f, 0f, 0f);
        _view = SceneView.Ortho(-Vector3.Transform(Vector3.UnitZ, look) * 60f, look, 22f);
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
