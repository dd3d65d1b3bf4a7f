/*
 * Tests two parts of the platform on a booted game. The grid tests build a BoxGridProxy of their
 * own through NewGrid, fill it with SetData and compare box counts, free boxes and cell positions
 * after adding, claiming and removing. The boat test follows one boat from the running platform
 * through its whole trip, using Run to play frames until the next state is reached. Both kinds
 * store the game in _game, which Dispose shuts down after the test.
 */
using System.Numerics;
using PolarHaul.Core;
using PolarHaul.Engine.Logging;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Scene.Platform;
using PolarHaul.Tests.Support;
using static PolarHaul.Tests.Scene.Platform.PlatformKit;

namespace PolarHaul.Tests.Scene.Platform;

/// <summary>The box grid's cells and claims, and the fishing boats' trip to the icebreaker and back.</summary>
public sealed class BoxGridAndBoatTests : IDisposable
{
    private GameHarness? _game;

    /// <summary>
    /// The field is still null when a test fails before it has booted, hence the conditional call.
    /// </summary>
    public void Dispose() => _game?.Dispose();

    /// <summary>
    /// The grid is separate from the one on the platform, so the platform's own boxes don't disturb
    /// the counts. platformLv has to be set before SetData, because the capacity depends on it: 18
    /// at level 0 and 27 at level 1.
    /// </summary>
    private BoxGridProxy NewGrid(int platformLv)
    {
        _game = Boot(Save(platformLevel: 1));
        var grid = new GameObject("Grid").AddComponent<BoxGridProxy>();
        grid.platformLv = platformLv;
        return grid;
    }

    [Fact]
    public void A_level_0_grid_holds_18_boxes_along_z_then_x_and_box_10_starts_the_second_layer()
    {
        var grid = NewGrid(0);
        // Asking for 40 boxes fills the grid to its capacity and drops the rest.
        grid.SetData(40);
        Assert.Equal(18, grid.maxValue);
        Assert.Equal(18, grid.GetBoxNum_Array());
        Assert.Equal(18, grid.GetLastIdlePos_Array());
        var start = BoxGridProxy._initPos[0];
        Assert.Equal(start, grid.CellPosition(0));
        // Three cells run along z, 1.35 apart, then x moves on by 1, so index 3 starts a new row.
        // Nine cells make a layer, so index 8 is still on the ground and index 9 lies 1 higher,
        // above index 0.
        Assert.Equal(start + new Vector3(0, 0, -1.35f), grid.CellPosition(1));
        Assert.Equal(start + new Vector3(1, 0, 0), grid.CellPosition(3));
        Assert.Equal(start.Y, grid.CellPosition(8).Y);
        Assert.Equal(start + new Vector3(0, 1, 0), grid.CellPosition(9));
        Assert.Equal(grid.CellPosition(0), grid.activeArray[0]!.transform.localPosition);

        // Adding to a full grid changes nothing.
        grid.AddBox(false);
        Assert.Equal(18, grid.GetBoxNum_Array());
    }

    [Fact]
    public void Boxes_leave_from_the_top_and_a_claim_without_a_free_box_only_logs()
    {
        var grid = NewGrid(1);
        grid.SetData(2);
        Assert.Equal(27, grid.maxValue);
        // A claim lowers the number of free boxes but leaves the box standing. After two claims
        // none is free, yet both can still be removed below.
        grid.GetBoxApply();
        grid.GetBoxApply();
        Assert.Equal(0, grid.activeIdleNum);
        grid.GetBoxApply();
        // The refused claim must leave the count at 0; a count of -1 would swallow the next box
        // that arrives.
        Assert.Equal(0, grid.activeIdleNum);
        Assert.Contains(_game!.Log.Entries, e => e.Level == LogLevel.Warning && e.Message == BoxGridProxy.NO_BOX_LOG);

        Assert.True(grid.RemoveBox());
        Assert.Equal(0, grid.GetLastBox_Array());
        Assert.True(grid.RemoveBox());
        Assert.False(grid.RemoveBox());
        // -1 marks an empty grid, because 0 is the index of a real box.
        Assert.Equal(-1, grid.GetLastBox_Array());
    }

    [Fact]
    public void A_box_from_the_packing_machine_flies_in_and_only_then_takes_its_cell()
    {
        var grid = NewGrid(0);
        grid.SetData(0);
        grid.AddBox(new Vector3(10, 0, 10), true);
        // While the box is in the air it is a temporary object and not yet part of the count, so
        // no worker can claim it early.
        Assert.Equal(0, grid.GetBoxNum_Array());
        Assert.NotNull(grid.aniTemObj);
        Assert.True(grid.aniTemObj!.transform.GetChild(BoxGridProxy.TRAIL_CHILD).gameObject.activeSelf);
        _game!.Seconds(1.1f);
        Assert.Equal(1, grid.GetBoxNum_Array());
        Assert.Equal(1, grid.activeIdleNum);
        Assert.Null(grid.aniTemObj);
        Assert.Equal(grid.CellPosition(0), grid.activeArray[0]!.transform.localPosition);
    }

    [Fact]
    public void A_boat_sails_to_the_icebreaker_takes_a_fish_aboard_comes_home_and_waits_to_unload()
    {
        _game = Boot(Save(platformLevel: 1));
        var view = View;
        var boat = Assert.Single(view.fishBoatViews);
        Assert.Equal(PolarHaul.Engine.Navigation.NavArea.MaskOf(1 + FishBoatView.NAV_AREA_OFFSET), boat.navAgent.areaMask);
        Assert.NotNull(boat.iceBoatTrans);
        Assert.Equal(FishBoatView.FISH_VALUE_MAX, boat.fishValueMax);
        // Hold the queue so the boat stays docked once home.
        view.recycleTime = -1e6f;

        // isBack tells the two legs apart: complete and not back means beside the icebreaker,
        // complete and back means home.
        Assert.True(Run(() => boat.isComplete && !boat.isBack, 60f), "reached the icebreaker");
        float gap = Vector3.Distance(Flat(boat.Trans.position), Flat(boat.ShipTarget()));
        Assert.True(gap <= FishBoatView.ARRIVE_DISTANCE + 1f, "beside the circling ship, " + gap);
        Assert.Equal(0, boat.fishValue);
        _game!.Frames(2);
        Assert.True(boat.isWait);
        Assert.False(boat.fishGet);
        // The step ends 0.02 s after the moment of the jump, so the fish is aboard while the boat
        // is still waiting.
        _game.Seconds(FishBoatView.WAIT_SECONDS - FishBoatView.FISH_JUMP_AT + 0.02f);
        Assert.True(boat.fishGet, "the fish jumps aboard at 0.6 s before the end of the wait");
        Assert.True(Run(() => boat.isBack, 1f));
        Assert.Equal(boat.fishValueMax, boat.fishValue);
        Assert.True(boat.fishObj!.gameObject.activeSelf, "the catch shows on deck");

        Assert.True(Run(() => boat.isComplete && boat.isBack, 120f), "came home");
        _game.Frames(3);
        Assert.Equal(new[] { boat }, view.boatWaitList);

        // A full interval on the timer lets the held queue move at once. Unloading then empties
        // the boat, hides its catch and sends it off on the next trip.
        view.recycleTime = view.RecycleInterval();
        _game.Frames(2);
        Assert.Empty(view.boatWaitList);
        Assert.Equal(0, boat.fishValue);
        Assert.False(boat.fishObj.gameObject.activeSelf);
        Assert.False(boat.isComplete);
    }

    private bool Run(Func<bool> until, float seconds)
    {
        // Counts 120 frames to the second and tests the condition before each one. The second test
        // after the loop lets the last frame still succeed.
        for (int i = 0; i < seconds * 120 && !until(); i++) _game!.Frames(1);
        return until();
    }

    /// <summary>
    /// Drops the height, so that distances are measured on the water alone.
    /// </summary>
    private static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);
}
