using PolarHaul.Core;
using PolarHaul.Engine.UI;
using PolarHaul.Model;

namespace PolarHaul.UI.Rewards;

/// <summary>
/// The gift after the first upgrade: a two-minute income boost that starts at once when claimed; the
/// close button (and Escape) declines it.
/// </summary>
public sealed class FreeBoostWindow : BaseWindowWrapper<FreeBoostWindow>
{
    public Button? btnBoost;
    public Button? btnClose;

    public override void InitCtrl()
    {
        btnBoost = Util.GetChildControl<Button>(gameObject, "Root/BG/btnBoost");
        btnClose = Util.GetChildControl<Button>(gameObject, "Root/BG/btnClose");
    }

    public override void InitMsg()
    {
        btnBoost?.onClick.AddListener(OnBoostClick);
        btnClose?.onClick.AddListener(CloseWindow);
    }

    public override void ClearMsg()
    {
        btnBoost?.onClick.RemoveListener(OnBoostClick);
        btnClose?.onClick.RemoveListener(CloseWindow);
    }

    public void OnBoostClick()
    {
        BoostMgr.Instance.AddBoost(BoostMgr.FREE_BOOST_INDEX, true, true);
        MsgTipWindow.ShowTip("Get 2min Boost!", Array.Empty<object>());
        CloseWindow();
    }
}
