using PolarHaul.Core;
using PolarHaul.Core.Messages;
using PolarHaul.Core.Saved;
using PolarHaul.RefData;
using PolarHaul.Model;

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

    private const int TIME_PLAYED_SAVE_SECONDS = 60;

    private readonly SavedLong m_timePlayed = new(TIME_PLAYED_KEY);
    private readonly SavedLong m_firstPlayed = new(FIRST_PLAYED_KEY);
    private readonly SavedAmount m_cashEarned = new(CASH_EARNED_KEY, roundWhole: true);
    private readonly SavedGeneralDouble m_bestIncome = new(BEST_INCOME_KEY);
    private readonly SavedLong m_floorsBuilt = new(FLOORS_BUILT_KEY);
    private readonly SavedLong m_prestigeRounds = new(PRESTIGE_ROUNDS_KEY);
    private readonly SavedAmount m_offlineEarnings = new(OFFLINE_EARNINGS_KEY, roundWhole: true);
    private readonly SavedAmount m_diamondsEarned = new(DIAMONDS_EARNED_KEY, roundWhole: true);
    private readonly SavedAmount m_diamondsSpent = new(DIAMONDS_SPENT_KEY, roundWhole: true);
    private readonly SavedLong m_advertsWatched = new(ADVERTS_WATCHED_KEY);
    private readonly SavedLong m_purchases = new(PURCHASES_KEY);
    private readonly Subscriptions m_subscriptions;
    private readonly Action m_onAdvertRewarded;
    private double m_lastDiamond;

    public StatsMgr()
    {
        m_subscriptions = new Subscriptions
        {
            { SendType.RefreshSecondTime, OnSecond },
            { SendType.SaveGame, _ => m_timePlayed.Save() },
            { SendType.MissionValueAdd, OnMissionValueAdd },
            { SendType.UnlockFloorSuccess, _ => m_floorsBuilt.Value++ },
            { SendType.FloorPrestigeUpgrade, _ => m_prestigeRounds.Value++ },
            { SendType.DiamondChange, OnDiamondChange },
            { SendType.PurchaseSuccess, _ => m_purchases.Value++ },
        };
        m_onAdvertRewarded = () => m_advertsWatched.Value++;
    }

    public long TimePlayed => m_timePlayed.Value;

    /// <summary>Seconds since 1970 of the first start that counted statistics.</summary>
    public long FirstPlayed => m_firstPlayed.Value;

    public double CashEarned => m_cashEarned.Value;

    public double BestIncome => m_bestIncome.Value;

    public long FloorsBuilt => m_floorsBuilt.Value;

    public long PrestigeRounds => m_prestigeRounds.Value;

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

    public double OfflineEarnings => m_offlineEarnings.Value;

    public double DiamondsEarned => m_diamondsEarned.Value;

    public double DiamondsSpent => m_diamondsSpent.Value;

    public long AdvertsWatched => m_advertsWatched.Value;

    public long Purchases => m_purchases.Value;

    public void Init()
    {
        m_timePlayed.Load();
        m_cashEarned.Load();
        m_bestIncome.Load();
        m_floorsBuilt.Load();
        m_prestigeRounds.Load();
        m_offlineEarnings.Load();
        m_diamondsEarned.Load();
        m_diamondsSpent.Load();
        m_advertsWatched.Load();
        m_purchases.Load();
        if (m_firstPlayed.Load() == 0) m_firstPlayed.Value = TimeMgr.Instance.GetTimeStamp(true);
        m_lastDiamond = CurrencyMgr.Instance.Diamond;
        InitMsg();
    }

    public void Clear() => ClearMsg();

    public void InitMsg()
    {
        m_subscriptions.RegisterAll();
        TzGames.AdsHandler.Instance.OnRVRewardUserEvent -= m_onAdvertRewarded;
        TzGames.AdsHandler.Instance.OnRVRewardUserEvent += m_onAdvertRewarded;
    }

    public void ClearMsg()
    {
        m_subscriptions.UnregisterAll();
        TzGames.AdsHandler.Instance.OnRVRewardUserEvent -= m_onAdvertRewarded;
    }

    /// <summary>The offline window's reward as it is paid into cash.</summary>
    public void AddOfflineEarnings(double amount)
    {
        if (amount > 0) m_offlineEarnings.Value += amount;
    }

    /// <summary>
    /// The once-a-second heartbeat: a second played, and the income of this moment if it is the best yet.
    /// The time played is written once a minute and on every save, not every second, so that it alone
    /// never keeps the store changing.
    /// </summary>
    private void OnSecond(object[] _objs)
    {
        m_timePlayed.Hold(m_timePlayed.Value + 1);
        if (m_timePlayed.Value % TIME_PLAYED_SAVE_SECONDS == 0) m_timePlayed.Save();
        double income = FactoryMgr.Instance.FactorysPerSecondIncome;
        if (income > m_bestIncome.Value) m_bestIncome.Value = income;
    }

    private void OnMissionValueAdd(object[] objs)
    {
        if (!Msg.MissionValueAdd.TryRead(objs, out var type, out double value, out _)) return;
        if (type == MissionType.Earn && value > 0) m_cashEarned.Value += value;
    }

    /// <summary>The diamond balance announces no amount; the step from the last balance tells which way it went.</summary>
    private void OnDiamondChange(object[] _objs)
    {
        double now = CurrencyMgr.Instance.Diamond;
        double delta = now - m_lastDiamond;
        m_lastDiamond = now;
        if (delta > 0) m_diamondsEarned.Value += delta;
        else if (delta < 0) m_diamondsSpent.Value -= delta;
    }
}
