using System.Collections;
using System.Numerics;
using PolarHaul.Core;
using PolarHaul.Core.Messages;
using PolarHaul.Engine.Routines;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.Tweening;
using PolarHaul.Model;
using PolarHaul.RefData;

namespace PolarHaul.Scene.Platform;

/// <summary>
/// One fish on the processing line. It rides a segment at two units a second, stops at the machine
/// after it while the machine works and pays, changes its look, and at the end of the line becomes a box.
/// </summary>
public sealed class ProductView
{
    public const string OBJECT_NAME = "FishProduct";
    public const string POOL_CATEGORY = "Product";
    public const string FISH_1 = "PR_red_Fish_1";
    public const string FISH_2 = "PR_red_Fish_2";
    public const float SECONDS_PER_UNIT = 0.5f;
    public const float BOOST_TIME_SCALE = 3f;

    /// <summary>How long each machine works on a product before the boosts.</summary>
    public static readonly float[] MachineSeconds = { 3.5f, 6f, 5.5f };

    public readonly PlatformView_Lv platformView_Lv;
    public readonly PlatformInfo? platformInfo;
    public readonly FloorInfo? floorInfo;
    public readonly int pID;
    public IReadOnlyList<Vector3[]>? path;
    public ProductState state;
    public Tween? moveTween;
    public double fishNum;

    private GameObject? m_model;
    private Routine? m_stop;

    public ProductView(PlatformView_Lv _platformView_Lv, int _pID)
    {
        platformView_Lv = _platformView_Lv;
        platformInfo = _platformView_Lv.platformInfo;
        pID = _pID;
        floorInfo = PlatformMethodProxy.LastFloor();
        // Under the stage, so the line's points are in the platform's own frame.
        ItemGO = new GameObject(OBJECT_NAME, _platformView_Lv.Trans);
        Trans = ItemGO.transform;
    }

    public GameObject ItemGO { get; }

    public Transform Trans { get; }

    public bool IsCleared => ItemGO.IsDestroyed;

    public void SetData(IReadOnlyList<Vector3[]> _path, double _fishNum)
    {
        path = _path;
        fishNum = _fishNum;
        int factory = floorInfo?.FactoryInfo.FactoryID ?? platformInfo?.FactoryInfo.FactoryID ?? 1;
        m_model = SceneAssets.Get(POOL_CATEGORY, factory % 3 == 2 ? FISH_2 : FISH_1, Trans);
        if (m_model != null)
        {
            m_model.transform.localPosition = Vector3.Zero;
            m_model.transform.localRotation = Quaternion.Identity;
            var looks = Looks();
            if (looks != null) for (int i = 0; i < looks.childCount; i++) looks.GetChild(i).gameObject.SetActive(false);
        }
        state = ProductState.Create;
        Trans.localPosition = _path[0][0];
        MoveProduct();
    }

    /// <summary>Three times as fast under the speed boost, from the next frame on.</summary>
    public void RefreshSpeed() => RefreshSpeed(FactoryMgr.Instance.BoostOpen);

    /// <summary>As <see cref="RefreshSpeed()"/>, for a caller that has read the boost once for a whole line.</summary>
    public void RefreshSpeed(bool boost)
    {
        if (moveTween != null && moveTween.IsActive) moveTween.TimeScale = boost ? BOOST_TIME_SCALE : 1f;
    }

    public void ClearData()
    {
        if (IsCleared) return;
        if (m_stop != null) CoDelegator.StopRoutine(m_stop);
        m_stop = null;
        Trans.DOKill();
        moveTween = null;
        if (m_model != null)
        {
            ObjectPool.Instance.Recycle(m_model, true);
            m_model = null;
        }
        GameObject.Destroy(ItemGO);
    }

    public static float CalculateTotalLength(Vector3[] points) => ProductPath.CalculateTotalLength(points);

    private void MoveProduct()
    {
        if (path == null) return;
        int segment = (int)state - 1;
        ShowLook(segment, true);
        var points = path[segment];
        Trans.localPosition = points[0];
        moveTween = Trans.DOLocalPath(points, CalculateTotalLength(points) * SECONDS_PER_UNIT).SetEase(Ease.Linear).OnComplete(OnSegmentDone);
        RefreshSpeed();
    }

    private void OnSegmentDone()
    {
        if (path == null || IsCleared) return;
        if ((int)state >= path.Count)
        {
            state = ProductState.End;
            Finish();
            return;
        }
        state += 1;
        m_stop = CoDelegator.StartRoutine(MachineStop());
    }

    private IEnumerator MachineStop()
    {
        ShowLook((int)state - 2, false);
        int machine = (int)state - 1;
        float r = 1f + UpgradeMgr.Instance.GetProfit(ProfitType.LineSpeed);
        float b = FactoryMgr.Instance.BoostOpen ? BOOST_TIME_SCALE : 1f;
        Msg.ProductGet.Send(state, this);
        platformView_Lv.PlayAni(machine);
        yield return new WaitForSeconds(MachineSeconds[machine - 1] / r / b);
        m_stop = null;
        // The stage was cleared while the machine worked: nothing is paid and the product is gone.
        if (IsCleared || platformView_Lv.platformInfo == null) yield break;
        platformView_Lv.EarnIncome(machine, -1);
        MoveProduct();
    }

    private void Finish()
    {
        var info = platformInfo;
        platformView_Lv.ProductComplete(this);
        if (info != null) Msg.FishProductComplete.Send(info, pID);
        platformView_Lv.AddBoxNum();
    }

    private Transform? Looks() => m_model != null && m_model.transform.childCount > 0 ? m_model.transform.GetChild(0) : null;

    private void ShowLook(int index, bool show)
    {
        var looks = Looks();
        if (looks != null && index >= 0 && index < looks.childCount) looks.GetChild(index).gameObject.SetActive(show);
    }
}
