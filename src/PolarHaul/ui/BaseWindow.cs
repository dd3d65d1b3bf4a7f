using System.Numerics;
using PolarHaul.Core;
using PolarHaul.Engine.Logging;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.Timing;
using PolarHaul.Engine.Tweening;
using PolarHaul.Engine.UI;

namespace PolarHaul.UI;

/// <summary>
/// The root component of every window. A window is built once from its template and then only shown
/// and hidden: each opening runs <see cref="OnPreOpen"/>, <see cref="InitMsg"/>, the open animation and
/// <see cref="OnOpen"/>; each closing runs <see cref="ClearMsg"/>, <see cref="OnPreClose"/>, the close
/// animation and <see cref="OnClose"/>. Animations play on unscaled time so they run while the game is slowed.
/// </summary>
public abstract class BaseWindow : Component
{
    public const string EmptyCloseName = "EmptyClose";

    /// <summary>
    /// Seconds after opening during which a tap on the empty area does not close the window: a quick
    /// second tap on the button that opened it would otherwise land on the new window's empty area.
    /// </summary>
    public const float EmptyCloseSettleSeconds = 0.35f;

    private double _openedAt = double.NegativeInfinity;

    /// <summary>The click-outside area, made on demand for windows that close on an empty click.</summary>
    public GameObject? emptyClose;

    /// <summary>The dim mask behind the window while it is open, if it asks for one.</summary>
    public MaskItemView? mask;

    protected WindowInfo? m_windowInfo;

    public bool hasOpen;

    /// <summary>True while the window is open but out of sight, with its mask, behind a dialog that wants the screen to itself.</summary>
    public bool IsSetAside { get; private set; }

    /// <summary>The open or close animation whose end calls <see cref="OnOpen"/> or <see cref="OnClose"/>.</summary>
    public Tween? tweener;

    public CanvasGroup? canvasGroup;

    // The fade that runs beside the tracked scale animation; it is stopped with it.
    private Tween? _sideTweener;

    /// <summary>The name the window manager knows this window by (its type name).</summary>
    public string windowName = string.Empty;

    public WindowInfo windowInfo => m_windowInfo ??= GetComponent<WindowInfo>() ?? AddComponent<WindowInfo>();

    public string WindowName => windowName.Length > 0 ? windowName : GetType().Name;

    /// <summary>
    /// Whether Escape may close this window: it closes on an empty click, or it has the standard close
    /// button at "Root/BG/btnClose". Screens without either (loading, main, fades, toasts) stay.
    /// </summary>
    /// <summary>Whether a window opened after this one closes it (toasts), so it never covers that window.</summary>
    public virtual bool GivesWayToLaterWindows => false;

    public virtual bool CanCloseByKey => windowInfo.closeOnEmpty || Util.GetChildControl<Button>(gameObject, "Root/BG/btnClose") != null;

    protected override void Awake()
    {
        AddClose();
        InitCtrl();
        InitBtn();
        canvasGroup = GetComponent<CanvasGroup>() ?? AddComponent<CanvasGroup>();
    }

    protected override void OnDestroy()
    {
        StopAnim();
        DestroyUI();
    }

    // ---- hooks, in the order windows override them ----

    /// <summary>Finds the child controls by path, once, when the window is created.</summary>
    public virtual void InitCtrl() { }

    public virtual void DestroyUI() { }

    /// <summary>Fills the window from the model before it shows.</summary>
    public virtual void OnPreOpen() { }

    /// <summary>After the open animation.</summary>
    public virtual void OnOpen() { }

    public virtual void OnPreClose() { }

    /// <summary>Seconds the close animation waits before it starts, asked once when it is played.</summary>
    protected virtual float CloseAnimDelay => 0f;

    /// <summary>After the close animation: releases the mask and hides the window. Overrides call it.</summary>
    public virtual void OnClose()
    {
        if (mask != null)
        {
            mask.ClearData();
            mask = null;
        }
        gameObject.SetActive(false);
    }

    /// <summary>Registers bus handlers and button listeners; only while the window is open.</summary>
    public virtual void InitMsg() { }

    /// <summary>Removes exactly what <see cref="InitMsg"/> added.</summary>
    public virtual void ClearMsg() { }

    public virtual void InitBtn() { }

    /// <summary>Closes this window through the manager, with its close animation.</summary>
    public virtual void CloseWindow() => WindowMgr.Instance.CloseWindow(WindowName);

    // ---- opening and closing ----

    /// <summary>
    /// Takes the open window and its mask off the screen, or brings them back with the open animation.
    /// It stays open the while: its state and its place among the windows are kept.
    /// </summary>
    public void SetAside(bool aside)
    {
        if (!hasOpen || aside == IsSetAside) return;
        IsSetAside = aside;
        gameObject.SetActive(!aside);
        mask?.ItemGO.SetActive(!aside);
        if (!aside) PlayOpenAnim();
    }

    public void DoOpen()
    {
        if (hasOpen) return;
        hasOpen = true;
        IsSetAside = false;
        _openedAt = Time.UnscaledTime;
        ResetWindow();
        OnPreOpen();
        InitMsg();
        gameObject.SetActive(true);
        PlayOpenAnim();
        AddMask();
    }

    public void DoClose(bool needPlay)
    {
        if (!hasOpen) return;
        hasOpen = false;
        ClearMsg();
        OnPreClose();
        // Out of sight there is nothing to animate: it closes at once.
        if (IsSetAside) needPlay = false;
        IsSetAside = false;
        if (needPlay)
        {
            PlayCloseAnim();
        }
        else
        {
            StopAnim();
            OnClose();
        }
    }

    public void ResetWindow()
    {
        transform.localPosition = windowInfo.openPos;
        transform.localScale = Vector3.One;
        if (canvasGroup != null) canvasGroup.alpha = 1f;
    }

    public void PlayOpenAnim()
    {
        StopAnim();
        var info = windowInfo;
        switch (info.openAnimType)
        {
            case OpenAnimType.None:
                OnOpen();
                break;
            case OpenAnimType.Position:
                transform.localPosition = info.defaultPos;
                Track(transform.DOLocalMove(info.openPos, info.animTime).SetEase(Ease.OutCubic), opening: true);
                break;
            case OpenAnimType.Scale:
                transform.localScale = Vector3.Zero;
                Track(transform.DOScale(1f, info.animTime).SetEase(Ease.OutBack), opening: true);
                break;
            case OpenAnimType.Alpha:
                SetAlpha(0f);
                Track(FadeGroup(1f, info.animTime), opening: true);
                break;
            case OpenAnimType.ScaleAndAlpha:
                SetAlpha(0f);
                transform.localScale = Vector3.Zero;
                _sideTweener = FadeGroup(1f, info.animTime);
                Track(transform.DOScale(1f, info.animTime).SetEase(Ease.OutBack), opening: true);
                break;
            case OpenAnimType.Custom:
                OnOpen();
                Log.Error("未实现");
                break;
        }
    }

    public void PlayCloseAnim()
    {
        StopAnim();
        var info = windowInfo;
        switch (info.closeAnimType)
        {
            case OpenAnimType.None:
                OnClose();
                break;
            case OpenAnimType.Position:
                transform.localPosition = info.openPos;
                Track(transform.DOLocalMove(info.defaultPos, info.animTime).SetEase(Ease.InCubic).SetDelay(CloseAnimDelay), opening: false);
                break;
            case OpenAnimType.Scale:
                Track(transform.DOScale(0f, info.animTime).SetEase(Ease.InBack).SetDelay(CloseAnimDelay), opening: false);
                break;
            case OpenAnimType.Alpha:
                Track(FadeGroup(0f, info.animTime).SetDelay(CloseAnimDelay), opening: false);
                break;
            case OpenAnimType.ScaleAndAlpha:
                float delay = CloseAnimDelay;
                _sideTweener = FadeGroup(0f, info.animTime).SetDelay(delay);
                Track(transform.DOScale(0f, info.animTime).SetEase(Ease.InBack).SetDelay(delay), opening: false);
                break;
            case OpenAnimType.Custom:
                OnClose();
                Log.Error("未实现");
                break;
            default:
                // An unknown type would leave the window shown for ever; hide it as None does.
                OnClose();
                break;
        }
    }

    public void AddMask()
    {
        if (!windowInfo.mask) return;
        mask?.ClearData();
        mask = WindowMgr.Instance.GetMaskView(transform);
    }

    public void AddClose()
    {
        if (!windowInfo.closeOnEmpty || emptyClose != null) return;
        var template = LocalAssetMgr.Instance.Load_UITemplate("WindowClose");
        if (template == null) return;
        var go = GameObject.Instantiate(template, transform);
        go.layer = gameObject.layer;
        go.name = EmptyCloseName;
        go.transform.SetAsFirstSibling();
        var button = go.GetComponent<Button>();
        if (button != null)
        {
            button.onClick.RemoveAllListeners();
            button.onClick.AddListener(CloseOnEmptyTap);
        }
        emptyClose = go;
    }

    /// <summary>True once the window has been open long enough for a tap on its empty area to close it.</summary>
    public bool EmptyCloseSettled => Time.UnscaledTime - _openedAt >= EmptyCloseSettleSeconds;

    private void CloseOnEmptyTap()
    {
        if (EmptyCloseSettled) CloseWindow();
    }

    /// <summary>True while an open or close animation is running.</summary>
    public bool IsAnimating => tweener != null && tweener.IsActive;

    private void Track(Tween tween, bool opening)
    {
        tween.SetUpdate(true);
        tween.OnComplete(opening ? OnOpenAnimEnd : OnCloseAnimEnd);
        tweener = tween;
    }

    private void OnOpenAnimEnd()
    {
        tweener = null;
        _sideTweener = null;
        OnOpen();
    }

    private void OnCloseAnimEnd()
    {
        tweener = null;
        _sideTweener = null;
        OnClose();
    }

    private Tween FadeGroup(float end, float duration)
    {
        var group = canvasGroup ??= GetComponent<CanvasGroup>() ?? AddComponent<CanvasGroup>();
        return Tween.To(() => group.alpha, a => group.alpha = a, end, duration, group).SetEase(Ease.Linear).SetUpdate(true);
    }

    private void SetAlpha(float alpha)
    {
        if (canvasGroup != null) canvasGroup.alpha = alpha;
    }

    private void StopAnim()
    {
        tweener?.Kill();
        tweener = null;
        _sideTweener?.Kill();
        _sideTweener = null;
    }
}
