using PolarHaul.Engine.SceneGraph;

namespace PolarHaul.Scene.Platform;

/// <summary>Platform level 3: a longer line through processing machines 1 and 2.</summary>
public class PlatformView_Lv2 : PlatformView_Lv1
{
    public readonly ProcessingMachine machine2;

    public PlatformView_Lv2(PlatformInfo _platformInfo, GameObject _itemGO, List<EmployeeView> _employeeViews)
        : base(_platformInfo, _itemGO, _employeeViews)
    {
        machine2 = AddMachine(2);
    }
}
