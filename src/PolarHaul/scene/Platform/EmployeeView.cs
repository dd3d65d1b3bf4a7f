using System.Numerics;
using PolarHaul.Core;
using PolarHaul.Engine.Particles;
using PolarHaul.Engine.Randomness;
using PolarHaul.Engine.SceneGraph;

namespace PolarHaul.Scene.Platform;

/// <summary>
/// One platform worker: a copy of the worker template beside it. It appears at the stage's "Birth"
/// point, standing beside the others at the stockpile by its index.
/// </summary>
public sealed class EmployeeView
{
    public const string CREATE_FX_PATH = "FX_SmokeStreamers";
    public const string BOX_PATH = "PR_Box";

    /// <summary>The "Birth" points lie this far below the deck the workers stand on.</summary>
    public const float BIRTH_HEIGHT = 4.3f;

    public PlatformInfo? platformInfo;
    public readonly PlatformView platformView;
    public EmployeeInfo? employeeInfo;
    public readonly Transform? boxGO;
    public readonly ParticleSystem? createFX;
    public IReadOnlyDictionary<string, Vector3>? targetPos;
    public float Level;
    public Vector3 PileOffset;
    public float curTime;

    public EmployeeView(PlatformView _platformView, GameObject _itemGO)
    {
        platformView = _platformView;
        ItemGO = GameObject.Instantiate(_itemGO, _itemGO.transform.parent);
        Trans = ItemGO.transform;
        Trans.localPosition = _itemGO.transform.localPosition;
        Trans.localRotation = _itemGO.transform.localRotation;
        boxGO = Trans.Find(BOX_PATH);
        createFX = Util.GetChildControl<ParticleSystem>(ItemGO, CREATE_FX_PATH);
        Refresh();
        ItemGO.SetActive(false);
    }

    public GameObject ItemGO { get; }

    public Transform Trans { get; }

    public void SetData(PlatformView_Lv? _platformView_Lv, PlatformInfo _platformInfo, int index)
    {
        platformInfo = _platformInfo;
        employeeInfo = new EmployeeInfo { state = EmployeeState.Idle };
        targetPos = EmployeeInfo.PointsOf(_platformInfo.GetPlatformLevel());
        // 0, -1, 1, -2, 2, ...: workers stand side by side at the stockpile.
        PileOffset = new Vector3(0, 0, (index % 2 == 0 ? 1 : -1) * ((index + 1) / 2));
        ItemGO.SetActive(true);
    }

    public void Refresh() => Level = platformInfo?.GetTrackLevel(PlatformInfo.EMPLOYEE_SPEED_INDEX) ?? 0;

    public void RefreshNAV()
    {
        targetPos = platformInfo == null ? null : EmployeeInfo.PointsOf(platformInfo.GetPlatformLevel());
        if (targetPos != null && targetPos.TryGetValue(EmployeeInfo.BIRTH, out var birth))
            Trans.localPosition = birth + new Vector3(GameRandom.Range(-0.5f, 0.5f), BIRTH_HEIGHT, GameRandom.Range(-0.5f, 0.5f));
        ItemGO.SetActive(targetPos != null);
    }

    public void Reset()
    {
        Util.SetExpandActive(boxGO?.gameObject, false);
        if (employeeInfo != null) employeeInfo.state = EmployeeState.Idle;
        curTime = 0;
    }

    public void Update(float speedMul) { }

    public void ShowCreateFX() => createFX?.Play();

    public void Clear() => GameObject.Destroy(ItemGO);
}
