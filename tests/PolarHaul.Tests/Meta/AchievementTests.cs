/*
 * Checks how achievements count progress, become claimable, pay their profit and are skipped when
 * the player moves to a later world. Progress arrives as AddAchievement messages sent by Produce;
 * AchievementMgr passes it to the matching AchievementData rows of the current world, and Complete
 * turns a reached row into profit for its world. States move from Doing to Complete by a claim or
 * to Skip by a world change, and Reset returns them to Doing. Claims are stored at once, progress
 * only on a save.
 */
using PolarHaul.Core;
using PolarHaul.Engine.Prefs;
using PolarHaul.Meta;
using PolarHaul.Model;
using PolarHaul.RefData;
using PolarHaul.Tests.Economy;
using PolarHaul.Tests.Support;

namespace PolarHaul.Tests.Meta;

public sealed class AchievementTests : IDisposable
{
    private const string Header = "Index WorldID AchievementType Desc ProductID Condition Profit Difficulty";

    /// <summary>
    /// Product 0 matches any product, so row 1 counts what row 2 counts and more. Row 4 belongs to
    /// the next world and shows whether progress leaks across.
    /// </summary>
    private readonly TableFixture _tables = new TableFixture().Table("achievement", Header,
        "1|100|Product|Catch {0}|0|3|2|1",
        "2|100|Product|Cod {0}|5|2|1|1",
        // 0.5 x 5 = 2.5, truncated to 2.
        "3|100|Platform|Crates {0}|0|5|1.5|0.5",
        "4|101|Product|Catch {0}|0|1|3|1");

    public void Dispose() => _tables.Dispose();

    /// <summary>
    /// Reads from the current manager on each call, so it needs a booted game; Single throws on a
    /// missing or doubled index.
    /// </summary>
    private static AchievementData Row(int index) =>
        AchievementMgr.Instance.infoDic.Values.SelectMany(i => i.dataList).Single(d => d.refAchievement.Index == index);

    /// <summary>
    /// The payload order is type, product, amount, and amount defaults to 1.
    /// </summary>
    private static void Produce(AchievementType type, int product, int amount = 1) =>
        Send.SendMsg(SendType.AddAchievement, new object[] { type, product, amount });

    [Fact]
    public void Only_matching_rows_of_the_current_world_count_and_they_stop_at_their_condition()
    {
        using var game = GameHarness.Boot();
        using var bus = new BusRecorder(SendType.AchievementCanComplete);
        Produce(AchievementType.Product, 7);
        Produce(AchievementType.Product, 5);
        // Product 7 counts for row 1 alone and product 5 for rows 1 and 2, giving 2 and 1.
        Assert.Equal(new[] { 2, 1, 0, 0 }, new[] { 1, 2, 3, 4 }.Select(i => Row(i).CurValue));

        // The last step may overshoot; after it the row counts no more.
        Produce(AchievementType.Product, 5, 4);
        Assert.Equal(6, Row(1).CurValue);
        Assert.Equal(5, Row(2).CurValue);
        Assert.True(Row(2).CanComplete());
        // One message for each row that reached its condition in that step; the further product
        // below sends none.
        Assert.Equal(2, bus.Count(SendType.AchievementCanComplete));
        Produce(AchievementType.Product, 5);
        Assert.Equal(6, Row(1).CurValue);
        Assert.Equal(2, bus.Count(SendType.AchievementCanComplete));

        Produce(AchievementType.Platform, 0);
        Produce(AchievementType.Platform, 0);
        Assert.Equal(2, Row(3).GetCondition());
        Assert.True(Row(3).CanComplete());
        Assert.Equal(3, AchievementMgr.Instance.GetCanCompleteCount());
        Assert.Equal(new[] { 1, 2, 3 }, AchievementMgr.Instance.GetDataList().Select(d => d.refAchievement.Index));
        Assert.Equal(0, Row(4).CurValue);
    }

    [Fact]
    public void Claims_add_their_profit_to_the_world_once()
    {
        using var game = GameHarness.Boot();
        using var bus = new BusRecorder(SendType.AchievementProfitChange, SendType.RefreshAllFloorGain);
        var mgr = AchievementMgr.Instance;
        Assert.Equal(0f, mgr.GetProfit(100));
        // A world without achievements gives 0 instead of throwing.
        Assert.Equal(0f, mgr.GetProfit(555));

        // A claim before the condition is reached changes nothing and sends nothing.
        Row(1).Complete();
        Assert.Equal(0, bus.Count(SendType.AchievementProfitChange));
        // Three of product 5 bring row 1 to its condition of 3 and also fulfil row 2, whose profit
        // stays out of the sum because it is not claimed.
        Produce(AchievementType.Product, 5, 3);
        Produce(AchievementType.Platform, 0, 2);
        Row(1).Complete();
        Row(1).Complete();
        Assert.Equal(AchievementState.Complete, Row(1).State);
        Assert.Equal(3, game.Store.GetInt("AchievementState_1", 0));
        Assert.Equal(2f, mgr.GetProfit(100));
        Assert.Equal(1, bus.Count(SendType.AchievementProfitChange));
        Assert.Equal(1, bus.Count(SendType.RefreshAllFloorGain));

        Row(3).Complete();
        // 2 from row 1 plus 1.5 from row 3.
        Assert.Equal(3.5f, mgr.GetProfit(100));
        Assert.Equal(2, bus.Count(SendType.AchievementProfitChange));
        // A claimed row counts no more.
        Produce(AchievementType.Product, 0);
        Assert.Equal(3, Row(1).CurValue);
    }

    [Fact]
    public void Moving_past_a_world_skips_what_was_not_claimed_there()
    {
        using var game = GameHarness.Boot();
        Produce(AchievementType.Product, 5, 3);
        Row(1).Complete();

        // The new world is set before the message, as the handler needs it to tell which worlds
        // were left behind.
        FactoryMgr.Instance.CurWorldID = 101;
        Send.SendMsg(SendType.WorldChange, new object[] { 2 });
        Assert.Equal(AchievementState.Complete, Row(1).State);
        // Row 2 had reached its condition and row 3 had no progress; both are skipped, since only
        // a claim protects a row.
        Assert.Equal(AchievementState.Skip, Row(2).State);
        Assert.Equal(AchievementState.Skip, Row(3).State);
        Assert.Equal(2, game.Store.GetInt("AchievementState_2", 0));
        Assert.Equal(AchievementState.Doing, Row(4).State);
        // A skipped row cannot be claimed later, even with its condition reached.
        Row(2).Complete();
        Assert.Equal(AchievementState.Skip, Row(2).State);
        // The world left behind keeps the profit already claimed there.
        Assert.Equal(2f, AchievementMgr.Instance.GetProfit(100));

        Produce(AchievementType.Product, 0);
        Assert.True(Row(4).CanComplete());
        Assert.Equal(1, AchievementMgr.Instance.GetCanCompleteCount());
        // Passing 102 covers world 101, so row 4 is skipped although it could be claimed.
        AchievementMgr.Instance.Skip(102);
        Assert.Equal(AchievementState.Skip, Row(4).State);
        Assert.Equal(0, AchievementMgr.Instance.GetCanCompleteCount());
    }

    [Fact]
    public void Progress_is_written_on_save_while_claims_are_written_at_once()
    {
        var store = new MemoryPreferenceStore();
        using (var game = GameHarness.Boot(store))
        {
            Produce(AchievementType.Product, 0, 3);
            Row(1).Complete();
            Produce(AchievementType.Platform, 0);
            Produce(AchievementType.Product, 5);
            Assert.False(store.HasKey("AchievementCurValue_3"));
            // Losing focus triggers the save; row 2 is stored with 1.
            game.Session.Focus(false);
            // This would bring row 2 to its condition of 2, so the restart shows whether unsaved
            // progress is really gone.
            Produce(AchievementType.Product, 5);
        }
        using (var game = GameHarness.Boot(store))
        {
            Assert.Equal(AchievementState.Complete, Row(1).State);
            Assert.Equal(2f, AchievementMgr.Instance.GetProfit(100));
            Assert.Equal(1, Row(3).CurValue);
            // Counted after the save and lost with the process.
            Assert.Equal(1, Row(2).CurValue);
            Assert.False(Row(2).CanComplete());

            AchievementMgr.Instance.Reset();
            // The reset covers both worlds and claimed rows alike.
            Assert.All(AchievementMgr.Instance.infoDic.Values.SelectMany(i => i.dataList), d =>
            {
                Assert.Equal(0, d.CurValue);
                Assert.Equal(AchievementState.Doing, d.State);
            });
            Assert.Equal(0f, AchievementMgr.Instance.GetProfit(100));
            // Doing is stored as 1, so the default of 0 would show a deleted key.
            Assert.Equal(1, store.GetInt("AchievementState_1", 0));
        }
    }
}
