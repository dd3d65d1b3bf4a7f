/*
 * Covers the prize wheel and the diamond shop, both read from small tables that each test writes
 * before booting. Rewards and purchases are checked by their effect on the balances in
 * CurrencyMgr, on the boost multiplier, on the toasts collected in a list and on the error log.
 * Income is set by hand after the boot, because coin prizes and time warps are worth seconds of
 * income at the moment they are paid.
 */
using PolarHaul.Meta;
using PolarHaul.Model;
using PolarHaul.RefData;
using PolarHaul.Tests.Economy;
using PolarHaul.Tests.Support;
using PolarHaul.UI;

namespace PolarHaul.Tests.Meta;

public sealed class SpinAndShopTests : IDisposable
{
    /// <summary>
    /// Value means seconds of income for a Coin row and a number of diamonds for a Diamond row;
    /// Probability is a weight, not a percentage.
    /// </summary>
    private const string SpinHeader = "Index RewardType Value Probability";
    /// <summary>
    /// Param is the price or threshold that goes with UnLockType. Value is what the item gives, in
    /// seconds for a TimeWarp.
    /// </summary>
    private const string ShopHeader = "ItemId UnLockType ItemType Param Value Desc";

    private readonly TableFixture _tables = new();
    private readonly List<string> _toasts = new();

    public void Dispose() => _tables.Dispose();

    /// <summary>Boots the game and listens to its toasts (the boot clears every listener).</summary>
    private GameHarness Boot()
    {
        var game = GameHarness.Boot();
        MsgTipWindow.Shown += _toasts.Add;
        return game;
    }

    /// <summary>
    /// Weights 50, 30 and 20 add up to the bounds 50, 80 and 100. A draw counts from 1 and takes
    /// the first row whose bound it does not exceed, so 50 still hits row 1 and 51 is the first hit
    /// on row 2.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(50, 1)]
    [InlineData(51, 2)]
    [InlineData(80, 2)]
    [InlineData(81, 3)]
    [InlineData(100, 3)]
    public void The_draw_walks_the_weights_in_table_order(int draw, int index)
    {
        _tables.Table("spin", SpinHeader, "1|Coin|60|50", "2|Diamond|5|30", "3|Coin|300|20");
        using var game = Boot();
        Assert.Equal(100, SpinMgr.Instance.totalProbability);
        Assert.Equal(index, SpinMgr.Instance.GetSpinIndex(draw));
        // The overload without an argument draws at random, so only its range can be checked.
        Assert.InRange(SpinMgr.Instance.GetSpinIndex(), 1, 3);
        Assert.Null(SpinMgr.Instance.GetSpinInfo(4));
    }

    [Fact]
    public void An_empty_wheel_draws_nothing()
    {
        _tables.Table("spin", SpinHeader);
        using var game = Boot();
        // 0 matches no row, as the wheel's indexes start at 1.
        Assert.Equal(0, SpinMgr.Instance.GetSpinIndex());
    }

    [Fact]
    public void A_coin_prize_pays_its_seconds_of_income_and_a_diamond_prize_its_diamonds()
    {
        _tables.Table("spin", SpinHeader, "1|Coin|60|1", "2|Diamond|5|1", "3|Item|9|1");
        using var game = Boot();
        // Both balances are cleared so that the sums below are exactly what the prizes paid.
        CurrencyMgr.Instance.Gold = 0;
        CurrencyMgr.Instance.Diamond = 0;
        TableFixture.SetIncome(2.5);
        var coin = SpinMgr.Instance.GetSpinInfo(1)!;
        var diamond = SpinMgr.Instance.GetSpinInfo(2)!;
        var item = SpinMgr.Instance.GetSpinInfo(3)!;

        // 60 seconds at 2.5 a second make 150.
        Assert.Equal(150, coin.GetRewardValue());
        coin.GetReward();
        Assert.Equal(150, CurrencyMgr.Instance.Gold);
        // For coins the count is 20 whatever the 150 paid, while the diamond prize below has a
        // count equal to its amount.
        Assert.Equal((CurrencyType.Cash, 20), (coin.FlyType, coin.FlyCount));

        diamond.GetReward();
        Assert.Equal(5, CurrencyMgr.Instance.Diamond);
        Assert.Equal((CurrencyType.Diamond, 5), (diamond.FlyType, diamond.FlyCount));

        // A kind that is neither coin nor diamond is worth 1, not the 9 of its row, and collecting
        // it leaves both balances alone.
        Assert.Equal(1, item.GetRewardValue());
        item.GetReward();
        Assert.Equal((150d, 5d), (CurrencyMgr.Instance.Gold, CurrencyMgr.Instance.Diamond));
    }

    [Fact]
    public void A_time_warp_bought_twice_pays_twice_at_the_income_of_the_moment()
    {
        _tables.Table("shop", ShopHeader, "1|Diamond|TimeWarp|30|3600|1 Hour Warp");
        using var game = Boot();
        var warp = ShopMgr.Instance.GetItemInfo(1)!;
        CurrencyMgr.Instance.Diamond = 100;
        CurrencyMgr.Instance.Gold = 0;
        using var bus = new BusRecorder(PolarHaul.Core.SendType.UnLockItemSuccess);

        TableFixture.SetIncome(2);
        // 3600 seconds at an income of 2. The second purchase is worked out anew at an income of
        // 3, which gives 10800.
        Assert.Equal(7200, warp.GetWarpAmount());
        Assert.True(warp.UnLock());
        TableFixture.SetIncome(3);
        Assert.True(warp.UnLock());

        Assert.Equal(7200 + 10800, CurrencyMgr.Instance.Gold);
        // Two purchases at 30 diamonds each, from 100.
        Assert.Equal(40, CurrencyMgr.Instance.Diamond);
        Assert.Equal(2, bus.Messages.Count);
        Assert.Equal(new[] { ShopItemInfo.CASH_TIP, ShopItemInfo.CASH_TIP }, _toasts);
    }

    [Fact]
    public void An_item_priced_at_the_whole_balance_can_be_bought_and_one_diamond_short_cannot()
    {
        _tables.Table("shop", ShopHeader, "11|Diamond|Boost|50|1|30 min x2");
        using var game = Boot();
        var boost = ShopMgr.Instance.GetItemInfo(11)!;

        // One diamond below the price of 50: the purchase is refused and takes nothing.
        CurrencyMgr.Instance.Diamond = 49;
        Assert.False(boost.CanUnLock());
        Assert.False(boost.UnLock());
        Assert.Equal(49, CurrencyMgr.Instance.Diamond);

        CurrencyMgr.Instance.Diamond = 50;
        Assert.True(boost.UnLock());
        Assert.Equal(0, CurrencyMgr.Instance.Diamond);
        Assert.Equal(2f, BoostMgr.Instance.GetTotalMul());
        // Just one toast, so the refused attempt above showed none.
        Assert.Equal(new[] { ShopItemInfo.BOOST_TIP }, _toasts);
    }

    [Fact]
    public void Every_unlock_type_has_its_condition_and_the_unknown_ones_say_why_they_refuse()
    {
        _tables.Table("shop", ShopHeader,
            "1|None|TimeWarp|0|60|Free",
            "2|Gold|TimeWarp|1000|60|Rich",
            "3|Task|TimeWarp|7|60|Task",
            "4|AD|TimeWarp|0|60|Advert",
            "11|Diamond|Boost|5|1|Boost");
        using var game = Boot();
        var shop = ShopMgr.Instance;
        // The list keeps table order and leaves out the Boost row.
        Assert.Equal(new[] { 1, 2, 3, 4 }, shop.GetTypeList(ItemType.TimeWarp).Select(i => i.refShop.ItemId));
        Assert.Single(shop.GetTypeList(ItemType.Boost));
        CurrencyMgr.Instance.Gold = 999;

        Assert.True(shop.GetItemInfo(1)!.CanUnLock());
        Assert.False(shop.GetItemInfo(2)!.CanUnLock());
        CurrencyMgr.Instance.Gold = 1000;
        Assert.True(shop.GetItemInfo(2)!.UnLock());
        // A cash threshold is only a condition: nothing is taken.
        Assert.True(CurrencyMgr.Instance.Gold >= 1000);
        Assert.False(shop.GetItemInfo(3)!.CanUnLock());
        Assert.False(shop.GetItemInfo(4)!.CanUnLock());
        // The refused Task item logs its Param, here 7, and the AD item logs its unlock type.
        Assert.Contains("taskinfo is null:7", game.Log.Errors);
        Assert.Contains("not define type:AD", game.Log.Errors);
        Assert.Null(shop.GetItemInfo(99));
    }
}
