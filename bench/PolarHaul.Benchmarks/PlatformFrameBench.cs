using BenchmarkDotNet.Attributes;
using PolarHaul.Scene.Platform;

namespace PolarHaul.Benchmarks;

/// <summary>
/// The real game's headless frame on the late save with the top-stage platform working beside the
/// ships: five boats on their trips, a full store feeding the four-segment line through its three
/// machines, and the box grid filling. Compare with <see cref="GameFrameBench"/>, the same save with the
/// platform unbuilt.
/// </summary>
[MemoryDiagnoser]
public class PlatformFrameBench
{
    private LateGame _game = null!;

    [GlobalSetup]
    public void Setup() => _game = LateGame.Boot(LatePlatform.Apply);

    [Benchmark]
    public void Frame() => _game.Frame();

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();
}
