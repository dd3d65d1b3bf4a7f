/*
 * Opens the office window from the platform's upgrade button and checks its tracks, prices,
 * colours and layouts against the platform model. The constructor boots a game from a prepared
 * save for each test case, and OpenOffice brings the window up. The helpers then look texts and
 * buttons up by path inside the layout in use, phone or tablet. Purchases go through the window's
 * click handlers, and their effect is read from both the model and the redrawn text.
 */
using PolarHaul.Core;
using PolarHaul.Engine.Input;
using PolarHaul.Engine.UI;
using PolarHaul.Model;
using PolarHaul.Scene;
using PolarHaul.Scene.Platform;
using PolarHaul.Tests.Support;
using PolarHaul.UI;
using PolarHaul.UI.MainScreen;
using PolarHaul.UI.Platform;
using static PolarHaul.Tests.Scene.Platform.PlatformKit;

namespace PolarHaul.Tests.UI.Platform;

public sealed class OfficeWindowTests : IDisposable
{
    private readonly GameHarness _game;

    public OfficeWindowTests()
    {
        // The billion in cash makes the tracks affordable from the start, and platform level 1
        // leaves room to buy the next one.
        _game = Boot(Save(floorLevel: 10, prestige: 1, platformLevel: 1, cash: 1e9));
    }

    public void Dispose() => _game.Dispose();

    private static OfficeWindow Office => OfficeWindow.Instance!;

    /// <summary>
    /// The caller picks which of the track's paths to read, such as t =&gt; t.Price, and the path
    /// is resolved inside the current layout. A missing object or Text component fails the test
    /// with a null reference.
    /// </summary>
    private static string Text(OfficeTrack track, Func<OfficeTrack, string> path) =>
        Layout().Find(path(track))!.gameObject.GetComponent<Text>()!.text;

    /// <summary>
    /// The layout is looked up on each call and not kept, because the window can bind the other one
    /// when it is opened again.
    /// </summary>
    private static Engine.SceneGraph.Transform Layout() =>
        Office.transform.Find(Office.IsTabletLayout ? OfficeWindow.TABLET_LAYOUT : OfficeWindow.PHONE_LAYOUT)!;

    /// <summary>
    /// Single throws when no track or more than one has the index, so a wrong table shows up here
    /// and not as a wrong text later.
    /// </summary>
    private static OfficeTrack TrackOf(int index) => OfficeWindow.Tracks.Single(t => t.Index == index);

    /// <summary>
    /// Goes through the platform view in the scene, as a player would, and plays forty frames so
    /// the main screen can close and the office finish opening.
    /// </summary>
    private void OpenOffice()
    {
        View.platformViewLv!.OnUpgrade();
        _game.Frames(40);
    }

    [Fact]
    public void The_office_button_opens_the_office_over_a_closed_main_screen_and_a_locked_camera()
    {
        OpenOffice();
        Assert.True(WindowMgr.Instance.IsOpen<OfficeWindow>());
        Assert.False(WindowMgr.Instance.IsOpen<MainWindow>());
        Assert.False(CameraViewMgr.Instance.canDrag);
        Assert.Equal(OfficeWindow.ListPosition, Office.missions!.localPosition);
        Assert.Equal(OfficeWindow.PICTURE, Office.imgPlatUpgrade!.sprite?.name);

        Office.OnCloseClick();
        _game.Frames(40);
        Assert.False(WindowMgr.Instance.IsOpen<OfficeWindow>());
        Assert.True(WindowMgr.Instance.IsOpen<MainWindow>());
        Assert.True(CameraViewMgr.Instance.canDrag);
    }

    [Fact]
    public void A_bought_track_shows_its_next_price_and_text_and_leaves_the_office_open()
    {
        OpenOffice();
        var boats = TrackOf(PlatformInfo.BOAT_NUM_INDEX);
        // The save leaves this track at level 0, whose text already names the result of the
        // purchase: 2 boats. After buying, level 1 promises 3.
        Assert.Equal("3.00K", Text(boats, t => t.Price));
        Assert.Equal("Add a boat: 2 fishing boats", Text(boats, t => t.Description));

        Office.OnBoatSizeClick();
        _game.Frames(5);

        Assert.Equal(1, Track(PlatformInfo.BOAT_NUM_INDEX).Level);
        // The expected price is worked out from the model at its new level, so a button still
        // showing the old cost would fail.
        Assert.Equal(ToolMgr.ACNum(Track(PlatformInfo.BOAT_NUM_INDEX).GetCost()), Text(boats, t => t.Price));
        Assert.Equal("Add a boat: 3 fishing boats", Text(boats, t => t.Description));
        Assert.True(WindowMgr.Instance.IsOpen<OfficeWindow>());
    }

    [Fact]
    public void Buying_the_platform_level_closes_the_office_at_once_and_gives_the_screen_back()
    {
        OpenOffice();
        Office.OnPlatformClick();
        // OnCloseClick is not called here; the purchase alone must close the window, bring back
        // the main screen and free the camera.
        _game.Frames(40);

        Assert.Equal(2, Info.GetPlatformLevel());
        Assert.False(WindowMgr.Instance.IsOpen<OfficeWindow>());
        Assert.True(WindowMgr.Instance.IsOpen<MainWindow>());
        Assert.True(CameraViewMgr.Instance.canDrag);
    }

    [Theory]
    // track, level at its maximum, the value its maximum text shows
    [InlineData(PlatformInfo.BOAT_NUM_INDEX, 5)]
    [InlineData(PlatformInfo.SPEED_INDEX, 20)]
    [InlineData(PlatformInfo.EMPLOYEE_SPEED_INDEX, 200)]
    public void At_the_maximum_a_track_reads_Max_in_grey_with_its_maximum_text(int index, int shown)
    {
        var track = Track(index);
        // The level is set before the office opens, so the opening itself must draw the maximum
        // state.
        track.Level = track.MaxLevel;
        OpenOffice();
        var office = TrackOf(index);
        Assert.Equal("Max", Text(office, t => t.Price));
        // The table's text is a format string, so the shown value is put in the same way, with the
        // invariant culture to keep the machine's settings out of it.
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, track.refPlatform.MaxDesc, shown), Text(office, t => t.Description));
        var button = Layout().Find(office.Button)!.gameObject.GetComponent<Button>()!;
        Assert.Equal(OfficeWindow.grayColor, button.targetGraphic!.color);
        Assert.Equal(OfficeWindow.effectGray, Layout().Find(office.Price)!.gameObject.GetComponent<Text>()!.shadowColor);
    }

    [Fact]
    public void Affordable_tracks_are_green_and_short_cash_greys_them()
    {
        OpenOffice();
        var speed = Layout().Find(TrackOf(PlatformInfo.SPEED_INDEX).Button)!.gameObject.GetComponent<Button>()!;
        Assert.Equal(OfficeWindow.greenColor, speed.targetGraphic!.color);

        CurrencyMgr.Instance.Gold = 0;
        // Changes to gold are followed by a direct redraw, so the colour can be read without
        // playing a frame.
        Office.RefreshUI();
        Assert.Equal(OfficeWindow.grayColor, speed.targetGraphic!.color);
    }

    [Fact]
    public void A_changed_screen_shape_between_openings_binds_the_other_layout()
    {
        OpenOffice();
        Assert.False(Office.IsTabletLayout);
        // Kept to prove that the second opening binds a different button and does not reuse this
        // one.
        var phoneButton = Office.btnBoatSize;
        Office.OnCloseClick();
        _game.Frames(40);

        // The shape changes while the office is closed, and the next opening picks the layout. A
        // wide 1920 by 1080 screen gets the tablet one.
        InputState.ScreenWidth = 1920;
        InputState.ScreenHeight = 1080;
        OpenOffice();

        Assert.True(Office.IsTabletLayout);
        Assert.NotSame(phoneButton, Office.btnBoatSize);
        Assert.False(Office.transform.Find(OfficeWindow.PHONE_LAYOUT)!.gameObject.activeSelf);
        // Pressing the newly bound button, and not the handler, proves that the tablet layout's
        // button is wired to the purchase.
        Office.btnBoatSize!.onClick.Invoke();
        Assert.Equal(1, Track(PlatformInfo.BOAT_NUM_INDEX).Level);
        Assert.Equal("Add a boat: 3 fishing boats", Text(TrackOf(PlatformInfo.BOAT_NUM_INDEX), t => t.Description));
    }

    /// <summary>
    /// The value is what the track gives after buying, not what it gives now: platform level 1
    /// shows 2, and a boat track at level 1 shows 3 boats.
    /// </summary>
    [Theory]
    // track, level, shown below the maximum
    [InlineData(PlatformInfo.PLATFORM_INDEX, 1, 2)]
    [InlineData(PlatformInfo.BOAT_NUM_INDEX, 1, 3)]
    [InlineData(PlatformInfo.EMPLOYEE_NUM_INDEX, 0, 2)]
    [InlineData(PlatformInfo.EMPLOYEE_SPEED_INDEX, 3, 120)]
    public void Descriptions_show_what_the_next_level_brings(int index, int level, int shown) =>
        Assert.Equal(shown, OfficeWindow.DescriptionValue(index, level, atMax: false));
}
