using PolarHaul.Engine.SceneGraph;

namespace PolarHaul.Scene.Platform;

/// <summary>Platform level 2: the line bends past processing machine 1, which the player upgrades from its panel.</summary>
public class PlatformView_Lv1 : PlatformView_Lv0
{
    public readonly ProcessingMachine machine1;

    public PlatformView_Lv1(PlatformInfo _platformInfo, GameObject _itemGO, List<EmployeeView> _employeeViews)
        : base(_platformInfo, _itemGO, _employeeViews)
    {
        machine1 = AddMachine(1);
    }

    protected ProcessingMachine AddMachine(int n)
    {
        var machine = new ProcessingMachine(this, n);
        machines.Add(machine);
        return machine;
    }

    public override void SetData()
    {
        base.SetData();
        foreach (var machine in machines) machine.SetData();
    }
}
