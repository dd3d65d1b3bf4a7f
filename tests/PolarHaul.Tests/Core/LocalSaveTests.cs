/*
 * Pins the encodings that LocalSave writes to the preference store and what it returns for
 * missing, foreign or malformed values. The store and the log sinks are process-wide, so the
 * constructor installs an in-memory store and a recording sink, and Dispose resets the engine and
 * puts a console sink back. xUnit builds a new instance for each test case, so a value saved by
 * one case does not reach the next.
 */
using PolarHaul.Core;
using PolarHaul.Engine.Hosting;
using PolarHaul.Engine.Logging;
using PolarHaul.Engine.Prefs;
using PolarHaul.Model;

namespace PolarHaul.Tests.Core;

public sealed class LocalSaveTests : IDisposable
{
    private readonly RecordingLogSink _log = new();

    public LocalSaveTests()
    {
        // The reset runs before the store and sink are installed, so it cannot undo them.
        EngineReset.ResetAll();
        Engine.Prefs.Prefs.Store = new MemoryPreferenceStore();
        Log.ReplaceSinks(_log);
    }

    public void Dispose()
    {
        EngineReset.ResetAll();
        Log.ReplaceSinks(new ConsoleLogSink());
    }

    [Fact]
    public void Booleans_are_ints_one_and_zero()
    {
        LocalSave.SetBool("b", true);
        Assert.Equal(1, LocalSave.GetInt("b", 0));
        LocalSave.SetInt("two", 2);
        // A stored 2 reads as false although the passed default is true: the default stands in for
        // a missing key, not for an odd number.
        Assert.False(LocalSave.GetBool("two", true));
        Assert.True(LocalSave.GetBool("missing", true));
        Assert.False(LocalSave.GetBool("missing", false));
    }

    [Fact]
    public void A_key_read_as_another_kind_gives_the_default()
    {
        LocalSave.SetString("k", "12");
        // The text "12" would parse as a number, yet the default comes back, because the kind that
        // was stored decides and not the content.
        Assert.Equal(5, LocalSave.GetInt("k", 5));
        Assert.Equal(1.5f, LocalSave.GetFloat("k", 1.5f));
    }

    /// <summary>
    /// Halves round away from zero (2.5 gives 3, -2.5 gives -3), large values are written without
    /// an exponent, and digits after the 15th become zeros.
    /// </summary>
    [Theory]
    [InlineData(2.5, "3")]
    [InlineData(-2.5, "-3")]
    [InlineData(1e20, "100000000000000000000")]
    [InlineData(123456789012345678d, "123456789012346000")]
    [InlineData(0, "0")]
    public void Amounts_are_whole_number_text_with_15_significant_digits(double value, string stored)
    {
        LocalSave.SetAmount("a", value);
        Assert.Equal(stored, LocalSave.GetString("a", ""));
    }

    [Theory]
    [InlineData(1.5e20, "1.5E+20")]
    [InlineData(1234.5, "1234.5")]
    [InlineData(100, "100")]
    [InlineData(999999999999999.5, "1E+15")]
    public void Best_gains_are_stored_in_general_form(double value, string stored)
    {
        LocalSave.SetGeneralDouble("g", value);
        Assert.Equal(stored, LocalSave.GetString("g", ""));
        // Compared with the parsed text and not with the input, because 15 digits can lose some of
        // it: 999999999999999.5 has 16 and comes back as 1E+15.
        Assert.Equal(double.Parse(stored, LocalSave.Culture), LocalSave.GetGeneralDouble("g"));
    }

    [Fact]
    public void An_amount_that_does_not_parse_reads_as_zero_and_logs_the_text()
    {
        LocalSave.SetString("Gold", "12abc");
        Assert.Equal(0, LocalSave.GetAmount("Gold"));
        Assert.Contains(_log.Errors, e => e.StartsWith("12abc Error:", StringComparison.Ordinal));
    }

    [Fact]
    public void Cash_rounds_halves_to_even_in_memory_and_in_the_store()
    {
        var currency = CurrencyMgr.Instance;
        // Gold rounds halves to even before storing, so 2.5 is stored as 2, where SetAmount given
        // 2.5 writes 3.
        currency.Gold = 2.5;
        Assert.Equal("2", LocalSave.GetString("Gold", ""));
        Assert.Equal(2, currency.Gold);
        currency.Gold = 3.5;
        Assert.Equal("4", LocalSave.GetString("Gold", ""));
        currency.Gold = 10.5;
        Assert.Equal(10, currency.Gold);
    }

    [Fact]
    public void Dates_and_lists_round_trip()
    {
        var date = new DateTime(2026, 12, 22, 15, 4, 5);
        LocalSave.SetDate("d", date);
        Assert.Equal("12/22/2026 3:04:05 PM", LocalSave.GetString("d", ""));
        Assert.True(LocalSave.TryParseDate(LocalSave.GetString("d", ""), out var back));
        Assert.Equal(date, back);

        Assert.Empty(LocalSave.GetList<int>("nothing"));
        LocalSave.SetList("l", new List<int> { 3, 1, 2 });
        Assert.Equal("{\"target\":[3,1,2]}", LocalSave.GetString("l", ""));
        Assert.Equal(new[] { 3, 1, 2 }, LocalSave.GetList<int>("l"));

        LocalSave.SetMap("m", new Dictionary<string, int> { ["a"] = 1, ["b"] = 2 });
        Assert.Equal(new Dictionary<string, int> { ["a"] = 1, ["b"] = 2 }, LocalSave.GetMap<string, int>("m"));
        // Keys and values pair up by position; y has no value at its index and is dropped without
        // an exception.
        LocalSave.SetString("m2", "{\"keys\":[\"x\",\"y\"],\"values\":[5]}");
        Assert.Equal(new Dictionary<string, int> { ["x"] = 5 }, LocalSave.GetMap<string, int>("m2"));
    }
}
