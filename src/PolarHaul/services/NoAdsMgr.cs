using PolarHaul.Core;
using PolarHaul.Core.Messages;
using PolarHaul.Core.Saved;

namespace PolarHaul.Services;

/// <summary>
/// The game's ad removal (seven days or for good) and today's counts of the capped rewarded placements.
/// The seven-day removal ends by itself: it is checked every second while active and on focus.
/// </summary>
public sealed class NoAdsMgr : Singleton<NoAdsMgr>
{
    public const string REMOVE_AD_PLUS_KEY = "REMOVE_AD_PLUS_KEY";
    public const string LAST_REMOVE_AD_TIME_KEY = "LAST_REMOVE_AD_TIME_KEY";
    public const string REMOVE_AD_TIME_KEY = "REMOVE_AD_TIME_KEY";
    public const string REMOVE_AD_LIMIT_DAY_KEY = "REMOVE_AD_LIMIT_DAY_KEY";
    public const string REWARD_PLUS_KEY = "Reward_Plus_";
    public const int SECONDS_PER_DAY = 86400;

    private readonly SavedBool m_isRemoveADPlus = new(REMOVE_AD_PLUS_KEY);
    private readonly SavedLong m_LastRemoveADTime = new(LAST_REMOVE_AD_TIME_KEY);
    private readonly SavedLong m_RemoveADTime = new(REMOVE_AD_TIME_KEY);
    private readonly SavedBool m_isRemoveADLimitDay = new(REMOVE_AD_LIMIT_DAY_KEY);
    private int m_notAdsPushCount;
    private readonly Dictionary<AdType, int> limitRewardADDic = new();
    private readonly Subscriptions m_subscriptions;

    public NoAdsMgr()
    {
        m_subscriptions = new Subscriptions
        {
            { SendType.FocusOn, OnFocusOn },
            { SendType.RefreshDaily, OnRefreshDaily },
            { SendType.RefreshSecondTime, OnRefreshSecondTime },
        };
    }

    public bool IsRemoveADPlus
    {
        get => m_isRemoveADPlus.Value;
        set => m_isRemoveADPlus.Value = value;
    }

    public long LastRemoveADTime
    {
        get => m_LastRemoveADTime.Value;
        set => m_LastRemoveADTime.Value = value;
    }

    public long RemoveADTime
    {
        get => m_RemoveADTime.Value;
        set => m_RemoveADTime.Value = value;
    }

    public bool IsRemoveADLimitDay
    {
        get => m_isRemoveADLimitDay.Value;
        set => m_isRemoveADLimitDay.Value = value;
    }

    /// <summary>How often ads were asked for while removed (kept for the prompt that may use it).</summary>
    public int NotAdsPushCount
    {
        get => m_notAdsPushCount;
        set => m_notAdsPushCount = value;
    }

    public IReadOnlyDictionary<AdType, int> LimitRewardADDic => limitRewardADDic;

    public void Init()
    {
        m_isRemoveADPlus.Load();
        m_isRemoveADLimitDay.Load();
        m_RemoveADTime.Load();
        m_LastRemoveADTime.Load();
        limitRewardADDic.Clear();
        limitRewardADDic[AdType.FreeUpgrade] = 15;
        limitRewardADDic[AdType.Spin] = 15;
        if (TimeMgr.Instance.DayInterval >= 1) ResetRewardPlusCount();
        InitMsg();
    }

    public void Clear()
    {
        limitRewardADDic.Clear();
        ClearMsg();
    }

    public void InitMsg()
    {
        m_subscriptions.RegisterAll();
    }

    public void ClearMsg()
    {
        m_subscriptions.UnregisterAll();
    }

    public void RemoveADPlus()
    {
        IsRemoveADPlus = true;
        Send.SendMsg(SendType.RemoveAd);
    }

    /// <summary>Removes ads for this many days from now; a second purchase starts the days again.</summary>
    public void RemoveADLimit(int removeDay)
    {
        IsRemoveADLimitDay = true;
        SetLimit(removeDay);
        Send.SendMsg(SendType.RemoveAd);
    }

    /// <summary>
    /// A removal that runs from the purchase's own time stamp. For a new purchase that is now, as in
    /// <see cref="RemoveADLimit"/>; for the same receipt handed back again on a later start (a restore) it
    /// neither extends the removal nor revives one that is over.
    /// </summary>
    public void RemoveADLimitFrom(long purchaseStamp, int removeDay)
    {
        long end = purchaseStamp + (long)removeDay * SECONDS_PER_DAY;
        if (end <= RemoveADTime) return;
        LastRemoveADTime = purchaseStamp;
        RemoveADTime = end;
        if (GetLimitTime() <= 0) return;
        IsRemoveADLimitDay = true;
        CheckLimitTime();
        Send.SendMsg(SendType.RemoveAd);
    }

    public void SetLimit(int removeDay)
    {
        LastRemoveADTime = TimeMgr.Instance.GetTimeStamp(true);
        RemoveADTime = TimeMgr.Instance.GetTimeStamp(Engine.Timing.Time.Clock.UtcNow.AddDays(removeDay), true);
        CheckLimitTime();
    }

    public void CheckLimitTime()
    {
        bool active = GetLimitTime() > 0;
        if (active == IsRemoveADLimitDay) return;
        IsRemoveADLimitDay = active;
        Msg.RemoveADLimitDayStateChange.Send(active);
    }

    /// <summary>False when the last seven-day purchase lies in the future (the clock was turned back).</summary>
    public bool CanUse() => LastRemoveADTime <= TimeMgr.Instance.GetTimeStamp(true);

    /// <summary>Seconds left of the seven-day removal; zero or negative when it is over.</summary>
    public long GetLimitTime() => RemoveADTime - TimeMgr.Instance.GetTimeStamp(true);

    public bool IsRemoveAllAD() => IsRemoveADPlus || IsRemoveADLimitDay;

    public bool IsMaxRewardPlusCount(AdType adType) =>
        limitRewardADDic.TryGetValue(adType, out var cap) && GetRewardPlusCount(adType) >= cap;

    public int GetRewardPlusCount(AdType adType) => LocalSave.GetInt(REWARD_PLUS_KEY + adType, 0);

    public void AddRewardPlusCount(AdType adType, int addCount)
    {
        if (!limitRewardADDic.ContainsKey(adType)) return;
        LocalSave.SetInt(REWARD_PLUS_KEY + adType, GetRewardPlusCount(adType) + addCount);
        Send.SendMsg(SendType.RewadPlusCountChange);
    }

    public void ResetRewardPlusCount()
    {
        foreach (var adType in limitRewardADDic.Keys) LocalSave.SetInt(REWARD_PLUS_KEY + adType, 0);
        Send.SendMsg(SendType.RewadPlusCountChange);
    }

    public int GetMaxLimitCount(AdType adType) => limitRewardADDic.TryGetValue(adType, out var cap) ? cap : 0;

    public void OnFocusOn(object[] _objs) => CheckLimitTime();

    public void OnRefreshDaily(object[] _objs) => ResetRewardPlusCount();

    public void OnRefreshSecondTime(object[] _objs)
    {
        if (IsRemoveADLimitDay) CheckLimitTime();
    }
}
