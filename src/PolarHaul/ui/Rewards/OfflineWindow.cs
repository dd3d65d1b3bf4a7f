using System.Numerics;
using PolarHaul.Core;
using PolarHaul.Engine.UI;
using PolarHaul.Model;
using PolarHaul.Services;
using PolarHaul.Core.Messages;

namespace PolarHaul.UI.Rewards;

/// <summary>
/// Welcomes the player back with what the factories earned meanwhile: taken as it is, doubled for an
/// advert or tripled for diamonds. It is paid into cash on top of the share each factory already got.
/// It also says how long the player was away and the most time away that earns.
/// </summary>
public sealed class OfflineWindow : BaseWindowWrapper<OfflineWindow>
{
    public const int FLY_COIN_COUNT = 20;

    public double reward;
    public int diamondCost = 50;

    public Button? btnClose;
    public Text? txtReward;
    public Button? btnAD;
    public Button? btnDiamond;
    public Text? txtDiamond;
    public Text? txtAway;

    /// <summary>The line under the reward: {0} the time away, {1} the cap, both as h:mm:ss.</summary>
    public const string AwayLine = "Away {0} - earnings capped at {1}";

    // Set once the reward is paid, so a late advert or a second button never pays it again.
    private bool _paid;

    /// <summary>Opens the window for this many seconds away; nothing opens while there is no income.</summary>
    public static void Open(long offlineTime) => Instance?.OpenWindow(offlineTime);

    public override void InitCtrl()
    {
        btnClose = Util.GetChildControl<Button>(gameObject, "Root/BG/btnClose");
        txtReward = Util.GetChildControl<Text>(gameObject, "Root/BG/missionsBg/txtCount");
        btnAD = Util.GetChildControl<Button>(gameObject, "Root/BG/btnAD");
        btnDiamond = Util.GetChildControl<Button>(gameObject, "Root/BG/btnDiamond");
        txtDiamond = Util.GetChildControl<Text>(gameObject, "Root/BG/btnDiamond/txtCount");
        txtAway = Util.GetChildControl<Text>(gameObject, "Root/BG/txtAway");
    }

    public void OpenWindow(long offlineTime)
    {
        double value = FactoryMgr.Instance.FactorysPerSecondIncome * offlineTime;
        if (value <= 0) return;
        reward = value;
        _paid = false;
        if (txtReward != null) txtReward.text = ToolMgr.ACNum(reward);
        if (txtDiamond != null) txtDiamond.text = diamondCost.ToString(LocalSave.Culture);
        var offline = OfflineMgr.Instance;
        long away = Math.Max(offline.LastAwaySeconds, offlineTime);
        Util.SetTextFormat(txtAway, AwayLine, Shop.NoAdsView_7day.FormatTime(away, true), Shop.NoAdsView_7day.FormatTime(offline.AwayCapSeconds, true));
        WindowMgr.Instance.OpenWindow<OfflineWindow>();
    }

    public override void InitMsg()
    {
        btnClose?.onClick.AddListener(OnCloseClick);
        btnAD?.onClick.AddListener(OnADClick);
        btnDiamond?.onClick.AddListener(OnDiamondClick);
    }

    public override void ClearMsg()
    {
        btnClose?.onClick.RemoveListener(OnCloseClick);
        btnAD?.onClick.RemoveListener(OnADClick);
        btnDiamond?.onClick.RemoveListener(OnDiamondClick);
    }

    public void Collect(int mul)
    {
        if (_paid) return;
        _paid = true;
        CurrencyMgr.Instance.AddCoin(reward * mul);
        SoundMgr.Instance.PlaySound(SoundNames.OfflineCollect);
        Meta.StatsMgr.Instance.AddOfflineEarnings(reward * mul);
        Msg.ShowFlyCoin.Send(CurrencyType.Cash, FlyFrom(), FLY_COIN_COUNT);
    }

    public void OnCloseClick()
    {
        Collect(1);
        CloseWindow();
    }

    public void OnADClick()
    {
        if (_paid) return;
        MyAdManager.Instance.ShowRewardAD(AdType.Offline, () =>
        {
            Collect(2);
            CloseWindow();
        });
    }

    public void OnDiamondClick()
    {
        if (_paid) return;
        if (CurrencyMgr.Instance.Diamond < diamondCost)
        {
            MsgTipWindow.ShowTip("Not much diamonds", Array.Empty<object>());
            return;
        }
        CurrencyMgr.Instance.AddDiamond(-diamondCost);
        Collect(3);
        CloseWindow();
    }

    private Vector3 FlyFrom() => txtReward != null ? txtReward.transform.position : transform.position;
}
