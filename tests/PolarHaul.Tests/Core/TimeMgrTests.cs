/*
 * Checks the heartbeat, the daily reset, the timestamps and ToolMgr's delayed calls against a
 * clock that each test can set. The last acknowledged day is stored under LAST_DATE_TIME as that
 * day's midnight, and RefreshDaily announces a new one. Running frames moves the clock and game
 * time together, while Clock.Set jumps the clock without running a frame. Tests about the very
 * first frame boot with runStartup false, so their recorder is listening before it.
 */
using PolarHaul.Core;
using PolarHaul.Tests.Support;

namespace PolarHaul.Tests.Core;

public sealed class TimeMgrTests
{
    [Fact]
    public void First_start_acknowledges_its_day_and_shows_the_countdown_to_midnight()
    {
        using var game = GameHarness.Boot(start: new DateTime(2026, 3, 10, 10, 0, 0, DateTimeKind.Utc), runStartup: false);
        using var bus = new BusRecorder(SendType.RefreshSecondTime, SendType.RefreshDaily);
        game.Frames(3);

        Assert.Equal("3/10/2026 12:00:00 AM", game.Store.GetString("LAST_DATE_TIME", ""));
        // With no stored date, the first start records today without announcing a new day.
        Assert.Equal(0, bus.Count(SendType.RefreshDaily));
        var text = (string)bus.Messages.First(m => m.Type == SendType.RefreshSecondTime).Payload[0];
        Assert.Equal("13:59:59", text); // one frame after 10:00
        // The frames moved the clock past 10:00, and a fraction of a second is enough to show
        // 13:59:59. Setting it back gives exactly 24 - 10 = 14 hours.
        game.Clock.Set(new DateTime(2026, 3, 10, 10, 0, 0, DateTimeKind.Utc));
        Assert.Equal("14:00:00", TimeMgr.Instance.GetNexDayIntervalDes());
    }

    [Fact]
    public void Heartbeat_fires_on_the_first_frame_and_once_per_long_frame()
    {
        using var game = GameHarness.Boot(runStartup: false);
        using var bus = new BusRecorder(SendType.RefreshSecondTime);
        // The first beat does not wait for a full second: a frame of 1/120 second already fires
        // it.
        game.Session.Frame(1f / 120f);
        Assert.Equal(1, bus.Count(SendType.RefreshSecondTime));
        // A frame of 3.5 seconds spans three whole seconds but gives one beat, and the frames
        // after it do not make up the others.
        game.Session.Frame(3.5f);
        Assert.Equal(2, bus.Count(SendType.RefreshSecondTime));
        game.Frames(60);
        Assert.Equal(2, bus.Count(SendType.RefreshSecondTime));
    }

    [Fact]
    public void Crossing_midnight_while_running_announces_the_new_day_once()
    {
        // Two seconds before midnight, so the five seconds below cross it once.
        using var game = GameHarness.Boot(start: new DateTime(2026, 3, 10, 23, 59, 58, DateTimeKind.Utc));
        using var bus = new BusRecorder(SendType.RefreshDaily, SendType.RefreshSecondTime);
        game.Seconds(5);
        Assert.Equal(1, bus.Count(SendType.RefreshDaily));
        Assert.Equal("3/11/2026 12:00:00 AM", game.Store.GetString("LAST_DATE_TIME", ""));
        Assert.Contains(bus.Messages, m => m.Type == SendType.RefreshSecondTime && (string)m.Payload[0] == "00:00:00");
    }

    [Fact]
    public void A_start_on_the_same_day_keeps_the_stored_date()
    {
        var store = new Engine.Prefs.MemoryPreferenceStore();
        store.SetString("LAST_DATE_TIME", "3/10/2026 12:00:00 AM");
        using var game = GameHarness.Boot(store, new DateTime(2026, 3, 10, 18, 0, 0, DateTimeKind.Utc));
        Assert.Equal(0, TimeMgr.Instance.DayInterval);
        Assert.Equal("3/10/2026 12:00:00 AM", store.GetString("LAST_DATE_TIME", ""));
    }

    [Fact]
    public void After_the_clock_jumps_ten_years_ahead_and_back_the_daily_reset_keeps_coming()
    {
        using var game = GameHarness.Boot(start: new DateTime(2026, 3, 10, 10, 0, 0, DateTimeKind.Utc));
        // The jump ahead is taken as a real new day and stored, which leaves a future date behind
        // once the clock goes back.
        game.Clock.Set(new DateTime(2036, 3, 10, 10, 0, 0, DateTimeKind.Utc));
        game.Seconds(2);
        Assert.Equal("3/10/2036 12:00:00 AM", game.Store.GetString("LAST_DATE_TIME", ""));

        using var bus = new BusRecorder(SendType.RefreshDaily);
        game.Clock.Set(new DateTime(2026, 3, 10, 23, 59, 0, DateTimeKind.Utc));
        game.Seconds(2);
        // The stored 2036 date is pulled back to today with a warning. If it stayed, no day before
        // 2036 would count as new.
        Assert.Equal("3/10/2026 12:00:00 AM", game.Store.GetString("LAST_DATE_TIME", ""));
        Assert.Contains(game.Log.Warnings, w => w.Contains("later than today", StringComparison.Ordinal));
        game.Seconds(60);
        // The clock has gone from 23:59:02 to 00:00:02. A count of one also shows that pulling the
        // date back announced nothing.
        Assert.Equal(1, bus.Count(SendType.RefreshDaily));
        Assert.Equal("3/11/2026 12:00:00 AM", game.Store.GetString("LAST_DATE_TIME", ""));
    }

    [Theory]
    [InlineData("3/15/2031 12:00:00 AM", false)] // later than today: counts as today
    [InlineData("12/31/9999 12:00:00 AM", true)] // the end of the calendar, where the next day cannot be computed: missing
    [InlineData("1/1/0001 12:00:00 AM", true)] // before any real clock: missing
    public void A_stored_date_in_the_future_counts_as_today_and_one_out_of_range_as_missing(string stored, bool readAsMissing)
    {
        var store = new Engine.Prefs.MemoryPreferenceStore();
        store.SetString("LAST_DATE_TIME", stored);
        using var game = GameHarness.Boot(store, new DateTime(2026, 3, 10, 18, 0, 0, DateTimeKind.Utc));
        game.Seconds(3);
        Assert.Equal("3/10/2026 12:00:00 AM", store.GetString("LAST_DATE_TIME", ""));
        // The two repairs are told apart by their log level: an out-of-range date gives an error,
        // a future one a warning, and neither case may give both.
        Assert.Equal(readAsMissing, game.Log.Errors.Any(e => e.StartsWith("LAST_DATE_TIME is outside", StringComparison.Ordinal)));
        Assert.Equal(!readAsMissing, game.Log.Warnings.Any(w => w.Contains("is later than today", StringComparison.Ordinal)));
        Assert.DoesNotContain(game.Log.Errors, e => e.Contains("OutOfRange", StringComparison.Ordinal) || e.Contains("failed", StringComparison.Ordinal));
    }

    [Fact]
    public void Timestamps_are_whole_seconds_or_milliseconds_since_1970()
    {
        using var game = GameHarness.Boot(start: new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc), runStartup: false);
        var time = TimeMgr.Instance;
        Assert.Equal(1767225600L, time.GetTimeStamp(new DateTime(2026, 1, 1), true));
        Assert.Equal(1767225600500L, time.GetTimeStamp(new DateTime(2026, 1, 1).AddMilliseconds(500), false));
        // 1767225600.5 seconds lies halfway between two whole numbers and goes to the even one,
        // 1767225600.
        Assert.Equal(1767225600L, time.GetTimeStamp(new DateTime(2026, 1, 1).AddMilliseconds(500), true)); // half to even
        long seconds = time.GetTimeStamp(true), millis = time.GetTimeStamp(false);
        // Seconds are rounded, not cut off, so they can lie up to half a second on either side of
        // the milliseconds.
        Assert.InRange(millis - seconds * 1000, -500, 500);
    }

    [Fact]
    public void Delayed_calls_wait_a_frame_or_game_seconds_and_tolerate_no_action()
    {
        using var game = GameHarness.Boot();
        int nextFrame = 0, later = 0;
        ToolMgr.DelayCallBack(() => nextFrame++);
        ToolMgr.DelayCallBack(() => later++, 0.5f);
        var empty = ToolMgr.DelayCallBack(null, 0.1f);
        // No frame has run yet, so a call without a delay must not have been made on the spot.
        Assert.Equal(0, nextFrame);
        game.Frames(1);
        Assert.Equal(1, nextFrame);
        game.Seconds(0.4f);
        // One frame and 0.4 seconds stay short of the 0.5 asked for; the next 0.2 pass it.
        Assert.Equal(0, later);
        game.Seconds(0.2f);
        Assert.Equal(1, later);
        // A null action still waits out its delay and finishes like the others.
        Assert.True(empty.IsDone);
    }
}
