/*
 * Holds the view's state and its life cycle. The constructor finds the scene nodes and prepares
 * the message subscriptions; SetData then binds a floor, registers the messages and builds the
 * per-model lists, and ClearData undoes this so the view can take another floor. In between,
 * messages drive the boats, effects and sequences, while Update feeds the ship's angle to the
 * background. FloorInfo and State tell the rest of the class whether a floor is bound, and the
 * effect and fish lists are indexed by prestige level.
 */
using System.Numerics;
using PolarHaul.Core;
using PolarHaul.Engine.Animation;
using PolarHaul.Engine.Logging;
using PolarHaul.Engine.Mathematics;
using PolarHaul.Engine.Particles;
using PolarHaul.Engine.Routines;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.Timing;
using PolarHaul.Engine.Tweening;
using PolarHaul.Model;
using PolarHaul.RefData;
using PolarHaul.Core.Messages;

namespace PolarHaul.Scene;

/// <summary>
/// One floor in the scene: the icebreaker circling in the ice with its fan of boats. It hands out the
/// fish slots the products land their catch on, fills the boats with a box per finished product, pops
/// the money earned and plays the upgrade, prestige and ice-breaking sequences.
/// </summary>
public sealed partial class FloorView : IFloorSlots
{
    public const string MONEY_PATH = "MoneyUI/SizeParent";

    /// <summary>The highest prestige level, the fifth ship model.</summary>
    public const int LAST_PRESTIGE = 4;
    public const string ROTATE_CENTER_PATH = "RotateCenter";
    public const string ICEBREAKER_PATH = "RotateCenter/PR_icebreaker_1/Root/icebreaker";
    public const string BOAT_PATH = "RotateCenter/boatGroup/RotateCenter";
    public const int SHIP_MODEL_COUNT = 5;

    /// <summary>
    /// Turns per minute before the boost: Circle divides 60 by it, so 2 gives a turn of 30 seconds,
    /// or 10 with the boost. Circle overwrites it with the product's speed when there is one.
    /// </summary>
    public float aniSpeed = 1f;
    /// <summary>
    /// Entry i belongs to ship model i, and is null when that model lacks the effect, so the index
    /// stays equal to the prestige level.
    /// </summary>
    public readonly List<Transform?> breakFX = new();
    public readonly List<ParticleSystem?> upgradeFX = new();
    public readonly List<ParticleSystem?> resetFX = new();
    public readonly List<BoatView> boatViews = new();
    /// <summary>
    /// This list and the next two run in parallel: the outer index is the ship model, the inner one
    /// the fish slot. AddFishGroup fills them together, and a model without FishGet gets empty
    /// inner lists.
    /// </summary>
    public readonly List<List<Animator?>> fishAnimator = new();
    public readonly List<List<Transform>> fishInitPos = new();
    public readonly List<List<Transform>> fishPosition = new();
    /// <summary>
    /// The copies made by AddFishGroup, which ClearModelLists destroys. A model without FishGet
    /// adds none, so an index here need not match the ship model.
    /// </summary>
    public readonly List<GameObject> FishGetIns = new();
    /// <summary>
    /// Slot 0 holds the routine breaking the old ring, slot 1 the one opening the next.
    /// </summary>
    public readonly Routine?[] routineRefList = new Routine?[2];
    public float angle;
    public bool CanUpgrade = true;
    public int num = 5;
    public int preValue = -1;

    private readonly Transform? animMoney;
    private readonly Transform? rotateAniCenter;
    private readonly Transform? icebreakerTrans;

    /// <summary>The icebreaker's models, one per prestige level; the platform's boats sail to the one in use.</summary>
    public Transform? IcebreakerModels => icebreakerTrans;
    private readonly Animator? icebreakerAni;
    private readonly Transform? boatTemplate;

    private readonly Subscriptions m_subscriptions;
    private bool m_registered;

    public FloorView(GameObject _itemGO, FactoryType _animalType)
    {
        ItemGO = _itemGO;
        Trans = _itemGO.transform;
        AnimalType = _animalType;
        animalType = _animalType;
        animMoney = Trans.Find(MONEY_PATH);
        rotateAniCenter = Trans.Find(ROTATE_CENTER_PATH);
        icebreakerTrans = Trans.Find(ICEBREAKER_PATH);
        icebreakerAni = icebreakerTrans?.gameObject.GetComponent<Animator>();
        boatTemplate = Trans.Find(BOAT_PATH);
        if (rotateAniCenter == null || icebreakerTrans == null || boatTemplate == null || animMoney == null)
        {
            // A missing node is only logged. Its field stays null, so code using these fields has
            // to test them first.
            Log.Error("FloorView: the ship " + _itemGO.name + " is missing " + MissingPaths());
        }
        m_subscriptions = new Subscriptions
        {
            { SendType.FloorUpgrade, UpStarsMethod },
            { SendType.FloorPrestigeUpgrade, UpPrestigeMethod },
            { SendType.ProductMoveComplete, RefreshBoatBox },
            { SendType.RemoveFishBox, RemoveBoatBox },
            { SendType.UpgradeAni_BoatStart, UpgradeAni },
            { SendType.UpgradeAni_GroundBreak, UpgradeAni2 },
            { SendType.FirstShow, FirstShow },
        };
    }

    public GameObject ItemGO { get; }

    public Transform Trans { get; }

    public FactoryType AnimalType { get; }

    public FactoryType animalType { get; }

    public FloorInfo? FloorInfo { get; private set; }

    public ItemState State { get; private set; }

    public Transform? RotateAniCenter => rotateAniCenter;

    public Transform? IcebreakerTrans => icebreakerTrans;

    /// <summary>The ship model shown for the floor's prestige level, if the ship has it.</summary>
    public Transform? ActiveShipModel
    {
        get
        {
            // With no floor bound this falls back to model 0; a level beyond the ship's models
            // gives null.
            int p = FloorInfo?.PrestigeLv ?? 0;
            return icebreakerTrans != null && p >= 0 && p < icebreakerTrans.childCount ? icebreakerTrans.GetChild(p) : null;
        }
    }

    /// <summary>
    /// Worked out anew on each read, so after an upgrade UpdateBoatView(BoatCount) already gets the
    /// new number.
    /// </summary>
    public int BoatCount => FloorInfo == null ? 0 : FloorLayout.BoatCount(FloorInfo.PrestigeLv, FloorInfo.Level);

    public void SetData(FloorInfo _floorInfo, float heigh = 0f)
    {
        // Set before the calls below, since BoatCount, ActiveShipModel and UpdateShipModel read
        // it.
        FloorInfo = _floorInfo;
        State = ItemState.InUse;
        ItemGO.SetActive(true);
        CreateBoatView(BoatCount, _floorInfo.MaxPreLevel);
        InitMsg();
        SceneSizeChange(_floorInfo.MaxPreLevel);
        UpdateShipModel(false);
        RefreshBoatBox();
        Refresh();
        // Appends to the model lists, so they must be empty here: call ClearData before binding
        // another floor.
        BuildModelLists(pickFireByFactory: true);
        FinishModelLists();
    }

    public void ClearData()
    {
        // Cleared first, so a Circle routine still waiting for its next frame finds no floor and
        // ends without starting a new turn.
        FloorInfo = null;
        State = ItemState.None;
        Trans.localPosition = Vector3.Zero;
        ItemGO.SetActive(false);
        if (rotateAniCenter != null) rotateAniCenter.DOKill();
        m_circling = null;
        UpdateBoatView(0);
        for (int i = 0; i < routineRefList.Length; i++)
        {
            if (routineRefList[i] != null) CoDelegator.StopRoutine(routineRefList[i]);
            // Emptied so that the next message does not try to stop a routine that has already
            // been stopped.
            routineRefList[i] = null;
        }
        ClearMsg();
        ClearModelLists();
        m_pendingBoxRefresh.Clear();
        ReturnAllMoneyPops();
    }

    /// <summary>The floor was reset from its reset window: ship, boats and effects start over.</summary>
    public void ResetFloor()
    {
        if (FloorInfo == null) return;
        UpdateShipModel(false);
        UpdateBoatView(BoatCount);
        RefreshBoatBox();
        RefreshAnimSpeed();
        // Old entries would keep the low indexes, and old fish copies would count towards
        // SHIP_MODEL_COUNT and end the rebuild early.
        ClearModelLists();
        BuildModelLists(pickFireByFactory: false);
        FinishModelLists();
        icebreakerAni?.SetInteger("PLV", FloorInfo.PrestigeLv);
        ShowResetFX();
    }

    public void Update()
    {
        // Runs ahead of the CanUpgrade test, so pending work continues while the ice is breaking.
        UpdatePending();
        if (!CanUpgrade || rotateAniCenter == null) return;
        angle = NormalizeAngle(Euler.Yaw(rotateAniCenter.rotation));
        BackGroundMgr.Instance.PlayAni(angle);
    }

    public void Refresh()
    {
        FloorInfo?.RefreshData();
        RefreshAnimSpeed();
    }

    public void ShowEarn(double gain)
    {
        if (FloorInfo == null) return;
        // A save holding a prestige above the last ship would blow the pop up over the whole screen.
        int shipLevel = Math.Clamp(FloorInfo.MaxPreLevel, 0, LAST_PRESTIGE);
        // The second argument grows from 2 at level 0 to 4.4 at level 4; a stored level of 7 also
        // gives 4.4.
        GetMoney_Ani(gain, shipLevel * 0.6f + 2f);
    }

    public void ShowUpgradeFX() => ShowUpgradeFX(FloorInfo?.PrestigeLv ?? 0);

    public void ShowUpgradeFX(int index)
    {
        // An index outside the list, or a model without the effect, plays nothing.
        if (index >= 0 && index < upgradeFX.Count) upgradeFX[index]?.Play();
    }

    public void ShowResetFX()
    {
        int index = FloorInfo?.PrestigeLv ?? 0;
        if (index >= 0 && index < resetFX.Count) resetFX[index]?.Play();
    }

    /// <summary>An angle in degrees brought into [-180, 180).</summary>
    public static float NormalizeAngle(float degrees)
    {
        float a = (degrees + 180f) % 360f;
        // The C# remainder keeps the sign of its left side, so negative results need a full turn
        // added: -190 gives -10, then 350, and returns 170. An input of 180 returns -180.
        if (a < 0f) a += 360f;
        return a - 180f;
    }

    private void InitMsg()
    {
        // SetData can run again on a view already in use; registering twice could make each
        // message arrive twice.
        if (m_registered) return;
        m_registered = true;
        m_subscriptions.RegisterAll();
    }

    private void ClearMsg()
    {
        m_registered = false;
        m_subscriptions.UnregisterAll();
    }

    private void UpStarsMethod(object[] objs)
    {
        if (State != ItemState.InUse) return;
        // The boat count depends on level as well as prestige, so an ordinary upgrade can change
        // it too.
        UpdateBoatView(BoatCount);
        ShowUpgradeFX();
    }

    private void RemoveBoatBox(object[] objs)
    {
        // Acts only when the message's flag is true; an unreadable message or a false flag leaves
        // num as it is.
        if (Msg.RemoveFishBox.TryRead(objs, out bool all) && all)
        {
            num = 0;
            RefreshBoatBox();
        }
    }

    private string MissingPaths()
    {
        var missing = new List<string>();
        if (animMoney == null) missing.Add(MONEY_PATH);
        if (rotateAniCenter == null) missing.Add(ROTATE_CENTER_PATH);
        if (icebreakerTrans == null) missing.Add(ICEBREAKER_PATH);
        if (boatTemplate == null) missing.Add(BOAT_PATH);
        return string.Join(", ", missing);
    }

    private static void SetActiveDeep(Transform t, bool active)
    {
        t.gameObject.SetActive(active);
        // Children are switched one by one as well, because a child with its own active flag off
        // would stay hidden under an active parent.
        for (int i = 0; i < t.childCount; i++) SetActiveDeep(t.GetChild(i), active);
    }

    /// <summary>
    /// Accepts a null parent, so lookups can be chained: in AddFishGroup a slot without child 2
    /// gives a null point, and then a null marker.
    /// </summary>
    private static Transform? ChildOrNull(Transform? t, int index) => t != null && index >= 0 && index < t.childCount ? t.GetChild(index) : null;

    private static Quaternion ShipRotation(float z) => Euler.ToQuaternion(-90f, 0f, z);

    private static double Now => Time.GameTime;
}
