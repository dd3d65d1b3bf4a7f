using BenchmarkDotNet.Attributes;
using PolarHaul.Engine.Logging;
using PolarHaul.Engine.Prefs;

namespace PolarHaul.Benchmarks;

/// <summary>
/// What the frame pays when the periodic save fires after 5,000 keys changed: the flusher's hand-off
/// (<see cref="SqlitePreferenceStore.BeginFlush"/>), which copies the changed entries for the writer thread
/// and returns. Each iteration first waits for the writer and changes every key again, outside the
/// measurement, so every measured call hands over a full 5,000-key batch to an idle writer.
/// </summary>
[MemoryDiagnoser]
[MinColumn, MedianColumn, MaxColumn]
[SimpleJob(warmupCount: 5, iterationCount: 60, invocationCount: 1)]
public class PrefsMainThreadFlushBench
{
    private const int KeyCount = 5000;

    private readonly string[] _intKeys = new string[KeyCount / 2];
    private readonly string[] _textKeys = new string[KeyCount / 2];
    private readonly string[] _texts = new string[KeyCount / 2];
    private string _dataDir = string.Empty;
    private SqlitePreferenceStore _store = null!;
    private int _round;

    [GlobalSetup]
    public void Setup()
    {
        Log.ReplaceSinks();
        _dataDir = Directory.CreateTempSubdirectory("polarhaul-bench-prefs-main-").FullName;
        _store = PreferenceDatabase.Open(_dataDir);
        for (int i = 0; i < KeyCount / 2; i++)
        {
            _intKeys[i] = "FLOOR_LEVEL_" + i + "_1";
            _textKeys[i] = "Factory_FACTORY_COIN_KEY" + i;
            _texts[i] = (1234567890123L * (i + 1)).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _store.Dispose();
        Directory.Delete(_dataDir, recursive: true);
    }

    [IterationSetup]
    public void ChangeEveryKey()
    {
        _store.Flush();
        _round++;
        for (int i = 0; i < _intKeys.Length; i++)
        {
            _store.SetInt(_intKeys[i], _round + i);
            _store.SetString(_textKeys[i], (_round & 1) == 0 ? _texts[i] : _texts[_texts.Length - 1 - i]);
        }
    }

    [Benchmark]
    public void HandOffToTheWriter() => _store.BeginFlush();
}
