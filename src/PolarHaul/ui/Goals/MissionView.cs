/*
 * Draws one MissionInfo into a row and runs the row's collect and slide cycle. A collect click
 * sends the flying diamonds and completes the mission; CheckComplete then slides the matching row
 * out and calls the window back. The next SetData sees refreshX and slides the new mission in from
 * the left. The slide tween is shared state: while it is active, clicks are ignored and a plain
 * SetData leaves the position alone.
 */
using PolarHaul.Core;
using PolarHaul.Core.Messages;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.Tweening;
using PolarHaul.Engine.UI;
using PolarHaul.Meta;
using PolarHaul.Model;
using PolarHaul.RefData;

namespace PolarHaul.UI.Goals;

/// <summary>One mission row: what to do, the diamonds it pays, the progress and the collect button.</summary>
public sealed class MissionView
{
    public const float SLIDE_DISTANCE = 750f;
    public const float SLIDE_TIME = 0.5f;
    public const string ICON_PREFIX = "mission_";

    public readonly MissionWindow window;
    public readonly GameObject ItemGO;
    public readonly RectTransform? rect;
    public Image? imgIcon;
    public Text? txtDesc;
    public Text? txtReward;
    public Image? imgFill;
    public Text? txtFill;
    public Button? btnCollect;
    public GameObject? imgLock;

    public MissionInfo? missionInfo;

    /// <summary>The row was just collected: its next mission slides in.</summary>
    public bool refreshX;

    private Tween? slide;
    /// <summary>
    /// SetData runs many times on the same row; this keeps the click listener from being added more
    /// than once.
    /// </summary>
    private bool collectAttached;

    public MissionView(MissionWindow owner, GameObject row)
    {
        window = owner;
        ItemGO = row;
        rect = row.GetComponent<RectTransform>();
        imgIcon = Util.GetChildControl<Image>(row, MissionPaths.Icon);
        txtDesc = Util.GetChildControl<Text>(row, MissionPaths.DescLabel);
        txtReward = Util.GetChildControl<Text>(row, MissionPaths.Reward);
        imgFill = Util.GetChildControl<Image>(row, MissionPaths.BarFillPath);
        txtFill = Util.GetChildControl<Text>(row, MissionPaths.BarTextPath);
        btnCollect = Util.GetChildControl<Button>(row, MissionPaths.Collect);
        imgLock = Util.GetChild(row, MissionPaths.Lock);
    }

    public bool IsSliding => slide is { IsActive: true };

    public void SetData(MissionInfo info)
    {
        missionInfo = info;
        if (refreshX)
        {
            refreshX = false;
            // Jumps to 750 left of the resting place first, so the tween to 0 enters from the side
            // opposite the exit.
            SetX(-SLIDE_DISTANCE);
            StartSlide(0f, null);
        }
        else if (!IsSliding)
        {
            // Only at rest: setting X during a slide would fight the tween.
            SetX(0f);
        }
        Refresh();
        if (btnCollect != null && !collectAttached)
        {
            btnCollect.onClick.AddListener(OnCollectClick);
            collectAttached = true;
        }
        ItemGO.SetActive(info.MissionType != MissionType.Null);
    }

    public void Hide()
    {
        // With no mission held, Refresh, OnCollectClick and CheckComplete all return early.
        missionInfo = null;
        ItemGO.SetActive(false);
    }

    public void Refresh()
    {
        var info = missionInfo;
        if (info == null) return;
        string target = ToolMgr.ACNum(info.TargetValue);
        var fixedRow = info.missionData?.refMission;
        // A fixed mission with a nonzero factor id fills {0} with that id and {1} with the target;
        // otherwise the target is {0}.
        if (fixedRow != null && fixedRow.FactorId != 0) Util.SetTextFormat(txtDesc, info.GetDesc(), fixedRow.FactorId, target);
        else Util.SetTextFormat(txtDesc, info.GetDesc(), target);
        if (txtReward != null) txtReward.text = info.Reward.ToString(LocalSave.Culture);
        // 30 of 120 fills 0.25, and 150 of 120 is held at 1. A target of zero or less gives an
        // empty bar instead of a division by zero.
        float fill = info.TargetValue > 0 ? (float)Math.Clamp(info.CurValue / info.TargetValue, 0d, 1d) : 0f;
        if (imgFill != null) imgFill.fillAmount = fill;
        // Progress is capped at the target, so 150 of 120 reads as 120/120.
        if (txtFill != null) txtFill.text = ToolMgr.ACNum(Math.Min(info.CurValue, info.TargetValue)) + "/" + target;
        Util.SetExpandActive(imgLock, info.TargetValue <= 0 || info.CurValue < info.TargetValue);
        if (info.MissionType != MissionType.Null) Util.SetSprite(imgIcon, ICON_PREFIX + info.MissionType, Util.IconAtlas);
    }

    public void OnCollectClick()
    {
        var info = missionInfo;
        // The sliding test stops a second click from collecting while the row is still moving.
        if (info == null || IsSliding || !info.CanComplete()) return;
        var from = btnCollect != null ? btnCollect.transform.position : ItemGO.transform.position;
        // Sent before CompleteMission, so the position and reward are those of the mission being
        // collected.
        Msg.ShowFlyCoin.Send(CurrencyType.Diamond, from, info.Reward);
        info.CompleteMission();
    }

    /// <summary>The row of the collected slot slides out to the right; the window redraws when it is gone.</summary>
    public void CheckComplete(int index)
    {
        // Compares the slot index held by the mission, so rows showing another slot stay put.
        if (missionInfo == null || missionInfo.MissionIndex != index) return;
        refreshX = true;
        StopSlide();
        StartSlide(SLIDE_DISTANCE, () =>
        {
            // Cleared before the callback, so IsSliding is already false when the window redraws
            // this row.
            slide = null;
            window.OnSlideOut();
        });
    }

    public void StopSlide()
    {
        slide?.Kill();
        slide = null;
    }

    private void StartSlide(float x, Action? done)
    {
        // Without a rect nothing can move, so the callback runs at once and the window still gets
        // its redraw.
        if (rect == null)
        {
            done?.Invoke();
            return;
        }
        slide?.Kill();
        var tween = rect.DOAnchorPosX(x, SLIDE_TIME).SetEase(Ease.OutQuad).SetUpdate(true);
        // A caller's callback has to clear the slide field itself; without one, it is cleared
        // here.
        if (done != null) tween.OnComplete(done);
        else tween.OnComplete(() => slide = null);
        slide = tween;
    }

    private void SetX(float x)
    {
        // Replaces X alone, keeping the row's vertical place in the list.
        if (rect != null) rect.anchoredPosition = rect.anchoredPosition with { X = x };
    }
}
