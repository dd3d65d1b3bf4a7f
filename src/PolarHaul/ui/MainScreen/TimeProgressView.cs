using PolarHaul.Core;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.UI;
using PolarHaul.UI.Rewards;

namespace PolarHaul.UI.MainScreen;

/// <summary>One running timer of the left column (auto collect or speed boost): icon, time left and a draining bar.</summary>
public sealed class TimeProgressView
{
    public readonly GameObject gameObject;
    public readonly FlyRewardType FLyType;
    public Image? icon;
    public Text? txtTime;
    public Image? imgFill;

    private int shownSeconds = int.MinValue;

    public TimeProgressView(GameObject go, FlyRewardType type)
    {
        gameObject = go;
        FLyType = type;
        icon = Util.GetChildControl<Image>(go, "icon");
        txtTime = Util.GetChildControl<Text>(go, "txtTime");
        imgFill = Util.GetChildControl<Image>(go, "Bar/Fill");
    }

    public bool IsShow { get; private set; }

    public void Show(bool show)
    {
        IsShow = show;
        gameObject.SetActive(show);
        if (show) shownSeconds = int.MinValue;
    }

    /// <summary>Draws the time left; the text is rebuilt only when the whole second changes.</summary>
    public void SetTime(int secondsLeft, float total)
    {
        if (imgFill != null) imgFill.fillAmount = total > 0f ? Math.Clamp(secondsLeft / total, 0f, 1f) : 0f;
        if (secondsLeft == shownSeconds) return;
        shownSeconds = secondsLeft;
        Util.SetText(txtTime, ToolMgr.GetTimeDesc(Math.Max(0, secondsLeft), true));
    }
}
