using PolarHaul.Core;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.UI;
using PolarHaul.Model;
using PolarHaul.RefData;
using PolarHaul.Services;

namespace PolarHaul.UI.Upgrade;

/// <summary>
/// One research row of the list. Rows are reused for other records as the list scrolls, so the name,
/// icon and description are only rewritten when the row is given a different record.
/// </summary>
public sealed class UpgradeView
{
    public GameObject? ItemGO;
    public Image? imgOver;
    public Image? imgIcon;
    public Text? txtLv;
    public Text? txtName;
    public Text? txtDesc;
    public Image? imgFill;
    public Text? txtFill;
    public Button? btnUpgrade;
    public GameObject? trBtnUnactive;
    public Text? txtCost;
    public Image? imgLock;
    public Button? btnFree;
    public Text? txtFreeCount;

    public UpgradeInfo? upgradeInfo;
    public bool canUpgrade;
    public bool isMax;

    /// <summary>The record index last written into the row; 0 before any.</summary>
    public int curUpgradeID;

    // The record an advert was started for: the row may show another one by the time it pays.
    private UpgradeInfo? adInfo;

    public void Init(GameObject row)
    {
        ItemGO = row;
        imgOver = Util.GetChildControl<Image>(row, UpgradeRowPaths.Over);
        imgIcon = Util.GetChildControl<Image>(row, UpgradeRowPaths.Icon);
        txtLv = Util.GetChildControl<Text>(row, UpgradeRowPaths.Level);
        txtName = Util.GetChildControl<Text>(row, UpgradeRowPaths.NameLabel);
        txtDesc = Util.GetChildControl<Text>(row, UpgradeRowPaths.DescLabel);
        imgFill = Util.GetChildControl<Image>(row, UpgradeRowPaths.BarFillPath);
        txtFill = Util.GetChildControl<Text>(row, UpgradeRowPaths.BarTextPath);
        btnUpgrade = Util.GetChildControl<Button>(row, UpgradeRowPaths.Upgrade);
        trBtnUnactive = Util.GetChild(row, UpgradeRowPaths.UnactivePath);
        txtCost = Util.GetChildControl<Text>(row, UpgradeRowPaths.CostPath);
        imgLock = Util.GetChildControl<Image>(row, UpgradeRowPaths.Lock);
        // Only common research rows carry the free-upgrade button.
        btnFree = Util.GetOptionalChildControl<Button>(row, UpgradeRowPaths.Free);
        txtFreeCount = Util.GetOptionalChildControl<Text>(row, UpgradeRowPaths.FreeCountPath);
        btnUpgrade?.onClick.AddListener(OnUpgradeClick);
        btnFree?.onClick.AddListener(OnFreeClick);
    }

    public void SetData(GameObject row, UpgradeInfo info)
    {
        if (ItemGO != row) Init(row);
        upgradeInfo = info;
        var r = info.refUpgrade;
        if (r.Index != curUpgradeID)
        {
            curUpgradeID = r.Index;
            Util.SetText(txtName, r.Name);
            Util.SetSprite(imgIcon, IconOf(r), UpgradeFloorWindow.ATLAS);
            ShowDesc();
        }
        Refresh();
        row.SetActive(true);
    }

    /// <summary>
    /// The record's icon, or the picture of its kind of bonus when the atlas has no such icon (told once
    /// per name), so a row never goes blank.
    /// </summary>
    public static string IconOf(RefData.RefUpgrade r)
    {
        var atlas = Engine.Sprites.SpriteAtlases.Load("Atlas/" + UpgradeFloorWindow.ATLAS);
        if (atlas == null || atlas.GetSprite(r.Icon) != null) return r.Icon;
        string fallback = "research_" + r.ProfitType;
        if (MissingIcons.Add(r.Icon)) Engine.Logging.Log.Warning("Research icon " + r.Icon + " is not in the atlas; showing " + fallback);
        return fallback;
    }

    private static readonly HashSet<string> MissingIcons = new();

    static UpgradeView() => Engine.Hosting.EngineReset.Register(MissingIcons.Clear);

    /// <summary>The description again: its argument ("+1 min") holds a looked-up word of its own.</summary>
    public void ShowDesc()
    {
        if (upgradeInfo != null) Util.SetTextFormat(txtDesc, upgradeInfo.refUpgrade.Desc, upgradeInfo.GetProfitStr(1));
    }

    public void ClearData()
    {
        upgradeInfo = null;
        curUpgradeID = 0;
    }

    public void Refresh()
    {
        var info = upgradeInfo;
        if (info == null) return;
        int v = info.Lv;
        int m = info.refUpgrade.Max;
        Util.SetTextFormat(txtLv, "LV {0}", v);
        isMax = m <= 0 || v / (float)m >= 1f;
        Util.SetExpandActive(imgOver, isMax);
        Util.SetExpandActive(btnUpgrade, !isMax);
        if (imgFill != null) imgFill.fillAmount = m <= 0 ? 1f : Math.Clamp(v / (float)m, 0f, 1f);
        if (txtFill != null) txtFill.text = v > 0 ? info.GetProfitStr(0) : string.Empty;
        if (txtCost != null) txtCost.text = ToolMgr.ACNum(info.GetCost());
        canUpgrade = info.CanUpgrade();
        trBtnUnactive?.SetActive(!canUpgrade);
        Util.SetExpandActive(imgLock, !info.IsUnLock());
        int free = info.refUpgrade.UpgradeType == UpgradeType.Common ? info.CanFreeUpgradeCount() : 0;
        Util.SetExpandActive(btnFree, free > 0);
        if (free > 0) Util.SetTextFormat(txtFreeCount, "level+{0}", free);
    }

    public void OnUpgradeClick()
    {
        var info = upgradeInfo;
        // The flag is from the last redraw; the balance may have moved since.
        if (info == null || !canUpgrade || !info.CanUpgrade()) return;
        info.Upgrade(false);
    }

    public void OnFreeClick()
    {
        var info = upgradeInfo;
        if (info == null || info.refUpgrade.UpgradeType != UpgradeType.Common) return;
        adInfo = info;
        MyAdManager.Instance.ShowRewardAD(AdType.FreeUpgrade, SuccessAD);
    }

    public void SuccessAD()
    {
        var info = adInfo;
        adInfo = null;
        if (info == null || info.IsMax()) return;
        info.Upgrade(true);
    }
}
