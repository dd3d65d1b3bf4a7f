/*
 * Models one factory: it builds a floor for each table row, sums their income, gathers coin until
 * it is collected and reuses finished products. FactoryMgr creates it, ticks Update and calls the
 * refresh methods when bonuses change. Earnings enter through AddCoin, wait in Coin and leave
 * through CollectCoin to CurrencyMgr. FloorsPerSecondIncome is a stored sum, so a change to a
 * floor's income has to be followed by RefreshSecondIncome.
 */
using System.Globalization;
using PolarHaul.Core;
using PolarHaul.RefData;
using PolarHaul.Core.Messages;
using PolarHaul.Core.Saved;

namespace PolarHaul.Model;

/// <summary>
/// A factory: its floors, the pool of products that run on them, its uncollected coin (written only
/// when the game saves) and its rebirth level.
/// </summary>
public sealed class FactoryInfo
{
    public const string FACTORY_COIN_KEY = "FACTORY_COIN_KEY";
    public const int MAX_FLOOR_LEVEL = 25;
    public const int MaxFloorLevel = MAX_FLOOR_LEVEL;

    public int MAX_FLOOR_COUNT;

    private readonly SavedAmount m_coin;
    private int m_sid;
    private readonly Dictionary<int, FloorInfo> floorDic;
    private readonly List<ProductInfo> totalProductList;
    private readonly RebirthProxy rebirthProxy;

    public FactoryInfo(int factoryID, List<RefFloor> refFloorList)
    {
        MAX_FLOOR_COUNT = 5;
        floorDic = new Dictionary<int, FloorInfo>();
        totalProductList = new List<ProductInfo>();
        FactoryID = factoryID;
        // FactoryID must be set by now because it is part of the key: factory 3 saves under
        // "Factory_FACTORY_COIN_KEY3".
        m_coin = new SavedAmount(GetSaveKey(FACTORY_COIN_KEY + FactoryID), roundWhole: true);
        m_coin.Load();
        // Each floor receives this factory while it is still being built, so the coin, the
        // collections and the rebirth proxy must exist before the first floor is made.
        rebirthProxy = new RebirthProxy(this);
        foreach (var refFloor in refFloorList) floorDic[refFloor.FloorID] = new FloorInfo(this, refFloor);
        RefreshSecondIncome();
    }

    public int FactoryID { get; }

    public int SID => m_sid;

    public double FloorsPerSecondIncome { get; private set; }

    public Dictionary<int, FloorInfo> FloorDic => floorDic;

    public List<ProductInfo> TotalProductList => totalProductList;

    public RebirthProxy RebirthProxy => rebirthProxy;

    public double Coin
    {
        get => m_coin.Value;
        set
        {
            // Kept in memory while it runs; written on SaveGame.
            m_coin.Hold(Util.RoundAmount(value));
            if (IsCurrntChooseFactory()) Msg.FactoryCoinChange.Send(FactoryID);
        }
    }

    public static string GetSaveKey(string key) => string.Format(CultureInfo.InvariantCulture, "Factory_{0}", key);

    /// <summary>Every payment into the factory passes here, so the boost total in force applies.</summary>
    public void AddCoin(double gain) => Coin = Coin + gain * BoostMgr.Instance.GetTotalMul();

    public void CollectCoin()
    {
        // Pays out before clearing, since the amount is read from Coin itself.
        CurrencyMgr.Instance.AddCoin(Coin);
        Coin = 0;
    }

    public void SaveData() => m_coin.Save();

    public void Update(float speedMul)
    {
        foreach (var floor in floorDic.Values) floor.Update(speedMul);
    }

    /// <summary>
    /// Updates this factory's sum alone; the total in FactoryMgr stays as it was until
    /// RefreshTotalPerSecondIncome runs.
    /// </summary>
    public void RefreshSecondIncome()
    {
        double sum = 0;
        foreach (var floor in floorDic.Values)
        {
            if (floor.Level >= 1) sum += floor.GetPerSecondIncome();
        }
        FloorsPerSecondIncome = sum;
        Send.SendMsg(SendType.PerSecondIncomeRefresh);
    }

    public void RefreshProfit()
    {
        // Floors recompute first, because the sum below reads their results.
        foreach (var floor in floorDic.Values) floor.RefreshProfit();
        RefreshSecondIncome();
    }

    public void RefreshFloorData()
    {
        foreach (var floor in floorDic.Values) floor.RefreshData();
    }

    /// <summary>The floor at position 1..10 of the current factory; none when this is not the current factory.</summary>
    public FloorInfo? GetFloorInfoFromID(int floorID)
    {
        // Floor keys run on across factories, ten to each: in factory 3, position 2 gives 3 * 10 +
        // 2 - 10 = 22.
        int key = FactoryMgr.Instance.CurFactoryID * 10 + floorID - 10;
        return floorDic.TryGetValue(key, out var floor) ? floor : null;
    }

    public bool IsCurrntChooseFactory() => FactoryMgr.Instance.CurFactoryID == FactoryID;

    /// <summary>With true the last running floor; with false the next floor to buy.</summary>
    public FloorInfo? GetLastFloor(bool isUnlock)
    {
        // Relies on floorDic giving floors in table order. With true the loop runs on and keeps
        // the last match; with false it stops at the first floor not unlocked, and the result is
        // null when none is left.
        FloorInfo? last = null;
        foreach (var floor in floorDic.Values)
        {
            if (isUnlock)
            {
                if (floor.State == FloorState.Unlock) last = floor;
            }
            else if (floor.State != FloorState.Unlock)
            {
                return floor;
            }
        }
        return last;
    }

    public ProductInfo GetProductInfo()
    {
        foreach (var product in totalProductList)
        {
            // A product counts as free while its state is None, so the caller must change the
            // state before asking again or it gets the same one.
            if (product.State == ItemState.None) return product;
        }
        var created = new ProductInfo("Product_" + m_sid.ToString(CultureInfo.InvariantCulture));
        totalProductList.Add(created);
        // The counter returns to 0 before reaching int.MaxValue, so names never carry a negative
        // number.
        m_sid = m_sid + 1 == int.MaxValue ? 0 : m_sid + 1;
        return created;
    }

    /// <summary>Test seam: where the pool's name counter stands.</summary>
    internal void SetSidForTest(int sid) => m_sid = sid;

    public void OffTimeGain(long offTime)
    {
        // Less than a second away, or no running income, pays nothing.
        if (offTime < 1 || FloorsPerSecondIncome <= 0) return;
        var offline = OfflineMgr.Instance;
        AddCoin(offline.CountBoostReward(FloorsPerSecondIncome, offTime) * offline.GetOffTimeRewardMul());
    }

    public int GetCanUpgradeCount()
    {
        int count = 0;
        foreach (var floor in floorDic.Values)
        {
            // A floor counts once, whether it can be unlocked or upgraded; one at level 25 is left
            // out.
            if (floor.Level <= MAX_FLOOR_LEVEL - 1 && (floor.CanUnlock() || floor.CanUpgrade())) count++;
        }
        return count;
    }

    /// <summary>World reset: coin and floors go; the rebirth level stays.</summary>
    public void Reset()
    {
        Coin = 0;
        foreach (var floor in floorDic.Values) floor.Reset();
        RefreshSecondIncome();
    }

    public int GetRebirthLv() => rebirthProxy.RebirthLv;

    public void Rebirth()
    {
        // The rebirth acts on the last unlocked floor and leaves the others as they are; with none
        // unlocked nothing changes, the rebirth level included.
        var floor = GetLastFloor(true);
        if (floor == null) return;
        floor.PrestigeLv = 0;
        floor.Level = 1;
        floor.ResetLevel = floor.MaxPreLevel;
        rebirthProxy.RebirthLv = rebirthProxy.RebirthLv + 1;
        // Recomputed after the new levels are set, so that data, profit and the factory's sum
        // start from them, in that order.
        floor.RefreshData();
        floor.RefreshProfit();
        RefreshSecondIncome();
    }
}
