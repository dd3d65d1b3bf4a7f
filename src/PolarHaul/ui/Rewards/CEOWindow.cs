using System.Globalization;
using PolarHaul.Core;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.UI;
using PolarHaul.Model;

namespace PolarHaul.UI.Rewards;

/// <summary>The CEO list: hire a new CEO for diamonds (the first one is free) and upgrade the hired ones.</summary>
public sealed class CEOWindow : BaseWindowWrapper<CEOWindow>
{
    public const string ROW_TEMPLATE_PATH = "Root/BG/CEOBG/CEOS/CEO";

    public Button? btnClose;
    public GameObject? hire;
    public Button? btnHire;
    public Text? txtHire;
    public GameObject? viewTemplate;
    public List<CEOView> viewList = new();

    private List<CEOInfo> _unhired = new();

    // Made when the window wakes: a window is a copy of its template, and a handler made earlier would
    // still point at the template.
    private BroadcastCallBack? m_onCEOUpgrade;

    public override void InitCtrl()
    {
        m_onCEOUpgrade = _ => Refresh();
        viewList = new List<CEOView>();
        _unhired = new List<CEOInfo>();
        btnClose = Util.GetChildControl<Button>(gameObject, "Root/BG/btnClose");
        hire = Util.GetChild(gameObject, "Root/BG/hire");
        btnHire = Util.GetChildControl<Button>(gameObject, "Root/BG/hire/btnHire");
        txtHire = Util.GetChildControl<Text>(gameObject, "Root/BG/hire/btnHire/txtCount");
        viewTemplate = Util.GetChild(gameObject, ROW_TEMPLATE_PATH);
        viewTemplate?.SetActive(false);
    }

    public override void OnPreOpen() => Refresh();

    public override void InitMsg()
    {
        btnClose?.onClick.AddListener(CloseWindow);
        btnHire?.onClick.AddListener(OnHireClick);
        if (m_onCEOUpgrade != null) Send.RegisterMsg(SendType.CEOUpgrade, m_onCEOUpgrade);
    }

    public override void ClearMsg()
    {
        btnClose?.onClick.RemoveListener(CloseWindow);
        btnHire?.onClick.RemoveListener(OnHireClick);
        if (m_onCEOUpgrade != null) Send.UnregisterMsg(SendType.CEOUpgrade, m_onCEOUpgrade);
    }

    public void Refresh()
    {
        var mgr = CEOMgr.Instance;
        var list = mgr.infoList;
        for (int i = 0; i < list.Count; i++)
        {
            var view = GetView(i);
            if (view == null) break;
            view.SetData(list[i]);
        }
        for (int i = list.Count; i < viewList.Count; i++) viewList[i].ClearData();

        hire?.SetActive(mgr.HasCEOLock());
        double price = mgr.GetHireCost(0);
        // A number is its own key: the language proxy shows it as it is and "Free" in the player's language.
        Util.SetText(txtHire, price >= 1 ? ToolMgr.ACNum(price) : "Free");
    }

    public void OnHireClick()
    {
        var mgr = CEOMgr.Instance;
        if (!mgr.CanHire(0))
        {
            MsgTipWindow.ShowTip("Not much diamonds", Array.Empty<object>());
            return;
        }
        _unhired.Clear();
        foreach (var info in mgr.infoList)
        {
            if (info.Lv < 1) _unhired.Add(info);
        }
        mgr.RandomHire(false);
        // The one who was not hired before and is now gets the reveal.
        foreach (var info in _unhired)
        {
            if (info.Lv < 1) continue;
            int index = mgr.infoList.IndexOf(info);
            if (index >= 0 && index < viewList.Count) viewList[index].PlayHireReveal();
            break;
        }
        _unhired.Clear();
    }

    /// <summary>The row of CEO <paramref name="index"/> (0-based): reused, or cloned from the template beside it.</summary>
    private CEOView? GetView(int index)
    {
        if (index < viewList.Count) return viewList[index];
        if (viewTemplate == null) return null;
        var go = GameObject.Instantiate(viewTemplate, viewTemplate.transform.parent);
        go.name = "CEO" + (index + 1).ToString(CultureInfo.InvariantCulture);
        var view = new CEOView(go);
        viewList.Add(view);
        return view;
    }
}
