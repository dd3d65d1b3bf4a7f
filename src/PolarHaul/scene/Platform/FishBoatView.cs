using System.Numerics;
using PolarHaul.Core;
using PolarHaul.Core.Messages;
using PolarHaul.Engine.Particles;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Model;

namespace PolarHaul.Scene.Platform;

/// <summary>
/// One fishing boat of the platform: a copy of the boat template moored at the home point of the
/// platform level. It carries a catch back to the platform and waits in the unload queue until the
/// platform empties it.
/// </summary>
public sealed class FishBoatView
{
    public const string CREATE_FX_PATH = "FX_SmokeStreamers";
    public const string FISH_PATH = "PR_red_Fish";

    /// <summary>A new boat starts this far out from its mooring and sails in.</summary>
    public const float START_OFFSET = 5f;

    public readonly PlatformInfo platformInfo;
    public FloorInfo? floorInfo;
    public Vector3 platformPos;
    public readonly ParticleSystem? createFX;
    public readonly Transform? fishObj;
    public bool isMoving = true;
    public bool isComplete;
    public bool isBack;
    public double fishValue;
    public double fishValueMax = 1000;
    public float speed = 10f;

    private readonly Subscriptions m_subscriptions;

    public FishBoatView(PlatformInfo _platformInfo, GameObject _itemGO, FactoryView? _factoryView)
    {
        platformInfo = _platformInfo;
        FactoryView = _factoryView;
        ItemGO = GameObject.Instantiate(_itemGO, _itemGO.transform.parent);
        Trans = ItemGO.transform;
        Trans.localPosition = StartPoint();
        ItemGO.SetActive(true);
        createFX = Util.GetChildControl<ParticleSystem>(ItemGO, CREATE_FX_PATH);
        fishObj = Trans.Find(FISH_PATH);
        m_subscriptions = new Subscriptions { { SendType.OfficeUpgrade, _ => RefreshData() } };
        m_subscriptions.RegisterAll();
        RefreshNAV();
    }

    public GameObject ItemGO { get; }

    public Transform Trans { get; }

    public FactoryView? FactoryView { get; }

    public void RefreshData()
    {
        floorInfo = FactoryMgr.Instance.GetCurrentFactory()?.GetLastFloor(true);
        float speedLevel = platformInfo.GetTrackLevel(PlatformInfo.SPEED_INDEX);
        speed = (1 + 0.05f * speedLevel) * ((floorInfo?.MaxPreLevel ?? 0) * 10 + 35) / 6f;
        fishValueMax = 100;
    }

    public void RefreshNAV()
    {
        int level = platformInfo.GetPlatformLevel();
        var list = platformInfo.getFishPosList;
        platformPos = list[Math.Clamp(level, 0, list.Count - 1)];
    }

    /// <summary>Back at the start point, empty and ready to sail.</summary>
    public void Reset()
    {
        Trans.localPosition = StartPoint();
        isMoving = true;
        isComplete = false;
        isBack = false;
        fishValue = 0;
        ShowCatch();
    }

    public void Update() { }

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

    private void ShowCatch() => Util.SetExpandActive(fishObj?.gameObject, fishValue >= 0.9 * fishValueMax);

    private Vector3 StartPoint()
    {
        RefreshNAV();
        return platformPos - new Vector3(0, 0, START_OFFSET);
    }
}
