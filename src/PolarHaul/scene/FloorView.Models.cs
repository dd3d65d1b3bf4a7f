using System.Collections;
using System.Numerics;
using PolarHaul.Core;
using PolarHaul.Engine.Animation;
using PolarHaul.Engine.Input;
using PolarHaul.Engine.Logging;
using PolarHaul.Engine.Particles;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.Tweening;
using PolarHaul.Model;
using PolarHaul.RefData;

namespace PolarHaul.Scene;

public sealed partial class FloorView
{
    private Tween? m_circling;

    /// <summary>Shows only the ship model of the floor's prestige level, placed for its ice stage.</summary>
    public void UpdateShipModel(bool hide)
    {
        if (icebreakerTrans == null || FloorInfo == null) return;
        int p = FloorInfo.PrestigeLv;
        for (int i = 0; i < icebreakerTrans.childCount && i < SHIP_MODEL_COUNT; i++)
        {
            icebreakerTrans.GetChild(i).gameObject.SetActive(!hide && i == p);
        }
        if (hide) return;
        var model = ChildOrNull(icebreakerTrans, p);
        if (model == null) return;
        var (position, z) = FloorLayout.Ship(FloorInfo.MaxPreLevel, p);
        model.localPosition = position;
        model.localRotation = ShipRotation(z);
    }

    // The ship's hull, its boats and the coin burst reach a little beyond its circle; the money pops
    // start 15 above the ship and float higher.
    private const float FrameMargin = 1.08f;
    private const float FrameSlack = 4f;
    private const float MoneyPopRise = 28f;

    /// <summary>Frames the ship again for the free part of the screen the interface leaves now.</summary>
    public void Reframe()
    {
        if (FloorInfo != null) SceneSizeChange(FloorInfo.MaxPreLevel);
    }

    /// <summary>
    /// The camera may zoom out as far as the ice stage needs on this screen shape, and further when the
    /// ship's circle would not fit the part of the screen the interface leaves free; it also moves so the
    /// circle sits in the middle of that part.
    /// </summary>
    public void SceneSizeChange(float prestigeLv)
    {
        float aspect = (float)Math.Max(1, InputState.ScreenWidth) / Math.Max(1, InputState.ScreenHeight);
        float size = FloorLayout.CameraSize((int)prestigeLv, aspect);
        var camera = CameraViewMgr.Instance;
        var lens = camera.m_camera;
        var ship = ActiveShipModel;
        if (lens == null || ship == null || rotateAniCenter == null)
        {
            camera.ChangeSize(size, true, true, false, false);
            return;
        }
        // The ship's circle, its boats' wake and the money pops above it stay clear of the interface.
        var arm = ship.position - rotateAniCenter.position;
        float radius = new Vector2(arm.X, arm.Z).Length() * FrameMargin + FrameSlack;
        var (framed, offset) = SceneFraming.Fit(lens.transform.rotation, aspect, radius, MoneyPopRise, SceneWindows.Current.FreeArea(), size);
        camera.Frame(framed, offset);
    }

    /// <summary>The ship circles at the speed of its level; three times as fast with the speed boost.</summary>
    public void RefreshAnimSpeed()
    {
        if (FloorInfo == null) return;
        float speedMul = FactoryMgr.Instance.BoostOpen ? 3f : 1f;
        CoDelegator.StartRoutine(Circle(speedMul));
        icebreakerAni?.SetInteger("PLV", FloorInfo.PrestigeLv);
    }

    private IEnumerator Circle(float speedMul)
    {
        yield return null;
        if (FloorInfo == null || rotateAniCenter == null || rotateAniCenter.gameObject.IsDestroyed) yield break;
        var product = RefProduct.GetRef(FloorInfo.Level);
        if (product != null) aniSpeed = product.Speed;
        if (aniSpeed <= 0f) yield break;
        // One endless turn at a time: a later refresh replaces the previous pace instead of fighting it.
        m_circling?.Kill();
        var from = rotateAniCenter.localEulerAngles;
        rotateAniCenter.localEulerAngles = from;
        m_circling = rotateAniCenter.DOLocalRotate(from - new Vector3(0f, 360f, 0f), 60f / (aniSpeed * speedMul), RotateMode.FastBeyond360)
            .SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Restart);
    }

    /// <summary>Fire effects, upgrade and reset effects and the working fish slots of every ship model.</summary>
    private void BuildModelLists(bool pickFireByFactory)
    {
        if (icebreakerTrans == null) return;
        bool thirdKind = pickFireByFactory && FactoryMgr.Instance.CurFactoryID % 3 == 0;
        for (int m = 0; m < icebreakerTrans.childCount; m++)
        {
            var model = icebreakerTrans.GetChild(m);
            breakFX.Add(PickFire(model, thirdKind, pickFireByFactory));
            upgradeFX.Add(model.Find("FX_Upgrade")?.gameObject.GetComponentInChildren<ParticleSystem>(true));
            resetFX.Add(model.Find("FX_SmokeStreamers")?.gameObject.GetComponentInChildren<ParticleSystem>(true));
            if (FishGetIns.Count >= SHIP_MODEL_COUNT) break;
            AddFishGroup(model);
        }
    }

    private static Transform? PickFire(Transform model, bool thirdKind, bool showHide)
    {
        var chosen = model.Find(thirdKind ? "FX_Fire_3" : "FX_Fire");
        if (showHide)
        {
            var other = model.Find(thirdKind ? "FX_Fire" : "FX_Fire_3");
            if (other != null) SetActiveDeep(other, false);
        }
        if (chosen == null) return model.Find("FX_Fire New");
        if (showHide) SetActiveDeep(chosen, true);
        return chosen;
    }

    private void AddFishGroup(Transform model)
    {
        var animators = new List<Animator?>();
        var positions = new List<Transform>();
        var inits = new List<Transform>();
        fishAnimator.Add(animators);
        fishPosition.Add(positions);
        fishInitPos.Add(inits);
        var original = model.Find("FishGet");
        if (original == null)
        {
            Log.Warning("FloorView: ship model " + model.name + " has no FishGet");
            return;
        }
        var copy = GameObject.Instantiate(original.gameObject, model);
        original.gameObject.SetActive(false);
        copy.SetActive(true);
        FishGetIns.Add(copy);
        var group = copy.transform;
        for (int i = 0; i < group.childCount; i++)
        {
            var slot = group.GetChild(i);
            var point = ChildOrNull(slot, 2);
            var marker = ChildOrNull(point, 0);
            if (point == null || marker == null) continue;
            animators.Add(slot.gameObject.GetComponent<Animator>());
            positions.Add(point);
            inits.Add(marker);
        }
    }

    private void FinishModelLists()
    {
        for (int i = 0; i < breakFX.Count; i++) breakFX[i]?.gameObject.SetActive(true);
        for (int m = 0; m < fishInitPos.Count; m++)
        {
            var list = fishInitPos[m];
            for (int i = 0; i < list.Count; i++) list[i].localPosition = Vector3.Zero;
        }
        SetBreakingGear(false);
        CanUpgrade = true;
    }

    /// <summary>The last ship model carries its ice-breaking gear as child 0 and its cruise look as child 1.</summary>
    private void SetBreakingGear(bool breaking)
    {
        var last = ChildOrNull(icebreakerTrans, SHIP_MODEL_COUNT - 1);
        ChildOrNull(last, 0)?.gameObject.SetActive(breaking);
        ChildOrNull(last, 1)?.gameObject.SetActive(!breaking);
    }

    private void ClearModelLists()
    {
        for (int i = 0; i < FishGetIns.Count; i++)
        {
            if (!FishGetIns[i].IsDestroyed) GameObject.Destroy(FishGetIns[i]);
        }
        FishGetIns.Clear();
        breakFX.Clear();
        upgradeFX.Clear();
        resetFX.Clear();
        fishAnimator.Clear();
        fishPosition.Clear();
        fishInitPos.Clear();
    }
}
