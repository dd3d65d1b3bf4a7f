using PolarHaul.Scene.Platform;
using System.Collections;
using System.Globalization;
using PolarHaul.Engine.Hosting;
using PolarHaul.Engine.Logging;
using PolarHaul.Meta;
using PolarHaul.Meta.Tips;
using PolarHaul.Model;
using PolarHaul.RefData;
using PolarHaul.Scene;
using PolarHaul.Services;
using PolarHaul.UI;

namespace PolarHaul.Core;

/// <summary>
/// The start-up component: configures the process, loads the tables, initialises every manager in
/// order, drives the per-frame tick and turns a pause and quit into an offline mark and a save.
/// </summary>
public sealed class Launch : SingletonMonoBehavior<Launch>
{
    public const string Version = "1.3.0";

    protected override void OnAwake()
    {
        Log.Info(" Launch Awake Begin......");
        Log.Info(" Factory Version:" + Version);
        var culture = CultureInfo.GetCultureInfo("en-US");
        CultureInfo.DefaultThreadCurrentCulture = culture;
        CultureInfo.DefaultThreadCurrentUICulture = culture;
        CultureInfo.CurrentCulture = culture;
        CultureInfo.CurrentUICulture = culture;
        if (GetComponent<CoDelegator>() == null) AddComponent<CoDelegator>();
        if (GetComponent<SoundMgr>() == null) AddComponent<SoundMgr>();
        if (GetComponent<SoundCues>() == null) AddComponent<SoundCues>();
        Application.NeverSleep = true;
        Application.VSyncCount = 1;
        Application.TargetFrameRate = 120;
        // The one scene lives for the whole run, so there is nothing to survive.
    }

    protected override void Start() => CoDelegator.StartRoutine(InitClient());

    protected override void Update()
    {
        TimeMgr.Instance.Update();
        if (BattleMgr.Instance.state != BattleState.Game) return;
        FactoryMgr.Instance.Update();
        BoostMgr.Instance.Update();
        TipMgr.Instance.Update();
        UpdateView();
    }

    protected override void FixedUpdate() => FactoryViewMgr.Instance.FixedUpdate();

    /// <summary>
    /// On the desktop the game goes on while its window is in the background: losing focus only writes
    /// the save, and no time away is counted.
    /// </summary>
    protected override void OnApplicationFocus(bool focus)
    {
        if (!focus) SaveData();
        else Send.SendMsg(SendType.FocusOn);
    }

    /// <summary>Put away (suspended, asleep) and back: the offline clock is marked and then settled.</summary>
    protected override void OnApplicationPause(bool paused)
    {
        OfflineMgr.Instance.OnPause(paused);
        if (paused) SaveData();
        else Send.SendMsg(SendType.FocusOn);
    }

    protected override void OnApplicationQuit()
    {
        OfflineMgr.Instance.OnPause(true);
        SaveData();
    }

    private IEnumerator InitClient()
    {
        RefDataMgr.Instance.InitBasic();
        GameStateMgr.Instance.SwitchState(GameState.Loading);
        yield return CoDelegator.StartRoutine(RefDataMgr.Instance.Init());
        InitLogic();
    }

    private static void InitLogic()
    {
        LanguageMgr.Instance.Init();
        SettingsMgr.Instance.Init();
        ObjectPool.Instance.Init();
        TimeMgr.Instance.Init();
        ResetWorldMgr.Instance.Init();
        BattleMgr.Instance.Init();
        GradeMgr.Instance.Init();
        CurrencyMgr.Instance.Init();
        MissionMgr.Instance.Init();
        CEOMgr.Instance.Init();
        UpgradeMgr.Instance.Init();
        AchievementMgr.Instance.Init();
        BoostMgr.Instance.Init();
        SpinMgr.Instance.Init();
        OfflineMgr.Instance.Init();
        FactoryMgr.Instance.Init();
        RateMgr.Instance.Init();
        TipMgr.Instance.Init();
        NoAdsMgr.Instance.Init();
        MyAdManager.Instance.Init();
        MyIAPManager.Instance.Init();
        ShopMgr.Instance.Init();
        StatsMgr.Instance.Init();
        InitView();
        GameStateMgr.Instance.SwitchState(GameState.Main);
    }

    private static void InitView()
    {
        CameraViewMgr.Instance.Init();
        FactoryViewMgr.Instance.Init();
        BackGroundMgr.Instance.Init();
        PlatformMgr.Instance.Init();
    }

    private static void UpdateView()
    {
        FactoryViewMgr.Instance.Update();
        CameraViewMgr.Instance.Update();
        BackGroundMgr.Instance.Update();
        PlatformMgr.Instance.Update();
    }

    private static void SaveData() => Send.SendMsg(SendType.SaveGame);
}
