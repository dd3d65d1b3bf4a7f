/*
 * Drives the mission system through a booted game: each test writes a small mission table, boots,
 * sends progress as MissionValueAdd messages, and reads back the three slots of MissionMgr, the
 * diamonds and the stored counters. The table has to be written before the boot, since the slots
 * are already filled from it when the boot returns. Slot and Add work on global singletons, so
 * they are only meaningful while a harness is alive. Fixed missions come from table rows and carry
 * their row id, while random ones are made up by the manager and show DataID 0.
 */
using PolarHaul.Core;
using PolarHaul.Engine.Prefs;
using PolarHaul.Meta;
using PolarHaul.Model;
using PolarHaul.RefData;
using PolarHaul.Tests.Economy;
using PolarHaul.Tests.Support;

namespace PolarHaul.Tests.Meta;

public sealed class MissionTests : IDisposable
{
    /// <summary>
    /// Column names are split by spaces but row cells by bars, because Desc itself contains spaces.
    /// Row "1|UnlockFactory|Global|0|1|Open {0}|Diamond|5" therefore reads as mission 1, factor 0,
    /// condition 1, reward 5 diamonds.
    /// </summary>
    private const string Header = "MissionId MissionType MissionMethod FactorId Condition Desc RewardType RewardValue";

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no test sees the tables of
    /// another.
    /// </summary>
    private readonly TableFixture _tables = new();

    public void Dispose() => _tables.Dispose();

    /// <summary>
    /// Rows 1 and 4 share a kind, and a kind can hold only one slot, so row 4 waits as the
    /// successor of row 1. Row 2 is the one tied to a factory, through its factor of 1.
    /// </summary>
    private void FourMissions() => _tables.Table("mission", Header,
        "1|UnlockFactory|Global|0|1|Open {0}|Diamond|5",
        "2|ReachFloor|Single|1|2|Prestige {0} {1}|Diamond|10",
        "3|ReachFloorAny|Global|0|3|Hulls {0}|Diamond|7",
        "4|UnlockFactory|Global|0|2|Open {0}|Diamond|15");

    /// <summary>
    /// Looks the slot up again on each call, because collecting a mission puts another one at the
    /// same index. Indexes run from 0 to 2.
    /// </summary>
    private static MissionInfo Slot(int index) => MissionMgr.Instance.GetMissionInfo(index)!;

    /// <summary>
    /// The payload order is kind, amount, factor. The double parameter matters: a literal such as 1
    /// is converted before it is boxed, so the receiver gets a double and not an int.
    /// </summary>
    private static void Add(MissionType type, double amount, int factor) =>
        Send.SendMsg(SendType.MissionValueAdd, new object[] { type, amount, factor });

    [Fact]
    public void Fixed_missions_fill_the_slots_in_table_order_and_collecting_pays_once_and_refills()
    {
        FourMissions();
        using var game = GameHarness.Boot();
        var mgr = MissionMgr.Instance;
        // Three rows of different kinds fill the three slots; row 4 stays idle because its kind is
        // taken by row 1.
        Assert.Equal(new[] { 1, 2, 3 }, mgr.CurMissionList.Select(s => s.DataID));
        Assert.All(mgr.missionDataList.Take(3), d => Assert.Equal(MissionState.Doing, d.MissionState));
        Assert.Equal(MissionState.Idle, mgr.GetMissionData(4)!.MissionState);
        // Created after the boot so that the counts below cover only what the test itself sends.
        using var bus = new BusRecorder(SendType.MissionTip, SendType.MissionComplete, SendType.MissionValueChange);

        Add(MissionType.UnlockFactory, 1, 1);
        Assert.True(Slot(0).CanComplete());
        Assert.Equal(1, mgr.CompleteCount);
        Assert.Equal(1, bus.Count(SendType.MissionTip));
        // No slot holds an Earn mission, so this second add brings a second value change but no
        // further tip.
        Add(MissionType.Earn, 10, 0);
        Assert.Equal(1, bus.Count(SendType.MissionTip));
        Assert.Equal(2, bus.Count(SendType.MissionValueChange));

        Slot(0).CompleteMission();
        Assert.Equal(5, CurrencyMgr.Instance.Diamond);
        Assert.Equal(MissionState.Complete, mgr.GetMissionData(1)!.MissionState);
        // The payload is the slot index 0, not the mission id 1.
        Assert.Equal(new object[] { 0 }, bus.Messages.Single(m => m.Type == SendType.MissionComplete).Payload);
        // The next fixed mission of the kind takes the slot and reads the shared counter: 1 of 2.
        Assert.Equal(4, Slot(0).DataID);
        Assert.Equal(1, Slot(0).CurValue);
        Assert.False(Slot(0).CanComplete());
        // The count drops from 1 to 0, as the refilled slot stands at 1 of 2 and is not ready.
        Assert.Equal(0, mgr.CompleteCount);
        // Collecting an unfinished mission pays nothing: the diamonds stay at 5 and do not rise by
        // the 15 of row 4.
        Slot(0).CompleteMission();
        Assert.Equal(5, CurrencyMgr.Instance.Diamond);
    }

    [Fact]
    public void Counters_are_per_kind_prestiges_per_factory_and_built_floors_by_their_numbers()
    {
        FourMissions();
        using var game = GameHarness.Boot();
        // Slot 1 follows factory 1, so progress for factory 2 must leave it at 0 while still being
        // counted under its own key.
        Add(MissionType.ReachFloor, 1, 2);
        Assert.Equal(0, Slot(1).CurValue);
        Add(MissionType.ReachFloor, 1, 1);
        Add(MissionType.ReachFloor, 1, 1);
        Assert.True(Slot(1).CanComplete());
        // Counters are stored as text, and a kind counted per factory adds the factory number to
        // its key.
        Assert.Equal("2", game.Store.GetString("ReachFloor_1", ""));
        Assert.Equal("1", game.Store.GetString("ReachFloor_2", ""));

        // Floors 1 and 2 built: the hull numbers add up to 3.
        Add(MissionType.ReachFloorAny, 1, 0);
        Assert.False(Slot(2).CanComplete());
        Add(MissionType.ReachFloorAny, 2, 0);
        Assert.True(Slot(2).CanComplete());
        // Slots 1 and 2 are ready; slot 0 has had no progress yet.
        Assert.Equal(2, MissionMgr.Instance.CompleteCount);

        // An unlock counts one factory whatever the amount says.
        Add(MissionType.UnlockFactory, 7, 7);
        // The key has no factory suffix although factor 7 was sent, since unlocks share one
        // counter.
        Assert.Equal("1", game.Store.GetString("UnlockFactory", ""));
    }

    [Fact]
    public void Without_income_only_play_time_refills_and_a_slot_with_no_kind_left_stays_empty()
    {
        // The second row is the first idle one but its kind is taken, so the third is never reached.
        _tables.Table("mission", Header,
            "1|UnlockFactory|Global|0|1|Open {0}|Diamond|5",
            "2|UnlockFactory|Global|0|2|Open {0}|Diamond|5",
            "3|ReachFloorAny|Global|0|3|Hulls {0}|Diamond|5");
        using var game = GameHarness.Boot();
        var mgr = MissionMgr.Instance;
        // This is the precondition for the rest: without income no Earn or Spend mission is
        // offered, which leaves play time as the only random kind.
        Assert.Equal(0, FactoryMgr.Instance.FactorysPerSecondIncome);
        Assert.Equal(new[] { MissionType.UnlockFactory, MissionType.PlayTime, MissionType.Null },
            mgr.CurMissionList.Select(s => s.MissionType));
        Assert.Equal(0, Slot(2).TargetValue);
        Assert.Equal(MissionState.Idle, mgr.GetMissionData(3)!.MissionState);
        var play = Slot(1);
        Assert.InRange(play.TargetValue, 5, 8);
        // The reward follows from the target: a target of 5 gives 3, and a target of 8 gives 6.
        Assert.Equal(play.TargetValue - 2, play.Reward);

        // Collecting play time while there is no income brings play time back; the empty slot stays empty.
        for (int i = 0; i < play.TargetValue; i++) Add(MissionType.PlayTime, 1, 0);
        // The loop has added one unit per pass up to the target, so the slot is ready to be
        // collected here.
        play.CompleteMission();
        Assert.Equal(new[] { MissionType.UnlockFactory, MissionType.PlayTime, MissionType.Null },
            mgr.CurMissionList.Select(s => s.MissionType));
        // The new play time mission starts from 0, unlike a fixed mission, which goes on from the
        // shared counter.
        Assert.Equal(0, Slot(1).CurValue);

        // A later collection frees the fixed kind: row 2 takes the slot and row 3 the empty one.
        Add(MissionType.UnlockFactory, 1, 1);
        Slot(0).CompleteMission();
        // The 0 in the middle is the random play time mission, which has no table row.
        Assert.Equal(new[] { 2, 0, 3 }, mgr.CurMissionList.Select(s => s.DataID));

        // With income, random slots also get cash missions, sized by it, never two of a kind.
        TableFixture.SetIncome(10);
        // Refills all the slots, so the income set just above decides what is offered.
        mgr.Reset();
        var kinds = mgr.CurMissionList.Select(s => s.MissionType).ToArray();
        Assert.Equal(3, kinds.Distinct().Count());
        Assert.DoesNotContain(MissionType.Null, kinds);
        // One slot goes to the fixed row and two are random. Only one of those can be play time,
        // so at least one must be a cash mission.
        Assert.Contains(kinds, k => k is MissionType.Earn or MissionType.Spend);
        foreach (var slot in mgr.CurMissionList.Where(s => s.MissionType is MissionType.Earn or MissionType.Spend))
        {
            // The target is income times 600 times a step from 2 to 5: 10 * 600 * 2 = 12000 and 10
            // * 600 * 5 = 30000. The reward is the step plus one, so it runs from 3 to 6.
            Assert.Contains(slot.TargetValue, new double[] { 12000, 18000, 24000, 30000 });
            Assert.Equal(slot.TargetValue, 10 * (slot.Reward - 1) * 600);
        }
    }

    [Fact]
    public void Random_and_fixed_missions_and_their_progress_survive_a_restart()
    {
        // A single row leaves two slots for random missions, and its condition of 50 keeps it
        // unfinished after the 11 added below.
        _tables.Table("mission", Header, "1|ReachFloorAny|Global|0|50|Hulls {0}|Diamond|5");
        // Handed to both boots, so it is the only thing that carries state across the restart.
        var store = new MemoryPreferenceStore();
        MissionType[] kinds;
        double[] targets;
        using (var game = GameHarness.Boot(store))
        {
            TableFixture.SetIncome(3);
            MissionMgr.Instance.Reset();
            kinds = MissionMgr.Instance.CurMissionList.Select(s => s.MissionType).ToArray();
            targets = MissionMgr.Instance.CurMissionList.Select(s => s.TargetValue).ToArray();
            Assert.Equal(MissionType.ReachFloorAny, kinds[0]);
            Add(MissionType.ReachFloorAny, 11, 0);
            Add(MissionType.Earn, 2.5, 0);
            Add(MissionType.Spend, 3.5, 0);
        }
        using (var game = GameHarness.Boot(store))
        {
            var mgr = MissionMgr.Instance;
            // Kinds and targets must match in slot order, which shows that the random missions
            // were restored and not drawn again.
            Assert.Equal(kinds, mgr.CurMissionList.Select(s => s.MissionType));
            Assert.Equal(targets, mgr.CurMissionList.Select(s => s.TargetValue));
            Assert.Equal(11, Slot(0).CurValue);
            // Progress is kept as whole numbers, halves to even.
            foreach (var slot in mgr.CurMissionList.Skip(1))
            {
                // Earn got 2.5 and is kept as 2, Spend got 3.5 and is kept as 4, and play time got
                // nothing. A switch is needed because the two random kinds differ from run to run.
                double expected = slot.MissionType switch { MissionType.Earn => 2, MissionType.Spend => 4, _ => 0 };
                Assert.Equal(expected, slot.CurValue);
                Assert.Equal(expected.ToString(), game.Store.GetString("MissionCur_" + slot.MissionIndex, ""));
            }
            // The description keeps its placeholder, as GetDesc returns the row's text unfilled.
            Assert.Equal("Hulls {0}", Slot(0).GetDesc());
        }
    }

    [Fact]
    public void A_world_reset_clears_the_counters_and_offers_the_fixed_missions_again()
    {
        FourMissions();
        using var game = GameHarness.Boot();
        var mgr = MissionMgr.Instance;
        // Collecting row 1 puts row 4 into slot 0, so the reset has a changed slot to undo as well
        // as three counters.
        Add(MissionType.UnlockFactory, 1, 1);
        Slot(0).CompleteMission();
        Add(MissionType.ReachFloor, 1, 1);
        Add(MissionType.ReachFloorAny, 2, 0);

        mgr.Reset();
        Assert.Equal(new[] { 1, 2, 3 }, mgr.CurMissionList.Select(s => s.DataID));
        Assert.All(mgr.CurMissionList, s => Assert.Equal(0, s.CurValue));
        // The counters are written back as "0" and not deleted; a missing key would give the empty
        // default.
        Assert.Equal("0", game.Store.GetString("UnlockFactory", ""));
        Assert.Equal("0", game.Store.GetString("ReachFloor_1", ""));
        Assert.Equal("0", game.Store.GetString("ReachFloorAny", ""));
        Assert.Equal(MissionState.Idle, mgr.GetMissionData(4)!.MissionState);
        Assert.Equal(0, mgr.CompleteCount);
    }
}
