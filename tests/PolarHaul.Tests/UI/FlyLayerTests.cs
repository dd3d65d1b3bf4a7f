/*
 * Checks where flying coins stand in the draw order against windows, their masks and a toast, by
 * starting real flights in a booted game. Each test opens windows and starts flights in a chosen
 * order, since that order decides what covers what. Fly launches coins through the top bar and
 * hands back one of them; DrawsOver then compares two objects by the keys DrawKey builds from the
 * scene tree, so no pixels are read.
 */
using System.Numerics;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.UI;
using PolarHaul.Tests.Support;
using PolarHaul.UI;
using PolarHaul.UI.MainScreen;
using PolarHaul.UI.Services;
using PolarHaul.UI.Shop;

namespace PolarHaul.Tests.UI;

/// <summary>Flying coins draw over the windows open when they set off and under every window opened after.</summary>
public sealed class FlyLayerTests
{
    [Fact]
    public void Coins_in_the_air_go_behind_a_window_and_its_mask_opened_after_them_but_stay_over_the_one_they_left()
    {
        using var game = GameHarness.Boot();
        WindowMgr.Instance.OpenWindow<ShopWindow>();
        game.Seconds(0.3f);
        var coin = Fly();
        Assert.True(DrawsOver(coin, ShopWindow.Instance!.gameObject), "the coins fly over the shop they came out of");

        WindowMgr.Instance.OpenWindow<SettingWindow>();
        game.Frames(1);
        var settings = SettingWindow.Instance!;
        Assert.True(DrawsOver(settings.gameObject, coin), "a window opened during the flight covers the coins");
        Assert.True(DrawsOver(settings.mask!.ItemGO, coin), "and so does its dim mask");
        Assert.True(DrawsOver(coin, ShopWindow.Instance!.gameObject), "the shop stays under them");

        MsgTipWindow.ShowTip("Level Max", Array.Empty<object>());
        game.Frames(1);
        Assert.True(DrawsOver(MsgTipWindow.Instance!.gameObject, coin), "a toast after them too");

        // Once the coins have landed, the next flight sets off over the settings window that is still open.
        game.Seconds(3f);
        // Counts active children only, so coin objects kept inactive after landing do not matter.
        // The layer has to be empty of flights here, or the next one would join the old place
        // under the settings window.
        Assert.Equal(0, FlyLayer.Node!.Children.Count(c => c.gameObject.activeSelf));
        var next = Fly();
        Assert.True(DrawsOver(next, settings.gameObject));
    }

    [Fact]
    public void Coins_paid_by_a_window_set_off_over_it_but_under_a_window_still_opening_at_that_moment()
    {
        using var game = GameHarness.Boot();
        WindowMgr.Instance.OpenWindow<SettingWindow>();
        // Half a second lets this window settle, while the next one gets a single frame and is
        // still opening when the coins start.
        game.Seconds(0.5f);
        // The reward of the window below arrives a frame after the next window started to open over it.
        WindowMgr.Instance.OpenWindow<NoAdsOfferWindow>();
        game.Frames(1);
        var coin = Fly();
        Assert.True(DrawsOver(coin, SettingWindow.Instance!.gameObject), "over the window that paid");
        Assert.True(DrawsOver(NoAdsOfferWindow.Instance!.gameObject, coin), "under the one opening");
        Assert.True(DrawsOver(NoAdsOfferWindow.Instance!.mask!.ItemGO, coin), "and under its mask");
    }

    [Fact]
    public void A_second_flight_while_the_first_is_behind_a_later_window_joins_it_there()
    {
        using var game = GameHarness.Boot();
        var first = Fly();
        WindowMgr.Instance.OpenWindow<SettingWindow>();
        game.Frames(1);
        var second = Fly();
        // With the first coins still in the air, a new flight must not lift the layer over the
        // settings window.
        Assert.Same(first.transform.parent, second.transform.parent);
        Assert.True(DrawsOver(SettingWindow.Instance!.gameObject, second));
    }

    private static GameObject Fly()
    {
        var top = (TopDataWindow)WindowMgr.Instance.GetWindow(nameof(TopDataWindow))!;
        top.ShowFlyEffect(new Vector3(540f, 960f, 0f), new Vector3(540f, 1800f, 0f), 2, TopDataWindow.CoinIcon);
        // Takes the last active coin in child order; the activity check skips coins that are not
        // flying.
        return FlyLayer.Node!.Children.Last(c => c.gameObject.activeSelf && c.gameObject.GetComponent<FxCoinProxy>() != null).gameObject;
    }

    /// <summary>Canvases draw by their sort order, and inside one the children in order, depth first.</summary>
    private static bool DrawsOver(GameObject a, GameObject b)
    {
        var (ca, pa) = DrawKey(a);
        var (cb, pb) = DrawKey(b);
        if (ca != cb) return ca > cb;
        // The first differing index decides: [1, 4] against [2] gives 1 < 2, so the second object
        // is drawn later and lies on top.
        for (int i = 0; i < Math.Min(pa.Count, pb.Count); i++)
        {
            if (pa[i] != pb[i]) return pa[i] > pb[i];
        }
        // Equal up to the shorter path means one holds the other, and a child draws over its
        // parent. An object never draws over itself.
        return pa.Count > pb.Count;
    }

    private static (int Canvas, List<int> Path) DrawKey(GameObject go)
    {
        var path = new List<int>();
        var t = go.transform;
        while (t.parent != null && t.gameObject.GetComponent<Canvas>() == null)
        {
            // Inserting at the front turns the upward walk into a path read from the canvas down.
            path.Insert(0, t.GetSiblingIndex());
            t = t.parent;
        }
        // Without a canvas above it, an object sorts below everything that has one.
        return (t.gameObject.GetComponent<Canvas>()?.sortingOrder ?? int.MinValue, path);
    }
}
