/*
 * Replays a scripted play session through the seeded game, then checks what it left behind in two
 * places: the game events it reported and the save on disk. Gold and diamonds are read back from
 * the save, and the shipped wheel and time-warp tables are loaded from a freshly booted game to
 * work out what the totals must be. A second test limits the script to four verbs, so the session
 * can only act through clicks, waits, focus changes and the clock.
 */
using System.Globalization;
using System.Text.Json;
using PolarHaul.App;
using PolarHaul.Engine.Hosting;
using PolarHaul.Engine.Prefs;
using PolarHaul.Meta;
using PolarHaul.Model;
using PolarHaul.RefData;
using PolarHaul.Services;
using PolarHaul.Services.Sandbox;
using PolarHaul.Tests.Support;

namespace PolarHaul.Tests.Replays;

public sealed class SpinAndShopReplayTests : IDisposable
{
    private const string Pack = "skerrowmarineiap1";
    private const string Track = "ad_aa_Total_Event:";

    private const string Script = "spin-and-shop.txt";

    private readonly SeededReplay _replay = new();

    public void Dispose() => _replay.Dispose();

    [Fact]
    public void One_spin_then_a_time_warp_for_diamonds_and_a_diamond_pack_from_the_store_are_all_granted()
    {
        _replay.Run(Script, diamonds: 200);

        var names = _replay.GameEvents();
        Assert.Equal(1, names.Count(n => n == Track + "ad_Spin_Reward_Done"));
        Assert.Single(names, n => n == "UserPurchase:" + Pack);

        double gold, diamonds;
        using (var store = PreferenceDatabase.Open(_replay.DataDir))
        {
            // The save must agree with the event count above: one finished spin in the events, one
            // under the spin's reward key.
            Assert.Equal(1, store.GetInt(NoAdsMgr.REWARD_PLUS_KEY + AdType.Spin, 0));
            gold = double.Parse(store.GetString(CurrencyMgr.GOLD, "0"), CultureInfo.InvariantCulture);
            diamonds = double.Parse(store.GetString(CurrencyMgr.DIAMOND_KEY, "0"), CultureInfo.InvariantCulture);
        }
        var (warpSeconds, warpPrice, prizes) = ShippedWheelAndWarp();
        // 200 to start, less the warp, plus the pack, plus whatever diamonds the wheel gave (none for cash).
        double wheelDiamonds = diamonds - (200 - warpPrice + 200);
        // The wheel's share is what remains after the known diamond moves, so it must equal a
        // diamond prize on the wheel, or the appended 0 when the spin paid cash.
        Assert.Contains(wheelDiamonds, prizes.Where(p => p.RewardType == RewardType.Diamond).Select(p => (double)p.Value).Append(0));
        // The warp paid an hour of income; a cash prize adds its seconds, and the boat's own catch stays uncollected.
        double income = SeededReplay.IncomeOfTheSeededSave();
        Assert.True(income > 0);
        double cashPrize = gold - income * warpSeconds;
        // Diamonds from the wheel leave no cash to explain, so the gold left after the warp must
        // be within 1 of zero. Otherwise it must match income times the seconds of some coin
        // prize, again within 1 to absorb rounding.
        Assert.True(wheelDiamonds > 0 ? Math.Abs(cashPrize) < 1 : prizes.Any(p => p.RewardType == RewardType.Coin && Math.Abs(cashPrize - income * p.Value) < 1),
            $"gold {gold}, income {income}, diamonds {diamonds}");
    }

    [Fact]
    public void The_script_only_clicks_waits_and_moves_focus_and_clock()
    {
        var script = PolarHaul.App.Replay.ReplayScript.Load(SeededReplay.ScriptPath(Script));
        Assert.All(script.Actions, a => Assert.Contains(a.Verb, new[] { "click", "wait", "focus", "clock" }));
    }

    private static (int Seconds, int Price, List<RefSpin> Prizes) ShippedWheelAndWarp()
    {
        using var game = GameHarness.Boot();
        // Takes the first time warp in the shop list as the one bought, so reordering that list
        // changes the expected price and seconds.
        var warp = ShopMgr.Instance.GetTypeList(ItemType.TimeWarp)[0].refShop;
        return (warp.Value, warp.Param, SpinMgr.Instance.infoList.Select(i => i.refSpin).ToList());
    }
}
