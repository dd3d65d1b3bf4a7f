/*
 * Checks the play-time minute and day counters through a booted set of services: each test picks
 * what the preference store holds, lets virtual time run, then compares the event names sent and
 * the values stored. The store is filled before Boot, so the run continues from those numbers.
 */
using PolarHaul.Engine.Prefs;
using PolarHaul.Tests.Support;
using TzGames;

namespace PolarHaul.Tests.Services;

public sealed class TzSDKTimeTests
{
    /// <summary>
    /// Event names have the form "minutes:49". The colon in the prefix keeps "minutes" from also
    /// matching "minutes_thousand:49", and what follows it must parse as an integer.
    /// </summary>
    private static List<int> Minutes(ServicesGame services, string name) =>
        services.EventNames().Where(n => n.StartsWith(name + ":", StringComparison.Ordinal)).Select(n => int.Parse(n[(name.Length + 1)..])).ToList();

    [Fact]
    public void The_first_run_reports_minute_zero_and_stores_its_date()
    {
        using var services = ServicesGame.Boot();
        Assert.Equal(new[] { 0 }, Minutes(services, "minutes_thousand"));
        Assert.Equal(new[] { 0 }, Minutes(services, "minutes"));
        Assert.Equal("3/10/2026 12:00:00 AM", services.Store.GetString(TzSDKTime.FIRST_TIME_KEY, ""));
        Assert.Equal(0, services.Store.GetInt(TzSDKTime.COUNT_MINUTE_KEY, -1));
    }

    [Fact]
    public void Play_time_events_stop_after_300_minutes()
    {
        var store = new MemoryPreferenceStore();
        // Four minutes from 298 would reach 302, so the run crosses the limit and only 299 and 300
        // may be reported.
        store.SetInt(TzSDKTime.COUNT_MINUTE_KEY, 298);
        store.SetString(TzSDKTime.FIRST_TIME_KEY, "3/1/2026 12:00:00 AM");
        using var services = ServicesGame.Boot(store: store);
        services.Run(60 * 4, step: 0.5f);
        Assert.Equal(new[] { 299, 300 }, Minutes(services, "minutes_thousand"));
        Assert.Empty(Minutes(services, "minutes"));
        Assert.Equal(300, store.GetInt(TzSDKTime.COUNT_MINUTE_KEY, 0));
        // From 1 March to the boot date, 10 March, is nine days.
        Assert.Equal(9, store.GetInt(TzSDKTime.COUNT_DAY_KEY, 0));
    }

    [Theory]
    [InlineData("3/10/2026 12:00:00 AM", new[] { 49 })] // the first day: minutes up to 49 only
    [InlineData("3/9/2026 12:00:00 AM", new int[0])] // the second day: none
    public void Minutes_events_are_sent_only_for_minutes_0_to_49_of_the_first_day(string firstTime, int[] expected)
    {
        var store = new MemoryPreferenceStore();
        // Two minutes from 48 give 49 and 50, one on each side of the first-day limit.
        store.SetInt(TzSDKTime.COUNT_MINUTE_KEY, 48);
        store.SetString(TzSDKTime.FIRST_TIME_KEY, firstTime);
        using var services = ServicesGame.Boot(store: store, start: GameHarness.DefaultStart);
        services.Run(60 * 2 + 1, step: 0.5f);
        Assert.Equal(new[] { 49, 50 }, Minutes(services, "minutes_thousand"));
        Assert.Equal(expected, Minutes(services, "minutes"));
    }
}
