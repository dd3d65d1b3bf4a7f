/*
 * Writes one prepared set of keys through ChangeAll into a temporary SQLite store or a memory
 * store, then flushes that store. Setup must fill the arrays and open the database first. Both
 * benchmarks share the round counter, which makes successive passes write different values.
 */
using BenchmarkDotNet.Attributes;
using PolarHaul.Engine.Logging;
using PolarHaul.Engine.Prefs;

namespace PolarHaul.Benchmarks;

/// <summary>
/// One flush after 5,000 keys changed, the worst a busy session builds up within a flush interval.
/// <see cref="ChangeOnly"/> is the in-memory part alone, so the difference is the SQLite transaction.
/// </summary>
[MemoryDiagnoser]
public class PrefsFlushBench
{
    private const int KeyCount = 5000;

    private readonly string[] _intKeys = new string[KeyCount / 2];
    private readonly string[] _textKeys = new string[KeyCount / 2];
    private readonly string[] _texts = new string[KeyCount / 2];
    private string _dataDir = string.Empty;
    private readonly MemoryPreferenceStore _memory = new();
    private SqlitePreferenceStore _store = null!;
    private int _round;

    [GlobalSetup]
    public void Setup()
    {
        Log.ReplaceSinks();
        _dataDir = Directory.CreateTempSubdirectory("polarhaul-bench-prefs-").FullName;
        _store = PreferenceDatabase.Open(_dataDir);
        for (int i = 0; i < KeyCount / 2; i++)
        {
            _intKeys[i] = "FLOOR_LEVEL_" + i + "_1";
            _textKeys[i] = "Factory_FACTORY_COIN_KEY" + i;
            _texts[i] = (1234567890123L * (i + 1)).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        // Stores the whole set once unmeasured, so measured flushes update existing keys rather
        // than add them.
        ChangeAll(_store);
        _store.Flush();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // Disposed before the delete, since an open database file can block removing its folder.
        _store.Dispose();
        Directory.Delete(_dataDir, recursive: true);
    }

    [Benchmark]
    public void ChangeOnly()
    {
        ChangeAll(_memory);
        _memory.Flush();
    }

    [Benchmark(Baseline = true)]
    public void ChangeAndFlush()
    {
        ChangeAll(_store);
        _store.Flush();
    }

    private void ChangeAll(IPreferenceStore store)
    {
        _round++;
        for (int i = 0; i < _intKeys.Length; i++)
        {
            store.SetInt(_intKeys[i], _round + i);
            // Odd rounds mirror the texts: key 0 gets text 2499 in round 1 and text 0 in round 2.
            // With 2500 texts, an even count, no index mirrors onto itself.
            store.SetString(_textKeys[i], (_round & 1) == 0 ? _texts[i] : _texts[_texts.Length - 1 - i]);
        }
    }
}
