using System.Text.Json;
using PolarHaul.App.Simulation;
using PolarHaul.Model;
using PolarHaul.Tests.Services;
using PolarHaul.UI;
using PolarHaul.UI.Shop;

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
    public void Leaving_out_the_looks_changes_nothing_the_run_reports()
    {
        // Everything skipped while nobody looks must neither be read by the game nor draw its randomness.
        var unseen = new BalanceSimulator(0.4, seed: 5).Run().ToJson();
        var seen = new BalanceSimulator(0.4, seed: 5) { KeepLooks = true }.Run().ToJson();
        Assert.Equal(seen, unseen);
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

    [Fact]
    public void The_shipped_tables_keep_the_first_hour_in_rhythm()
    {
        var run = new BalanceSimulator(1.0, seed: 1).Run();
        Assert.Equal(0, run.Summary.Errors);
        var secondFactory = run.Milestones.Single(m => m.Kind == Milestone.FactoryOpen && m.Factory == 2);
        Assert.InRange(secondFactory.T, 15 * 60, 45 * 60);
        // A purchase at least every few minutes while the first worlds are being built.
        Assert.InRange(run.Summary.LongestWaitFirstHour, 1, 180);
        Assert.DoesNotContain(run.Milestones, m => m.Kind == Milestone.FactoryOpen && m.Factory == 4);
    }

    [Fact]
    public void A_session_player_closes_the_game_and_comes_back_through_the_offline_window()
    {
        var simulator = new BalanceSimulator(2.5, seed: 2, sessions: new SessionPlan(20 * 60, 40 * 60));
        var run = simulator.Run();
        Assert.Equal(0, run.Summary.Errors);
        // Its starts shared a data folder of the run's own, taken away when it ended.
        Assert.StartsWith(Path.GetTempPath(), simulator.DataDir);
        Assert.False(Directory.Exists(simulator.DataDir));
        // 20 minutes on, 40 away: starts at 0:00, 1:00 and 2:00 of the wall clock.
        Assert.Equal(3, run.Summary.Starts);
        Assert.Equal(2, run.Summary.OfflineReturns);
        Assert.InRange(run.Summary.GameSeconds, 60 * 60, 61 * 60);
        Assert.All(run.Milestones, m => Assert.True(m.Wall >= m.T));
        Assert.Contains(run.Milestones, m => m.Wall - m.T >= 40 * 60);
        // An hour of play: a purchase in its last turn may fall on the first second of hour 1.
        Assert.Equal(0, run.Summary.Gaps[0].Hour);
        Assert.InRange(run.Summary.Gaps.Count, 1, 2);
        Assert.All(run.Summary.Gaps, g => Assert.InRange(g.Median, 0, g.P90));
        Assert.All(run.Summary.Gaps, g => Assert.InRange(g.P90, g.Median, g.Longest));
    }

    [Fact]
    public void A_player_who_takes_every_advert_keeps_going_through_rewards_prestiges_and_new_factories()
    {
        // Cash from adverts lets a turn climb a whole round and prestige right after a new factory opens;
        // the main screen has to come back after every sequence for the run to go on.
        var run = new BalanceSimulator(0.75, seed: 1, ads: AdHabit.All).Run();
        Assert.Equal(0, run.Summary.Errors);
        Assert.True(run.Summary.FlyRewardsTaken > 10);
        Assert.True(run.Summary.Spins > 0);
        Assert.True(run.Summary.FreeResearchTaken > 0);
        Assert.True(run.Summary.GiftAdverts > 0);
        Assert.Equal(run.Summary.AdsWatched, run.Summary.FlyRewardsTaken + run.Summary.Spins + run.Summary.FreeResearchTaken + run.Summary.GiftAdverts);
        Assert.Contains(run.Milestones, m => m.Kind == Milestone.FactoryOpen && m.Factory == 4);
    }

    [Theory]
    [InlineData("30m/2h", 1800, 7200)]
    [InlineData("90s/0.5h", 90, 1800)]
    [InlineData("1h/0m", 3600, 0)]
    [InlineData("30m", -1, -1)]
    [InlineData("0m/2h", -1, -1)]
    [InlineData("30x/2h", -1, -1)]
    [InlineData("m/2h", -1, -1)]
    public void Session_plans_are_read_as_play_and_away_with_units(string text, double play, double away)
    {
        bool ok = SessionPlan.TryParse(text, out var plan);
        Assert.Equal(play >= 0, ok);
        if (ok) Assert.Equal(new SessionPlan(play, away), plan);
    }

    [Fact]
    public void The_player_builds_the_platform_buys_its_office_rows_and_machines_and_the_platform_earns_a_share()
    {
        var run = new BalanceSimulator(0.4, seed: 1).Run();
        var s = run.Summary;
        Assert.Equal(0, s.Errors);
        Assert.True(s.PlatformBuilds >= 1);
        Assert.True(s.PlatformOfficeLevels > 0);
        Assert.True(s.PlatformMachineLevels > 0);
        Assert.True(s.PlatformResearch > 0);
        Assert.True(s.GiftsOpened > 0);
        // Before the platform is built the ships earn all the factory's coin: the share reads about nothing.
        var unbuilt = s.PlatformStages.Single(p => p.Factory == 1 && p.Level == 0);
        Assert.InRange(unbuilt.Share, -0.05, 0.05);
        Assert.Contains(s.PlatformStages, p => p.Factory == 1 && p.Level >= 1 && p.Share > 0.1);
        Assert.All(s.PlatformResearchPrices, r => Assert.True(r.PriceSeconds > 0 && r.ShipLevelPayback > 0));
    }

    [Theory]
    // diamonds, shortfall in hours of income, the warp expected (hours it pays; 0 = none bought)
    [InlineData(600, 0.5, 1)]
    [InlineData(600, 2, 4)]
    [InlineData(600, 30, 4)]
    [InlineData(3000, 30, 24)]
    [InlineData(149, 0.5, 0)]
    public void A_time_warp_is_the_cheapest_that_covers_the_shortfall_else_the_largest_the_diamonds_pay(double diamonds, double shortfallHours, double warpHours)
    {
        using var game = ServicesGame.Boot();
        EconomyKit.Place(1, 10);
        game.Game.Frames(2);
        double income = FactoryMgr.Instance.FactorysPerSecondIncome;
        CurrencyMgr.Instance.Diamond = diamonds;
        CurrencyMgr.Instance.Gold = 0;
        var shop = new ShopPlayer();

        bool bought = shop.TryWarp(shortfallHours * 3600 * income);

        Assert.Equal(warpHours > 0, bought);
        Assert.Equal(warpHours * 3600 * income, CurrencyMgr.Instance.Gold, income);
        Assert.Equal(bought ? 1 : 0, shop.TimeWarps);
        Assert.False(WindowMgr.Instance.IsOpen<ShopWindow>());
    }
}
