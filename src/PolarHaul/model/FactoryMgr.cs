using PolarHaul.Core;
using PolarHaul.Engine.Logging;
using PolarHaul.Engine.Timing;
using PolarHaul.RefData;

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

    private int m_curFactoryID = 1;
    private int m_curWorldID = FIRST_WORLD_ID;
    private bool m_showNextWorld;

    public float BoostMul = 3.0f;
    public float collectTime;
    public float lastCollectTime;
    public float offsetCollectTime = 1.0f;
    public float boostTime;
    public float extraAutoTime;
    public float extraBoostTime;

    private readonly Dictionary<int, RefWorld> refWorldDic = new();
    private readonly Dictionary<int, FactoryInfo> factoryDic = new();

    private readonly BroadcastCallBack m_onSaveGame;
    private readonly BroadcastCallBack m_onOpenBoost;
    private readonly BroadcastCallBack m_onCEOUpgrade;
    private readonly BroadcastCallBack m_onResearchRefresh;
    private readonly BroadcastCallBack m_onOfflineTimeGain;
    private readonly BroadcastCallBack m_onOpenAutoCollect;
    private readonly BroadcastCallBack m_onTrySetTotalSecondIncome;
    private readonly BroadcastCallBack m_onAchievementProfitChange;

    public FactoryMgr()
    {
        m_onSaveGame = _ => SaveData();
        m_onOpenBoost = _ => StartBoost();
        m_onCEOUpgrade = _ => RefreshFloorData();
        m_onResearchRefresh = _ => RefreshProfit();
        m_onOfflineTimeGain = OnOfflineTimeGain;
        m_onOpenAutoCollect = _ => StartAutoCollect();
        m_onTrySetTotalSecondIncome = _ => RefreshTotalPerSecondIncome();
        m_onAchievementProfitChange = _ => RefreshProfit();
    }

    public int CurFactoryID
    {
        get => m_curFactoryID;
        set
        {
            m_curFactoryID = value;
            LocalSave.SetInt(CURRENT_FACTORY_ID_KEY, value);
            Send.SendMsg(SendType.FactoryChange);
        }
    }

    public int CurWorldID
    {
        get => m_curWorldID;
        set
        {
            m_curWorldID = value;
            LocalSave.SetInt(CUR_WORLD_ID_KEY, value);
        }
    }

    public bool ShowNextWorld
    {
        get => m_showNextWorld;
        set
        {
            m_showNextWorld = value;
            LocalSave.SetBool(SHOW_NEXT_WORLD, value);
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
        m_curFactoryID = LocalSave.GetInt(CURRENT_FACTORY_ID_KEY, 1);
        m_curWorldID = LocalSave.GetInt(CUR_WORLD_ID_KEY, FIRST_WORLD_ID);
        m_showNextWorld = LocalSave.GetBool(SHOW_NEXT_WORLD, false);
        BoundWorldAndFactory();
        InitRefWorld();
        InitDic();
        RefreshProfit();
        InitMsg();
    }

    public void Clear() => ClearMsg();

    public void InitMsg()
    {
        Send.RegisterMsg(SendType.SaveGame, m_onSaveGame);
        Send.RegisterMsg(SendType.OpenBoost, m_onOpenBoost);
        Send.RegisterMsg(SendType.CEOUpgrade, m_onCEOUpgrade);
        Send.RegisterMsg(SendType.ResearchRefresh, m_onResearchRefresh);
        Send.RegisterMsg(SendType.OfflineTimeGain, m_onOfflineTimeGain);
        Send.RegisterMsg(SendType.OpenAutoCollect, m_onOpenAutoCollect);
        Send.RegisterMsg(SendType.TrySetTotalSecondIncome, m_onTrySetTotalSecondIncome);
        Send.RegisterMsg(SendType.AchievementProfitChange, m_onAchievementProfitChange);
    }

    public void ClearMsg()
    {
        Send.UnregisterMsg(SendType.SaveGame, m_onSaveGame);
        Send.UnregisterMsg(SendType.OpenBoost, m_onOpenBoost);
        Send.UnregisterMsg(SendType.CEOUpgrade, m_onCEOUpgrade);
        Send.UnregisterMsg(SendType.ResearchRefresh, m_onResearchRefresh);
        Send.UnregisterMsg(SendType.OfflineTimeGain, m_onOfflineTimeGain);
        Send.UnregisterMsg(SendType.OpenAutoCollect, m_onOpenAutoCollect);
        Send.UnregisterMsg(SendType.TrySetTotalSecondIncome, m_onTrySetTotalSecondIncome);
        Send.UnregisterMsg(SendType.AchievementProfitChange, m_onAchievementProfitChange);
    }

    /// <summary>The stored world must exist and the stored factory must belong to it.</summary>
    private void BoundWorldAndFactory()
    {
        if (RefWorld.cacheMap.Count == 0) return;
        m_curWorldID = SavedBounds.Existing(CUR_WORLD_ID_KEY, m_curWorldID, RefWorld.cacheMap.ContainsKey, FIRST_WORLD_ID);
        if (RefWorld.cacheMap.GetValueOrDefault(m_curWorldID) is not { } world) return;
        m_curFactoryID = SavedBounds.Existing(CURRENT_FACTORY_ID_KEY, m_curFactoryID, id => id >= world.StartFactory && id <= world.EndFactory, world.StartFactory);
    }

    private void InitRefWorld()
    {
        refWorldDic.Clear();
        foreach (var world in RefWorld.cacheMap.Values) refWorldDic[world.WorldID] = world;
        RefWorld = RefWorld.GetRef(CurWorldID);
    }

    private void InitDic()
    {
        factoryDic.Clear();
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

    private bool IsInCurrentWorld(int factoryID) =>
        RefWorld == null || (factoryID >= RefWorld.StartFactory && factoryID <= RefWorld.EndFactory);

    private void UpdateInfo()
    {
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
        if (boostTime >= extraBoostTime + MAX_BOOST_TIME)
        {
            boostTime = 0f;
            BoostOpen = false;
            Send.SendMsg(SendType.SpeedBoostOpen, new object[] { false });
        }
    }

    private void UpdateAutoCollect()
    {
        if (!AutoCollect) return;
        collectTime += Time.DeltaTime;
        if (collectTime - lastCollectTime >= offsetCollectTime)
        {
            lastCollectTime = collectTime;
            TotalCollect();
        }
        if (collectTime >= extraAutoTime + MAX_COLLEC_TIME)
        {
            collectTime = 0f;
            lastCollectTime = 0f;
            AutoCollect = false;
            Send.SendMsg(SendType.AutoCollectOpen, new object[] { false });
        }
    }

    /// <summary>Starting again while it runs restarts the full period.</summary>
    private void StartBoost()
    {
        boostTime = 0f;
        BoostOpen = true;
        Send.SendMsg(SendType.SpeedBoostOpen, new object[] { true });
    }

    private void StartAutoCollect()
    {
        AutoCollect = true;
        collectTime = 0f;
        lastCollectTime = 0f;
        TotalCollect();
        Send.SendMsg(SendType.AutoCollectOpen, new object[] { true });
    }

    public void TotalCollect()
    {
        foreach (var factory in factoryDic.Values)
        {
            if (IsInCurrentWorld(factory.FactoryID)) factory.CollectCoin();
        }
        Send.SendMsg(SendType.FactoryCoinChange, new object[] { CurFactoryID });
    }

    public void SaveData()
    {
        foreach (var factory in factoryDic.Values) factory.SaveData();
    }

    private void RefreshFloorData()
    {
        foreach (var factory in factoryDic.Values) factory.RefreshFloorData();
    }

    private void OnOfflineTimeGain(object[] objs)
    {
        if (objs.Length < 1 || objs[0] is not long seconds)
        {
            Log.Error("OfflineTimeGain without a time");
            return;
        }
        foreach (var factory in factoryDic.Values) factory.OffTimeGain(seconds);
    }

    public void RefreshProfit()
    {
        var research = UpgradeMgr.Instance;
        extraAutoTime = research.GetProfit(ProfitType.AutoCollectTime) * 60f;
        extraBoostTime = research.GetProfit(ProfitType.BoostTime) * 60f;
        foreach (var factory in factoryDic.Values) factory.RefreshProfit();
        Send.SendMsg(SendType.AchievementProfitChange_Later);
    }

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
            if (world.EndFactory >= factoryID) return world.Index;
            last = world;
        }
        return last?.Index ?? 0;
    }

    public int GetUnlcokFloorCount()
    {
        var factory = factoryDic.TryGetValue(CurFactoryID, out var found) ? found : null;
        if (factory == null) return 0;
        int count = 0;
        foreach (var floor in factory.FloorDic.Values)
        {
            if (floor.State == FloorState.Unlock) count++;
        }
        return count;
    }

    public int GetCollectTime() => (int)(extraAutoTime + MAX_COLLEC_TIME - collectTime);

    public int GetBoostTime() => (int)(extraBoostTime + MAX_BOOST_TIME - boostTime);

    public bool HasIncome() => FactorysPerSecondIncome > 0;

    public bool IsLastFloorCanUnlock()
    {
        var floor = GetCurrentFactory()?.GetLastFloor(false);
        return floor != null && floor.CanUnlock() && floor.UnlockTime < 1;
    }

    public void EnterNextWorld()
    {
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
        Send.SendMsg(SendType.WorldChange, new object[] { RefWorld.StartFactory });
        CurFactoryID = RefWorld.StartFactory;
    }

    public void WorldLvUp() => Send.SendMsg(SendType.TryResetWorld);

    /// <summary>World reset: back to factory 1 of the first world; the way shown, boost and collector stay.</summary>
    public void Reset()
    {
        m_curFactoryID = 1;
        LocalSave.SetInt(CURRENT_FACTORY_ID_KEY, 1);
        CurWorldID = FIRST_WORLD_ID;
        foreach (var factory in factoryDic.Values) factory.Reset();
        RefreshTotalPerSecondIncome();
    }
}
