/*
 * Guards the shipped tables against rows that would load but could not work in play, such as
 * research of an unknown world or a target of zero. The tests boot a game without overrides, then
 * go through the static cacheMap tables and the lists the managers built from them. Messages name
 * the failing row, so a table edit that breaks a rule can be traced.
 */
using PolarHaul.Meta;
using PolarHaul.Model;
using PolarHaul.RefData;
using PolarHaul.Tests.Support;

namespace PolarHaul.Tests.Economy;

/// <summary>What research, CEOs, boosts, missions and achievements rely on in the shipped tables.</summary>
public sealed class ShippedTableTests
{
    [Fact]
    public void Research_CEO_and_boost_rows_can_be_priced_drawn_and_told_apart()
    {
        using var game = GameHarness.Boot();
        Assert.All(RefUpgrade.cacheMap.Values.Where(r => r.UpgradeType == UpgradeType.Common),
            r => Assert.True(RefWorld.cacheMap.ContainsKey(r.WorldID), $"research {r.Index} names no world"));
        Assert.All(RefUpgrade.cacheMap.Values, r => Assert.True(r.Max > 0 && r.Profit > 0, $"research {r.Index}"));

        Assert.All(CEOMgr.Instance.infoList, c =>
        {
            // A skill number without a record is dropped from skillList without failing, so a
            // shorter list reveals a wrong number in the table.
            Assert.Equal(c.refCEO.Skills.Split(',').Length, c.skillList.Count);
            Assert.True(c.refCEO.Probability > 0, $"CEO {c.refCEO.Index} can never be drawn");
        });

        // The offline reward keys boost seconds by multiplier, so every kind needs its own.
        var timers = BoostMgr.Instance.timerList;
        Assert.Equal(timers.Count, timers.Select(t => t.multiple).Distinct().Count());
        var free = RefBoost.GetRef(BoostMgr.FREE_BOOST_INDEX)!;
        Assert.Equal(120, free.Time);
    }

    [Fact]
    public void Mission_and_achievement_rows_have_counters_a_world_reset_clears_and_reachable_targets()
    {
        using var game = GameHarness.Boot();
        int firstWorldEnd = RefWorld.GetRef(100)!.EndFactory;
        Assert.All(RefMission.cacheMap.Values, m =>
        {
            Assert.True(m.Condition > 0 && m.RewardValue > 0, $"mission {m.MissionId}");
            // For ReachFloor, FactorId must lie within the first world's range, which ends at its
            // EndFactory; other kinds must leave it at 0.
            if (m.MissionType == MissionType.ReachFloor) Assert.InRange(m.FactorId, 1, firstWorldEnd);
            else Assert.Equal(0, m.FactorId);
        });
        Assert.All(RefAchievement.cacheMap.Values, a =>
        {
            Assert.True(RefWorld.cacheMap.ContainsKey(a.WorldID), $"achievement {a.Index} names no world");
            // The target is truncated: 0.5 x 5 gives 2, but 0.5 x 1 would give 0.
            Assert.True((int)(a.Difficulty * a.Condition) > 0, $"achievement {a.Index} can never be reached");
            Assert.True(a.Profit > 0, $"achievement {a.Index}");
        });
    }
}
