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

    private readonly List<BaseWindow> _setAside = new();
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
        Deliver(window.TakeAnswer(), PurchaseAnswer.Cancel);
        window._request = request;
        window._answer = answer;
        if (window.hasOpen) window.Refresh();
        else WindowMgr.Instance.OpenWindow<PurchaseConfirmWindow>();
        window.SetAsideTheDialogsBehind();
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

    public override void OnPreClose() => Deliver(TakeAnswer(), PurchaseAnswer.Cancel);

    private void OnBuyClick() => AnswerAndClose(PurchaseAnswer.Buy);

    private void OnCancelClick() => AnswerAndClose(PurchaseAnswer.Cancel);

    private void AnswerAndClose(PurchaseAnswer answer)
    {
        var callback = TakeAnswer();
        CloseWindow();
        Deliver(callback, answer);
    }

    /// <summary>
    /// One dialog at a time: the dialogs open behind the question (the wait box, the offer that led
    /// here) leave the screen to it until it is answered.
    /// </summary>
    private void SetAsideTheDialogsBehind()
    {
        var windows = WindowMgr.Instance;
        foreach (var name in windows.openList)
        {
            if (!windows.allList.TryGetValue(name, out var window) || window == null || window == this) continue;
            if (window.windowInfo.windowType != WindowType.Modal || window.IsSetAside) continue;
            window.SetAside(true);
            _setAside.Add(window);
        }
    }

    /// <summary>
    /// The store hears the answer before the dialogs behind come back, so what its answer closes (the
    /// offer of a product just bought) never flashes up, and the wait box shows the store's word at once.
    /// </summary>
    private static void Deliver(Action<PurchaseAnswer>? callback, PurchaseAnswer answer)
    {
        if (callback == null) return;
        if (answer == PurchaseAnswer.Cancel) IAPWaitWindow.NoteCancelled();
        callback(answer);
        var window = Instance;
        if (window == null) return;
        foreach (var behind in window._setAside) behind.SetAside(false);
        window._setAside.Clear();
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
        // Texts that are no key (ids, prices, amounts) go through the same call so a later language
        // change cannot bring back an old key.
        var item = PurchaseItem.Of(_request.ProductId);
        Util.SetText(txtPrice, _request.PriceText.Trim());
        Util.SetText(txtName, item.Name);
        Util.SetText(txtDetail, item.Detail);
        UISprite.Set(imgIcon, item.Icon, "UI", Engine.Mathematics.Color.white);
    }
}
