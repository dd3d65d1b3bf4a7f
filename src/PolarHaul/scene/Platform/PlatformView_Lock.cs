using System.Collections;
using PolarHaul.Engine.SceneGraph;

namespace PolarHaul.Scene.Platform;

/// <summary>The unbuilt platform: a bare deck under the build sign. It has no line and makes nothing.</summary>
public sealed class PlatformView_Lock : PlatformView_Lv
{
    public PlatformView_Lock(PlatformInfo _platformInfo, GameObject _itemGO, List<EmployeeView> _employeeViews)
        : base(_platformInfo, _itemGO, _employeeViews)
    {
    }

    public override void GetFish(double num) { }

    public override void ClearData()
    {
        base.ClearData();
        platformInfo = null;
        ItemGO.SetActive(false);
    }

    public override IEnumerator CreateAni()
    {
        yield return null;
    }
}
