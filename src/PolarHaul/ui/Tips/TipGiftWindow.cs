/*
 * Runs the cash gift popup from drawing the amount to paying it. OpenWindow stores the tip and a
 * drawn reward on the shared instance and then opens the window; OnPreOpen resets the payment
 * state and starts the OK delay, and Refresh draws from the stored values. The OK button and the
 * advert callback both end in Collect, where the paid flag allows one payment per opening.
 * ClearMsg and OnPreClose undo the listener, the delay and the tip reference.
 */
using PolarHaul.Core;
using PolarHaul.Core.Messages;
using PolarHaul.Engine.Logging;
using PolarHaul.Engine.Routines;
using PolarHaul.Engine.UI;
using PolarHaul.Meta.Tips;
using PolarHaul.Model;
using PolarHaul.RefData;
using PolarHaul.Services;

namespace PolarHaul.UI.Tips;

/// <summary>
/// The random cash gift: take it, or watch an advert for ten times as much. The plain OK appears only
/// after two seconds, so the advert offer is seen first.
/// </summary>
public sealed class TipGiftWindow : TipInfoWindow<TipGiftWindow>
{
    public const string TITLE = "RANDOM GIFT";
    public const float OK_DELAY = 2f;
    public const int FLY_COIN_COUNT = 10;

    public TipGiftInfo? tipGiftInfo;
    /// <summary>
    /// Drawn once per OpenWindow and kept, so the amount shown and the amount paid come from the
    /// same draw.
    /// </summary>
    public double reward;
    public float adMul = 10f;

    public Image? imgRewardIcon;
    public Image? imgCountIcon;
    public Text? txtDesc;
    public Text? txtCount;
    public Button? btnAD;
    public Image? imgADIcon;
    public Text? txtADMul;
    public Text? txtADCount;

    private Routine? okRoutine;
    /// <summary>
    /// Set by the first payment and cleared in OnPreOpen; it blocks a second payment from either
    /// button while the window is closing.
    /// </summary>
    private bool paid;

    /// <summary>Opens the window for a gift tip with a freshly drawn amount.</summary>
    public static void OpenWindow(TipInfo tip)
    {
        var window = Instance;
        if (window == null) return;
        window.tipInfo = tip;
        window.tipGiftInfo = tip as TipGiftInfo;
        // A tip of another type leaves the cast null. tipInfo is cleared again so both fields
        // agree, and the window is not opened.
        if (window.tipGiftInfo == null)
        {
            Log.Error("tipGiftInfo cant be null");
            window.tipInfo = null;
            return;
        }
        window.reward = window.tipGiftInfo.GetRewardCount();
        WindowMgr.Instance.OpenWindow<TipGiftWindow>();
    }

    public override void InitCtrl()
    {
        base.InitCtrl();
        imgRewardIcon = Util.GetChildControl<Image>(gameObject, TipWindowPaths.RewardIconPath);
        imgCountIcon = Util.GetChildControl<Image>(gameObject, TipWindowPaths.CountIconPath);
        txtDesc = Util.GetChildControl<Text>(gameObject, TipWindowPaths.DescPath);
        txtCount = Util.GetChildControl<Text>(gameObject, TipWindowPaths.CountPath);
        btnAD = Util.GetChildControl<Button>(gameObject, TipWindowPaths.ADPath);
        imgADIcon = Util.GetChildControl<Image>(gameObject, TipWindowPaths.ADIconPath);
        txtADMul = Util.GetChildControl<Text>(gameObject, TipWindowPaths.ADMulPath);
        txtADCount = Util.GetChildControl<Text>(gameObject, TipWindowPaths.ADCountPath);
        Util.SetExpandActive(btnOK, false);
    }

    public override void OnPreOpen()
    {
        paid = false;
        base.OnPreOpen();
        Util.SetExpandActive(btnOK, false);
        // A delay left from an earlier opening would reveal OK too soon, so it is stopped before
        // the new one starts.
        StopOKRoutine();
        okRoutine = ToolMgr.DelayCallBack(ShowOK, OK_DELAY);
    }

    public override void InitMsg()
    {
        base.InitMsg();
        btnAD?.onClick.AddListener(OnADClick);
    }

    public override void ClearMsg()
    {
        base.ClearMsg();
        btnAD?.onClick.RemoveListener(OnADClick);
        StopOKRoutine();
    }

    public override void OnPreClose()
    {
        base.OnPreClose();
        tipGiftInfo = null;
    }

    public override void Refresh()
    {
        var tip = tipGiftInfo;
        if (tip == null) return;
        Util.SetText(txtTitle, TITLE);
        Util.SetSprite(imgIcon, tip.GetIconStr(true, FactoryMgr.Instance.CurFactoryID), Util.IconAtlas);
        Util.SetText(txtDesc, tip.refTipGift.Desc);
        if (txtCount != null) txtCount.text = ToolMgr.ACNum(reward);
        // With a reward of 500 and adMul 10 this shows 5000, the same product the advert callback
        // passes to Collect.
        if (txtADCount != null) txtADCount.text = ToolMgr.ACNum(reward * adMul);
        if (txtADMul != null) txtADMul.text = "x" + adMul.ToString(LocalSave.Culture);
    }

    public override void OnOKClick() => Collect(reward);

    public void OnADClick()
    {
        if (paid) return;
        // The product is worked out when the callback runs, not when the advert starts.
        MyAdManager.Instance.ShowRewardAD(AdType.TipGift, () => Collect(reward * adMul));
    }

    private void Collect(double amount)
    {
        // A callback that comes when the window is no longer open pays nothing, just like a
        // repeated one.
        if (paid || !hasOpen) return;
        paid = true;
        // The coins start from the advert button whichever button was pressed, or from the window
        // itself if that button was not found.
        var from = btnAD != null ? btnAD.transform.position : transform.position;
        Msg.ShowFlyCoin.Send(CurrencyType.Cash, from, FLY_COIN_COUNT);
        CurrencyMgr.Instance.AddCoin(amount);
        CloseWindow();
    }

    private void ShowOK()
    {
        // The delay has run out, so its handle is dropped and StopOKRoutine has nothing left to
        // stop.
        okRoutine = null;
        Util.SetExpandActive(btnOK, true);
    }

    private void StopOKRoutine()
    {
        if (okRoutine == null) return;
        // The handle is forgotten even when there is no CoDelegator instance to stop it on.
        if (CoDelegator.HasInstance) CoDelegator.StopRoutine(okRoutine);
        okRoutine = null;
    }
}
