using PolarHaul.Core;
using PolarHaul.Engine.Timing;
using PolarHaul.Engine.UI;

namespace PolarHaul.UI;

/// <summary>
/// The start-up screen: the game's name and a bar that follows the table loading. It listens to
/// <c>LoadingProgress</c> while open, as the loader may one day send it, but the bar is driven by how
/// many of the start-up tables are filled.
/// </summary>
public sealed class LoadingWindow : BaseWindowWrapper<LoadingWindow>
{
    /// <summary>Fill per second the bar may gain, so a fast load still reads as a sweep.</summary>
    private const float FillSpeed = 2.5f;

    /// <summary>The bar's fill; it grows by its right anchor.</summary>
    public RectTransform? imgProgress;
    public Text? txtTitle;
    public Text? txtLoading;
    public float shownProgress;

    private BroadcastCallBack? _onProgress;

    public override void InitCtrl()
    {
        imgProgress = Util.GetChildControl<RectTransform>(gameObject, "Root/Progress/Fill");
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

    protected override void Update()
    {
        float target = hasOpen ? StartupTables.Progress : 1f;
        if (shownProgress < target) shownProgress = MathF.Min(target, shownProgress + FillSpeed * Time.UnscaledDeltaTime);
        Show();
    }

    private void OnLoadingProgress(object[] _objs)
    {
        // The value is not used: the tables themselves tell how far loading is.
    }

    private void Show()
    {
        if (imgProgress != null) imgProgress.anchorMax = new System.Numerics.Vector2(shownProgress, 1f);
    }
}
