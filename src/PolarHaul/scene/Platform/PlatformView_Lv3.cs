using PolarHaul.Engine.SceneGraph;

namespace PolarHaul.Scene.Platform;

/// <summary>Platform level 4: the whole line through machines 1 to 3, with the big intake's own unloading move.</summary>
public sealed class PlatformView_Lv3 : PlatformView_Lv2
{
    public const string INTAKE_TRIGGER_R = "Trigger_R";

    public readonly ProcessingMachine machine3;

    public PlatformView_Lv3(PlatformInfo _platformInfo, GameObject _itemGO, List<EmployeeView> _employeeViews)
        : base(_platformInfo, _itemGO, _employeeViews)
    {
        machine3 = AddMachine(3);
    }

    protected override string IntakeTrigger => INTAKE_TRIGGER_R;
}
