/*
 * Offers a found gift for cash. The static OpenWindow stores the gift, factory and reward on the
 * instance before asking the manager to open it, because OnPreOpen draws from those fields.
 * Selling pays the stored reward and closes the window; closing any other way only recycles the
 * gift.
 */
using PolarHaul.Core;
using PolarHaul.Core.Messages;
using PolarHaul.Engine.Logging;
using PolarHaul.Engine.UI;
using PolarHaul.Meta.Tips;
using PolarHaul.Model;
using PolarHaul.RefData;
using PolarHaul.Services;

namespace PolarHaul.UI.Tips;

/// <summary>The treasure chest the nets brought up: sell it for a good sum of cash.</summary>
public sealed class GoldItemWindow : BaseWindowWrapper<GoldItemWindow>
{
    public const string TITLE = "TREASURE CHEST!";
    public const string DESC = "Great, we got a treasure chest. You can get a lot of money by selling it!";
    public const int FLY_COIN_COUNT = 10;

    public Button? btnSell;
    public Text? txtTitle;
    public Text? txtDesc;
    public Text? txtCount;
    public Image? imgIcon;
    public TipGiftInfo? tipGiftInfo;
    public int factoryID;
    public double reward;

    /// <summary>
    /// Set by the first sale and cleared on each opening, so one opening pays at most once.
    /// </summary>
    private bool sold;

    public static void OpenWindow(TipGiftInfo? _info, int _factoryID)
    {
        var window = Instance;
        if (window == null) return;
        window.tipGiftInfo = _info;
        window.factoryID = _factoryID;
        if (_info == null)
        {
            Log.Error("tipGiftInfo cant be null");
            return;
        }
        // Worked out once here, so the amount shown and the amount paid are the same even if
        // income changes while the window is open.
        window.reward = _info.GetRewardCount();
        WindowMgr.Instance.OpenWindow<GoldItemWindow>();
    }

    public override void InitCtrl()
    {
        btnSell = Util.GetChildControl<Button>(gameObject, TipWindowPaths.GoldSellPath);
        txtTitle = Util.GetChildControl<Text>(gameObject, TipWindowPaths.GoldTitlePath);
        txtDesc = Util.GetChildControl<Text>(gameObject, TipWindowPaths.GoldDescPath);
        txtCount = Util.GetChildControl<Text>(gameObject, TipWindowPaths.GoldCountPath);
        imgIcon = Util.GetChildControl<Image>(gameObject, TipWindowPaths.GoldIconPath);
    }

    public override void OnPreOpen()
    {
        sold = false;
        Refresh();
    }

    public override void InitMsg() => btnSell?.onClick.AddListener(OnSellClick);

    public override void ClearMsg() => btnSell?.onClick.RemoveListener(OnSellClick);

    public override void OnPreClose()
    {
        base.OnPreClose();
        tipGiftInfo?.Recycle();
        tipGiftInfo = null;
    }

    /// <summary>
    /// Without a map entry for the factory, the title, description and icon keep what they had, but
    /// the amount is still written. The title is also left alone for factory types other than the
    /// three tested.
    /// </summary>
    public void Refresh()
    {
        var map = RefMap.GetRef(factoryID);
        if (map != null)
        {
            if (map.FactoryType is FactoryType.Ship or FactoryType.Cow or FactoryType.Sheep) Util.SetText(txtTitle, TITLE);
            Util.SetText(txtDesc, DESC);
            if (tipGiftInfo != null) Util.SetSprite(imgIcon, tipGiftInfo.GetIconStr(false, factoryID), Util.IconAtlas);
        }
        if (txtCount != null) txtCount.text = ToolMgr.ACNum(reward);
    }

    public void OnSellClick()
    {
        if (sold) return;
        // Set before the payout, so another click arriving before the window has closed pays
        // nothing.
        sold = true;
        Msg.ShowFlyCoin.Send(CurrencyType.Cash, transform.position, FLY_COIN_COUNT);
        CurrencyMgr.Instance.AddCoin(reward);
        CloseWindow();
        // Comes after the cash is added and the window closed, and passes no callback, so the
        // payout doesn't depend on the advert.
        MyAdManager.Instance.ShowInterstitialAD(null);
    }
}
