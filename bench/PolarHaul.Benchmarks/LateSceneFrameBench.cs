using BenchmarkDotNet.Attributes;
using PolarHaul.Engine.Hosting;
using PolarHaul.Engine.Particles;
using PolarHaul.Engine.Raylib.Rendering;
using PolarHaul.Engine.Rendering;

namespace PolarHaul.Benchmarks;

/// <summary>
/// One frame of the hand-laid bench scene (<see cref="LateFactoryScene"/>, not the game; the real game's
/// frame is <see cref="GameFrameBench"/>): the engine frame
/// (animators, tweens, particles, the fish school) and the renderer's plan of it on a 1080×1920 screen,
/// which is all the CPU work of ours in a scene frame apart from handing the draws to the card.
/// </summary>
[MemoryDiagnoser]
public class LateSceneFrameBench
{
    private readonly SceneFramePlan _plan = new();
    private readonly MainCameraViewSource _views = new();
    private LateFactoryScene _scene = null!;

    [GlobalSetup]
    public void Setup()
    {
        _scene = LateFactoryScene.Build();
        Plan();
        Console.WriteLine($"// Late scene: {MeshRenderer.All.Count} renderers, {_plan.Items.Length} drawn ({_plan.Culled} culled), "
            + $"{ParticleSystem.ActiveSystems.Count} particle systems, {Particles()} particles");
    }

    [Benchmark(Baseline = true)]
    public int Frame()
    {
        _scene.Loop.Frame(1f / 120f);
        return Plan();
    }

    [Benchmark]
    public void EngineFrameOnly() => _scene.Loop.Frame(1f / 120f);

    [Benchmark]
    public int PlanOnly() => Plan();

    [GlobalCleanup]
    public void Cleanup() => EngineReset.ResetAll();

    private int Plan()
    {
        _views.TryGetView(out var view);
        _plan.Build(MeshRenderer.All, ParticleSystem.ActiveSystems, view, LateFactoryScene.Aspect);
        return _plan.OpaqueOrder.Length + _plan.TransparentOrder.Length;
    }

    private static int Particles()
    {
        int count = 0;
        foreach (var system in ParticleSystem.ActiveSystems) count += system.particleCount;
        return count;
    }
}
