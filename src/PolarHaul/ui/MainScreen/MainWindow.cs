using PolarHaul.Core;
using PolarHaul.Engine.Input;
using PolarHaul.Engine.Mathematics;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.UI;
using PolarHaul.Model;

namespace PolarHaul.UI.MainScreen;

/// <summary>
/// The always-open overlay above the factory scene: the bottom panel with the build/upgrade button,
/// the left and right columns and the flying reward. It keeps the middle of the screen free for the
/// ships. On the desktop Space collects and U upgrades, as the two big buttons would.
/// </summary>
public sealed class MainWindow : BaseWindowWrapper<MainWindow>
{
    public static readonly string[] FactoryColors = { "BC4D41", "FFFFFF", "00A856" };

    public FlyRewardProxy? flyRewardProxy;
    public MainWin_Btn_Proxy? btnProxy;
    public GameObject? ArrowTip;
    public Image? imgBG;
    public int clickTime;

    private BroadcastCallBack? onFactoryViewCreate;
    private BroadcastCallBack? onDoubleClick;
    private bool listensDoubleClick;

    public BottomPanelProxy? BottomPanel => btnProxy?.bottomPanelProxy;

    public override void InitCtrl()
    {
        imgBG = Util.GetChildControl<Image>(gameObject, "Root/imgBG");
        ArrowTip = Util.GetChild(gameObject, "Root/ArrowTip");
        var btn = Util.GetChild(gameObject, "Root/Btn");
        if (btn != null) btnProxy = new MainWin_Btn_Proxy(btn);
        var fly = Util.GetChild(gameObject, "Root/FlyReward");
        if (fly != null) flyRewardProxy = new FlyRewardProxy(fly);
        Util.SetExpandActive(ArrowTip, false);
    }

    public override void OnPreOpen()
    {
        ChangeColor(Array.Empty<object>());
        btnProxy?.OnOpen();
        flyRewardProxy?.OnOpen();
        ShowBtn();
    }

    public override void OnOpen()
    {
        base.OnOpen();
        // The buttons shown may have changed the room left to the scene; the camera frames the ship in it.
        if (FreeScreenArea.Remeasure()) Send.SendMsg(SendType.FreeAreaChange);
    }

    public override void InitMsg()
    {
        onFactoryViewCreate ??= ChangeColor;
        Send.RegisterMsg(SendType.FactoryViewCreate, onFactoryViewCreate);
    }

    public override void ClearMsg()
    {
        if (onFactoryViewCreate != null) Send.UnregisterMsg(SendType.FactoryViewCreate, onFactoryViewCreate);
        StopDoubleClick();
    }

    public override void OnClose()
    {
        btnProxy?.OnClose();
        flyRewardProxy?.OnClose();
        base.OnClose();
    }

    /// <summary>Until factory 1 has its first ship only the bottom panel shows.</summary>
    public void ShowBtn()
    {
        var first = FactoryMgr.Instance.GetFacotryInfoFromID(1);
        if (first?.GetLastFloor(true) != null) OpenStart(0f);
        else btnProxy?.Hide();
    }

    /// <summary>Shows the columns, then the top bar at once or after the delay.</summary>
    public void OpenStart(float delayTime)
    {
        btnProxy?.Open();
        if (delayTime == 0f) WindowMgr.Instance.OpenWindow<TopDataWindow>();
        else ToolMgr.DelayCallBack(static () => WindowMgr.Instance.OpenWindow<TopDataWindow>(), delayTime);
    }

    /// <summary>The camera fades the background with this: a 0..1 alpha, or 0..255.</summary>
    public void ChangeAlfa(float value)
    {
        if (imgBG == null) return;
        float alpha = MathF.Abs(value);
        if (alpha > 1f) alpha /= 255f;
        imgBG.color = imgBG.color with { a = alpha };
    }

    /// <summary>Tints the background by the current factory, keeping its alpha.</summary>
    public void ChangeColor(object[] _objs)
    {
        if (imgBG == null) return;
        int index = FactoryMgr.Instance.CurFactoryID % 3;
        var color = HexToColor(FactoryColors[index]);
        imgBG.color = color with { a = imgBG.color.a };
    }

    /// <summary>"RRGGBB" or "RRGGBBAA", with or without "#"; alpha 255 when not given.</summary>
    public static Color HexToColor(string hex)
    {
        hex = hex.Replace("#", "", StringComparison.Ordinal);
        byte r = Channel(hex, 0);
        byte g = Channel(hex, 2);
        byte b = Channel(hex, 4);
        byte a = hex.Length == 8 ? Channel(hex, 6) : (byte)255;
        return new Color(r / 255f, g / 255f, b / 255f, a / 255f);
    }

    /// <summary>The arrow that points at the platform; the first double tap takes it away and shows the platform tip.</summary>
    public void ShowArrowTip(bool show)
    {
        Util.SetExpandActive(ArrowTip, show);
        if (!show)
        {
            StopDoubleClick();
            return;
        }
        clickTime = 0;
        onDoubleClick ??= OnDoubleClick;
        if (!listensDoubleClick) Send.RegisterMsg(SendType.DoubleClick, onDoubleClick);
        listensDoubleClick = true;
    }

    protected override void Update()
    {
        if (!hasOpen) return;
        flyRewardProxy?.Update();
        btnProxy?.Update();
        UpdateKeys();
    }

    private void UpdateKeys()
    {
        var bottom = BottomPanel;
        if (bottom == null) return;
        bool collect = InputState.GetKeyDown(KeyCode.Space);
        bool upgrade = InputState.GetKeyDown(KeyCode.U);
        if (!collect && !upgrade) return;
        if (IsCovered()) return;
        if (collect) bottom.OnBtnCollectClick();
        if (upgrade) bottom.OnUpgradeClick();
    }

    /// <summary>True while another screen or dialog sits over the main screen (toasts and the top bar do not count).</summary>
    public static bool IsCovered()
    {
        var mgr = WindowMgr.Instance;
        foreach (var name in mgr.openList)
        {
            if (name == nameof(MainWindow) || name == nameof(TopDataWindow)) continue;
            if (!mgr.allList.TryGetValue(name, out var window) || window == null) continue;
            if (window.windowInfo.windowType is WindowType.Normal or WindowType.Modal) return true;
        }
        return false;
    }

    private void OnDoubleClick(object[] _objs)
    {
        clickTime++;
        if (clickTime != 1) return;
        Util.SetExpandActive(ArrowTip, false);
        StopDoubleClick();
        Send.SendMsg(SendType.ShowPlatformTip);
    }

    private void StopDoubleClick()
    {
        if (!listensDoubleClick || onDoubleClick == null) return;
        Send.UnregisterMsg(SendType.DoubleClick, onDoubleClick);
        listensDoubleClick = false;
    }

    private static byte Channel(string hex, int at) =>
        at + 2 <= hex.Length && byte.TryParse(hex.AsSpan(at, 2), System.Globalization.NumberStyles.HexNumber, LocalSave.Culture, out var v) ? v : (byte)0;
}
