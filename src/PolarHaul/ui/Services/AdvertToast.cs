using PolarHaul.Core;
using PolarHaul.Engine.Templates;
using PolarHaul.Engine.UI;
using PolarHaul.Services;

namespace PolarHaul.UI;

/// <summary>
/// The advert layer's toasts in the advert toast window, "TzMsgTipWindow": its text at
/// "Root/imgBG/txtTitle" filled the way every toast is, then the window opened (an open toast only
/// changes its text). Until that window is in the game the toast goes to the log.
/// </summary>
public sealed class AdvertToast : IToast
{
    public const string WINDOW_NAME = "TzMsgTipWindow";

    private readonly LogToast _fallback = new();

    public void ShowTip(string titleStr, object[] objs)
    {
        var window = TemplateRegistry.Contains(LocalAssetMgr.basic_ui + "Win_" + WINDOW_NAME) ? WindowMgr.Instance.GetWindow(WINDOW_NAME) : null;
        if (window == null)
        {
            _fallback.ShowTip(titleStr, objs);
            return;
        }
        Util.SetTextFormat(Util.GetChildControl<Text>(window.gameObject, "Root/imgBG/txtTitle"), titleStr, objs ?? Array.Empty<object>());
        WindowMgr.Instance.OpenWindow(WINDOW_NAME);
    }
}
