/*
 * Drives the two ad-removal offers from the state held by NoAdsMgr. SetData hooks both rows'
 * buttons and draws everything, Refresh redraws the section from the current state, and
 * RefreshTime updates just the countdown texts. Either row stays null when its object is absent
 * from the layout, hence the null-conditional calls.
 */
using PolarHaul.Core;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.UI;
using PolarHaul.Services;

namespace PolarHaul.UI.Shop;

/// <summary>
/// The ad-removal section: seven days or forever. It disappears once ads are removed for good; while the
/// seven days run, its time line counts them down.
/// </summary>
public sealed class NoAdsPanel
{
    public const string VALID_TIME = "current valid time:{0}{1}";
    public const string NO_ADS_7_ID = MyIAPManager.PRODUCT_PREFIX + "noads7";
    public const string NO_ADS_PLUS_ID = MyIAPManager.PRODUCT_PREFIX + "removeadsplus";

    public readonly GameObject gameObject;
    public Text? txtTitle;
    public Text? txtTime;
    public readonly NoAdsView_7day? view7Day;
    public readonly NoAdsView? viewForever;

    public NoAdsPanel(GameObject go)
    {
        gameObject = go;
        txtTitle = Util.GetChildControl<Text>(go, ShopPaths.Title);
        txtTime = Util.GetChildControl<Text>(go, ShopPaths.NoAdsTime);
        var seven = Util.GetChild(go, ShopPaths.NoAds7Day);
        var forever = Util.GetChild(go, ShopPaths.NoAdsForever);
        if (seven != null) view7Day = new NoAdsView_7day(seven, NO_ADS_7_ID);
        if (forever != null) viewForever = new NoAdsView(forever, NO_ADS_PLUS_ID);
    }

    public void SetData()
    {
        view7Day?.SetData();
        viewForever?.SetData();
        Refresh();
    }

    public void Refresh()
    {
        // The permanent removal alone hides the section; a running seven-day one leaves it shown.
        gameObject.SetActive(!NoAdsMgr.Instance.IsRemoveADPlus);
        view7Day?.Refresh();
        viewForever?.Refresh();
        RefreshTime();
    }

    /// <summary>Every second: the panel's line and the seven-day row's timer.</summary>
    public void RefreshTime()
    {
        var noAds = NoAdsMgr.Instance;
        bool active = noAds.IsRemoveADLimitDay;
        Util.SetExpandActive(txtTime, active);
        if (!active) return;
        // An expired count is held at zero, as a negative one would print minus signs.
        long left = Math.Max(0, noAds.GetLimitTime());
        // Hours are not folded into days: 93784 seconds reads 26:03:04.
        string time = string.Format(LocalSave.Culture, "{0}:{1:00}:{2:00}", left / 3600, left / 60 % 60, left % 60);
        // The line break fills {0}, putting the time on its own line below the label.
        Util.SetTextFormat(txtTime, VALID_TIME, "\n", time);
        view7Day?.RefreshTime();
    }

    public void ClearData()
    {
        view7Day?.ClearData();
        viewForever?.ClearData();
    }
}
