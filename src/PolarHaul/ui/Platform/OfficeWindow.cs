/*
 * Shows the upgrade tracks of one platform in whichever of two layouts fits the screen, and passes
 * purchases on to PlatformMgr. BindLayout fills parallel arrays of controls, all indexed like
 * Tracks; RefreshUI and the click wiring work by that index, and the named fields repeat entries
 * of the same arrays. OnPreOpen binds again when the screen ratio has changed, and m_listening
 * lets the listeners move to the new controls. Opening locks camera dragging and closes
 * MainWindow, so the ways out have to undo both.
 */
using System.Numerics;
using PolarHaul.Core;
using PolarHaul.Engine.Input;
using PolarHaul.Engine.Mathematics;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.UI;
using PolarHaul.Model;
using PolarHaul.Scene;
using PolarHaul.Scene.Platform;
using PolarHaul.UI.MainScreen;

namespace PolarHaul.UI.Platform;

/// <summary>
/// The platform office: the five improvements with their prices, bought one level at a time. It has a
/// phone layout and a wide one, chosen by the screen's shape whenever that has changed since the last binding.
/// </summary>
public sealed class OfficeWindow : BaseWindowWrapper<OfficeWindow>
{
    /// <summary>Screens wider than this (width / height) get the wide layout.</summary>
    public const float TABLET_RATIO = 0.7f;
    public const string ROOT = "Root";
    public const string PHONE = "Phone";
    public const string TABLET = "Tablet";
    public const string BG = "BG";
    public const string CLOSE = "btnClose";
    public const string LIST = "missions";
    public const string PICTURE_NAME = "imgPlatUpgrade";
    public const string PHONE_LAYOUT = ROOT + "/" + PHONE;
    public const string TABLET_LAYOUT = ROOT + "/" + TABLET;
    /// <summary>
    /// From BG downwards the paths are relative to a layout's root, so the same strings find the
    /// controls in either layout.
    /// </summary>
    public const string CLOSE_PATH = BG + "/" + CLOSE;
    public const string LIST_PATH = BG + "/" + LIST;
    public const string PRICE_NAME = "Text";
    public const string TITLE_NAME = "txtName";
    public const string ICON_NAME = "imgIcon";
    public const string PICTURE_PATH = BG + "/" + PICTURE_NAME;
    public const string PICTURE = "OF_01";
    public const string PICTURE_2 = "OF_01_Word2";
    public const string ATLAS = "UI";
    public const string MAX_KEY = "Max";

    public static readonly Vector3 ListPosition = new(0f, -154f, 0f);

    /// <summary>
    /// In each pair the first colour tints the button and the effect colour tints the shadow of the
    /// price; green is used while CanUpgrade is true.
    /// </summary>
    public static readonly Color greenColor = new(39 / 255f, 219 / 255f, 30 / 255f, 1f);
    public static readonly Color effectGreen = new(31 / 255f, 154 / 255f, 24 / 255f, 1f);
    public static readonly Color grayColor = new(171 / 255f, 171 / 255f, 171 / 255f, 1f);
    public static readonly Color effectGray = new(96 / 255f, 96 / 255f, 96 / 255f, 1f);

    /// <summary>The five improvements, in the office's order.</summary>
    public static readonly OfficeTrack[] Tracks =
    {
        new(PlatformInfo.PLATFORM_INDEX, "PlatUpgrade"),
        new(PlatformInfo.BOAT_NUM_INDEX, "BoatSize"),
        new(PlatformInfo.SPEED_INDEX, "BoatSPD"),
        new(PlatformInfo.EMPLOYEE_NUM_INDEX, "EmpNum"),
        new(PlatformInfo.EMPLOYEE_SPEED_INDEX, "EmpSPD"),
    };

    public PlatformInfo? platformInfo;
    public Button? btnPlatUpgrade;
    public Button? btnBoatSize;
    public Button? btnBoatSPD;
    public Button? btnEmpNum;
    public Button? btnEmpSPD;
    public Button? btnClose;
    public Image? imgPlatUpgrade;
    public Text? txtPlatUpgrade;
    public Text? txtBoatSize;
    public Text? txtBoatSPD;
    public Text? txtEmpNum;
    public Text? txtEmpSPD;
    public Transform? missions;
    /// <summary>
    /// The ratio at the last binding. OnPreOpen compares it exactly, so even a small change of
    /// shape binds again.
    /// </summary>
    public float ratio;

    private readonly Button?[] m_buttons = new Button?[Tracks.Length];
    private readonly Text?[] m_descriptions = new Text?[Tracks.Length];
    private readonly Text?[] m_prices = new Text?[Tracks.Length];
    private readonly Text?[] m_titles = new Text?[Tracks.Length];
    /// <summary>
    /// Handlers in the order of Tracks, so m_clicks[i] belongs to m_buttons[i]. Until InitCtrl
    /// fills it, the listener loops have nothing to do.
    /// </summary>
    private Action[] m_clicks = Array.Empty<Action>();
    /// <summary>
    /// True while the listeners sit on the bound controls, so a repeated InitMsg cannot add them
    /// twice.
    /// </summary>
    private bool m_listening;

    /// <summary>True while the wide layout is the bound one.</summary>
    public bool IsTabletLayout { get; private set; }

    public override bool CanCloseByKey => true;

    /// <summary>
    /// The cast forces a float division: 1080 by 1920 gives 0.5625 and the phone layout, 1536 by
    /// 2048 gives 0.75 and the wide one. A height of 0 yields 0, which also means the phone layout.
    /// </summary>
    public static float ScreenRatio() => InputState.ScreenHeight > 0 ? InputState.ScreenWidth / (float)InputState.ScreenHeight : 0f;

    /// <summary>Opens the office on the given platform.</summary>
    public static void Open(PlatformInfo info)
    {
        // The window has to exist before it can take data, so OnPreOpen may run while platformInfo
        // is still null; SetData then does the first refresh.
        WindowMgr.Instance.OpenWindow<OfficeWindow>();
        Instance?.SetData(info);
    }

    public override void InitCtrl()
    {
        // Made here, on the window itself: a template's handlers would point at the template.
        m_clicks = new Action[] { OnPlatformClick, OnBoatSizeClick, OnBoatSPDClick, OnEmpNumClick, OnEmpSPDClick };
        BindLayout();
    }

    public void SetData(PlatformInfo _platformInfo)
    {
        platformInfo = _platformInfo;
        RefreshUI();
    }

    public override void OnPreOpen()
    {
        if (ScreenRatio() != ratio) BindLayout();
        // The list starts each opening from the same place, even if it was moved while the office
        // was last open.
        if (missions != null) missions.localPosition = ListPosition;
        WindowMgr.Instance.CloseWindow<MainWindow>();
        CameraViewMgr.Instance.LockDrag();
        int factoryID = FactoryMgr.Instance.CurFactoryID;
        Util.SetSprite(imgPlatUpgrade, factoryID % 3 == 2 ? PICTURE_2 : PICTURE, ATLAS);
        // When the office keeps a platform from an earlier opening, newly bound controls hold no
        // values for it yet, so they are filled here.
        if (platformInfo != null) RefreshUI();
    }

    public override void InitMsg()
    {
        if (m_listening) return;
        m_listening = true;
        for (int i = 0; i < m_clicks.Length; i++) m_buttons[i]?.onClick.AddListener(m_clicks[i]);
        btnClose?.onClick.AddListener(OnCloseClick);
    }

    public override void ClearMsg()
    {
        if (!m_listening) return;
        m_listening = false;
        for (int i = 0; i < m_clicks.Length; i++) m_buttons[i]?.onClick.RemoveListener(m_clicks[i]);
        btnClose?.onClick.RemoveListener(OnCloseClick);
    }

    public void RefreshUI()
    {
        if (platformInfo == null) return;
        for (int i = 0; i < Tracks.Length; i++)
        {
            var info = platformInfo.GetUpgradeInfo(Tracks[i].Index);
            if (info == null) continue;
            bool atMax = info.IsMax(false);
            Util.SetText(m_titles[i], info.refPlatform.Name);
            var price = m_prices[i];
            if (price != null)
            {
                Util.SetText(price, GetCostText(Tracks[i].Index));
                price.shadowColor = info.CanUpgrade() ? effectGreen : effectGray;
            }
            // The sentence and its number both depend on atMax. At level 3 the boat number shows 3
            // + 2 = 5, or 4 at the maximum; employee speed shows 15 + 105 = 120, or 115 at the
            // maximum; the other tracks show 4, or 3.
            Util.SetTextFormat(m_descriptions[i], atMax ? info.refPlatform.MaxDesc : info.refPlatform.Desc, DescriptionValue(info.Index, info.Level, atMax));
            var image = m_buttons[i]?.targetGraphic;
            if (image != null) image.color = info.CanUpgrade() ? greenColor : grayColor;
        }
    }

    /// <summary>The key "Max" at the table maximum, else the price in the big-number notation (which no table translates).</summary>
    public string GetCostText(int index)
    {
        var info = platformInfo?.GetUpgradeInfo(index);
        // A missing platform or entry gives an empty text, not a price of zero.
        if (info == null) return string.Empty;
        return info.IsMax(false) ? MAX_KEY : ToolMgr.ACNum(info.GetCost());
    }

    /// <summary>The number an improvement's text shows: what the next level brings, or what the maximum is.</summary>
    public static int DescriptionValue(int index, int level, bool atMax) => index switch
    {
        PlatformInfo.BOAT_NUM_INDEX or PlatformInfo.EMPLOYEE_NUM_INDEX => level + (atMax ? 1 : 2),
        PlatformInfo.EMPLOYEE_SPEED_INDEX => level * 5 + (atMax ? 100 : 105),
        _ => level + (atMax ? 0 : 1),
    };

    /// <summary>Buying the platform level closes the office: the scene shows off the new stage.</summary>
    public void OnPlatformClick()
    {
        if (PlatformMgr.Instance.TryUpgrade(PlatformInfo.PLATFORM_INDEX))
        {
            CloseWindow();
            // CloseWindow has already unlocked the drag if MainWindow was closed; this call covers
            // the case where it was open.
            CameraViewMgr.Instance.UnLockDrag();
            WindowMgr.Instance.OpenWindow<MainWindow>();
        }
        RefreshUI();
    }

    /// <summary>
    /// The names differ here: the BoatSize button buys a level of the boat number track.
    /// </summary>
    public void OnBoatSizeClick() => Buy(PlatformInfo.BOAT_NUM_INDEX);

    public void OnBoatSPDClick() => Buy(PlatformInfo.SPEED_INDEX);

    public void OnEmpNumClick() => Buy(PlatformInfo.EMPLOYEE_NUM_INDEX);

    public void OnEmpSPDClick() => Buy(PlatformInfo.EMPLOYEE_SPEED_INDEX);

    public void OnCloseClick()
    {
        // CloseWindow has to come before MainWindow opens: its override unlocks the drag only
        // while MainWindow is closed, so the reverse order would skip that unlock.
        CloseWindow();
        CameraViewMgr.Instance.BackSize();
        WindowMgr.Instance.OpenWindow<MainWindow>();
    }

    public override void CloseWindow()
    {
        base.CloseWindow();
        // OnPreOpen closed MainWindow, so normally the drag is freed here, also for a close that
        // does not come through the close button. If MainWindow is already open, the lock is left
        // alone.
        if (!WindowMgr.Instance.IsOpen<MainWindow>()) CameraViewMgr.Instance.UnLockDrag();
    }

    private void Buy(int index)
    {
        // The result is not needed: these purchases leave the office open, and the refresh draws
        // the levels as they stand, changed or not.
        PlatformMgr.Instance.TryUpgrade(index);
        RefreshUI();
    }

    /// <summary>Shows the layout for the screen's shape and takes its controls.</summary>
    private void BindLayout()
    {
        // Remembered before ClearMsg resets it. The listeners must come off while the arrays still
        // hold the old controls; once those are overwritten, ClearMsg could no longer reach them.
        bool wasListening = m_listening;
        ClearMsg();
        ratio = ScreenRatio();
        // A ratio of exactly 0.7 still gets the phone layout.
        IsTabletLayout = ratio > TABLET_RATIO;
        var phone = transform.Find(PHONE_LAYOUT);
        var tablet = transform.Find(TABLET_LAYOUT);
        phone?.gameObject.SetActive(!IsTabletLayout);
        tablet?.gameObject.SetActive(IsTabletLayout);
        var layout = (IsTabletLayout ? tablet : phone) ?? phone ?? tablet;
        for (int i = 0; i < Tracks.Length; i++)
        {
            m_buttons[i] = Util.GetChildControl<Button>(layout, Tracks[i].Button);
            m_descriptions[i] = Util.GetChildControl<Text>(layout, Tracks[i].Description);
            m_prices[i] = Util.GetChildControl<Text>(layout, Tracks[i].Price);
            m_titles[i] = Util.GetChildControl<Text>(layout, Tracks[i].Title);
        }
        // These fixed indexes follow the order of Tracks, so reordering that table means changing
        // these lines and m_clicks as well.
        btnPlatUpgrade = m_buttons[0];
        btnBoatSize = m_buttons[1];
        btnBoatSPD = m_buttons[2];
        btnEmpNum = m_buttons[3];
        btnEmpSPD = m_buttons[4];
        txtPlatUpgrade = m_descriptions[0];
        txtBoatSize = m_descriptions[1];
        txtBoatSPD = m_descriptions[2];
        txtEmpNum = m_descriptions[3];
        txtEmpSPD = m_descriptions[4];
        imgPlatUpgrade = Util.GetChildControl<Image>(layout, PICTURE_PATH);
        btnClose = Util.GetChildControl<Button>(layout, CLOSE_PATH);
        missions = layout?.Find(LIST_PATH);
        // Puts the listeners on the new controls only if they were on the old ones; in the binding
        // done by InitCtrl they are normally not yet on, and a later InitMsg adds them.
        if (wasListening) InitMsg();
    }
}
