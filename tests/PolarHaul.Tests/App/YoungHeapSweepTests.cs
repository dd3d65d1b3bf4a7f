/*
 * Runs the sweep through whole intervals of game time and watches its own count and the runtime's.
 */
using PolarHaul.App;
using PolarHaul.Tests.Support;
using Xunit;

namespace PolarHaul.Tests.App;

public class YoungHeapSweepTests
{
    private static object? _kept;

    [Fact]
    public void A_young_collection_runs_only_once_a_megabyte_has_piled_up_since_the_last()
    {
        using var game = GameHarness.Boot();
        var sweep = new YoungHeapSweep();
        game.Session.Scene.AddSystem(sweep);
        // The extra 0.05 s carries play past the interval's end.
        void Interval() => game.Seconds(YoungHeapSweep.IntervalSeconds + 0.05f);

        // A collection the runtime ran itself moves the count's start; the sweep does not add one.
        GC.Collect(0);
        Interval();
        int start = sweep.Sweeps;
        Interval();
        Assert.Equal(start, sweep.Sweeps);

        // 64 arrays of 32 KiB make 2 MiB, and each is below the large object limit, so they land
        // in the young heap.
        for (int i = 0; i < 64; i++) _kept = new byte[32 * 1024];
        int collections = GC.CollectionCount(0);
        Interval();
        Assert.Equal(start + 1, sweep.Sweeps);
        Assert.True(GC.CollectionCount(0) > collections);

        Interval();
        Assert.Equal(start + 1, sweep.Sweeps);
    }
}
