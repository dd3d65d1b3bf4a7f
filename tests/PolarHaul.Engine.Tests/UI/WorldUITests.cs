/*
 * Checks UI that depends on a camera: an element that follows a world object, a canvas placed in
 * the world, and the order of event handling within a frame. The constructor adds a main camera
 * that looks down at 45 degrees. The screen is 540 by 960, half the reference size, so a screen
 * canvas has scale 0.5 and its centre is at pixel (270, 480).
 */
using System.Numerics;
using PolarHaul.Engine.Rendering;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.UI;
using PolarHaul.Engine.UI.Drawing;
using PolarHaul.Engine.UI.Events;

namespace PolarHaul.Engine.Tests.UI;

public class WorldUITests : UITestBase
{
    private readonly Camera _camera;

    public WorldUITests()
    {
        SetScreen(540, 960);
        var go = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        go.transform.position = new Vector3(0, 20, -20);
        go.transform.eulerAngles = new Vector3(45, 0, 0);
        _camera = go.AddComponent<Camera>();
        // Half the view height in world units, so 960 pixels show 20 units, or 48 pixels per unit.
        _camera.orthographicSize = 10f;
    }

    [Fact]
    public void WorldAnchor_KeepsTheElementOverItsTarget()
    {
        var canvas = MakeCanvas("Canvas");
        var pop = MakeRect("Pop", canvas, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 40));
        var ship = new GameObject("Ship");
        ship.transform.position = new Vector3(3, 0, 4);
        var anchor = pop.gameObject.AddComponent<WorldAnchor>();
        anchor.target = ship.transform;
        anchor.screenOffset = new Vector2(0, 20);

        // The host builds the draw list every frame, which fits the canvas to the screen.
        Canvas.UpdateAll();
        // The anchor places its element during the frame, so each move of the ship needs a frame
        // before the rectangle is read.
        Frame();
        var expected = _camera.WorldToScreenPoint(ship.transform.position);
        var centre = pop.GetScreenRect().center;
        // 20 canvas units up is 10 pixels up at half scale.
        Assert.Equal(expected.X, centre.X, 2);
        Assert.Equal(expected.Y - 10, centre.Y, 2);

        ship.transform.position += new Vector3(-6, 0, 0);
        Frame();
        Assert.Equal(_camera.WorldToScreenPoint(ship.transform.position).X, pop.GetScreenRect().center.X, 2);
        Assert.True(anchor.isInView);

        // This point is on the camera's axis but behind it. An orthographic projection alone would
        // put it in the middle of the screen, so the anchor has to check the depth, and it moves
        // the element off the left edge.
        ship.transform.position = new Vector3(0, 40, -40);
        Frame();
        Assert.False(anchor.isInView);
        Assert.True(pop.GetScreenRect().xMax < 0);
    }

    [Fact]
    public void WorldSpaceCanvas_IsDrawnAndHitWhereTheCameraSeesIt()
    {
        var canvas = MakeCanvas("Sign");
        canvas.renderMode = RenderMode.WorldSpace;
        var rt = canvas.rectTransform;
        // At a scale of 0.01 this is 2 by 1 world units.
        rt.sizeDelta = new Vector2(200, 100);
        // Facing the camera: same turn as the camera, placed on its axis, a hundredth of a unit per canvas unit.
        canvas.transform.rotation = _camera.transform.rotation;
        canvas.transform.position = _camera.transform.position + _camera.transform.forward * 15f;
        canvas.transform.localScale = new Vector3(0.01f, 0.01f, 0.01f);
        MakeFullImage("Board", canvas);

        var list = new UIDrawList();
        list.Build();
        Assert.Equal(1, list.Count);
        // 2 by 1 world units at 48 pixels per unit (960 pixels for 20 units of view height), centred.
        var dest = list[0].ScreenDest;
        Assert.Equal(96f, dest.width, 2);
        Assert.Equal(48f, dest.height, 2);
        Assert.Equal(270f, dest.center.X, 2);
        Assert.Equal(480f, dest.center.Y, 2);

        // The board covers pixels 222 to 318 across and 456 to 504 down, so the first point is
        // inside and the second is 12 pixels past the right edge.
        Assert.True(EventSystem.IsPointerOverUI(new Vector2(300, 490)));
        Assert.False(EventSystem.IsPointerOverUI(new Vector2(330, 480)));
    }

    [Fact]
    public void EventSystem_HandlesTheFrameBeforeOtherUpdates()
    {
        var canvas = MakeCanvas("Canvas");
        var button = MakeImage("Btn", canvas, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 200)).gameObject.AddComponent<Button>();
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        var watcher = new GameObject("Watcher").AddComponent<ClickWatcher>();
        watcher.Read = () => clicks;
        // Made after the watcher on purpose: if updates ran in order of creation, the watcher
        // would read the count before the click was handled.
        MakeEventSystem();

        Click(new Vector2(270, 480));
        Assert.Equal(1, clicks);
        // The click is raised in the release frame, the last one run. A watcher updated before the
        // event system would still have seen 0.
        Assert.Equal(1, watcher.SeenInUpdate);
    }

    private sealed class ClickWatcher : Component
    {
        public Func<int> Read = () => 0;
        public int SeenInUpdate;

        /// <summary>
        /// Overwrites the value each frame, so it holds what the latest Update saw.
        /// </summary>
        protected internal override void Update() => SeenInUpdate = Read();
    }
}
