using PolarHaul.Core;
using PolarHaul.Engine.Timing;
using PolarHaul.Engine.UI;
using PolarHaul.Services;

namespace PolarHaul.UI.Services;

/// <summary>
/// "Please wait..." while the store answers a purchase: a "Close" button after five seconds, the
/// store's answer with a "Confirm" button when it comes. The button hands the result to the action the
/// window was opened with and closes it.
/// </summary>
public sealed class IAPWaitWindow : BaseWindowWrapper<IAPWaitWindow>
{
    public Text? txtDesc;
    public Button? btnOK;
    public Text? txtBtn;

    private readonly IAPWaitLogic _logic = new();
    private string? _shownText;
    private string? _shownLabel;
    private bool _buttonPressed;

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

    public override void InitCtrl()
    {
        txtDesc = Util.GetChildControl<Text>(gameObject, "Root/BG/txtDesc");
        btnOK = Util.GetChildControl<Button>(gameObject, "Root/BG/btnOK");
        txtBtn = Util.GetChildControl<Text>(gameObject, "Root/BG/btnOK/Text");
    }

    public override void OnPreOpen()
    {
        _shownText = null;
        _shownLabel = null;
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
    }

    private void Refresh()
    {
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

    private void OnButtonClick()
    {
        // Closed first, so an action that starts the next purchase opens the window again.
        _buttonPressed = true;
        CloseWindow();
        _buttonPressed = false;
        _logic.OnButton();
    }
}
