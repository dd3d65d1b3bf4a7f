/*
 * Covers how far the camera may zoom out, how it glides, when a press turns into a drag, and how
 * it follows a ship and returns. Apart from the size table, each test boots a scene, feeds pointer
 * or wheel input or a message, and then advances frames before reading the camera manager. Target
 * values such as targetSize change first, and the camera itself catches up over the following
 * frames. That is why tests let a second or two pass before they measure the camera or start from
 * a settled view.
 */
using System.Numerics;
using PolarHaul.Core;
using PolarHaul.Engine.Input;
using PolarHaul.Scene;

namespace PolarHaul.Tests.Scene;

public sealed class CameraViewTests
{
    /// <summary>
    /// Within a stage, a narrower screen gets a larger size: stage 0 goes from 50 at aspect 1 to 68
    /// at 0.45. Stages outside 0 to 5, here 6 and -1, give 60.
    /// </summary>
    [Theory]
    [InlineData(0, 1.0f, 50f)]
    [InlineData(0, 0.5625f, 60f)]
    [InlineData(0, 0.45f, 68f)]
    [InlineData(1, 0.75f, 65f)]
    [InlineData(2, 0.7f, 90f)]
    [InlineData(2, 0.5f, 105f)]
    [InlineData(3, 0.45f, 122f)]
    [InlineData(4, 0.6f, 140f)]
    [InlineData(5, 0.8f, 175f)]
    [InlineData(5, 0.4f, 200f)]
    [InlineData(6, 0.4f, 60f)]
    [InlineData(-1, 1.0f, 60f)]
    public void The_zoom_out_limit_follows_the_ice_stage_and_the_screen_shape(int stage, float aspect, float size) =>
        Assert.Equal(size, FloorLayout.CameraSize(stage, aspect));

    [Fact]
    public void On_a_tall_screen_the_third_ice_stage_lets_the_camera_out_to_122()
    {
        // 1080 / 2400 is an aspect of 0.45, the same case as the stage 3 row of the table above,
        // so 122 is expected again.
        using var fx = SceneFixture.Boot(1080, 2400);
        var floor = fx.UnlockFirstFloor();
        floor.MaxPreLevel = 3;
        FactoryViewMgr.Instance.GetFactoryView()!.GetFloorViewWithInfo(floor)!.SceneSizeChange(floor.MaxPreLevel);
        Assert.Equal(122f, CameraViewMgr.Instance.maxSize);
        Assert.Equal(122f, CameraViewMgr.Instance.targetSize);
    }

    [Fact]
    public void The_zoom_glides_to_the_new_limit_and_the_wheel_stays_between_20_and_the_limit()
    {
        using var fx = SceneFixture.Boot();
        var cam = CameraViewMgr.Instance;
        // The scene build set the limit to 60 and the camera started at 50: it glides out to 60.
        fx.Game.Seconds(2f);
        Assert.Equal(60f, cam.maxSize);
        Assert.Equal(60f, cam.m_camera!.orthographicSize, 1);

        // Negative wheel steps zoom out. The target is already at the limit, so 30 more steps must
        // leave it at 60.
        for (int i = 0; i < 30; i++)
        {
            InputState.AddWheel(-5f);
            fx.Game.Frames(1);
        }
        Assert.Equal(60f, cam.targetSize);
        // Positive steps zoom in, and 60 of them are enough to reach the lower bound. Only the
        // target is checked here; the camera needs the two seconds below to arrive.
        for (int i = 0; i < 60; i++)
        {
            InputState.AddWheel(5f);
            fx.Game.Frames(1);
        }
        Assert.Equal(CameraViewMgr.MIN_SIZE, cam.targetSize);
        fx.Game.Seconds(2f);
        Assert.Equal(20f, cam.m_camera.orthographicSize, 1);
    }

    /// <summary>
    /// At size 30 the threshold is 3 × 30 / 60 = 1.5 world units. The rows lie on either side of
    /// the matching 30 pixels: 20 still counts as a click, 40 as a drag.
    /// </summary>
    [Theory]
    [InlineData(20f, true)]
    [InlineData(40f, false)]
    public void A_press_that_moves_past_the_threshold_becomes_a_drag_and_opens_no_window(float pixels, bool canOpen)
    {
        using var fx = SceneFixture.Boot();
        var cam = CameraViewMgr.Instance;
        // Zoomed in, the pan has room; the threshold at size s is 3 s / 60 world units, about 30 pixels.
        cam.ChangeSize(30f, false, true, false, false);
        fx.Game.Seconds(2f);
        var start = new Vector2(500f, 900f);
        InputState.SetPointer(start, true);
        fx.Game.Frames(1);
        // Pressing alone starts a drag, but windows stay allowed until the pointer has moved far
        // enough.
        Assert.True(cam.inDrag);
        Assert.True(cam.CanOpenWindows);
        InputState.SetPointer(start + new Vector2(0f, pixels), true);
        fx.Game.Frames(1);
        Assert.Equal(canOpen, cam.CanOpenWindows);
        // Released at the same spot, so only the button changes: the drag ends, yet the verdict on
        // opening windows must outlast it.
        InputState.SetPointer(start + new Vector2(0f, pixels), false);
        fx.Game.Frames(1);
        Assert.False(cam.inDrag);
        Assert.Equal(canOpen, cam.CanOpenWindows);
    }

    [Fact]
    public void Zoomed_out_to_the_limit_the_camera_cannot_pan()
    {
        using var fx = SceneFixture.Boot();
        var cam = CameraViewMgr.Instance;
        fx.Game.Seconds(2f);
        InputState.SetPointer(new Vector2(500f, 900f), true);
        fx.Game.Frames(1);
        // A move of 200 by 400 pixels is far past any click threshold, so a target still at its
        // initial position shows that the view leaves no room to pan.
        InputState.SetPointer(new Vector2(700f, 1300f), true);
        fx.Game.Frames(1);
        Assert.True(Vector3.Distance(cam.initLocalPos, cam.targetPos) < 0.01f);
    }

    [Fact]
    public void A_follow_request_without_a_ship_ends_on_the_next_frame_where_the_camera_is()
    {
        using var fx = SceneFixture.Boot();
        var cam = CameraViewMgr.Instance;
        fx.Game.Seconds(1f);
        var target = cam.targetPos;
        // The request carries 3, but with no ship to follow it must be dropped after a single
        // frame and give dragging back.
        Send.SendMsg(SendType.OpenIceCamera, new object[] { 3f });
        Assert.True(cam.IsFollowing);
        Assert.False(cam.canDrag);
        fx.Game.Frames(1);
        Assert.False(cam.IsFollowing);
        Assert.True(cam.canDrag);
        Assert.Equal(target, cam.targetPos);
    }

    [Fact]
    public void Following_the_ship_zooms_in_then_gives_back_the_new_frame_and_a_second_request_keeps_the_first_marker()
    {
        using var fx = SceneFixture.Boot();
        var cam = CameraViewMgr.Instance;
        // Lets the opening glide settle, so sizeBefore is a resting size and not one caught on the
        // way.
        fx.Game.Seconds(1.5f);
        float sizeBefore = cam.m_camera!.orthographicSize;
        // Unlocking the floor is enough to start the follow; the test sends no message of its own
        // until later.
        fx.UnlockFirstFloor();
        fx.Game.Frames(1);
        Assert.True(cam.IsFollowing);
        Assert.Equal(CameraViewMgr.FOLLOW_SIZE, cam.targetSize);
        fx.Game.Seconds(1f);
        // Sent while the camera is still zoomed in on the ship. If this request took a new marker,
        // the close-up would be stored as the view to return to, and the checks below would fail.
        Send.SendMsg(SendType.OpenIceCamera, new object[] { 1f });
        // The new ship was framed while the camera followed it: the view it returns to is that frame.
        Assert.Equal(cam.maxSize, cam.markerSize, 2);
        Assert.Equal(cam.initLocalPos, cam.markerPos);
        Assert.True(cam.maxSize >= sizeBefore);
        // The second request carried 1, so 1.2 seconds are enough for the follow to end and hand
        // the marked view back.
        fx.Game.Seconds(1.2f);
        Assert.False(cam.IsFollowing);
        Assert.True(cam.canDrag);
        Assert.Equal(cam.markerPos, cam.targetPos);
    }
}
