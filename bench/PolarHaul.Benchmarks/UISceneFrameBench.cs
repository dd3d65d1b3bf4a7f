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
        _view = MeshField.Build(MeshCount);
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
}
