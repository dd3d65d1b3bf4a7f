using PolarHaul.Core;
using PolarHaul.Engine.Logging;
using PolarHaul.Engine.UI;
using PolarHaul.Services;
using TzGames;

namespace PolarHaul.UI.Services;

/// <summary>
/// The sandbox store's own confirmation: the product's picture, name and price with "Buy" and
/// "Cancel". It answers exactly once; closing it any other way (its close button, a click beside it,
/// Escape) is a Cancel.
/// </summary>
public sealed class PurchaseConfirmWindow : BaseWindowWrapper<PurchaseConfirmWindow>
{
    /// <summary>Above the groups a state switch closes: a question of the store stays until it is answered.</summary>
    public const int GROUP = 22;

    public Image? imgIcon;
    public Text? txtName;
    public Text? txtDetail;
    public Text? txtPrice;
    public Button? btnBuy;
    public Button? btnCancel;
    public Button? btnClose;

    private PurchaseRequest? _request;
    private Action<PurchaseAnswer>? _answer;

    /// <summary>The purchase waiting for an answer, or none.</summary>
    public PurchaseRequest? Request => _answer != null ? _request : null;

    public static void Confirm(PurchaseRequest request, Action<PurchaseAnswer> answer)
    {
        var window = Instance;
        if (window == null)
        {
            Log.Error("The purchase confirmation window is missing; the purchase is cancelled");
            answer(PurchaseAnswer.Cancel);
            return;
        }
        // The store asks one question at a time; an older one still open is cancelled, never left hanging.
        window.TakeAnswer()?.Invoke(PurchaseAnswer.Cancel);
        window._request = request;
        window._answer = answer;
        if (window.hasOpen) window.Refresh();
        else WindowMgr.Instance.OpenWindow<PurchaseConfirmWindow>();
    }

    public override void InitCtrl()
    {
        imgIcon = Util.GetChildControl<Image>(gameObject, "Root/BG/icon");
        txtName = Util.GetChildControl<Text>(gameObject, "Root/BG/txtName");
        txtDetail = Util.GetChildControl<Text>(gameObject, "Root/BG/txtDetail");
        txtPrice = Util.GetChildControl<Text>(gameObject, "Root/BG/txtPrice");
        btnBuy = Util.GetChildControl<Button>(gameObject, "Root/BG/btnBuy");
        btnCancel = Util.GetChildControl<Button>(gameObject, "Root/BG/btnCancel");
        btnClose = Util.GetChildControl<Button>(gameObject, "Root/BG/btnClose");
    }

    public override void OnPreOpen() => Refresh();

    public override void InitMsg()
    {
        btnBuy?.onClick.AddListener(OnBuyClick);
        btnCancel?.onClick.AddListener(OnCancelClick);
        btnClose?.onClick.AddListener(OnCancelClick);
    }

    public override void ClearMsg()
    {
        btnBuy?.onClick.RemoveListener(OnBuyClick);
        btnCancel?.onClick.RemoveListener(OnCancelClick);
        btnClose?.onClick.RemoveListener(OnCancelClick);
    }

    public override void OnPreClose() => TakeAnswer()?.Invoke(PurchaseAnswer.Cancel);

    private void OnBuyClick() => AnswerAndClose(PurchaseAnswer.Buy);

    private void OnCancelClick() => AnswerAndClose(PurchaseAnswer.Cancel);

    private void AnswerAndClose(PurchaseAnswer answer)
    {
        var callback = TakeAnswer();
        CloseWindow();
        callback?.Invoke(answer);
    }

    private Action<PurchaseAnswer>? TakeAnswer()
    {
        var callback = _answer;
        _answer = null;
        return callback;
    }

    private void Refresh()
    {
        if (_request == null) return;
        var data = MyIAPManager.Instance.GetIAPData(_request.ProductId);
        Util.SetText(txtPrice, _request.PriceText.Trim());
        if (data == null)
        {
            // A product outside the catalogue still says what is being bought. Texts that are no key
            // (ids, prices, amounts) go through the same call so a later language change cannot bring back an old key.
            Util.SetText(txtName, _request.ProductId);
            Util.SetText(txtDetail, string.Empty);
            UISprite.Set(imgIcon, "icon_shop", "UI", Engine.Mathematics.Color.white);
            return;
        }
        UISprite.Set(imgIcon, data.iconStr, "UI", Engine.Mathematics.Color.white);
        Enum.TryParse(data.rewardType, out IAPRewardType reward);
        switch (reward)
        {
            case IAPRewardType.Diamond:
                Util.SetText(txtName, "Diamonds");
                Util.SetText(txtDetail, ToolMgr.ACNum(data.rewardNum));
                break;
            case IAPRewardType.NoAds7:
                Util.SetText(txtName, "Remove Ads");
                Util.SetText(txtDetail, "7 Days");
                break;
            case IAPRewardType.NoAdsPlus:
                Util.SetText(txtName, "Remove Ads");
                Util.SetText(txtDetail, "Forever");
                break;
            default:
                Util.SetText(txtName, data.id);
                Util.SetText(txtDetail, string.Empty);
                break;
        }
    }
}
