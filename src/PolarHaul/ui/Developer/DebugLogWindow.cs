using System.Globalization;
using PolarHaul.Core;
using PolarHaul.Engine.UI;

namespace PolarHaul.UI.Developer;

/// <summary>
/// The developer log panel (F3): the last lines of <see cref="DebugOut"/> over the game. It collects
/// while hidden, and clicks pass through its face to the game below; only its two buttons take them.
/// </summary>
public sealed class DebugLogWindow : BaseWindowWrapper<DebugLogWindow>
{
    public const string ContentPath = "Root";
    public const string LogPath = "Root/BG/Log";

    public DebugOut? debugOut;
    public Text? txtCount;
    public Button? btnClear;
    public Button? btnHide;

    private int _shownCount = -1;
    private int _shownMax = -1;

    /// <summary>The panel belongs to its key, so Escape is left to the game's windows.</summary>
    public override bool CanCloseByKey => false;

    public override void InitCtrl()
    {
        debugOut = Util.GetChildControl<DebugOut>(gameObject, LogPath);
        if (debugOut != null) debugOut.logText ??= Util.GetChildControl<Text>(gameObject, LogPath + "/txtLog");
        txtCount = Util.GetChildControl<Text>(gameObject, "Root/BG/Header/txtCount");
        btnClear = Util.GetChildControl<Button>(gameObject, "Root/BG/Header/btnClear");
        btnHide = Util.GetChildControl<Button>(gameObject, "Root/BG/Header/btnHide");
    }

    public override void OnPreOpen()
    {
        // The developer panel's console switch may have hidden the content; a fresh open always shows it.
        transform.Find(ContentPath)?.gameObject.SetActive(true);
        RefreshCount();
    }

    public override void InitMsg()
    {
        btnClear?.onClick.AddListener(OnClearClick);
        btnHide?.onClick.AddListener(CloseWindow);
    }

    public override void ClearMsg()
    {
        btnClear?.onClick.RemoveListener(OnClearClick);
        btnHide?.onClick.RemoveListener(CloseWindow);
    }

    protected override void Update()
    {
        if (hasOpen) RefreshCount();
    }

    private void OnClearClick()
    {
        debugOut?.Clear();
        RefreshCount();
    }

    private void RefreshCount()
    {
        if (debugOut == null || txtCount == null) return;
        int count = debugOut.Lines.Count;
        if (count == _shownCount && debugOut.maxLogCount == _shownMax) return;
        _shownCount = count;
        _shownMax = debugOut.maxLogCount;
        txtCount.text = string.Create(CultureInfo.InvariantCulture, $"{count}/{debugOut.maxLogCount}");
    }
}
