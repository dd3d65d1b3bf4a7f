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
        int granted = 0;
        MyAdManager.Instance.ShowRewardAD(AdType.Offline, () => granted++);
        game.Frames(2);
        Assert.True(IsShown("Win_AdWindow"));

        game.Seconds(15f);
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
        Assert.True(IsShown("Win_IAPWaitWindow"));
        Assert.Equal("Please wait...", TextOf(Wait + "txtDesc"));
        Assert.False(IsShown(Wait + "btnOK"));
        Assert.Equal("7 Days", TextOf(Confirm + "txtDetail"));

        game.Click(Confirm + "btnBuy");
        game.Seconds(0.5f);
        Assert.True(NoAdsMgr.Instance.IsRemoveADLimitDay);
        Assert.Equal("Purchase successful", TextOf(Wait + "txtDesc"));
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
        Assert.InRange(done, 0, int.MaxValue);
        Assert.True(bought > done, "the purchase is recorded after the watched ad");
        Assert.Equal(1, events.Count(e => e.EndsWith("_Reward_Showed", StringComparison.Ordinal) && e.StartsWith("ad_aa_Total_Event:ad_Offline", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_cancelled_purchase_says_so_and_a_store_that_never_answers_lets_the_player_close_after_five_seconds()
    {
        using var game = Boot();
        game.Seconds(1f);
        bool? result = null;
        WindowMgr.Instance.OpenWindow<NoAdsOfferWindow>();
        game.Seconds(0.5f);
        game.Click(Offer + "btnForever");
        game.Seconds(0.5f);
        game.Click(Confirm + "btnCancel");
        game.Frames(2);
        Assert.Equal("Purchase failed", TextOf(Wait + "txtDesc"));
        game.Click(Wait + "btnOK");
        Assert.True(IsShown("Win_NoAdsOfferWindow"));
        Assert.False(NoAdsMgr.Instance.IsRemoveADPlus);

        IAPWaitWindow.ShowWindow(ok => result = ok);
        game.Seconds(4.9f);
        Assert.False(IsShown(Wait + "btnOK"));
        game.Seconds(0.2f);
        Assert.Equal("Close", TextOf(Wait + "btnOK/Text"));
        game.Click(Wait + "btnOK");
        Assert.False(result);
    }
}
