/*
 * Runs the fishing platform of one factory on screen, from the build sign to the working stage
 * with its boats and workers. The constructor only looks up children; SetData attaches the button,
 * starts listening to messages and calls RefreshLv, which swaps the stage object for the one of
 * the current level. After that Update drives boats, workers and the stage each frame and lets
 * queued boats unload one at a time, while messages add boats or workers and refresh prices. Clear
 * ends the view by destroying its object, so it cannot be shown again.
 */
using PolarHaul.Core;
using PolarHaul.Core.Messages;
using PolarHaul.Core.Saved;
using PolarHaul.Engine.Animation;
using PolarHaul.Engine.Logging;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.Timing;
using PolarHaul.Engine.UI;
using PolarHaul.Model;
using PolarHaul.RefData;

namespace PolarHaul.Scene.Platform;

/// <summary>
/// The fishing platform beside the ships. Unbuilt it shows the build sign with its price; built it
/// owns the fishing boats, the workers, the queue of boats waiting to unload and the stage of its level.
/// </summary>
public sealed class PlatformView
{
    public const string BASE_GROUP_PATH = PlatformPaths.BaseGroup;
    public const string BUILD_BUTTON_PATH = PlatformPaths.BuildButtonPath;
    public const string BUILD_TIP_PATH = PlatformPaths.BuildTipPath;
    public const string BUILD_GOLD_PATH = PlatformPaths.BuildGoldPath;
    public const string BUILD_MONEY_PATH = PlatformPaths.BuildMoneyPath;
    public const string BOAT_PATH = PlatformPaths.Boat;
    public const string BOAT_PATH_2 = PlatformPaths.Boat2;
    public const string EMPLOYEE_PATH = PlatformPaths.EmployeePath;
    public const string CLICK_PLATFORM = "Click_Platform";
    public const string AFFORDABLE_PARAMETER = "Ani";
    public const string NO_STAGE_LOG = "还未配置4级及以上的平台";
    /// <summary>
    /// Starts the unloading timer above the longest interval of 3 seconds (no research, speed level
    /// 0), so the first boat to queue does not wait.
    /// </summary>
    public const float FIRST_RECYCLE_TIME = 4f;
    public const float BOOST_SPEED_MUL = 3f;

    /// <summary>Camera sizes that frame the platform at levels 0 to 4.</summary>
    private static readonly float[] CameraSizes = { 35f, 35f, 45f, 50f, 65f };

    public readonly Transform? baseGroupGO;
    public readonly Button? btnBuild;
    public readonly Transform? tipBuild;
    public readonly Animator? tipGoldBuild;
    public readonly Text? txtMoney;
    public readonly PlatformInfo platformInfo;
    /// <summary>
    /// Replaced on every RefreshLv and null when the level has no stage, so callers must check it.
    /// </summary>
    public PlatformView_Lv? platformViewLv;
    public readonly FactoryView? factoryView;
    public readonly Transform? fishBoatGO;
    public readonly List<FishBoatView> fishBoatViews = new();
    /// <summary>
    /// Boats in order of arrival; the one at index 0 unloads next.
    /// </summary>
    public readonly List<FishBoatView> boatWaitList = new();
    public readonly Transform? employeeGO;
    /// <summary>
    /// Each new stage receives this same list and reads workers from it later, so change it in
    /// place rather than copying it.
    /// </summary>
    public readonly List<EmployeeView> employeeViews = new();
    public float speedMul = 1f;
    /// <summary>
    /// Seconds since the last unloading, sped up by the boost; it stops growing once it reaches the
    /// interval.
    /// </summary>
    public float recycleTime = FIRST_RECYCLE_TIME;

    private readonly Subscriptions m_subscriptions;
    private readonly SavedBool m_clickPlatform = new(CLICK_PLATFORM);

    /// <summary>
    /// Child lookups may come back null, which is why later code checks each part before using it.
    /// Nothing is shown or listened to until SetData.
    /// </summary>
    public PlatformView(GameObject _itemGO, PlatformInfo _platformInfo, FactoryView? _factoryView)
    {
        ItemGO = _itemGO;
        Trans = _itemGO.transform;
        platformInfo = _platformInfo;
        factoryView = _factoryView;
        baseGroupGO = Trans.Find(BASE_GROUP_PATH);
        btnBuild = Util.GetChildControl<Button>(ItemGO, BUILD_BUTTON_PATH);
        tipBuild = Trans.Find(BUILD_TIP_PATH);
        tipGoldBuild = Util.GetChildControl<Animator>(ItemGO, BUILD_GOLD_PATH);
        txtMoney = Util.GetChildControl<Text>(ItemGO, BUILD_MONEY_PATH);
        // The boat template goes by either of two names; the second is tried only when the first
        // is missing.
        fishBoatGO = Trans.Find(BOAT_PATH) ?? Trans.Find(BOAT_PATH_2);
        employeeGO = Trans.Find(EMPLOYEE_PATH);
        m_subscriptions = new Subscriptions
        {
            { SendType.PlatformUpgrade, _ => Upgrade() },
            { SendType.OfficeUpgrade, _ => Refresh() },
            { SendType.GoldChange, _ => Refresh() },
            { SendType.FloorPrestigeUpgrade, _ => RefreshBoat() },
            { SendType.RecycleProducts, OnRecycleProducts },
            { SendType.AddBoatNum, _ => AddBoatNum() },
            { SendType.AddEmployeeNum, _ => AddEmployeeNum() },
        };
    }

    public GameObject ItemGO { get; }

    public Transform Trans { get; }

    public void SetData()
    {
        // Removing before adding keeps a repeated SetData from leaving two listeners, which would
        // open the build window twice on one tap.
        btnBuild?.onClick.RemoveListener(OnBuild);
        btnBuild?.onClick.AddListener(OnBuild);
        InitMsg();
        RefreshLv();
        foreach (var boat in fishBoatViews) boat.RefreshData();
        foreach (var employee in employeeViews) employee.Refresh();
        RefreshBuildPrice();
        ItemGO.SetActive(true);
        // The tap hint belongs to factory 1 alone and stays hidden once the saved flag says it was
        // tapped.
        bool showTip = platformInfo.FactoryInfo.FactoryID == 1 && !m_clickPlatform.Load();
        Util.SetExpandActive(tipBuild?.gameObject, showTip);
        var build = platformInfo.GetUpgradeInfo(PlatformInfo.PLATFORM_INDEX);
        // An unbuilt platform in factory 1 with a running floor costs 3000, since its scale is 10
        // to the power 0. Later gold changes update only the affordable flag, not this text.
        if (txtMoney != null && build != null) txtMoney.text = ToolMgr.ACNum(build.GetCost(), false, 3);
        FrameBuiltStage();
    }

    /// <summary>
    /// A platform already built frames its stage as soon as it is shown and again whenever the ship has just
    /// been framed for a new free part of the screen, not only after its next upgrade.
    /// </summary>
    public void FrameBuiltStage()
    {
        // Level 0 keeps the camera where it is, as there is only the build sign to show; levels
        // without a camera size are left alone too.
        int level = platformInfo.GetPlatformLevel();
        if (level >= 1 && level < CameraSizes.Length) FrameStage(level);
    }

    /// <summary>Shows the stage of the platform level, and boats and workers once it is built.</summary>
    public void RefreshLv()
    {
        // The old stage must be cleared before the new one is constructed. Clearing puts its parts
        // back in place, and the constructor records the part positions as their resting places;
        // when the same stage is shown again in the middle of its drop-in, the reverse order would
        // record parts still in the air.
        platformViewLv?.ClearData();
        platformViewLv = null;
        int level = platformInfo.GetPlatformLevel();
        var stage = level >= 0 && baseGroupGO != null && level < baseGroupGO.childCount ? baseGroupGO.GetChild(level).gameObject : null;
        if (level is < 0 or > 4 || stage == null)
        {
            Log.Error(NO_STAGE_LOG);
        }
        else
        {
            // The class numbers run one behind the platform level: level 1 uses PlatformView_Lv0.
            // The last arm can only mean level 4, as the range was checked above.
            platformViewLv = level switch
            {
                0 => new PlatformView_Lock(platformInfo, stage, employeeViews),
                1 => new PlatformView_Lv0(platformInfo, stage, employeeViews),
                2 => new PlatformView_Lv1(platformInfo, stage, employeeViews),
                3 => new PlatformView_Lv2(platformInfo, stage, employeeViews),
                _ => new PlatformView_Lv3(platformInfo, stage, employeeViews),
            };
            platformViewLv.SetData();
        }

        // Boats are made here only while there are none, one more than the track level: level 2
        // gives 3 boats. Later ones come through AddBoatNum.
        if (level > 0 && fishBoatViews.Count == 0 && fishBoatGO != null)
        {
            int boats = platformInfo.GetTrackLevel(PlatformInfo.BOAT_NUM_INDEX) + 1;
            for (int i = 0; i < boats; i++) fishBoatViews.Add(new FishBoatView(platformInfo, fishBoatGO.gameObject, factoryView));
        }
        // Boats survive a change of stage, so the existing ones are reset along with any just
        // made.
        foreach (var boat in fishBoatViews)
        {
            boat.Reset();
            boat.RefreshData();
            boat.RefreshNAV();
        }

        if (level > 0 && employeeViews.Count == 0 && employeeGO != null)
        {
            int workers = platformInfo.GetTrackLevel(PlatformInfo.EMPLOYEE_NUM_INDEX) + 1;
            for (int i = 0; i < workers; i++)
            {
                var employee = new EmployeeView(this, employeeGO.gameObject);
                employee.SetData(platformViewLv, platformInfo, i);
                employeeViews.Add(employee);
            }
        }
        foreach (var employee in employeeViews)
        {
            employee.Reset();
            employee.Refresh();
            employee.RefreshNAV();
        }
    }

    /// <summary>The build sign: the build window opens, and the first tap retires the hint for good.</summary>
    public void OnBuild()
    {
        SceneWindows.Current.OpenBuildPlatform(platformInfo);
        RefreshLv();
        // The flag is saved only if the hint was visible, so building in a later factory does not
        // touch it.
        if (tipBuild != null && tipBuild.gameObject.activeSelf)
        {
            tipBuild.gameObject.SetActive(false);
            m_clickPlatform.Value = true;
        }
    }

    public void Update()
    {
        // Read anew each frame, so the boost starts and ends without a message.
        speedMul = FactoryMgr.Instance.BoostOpen ? BOOST_SPEED_MUL : 1f;
        foreach (var boat in fishBoatViews) boat.Update();
        foreach (var employee in employeeViews) employee.Update(speedMul);
        // With no line research and speed level 10 this is 3 / 1 / 1.5 = 2 seconds.
        float interval = RecycleInterval();
        // At most one boat unloads per frame, and the timer restarts from zero, so a long idle
        // spell lets one boat through at once but not the whole queue.
        if (boatWaitList.Count > 0 && recycleTime >= interval)
        {
            var boat = boatWaitList[0];
            platformViewLv?.GetFish(boat.fishValue);
            boat.RecycleComplete();
            recycleTime = 0f;
            boatWaitList.RemoveAt(0);
        }
        // The boost speeds up the timer rather than shortening the interval: 3 seconds pass in 1.
        if (recycleTime < interval) recycleTime += Time.DeltaTime * speedMul;
        platformViewLv?.Update();
        // Repeated each frame so that products just put on the belt and a change of boost get the
        // right speed.
        platformViewLv?.RefreshSpeed();
    }

    /// <summary>Seconds between two unloading boats, before the speed boost.</summary>
    public float RecycleInterval() =>
        3f / (1f + UpgradeMgr.Instance.GetProfit(ProfitType.LineSpeed)) / (1f + 0.05f * platformInfo.GetTrackLevel(PlatformInfo.SPEED_INDEX));

    public void RefreshSpeed() => platformViewLv?.RefreshSpeed();

    /// <summary>
    /// Resets the model only; the stage on show is not rebuilt here.
    /// </summary>
    public void Reset() => platformInfo.Reset();

    /// <summary>Put away with the factory view: listeners, stage, boats and workers go, then the object.</summary>
    public void Clear()
    {
        btnBuild?.onClick.RemoveListener(OnBuild);
        // Listening stops before anything is torn down, so no message can add a boat or worker to
        // lists being emptied.
        ClearMsg();
        ItemGO.SetActive(false);
        platformViewLv?.ClearData();
        platformViewLv = null;
        foreach (var boat in fishBoatViews) boat.ClearData();
        foreach (var employee in employeeViews) employee.Clear();
        fishBoatViews.Clear();
        employeeViews.Clear();
        boatWaitList.Clear();
        GameObject.Destroy(ItemGO);
    }

    private void InitMsg() => m_subscriptions.Listen();

    private void ClearMsg() => m_subscriptions.StopListening();

    private void Upgrade()
    {
        // The new stage must exist first, because the confetti is played through it.
        RefreshLv();
        int level = platformInfo.GetPlatformLevel();
        if (level >= 1) platformViewLv?.PlayConfetti(level);
        if (level < 0 || level >= CameraSizes.Length)
        {
            Log.Error(NO_STAGE_LOG);
            return;
        }
        FrameStage(level);
    }

    /// <summary>Zooms to the size that shows the whole stage of the level and centres the camera on it.</summary>
    private static void FrameStage(int level) => CameraViewMgr.Instance.ChangeSize(CameraSizes[level], false, false, true, true);

    /// <summary>
    /// Runs on every gold change, so work added here repeats as often as money moves. It does not
    /// rebuild the stage.
    /// </summary>
    private void Refresh()
    {
        foreach (var boat in fishBoatViews) boat.RefreshData();
        foreach (var employee in employeeViews) employee.Refresh();
        RefreshSpeed();
        RefreshBuildPrice();
    }

    private void RefreshBoat()
    {
        foreach (var boat in fishBoatViews)
        {
            boat.RefreshData();
            boat.RefreshNAV();
        }
    }

    private void RefreshBuildPrice()
    {
        var build = platformInfo.GetUpgradeInfo(PlatformInfo.PLATFORM_INDEX);
        // A price exactly equal to the gold held counts as affordable, the same test CanUpgrade
        // makes for gold.
        if (tipGoldBuild != null && build != null) tipGoldBuild.SetBool(AFFORDABLE_PARAMETER, build.GetCost() <= CurrencyMgr.Instance.Gold);
    }

    private void OnRecycleProducts(object[] objs)
    {
        if (!Msg.RecycleProducts.TryRead(objs, out var boat) || boat == null) return;
        // A boat that reports again while still waiting keeps its single place, so it cannot
        // unload twice for one trip.
        if (!boatWaitList.Contains(boat)) boatWaitList.Add(boat);
    }

    private void AddBoatNum()
    {
        // The target is the track level + 1. At level 2 with 2 boats one is added; with 3 boats, 2
        // < 3 and a repeated message adds none. One message adds one boat at most.
        if (fishBoatGO == null || platformInfo.GetTrackLevel(PlatformInfo.BOAT_NUM_INDEX) < fishBoatViews.Count) return;
        var boat = new FishBoatView(platformInfo, fishBoatGO.gameObject, factoryView);
        fishBoatViews.Add(boat);
        foreach (var b in fishBoatViews) b.RefreshData();
        boat.ShowCreateFX();
    }

    private void AddEmployeeNum()
    {
        // One worker per level + 1: a repeated message, with the workers already matching the level, adds none.
        if (employeeGO == null || platformInfo.GetTrackLevel(PlatformInfo.EMPLOYEE_NUM_INDEX) + 1 <= employeeViews.Count) return;
        var employee = new EmployeeView(this, employeeGO.gameObject);
        // The count is taken before the worker joins the list, so it is the next free index,
        // matching the numbering in RefreshLv.
        employee.SetData(platformViewLv, platformInfo, employeeViews.Count);
        employee.Reset();
        employee.Refresh();
        employee.RefreshNAV();
        employeeViews.Add(employee);
        employee.ShowCreateFX();
    }
}
