using System.Collections;
using PolarHaul.Engine.Logging;

namespace PolarHaul.RefData;

/// <summary>The start-up loads of every reference table.</summary>
public sealed class RefDataMgr : BaseRefDataMgr<RefDataMgr>
{
    /// <summary>The tables the loading screen itself and the floor formulas need before anything else.</summary>
    public void InitBasic()
    {
        LoadGeneric(RefProcess.cacheMap);
        LoadGeneric(RefTotalGain.cacheMap);
        LoadGeneric(RefProduct.cacheMap);
    }

    /// <summary>Every other table, one per nested routine, so the loading window can draw between tables.</summary>
    public IEnumerator Init()
    {
        Log.Info("RefDataMgr Init Start!!!");
        var loads = new IEnumerator[]
        {
            Co_LoadGeneric(RefFloor.cacheMap),
            Co_LoadGeneric(RefUnits.cacheMap),
            Co_LoadGeneric(RefWorld.cacheMap),
            Co_LoadGeneric(RefMap.cacheMap),
            Co_LoadGeneric(RefCEO.cacheMap),
            Co_LoadGeneric(RefCEOSkill.cacheMap),
            Co_LoadGeneric(RefBoost.cacheMap),
            Co_LoadGeneric(RefShop.cacheMap),
            Co_LoadGeneric(RefMission.cacheMap),
            Co_LoadGeneric(RefSpin.cacheMap),
            Co_LoadGeneric(RefUpgrade.cacheMap),
            Co_LoadGeneric(RefAchievement.cacheMap),
            Co_LoadGeneric(RefTipGift.cacheMap),
            Co_LoadGeneric(RefTipGuide.cacheMap),
            Co_LoadGeneric(RefPlatform.cacheMap),
            Co_LoadGeneric(RefLanguage.cacheMap),
        };
        foreach (var load in loads) yield return load;
        Log.Info("RefDataMgr Init End!!!");
    }
}
