/*
 * Runs a machine from scene lookup to upgrade: the constructor finds its objects, its reference
 * row and its saved level, and SetData then wires the buttons and fills the panel. Level, gain and
 * cost feed one another: an upgrade stores a new level, from which the gain is read and the cached
 * cost recomputed on refresh. The panel listens for gold changes only while open, and that
 * subscription doubles as the open flag. ClearData undoes SetData and also ends a panel that is
 * open or still moving.
 */
using System.Numerics;
using PolarHaul.Core;
using PolarHaul.Core.Messages;
using PolarHaul.Core.Saved;
using PolarHaul.Engine.Animation;
using PolarHaul.Engine.Mathematics;
using PolarHaul.Engine.Particles;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.Tweening;
using PolarHaul.Engine.UI;
using PolarHaul.Model;
using PolarHaul.RefData;

namespace PolarHaul.Scene.Platform;

/// <summary>
/// One processing machine of a stage (1 to 3): the machine that works on each product and pays its
/// gain, its level, and its upgrade panel that stands in the scene beside it.
/// </summary>
public sealed class ProcessingMachine
{
    public const string PROCESSINGLEVEL_1 = "PROCESSINGLEVEL_1_{0}";
    public const string PROCESSINGLEVEL_2 = "PROCESSINGLEVEL_2_{0}";
    public const string PROCESSINGLEVEL_3 = "PROCESSINGLEVEL_3_{0}";
    /// <summary>
    /// Added to the machine number to reach its reference row, so machine 1 reads row 100 and
    /// machine 3 reads row 102.
    /// </summary>
    public const int FIRST_ROW = 99;
    public const float PANEL_SECONDS = 0.3f;
    public const float PANEL_GROWN = 1.5f;
    public const float PANEL_CAMERA_SIZE = 20f;
    public const float POP_HEIGHT = 5f;
    public const string MAX_KEY = "Max";
    public const string SPEED_KEY = "Speed";
    public const string SPEED_COLON_KEY = "Speed:";
    public const string LEVEL_FORMAT = "Lv:{0}";

    public static readonly Color greenColor = new(39 / 255f, 219 / 255f, 30 / 255f, 1f);
    public static readonly Color grayColor = new(171 / 255f, 171 / 255f, 171 / 255f, 1f);
    public static readonly Color effectGreen = new(31 / 255f, 154 / 255f, 24 / 255f, 1f);
    public static readonly Color effectGray = new(96 / 255f, 96 / 255f, 96 / 255f, 1f);

    public readonly int n;
    public readonly PlatformView_Lv stage;
    public readonly Transform? machine;
    public readonly Transform? machine_Upgrade;
    public readonly Animator? machine_Ani;
    public readonly Button? btnMachine;
    public readonly Button? btnUpgrade;
    public readonly Button? btnClose;
    public readonly ParticleSystem? upgradeFX;
    public readonly Text? txtIncomePreS;
    public readonly Text? txtCost;
    public readonly Text? txtSpeed;
    public readonly Text? txtTitle;
    public readonly Text? txtLevel;
    public readonly Button? btnCollect;
    public readonly Image? fillUpgrade;
    public readonly Transform? imgTip;
    public readonly RefProcess? refProcess;
    /// <summary>
    /// Price of the next level, cached by RefreshData and by gold messages. The tip, the overlay
    /// and the upgrade itself all use this cached value, so refresh it after changing the level.
    /// </summary>
    public double cost;

    /// <summary>
    /// The child that is scaled when the panel opens and closes; machine_Upgrade above it is what
    /// gets switched on and off.
    /// </summary>
    private readonly Transform? m_panelRoot;
    private readonly SavedInt m_level;
    private readonly Subscriptions m_goldChange;

    public ProcessingMachine(PlatformView_Lv _stage, int _n)
    {
        n = _n;
        stage = _stage;
        var go = _stage.ItemGO;
        machine = Util.GetChild(go, PlatformPaths.MachinePath(n))?.transform;
        machine_Upgrade = Util.GetChild(go, PlatformPaths.MachinePanelPath(n))?.transform;
        machine_Ani = Util.GetChildControl<Animator>(go, PlatformPaths.MachinePath(n));
        btnMachine = Util.GetChildControl<Button>(go, PlatformPaths.MachineOpenPath(n));
        imgTip = Util.GetChild(go, PlatformPaths.MachineTipPath(n))?.transform;
        upgradeFX = Util.GetChildControl<ParticleSystem>(machine, PlatformPaths.MachineFxPath(n));
        m_panelRoot = machine_Upgrade?.Find(PlatformPaths.SignRoot);
        var bg2 = machine_Upgrade?.Find(PlatformPaths.PanelBG2);
        btnUpgrade = Util.GetChildControl<Button>(bg2, PlatformPaths.PanelCollect);
        // Both names refer to the same button, so a listener or colour set through one shows on
        // the other.
        btnCollect = btnUpgrade;
        btnClose = Util.GetChildControl<Button>(machine_Upgrade, PlatformPaths.PanelClose);
        txtIncomePreS = Util.GetChildControl<Text>(bg2, PlatformPaths.PanelIncome);
        txtCost = Util.GetChildControl<Text>(bg2, PlatformPaths.PanelCost);
        txtSpeed = Util.GetChildControl<Text>(bg2, PlatformPaths.PanelSpeed);
        txtTitle = Util.GetChildControl<Text>(bg2, PlatformPaths.PanelTitle);
        txtLevel = Util.GetChildControl<Text>(bg2, PlatformPaths.PanelLevel);
        fillUpgrade = Util.GetChildControl<Image>(bg2, PlatformPaths.PanelFill);
        Util.SetExpandActive(machine_Upgrade?.gameObject, false);
        RefProcess.cacheMap.TryGetValue(FIRST_ROW + n, out refProcess);
        int factory = _stage.platformInfo?.FactoryInfo.FactoryID ?? 1;
        // The level is kept per machine and per factory: machine 2 of factory 1 uses the key
        // PROCESSINGLEVEL_2_1. The clamp holds it between 0 and the row's MaxLevel; without a row
        // only the lower bound matters.
        m_level = new SavedInt(string.Format(LocalSave.Culture, KeyOf(n), factory), 0, l => Math.Clamp(l, 0, refProcess?.MaxLevel ?? int.MaxValue));
        m_level.Load();
        // Only prepares the handler; listening starts in OpenPanel.
        m_goldChange = new Subscriptions { { SendType.GoldChange, OnGoldChange } };
    }

    /// <summary>
    /// Any number other than 1 or 2 gets the third key, so a fourth machine would share its saved
    /// level with machine 3.
    /// </summary>
    public static string KeyOf(int n) => n switch { 1 => PROCESSINGLEVEL_1, 2 => PROCESSINGLEVEL_2, _ => PROCESSINGLEVEL_3 };

    /// <summary>The machine's level, saved as it changes.</summary>
    public int processingLevel
    {
        get => m_level.Value;
        set => m_level.Value = value;
    }

    /// <summary>
    /// A machine without a reference row counts as maxed, which keeps its tip and overlay hidden.
    /// </summary>
    public bool IsMax => refProcess == null || processingLevel >= refProcess.MaxLevel;

    /// <summary>
    /// A negative result means there is no gain to pay; zero is still a valid gain.
    /// </summary>
    public double Gain => refProcess == null ? -1 : PlatformMethodProxy.GetGain(refProcess, processingLevel);

    public void SetData()
    {
        btnMachine?.onClick.AddListener(OpenPanel);
        btnUpgrade?.onClick.AddListener(OnUpgrade);
        btnClose?.onClick.AddListener(ClosePanel);
        RefreshData();
    }

    public void ClearData()
    {
        btnMachine?.onClick.RemoveListener(OpenPanel);
        btnUpgrade?.onClick.RemoveListener(OnUpgrade);
        btnClose?.onClick.RemoveListener(ClosePanel);
        StopGoldChange();
        m_panelRoot?.DOKill();
        // Killing the tween can leave the root partly squashed, so its full height is restored by
        // hand for the next showing.
        if (m_panelRoot != null) m_panelRoot.localScale = m_panelRoot.localScale with { Y = PANEL_GROWN };
        Util.SetExpandActive(machine_Upgrade?.gameObject, false);
    }

    public void RefreshData()
    {
        // The cost must be renewed first, because RefreshPanel prints it and compares it with the
        // gold.
        cost = PlatformMethodProxy.GetCost(refProcess, processingLevel, false);
        RefreshPanel();
    }

    /// <summary>The tip marker shows while the next level is affordable and there is one.</summary>
    public void UpdateTip() => Util.SetExpandActive(imgTip?.gameObject, !IsMax && CurrencyMgr.Instance.Gold >= cost);

    public void PlayAni(float speed)
    {
        if (machine_Ani == null) return;
        machine_Ani.SetTrigger(PlatformPaths.MachineTrigger);
        machine_Ani.speed = speed;
    }

    /// <summary>Pays the machine's gain into the factory and pops it above the machine; none without a gain.</summary>
    public GameObject? EarnIncome()
    {
        double gain = Gain;
        var info = stage.platformInfo;
        if (gain < 0 || info == null || machine == null) return null;
        info.FactoryInfo.AddCoin(gain);
        return stage.PopMoney(machine.position + new Vector3(0, POP_HEIGHT, 0), gain);
    }

    public void RefreshPanel()
    {
        if (refProcess == null) return;
        bool max = IsMax;
        // Colours are set before the early return below, so they follow the level even when the
        // texts are left as they were.
        if (btnUpgrade?.targetGraphic != null) btnUpgrade.targetGraphic.color = max ? grayColor : greenColor;
        if (txtCost != null) txtCost.shadowColor = max ? effectGray : effectGreen;
        double gain = Gain;
        // Without a running icebreaker machine 1 has nothing to show, and keeps what it showed.
        if (gain < 0 && n == 1) return;
        // Machines 2 and 3 get this far with a negative gain and show it as 0.
        Util.SetText(txtIncomePreS, ToolMgr.ACNum(Math.Max(0, gain), false, 3));
        Util.SetText(txtCost, max ? RefLanguage.GetValue(MAX_KEY) : ToolMgr.ACNum(cost, false, 3));
        string speedLabel = n == 1 ? RefLanguage.GetValue(SPEED_KEY) + ":" : RefLanguage.GetValue(SPEED_COLON_KEY);
        // Levels count from 0, so the share runs from 0 to 1; a MaxLevel of 0 gives a full bar
        // instead of a division by zero.
        float share = refProcess.MaxLevel > 0 ? (float)processingLevel / refProcess.MaxLevel : 1f;
        // Maps the share onto 10 to 100: level 15 of 30 is a share of 0.5 and shows 55.
        Util.SetText(txtSpeed, speedLabel + ToolMgr.ACNum(share * 90 + 10, false, 3));
        Util.SetText(txtTitle, RefLanguage.GetValue(refProcess.Name));
        // The stored level starts at 0 but is shown from 1, so a new machine reads Lv:1.
        Util.SetText(txtLevel, string.Format(LocalSave.Culture, LEVEL_FORMAT, ToolMgr.ACNum(processingLevel + 1, false, 3)));
        if (fillUpgrade != null) fillUpgrade.fillAmount = share;
        ShowUnaffordable(CurrencyMgr.Instance.Gold);
    }

    public void OpenPanel()
    {
        if (machine_Upgrade == null || m_panelRoot == null || !CameraViewMgr.Instance.CanOpenWindows) return;
        RefreshPanel();
        var t = m_panelRoot;
        // A closing tween may still be running, and its completion would hide the panel that is
        // being opened.
        t.DOKill();
        machine_Upgrade.gameObject.SetActive(true);
        t.localScale = t.localScale with { Y = 0f };
        t.DOScaleY(PANEL_GROWN, PANEL_SECONDS);
        CameraViewMgr.Instance.LookAt(machine_Upgrade.position, PANEL_CAMERA_SIZE, true);
        CameraViewMgr.Instance.LockDrag();
        // Repeated here because RefreshPanel can return before reaching the overlay when machine 1
        // has no gain.
        ShowUnaffordable(CurrencyMgr.Instance.Gold);
        m_goldChange.Listen();
    }

    public void ClosePanel()
    {
        if (machine_Upgrade == null || m_panelRoot == null) return;
        CameraViewMgr.Instance.BackSize();
        var t = m_panelRoot;
        var panel = machine_Upgrade.gameObject;
        t.DOKill();
        float y = PANEL_GROWN;
        t.DOScaleY(0f, PANEL_SECONDS).OnComplete(() =>
        {
            panel.SetActive(false);
            // Height is restored once the panel is hidden, so the squashed state doesn't outlast
            // the animation.
            t.localScale = t.localScale with { Y = y };
        });
        // Listening ends at once, so IsPanelOpen is already false while the panel is still
        // shrinking.
        StopGoldChange();
    }

    public bool IsPanelOpen => m_goldChange.IsListening;

    private void OnUpgrade()
    {
        if (refProcess == null) return;
        // A property can't be passed by ref, so a local copy carries the level; assigning it back
        // applies the clamp and saves it before the stage refreshes.
        int level = processingLevel;
        PlatformMethodProxy.OnUpgrade(ref level, refProcess, cost, upgradeFX);
        processingLevel = level;
        stage.RefreshData();
    }

    private void OnGoldChange(object[] objs)
    {
        // A message that can't be read is ignored; otherwise the gold amount comes from the
        // message itself.
        if (!Msg.GoldChange.TryRead(objs, out _, out double cash)) return;
        cost = PlatformMethodProxy.GetCost(refProcess, processingLevel, false);
        ShowUnaffordable(cash);
    }

    private void ShowUnaffordable(double cash)
    {
        // The overlay is the button's first child, so reordering the children in the scene would
        // toggle the wrong object.
        var overlay = btnUpgrade != null && btnUpgrade.transform.childCount > 0 ? btnUpgrade.transform.GetChild(0) : null;
        Util.SetExpandActive(overlay?.gameObject, !IsMax && cost >= cash);
    }

    private void StopGoldChange() => m_goldChange.StopListening();
}
