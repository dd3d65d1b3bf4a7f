using PolarHaul.Core;
using PolarHaul.Engine.SceneGraph;

namespace PolarHaul.Scene.Platform;

/// <summary>A built platform stage: the built deck shows and the build sign goes.</summary>
public class PlatformView_Lv0 : PlatformView_Lv
{
    public PlatformView_Lv0(PlatformInfo _platformInfo, GameObject _itemGO, List<EmployeeView> _employeeViews)
        : base(_platformInfo, _itemGO, _employeeViews)
    {
    }

    public override void SetData()
    {
        base.SetData();
        Util.SetExpandActive(unlock?.gameObject, true);
        Util.SetExpandActive(noUnlock?.gameObject, false);
        ScanOrLoadWalkGraph((platformInfo?.GetPlatformLevel() ?? 1) - 1);
    }
}
