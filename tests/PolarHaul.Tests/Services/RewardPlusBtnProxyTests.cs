/*
 * Builds a rewarded-ad button by hand and checks what its proxy shows while free ads are left,
 * after the ad removal, and once the count is used up. The state comes from NoAdsMgr and is
 * changed step by step, so each check relies on the steps before it.
 */
using System.Numerics;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.UI;
using PolarHaul.Services;

namespace PolarHaul.Tests.Services;

public sealed class RewardPlusBtnProxyTests
{
    [Fact]
    public void The_button_follows_the_cap_and_the_removal_and_counts_down_to_the_reset()
    {
        using var services = ServicesGame.Boot();
        var button = new GameObject("btnSpin");
        var icon = new GameObject("imgAd", button.transform);
        icon.transform.localPosition = new Vector3(-40, 0, 0);
        var label = new GameObject("txtLabel", button.transform).AddComponent<Text>();
        label.transform.localPosition = new Vector3(20, 0, 0);
        var time = new GameObject("txtTime", button.transform).AddComponent<Text>();
        var count = new GameObject("txtCount", button.transform).AddComponent<Text>();
        // Inactive while the fields are filled in, so that the proxy comes to life with its
        // references set.
        button.SetActive(false);
        var proxy = button.AddComponent<RewardPlusBtnProxy>();
        proxy.adType = AdType.Spin;
        proxy.imgAd = icon;
        proxy.txtLabel = label;
        proxy.txtTime = time;
        proxy.txtCount = count;
        button.SetActive(true);

        Assert.True(icon.activeSelf && label.gameObject.activeSelf);
        Assert.False(time.gameObject.activeSelf);
        Assert.Equal("Free Ads: 15/15", count.text);

        // 15 - 3 = 12, and the text follows without a call to Refresh.
        NoAdsMgr.Instance.AddRewardPlusCount(AdType.Spin, 3);
        Assert.Equal("Free Ads: 12/15", count.text);

        NoAdsMgr.Instance.RemoveADPlus();
        proxy.Refresh();
        Assert.False(icon.activeSelf);
        // With the icon hidden, the label moves from x = 20 to the icon's place at x = -40.
        Assert.Equal(icon.transform.localPosition, label.transform.localPosition);

        // 3 + 12 = 15 reaches the cap, so the countdown replaces the label.
        NoAdsMgr.Instance.AddRewardPlusCount(AdType.Spin, 12);
        Assert.False(icon.activeSelf || label.gameObject.activeSelf);
        Assert.True(time.gameObject.activeSelf);
        Assert.Equal("13:59:59", time.text); // a few frames after 10:00 on the test clock
        services.Run(1.1f);
        Assert.Matches(@"^13:59:5\d$", time.text);
    }
}
