/*
 * Boots a game with its scene for each test and checks that the factory and floor views follow the
 * model. A test changes the model or sends a message through Send, lets game time pass with
 * fx.Game.Seconds or Frames, and then reads boats, ship models, fish slots and money pops from the
 * view. The managers are reached through static Instance properties, so SceneFixture.Boot has to
 * come before any of them is used, and the fixture is disposed when the test ends. Tests that read
 * a floor view unlock the first floor beforehand. BusRecorder counts only what is sent while it
 * exists, so where it is created decides what is measured.
 */
using PolarHaul.Core;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.UI;
using PolarHaul.Model;
using PolarHaul.Scene;
using PolarHaul.Tests.Support;

namespace PolarHaul.Tests.Scene;

public sealed class FactoryViewTests
{
    /// <summary>
    /// Floor IDs run in tens per factory, so the first floor of factory 1 is 1 * 10 - 9 = 1 and
    /// that of factory 2 is 11. The factory view must already exist, and the floor must be unlocked
    /// for its view to be found.
    /// </summary>
    private static FloorView FirstFloorView() =>
        FactoryViewMgr.Instance.GetFactoryView()!.GetFloorViewWithID(FactoryMgr.Instance.CurFactoryID * 10 - 9)!;

    private static int[] Boxes(FloorView view) => view.boatViews.Select(b => b.boxNum).ToArray();

    /// <summary>
    /// Looks at root objects only and skips destroyed ones, so a leftover that still stands in the
    /// root list after its destruction does not count as a second copy.
    /// </summary>
    private static int CountNamed(string name) =>
        EngineSceneRoots().Count(t => t.gameObject.name == name && !t.gameObject.IsDestroyed);

    /// <summary>
    /// The longer name is needed because plain Scene would bind to this test namespace instead of
    /// the engine's class.
    /// </summary>
    private static IEnumerable<Transform> EngineSceneRoots() => Engine.SceneGraph.Scene.Current!.Roots;

    [Fact]
    public void A_world_shown_before_gets_its_view_back_and_its_scene_object_is_taken_only_once()
    {
        using var fx = SceneFixture.Boot();
        var mgr = FactoryViewMgr.Instance;
        var first = mgr.GetFactoryView();
        Assert.NotNull(first);
        Assert.Same(first, mgr.factoryViewDic[1]);
        Assert.Same(mgr, FloorSlots.Provider);

        FactoryMgr.Instance.EnterNextWorld();
        fx.Game.Seconds(2f); // the black fade runs the switch while the screen is dark
        var second = mgr.GetFactoryView();
        Assert.NotNull(second);
        Assert.NotSame(first, second);
        // The view of the world that was left stays in the dictionary, but it is marked None and
        // its object is switched off. That is what lets the way back find the same instance.
        Assert.Equal(ItemState.None, first!.State);
        Assert.False(first.ItemGO.activeSelf);

        FactoryMgr.Instance.EnterPreWorld();
        fx.Game.Seconds(2f);
        Assert.Same(first, mgr.GetFactoryView());
        Assert.Equal(ItemState.InUse, first.State);
        // One root with this name after the round trip shows that the return switched the old
        // object on again instead of instantiating a second one. The dictionary likewise holds two
        // views for two worlds, not three for three entries.
        Assert.Equal(1, CountNamed("Factory_1_1(Clone)"));
        Assert.Equal(2, mgr.factoryViewDic.Count);

        // Handing over the same model a second time rebuilds nothing.
        Assert.Null(mgr.CreateView(mgr.GetFactoryInfo()!, 1, false, false, null));
        Assert.Same(first, mgr.GetFactoryView());
        Assert.Empty(fx.Game.Log.Errors);
    }

    [Fact]
    public void A_new_ship_shows_five_boxes_on_its_first_boat_and_boxes_refill_boat_zero_first_after_a_collect()
    {
        using var fx = SceneFixture.Boot();
        var floor = fx.UnlockFirstFloor();
        var view = FirstFloorView();
        // One boat carrying five boxes is the starting state, before any upgrade or collect.
        Assert.Equal(new[] { 5 }, Boxes(view));

        floor.Level = 10;
        // At level 10 the ship has three boats, which gives the refill below somewhere to spill
        // over.
        Send.SendMsg(SendType.FloorUpgrade, new object[] { 1, floor.RefFloor.FloorID });
        Assert.Equal(3, view.boatViews.Count);

        Send.SendMsg(SendType.RemoveFishBox, new object[] { true });
        Assert.Equal(new[] { 0, 0, 0 }, Boxes(view));
        // Each call adds one box to the first boat that still has room. Seven calls put five on
        // boat 0, which is then full, and two on boat 1, leaving boat 2 empty.
        for (int i = 0; i < 7; i++) view.RefreshBoatBox();
        Assert.Equal(new[] { 5, 2, 0 }, Boxes(view));
        var firstBoat = view.boatViews[0].boatGO!.transform;
        // The first five children of the boat object are its boxes, so a count of five must show
        // as five active children.
        Assert.All(Enumerable.Range(0, 5), i => Assert.True(firstBoat.GetChild(i).gameObject.activeSelf));

        // Collecting with empty boats flies no coins.
        Send.SendMsg(SendType.RemoveFishBox, new object[] { true });
        using var bus = new BusRecorder(SendType.ShowFlyCoin);
        view.GetCoinFX();
        Assert.Equal(0, bus.Count(SendType.ShowFlyCoin));
    }

    [Fact]
    public void Products_land_on_the_ships_slots_and_each_finished_move_adds_one_box_later()
    {
        using var fx = SceneFixture.Boot();
        fx.UnlockFirstFloor();
        var view = FirstFloorView();
        // The boats are emptied first so that the box count further down starts from zero and can
        // be compared with the completed moves.
        Send.SendMsg(SendType.RemoveFishBox, new object[] { true });
        using var bus = new BusRecorder(SendType.GetFish, SendType.ProductMoveComplete, SendType.FloorEarnCoin);
        fx.Game.Seconds(12f);

        // The floor has not prestiged, so the slots in play are those of the list at index 0.
        int slots = view.fishPosition[0].Count;
        Assert.NotEmpty(bus.Messages);
        // The first payload item of GetFish is a slot index, and the last valid one is slots - 1.
        Assert.All(bus.Messages.Where(m => m.Type == SendType.GetFish), m => Assert.InRange((int)m.Payload[0], 0, slots - 1));
        int completes = bus.Count(SendType.ProductMoveComplete);
        // With two completed moves the range below is 1 to 2 boxes. From five moves on it stays at
        // 4 to 5, because a boat holds five.
        Assert.True(completes >= 2);
        // A box comes 1.7 s after each completed move; the refill after the collect counts as the first.
        Assert.InRange(view.boatViews[0].boxNum, Math.Min(completes, 5) - 1, Math.Min(completes, 5));
        Assert.True(bus.Count(SendType.FloorEarnCoin) >= 1);
        Assert.Empty(fx.Game.Log.Errors);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Fish_slots_come_from_the_shown_model_and_the_big_ships_never_repeat_a_slot(int prestige)
    {
        using var fx = SceneFixture.Boot();
        var floor = fx.UnlockFirstFloor();
        var view = FirstFloorView();
        floor.PrestigeLv = prestige;
        // Each prestige level adds one slot: 3 at prestige 0, 5 at prestige 2 and 7 at prestige 4.
        int count = 3 + prestige;
        // No slot has index -1, so the first draw can't be mistaken for a repeat.
        int previous = -1;
        var seen = new HashSet<int>();
        // At most seven slots exist, so 200 draws leave ample room for each of them to turn up,
        // which the count after the loop demands.
        for (int i = 0; i < 200; i++)
        {
            int slot = view.GetFishIndex();
            Assert.InRange(slot, 0, count - 1);
            // The rule against drawing the same slot twice in a row holds from prestige 3 on;
            // below that a repeat is allowed.
            if (prestige > 2) Assert.NotEqual(previous, slot);
            Assert.Same(view.fishPosition[prestige][slot], view.GetFishPosition(slot));
            seen.Add(slot);
            previous = slot;
        }
        Assert.Equal(count, seen.Count);

        view.ClearData();
        // Once the view is cleared there is no slot to choose, and -1 says so.
        Assert.Equal(-1, view.GetFishIndex());
    }

    [Fact]
    public void The_money_pop_shows_the_amount_in_the_big_number_format_above_the_ship()
    {
        using var fx = SceneFixture.Boot();
        var floor = fx.UnlockFirstFloor();
        var view = FirstFloorView();
        Send.SendMsg(SendType.FloorEarnCoin, new object[] { floor.RefFloor.FloorID, 1234.0 });
        // Inactive children of MoneyUI are left out, because a finished pop is switched off and
        // may still hang there.
        var pops = view.Trans.Find("MoneyUI")!.Children.Where(c => c.gameObject.activeSelf).ToList();
        var pop = Assert.Single(pops);
        // The expected text comes from the same formatter, so this pins the arguments it is called
        // with rather than the digits.
        Assert.Equal(ToolMgr.ACNum(1234.0, false, 3), pop.Find("Canvas/level")!.gameObject.GetComponent<Text>()!.text);
        Assert.Equal(view.ActiveShipModel!.position.Y + 15f, pop.position.Y, 3);
        fx.Game.Seconds(2.2f);
        Assert.False(pop.gameObject.activeSelf);

        // A locked floor has no view: its earnings pop nothing.
        Send.SendMsg(SendType.FloorEarnCoin, new object[] { floor.RefFloor.FloorID + 1, 5.0 });
        Assert.Empty(fx.Game.Log.Errors);
    }

    [Fact]
    public void A_prestige_removes_the_boats_swaps_the_ship_and_rebuilds_one_more_boat()
    {
        using var fx = SceneFixture.Boot();
        // Three seconds of settling let the first boat arrive before the prestige takes it away.
        var floor = fx.UnlockFirstFloor(settleSeconds: 3f);
        var view = FirstFloorView();
        Assert.Single(view.boatViews);
        floor.PrestigeUpgrade();
        // Two frames are enough for the boats to go and for all five ship models to be hidden. The
        // new model and the boats come only after the further wait below.
        fx.Game.Frames(2);
        Assert.Empty(view.boatViews);
        Assert.All(Enumerable.Range(0, 5), i => Assert.False(view.IcebreakerTrans!.GetChild(i).gameObject.activeSelf));
        fx.Game.Seconds(0.4f);
        Assert.Equal(2, view.boatViews.Count);
        // The children of IcebreakerTrans are indexed by prestige level, so prestige 1 shows child
        // 1 and hides child 0.
        Assert.True(view.IcebreakerTrans!.GetChild(1).gameObject.activeSelf);
        Assert.False(view.IcebreakerTrans.GetChild(0).gameObject.activeSelf);
        Assert.Equal(new System.Numerics.Vector3(0, 0, -31.8f), view.IcebreakerTrans.GetChild(1).localPosition);
        // The remaining seconds let whatever the prestige started run to its end, so an error in
        // its later steps would still reach the log.
        fx.Game.Seconds(4f);
        Assert.Empty(fx.Game.Log.Errors);
    }

    [Fact]
    public void A_prestige_cut_short_by_a_world_switch_still_gives_the_main_screen_back()
    {
        using var fx = SceneFixture.Boot();
        var floor = fx.UnlockFirstFloor(settleSeconds: 3f);
        floor.PrestigeUpgrade();
        // No frame runs between the prestige and the world change, so the switch catches the
        // sequence at its very start.
        FactoryMgr.Instance.EnterNextWorld();
        fx.Game.Seconds(6f);
        Assert.True(PolarHaul.UI.WindowMgr.Instance.IsOpen<PolarHaul.UI.MainScreen.MainWindow>());
        Assert.Empty(fx.Game.Log.Errors);
    }

    [Fact]
    public void Without_the_scene_content_every_missing_template_warns_and_products_still_pay()
    {
        using var fx = SceneFixture.Boot(withScene: false);
        Assert.Null(FactoryViewMgr.Instance.GetFactoryView());
        // Without scene content the provider is the headless one, and it lets products keep moving
        // and paying with no view to show them.
        Assert.IsType<HeadlessFloorSlots>(FloorSlots.Provider);
        Assert.Contains(fx.Game.Log.Warnings, w => w.Contains("Prefabs/Factory/Factory_1_1"));
        Assert.NotNull(CameraViewMgr.Instance.m_camera);
        var floor = fx.UnlockFirstFloor();
        double before = floor.FactoryInfo.Coin;
        fx.Game.Seconds(8f);
        Assert.True(floor.FactoryInfo.Coin > before);
        Assert.Empty(fx.Game.Log.Errors);
    }
}
