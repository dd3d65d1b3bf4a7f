/*
 * Runs the ice background of one factory from display to removal. SetData shows it, picks the
 * floor to follow and subscribes to prestige messages; ClearData undoes this, and Destroy also
 * removes the object. Each accepted prestige message advances iceMapID by one and refreshes ice
 * and mountains. PlayAni, meant to be called every frame, picks pieces from curPartsList by angle
 * and feeds them through aniQueue. The ice routines and the boat water share these fields.
 */
using System.Numerics;
using PolarHaul.Core;
using PolarHaul.Engine.Input;
using PolarHaul.Engine.Routines;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.Timing;
using PolarHaul.Model;

namespace PolarHaul.Scene;

/// <summary>
/// The ice field of one factory: rings of ice that open one by one as the ship's highest prestige rises,
/// the mountains around it, the props and the workers' walk areas. Pieces near the passing ship shake.
/// </summary>
public sealed partial class BackGroundView
{
    public const int MAX_STAGE = 5;
    public const float SCAN_TIME = 0.1f;
    public const string NAV_GROUP = "NAVGroup";

    public readonly List<Routine> routineRefList = new();
    /// <summary>
    /// The pieces PlayAni scans; replaced whenever another ring becomes the one ahead of the ship.
    /// </summary>
    public List<TransformData> curPartsList = new();
    /// <summary>
    /// Templates by path, null where a load found nothing; resourceRequests holds the frame each
    /// pending path was asked for.
    /// </summary>
    public readonly Dictionary<string, Engine.SceneGraph.GameObject?> resourceCache = new();
    public readonly Dictionary<string, int> resourceRequests = new();
    /// <summary>
    /// The ice stage reached, which OnPrestige compares with the floor and BoatWater uses to tell
    /// whether its surface is outdated.
    /// </summary>
    public int iceMapID;
    public float time;
    public readonly Queue<Transform> aniQueue = new();
    public List<TransformData> parts_2 = new();
    public List<TransformData> parts_1 = new();
    public float avgDis_2;

    private readonly Transform? mountainTrans;
    private readonly Transform? iceTrans;
    private readonly Transform? propTrans;
    private readonly Transform? navTrans;
    private readonly int m_factoryID;
    /// <summary>
    /// One delegate kept for both registering and unregistering.
    /// </summary>
    private readonly BroadcastCallBack m_onPrestige;
    private readonly List<string> m_dueLoads = new();
    private bool m_registered;

    public BackGroundView(Engine.SceneGraph.GameObject _itemGO, FloorInfo? _floorInfo, int factoryID)
    {
        ItemGO = _itemGO;
        Trans = _itemGO.transform;
        floorInfo = _floorInfo;
        m_factoryID = factoryID;
        mountainTrans = Trans.Find("mountain");
        iceTrans = Trans.Find("Scenes/Ice");
        propTrans = Trans.Find("Scenes/Prop");
        // The whole scene is searched first, then the background's own children at any depth.
        navTrans = Engine.SceneGraph.GameObject.Find(NAV_GROUP)?.transform ?? FindDeep(Trans, NAV_GROUP);
        if (iceTrans == null) Engine.Logging.Log.Error("BackGroundView: " + _itemGO.name + " has no Scenes/Ice");
        m_onPrestige = OnPrestige;
    }

    public Engine.SceneGraph.GameObject ItemGO { get; }

    public Transform Trans { get; }

    public FloorInfo? floorInfo { get; private set; }

    /// <summary>The floor the ice follows: the last unlocked one, else the factory's last floor.</summary>
    public static FloorInfo? PickFloor(FactoryInfo factory)
    {
        var floor = factory.GetLastFloor(true);
        if (floor != null) return floor;
        foreach (var f in factory.FloorDic.Values) floor = f;
        return floor;
    }

    public void SetData()
    {
        RefreshFloor();
        // An unlocked floor works on the ring after its highest prestige, a locked one on ring 0.
        int s = floorInfo != null && floorInfo.State == FloorState.Unlock ? floorInfo.MaxPreLevel + 1 : 0;
        Trans.position = Vector3.Zero;
        ItemGO.SetActive(true);
        RefreshIce(false);
        // Guards against a second subscription when SetData runs again without ClearData, which
        // would advance the ice twice per message.
        if (!m_registered)
        {
            m_registered = true;
            Send.RegisterMsg(SendType.FloorPrestigeUpgrade, m_onPrestige);
        }
        var stage = Stage(s);
        if (stage != null)
        {
            TryLoadSliderObj(stage, s);
            // On a locked floor ring 1 is requested early, so it can be ready when the floor
            // opens.
            if (s == 0 && Stage(1) is { } next) TryLoadSliderObjAsync(next, 1);
        }
        curPartsList = Pieces(s) ?? new List<TransformData>();
        iceMapID = floorInfo?.MaxPreLevel ?? 0;
    }

    public void ClearData()
    {
        // Stopped before the object is hidden, so no routine goes on switching rings of a cleared
        // view.
        StopRoutines();
        floorInfo = null;
        Trans.position = Vector3.Zero;
        ItemGO.SetActive(false);
        m_registered = false;
        Send.UnregisterMsg(SendType.FloorPrestigeUpgrade, m_onPrestige);
        aniQueue.Clear();
    }

    public void Destroy()
    {
        ClearData();
        if (!ItemGO.IsDestroyed) Engine.SceneGraph.GameObject.Destroy(ItemGO);
    }

    public void Reset()
    {
        RefreshFloor();
        // Takes the pieces of the ring ahead if they are loaded, without loading or showing
        // anything.
        curPartsList = Pieces((floorInfo?.MaxPreLevel ?? 0) + 1) ?? new List<TransformData>();
    }

    /// <summary>Mountains step back and props go as the field grows; farther on tall screens.</summary>
    public void RefreshMountain()
    {
        int p = floorInfo?.MaxPreLevel ?? 0;
        if (propTrans != null)
        {
            // Prop i stays only while the prestige level is below i: at level 2, props 0 to 2 are
            // gone and prop 3 remains.
            for (int i = 0; i < propTrans.childCount; i++) propTrans.GetChild(i).gameObject.SetActive(p < i);
        }
        if (mountainTrans == null || mountainTrans.childCount < 2) return;
        // Both sizes are raised to at least 1, so a zero-sized window cannot divide by zero.
        float r = (float)Math.Max(1, InputState.ScreenWidth) / Math.Max(1, InputState.ScreenHeight);
        var (c, b, a) = MountainPlaces(p, r);
        var m0 = mountainTrans.GetChild(0);
        var m1 = mountainTrans.GetChild(1);
        m0.localScale = Vector3.One;
        m1.localScale = Vector3.One;
        m0.gameObject.SetActive(true);
        m1.gameObject.SetActive(true);
        m0.localPosition = new Vector3(c, 11f, c);
        m1.localPosition = new Vector3(b, 11f, a);
    }

    /// <summary>
    /// The first mountain uses c for both x and z; the second uses b for x and a for z.
    /// </summary>
    public static (float c, float b, float a) MountainPlaces(int p, float r)
    {
        // Width over height picks the column: 1080 by 1920 is about 0.56 and takes column 1, which
        // at level 0 gives (40, -48, -73). Levels outside 0 to 4 take the last row.
        int column = r > 0.7f ? 0 : r > 0.5f ? 1 : 2;
        return (p, column) switch
        {
            (0, 0) => (33, -40, -65), (0, 1) => (40, -48, -73), (0, _) => (48, -55, -80),
            (1, 0) => (45, -53, -78), (1, 1) => (51, -59, -84), (1, _) => (65, -70, -95),
            (2, 0) => (53, -62, -87), (2, 1) => (62, -70, -95), (2, _) => (80, -85, -110),
            (3, 0) => (68, -80, -115), (3, 1) => (78, -90, -115), (3, _) => (95, -105, -130),
            (4, 0) => (88, -98, -123), (4, 1) => (100, -110, -135), (4, _) => (118, -118, -143),
            (_, 0) => (35, -43, -68), (_, 1) => (40, -48, -73), _ => (48, -55, -80),
        };
    }

    /// <summary>Shows the workers' walk area of a platform level.</summary>
    public void ChangeCollider(int lv)
    {
        if (navTrans == null) return;
        // Children 4 to 7 are the areas of levels 0 to 3; they are all hidden first so that the
        // previous level's area does not stay on. Level 2 then shows child 6.
        for (int i = 4; i <= 7 && i < navTrans.childCount; i++) navTrans.GetChild(i).gameObject.SetActive(false);
        int show = lv + 4;
        if (show >= 0 && show < navTrans.childCount) navTrans.GetChild(show).gameObject.SetActive(true);
    }

    /// <summary>Pieces a little ahead of the ship shake as it passes.</summary>
    public void PlayAni(float angle)
    {
        time += Time.DeltaTime;
        // Angles are compared only every SCAN_TIME seconds, while the queue below is worked off on
        // each call.
        if (time >= SCAN_TIME)
        {
            time = 0f;
            float a = ShakeAngle(angle);
            for (int i = 0; i < curPartsList.Count; i++)
            {
                var piece = curPartsList[i];
                if (Reacts(piece.rotationAngle, a) && piece.transform != null) aniQueue.Enqueue(piece.transform);
            }
        }
        if (aniQueue.Count == 0) return;
        // Longer queues drain faster: 5 waiting pieces give one shake per call, 13 give three.
        int shakes = 1 + aniQueue.Count / 6;
        for (int i = 0; i < shakes && aniQueue.Count > 0; i++)
        {
            var piece = aniQueue.Dequeue();
            // A piece may have been destroyed while it waited in the queue.
            if (!piece.gameObject.IsDestroyed) Util.CreateAni(piece.gameObject, AniType.ShakeSmall);
        }
    }

    /// <summary>The heading the shake wave runs at: 60 degrees ahead of the ship, in [-180, 180).</summary>
    public static float ShakeAngle(float heading)
    {
        // Heading 150 gives 390, then 30, and returns -150. The remainder keeps the sign of a
        // negative sum, hence the correction below: heading -300 gives -60, then 300, and returns
        // 120.
        float m = (heading + 60f + 180f) % 360f;
        if (m < 0f) m += 360f;
        return m - 180f;
    }

    /// <summary>A piece reacts within one degree of the wave; the plain difference, so nothing wraps at ±180.</summary>
    public static bool Reacts(float rotationAngle, float waveAngle) => MathF.Abs(rotationAngle - waveAngle) < 1f;

    public static float NormalizeAngle(float angle) => FloorView.NormalizeAngle(angle);

    private void OnPrestige(object[] objs)
    {
        // The floor is read again from the model; the message's arguments are not used.
        RefreshFloor();
        if (floorInfo == null) return;
        // Lets the ice move only when the prestige has passed the stage shown: at stage 0, level 1
        // opens the next ring and level 0 does nothing.
        if (floorInfo.PrestigeLv - 1 >= iceMapID)
        {
            iceMapID++;
            RefreshIce(true);
            RefreshMountain();
        }
    }

    private void RefreshFloor()
    {
        var factory = FactoryMgr.Instance.GetFacotryInfoFromID(m_factoryID);
        // An unknown factory keeps the previous floor instead of clearing it.
        if (factory != null) floorInfo = PickFloor(factory);
    }

    /// <summary>The walk areas may sit at the top of the scene or inside the background itself.</summary>
    private static Transform? FindDeep(Transform root, string name)
    {
        // Searches depth first, so a match deep in an earlier child wins over a later sibling.
        for (int i = 0; i < root.childCount; i++)
        {
            var child = root.GetChild(i);
            if (child.gameObject.name == name) return child;
            var found = FindDeep(child, name);
            if (found != null) return found;
        }
        return null;
    }

    private void StopRoutines()
    {
        // Finished routines stay listed until here.
        for (int i = 0; i < routineRefList.Count; i++) CoDelegator.StopRoutine(routineRefList[i]);
        routineRefList.Clear();
    }
}
