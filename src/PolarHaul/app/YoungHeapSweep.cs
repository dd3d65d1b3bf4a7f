using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.Timing;

namespace PolarHaul.App;

/// <summary>
/// Keeps the managed heap of a long session from creeping up. The runtime collects the young generation
/// only once its budget is used, and that budget follows the processor's cache (about 20 MB on a large
/// server part); a steady frame allocates a few kilobytes a second, so without help the young generation
/// would fill its whole budget over the first hour, every page of it resident. Every few seconds this
/// looks at what was allocated since the last young collection and, past a megabyte, runs one itself: a
/// pause well under a millisecond with so little live in it, and the young generation stays that small.
/// </summary>
public sealed class YoungHeapSweep : IFrameSystem
{
    public const float IntervalSeconds = 5f;

    /// <summary>Bytes allocated since the last young collection that start one.</summary>
    public const long Threshold = 1L << 20;

    private float _sinceCheck;
    private long _allocatedAtLastCollection = GC.GetTotalAllocatedBytes(precise: false);
    private int _youngCollectionsSeen = GC.CollectionCount(0);

    /// <summary>Young collections this sweep has run.</summary>
    public int Sweeps { get; private set; }

    public void Tick()
    {
        _sinceCheck += Time.UnscaledDeltaTime;
        if (_sinceCheck < IntervalSeconds) return;
        _sinceCheck = 0f;
        long allocated = GC.GetTotalAllocatedBytes(precise: false);
        int collections = GC.CollectionCount(0);
        if (collections != _youngCollectionsSeen)
        {
            // The runtime collected on its own since the last look: count from there.
            _youngCollectionsSeen = collections;
            _allocatedAtLastCollection = allocated;
            return;
        }
        if (allocated - _allocatedAtLastCollection < Threshold) return;
        GC.Collect(0, GCCollectionMode.Forced, blocking: true);
        Sweeps++;
        _youngCollectionsSeen = GC.CollectionCount(0);
        _allocatedAtLastCollection = allocated;
    }

    public void FixedTick() { }
}
