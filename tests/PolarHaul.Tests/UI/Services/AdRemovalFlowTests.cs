/*
 * Plays the purchase of ad removal against a booted game, pressing buttons on screen and reading
 * back windows, texts and entitlement flags. One test walks the whole path from a rewarded ad to a
 * reward paid without an ad. The others cover a cancelled or declined purchase, a success box
 * closed by code, and a wait that gets no answer. The game only moves when a test advances it, so
 * the waits between clicks and asserts are what let windows open and close.
 */
using PolarHaul.Services;
using PolarHaul.UI;
using PolarHaul.UI.Services;
using TzGames;
using static PolarHaul.Tests.UI.Services.ServiceWindowGame;

namespace PolarHaul.Tests.UI.Services;

/// <summary>The way a player reaches the ad removal: from a rewarded ad, through the offer, the store's question and the wait.</summary>
public sealed class AdRemovalFlowTests
{
    private const string Ad = "Win_AdWindow/Root/BG/";
    private const string Offer = "Win_NoAdsOfferWindow/Root/BG/";
    private const string Confirm = "Win_PurchaseConfirmWindow/Root/BG/";
    private const string Wait = "Win_IAPWaitWindow/Root/BG/";

    [Fact]
    public void A_watched_ad_leads_to_the_removal_after_which_rewards_come_without_an_ad()
    {
        using var game = Boot();
        game.Seconds(5f); // the network starts and loads its first ads
        // Both ShowRewardAD callbacks add to this counter, so it reads 1 after the watched ad and
        // 2 after the reward given without one.
        int granted = 0;
        MyAdManager.Instance.ShowRewardAD(AdType.Offline, () => granted++);
        game.Frames(2);
        Assert.True(IsShown("Win_AdWindow"));

        game.Seconds(15f);
        // Click fails on a hidden button, so the ad must have run long enough by now to show
        // btnRemoveAds.
        game.Click(Ad + "btnRemoveAds");
        game.Seconds(0.5f);

        // The watched ad pays as its close button would, and the offer follows.
        Assert.Equal(1, granted);
        Assert.False(IsShown("Win_AdWindow"));
        Assert.True(IsShown("Win_NoAdsOfferWindow"));
        Assert.Equal("$4.99", TextOf(Offer + "btn7Day/txtPrice"));
        Assert.Equal("$9.99", TextOf(Offer + "btnForever/txtPrice"));

        game.Click(Offer + "btn7Day");
        game.Seconds(0.5f);
        // One dialog at a time: the wait box, the offer and their masks leave the screen to the store's question.
        Assert.True(IsShown("Win_PurchaseConfirmWindow"));
        Assert.False(IsShown("Win_IAPWaitWindow"));
        Assert.False(IsShown("Win_NoAdsOfferWindow"));
        Assert.Equal(1, VisibleMasks());
        Assert.Equal("7 Days", TextOf(Confirm + "txtDetail"));

        game.Click(Confirm + "btnBuy");
        game.Seconds(0.5f);
        Assert.True(NoAdsMgr.Instance.IsRemoveADLimitDay);
        Assert.True(IsShown("Win_IAPWaitWindow"));
        // The offer has done its work: the success box stands alone, naming what was bought.
        Assert.False(IsShown("Win_NoAdsOfferWindow"));
        Assert.Equal(1, VisibleMasks());
        Assert.Equal("Purchase successful", TextOf(Wait + "txtDesc"));
        Assert.Equal(("Congratulations!", "Remove Ads", "7 Days"), (TextOf(Wait + "title"), TextOf(Wait + "txtItem"), TextOf(Wait + "txtAmount")));
        Assert.Equal("Confirm", TextOf(Wait + "btnOK/Text"));
        game.Click(Wait + "btnOK");
        game.Seconds(0.5f);
        Assert.False(IsShown("Win_IAPWaitWindow"));
        Assert.False(IsShown("Win_NoAdsOfferWindow"));

        MyAdManager.Instance.ShowRewardAD(AdType.fly_coin, () => granted++);
        game.Frames(2);
        Assert.Equal(2, granted);
        Assert.False(IsShown("Win_AdWindow"));

        var events = game.Services.EventNames();
        int done = events.IndexOf("ad_aa_Total_Event:ad_Offline_Reward_Done");
        int bought = events.IndexOf("UserPurchase:" + NoAdsOfferWindow.NO_ADS_7_ID);
        // IndexOf gives -1 for a missing event; without this check, a done of -1 would let any
        // recorded purchase pass the order test below.
        Assert.InRange(done, 0, int.MaxValue);
        Assert.True(bought > done, "the purchase is recorded after the watched ad");
        Assert.Equal(1, events.Count(e => e.EndsWith("_Reward_Showed", StringComparison.Ordinal) && e.StartsWith("ad_aa_Total_Event:ad_Offline", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData("ask", IAPWaitLogic.CANCELLED_DETAIL)]
    [InlineData("fail", IAPWaitLogic.DECLINED_DETAIL)]
    public void A_purchase_that_does_not_go_through_says_why_and_leaves_the_offer_open(string outcome, string why)
    {
        using var game = Boot(settings: s => s["sandbox"]!["store"]!["purchaseOutcome"] = outcome);
        game.Seconds(1f);
        WindowMgr.Instance.OpenWindow<NoAdsOfferWindow>();
        game.Seconds(0.5f);
        game.Click(Offer + "btnForever");
        game.Seconds(0.5f);
        // Only the "ask" outcome brings up a question to cancel; with "fail" the purchase is
        // declined without a click.
        if (outcome == "ask") game.Click(Confirm + "btnCancel");
        game.Seconds(0.5f);
        // Two masks, because the failure box stands over an offer that is still open; after a
        // granted purchase only one is left.
        Assert.Equal(2, VisibleMasks());

        Assert.True(IsShown("Win_IAPWaitWindow"));
        Assert.Equal(("Purchase failed", why), (TextOf(Wait + "txtDesc"), TextOf(Wait + "txtDetail")));
        Assert.False(IsShown(Wait + "title"));
        Assert.False(IsShown(Wait + "icon"));
        game.Click(Wait + "btnOK");
        game.Seconds(0.5f);
        Assert.True(IsShown("Win_NoAdsOfferWindow"));
        // The forever purchase is read from IsRemoveADPlus, the seven-day one from
        // IsRemoveADLimitDay.
        Assert.False(NoAdsMgr.Instance.IsRemoveADPlus);
    }

    [Fact]
    public void The_offer_closes_on_a_granted_purchase_even_when_the_success_box_is_dismissed_another_way()
    {
        using var game = Boot();
        game.Seconds(1f);
        WindowMgr.Instance.OpenWindow<NoAdsOfferWindow>();
        game.Seconds(0.5f);
        game.Click(Offer + "btnForever");
        game.Seconds(0.5f);
        game.Click(Confirm + "btnBuy");
        // Closes the wait window without pressing btnOK, so the offer's own closing cannot depend
        // on that press.
        WindowMgr.Instance.CloseWindow<IAPWaitWindow>();
        game.Seconds(0.5f);
        Assert.True(NoAdsMgr.Instance.IsRemoveADPlus);
        Assert.False(IsShown("Win_NoAdsOfferWindow"));
        Assert.Equal(0, VisibleMasks());
    }

    [Fact]
    public void A_store_that_never_answers_lets_the_player_close_after_five_seconds()
    {
        using var game = Boot();
        game.Seconds(1f);
        // Null means no answer yet. Assert.False rejects null as well, so the last check proves
        // the callback ran and gave false.
        bool? result = null;
        // Opened directly, with no purchase behind it, so nothing settles the wait.
        IAPWaitWindow.ShowWindow(ok => result = ok);
        // Waiting 4.9 s and then 0.2 s more puts the checks at 4.9 and 5.1 s, either side of the
        // five-second limit.
        game.Seconds(4.9f);
        Assert.False(IsShown(Wait + "btnOK"));
        Assert.True(IsShown(Wait + "spinner"));
        game.Seconds(0.2f);
        Assert.Equal("Close", TextOf(Wait + "btnOK/Text"));
        game.Click(Wait + "btnOK");
        Assert.False(result);
    }

    /// <summary>
    /// Filters on activeInHierarchy so that masks kept in the list but switched off are not
    /// counted.
    /// </summary>
    private static int VisibleMasks() => WindowMgr.Instance.maskItemViewList.Count(m => m.ItemGO.activeInHierarchy);
}
