using System.Collections;
using PolarHaul.Core;
using PolarHaul.Engine.Animation;
using PolarHaul.Engine.Hosting;
using PolarHaul.Engine.Input;
using PolarHaul.Engine.Routines;
using PolarHaul.Engine.Timing;
using PolarHaul.Engine.UI;

namespace PolarHaul.UI;

/// <summary>
/// A short message that closes itself: it counts <see cref="closeTime"/> seconds, plays its "Close"
/// animation and closes half a second later. A new message while it shows only replaces the text; the
/// countdown goes on. The toast takes no taps: a press on it starts its closing and still reaches the
/// control under it, and a window opened after it closes it, so it never covers that window.
/// </summary>
public abstract class ToastWindow<T> : BaseWindowWrapper<T> where T : ToastWindow<T>
{
    public const float CloseDelay = 0.5f;

    public Text? txtTitle;
    public Animator? m_anim;
    /// <summary>The area a press on which starts the closing; it is not a raycast target.</summary>
    public RectTransform? closeArea;
    public float curTime;
    public float closeTime = 1.5f;
    public Routine? delayRoutine;

    static ToastWindow() => EngineReset.Register(static () => Shown = null);

    /// <summary>Raised with the text key of every toast asked for, shown or not (tests watch toasts here).</summary>
    public static event Action<string>? Shown;

    /// <summary>Sets the looked-up text filled with the arguments, then opens the toast (if it is not open already).</summary>
    public static void ShowTip(string titleStr, object[] objs)
    {
        Shown?.Invoke(titleStr);
        var window = Instance;
        if (window == null) return;
        Util.SetTextFormat(window.txtTitle, titleStr, objs ?? Array.Empty<object>());
        WindowMgr.Instance.OpenWindow(typeof(T).Name);
        // The toast that answers a tap the player cannot afford carries the soft "no".
        if (titleStr == MainScreen.BottomPanelProxy.NotMuchCash) SoundMgr.Instance.PlaySound(SoundNames.NoCash);
    }

    public override void InitCtrl()
    {
        txtTitle = Util.GetChildControl<Text>(gameObject, ToastPaths.TitlePath);
        m_anim = Util.GetChildControl<Animator>(gameObject, ToastPaths.PillPath);
        closeArea = Util.GetChildControl<RectTransform>(gameObject, ToastPaths.ClosePath);
    }

    public override void OnPreOpen() => curTime = 0f;

    public override bool GivesWayToLaterWindows => true;

    public override void OnOpen()
    {
        m_anim?.Rebind();
        StopDelay();
    }

    public override void OnClose()
    {
        StopDelay();
        base.OnClose();
    }

    protected override void Update()
    {
        if (delayRoutine != null || !hasOpen) return;
        if (InputState.PointerDown && IsUnder(InputState.PointerPosition)) curTime = closeTime;
        curTime += Time.DeltaTime;
        if (curTime < closeTime) return;
        curTime = 0f;
        m_anim?.SetTrigger(ToastPaths.CloseTrigger);
        delayRoutine = StartRoutine(DelayClose());
    }

    private IEnumerator DelayClose()
    {
        yield return new WaitForSeconds(CloseDelay);
        delayRoutine = null;
        CloseWindow();
    }

    private bool IsUnder(System.Numerics.Vector2 screen) =>
        closeArea != null && closeArea.ScreenPointToLocalPoint(screen, out var local) && closeArea.rect.Contains(local);

    private void StopDelay()
    {
        if (delayRoutine == null) return;
        StopRoutine(delayRoutine);
        delayRoutine = null;
    }
}
