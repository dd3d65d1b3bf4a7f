/*
 * Runs one floor from locked to producing. The constructor loads the saved values, derives State
 * from them and computes the cached numbers; Update then drives one timer that either polls the
 * unlock or releases products, and finished products pay through AddCoin. TryUnlock and TryUpgrade
 * charge gold and lead to UpgradeSuccess, which raises Level and calls RefreshData. The fields
 * gain, productTime and TotalUnlockTime are caches: after a change to Level, PrestigeLv or a
 * multiplier they stay stale until RefreshData or RefreshProfit runs.
 */
using PolarHaul.Core;
using PolarHaul.Engine.Logging;
using PolarHaul.Engine.Timing;
using PolarHaul.Meta;
using PolarHaul.RefData;
using PolarHaul.Core.Messages;
using PolarHaul.Core.Saved;
using PolarHaul.Scene;
using TzGames;

namespace PolarHaul.Model;

/// <summary>
/// One production line of a factory: its stored level, prestige and unlock timer, its state machine,
/// and the products it sends down the line. The prices and gains live in the formula half of this class.
/// </summary>
public sealed partial class FloorInfo
{
    public const float BASE_GAIN = 1.5f;
    public const float INCOME_BOOST_MUL = 3.0f;
    public const float INCOME_NORMAL_MUL = 1.0f;
    public const int MAX_FLOOR_COUNT = 10;

    /// <summary>The highest prestige round: a world has five ships, one per round from 0.</summary>
    public const int MAX_PRESTIGE_LEVEL = 4;

    /// <summary>
    /// These prefixes become part of the stored keys built by GetSaveKey, so changing a value cuts
    /// existing saves off from their data.
    /// </summary>
    public const string FLOOR_LEVEL = "FLOOR_LEVEL";
    public const string FLOOR_MAXLEVEL = "FLOOR_MAXLEVEL";
    public const string FLOOR_RESETLEVEL = "FLOOR_RESETLEVEL";
    public const string FLOOR_UNLOCK_TIME = "FLOOR_UNLOCK_TIME";
    public const string FLOOR_PRESTIGE_LEVEL = "FLOOR_PRESTIGE_LEVEL";
    public const string FLOOR_MAXGAIN = "FLOOR_MAXGAIN";

    /// <summary>
    /// Indexed by PrestigeLv, so it needs one entry per round from 0 to MAX_PRESTIGE_LEVEL. The
    /// gain formula divides by this speed and per-second income multiplies by it again.
    /// </summary>
    private static readonly float[] ConveyorSpeeds = { 1.0f, 1.5f, 2.0f, 3.0f, 4.0f };

    private readonly SavedInt m_level;
    private readonly SavedInt m_maxLevel;
    private readonly SavedInt m_resetLevel;
    private readonly SavedLong m_unlockTime;
    private readonly SavedInt m_prestigeLv;
    private readonly SavedGeneralDouble m_maxGain;

    public readonly List<ProductInfo> productInfoList = new();
    /// <summary>
    /// Only rises: RefreshProfit keeps the larger of this and the current achievement profit.
    /// </summary>
    public float achieveProfit = 1.0f;
    /// <summary>
    /// Coins one finished product pays, cached by RefreshData; 0 while Level is 0.
    /// </summary>
    public double gain;
    /// <summary>
    /// Stays 0 until the floor first has a level, which GetPerSecondIncome reads as no income.
    /// </summary>
    public float productTime;
    public float minuteToSecond = 60f;
    /// <summary>
    /// Base of both price formulas. In factory 1 the unlock price is 10^1 * 2 * (3 * g + 1), so a
    /// previous floor with GrindRate 1 makes it 80.
    /// </summary>
    public int baseCost = 10;
    public int baseCostMul = 2;
    /// <summary>
    /// One timer for both jobs, the unlock poll and the product release, since State allows only
    /// one of them at a time.
    /// </summary>
    public float curTime;
    public float productPriceMul = 1.0f;
    public float revenueMul = 1.0f;

    /// <summary>
    /// Both delegates are built once in the constructor, so Update does not allocate a new one
    /// every frame.
    /// </summary>
    private readonly Action m_produce;
    private readonly Action m_checkUnlockTime;

    public FloorInfo(FactoryInfo factoryInfo, RefFloor refFloor)
    {
        m_produce = Produce;
        m_checkUnlockTime = CheckUnlockTimeProgress;
        // Must be set before the saved values are created, because GetSaveKey reads the floor's
        // ids from it.
        RefFloor = refFloor;
        FactoryInfo = factoryInfo;
        m_level = Bounded(FLOOR_LEVEL, FactoryInfo.MAX_FLOOR_LEVEL);
        m_maxLevel = Bounded(FLOOR_MAXLEVEL, MAX_PRESTIGE_LEVEL);
        m_resetLevel = Bounded(FLOOR_RESETLEVEL, MAX_PRESTIGE_LEVEL);
        m_unlockTime = new SavedLong(GetSaveKey(FLOOR_UNLOCK_TIME));
        m_prestigeLv = Bounded(FLOOR_PRESTIGE_LEVEL, MAX_PRESTIGE_LEVEL);
        m_maxGain = new SavedGeneralDouble(GetSaveKey(FLOOR_MAXGAIN));
        m_level.Load();
        m_maxLevel.Load();
        m_resetLevel.Load();
        m_unlockTime.Load();
        m_prestigeLv.Load();
        m_maxGain.Load();
        // State itself is not saved. A level outranks a leftover unlock time, and a floor whose
        // timer had already run out comes back as WaitCutDown until the next check moves it on.
        if (Level > 0) State = FloorState.Unlock;
        else if (UnlockTime >= 1) State = FloorState.WaitCutDown;
        else State = FloorState.Lock;
        FactoryType = refFloor.FactoryType;
        RefreshProfit();
        Send.RegisterMsg(SendType.FactoryChange, ClearProduct);
    }

    public RefFloor RefFloor { get; }

    private SavedInt Bounded(string prefix, int max)
    {
        var key = GetSaveKey(prefix);
        return new SavedInt(key, bound: SavedBounds.InRange(key, 0, max));
    }

    public FactoryInfo FactoryInfo { get; }

    public FloorState State { get; set; }

    public FactoryType FactoryType { get; private set; }

    /// <summary>Unlock timer length in minutes.</summary>
    public float TotalUnlockTime { get; private set; }

    public bool IsAdUnlock { get; private set; }

    public double CurPrestigeProfit { get; private set; } = 1.0;

    public float ConveyorSpeedMul { get; private set; } = 1.0f;

    public int Level
    {
        get => m_level.Value;
        set => m_level.Value = value;
    }

    public int MaxPreLevel
    {
        get => m_maxLevel.Value;
        set => m_maxLevel.Value = value;
    }

    public int ResetLevel
    {
        get => m_resetLevel.Value;
        set => m_resetLevel.Value = value;
    }

    public long UnlockTime
    {
        get => m_unlockTime.Value;
        set => m_unlockTime.Value = value;
    }

    public int PrestigeLv
    {
        get => m_prestigeLv.Value;
        set => m_prestigeLv.Value = value;
    }

    public double MaxGain
    {
        get => m_maxGain.Value;
        set => m_maxGain.Value = value;
    }

    /// <summary>
    /// Floor 3 with Factory 2 stores its level under "FLOOR_LEVEL_3_2"; both ids are needed to keep
    /// floors apart.
    /// </summary>
    public string GetSaveKey(string key) => string.Format(LocalSave.Culture, "{0}_{1}_{2}", key, RefFloor.FloorID, RefFloor.Factory);

    private bool IsCurrentFactory => FactoryInfo.IsCurrntChooseFactory();

    public void Update(float speedMul)
    {
        switch (State)
        {
            case FloorState.WaitCutDown:
                // Polls once per second of game time, untouched by conveyor speed or speedMul; the
                // real progress comes from the time stamp.
                CutDown(1f, 1f, m_checkUnlockTime);
                break;
            case FloorState.Unlock:
                // The same factor drives the release timer and the products' movement, so both
                // speed up together. With productTime 4 and a factor of 4, one product leaves each
                // second.
                float mul = ConveyorSpeedMul * speedMul;
                CutDown(mul, productTime, m_produce);
                // A product that finishes removes itself, so the next one slides into its index and
                // waits for the next frame.
                for (int i = 0; i < productInfoList.Count; i++) productInfoList[i].Update(mul);
                break;
        }
    }

    /// <summary>
    /// Fires at most once per call and drops the overshoot: with a target of 4, going from 3.9 to
    /// 4.2 fires once and restarts at 0, not at 0.2.
    /// </summary>
    public void CutDown(float mul, float targetTime, Action action)
    {
        curTime += Time.DeltaTime * mul;
        if (curTime >= targetTime)
        {
            curTime = 0f;
            action();
        }
    }

    public void Produce()
    {
        var product = FactoryInfo.GetProductInfo();
        // Done before the product joins the list, so listeners to the change message find one that
        // already has its data.
        product.SetData(this);
        AddProductInfo(product);
        Msg.AddAchievement.Send(AchievementType.Product, RefFloor.ProductID, 1);
    }

    public void AddProductInfo(ProductInfo productInfo)
    {
        if (productInfoList.Contains(productInfo)) return;
        productInfoList.Add(productInfo);
        if (IsCurrentFactory) Msg.ProductInfoChange.Send(RefFloor.FloorID);
    }

    public void RemoveProductInfo(ProductInfo productInfo)
    {
        // A product that is not in the list changes nothing and sends no message, so a second
        // removal has no effect.
        if (!productInfoList.Remove(productInfo)) return;
        if (IsCurrentFactory) Msg.ProductInfoChange.Send(RefFloor.FloorID);
    }

    /// <summary>A product reached the end of the line.</summary>
    public void AddCoin()
    {
        if (FactoryInfo == null)
        {
            Log.Error("Factory Info is null!");
            return;
        }
        // Pays the gain cached now, not the one at release, so products already on the line pay
        // the new amount after an upgrade.
        FactoryInfo.AddCoin(gain);
        if (IsCurrentFactory) Msg.FloorEarnCoin.Send(RefFloor.FloorID, gain);
    }

    public void ClearProduct(object[] objs)
    {
        // Works from the end, since ClearData normally makes the product remove itself and the
        // list shrinks during the loop.
        while (productInfoList.Count > 0)
        {
            int count = productInfoList.Count;
            productInfoList[count - 1].ClearData();
            // A product that lost its floor cannot remove itself; never spin on it.
            if (productInfoList.Count == count) productInfoList.RemoveAt(count - 1);
        }
        productInfoList.Clear();
    }

    public bool CanUnlock() => Level < FactoryInfo.MaxFloorLevel && CurrencyMgr.Instance.Gold >= GetUnlockCost();

    public bool CanUpgrade() => Level < FactoryInfo.MaxFloorLevel && CurrencyMgr.Instance.Gold >= GetUpgradeCost();

    public bool IsMax() => Level >= FactoryInfo.MaxFloorLevel;

    /// <summary>
    /// True only when the floor is now unlocked; the call that merely starts the timer returns
    /// false. Skipping the time, or a timer length of 0, goes straight to UpgradeSuccess.
    /// </summary>
    public bool TryUnlock(bool skipTime, bool isAdUnlock)
    {
        if (!CanUnlock() || State == FloorState.Unlock) return false;
        IsAdUnlock = isAdUnlock;
        CurrencyMgr.Instance.MinusCoin(GetUnlockCost());
        if (TotalUnlockTime > 0f && !skipTime)
        {
            if (State == FloorState.Lock)
            {
                State = FloorState.WaitCutDown;
                UnlockTime = TimeMgr.Instance.GetTimeStamp(true);
                Send.SendMsg(SendType.RefreshFloorView);
                return false;
            }
            // Reached when the timer was started earlier, from WaitCutDown or CompleteCutDown.
            UnlockTime = 0;
        }
        UpgradeSuccess();
        if (IsCurrentFactory)
        {
            Send.SendMsg(SendType.FloorUnlock);
            ReportNewShip(0);
        }
        return true;
    }

    public void CheckUnlockTimeProgress()
    {
        if (GetUnlockTimeProgress() < 1f)
        {
            Send.SendMsg(SendType.CheckUnlockTimeChange);
            return;
        }
        // If gold is short, TryUnlock leaves State at WaitCutDown and the next poll tries again.
        // Other floors move to CompleteCutDown, where Update does nothing until TryUnlock is
        // called.
        if (IsFreeFloor()) TryUnlock(false, false);
        else State = FloorState.CompleteCutDown;
        Send.SendMsg(SendType.RefreshFloorView);
    }

    public bool TryUpgrade()
    {
        if (!CanUpgrade() || State != FloorState.Unlock) return false;
        // Charged before the level rises, because GetUpgradeCost depends on Level and would then
        // give the following step's price.
        CurrencyMgr.Instance.MinusCoin(GetUpgradeCost());
        UpgradeSuccess();
        return true;
    }

    /// <summary>One level up; also the last step of every unlock.</summary>
    public void UpgradeSuccess()
    {
        State = FloorState.Unlock;
        Level = Level + 1;
        // Recomputes gain before the income refresh below, since GetPerSecondIncome reads the
        // cached value.
        RefreshData();
        FactoryInfo.RefreshSecondIncome();
        Send.SendMsg(SendType.TrySetTotalSecondIncome);
        if (IsCurrentFactory) Msg.FloorUpgrade.Send(RefFloor.Factory, RefFloor.FloorID);
        // Only an unlock gets here with level 1; PrestigeUpgrade sets that level directly and so
        // does not repeat these announcements.
        if (Level == 1)
        {
            var factoryMgr = FactoryMgr.Instance;
            if (!factoryMgr.ShowNextWorld && RefFloor.GrindRate >= 3) factoryMgr.ShowNextWorld = true;
            Msg.UnlockFloorSuccess.Send(RefFloor.FloorID, State);
            if (RefFloor.FloorID % 10 == 1)
            {
                Msg.MissionValueAdd.Send(MissionType.UnlockFactory, (double)FactoryInfo.FactoryID, FactoryInfo.FactoryID);
            }
            Msg.ShowNewFloor.Send(this);
            Msg.MissionValueAdd.Send(MissionType.ReachFloorAny, (double)RefFloor.FloorID, 0);
        }
        if (Level >= FactoryInfo.MaxFloorLevel && PrestigeLv >= 4 && FactoryMgr.Instance.CurFactoryID > 8)
        {
            // The last factory is complete: the world reset runs inside this upgrade and ends it.
            FactoryMgr.Instance.WorldLvUp();
            return;
        }
        // Without a floor 2 in this factory, the prompts and the camera message below are skipped.
        if (FactoryInfo.GetFloorInfoFromID(2) == null) return;
        if (MaxPreLevel <= 0 && FactoryInfo.FactoryID == 1)
        {
            if (Level == 15) Msg.ShowRate.Send(RefFloor.FloorID, Level);
            if (Level == 2)
            {
                // The free boost window takes the place of the camera message, while the rating
                // prompt at level 15 still lets it follow.
                EconomyWindows.Current.OpenFreeBoost();
                return;
            }
        }
        Msg.OpenIceCamera.Send(2.0f);
    }

    /// <summary>Starts the next prestige round; the caller has charged the price.</summary>
    public void PrestigeUpgrade()
    {
        PrestigeLv = PrestigeLv + 1;
        // MaxPreLevel survives until a world reset, so a round is reported as a new ship only the
        // first time it is reached.
        if (PrestigeLv > MaxPreLevel)
        {
            MaxPreLevel = MaxPreLevel + 1;
            ReportNewShip(MaxPreLevel);
        }
        // Effective level continues without a gap: in factory 1, level 25 of round 0 is 25, and
        // level 1 of round 1 is 1 + 25 = 26.
        Level = 1;
        RefreshData();
        FactoryInfo.RefreshProfit();
        FactoryMgr.Instance.RefreshTotalPerSecondIncome();
        Msg.FloorPrestigeUpgrade.Send(PrestigeLv, MaxPreLevel);
        Msg.MissionValueAdd.Send(MissionType.ReachFloor, 1.0, FactoryInfo.FactoryID);
    }

    // The analytics name the factory the scene shows; a run whose scene has no factory view names the current one.
    private static void ReportNewShip(int prestige)
    {
        int shown = FactoryViewMgr.Instance.GetFactoryInfo()?.FactoryID ?? FactoryMgr.Instance.CurFactoryID;
        MyEventManager.TrackCustomEvent("NewShipUnlock", shown, prestige);
    }

    public void RefreshProfit()
    {
        // Set before RefreshData, because the gain formula divides by it. A round outside the
        // table keeps the previous speed.
        if (PrestigeLv >= 0 && PrestigeLv <= 4) ConveyorSpeedMul = ConveyorSpeeds[PrestigeLv];
        productPriceMul = 1.0f;
        float achievement = AchievementMgr.Instance.GetProfit(FactoryMgr.Instance.GetWorldID(RefFloor.Factory));
        achieveProfit = Math.Max(achieveProfit, achievement);
        RefreshData();
    }

    public void RefreshData()
    {
        // Round 0 gives 1, round 2 gives 2 and round 4 gives 3.
        CurPrestigeProfit = PrestigeLv * 0.5 + 1;
        if (Level >= 1) productTime = 4.0f;
        gain = GetGain();
        // Compared with the stored 40 %, so a lower gain after a prestige round can still lower it.
        if (gain > MaxGain) MaxGain = gain * 0.4f;
        // Read again on each refresh because CEO skills scale the timer length, so a running timer
        // can change its end too.
        TotalUnlockTime = GetUnlockTime();
    }

    /// <summary>World reset: the floor goes back to locked; its achievement multiplier stays.</summary>
    public void Reset()
    {
        // The saved values are cleared before the refresh calls, which then derive speed 1 and
        // gain 0 from them.
        PrestigeLv = 0;
        Level = 0;
        MaxPreLevel = 0;
        ResetLevel = 0;
        UnlockTime = 0;
        MaxGain = 0;
        ConveyorSpeedMul = 1.0f;
        gain = GetGain();
        State = FloorState.Lock;
        RefreshProfit();
        RefreshData();
    }
}
