using PolarHaul.Core;
using PolarHaul.Engine.Timing;
using PolarHaul.Engine.UI;

namespace PolarHaul.UI;

/// <summary>
/// The start-up screen: the game's name and a bar that follows the table loading. It listens to
/// <c>LoadingProgress</c> while open, as the loader may one day send it, but the bar is driven by how
/// many of the start-up tables are filled. It stays on top of everything that opens under it; when it
/// is closed (the game is ready) it first sweeps the bar full and only then fades. It takes the taps only
/// while the game is loading: from the close on, the screens under it are live and answer at once.
/// </summary>
public sealed class LoadingWindow : BaseWindowWrapper<LoadingWindow>
{
    /// <summary>Fill per second the bar may gain, so a fast load still reads as a sweep.</summary>
    public const float FillSpeed = 3f;

    /// <summary>How long the full bar stays before the fade starts.</summary>
    public const float FullHoldSeconds = 0.1f;

    /// <summary>The fade to the screens under it.</summary>
    public const float FadeSeconds = 0.3f;

    /// <summary>The bar's horizontal fill.</summary>
    public Image? imgProgress;
    public Text? txtTitle;
    public Text? txtLoading;
    public float shownProgress;

    private BroadcastCallBack? _onProgress;

    public override void InitCtrl()
    {
        imgProgress = Util.GetChildControl<Image>(gameObject, "Root/Progress/Fill");
        txtTitle = Util.GetChildControl<Text>(gameObject, "Root/Title");
        txtLoading = Util.GetChildControl<Text>(gameObject, "Root/Progress/Text");
    }

    public override void OnPreOpen()
    {
        shownProgress = StartupTables.Progress;
        Show();
    }

    public override void InitMsg()
    {
        _onProgress ??= OnLoadingProgress;
        Send.RegisterMsg(SendType.LoadingProgress, _onProgress);
    }

    public override void ClearMsg()
    {
        if (_onProgress != null) Send.UnregisterMsg(SendType.LoadingProgress, _onProgress);
    }

    /// <summary>The fade waits for the bar to sweep the rest of the way at its own speed, then holds a moment.</summary>
    protected override float CloseAnimDelay => (1f - shownProgress) / FillSpeed + FullHoldSeconds;

    protected override void Update()
    {
        float target = hasOpen ? StartupTables.Progress : 1f;
        if (shownProgress < target) shownProgress = MathF.Min(target, shownProgress + FillSpeed * Time.UnscaledDeltaTime);
        Show();
        // Windows opened after it (the privacy question at the first start) wait under it.
        var parent = transform.parent;
        if (parent != null && transform.GetSiblingIndex() != parent.childCount - 1) transform.SetAsLastSibling();
        if (canvasGroup != null) canvasGroup.blocksRaycasts = hasOpen;
    }

    private void OnLoadingProgress(object[] _objs)
    {
        // The value is not used: the tables themselves tell how far loading is.
    }

    private void Show()
    {
        if (imgProgress != null) imgProgress.fillAmount = shownProgress;
    }
}
