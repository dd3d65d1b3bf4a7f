using System.Text.Json;
using PolarHaul.App.Simulation;

namespace PolarHaul.Tests.Model;

public sealed class SimulatorTests
{
    [Fact]
    public void A_short_run_is_repeatable_starts_at_once_and_reaches_the_first_prestiges()
    {
        var first = new BalanceSimulator(0.3, seed: 3).Run();
        var again = new BalanceSimulator(0.3, seed: 3).Run();
        Assert.Equal(first.ToJson(), again.ToJson());
        Assert.Equal(0, first.Summary.Errors);

        var ms = first.Milestones;
        Assert.Equal(Milestone.FactoryOpen, ms[0].Kind);
        Assert.InRange(ms.First(m => m.Kind == Milestone.FloorUnlock).T, 0, 5);
        Assert.True(ms.Select(m => m.T).SequenceEqual(ms.Select(m => m.T).Order()));
        Assert.Contains(ms, m => m.Kind == Milestone.Prestige && m.Level == 1 && m.Factory == 1);
        Assert.True(first.Summary.Purchases > 20);
    }

    [Fact]
    public void The_json_holds_one_object_with_the_milestone_fields()
    {
        var result = new BalanceSimulator(0.05, seed: 1).Run();
        using var doc = JsonDocument.Parse(result.ToJson());
        var milestones = doc.RootElement.GetProperty("milestones");
        Assert.True(milestones.GetArrayLength() >= 2);
        foreach (var m in milestones.EnumerateArray())
        {
            Assert.Equal(new[] { "t", "kind", "factory", "floor", "level" }, m.EnumerateObject().Select(p => p.Name));
        }
        Assert.Equal("floor-unlock", milestones[1].GetProperty("kind").GetString());
    }
}
