using PolarHaul.Model;
using PolarHaul.Scene.Platform;
using PolarHaul.UI;
using PolarHaul.UI.Platform;

namespace PolarHaul.App.Simulation;

/// <summary>
/// The simulated player at the fishing platform of the shown factory. It offers the cheapest platform
/// purchase to the cash budget and buys it as a person would: the build sign and the build window's
/// button, the office button and the office's rows, a machine's sign and its panel's upgrade button.
/// </summary>
public sealed class PlatformPlayer
{
    private static readonly int[] OfficeRows =
    {
        PlatformInfo.PLATFORM_INDEX, PlatformInfo.BOAT_NUM_INDEX, PlatformInfo.SPEED_INDEX,
        PlatformInfo.EMPLOYEE_NUM_INDEX, PlatformInfo.EMPLOYEE_SPEED_INDEX,
    };

    public int Builds { get; private set; }

    public int OfficeLevels { get; private set; }

    public int MachineLevels { get; private set; }

    /// <summary>The platform of the shown factory, once it has appeared.</summary>
    public static PlatformView? Shown => PlatformMgr.Instance.curPlatformView;

    /// <summary>The cheapest platform purchase open now (paid or not), and its price; none without a platform.</summary>
    public (Func<bool>? Buy, double Cost) Cheapest()
    {
        var view = Shown;
        if (view == null) return (null, double.MaxValue);
        var info = view.platformInfo;
        if (info.GetPlatformLevel() == 0)
        {
            var build = info.GetUpgradeInfo(PlatformInfo.PLATFORM_INDEX);
            return build == null || build.IsMax(true) ? (null, double.MaxValue) : (() => Build(view), build.GetCost());
        }

        Func<bool>? buy = null;
        double best = double.MaxValue;
        foreach (int index in OfficeRows)
        {
            var track = info.GetUpgradeInfo(index);
            if (track == null || track.IsMax(true)) continue;
            double cost = track.GetCost();
            if (cost >= best) continue;
            best = cost;
            int row = index;
            buy = () => OfficeRow(view, row);
        }
        var stage = view.platformViewLv;
        if (stage == null) return (buy, best);
        foreach (var machine in stage.machines)
        {
            machine.RefreshData();
            if (machine.IsMax || machine.refProcess == null || machine.cost >= best) continue;
            best = machine.cost;
            var m = machine;
            buy = () => Machine(m);
        }
        return (buy, best);
    }

    /// <summary>The build sign opens the build window; its button pays and builds.</summary>
    private bool Build(PlatformView view)
    {
        view.btnBuild?.onClick.Invoke();
        var window = BuildPlatformWindow.Instance;
        if (window == null || !WindowMgr.Instance.IsOpen<BuildPlatformWindow>()) return false;
        window.OnResetClick();
        if (WindowMgr.Instance.IsOpen<BuildPlatformWindow>()) window.OnCloseClick();
        bool built = view.platformInfo.GetPlatformLevel() > 0;
        if (built) Builds++;
        return built;
    }

    /// <summary>The office button of the platform, the row's button, and the office closed again.</summary>
    private bool OfficeRow(PlatformView view, int index)
    {
        var stage = view.platformViewLv;
        if (stage?.btnOffice == null) return false;
        int before = view.platformInfo.GetTrackLevel(index);
        stage.btnOffice.onClick.Invoke();
        var office = OfficeWindow.Instance;
        if (office == null || !WindowMgr.Instance.IsOpen<OfficeWindow>()) return false;
        switch (index)
        {
            case PlatformInfo.PLATFORM_INDEX: office.OnPlatformClick(); break;
            case PlatformInfo.BOAT_NUM_INDEX: office.OnBoatSizeClick(); break;
            case PlatformInfo.SPEED_INDEX: office.OnBoatSPDClick(); break;
            case PlatformInfo.EMPLOYEE_NUM_INDEX: office.OnEmpNumClick(); break;
            default: office.OnEmpSPDClick(); break;
        }
        // Raising the platform closes the office by itself; any other row leaves it open.
        if (WindowMgr.Instance.IsOpen<OfficeWindow>()) office.OnCloseClick();
        bool bought = view.platformInfo.GetTrackLevel(index) > before;
        if (bought) OfficeLevels++;
        return bought;
    }

    /// <summary>The machine's sign opens its panel; the panel's button buys a level; the panel closes.</summary>
    private bool Machine(ProcessingMachine machine)
    {
        int before = machine.processingLevel;
        machine.OpenPanel();
        if (!machine.IsPanelOpen) return false;
        machine.btnUpgrade?.onClick.Invoke();
        machine.ClosePanel();
        bool bought = machine.processingLevel > before;
        if (bought) MachineLevels++;
        return bought;
    }
}
