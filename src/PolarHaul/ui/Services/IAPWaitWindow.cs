using System.Numerics;
using PolarHaul.Core;
using PolarHaul.Engine.Mathematics;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.Timing;
using PolarHaul.Engine.UI;
using PolarHaul.Services;
using Vector2 = System.Numerics.Vector2;

namespace PolarHaul.UI.Services;

/// <summary>
/// "Please wait..." while the store answers a purchase: a "Close" button after five seconds, the
/// store's answer with a "Confirm" button when it comes. A purchase that went through shows what was
/// bought under a ribbon; a failed one says why. The button hands the result to the action the window
/// was opened with and closes it. While the store's own question is up the window is set aside
/// (<see cref="PurchaseConfirmWindow"/>), so the player sees one dialog at a time.
/// </summary>
public sealed class IAPWaitWindow : BaseWindowWrapper<IAPWaitWindow>
{
    public const float PANEL_WIDTH = 820f;
    public const string SUCCESS_TITLE = "Congratulations!";

    /// <summary>Degrees a second the waiting snowflake turns.</summary>
    public const float SPIN_SPEED = 150f;

    private static readonly Color NavyText = Color.Hex("24406E");
    private static readonly Color SuccessGreen = Color.Hex("2E9E45");
    private static readonly Color FailRed = Color.Hex("D8433D");

    public Text? txtDesc;
    public Text? txtDetail;
    public Text? txtItem;
    public Text? txtAmount;
    public Text? txtTitle;
    public Image? imgIcon;
    public Button? btnOK;
    public Text? txtBtn;

    private RectTransform? _panel;
    private GameObject? _ribbon;
    private GameObject? _glow;
    private Transform? _spinner;

    private readonly IAPWaitLogic _logic = new();
    private string? _shownText;
    private string? _shownLabel;
    private IAPWaitOutcome? _shownOutcome;
    private bool _buttonPressed;
    private float _spin;

    public IAPWaitLogic Logic => _logic;

    /// <summary>Opens the window waiting for the store; <paramref name="action"/> gets true only for a successful purchase or restore.</summary>
    public static void ShowWindow(Action<bool>? action)
    {
        var window = Instance;
        if (window == null)
        {
            Engine.Logging.Log.Error("The purchase waiting window is missing");
            return;
        }
        // A second purchase while one waits replaces the first one's action.
        if (window._logic.IsOpen) window._logic.Close();
        window._logic.ShowWindow(action);
        if (window.hasOpen) window.Refresh();
        else WindowMgr.Instance.OpenWindow<IAPWaitWindow>();
    }

    /// <summary>The player said no to the store's question: the failure that follows says so.</summary>
    public static void NoteCancelled()
    {
        var window = Instance;
        if (window != null && window.hasOpen) window._logic.NoteCancelled();
    }

    public override void InitCtrl()
    {
        _panel = Util.GetChildControl<RectTransform>(gameObject, IAPWaitPaths.Panel);
        _ribbon = Util.GetChildControl<RectTransform>(gameObject, IAPWaitPaths.RibbonPath)?.gameObject;
        _glow = Util.GetChildControl<RectTransform>(gameObject, IAPWaitPaths.GlowPath)?.gameObject;
        _spinner = Util.GetChildControl<RectTransform>(gameObject, IAPWaitPaths.SpinnerPath)?.transform;
        txtTitle = Util.GetChildControl<Text>(gameObject, IAPWaitPaths.TitlePath);
        imgIcon = Util.GetChildControl<Image>(gameObject, IAPWaitPaths.IconPath);
        txtItem = Util.GetChildControl<Text>(gameObject, IAPWaitPaths.ItemPath);
        txtAmount = Util.GetChildControl<Text>(gameObject, IAPWaitPaths.AmountPath);
        txtDesc = Util.GetChildControl<Text>(gameObject, IAPWaitPaths.DescPath);
        txtDetail = Util.GetChildControl<Text>(gameObject, IAPWaitPaths.DetailPath);
        btnOK = Util.GetChildControl<Button>(gameObject, IAPWaitPaths.ButtonPath);
        txtBtn = Util.GetChildControl<Text>(gameObject, IAPWaitPaths.ButtonTextPath);
    }

    public override void OnPreOpen()
    {
        _shownText = null;
        _shownLabel = null;
        _shownOutcome = null;
        Refresh();
    }

    public override void InitMsg() => btnOK?.onClick.AddListener(OnButtonClick);

    public override void ClearMsg() => btnOK?.onClick.RemoveListener(OnButtonClick);

    public override void OnPreClose()
    {
        // Closed any other way, the purchase's action is dropped, as the button would not have run.
        if (!_buttonPressed && _logic.IsOpen) _logic.Close();
    }

    protected override void Update()
    {
        if (!hasOpen || !_logic.IsOpen) return;
        _logic.Tick(Time.UnscaledDeltaTime);
        Refresh();
        if (_spinner != null && _logic.Outcome == IAPWaitOutcome.Waiting)
        {
            _spin = (_spin - SPIN_SPEED * Time.UnscaledDeltaTime) % 360f;
            _spinner.localEulerAngles = new Vector3(0f, 0f, _spin);
        }
    }

    private void Refresh()
    {
        if (_shownOutcome != _logic.Outcome)
        {
            _shownOutcome = _logic.Outcome;
            Arrange(_logic.Outcome);
        }
        if (!ReferenceEquals(_shownText, _logic.Text))
        {
            _shownText = _logic.Text;
            Util.SetText(txtDesc, _logic.Text);
        }
        btnOK?.gameObject.SetActive(_logic.ButtonVisible);
        if (_logic.ButtonVisible && !ReferenceEquals(_shownLabel, _logic.ButtonLabel))
        {
            _shownLabel = _logic.ButtonLabel;
            Util.SetText(txtBtn, _logic.ButtonLabel);
        }
    }

    /// <summary>Sizes the panel and places its pieces for one state; runs once each time the state changes.</summary>
    private void Arrange(IAPWaitOutcome outcome)
    {
        bool bought = outcome == IAPWaitOutcome.Bought;
        bool failed = outcome == IAPWaitOutcome.Failed;
        _ribbon?.SetActive(bought);
        txtTitle?.gameObject.SetActive(bought);
        _glow?.SetActive(bought);
        imgIcon?.gameObject.SetActive(bought);
        txtItem?.gameObject.SetActive(bought);
        txtAmount?.gameObject.SetActive(bought);
        _spinner?.gameObject.SetActive(outcome == IAPWaitOutcome.Waiting);
        txtDetail?.gameObject.SetActive(failed);
        if (txtDesc != null) txtDesc.color = bought ? SuccessGreen : failed ? FailRed : NavyText;

        switch (outcome)
        {
            case IAPWaitOutcome.Bought:
                var item = PurchaseItem.Of(_logic.ProductId);
                UISprite.Set(imgIcon, item.Icon, "UI", Color.white);
                Util.SetText(txtItem, item.Name);
                Util.SetText(txtAmount, item.Detail);
                Layout(920f, desc: (-215f, 80f), button: -345f);
                break;
            case IAPWaitOutcome.Failed:
                Util.SetText(txtDetail, _logic.Detail);
                Layout(640f, desc: (125f, 100f), button: -205f);
                Place(txtDetail, 0f, 150f);
                break;
            case IAPWaitOutcome.Pending:
                Layout(640f, desc: (70f, 260f), button: -205f);
                break;
            case IAPWaitOutcome.Waiting:
                Layout(560f, desc: (-50f, 110f), button: -185f);
                break;
            default:
                Layout(560f, desc: (40f, 160f), button: -185f);
                break;
        }
    }

    private void Layout(float height, (float Y, float Height) desc, float button)
    {
        if (_panel != null) _panel.sizeDelta = new Vector2(PANEL_WIDTH, height);
        Place(txtDesc, desc.Y, desc.Height);
        if (btnOK != null) Place(btnOK.GetComponent<RectTransform>(), button, null);
    }

    private static void Place(Component? piece, float y, float? height)
    {
        var rt = piece as RectTransform ?? piece?.GetComponent<RectTransform>();
        if (rt == null) return;
        rt.anchoredPosition = new Vector2(rt.anchoredPosition.X, y);
        if (height is { } h) rt.sizeDelta = new Vector2(rt.sizeDelta.X, h);
    }

    private void OnButtonClick()
    {
        // Closed first, so an action that starts the next purchase opens the window again.
        _buttonPressed = true;
        CloseWindow();
        _buttonPressed = false;
        _logic.OnButton();
    }
}
