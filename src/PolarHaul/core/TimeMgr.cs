using PolarHaul.Engine.Timing;
using PolarHaul.Model;
using PolarHaul.RefData;
using PolarHaul.Core.Messages;
using PolarHaul.Core.Saved;


namespace PolarHaul.Core;

/// <summary>
/// The game's clock: Unix timestamps, a heartbeat every second, minutes played with income, and the
/// calendar day last acknowledged (local time) for daily resets.
/// </summary>
public sealed class TimeMgr : Singleton<TimeMgr>
{
    public const string COUNT_MINUTE_KEY = "CountMinute";
    public const string LAST_DATE_TIME_KEY = "LAST_DATE_TIME";

    private static readonly DateTime Epoch = new(1970, 1, 1, 0, 0, 0);

    /// <summary>
    /// The days a stored date may name. Anything outside came from a broken clock or a hand-edited save
    /// (near the end of the calendar, the next day cannot even be computed) and reads as missing.
    /// </summary>
    public static readonly DateTime EarliestSaneDate = new(2000, 1, 1);

    public static readonly DateTime LatestSaneDate = new(2200, 1, 1);

    private readonly SavedInt m_countMinute = new(COUNT_MINUTE_KEY, bound: SavedBounds.NotNegative(COUNT_MINUTE_KEY));
    private DateTime m_lastDateTime;
    private float secondTime = 1f;
    private float countTime;

    public int CountMinute
    {
        get => m_countMinute.Value;
        set => m_countMinute.Hold(value);
    }

    public DateTime LastDateTime
    {
        get => m_lastDateTime;
        set
        {
            m_lastDateTime = value;
            LocalSave.SetDate(LAST_DATE_TIME_KEY, value);
        }
    }

    /// <summary>Whole days from the acknowledged day to today; daily state resets at start when it is 1 or more.</summary>
    public int DayInterval { get; set; }

    private static DateTime Today => Time.Clock.LocalNow.Date;

    public void Init()
    {
        m_countMinute.Load();
        var fallback = LocalSave.FormatDate(Today.AddDays(-1));
        var text = LocalSave.GetString(LAST_DATE_TIME_KEY, fallback);
        if (!LocalSave.TryParseDate(text, out m_lastDateTime))
        {
            Engine.Logging.Log.Error("LAST_DATE_TIME could not be read: " + text);
            m_lastDateTime = Today.AddDays(-1);
        }
        else if (m_lastDateTime < EarliestSaneDate || m_lastDateTime >= LatestSaneDate)
        {
            Engine.Logging.Log.Error("LAST_DATE_TIME is outside any date a clock gives and is read as missing: " + text);
            m_lastDateTime = Today.AddDays(-1);
        }
        TodayIfInFuture();
        DayInterval = DaysSince(m_lastDateTime);
        if (DayInterval >= 1)
        {
            // A start on a later day: every daily consumer resets from DayInterval during its own Init,
            // so the new day is acknowledged here once, quietly, and the heartbeat shows the countdown.
            LastDateTime = Today;
        }
    }

    public void Clear() { }

    public void Update()
    {
        secondTime += Time.DeltaTime;
        if (secondTime >= 1f)
        {
            secondTime = 0f;
            Msg.RefreshSecondTime.Send(GetNexDayIntervalDes());
        }
        if (FactoryMgr.Instance.FactorysPerSecondIncome != 0)
        {
            countTime += Time.DeltaTime;
            if (countTime >= 60f)
            {
                countTime = 0f;
                m_countMinute.Value += 1;
                Msg.MissionValueAdd.Send(MissionType.PlayTime, 1.0, 0);
            }
        }
    }

    public long GetTimeStamp(bool bflag) => GetTimeStamp(Time.Clock.UtcNow, bflag);

    public long GetTimeStamp(DateTime date, bool bflag)
    {
        var span = new DateTime(date.Ticks) - Epoch;
        double value = bflag ? span.TotalSeconds : span.TotalMilliseconds;
        return (long)Math.Round(value, MidpointRounding.ToEven);
    }

    public bool IsDayInterval()
    {
        TodayIfInFuture();
        DayInterval = DaysSince(LastDateTime);
        if (DayInterval < 1) return false;
        Send.SendMsg(SendType.RefreshDaily);
        LastDateTime = Today;
        DayInterval = 0;
        return true;
    }

    public string GetNexDayIntervalDes()
    {
        if (IsDayInterval()) return "00:00:00";
        var left = Time.Clock.LocalNow - LastDateTime.AddDays(1);
        return left.ToString(@"hh\:mm\:ss", LocalSave.Culture);
    }

    private static int DaysSince(DateTime day) => (int)(Today - day).TotalDays;

    /// <summary>
    /// A day later than today means the clock was set back (or was ahead when it was stored). Waiting for
    /// that day would stop the daily resets until then, so it counts as today, without a new-day reward.
    /// </summary>
    private void TodayIfInFuture()
    {
        if (m_lastDateTime <= Today) return;
        Engine.Logging.Log.Warning("LAST_DATE_TIME " + LocalSave.FormatDate(m_lastDateTime) + " is later than today; the clock went back, so today counts as the last day seen");
        LastDateTime = Today;
    }
}
