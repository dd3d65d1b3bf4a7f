/*
 * Checks the ice around the ship at two levels. The theories call static functions with plain
 * numbers and need no game: the shake wave, the arc in which pieces break, the ship's track and
 * the places of the mountains. The facts boot a scene and follow the rings under "Scenes/Ice",
 * where each child is one ring and that ring's child 1 holds its pieces. They refresh or prestige,
 * let the ship sail for some seconds and then read which pieces are still active.
 */
using System.Numerics;
using PolarHaul.Model;
using PolarHaul.Scene;

namespace PolarHaul.Tests.Scene;

public sealed class IceTests
{
    /// <summary>
    /// The result is the heading plus 60, brought back into the range from -180 up to but not
    /// including 180. So 120 gives -180 rather than 180, and 179 gives 239 - 360 = -121.
    /// </summary>
    [Theory]
    [InlineData(30f, 90f)]
    [InlineData(120f, -180f)]
    [InlineData(-170f, -110f)]
    [InlineData(179f, -121f)]
    public void The_shake_wave_runs_60_degrees_ahead_of_the_ship(float heading, float wave) =>
        Assert.Equal(wave, BackGroundView.ShakeAngle(heading), 3);

    /// <summary>
    /// The plain difference must be below 1, so 91 against 90 is already out. -179.5 and 179.8 lie
    /// only 0.7 degrees apart on the circle, but their plain difference is 359.3 and the piece
    /// stays still.
    /// </summary>
    [Theory]
    [InlineData(89.5f, 90f, true)]
    [InlineData(91f, 90f, false)]
    [InlineData(-179.5f, 179.8f, false)]
    [InlineData(179.5f, 179.8f, true)]
    public void A_piece_shakes_within_one_degree_of_the_wave_without_wrapping_at_180(float piece, float wave, bool reacts) =>
        Assert.Equal(reacts, BackGroundView.Reacts(piece, wave));

    /// <summary>
    /// Here the difference does wrap: 10 - 350 = -340 counts as 20 ahead and is inside. Both limits
    /// are excluded, as 320 is exactly 30 behind 350 and 60 is exactly 70 ahead of it.
    /// </summary>
    [Theory]
    [InlineData(10f, 350f, true)]
    [InlineData(-30f, 350f, true)]
    [InlineData(320f, 350f, false)]
    [InlineData(60f, 350f, false)]
    [InlineData(100f, 60f, true)]
    public void The_ship_breaks_pieces_from_30_degrees_behind_to_70_ahead_around_the_circle(float angle, float reference, bool inside) =>
        Assert.Equal(inside, FloorView.IsAhead(angle, reference, -30f, 70f));

    [Fact]
    public void A_fresh_factory_shows_the_first_ring_of_pieces_and_preloads_the_second()
    {
        using var fx = SceneFixture.Boot();
        var view = BackGroundMgr.Instance.backGroundView!;
        Assert.NotNull(view);
        var ice = view.Trans.Find("Scenes/Ice")!;
        Assert.True(ice.GetChild(0).childCount > 1);
        Assert.True(ice.GetChild(0).GetChild(1).gameObject.activeSelf);
        // Only child 1 of the ring is shown; child 0 stays hidden beside it.
        Assert.False(ice.GetChild(0).GetChild(0).gameObject.activeSelf);
        // More than one child under the second ring means its pieces have been built before they
        // are needed.
        Assert.True(ice.GetChild(1).childCount > 1);
        Assert.Equal(SceneFixture.RING_PIECES, view.curPartsList.Count);
        // The pieces of the first ring lie 20 units out, with a tenth to spare either way.
        Assert.All(view.curPartsList, p => Assert.InRange(p.distance, 19.9f, 20.1f));
        Assert.Empty(fx.Game.Log.Errors);
    }

    [Fact]
    public void After_the_first_prestige_the_ship_breaks_the_old_ring_and_the_next_ring_opens()
    {
        using var fx = SceneFixture.Boot();
        var floor = fx.UnlockFirstFloor();
        // The upgrade button refreshes the ice after a purchase.
        BackGroundMgr.Instance.Refresh(false);
        fx.Game.Seconds(3f);
        var view = BackGroundMgr.Instance.backGroundView!;
        var ice = view.Trans.Find("Scenes/Ice")!;
        // The first ring must be gone before the prestige, so that what breaks afterwards is the
        // second one.
        Assert.False(ice.GetChild(0).gameObject.activeSelf);
        floor.PrestigeUpgrade();
        // The stage moves on within the call itself, before any frame has run.
        Assert.Equal(1, view.iceMapID);
        // One full turn of the ship at level 1 takes 10 s; the broken pieces fall for 5 s.
        fx.Game.Seconds(18f);
        // This is the ring at index 1, the one the ship has to break after its first prestige. The
        // 18 seconds cover one lap of 10 and a fall of 5, with 3 to spare.
        var ring1 = ice.GetChild(1).GetChild(1);
        Assert.All(Enumerable.Range(0, ring1.childCount), i => Assert.False(ring1.GetChild(i).gameObject.activeSelf));
        Assert.True(ice.GetChild(2).GetChild(1).gameObject.activeSelf);
        Assert.Equal(SceneFixture.RING_PIECES, view.curPartsList.Count);
        var floorView = FactoryViewMgr.Instance.GetFactoryView()!.GetFloorViewWithInfo(floor)!;
        Assert.True(floorView.CanUpgrade);
        Assert.Empty(fx.Game.Log.Errors);
    }

    [Fact]
    public void A_new_ship_is_in_open_water_within_a_second_and_the_far_ice_is_left_for_its_lap()
    {
        using var fx = SceneFixture.Boot();
        var floor = fx.UnlockFirstFloor();
        var floorView = FactoryViewMgr.Instance.GetFactoryView()!.GetFloorViewWithInfo(floor)!;
        // The stand-in ship sits in the middle; put it on the first ring, bridge ahead along the circle.
        var ship = floorView.ActiveShipModel!;
        // 20 units from the middle is the radius of the first ring, so the hull starts right on
        // top of its pieces.
        ship.localPosition = new Vector3(0f, 0f, -20f);
        ship.Find("Head")!.localPosition = new Vector3(4f, 0f, 0f);
        var ring = BackGroundMgr.Instance.backGroundView!.Trans.Find("Scenes/Ice")!.GetChild(0).GetChild(1);
        var pieces = Enumerable.Range(0, ring.childCount).Select(ring.GetChild).ToList();
        // Centre and reach are taken now to pick the pieces under the hull at the start. They are
        // taken again after the wait, for the hull's place at that moment.
        var (centre, reach) = HullClearing.Reach(ship);
        var underHull = pieces.Where(p => HullClearing.Within(p.position, centre, reach)).ToList();
        var farSide = pieces.Where(p => p.position.Z > 10f).ToList();
        // Assert.All passes on an empty list, so both groups must be shown to hold pieces before
        // the later checks mean anything.
        Assert.NotEmpty(underHull);
        Assert.NotEmpty(farSide);

        // The build button opens the ice with its animation.
        BackGroundMgr.Instance.Refresh(true);
        fx.Game.Seconds(1.2f);

        Assert.All(underHull, p => Assert.False(p.gameObject.activeSelf, p.gameObject.name + " still lies under the hull"));
        (centre, reach) = HullClearing.Reach(ship);
        // A floe reached on the way is on its way down, never flung up in front of the bow.
        Assert.All(pieces.Where(p => p.gameObject.activeSelf && HullClearing.Within(p.position, centre, reach)),
            p => Assert.True(p.position.Y < 0f, p.gameObject.name + " is at the surface or in the air beside the hull"));
        // A far piece must be active and also at height 0 exactly, since one that has begun to
        // sink would still be active.
        Assert.All(farSide, p => Assert.True(p.gameObject.activeSelf && p.position.Y == 0f, p.gameObject.name + " went before the ship came by"));
        Assert.Empty(fx.Game.Log.Errors);
    }

    /// <summary>
    /// A floe counts when its distance differs from the track by less than the reach. 19 is 6.5
    /// away from 25.5 and is on; 18.5 is exactly 7 away and is off.
    /// </summary>
    [Theory]
    [InlineData(25.5f, 25.5f, 7f, true)]
    [InlineData(19f, 25.5f, 7f, true)]
    [InlineData(18.5f, 25.5f, 7f, false)]
    [InlineData(33f, 25.5f, 7f, false)]
    public void A_floe_is_on_the_track_within_the_hulls_reach_of_the_ships_circle(float distance, float track, float reach, bool on) =>
        Assert.Equal(on, HullClearing.OnTrack(distance, track, reach));

    /// <summary>
    /// The tuple is compared without tolerance, so the results must match these floats exactly. In
    /// each row the last place lies 25 behind the middle one, for example -40 and -65.
    /// </summary>
    [Theory]
    [InlineData(0, 1.0f, 33f, -40f, -65f)]
    [InlineData(3, 0.45f, 95f, -105f, -130f)]
    [InlineData(9, 0.6f, 40f, -48f, -73f)]
    public void Mountains_step_back_with_the_stage_and_the_screen_shape(int stage, float aspect, float c, float b, float a) =>
        Assert.Equal((c, b, a), BackGroundView.MountainPlaces(stage, aspect));
}
