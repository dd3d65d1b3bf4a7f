using PolarHaul.Core;
using PolarHaul.Engine.Timing;
using PolarHaul.RefData;
using PolarHaul.Core.Messages;
using PolarHaul.Core.Saved;

namespace PolarHaul.Model;

/// <summary>
/// The running period of one multiplier, kept as an absolute end time so it goes on while the game
/// is closed; the last save time tells the offline reward how much of it ran while away.
/// </summary>
public sealed class BoostTimer
{
    public const string TOTAL_TIME_KEY = "BoostTotalTime_";
    public const string LAST_TIME_KEY = "BoostLastTime_";

    public readonly BoostType type;

    public readonly string iconStr = string.Empty;

    public readonly float multiple = 1.0f;

    public float curTime;

    public readonly float refreshTime = 1.0f;

    public bool inUse;

    private readonly SavedLong m_totalTime;

    private readonly SavedLong m_lastTime;

    public BoostTimer(BoostType t)
    {
        type = t;
        foreach (var r in RefBoost.cacheMap.Values)
        {
            if (r.BoostType != t) continue;
            multiple = r.Multiple;
            iconStr = r.IconStr;
            break;
        }
        m_totalTime = new SavedLong(TOTAL_TIME_KEY + t);
        m_lastTime = new SavedLong(LAST_TIME_KEY + t);
        m_totalTime.Load();
        m_lastTime.Load();
        CountTime();
    }

    /// <summary>End of the running period, seconds since 1970.</summary>
    public long TotalTime
    {
        get => m_totalTime.Value;
        set => m_totalTime.Value = value;
    }

    /// <summary>When the game was last saved (or the timer restarted from idle).</summary>
    public long LastTime
    {
        get => m_lastTime.Value;
        set => m_lastTime.Value = value;
    }

    /// <summary>Seconds left; negative once the period is over.</summary>
    public long OffestTime { get; private set; }

    public void Update()
    {
        if (!inUse) return;
        curTime += Time.DeltaTime;
        if (curTime < refreshTime) return;
        curTime = 0f;
        CountTime();
    }

    public void CountTime()
    {
        long now = TimeMgr.Instance.GetTimeStamp(true);
        if (TotalTime > now)
        {
            inUse = true;
        }
        else if (inUse)
        {
            inUse = false;
            BoostMgr.Instance.SetTotalMul();
        }
        OffestTime = TotalTime - now;
        Msg.BoostTime.Send(type, OffestTime, multiple);
    }

    /// <summary>Extends a running period by the full amount, or starts a new one now.</summary>
    public void AddTime(long add)
    {
        long now = TimeMgr.Instance.GetTimeStamp(true);
        if (TotalTime <= now)
        {
            TotalTime = now;
            LastTime = now;
        }
        TotalTime = TotalTime + add;
        inUse = true;
        BoostMgr.Instance.SetTotalMul();
    }

    public void QuitGame() => LastTime = TimeMgr.Instance.GetTimeStamp(true);

    /// <summary>Seconds of boost that were still to run at the last save.</summary>
    public long GetChange() => LastTime == 0 ? 0 : Math.Max(TotalTime - LastTime, 0);
}
