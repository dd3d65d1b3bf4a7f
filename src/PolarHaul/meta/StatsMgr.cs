using PolarHaul.Core;
using PolarHaul.Model;
using PolarHaul.Services;

namespace PolarHaul.Meta;

/// <summary>
/// The player's lifetime figures for the statistics window. Each is counted where the game already
/// announces the event and stored the moment it changes; rebirths and world resets are read from the
/// levels the model keeps anyway.
/// </summary>
public sealed class StatsMgr : Singleton<StatsMgr>
{
    public const string TIME_PLAYED_KEY = "StatTimePlayed";
    public const string FIRST_PLAYED_KEY = "StatFirstPlayed";
    public const string CASH_EARNED_KEY = "StatCashEarned";
    public const string BEST_INCOME_KEY = "StatBestIncome";
    public const string FLOORS_BUILT_KEY = "StatFloorsBuilt";
    public const string PRESTIGE_ROUNDS_KEY = "StatPrestigeRounds";
    public const string OFFLINE_EARNINGS_KEY = "StatOfflineEarnings";
    public const string DIAMONDS_EARNED_KEY = "StatDiamondsEarned";
    public const string DIAMONDS_SPENT_KEY = "StatDiamondsSpent";
    public const string ADVERTS_WATCHED_KEY = "StatAdvertsWatched";
    public const string PURCHASES_KEY = "StatPurchases";

    private readonly BroadcastCallBack m_onSecond;
    private readonly BroadcastCallBack m_onMissionValueAdd;
    private readonly BroadcastCallBack m_onFloorBuilt;
    private readonly BroadcastCallBack m_onPrestige;
    private readonly BroadcastCallBack m_onDiamondChange;
    private readonly BroadcastCallBack m_onPurchase;
    private readonly Action m_onAdvertRewarded;
    private double m_lastDiamond;

    public StatsMgr()
    {
        m_onSecond = OnSecond;
        m_onMissionValueAdd = OnMissionValueAdd;
        m_onFloorBuilt = _ => Count(FLOORS_BUILT_KEY);
        m_onPrestige = _ => Count(PRESTIGE_ROUNDS_KEY);
        m_onDiamondChange = OnDiamondChange;
        m_onPurchase = _ => Count(PURCHASES_KEY);
        m_onAdvertRewarded = () => Count(ADVERTS_WATCHED_KEY);
    }

    public long TimePlayed => LocalSave.GetLong(TIME_PLAYED_KEY);

    /// <summary>Seconds since 1970 of the first start that counted statistics.</summary>
    public long FirstPlayed => LocalSave.GetLong(FIRST_PLAYED_KEY);

    public double CashEarned => LocalSave.GetAmount(CASH_EARNED_KEY);

    public double BestIncome => LocalSave.GetAmount(BEST_INCOME_KEY);

    public long FloorsBuilt => LocalSave.GetLong(FLOORS_BUILT_KEY);

    public long PrestigeRounds => LocalSave.GetLong(PRESTIGE_ROUNDS_KEY);

    public long Rebirths
    {
        get
        {
            long sum = 0;
            foreach (var factory in FactoryMgr.Instance.FactoryDic.Values) sum += factory.GetRebirthLv();
            return sum;
        }
    }

    public long WorldResets => ResetWorldMgr.Instance.ResetWorldLevel;

    public double OfflineEarnings => LocalSave.GetAmount(OFFLINE_EARNINGS_KEY);

    public double DiamondsEarned => LocalSave.GetAmount(DIAMONDS_EARNED_KEY);

    public double DiamondsSpent => LocalSave.GetAmount(DIAMONDS_SPENT_KEY);

    public long AdvertsWatched => LocalSave.GetLong(ADVERTS_WATCHED_KEY);

    public long Purchases => LocalSave.GetLong(PURCHASES_KEY);

    public void Init()
    {
        if (FirstPlayed == 0) LocalSave.SetLong(FIRST_PLAYED_KEY, TimeMgr.Instance.GetTimeStamp(true));
        m_lastDiamond = CurrencyMgr.Instance.Diamond;
        InitMsg();
    }

    public void Clear() => ClearMsg();

    public void InitMsg()
    {
        Send.RegisterMsg(SendType.RefreshSecondTime, m_onSecond);
        Send.RegisterMsg(SendType.MissionValueAdd, m_onMissionValueAdd);
        Send.RegisterMsg(SendType.UnlockFloorSuccess, m_onFloorBuilt);
        Send.RegisterMsg(SendType.FloorPrestigeUpgrade, m_onPrestige);
        Send.RegisterMsg(SendType.DiamondChange, m_onDiamondChange);
        Send.RegisterMsg(SendType.PurchaseSuccess, m_onPurchase);
        TzGames.AdsHandler.Instance.OnRVRewardUserEvent -= m_onAdvertRewarded;
        TzGames.AdsHandler.Instance.OnRVRewardUserEvent += m_onAdvertRewarded;
    }

    public void ClearMsg()
    {
        Send.UnregisterMsg(SendType.RefreshSecondTime, m_onSecond);
        Send.UnregisterMsg(SendType.MissionValueAdd, m_onMissionValueAdd);
        Send.UnregisterMsg(SendType.UnlockFloorSuccess, m_onFloorBuilt);
        Send.UnregisterMsg(SendType.FloorPrestigeUpgrade, m_onPrestige);
        Send.UnregisterMsg(SendType.DiamondChange, m_onDiamondChange);
        Send.UnregisterMsg(SendType.PurchaseSuccess, m_onPurchase);
        TzGames.AdsHandler.Instance.OnRVRewardUserEvent -= m_onAdvertRewarded;
    }

    /// <summary>The offline window's reward as it is paid into cash.</summary>
    public void AddOfflineEarnings(double amount)
    {
        if (amount > 0) LocalSave.SetAmount(OFFLINE_EARNINGS_KEY, OfflineEarnings + amount);
    }

    private static void Count(string key) => LocalSave.SetLong(key, LocalSave.GetLong(key) + 1);

    /// <summary>The once-a-second heartbeat: a second played, and the income of this moment if it is the best yet.</summary>
    private void OnSecond(object[] _objs)
    {
        LocalSave.SetLong(TIME_PLAYED_KEY, TimePlayed + 1);
        double income = FactoryMgr.Instance.FactorysPerSecondIncome;
        if (income > BestIncome) LocalSave.SetAmount(BEST_INCOME_KEY, income);
    }

    private void OnMissionValueAdd(object[] objs)
    {
        if (objs.Length < 2 || objs[0] is not MissionType.Earn || objs[1] is not double value || value <= 0) return;
        LocalSave.SetAmount(CASH_EARNED_KEY, CashEarned + value);
    }

    /// <summary>The diamond balance announces no amount; the step from the last balance tells which way it went.</summary>
    private void OnDiamondChange(object[] _objs)
    {
        double now = CurrencyMgr.Instance.Diamond;
        double delta = now - m_lastDiamond;
        m_lastDiamond = now;
        if (delta > 0) LocalSave.SetAmount(DIAMONDS_EARNED_KEY, DiamondsEarned + delta);
        else if (delta < 0) LocalSave.SetAmount(DIAMONDS_SPENT_KEY, DiamondsSpent - delta);
    }
}
