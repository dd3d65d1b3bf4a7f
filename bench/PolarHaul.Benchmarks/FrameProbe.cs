using System.Diagnostics;
using System.Globalization;

namespace PolarHaul.Benchmarks;

/// <summary>
/// A quick look at the late game's frame without the benchmark harness: mean time and bytes allocated
/// per frame over a number of frames, and the sizes of the scene's frame lists.
/// </summary>
public static class FrameProbe
{
    public static int Run(string[] args)
    {
        bool platform = args.Contains("--platform");
        args = args.Where(a => a != "--platform").ToArray();
        int frames = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 12_000;
        using var game = LateGame.Boot(platform ? LatePlatform.Apply : null);
        for (int i = 0; i < 1200; i++) game.Frame();
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++) game.Frame();
        double us = clock.Elapsed.TotalMicroseconds / frames;
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        var scene = game.Session.Scene;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{frames} late-game frames: {us:0.0} µs and {bytes / (double)frames:0} B a frame; {scene.UpdatableCount} components in the frame list; {Core.Util.ShakeSmallAniGroup.Count} shaking"));
        return 0;
    }
}
