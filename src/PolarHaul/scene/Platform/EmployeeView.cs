using System.Numerics;
using PolarHaul.Core;
using PolarHaul.Engine.Animation;
using PolarHaul.Engine.Mathematics;
using PolarHaul.Engine.Particles;
using PolarHaul.Engine.Randomness;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.Timing;
using PolarHaul.Engine.Tweening;
using PolarHaul.Engine.UI;
using PolarHaul.Model;

namespace PolarHaul.Scene.Platform;

/// <summary>
/// One platform worker: a copy of the worker template beside it. Its round: wait for a box nobody has
/// claimed, walk to its place at the stockpile, pack the box, carry it to the apron, and once the
/// helicopter is on its pad throw the box in, which pays the box's value.
/// </summary>
public sealed class EmployeeView
{
    public const string CREATE_FX_PATH = "FX_SmokeStreamers";
    public const string BOX_PATH = "PR_Box";
    public const string PROGRESS_PATH = "UI_Tiao";
    public const string PROGRESS_FILL_PATH = PROGRESS_PATH + "/Root/tiao";
    public const string TYPE_PARAMETER = "Type";
    public const string SPEED_PARAMETER = "Speed";
    public const string CHANGE_TRIGGER = "ChangeState";

    /// <summary>Animator "Type": standing, walking, carrying a box, packing at the grid.</summary>
    public const int TYPE_WAIT = 0;
    public const int TYPE_WALK = 1;
    public const int TYPE_CARRY = 2;
    public const int TYPE_WORK = 6;

    /// <summary>The "Birth" points lie this far below the deck the workers stand on.</summary>
    public const float BIRTH_HEIGHT = 4.3f;

    /// <summary>Seconds between two looks for an unclaimed box while idle.</summary>
    public const float IDLE_LOOK_SECONDS = 1f;

    public const float STOCKPILE_DISTANCE = 0.6f;
    public const float APRON_DISTANCE = 2f;

    /// <summary>Work at the apron before the throw: a moment, then the box goes.</summary>
    public const float HANDOVER_TARGET = 0.01f;

    public const float THROW_SECONDS = 0.5f;
    public const float THROW_HEIGHT = 1f;

    public PlatformInfo? platformInfo;
    public readonly PlatformView platformView;
    public PlatformView_Lv? platformView_Lv;
    public FloorInfo? floorInfo;
    public EmployeeInfo? employeeInfo;
    public BoxGridProxy? boxGridProxy;
    public HeProxy? heProxy;
    public readonly Transform? boxGO;
    public readonly Vector3 boxGOInitPos;
    public GameObject? newBox;
    public readonly ParticleSystem? createFX;
    public IReadOnlyDictionary<string, Vector3>? targetPos;
    public Vector3 curTarget;
    public float Level;
    public readonly Animator? animator;
    public readonly Transform? UI_Tiao;
    public readonly Image? UI_img;
    public readonly RvoProxy? walker;
    public Vector3 PileOffset;
    public float curTime;
    public float idleTime;

    // What this view last gave its animator: it is their only writer, and a walker reads them every frame.
    private int m_type;
    private bool m_typeWritten;
    private float m_walkSpeed = float.NaN;

    public EmployeeView(PlatformView _platformView, GameObject _itemGO)
    {
        platformView = _platformView;
        ItemGO = GameObject.Instantiate(_itemGO, _itemGO.transform.parent);
        Trans = ItemGO.transform;
        Trans.localPosition = _itemGO.transform.localPosition;
        Trans.localRotation = _itemGO.transform.localRotation;
        boxGO = Trans.Find(BOX_PATH);
        boxGOInitPos = boxGO?.localPosition ?? Vector3.Zero;
        createFX = Util.GetChildControl<ParticleSystem>(ItemGO, CREATE_FX_PATH);
        animator = ItemGO.GetComponent<Animator>();
        m_type = animator?.GetInteger(TYPE_PARAMETER) ?? 0;
        UI_Tiao = Trans.Find(PROGRESS_PATH);
        UI_img = Util.GetChildControl<Image>(ItemGO, PROGRESS_FILL_PATH);
        walker = ItemGO.GetComponent<RvoProxy>();
        walker?.Disable();
        Refresh();
        ItemGO.SetActive(false);
    }

    public GameObject ItemGO { get; }

    public Transform Trans { get; }

    /// <summary>Where in its round the worker is.</summary>
    public EmployeeState State => employeeInfo?.state ?? EmployeeState.None;

    public void SetData(PlatformView_Lv? _platformView_Lv, PlatformInfo _platformInfo, int index)
    {
        platformInfo = _platformInfo;
        platformView_Lv = _platformView_Lv;
        employeeInfo = new EmployeeInfo { state = EmployeeState.Idle };
        targetPos = EmployeeInfo.PointsOf(_platformInfo.GetPlatformLevel());
        boxGridProxy = _platformView_Lv?.boxGridProxy;
        heProxy = _platformView_Lv?.heProxy;
        ItemGO.SetActive(true);
        PileOffset = PileOffsetOf(index);
    }

    /// <summary>0, −1, 1, −2, 2, ... along z: workers stand side by side at the stockpile.</summary>
    public static Vector3 PileOffsetOf(int index) => new(0, 0, (index % 2 == 0 ? 1 : -1) * ((index + 1) / 2));

    public void Refresh()
    {
        Level = platformInfo?.GetTrackLevel(PlatformInfo.EMPLOYEE_SPEED_INDEX) ?? 0;
        if (walker != null) walker.baseSpeed = (1 + 0.01f * Level) * 4f * (FactoryMgr.Instance.BoostOpen ? PlatformView.BOOST_SPEED_MUL : 1f);
    }

    /// <summary>Back to the stage's "Birth" point, on its walk graph, with the stage's grid and helicopter.</summary>
    public void RefreshNAV()
    {
        ItemGO.SetActive(false);
        targetPos = platformInfo == null ? null : EmployeeInfo.PointsOf(platformInfo.GetPlatformLevel());
        if (targetPos != null && targetPos.TryGetValue(EmployeeInfo.BIRTH, out var birth))
            Trans.localPosition = birth + new Vector3(GameRandom.Range(-0.5f, 0.5f), BIRTH_HEIGHT, GameRandom.Range(-0.5f, 0.5f));
        walker?.Enable();
        platformView_Lv = platformView.platformViewLv ?? platformView_Lv;
        boxGridProxy = platformView_Lv?.boxGridProxy;
        heProxy = platformView_Lv?.heProxy;
        ItemGO.SetActive(targetPos != null);
        DestroyNewBox();
    }

    public void Reset()
    {
        Util.SetExpandActive(boxGO?.gameObject, false);
        Util.SetExpandActive(UI_Tiao?.gameObject, false);
        if (employeeInfo != null)
        {
            employeeInfo.state = EmployeeState.Idle;
            employeeInfo.workTime = 0;
        }
        curTime = 0;
        walker?.StopMove();
        DestroyNewBox();
    }

    /// <summary>One frame of the worker's round; <paramref name="speedMul"/> is 3 with the speed boost, else 1.</summary>
    public void Update(float speedMul)
    {
        var info = employeeInfo;
        if (info == null || !ItemGO.activeSelf) return;
        float k = 1 + 0.04f * Level;
        float dt = Time.DeltaTime;
        if (animator != null && walker != null && m_type == TYPE_WALK && walker.baseSpeed * 0.5f != m_walkSpeed)
        {
            m_walkSpeed = walker.baseSpeed * 0.5f;
            animator.SetFloat(SPEED_PARAMETER, m_walkSpeed);
        }
        switch (info.state)
        {
            case EmployeeState.Idle:
            case EmployeeState.Walk:
                curTime += dt;
                if (curTime > IDLE_LOOK_SECONDS)
                {
                    curTime = 0;
                    if (boxGridProxy != null && boxGridProxy.activeIdleNum > 0 && targetPos != null)
                    {
                        boxGridProxy.GetBoxApply();
                        info.state = EmployeeState.GotoWork;
                        SetType(TYPE_WALK, changeState: true);
                        SetAnimatorSpeed(speedMul * 3f);
                        WalkTo(targetPos[EmployeeInfo.STOCKPILE] + PileOffset);
                    }
                }
                break;
            case EmployeeState.GotoWork:
                if (Near(info.target, STOCKPILE_DISTANCE))
                {
                    info.state = EmployeeState.Work;
                    SetType(TYPE_WORK, changeState: true);
                    SetAnimatorSpeed(speedMul);
                    walker?.StopMove();
                    FaceGrid();
                }
                break;
            case EmployeeState.Work:
                if (boxGridProxy != null && boxGridProxy.GetBoxNum_Array() > 0)
                {
                    info.workTime += dt * speedMul;
                    ShowProgress(info.workTime / info.workTarget * k);
                    SetType(TYPE_WORK, changeState: false);
                }
                else
                {
                    HideProgress();
                    SetType(TYPE_WAIT, changeState: false);
                }
                if (info.workTime >= info.workTarget / k)
                {
                    HideProgress();
                    boxGridProxy?.RemoveBox();
                    platformView_Lv?.ReduceBoxNum();
                    info.workTime = 0;
                    info.state = EmployeeState.Shipping;
                    SetAnimatorSpeed(speedMul * 3f);
                    SetType(TYPE_CARRY, changeState: true);
                    Util.SetExpandActive(boxGO?.gameObject, true);
                    if (targetPos != null) WalkTo(targetPos[EmployeeInfo.APRON]);
                }
                break;
            case EmployeeState.Shipping:
                if (Near(info.target, APRON_DISTANCE))
                {
                    info.state = EmployeeState.Work2;
                    SetAnimatorSpeed(speedMul);
                    walker?.StopMove();
                }
                break;
            case EmployeeState.Work2:
                if (heProxy == null || heProxy.isWait)
                {
                    SetAnimatorSpeed(speedMul);
                    info.workTime += dt * speedMul;
                    ShowProgress(info.workTime / HANDOVER_TARGET * k);
                }
                else
                {
                    // The helicopter is away: the worker stands holding the box until it is back.
                    SetAnimatorSpeed(0f);
                    HideProgress();
                }
                if (info.workTime >= HANDOVER_TARGET / k)
                {
                    HideProgress();
                    info.workTime = 0;
                    info.state = EmployeeState.Idle;
                    SetType(TYPE_WAIT, changeState: true);
                    SetAnimatorSpeed(speedMul);
                    curTime = IDLE_LOOK_SECONDS;
                    ThrowBox();
                }
                break;
        }
    }

    public void ShowCreateFX() => createFX?.Play();

    /// <summary>The worker goes with its platform: a box still in the air goes too.</summary>
    public void Clear()
    {
        DestroyNewBox();
        walker?.Disable();
        GameObject.Destroy(ItemGO);
    }

    /// <summary>A point on a throw arc: straight in x and z, <paramref name="height"/> above the straight line at the middle.</summary>
    public static Vector3 Parabola(Vector3 start, Vector3 end, float height, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        float y = start.Y + (end.Y - start.Y) * t + 4f * height * (t - t * t);
        return new Vector3(start.X + (end.X - start.X) * t, y, start.Z + (end.Z - start.Z) * t);
    }

    /// <summary>The same arc in a plane: straight in x, <paramref name="height"/> above the line in y.</summary>
    public static Vector2 Parabola(Vector2 start, Vector2 end, float height, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        float y = start.Y + (end.Y - start.Y) * t + 4f * height * (t - t * t);
        return new Vector2(start.X + (end.X - start.X) * t, y);
    }

    private void WalkTo(Vector3 point)
    {
        if (employeeInfo != null) employeeInfo.target = point;
        curTarget = point;
        walker?.SetTarget(point);
    }

    private bool Near(Vector3 point, float distance)
    {
        var p = Trans.localPosition;
        return new Vector2(p.X - point.X, p.Z - point.Z).Length() < distance;
    }

    private void FaceGrid()
    {
        if (boxGridProxy == null || Trans.parent == null) return;
        var grid = Trans.parent.InverseTransformPoint(boxGridProxy.transform.position);
        var d = grid - Trans.localPosition;
        if (d.X * d.X + d.Z * d.Z < 1e-6f) return;
        Trans.localRotation = Euler.ToQuaternion(0f, MathF.Atan2(d.X, d.Z) * 180f / MathF.PI, 0f);
    }

    private void SetType(int type, bool changeState)
    {
        if (animator == null) return;
        // Packing and waiting set their type every frame: rewriting the one it holds changes nothing.
        if (!m_typeWritten || m_type != type) animator.SetInteger(TYPE_PARAMETER, type);
        m_type = type;
        m_typeWritten = true;
        if (changeState) animator.SetTrigger(CHANGE_TRIGGER);
    }

    private void SetAnimatorSpeed(float speed)
    {
        if (animator != null) animator.speed = speed;
    }

    private void ShowProgress(float fill)
    {
        Util.SetExpandActive(UI_Tiao?.gameObject, true);
        if (UI_img != null) UI_img.fillAmount = Math.Clamp(fill, 0f, 1f);
    }

    private void HideProgress() => Util.SetExpandActive(UI_Tiao?.gameObject, false);

    /// <summary>A copy of the carried box arcs into the helicopter, which pays for it on arrival.</summary>
    private void ThrowBox()
    {
        if (boxGO == null) return;
        var box = GameObject.Instantiate(boxGO.gameObject, ObjectPool.Instance.PoolTrans);
        var t = box.transform;
        t.position = boxGO.position;
        t.rotation = boxGO.rotation;
        t.localScale = boxGO.lossyScale;
        box.SetActive(true);
        boxGO.gameObject.SetActive(false);
        newBox = box;
        var he = heProxy;
        var end = he?.Position ?? t.position;
        float half = THROW_SECONDS / 2f;
        var throwArc = Tween.Sequence();
        throwArc.SetTarget(t);
        throwArc.Insert(0f, t.DOMoveX(end.X, THROW_SECONDS).SetEase(Ease.Linear));
        throwArc.Insert(0f, t.DOMoveZ(end.Z, THROW_SECONDS).SetEase(Ease.Linear));
        throwArc.Insert(0f, t.DOMoveY(t.position.Y + THROW_HEIGHT, half).SetEase(Ease.OutCirc));
        throwArc.Insert(half, t.DOMoveY(end.Y, half).SetEase(Ease.InCirc));
        throwArc.OnComplete(() =>
        {
            he?.AddGain(PlatformView_Lv.GetGainPublic());
            if (ReferenceEquals(newBox, box)) newBox = null;
            GameObject.Destroy(box);
        });
    }

    private void DestroyNewBox()
    {
        if (newBox == null) return;
        newBox.transform.DOKill();
        if (!newBox.IsDestroyed) GameObject.Destroy(newBox);
        newBox = null;
    }
}
