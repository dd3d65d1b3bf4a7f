/*
 * Checks which object a pointer reaches when windows, a toast, flying coins or a mask with a hole
 * lie over each other, and that the UI root which owns the layers stays single. Each test boots a
 * game, gives windows time to open, then casts a ray at the centre of a named object or at a fixed
 * point and looks at the hits. The first hit is the one that wins, so most checks read index 0.
 */
using System.Numerics;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.UI;
using PolarHaul.Engine.UI.Events;
using PolarHaul.Tests.Support;
using PolarHaul.UI;
using PolarHaul.UI.MainScreen;

namespace PolarHaul.Tests.UI;

public sealed class HitTestTests
{
    /// <summary>
    /// One list serves every cast, so a result must be checked before the next HitsAt call
    /// overwrites it.
    /// </summary>
    private readonly List<RaycastResult> _hits = new();

    private List<RaycastResult> HitsAt(Vector2 point)
    {
        EventSystem.RaycastAll(point, _hits);
        return _hits;
    }

    private static bool IsUnder(GameObject? go, BaseWindow window) => go != null && go.transform.IsChildOf(window.transform);

    [Fact]
    public void The_root_has_four_layers_in_order_each_giving_at_most_one_hit_and_the_highest_layer_wins()
    {
        using var game = GameHarness.Boot();
        var root = UIRootTwoD.Instance!;
        Assert.Equal(new[] { "NormalPanel", "ModalPanel", "TipsPanel", "SystemPanel" }, root.Canvases.Select(c => c.gameObject.name));
        // Sorting the orders changes nothing, so they rise from the first canvas to the last.
        Assert.True(root.Canvases.Select(c => c.sortingOrder).SequenceEqual(root.Canvases.Select(c => c.sortingOrder).Order()));
        Assert.Same(root.systemCanvas!.GetComponent<TzGraphicRaycaster>(), root.graphicRaycaster);
        Assert.NotNull(root.eventSystem);

        WindowMgr.Instance.OpenWindow<SettingWindow>();
        MsgTipWindow.ShowTip("Level Max", Array.Empty<object>());
        game.Seconds(0.4f);
        var settings = SettingWindow.Instance!;
        var toast = MsgTipWindow.Instance!;

        // The toast is drawn over the window but lets the pointer through to it.
        var onToast = HitsAt(UiInput.Centre(UiInput.Child(toast, "Root/btnClose")));
        Assert.DoesNotContain(onToast, h => IsUnder(h.gameObject, toast));
        Assert.True(IsUnder(onToast[0].gameObject, settings));
        // As many distinct modules as hits means that no raycaster reported two objects.
        Assert.Equal(onToast.Count, onToast.Select(h => h.module).Distinct().Count());

        var onPanel = HitsAt(UiInput.Centre(UiInput.Child(settings, "Root/BG")));
        Assert.True(IsUnder(onPanel[0].gameObject, settings));
        Assert.Equal("BG", onPanel[0].gameObject!.name);
    }

    [Fact]
    public void A_toast_gives_way_to_a_window_opened_after_it_and_flying_coins_take_no_taps()
    {
        using var game = GameHarness.Boot();
        MsgTipWindow.ShowTip("Level Max", Array.Empty<object>());
        game.Frames(2);
        WindowMgr.Instance.OpenWindow<SettingWindow>();
        game.Seconds(0.4f);
        // The later window closes the toast; in the test above the toast came second and both
        // stayed.
        Assert.False(MsgTipWindow.Instance!.hasOpen);
        Assert.True(SettingWindow.Instance!.hasOpen);

        var top = (TopDataWindow)WindowMgr.Instance.GetWindow(nameof(TopDataWindow))!;
        top.ShowFlyEffect(new Vector3(540f, 960f, 0f), new Vector3(540f, 1800f, 0f), 3, TopDataWindow.CoinIcon);
        game.Frames(3);
        var coins = FlyLayer.Node!.Children
            .Where(c => c.gameObject.activeInHierarchy && c.gameObject.GetComponent<FxCoinProxy>() != null).ToList();
        // Without this check the loop below would pass with no coins in the air.
        Assert.NotEmpty(coins);
        foreach (var coin in coins)
        {
            // Whatever lies under the coin may be hit, only the coin itself may not.
            Assert.DoesNotContain(HitsAt(UiInput.Centre(coin.gameObject)), h => h.gameObject != null && h.gameObject.GetComponent<FxCoinProxy>() != null);
        }
    }

    [Fact]
    public void A_second_UI_root_destroys_itself_and_the_first_stays()
    {
        using var game = GameHarness.Boot();
        var first = UIRootTwoD.Instance!;
        var extra = new GameObject("ExtraRoot");
        extra.AddComponent<UIRootTwoD>();
        // A frame is run before the check, so a destroy put off to the end of the frame has taken
        // place.
        game.Frames(1);
        Assert.True(extra.IsDestroyed);
        Assert.Same(first, UIRootTwoD.Instance);
        Assert.Contains(" UIRoot2D Already Awaked !!! ", game.Log.Warnings);
    }

    [Fact]
    public void A_pointer_outside_the_screen_hits_nothing()
    {
        using var game = GameHarness.Boot();
        WindowMgr.Instance.OpenWindow<SettingWindow>();
        game.Seconds(0.4f);
        // This point proves there is something to hit. The next two change one coordinate each, x
        // to -5 and y to 1925, so an empty answer comes from leaving the screen on that side.
        Assert.NotEmpty(HitsAt(new Vector2(10f, 10f)));
        Assert.Empty(HitsAt(new Vector2(-5f, 10f)));
        Assert.Empty(HitsAt(new Vector2(10f, 1925f)));
    }

    [Fact]
    public void A_hollow_mask_lets_the_pointer_through_its_hole_only()
    {
        using var game = GameHarness.Boot();
        WindowMgr.Instance.OpenWindow<SettingWindow>();
        game.Seconds(0.4f);
        var settings = SettingWindow.Instance!;
        var target = UiInput.Child(settings, "Root/BG/Layout/BtnBg/btnMusic");

        // The cover fills the system canvas, the highest layer, so it would win everywhere if it
        // had no hole.
        var cover = new GameObject("Guide", UIRootTwoD.Instance!.systemCanvas!.transform);
        cover.AddComponent<RectTransform>().Stretch();
        var mask = cover.AddComponent<HollowOutMask>();
        mask.color = new Engine.Mathematics.Color(0f, 0f, 0f, 0.6f);
        // The hole follows this rectangle, here the music button's.
        mask.inner_trans = target.GetComponent<RectTransform>();
        game.Frames(1);

        var inHole = HitsAt(UiInput.Centre(target));
        // The cast passes through the cover and reaches the button in a lower layer.
        Assert.Equal("btnMusic", inHole[0].gameObject!.name);
        var beside = HitsAt(UiInput.Centre(UiInput.Child(settings, "Root/BG/Layout/BtnBg/btnSound")));
        Assert.Same(cover, beside[0].gameObject);

        // Without a target there is no hole. No frame runs in between, so the change must count
        // for the very next cast.
        mask.inner_trans = null;
        Assert.Same(cover, HitsAt(UiInput.Centre(target))[0].gameObject);
    }
}
