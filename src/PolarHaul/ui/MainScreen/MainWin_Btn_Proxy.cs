/*
 * Finds the button panels under one object, wraps each in its own proxy and passes the main
 * window's calls on to them. MainWindow calls OnOpen first, then its ShowBtn picks Hide or Open,
 * and Update follows while the window is open. OnOpen and OnClose attach and detach listeners,
 * whereas Hide and Open only switch what is visible. A panel whose object was not found stays null
 * and is skipped.
 */
using PolarHaul.Core;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.UI;
using PolarHaul.Model;

namespace PolarHaul.UI.MainScreen;

/// <summary>The main screen's button panels: the left column (boost multiplier, CEO, tips, timers), the right column and the bottom panel.</summary>
public sealed class MainWin_Btn_Proxy
{
    public readonly GameObject gameObject;
    public readonly RightPanelProxy? rightPanelProxy;
    public readonly CEOPanelProxy? ceoPanelProxy;
    public readonly TipPanelProxy? tipPanelProxy;
    public readonly TimePanelProxy? timePanelProxy;
    public readonly BottomPanelProxy? bottomPanelProxy;
    public Button? btnMultiple;
    public Text? txtMultiple;
    public GameObject? leftColumn;

    private bool columnsOpen;
    /// <summary>
    /// Kept in a field so that OnClose unregisters the same delegate instance that OnOpen
    /// registered.
    /// </summary>
    private readonly BroadcastCallBack onBoostMulChange;

    public MainWin_Btn_Proxy(GameObject go)
    {
        gameObject = go;
        var right = Util.GetChild(go, "Right");
        var ceo = Util.GetChild(go, "Left/CEO");
        var tips = Util.GetChild(go, "Left/Tips");
        var times = Util.GetChild(go, "Left/Times");
        var bottom = Util.GetChild(go, "Bottom");
        leftColumn = Util.GetChild(go, "Left");
        if (right != null) rightPanelProxy = new RightPanelProxy(right);
        if (ceo != null) ceoPanelProxy = new CEOPanelProxy(ceo);
        if (tips != null) tipPanelProxy = new TipPanelProxy(tips);
        if (times != null) timePanelProxy = new TimePanelProxy(times);
        if (bottom != null) bottomPanelProxy = new BottomPanelProxy(bottom);
        btnMultiple = Util.GetChildControl<Button>(go, "Left/btnMultiple");
        txtMultiple = Util.GetChildControl<Text>(go, "Left/btnMultiple/Text");
        onBoostMulChange = _ => RefreshBoost();
    }

    public void OnOpen()
    {
        rightPanelProxy?.OnOpen();
        ceoPanelProxy?.OnOpen();
        tipPanelProxy?.OnOpen();
        timePanelProxy?.SetData();
        bottomPanelProxy?.OnOpen();
        Send.RegisterMsg(SendType.TotalBoostMulChange, onBoostMulChange);
        btnMultiple?.onClick.AddListener(OnMultipleClick);
        // The message only reports later changes, so the current multiplier is read once here.
        RefreshBoost();
    }

    /// <summary>
    /// Mirrors OnOpen step by step; a listener left attached here would be added a second time at
    /// the next opening.
    /// </summary>
    public void OnClose()
    {
        rightPanelProxy?.OnClose();
        ceoPanelProxy?.OnClose();
        tipPanelProxy?.OnClose();
        timePanelProxy?.ClearData();
        bottomPanelProxy?.OnClose();
        Send.UnregisterMsg(SendType.TotalBoostMulChange, onBoostMulChange);
        btnMultiple?.onClick.RemoveListener(OnMultipleClick);
    }

    public void Update() => timePanelProxy?.Update();

    /// <summary>Only the bottom panel: the first "Build Boat!" step.</summary>
    public void Hide()
    {
        columnsOpen = false;
        Util.SetExpandActive(rightPanelProxy?.gameObject, false);
        // CEO, tips, timers and the multiplier button are children of Left, so they disappear with
        // it, yet their proxies stay open.
        Util.SetExpandActive(leftColumn, false);
    }

    /// <summary>Shows the four columns.</summary>
    public void Open()
    {
        columnsOpen = true;
        Util.SetExpandActive(rightPanelProxy?.gameObject, true);
        Util.SetExpandActive(leftColumn, true);
        // Showing Left does not bring back a child that was itself switched off, so these two are
        // switched on separately.
        Util.SetExpandActive(ceoPanelProxy?.gameObject, true);
        Util.SetExpandActive(timePanelProxy?.gameObject, true);
        RefreshBoost();
    }

    public bool ColumnsOpen => columnsOpen;

    public void RefreshBoost()
    {
        // A null description hides the button and leaves its old text untouched.
        var des = BoostMgr.Instance.GetBoostMulDes();
        Util.SetExpandActive(btnMultiple, des != null);
        if (des != null) Util.SetText(txtMultiple, des);
    }

    private void OnMultipleClick() => WindowMgr.Instance.OpenWindow<Shop.ShopWindow>();
}
