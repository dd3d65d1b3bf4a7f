using System.Diagnostics;
using System.Runtime;
using PolarHaul.Core;
using PolarHaul.Engine.Logging;
using PolarHaul.Engine.SceneGraph;

namespace PolarHaul.App;

/// <summary>
/// Gives back, once, the memory start-up leaves behind. Reading the atlases and tables fills the large-object
/// heap with pixel arrays and buffers that are garbage once the textures are on the card, and a steady frame
/// allocates too little to ever start the full collection that would return those pages, so the process
/// would carry tens of megabytes it no longer uses for the whole session. A second after the main screen
/// is up, one compacting collection hands them back (a pause of a few milliseconds, once).
/// </summary>
public sealed class StartupMemoryTrim : IFrameSystem
{
    /// <summary>Frames of the main screen before the collection: past the first drawn frames and their uploads.</summary>
    public const int FramesAfterMain = 120;

    private readonly Func<long>? _native;
    private int _mainFrames;
    private bool _done;

    /// <param name="native">Gives back what start-up left outside the managed heap (the window's driver); returns the bytes.</param>
    public StartupMemoryTrim(Func<long>? native = null) => _native = native;

    public bool Done => _done;

    public void Tick()
    {
        if (_done || GameStateMgr.Instance.curState != GameState.Main) return;
        if (++_mainFrames < FramesAfterMain) return;
        _done = true;
        long before = GC.GetGCMemoryInfo().TotalCommittedBytes;
        var clock = Stopwatch.StartNew();
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        long after = GC.GetGCMemoryInfo().TotalCommittedBytes;
        Log.Info($"Start-up memory given back: managed heap {Mb(before):0.0} MB -> {Mb(after):0.0} MB committed in {clock.Elapsed.TotalMilliseconds:0} ms");
        _native?.Invoke();
    }

    public void FixedTick() { }

    private static double Mb(long bytes) => bytes / (1024.0 * 1024.0);
}
