using PolarHaul.Meta;
using PolarHaul.Model;
using PolarHaul.RefData;

namespace PolarHaul.App.Simulation;

/// <summary>
/// The simulated player's side games, each through the window a person would use: collects finished
/// missions and achievements, spends diamonds in the CEO office and on epic research, and offers the
/// common research of the shown world to the cash budget.
/// </summary>
public sealed class MetaPlayer
{
    /// <summary>Diamond purchases in one turn; a full CEO office and full research end the loop sooner.</summary>
    private const int MAX_DIAMOND_BUYS_PER_TURN = 32;

    public int MissionsClaimed { get; private set; }

    public int AchievementsClaimed { get; private set; }

    public int CEOHires { get; private set; }

    public int CEOUpgrades { get; private set; }

    public int ResearchBought { get; private set; }

    /// <summary>Levels of research that acts on the platform, bought once the platform was built.</summary>
    public int PlatformResearchBought { get; private set; }

    public void ClaimRewards()
    {
        // Collecting refills the slot in place, so the loop looks at the slots it had at the start.
        var missions = MissionMgr.Instance.CurMissionList.ToArray();
        foreach (var mission in missions)
        {
            if (!mission.CanComplete()) continue;
            mission.CompleteMission();
            MissionsClaimed++;
        }
        foreach (var achievement in AchievementMgr.Instance.GetDataList())
        {
            if (!achievement.CanComplete()) continue;
            achievement.Complete();
            AchievementsClaimed++;
        }
    }

    /// <summary>
    /// A CEO hire, CEO level or epic research dearer than this share of a time warp is left and the
    /// diamonds gather for the warp: a few per cent more income over the hours of a cycle is worth less
    /// than the hour of income the warp pays at once.
    /// </summary>
    public const double WARP_SHARE = 1.0 / 6;

    /// <summary>
    /// Diamonds go to the next CEO hire, then the cheapest CEO level, then the cheapest epic research,
    /// while these are cheap next to a time warp; dearer ones wait, and the diamonds gather for the warp.
    /// </summary>
    public void SpendDiamonds()
    {
        var ceos = CEOMgr.Instance;
        double warp = ShopPlayer.CheapestWarpPrice() * WARP_SHARE;
        for (int i = 0; i < MAX_DIAMOND_BUYS_PER_TURN; i++)
        {
            if (ceos.HasCEOLock() && ceos.CanHire(0) && ceos.GetHireCost(0) <= warp)
            {
                ceos.RandomHire(false);
                CEOHires++;
                continue;
            }
            var ceo = CheapestCEOLevel();
            if (ceo != null && ceo.GetCost() <= warp)
            {
                ceo.Upgrade(false);
                CEOUpgrades++;
                continue;
            }
            var epic = CheapestResearch(UpgradeType.Epic);
            if (epic == null || epic.GetCost() > warp) return;
            Buy(epic);
        }
    }

    /// <summary>The cheapest common research of the shown world that cash can pay now, and its price.</summary>
    public (UpgradeInfo? Research, double Cost) CheapestCommonResearch()
    {
        var research = CheapestResearch(UpgradeType.Common);
        return research == null ? (null, double.MaxValue) : (research, research.GetCost());
    }

    /// <summary>Platform research bought with cash in the first cycle: its price against the ship's next level.</summary>
    public List<PlatformResearchPrice> PlatformResearchPrices { get; } = new();

    public bool Buy(UpgradeInfo research)
    {
        if (!research.CanUpgrade()) return false;
        if (ScreenPlayer.ActsOnPlatform(research))
        {
            PlatformResearchBought++;
            NotePlatformPrice(research);
        }
        research.Upgrade(false);
        ResearchBought++;
        return true;
    }

    private void NotePlatformPrice(UpgradeInfo research)
    {
        var factory = FactoryMgr.Instance.GetCurrentFactory();
        var last = factory?.GetLastFloor(true);
        if (factory == null || last == null || research.refUpgrade.UpgradeType != UpgradeType.Common || ResetWorldMgr.Instance.ResetWorldLevel > 0) return;
        double income = factory.FloorsPerSecondIncome;
        double levelAdds = GreedyPlayer.NextLevelIncome(factory, last);
        if (income <= 0 || levelAdds <= 0) return;
        PlatformResearchPrices.Add(new PlatformResearchPrice(
            research.refUpgrade.ProfitType, factory.FactoryID, research.GetCost() / income, last.GetUpgradeCost() / levelAdds));
    }

    private static CEOInfo? CheapestCEOLevel()
    {
        CEOInfo? cheapest = null;
        double best = double.MaxValue;
        foreach (var info in CEOMgr.Instance.infoList)
        {
            if (info.Lv < 1 || info.IsMax() || !info.CanUpgrade()) continue;
            double cost = info.GetCost();
            if (cost < best) (best, cheapest) = (cost, info);
        }
        return cheapest;
    }

    private static UpgradeInfo? CheapestResearch(UpgradeType type)
    {
        UpgradeInfo? cheapest = null;
        double best = double.MaxValue;
        foreach (var research in UpgradeMgr.Instance.GetTypeList(type))
        {
            if (research.IsMax() || !research.CanUpgrade() || !ScreenPlayer.ActsNow(research)) continue;
            double cost = research.GetCost();
            if (cost < best) (best, cheapest) = (cost, research);
        }
        return cheapest;
    }
}
