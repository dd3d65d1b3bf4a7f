/*
 * Finds the common controls of a tip window, wires its two buttons while messages are active, and
 * hands the shown tip back on closing. Subclasses fill in Refresh, which runs just before opening,
 * and OnOKClick; both do nothing here. The static instance belongs to each concrete T separately,
 * so the tip windows don't share it.
 */
using PolarHaul.Core;
using PolarHaul.Engine.Hosting;
using PolarHaul.Engine.UI;
using PolarHaul.Meta.Tips;
using PolarHaul.UI.Tips;

namespace PolarHaul.UI;

/// <summary>The shared base of the two tip windows: a title, an icon, a close and a confirm button.</summary>
public abstract class TipInfoWindow<T> : BaseWindow where T : TipInfoWindow<T>
{
    protected static T? instance_;

    static TipInfoWindow() => EngineReset.Register(static () => instance_ = null);

    public Button? btnClose;
    public Button? btnOK;
    public Text? txtTitle;
    public Text? txtBtn;
    public Image? imgIcon;

    /// <summary>The tip shown, given back to its group when the window closes.</summary>
    public TipInfo? tipInfo;

    /// <summary>
    /// Returns the cached window until it is destroyed, then looks it up again under the class name
    /// of T, so that name must match the window's registered name. The result is null when there is
    /// no window manager or the window found is not a T.
    /// </summary>
    public static T? Instance
    {
        get
        {
            if (instance_ != null && !instance_.IsDestroyed) return instance_;
            instance_ = null;
            if (!WindowMgr.HasInstance) return null;
            instance_ = WindowMgr.Instance.GetWindow(typeof(T).Name) as T;
            return instance_;
        }
    }

    public override void InitCtrl()
    {
        btnClose = Util.GetChildControl<Button>(gameObject, TipWindowPaths.ClosePath);
        btnOK = Util.GetChildControl<Button>(gameObject, TipWindowPaths.OKPath);
        txtTitle = Util.GetChildControl<Text>(gameObject, TipWindowPaths.TitlePath);
        txtBtn = Util.GetChildControl<Text>(gameObject, TipWindowPaths.OKTextPath);
        imgIcon = Util.GetChildControl<Image>(gameObject, TipWindowPaths.IconPath);
    }

    public override void OnPreOpen() => Refresh();

    public override void InitMsg()
    {
        btnClose?.onClick.AddListener(OnCloseClick);
        btnOK?.onClick.AddListener(OnOKClick);
    }

    public override void ClearMsg()
    {
        btnClose?.onClick.RemoveListener(OnCloseClick);
        btnOK?.onClick.RemoveListener(OnOKClick);
    }

    /// <summary>
    /// An override must call this base version, or the tip is not recycled. Clearing the field
    /// afterwards keeps a second close from recycling the same tip twice.
    /// </summary>
    public override void OnPreClose()
    {
        base.OnPreClose();
        tipInfo?.Recycle();
        tipInfo = null;
    }

    public virtual void OnCloseClick() => CloseWindow();

    public virtual void OnOKClick() { }

    public virtual void Refresh() { }
}
