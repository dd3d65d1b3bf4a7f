using System.Numerics;
using PolarHaul.Core;
using PolarHaul.Core.Messages;
using PolarHaul.Engine.Logging;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.UI;
using PolarHaul.Scene;
using PolarHaul.UI.MainScreen;

namespace PolarHaul.UI.Shop;

/// <summary>
/// The shop: a scrolling page of time warps and boosts bought with diamonds, the diamond packs and the
/// seven-day ad removal sold through the store. It covers the scene, so the scene camera rests while it is
/// open, and the top bar stays in front of it with its close button.
/// </summary>
public sealed class ShopWindow : BaseWindowWrapper<ShopWindow>
{
    public NoAdsPanel? noAdsPanel;
    public IAPPanel? iapPanel;
    public RectTransform? groupParent;
    public TimeWarpGroup? timeWarpGroup;
    public BoostGroup? boostGroup;
    public ScrollRect? scroll;

    private Subscriptions? m_subscriptions;

    public override bool CanCloseByKey => true;

    public override void InitCtrl()
    {
        var groups = Util.GetChild(gameObject, ShopPaths.Groups);
        groupParent = groups?.GetComponent<RectTransform>();
        scroll = Util.GetChildControl<ScrollRect>(gameObject, ShopPaths.Scroll);
        if (groups == null)
        {
            Log.Error("ShopWindow has no sections at " + ShopPaths.Groups);
        }
        else
        {
            if (Util.GetChild(groups, ShopPaths.TimeWarp) is { } warp) timeWarpGroup = new TimeWarpGroup(warp);
            if (Util.GetChild(groups, ShopPaths.Boost) is { } boost) boostGroup = new BoostGroup(boost);
            if (Util.GetChild(groups, ShopPaths.IAP) is { } iap) iapPanel = new IAPPanel(iap);
            if (Util.GetChild(groups, ShopPaths.NoAds) is { } noAds) noAdsPanel = new NoAdsPanel(noAds);
        }
        // Made on the window itself, not the template it was copied from, so the handlers point here.
        m_subscriptions = new Subscriptions
        {
            { SendType.RemoveAd, _ => RefreshAll() },
            { SendType.UseItemChange, _ => RefreshAll() },
            { SendType.UnLockItemSuccess, _ => RefreshAll() },
            { SendType.RefreshPurchView, _ => RefreshPurchase() },
            { SendType.RemoveADLimitDayStateChange, _ => RefreshPurchase() },
            { SendType.RefreshSecondTime, _ => noAdsPanel?.RefreshTime() },
            { SendType.PerSecondIncomeRefresh, _ => timeWarpGroup?.Refresh() },
        };
    }

    public override void OnPreOpen()
    {
        if (groupParent != null) groupParent.anchoredPosition = Vector2.Zero;
        scroll?.StopMovement();
        // The rows are built before the page shows, so it never fades in empty.
        noAdsPanel?.SetData();
        RefreshAll();
        // The top bar stays in front of the page: its counters take the flying rewards and its close button closes the shop.
        var top = TopDataWindow.Instance;
        if (top != null && top.hasOpen) top.transform.SetAsLastSibling();
    }

    public override void InitMsg() => m_subscriptions?.RegisterAll();

    public override void ClearMsg() => m_subscriptions?.UnregisterAll();

    public override void OnOpen()
    {
        Msg.ShowTopClose.Send(nameof(ShopWindow));
        CameraViewMgr.Instance.ShowCamera(false);
    }

    public override void OnPreClose()
    {
        timeWarpGroup?.ClearData();
        boostGroup?.ClearData();
        iapPanel?.ClearData();
        noAdsPanel?.ClearData();
        // Closed some other way than the top bar's button, that button must not linger.
        Msg.ShowTopClose.Send(string.Empty);
        CameraViewMgr.Instance.ShowCamera(true);
    }

    public void RefreshAll()
    {
        timeWarpGroup?.Refresh();
        boostGroup?.Refresh();
        RefreshPurchase();
    }

    /// <summary>The diamond packs and the ad removal, when the store is ready or a purchase landed.</summary>
    public void RefreshPurchase()
    {
        iapPanel?.Refresh();
        noAdsPanel?.Refresh();
        if (groupParent == null) return;
        ShopLayout.Stack(groupParent.transform);
        LayOutNow();
    }

    protected override void OnEnable()
    {
        if (groupParent != null) groupParent.anchoredPosition = Vector2.Zero;
        LayOutNow();
    }

    // The scroll view keeps its content inside the viewport by the laid-out rectangles. A run without a
    // window lays out only when something is drawn or hit, so the page is laid out as soon as it shows and
    // after the sections move; otherwise the scroll view would pull them by their places in the template.
    private void LayOutNow()
    {
        if (gameObject.activeInHierarchy) Canvas.UpdateAll();
    }
}
