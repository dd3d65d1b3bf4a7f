using PolarHaul.RefData;

namespace PolarHaul.UI;

/// <summary>How far the start-up table loading has got: the loader reports no progress, so the loading screen counts filled tables.</summary>
public static class StartupTables
{
    private static readonly Func<int>[] Counts =
    {
        () => RefProcess.cacheMap.Count,
        () => RefTotalGain.cacheMap.Count,
        () => RefProduct.cacheMap.Count,
        () => RefFloor.cacheMap.Count,
        () => RefUnits.cacheMap.Count,
        () => RefWorld.cacheMap.Count,
        () => RefMap.cacheMap.Count,
        () => RefCEO.cacheMap.Count,
        () => RefCEOSkill.cacheMap.Count,
        () => RefBoost.cacheMap.Count,
        () => RefShop.cacheMap.Count,
        () => RefMission.cacheMap.Count,
        () => RefSpin.cacheMap.Count,
        () => RefUpgrade.cacheMap.Count,
        () => RefAchievement.cacheMap.Count,
        () => RefTipGift.cacheMap.Count,
        () => RefTipGuide.cacheMap.Count,
        () => RefPlatform.cacheMap.Count,
        () => RefLanguage.cacheMap.Count,
    };

    public static int Total => Counts.Length;

    public static int Loaded
    {
        get
        {
            int n = 0;
            for (int i = 0; i < Counts.Length; i++)
            {
                if (Counts[i]() > 0) n++;
            }
            return n;
        }
    }

    /// <summary>0 before the first table, 1 once all are in.</summary>
    public static float Progress => Loaded / (float)Total;
}
