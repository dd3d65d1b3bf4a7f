/*
 * Makes ad loading fail, asks for a rewarded ad, and checks that the player gets a tip window
 * instead of an ad or a reward.
 */
using PolarHaul.Services;
using PolarHaul.UI;
using PolarHaul.UI.Services;
using static PolarHaul.Tests.UI.Services.ServiceWindowGame;

namespace PolarHaul.Tests.UI.Services;

public sealed class AdvertToastTests
{
    [Fact]
    public void An_ad_that_is_not_ready_is_told_in_the_advert_toast_window()
    {
        // A failure rate of 1 leaves no ad ready, which sends ShowRewardAD down its not-ready
        // path.
        using var game = Boot(settings: s => s["sandbox"]!["ads"]!["loadFailureRate"] = 1);
        // The test game records toasts; the window's toast is what the player's runs use.
        ServiceUi.Toast.Rewire(new AdvertToast());
        game.Seconds(1f);
        int granted = 0;
        MyAdManager.Instance.ShowRewardAD(AdType.Spin, () => granted++);
        game.Frames(2);

        Assert.Equal(0, granted);
        Assert.False(IsShown("Win_AdWindow"));
        Assert.True(IsShown("Win_TzMsgTipWindow"));
        Assert.Equal(MyAdManager.NOT_READY_TIP, TextOf("Win_TzMsgTipWindow/Root/imgBG/txtTitle"));
    }
}
