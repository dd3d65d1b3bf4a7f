using PolarHaul.Engine.Logging;
using PolarHaul.Engine.Prefs;

namespace PolarHaul.Core;

/// <summary>
/// A termination signal only asks the main thread to quit, because that thread owns the save. When the
/// main thread is stuck it never gets to that, so the signal arms this watchdog: if the game has not
/// finished within <see cref="GRACE_SECONDS"/>, whatever the store holds is flushed from here and the
/// process exits with <see cref="EXIT_CODE"/>.
/// </summary>
public sealed class QuitWatchdog
{
    public const double GRACE_SECONDS = 5.0;

    /// <summary>Exit code of a run that had to be ended by the watchdog.</summary>
    public const int EXIT_CODE = 4;

    /// <summary>Tries of the emergency flush, 100 ms apart, while a flush of the main thread is still in progress.</summary>
    public const int FLUSH_TRIES = 20;

    private readonly ManualResetEventSlim _finished = new(false);
    private readonly Func<IPreferenceStore> _store;
    private readonly Action<int> _exit;
    private readonly Func<ManualResetEventSlim, TimeSpan, bool> _waitForFinish;
    private int _armed;

    /// <param name="store">The store to flush, read when the watchdog fires.</param>
    /// <param name="exit">Ends the process; tests pass a recorder.</param>
    /// <param name="waitForFinish">Waits for the finished signal up to a time; tests pass one that answers at once.</param>
    public QuitWatchdog(Func<IPreferenceStore> store, Action<int> exit, Func<ManualResetEventSlim, TimeSpan, bool>? waitForFinish = null)
    {
        _store = store;
        _exit = exit;
        _waitForFinish = waitForFinish ?? ((finished, timeout) => finished.Wait(timeout));
    }

    /// <summary>The watchdog of the process: the run's preference store, and a real exit.</summary>
    public static QuitWatchdog Process { get; } = new(() => Prefs.Store, Environment.Exit);

    /// <summary>The run has ended and its store is closed: nothing is left for the watchdog to do.</summary>
    public void Finished() => _finished.Set();

    /// <summary>Called on a termination signal; only the first signal starts the wait.</summary>
    public void Arm()
    {
        if (Interlocked.Exchange(ref _armed, 1) == 1) return;
        var thread = new Thread(Watch) { IsBackground = true, Name = "Quit watchdog" };
        thread.Start();
    }

    /// <summary>The watchdog's own work, on its own thread (tests call it directly).</summary>
    public void Watch()
    {
        if (_waitForFinish(_finished, TimeSpan.FromSeconds(GRACE_SECONDS))) return;
        Log.Error($"The game did not quit within {GRACE_SECONDS:0} s of the termination signal; saving what the store holds and exiting");
        bool saved = FlushWhatTheStoreHolds();
        if (_finished.IsSet) return;
        Log.Error(saved ? "Saved; exiting after a stuck quit" : "The save could not be completed; exiting after a stuck quit");
        _exit(EXIT_CODE);
    }

    /// <summary>
    /// The main thread may be in the middle of its own flush: the store then refuses the second one or a
    /// collection changes under it. Both leave the disk as it was (a flush is one transaction), so the
    /// watchdog tries again for a short while instead of giving up at once.
    /// </summary>
    private bool FlushWhatTheStoreHolds()
    {
        var store = _store();
        for (int attempt = 1; ; attempt++)
        {
            try
            {
                store.Flush();
                if (!store.IsDirty) return true;
            }
            catch (Exception e) when (e is InvalidOperationException or Microsoft.Data.Sqlite.SqliteException or IOException)
            {
                Log.Warning("The emergency save met a save in progress and tries again: " + e.Message);
            }
            if (attempt >= FLUSH_TRIES || _finished.IsSet) return false;
            if (_waitForFinish(_finished, TimeSpan.FromMilliseconds(100))) return true;
        }
    }
}
