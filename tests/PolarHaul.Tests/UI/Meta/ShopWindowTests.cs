/*
 * Boots a game with its services for each shop scenario, opens the shop window and checks what the
 * player sees against the currency, advert and camera managers behind it. The tests press the same
 * buttons or click handlers a player would, then play frames so that windows, the store and timers
 * can catch up. Bus recorders catch the messages sent to the top bar and the flying coins, and
 * where one is created decides which messages it sees. The timer-format theory alone needs no
 * game, as it calls a static formatter.
 */
using PolarHaul.Core;
using PolarHaul.Engine.UI;
using PolarHaul.Model;
using PolarHaul.Scene;
using PolarHaul.Services;
using PolarHaul.Tests.Model;
using PolarHaul.Tests.Services;
using PolarHaul.Tests.Support;
using PolarHaul.UI;
using PolarHaul.UI.Services;
using PolarHaul.UI.Shop;

namespace PolarHaul.Tests.UI.Meta;

public sealed class ShopWindowTests
{
    /// <summary>
    /// Ends in a slash so that a section name such as "IAP" can be appended to give the full path
    /// below the window.
    /// </summary>
    private const string Groups = "Root/Scroll/groups/";

    /// <summary>
    /// Forty frames are played before the instance is read, so callers get a window that has
    /// finished loading and laying out its rows.
    /// </summary>
    private static ShopWindow Open(ServicesGame game)
    {
        WindowMgr.Instance.OpenWindow<ShopWindow>();
        game.Game.Frames(40);
        return ShopWindow.Instance!;
    }

    private static string TextAt(ShopWindow shop, string path) =>
        shop.transform.Find(path)?.gameObject.GetComponent<Text>()?.text ?? throw new InvalidOperationException("No text at " + path);

    [Fact]
    public void The_page_shows_every_item_and_pack_rests_the_camera_and_gives_the_top_bar_its_close_button()
    {
        using var game = ServicesGame.Boot();
        using var bus = new BusRecorder(SendType.ShowTopClose);
        var shop = Open(game);

        // Only rows whose object is active are counted, so a spare hidden row in the list does not
        // change the result.
        Assert.Equal(3, shop.timeWarpGroup!.viewList.Count(v => v.gameObject.activeSelf));
        Assert.Equal(4, shop.boostGroup!.viewList.Count(v => v.gameObject.activeSelf));
        // Amounts below a thousand stay plain, and from a thousand on they are cut to two decimals
        // with a K: 550 stays "550" while 1200 reads "1.20K".
        Assert.Equal(new[] { "200", "550", "1.20K", "2.50K", "6.00K", "13.00K" }, shop.iapPanel!.viewList.Select(v => v.txtCount!.text));
        // Prices are the store's texts as they stand, trailing space and all.
        Assert.Equal("$9.99 ", shop.iapPanel.viewList[2].txtPrice!.text);
        Assert.Equal("$9.99", shop.noAdsPanel!.viewForever!.txtPrice!.text);
        Assert.Equal("x2", shop.boostGroup.viewList[0].txtMul!.text);
        // The recorder was created before the shop opened, so this message is the one sent by the
        // opening, and Single also proves it was sent once.
        Assert.Equal("ShopWindow", Assert.Single(bus.Messages).Payload[0]);
        Assert.False(CameraViewMgr.Instance.m_camera!.enabled);
        // The sections hang one under another without overlapping.
        var depths = new[] { "TimeWarp", "IAP", "Boost", "NoAds" }
            .Select(n => shop.transform.Find(Groups + n)!.gameObject.GetComponent<RectTransform>()!)
            .Select(rt => (Top: -rt.anchoredPosition.Y, Bottom: -rt.anchoredPosition.Y + rt.sizeDelta.Y)).ToList();
        // Positions run downwards as negative Y, so they are negated into depths. A section at Y
        // -300 with height 200 covers 300 to 500, and the next one must start at 500 or deeper.
        for (int i = 1; i < depths.Count; i++) Assert.True(depths[i].Top >= depths[i - 1].Bottom, string.Join(" ", depths));

        WindowMgr.Instance.CloseWindow<ShopWindow>();
        game.Game.Frames(40);
        Assert.True(CameraViewMgr.Instance.m_camera!.enabled);
        Assert.Equal(string.Empty, bus.Messages[^1].Payload[0]);
    }

    [Fact]
    public void A_time_warp_row_pays_at_today_s_income_and_one_diamond_short_only_says_so()
    {
        using var game = ServicesGame.Boot();
        var toasts = new List<string>();
        MsgTipWindow.Shown += toasts.Add;
        // A placed floor gives the factories an income; without one the reward would be nothing
        // and the payout check would prove little.
        EconomyKit.Place(1, 10);
        game.Game.Frames(2);
        var shop = Open(game);
        var row = (TimeWarpView)shop.timeWarpGroup!.viewList[0];
        double income = FactoryMgr.Instance.FactorysPerSecondIncome;
        Assert.Equal(ToolMgr.ACNum(income * row.info!.refShop.Value), row.txtTitle!.text);
        int price = row.info.refShop.Param;
        // One diamond below the price is the tightest refusal. Gold is set to zero beside it, so
        // whatever gold appears later is the reward alone.
        CurrencyMgr.Instance.Diamond = price - 1;
        CurrencyMgr.Instance.Gold = 0;

        row.button!.onClick.Invoke();
        Assert.Equal(new[] { GroupItemView.NOT_MUCH_DIAMONDS }, toasts);
        Assert.Equal(0, CurrencyMgr.Instance.Gold);

        CurrencyMgr.Instance.Diamond = price;
        // Recording starts after the refused press, so the single message found below belongs to
        // the paid one.
        using var fly = new BusRecorder(SendType.ShowFlyCoin);
        row.button.onClick.Invoke();
        Assert.Equal(0, CurrencyMgr.Instance.Diamond);
        // Precision 0 compares both sides as whole numbers, which keeps tiny floating-point
        // differences out of the result.
        Assert.Equal(Util.RoundAmount(income * row.info.refShop.Value), CurrencyMgr.Instance.Gold, 0);
        Assert.Equal(CurrencyType.Cash, Assert.Single(fly.Messages).Payload[0]);
        Assert.Equal(PolarHaul.Meta.ShopItemInfo.CASH_TIP, toasts[^1]);
    }

    [Fact]
    public void A_diamond_pack_is_bought_through_the_store_and_its_diamonds_fly_once_the_wait_is_confirmed()
    {
        using var game = ServicesGame.Boot();
        game.Game.Seconds(2f);
        var shop = Open(game);
        double diamonds = CurrencyMgr.Instance.Diamond;
        using var fly = new BusRecorder(SendType.ShowFlyCoin);

        shop.iapPanel!.viewList[0].OnClick();
        game.Game.Seconds(2f);
        // The diamonds are already credited while the wait window is still up. Only the flying
        // show is held back until OK is pressed, which is why the recorder is still empty here.
        Assert.Equal(diamonds + 200, CurrencyMgr.Instance.Diamond);
        Assert.Equal(IAPWaitLogic.SUCCESS_TEXT, IAPWaitWindow.Instance!.Logic.Text);
        Assert.Empty(fly.Messages);

        IAPWaitWindow.Instance.btnOK!.onClick.Invoke();
        var sent = Assert.Single(fly.Messages).Payload;
        // The third payload slot holds 20 although the pack pays 200, so it must not be read as
        // the amount credited.
        Assert.Equal((CurrencyType.Diamond, 20), ((CurrencyType)sent[0], (int)sent[2]));
    }

    /// <summary>
    /// Hours are not folded into days: 604800 seconds is 7 * 86400 and reads 168 hours, and 3661 is
    /// one hour, one minute and one second. Zero shows dashes unless containZero asks for digits.
    /// </summary>
    [Theory]
    [InlineData(0, false, "--:--:--")]
    [InlineData(0, true, "00:00:00")]
    [InlineData(59, false, "00:00:59")]
    [InlineData(3661, false, "01:01:01")]
    [InlineData(604800, false, "168:00:00")]
    public void The_seven_day_timer_reads_hours_minutes_and_seconds(long seconds, bool containZero, string text) =>
        Assert.Equal(text, NoAdsView_7day.FormatTime(seconds, containZero));

    [Fact]
    public void While_the_seven_days_run_their_row_counts_down_in_place_of_its_button_and_ends_by_itself()
    {
        using var game = ServicesGame.Boot();
        // The limited time starts before the shop opens, so the row has to come up already
        // counting down.
        NoAdsMgr.Instance.RemoveADLimit(7);
        var shop = Open(game);
        var row = shop.noAdsPanel!.view7Day!;
        Assert.False(row.btnBuy!.gameObject.activeSelf);
        Assert.True(row.txtTime!.gameObject.activeSelf);

        // Advancing the clock moves the time without running a frame; the 1.2 seconds played after
        // it give the once-a-second redraw its chance.
        game.Game.Clock.Advance(3600);
        game.Game.Seconds(1.2f);
        long left = NoAdsMgr.Instance.GetLimitTime();
        Assert.InRange(left, 7 * 86400 - 3603, 7 * 86400 - 3600);
        // Redrawn on the last whole second, which may be up to one second before now.
        Assert.Contains(row.txtTime.text, new[] { left, left + 1 }.Select(s => "current valid time:" + NoAdsView_7day.FormatTime(s, false)));
        // Seven days less one hour is 167:00:00, and the moments played since then bring it just
        // under, to 166:59 and some seconds.
        Assert.StartsWith("current valid time:\n166:59:", shop.noAdsPanel.txtTime!.text);

        // A further seven full days passes the end whatever was left, and the row must swap back
        // without being reopened.
        game.Game.Clock.Advance(7 * 86400);
        game.Game.Seconds(1.2f);
        Assert.True(row.btnBuy.gameObject.activeSelf);
        Assert.False(row.txtTime.gameObject.activeSelf);
        Assert.False(shop.noAdsPanel.txtTime.gameObject.activeSelf);

        // Removing adverts for good leaves nothing to sell here, so the whole panel goes, not just
        // a row.
        NoAdsMgr.Instance.RemoveADPlus();
        game.Game.Frames(1);
        Assert.False(shop.noAdsPanel.gameObject.activeSelf);
    }
}
