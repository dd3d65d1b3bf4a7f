using PolarHaul.Core;
using PolarHaul.Core.Saved;
using PolarHaul.Engine.Animation;
using PolarHaul.Engine.Particles;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.UI;
using PolarHaul.Model;
using PolarHaul.RefData;

namespace PolarHaul.Scene.Platform;

/// <summary>
/// The stage object of the platform level on show. It owns the office button, the confetti of each
/// level and the platform's fish store that the unloading boats fill.
/// </summary>
public class PlatformView_Lv
{
    public const string FISH_NUM = "PLATFORM_FISH_NUM_{0}";
    public const string UNLOCK_PATH = PlatformPaths.Unlock;
    public const string NO_UNLOCK_PATH = PlatformPaths.NoUnlock;
    public const string RECYCLE_PATH = PlatformPaths.IntakePath;
    public const string OFFICE_BUTTON_PATH = PlatformPaths.OfficeButtonPath;
    public const string CONFETTI_PATH = PlatformPaths.ConfettiPath;
    public const string INTAKE_TRIGGER = "Trigger";
    public const string BOX_GRID_PATH = PlatformPaths.Unlock + "/PR_Prop_02";
    public const string HELICOPTER_PATH = PlatformPaths.Unlock + "/PR_Plane";
    public const int CONFETTI_COUNT = 4;

    public readonly List<ParticleSystem?> ConfettiExplosion = new();
    public readonly List<EmployeeView> employeeViews;
    public PlatformInfo? platformInfo;
    public readonly Transform? recycleTrans;
    public readonly Transform? noUnlock;
    public readonly Transform? unlock;
    public readonly Button? btnOffice;
    public readonly BoxGridProxy? boxGridProxy;
    public readonly HeProxy? heProxy;
    private readonly SavedAmount m_fishNum;

    private readonly Animator? m_recycleAni;

    public PlatformView_Lv(PlatformInfo _platformInfo, GameObject _itemGO, List<EmployeeView> _employeeViews)
    {
        platformInfo = _platformInfo;
        ItemGO = _itemGO;
        Trans = _itemGO.transform;
        employeeViews = _employeeViews;
        unlock = Trans.Find(UNLOCK_PATH);
        noUnlock = Trans.parent?.Find(NO_UNLOCK_PATH);
        recycleTrans = Trans.Find(RECYCLE_PATH);
        m_recycleAni = recycleTrans?.gameObject.GetComponent<Animator>();
        // The unbuilt stage has no office.
        btnOffice = unlock != null ? Util.GetChildControl<Button>(ItemGO, OFFICE_BUTTON_PATH) : null;
        if (unlock != null)
        {
            boxGridProxy = Util.GetChildControl<BoxGridProxy>(ItemGO, BOX_GRID_PATH);
            var plane = Util.GetChild(ItemGO, HELICOPTER_PATH);
            if (plane != null)
            {
                heProxy = new HeProxy();
                heProxy.SetData(plane, this);
            }
        }
        var platform = Trans.parent?.parent;
        for (int i = 0; i < CONFETTI_COUNT; i++) ConfettiExplosion.Add(Util.GetChildControl<ParticleSystem>(platform, CONFETTI_PATH + i));
        m_fishNum = new SavedAmount(string.Format(LocalSave.Culture, FISH_NUM, _platformInfo.FactoryInfo.FactoryID), roundWhole: true);
        m_fishNum.Load();
    }

    public GameObject ItemGO { get; }

    public Transform Trans { get; }

    /// <summary>Fish in the platform's store, saved as it changes.</summary>
    public double fishNum
    {
        get => m_fishNum.Value;
        set => m_fishNum.Value = Math.Max(0, value);
    }

    public virtual void SetData()
    {
        btnOffice?.onClick.AddListener(OnUpgrade);
        ItemGO.SetActive(true);
        Util.SetExpandActive(noUnlock?.gameObject, true);
    }

    public virtual void ClearData()
    {
        btnOffice?.onClick.RemoveListener(OnUpgrade);
        heProxy?.ClearData();
        platformInfo = null;
        ItemGO.SetActive(false);
    }

    public virtual void Update() { }

    /// <summary>A boat has unloaded: one fish joins the store, whatever the boat carried.</summary>
    public virtual void GetFish(double num)
    {
        if (platformInfo == null) return;
        m_recycleAni?.SetTrigger(INTAKE_TRIGGER);
        fishNum += 1;
    }

    public virtual void RefreshSpeed() { }

    /// <summary>A worker has taken a box off the grid.</summary>
    public void ReduceBoxNum() { }

    /// <summary>The workers' walk graph of stage <paramref name="mapID"/> (platform level − 1).</summary>
    public static void ScanOrLoadWalkGraph(int mapID) => PlatformNavMgr.Instance.ScanOrLoadWalkGraph(mapID);

    /// <summary>The confetti of a newly reached level (1 to 4).</summary>
    public void PlayConfetti(int level)
    {
        int i = level - 1;
        if (i >= 0 && i < ConfettiExplosion.Count) ConfettiExplosion[i]?.Play();
    }

    /// <summary>The office button: opens the office when the camera is not busy with a show.</summary>
    public void OnUpgrade()
    {
        if (platformInfo == null || !CameraViewMgr.Instance.CanOpenWindows) return;
        SceneWindows.Current.OpenOffice(platformInfo);
        CameraViewMgr.Instance.LookAtOffice(platformInfo.GetPlatformLevel());
    }

    /// <summary>The value of one delivered box.</summary>
    public static double GetGainPublic()
    {
        var last = PlatformMethodProxy.LastFloor();
        if (last == null) return 0;
        var research = UpgradeMgr.Instance;
        return last.GetMaxGain(true) / (1 + research.GetProfit(ProfitType.IcebreakerGain)) * (1 + research.GetProfit(ProfitType.ProductGain));
    }
}
