using System.Collections;
using System.Numerics;
using PolarHaul.Core;
using PolarHaul.Core.Messages;
using PolarHaul.Core.Saved;
using PolarHaul.Engine.Animation;
using PolarHaul.Engine.Hosting;
using PolarHaul.Engine.Logging;
using PolarHaul.Engine.Particles;
using PolarHaul.Engine.Routines;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.Timing;
using PolarHaul.Engine.Tweening;
using PolarHaul.Engine.UI;
using PolarHaul.Model;
using PolarHaul.RefData;

namespace PolarHaul.Scene.Platform;

/// <summary>
/// The stage object of the platform level on show. It keeps the platform's fish store, which the
/// unloading boats fill and the processing line empties one fish every tenth of a second, the count of
/// boxes on the grid, the office button with its first-open guidance, and the stage's machines.
/// </summary>
public class PlatformView_Lv
{
    public const string FISH_NUM = "PLATFORM_FISH_NUM_{0}";
    public const string BOX_NUM = "PLATFORM_BOX_NUM_{0}";
    public const string FIRST_OPEN = "PlatformFirstOpen";
    public const string FIRST_OPEN_2 = "PlatformFirstOpen2";
    public const string UNLOCK_PATH = PlatformPaths.Unlock;
    public const string NO_UNLOCK_PATH = PlatformPaths.NoUnlock;
    public const string RECYCLE_PATH = PlatformPaths.IntakePath;
    public const string OFFICE_BUTTON_PATH = PlatformPaths.OfficeButtonPath;
    public const string CONFETTI_PATH = PlatformPaths.ConfettiPath;
    public const string INTAKE_TRIGGER = "Trigger";
    public const string NO_ANI_LOG = "该平台没有动画";
    public const string STORE_SUFFIX = "/32";
    public const int CONFETTI_COUNT = 4;
    public const float SPAWN_SECONDS = 0.1f;
    public const float FISH_SECONDS = 1.2f;
    public const float BELT_SPEED = 1.3f;
    public const float BOOST_MUL = 3f;
    public const float DROP_HEIGHT = 200f;
    public const float DROP_SECONDS = 0.8f;
    public const float WORKER_GAP = 0.2f;
    public const float SPEED_STEP = 0.05f;

    /// <summary>Where the camera swings the first time a built stage shows, above the office.</summary>
    public const float FIRST_OPEN_SIZE = 50f;

    public readonly List<ParticleSystem?> ConfettiExplosion = new();
    public readonly List<EmployeeView> employeeViews;
    public readonly List<ProductView> productViews = new();
    public readonly List<Vector3> prePos = new();
    public readonly List<Animator> ConveyorAniList = new();
    public readonly List<ProcessingMachine> machines = new();
    public PlatformInfo? platformInfo;
    public readonly Transform? recycleTrans;
    public readonly Transform? noUnlock;
    public readonly Transform? unlock;
    public readonly Button? btnOffice;
    public readonly Text? txtFishNum;
    public readonly BoxGridProxy? boxGridProxy;
    public readonly HeProxy? heProxy;
    public readonly Transform? aniMoney;
    public readonly Transform? machine0;
    public readonly Transform? startMachine;
    public readonly Transform? endMachine;
    public readonly Transform? ConveyorBeltParent;
    public IReadOnlyList<Vector3[]>? productPath;
    public double gain;
    public float time;

    private readonly SavedAmount m_fishNum;
    private readonly SavedInt m_boxNum;
    private readonly SavedBool m_firstOpenOffice = new(FIRST_OPEN, true);
    private readonly SavedBool m_firstOpenOffice2 = new(FIRST_OPEN_2, true);
    private readonly Subscriptions m_subscriptions;
    private readonly Animator? m_recycleAni;
    private Routine? aniRef;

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
        aniMoney = Trans.parent?.Find(PlatformPaths.MoneyPopPath);
        // The unbuilt stage has no office, no line and no grid.
        if (unlock != null)
        {
            btnOffice = Util.GetChildControl<Button>(ItemGO, OFFICE_BUTTON_PATH);
            txtFishNum = Util.GetChildControl<Text>(ItemGO, PlatformPaths.FishNumPath);
            boxGridProxy = Util.GetChildControl<BoxGridProxy>(ItemGO, PlatformPaths.BoxGridPath);
            machine0 = Util.GetChild(ItemGO, PlatformPaths.PlanePath)?.transform;
            startMachine = Util.GetChild(ItemGO, PlatformPaths.LineStartPath)?.transform;
            endMachine = Util.GetChild(ItemGO, PlatformPaths.LineEndPath)?.transform;
            ConveyorBeltParent = Util.GetChild(ItemGO, PlatformPaths.ConveyorPath)?.transform;
            if (ConveyorBeltParent != null)
            {
                for (int i = 0; i < ConveyorBeltParent.childCount; i++)
                {
                    var animator = ConveyorBeltParent.GetChild(i).gameObject.GetComponent<Animator>();
                    if (animator != null) ConveyorAniList.Add(animator);
                }
            }
            var plane = Util.GetChild(ItemGO, PlatformPaths.PlanePath);
            if (plane != null)
            {
                heProxy = new HeProxy();
                heProxy.SetData(plane, this);
            }
        }
        var platform = Trans.parent?.parent;
        for (int i = 0; i < CONFETTI_COUNT; i++) ConfettiExplosion.Add(Util.GetChildControl<ParticleSystem>(platform, CONFETTI_PATH + i));
        int factory = _platformInfo.FactoryInfo.FactoryID;
        m_fishNum = new SavedAmount(string.Format(LocalSave.Culture, FISH_NUM, factory), roundWhole: true);
        m_fishNum.Load();
        m_boxNum = new SavedInt(string.Format(LocalSave.Culture, BOX_NUM, factory), 0, n => Math.Max(0, n));
        m_boxNum.Load();
        m_firstOpenOffice.Load();
        m_firstOpenOffice2.Load();
        boxGridProxy?.SetData(boxNum);
        var parts = Trans.childCount > 0 ? Trans.GetChild(0) : null;
        if (parts != null) for (int i = 0; i < parts.childCount; i++) prePos.Add(parts.GetChild(i).position);
        m_subscriptions = new Subscriptions
        {
            { SendType.ProductGet, _ => GetProduct() },
            { SendType.GoldChange, _ => UpdateImgTip() },
            { SendType.FloorPrestigeUpgrade, _ => UpdateImgTip() },
            { SendType.ShowPlatformTip, _ => OnShowPlatformTip() },
        };
    }

    public GameObject ItemGO { get; }

    public Transform Trans { get; }

    /// <summary>Fish in the platform's store, saved as it changes; never below 0.</summary>
    public double fishNum
    {
        get => m_fishNum.Value;
        set => m_fishNum.Value = Math.Max(0, value);
    }

    /// <summary>Boxes on the grid, saved as it changes.</summary>
    public int boxNum
    {
        get => m_boxNum.Value;
        set => m_boxNum.Value = Math.Max(0, value);
    }

    /// <summary>True until the player first opens the office.</summary>
    public bool firstOpenOffice => m_firstOpenOffice.Value;

    /// <summary>False while the first-open guidance holds the office button back.</summary>
    public bool firstOpenOffice2 => m_firstOpenOffice2.Value;

    public virtual void SetData()
    {
        m_firstOpenOffice2.Value = true;
        int level = platformInfo?.GetPlatformLevel() ?? 0;
        if (firstOpenOffice && level > 0)
        {
            var office = btnOffice != null ? btnOffice.transform.position : Trans.position;
            CameraViewMgr.Instance.LookAt(office, FIRST_OPEN_SIZE, true);
            SceneWindows.Current.ShowPlatformArrowTip(true);
            m_firstOpenOffice2.Value = false;
        }
        btnOffice?.onClick.RemoveListener(OnUpgrade);
        btnOffice?.onClick.AddListener(OnUpgrade);
        ItemGO.SetActive(true);
        HideIntakeCore();
        InitMsg();
        RefreshFishNum();
        UpdateImgTip();
        Util.SetExpandActive(noUnlock?.gameObject, true);
        gain = GetGainPublic();
        aniRef = CoDelegator.StartRoutine(CreateAni());
        RefreshSpeed();
    }

    public virtual void ClearData()
    {
        var parts = Trans.childCount > 0 ? Trans.GetChild(0) : null;
        if (parts != null)
        {
            for (int i = 0; i < parts.childCount && i < prePos.Count; i++)
            {
                var part = parts.GetChild(i);
                part.DOKill();
                part.position = prePos[i];
            }
        }
        if (aniRef != null) CoDelegator.StopRoutine(aniRef);
        aniRef = null;
        ClearMsg();
        btnOffice?.onClick.RemoveListener(OnUpgrade);
        heProxy?.ClearData();
        platformInfo = null;
        for (int i = productViews.Count - 1; i >= 0; i--) productViews[i].ClearData();
        productViews.Clear();
        foreach (var machine in machines) machine.ClearData();
        ItemGO.SetActive(false);
    }

    /// <summary>Every tenth of a second one stored fish starts down the line.</summary>
    public virtual void Update()
    {
        if (fishNum >= 1 || time < 1) time += Time.DeltaTime;
        if (time >= SPAWN_SECONDS && fishNum >= 1 && productPath != null && platformInfo != null)
        {
            fishNum -= 1;
            var product = new ProductView(this, 0);
            productViews.Add(product);
            product.SetData(productPath, 1);
            startMachine?.DOShakeScale(0.2f, 0.4f, 4, 30f);
            time = 0;
            RefreshFishNum();
        }
        foreach (var machine in machines) machine.UpdateTip();
    }

    public virtual void GetProduct() { }

    /// <summary>The product leaves the line as a box flying onto the grid; false when it was not on it.</summary>
    public virtual bool ProductComplete(ProductView product)
    {
        if (!productViews.Contains(product)) return false;
        product.ClearData();
        endMachine?.DOShakeScale(0.2f, 0.4f, 4, 30f);
        productViews.Remove(product);
        if (boxGridProxy != null && endMachine != null) boxGridProxy.AddBox(endMachine.position, true);
        return true;
    }

    /// <summary>Machine <paramref name="index"/> pays for a product and pops the amount; none without the machine or a model.</summary>
    public virtual GameObject? EarnIncome(int index, float size)
    {
        if (platformInfo == null) return null;
        var machine = MachineOf(index);
        return machine?.EarnIncome();
    }

    /// <summary>A boat has unloaded: after the intake's work one fish joins the store, whatever the boat carried.</summary>
    public virtual void GetFish(double num)
    {
        if (platformInfo == null) return;
        CoDelegator.StartRoutine(AddFish());
        if (m_recycleAni == null) return;
        m_recycleAni.SetTrigger(IntakeTrigger);
        m_recycleAni.speed = WorkSpeed();
    }

    public virtual void RefreshFishNum() => Util.SetText(txtFishNum, ToolMgr.ACNum(fishNum, false, 3) + STORE_SUFFIX);

    public virtual void RefreshData()
    {
        gain = GetGainPublic();
        foreach (var machine in machines) machine.RefreshData();
    }

    /// <summary>The parts drop in from above one after another, then the workers walk back on.</summary>
    public virtual IEnumerator CreateAni()
    {
        yield return null;
    }

    public virtual void PlayAni(int index)
    {
        var machine = MachineOf(index);
        if (machine == null)
        {
            Log.Info(NO_ANI_LOG);
            return;
        }
        machine.PlayAni(WorkSpeed());
    }

    /// <summary>The belts run three times as fast under the speed boost, and so do the products on them.</summary>
    public virtual void RefreshSpeed()
    {
        bool boost = FactoryMgr.Instance.BoostOpen;
        float speed = BELT_SPEED * (boost ? BOOST_MUL : 1f);
        foreach (var animator in ConveyorAniList) animator.speed = speed;
        foreach (var product in productViews) product.RefreshSpeed(boost);
    }

    /// <summary>A box reached the grid; the count stops at what the grid holds.</summary>
    public void AddBoxNum()
    {
        int max = boxGridProxy?.maxValue ?? 0;
        if (boxNum < max) boxNum += 1;
    }

    public void ReduceBoxNum()
    {
        if (boxNum > 0) boxNum -= 1;
    }

    /// <summary>The workers' walk graph of stage <paramref name="mapID"/> (platform level − 1).</summary>
    public static void ScanOrLoadWalkGraph(int mapID) => PlatformNavMgr.Instance.ScanOrLoadWalkGraph(mapID);

    /// <summary>The confetti of a newly reached level (1 to 4).</summary>
    public void PlayConfetti(int level)
    {
        int i = level - 1;
        if (i >= 0 && i < ConfettiExplosion.Count) ConfettiExplosion[i]?.Play();
    }

    /// <summary>
    /// The office button. A press during the first-open guidance ends the guidance as the main screen's
    /// tip would, so a player who never zooms is not locked out of the office; the first press retires the hint.
    /// </summary>
    public void OnUpgrade()
    {
        if (!firstOpenOffice2)
        {
            SceneWindows.Current.ShowPlatformArrowTip(false);
            m_firstOpenOffice2.Value = true;
        }
        if (firstOpenOffice)
        {
            Util.SetExpandActive(TapHint(), false);
            m_firstOpenOffice.Value = false;
        }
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

    /// <summary>
    /// A copy of the money pop at <paramref name="position"/> showing the amount, gone after two seconds;
    /// none in a run nobody sees, as nothing reads the pop and it draws no randomness.
    /// </summary>
    public GameObject? PopMoney(Vector3 position, double amount)
    {
        if (aniMoney == null || !Application.LooksWanted) return null;
        var pop = GameObject.Instantiate(aniMoney.gameObject, aniMoney.parent);
        pop.transform.position = position;
        int level = platformInfo?.GetPlatformLevel() ?? 0;
        float s = 1f + 0.25f * level;
        pop.transform.localScale = new Vector3(s, s, s);
        string text = ToolMgr.ACNum(amount, false, 3) + (BoostMgr.Instance.GetTotalMul() > 1 ? " x2" : string.Empty);
        Util.SetText(Util.GetChildControl<Text>(pop, PlatformPaths.MoneyPopText), text);
        pop.SetActive(true);
        var canvas = pop.transform.childCount > 0 ? pop.transform.GetChild(0).gameObject.GetComponent<Animator>() : null;
        canvas?.SetTrigger(PlatformPaths.MoneyPopTrigger);
        GameObject.Destroy(pop, 2f);
        return pop;
    }

    /// <summary>How fast the intake and the machines work: line research, the boost and the speed track.</summary>
    public float WorkSpeed() =>
        (1f + UpgradeMgr.Instance.GetProfit(ProfitType.LineSpeed)) * (FactoryMgr.Instance.BoostOpen ? BOOST_MUL : 1f)
        * (1f + SPEED_STEP * (platformInfo?.GetTrackLevel(PlatformInfo.SPEED_INDEX) ?? 0));

    protected virtual string IntakeTrigger => INTAKE_TRIGGER;

    protected ProcessingMachine? MachineOf(int index)
    {
        foreach (var machine in machines) if (machine.n == index) return machine;
        return null;
    }

    /// <summary>The built stages' drop-in: parts from 200 units up, then the workers one by one.</summary>
    protected IEnumerator DropIn()
    {
        var parts = Trans.childCount > 0 ? Trans.GetChild(0) : null;
        if (parts != null)
        {
            for (int i = 0; i < parts.childCount && i < prePos.Count; i++) parts.GetChild(i).position = prePos[i] + new Vector3(0, DROP_HEIGHT, 0);
        }
        yield return null;
        foreach (var employee in employeeViews) employee.ItemGO.SetActive(false);
        if (parts != null)
        {
            for (int i = 0; i < parts.childCount && i < prePos.Count; i++)
            {
                parts.GetChild(i).DOMoveY(prePos[i].Y, DROP_SECONDS).SetEase(Ease.OutBounce);
                yield return new WaitForSeconds(0.1f * MathF.Pow(0.8f, i));
            }
        }
        yield return new WaitForSeconds(DROP_SECONDS);
        // By index: a worker hired while they walk on joins the list, and joins the walk.
        for (int i = 0; i < employeeViews.Count; i++)
        {
            employeeViews[i].ItemGO.SetActive(true);
            yield return new WaitForSeconds(WORKER_GAP);
        }
        aniRef = null;
    }

    private IEnumerator AddFish()
    {
        yield return new WaitForSeconds(FISH_SECONDS / WorkSpeed());
        if (platformInfo == null) yield break;
        fishNum += 1;
        yield return null;
        RefreshFishNum();
    }

    private void UpdateImgTip()
    {
        if (platformInfo == null) return;
        bool any = false;
        foreach (var info in platformInfo.platformUpgradeInfos.Values) any |= info.CanUpgrade();
        Util.SetExpandActive(Badge(), any);
    }

    private void OnShowPlatformTip()
    {
        if (!firstOpenOffice) return;
        Util.SetExpandActive(TapHint(), true);
        m_firstOpenOffice2.Value = true;
    }

    private GameObject? TapHint() => btnOffice?.transform.parent?.Find(PlatformPaths.TapHint)?.gameObject;

    private GameObject? Badge()
    {
        var parent = btnOffice?.transform.parent;
        return parent != null && parent.childCount > 2 ? parent.GetChild(2).gameObject : null;
    }

    private void HideIntakeCore()
    {
        var t = recycleTrans;
        for (int depth = 0; depth < 4 && t != null; depth++) t = t.childCount > 0 ? t.GetChild(0) : null;
        Util.SetExpandActive(t?.gameObject, false);
    }

    private void InitMsg() => m_subscriptions.Listen();

    private void ClearMsg() => m_subscriptions.StopListening();
}
