/*
 * Checks the screen rectangles of the main screen and top bar controls at two portrait and two
 * landscape sizes. All listed controls are switched on, the canvases are laid out for the given
 * size, and the rectangles are then compared with the window edges, with each other and with a
 * band in the centre. A new control is covered only once its path is in one of the two lists.
 */
using PolarHaul.Engine.Input;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.UI;
using PolarHaul.Tests.Support;
using PolarHaul.UI;
using static PolarHaul.Tests.UI.MainScreen.MainScreenKit;

namespace PolarHaul.Tests.UI.MainScreen;

public sealed class LayoutTests : IDisposable
{
    private readonly GameHarness _game = GameHarness.Boot();

    public void Dispose() => _game.Dispose();

    private static readonly string[] MainControls =
    {
        "Root/Btn/Left/btnMultiple", "Root/Btn/Left/CEO/btnCEO", "Root/Btn/Left/Times/AutoCollect", "Root/Btn/Left/Times/Boost",
        "Root/Btn/Right/btnSpin", "Root/Btn/Right/btnMission", "Root/Btn/Right/btnAchievement", "Root/Btn/Right/btnUpgrade",
        "Root/Btn/Right/btnShop", "Root/Btn/Bottom/btnCollect", "Root/Btn/Bottom/btnUpgrades", "Root/Btn/Bottom/btnReset",
        "Root/Btn/Bottom/btnPre", "Root/Btn/Bottom/btnNext",
    };

    private static readonly string[] TopControls =
    {
        "Root/Top/Cash", "Root/Top/Diamond", "Root/Top/btnSetting", "Root/Top/btnClose",
    };

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void Every_control_is_inside_the_window_clear_of_the_others_and_off_the_middle(int width, int height)
    {
        BuildFirstBoat();
        // Some controls show only in certain game states, so all are switched on to test the
        // fullest screen.
        foreach (var path in MainControls) Object(Main, path).SetActive(true);
        Object(Top, "Root/Top/btnClose").SetActive(true);
        InputState.ScreenWidth = width;
        InputState.ScreenHeight = height;
        // The rectangles come from the last layout, so this has to follow the new screen size and
        // the activations.
        Canvas.UpdateAll();

        var rects = MainControls.Select(p => (p, Rect(Main, p))).Concat(TopControls.Select(p => (p, Rect(Top, p)))).ToList();
        foreach (var (path, r) in rects)
        {
            Assert.True(r.xMin >= 0 && r.yMin >= 0 && r.xMax <= width && r.yMax <= height, $"{path} at {r} leaves the {width}x{height} window");
        }
        // Each pair is compared once. Both windows share the list, so a top bar control running
        // into a main screen one is found too; 18 controls make 153 pairs.
        for (int i = 0; i < rects.Count; i++)
        {
            for (int j = i + 1; j < rects.Count; j++)
            {
                Assert.False(rects[i].Item2.Overlaps(rects[j].Item2), $"{rects[i].p} overlaps {rects[j].p}");
            }
        }
        // The ships sail in the middle: a band across the centre a fifth of the height stays clear.
        var middle = Engine.UI.Rect.MinMax(width * 0.3f, height * 0.4f, width * 0.7f, height * 0.6f);
        // At 540x960 the band runs from 162 to 378 across and from 384 to 576 in height.
        foreach (var (path, r) in rects) Assert.False(r.Overlaps(middle), $"{path} covers the middle of the screen");
    }

    /// <summary>
    /// This method hides the type of the same name inside expressions, which is why the band above
    /// is built through the qualified Engine.UI.Rect.
    /// </summary>
    private static Rect Rect(BaseWindow window, string path) => Object(window, path).GetComponent<RectTransform>()!.GetScreenRect();
}
