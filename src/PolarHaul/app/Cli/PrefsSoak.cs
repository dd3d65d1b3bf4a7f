using System.Diagnostics;
using System.Globalization;
using PolarHaul.Engine.Prefs;
using PolarHaul.Engine.Timing;

namespace PolarHaul.App.Cli;

/// <summary>
/// A stand-in for a long play session: every step bumps a counter, stamps it with the wall time and
/// rewrites one slot of many texts, floats and ints, and the game's own flusher decides when to save.
/// Each slot's values follow from the step that last wrote it, so a reader can tell whether a save on
/// disk is one consistent moment. Lines on the output: "started N", "at N", "flushed N" (after a
/// committed flush that contains step N) and "done N".
/// </summary>
internal static class PrefsSoak
{
    public const string CounterKey = "Soak.Counter";
    public const string CounterTimeKey = "Soak.CounterTime";
    public const int SlotCount = 256;
    public const int ProgressEvery = 20;

    private static readonly string[] TextKeys = SlotKeys("Soak.Text.");
    private static readonly string[] FloatKeys = SlotKeys("Soak.Float.");
    private static readonly string[] IntKeys = SlotKeys("Soak.Int.");

    public static string TextKey(int slot) => TextKeys[slot];

    public static string FloatKey(int slot) => FloatKeys[slot];

    public static string IntKey(int slot) => IntKeys[slot];

    public static string TextFor(int step) => "step " + step.ToString(CultureInfo.InvariantCulture);

    public static float FloatFor(int step) => step * 0.25f - 1000f;

    public static int Run(SqlitePreferenceStore store, double seconds, TextWriter output)
    {
        var flusher = new PreferenceFlusher(store);
        int step = store.GetInt(CounterKey, 0);
        Say(output, "started", step);
        var watch = Stopwatch.StartNew();
        var previous = TimeSpan.Zero;
        // The flusher only hands a flush to the writer; a step counts as saved once its flush has committed.
        var inFlight = new Queue<(long Flush, int Step)>();
        while (watch.Elapsed.TotalSeconds < seconds)
        {
            step++;
            int slot = step % SlotCount;
            store.SetInt(CounterKey, step);
            store.SetString(CounterTimeKey, Time.Clock.UtcNow.Ticks.ToString(CultureInfo.InvariantCulture));
            store.SetString(TextKeys[slot], TextFor(step));
            store.SetFloat(FloatKeys[slot], FloatFor(step));
            store.SetInt(IntKeys[slot], step);

            var now = watch.Elapsed;
            if (flusher.Tick((float)(now - previous).TotalSeconds)) inFlight.Enqueue((store.LastFlushRequest, step));
            previous = now;
            int saved = -1;
            while (inFlight.Count > 0 && inFlight.Peek().Flush <= store.LastCommittedFlush) saved = inFlight.Dequeue().Step;
            if (saved >= 0) Say(output, "flushed", saved);
            if (step % ProgressEvery == 0) Say(output, "at", step);
            Thread.Sleep(1);
        }
        store.Close();
        Say(output, "done", step);
        return 0;
    }

    private static void Say(TextWriter output, string what, int step)
    {
        output.WriteLine(what + " " + step.ToString(CultureInfo.InvariantCulture));
        output.Flush();
    }

    private static string[] SlotKeys(string prefix) =>
        Enumerable.Range(0, SlotCount).Select(i => prefix + i.ToString(CultureInfo.InvariantCulture)).ToArray();
}
