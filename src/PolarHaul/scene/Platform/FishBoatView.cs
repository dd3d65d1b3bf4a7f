using System.Numerics;
using PolarHaul.Core;
using PolarHaul.Core.Messages;
using PolarHaul.Engine.Hosting;
using PolarHaul.Engine.Navigation;
using PolarHaul.Engine.Particles;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.Timing;
using PolarHaul.Model;

namespace PolarHaul.Scene.Platform;

/// <summary>
/// One fishing boat of the platform: a copy of the boat template that sails out to the icebreaker,
/// takes a fish aboard, comes back to its mooring and waits in the unload queue until the platform
/// empties it, then sails out again. Its <see cref="NavAgent"/> steers it over the open water of the
/// platform level (the background's boat water), round the ice, the deck and the other boats.
/// </summary>
public sealed class FishBoatView
{
    public const string CREATE_FX_PATH = "FX_SmokeStreamers";
    public const string FISH_PATH = "PR_red_Fish";

    /// <summary>A new boat starts this far out from its mooring and sails in.</summary>
    public const float START_OFFSET = 5f;
    public const float ARRIVE_DISTANCE = 4f;
    public const float WAIT_SECONDS = 0.8f;
    public const float FISH_JUMP_AT = 0.6f;
    public const float BOOST_MUL = 3f;
    public const float FIRST_FISH_VALUE_MAX = 1000f;
    public const float FISH_VALUE_MAX = 100f;
    public const int NAV_AREA_OFFSET = 2;

    /// <summary>World units: half the hull's length, so boats that keep their circles apart never touch.</summary>
    public const float HULL_RADIUS = 1.65f;

    /// <summary>Acceleration that halts the boat at once on arrival.</summary>
    public const float HALT_ACCELERATION = 9999f;

    /// <summary>Sideways steps (platform units) between the places new boats start from, so they never start inside each other.</summary>
    private static readonly float[] s_startSteps = { 0f, 5f, -5f, 10f, -10f, 15f, -15f };

    public readonly PlatformInfo platformInfo;
    public FloorInfo? floorInfo;
    public Transform? iceBoatTrans;
    public Vector3 platformPos;
    public readonly ParticleSystem? createFX;
    public readonly Transform? fishObj;
    public readonly NavAgent navAgent;
    public bool isMoving = true;
    public bool isComplete;
    public bool isBack;
    public double fishValue;
    public double fishValueMax = FIRST_FISH_VALUE_MAX;
    public float speed = 10f;
    public float waitTime = WAIT_SECONDS;
    public float timeScale = 1f;
    public bool isWait;
    public bool fishGet;

    private readonly Subscriptions m_subscriptions;

    public FishBoatView(PlatformInfo _platformInfo, GameObject _itemGO, FactoryView? _factoryView)
    {
        platformInfo = _platformInfo;
        FactoryView = _factoryView;
        ItemGO = GameObject.Instantiate(_itemGO, _itemGO.transform.parent);
        Trans = ItemGO.transform;
        Trans.localRotation = _itemGO.transform.localRotation;
        ItemGO.SetActive(true);
        navAgent = Util.AddMissingComponent<NavAgent>(ItemGO);
        navAgent.radius = HULL_RADIUS;
        createFX = Util.GetChildControl<ParticleSystem>(ItemGO, CREATE_FX_PATH);
        fishObj = Trans.Find(FISH_PATH);
        m_subscriptions = new Subscriptions { { SendType.OfficeUpgrade, _ => RefreshData() } };
        m_subscriptions.RegisterAll();
        RefreshNAV();
        Reset();
    }

    public GameObject ItemGO { get; }

    public Transform Trans { get; }

    public FactoryView? FactoryView { get; }

    public void RefreshData()
    {
        floorInfo = PlatformMethodProxy.LastFloor();
        float speedLevel = platformInfo.GetTrackLevel(PlatformInfo.SPEED_INDEX);
        speed = (1 + 0.05f * speedLevel) * ((floorInfo?.MaxPreLevel ?? 0) * 10 + 35) / 6f;
        fishValueMax = FISH_VALUE_MAX;
    }

    /// <summary>The mooring and the water area of the platform level, and the icebreaker model to sail to.</summary>
    public void RefreshNAV()
    {
        int level = platformInfo.GetPlatformLevel();
        navAgent.areaMask = NavArea.MaskOf(level + NAV_AREA_OFFSET);
        var list = platformInfo.getFishPosList;
        platformPos = list[Math.Clamp(level, 0, list.Count - 1)];
        FindIcebreaker();
        UseWater();
    }

    /// <summary>The boats' water of the ice on show; a new surface once the ice opens further.</summary>
    private void UseWater()
    {
        var water = BackGroundMgr.Instance.BoatWater;
        if (navAgent.surface != water) navAgent.surface = water;
    }

    /// <summary>The model of the current factory's first ship for the last floor's prestige; none before the ships are built.</summary>
    private void FindIcebreaker()
    {
        var factory = FactoryView ?? FactoryViewMgr.Instance.currentFactoryView;
        FloorView? floor = null;
        int first = int.MaxValue;
        if (factory != null)
        {
            foreach (var pair in factory.floorViewDic)
            {
                if (pair.Key >= first) continue;
                first = pair.Key;
                floor = pair.Value;
            }
        }
        var models = floor?.IcebreakerModels;
        int model = PlatformMethodProxy.LastFloor()?.MaxPreLevel ?? 0;
        iceBoatTrans = models != null && models.childCount > 0 ? models.GetChild(Math.Clamp(model, 0, models.childCount - 1)) : null;
    }

    /// <summary>Back at the start point, empty and ready to sail.</summary>
    public void Reset()
    {
        navAgent.enabled = false;
        navAgent.ResetPath();
        Trans.localPosition = StartPoint();
        isMoving = true;
        isComplete = false;
        isBack = false;
        isWait = false;
        fishValue = 0;
        ShowCatch();
        navAgent.enabled = true;
        navAgent.Warp(Trans.position);
    }

    /// <summary>One frame of the trip: out to the icebreaker, a fish aboard, home, and the unload queue.</summary>
    public void Update()
    {
        float a = FactoryMgr.Instance.BoostOpen ? BOOST_MUL : 1f;
        if (iceBoatTrans == null) FindIcebreaker();
        UseWater();
        // A boat's heading is only seen (nothing steers or counts by it): an unseen run leaves it be.
        navAgent.updateRotation = Application.LooksWanted;
        if (isMoving && !isComplete)
        {
            Sail(a);
            return;
        }
        if (!isComplete) return;
        if (!isBack)
        {
            LoadFish(a);
            return;
        }
        Msg.RecycleProducts.Send(this);
    }

    /// <summary>Unloaded: the boat is empty and sails out again.</summary>
    public void RecycleComplete()
    {
        fishValue = 0;
        isComplete = false;
        isBack = false;
        ShowCatch();
    }

    public void ShowCreateFX() => createFX?.Play();

    public void ClearData()
    {
        m_subscriptions.UnregisterAll();
        GameObject.Destroy(ItemGO);
    }

    /// <summary>Beside the icebreaker: its position pulled towards the middle of the ice by the ship's size.</summary>
    public Vector3 ShipTarget()
    {
        if (iceBoatTrans == null) return HomeWorld();
        var ship = iceBoatTrans.position;
        var flat = new Vector3(ship.X, 0f, ship.Z);
        float pull = (floorInfo?.MaxPreLevel ?? 0) * 0.5f + 5f;
        var toward = flat.LengthSquared() > 1e-6f ? -Vector3.Normalize(flat) * MathF.Min(pull, flat.Length()) : Vector3.Zero;
        return new Vector3(ship.X + toward.X, Trans.position.Y, ship.Z + toward.Z);
    }

    /// <summary>
    /// Where the boat steers now, in world space. Home when returning. Outbound, the ship circles faster
    /// than a boat sails, so a boat never catches it from behind: it heads out to the ship's circle where
    /// it is, and meets the ship there as it comes round (or turns for the ship when it is already close).
    /// </summary>
    public Vector3 CurrentDestination() => isBack || iceBoatTrans == null ? HomeWorld() : TowardShip(ShipTarget());

    private Vector3 TowardShip(Vector3 ship)
    {
        var here = Trans.position;
        var flatHere = new Vector3(here.X, 0f, here.Z);
        var flatShip = new Vector3(ship.X, 0f, ship.Z);
        if (Vector3.Distance(flatHere, flatShip) < ARRIVE_DISTANCE * 3f || flatHere.LengthSquared() < 1e-6f) return ship;
        var onCircle = Vector3.Normalize(flatHere) * flatShip.Length();
        return new Vector3(onCircle.X, here.Y, onCircle.Z);
    }

    /// <summary>Steers for this frame; the agent moves the boat in its own update.</summary>
    private void Sail(float a)
    {
        // The ship's place is worked out once: it is both where the boat heads and what it must reach.
        Vector3 destination, target;
        if (isBack || iceBoatTrans == null)
        {
            destination = HomeWorld();
            target = isBack ? destination : ShipTarget();
        }
        else
        {
            target = ShipTarget();
            destination = TowardShip(target);
        }
        var gap = target - Trans.position;
        if (gap.X * gap.X + gap.Z * gap.Z <= ARRIVE_DISTANCE * ARRIVE_DISTANCE)
        {
            navAgent.acceleration = HALT_ACCELERATION;
            navAgent.ResetPath();
            isComplete = true;
            return;
        }
        navAgent.SetDestination(destination);
        if (!isBack)
        {
            navAgent.speed = a * speed;
            navAgent.acceleration = a * speed * 4f;
            navAgent.angularSpeed = a * speed * 40f;
        }
        else
        {
            navAgent.speed = a * speed * 0.5f;
            navAgent.acceleration = a * speed * 2f;
            navAgent.angularSpeed = a * speed * 20f;
        }
    }

    private void LoadFish(float a)
    {
        if (!isWait)
        {
            isWait = true;
            fishGet = false;
            waitTime = WAIT_SECONDS / a;
            timeScale = a;
        }
        waitTime -= Time.DeltaTime;
        if (!fishGet && waitTime <= FISH_JUMP_AT / timeScale)
        {
            fishGet = true;
            if (iceBoatTrans != null && fishObj != null) (FactoryView ?? FactoryViewMgr.Instance.currentFactoryView)?.randomFishProxy.CreateFishCustom(iceBoatTrans, fishObj);
        }
        if (waitTime > 0f) return;
        isWait = false;
        fishValue = fishValueMax;
        ShowCatch();
        isBack = true;
        isComplete = false;
    }

    private Vector3 HomeWorld()
    {
        var parent = Trans.parent;
        var home = parent != null ? parent.TransformPoint(platformPos) : platformPos;
        return home with { Y = Trans.position.Y };
    }

    private void ShowCatch() => Util.SetExpandActive(fishObj?.gameObject, fishValue >= 0.9 * fishValueMax);

    /// <summary>
    /// Out from the mooring, towards -z; beside it when another boat already lies there, so boats added
    /// together start apart. Local to the platform.
    /// </summary>
    private Vector3 StartPoint()
    {
        int level = platformInfo.GetPlatformLevel();
        var list = platformInfo.getFishPosList;
        var start = list[Math.Clamp(level, 0, list.Count - 1)] - new Vector3(0, 0, START_OFFSET);
        var water = navAgent.surface;
        var parent = Trans.parent;
        if (water == null || parent == null) return start;
        for (int i = 0; i < s_startSteps.Length; i++)
        {
            var local = start + new Vector3(s_startSteps[i], 0, 0);
            var world = parent.TransformPoint(local);
            var flat = new Vector2(world.X, world.Z);
            if (water.IsNavigable(flat, navAgent.areaMask) && IsFree(water, flat)) return local;
        }
        return start;
    }

    /// <summary>No other boat's hull within two hull radii.</summary>
    private static bool IsFree(NavSurface water, Vector2 at)
    {
        var others = water.Avoidance.Agents;
        for (int i = 0; i < others.Count; i++)
        {
            float reach = others[i].Radius + HULL_RADIUS;
            if (Vector2.DistanceSquared(others[i].Position, at) < reach * reach) return false;
        }
        return true;
    }
}
