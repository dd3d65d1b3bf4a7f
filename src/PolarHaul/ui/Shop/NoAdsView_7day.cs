using PolarHaul.Core;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.UI;
using PolarHaul.Services;

namespace PolarHaul.UI.Shop;

/// <summary>The seven-day removal: its price, or while it runs the time it has left in place of the buy button.</summary>
public sealed class NoAdsView_7day : NoAdsView
{
    public const string VALID_TIME = "current valid time:{0}";

    public Text? txtTime;

    public NoAdsView_7day(GameObject go, string _productId) : base(go, _productId)
    {
        txtTime = Util.GetChildControl<Text>(go, ShopPaths.NoAdsRowTime);
    }

    public override void Refresh()
    {
        base.Refresh();
        var noAds = NoAdsMgr.Instance;
        bool active = noAds.IsRemoveADLimitDay;
        Util.SetExpandActive(btnBuy, !active);
        Util.SetExpandActive(txtTime, active);
        if (active) RefreshTime();
    }

    /// <summary>Once a second while the removal runs.</summary>
    public void RefreshTime() => Util.SetTextFormat(txtTime, VALID_TIME, FormatTime(NoAdsMgr.Instance.GetLimitTime(), false));

    /// <summary>Hours, minutes and seconds of at least two digits each; "--:--:--" for none unless zero is to be shown.</summary>
    public static string FormatTime(long seconds, bool containZero)
    {
        if (seconds <= 0 && !containZero) return "--:--:--";
        if (seconds < 0) seconds = 0;
        return string.Format(LocalSave.Culture, "{0:00}:{1:00}:{2:00}", seconds / 3600, seconds / 60 % 60, seconds % 60);
    }
}
