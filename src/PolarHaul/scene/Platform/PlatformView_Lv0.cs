using System.Collections;
using PolarHaul.Core;
using PolarHaul.Engine.SceneGraph;

namespace PolarHaul.Scene.Platform;

/// <summary>Platform level 1: the built deck with its fish store, a straight line to the packing machine and the box grid.</summary>
public class PlatformView_Lv0 : PlatformView_Lv
{
    public PlatformView_Lv0(PlatformInfo _platformInfo, GameObject _itemGO, List<EmployeeView> _employeeViews)
        : base(_platformInfo, _itemGO, _employeeViews)
    {
        Util.SetExpandActive(unlock?.gameObject, true);
        Util.SetExpandActive(noUnlock?.gameObject, false);
    }

    public override void SetData()
    {
        base.SetData();
        Util.SetExpandActive(unlock?.gameObject, true);
        Util.SetExpandActive(noUnlock?.gameObject, false);
        int level = platformInfo?.GetPlatformLevel() ?? 1;
        productPath = ProductPath.Of(level);
        BackGroundMgr.Instance.ChangeCollider(level - 1);
        ScanOrLoadWalkGraph(level - 1);
    }

    public override IEnumerator CreateAni() => DropIn();
}
