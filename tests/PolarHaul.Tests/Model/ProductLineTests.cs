/*
 * Follows products along a floor's conveyor: one is taken from the factory's pool, sends GetFish
 * and then ProductMoveComplete, and ends with FloorEarnCoin as the floor's gain goes into the
 * factory's coin. At speed 1 a product starts every 4 seconds, the first one after 4 seconds. The
 * tests let game time run and count messages or frames. The line needs a ship from
 * FloorSlots.Provider; without one a product ends unpaid.
 */
using PolarHaul.Core;
using PolarHaul.Engine.Timing;
using PolarHaul.Model;
using PolarHaul.Tests.Support;
using static PolarHaul.Tests.Model.EconomyKit;

namespace PolarHaul.Tests.Model;

public sealed class ProductLineTests
{
    private sealed class NoViews : IFloorSlotsProvider
    {
        /// <summary>
        /// Null for any floor id gives a line with no ship to land on.
        /// </summary>
        public IFloorSlots? GetFloorSlots(int floorID) => null;
    }

    /// <summary>Frame numbers of the first product's catch, processed and paid messages.</summary>
    private static (int Fish, int Moved, int Paid) FirstProductFrames(GameHarness game)
    {
        // -1 means not seen yet; the handlers write only then, so later products cannot overwrite
        // the first one's frames.
        int fish = -1, moved = -1, paid = -1;
        using var _ = new BusRecorder();
        // The handlers are kept in variables because unregistering below needs the same delegates
        // that were registered.
        BroadcastCallBack onFish = _ => { if (fish < 0) fish = Time.FrameCount; };
        BroadcastCallBack onMoved = _ => { if (moved < 0) moved = Time.FrameCount; };
        BroadcastCallBack onPaid = _ => { if (paid < 0) paid = Time.FrameCount; };
        Send.RegisterMsg(SendType.GetFish, onFish);
        Send.RegisterMsg(SendType.ProductMoveComplete, onMoved);
        Send.RegisterMsg(SendType.FloorEarnCoin, onPaid);
        // At speed 1 the first product starts at 4 s and pays at 6.9 s, so 12 s covers its whole
        // run.
        game.Seconds(12);
        Send.UnregisterMsg(SendType.GetFish, onFish);
        Send.UnregisterMsg(SendType.ProductMoveComplete, onMoved);
        Send.UnregisterMsg(SendType.FloorEarnCoin, onPaid);
        return (fish, moved, paid);
    }

    /// <summary>
    /// The round and the speed boost are varied together with the expected times held fixed, so
    /// speed must not shorten a product's stages.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(0, true)]
    [InlineData(2, false)]
    [InlineData(4, true)]
    public void A_product_is_processed_after_1_2_s_and_pays_after_2_9_s_whatever_the_speed(int prestige, bool speedBoost)
    {
        using var game = GameHarness.Boot();
        Place(1, 3, prestige);
        if (speedBoost) Send.SendMsg(SendType.OpenBoost);
        var (fish, moved, paid) = FirstProductFrames(game);
        // One frame at 120 a second: 1.2 s is 144 frames and 2.9 s is 348. The bounds allow one
        // frame early and two late.
        const float step = 1f / 120f;
        Assert.True(fish > 0 && moved > fish && paid > moved);
        // The catch comes with the product's first update, so its frame already counts.
        Assert.InRange((moved - fish + 1) * step, 1.2f - step, 1.2f + 2 * step);
        Assert.InRange((paid - fish + 1) * step, 2.9f - step, 2.9f + 2 * step);
    }

    [Fact]
    public void Each_product_pays_the_floor_gain_into_the_factory_coin()
    {
        using var game = GameHarness.Boot();
        var floor = Place(1, 1);
        using var bus = new BusRecorder(SendType.FloorEarnCoin, SendType.FactoryCoinChange);
        // Products start at 4, 8, 12, 16 and 20 s. The fifth pays at 22.9 s, just inside these 23
        // s.
        game.Seconds(4 * 5 + 3);
        int paid = bus.Count(SendType.FloorEarnCoin);
        Assert.Equal(5, paid);
        Assert.Equal(new object[] { 1, floor.gain }, bus.Messages.First(m => m.Type == SendType.FloorEarnCoin).Payload);
        // Rounding happens at each payment, so the rounded gain is multiplied; rounding the total
        // could give another sum.
        Assert.Equal(Util.RoundAmount(floor.gain) * paid, floor.FactoryInfo.Coin);
        Assert.Equal(0, CurrencyMgr.Instance.Gold);
    }

    [Fact]
    public void Without_a_ship_to_land_on_a_product_vanishes_unpaid_and_silent()
    {
        using var game = GameHarness.Boot();
        FloorSlots.Provider = new NoViews();
        var floor = Place(1, 1);
        using var bus = new BusRecorder(SendType.GetFish, SendType.FloorEarnCoin);
        // Long enough for two products to start, at 4 and 8 s, and for the first to reach its pay
        // time.
        game.Seconds(10);
        Assert.Empty(bus.Messages);
        Assert.Empty(floor.productInfoList);
        Assert.Equal(0, floor.FactoryInfo.Coin);
        Assert.All(floor.FactoryInfo.TotalProductList, p => Assert.Equal(ItemState.None, p.State));
    }

    [Fact]
    public void Products_come_back_to_the_pool_and_the_name_counter_skips_the_largest_int()
    {
        using var game = GameHarness.Boot();
        var factory = Factory(1);
        var first = factory.GetProductInfo();
        Assert.Equal("Product_0", first.SID);
        // A product stays available until SetData puts it on a floor, so asking again returns the
        // same one.
        Assert.Same(first, factory.GetProductInfo());
        first.SetData(factory.FloorDic[1]);
        // The next name takes 2147483646, and the counter then goes to 0 instead of 2147483647.
        factory.SetSidForTest(int.MaxValue - 1);
        var second = factory.GetProductInfo();
        Assert.Equal("Product_2147483646", second.SID);
        Assert.Equal(0, factory.SID);
    }

    [Fact]
    public void Changing_the_factory_clears_every_line_without_paying()
    {
        using var game = GameHarness.Boot();
        var floor = Place(1, 1);
        game.Seconds(5);
        Assert.NotEmpty(floor.productInfoList);
        // Setting the id that is already current still clears the lines. After 5 s the first
        // product is under way, since it would pay at 6.9 s.
        FactoryMgr.Instance.CurFactoryID = 1;
        Assert.Empty(floor.productInfoList);
        Assert.Equal(0, floor.FactoryInfo.Coin);
    }
}
