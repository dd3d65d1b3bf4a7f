using PolarHaul.Core;
using PolarHaul.Core.Messages;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Model;
using PolarHaul.RefData;

namespace PolarHaul.Scene.Platform;

/// <summary>
/// Creates, keeps and clears the fishing platform of the current factory. It also remembers every
/// upgrade track ever made, in every factory, so that a world reset can set them all back to zero.
/// </summary>
public sealed class PlatformMgr : Singleton<PlatformMgr>
{
    public const string CATEGORY = "Factory";

    /// <summary>The first floor's level that opens the platform before the ship is first prestiged.</summary>
    public const int OPEN_LEVEL = 5;

    public PlatformView? curPlatformView;
    public readonly Dictionary<int, PlatformView> platformViewList = new();
    public readonly Dictionary<int, PlatformUpgradeInfo> platformUpgradeInfos = new();
    public FloorInfo? floorInfo;
    public readonly Dictionary<int, GameObject> preLoadPlatformGO = new();

    private readonly Subscriptions m_subscriptions;

    public PlatformMgr() => m_subscriptions = new Subscriptions { { SendType.FloorUpgrade, CreateView } };

    public static int RegistryKey(int index, int factoryID) => index + 1000 * factoryID;

    public void Init() => m_subscriptions.RegisterAll();

    public void Update() => curPlatformView?.Update();

    /// <summary>Keeps the first track made under its index and factory.</summary>
    public void Register(PlatformUpgradeInfo info) =>
        platformUpgradeInfos.TryAdd(RegistryKey(info.Index, info.factoryInfo.FactoryID), info);

    /// <summary>Loads the platform object of the factory's world ahead, hidden, so showing it later does not stall.</summary>
    public void PreLoadPlatform(FactoryView factoryView)
    {
        var factory = FactoryMgr.Instance.GetCurrentFactory();
        var floor = factory?.GetLastFloor(true) ?? factory?.GetLastFloor(false);
        if (floor == null) return;
        int key = floor.FactoryInfo.FactoryID + 99;
        if (preLoadPlatformGO.TryGetValue(key, out var loaded) && !loaded.IsDestroyed) return;
        var go = TakeFromPool(key);
        if (go == null) return;
        preLoadPlatformGO[key] = go;
        go.SetActive(false);
    }

    public PlatformView? CreateView(FactoryView factoryView)
    {
        var factory = FactoryMgr.Instance.GetCurrentFactory();
        floorInfo = factory?.GetLastFloor(true);
        if (factory == null || floorInfo == null) return null;
        if (curPlatformView == null)
        {
            int key = factory.FactoryID + 99;
            if (!preLoadPlatformGO.TryGetValue(key, out var go) || go.IsDestroyed)
            {
                preLoadPlatformGO.Remove(key);
                PreLoadPlatform(factoryView);
                preLoadPlatformGO.TryGetValue(key, out go);
            }
            if (go == null || go.IsDestroyed) go = TakeFromPool(key);
            if (go == null) return null;
            preLoadPlatformGO.Remove(key);
            go.SetActive(true);
            curPlatformView = new PlatformView(go, new PlatformInfo(factory), factoryView);
            platformViewList[factory.FactoryID] = curPlatformView;
        }
        return curPlatformView;
    }

    /// <summary>On a floor upgrade: the first ship reaching the opening level brings the platform.</summary>
    public void CreateView(object[] objs)
    {
        var factory = FactoryMgr.Instance.GetCurrentFactory();
        var last = factory?.GetLastFloor(true);
        if (factory == null || last == null) return;
        if (last.MaxPreLevel != 0 || last.Level < OPEN_LEVEL || platformViewList.ContainsKey(factory.FactoryID)) return;
        FactoryViewMgr.Instance.GetFactoryView()?.CreatePlatformView();
    }

    public bool TryUpgrade(int index) => curPlatformView?.platformInfo.Upgrade(index) ?? false;

    public void Clear()
    {
        platformViewList.Clear();
        curPlatformView?.Clear();
        curPlatformView = null;
    }

    /// <summary>The world reset: the platform goes and every track of every factory starts from zero.</summary>
    public void ClearAllData()
    {
        Clear();
        foreach (var info in platformUpgradeInfos.Values) info.Level = 0;
        platformUpgradeInfos.Clear();
    }

    private static GameObject? TakeFromPool(int worldKey)
    {
        var world = RefWorld.GetRef(worldKey);
        if (world == null || string.IsNullOrEmpty(world.PlatformName)) return null;
        return SceneAssets.Get(CATEGORY, world.PlatformName, ObjectPool.Instance.PoolTrans);
    }
}
