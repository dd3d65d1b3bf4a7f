using PolarHaul.Core;
using PolarHaul.Engine.UI;
using PolarHaul.RefData;
using PolarHaul.Services;
using PolarHaul.Core.Messages;

namespace PolarHaul.UI.Upgrade;

/// <summary>
/// The research window: common research of the current world (cash, with free levels for adverts) and
/// epic research (diamonds), one tab each. The chosen tab is kept while the window lives.
/// </summary>
public sealed class UpgradeWindow : BaseWindowWrapper<UpgradeWindow>
{
    public const string COMMON_PATH = "Root/BG/Common";
    public const string EPIC_PATH = "Root/BG/Epic";
    public const string COMMON_TAB_PATH = "Root/BG/Tabs/btnCommon";
    public const string EPIC_TAB_PATH = "Root/BG/Tabs/btnEpic";

    public Button? btnClose;
    public UpgradePanelProxy? common;
    public UpgradePanelProxy? epic;
    public UpgradeType upgradeType = UpgradeType.Common;
    public Text? txtPlus;

    // Made when the window wakes: a window is a copy of its template, and handlers made earlier would
    // still point at the template.
    private Subscriptions? m_subscriptions;

    public override void InitCtrl()
    {
        m_subscriptions = new Subscriptions
        {
            { SendType.GoldChange, _ => RefreshRows() },
            { SendType.DiamondChange, _ => RefreshRows() },
            { SendType.ResearchRefresh, _ => RefreshRows() },
            { SendType.RewadPlusCountChange, _ => RefreshPlus() },
            { SendType.LangChange, _ => OnLangChange() },
        };
        btnClose = Util.GetChildControl<Button>(gameObject, "Root/BG/btnClose");
        txtPlus = Util.GetChildControl<Text>(gameObject, "Root/BG/txtPlus");
        common = InitProxy(COMMON_PATH, COMMON_TAB_PATH, UpgradeType.Common);
        epic = InitProxy(EPIC_PATH, EPIC_TAB_PATH, UpgradeType.Epic);
    }

    public UpgradePanelProxy? InitProxy(string itemPath, string btnPath, UpgradeType upgradeType)
    {
        var item = Util.GetChild(gameObject, itemPath);
        if (item == null)
        {
            Engine.Logging.Log.Error("UpgradeWindow has no panel at " + itemPath);
            return null;
        }
        var proxy = new UpgradePanelProxy(item, upgradeType, Util.GetChildControl<Button>(gameObject, btnPath));
        proxy.onTitleClick = ChangeUpgradeType;
        return proxy;
    }

    public override void OnPreOpen()
    {
        RefreshPlus();
        common?.Show(upgradeType);
        epic?.Show(upgradeType);
        common?.SetData();
        epic?.SetData();
        Util.SetExpandActive(txtPlus, upgradeType == UpgradeType.Common);
    }

    public override void InitMsg()
    {
        btnClose?.onClick.AddListener(CloseWindow);
        m_subscriptions?.RegisterAll();
    }

    public override void ClearMsg()
    {
        btnClose?.onClick.RemoveListener(CloseWindow);
        common?.ClearData();
        epic?.ClearData();
        m_subscriptions?.UnregisterAll();
    }

    public void ChangeUpgradeType(UpgradeType _type)
    {
        if (_type == upgradeType) return;
        upgradeType = _type;
        common?.Show(upgradeType);
        epic?.Show(upgradeType);
        Util.SetExpandActive(txtPlus, upgradeType == UpgradeType.Common);
    }

    /// <summary>"Free Ads: left/cap" of the free-level advert.</summary>
    public void RefreshPlus()
    {
        if (txtPlus == null) return;
        txtPlus.text = RewardPlusBtnLook.For(AdType.FreeUpgrade, RefLanguage.GetValue).CountText ?? string.Empty;
    }

    private void OnLangChange()
    {
        RefreshPlus();
        common?.ShowDescs();
        epic?.ShowDescs();
    }

    private void RefreshRows()
    {
        // A free level is paid through here too, and the daily count moved with it.
        RefreshPlus();
        common?.RefreshList();
        epic?.RefreshList();
    }
}
