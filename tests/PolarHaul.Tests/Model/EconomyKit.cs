using PolarHaul.Model;
using PolarHaul.RefData;

namespace PolarHaul.Tests.Model;

/// <summary>Short ways into the booted economy for the model tests.</summary>
internal static class EconomyKit
{
    public static FactoryInfo Factory(int id) => FactoryMgr.Instance.FactoryDic[id];

    public static FloorInfo Floor(int floorID) => Factory(RefFloor.cacheMap[floorID].Factory).FloorDic[floorID];

    public static RefTotalGain Total => RefTotalGain.cacheMap[100];

    public static int Grind(int floorID) => RefFloor.cacheMap[floorID].GrindRate;

    public static void Cash(double amount) => CurrencyMgr.Instance.Gold = amount;

    /// <summary>Puts a floor at a level and prestige round as if it had been played there.</summary>
    public static FloorInfo Place(int floorID, int level, int prestige = 0)
    {
        var floor = Floor(floorID);
        floor.State = level > 0 ? FloorState.Unlock : FloorState.Lock;
        floor.PrestigeLv = prestige;
        if (prestige > floor.MaxPreLevel) floor.MaxPreLevel = prestige;
        floor.Level = level;
        floor.RefreshProfit();
        floor.FactoryInfo.RefreshSecondIncome();
        FactoryMgr.Instance.RefreshTotalPerSecondIncome();
        // As a real unlock does, so the scene builds the floor's ship (products need its fish slots).
        if (level > 0) PolarHaul.Core.Send.SendMsg(PolarHaul.Core.SendType.FloorUnlock);
        return floor;
    }

    /// <summary>Shows a factory the way the world buttons get there.</summary>
    public static void TravelTo(int factoryID)
    {
        // Several worlds in one go: each switch completes before the next, as a player's would.
        Support.ImmediateWorldSwitch.Install();
        var mgr = FactoryMgr.Instance;
        while (mgr.CurFactoryID < factoryID && mgr.CurWorldID < FactoryMgr.LAST_WORLD_ID) mgr.EnterNextWorld();
        while (mgr.CurFactoryID > factoryID && mgr.CurWorldID > FactoryMgr.FIRST_WORLD_ID) mgr.EnterPreWorld();
    }
}
