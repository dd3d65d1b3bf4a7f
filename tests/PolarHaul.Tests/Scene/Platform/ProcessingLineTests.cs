/*
 * Exercises the processing line: fish enter a stage's store, ride the path as products, stop at
 * machines that pay, and end as boxes in a grid. Start boots a save and stops the boats, after
 * which a test sets fishNum and steps time to just before and just after an expected moment.
 * Durations are computed from path length, machine time and research, so changed tables move the
 * expectations along with them. Several tests set productPath to null to keep the line from
 * drawing on the store while they count it.
 */
using PolarHaul.Engine.Prefs;
using PolarHaul.Core;
using PolarHaul.Model;
using PolarHaul.RefData;
using PolarHaul.Scene.Platform;
using PolarHaul.Tests.Support;
using static PolarHaul.Tests.Scene.Platform.PlatformKit;

namespace PolarHaul.Tests.Scene.Platform;

/// <summary>The stages' fish store and box count, the products on the line and the machines that work on them.</summary>
public sealed class ProcessingLineTests : IDisposable
{
    private GameHarness? _game;

    public void Dispose() => _game?.Dispose();

    /// <summary>
    /// Looked up at each use, so it follows the current game and stage. A test that needs a stage
    /// after clearing or changing it should hold its own reference.
    /// </summary>
    private PlatformView_Lv Stage => View.platformViewLv!;

    /// <summary>A built platform whose boats stay moored, so only what a test puts in the store rides the line.</summary>
    private void Start(int platformLevel, int prestige = 0, double cash = 0, MemoryPreferenceStore? store = null)
    {
        // A store passed in replaces the save altogether, and the level, prestige and cash
        // arguments then have no effect.
        _game = Boot(store ?? Save(floorLevel: prestige > 0 ? 25 : 5, prestige: prestige, platformLevel: platformLevel, cash: cash));
        foreach (var boat in View.fishBoatViews) boat.isMoving = false;
    }

    [Theory]
    [InlineData(0, "0/32")]
    [InlineData(32, "32/32")]
    [InlineData(45, "45/32")]
    public void The_store_counts_its_fish_out_of_32_and_on_past_it(double fish, string shown)
    {
        Start(platformLevel: 1);
        // Without a path no fish leaves the store, so the number assigned next is the number
        // shown.
        Stage.productPath = null;
        // 32 is only the figure shown after the slash, not a limit: 45 stays 45.
        Stage.fishNum = fish;
        Stage.RefreshFishNum();
        Assert.Equal(shown, Stage.txtFishNum!.text);
    }

    [Theory]
    [InlineData(false, 6.2f)]
    [InlineData(true, 6.2f / 3f)]
    public void On_the_stage_1_line_a_fish_becomes_a_box_after_its_ride(bool boost, float seconds)
    {
        Start(platformLevel: 1);
        if (boost) Send.SendMsg(SendType.OpenBoost);
        // 12.4 units in 6.2 seconds is half a second per unit. The boost triples the speed, which
        // cuts the ride to about 2.07 seconds.
        Assert.Equal(12.4f, ProductView.CalculateTotalLength(ProductPath.Path_Lv0[0]), 3);
        int boxes = Stage.boxNum;
        Stage.fishNum = 1;
        // One frame is enough for the line to take the fish from the store and turn it into a
        // product.
        _game!.Frames(1);
        var product = Assert.Single(Stage.productViews);
        Assert.Equal(ProductState.Create, product.state);
        // The whole fish rides the first segment: the first of its four looks.
        var looks = product.Trans.GetChild(0).GetChild(0);
        Assert.Equal(4, looks.childCount);
        Assert.Equal(new[] { true, false, false, false }, Enumerable.Range(0, 4).Select(i => looks.GetChild(i).gameObject.activeSelf));
        Assert.True(looks.GetChild(0).gameObject.activeInHierarchy);

        // The ride is checked 0.05 seconds before its end and again 0.05 seconds after it, so a
        // change of timing in either direction shows up.
        _game.Seconds(seconds - 0.05f);
        Assert.Single(Stage.productViews);
        Assert.Equal(boxes, Stage.boxNum);
        _game.Seconds(0.1f);
        Assert.Empty(Stage.productViews);
        Assert.Equal(ProductState.End, product.state);
        Assert.True(product.IsCleared);
        Assert.Equal(boxes + 1, Stage.boxNum);
        // The new box count is saved under factory 1's key as soon as the box is made, without the
        // game being closed.
        Assert.Equal(boxes + 1, _game.Store.GetInt(string.Format(LocalSave.Culture, PlatformView_Lv.BOX_NUM, 1), 0));
    }

    [Fact]
    public void The_boost_speeds_a_moving_fish_from_the_next_frame_on()
    {
        Start(platformLevel: 2, prestige: 1);
        float first = ProductView.CalculateTotalLength(ProductPath.Path_Lv1[0]) * ProductView.SECONDS_PER_UNIT;
        Stage.fishNum = 1;
        _game!.Frames(1);
        var product = Stage.productViews[0];

        // A third of the way along, the boost: the remaining two thirds take a third as long.
        _game.Seconds(first / 3f);
        Send.SendMsg(SendType.OpenBoost);
        // For a segment of T seconds, T/3 passes at normal speed and the remaining 2T/3 shrinks to
        // 2T/9, so the end comes at 5T/9. A boost that waited for the next segment would leave the
        // product in Create here.
        _game.Seconds(first * 2f / 3f / 3f - 0.05f);
        Assert.Equal(ProductState.Create, product.state);
        _game.Seconds(0.1f);
        Assert.Equal(ProductState.P1, product.state);
    }

    [Fact]
    public void A_machine_wait_that_began_before_the_boost_keeps_its_length_and_then_pays()
    {
        Start(platformLevel: 2, prestige: 1);
        float r = 1f + UpgradeMgr.Instance.GetProfit(ProfitType.LineSpeed);
        Stage.fishNum = 1;
        _game!.Frames(1);
        var product = Stage.productViews[0];
        // The ride along the first segment plus 0.05 seconds puts the product just inside the
        // first machine's wait.
        _game.Seconds(ProductView.CalculateTotalLength(ProductPath.Path_Lv1[0]) * ProductView.SECONDS_PER_UNIT + 0.05f);
        Assert.Equal(ProductState.P1, product.state);
        int pops = Pops();

        Send.SendMsg(SendType.OpenBoost);
        // With the 0.05 seconds already spent, this stops 0.10 short of the full wait, and the
        // next step ends 0.10 past it. A wait shortened by the boost would be over long before.
        _game.Seconds(ProductView.MachineSeconds[0] / r - 0.15f);
        // The move tween is inactive while the machine holds the product, which is how waiting is
        // told from riding.
        Assert.False(product.moveTween!.IsActive, "still in the machine");
        Assert.Equal(pops, Pops());
        _game.Seconds(0.2f);
        Assert.True(product.moveTween!.IsActive, "on to the next segment");
        // The payment comes when the wait ends, not on arrival, so the pop count rises only now.
        Assert.Equal(pops + 1, Pops());
    }

    [Fact]
    public void Clearing_the_stage_while_a_machine_works_pays_nothing_for_that_stop()
    {
        Start(platformLevel: 2, prestige: 1);
        Stage.fishNum = 1;
        _game!.Frames(1);
        // Stage and product are held in locals so that they can be inspected after ClearData
        // empties the list.
        var stage = Stage;
        var product = stage.productViews[0];
        _game.Seconds(ProductView.CalculateTotalLength(ProductPath.Path_Lv1[0]) * ProductView.SECONDS_PER_UNIT + 0.5f);
        Assert.Equal(ProductState.P1, product.state);

        int pops = Pops();
        stage.ClearData();
        // This runs beyond the machine's whole wait, so a payment still pending after the clearing
        // would show up as an extra pop.
        _game.Seconds(ProductView.MachineSeconds[0] + 1f);
        Assert.Equal(pops, Pops());
        Assert.True(product.IsCleared);
        Assert.Empty(stage.productViews);
    }

    [Fact]
    public void Unseen_a_machine_pays_as_much_but_makes_no_money_pop()
    {
        Start(platformLevel: 2, prestige: 1);
        var factory = Stage.platformInfo!.FactoryInfo;
        double coin = factory.Coin;
        int pops = Pops();
        // The income goes to the factory's Coin, and the returned object is the money pop.
        Assert.NotNull(Stage.EarnIncome(1, -1));
        double paid = factory.Coin - coin;
        Assert.True(paid > 0);
        Assert.Equal(pops + 1, Pops());

        // With looks unwanted, EarnIncome returns null and adds no pop, but it must pay the same
        // amount.
        PolarHaul.Engine.Hosting.Application.LooksWanted = false;
        coin = factory.Coin;
        Assert.Null(Stage.EarnIncome(1, -1));
        Assert.Equal(paid, factory.Coin - coin, 6);
        Assert.Equal(pops + 1, Pops());
    }

    /// <summary>Money pops beside the stages: one per machine payment, each gone after two seconds.</summary>
    private int Pops() => Stage.aniMoney!.parent!.childCount;

    [Fact]
    public void A_machine_at_its_maximum_reads_Max_in_grey_and_keeps_its_tip_hidden_whatever_the_cash()
    {
        Start(platformLevel: 2, prestige: 1, cash: 1e30);
        var machine = ((PlatformView_Lv1)Stage).machine1;
        _game!.Frames(2);
        Assert.True(machine.imgTip!.gameObject.activeSelf, "an affordable level shows the tip");

        // The level is assigned directly and nothing is charged, so RefreshData is called to bring
        // the labels and colours up to date.
        machine.processingLevel = machine.refProcess!.MaxLevel;
        Stage.RefreshData();
        _game.Frames(2);
        Assert.Equal(RefLanguage.GetValue(ProcessingMachine.MAX_KEY), machine.txtCost!.text);
        Assert.Equal(ProcessingMachine.grayColor, machine.btnUpgrade!.targetGraphic!.color);
        Assert.Equal(ProcessingMachine.effectGray, machine.txtCost.shadowColor);
        // The cash is still there, so it is the maximum and not the price that hides the tip.
        Assert.False(machine.imgTip.gameObject.activeSelf);
    }

    [Fact]
    public void A_machine_panel_opens_with_its_numbers_and_buys_a_saved_level()
    {
        Start(platformLevel: 2, prestige: 1, cash: 1e30);
        _game!.Seconds(3f);
        var machine = ((PlatformView_Lv1)Stage).machine1;
        machine.btnMachine!.onClick.Invoke();
        _game.Seconds(0.5f);
        Assert.True(machine.machine_Upgrade!.gameObject.activeSelf);
        // The label shows the stored level plus one: 0 reads "Lv:1", and after the purchase 1
        // reads "Lv:2".
        Assert.Equal("Lv:1", machine.txtLevel!.text);
        Assert.Equal(ProcessingMachine.greenColor, machine.btnUpgrade!.targetGraphic!.color);

        double cash = CurrencyMgr.Instance.Gold;
        // Cash and price are read before the click, since the purchase changes the level that the
        // price depends on.
        double cost = machine.cost;
        machine.btnUpgrade.onClick.Invoke();
        Assert.Equal(1, machine.processingLevel);
        Assert.Equal(1, _game.Store.GetInt(string.Format(LocalSave.Culture, ProcessingMachine.PROCESSINGLEVEL_1, 1), 0));
        Assert.Equal(cash - cost, CurrencyMgr.Instance.Gold, 6);
        Assert.Equal("Lv:2", machine.txtLevel.text);

        machine.btnClose!.onClick.Invoke();
        _game.Seconds(0.5f);
        Assert.False(machine.machine_Upgrade.gameObject.activeSelf);
    }

    [Fact]
    public void A_boats_fish_reaches_the_store_after_the_intakes_work_sped_by_the_boost()
    {
        Start(platformLevel: 1);
        Send.SendMsg(SendType.OpenBoost);
        Stage.productPath = null;
        double fish = Stage.fishNum;
        // The base of 0.4 seconds applies with the boost open. Line speed research divides it, and
        // each speed level adds 5 percent to the second divisor; with neither, it stays at 0.4.
        float seconds = 0.4f / (1f + UpgradeMgr.Instance.GetProfit(ProfitType.LineSpeed)) / (1f + 0.05f * Info.GetTrackLevel(PlatformInfo.SPEED_INDEX));
        // The argument is not a number of fish: passing 100 still adds a single fish to the store.
        Stage.GetFish(100);
        _game!.Seconds(seconds - 0.03f);
        Assert.Equal(fish, Stage.fishNum);
        _game.Seconds(0.05f);
        Assert.Equal(fish + 1, Stage.fishNum);
    }

    [Fact]
    public void Stored_fish_and_boxes_come_back_after_a_restart_and_the_grid_shows_the_boxes()
    {
        var store = Save(platformLevel: 1);
        // Fish are stored as text and boxes as an integer, and both must be in place before the
        // boot that reads them.
        store.SetString(string.Format(LocalSave.Culture, PlatformView_Lv.FISH_NUM, 1), "7");
        store.SetInt(string.Format(LocalSave.Culture, PlatformView_Lv.BOX_NUM, 1), 5);
        Start(platformLevel: 1, store: store);
        Assert.Equal(5, Stage.boxNum);
        Assert.Equal(5, Stage.boxGridProxy!.GetBoxNum_Array());

        Stage.productPath = null;
        Stage.fishNum = 9;
        // The first game is closed before the second boots from the same store, so only what was
        // saved can carry over.
        _game!.Dispose();
        _game = Boot(store);
        // The line may already have taken its first fish.
        Assert.Equal(9, Stage.fishNum + Stage.productViews.Count);
        Assert.Equal(Stage.fishNum + "/32", Stage.txtFishNum!.text);
        Assert.Equal(5, Stage.boxGridProxy!.GetBoxNum_Array());
    }

    [Fact]
    public void The_box_count_stops_at_what_the_grid_holds_and_never_falls_below_zero()
    {
        Start(platformLevel: 1);
        var grid = Stage.boxGridProxy!;
        // Three calls more than the grid holds prove that the count is pinned at maxValue; the
        // same excess below proves the floor of 0.
        for (int i = 0; i < grid.maxValue + 3; i++) Stage.AddBoxNum();
        Assert.Equal(grid.maxValue, Stage.boxNum);
        for (int i = 0; i < grid.maxValue + 3; i++) Stage.ReduceBoxNum();
        Assert.Equal(0, Stage.boxNum);
    }

    [Fact]
    public void The_locked_stage_makes_no_products_from_a_full_store()
    {
        var store = Save(platformLevel: 0);
        store.SetString(string.Format(LocalSave.Culture, PlatformView_Lv.FISH_NUM, 1), "5");
        Start(platformLevel: 0, store: store);
        // Two seconds would be ample for an open line, which takes a fish within a frame. The
        // locked stage must leave all five in the store.
        _game!.Seconds(2f);
        Assert.IsType<PlatformView_Lock>(Stage);
        Assert.Empty(Stage.productViews);
        Assert.Equal(5, Stage.fishNum);
    }
}
