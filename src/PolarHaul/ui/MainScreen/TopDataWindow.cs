using System.Numerics;
using PolarHaul.Core;
using PolarHaul.Engine.Logging;
using PolarHaul.Engine.Timing;
using PolarHaul.Engine.Tweening;
using PolarHaul.Engine.UI;
using PolarHaul.Model;
using PolarHaul.Core.Messages;

namespace PolarHaul.UI.MainScreen;

/// <summary>
/// The top bar: cash and diamonds (counting to each new amount), their "+" buttons, settings, the close
/// button another screen may ask for, and the coins that fly to the counters.
/// </summary>
public sealed class TopDataWindow : BaseWindowWrapper<TopDataWindow>
{
    public const string CoinIcon = "coin_02";
    public const string DiamondIcon = "diamond_11";
    public const float FLY_RADIUS = 0.75f;
    public const float FLY_SIZE = 1f;

    /// <summary>Seconds a counter takes to count to a new amount when no coins fly to it.</summary>
    public const float COUNT_TIME = CashCounter.COUNT_TIME;

    public Text? txtCurrency;
    public Text? txtDiamond;
    public Image? imgCoin;
    public Image? imgDiamond;
    public Button? btnAddMoney;
    public Button? btnAddDiamond;
    public Button? btnClose;
    public Button? btnSetting;
    public string closeWindowName = string.Empty;

    private Subscriptions? m_subscriptions;
    private Action? onCoinArrive;
    private Action? onDiamondArrive;

    // Made when the window wakes: a field initialiser would be shared with the template it is copied from.
    private CashCounter counter = new();
    private double drawnGold = double.NaN;
    private string shownGoldText = string.Empty;

    /// <summary>The cash amount the counter shows at this moment (it counts towards the balance).</summary>
    public double ShownGold => counter.Shown;

    public override void InitCtrl()
    {
        counter = new CashCounter();
        txtCurrency = Util.GetChildControl<Text>(gameObject, "Root/Top/Cash/txtCurrency");
        txtDiamond = Util.GetChildControl<Text>(gameObject, "Root/Top/Diamond/txtDiamond");
        imgCoin = Util.GetChildControl<Image>(gameObject, "Root/Top/Cash/imgCoin");
        imgDiamond = Util.GetChildControl<Image>(gameObject, "Root/Top/Diamond/imgDiamond");
        btnAddMoney = Util.GetChildControl<Button>(gameObject, "Root/Top/Cash/btnAddMoney");
        btnAddDiamond = Util.GetChildControl<Button>(gameObject, "Root/Top/Diamond/btnAddDiamond");
        btnSetting = Util.GetChildControl<Button>(gameObject, "Root/Top/btnSetting");
        btnClose = Util.GetChildControl<Button>(gameObject, "Root/Top/btnClose");
        Util.SetExpandActive(btnClose, false);
    }

    public override void OnPreOpen()
    {
        counter.Reset(CurrencyMgr.Instance.Gold);
        RefreshCurrency();
    }

    public override void InitMsg()
    {
        // Made on the window itself, not the template it was copied from, so the handlers point here.
        m_subscriptions ??= new Subscriptions
        {
            { SendType.GoldChange, OnGoldChange },
            { SendType.DiamondChange, _ => RefreshCurrency() },
            { SendType.ShowTopClose, ShowTopClose },
            { SendType.ShowFlyCoin, ShowFlyCoin },
        };
        m_subscriptions.RegisterAll();
        btnAddMoney?.onClick.AddListener(OnShopClick);
        btnAddDiamond?.onClick.AddListener(OnShopClick);
        btnSetting?.onClick.AddListener(OnSettingClick);
        btnClose?.onClick.AddListener(OnCloseClick);
    }

    public override void ClearMsg()
    {
        m_subscriptions?.UnregisterAll();
        btnAddMoney?.onClick.RemoveListener(OnShopClick);
        btnAddDiamond?.onClick.RemoveListener(OnShopClick);
        btnSetting?.onClick.RemoveListener(OnSettingClick);
        btnClose?.onClick.RemoveListener(OnCloseClick);
    }

    /// <summary>Both amounts in the big-number notation; the cash counter counts from what it showed.</summary>
    public void RefreshCurrency()
    {
        var currency = CurrencyMgr.Instance;
        counter.SetTarget(currency.Gold);
        // Called on changes only (a new balance, a new notation): the text is always made again here.
        drawnGold = double.NaN;
        DrawGold();
        Util.SetText(txtDiamond, ToolMgr.ACNum(currency.Diamond));
    }

    /// <summary>Flies <paramref name="count"/> icons of the image from the start point (canvas world space) to the end point.</summary>
    public void ShowFlyEffect(Vector3 start, Vector3 end, int count, string imageName)
    {
        var parent = FlyLayer.ForNewFlight() ?? transform;
        bool cash = imageName != DiamondIcon;
        var arrive = cash ? (onCoinArrive ??= OnCoinArrive) : (onDiamondArrive ??= () => Punch(imgDiamond));
        for (int i = 0; i < count; i++)
        {
            var go = ObjectPool.Instance.Get(FxCoinProxy.POOL_PATH, FxCoinProxy.POOL_NAME, parent, false);
            var proxy = go?.GetComponent<FxCoinProxy>();
            if (proxy == null)
            {
                Log.Error("TopDataWindow: no flying icon " + FxCoinProxy.POOL_PATH + "/" + FxCoinProxy.POOL_NAME);
                return;
            }
            go!.transform.SetAsLastSibling();
            if (cash) counter.ExpectCoin();
            proxy.SetData(imageName);
            proxy.onArrive = arrive;
            proxy.Spawn(start, end, FLY_RADIUS, FLY_SIZE);
        }
    }

    protected override void Update()
    {
        if (!counter.IsCounting) return;
        // The rolling count is only for the eye: a run that draws nothing counts on but formats no text.
        if (counter.Tick(Time.UnscaledDeltaTime) && Engine.Hosting.Application.LooksWanted) DrawGold();
    }

    private void OnCoinArrive()
    {
        counter.CoinLanded();
        Punch(imgCoin);
    }

    /// <summary>Formats the shown amount only when it moved, so a counter at rest makes no text.</summary>
    private void DrawGold()
    {
        var shown = counter.Shown;
        if (shown == drawnGold) return;
        drawnGold = shown;
        var text = ToolMgr.ACNum(shown);
        if (text == shownGoldText) return;
        shownGoldText = text;
        Util.SetText(txtCurrency, text);
    }

    private void OnGoldChange(object[] _objs) => RefreshCurrency();

    private void ShowTopClose(object[] objs)
    {
        closeWindowName = Msg.ShowTopClose.TryRead(objs, out var name) ? name : string.Empty;
        Util.SetExpandActive(btnClose, closeWindowName.Length > 0);
    }

    private void OnCloseClick()
    {
        if (closeWindowName.Length > 0) WindowMgr.Instance.CloseWindow(closeWindowName);
        closeWindowName = string.Empty;
        Util.SetExpandActive(btnClose, false);
    }

    private void ShowFlyCoin(object[] objs)
    {
        if (!Msg.ShowFlyCoin.TryRead(objs, out var type, out var start, out int count)) return;
        var icon = type == CurrencyType.Diamond ? imgDiamond : imgCoin;
        if (icon == null) return;
        ShowFlyEffect(start, icon.transform.position, count, type == CurrencyType.Diamond ? DiamondIcon : CoinIcon);
    }

    private static void Punch(Image? icon)
    {
        if (icon == null) return;
        var t = icon.transform;
        t.DOKill();
        t.localScale = new Vector3(1.25f);
        t.DOScale(1f, 0.18f).SetEase(Ease.OutQuad);
    }

    private void OnShopClick() => WindowMgr.Instance.OpenWindow<Shop.ShopWindow>();

    private void OnSettingClick() => WindowMgr.Instance.OpenWindow<SettingWindow>();
}
