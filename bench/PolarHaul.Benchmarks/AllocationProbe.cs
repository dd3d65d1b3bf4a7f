using System.Diagnostics.Tracing;
using System.Globalization;

namespace PolarHaul.Benchmarks;

/// <summary>
/// What the late game's headless frame allocates, by type: the runtime reports a sample about every
/// 100 KB allocated with the type of the object that crossed the mark, so over many frames the counts
/// follow the bytes each type takes.
/// </summary>
public static class AllocationProbe
{
    public static int Run(string[] args)
    {
        int frames = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 60_000;
        using var game = LateGame.Boot();
        for (int i = 0; i < 1200; i++) game.Frame();
        using var listener = new AllocationListener();
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++) game.Frame();
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{frames} frames, {bytes / (double)frames:0} B a frame; samples by type:"));
        foreach (var (type, count) in listener.Snapshot().OrderByDescending(p => p.Value))
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{count,6}  {type}"));
        }
        return 0;
    }

    private sealed class AllocationListener : EventListener
    {
        private readonly Dictionary<string, int> _counts = new();
        private readonly Lock _gate = new();

        public Dictionary<string, int> Snapshot()
        {
            lock (_gate) return new Dictionary<string, int>(_counts);
        }

        protected override void OnEventSourceCreated(EventSource source)
        {
            // The runtime's GC keyword at verbose level carries the allocation samples.
            if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
        }

        protected override void OnEventWritten(EventWrittenEventArgs e)
        {
            if (e.EventName == null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.Payload == null) return;
            int index = e.PayloadNames?.IndexOf("TypeName") ?? -1;
            if (index < 0) return;
            var type = e.Payload[index] as string ?? "?";
            lock (_gate) _counts[type] = _counts.GetValueOrDefault(type) + 1;
        }
    }
}
