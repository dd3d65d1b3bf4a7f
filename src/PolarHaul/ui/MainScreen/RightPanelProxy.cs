/*
 * Binds the menu buttons found under one GameObject to the windows they open, and keeps two badges
 * in step with the mission and achievement managers. OnOpen registers the messages and click
 * listeners and then draws both badges; OnClose takes the registrations off again and stops the
 * delayed refresh whose handle is still held, so the two calls belong in pairs. Messages refresh a
 * badge at once, except that a world change refreshes the achievement badge only after a delay.
 */
using PolarHaul.Core;
using PolarHaul.Engine.Routines;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.UI;
using PolarHaul.Meta;
using PolarHaul.UI.Goals;
using PolarHaul.UI.Shop;
using PolarHaul.UI.Spin;
using PolarHaul.UI.Upgrade;
using PolarHaul.Core.Messages;

namespace PolarHaul.UI.MainScreen;

/// <summary>The right column of menu buttons: spin, missions, achievements, research and shop, with the two count badges.</summary>
public sealed class RightPanelProxy
{
    public const float ACHIEVEMENT_WORLD_DELAY = 1f;

    public readonly GameObject gameObject;
    public Button? btnSpin;
    public Button? btnMission;
    public Button? btnAchievement;
    public Button? btnUpgrade;
    public Button? btnShop;
    public GameObject? missionTip;
    public Text? txtMissionTip;
    public GameObject? achievementTip;
    public Text? txtAchievementTip;

    /// <summary>
    /// The count now written in the badge text, or -1 while the badge is hidden, so that the next
    /// positive count always differs and is written.
    /// </summary>
    private int shownAchievementCount = -1;
    private readonly Subscriptions m_subscriptions;
    private readonly Action refreshAchievement;
    private Routine? achievementRoutine;

    public RightPanelProxy(GameObject go)
    {
        gameObject = go;
        btnSpin = Util.GetChildControl<Button>(go, "btnSpin");
        btnMission = Util.GetChildControl<Button>(go, "btnMission");
        btnAchievement = Util.GetChildControl<Button>(go, "btnAchievement");
        btnUpgrade = Util.GetChildControl<Button>(go, "btnUpgrade");
        btnShop = Util.GetChildControl<Button>(go, "btnShop");
        missionTip = Util.GetChild(go, "btnMission/Badge");
        txtMissionTip = Util.GetChildControl<Text>(go, "btnMission/Badge/Text");
        achievementTip = Util.GetChild(go, "btnAchievement/Badge");
        txtAchievementTip = Util.GetChildControl<Text>(go, "btnAchievement/Badge/Text");
        m_subscriptions = new Subscriptions
        {
            { SendType.MissionTip, _ => RefreshMissionTip() },
            { SendType.ResetWorldLevelChange, _ => RefreshMissionTip() },
            { SendType.AchievementCanComplete, _ => RefreshAchievement() },
            { SendType.AchievementProfitChange, _ => RefreshAchievement() },
            { SendType.WorldChange, _ => OnWorldChange() },
        };
        // One delegate is kept for the delayed call, so a world change need not create a new one.
        refreshAchievement = RefreshAchievement;
    }

    private void OnWorldChange()
    {
        // Stops the routine still held, so world changes in quick succession restart the delay:
        // changes at 0 s and 0.6 s alone lead to one refresh near 1.6 s.
        StopAchievementRoutine();
        achievementRoutine = ToolMgr.DelayCallBack(refreshAchievement, ACHIEVEMENT_WORLD_DELAY);
    }

    public void OnOpen()
    {
        m_subscriptions.RegisterAll();
        btnSpin?.onClick.AddListener(OnSpinClick);
        btnMission?.onClick.AddListener(OnMissionClick);
        btnAchievement?.onClick.AddListener(OnAchievementClick);
        btnShop?.onClick.AddListener(OnShopClick);
        btnUpgrade?.onClick.AddListener(OnUpgradeClick);
        // Messages sent while the panel was closed did not reach it, so both counts are read
        // afresh.
        Refresh();
    }

    public void OnClose()
    {
        m_subscriptions.UnregisterAll();
        btnSpin?.onClick.RemoveListener(OnSpinClick);
        btnMission?.onClick.RemoveListener(OnMissionClick);
        btnAchievement?.onClick.RemoveListener(OnAchievementClick);
        btnShop?.onClick.RemoveListener(OnShopClick);
        btnUpgrade?.onClick.RemoveListener(OnUpgradeClick);
        StopAchievementRoutine();
    }

    public void Refresh()
    {
        RefreshMissionTip();
        RefreshAchievement();
    }

    /// <summary>Shows or hides the shop, mission, research and achievement buttons; the spin button stays.</summary>
    public void ShowBtn(bool isShow)
    {
        Util.SetExpandActive(btnShop, isShow);
        Util.SetExpandActive(btnMission, isShow);
        Util.SetExpandActive(btnUpgrade, isShow);
        Util.SetExpandActive(btnAchievement, isShow);
    }

    public void RefreshMissionTip()
    {
        int count = MissionMgr.Instance.CompleteCount;
        Util.SetExpandActive(missionTip, count > 0);
        // At zero the old number stays in the text, which does no harm because the badge around it
        // is hidden.
        if (count > 0) Util.SetText(txtMissionTip, count.ToString(LocalSave.Culture));
    }

    public void RefreshAchievement()
    {
        achievementRoutine = null;
        int count = AchievementMgr.Instance.GetCanCompleteCount();
        Util.SetExpandActive(achievementTip, count > 0);
        if (count > 0 && count != shownAchievementCount) Util.SetText(txtAchievementTip, count.ToString(LocalSave.Culture));
        // Traced: a count of 3 writes the text, a second 3 skips it, 0 hides the badge and stores
        // -1, and a later 3 is written again.
        shownAchievementCount = count > 0 ? count : -1;
    }

    private void OnUpgradeClick() => WindowMgr.Instance.OpenWindow<UpgradeWindow>();

    private void OnMissionClick() => WindowMgr.Instance.OpenWindow<MissionWindow>();

    private void OnAchievementClick() => WindowMgr.Instance.OpenWindow<AchievementWindow>();

    private void OnSpinClick() => WindowMgr.Instance.OpenWindow<SpinWindow>();

    private void OnShopClick() => WindowMgr.Instance.OpenWindow<ShopWindow>();

    private void StopAchievementRoutine()
    {
        if (achievementRoutine == null) return;
        // Without a live instance there is nothing to stop the routine on, so only the handle is
        // cleared.
        if (CoDelegator.HasInstance) CoDelegator.StopRoutine(achievementRoutine);
        achievementRoutine = null;
    }
}
