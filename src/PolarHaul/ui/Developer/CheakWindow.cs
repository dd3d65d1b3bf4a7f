using PolarHaul.Core;
using PolarHaul.Engine.UI;
using PolarHaul.Model;

namespace PolarHaul.UI.Developer;

/// <summary>
/// The developer panel (F2): buttons for the <see cref="Cheak"/> actions, the cash they change, and a
/// line saying what the last button did. Its console switch shows and hides the log panel's content.
/// </summary>
public sealed class CheakWindow : BaseWindowWrapper<CheakWindow>
{
    public const string CheakPath = "Root/BG";

    public Cheak? cheak;
    public Button? btnAddMoney;
    public Button? btnConsole;
    public Button? btnLoadMap;
    public Button? btnTips;
    public Button? btnHide;
    public Text? txtGold;
    public Text? txtStatus;

    public override bool CanCloseByKey => false;

    public override void InitCtrl()
    {
        cheak = Util.GetChildControl<Cheak>(gameObject, CheakPath);
        btnAddMoney = Util.GetChildControl<Button>(gameObject, "Root/BG/btnAddMoney");
        btnConsole = Util.GetChildControl<Button>(gameObject, "Root/BG/btnConsole");
        btnLoadMap = Util.GetChildControl<Button>(gameObject, "Root/BG/btnLoadMap");
        btnTips = Util.GetChildControl<Button>(gameObject, "Root/BG/btnTips");
        btnHide = Util.GetChildControl<Button>(gameObject, "Root/BG/Header/btnHide");
        txtGold = Util.GetChildControl<Text>(gameObject, "Root/BG/txtGold");
        txtStatus = Util.GetChildControl<Text>(gameObject, "Root/BG/txtStatus");
    }

    public override void OnPreOpen()
    {
        RefreshGold();
        SetStatus(string.Empty);
    }

    public override void InitMsg()
    {
        btnAddMoney?.onClick.AddListener(OnAddMoneyClick);
        btnConsole?.onClick.AddListener(OnConsoleClick);
        btnLoadMap?.onClick.AddListener(OnLoadMapClick);
        btnTips?.onClick.AddListener(OnTipsClick);
        btnHide?.onClick.AddListener(CloseWindow);
        Send.RegisterMsg(SendType.GoldChange, OnGoldChange);
    }

    public override void ClearMsg()
    {
        btnAddMoney?.onClick.RemoveListener(OnAddMoneyClick);
        btnConsole?.onClick.RemoveListener(OnConsoleClick);
        btnLoadMap?.onClick.RemoveListener(OnLoadMapClick);
        btnTips?.onClick.RemoveListener(OnTipsClick);
        btnHide?.onClick.RemoveListener(CloseWindow);
        Send.UnregisterMsg(SendType.GoldChange, OnGoldChange);
    }

    public void OnAddMoneyClick()
    {
        if (cheak == null) return;
        double before = CurrencyMgr.Instance.Gold;
        cheak.OnAddMoney();
        SetStatus(CurrencyMgr.Instance.Gold > before ? "Cash added" : "Cash is already at the top");
    }

    /// <summary>
    /// The switch works on the log panel's content. With the log panel closed there is nothing to
    /// switch, so it opens the panel instead.
    /// </summary>
    public void OnConsoleClick()
    {
        if (cheak == null) return;
        var log = DebugLogWindow.Instance;
        var content = log?.transform.Find(DebugLogWindow.ContentPath)?.gameObject;
        if (log == null || content == null) return;
        if (!cheak.HideObj.Contains(content))
        {
            cheak.HideObj.Clear();
            cheak.HideObj.Add(content);
        }
        if (!log.hasOpen)
        {
            WindowMgr.Instance.OpenWindow<DebugLogWindow>();
            SetStatus("Log shown");
            return;
        }
        cheak.SetConsole();
        SetStatus(content.activeSelf ? "Log shown" : "Log hidden");
    }

    public void OnLoadMapClick()
    {
        if (cheak == null) return;
        cheak.TryLoadAllMapClip();
        SetStatus("Ice pieces preloaded");
    }

    /// <summary>Offers a cash gift, a chest and a guide tip now, instead of minutes into play.</summary>
    public void OnTipsClick()
    {
        if (cheak == null) return;
        SetStatus(cheak.OfferTips() + " tips offered");
    }

    private void OnGoldChange(object[] objs) => RefreshGold();

    private void RefreshGold()
    {
        if (txtGold == null) return;
        txtGold.text = CurrencyMgr.HasInstance ? "Cash  " + ToolMgr.ACNum(CurrencyMgr.Instance.Gold) : string.Empty;
    }

    private void SetStatus(string message)
    {
        if (txtStatus != null) txtStatus.text = message;
    }
}
