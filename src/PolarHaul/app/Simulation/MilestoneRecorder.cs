using PolarHaul.Core;
using PolarHaul.Model;
using PolarHaul.Core.Messages;

namespace PolarHaul.App.Simulation;

/// <summary>Listens to the bus for the progress the simulator reports; the clock is the simulator's.</summary>
public sealed class MilestoneRecorder : IDisposable
{
    private readonly Func<double> _now;
    private readonly Func<double> _wall;
    private readonly Subscriptions _subscriptions;

    /// <summary>Records into the given list, which outlives this start of the game.</summary>
    public MilestoneRecorder(Func<double> now, Func<double> wall, List<Milestone> into)
    {
        _now = now;
        _wall = wall;
        Milestones = into;
        _subscriptions = new Subscriptions
        {
            { SendType.UnlockFloorSuccess, OnUnlock },
            { SendType.FloorPrestigeUpgrade, OnPrestige },
            { SendType.ResetWorldLevelChange, _ => Add(Milestone.WorldReset, 0, 0, ResetWorldMgr.Instance.ResetWorldLevel) },
        };
        _subscriptions.RegisterAll();
    }

    public List<Milestone> Milestones { get; }

    public void Add(string kind, int factory, int floor, int level) => Milestones.Add(new Milestone(Math.Round(_now(), 2), kind, factory, floor, level, Math.Round(_wall(), 2)));

    private void OnUnlock(object[] objs)
    {
        if (!Msg.UnlockFloorSuccess.TryRead(objs, out int floorID, out _)) return;
        int factory = (floorID + 9) / 10;
        if (floorID % 10 == 1) Add(Milestone.FactoryOpen, factory, floorID, 1);
        Add(Milestone.FloorUnlock, factory, floorID, 1);
    }

    private void OnPrestige(object[] objs)
    {
        // Only the shown factory's last running floor is ever prestiged (the bottom panel's button).
        var floor = FactoryMgr.Instance.GetCurrentFactory()?.GetLastFloor(true);
        Msg.FloorPrestigeUpgrade.TryRead(objs, out int prestige, out _);
        Add(Milestone.Prestige, floor?.FactoryInfo.FactoryID ?? 0, floor?.RefFloor.FloorID ?? 0, prestige);
    }

    public void Dispose()
    {
        _subscriptions.UnregisterAll();
    }
}
