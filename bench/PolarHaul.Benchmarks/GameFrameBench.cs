using BenchmarkDotNet.Attributes;
using PolarHaul.Core;
using PolarHaul.Meta;
using PolarHaul.Meta.Tips;
using PolarHaul.Model;

namespace PolarHaul.Benchmarks;

/// <summary>
/// The real game's headless frame on a late save (<see cref="LateGame"/>): everything a frame runs
/// except drawing (model, views, interface, tweens, particles). The model's share (the clock, factories,
/// boosts and tips that <c>Launch</c> ticks first) is the difference to a frame that runs the model's
/// tick once more: called alone, the model would run ahead of the views that take its products.
/// </summary>
[MemoryDiagnoser]
public class GameFrameBench
{
    private LateGame _game = null!;

    [GlobalSetup]
    public void Setup() => _game = LateGame.Boot();

    [Benchmark(Baseline = true)]
    public void Frame() => _game.Frame();

    [Benchmark]
    public void FrameWithModelTwice()
    {
        _game.Frame();
        TimeMgr.Instance.Update();
        FactoryMgr.Instance.Update();
        BoostMgr.Instance.Update();
        TipMgr.Instance.Update();
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();
}
