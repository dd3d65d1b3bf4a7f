/*
 * Times one message sent through the static bus to ten registered handlers, each adding a fixed
 * amount to a counter that the benchmark returns.
 */
using BenchmarkDotNet.Attributes;
using PolarHaul.Core;
using PolarHaul.Engine.Hosting;

namespace PolarHaul.Benchmarks;

/// <summary>One bus send reaching ten handlers, with a two-value payload like the coin messages.</summary>
[MemoryDiagnoser]
public class BusSendBench
{
    private readonly object[] _payload = { 1.0, 2.0 };
    private int _calls;

    [GlobalSetup]
    public void Setup()
    {
        EngineReset.ResetAll();
        for (int i = 0; i < 10; i++)
        {
            int copy = i;
            // The copy gives each lambda its own number, as a captured i would read 10 in all ten;
            // one send adds 0 + 1 + ... + 9 = 45.
            Send.RegisterMsg(SendType.GoldChange, _ => _calls += copy);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => EngineReset.ResetAll();

    [Benchmark]
    public int SendToTenHandlers()
    {
        Send.SendMsg(SendType.GoldChange, _payload);
        return _calls;
    }
}
