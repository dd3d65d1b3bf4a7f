/*
 * Presents one offer at a time and pays it through a rewarded advert. OpenWindow stores the
 * offer's type and amount, Refresh turns them into title, icon, text and the one matching button,
 * and the window is then opened. All three offer buttons lead to OnADClick, which hands Grant to
 * the advert manager as a callback. Grant adds the coins itself, but starts auto collect or a
 * boost only by sending a message, and then closes the window.
 */
using System.Globalization;
using System.Numerics;
using PolarHaul.Core;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.Tweening;
using PolarHaul.Engine.UI;
using PolarHaul.Model;
using PolarHaul.RefData;
using PolarHaul.Services;
using PolarHaul.UI.Upgrade;
using PolarHaul.Core.Messages;

namespace PolarHaul.UI.Rewards;

/// <summary>
/// The offer behind the flying reward: free cash, auto collect in every factory or a speed boost, each
/// for one rewarded advert.
/// </summary>
public sealed class FlyRewardWindow : BaseWindowWrapper<FlyRewardWindow>
{
    public const float PANEL_OPEN_TIME = 0.3f;
    public const int FLY_COIN_COUNT = 10;
    /// <summary>
    /// Base lengths in minutes; OfferMinutes adds the upgrade profit on top.
    /// </summary>
    public const float AUTO_COLLECT_MINUTES = 10f;
    public const float BOOST_MINUTES = 5f;

    public GameObject? panel;
    public Button? btnClose;
    public Text? txtTitle;
    public Image? imgIcon;
    public Text? txtDesc;
    public Text? txtCount;
    public Button? btnCollect;
    public Button? btnBoost;
    public Button? btnAutoCollect;

    /// <summary>
    /// The offer now shown. The amount in reward is displayed and paid only for Coin; the other two
    /// types are measured in minutes.
    /// </summary>
    public FlyRewardType rewardType;
    public double reward;

    /// <summary>
    /// Held so that OnPreOpen and OnClose can stop a pop that is still running.
    /// </summary>
    private Tween? _panelTween;

    public override void InitCtrl()
    {
        panel = Util.GetChild(gameObject, "Root/BG");
        btnClose = Util.GetChildControl<Button>(gameObject, "Root/BG/btnClose");
        txtTitle = Util.GetChildControl<Text>(gameObject, "Root/BG/title");
        imgIcon = Util.GetChildControl<Image>(gameObject, "Root/BG/BG/imgIcon");
        txtDesc = Util.GetChildControl<Text>(gameObject, "Root/BG/Text (1)");
        txtCount = Util.GetChildControl<Text>(gameObject, "Root/BG/BG/txtCount");
        btnCollect = Util.GetChildControl<Button>(gameObject, "Root/BG/btnCollect");
        btnBoost = Util.GetChildControl<Button>(gameObject, "Root/BG/btnBoost");
        btnAutoCollect = Util.GetChildControl<Button>(gameObject, "Root/BG/btnAutoCollect");
    }

    /// <summary>Fills the window for an offer and opens it.</summary>
    public void OpenWindow(FlyRewardType type, double _reward)
    {
        // Both fields must be set before Refresh, which reads them rather than taking parameters.
        rewardType = type;
        reward = _reward;
        Refresh();
        WindowMgr.Instance.OpenWindow<FlyRewardWindow>();
    }

    /// <summary>
    /// Picks the advert placement for an offer; anything other than auto collect or boost falls
    /// through to the coin placement.
    /// </summary>
    public static AdType Placement(FlyRewardType type) => type switch
    {
        FlyRewardType.AutoCollect => AdType.fly_collect,
        FlyRewardType.Boost => AdType.fly_boost,
        _ => AdType.fly_coin,
    };

    /// <summary>The minutes the offer promises; they match what the factory manager then runs.</summary>
    public static float OfferMinutes(FlyRewardType type) => type switch
    {
        FlyRewardType.AutoCollect => UpgradeMgr.Instance.GetProfit(ProfitType.AutoCollectTime) + AUTO_COLLECT_MINUTES,
        FlyRewardType.Boost => UpgradeMgr.Instance.GetProfit(ProfitType.BoostTime) + BOOST_MINUTES,
        _ => 0f,
    };

    /// <summary>
    /// Rebuilds the whole display from rewardType and reward, so it can be called again whenever
    /// the offer changes.
    /// </summary>
    public void Refresh()
    {
        bool coin = rewardType == FlyRewardType.Coin;
        switch (rewardType)
        {
            case FlyRewardType.AutoCollect:
                Util.SetText(txtTitle, "Auto Collect");
                Util.SetSprite(imgIcon, "Bonus_5B", UpgradeFloorWindow.ATLAS);
                Util.SetTextFormat(txtDesc, "AUTO COLLECT IN ALL FACTORIES FOR {0} MIN!", Minutes(rewardType));
                break;
            case FlyRewardType.Boost:
                Util.SetText(txtTitle, "Boost");
                Util.SetSprite(imgIcon, "energy", UpgradeFloorWindow.ATLAS);
                Util.SetTextFormat(txtDesc, "SPEED UP YOUR PRODUCTION FOR {0} MIN!", Minutes(rewardType));
                break;
            default:
                Util.SetText(txtTitle, "Free Cash");
                Util.SetSprite(imgIcon, "coin_34", UpgradeFloorWindow.ATLAS);
                // Written only for coins. For the other offers the label keeps its old text, which
                // is why it is switched off below; txtDesc is treated the same way in reverse.
                if (txtCount != null) txtCount.text = ToolMgr.ACNum(reward);
                break;
        }
        Util.SetExpandActive(txtCount, coin);
        Util.SetExpandActive(txtDesc, !coin);
        // The three buttons share one handler and differ only in which is shown, so an offer type
        // needs its own line here to be claimable.
        Util.SetExpandActive(btnCollect, rewardType == FlyRewardType.Coin);
        Util.SetExpandActive(btnAutoCollect, rewardType == FlyRewardType.AutoCollect);
        Util.SetExpandActive(btnBoost, rewardType == FlyRewardType.Boost);
    }

    public override void OnPreOpen()
    {
        if (panel == null) return;
        // A pop left over from an earlier opening would go on writing the scale alongside the new
        // one.
        _panelTween?.Kill();
        panel.transform.localScale = Vector3.Zero;
        _panelTween = panel.transform.DOScale(1f, PANEL_OPEN_TIME).SetEase(Ease.OutBack).SetUpdate(true);
    }

    public override void InitMsg()
    {
        btnClose?.onClick.AddListener(CloseWindow);
        btnCollect?.onClick.AddListener(OnADClick);
        btnBoost?.onClick.AddListener(OnADClick);
        btnAutoCollect?.onClick.AddListener(OnADClick);
    }

    public override void ClearMsg()
    {
        btnClose?.onClick.RemoveListener(CloseWindow);
        btnCollect?.onClick.RemoveListener(OnADClick);
        btnBoost?.onClick.RemoveListener(OnADClick);
        btnAutoCollect?.onClick.RemoveListener(OnADClick);
    }

    public override void OnClose()
    {
        _panelTween?.Kill();
        _panelTween = null;
        // Closing in mid-pop would otherwise leave the panel at a partial scale, since the killed
        // tween no longer brings it to 1.
        if (panel != null) panel.transform.localScale = Vector3.One;
        base.OnClose();
    }

    public void OnADClick()
    {
        // The offer is fixed now: the advert pays what was shown even if the window is refilled meanwhile.
        var type = rewardType;
        double value = reward;
        // Nothing is paid here: the payout happens only when the advert manager invokes the
        // callback, with the captured type and value.
        MyAdManager.Instance.ShowRewardAD(Placement(type), () => Grant(type, value));
    }

    /// <summary>
    /// Pays the offer from its arguments, not from the fields, which may hold a newer offer by
    /// then. The value matters only for Coin.
    /// </summary>
    private void Grant(FlyRewardType type, double value)
    {
        switch (type)
        {
            case FlyRewardType.Coin:
                CurrencyMgr.Instance.AddCoin(value);
                // The coins fly from the collect button, or from the window's own position if that
                // button was not found.
                var from = btnCollect != null ? btnCollect.transform.position : transform.position;
                Msg.ShowFlyCoin.Send(CurrencyType.Cash, from, FLY_COIN_COUNT);
                break;
            case FlyRewardType.AutoCollect:
                // Neither this message nor the boost one carries a duration, so a change to
                // OfferMinutes alters the promised minutes but not what the receiver runs.
                Send.SendMsg(SendType.OpenAutoCollect);
                break;
            case FlyRewardType.Boost:
                Send.SendMsg(SendType.OpenBoost);
                break;
        }
        CloseWindow();
    }

    /// <summary>
    /// Shows at most one decimal and always a point: 10 gives "10" and 12.5 gives "12.5".
    /// </summary>
    private static string Minutes(FlyRewardType type) => OfferMinutes(type).ToString("0.#", CultureInfo.GetCultureInfo("en-US"));
}
