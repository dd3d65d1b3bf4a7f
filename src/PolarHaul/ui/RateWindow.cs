/*
 * Asks one yes-or-no question and routes the answer. InitCtrl finds the buttons, InitMsg and
 * ClearMsg attach and detach their handlers, and yes passes to RateMgr, which opens the star
 * dialog, before this window closes itself.
 */
using PolarHaul.Core;
using PolarHaul.Engine.UI;

namespace PolarHaul.UI;

/// <summary>"Do you enjoy the game?": yes goes on to the review prompt, no just closes.</summary>
public sealed class RateWindow : BaseWindowWrapper<RateWindow>
{
    public Button? btnYes;
    public Button? btnNo;

    public override void InitCtrl()
    {
        btnYes = Util.GetChildControl<Button>(gameObject, "Root/BG/btnYes");
        btnNo = Util.GetChildControl<Button>(gameObject, "Root/BG/btnNo");
    }

    public override void InitMsg()
    {
        btnYes?.onClick.AddListener(OnYesClick);
        btnNo?.onClick.AddListener(CloseWindow);
    }

    public override void ClearMsg()
    {
        btnYes?.onClick.RemoveListener(OnYesClick);
        btnNo?.onClick.RemoveListener(CloseWindow);
    }

    private void OnYesClick()
    {
        RateMgr.Instance.ShowRate();
        CloseWindow();
    }
}
