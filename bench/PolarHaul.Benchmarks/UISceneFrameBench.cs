using System.Numerics;
using BenchmarkDotNet.Attributes;
using PolarHaul.Engine.Hosting;
using PolarHaul.Engine.Input;
using PolarHaul.Engine.Logging;
using PolarHaul.Engine.Mathematics;
using PolarHaul.Engine.Particles;
using PolarHaul.Engine.Raylib.Rendering;
using PolarHaul.Engine.Rendering;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.UI.Drawing;

namespace PolarHaul.Benchmarks;

/// <summary>
/// The headless half of a drawn frame on a 1080×1920 screen: the interface's draw list for a full screen
/// of windows (<see cref="FullScreenUI"/>) and the scene plan of 2,000 mesh renderers, the two things
/// that run on our side before the frame goes to the card. "ChangingTexts" also rewrites the bar amounts
/// of all 20 windows each frame, so those labels are laid out again.
/// </summary>
[MemoryDiagnoser]
public class UISceneFrameBench
{
    private const int MeshCount = 2000;

    private readonly UIDrawList _list = new();
    private readonly SceneFramePlan _plan = new();
    private readonly string[] _amounts = new string[64];
    private FullScreenUI _ui = null!;
    private SceneView _view;
    private int _tick;

    [GlobalSetup]
    public void Setup()
    {
        EngineReset.ResetAll();
        Log.ReplaceSinks();
        InputState.ScreenWidth = 1080;
        InputState.ScreenHeight = 1920;
        var scene = Engine.SceneGraph.Scene.CreateNew();
        var loop = new EngineLoop(scene);
        _ui = FullScreenUI.Build();
        BuildMeshes();
        for (int i = 0; i < _amounts.Length; i++) _amounts[i] = (12.3 + i * 0.7).ToString("0.0", System.Globalization.CultureInfo.InvariantCulture) + "K/50K";
        // Starts, then the list lays out its visible rows.
        for (int i = 0; i < 3; i++) loop.Frame(1f / 120f);
        Frame();
        Console.WriteLine($"// UI: {_ui.GraphicCount} window graphics + {_ui.List.activeRows.Count} list rows, {_list.Count} draw commands; "
            + $"scene: {MeshRenderer.All.Count} renderers, {_plan.Items.Length} in view");
    }

    [Benchmark(Baseline = true)]
    public int Frame()
    {
        _list.Build();
        _plan.Build(MeshRenderer.All, ParticleSystem.ActiveSystems, _view, 1080f / 1920f);
        return _list.Count + _plan.OpaqueOrder.Length + _plan.TransparentOrder.Length;
    }

    [Benchmark]
    public int ChangingTexts()
    {
        _tick++;
        var counters = _ui.Counters;
        for (int i = 0; i < counters.Count; i++) counters[i].text = _amounts[(_tick + i) & 63];
        return Frame();
    }

    [Benchmark]
    public int DrawListOnly()
    {
        _list.Build();
        return _list.Count;
    }

    [GlobalCleanup]
    public void Cleanup() => EngineReset.ResetAll();

    /// <summary>The same field of boxes and drums as <see cref="SceneFrameBench"/>.</summary>
    private void BuildMeshes()
    {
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
            var go = new GameObject("Mesh" + i);
            go.transform.localPosition = new Vector3(i % 50 - 25f, 0f, i / 50 - 20f);
            go.transform.localEulerAngles = new Vector3(0f, i * 13 % 360, 0f);
            var renderer = go.AddComponent<MeshRenderer>();
            renderer.mesh = i % 3 == 0 ? drum : box;
            renderer.material = i % 10 == 0
                ? new Material("Glass" + i, Color.white.WithAlpha(0.5f), transparent: true) { RenderQueue = i % 3 }
                : i % 97 == 0 ? water : opaque;
        }
        var look = Euler.ToQuaternion(55f, 0f, 0f);
        _view = SceneView.Ortho(-Vector3.Transform(Vector3.UnitZ, look) * 60f, look, 22f);
    }
}
