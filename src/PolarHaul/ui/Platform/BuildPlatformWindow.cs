/*
 * Offers one platform level for sale, for the PlatformInfo handed to Open. Open has WindowMgr open
 * the window first and then passes the data through Instance. SetData draws the price once, while
 * the grey overlay also follows each GoldChange message between InitMsg and ClearMsg. A click on
 * the buy button goes to platformInfo.Upgrade, and the window closes only when that succeeds.
 */
using PolarHaul.Core;
using PolarHaul.Core.Messages;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.UI;
using PolarHaul.Model;
using PolarHaul.Scene.Platform;

namespace PolarHaul.UI.Platform;

/// <summary>The first purchase of the platform: its picture, its price and a buy button greyed while unaffordable.</summary>
public sealed class BuildPlatformWindow : BaseWindowWrapper<BuildPlatformWindow>
{
    public const string ROOT = "Root";
    public const string BG = "BG";
    public const string BUY = "btnReset";
    public const string COST = "txtCost";
    public const string UNABLE = "unable";
    public const string ICON = "imgIcon";
    public const string PANEL_PATH = ROOT + "/" + BG;
    public const string CLOSE_PATH = PANEL_PATH + "/btnClose";
    public const string BUY_PATH = PANEL_PATH + "/" + BUY;
    public const string COST_PATH = BUY_PATH + "/" + COST;
    public const string UNABLE_PATH = BUY_PATH + "/" + UNABLE;
    public const string ICON_PATH = PANEL_PATH + "/" + ICON;

    public Button? btnClose;
    public Button? btnReset;
    public Text? txtCost;
    public GameObject? unable;
    public PlatformInfo? platformInfo;
    public Image? imgIcon;

    private Subscriptions? m_subscriptions;

    public static void Open(PlatformInfo info)
    {
        WindowMgr.Instance.OpenWindow<BuildPlatformWindow>();
        Instance?.SetData(info);
    }

    public override void InitCtrl()
    {
        btnClose = Util.GetChildControl<Button>(gameObject, CLOSE_PATH);
        btnReset = Util.GetChildControl<Button>(gameObject, BUY_PATH);
        txtCost = Util.GetChildControl<Text>(gameObject, COST_PATH);
        unable = Util.GetChild(gameObject, UNABLE_PATH);
        imgIcon = Util.GetChildControl<Image>(gameObject, ICON_PATH);
        // Built once here; InitMsg and ClearMsg only switch it on and off.
        m_subscriptions = new Subscriptions { { SendType.GoldChange, RefreshUnable } };
    }

    public override void OnPreOpen()
    {
        int factoryID = FactoryMgr.Instance.CurFactoryID;
        // Factory IDs 2, 5, 8 and so on get the second picture; 0, 1, 3 and 4, for example, get
        // the first.
        Util.SetSprite(imgIcon, factoryID % 3 == 2 ? OfficeWindow.PICTURE_2 : OfficeWindow.PICTURE, OfficeWindow.ATLAS);
    }

    public void SetData(PlatformInfo _platformInfo)
    {
        platformInfo = _platformInfo;
        if (txtCost != null) txtCost.text = ToolMgr.ACNum(BuildCost());
        // The overlay must be right before any GoldChange arrives, so the handler is called
        // directly; it ignores its argument, and an empty array will do.
        RefreshUnable(Array.Empty<object>());
    }

    public override void InitMsg()
    {
        btnClose?.onClick.AddListener(OnCloseClick);
        btnReset?.onClick.AddListener(OnResetClick);
        m_subscriptions?.RegisterAll();
    }

    public override void ClearMsg()
    {
        btnClose?.onClick.RemoveListener(OnCloseClick);
        btnReset?.onClick.RemoveListener(OnResetClick);
        m_subscriptions?.UnregisterAll();
    }

    /// <summary>The greyed overlay shows while the cash is short of the price.</summary>
    public void RefreshUnable(object[] objs) => unable?.SetActive(CurrencyMgr.Instance.Gold < BuildCost());

    public void OnResetClick()
    {
        // Upgrade both tries the purchase and reports the result, so on false the window stays
        // open for another try.
        if (platformInfo != null && platformInfo.Upgrade(PlatformInfo.PLATFORM_INDEX)) CloseWindow();
        else if (platformInfo == null) MsgTipWindow.ShowTip(PlatformInfo.NOT_MUCH_CASH_TIP, Array.Empty<object>());
    }

    public void OnCloseClick() => CloseWindow();

    /// <summary>
    /// Without a platform or an upgrade entry the price is 0. The overlay test is strictly "less
    /// than", so cash equal to the price counts as enough: 500 against 500 shows no overlay.
    /// </summary>
    private double BuildCost() => platformInfo?.GetUpgradeInfo(PlatformInfo.PLATFORM_INDEX)?.GetCost() ?? 0;
}
