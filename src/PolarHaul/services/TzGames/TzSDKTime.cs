/*
 * Counts minutes of play across runs and reports each one to analytics. Init must run first: it
 * loads or creates the saved minute count, first-play date and day number, and Update does nothing
 * until then. Update accumulates frame time, and each full minute is saved and then sent through
 * ReportMinute.
 */
using System.Globalization;
using PolarHaul.Engine.Prefs;
using PolarHaul.Engine.Timing;
using TzGames.Bundles.Internal;

namespace TzGames;

/// <summary>
/// Play-time analytics: one event per minute played up to five hours ("minutes_thousand"), and on the
/// first day also "minutes" for the first fifty minutes.
/// </summary>
public sealed class TzSDKTime : SingletonMonoBehavior<TzSDKTime>
{
    /// <summary>
    /// Seconds in a minute, the threshold for countTime.
    /// </summary>
    public const int MINUTES = 60;
    public const int TIME_LIMIT = 300;
    /// <summary>
    /// Inclusive: minutes 0 to 49 make fifty events.
    /// </summary>
    public const int MAX_TIME = 49;
    public const string COUNT_MINUTE_KEY = "TzSDK_COUNT_MINUTE_KEY";
    public const string COUNT_DAY_KEY = "TzSDK_COUNT_DAY_KEY";
    public const string FIRST_TIME_KEY = "TzSDK_FIRST_TIME_KEY";
    private const string DatePattern = "M/d/yyyy h:mm:ss tt";

    private static readonly CultureInfo Culture = CultureInfo.GetCultureInfo("en-US");

    /// <summary>
    /// Seconds towards the next minute, held in memory only, so a partial minute is not carried
    /// into the next run.
    /// </summary>
    private float countTime;
    private bool _initialized;

    public int CountMinutes { get; private set; }

    public int CountDayKey { get; private set; }

    public DateTime FirstTime { get; private set; }

    public void Init()
    {
        if (_initialized) return;
        _initialized = true;
        var store = Prefs.Store;
        var today = Time.Clock.UtcNow.Date;
        // The default of -1 marks a first run, because a saved count is 0 or more.
        int stored = store.GetInt(COUNT_MINUTE_KEY, -1);
        if (stored < 0)
        {
            FirstTime = today;
            store.SetString(FIRST_TIME_KEY, today.ToString(DatePattern, Culture));
            CountMinutes = 0;
            store.SetInt(COUNT_MINUTE_KEY, 0);
        }
        else
        {
            CountMinutes = stored;
            var text = store.GetString(FIRST_TIME_KEY, today.ToString(DatePattern, Culture));
            FirstTime = DateTime.TryParseExact(text, DatePattern, Culture, DateTimeStyles.None, out var first)
                || DateTime.TryParse(text, Culture, DateTimeStyles.None, out first)
                ? first.Date
                : today;
        }
        CountDayKey = store.GetInt(COUNT_DAY_KEY, 0);
        // Recomputed at each start until it reaches 1, then frozen. A player who returns two days
        // after the first run gets 2 and keeps it. A clock set back gives 0, not a negative
        // number.
        if (CountDayKey < 1)
        {
            CountDayKey = Math.Max(0, (int)(today - FirstTime).TotalDays);
            store.SetInt(COUNT_DAY_KEY, CountDayKey);
        }
        store.Flush();
        // Minute 0 is reported on the first run only, and after CountDayKey is set because
        // ReportMinute reads it.
        if (stored < 0) ReportMinute();
    }

    protected override void Update()
    {
        if (!_initialized || CountMinutes >= TIME_LIMIT) return;
        countTime += Time.DeltaTime;
        if (countTime < MINUTES) return;
        countTime = 0f;
        CountMinutes += 1;
        Prefs.Store.SetInt(COUNT_MINUTE_KEY, CountMinutes);
        ReportMinute();
    }

    private void ReportMinute()
    {
        SDKBundle.TrackCustomEvent("minutes_thousand", CountMinutes);
        if (CountDayKey < 1 && CountMinutes <= MAX_TIME)
        {
            SDKBundle.TrackCustomEvent("minutes", CountMinutes);
        }
    }
}
