/*
 * Follows the platform as the player sees it: the build sign and window, the stage shown for each
 * level, the boats and workers, and the camera framing. Each test boots a save, then drives the
 * view by buying levels, clicking buttons or sending messages, and lets frames or seconds pass
 * where the result needs time. View always means PlatformMgr's current view, so tests that replace
 * or clear it keep their own reference to the earlier one. Track levels decide which stage and how
 * many boats and workers should exist.
 */
using PolarHaul.Core;
using PolarHaul.Core.Messages;
using PolarHaul.Model;
using PolarHaul.Scene;
using PolarHaul.Scene.Platform;
using PolarHaul.Tests.Support;
using PolarHaul.UI;
using PolarHaul.UI.Platform;
using static PolarHaul.Tests.Scene.Platform.PlatformKit;

namespace PolarHaul.Tests.Scene.Platform;

public sealed class PlatformViewTests : IDisposable
{
    private GameHarness? _game;

    public void Dispose() => _game?.Dispose();

    /// <summary>
    /// The defaults give a built platform at stage 1 with enough cash for the purchases the tests
    /// make.
    /// </summary>
    private void Start(int floorLevel = 5, int prestige = 0, int platformLevel = 1, double cash = 1e9)
    {
        _game = Boot(Save(floorLevel, prestige, platformLevel, cash));
    }

    [Fact]
    public void The_first_ship_at_level_5_brings_the_platform_with_its_build_sign_and_price()
    {
        Start(floorLevel: 4, platformLevel: 0, cash: 0);
        // The manager is read directly because View throws while there is no platform.
        Assert.Null(PlatformMgr.Instance.curPlatformView);
        // Loaded ahead with the factory, hidden until the ship gets there.
        var preloaded = PlatformMgr.Instance.preLoadPlatformGO[100];
        Assert.False(preloaded.activeSelf);

        var floor = FactoryMgr.Instance.GetCurrentFactory()!.GetLastFloor(true)!;
        // Gold is set to exactly the price of the step from level 4 to 5, the level that brings
        // the platform.
        CurrencyMgr.Instance.Gold = floor.GetUpgradeCost();
        Assert.True(floor.TryUpgrade());
        _game!.Frames(5);

        var view = View;
        // The object loaded ahead must be the one put to use; a second load would give a different
        // instance.
        Assert.Same(preloaded, view.ItemGO);
        Assert.IsType<PlatformView_Lock>(view.platformViewLv);
        Assert.True(view.ItemGO.activeInHierarchy);
        Assert.True(view.btnBuild!.gameObject.activeInHierarchy);
        Assert.Equal("3.00K", view.txtMoney!.text);
        Assert.True(view.tipBuild!.gameObject.activeSelf);
        Assert.Empty(view.fishBoatViews);
        Assert.Empty(view.employeeViews);
    }

    [Fact]
    public void The_build_sign_opens_the_build_window_and_retires_its_hint_and_buying_builds_stage_1()
    {
        Start(platformLevel: 0, cash: 3500);
        var view = View;

        view.btnBuild!.onClick.Invoke();
        _game!.Frames(40);

        Assert.True(WindowMgr.Instance.IsOpen<BuildPlatformWindow>());
        Assert.False(view.tipBuild!.gameObject.activeSelf);
        // The click is saved as 1 under its own key, besides hiding the hint on screen.
        Assert.Equal(1, _game.Store.GetInt(PlatformView.CLICK_PLATFORM, 0));
        var window = BuildPlatformWindow.Instance!;
        Assert.Equal("3.00K", window.txtCost!.text);
        Assert.False(window.unable!.activeSelf);

        // No frame runs between setting gold and reading the overlay, so the window has to react
        // to the change itself. 2000 is below the 3000 price and 3500 is above it.
        CurrencyMgr.Instance.Gold = 2000;
        Assert.True(window.unable.activeSelf);
        CurrencyMgr.Instance.Gold = 3500;
        // Despite its name, this click buys the platform: 3500 - 3000 leaves 500, and the window
        // closes.
        window.OnResetClick();
        _game.Frames(40);

        Assert.False(WindowMgr.Instance.IsOpen<BuildPlatformWindow>());
        Assert.Equal(500, CurrencyMgr.Instance.Gold);
        Assert.IsType<PlatformView_Lv0>(view.platformViewLv);
        Assert.False(view.btnBuild.gameObject.activeInHierarchy);
        Assert.True(view.platformViewLv!.btnOffice!.gameObject.activeInHierarchy);
        // Stage 1 starts with one boat and one worker while both number tracks are still at level
        // 0.
        Assert.Single(view.fishBoatViews);
        Assert.Single(view.employeeViews);
    }

    [Fact]
    public void Each_boat_level_adds_exactly_one_boat_and_a_repeated_message_adds_none()
    {
        Start();
        var view = View;
        Assert.Single(view.fishBoatViews);

        Assert.True(Info.Upgrade(PlatformInfo.BOAT_NUM_INDEX));
        Assert.Equal(2, view.fishBoatViews.Count);
        // The track stays at level 1 here, so the message must not add a boat. The count follows
        // one plus the track's level, not the number of messages.
        Send.SendMsg(SendType.AddBoatNum);
        Assert.Equal(2, view.fishBoatViews.Count);

        Assert.True(Info.Upgrade(PlatformInfo.BOAT_NUM_INDEX));
        Assert.Equal(3, view.fishBoatViews.Count);
    }

    [Fact]
    public void Each_worker_level_adds_exactly_one_worker_and_a_repeated_message_adds_none()
    {
        Start();
        var view = View;
        Assert.Single(view.employeeViews);

        Assert.True(Info.Upgrade(PlatformInfo.EMPLOYEE_NUM_INDEX));
        // The purchase has already announced itself once; this repeat must leave the count at two.
        Send.SendMsg(SendType.AddEmployeeNum);
        Assert.Equal(2, view.employeeViews.Count);
        // Once the stage has dropped in, every worker is back on deck.
        _game!.Seconds(3f);
        Assert.All(view.employeeViews, e => Assert.True(e.ItemGO.activeSelf));
    }

    [Fact]
    public void Returning_boats_unload_one_per_interval_in_arrival_order_and_a_boat_reported_twice_queues_once()
    {
        Start();
        Assert.True(Info.Upgrade(PlatformInfo.BOAT_NUM_INDEX));
        Assert.True(Info.Upgrade(PlatformInfo.BOAT_NUM_INDEX));
        // One speed level supplies the 1.05 divisor in the expected interval.
        Assert.True(Info.Upgrade(PlatformInfo.SPEED_INDEX));
        var view = View;
        var boats = view.fishBoatViews;
        Assert.Equal(3, boats.Count);
        float interval = view.RecycleInterval();
        // Without line speed research this is 3 / 1.05, about 2.86 seconds.
        Assert.Equal(3f / (1f + UpgradeMgr.Instance.GetProfit(PolarHaul.RefData.ProfitType.LineSpeed)) / 1.05f, interval, 4);

        // Moored where they are: only the queue moves them here.
        foreach (var boat in boats)
        {
            boat.isMoving = false;
            boat.fishValue = 100;
        }
        // The order differs from the list's own, so a queue that went by boat index instead of
        // arrival would fail.
        var order = new[] { boats[2], boats[0], boats[1] };
        foreach (var boat in order) Msg.RecycleProducts.Send(boat);
        Msg.RecycleProducts.Send(boats[2]);
        Assert.Equal(order, view.boatWaitList);

        double fish = view.platformViewLv!.fishNum;
        // The timer starts full: the first boat unloads on the next frame.
        _game!.Frames(1);
        Assert.Equal(new[] { 0.0, 100, 100 }, order.Select(b => b.fishValue));
        // The checks fall at 0.9, 1.1 and 2.1 intervals after the first unloading, on either side
        // of the second boat's turn and then past the third's.
        _game.Seconds(interval * 0.9f);
        Assert.Equal(100, order[1].fishValue);
        _game.Seconds(interval * 0.2f);
        Assert.Equal(new[] { 0.0, 0, 100 }, order.Select(b => b.fishValue));
        _game.Seconds(interval);
        Assert.All(order, b => Assert.Equal(0, b.fishValue));
        Assert.Empty(view.boatWaitList);
        // Each fish reaches the store once the intake has worked on it.
        _game.Seconds(1.2f);
        // The line may already have moved fish from the store onto itself, so both are counted. A
        // boat adds one fish whatever its fishValue, hence 3 and not 300.
        Assert.Equal(fish + 3, view.platformViewLv.fishNum + view.platformViewLv.productViews.Count);
    }

    [Theory]
    // platform level bought, camera size it frames
    [InlineData(2, 45f)]
    [InlineData(3, 50f)]
    [InlineData(4, 65f)]
    public void A_new_platform_level_shows_its_stage_and_frames_it(int level, float size)
    {
        // Prestige 3 allows platform levels up to 4, so the highest case can still be bought from
        // level 3.
        Start(floorLevel: 10, prestige: 3, platformLevel: level - 1);
        var view = View;
        var before = view.platformViewLv;

        Assert.True(Info.Upgrade(PlatformInfo.PLATFORM_INDEX));

        Assert.NotSame(before, view.platformViewLv);
        // The platform level is also the index of the stage's child under the base group, so the
        // order of those children matters.
        Assert.Same(view.baseGroupGO!.GetChild(level).gameObject, view.platformViewLv!.ItemGO);
        Assert.True(view.platformViewLv.ItemGO.activeSelf);
        Assert.False(before!.ItemGO.activeSelf);
        // This is read right after the purchase with no frame in between, so it checks the size
        // the camera is heading for.
        Assert.Equal(size, CameraViewMgr.Instance.targetSize);
    }

    [Theory]
    // platform level stored, camera size its stage is framed at
    [InlineData(1, 35f)]
    [InlineData(2, 45f)]
    [InlineData(3, 50f)]
    [InlineData(4, 65f)]
    public void A_game_started_with_the_platform_built_frames_its_stage(int level, float size)
    {
        // The level comes from the save, so the framing has to happen on loading, without an
        // upgrade message.
        Start(floorLevel: 10, prestige: 3, platformLevel: level);
        _game!.Seconds(3f);
        Assert.Equal(size, CameraViewMgr.Instance.targetSize);
    }

    [Fact]
    public void A_stored_level_past_the_stages_logs_and_keeps_no_stage()
    {
        // Level 7 has no stage. The view itself must still be created, with a null stage and a log
        // entry instead of an exception.
        var store = Save(floorLevel: 10, prestige: 3, platformLevel: 7);
        _game = Boot(store);
        Assert.Null(View.platformViewLv);
        Assert.Contains(_game.Log.Entries, e => e.Message.Contains(PlatformView.NO_STAGE_LOG));
    }

    [Fact]
    public void Leaving_the_world_clears_the_platform_and_coming_back_builds_it_again()
    {
        Start();
        var first = View;
        // Clear drops the view but keeps the track levels, which is why the rebuilt platform comes
        // back at stage 1 and not locked.
        PlatformMgr.Instance.Clear();
        // Either outcome is accepted, as the old object may be destroyed or merely hidden.
        Assert.True(first.ItemGO.IsDestroyed || !first.ItemGO.activeSelf);
        Assert.Empty(first.fishBoatViews);

        FactoryViewMgr.Instance.GetFactoryView()!.CreatePlatformView();
        Assert.NotSame(first, View);
        Assert.IsType<PlatformView_Lv0>(View.platformViewLv);
    }
}
