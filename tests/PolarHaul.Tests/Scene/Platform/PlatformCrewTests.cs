/*
 * Follows the platform's workers as they take boxes from the grid, pack them, carry them to the
 * helicopter and throw them in. Start writes the upgrades into a save, boots it and clears the
 * production line, so that only boxes added by the test are in play. Until then plays frames up to
 * a wanted worker or helicopter state and returns the time it took, which several tests compare
 * with the durations in the code. The shortcuts Stage, Grid and Helicopter read the running
 * platform and work only after Start. A box's path goes through the states GotoWork, Work,
 * Shipping and Work2 back to Idle, while the helicopter counts it only when it lands.
 */
using PolarHaul.App;
using PolarHaul.Core;
using PolarHaul.Engine.Logging;
using PolarHaul.Meta;
using PolarHaul.Model;
using PolarHaul.RefData;
using PolarHaul.Scene.Platform;
using PolarHaul.Tests.Support;
using static PolarHaul.Tests.Scene.Platform.PlatformKit;

namespace PolarHaul.Tests.Scene.Platform;

/// <summary>The platform's workers on their round and the helicopter they load.</summary>
public sealed class PlatformCrewTests : IDisposable
{
    private GameHarness? _game;

    public void Dispose() => _game?.Dispose();

    /// <summary>
    /// Usable only after Start has set the field; before that it would be null here.
    /// </summary>
    private GameHarness Game => _game!;

    private PlatformView_Lv Stage => View.platformViewLv!;

    private BoxGridProxy Grid => Stage.boxGridProxy!;

    private HeProxy Helicopter => Stage.heProxy!;

    /// <summary>
    /// The save has to be complete before Boot, which is handed the store with the upgrades already
    /// in it.
    /// </summary>
    private void Start(int workers = 1, int speedLevel = 0, int platformLevel = 1)
    {
        var store = Save(floorLevel: 5, prestige: 3, platformLevel: platformLevel, cash: 1e9);
        // The stored number counts the workers bought on top of the first one, so 5 workers are
        // saved as 4.
        store.SetInt(PlatformUpgradeInfo.KeyOf(PlatformInfo.EMPLOYEE_NUM_INDEX, 1), workers - 1);
        store.SetInt(PlatformUpgradeInfo.KeyOf(PlatformInfo.EMPLOYEE_SPEED_INDEX, 1), speedLevel);
        _game = Boot(store);
        // Only the boxes a test puts on the grid: the line stops and what is on it goes.
        Stage.productPath = null;
        // Each product clears its own data before the list forgets it; emptying the list alone
        // would leave that undone.
        foreach (var product in Stage.productViews) product.ClearData();
        Stage.productViews.Clear();
        Grid.SetData(0);
    }

    /// <summary>Plays frames until the condition holds; the seconds it took.</summary>
    private float Until(Func<bool> condition, float maxSeconds = 60f)
    {
        int frames = 0;
        while (!condition())
        {
            // The limit is in game time, counted in fixed steps, so a slow machine doesn't change
            // the result. The condition is tested before the first frame, so one that already
            // holds returns 0.
            Assert.True(frames * GameOptions.FixedStep < maxSeconds, $"still waiting after {maxSeconds} s");
            Game.Frames(1);
            frames++;
        }
        return frames * GameOptions.FixedStep;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Every_stage_has_what_its_helicopter_and_workers_look_up_and_its_workers_deliver(int platformLevel)
    {
        var misses = new List<string>();
        void Missed(PolarHaul.Engine.SceneGraph.GameObject root, string what) => misses.Add(root.name + ": no " + what);
        void ParameterMissed(PolarHaul.Engine.Animation.Animator animator, string name) => misses.Add(animator.gameObject.name + ": no parameter " + name);
        // Both handlers are attached before Start, so that lookups made while the platform is
        // being built are caught too.
        Util.LookupMissed += Missed;
        PolarHaul.Engine.Animation.Animator.ParameterMissed += ParameterMissed;
        try
        {
            Start(workers: 2, platformLevel: platformLevel);
            Assert.NotNull(Stage.heProxy?.animator);
            // Two boxes are needed because the helicopter leaves on a collect only once it holds
            // two.
            Grid.AddBox(false);
            Grid.AddBox(false);
            Until(() => Helicopter.value >= 2f, 40f);
            Send.SendMsg(SendType.FactoryCoinCollect);
            Game.Seconds(1f);
            Assert.False(Helicopter.isWait);
        }
        finally
        {
            // The events are static, so a handler left behind would go on collecting misses from
            // later tests. The finally block removes them even when an assertion fails.
            Util.LookupMissed -= Missed;
            PolarHaul.Engine.Animation.Animator.ParameterMissed -= ParameterMissed;
        }
        Assert.True(misses.Count == 0, string.Join("\n", misses.Distinct()));
    }

    /// <summary>
    /// Workers alternate around the middle: odd indices go to the negative side and even ones to
    /// the positive. Index 3 gives -(3 + 1) / 2 = -2 and index 4 gives 4 / 2 = 2.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, -1)]
    [InlineData(2, 1)]
    [InlineData(3, -2)]
    [InlineData(4, 2)]
    public void Workers_stand_side_by_side_along_z_at_the_stockpile(int index, int z)
    {
        Assert.Equal(new System.Numerics.Vector3(0, 0, z), EmployeeView.PileOffsetOf(index));
    }

    [Theory]
    [InlineData(false, 9f)]
    [InlineData(true, 3f)]
    public void At_speed_level_0_a_worker_packs_a_box_in_9_seconds_and_in_3_with_the_boost(bool boost, float seconds)
    {
        Start();
        var worker = View.employeeViews[0];
        // The boost is switched on before the box appears, so the whole packing time runs under
        // it. It makes packing three times as fast, 9 s down to 3 s.
        if (boost) Send.SendMsg(SendType.OpenBoost);
        Grid.AddBox(false);
        Until(() => worker.State == EmployeeState.Work);
        // By the time the worker packs, the box is claimed and no longer free, but it leaves the
        // grid only when packing ends.
        Assert.Equal(0, Grid.activeIdleNum);
        Assert.Equal(EmployeeView.TYPE_WORK, worker.animator!.GetInteger(EmployeeView.TYPE_PARAMETER));
        Game.Frames(1);
        Assert.True(worker.UI_Tiao!.gameObject.activeSelf);

        // One frame was already played to let the progress bar appear, so its step is added back
        // to the measured time.
        float packed = Until(() => worker.State == EmployeeState.Shipping) + GameOptions.FixedStep;
        Assert.Equal(seconds, packed, 0.02f);
        Assert.False(worker.UI_Tiao.gameObject.activeSelf);
        Assert.True(worker.boxGO!.gameObject.activeSelf);
        Assert.Equal(0, Grid.GetBoxNum_Array());
        Assert.Equal(EmployeeView.TYPE_CARRY, worker.animator.GetInteger(EmployeeView.TYPE_PARAMETER));
    }

    [Fact]
    public void A_walking_workers_animator_speed_follows_its_walking_speed()
    {
        Start();
        var worker = View.employeeViews[0];
        var walker = worker.walker!;
        Grid.AddBox(false);
        Until(() => worker.State == EmployeeState.GotoWork);
        Game.Frames(1);
        Assert.Equal(EmployeeView.TYPE_WALK, worker.animator!.GetInteger(EmployeeView.TYPE_PARAMETER));
        Assert.Equal(walker.baseSpeed * 0.5f, worker.animator.GetFloat(EmployeeView.SPEED_PARAMETER));
        // Changing the speed in mid-walk shows that the animator is updated every frame and not
        // just when the walk begins: half of 7 is 3.5.
        walker.baseSpeed = 7f;
        Game.Frames(1);
        Assert.Equal(3.5f, worker.animator.GetFloat(EmployeeView.SPEED_PARAMETER));
    }

    [Fact]
    public void A_worker_without_a_free_box_stays_idle_and_a_claim_without_one_only_logs()
    {
        Start();
        var worker = View.employeeViews[0];
        // Five seconds on an empty grid must not tempt the worker out of Idle or push the free
        // count below 0.
        Game.Seconds(5f);
        Assert.Equal(EmployeeState.Idle, worker.State);
        Assert.Equal(0, Grid.activeIdleNum);

        Grid.GetBoxApply();
        Assert.Equal(0, Grid.activeIdleNum);
        Assert.Contains(Game.Log.Entries, e => e.Level == LogLevel.Warning && e.Message == BoxGridProxy.NO_BOX_LOG);
    }

    [Fact]
    public void A_delivered_box_pays_its_value_into_the_coin_with_a_pop_and_counts_for_the_platform_achievement()
    {
        Start();
        var worker = View.employeeViews[0];
        var factory = FactoryMgr.Instance.GetCurrentFactory()!;
        var achievement = AchievementMgr.Instance.infoDic[FactoryMgr.Instance.CurWorldID].dataList
            .First(d => d.refAchievement.AchievementType == AchievementType.Platform);
        // Progress is compared with its value before the delivery, so whatever the save already
        // holds doesn't matter.
        int progress = achievement.CurValue;
        Grid.AddBox(false);
        Until(() => worker.State == EmployeeState.Work2);
        // The value of one box is read before the throw, to be compared with the payment when it
        // lands.
        double value = PlatformView_Lv.GetGainPublic();

        Until(() => worker.State == EmployeeState.Idle, 1f);
        Assert.False(worker.boxGO!.gameObject.activeSelf);
        // The worker is idle again as soon as it has thrown, while the box is still in the air as
        // newBox.
        Assert.NotNull(worker.newBox);
        // The coin of the frame the box lands in, so the ships' own deliveries during its flight stay out of it.
        double coin = factory.Coin;
        int frames = 0;
        while (Helicopter.value < 1f)
        {
            Assert.True(frames * GameOptions.FixedStep < EmployeeView.THROW_SECONDS + 0.05f, "the thrown box never landed");
            // Taken before each frame, so when the loop ends it holds the coin from just before
            // the landing frame.
            coin = factory.Coin;
            Game.Frames(1);
            frames++;
        }
        Assert.InRange(frames * GameOptions.FixedStep, EmployeeView.THROW_SECONDS - 0.05f, EmployeeView.THROW_SECONDS + 0.05f);

        Assert.Null(worker.newBox);
        Assert.Equal(1f, Helicopter.value);
        Assert.Equal(1f, Game.Store.GetFloat(HeProxy.HE_VALUE_KEY + 1, 0f));
        Assert.Equal(1, Helicopter.aniTime);
        // The payment is the value of the box times the total boost multiplier. The tolerance of
        // 0.5 absorbs small differences.
        Assert.Equal(coin + value * BoostMgr.Instance.GetTotalMul(), factory.Coin, 0.5);
        Assert.Equal(progress + 1, achievement.CurValue);
    }

    [Fact]
    public void A_collect_sends_the_helicopter_off_only_once_it_holds_two_boxes_and_it_is_back_after_10_seconds()
    {
        Start();
        var he = Helicopter;
        he.AddGain(1);
        // With one box aboard, the collect is ignored: the helicopter stays and keeps its count of
        // 1.
        Send.SendMsg(SendType.FactoryCoinCollect);
        Assert.True(he.isWait);
        Assert.Equal(1, he.aniTime);

        he.AddGain(1);
        Send.SendMsg(SendType.FactoryCoinCollect);
        Assert.False(he.isWait);
        // Take-off resets the count towards the next flight, but not the saved load, which still
        // reads 2 at the end.
        Assert.Equal(0, he.aniTime);
        Assert.False(he.shadow!.gameObject.activeSelf);
        Assert.Equal(HeProxy.TYPE_FLY, he.animator!.GetInteger(HeProxy.TYPE_PARAMETER));
        Game.Frames(2);
        Assert.Equal("Fly", he.animator.CurrentStateName);

        // The two frames and these 9.9 s stay just short of the 10 s absence; the 0.2 s after them
        // go past it.
        Game.Seconds(9.9f);
        Assert.False(he.isWait);
        Game.Seconds(0.2f);
        Assert.True(he.isWait);
        Assert.True(he.shadow.gameObject.activeSelf);
        Assert.Equal(2f, Game.Store.GetFloat(HeProxy.HE_VALUE_KEY + 1, 0f));
    }

    [Fact]
    public void A_worker_at_the_apron_holds_its_box_frozen_while_the_helicopter_is_away()
    {
        Start();
        var worker = View.employeeViews[0];
        var he = Helicopter;
        Grid.AddBox(false);
        Until(() => worker.State == EmployeeState.Shipping);
        // The count is set by hand, so that the collect sends the helicopter off without a box
        // being delivered. Its value therefore stays 0 until this worker's box lands.
        he.aniTime = 2;
        Send.SendMsg(SendType.FactoryCoinCollect);
        // The worker has to reach the apron before the helicopter returns. The time it took is
        // kept to work out how much of the absence is left.
        float walked = Until(() => worker.State == EmployeeState.Work2, HeProxy.AWAY_SECONDS);
        Game.Frames(2);

        Assert.Equal(0f, worker.animator!.speed);
        Assert.False(worker.UI_Tiao!.gameObject.activeSelf);
        Assert.True(worker.boxGO!.gameObject.activeSelf);
        // Stops roughly 0.3 s before the return, when the worker must still be waiting with its
        // box.
        Game.Seconds(HeProxy.AWAY_SECONDS - walked - 0.3f);
        Assert.Equal(EmployeeState.Work2, worker.State);
        Assert.Equal(0f, he.value);

        Until(() => worker.State == EmployeeState.Idle, 1f);
        // The animator was frozen at speed 0 during the wait and must run at 1 again after the
        // throw.
        Assert.Equal(1f, worker.animator.speed);
        Game.Seconds(EmployeeView.THROW_SECONDS + 0.05f);
        Assert.Equal(1f, he.value);
    }

    [Fact]
    public void Five_workers_share_a_full_grid_without_walking_into_each_other()
    {
        Start(workers: 5, speedLevel: 20);
        var workers = View.employeeViews;
        Assert.Equal(5, workers.Count);
        for (int i = 0; i < 10; i++) Grid.AddBox(false);
        float closest = float.MaxValue;
        string where = "";
        // They appear in a heap at "Birth"; from their first walk on they keep apart.
        var started = new bool[workers.Count];
        // 7,200 frames give five workers time to bring all ten boxes across.
        for (int frame = 0; frame < 60 * 120; frame++)
        {
            Game.Frames(1);
            // The flag stays set once a worker has started its first packing, so later states
            // don't take it out of the comparison.
            for (int i = 0; i < workers.Count; i++) started[i] |= workers[i].State == EmployeeState.Work;
            for (int a = 0; a < workers.Count; a++)
            {
                for (int b = a + 1; b < workers.Count; b++)
                {
                    if (!started[a] || !started[b]) continue;
                    var pa = workers[a].Trans.localPosition;
                    var pb = workers[b].Trans.localPosition;
                    // Only x and z count, because the workers keep apart on the ground plane.
                    float d = new System.Numerics.Vector2(pa.X - pb.X, pa.Z - pb.Z).Length();
                    // The place and both states are kept with the smallest distance, so a failure
                    // names the moment it happened.
                    if (d < closest) { closest = d; where = $"frame {frame}: {workers[a].State} {pa} / {workers[b].State} {pb}"; }
                }
            }
        }

        Assert.Equal(10f, Helicopter.value);
        Assert.Equal(0, Grid.GetBoxNum_Array());
        Assert.All(workers, w => Assert.Equal(EmployeeState.Idle, w.State));
        // Two workers touch at twice RADIUS. The check allows them to come up to a tenth closer
        // than that.
        Assert.True(closest > 2 * RvoProxy.RADIUS * 0.9f, $"two workers came {closest:0.00} apart at {where}");
    }
}
