using System.Collections;
using System.Reflection;
using PolarHaul.Meta;
using PolarHaul.Model;

namespace PolarHaul.App.Simulation;

/// <summary>
/// The simulated player's side games: claims finished missions and achievements, spends diamonds on
/// CEOs and epic research, and offers the common research to the cash budget. It reaches those
/// managers by their public names at run time, so a manager that is still an empty placeholder is
/// simply skipped and the rest of the simulation runs as before.
/// </summary>
public sealed class MetaPlayer
{
    private const BindingFlags Members = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance;

    public int MissionsClaimed { get; private set; }

    public int AchievementsClaimed { get; private set; }

    public int CEOHires { get; private set; }

    public int CEOUpgrades { get; private set; }

    public int ResearchBought { get; private set; }

    public void ClaimRewards()
    {
        foreach (var mission in Items(MissionMgr.Instance, "CurMissionList"))
        {
            if (Truth(mission, "CanComplete") && Invoke(mission, "CompleteMission")) MissionsClaimed++;
        }
        foreach (var data in Items(Invoke(AchievementMgr.Instance, "GetDataList", out var list) ? list : null))
        {
            if (Truth(data, "CanComplete") && Invoke(data, "Complete")) AchievementsClaimed++;
        }
    }

    /// <summary>Diamonds go to the next CEO hire, then the cheapest CEO level, then epic research.</summary>
    public void SpendDiamonds()
    {
        for (int guard = 0; guard < 32; guard++)
        {
            var ceo = CEOMgr.Instance;
            if (Truth(ceo, "HasCEOLock") && Truth(ceo, "CanHire", 0))
            {
                if (!Invoke(ceo, "RandomHire", false)) return;
                CEOHires++;
                continue;
            }
            object? cheapest = null;
            double best = double.MaxValue;
            foreach (var info in Items(ceo, "infoList"))
            {
                if (Number(info, "Lv") < 1 || Truth(info, "IsMax") || !Truth(info, "CanUpgrade")) continue;
                double cost = Number(info, "GetCost");
                if (cost < best) (best, cheapest) = (cost, info);
            }
            if (cheapest != null && Invoke(cheapest, "Upgrade", false))
            {
                CEOUpgrades++;
                continue;
            }
            var epic = CheapestResearch(UpgradeType.Epic);
            if (epic != null && Invoke(epic, "Upgrade", false))
            {
                ResearchBought++;
                continue;
            }
            return;
        }
    }

    /// <summary>The cheapest common research of this world that cash can pay now, and its price.</summary>
    public (object? Research, double Cost) CheapestCommonResearch()
    {
        var research = CheapestResearch(UpgradeType.Common);
        return research == null ? (null, double.MaxValue) : (research, Number(research, "GetCost"));
    }

    public bool Buy(object research)
    {
        if (!Invoke(research, "Upgrade", false)) return false;
        ResearchBought++;
        return true;
    }

    private static object? CheapestResearch(UpgradeType type)
    {
        if (!Invoke(UpgradeMgr.Instance, "GetTypeList", out var list, type)) return null;
        object? cheapest = null;
        double best = double.MaxValue;
        foreach (var research in Items(list))
        {
            if (!Truth(research, "CanUpgrade")) continue;
            double cost = Number(research, "GetCost");
            if (cost < best) (best, cheapest) = (cost, research);
        }
        return cheapest;
    }

    private static IEnumerable<object> Items(object owner, string member) => Items(Read(owner, member));

    private static IEnumerable<object> Items(object? value)
    {
        if (value is not IEnumerable items) yield break;
        // A copy: claiming can refill the very list being walked.
        var copy = new List<object>();
        foreach (var item in items)
        {
            if (item != null) copy.Add(item);
        }
        foreach (var item in copy) yield return item;
    }

    private static object? Read(object owner, string member)
    {
        var type = owner.GetType();
        if (type.GetProperty(member, Members) is { } property) return property.GetValue(owner);
        if (type.GetField(member, Members) is { } field) return field.GetValue(owner);
        return null;
    }

    private static bool Truth(object owner, string method, params object[] args) =>
        Invoke(owner, method, out var result, args) && result is true;

    private static double Number(object owner, string member)
    {
        object? value = Read(owner, member);
        if (value == null && !Invoke(owner, member, out value)) return double.NaN;
        return value is IConvertible convertible ? convertible.ToDouble(System.Globalization.CultureInfo.InvariantCulture) : double.NaN;
    }

    private static bool Invoke(object owner, string method, params object[] args) => Invoke(owner, method, out _, args);

    private static bool Invoke(object owner, string method, out object? result, params object[] args)
    {
        result = null;
        var found = owner.GetType().GetMethods(Members).FirstOrDefault(m => m.Name == method && Fits(m.GetParameters(), args));
        if (found == null) return false;
        result = found.Invoke(owner, args);
        return true;
    }

    private static bool Fits(ParameterInfo[] parameters, object[] args)
    {
        if (parameters.Length != args.Length) return false;
        for (int i = 0; i < args.Length; i++)
        {
            if (!parameters[i].ParameterType.IsInstanceOfType(args[i])) return false;
        }
        return true;
    }
}
