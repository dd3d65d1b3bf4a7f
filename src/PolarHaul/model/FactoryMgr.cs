/*
 * Owns the factories of all worlds and drives them from Update: floors first, then the speed boost
 * timer, then the automatic collector. Init loads the saved ids, builds the factories from the
 * floor table and subscribes to the messages that start boosts, refresh profits, pay offline time
 * and save. Ticking and collecting touch just the current world's factories, while saving, offline
 * pay and refreshes reach all of them. CurWorldID is the saved choice and RefWorld its loaded row,
 * and EnterWorld brings the two together.
 */
using PolarHaul.Core;
using PolarHaul.Engine.Logging;
using PolarHaul.Engine.Timing;
using PolarHaul.RefData;
using PolarHaul.Core.Messages;
using PolarHaul.Core.Saved;

namespace PolarHaul.Model;

/// <summary>
/// Creates every factory, knows the factory and world on screen, ticks the current world's factories,
/// runs the speed boost and the automatic collector, and moves the player between worlds.
/// </summary>
public sealed class FactoryMgr : Singleton<FactoryMgr>
{
    public const string CURRENT_FACTORY_ID_KEY = "CURRENT_FACTORY_ID_KEY";
    public const string CUR_WORLD_ID_KEY = "CUR_WORLD_ID_KEY";
    public const string SHOW_NEXT_WORLD = "SHOW_NEXT_WORLD";
    public const float MAX_BOOST_TIME = 300.0f;
    public const float MAX_COLLEC_TIME = 600.0f;
    public const int FIRST_WORLD_ID = 100;
    public const int LAST_WORLD_ID = 108;

    /// <summary>
    /// A saved id that lies in no world's range is caught by FactoryExists, with 1 as the fallback.
    /// </summary>
    private readonly SavedInt m_curFactoryID = new(CURRENT_FACTORY_ID_KEY, 1, SavedBounds.MustExist(CURRENT_FACTORY_ID_KEY, FactoryExists, 1));
    private readonly SavedInt m_curWorldID = new(CUR_WORLD_ID_KEY, FIRST_WORLD_ID, SavedBounds.MustExist(CUR_WORLD_ID_KEY, WorldExists, FIRST_WORLD_ID));
    private readonly SavedBool m_showNextWorld = new(SHOW_NEXT_WORLD);

    public float BoostMul = 3.0f;
    public float collectTime;
    /// <summary>
    /// The value of collectTime at the last collection; the gap between the two decides when the
    /// next one is due.
    /// </summary>
    public float lastCollectTime;
    public float offsetCollectTime = 1.0f;
    public float boostTime;
    /// <summary>
    /// Seconds that research adds to the base periods, set by RefreshProfit.
    /// </summary>
    public float extraAutoTime;
    public float extraBoostTime;

    private readonly Dictionary<int, RefWorld> refWorldDic = new();
    private readonly Dictionary<int, FactoryInfo> factoryDic = new();

    private readonly Subscriptions m_subscriptions;

    public FactoryMgr()
    {
        m_subscriptions = new Subscriptions
        {
            { SendType.SaveGame, _ => SaveData() },
            { SendType.OpenBoost, _ => StartBoost() },
            { SendType.CEOUpgrade, _ => RefreshFloorData() },
            { SendType.ResearchRefresh, _ => RefreshProfit() },
            { SendType.OfflineTimeGain, OnOfflineTimeGain },
            { SendType.OpenAutoCollect, _ => StartAutoCollect() },
            { SendType.TrySetTotalSecondIncome, _ => RefreshTotalPerSecondIncome() },
            { SendType.AchievementProfitChange, _ => RefreshProfit() },
        };
    }

    public int CurFactoryID
    {
        get => m_curFactoryID.Value;
        // Announces the change after the write, so listeners already read the new id.
        set
        {
            m_curFactoryID.Value = value;
            Send.SendMsg(SendType.FactoryChange);
        }
    }

    public int CurWorldID
    {
        get => m_curWorldID.Value;
        set => m_curWorldID.Value = value;
    }

    public bool ShowNextWorld
    {
        get => m_showNextWorld.Value;
        set
        {
            m_showNextWorld.Value = value;
            Send.SendMsg(SendType.ShowNextWorld);
        }
    }

    public bool BoostOpen { get; private set; }

    public bool AutoCollect { get; private set; }

    public RefWorld? RefWorld { get; private set; }

    /// <summary>Income per second of all factories of all worlds.</summary>
    public double FactorysPerSecondIncome { get; private set; }

    public Dictionary<int, FactoryInfo> FactoryDic => factoryDic;

    public void Init()
    {
        // The order matters: the world row is looked up by the loaded id, profits need the
        // factories, and messages are taken only once everything they touch exists.
        m_curFactoryID.Load();
        m_curWorldID.Load();
        m_showNextWorld.Load();
        InitRefWorld();
        InitDic();
        RefreshProfit();
        InitMsg();
    }

    public void Clear() => ClearMsg();

    public void InitMsg()
    {
        m_subscriptions.RegisterAll();
    }

    public void ClearMsg()
    {
        m_subscriptions.UnregisterAll();
    }

    // Without the tables (a bare test boot) nothing can be told apart, and every id is taken as it is.
    private static bool WorldExists(int id) => RefWorld.cacheMap.Count == 0 || RefWorld.cacheMap.ContainsKey(id);

    private static bool FactoryExists(int id) =>
        RefWorld.cacheMap.Count == 0 || RefWorld.cacheMap.Values.Any(w => id >= w.StartFactory && id <= w.EndFactory);

    private void InitRefWorld()
    {
        refWorldDic.Clear();
        foreach (var world in RefWorld.cacheMap.Values) refWorldDic[world.WorldID] = world;
        RefWorld = RefWorld.GetRef(CurWorldID);
    }

    private void InitDic()
    {
        factoryDic.Clear();
        // Rows are grouped first because a factory takes its whole floor list at once; order keeps
        // factories in the sequence in which the table first names them.
        var groups = new Dictionary<int, List<RefFloor>>();
        var order = new List<int>();
        foreach (var refFloor in RefFloor.cacheMap.Values)
        {
            if (!groups.TryGetValue(refFloor.Factory, out var rows))
            {
                rows = new List<RefFloor>();
                groups[refFloor.Factory] = rows;
                order.Add(refFloor.Factory);
            }
            rows.Add(refFloor);
        }
        foreach (int factory in order) factoryDic[factory] = new FactoryInfo(factory, groups[factory]);
        RefreshTotalPerSecondIncome();
    }

    public void Update()
    {
        UpdateInfo();
        UpdateBoost();
        UpdateAutoCollect();
    }

    /// <summary>
    /// Both ends of the range belong to the world. With no world row loaded, every factory counts
    /// as inside.
    /// </summary>
    private bool IsInCurrentWorld(int factoryID) =>
        RefWorld == null || (factoryID >= RefWorld.StartFactory && factoryID <= RefWorld.EndFactory);

    private void UpdateInfo()
    {
        // Read before UpdateBoost runs, so the tick that ends the boost still moves at boosted
        // speed.
        float speed = BoostOpen ? BoostMul : 1.0f;
        foreach (var factory in factoryDic.Values)
        {
            if (IsInCurrentWorld(factory.FactoryID)) factory.Update(speed);
        }
    }

    private void UpdateBoost()
    {
        if (!BoostOpen) return;
        boostTime += Time.DeltaTime;
        // With 120 extra seconds from research the boost ends at 420 s; the timer goes back to 0
        // for the next start.
        if (boostTime >= extraBoostTime + MAX_BOOST_TIME)
        {
            boostTime = 0f;
            BoostOpen = false;
            Msg.SpeedBoostOpen.Send(false);
        }
    }

    private void UpdateAutoCollect()
    {
        if (!AutoCollect) return;
        collectTime += Time.DeltaTime;
        // At most one collection per tick: a frame of 3.5 s collects once and the next is counted
        // from there.
        if (collectTime - lastCollectTime >= offsetCollectTime)
        {
            lastCollectTime = collectTime;
            TotalCollect();
        }
        // Checked after the collection above, so a collection due on the final tick still happens.
        if (collectTime >= extraAutoTime + MAX_COLLEC_TIME)
        {
            collectTime = 0f;
            lastCollectTime = 0f;
            AutoCollect = false;
            Msg.AutoCollectOpen.Send(false);
        }
    }

    /// <summary>Starting again while it runs restarts the full period.</summary>
    private void StartBoost()
    {
        boostTime = 0f;
        BoostOpen = true;
        Msg.SpeedBoostOpen.Send(true);
    }

    private void StartAutoCollect()
    {
        AutoCollect = true;
        collectTime = 0f;
        lastCollectTime = 0f;
        // Collects at once instead of waiting out the first interval.
        TotalCollect();
        Msg.AutoCollectOpen.Send(true);
    }

    public void TotalCollect()
    {
        foreach (var factory in factoryDic.Values)
        {
            if (IsInCurrentWorld(factory.FactoryID)) factory.CollectCoin();
        }
        Msg.FactoryCoinChange.Send(CurFactoryID);
    }

    public void SaveData()
    {
        // Covers the other worlds too, since a factory's coin lives in memory until this call.
        foreach (var factory in factoryDic.Values) factory.SaveData();
    }

    private void RefreshFloorData()
    {
        foreach (var factory in factoryDic.Values) factory.RefreshFloorData();
    }

    private void OnOfflineTimeGain(object[] objs)
    {
        // A message whose payload can't be read as seconds is ignored; otherwise factories of
        // every world are paid, not just those on screen.
        if (!Msg.OfflineTimeGain.TryRead(objs, out long seconds)) return;
        foreach (var factory in factoryDic.Values) factory.OffTimeGain(seconds);
    }

    public void RefreshProfit()
    {
        var research = UpgradeMgr.Instance;
        // Research gives minutes and the timers run in seconds: a profit of 2 becomes 120.
        extraAutoTime = research.GetProfit(ProfitType.AutoCollectTime) * 60f;
        extraBoostTime = research.GetProfit(ProfitType.BoostTime) * 60f;
        foreach (var factory in factoryDic.Values) factory.RefreshProfit();
        // Sent last, so listeners find the new profits. It must stay a different message from
        // AchievementProfitChange, which calls this method and would loop.
        Send.SendMsg(SendType.AchievementProfitChange_Later);
    }

    /// <summary>
    /// Adds up the sums the factories have stored, without recomputing them, so they have to be
    /// refreshed first.
    /// </summary>
    public void RefreshTotalPerSecondIncome()
    {
        double sum = 0;
        foreach (var factory in factoryDic.Values) sum += factory.FloorsPerSecondIncome;
        FactorysPerSecondIncome = sum;
    }

    public FactoryInfo? GetCurrentFactory() => GetFacotryInfoFromID(CurFactoryID);

    public FactoryInfo? GetFacotryInfoFromID(int id)
    {
        if (factoryDic.TryGetValue(id, out var factory)) return factory;
        Log.Error("FactoryInfo is null: " + id);
        return null;
    }

    /// <summary>The world that holds a factory: the first whose range ends at or after it.</summary>
    public int GetWorldID(int factoryID)
    {
        RefWorld? last = null;
        foreach (var world in RefWorld.cacheMap.Values)
        {
            // Needs rows in rising order of EndFactory: with ranges ending at 5 and 10, factory 7
            // falls in the second. An id past the last range gets the last world, and an empty
            // table gives 0.
            if (world.EndFactory >= factoryID) return world.Index;
            last = world;
        }
        return last?.Index ?? 0;
    }

    public int GetUnlcokFloorCount()
    {
        // Looked up directly rather than through GetFacotryInfoFromID, which would log an error
        // for a missing factory; here that simply counts as 0.
        var factory = factoryDic.TryGetValue(CurFactoryID, out var found) ? found : null;
        if (factory == null) return 0;
        int count = 0;
        foreach (var floor in factory.FloorDic.Values)
        {
            if (floor.State == FloorState.Unlock) count++;
        }
        return count;
    }

    /// <summary>
    /// Whole seconds left, cut down: 600 + 60 - 45.5 gives 614. While the collector is off this is
    /// the full period, so check AutoCollect first.
    /// </summary>
    public int GetCollectTime() => (int)(extraAutoTime + MAX_COLLEC_TIME - collectTime);

    public int GetBoostTime() => (int)(extraBoostTime + MAX_BOOST_TIME - boostTime);

    public bool HasIncome() => FactorysPerSecondIncome > 0;

    public bool IsLastFloorCanUnlock()
    {
        // The next floor to buy; null, and so false, once all floors are unlocked.
        var floor = GetCurrentFactory()?.GetLastFloor(false);
        return floor != null && floor.CanUnlock() && floor.UnlockTime < 1;
    }

    public void EnterNextWorld()
    {
        // World ids are taken as consecutive from 100 to 108; at the last one the call does
        // nothing.
        if (CurWorldID >= LAST_WORLD_ID) return;
        EnterWorld(CurWorldID + 1);
    }

    public void EnterPreWorld()
    {
        if (CurWorldID <= FIRST_WORLD_ID) return;
        EnterWorld(CurWorldID - 1);
    }

    /// <summary>After a world reset: reload the world on record and show its first factory.</summary>
    public void EnterResetWorld() => EnterWorld(CurWorldID);

    private void EnterWorld(int worldID)
    {
        CurWorldID = worldID;
        RefWorld = RefWorld.GetRef(worldID);
        if (RefWorld == null) return;
        // Sent while CurFactoryID still names the old factory, hence the new one in the message.
        // The setter below then sends FactoryChange with the world already switched.
        Msg.WorldChange.Send(RefWorld.StartFactory);
        CurFactoryID = RefWorld.StartFactory;
    }

    public void WorldLvUp() => Send.SendMsg(SendType.TryResetWorld);

    /// <summary>World reset: back to factory 1 of the first world; the way shown, boost and collector stay.</summary>
    public void Reset()
    {
        // Written past the property, so no FactoryChange goes out here. RefWorld also keeps the
        // old row until EnterResetWorld loads the one now on record.
        m_curFactoryID.Value = 1;
        CurWorldID = FIRST_WORLD_ID;
        foreach (var factory in factoryDic.Values) factory.Reset();
        RefreshTotalPerSecondIncome();
    }
}
