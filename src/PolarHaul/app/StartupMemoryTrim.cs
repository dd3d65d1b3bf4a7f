using System.Diagnostics;
using System.Runtime;
using PolarHaul.Core;
using PolarHaul.Engine.Logging;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.Timing;

namespace PolarHaul.App;

/// <summary>
/// Gives back, once, the memory start-up leaves behind. Reading the atlases and tables fills the large-object
/// heap with pixel arrays and buffers that are garbage once the textures are on the card, and a steady frame
/// allocates too little to ever start the full collection that would return those pages, so the process
/// would carry tens of megabytes it no longer uses for the whole session. A few frames after the main
/// screen is up, one compacting collection hands them back (a pause of a few milliseconds, once); it comes
/// that early because the first screens' shader builds follow, and the two together made the session's
/// peak. A quarter of a second later a second collection runs: the regions the first one empties are given
/// back to the system only by a later collection, not by one run straight after it, and while the second
/// waited for seconds they held about 11 MB at the top of the session.
/// </summary>
public sealed class StartupMemoryTrim : IFrameSystem
{
    /// <summary>Frames of the main screen before the collection: past the first drawn frames and their uploads.</summary>
    public const int FramesAfterMain = 2;

    /// <summary>Seconds of the main screen before the second collection: a few frames after the first.</summary>
    public const float SecondPassSecondsAfterMain = 0.25f;

    private int _mainFrames;
    private float _mainSeconds;
    private bool _done;
    private bool _secondPassDone;

    public bool Done => _done;

    public bool SecondPassDone => _secondPassDone;

    public void Tick()
    {
        if (_secondPassDone || GameStateMgr.Instance.curState != GameState.Main) return;
        _mainSeconds += Time.UnscaledDeltaTime;
        if (_done)
        {
            if (_mainSeconds < SecondPassSecondsAfterMain) return;
            _secondPassDone = true;
            // Returns the regions the first collection emptied.
            Collect("The rest of start-up given back");
            return;
        }
        if (++_mainFrames < FramesAfterMain) return;
        _done = true;
        Collect("Start-up memory given back");
    }

    private static void Collect(string what)
    {
        long before = GC.GetGCMemoryInfo().TotalCommittedBytes;
        var clock = Stopwatch.StartNew();
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        long after = GC.GetGCMemoryInfo().TotalCommittedBytes;
        Log.Info($"{what}: managed heap {Mb(before):0.0} MB -> {Mb(after):0.0} MB committed in {clock.Elapsed.TotalMilliseconds:0} ms");
    }

    public void FixedTick() { }

    private static double Mb(long bytes) => bytes / (1024.0 * 1024.0);
}
