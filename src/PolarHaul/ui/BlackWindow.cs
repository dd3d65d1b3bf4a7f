using System.Collections;
using PolarHaul.Core;
using PolarHaul.Engine.Timing;
using PolarHaul.Engine.UI;
using PolarHaul.Model;
using PolarHaul.Core.Messages;

namespace PolarHaul.UI;

/// <summary>
/// The black fade around a world change: it darkens, runs the stored action once while the screen is
/// covered, and fades out again, then asks the top bar to redraw the cash.
/// </summary>
public sealed class BlackWindow : BaseWindowWrapper<BlackWindow>
{
    public float aniTime;
    public float curTime;
    public Image? imgBlack;
    public Image? imgRayMaskBlack;
    public Action? action;
    public bool setColor;

    public override void InitCtrl()
    {
        aniTime = windowInfo.animTime;
        imgBlack = Util.GetChildControl<Image>(gameObject, "Image");
        imgRayMaskBlack = Util.GetChildControl<Image>(gameObject, "RayMaskBlack");
    }

    /// <summary>The action to run while the screen is black; set before opening.</summary>
    public void SetData(Action action) => this.action = action;

    /// <summary>Covers the screen at once, for a fade that must start from black.</summary>
    public void SetBlack()
    {
        setColor = true;
        Util.SetExpandActive(imgRayMaskBlack, true);
    }

    public override void OnPreOpen()
    {
        curTime = 0f;
        if (imgBlack != null) imgBlack.alpha = 0f;
        Util.SetExpandActive(imgRayMaskBlack, setColor);
        StartRoutine(FadeIn());
    }

    public override void OnOpen() => StartRoutine(RunAction());

    public override void OnPreClose()
    {
        setColor = false;
        Util.SetExpandActive(imgRayMaskBlack, false);
    }

    private IEnumerator FadeIn()
    {
        while (curTime <= aniTime)
        {
            curTime += Time.DeltaTime;
            // Reaches full black at two thirds of the open animation, so the cover is solid before it ends.
            if (imgBlack != null) imgBlack.alpha = Math.Clamp(aniTime > 0f ? curTime / aniTime * 1.5f : 1f, 0f, 1f);
            yield return null;
        }
    }

    private IEnumerator RunAction()
    {
        var run = action;
        action = null;
        run?.Invoke();
        yield return null;
        CloseWindow();
        Msg.GoldChange.Send(0, CurrencyMgr.Instance.Gold);
    }
}
