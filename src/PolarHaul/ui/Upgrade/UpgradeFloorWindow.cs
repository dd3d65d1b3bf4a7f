/*
 * Shows a floor's current and next prestige stage and sells the next one. SetData stores the floor
 * and redraws, and OnPreOpen redraws again so the figures are current at opening. Refresh only
 * displays; OnResetClick checks the conditions itself, takes the cost, upgrades the floor and
 * closes.
 */
using System.Globalization;
using PolarHaul.Core;
using PolarHaul.Engine.UI;
using PolarHaul.Model;
using PolarHaul.UI.Rewards;

namespace PolarHaul.UI.Upgrade;

/// <summary>
/// Offers the next prestige stage of a floor that has reached its last level: a new ship that starts
/// again at level 1 with a higher income multiplier.
/// </summary>
public sealed class UpgradeFloorWindow : BaseWindowWrapper<UpgradeFloorWindow>
{
    public const string ATLAS = "UI";

    /// <summary>Stages above this one have no next stage to buy.</summary>
    public const int LAST_BUYABLE_PRESTIGE = 3;

    public Text? txtCurStage;
    public Text? txtNextStage;
    public Text? txtProfit;
    public Image? imgIcon;
    public Image? imgPreIcon;
    public Button? btnClose;
    public Button? btnReset;
    public Text? txtReset;
    public FloorInfo? floorInfo;

    public override void InitCtrl()
    {
        txtCurStage = Util.GetChildControl<Text>(gameObject, "Root/BG/txtCurStage");
        txtNextStage = Util.GetChildControl<Text>(gameObject, "Root/BG/txtNextStage");
        txtProfit = Util.GetChildControl<Text>(gameObject, "Root/BG/txtProfit");
        imgIcon = Util.GetChildControl<Image>(gameObject, "Root/BG/imgIcon");
        imgPreIcon = Util.GetChildControl<Image>(gameObject, "Root/BG/imgPreIcon");
        btnClose = Util.GetChildControl<Button>(gameObject, "Root/BG/btnClose");
        btnReset = Util.GetChildControl<Button>(gameObject, "Root/BG/btnReset");
        txtReset = Util.GetChildControl<Text>(gameObject, "Root/BG/btnReset/txtReset");
    }

    public void SetData(FloorInfo _info)
    {
        floorInfo = _info;
        Refresh();
    }

    public override void OnPreOpen() => Refresh();

    public override void InitMsg()
    {
        btnClose?.onClick.AddListener(OnCloseClick);
        btnReset?.onClick.AddListener(OnResetClick);
    }

    public override void ClearMsg()
    {
        btnClose?.onClick.RemoveListener(OnCloseClick);
        btnReset?.onClick.RemoveListener(OnResetClick);
    }

    /// <summary>The picture of a stage: factories 2, 5, 8 sail the green-hulled series.</summary>
    public static string StagePicture(int factoryID, int stage) =>
        factoryID % 3 == 2 ? "ShipW2_" + stage.ToString(CultureInfo.InvariantCulture) : "Ship_" + stage.ToString(CultureInfo.InvariantCulture) + "_B";

    public void Refresh()
    {
        var floor = floorInfo;
        // The window can be opened before any floor is set; it then keeps whatever its controls
        // already show.
        if (floor == null) return;
        int p = floor.PrestigeLv;
        // PrestigeLv counts from 0 but stages are shown from 1, so the current stage is p + 1 and
        // the next is p + 2. At PrestigeLv 0 the texts read "Level 1" with the MAX word, and
        // "Level 2".
        int n = p + 2;
        // The picture is of the next stage. At PrestigeLv 0, factory 5 gives "ShipW2_2" because 5
        // % 3 is 2, and factory 4 gives "Ship_2_B".
        Util.SetSprite(imgIcon, StagePicture(floor.FactoryInfo.FactoryID, n), ATLAS);
        Util.SetSprite(imgPreIcon, "ranking" + (p + 1).ToString(CultureInfo.InvariantCulture), ATLAS);
        Util.SetTextFormat(txtCurStage, "Level {0} - {1}", p + 1, RefData.RefLanguage.GetValue("MAX"));
        Util.SetTextFormat(txtNextStage, "Level {0}", n);
        // The "0" format drops decimals, so a fractional multiplier appears rounded to a whole
        // number.
        Util.SetTextFormat(txtProfit, "Income x {0}", floor.GetPrestigeProfit(n).ToString("0", CultureInfo.InvariantCulture));
        if (txtReset != null) txtReset.text = ToolMgr.ACNum(floor.GetUpgradeCost());
    }

    public void OnCloseClick() => CloseWindow();

    public void OnResetClick()
    {
        var floor = floorInfo;
        // The window may be showing a floor that does not qualify, so the click checks again.
        // PrestigeLv 3 can still buy; 4 is refused without a message.
        if (floor == null || !floor.IsMax() || floor.PrestigeLv > LAST_BUYABLE_PRESTIGE) return;
        // Held in a local so the balance check and the deduction use one figure, taken before
        // PrestigeUpgrade changes the floor.
        double cost = floor.GetUpgradeCost();
        // A balance exactly equal to the cost is enough. When short, the player gets a toast and
        // this window stays open.
        if (CurrencyMgr.Instance.Gold < cost)
        {
            MsgTipWindow.ShowTip("Not much cash", Array.Empty<object>());
            return;
        }
        SettingsMgr.Instance.PlayVibrate();
        CurrencyMgr.Instance.MinusCoin(cost);
        floor.PrestigeUpgrade();
        CloseWindow();
    }
}
